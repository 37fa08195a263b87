namespace Corvane.Tables;

/// <summary>A run of board lines that the level generator fills with monsters; id: chapter id * 10000 + layer.</summary>
[Table(TableID.ChapterLayer)]
public sealed class TableChapterLayer : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    /// <summary>First board line of the layer.</summary>
    public int BeginLine { get; set; }

    /// <summary>Last board line of the layer (inclusive).</summary>
    public int EndLine { get; set; }

    /// <summary>Weighted pairs of a monster count and its weight: how many monsters one line gets, drawn per line.</summary>
    [Shape("{int},{int}")]
    public string[] RandomCount { get; set; } = [];

    /// <summary>
    /// Least total of monsters over the layer's lines; the per-line draw is repeated until the total lies within RangeMin..RangeMax.
    /// </summary>
    public int RangeMin { get; set; }

    /// <summary>Most total of monsters over the layer's lines.</summary>
    public int RangeMax { get; set; }

    /// <summary>Weighted pairs of a monster-slot key (TableChapterMonster Key) and its weight, for the random monsters.</summary>
    [Shape("{word},{int}")]
    public string[] RandomEnemy { get; set; } = [];

    /// <summary>
    /// Monster-slot keys that must appear in the layer; a key the draw did not place takes the place of one monster of the most-weighted
    /// key.
    /// </summary>
    public string[] MustShowEnemy { get; set; } = [];

    /// <summary>
    /// The first text holds a boss slot key and a board line number, comma-separated: the boss and the line, within BeginLine..EndLine,
    /// on which it is placed (the lines its height covers are cleared for it).
    /// </summary>
    [Shape("{word},{int}")]
    public string[] ShowBoss { get; set; } = [];

    [OptionalColumn]
    public string[] RandomReward { get; set; } = [];

    /// <summary>Tiles to create, each "line:entity:in|out:[x,y]|[random]:count".</summary>
    [Shape("{int}:{Entity}:{word}:[{any}]:{int}")]
    public string[] TileInfos { get; set; } = [];
}
