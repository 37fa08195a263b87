namespace Corvane.Tables;

/// <summary>The season-end reward of one rank level of one season.</summary>
[Table(TableID.WorldBossRankLevelReward)]
public sealed class TableWorldBossRankLevelReward : TableBase
{
    public int Season { get; set; }

    public int RankLevel { get; set; }

    /// <summary>
    /// Two integers, a rank level and a place shown with this reward instead of the player's own; fewer than two entries: none.
    /// </summary>
    public int[] TopRank { get; set; } = [];

    [Reward]
    public string[] Reward { get; set; } = [];

    /// <summary>
    /// Two integers: how many players of the rank level move up and how many move down at the end of a period; fewer than two entries:
    /// none.
    /// </summary>
    public int[] RandUpDown { get; set; } = [];
}
