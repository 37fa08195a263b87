namespace Corvane.Battle.Monsters;

/// <summary>Names the ids in the entity table's attackalone column that a <see cref="MonsterAttackBase"/> serves.</summary>
public sealed class AttackPatternAttribute(params int[] ids) : IdAttribute(ids);
