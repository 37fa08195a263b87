using System.Globalization;

namespace Corvane.Features.Artifacts;

/// <summary>The device's copy of the carvings.</summary>
public sealed class StoneCarvingInfo
{
    public List<StoneCarvingData> StoneCarvingDataList = [];

    /// <summary>The stored mirror; a text without carvings, or a damaged one such as one with a null list or entry, gives an empty list.</summary>
    public static StoneCarvingInfo FromJson(string? text) => JsonRecord.Load<StoneCarvingInfo>(text);

    public string ToJson() => JsonRecord.Write(this);

    public void UpdateByResponse(IEnumerable<StoneCarvingData> list) => StoneCarvingDataList = [.. list];

    public void AddStoneCarving(StoneCarvingData carving) => StoneCarvingDataList.Add(carving);

    /// <summary>Removes the carving whose type the decimal text names; a text that is no number removes nothing.</summary>
    public bool RemoveStoneCarving(string uniqueId) =>
        int.TryParse(uniqueId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int type)
        && StoneCarvingDataList.Find(one => one.Type == type) is { } found && StoneCarvingDataList.Remove(found);

    /// <summary>Whether the mirror holds a carving of the given one's type; the entry itself stays as stored.</summary>
    public bool UpdateStoneCarving(StoneCarvingData carving) => StoneCarvingDataList.Exists(one => one.Type == carving.Type);
}
