namespace Corvane.Tables;

/// <summary>The rewards of one place of one season, by rank level.</summary>
[Table(TableID.WorldBossRankReward)]
public sealed class TableWorldBossRankReward : TableBase
{
    public int Season { get; set; }

    public int Rank { get; set; }

    /// <summary>Id of the chest picture shown for the place.</summary>
    public int ChestIcon { get; set; }

    [Reward]
    public string[] Reward1 { get; set; } = [];

    [Reward]
    public string[] Reward2 { get; set; } = [];

    [Reward]
    public string[] Reward3 { get; set; } = [];

    [Reward]
    public string[] Reward4 { get; set; } = [];

    [Reward]
    public string[] Reward5 { get; set; } = [];

    [Reward]
    public string[] Reward6 { get; set; } = [];

    [Reward]
    public string[] Reward7 { get; set; } = [];
}
