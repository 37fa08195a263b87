namespace Corvane.Tables;

/// <summary>The id of a monster attack; the behaviour itself is code.</summary>
[Table(TableID.MonsterAttack)]
public sealed class TableMonsterAttack : TableBase;
