namespace Corvane.Tables;

/// <summary>The id of a monster movement; the behaviour itself is code.</summary>
[Table(TableID.MonsterMove)]
public sealed class TableMonsterMove : TableBase;
