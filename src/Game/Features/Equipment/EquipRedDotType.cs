namespace Corvane.Features.Equipment;

/// <summary>What can be done with an owned item.</summary>
[Flags]
public enum EquipRedDotType { eNone = 0, eCanWear = 1, eBetter = 2, eWearCanLevelUp = 4, eWearCanMerge = 8 }

/// <summary>The roles that a candidate can take in a merge.</summary>
[Flags]
public enum MergeRedDotType { eNone = 0, eCanMergeMain = 1, eCanMergeRelate = 2 }
