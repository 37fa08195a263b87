namespace Corvane.Tables;

/// <summary>The rewards of the daily tasks by chapter range.</summary>
[Table(TableID.DailyTaskReward)]
public sealed class TableDailyTaskReward : TableBase
{
    public int[] chapter { get; set; } = [];

    public string[] DailyReward { get; set; } = [];
}
