namespace Corvane.Tables;

/// <summary>One kind of tile of the exploration maps.</summary>
[Table(TableID.ExploreTile)]
public sealed class TableExploreTile : TableBase
{
    public int SeasonId { get; set; }

    /// <summary>Tile type, which decides the element drawn on the small map and the tile's info panel.</summary>
    public int TileType { get; set; }

    [Asset(AssetKind.Sprite)]
    public string Icon { get; set; } = "";

    [TextKey]
    public string Language { get; set; } = "";

    [TextKey]
    public string Desc { get; set; } = "";

    /// <summary>Static flag of the tile kind.</summary>
    public int IsStatic { get; set; }

    /// <summary>Non-zero: the tile kind is listed in the rule panel.</summary>
    public int IsShow { get; set; }
}
