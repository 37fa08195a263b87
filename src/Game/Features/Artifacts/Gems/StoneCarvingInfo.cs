namespace Corvane.Features.Artifacts;

/// <summary>The device's copy of the carvings.</summary>
public sealed class StoneCarvingInfo
{
    public List<StoneCarvingData> StoneCarvingDataList = [];

    public static StoneCarvingInfo FromJson(string? text) => JsonRecord.Read<StoneCarvingInfo>(text);

    public string ToJson() => JsonRecord.Write(this);

    public void UpdateByResponse(IEnumerable<StoneCarvingData> list) => StoneCarvingDataList = [.. list];

    public void AddStoneCarving(StoneCarvingData carving) => StoneCarvingDataList.Add(carving);

    public bool RemoveStoneCarving(string uniqueId) =>
        StoneCarvingDataList.Find(one => $"{one.Type}" == uniqueId) is { } found && StoneCarvingDataList.Remove(found);

    public bool UpdateStoneCarving(StoneCarvingData carving)
    {
        int index = StoneCarvingDataList.FindIndex(one => one.Type == carving.Type);
        if (index >= 0)
            StoneCarvingDataList[index] = carving;
        return index >= 0;
    }
}
