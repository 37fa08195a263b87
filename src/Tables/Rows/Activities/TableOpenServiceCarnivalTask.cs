namespace Corvane.Tables;

/// <summary>One task of the launch carnival.</summary>
[Table(TableID.OpenServiceCarnivalTask)]
public sealed class TableOpenServiceCarnivalTask : TableBase
{
    public int Day { get; set; }

    /// <summary>Sort value within the day.</summary>
    public int Order { get; set; }

    [TextKey]
    public string Describe { get; set; } = "";

    /// <summary>Task type; for type 3 the description's progress argument is Need modulo 1000, minus 1.</summary>
    public int TaskType { get; set; }

    /// <summary>What the task counts.</summary>
    [Counts]
    public int StatisticsType { get; set; }

    /// <summary>The target: the total progress when the task has a progress bar (type 10 always shows a total of 6).</summary>
    public int Need { get; set; }

    /// <summary>Activity points the task grants.</summary>
    public int Active { get; set; }

    [Reward]
    public string[] Rewards { get; set; } = [];

    /// <summary>0: done or not done (total 1); non-zero: progress bar.</summary>
    public int ProgressType { get; set; }

    public int Tag { get; set; }
}
