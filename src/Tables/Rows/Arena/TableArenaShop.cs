namespace Corvane.Tables;

/// <summary>One item of the arena exchange shop.</summary>
[Table(TableID.ArenaShop)]
public sealed class TableArenaShop : TableBase
{
    [OptionalColumn]
    public int Season { get; set; }

    [OptionalColumn]
    public int UnlockCondition { get; set; }

    [OptionalColumn]
    public int UnlockParam { get; set; }

    [OptionalColumn]
    public int Order { get; set; }

    /// <summary>What the item gives.</summary>
    [OptionalColumn, Reward]
    public string[] Reward { get; set; } = [];

    /// <summary>What the item costs.</summary>
    [OptionalColumn, Reward]
    public string[] Cost { get; set; } = [];

    [OptionalColumn]
    public int Limit { get; set; }

    /// <summary>1 or more: the item can light the shop's red dot while its purchases are not used up; 0: never.</summary>
    public int IsRedDot { get; set; }
}
