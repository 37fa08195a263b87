namespace Corvane.Tables;

/// <summary>The props a box can hold at a given number of owned props; id: number of props owned.</summary>
[Table(TableID.Goods_propslevel)]
public sealed class TableGoods_propslevel : TableBase
{
    /// <summary>
    /// Prop ids the box draws from: with one item that prop; with more, a uniform draw among the listed props the player does not own
    /// yet.
    /// </summary>
    public int[] RandomList { get; set; } = [];

    [OptionalColumn]
    public int[] RemoveList { get; set; } = [];
}
