using System.Text.Json.Serialization;

namespace Corvane.Features.Equipment;

/// <summary>The saved equipment ids that the server counts towards suits.</summary>
public sealed class EquipSuitInfo : PrefRecord<EquipSuitInfo>, IJsonOnDeserialized
{
    public List<int> EquipSuitDic = [];

    void IJsonOnDeserialized.OnDeserialized() => JsonRecord.RequireWhole(EquipSuitDic is not null);

    public void UpdateByResponse(IEnumerable<int> equipIds) => EquipSuitDic = [.. equipIds];
}
