namespace Corvane.Features.Artifacts;

// What the panels and the red dots ask. An "index" of a carving is its type.
public sealed partial class GemStoneManager
{
    public bool GetRedPoint => IsCanOneKeyComposeByLevel(0, isAll: true);

    public bool GetAllRePoint => IsSystemUnlock
        && (GetRedPoint || StoneCarvingDataDic.Keys.Any(
            type => IsCanUpJewel(type) || IsCanChangeJewel(type) || IsCanLevelUpStoneCarving(type)));

    public StoneCarvingData? GetStoneCarvingData(int type) => StoneCarvingDataDic.GetValueOrDefault(type);

    /// <summary>The owned record; otherwise one from the table; otherwise an empty one.</summary>
    public JewelData GetJewelData(int id) => Owned(id) ?? JewelData.FromTable(id) ?? new JewelData();

    public JewelData? GetJewelData(int type, int index) =>
        GetStoneCarvingData(type) is { } carving && index is >= 1 and <= StoneCarvingData.CollectionSlot
            ? GetJewelData(carving.JewelIn(index))
            : null;

    public JewelData GetNextLevelData(int id) => JewelData.FromTable(id + 1) ?? new JewelData();

    public int GetJewelLevel(int id) => Owned(id)?.Level ?? 0;

    /// <summary>The owned jewels of one kind, or of every kind for 0.</summary>
    public List<JewelData> GetJewelDataListByType(int type, bool IsShowMax) =>
    [
        .. JewelDataList.Values
            .Where(jewel => jewel.Count != 0 && (type == 0 || jewel.Type == type) && (IsShowMax || jewel.Level != JewelData.MaxLevel))
            .Order(Comparer<JewelData>.Create(SortJewelData)),
    ];

    /// <summary>Higher levels first, then smaller ids; two records alike put the first after the second.</summary>
    public int SortJewelData(JewelData a, JewelData b) => (b.Level, a.Id).CompareTo((a.Level, b.Id)) is var order and not 0 ? order : 1;

    public int SetJewelDataUseCount(int id) =>
        StoneCarvingDataDic.Values.Count(carving => carving.JewelIds.Take(StoneCarvingData.KindSlots).Contains(id));

    public bool IsCanLevelUpJewel(int id) => GetNextLevelData(id).Merge is [_, var copies, ..] && Owned(id)?.Count >= copies;

    public bool IsCanOneKeyComposeByLevel(int level, bool isAll) => TableManager.Instance.Tables.All<TableJewel>()
        .Any(row => (isAll || row.Level == level) && row.Merge is [var material, var copies, ..] && Owned(material)?.Count >= copies);

    public bool IsCanUpJewel(int index) => HasSpareJewel(index, (set, _) => set == 0);

    public bool IsCanChangeJewel(int index) => HasSpareJewel(index, (set, spare) => set > 0 && spare > set);

    public bool IsCanLevelUpStoneCarving(int index) =>
        GetStoneCarvingData(index) is { Level: not StoneCarvingData.MaxLevel } carving && Graver >= carving.Cost;

    /// <summary>Compares the id in each of the carving's four slots with the id of each owned jewel of that kind.</summary>
    private bool HasSpareJewel(int type, Func<int, int, bool> suits) => GetStoneCarvingData(type) is { } carving
        && JewelDataList.Values.Any(jewel =>
            jewel is { Count: > 0, Type: >= 1 and <= StoneCarvingData.KindSlots } && suits(carving.JewelIn(jewel.Type), jewel.Id));
}
