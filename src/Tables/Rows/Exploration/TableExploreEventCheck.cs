namespace Corvane.Tables;

/// <summary>One tile whose event counts towards a season's progress.</summary>
[Table(TableID.ExploreEventCheck)]
public sealed class TableExploreEventCheck : TableBase
{
    public int SeasionId { get; set; }

    [Refers<TableExploreScene>]
    public int SceneId { get; set; }

    /// <summary>Tile id; also the bit index in the event mask.</summary>
    public int TileId { get; set; }

    /// <summary>Tile kind (TableExploreTile TileType).</summary>
    public int TileType { get; set; }

    [OptionalColumn]
    public int CheckId { get; set; }

    [OptionalColumn]
    public string CheckPos { get; set; } = "";
}
