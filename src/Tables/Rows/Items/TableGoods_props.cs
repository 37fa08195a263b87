/*
 * Holds one row of the Goods_props table, whose ids are what TableGoods_propslevel.RandomList
 * lists for a box.
 */
namespace Corvane.Tables;

/// <summary>One collectible prop.</summary>
[Table(TableID.Goods_props)]
public sealed class TableGoods_props : TableBase
{
    [OptionalColumn]
    public string notes { get; set; } = "";

    public string Name { get; set; } = "";

    public string Content { get; set; } = "";

    public int Weight { get; set; }
}
