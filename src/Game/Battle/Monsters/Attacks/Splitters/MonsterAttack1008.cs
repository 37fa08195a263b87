namespace Corvane.Battle.Monsters;

/// <summary>Plain melee that breaks into children.</summary>
[AttackPattern(1008)]
public sealed class MonsterAttack1008 : SplitterBase;
