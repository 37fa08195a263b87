namespace Corvane.Tables;

/// <summary>Tile maps of a stage level.</summary>
[Table(TableID.Stage_Level)]
public sealed class TableStage_Level : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    /// <summary>Tile map names.</summary>
    public string[] TileMaps { get; set; } = [];
}
