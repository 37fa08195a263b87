namespace Corvane.Tables;

/// <summary>One arena task.</summary>
[Table(TableID.ArenaTask)]
public sealed class TableArenaTask : TableBase
{
    /// <summary>Task that must come first.</summary>
    [OptionalColumn]
    public int PreTaskId { get; set; }

    [OptionalColumn]
    public int Season { get; set; }

    [OptionalColumn]
    public int IsDaily { get; set; }

    /// <summary>0: the task's button is shown disabled; any other value enables it.</summary>
    public int TaskType { get; set; }

    /// <summary>Amount to reach, shown as the task's target.</summary>
    public int Need { get; set; }

    /// <summary>What is counted.</summary>
    [OptionalColumn]
    [Counts]
    public int StatisticsType { get; set; }

    /// <summary>How progress is shown.</summary>
    [OptionalColumn]
    public int ProgressType { get; set; }

    [OptionalColumn, Reward]
    public string[] Reward { get; set; } = [];

    [OptionalColumn]
    public int Order { get; set; }

    [TextKey]
    public string Describe { get; set; } = "";
}
