namespace Corvane.Tables;

/// <summary>Binds a child monster to a boss of a chapter; id: chapter id * 10000 + n.</summary>
[Table(TableID.ChapterMonsterRelation)]
public sealed class TableChapterMonsterRelation : TableBase
{
    [OptionalColumn]
    public int BossId { get; set; }

    [OptionalColumn]
    public string Notes { get; set; } = "";

    [Refers<TableEntity>]
    public int ChildId { get; set; }
}
