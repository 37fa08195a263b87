namespace Corvane.Battle.Monsters;

/// <summary>Leaps to a free cell, or on the spot when there is none. Unless it is a boss it first slips one row down, unseen.</summary>
[Mover(1005)]
public sealed class MonsterMove1005() : LeaperBase(MonsterEffects.LeapSign)
{
    private const float LeapHeight = 4f;

    /// <summary>Where the last result sent it.</summary>
    private Vector2Int moveToIndex;

    public override MonsterMoveData GetMonsterMoveData() => new(m_Entity, MoveType, 1, Area);

    // A leap that found no cell is still made, on the spot. The slip down is not shown.
    public override void MoveByResult(MonsterMoveResult result, Action onFinish)
    {
        moveToIndex = result.TargetPos;
        if (result.MoveType is not (MonsterMoveType.RandomJump or MonsterMoveType.Transfer))
        {
            onFinish();
            return;
        }

        if (!result.IsSuccess)
            GLog.Log("MoveByResult == {0}", result);

        if (result.MoveType == MonsterMoveType.Transfer)
            m_Entity.TransferTo(moveToIndex, TransferTime, onFinish);
        else
            Node.StartRoutine(Leap(onFinish));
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
