namespace Corvane.Battle.Monsters;

/// <summary>Plain melee.</summary>
[AttackPattern(1001)]
public sealed class MonsterAttack1001 : SimpleAttackBase;
