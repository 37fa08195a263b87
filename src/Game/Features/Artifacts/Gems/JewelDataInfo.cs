namespace Corvane.Features.Artifacts;

/// <summary>The device's copy of the jewels.</summary>
public sealed class JewelDataInfo
{
    public List<JewelData> JewelDataList = [];

    /// <summary>The stored mirror; a text without jewels, or a damaged one such as one with a null list or entry, gives an empty list.</summary>
    public static JewelDataInfo FromJson(string? text) => JsonRecord.Load<JewelDataInfo>(text);

    public string ToJson() => JsonRecord.Write(this);

    public void UpdateByResponse(IEnumerable<JewelData> list) => JewelDataList = [.. list];

    public void AddJewel(JewelData jewel) => JewelDataList.Add(jewel);

    public bool RemoveJewel(string uniqueId) =>
        JewelDataList.Find(one => one.UniqueId == uniqueId) is { } found && JewelDataList.Remove(found);

    public bool UpdateJewel(JewelData jewel)
    {
        int index = JewelDataList.FindIndex(one => one.UniqueId == jewel.UniqueId);
        if (index >= 0)
            JewelDataList[index] = jewel;
        return index >= 0;
    }
}
