namespace Corvane.Battle.Monsters;

/// <summary>A block that does nothing.</summary>
[AttackPattern(4010)]
public sealed class MonsterAttack4010 : BoardObjectBase;
