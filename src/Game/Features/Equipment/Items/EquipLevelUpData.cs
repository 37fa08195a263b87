namespace Corvane.Features.Equipment;

/// <summary>What reaching a level costs, alone and together with all levels before it.</summary>
public readonly record struct EquipLevelUpData(int Level, int CostCoin, int TotalCostCoin, int CostScroll, int TotalCostScroll);
