/*
 * Stays out of the phase's mover lists by never being ready, though its cells still block others.
 */
namespace Corvane.Battle.Monsters;

/// <summary>Never moves, not even through a portal.</summary>
[Mover(2007)]
public sealed class MonsterMove2007 : MonsterMoveBase
{
    public override bool IfReadyMove => false;

    public override MonsterMoveData GetMonsterMoveData() => new(m_Entity, MonsterMoveType.Static);

    /// <summary>
    /// Portals do not ask IfReadyMove, so a transfer is dropped here, leaving grid and board
    /// unchanged.
    /// </summary>
    public override void OnExecuteMoveResult(MonsterMoveResult result)
    {
    }

    public override void MoveByResult(MonsterMoveResult result, Action onFinish) => onFinish();
}
