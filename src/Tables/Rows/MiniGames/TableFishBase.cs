namespace Corvane.Tables;

/// <summary>The base settings of one fishing activity.</summary>
[Table(TableID.FishBase)]
public sealed class TableFishBase : TableBase
{
    public int ActivityID { get; set; }

    /// <summary>Price of one cast item.</summary>
    public int DicePrice { get; set; }

    /// <summary>Most cast items that can be bought.</summary>
    public int DiceLimit { get; set; }

    /// <summary>Cast items given at the start.</summary>
    public int DefaultDice { get; set; }

    /// <summary>The activity's top rewards.</summary>
    public string[] BigReward { get; set; } = [];

    /// <summary>Rewards when a fish escapes.</summary>
    [OptionalColumn]
    public string[] FailReward { get; set; } = [];

    /// <summary>Line distance when a fish bites.</summary>
    public int StartDistance { get; set; }

    /// <summary>Line distance at which the fish is landed.</summary>
    public int EndDistance { get; set; }

    /// <summary>Counts of the activity.</summary>
    public string[] num { get; set; } = [];

    /// <summary>Reward shown on the activity's entry.</summary>
    public int RewardShow { get; set; }

    /// <summary>Kinds listed by the rate panel.</summary>
    public string[] NormalShow { get; set; } = [];

    /// <summary>Text keys of those kinds.</summary>
    [TextKey]
    public string[] NormalShowName { get; set; } = [];

    /// <summary>Rate of each listed kind.</summary>
    public float[] Rates { get; set; } = [];
}
