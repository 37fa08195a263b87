namespace Corvane.Tables;

/// <summary>The id of a monster's base plate.</summary>
[Table(TableID.MonsterBottom)]
public sealed class TableMonsterBottom : TableBase;
