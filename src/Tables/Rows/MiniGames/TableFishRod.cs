namespace Corvane.Tables;

/// <summary>One fishing rod.</summary>
[Table(TableID.FishRod)]
public sealed class TableFishRod : TableBase
{
    public int GoodsId { get; set; }

    public string name { get; set; } = "";

    public int type { get; set; }

    /// <summary>Durability of the line; a pulling fish wears it down.</summary>
    public int HP { get; set; }

    /// <summary>Durability regained per second while the fish is tired.</summary>
    public int HPrestore { get; set; }

    public int Strength { get; set; }

    public int Speed { get; set; }

    /// <summary>Reeling speed while the fish is tired.</summary>
    public int TiresSpeed { get; set; }
}
