namespace Corvane.Tables;

/// <summary>One equipment investment offer.</summary>
[Table(TableID.EquipInvestUnlock)]
public sealed class TableEquipInvestUnlock : TableBase
{
    /// <summary>Lowest chapter of the offer.</summary>
    public int MinChapterId { get; set; }

    /// <summary>Highest chapter of the offer.</summary>
    public int MaxChapterId { get; set; }

    /// <summary>Battle losses that trigger the offer.</summary>
    [OptionalColumn]
    public int FailCount { get; set; }

    /// <summary>Duration of the offer.</summary>
    public int TimeLimit { get; set; }

    /// <summary>Shop row whose price and store product the offer uses.</summary>
    [Refers<TableShop>]
    public int ShopId { get; set; }

    /// <summary>Reward rows (TableEquipInvestRewards) in display order.</summary>
    public int[] RewardIds { get; set; } = [];
}
