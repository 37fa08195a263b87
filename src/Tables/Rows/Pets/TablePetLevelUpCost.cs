namespace Corvane.Tables;

/// <summary>One row per pet level, taken by position in file order (the first row is the cost of leaving level 0).</summary>
[Table(TableID.PetLevelUpCost)]
public sealed class TablePetLevelUpCost : TableBase
{
    public int CostCoin { get; set; }

    public int CostFood { get; set; }

    public int CostCoin_1 { get; set; }

    public int CostFood_1 { get; set; }
}
