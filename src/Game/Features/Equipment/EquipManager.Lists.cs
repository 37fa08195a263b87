namespace Corvane.Features.Equipment;

// Every list is new and stably sorted. A sort key is a tuple in which a negated number runs downwards and false comes before true.
public sealed partial class EquipManager
{
    public IReadOnlyDictionary<string, EquipItemData> GetEquipsDic() => equipDataDic;

    public List<EquipItemData> GetEquipsAll() => [.. equipDataDic.Values];

    public List<EquipItemData> GetEquipsUnWorn() => [.. equipDataDic.Values.Where(e => !e.IfWorn)];

    public List<EquipItemData> GetEquipsAllByWearType() =>
        [.. equipDataDic.Values.OrderBy(e => (e.WearType, -e.Quality, e.EquipID, -e.Level))];

    public List<EquipItemData> GetEquipsAllByQuality() =>
        [.. equipDataDic.Values.OrderBy(e => (-e.Quality, e.WearType, e.EquipID, -e.Level))];

    public List<EquipItemData> GetEquipsAllByLevel() =>
        [.. equipDataDic.Values.OrderBy(e => (-e.Level, -e.Quality, e.WearType, e.EquipID))];

    public List<EquipItemData> GetAllMergeEquipsByQuality() =>
        [.. equipDataDic.Values.OrderBy(e => (-e.Quality, e.WearType, e.EquipID, e.IfWorn, -e.Level))];

    public List<EquipItemData> GetEquipsUnWornByWearType() =>
        [.. GetEquipsUnWorn().OrderBy(e => (e.WearType, -e.Rank, -e.Quality, -e.Level, e.EquipID))];

    public List<EquipItemData> GetEquipsUnWornByQuality() =>
        [.. GetEquipsUnWorn().OrderBy(e => (-e.Quality, -e.Rank, e.WearType, -e.Level, e.EquipID))];

    public List<EquipItemData> GetEquipsUnWornByRank() =>
        [.. GetEquipsUnWorn().OrderBy(e => (-e.Rank, -e.Level, -e.Quality, e.WearType, e.EquipID))];

    public List<EquipItemData> GetEquipsUnWornByLevel() =>
        [.. GetEquipsUnWorn().OrderBy(e => (-e.Level, -e.Rank, -e.Quality, e.WearType, e.EquipID))];

    public List<EquipMergeData> GetMergeEquipsAllByDefault() =>
        [.. MergeableFirst().ThenBy(e => (-e.MergeID, -e.Quality, e.WearType, -e.Level, e.EquipId))];

    public List<EquipMergeData> GetMergeEquipsAllByWearType() =>
        [.. MergeableFirst().ThenBy(e => (e.WearType, -e.MergeID, -e.Quality, e.EquipId, -e.Level))];

    public List<EquipMergeData> GetMergeEquipsAllByQuality() =>
        [.. MergeableFirst().ThenBy(e => (-e.Quality, -e.MergeID, -e.Level, e.WearType, e.EquipId))];

    public List<EquipMergeData> GetMergeEquipsAllByLevel() =>
        [.. MergeableFirst().ThenBy(e => (-e.Level, -e.MergeID, -e.Quality, e.WearType, e.EquipId))];

    public List<EquipMergeData> GetMergeEquipsAllByRank() =>
        [.. MergeableFirst().ThenBy(e => (-e.MergeID, -e.Level, -e.Quality, e.WearType, e.EquipId))];

    public List<EquipMergeData> GetMergeEquipRelateByDefault(EquipMergeData? mainEquip) =>
    [
        .. equipMergeDatas.OrderBy(e => (!CanEquipMergeAsRelated(mainEquip, e), !e.IsEquipSoul, MainItemOrder(e)))
            .ThenBy(e => (-e.MergeID, -e.Quality, e.WearType, -e.Level, e.EquipId)),
    ];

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

    private IOrderedEnumerable<EquipMergeData> MergeableFirst() =>
        equipMergeDatas.OrderBy(e => (MainItemOrder(e), e.EquipData is not { IsMaxQuality: false }));

    /// <summary>Worn items that can be merged come first, then the others that can.</summary>
    private static int MainItemOrder(EquipMergeData candidate) => !candidate.CanMergeUpAsMain ? 2 : candidate.EquipData!.IfWorn ? 0 : 1;
}
