namespace Corvane.Tables;

/// <summary>One grid of the dice board.</summary>
[Table(TableID.MonopolyMap)]
public sealed class TableMonopolyMap : TableBase
{
    public int type { get; set; }

    /// <summary>
    /// The grid's factors; for a sub-grid (grid type 8) the first element groups it with the other sub-grids of the same value.
    /// </summary>
    public int[] factor { get; set; } = [];

    /// <summary>The magic grid's upgrades.</summary>
    public int[] magicUp { get; set; } = [];

    public int next { get; set; }

    public int weight { get; set; }
}
