/*
 * Leaves an imposed MoveStep unread, so a pusher cannot change its pace.
 */
namespace Corvane.Battle.Monsters;

/// <summary>Always one row down.</summary>
[Mover(2005)]
public sealed class MonsterMove2005 : MonsterMoveBase
{
    public override MonsterMoveData GetMonsterMoveData() => new(m_Entity, MoveType, 1);
}
