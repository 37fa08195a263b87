namespace Corvane.Battle.Player;

// Following the balls home, and ending the volley.
public sealed partial class PlayerEntity
{
    private const string MarkerPath = "Game/BallModels/10001_Ball";
    private const int BallVanishEffectId = 142128;
    private const float CollectTime = 0.25f;
    private const float AllBackDelay = 0.1f;
    private const float EmptyBoardDelay = 1f;
    private const float AfterForcedStopDelay = 0.2f;

    private readonly List<(SceneObject Item, BallEntity Ball)> waitCollectList = new(10);
    private readonly float MaxEndAttackTime = TableUserConfig.MaxEndAttackTime;

    /// <summary>Marks where the volley's first ball came home: the others gather there, and the hero walks there.</summary>
    private SceneObject? firstReturnBall;

    private float endAttackTimer;
    private int currentComboCount;
    private bool ifOneBallBack;
    private bool debugForceEndAttack;
    private bool ifForceEndAttack;

    /// <summary>The balls in flight.</summary>
    public HashSet<BallEntity> AttackingBalls { get; } = [];

    /// <summary>The volley is being ended early.</summary>
    public bool IfForceEndAttack { get => ifForceEndAttack; set => ifForceEndAttack = value; }
    public bool isAllBallAttackOver => CurrentBallCount < 1;
    public bool isBallAttacking => AttackingBalls.Count > 0 || CurrentBallCount > 0;

    public void AddAttackingBall(BallEntity ball)
    {
        AttackingBalls.Add(ball);
        if (!ball.IsOriginBall)
            return;
        if (--CurrentBallCount < 0)
            GLog.LogError("Ball Count Less Than 0!");
        EventManager.Push(EventType.BattleUI_BallCountChange, CurrentBallCount);
        if (isAllBallAttackOver)
            EventManager.Push(EventType.Battle_AllBallAttackOver);
    }

    public void RemoveAttackingBall(BallEntity ball, bool destroy = true)
    {
        GLog.Log("remove_ball_attacking {0}", ball.UniqueId);
        ifOneBallBack = true;
        if (AttackingBalls.Remove(ball) && destroy)
            DestroyBall(ball, "remove_ball_attacking but Balls do not contains.");
    }

    /// <summary>A ball's flight has ended.</summary>
    public void BallAttackOver(BallEntity ball)
    {
        ball.StopMove();
        if (!GameLogic.PlayerAttacking)
        {
            DiscardStrayBall(ball);
            return;
        }

        bool destroy = true;
        if (ball.BallType == BallType.AddBall)
        {
            waitCollectList.Add((ball.BallNode.CopySelf(), ball));
        }
        else if (!ball.RemoveByTriggerMonster && firstReturnBall is null)
        {
            PlaceMarker(ball.Node.Position);
        }
        else if (!ball.RemoveByTriggerMonster)
        {
            waitCollectList.Add((ball.BallNode.CopySelf(), ball));
            destroy = false;
        }

        float delay = AllBackDelay + WaitCollectMove();
        if (firstReturnBall is not null && firstReturnBall.Position != ball.Node.Position)
            ball.SetDirection(firstReturnBall.Position - ball.Node.Position);
        RemoveAttackingBall(ball, destroy);
        if (isAllBallAttackOver && firstReturnBall is not null)
            Move(null);
        if (!isBallAttacking)
            Routines.WaitForSeconds(delay, OnLastBallCollected, $"AllBallBack-{ball}");
    }

    /// <summary>Sends the waiting balls to the marker, if there is one yet, and tells how long they take.</summary>
    public float WaitCollectMove()
    {
        if (firstReturnBall is null || waitCollectList.Count == 0)
            return 0;
        foreach (var (item, ball) in waitCollectList)
        {
            item.TweenPosition(firstReturnBall.Position, CollectTime)
                .OnComplete(ball.BallType == BallType.AddBall ? () => item.Destroy() : () => DestroyBall(ball));
        }

        waitCollectList.Clear();
        return CollectTime;
    }

    /// <summary>Ends the volley at once.</summary>
    /// <param name="ifRemoveAll">False only stops the shooting.</param>
    /// <param name="ifStopGame">The battle itself is ending.</param>
    /// <param name="debugInfo">Who stopped it; kept by the callers for reading the code, not logged.</param>
    /// <param name="ifDebug">Kept with <paramref name="debugInfo"/> by the callers; it changes nothing.</param>
    public void ForceStopAttacking(bool ifRemoveAll = true, bool ifStopGame = false, string? debugInfo = null, bool ifDebug = false)
    {
        GLog.Log("CheckBlock == ForceStopAttacking Begin");
        EventManager.Push(EventType.Battle_ForceStopAttacking);
        Routines.StopAllRoutines();
        FrameUpdater.Instance.RemoveAllEnumeratorBehavior();
        CurrentBallCount = 0;
        if (!ifRemoveAll)
            return;

        RemoveFlyingBalls();
        waitCollectList.ForEach(waiting => waiting.Item.Destroy());
        waitCollectList.Clear();
        EndVolley();
        if (debugForceEndAttack)
            GLog.LogError("CheckBlock == debugForceEndAttack Error!!!");
        debugForceEndAttack = true;

        if (ifStopGame)
            BattleAsyncProcessManager.Instance.ForceClear();
        else
            Routines.WaitForSeconds(AfterForcedStopDelay, RecoverFromForcedStop, "Wait For Stop Shoot");
    }

    protected override void OnUpdated()
    {
        // A ball's step may take itself, and others, out of the list.
        for (int i = Balls.Count - 1; i >= 0; i = Math.Min(i, Balls.Count) - 1)
            Balls[i].OnUpdate();

        if (!GameLogic.PlayerAttacking)
            ResetWatchdog(ending: false);
        else if (ifOneBallBack && !ifForceEndAttack)
            WatchVolley();
    }

    /// <summary>Stops a volley that has nothing left to hit, or that has hit nothing for too long.</summary>
    private void WatchVolley()
    {
        endAttackTimer += FrameUpdater.Instance.DeltaTime;
        if (ZupGame.Combo.ComboCount != currentComboCount)
            (endAttackTimer, currentComboCount) = (0, ZupGame.Combo.ComboCount);

        if (ZupGame.Monster.IfMonsterEmpty)
        {
            ResetWatchdog(ending: true);
            Routines.WaitForSeconds(EmptyBoardDelay, StopIfStillEnding, "End Shoot For Empty Monster");
        }
        else if (endAttackTimer >= MaxEndAttackTime)
        {
            ForceStopAttacking(true, false, null, false);
            ResetWatchdog(ending: true);
        }
    }

    private void ResetWatchdog(bool ending) => (ifForceEndAttack, endAttackTimer, currentComboCount) = (ending, 0, 0);

    private void StopIfStillEnding()
    {
        if (ifForceEndAttack)
            ForceStopAttacking(true, false, null, false);
    }

    private void RecoverFromForcedStop()
    {
        PlayAnim("AttackOver");
        BattleAsyncProcessManager.Instance.ForceClear();
        Move(null);
    }

    private void RemoveFlyingBalls()
    {
        foreach (var ball in Balls.Concat(joiningBalls).Reverse().ToList())
        {
            ball.Node.PlayEffect(BallVanishEffectId, ball.Node.Position);
            ball.ForceFinishAttack();
            RemoveAttackingBall(ball);
        }

        // The waits that would have let these join were just removed.
        while (joiningBalls is [.., var unlaunched])
            DestroyBall(unlaunched);
        AttackingBalls.Clear();
    }

    private void PlaceMarker(Vector3 landing)
    {
        float x = ZupGame.Map.GetLimitPosX(landing.X);
        firstReturnBall = Templates.Instantiate(MarkerPath, ZupGame.Node.mBallParent);
        firstReturnBall?.Position = new Vector3(x, landing.Y, ZupGame.Map.mMapCtrl.BallDropPoint.Position.Z);
        UpdateMoveInfo(x, false);
    }

    private void OnLastBallCollected()
    {
        // A ball that split off the last one has only now started; its own return ends the volley.
        if (!isBallAttacking)
            EndVolley();
    }

    private void EndVolley()
    {
        firstReturnBall?.Destroy();
        firstReturnBall = null;
        EventManager.Push(EventType.Battle_AllBallBack);
    }

    private void DiscardStrayBall(BallEntity ball)
    {
        if (ball.BallType == BallType.AddBall)
        {
            // A ball that comes home between volleys does not open the watch over the next one.
            RemoveAttackingBall(ball);
            ifOneBallBack = false;
            if (!Balls.Contains(ball) && !joiningBalls.Contains(ball))
                return;
        }
        else
            GLog.LogError("Normal BallAttackOver ==  in Error");
        AttackingBalls.Remove(ball);
        DestroyBall(ball);
    }

    private void DeInitBallInfo()
    {
        debugForceEndAttack = false;
        ForceStopAttacking(ifStopGame: true);
        while (Balls is [.., var ball])
            DestroyBall(ball);
        BallRawDatas.Clear();
        InDeathProtect = InPaladinLockHpProtect = ifOneBallBack = false;
        ballUniqueId = FirstBallUniqueId;
        ResetWatchdog(ending: false);
    }
}
