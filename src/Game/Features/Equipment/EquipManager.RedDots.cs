/*
 * Works out hint flags for owned equipment and merge candidates. RedDotOf judges one item against
 * what its slot holds, and the walk over equipDataDic ors those answers together for the totals
 * and the main screen. Merge candidates are judged apart, from equipMergeDatas, which
 * UpdateEquipMergeData must have refreshed. No result is stored, so callers ask again after a
 * change.
 */
namespace Corvane.Features.Equipment;

public sealed partial class EquipManager
{
    public const EquipRedDotType RedDotTypeAll = WorthWearing | EquipRedDotType.eWearCanLevelUp | EquipRedDotType.eWearCanMerge;

    private const EquipRedDotType WorthWearing = EquipRedDotType.eCanWear | EquipRedDotType.eBetter;

    public bool CanWearEquip() =>
        EquipPositionTypeDic.Any(
            slot => localWearInfo.IfEmptyByPos(slot.Key) && equipDataDic.Values.Any(item => item.WearType == slot.Value));

    public bool CanEquipLevelUp() => GetEquipWornList().Any(item => item.CanLevelUp());

    public int GetEquipRedDotType(EquipItemData equipData) => (int)RedDotOf(equipData);

    /// <summary>The flags of all items together; a fast walk ends at the first item worth wearing.</summary>
    public int GetShowEquipRedDotType(bool ifFast)
    {
        var flags = EquipRedDotType.eNone;
        foreach (var item in equipDataDic.Values)
        {
            flags |= RedDotOf(item);
            // The full walk can stop once all four bits are set (1 + 2 + 4 + 8 = 15), as later
            // items add nothing. After a fast stop the level-up and merge bits may be incomplete.
            if (ifFast ? (flags & WorthWearing) != 0 : flags == RedDotTypeAll)
                break;
        }

        return (int)flags;
    }

    public bool TryGetMainShowRedDotType(out int redType)
    {
        redType = GetShowEquipRedDotType(ifFast: true);
        // Only when no item has a flag are all merge candidates considered, worn or not, and they
        // borrow the flag of a worn one.
        if (redType == 0 && IfShowMergeRedDot())
            redType = (int)EquipRedDotType.eWearCanMerge;

        return redType != 0;
    }

    public bool IfShowEquipRedDot() => GetShowEquipRedDotType(ifFast: true) > 0;

    public int GetEquipRedDotCount() => equipDataDic.Values.Count(item => GetEquipRedDotType(item) > 0);

    public bool IfShowMergeRedDot() => equipMergeDatas.Any(candidate => candidate.CanMergeUpAsMain);

    public int GetMergeRedDotType(EquipMergeData? equipData, EquipMergeData? mergeMain) => equipData == null ? 0 : (int)(
        (equipData.CanMergeUpAsMain ? MergeRedDotType.eCanMergeMain : 0)
        | (CanEquipMergeAsRelated(mergeMain, equipData) ? MergeRedDotType.eCanMergeRelate : 0));

    public int GetMergeRedDotCount(EquipMergeData? mainMerge) =>
        mainMerge == null ? 0 : equipMergeDatas.Count(candidate => !candidate.IsEquipSoul && GetMergeRedDotType(candidate, mainMerge) > 0);

    private EquipRedDotType RedDotOf(EquipItemData item)
    {
        if (GetWearCountByType(item.WearType, out int slot) == 0)
            GLog.LogError("GetWearCountByType GetWearType {0}", item.WearType);
        if (!TryGetWornEquip(slot, out var worn))
            return EquipRedDotType.eCanWear;
        if (item.RowID == worn.RowID)
            return (worn.CanLevelUp() ? EquipRedDotType.eWearCanLevelUp : 0)
                | (worn.CanMergeUpAsMain() ? EquipRedDotType.eWearCanMerge : 0);

        // Equal quality and rank give an equal merge id, so one of the two must be higher and
        // neither lower: quality 5, rank 0 does not beat quality 4, rank 1.
        bool better = item.Quality >= worn.Quality && item.Rank >= worn.Rank && item.MergeId != worn.MergeId;
        return better ? EquipRedDotType.eBetter : EquipRedDotType.eNone;
    }
}
