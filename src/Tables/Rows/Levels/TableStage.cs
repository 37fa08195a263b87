namespace Corvane.Tables;

/// <summary>The map backgrounds and music of a stage, by map index.</summary>
[Table(TableID.Stage)]
public sealed class TableStage : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    /// <summary>Per map index: the stage type; 0 plays the battle music (eBattle), any other value the boss music (eBoss).</summary>
    public int[] Type { get; set; } = [];

    /// <summary>Per map index: the background sprite name; the top background is the sprite named this name followed by "_Top".</summary>
    public string[] MapType { get; set; } = [];

    public int[] TileMap { get; set; } = [];
}
