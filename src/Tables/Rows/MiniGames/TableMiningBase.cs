namespace Corvane.Tables;

/// <summary>One row per mining activity.</summary>
[Table(TableID.MiningBase)]
public sealed class TableMiningBase : TableBase
{
    public int ActivityID { get; set; }

    /// <summary>Price of one pickaxe in the buy panel.</summary>
    public int PickaxePrice { get; set; }

    /// <summary>How many pickaxes can be bought; the buy panel offers at most this minus the pickaxes already bought.</summary>
    public int PickaxeLimit { get; set; }

    public int DefaultPickaxe { get; set; }

    [Reward]
    public string[] BigReward { get; set; } = [];

    public int StartTemplate { get; set; }

    /// <summary>Map templates drawn at random.</summary>
    public int[] RandomTemplate { get; set; } = [];

    public int RewardShow { get; set; }

    public int StartDepth { get; set; }
}
