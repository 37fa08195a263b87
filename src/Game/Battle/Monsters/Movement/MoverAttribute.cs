namespace Corvane.Battle.Monsters;

/// <summary>Names the ids in the entity table's movealone column that a <see cref="MonsterMoveBase"/> serves.</summary>
public sealed class MoverAttribute(params int[] ids) : IdAttribute(ids);
