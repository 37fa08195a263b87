namespace Corvane.Tables;

/// <summary>One door tile, leading to another scene.</summary>
[Table(TableID.ExploreDoor)]
public sealed class TableExploreDoor : TableBase
{
    [Refers<TableExploreScene>]
    public int TargetSceneId { get; set; }

    [TextKey]
    public string Language { get; set; } = "";
}
