namespace Corvane.Battle.Monsters;

/// <summary>Leaps to a free cell, or on the spot when there is none. Unless it is a boss it first slips one row down, unseen.</summary>
[Mover(1005)]
public sealed class MonsterMove1005() : LeaperBase(MonsterEffects.LeapSign)
{
    private const float LeapHeight = 4f;

    public override MonsterMoveData GetMonsterMoveData() => new(m_Entity, MoveType, 1, Area);

    // A leap that found no cell is still made, on the spot.
    protected override void Stay(MonsterMoveResult result, Action onFinish)
    {
        GLog.Log("MoveByResult == {0}", result.MoveResultType);
        Travel(result, onFinish);
    }

    protected override void Travel(MonsterMoveResult result, Action onFinish)
    {
        if (result.MoveType == MonsterMoveType.RandomJump)
            Node.StartRoutine(Leap(onFinish));
        else
            onFinish();
    }

    private IEnumerator Leap(Action onFinish)
    {
        ShowSign();
        var destination = Board.GetLocalPositionByUniqueID(m_Entity.UniqueId);
        Node.PlayAnim(BodyCtrl.AnimMoveStr);
        yield return Wait.Seconds(CrouchTime);
        m_Entity.JumpTo(destination, LeapTime, LeapHeight);
        yield return Wait.Seconds(LeapTime);

        if (HideSign())
            BattleLogicBase.PlayLandingDust(m_Entity);

        m_Entity.IsMoveOver = true;
        Body.LastLineCharge();
        onFinish();
    }
}
