namespace Corvane.Features.Equipment;

/// <summary>The role that the merge panel has given a candidate.</summary>
public enum EquipMergeState { eNone, eMain, eNeed }

/// <summary>One merge candidate: an owned item, or one unit of a soul stack.</summary>
public sealed class EquipMergeData
{
    public int EquipId;
    public ulong RowId;
    public int Level = 1;
    public EquipItemData? EquipData;
    public EquipMergeState State;

    public bool IsEquipSoul => EquipData == null;

    public int MergeID => EquipData?.MergeId ?? -1;

    public int Quality => EquipData?.Quality ?? -1;

    public int WearType => EquipData?.WearType ?? SoulWearType(EquipId);

    public bool CanMergeUpAsMain => EquipData?.CanMergeUpAsMain() ?? false;

    /// <summary>Whether this counts as one of the other items that a main item with this merge id asks for.</summary>
    public bool IsTargetEquipQuality(int mergeId) => EquipManager.Instance.GetMergeCondition(mergeId) is { } rule
        && (IsEquipSoul ? rule.CostSoulIds.Contains(EquipId) : MergeID == rule.CostOtherMergeId);

    public bool TryGetMergeRedDotType(out int redDotType, EquipMergeData? mainMerge) =>
        (redDotType = EquipManager.Instance.GetMergeRedDotType(this, mainMerge)) > 0;

    internal static int SoulWearType(int soulId) => soulId % 10;
}
