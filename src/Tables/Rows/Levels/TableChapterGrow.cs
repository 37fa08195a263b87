namespace Corvane.Tables;

/// <summary>The growth of monster strength from a layer on; id: chapter id * 10000 + n.</summary>
[Table(TableID.ChapterGrow)]
public sealed class TableChapterGrow : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    /// <summary>Layer from which the growth applies.</summary>
    public int LayerID { get; set; }

    /// <summary>Monster HP multiplier (1.2 means 20 percent more).</summary>
    public float HPPercent { get; set; }

    /// <summary>Monster attack multiplier, same form.</summary>
    public float AttackPercent { get; set; }

    /// <summary>Factor of the HP monsters drop from that layer on.</summary>
    public float DropHpPercent { get; set; }
}
