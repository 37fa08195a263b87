namespace Corvane.Tables;

/// <summary>One daily task.</summary>
[Table(TableID.DailyTask)]
public sealed class TableDailyTask : TableBase
{
    /// <summary>
    /// Task kind; it also picks how the go button jumps: kind 2 jump mode 1, kind 6 jump mode 2, any other kind jump mode 3.
    /// </summary>
    [Counts]
    public int DailyType { get; set; }

    /// <summary>How progress accumulates.</summary>
    [OptionalColumn]
    public int AccumulationType { get; set; }

    /// <summary>Target count.</summary>
    [OptionalColumn]
    public int DailyNeed { get; set; }

    [OptionalColumn]
    public string DailyDescribe { get; set; } = "";

    [OptionalColumn]
    public int[] DailyRewardIds { get; set; } = [];

    /// <summary>Reward ids of a later version.</summary>
    [OptionalColumn]
    public int[] DailyRewardIds_V15 { get; set; } = [];

    [OptionalColumn]
    public string[] DailyReward { get; set; } = [];

    /// <summary>The panel the task's go button opens.</summary>
    public int JumpIndex { get; set; }

    /// <summary>Sort priority in the task list.</summary>
    public int Priority { get; set; }
}
