namespace Corvane.Features.Equipment;

// Every list is new and stably sorted, by its keys in turn: a key runs upwards, a negated number downwards, and false (0) comes
// before true (1). The keys are rows of plain numbers rather than tuples, whose sorts the runtime would compile for each shape
// of tuple the first time the gear page or one of its windows lists the items.
public sealed partial class EquipManager
{
    public IReadOnlyDictionary<string, EquipItemData> GetEquipsDic() => equipDataDic;

    public List<EquipItemData> GetEquipsAll() => [.. equipDataDic.Values];

    public List<EquipItemData> GetEquipsUnWorn() => [.. equipDataDic.Values.Where(e => !e.IfWorn)];

    public List<EquipItemData> GetEquipsAllByWearType() =>
        Sorted(equipDataDic.Values, e => e.WearType, e => -e.Quality, e => e.EquipID, e => -e.Level);

    public List<EquipItemData> GetEquipsAllByQuality() =>
        Sorted(equipDataDic.Values, e => -e.Quality, e => e.WearType, e => e.EquipID, e => -e.Level);

    public List<EquipItemData> GetEquipsAllByLevel() =>
        Sorted(equipDataDic.Values, e => -e.Level, e => -e.Quality, e => e.WearType, e => e.EquipID);

    public List<EquipItemData> GetAllMergeEquipsByQuality() =>
        Sorted(equipDataDic.Values, e => -e.Quality, e => e.WearType, e => e.EquipID, e => Bit(e.IfWorn), e => -e.Level);

    public List<EquipItemData> GetEquipsUnWornByWearType() =>
        Sorted(GetEquipsUnWorn(), e => e.WearType, e => -e.Rank, e => -e.Quality, e => -e.Level, e => e.EquipID);

    public List<EquipItemData> GetEquipsUnWornByQuality() =>
        Sorted(GetEquipsUnWorn(), e => -e.Quality, e => -e.Rank, e => e.WearType, e => -e.Level, e => e.EquipID);

    public List<EquipItemData> GetEquipsUnWornByRank() =>
        Sorted(GetEquipsUnWorn(), e => -e.Rank, e => -e.Level, e => -e.Quality, e => e.WearType, e => e.EquipID);

    public List<EquipItemData> GetEquipsUnWornByLevel() =>
        Sorted(GetEquipsUnWorn(), e => -e.Level, e => -e.Rank, e => -e.Quality, e => e.WearType, e => e.EquipID);

    public List<EquipMergeData> GetMergeEquipsAllByDefault() =>
        MergeableFirst(e => -e.MergeID, e => -e.Quality, e => e.WearType, e => -e.Level, e => e.EquipId);

    public List<EquipMergeData> GetMergeEquipsAllByWearType() =>
        MergeableFirst(e => e.WearType, e => -e.MergeID, e => -e.Quality, e => e.EquipId, e => -e.Level);

    public List<EquipMergeData> GetMergeEquipsAllByQuality() =>
        MergeableFirst(e => -e.Quality, e => -e.MergeID, e => -e.Level, e => e.WearType, e => e.EquipId);

    public List<EquipMergeData> GetMergeEquipsAllByLevel() =>
        MergeableFirst(e => -e.Level, e => -e.MergeID, e => -e.Quality, e => e.WearType, e => e.EquipId);

    public List<EquipMergeData> GetMergeEquipsAllByRank() =>
        MergeableFirst(e => -e.MergeID, e => -e.Level, e => -e.Quality, e => e.WearType, e => e.EquipId);

    public List<EquipMergeData> GetMergeEquipRelateByDefault(EquipMergeData? mainEquip) =>
        Sorted(equipMergeDatas, e => Bit(!CanEquipMergeAsRelated(mainEquip, e)), e => Bit(!e.IsEquipSoul), MainItemOrder,
            e => -e.MergeID, e => -e.Quality, e => e.WearType, e => -e.Level, e => e.EquipId);

    /// <summary>The items that may be spent on promoting <paramref name="chooseEquip"/>.</summary>
    public List<EquipItemData> GetTierPromoteEquipAll(List<EquipItemData> equipList, EquipItemData? chooseEquip) => chooseEquip == null
        ? equipList
        : equipList.FindAll(e => e.UniqueID != chooseEquip.UniqueID && e.EquipTable?.PromotePoint > 0 && !e.IfWorn);

    public List<EquipScrollOneInfo> GetAllEquipScrolls() =>
        [.. localEquipScrollInfo.EquipScrollDic.Values.OrderBy(stack => stack.EquipScrollID)];

    public List<EquipSoulOneInfo> GetEquipSoulList() => [.. localEquipSoulInfo.EquipSoulDic.Values.OrderBy(stack => stack.EquipSoulId)];

    public List<DropItemData> GetAllEquipCostMaterial() =>
    [
        .. GetAllEquipScrolls().Select(stack => new DropItemData(stack.EquipScrollID, stack.Count)),
        .. GetEquipSoulList().Select(stack => new DropItemData(stack.EquipSoulId, stack.Count)),
    ];

    /// <summary>Worn items that can be merged first, then the others that can, those at their best quality after them.</summary>
    private List<EquipMergeData> MergeableFirst(params Func<EquipMergeData, int>[] then) =>
        Sorted(equipMergeDatas, [MainItemOrder, e => Bit(e.EquipData is not { IsMaxQuality: false }), .. then]);

    /// <summary>Worn items that can be merged come first, then the others that can.</summary>
    private static int MainItemOrder(EquipMergeData candidate) => !candidate.CanMergeUpAsMain ? 2 : candidate.EquipData!.IfWorn ? 0 : 1;

    private static int Bit(bool value) => value ? 1 : 0;

    /// <summary>The items ordered by their keys, each worked out once for every item; the place in the source settles ties.</summary>
    private static List<T> Sorted<T>(IEnumerable<T> items, params Func<T, int>[] keys)
    {
        List<T> source = [.. items];
        var rows = new int[source.Count][];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i] = new int[keys.Length + 1];
            for (int key = 0; key < keys.Length; key++)
                row[key] = keys[key](source[i]);
            row[^1] = i;
        }
        Array.Sort(rows, static (a, b) =>
        {
            int key = 0;
            while (key < a.Length - 1 && a[key] == b[key])
                key++;
            return a[key].CompareTo(b[key]);
        });
        return [.. rows.Select(row => source[row[^1]])];
    }
}
