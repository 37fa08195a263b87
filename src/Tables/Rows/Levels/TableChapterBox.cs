namespace Corvane.Tables;

/// <summary>One reward box of the main chapter list, shown and opened by the chapter box panel.</summary>
[Table(TableID.ChapterBox)]
public sealed class TableChapterBox : TableBase
{
    /// <summary>Chapter that unlocks the box.</summary>
    [Refers<TableChapterConfig>]
    public int Chapter { get; set; }

    /// <summary>Earlier level threshold.</summary>
    [OptionalColumn]
    public int LevelOld { get; set; }

    /// <summary>Level within Chapter that unlocks the box.</summary>
    public int Level { get; set; }

    [Reward]
    public string[] Rewards { get; set; } = [];
}
