namespace Corvane.Battle.Monsters;

/// <summary>Leaves its cell and turns up on a free one. Arguments: the top and the bottom row of its area.</summary>
public abstract class MonsterRandomMoveBase : MonsterMoveBase
{
    protected const int TeleportSound = 4089;
    protected const float DelayMoveTime = 0.2f;

    private const float JumpHeight = 10f;

    private int moveMinY;
    private int moveMaxY;

    public override MonsterMoveType MoveType => MonsterMoveType.RandomJump;

    protected virtual float BeforeMoveTime => 0.3f;

    protected virtual float TotalMoveTime => 1f;

    protected virtual float MoveAfterTime => 0f;

    protected virtual float BeforeChargeTime => 0f;

    /// <summary>Whether the body takes a pose of its own after the move.</summary>
    protected virtual bool IfUpdateCharge => false;

    protected virtual bool IfDefaultSound => true;

    public override MonsterMoveData GetMonsterMoveData() => new(m_Entity, MoveType, 0, Band(moveMinY, moveMaxY));

    protected override void ReadArgs() => (moveMinY, moveMaxY) = (IntArg(0), IntArg(1));

    protected override void Travel(MonsterMoveResult result, Action onFinish) =>
        Node.StartRoutine(RandomMoveTo(result.TargetPos, onFinish));

    protected virtual void DoMove(Vector3 toPos) => m_Entity.JumpTo(toPos, TotalMoveTime, JumpHeight);

    /// <summary>What is shown as it leaves; it runs beside the move.</summary>
    protected virtual IEnumerator OnPreMove()
    {
        yield break;
    }

    /// <summary>What is shown as it arrives; it runs beside the move.</summary>
    protected virtual IEnumerator OnEndMove()
    {
        yield break;
    }

    /// <summary>The resting pose, or the charge pose on the last row.</summary>
    protected virtual void OnUpdateCharge() => Body.LastLineCharge();

    /// <summary>The pose of a body that waits for its next move: numbness while it is numbed, otherwise idle.</summary>
    protected void PlayChargePose() => Node.PlayAnim(m_Entity.IsInNumbness ? BodyCtrl.AnimNumbnessStr : BodyCtrl.AnimIdleStr);

    /// <summary>The resting pose of a body that a volcanic turtle's first form draws into its shell; numbness comes first.</summary>
    protected void PlayShellPose() => Node.PlayAnim(m_Entity.IsNumbness ? BodyCtrl.AnimNumbnessStr
        : m_Entity.Attribute.VolcanicTurtleIsP1Type ? BodyCtrl.AnimIdle2Str : BodyCtrl.AnimIdleStr);

    /// <summary>A puff, and a moment later the body is gone or back.</summary>
    protected IEnumerator Puff(int effectId, bool showBody)
    {
        Node.PlayEffect(effectId, Node.Position, ifLookAt: false);
        yield return Wait.Seconds(DelayMoveTime);
        Node.ShowBody(showBody);
    }

    private IEnumerator RandomMoveTo(Vector2Int targetIndex, Action onFinish)
    {
        PreMove();
        yield return Wait.Seconds(BeforeMoveTime);
        DoMove(CentreAt(targetIndex));
        yield return Wait.Seconds(TotalMoveTime);
        EndMove();
        yield return Wait.Seconds(MoveAfterTime);
        if (IfUpdateCharge)
        {
            yield return Wait.Seconds(BeforeChargeTime);
            OnUpdateCharge();
        }

        yield return null;
        onFinish();
    }

    private void PreMove() => Show(OnPreMove());

    private void EndMove() => Show(OnEndMove());

    private void Show(IEnumerator flourish)
    {
        Node.StartRoutine(flourish);
        if (IfDefaultSound)
            ZupGame.Sound.Play(TeleportSound, Node.Position);
    }
}
