namespace Corvane.Persistence;

/// <summary>Whether a drop-down list lets one or several of its entries be chosen.</summary>
public enum DropDownType
{
    eSingle,
    eMultiple,
}

/// <summary>The mode that the player left each drop-down list in.</summary>
public class DropDownData : PrefRecord<DropDownData>
{
    public Dictionary<int, DropDownType> DropDownDataDic = [];

    public void SetDropDownData(int index, DropDownType mode) => DropDownDataDic[index] = mode;

    public bool TryGetDropDownData(int index, out DropDownType mode) => DropDownDataDic.TryGetValue(index, out mode);
}
