namespace Corvane.Tables;

/// <summary>One offer of the fishing exchange shop.</summary>
[Table(TableID.FishShop)]
public sealed class TableFishShop : TableBase
{
    public int ActivityID { get; set; }

    /// <summary>Exchange type (FishExchangeType: 1 normal, 2 special).</summary>
    public int Type { get; set; }

    /// <summary>Total weight caught that unlocks the offer.</summary>
    public int Weight { get; set; }

    /// <summary>What the offer gives.</summary>
    [Reward]
    public string[] Reward { get; set; } = [];

    [Reward]
    public string[] NeedCount { get; set; } = [];

    /// <summary>Times the offer can be exchanged.</summary>
    public int ChangeCount { get; set; }
}
