/*
 * Pairs a chest tile's ordinary drop with a separate one for hard difficulty, plus its description
 * key.
 */
namespace Corvane.Tables;

/// <summary>One chest tile.</summary>
[Table(TableID.ExploreChest)]
public sealed class TableExploreChest : TableBase
{
    [Refers<TableDrop>]
    public int DropId { get; set; }

    [Refers<TableDrop>]
    public int DropId_Hard { get; set; }

    [TextKey]
    public string Desc { get; set; } = "";
}
