namespace Corvane.Features.Equipment;

/// <summary>What a merge of equipment or pets consumes besides its main item.</summary>
public enum MergeCostType { eNone, eCostSelf, eCostAnySameType, eCostAnyType }
