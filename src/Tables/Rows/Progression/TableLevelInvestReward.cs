namespace Corvane.Tables;

/// <summary>One level step of the level investment.</summary>
[Table(TableID.LevelInvestReward)]
public sealed class TableLevelInvestReward : TableBase
{
    /// <summary>The player level of the step.</summary>
    public int Level { get; set; }

    [Reward]
    public string[] Rewards_free { get; set; } = [];

    /// <summary>Reward texts of the first paid track.</summary>
    [Reward]
    public string[] Rewards { get; set; } = [];

    /// <summary>Reward texts of the second paid track.</summary>
    [Reward]
    public string[] Rewards_2 { get; set; } = [];
}
