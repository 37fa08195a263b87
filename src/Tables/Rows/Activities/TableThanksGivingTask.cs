namespace Corvane.Tables;

/// <summary>The thanksgiving tasks.</summary>
[Table(TableID.ThanksGivingTask)]
public sealed class TableThanksGivingTask : TableBase
{
    public int TaskType { get; set; }

    /// <summary>What the task counts.</summary>
    [Counts]
    public int StatisticsType { get; set; }

    /// <summary>The target count.</summary>
    public int Need { get; set; }

    [TextKey]
    public string Describe { get; set; } = "";

    /// <summary>0 done or not done, non-zero progress bar.</summary>
    public int ProgressType { get; set; }

    public int RewardCount { get; set; }
}
