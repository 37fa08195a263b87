namespace Corvane.Features.Equipment;

/// <summary>The saved equipment ids that the server counts towards suits.</summary>
public sealed class EquipSuitInfo : PrefRecord<EquipSuitInfo>
{
    public List<int> EquipSuitDic = [];

    public void UpdateByResponse(IEnumerable<int> equipIds) => EquipSuitDic = [.. equipIds];
}
