namespace Corvane.Tables;

/// <summary>The draw rules of the monster card boxes.</summary>
[Table(TableID.MonsterCardBoxRule)]
public sealed class TableMonsterCardBoxRule : TableBase
{
    public int TypeId { get; set; }

    public int MinCount { get; set; }

    public int MaxCount { get; set; }

    public int DropId { get; set; }
}
