/*
 * Walks along its row while the machine is whole; once broken up, it asks to stay and reports any
 * result as finished at once, without animation.
 */
namespace Corvane.Battle.Monsters;

/// <summary>Walks sideways until its machine is broken up.</summary>
[Mover(2011)]
public sealed class MonsterMove2011() : WalkerBase("MonsterMove2011 == ParseError {0}")
{
    public override MonsterMoveType MoveType => MonsterMoveType.Horizontal;

    private bool IsBrokenUp => m_Entity.Attribute.IsRaccoonMachineBreakUp;

    /// <summary>
    /// MoveType stays Horizontal, so it is still asked; Static then gives the result None at the
    /// same anchor.
    /// </summary>
    public override MonsterMoveData GetMonsterMoveData() => IsBrokenUp ? new(m_Entity, MonsterMoveType.Static) : base.GetMonsterMoveData();

    public override void MoveByResult(MonsterMoveResult result, Action onFinish)
    {
        if (IsBrokenUp)
            onFinish();
        else
            base.MoveByResult(result, onFinish);
    }
}
