namespace Corvane.Features.Equipment;

/// <summary>One merge rule: the copies of itself, or the other items, that raise an item of a rank and quality.</summary>
public sealed class EquipMergeCondition
{
    public readonly int Rank;

    /// <summary>The merge id of the main item.</summary>
    public readonly int CurrentQuality;

    /// <summary>Negative at the top.</summary>
    public readonly int NextQuality;

    public readonly int CostSelfQuality, CostSelfCount;
    public readonly int CostOtherQuality, CostOtherCount, CostOtherRank;
    public readonly int[] CostSoulIds;
    public readonly int QualityGrade;
    public readonly bool IfCostSameEquipType;

    public EquipMergeCondition(TableEquipMerge row)
    {
        (Rank, CurrentQuality, NextQuality, QualityGrade) = (row.EquipRank, row.id, row.NextQuality, row.QualityGrade);
        CostSoulIds = row.Goods_id;
        IfCostSameEquipType = row.CostEquipType == 0;
        if (row.CostSelf is [var self] && Numbers(self) is [var selfQuality, var selfCount])
            (CostSelfQuality, CostSelfCount) = (selfQuality, selfCount);
        if (row.CostOther is [var other] && Numbers(other) is [var quality, var count, var rank])
            (CostOtherQuality, CostOtherCount, CostOtherRank) = (quality, count, rank);
    }

    public int CostOtherMergeId => MergeIdOf(CostOtherRank, CostOtherQuality);

    public static int MergeIdOf(int rank, int quality) => rank * 1000 + quality;

    /// <param name="equipId">The main item.</param>
    /// <param name="counts">The owned items, the main one included, by equipment id and by <see cref="CountKey"/>.</param>
    public bool CanMergeToNextAsMain(int equipId, IReadOnlyDictionary<int, int> counts)
    {
        int copyId = SelfCostId(equipId);
        if (NextQuality < 0 || (CostSelfCount > 0 && counts.GetValueOrDefault(copyId) < CostSelfCount + (copyId == equipId ? 1 : 0)))
            return false;

        int wearType = IfCostSameEquipType ? EquipItemDataExt.GetWearType(equipId) : 0;
        int needed = CostOtherCount + (CostOtherMergeId == CurrentQuality ? 1 : 0);
        return CostOtherCount <= 0
            || counts.GetValueOrDefault(CountKey(CostOtherMergeId, wearType)) >= needed
            || EquipManager.Instance.GetEquipSoulList().Any(StandsIn);

        bool StandsIn(EquipSoulOneInfo soul) => soul.Count > 0
            && CostSoulIds.Contains(soul.EquipSoulId)
            && (!IfCostSameEquipType || EquipMergeData.SoulWearType(soul.EquipSoulId) == wearType);
    }

    public bool CanRelatedMergeToMain(EquipMergeData mainEquip, EquipMergeData relatedEquip)
    {
        if (mainEquip.RowId == relatedEquip.RowId)
            return false;
        if (CostOtherCount > 0)
            return (!IfCostSameEquipType || relatedEquip.WearType == mainEquip.WearType)
                && relatedEquip.IsTargetEquipQuality(mainEquip.MergeID);

        return CostSelfCount > 0 && relatedEquip.EquipId == SelfCostId(mainEquip.EquipId);
    }

    /// <summary>The icon and frame that stand for any item of the quality asked for.</summary>
    public bool GetAnyEquipWearType(out string iconStr, out string bgStr)
    {
        (iconStr, bgStr) = EquipItemDataExt.GetQualityType(CostOtherQuality) switch
        {
            EquipQualityType.ePurple => ("1300300", "UICommon_EquipBetter_Purple"),
            EquipQualityType.eOrange => ("1300400", "UICommon_EquipBetter_Gold"),
            EquipQualityType.eRed => ("1300500", "UICommon_EquipBetter_Red"),
            _ => ("1300000", "UICommon_EquipBetter_Purple"),
        };
        return true;
    }

    /// <summary>The key under which items of a merge id are counted; wear type 0 counts them all.</summary>
    internal static int CountKey(int mergeId, int wearType) => mergeId * 100 + wearType;

    internal static int[] Numbers(string text) =>
        Array.ConvertAll(text.Split(','), part => int.TryParse(part, out int number) ? number : 0);

    internal int SelfCostId(int equipId) => EquipItemDataExt.GetEquipIdAnyQuality(equipId) + CostSelfQuality;
}
