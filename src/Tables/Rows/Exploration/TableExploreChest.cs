namespace Corvane.Tables;

/// <summary>One chest tile.</summary>
[Table(TableID.ExploreChest)]
public sealed class TableExploreChest : TableBase
{
    public int DropId { get; set; }

    public int DropId_Hard { get; set; }

    public string Desc { get; set; } = "";
}
