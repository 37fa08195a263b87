namespace Corvane.Tables;

/// <summary>The tower shop.</summary>
[Table(TableID.TowerShop)]
public sealed class TableTowerShop : TableBase
{
    public int Order { get; set; }

    /// <summary>The first week's goods.</summary>
    [Reward]
    public string[] week1 { get; set; } = [];

    public int Version { get; set; }

    // The columns below are read by the tower's server rules only.

    /// <summary>The price in tower coins.</summary>
    [OptionalColumn]
    public int Price { get; set; }

    /// <summary>How many can be bought until the limit restocks.</summary>
    [OptionalColumn]
    public int Limit { get; set; }

    /// <summary>0: the limit is for life; otherwise it restocks with the tower's week and with a paid refresh.</summary>
    [OptionalColumn]
    public int LimitType { get; set; }

    /// <summary>The best tower floor that unlocks the item.</summary>
    [OptionalColumn]
    public int ConditionLayer { get; set; }
}
