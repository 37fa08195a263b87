namespace Corvane.Tables;

/// <summary>A line of monsters that a duel's layers draw from; only the match server reads it and sends it with each match.</summary>
[Table(TableID.ArenaMonsterLine)]
public sealed class TableArenaMonsterLine : TableBase
{
    /// <summary>How many monsters the line brings: the low bound and the high bound (excluded).</summary>
    public int[] CountRange { get; set; } = [];

    /// <summary>Board lines that the monsters take, each a line and a weight.</summary>
    [Shape("{int}:{int}")]
    public string[] RowWeight { get; set; } = [];

    /// <summary>Monsters always taken first.</summary>
    [OptionalColumn]
    [Refers<TableEntity>]
    public int[] FixedMonster { get; set; } = [];

    /// <summary>The rest, each an entity and a weight.</summary>
    [Shape("{Entity}:{int}")]
    public string[] RandomMonster { get; set; } = [];
}
