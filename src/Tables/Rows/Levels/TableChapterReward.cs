namespace Corvane.Tables;

/// <summary>Rewards and skills of a chapter stage.</summary>
[Table(TableID.ChapterReward)]
public sealed class TableChapterReward : TableBase
{
    public string[] Rewards { get; set; } = [];

    public int[] Skills { get; set; } = [];
}
