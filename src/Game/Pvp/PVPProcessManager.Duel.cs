/*
 * Turns round events and pushed messages into state changes on the duel's machines: a player and a
 * pet machine for each side, one for the monsters and one for the interface. StartPVP builds the
 * machines, registers the event handlers and then subscribes to pushes and bus events; EndPVP
 * takes this down again. OnRoundStart decides whose hero is on the board, and the handlers then
 * reach only that side's player and pet machines, because these are looked up by the hero's user
 * id at each call. Handlers also keep CurrentStep up to date and report through SendStepEnd when
 * the round may go on to its next step.
 */
namespace Corvane.Pvp;

// The duel's six state machines and what each round event does to them.
public sealed partial class PVPProcessManager
{
    /// <summary>
    /// Keyed by user id and filled with the first player before the second, which is also the order
    /// in which EndPVP destroys them.
    /// </summary>
    private readonly OrderedDictionary<ulong, PVPPlayerStateController> playerStateControllers = [];
    private readonly OrderedDictionary<ulong, PVPPetStateController> petStateControllers = [];
    /// <summary>
    /// Held so that EndPVP can drop the subscriptions together; one that outlived the duel would go
    /// on triggering round events.
    /// </summary>
    private readonly EventSubscriptions busReceivers = new();
    private PVPMonsterStateController? monsterStateController;
    private PVPUIStateController? uiStateController;
    private PushPVPRoundStart? roundInfo;

    // What a round's ready hands on, made with the driver at the duel's load: the first making of a delegate binds its target
    // through a helper that the runtime makes then, about 10 µs apiece, which fell on the first round's busiest frame.
    private readonly Func<PVPPlayerStateController, PVPStateBase<PVPPlayerStateController>> playerReady =
        static controller => new PVPPlayerReadyState(controller);
    private readonly Func<PVPMonsterStateController, PVPStateBase<PVPMonsterStateController>> monstersReady =
        static controller => new PVPMonsterReadyState(controller);
    private readonly Func<PVPPetStateController, PVPStateBase<PVPPetStateController>> petsReady =
        static controller => new PVPPetReadyState(controller);

    // So is the monsters' rest once the line has landed, which the births' end and each round's entry set.
    private readonly Func<PVPMonsterStateController, PVPStateBase<PVPMonsterStateController>> monstersIdle =
        static controller => new PVPMonsterIdleState(controller);
    /// <summary>
    /// These two call instance methods, which a field initialiser cannot refer to, so the
    /// constructor makes them. The factories above capture nothing and can be static lambdas.
    /// </summary>
    private readonly Action readyOnceSettled, skillsOnceSettled;

    private float tgaStartTime;

    public PVPProcessManager()
    {
        readyOnceSettled = () => TriggerEvent(PVPProcessEvent.RoundReady);
        skillsOnceSettled = () => SendStepEnd(PVPRoundStep.PlayerSkillAttack);
    }

    public PVPUIStateController? UIStateController => uiStateController;

    /// <summary>
    /// Gives 0 while no hero with duel info is on the board. Unless a side has that id, the lookups
    /// below then find no controller, and SetPlayer and SetPets do nothing.
    /// </summary>
    private static ulong OnBoardId => PlayerManager.Instance.PlayerEntity?.PVPPlayerInfo?.UserId ?? 0;

    // Looked up plainly: the generic helper's first call after the load, on the duel's first frame, took up to 0.4 ms.
    public PVPPlayerStateController? CurrentPlayerStateController =>
        playerStateControllers.TryGetValue(OnBoardId, out var controller) ? controller : null;

    public PVPPetStateController? CurrentPetStateController =>
        petStateControllers.TryGetValue(OnBoardId, out var controller) ? controller : null;

    public void StartPVP(EnterPVPRoomResponse response)
    {
        Log("Start PVP", []);
        // Routines step on the fixed update for the length of the duel; EndPVP puts OnUpdate back.
        BattleRoutineUtils.Instance.UpdateType = RoutineUpdateType.OnFixedUpdate;
        GameLogic.SetInPVPGame(true);
        AttributeLog.StartNewLog();
        // Emptied first so that no earlier order stays in front. It must be filled before TGAStart
        // runs below, which reads the first entry.
        RoundOrder.Clear();
        RoundOrder.AddRange(response.RoundOrder);
        NeedToLearnSkillCount = 0;
        // Reads PlayerEntity at each call instead of capturing it, so after OnRoundStart swaps the
        // hero the same action drives the new one. With no hero it does nothing.
        BattleRoutineUtils.Instance.StartFrameAction(BehaviorType.PlayerFixedUpdate, () => PlayerManager.Instance.PlayerEntity?.OnUpdate(), "");
        // Handlers go in before any state is set, so an event triggered by an initial state
        // already has its handler.
        RegisterHandlers();

        // The duel data must be in place before StartPVP is called: the ! checks nothing, and a
        // null would throw on the next line.
        var duel = GameUtils.Battle.StartData.PVPData!;
        MatchUserDto[] sides = [duel.FirstPlayer, duel.SecondPlayer];
        foreach (var side in sides)
        {
            var player = new PVPPlayerStateController();
            player.Init();
            playerStateControllers[side.UserId] = player;
        }

        foreach (var side in sides)
        {
            var pets = new PVPPetStateController();
            pets.Init();
            petStateControllers[side.UserId] = pets;
        }

        monsterStateController = new PVPMonsterStateController();
        monsterStateController.Init();
        uiStateController = new PVPUIStateController();
        uiStateController.Init();
        // All machines are created and initialised before the first state is set, so code that
        // runs on entering a state can already reach the other machines.
        foreach (var side in sides)
            playerStateControllers[side.UserId].SetState(new PVPPlayerInitState(playerStateControllers[side.UserId], side));
        foreach (var side in sides)
            petStateControllers[side.UserId].SetState(new PVPPetInitState(petStateControllers[side.UserId], side));
        monsterStateController.SetState(new PVPMonsterInitState(monsterStateController));
        uiStateController.SetState(new PVPUIInitState(uiStateController));

        var board = ZupGame.BattleLogic;
        board.ExecuteArenaCreate();
        board.ExecuteFogCreate();
        // Subscribed only now that the machines have their initial states and the board has been
        // set up, so that whatever a push or bus event triggers has something to act on.
        RegisterPushes();
        busReceivers.Add(EventType.Battle_AllMonsterCreateOver, _ => TriggerEvent(PVPProcessEvent.AllMonsterBorn));
        busReceivers.Add(EventType.Battle_MainBallAttack, _ => TriggerEvent(PVPProcessEvent.PlayerStartShoot));
        TGAStart(duel);
    }

    /// <summary>
    /// Waits and routines are stopped first, then the subscriptions go, and only then are the
    /// machines destroyed. That order keeps a late wait or event from setting a state on a
    /// destroyed machine. Owner goes last, as the rest of the teardown still runs on this manager.
    /// </summary>
    public void EndPVP()
    {
        NeedToLearnSkillCount = 0;
        // Written before the teardown below touches the frame updater, whose log this saves.
        CloseLogs();
        BattleAsyncProcessManager.Instance.StopAllRoutines();
        BattleRoutineUtils.Instance.StopAllRoutines();
        FrameUpdater.Instance.Clear();
        BattleRoutineUtils.Instance.UpdateType = RoutineUpdateType.OnUpdate;
        BattleAsyncProcessManager.Instance.Owner.Destroy();
        BattleRoutineUtils.Instance.Owner.Destroy();
        GameLogic.SetInPVPGame(false);
        UnregisterPushes();
        busReceivers.Clear();
        foreach (var player in playerStateControllers.Values)
            player.Destroy();
        playerStateControllers.Clear();
        uiStateController?.Destroy();
        foreach (var pets in petStateControllers.Values)
            pets.Destroy();
        petStateControllers.Clear();
        monsterStateController?.Destroy();
        ClearRound();
        Owner.Destroy();
    }

    /// <summary>
    /// Makes the states that the births' end and the first round's ready and entry set, and hands them to no controller, for a
    /// load that would rather not have their first making fall on those frames.
    /// </summary>
    public void RehearseRoundStates()
    {
        // GC.KeepAlive does nothing with the state except count as a use of it; what matters is
        // that the constructor has run once. No controller receives these states, so their
        // constructors must not change the controller they are given.
        foreach (var player in playerStateControllers.Values)
            GC.KeepAlive(new PVPPlayerReadyState(player));
        foreach (var pets in petStateControllers.Values)
            GC.KeepAlive((new PVPPetReadyState(pets), new PVPPetAttackState(pets, PVPProcessEvent.RoundEnter)));
        if (monsterStateController is { } monsters)
        {
            GC.KeepAlive(new PVPMonsterReadyState(monsters));
            // Goes through the stored delegate, so the delegate's first call happens here too and
            // not just the state's construction.
            GC.KeepAlive(monstersIdle(monsters));
        }
    }

    /// <summary>The snapshot of the board that the room compares between the two clients.</summary>
    public PVPMatchData GetMatchData() => PVPSnapshot.Of(Round);

    /// <summary>
    /// Only two handlers lead to the next event themselves: AllMonsterBorn triggers RoundBegin at
    /// once, and RoundBegin triggers RoundReady when its phase has settled. After the others the
    /// round waits for an event raised elsewhere, such as PlayerShootEnd from AttackTimeOut.
    /// </summary>
    private void RegisterHandlers()
    {
        Handle(PVPProcessEvent.SwitchPlayer, OnSwitchPlayer);
        Handle(PVPProcessEvent.PlayerShowUp, () =>
        {
            SetPlayer(controller => new PVPPlayerIdleState(controller));
            uiStateController?.SetState(new PVPUIIdleState(uiStateController));
        });
        Handle(PVPProcessEvent.PetsShowUp, () => SetPets(controller => new PVPPetIdleState(controller)));
        Handle(PVPProcessEvent.PlayerAndPetsShowUp, OnPlayerAndPetsShowUp);
        Handle(PVPProcessEvent.CreateMonster, () =>
        {
            CurrentStep = PVPRoundStep.CreateMonster;
            SetMonsters(controller => new PVPMonsterCreateState(controller));
            FrameUpdater.Instance.StartLog();
        });
        Handle(PVPProcessEvent.AllMonsterBorn, () =>
        {
            // Set before RoundBegin is triggered, so the monsters are already at rest when that
            // handler starts its ground and olive branch effects.
            SetMonsters(monstersIdle);
            TriggerEvent(PVPProcessEvent.RoundBegin);
        });
        Handle(PVPProcessEvent.RoundBegin, () =>
        {
            BurnningGroundManager.Instance?.RoundStart();
            OliveBranchManager.Instance.Trigger();
            // Comes after the two calls above, so that anything they open is part of what is
            // waited for.
            Monitor(readyOnceSettled);
        });
        Handle(PVPProcessEvent.RoundReady, OnRoundReady);
        Handle(PVPProcessEvent.RoundEnter, () =>
        {
            CurrentStep = PVPRoundStep.PlayerSkillAttack;
            PlayerManager.Instance.PlayerEntity?.RoundEnter();
            SetMonsters(monstersIdle);
            // The same pet state serves here and in BeforeMonsterAttack; the event passed in is
            // what tells the two uses apart.
            SetPets(controller => new PVPPetAttackState(controller, PVPProcessEvent.RoundEnter));
        });
        Handle(PVPProcessEvent.PetEndRoundEnterAttack, () =>
        {
            // With no monster left, the skill attack and the player's shot are passed over: the
            // next step asked for is AfterPlayerAttack, the one the Collect handler enters.
            if (ZupGame.Monster.IfMonsterEmpty)
                SendStepEnd(PVPRoundStep.AfterPlayerAttack);
            else
                SetPlayer(controller => new PVPPlayerSkillAttackState(controller));
        });
        Handle(PVPProcessEvent.PlayerEndSkillAttack, OnPlayerEndSkillAttack);
        Handle(PVPProcessEvent.PlayerStartShoot, () =>
        {
            SetPlayer(controller => new PVPPlayerShootingState(controller));
            SetInterfaceIdle();
            EventManager.Push(EventType.PVPStopCountDown);
        });
        Handle(PVPProcessEvent.PlayerShootEnd, OnPlayerShootEnd);
        Handle(PVPProcessEvent.Collect, () =>
        {
            CurrentStep = PVPRoundStep.AfterPlayerAttack;
            // A turn can end without a shot, as in AttackTimeOut, and then PlayerStartShoot has
            // not stopped the countdown, so it is stopped here as well.
            EventManager.Push(EventType.PVPStopCountDown);
            SetPlayer(controller => new PVPPlayerCollectState(controller));
            SetInterfaceIdle();
        });
        Handle(PVPProcessEvent.MonsterClearBuff, () => SetMonsters(controller => new PVPMonsterClearBuffState(controller)));
        Handle(PVPProcessEvent.BeforeMonsterAttack, () => SetPets(controller => new PVPPetAttackState(controller, PVPProcessEvent.BeforeMonsterAttack)));
        Handle(PVPProcessEvent.MonsterAttack, () =>
        {
            CurrentStep = PVPRoundStep.MonsterAttack;
            SetMonsters(controller => new PVPMonsterAttackState(controller));
        });
        Handle(PVPProcessEvent.PlayerSettle, () => SetPlayer(controller => new PVPPlayerSettleState(controller)));
        Handle(PVPProcessEvent.PlayerResist, () => SetPlayer(controller => new PVPPlayerResistState(controller)));
        Handle(PVPProcessEvent.MonsterMove, () =>
        {
            CurrentStep = PVPRoundStep.MonsterMove;
            SetMonsters(controller => new PVPMonsterMoveState(controller));
        });
        Handle(PVPProcessEvent.RoundEnd, SendRoundEnd);
        Handle(PVPProcessEvent.End, SendRoleDead);
    }

    /// <summary>
    /// The factory is called only when a controller is found, and with that same controller, so a
    /// state is bound to the machine it is set on. With no hero on the board the call is silently
    /// skipped.
    /// </summary>
    private void SetPlayer(Func<PVPPlayerStateController, PVPStateBase<PVPPlayerStateController>> state)
    {
        if (CurrentPlayerStateController is { } controller)
            controller.SetState(state(controller));
    }

    private void SetPets(Func<PVPPetStateController, PVPStateBase<PVPPetStateController>> state)
    {
        if (CurrentPetStateController is { } controller)
            controller.SetState(state(controller));
    }

    private void SetMonsters(Func<PVPMonsterStateController, PVPStateBase<PVPMonsterStateController>> state)
    {
        if (monsterStateController is { } controller)
            controller.SetState(state(controller));
    }

    private void SetInterfaceIdle() => uiStateController?.SetState(new PVPUIIdleState(uiStateController));

    /// <summary>A monitored phase whose time-out goes on as if it had finished, without the records still open.</summary>
    private static void Monitor(Action next) => BattleAsyncProcessManager.Instance.WhenSettled(next);

    /// <summary>
    /// OnRoundStart has already put the new hero and pets on the board when it asks for this step,
    /// so SetPlayer and SetPets reach the incoming side here. The displays run one after the other
    /// through callbacks, and the show-up states are set only when the last one has finished.
    /// </summary>
    private void OnSwitchPlayer()
    {
        CurrentStep = PVPRoundStep.SwitchPlayer;
        var screen = uiStateController?.BattleUI;
        void ShowUp()
        {
            SetPlayer(controller => new PVPPlayerShowUpState(controller));
            SetPets(controller => new PVPPetShowUpState(controller));
            screen?.SwitchPlayer();
        }

        // Without a screen there is no callback to wait for, so the show-up starts at once;
        // otherwise the round would stop here.
        if (screen is null)
            ShowUp();
        else
            screen.pvPFirstInfoDisplayCtrl.SwitchPlayer(() =>
            {
                screen.ReadySwitch();
                screen.InfoDisplay.SwitchPlayer(ShowUp);
            });
    }

    private void OnPlayerAndPetsShowUp()
    {
        // The start skill is offered once per hero, as the flag is set when the offer opens. From
        // then on ChoiceDue sees the open pick through NeedToLearnSkillCount instead: it goes from
        // 0 to 1 here, for instance, and back to 0 when a replayed pick completes in Operate.
        if (PlayerManager.Instance.PlayerEntity is { HasStartSkill: true, HasSelectStartSkill: false } hero)
        {
            hero.HasSelectStartSkill = true;
            NeedToLearnSkillCount++;
            SkillManager.Instance?.AddSkillLayer(-1);
            EventManager.Push(EventType.BattleUI_ShowAddSkill, new ShowAddSkillTransfer { count = 1 });
        }

        PlayerManager.Instance.PlayerEntity?.ResetCurrentBallCount();
        // SendStepEnd takes the step that comes next, not the one that ends: CurrentStep is still
        // SwitchPlayer here, and the CreateMonster handler changes it later.
        SendStepEnd(PVPRoundStep.CreateMonster);
    }

    private void OnRoundReady()
    {
        ZupGame.Monster.ClearDeadMonsters();
        BattleData.Instance.RoundStart();
        var board = ZupGame.BattleLogic;
        if (PlayerManager.Instance.PlayerEntity is { } hero)
        {
            hero.BallSpeed = board.GetCurrentBallSpeed();
            hero.ShootInterval = board.GetCurrentShootInterval();
        }

        SetPlayer(playerReady);
        SetMonsters(monstersReady);
        SetPets(petsReady);
        // Called after the three ready states are set, so that what they open on entry is waited
        // for. Once it settles, PlayerSkillAttack is asked for as the next step, which the
        // RoundEnter handler enters.
        Monitor(skillsOnceSettled);
    }

    private void OnPlayerEndSkillAttack()
    {
        CurrentStep = PVPRoundStep.PlayerProactiveAttack;
        // Only the acting client sends the pose; the other one gets it as SetPlayerPose in Operate
        // and moves its hero there. This has to come before the aiming starts, or the two clients
        // could shoot from different spots.
        if (IsActing() && PlayerManager.Instance.PlayerEntity is { } hero)
        {
            // The other client moves the hero to what it reads off the wire; so does this one.
            var pose = PVPCommands.RoundTrip(hero.Node.Position);
            hero.PlayerNode.MoveImmediately(pose);
            SendRoundOperate(PVPCommandType.SetPlayerPose, PVPCommands.Encode(pose));
        }

        SetMonsters(controller => new PVPMonsterChargeState(controller));
        SetPlayer(controller => new PVPPlayerProactiveAttackState(controller));
        uiStateController?.SetState(new PVPUIProactiveAttackState(uiStateController));
        // Starts last, after the machines have moved to the states of the player's turn.
        // PlayerStartShoot or Collect stops it again.
        EventManager.Push(EventType.PVPStartCountDown);
    }

    private void OnPlayerShootEnd()
    {
        ZupGame.Combo.ClearComboCount();
        BattleData.Instance.HitNumberClear();
        EventManager.Push(EventType.BattleUI_Hit_NumberOver);
        PlayerManager.Instance.PlayerEntity?.AppendDelayBall();
        // When a shot is replayed, Operate records the TouchUp message and leaves it open, which
        // holds back the room's later messages. Completing it here lets them through; with no
        // message recorded, nothing happens.
        MessageRouter.Instance.GetMsg()?.Complete();
        SetPlayer(controller => new PVPPlayerShootOverState(controller));
        SetInterfaceIdle();
    }

    private void OnRoundStart(MessageBody body)
    {
        if (!TryParseMessage<PushPVPRoundStart>(body, out var push))
            return;
        Log("回合开始:{0}", push);
        roundInfo = push;
        Round = push.Round;
        var players = PlayerManager.Instance;
        // Checked before anything is switched, so an id without a duel hero leaves the hero and
        // pets on the board as they are, and no step is started.
        if (!players.PVPPlayers.ContainsKey(push.CurrentUserId))
        {
            GLog.LogError("No duel hero for user {0}", push.CurrentUserId);
            return;
        }

        var first = PVPRoundStep.CreateMonster;
        // A side that plays twice in a row needs no switch. With rounds for users 7, 7 and 9, the
        // second starts at CreateMonster and the third at SwitchPlayer. The duel's first round
        // also switches if no hero is on the board yet, since a missing id differs from any real
        // one.
        if (players.PlayerEntity?.PVPPlayerInfo?.UserId != push.CurrentUserId)
        {
            players.SetCurrentPVPPlayer(push.CurrentUserId);
            BattlePetManager.Instance.SetCurrentPVPPets(push.CurrentUserId);
            first = PVPRoundStep.SwitchPlayer;
        }

        SendStepStart(first, -1);
    }

    private void OnStart(MessageBody body)
    {
        if (!TryParseMessage<PushPVPStart>(body, out _))
            return;
        Log("开场动画", []);
        // Both branches below end in this call, so the end of the opening is reported even when
        // there is no screen to play it on.
        void Done() => SocketService.Instance.SendStartPVPAnimationEndRequest(answer => Log("开场动画结束: {0}", answer.Code));
        if (uiStateController?.BattleUI is { } screen)
            screen.InfoDisplay.GameStart(Done);
        else
            Done();
    }

    private void SendRoundEnd()
    {
        // Must stay ahead of GetMatchData: the snapshot that the room compares is taken from the
        // state ClearRound leaves behind, and a client that did this in another order could send a
        // different one.
        ClearRound();
        Log("发送回合结束", []);
        // The score of this client's own player; in a robot's round, which this client plays, the robot's.
        var players = PlayerManager.Instance;
        var scorer = players.IsInRobotRound ? players.PvpOpponentPlayer : players.PvpSelfPlayer;
        SocketService.Instance.SendPVPRoundEndRequest(Google.Protobuf.MessageExtensions.ToByteArray(GetMatchData()), scorer?.PVPScore ?? 0, _ => Log("回合结束成功", []));
        CloseLogs();
    }

    /// <summary>Writes out the damage log under the board's line and the frame log, when log files are on.</summary>
    private static void CloseLogs()
    {
        // The damage log needs the board's current line to be closed, so it is left alone when
        // there is no board; the frame log is saved either way.
        if (BattleLogicBase.Instance is { } board)
            AttributeLog.EndLog(board.GetCurrentLine().ToString());
        FrameUpdater.Instance.SaveLog();
    }

    private void SendRoleDead()
    {
        // Leaves the report to the acting client, so that a death seen on both clients is not sent
        // twice.
        if (IsActing())
            SocketService.Instance.SendPVPRoleDead(_ => Log("角色死亡", []));
    }

    private void TGAStart(PVPChallengeData duel)
    {
        // Kept for TGAEnd, which takes the duel's length as the difference between a later RealNow
        // and this.
        tgaStartTime = Time.RealNow;
        var opponent = Opponent(duel);
        SdkManager.SendPVPStart(opponent.IsRobot, PlayerManager.Instance.PVPOpponentId, RoundOrder.FirstOrDefault() == 1, opponent.RealStarCount,
            SdkManager.GameStartStep.eNew);
    }

    private void TGAEnd(PVPResultData result)
    {
        if (GameUtils.Battle.StartData?.PVPData is not { } duel)
            return;
        var opponent = Opponent(duel);
        var own = PlayerManager.Instance.PvpSelfPlayer;
        // The own player's info must still hold the score from before the duel: 1520 after 1500
        // gives 20. If that info is missing the old score counts as 0, and the change comes out as
        // the whole 1520.
        int scoreChange = (int)(result.CurrentScore - (own?.PVPPlayerInfo?.PvpInfo?.CurrentScore ?? 0));
        SdkManager.SendPVPEnd(opponent.IsRobot, PlayerManager.Instance.PVPOpponentId, PVPResultData.Duration(Time.RealNow - tgaStartTime),
            RoundOrder.FirstOrDefault() == 1, opponent.RealStarCount, result.AnalyticsKind, scoreChange, (int)(own?.PVPScore ?? 0));
    }

    /// <summary>
    /// Only the first player's id is compared, so an opponent id that matches neither side gives
    /// the second player.
    /// </summary>
    private static MatchUserDto Opponent(PVPChallengeData duel) =>
        duel.FirstPlayer.UserId == PlayerManager.Instance.PVPOpponentId ? duel.FirstPlayer : duel.SecondPlayer;
}
