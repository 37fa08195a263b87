namespace Corvane.Tables;

/// <summary>One achievement task.</summary>
[Table(TableID.Achievements)]
public sealed class TableAchievements : TableBase
{
    [OptionalColumn]
    [Counts]
    public int AchievementsType { get; set; }

    /// <summary>Kind of counting.</summary>
    [OptionalColumn]
    public int AccumulationType { get; set; }

    /// <summary>Amount to reach.</summary>
    [OptionalColumn]
    public int AchievementsNeed { get; set; }

    [OptionalColumn, Reward]
    public string[] Reward { get; set; } = [];

    /// <summary>Sort key among tasks in the same state, lower first; a task without a row counts as 100.</summary>
    public int Priority { get; set; }

    /// <summary>
    /// 0: the task shows only done or not done, as the fractions 0/1 and 1/1, and its bar as empty or full; any other value: progress
    /// over target, the progress capped at the target.
    /// </summary>
    public int ProgressType { get; set; }

    [OptionalColumn]
    public string AchievementsDescribe { get; set; } = "";

    [OptionalColumn]
    public int version { get; set; }
}
