/*
 * Animates steps, jumps, portal transfers and pushes by writing the view's local position or scale
 * over several frames. Steps take their goal from the board, so the board must have moved the
 * monster before MoveByDirection or MoveTo is called; WaveMoveBack does both in that order. JumpTo
 * gets its goal from the caller, and TransferTo from the mover's cell centres. Init_Move must run
 * first, as it loads the curves and creates the mover that the other parts ask for cells and size.
 */
namespace Corvane.Battle.Monsters;

// Moves of the view. Except for a push, the board has moved the monster before these show it.
public sealed partial class MonsterEntity
{
    private const int DefaultMoveCurve = 100001;
    private const float StepTime = 1f;
    private const float DustInterval = 0.2f;
    private const float PortalWait = 0.5f;
    private const float PortalScaleTime = 0.3f;

    private static readonly Vector3 DustOffset = new(0f, 0f, 0.6f);
    /// <summary>
    /// Height over progress, as a share of the jump's top: 0 at the start, 1 halfway and 0 again on
    /// landing.
    /// </summary>
    private static readonly Curve Arc = new(new CurveKey(0f, 0f, 4f, 4f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f, -4f, -4f));

    private Curve? moveCurve;
    private Curve? throwCurve;
    private Routine? jumpRoutine;
    private bool currentRoundMove;

    /// <summary>The mover, which also keeps the monster's cells.</summary>
    public MonsterMoveBase MoveInstance { get; private set; } = null!;

    public bool IsMoveOver { get; set; }

    public void SetCurerntRoundMove(bool value) => currentRoundMove = value;

    public bool IsCurrentRoundMove() => currentRoundMove;

    /// <summary>First column, last column, first row, last row.</summary>
    public Vector4Int GetMonsterRect()
    {
        // Both ends are inclusive: a monster 2 wide and 1 high at (2, 3) gives 2, 3, 3, 3.
        var (x, y) = MoveInstance.RectIndex;
        return new Vector4Int(x, x + MoveInstance.Size.X - 1, y, y + MoveInstance.Size.Y - 1);
    }

    public void MoveByDirection(Vector2Int deltaMove, Action? onFinish)
    {
        // Standing still takes as long as a step, so a caller waiting on onFinish sees the same
        // timing, but currentRoundMove is left alone. For a real move deltaMove only says that
        // there is one; its size is not used for the goal.
        if (deltaMove == Vector2Int.Zero)
        {
            BattleRoutineUtils.Instance.WaitForSeconds(StepTime, Finish, "Monster Not Move Just Wait");
            return;
        }

        currentRoundMove = true;
        MoveTo(deltaMove, Finish);

        void Finish()
        {
            IsMoveOver = true;
            onFinish?.Invoke();
        }
    }

    public void MoveTo(Vector2Int deltaPos, Action? onMoveEnd)
    {
        if (deltaPos == Vector2Int.Zero)
            onMoveEnd?.Invoke();
        else
            Node.StartRoutine(Step(onMoveEnd));
    }

    public void JumpTo(Vector3 toPos, float jumpTime, float jumpMaxY, Action? onFinish = null, Action<Vector3>? onMove = null)
    {
        // Two jumps at once would both write the position in each frame, so the earlier one is
        // stopped.
        jumpRoutine?.Stop();
        jumpRoutine = Node.StartRoutine(PlayJump(toPos, jumpTime, jumpMaxY, throwCurve ?? Arc, onFinish, onMove));
    }

    /// <summary>Shrinks into a portal and grows out of its exit.</summary>
    public void TransferTo(Vector2Int target, float duration, Action? onFinish)
    {
        // view.LocalScale is read while the sequence is built, before the shrinking starts, so the
        // last step restores the present size. The slide to the exit happens at scale 0.
        var view = Node.Owner;
        new Sequence()
            .AppendPause(PortalWait)
            .Append(view.TweenScale(0f, PortalScaleTime))
            .Append(view.TweenLocalPosition(MoveInstance.CentreAt(target), duration))
            .Append(view.TweenScale(view.LocalScale, PortalScaleTime))
            .AppendCallback(onFinish)
            .For(view);
    }

    /// <summary>Pushes the monster by a number of rows, on the board and in the view.</summary>
    public void WaveMoveBack(float moveTime, int moveCount, Action? onMoveEnd)
    {
        if (moveCount == 0)
        {
            onMoveEnd?.Invoke();
            return;
        }

        var board = ZupGame.BattleLogic;
        // The board must move first, because the next line asks it for the goal. From row 3 with
        // moveCount 2 the monster slides to row 5.
        board.MoveMonsterInRect(this, MoveInstance.RectIndex + new Vector2Int(0, moveCount));
        Node.StartRoutine(StartMove(board.GetLocalPositionByUniqueID(UniqueId), moveTime, CurveOf(DefaultMoveCurve), onMoveEnd));
    }

    private static Curve? CurveOf(int id) => id > 0 ? TableManager.Instance.GetTable<TableCurve>(id)?.GetCurve() : null;

    private void Init_Move()
    {
        int[] curves = MonsterConfig.MoveCurves;
        // The first entry is the step curve and the second the throw curve. With [0, 7] the step
        // uses the default and the throw curve 7; an empty array gives the default step and no
        // throw curve, and JumpTo then uses Arc.
        moveCurve = CurveOf(curves is [> 0 and var id, ..] ? id : DefaultMoveCurve);
        throwCurve = CurveOf(curves.ElementAtOrDefault(1));

        // Even a monster without a mover needs its cells kept.
        MoveInstance = CreateBehavior<MoverAttribute, MonsterMoveBase>(MonsterConfig.movealone, "MonsterBase_Move.Init_Move")
            ?? new MonsterMove2007();
        MoveInstance.Init(this, MonsterConfig.moveargs);
    }

    private IEnumerator Step(Action? onMoveEnd)
    {
        if (MonsterConfig.MoveSound > 0)
            ZupGame.Sound.PlayMonsterMove(MonsterConfig.MoveSound, Node.Position);

        MonsterNode.Play(BodyCtrl.AnimMoveStr);
        // The slide runs as a routine of its own, so the dust waits below do not delay it; the
        // puffs come about 0.2 and 0.4 seconds into the step.
        Node.StartRoutine(StartMove(ZupGame.BattleLogic.GetLocalPositionByUniqueID(UniqueId), StepTime, moveCurve, () =>
        {
            MonsterNode.Play(BodyCtrl.AnimIdleStr);
            onMoveEnd?.Invoke();
        }));

        for (int puff = 0; puff < 2 && !IsToolMonster; puff++)
        {
            yield return new WaitForSeconds(DustInterval);
            Node.PlayEffect(MonsterEffects.StepDust, Node.Position + DustOffset);
        }
    }

    private IEnumerator StartMove(Vector3 targetPos, float duration, Curve? curve, Action? onMoveEnd)
    {
        var start = Node.LocalPosition;
        for (float time = 0f; time < duration;)
        {
            time += Time.Delta;
            float progress = Maths.Clamp01(time / duration);
            // Without a curve progress is used directly, which gives an even speed. Clamping the
            // curve's value keeps one that overshoots 1 from carrying the view past its goal.
            Node.LocalPosition = Vector3.Lerp(start, targetPos, Maths.Clamp01(curve?.Evaluate(progress) ?? progress));
            yield return null;
        }

        // Sets the exact goal whatever the last frame reached. A duration of 0 skips the loop and
        // lands here at once.
        Node.LocalPosition = targetPos;
        onMoveEnd?.Invoke();
    }

    private IEnumerator PlayJump(Vector3 toPos, float jumpTime, float jumpMaxY, Curve curve, Action? onFinish, Action<Vector3>? onMove)
    {
        var start = Node.LocalPosition;
        for (float time = 0f; time < jumpTime;)
        {
            time += Time.Delta;
            float progress = Maths.Clamp01(time / jumpTime);
            // The Y of toPos plays no part in flight: height is counted from the start, so with
            // jumpMaxY 2 and Arc the top is start.Y + 2 halfway. onMove gets the world position,
            // not the local one written here.
            Node.LocalPosition = Vector3.Lerp(start, toPos, progress) with { Y = start.Y + curve.Evaluate(progress) * jumpMaxY };
            onMove?.Invoke(Node.Position);
            yield return null;
        }

        // A throw curve that does not come back to 0 would leave the monster in the air.
        if (Node.LocalPosition.Y != start.Y)
            GLog.LogError("{0} lands {1} above where it jumped from", Node.Owner.Name, Node.LocalPosition.Y - start.Y);
        Node.LocalPosition = toPos;
        onFinish?.Invoke();
    }
}
