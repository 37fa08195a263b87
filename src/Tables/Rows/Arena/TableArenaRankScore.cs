namespace Corvane.Tables;

/// <summary>The score step and season reward of one rank.</summary>
[Table(TableID.ArenaRankScore)]
public sealed class TableArenaRankScore : TableBase
{
    public int Season { get; set; }

    /// <summary>Rank number within the season.</summary>
    public int Rank { get; set; }

    /// <summary>Score unit of the rank: the rank's progress bar on the arena panel has the maximum 5 * Score.</summary>
    public int Score { get; set; }

    /// <summary>Points for a completed duel.</summary>
    [OptionalColumn]
    public int Complete { get; set; }

    [OptionalColumn]
    public int Win { get; set; }

    [OptionalColumn]
    public int Defeat { get; set; }

    /// <summary>Points for winning streaks.</summary>
    [OptionalColumn]
    public string[] ContinuityWin { get; set; } = [];

    /// <summary>Points for losing streaks.</summary>
    [OptionalColumn]
    public string[] ContinuityDefeat { get; set; } = [];

    [Reward]
    public string[] Reward { get; set; } = [];
}
