/*
 * Holds the merge rules, the candidates for the merge panel and the counts of owned items that the
 * main-item check uses. LoadMergeData must run first, as the rules are empty until then. After a
 * change to items or souls UpdateEquipMergeData must run: it rebuilds the candidates and marks the
 * counts stale, and the next CanEquipMergeAsMain recounts them. The other checks work from the
 * rules and the candidates passed in, not from the counts.
 */
namespace Corvane.Features.Equipment;

public sealed partial class EquipManager
{
    private readonly List<EquipMergeData> equipMergeDatas = [];
    /// <summary>
    /// Two kinds of key share this dictionary: equipment ids, from 3_000_000 up, and the results of
    /// CountKey. Merge ids below 30_000 keep them apart.
    /// </summary>
    private readonly Dictionary<int, int> cachedEquipMergeData = [];
    private Dictionary<int, EquipMergeCondition> equipMergeConditions = [];
    /// <summary>
    /// False at the start, so the counts stay empty until the first UpdateEquipMergeData.
    /// </summary>
    private bool countsAreStale;

    public enum EquipCombineConstType { Self, Other }

    /// <summary>
    /// Keyed by the row id, which is the merge id of the main item. A duplicate id throws, and the
    /// previous rules then stay in place.
    /// </summary>
    public void LoadMergeData() =>
        equipMergeConditions =
            TableManager.Instance.GetTableArray<TableEquipMerge>().ToDictionary(row => row.id, row => new EquipMergeCondition(row));

    public EquipMergeCondition? GetMergeCondition(int mergeId) => equipMergeConditions.GetValueOrDefault(mergeId);

    /// <summary>Makes fresh candidates: the owned items, then one per soul.</summary>
    public void UpdateEquipMergeData()
    {
        equipMergeDatas.Clear();
        foreach (var item in equipDataDic.Values)
            equipMergeDatas.Add(new() { EquipId = item.EquipID, RowId = item.RowID, Level = item.Level, EquipData = item });

        // A stack of three souls gives three candidates with the same row id. EquipData is left
        // unset, which is what marks a candidate as a soul.
        foreach (var stack in localEquipSoulInfo.EquipSoulDic.Values.SelectMany(stack => Enumerable.Repeat(stack, stack.Count)))
            equipMergeDatas.Add(new() { EquipId = stack.EquipSoulId, RowId = stack.RowID });

        countsAreStale = true;
    }

    /// <summary>Counts the items anew if they have changed, so that sorting by the merge check need not scan them for each item.</summary>
    public bool LazyRefreshEquipMergeData()
    {
        // The result tells whether a recount took place, not whether there is anything to merge.
        if (!countsAreStale)
            return false;

        countsAreStale = false;
        cachedEquipMergeData.Clear();
        foreach (var item in equipDataDic.Values)
        {
            // Each item is counted three times: by its own id, by merge id and wear type, and by
            // merge id alone. With merge id 1003 and wear type 2 the last two keys are 100302 and
            // 100300. Souls are not counted; the rule asks for them separately.
            AddEquipToMergeCache(item.EquipID);
            AddEquipToMergeCache(EquipMergeCondition.CountKey(item.MergeId, item.WearType));
            AddEquipToMergeCache(EquipMergeCondition.CountKey(item.MergeId, 0));
        }

        return true;
    }

    /// <summary>
    /// The counts include the main item itself, and the rule allows for that. An unknown merge id
    /// is logged and gives false.
    /// </summary>
    public bool CanEquipMergeAsMain(int equipId, int mergeId)
    {
        LazyRefreshEquipMergeData();
        return RuleFor(mergeId, "EquipManager == CanEquipMerge cannot find : {0}")
            ?.CanMergeToNextAsMain(equipId, cachedEquipMergeData) ?? false;
    }

    /// <summary>
    /// Judges this one pair only; whether enough materials are owned is not checked.
    /// </summary>
    public bool CanEquipMergeAsRelated(EquipMergeData? mainEquip, EquipMergeData relatedEquip) =>
        mainEquip != null && mainEquip.RowId != relatedEquip.RowId
        && RuleFor(mainEquip.MergeID, "EquipManager == CanEquipMergeAsRelated cannot find : {0}") is { } rule
        && rule.CanRelatedMergeToMain(mainEquip, relatedEquip);

    /// <summary>For <see cref="MergeCostType.eCostSelf"/>, <paramref name="costMergeID"/> is the equipment id of the copies.</summary>
    public MergeCostType GetMergeCost(EquipMergeData? itemData, out int count, out int costMergeID, out int[]? costSoulIds)
    {
        (count, costMergeID, costSoulIds) = (0, 0, null);
        // The out values are then still 0, 0 and null.
        if (itemData == null || RuleFor(
            itemData.MergeID, "EquipItem's MergeID Dose Not Contains In Dictionary MergeID:{0}") is not { } rule)
            return MergeCostType.eNone;

        // Other items take precedence: a rule that asks for them reports only that cost. A rule
        // with no cost at all also ends here, with count 0. With CostSelfQuality 3, the copies for
        // 3_010_205 are 3_010_203.
        if (rule.CostOtherCount < 1)
        {
            (count, costMergeID) = (rule.CostSelfCount, rule.SelfCostId(itemData.EquipId));
            return MergeCostType.eCostSelf;
        }

        (count, costMergeID, costSoulIds) = (rule.CostOtherCount, rule.CostOtherMergeId, rule.CostSoulIds is [] ? null : rule.CostSoulIds);
        return rule.IfCostSameEquipType ? MergeCostType.eCostAnySameType : MergeCostType.eCostAnyType;
    }

    /// <summary>True when the picker must lock <paramref name="foodData"/>, because it is no material for the target.</summary>
    public bool CanBeCombine(EquipMergeData? targetData, EquipMergeData foodData) =>
        targetData != null && targetData.RowId != foodData.RowId && GetMergeCost(targetData, out _, out int wanted, out int[]? souls) switch
        {
            MergeCostType.eCostSelf => foodData.EquipId != wanted,
            MergeCostType.eCostAnyType => foodData.MergeID != wanted && souls?.Contains(foodData.EquipId) != true,
            MergeCostType.eCostAnySameType => (foodData.MergeID != wanted || foodData.WearType != targetData.WearType)
                && foodData.EquipId != souls?.ElementAtOrDefault(targetData.WearType - 1),
            _ => false,
        };

    /// <summary>
    /// The rule is looked up by quality alone, which equals the merge id of rank 0.
    /// </summary>
    public bool CanEquipQualityUp(int equipId)
    {
        if (GetMergeCondition(EquipItemDataExt.GetQuality(equipId)) is not { } rule)
        {
            GLog.LogError("EquipQuialityData == 找不到这个Id的品质:{0}", equipId);
            return false;
        }

        // The top quality is an ordinary no and is not logged, unlike a missing rule or a missing
        // next item.
        if (rule.NextQuality < 0)
            return false;
        // Quality is the last two digits, so adding 1 gives the same item one quality higher.
        if (TryGetEquipSkill(equipId + 1, out _))
            return true;

        GLog.LogError("CanEquipQualityUp == 找不到ID {0}", equipId + 1);
        return false;
    }

    /// <summary>The places of a merge: the main item, then one for each material.</summary>
    public List<EquipCombineCondition> CanGetQualityLevelUpCostType(int equipID, int qualityId)
    {
        // Reads the table row itself, because EquipMergeCondition keeps a cost only when the row
        // has exactly one entry, while here each entry adds its places. Without a row only the
        // main place is returned.
        var row = TableManager.Instance.Tables.Find<TableEquipMerge>(qualityId);
        return
        [
            new(equipID, qualityId, EquipCombineConstType.Self),
            .. Places(row?.CostSelf ?? [], EquipCombineConstType.Self),
            .. Places(row?.CostOther ?? [], EquipCombineConstType.Other),
        ];

        // An entry is quality, then count: "3,2" gives two places of quality 3. Further numbers
        // are ignored, and an entry without a positive count gives no place.
        IEnumerable<EquipCombineCondition> Places(string[] costs, EquipCombineConstType type) =>
            costs.Select(EquipMergeCondition.Numbers)
                .SelectMany(cost => cost is [var quality, > 0 and var count, ..] ? Enumerable.Repeat(quality, count) : [])
                .Select(quality => new EquipCombineCondition(equipID, quality, type));
    }

    private void AddEquipToMergeCache(int key) => cachedEquipMergeData[key] = cachedEquipMergeData.GetValueOrDefault(key) + 1;

    /// <summary>
    /// The error text is a format string whose {0} receives the merge id.
    /// </summary>
    private EquipMergeCondition? RuleFor(int mergeId, string error)
    {
        var rule = GetMergeCondition(mergeId);
        if (rule == null)
            GLog.LogError(error, mergeId);

        return rule;
    }

    /// <summary>One place of a merge.</summary>
    public sealed record EquipCombineCondition(int EquipId, int Quality, EquipCombineConstType ConstType)
    {
        /// <summary>
        /// Takes part in the record's equality, so setting it changes the hash code. Two places for
        /// the same material are equal while their flags match.
        /// </summary>
        public bool IsChoose { get; set; }
    }
}
