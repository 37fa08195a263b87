namespace Corvane.Tables;

/// <summary>One reward box of the daily chapter.</summary>
[Table(TableID.ChapterBoxExt)]
public sealed class TableChapterBoxExt : TableBase
{
    public int DailyChapter { get; set; }

    /// <summary>Layer at which the box unlocks.</summary>
    public int DailyLevel { get; set; }

    /// <summary>Rewards at normal difficulty.</summary>
    [Reward]
    public string[] DailyRewards { get; set; } = [];

    [Reward]
    public string[] DailyRewards_hard { get; set; } = [];

    [Reward]
    public string[] DailyRewards_nightmare { get; set; } = [];
}
