/*
 * Asks for a cell in its band with pushing allowed, clears whoever stands there, and then shows
 * the leap. OnExecuteMoveResult settles the board: Throw gives each monster in the landing
 * rectangle a new cell from FindRefuge or removes it, before the base class handles the result.
 * Travel then plays the leaper's own sequence, while thrown monsters wait on a separate timer of
 * CrouchTime + LeapTime, so they fly off as it lands.
 */
namespace Corvane.Battle.Monsters;

/// <summary>Leaps onto other monsters, which are thrown to the lowest free row, or crushed when there is none.</summary>
[Mover(1006)]
public sealed class MonsterMove1006() : LeaperBase(MonsterEffects.CrushSign)
{
    private const string ThrowRecord = "Monster Move Over 1006";
    private const float LeapHeight = 10f;
    private const float PoseDelay = 1.1f;
    private const float RestTime = 0.5f;
    private const float ThrowTime = 0.4f;
    private const float ThrowHeight = 5f;

    public override MonsterMoveData GetMonsterMoveData() => new(m_Entity, MoveType, 0, Area, IfPushMonster: true);

    public override void OnExecuteMoveResult(MonsterMoveResult result)
    {
        if (!result.IsSuccess)
            return;

        // Handed to FindRefuge so that a monster is not thrown from one cell under the leaper to
        // another.
        var landing = BoardGrid.Footprint(result.TargetPos, Size).ToHashSet();
        foreach (var monster in Board.GetMonstersInRect(result.TargetPos, Size, m_Entity.UniqueId))
            Throw(monster, landing);

        base.OnExecuteMoveResult(result);
    }

    protected override void Travel(MonsterMoveResult result, Action onFinish)
    {
        ShowSign();
        // The jump does not hold up the sequence, so the pauses count from take-off: jump at 0.3
        // s, landing at about 1.3 s, pose at 1.4 s, onFinish at 1.9 s. Thrown monsters come down
        // at about 1.7 s, before that end.
        mSeqPool.Get()
            .AppendPause(CrouchTime)
            .AppendCallback(() => m_Entity.JumpTo(CentreAt(result.TargetPos), LeapTime, LeapHeight, Land))
            .AppendPause(PoseDelay)
            .AppendCallback(Body.LastLineCharge)
            .AppendPause(RestTime)
            .AppendCallback(onFinish)
            .For(Node.Owner);
    }

    /// <summary>From the last row up to row 1, each from a drawn column round to the one before it; never under the leaper.</summary>
    private static Vector2Int? FindRefuge(MonsterEntity monster, HashSet<Vector2Int> landing)
    {
        var (width, height) = Board.GetSize();
        int start = ZupMath.Random(0, width);
        for (int y = height - 1; y >= 1; y--)
        {
            for (int i = 0; i < width; i++)
            {
                // With width 5 and start 3 the columns are tried as 3, 4, 0, 1, 2.
                var cell = new Vector2Int((start + i) % width, y);
                if (Board.CanMoveTo(monster, cell) && !landing.Overlaps(BoardGrid.Footprint(cell, monster.MoveInstance.Size)))
                    return cell;
            }
        }

        return null;
    }

    private static void Throw(MonsterEntity monster, HashSet<Vector2Int> landing)
    {
        // A tool monster is crushed even when a refuge was found.
        if (FindRefuge(monster, landing) is not { } refuge || monster.IsToolMonster)
        {
            MonsterMoveController.Instance.ClearMonsterInRect(monster);
            monster.SuicideSelf();
            return;
        }

        // Needs exactly one EndRecord on either path of the timer below, or the record stays open.
        BattleAsyncProcessManager.Instance.StartRecord(ThrowRecord);
        MonsterMoveController.Instance.UpdateMoveRect(monster, refuge - monster.MoveInstance.RectIndex);
        Board.MoveMonsterInRect(monster, refuge);
        // Read after the board move, so it is the place of the new cell; the jump towards it
        // starts only when the timer fires.
        var position = Board.GetLocalPositionByUniqueID(monster.UniqueId);
        BattleRoutineUtils.Instance.WaitForSeconds(CrouchTime + LeapTime, () =>
        {
            if (monster.IsDead || monster.MonsterNode.IsTakenDown)
            {
                BattleAsyncProcessManager.Instance.EndRecord(ThrowRecord);
                return;
            }

            monster.JumpTo(position, ThrowTime, ThrowHeight);
            // Timed apart from the jump, which another jump or a death would cut short.
            BattleRoutineUtils.Instance.WaitForSeconds(ThrowTime, () => BattleAsyncProcessManager.Instance.EndRecord(ThrowRecord), "");
        }, "");
    }

    private void Land()
    {
        if (m_Entity.IsBossOrMiniBoss)
            Node.PlayEffect(Const.Effect.MonsterJumpBossDropDown, Node.Position, 0f);
        else
            BattleLogicBase.PlayLandingDust(m_Entity);

        HideSign();
    }
}
