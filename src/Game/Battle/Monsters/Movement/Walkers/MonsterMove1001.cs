namespace Corvane.Battle.Monsters;

/// <summary>The plain walker. Others may impose a step count on it.</summary>
[Mover(1001)]
public sealed class MonsterMove1001() : WalkerBase("MonsterMove1001 == ParseError {0}")
{
    public override MonsterMoveData GetMonsterMoveData() => new(m_Entity, MoveType, MoveStep >= 1 ? MoveStep : moveCount);
}
