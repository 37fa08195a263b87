namespace Corvane.Tables;

/// <summary>The cost of one equipment level; id: level.</summary>
[Table(TableID.EquipLevelUpCost)]
public sealed class TableEquipLevelUpCost : TableBase
{
    public int CostCoin { get; set; }

    public int CostScroll { get; set; }
}
