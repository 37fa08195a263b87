namespace Corvane.Tables;

/// <summary>Binds a child monster to its parent in the endless stage; id: the parent's entity id.</summary>
[Table(TableID.Stage_Monster_Relations)]
public class TableStage_Monster_Relations : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    /// <summary>The child monster id that is bound to a Relations key of the slot that picked the parent.</summary>
    [Refers<TableEntity>]
    public int ChildId { get; set; }
}

/// <summary>A spare table in the layout of <see cref="TableStage_Monster_Relations"/>.</summary>
[Table(TableID.T_Stage_Monster_Relations)]
public sealed class TableT_Stage_Monster_Relations : TableStage_Monster_Relations;
