/*
 * Keeps the duel's screen and the aiming control in step with the board. The controller turns
 * board and room events into calls on the panel, and its states open the screen, idle, wait for a
 * skill pick and run the aiming turn. PVPUIInitState fills BattleUI and BallUI; either may be
 * null, so calls on them are null-conditional and do nothing when the screen is missing. Aiming is
 * switched through SetBallEnable, which also checks whose round it is.
 */
namespace Corvane.Pvp;

/// <summary>The duel's screen and aiming: opened at the start, kept in step with the board, and the room's failures shown.</summary>
public sealed class PVPUIStateController : PVPStateControllerBase<PVPUIStateController>
{
    private const string NotAPet = "On Pet Ball Count Change: evt param 0 can not cast to Pet";

    private readonly EventSubscriptions receivers = new();

    public PVPUIStateController() => Instance = this;

    public UIBallControl? BallUI { get; set; }

    public PVPBattleUIPanelCtrl? BattleUI { get; set; }

    /// <summary>Aiming is on only on the client whose own hero acts.</summary>
    public void SetBallEnable(bool active)
    {
        // Asking for true is not enough: in the other duelist's round or a robot's round the
        // result is still false. CanTouch and the control get the same value so that they cannot
        // disagree.
        bool enabled = active && PlayerManager.Instance.IsInSelfRound;
        PlayerManager.Instance.CanTouch = enabled;
        BallUI?.SetEnabled(enabled);
    }

    /// <summary>
    /// These handlers stay on for the controller's whole life, whichever state is current, until
    /// Destroy clears them.
    /// </summary>
    public override void Init()
    {
        receivers.Add(EventType.BattleUI_PlayerHPUpdate, OnPlayerHpUpdate);
        receivers.Add(EventType.BattleUI_LevelUpClose, OnChooseSkillEnd);
        receivers.Add(EventType.Battle_Ball_AddHitNumber, OnAddComboNum);
        receivers.Add(EventType.BattleUI_Hit_NumberOver, OnComboEnd);
        receivers.Add(EventType.UIMonsterTips, OnShowMonsterTips);
        receivers.Add(EventType.UIBruise, OnPlayerInjured);
        receivers.Add(EventType.BattleUI_BallCountChange, OnBallCountChange);
        receivers.Add(EventType.BattleUI_PetBallCountChange, OnPetBallCountChange);
        receivers.Add(EventType.BattleUI_PartakingCountChange, OnPartakingCountChange);
        receivers.Add(EventType.BattleUI_ShowPetBallCount, OnActivePetBallCount);
        receivers.Add(EventType.BattleUI_ShowAddSkill, OnShowChooseSkill);
        receivers.Add(EventType.PVPStartCountDown, OnStartCountDown);
        receivers.Add(EventType.PVPStopCountDown, OnStopCountDown);
        receivers.Add(EventType.RoomDestroyed, OnRoomDestroyed);
        receivers.Add(EventType.HasEnterOtherRoom, OnRoomFailure);
        receivers.Add(EventType.PVPGameOver, OnGameOver);
    }

    public override void Destroy()
    {
        base.Destroy();
        receivers.Clear();
        // The control is switched off before it is released, and both calls are skipped if the
        // init state never made one.
        BallUI?.SetEnabled(false);
        BallUI?.DeInit();
    }

    private void OnPlayerHpUpdate(Event _) => BattleUI?.UpdateHp();

    private void OnChooseSkillEnd(Event evt)
    {
        BattleUI?.ShowSkillHint(evt.GetObject(0));
        // The same event can arrive while another state is current, and going idle then would cut
        // that state short. Only the choosing state is left here, and its exit lifts the block on
        // the round's events.
        if (State?.StateName == nameof(PVPUIChooseSkillState))
            SetState(new PVPUIIdleState(this));
    }

    private void OnAddComboNum(Event evt) => BattleUI?.SetComboNum(evt.GetInt(0));

    private void OnComboEnd(Event _) => BattleUI?.ActiveCombo(false);

    private void OnShowMonsterTips(Event evt) => BattleUI?.ShowMonsterTip(evt.GetInt(0));

    private void OnPlayerInjured(Event evt) => BattleUI?.PlayerInjured(evt.GetBool(0));

    private void OnBallCountChange(Event evt) => BattleUI?.UpdateBallCount(evt.GetInt(0));

    private void OnPetBallCountChange(Event evt)
    {
        // The event must carry the pet at 0 and the count at 1. Anything else at 0, null included,
        // is logged and leaves the screen as it was.
        if (evt.GetObject(0) is Pet pet)
            BattleUI?.UpdatePetBallCount(pet.Index, evt.GetInt(1));
        else
            GLog.LogError(NotAPet);
    }

    private void OnPartakingCountChange(Event evt)
    {
        BattleUI?.ActivePartakingCount(true);
        BattleUI?.UpdatePartakingCount(evt.GetInt(0));
    }

    private void OnActivePetBallCount(Event evt)
    {
        if (evt.GetObject(0) is Pet pet)
            BattleUI?.ActivePetBallCount(pet.Index, evt.GetBool(1), pet);
        else
            GLog.LogError(NotAPet);
    }

    /// <summary>
    /// A payload of another type becomes null here; the state accepts that and passes it on to the
    /// panel.
    /// </summary>
    private void OnShowChooseSkill(Event evt) => SetState(new PVPUIChooseSkillState(this, evt.GetObject(0) as ShowAddSkillTransfer));

    private void OnStartCountDown(Event _) => BattleUI?.StartCountDown(OnCountDownOver);

    private void OnStopCountDown(Event _) => BattleUI?.StopCountDown();

    private void OnRoomDestroyed(Event _) => ShowRoomDialog(popUp => popUp.OnRoomDestroy());

    // One id serves both a room entered elsewhere and a room that could not be opened: a room that answered was open.
    private void OnRoomFailure(Event evt)
    {
        if (SocketManager.Instance.ConnectState == SocketConnectState.Open)
            OnHasEnterRoom(evt);
        else
            OnRoomOpenFailed(evt);
    }

    private void OnHasEnterRoom(Event _) => ShowRoomDialog(popUp => popUp.OnHasEnterRoom());

    private void OnRoomOpenFailed(Event _) => ShowRoomDialog(popUp => popUp.OnRoomOpenFailed());

    private void OnGameOver(Event _) => BattleUI?.OnGameOver();

    private void ShowRoomDialog(Action<PVPPopUpCtrl> fill)
    {
        // The connection is dropped first, even when there is no screen to show the dialog on.
        SocketManager.Instance.Disconnect(GameUtils.Battle.RoomSocketId);
        if (BattleUI is not { } screen)
            return;
        // Filled before it is made visible, so the dialog does not appear with old content.
        fill(screen.PopUiCtrl);
        screen.PopUiCtrl.Owner.SetActive(true);
    }

    /// <summary>The turn ran out on the client that plays it: the other client is told, and neither shoots.</summary>
    private static void OnCountDownOver()
    {
        var players = PlayerManager.Instance;
        // The client that plays the turn decides, whether for its own hero or for a robot. The
        // other one leaves it to the message, so a timeout is not reported from both sides.
        if (!players.IsInSelfRound && !players.IsInRobotRound)
            return;
        PVPProcessManager.Instance.SendRoundSync(PVPCommandType.AttackTimeOut, null);
        // The message only informs the other client, so the timeout has to be applied here as
        // well.
        PVPProcessManager.Instance.AttackTimeOut();
    }
}

public sealed class PVPUIInitState(PVPUIStateController controller) : PVPStateBase<PVPUIStateController>(controller)
{
    public override void EnterState(PVPUIStateController controller)
    {
        base.EnterState(controller);
        ZupGame.UI.OpenUI(WindowID.PVPBattlePanel);
        // If the panel is not open, BattleUI is left unset and later updates pass without effect.
        if (ZupGame.UI.IsOpened<PVPBattleUIPanelCtrl>(WindowID.PVPBattlePanel, out var screen))
            controller.BattleUI = screen;
        var aiming = controller.BallUI = UIResourceCreator.Instance.Get<UIBallControl>("UI/BallUI/UIBallControl");
        // The control is attached to its parent node before Init runs. A resource that could not
        // be fetched skips both.
        aiming?.Owner.SetParentNormal(ZupGame.Node.uiballparent);
        aiming?.Init();
    }
}

public sealed class PVPUIIdleState(PVPUIStateController controller) : PVPStateBase<PVPUIStateController>(controller)
{
    public override void EnterState(PVPUIStateController controller)
    {
        base.EnterState(controller);
        controller.BattleUI?.ActiveHp(true);
        controller.BattleUI?.ActiveBallCount(true);
        controller.BattleUI?.UpdateHp();
    }
}

/// <summary>A skill is being picked: the round's events wait until the pick is made.</summary>
public sealed class PVPUIChooseSkillState(PVPUIStateController controller, ShowAddSkillTransfer? skillTransfer) : PVPStateBase<PVPUIStateController>(controller)
{
    public override void EnterState(PVPUIStateController controller)
    {
        base.EnterState(controller);
        controller.BattleUI?.ShowAddSkill(skillTransfer);
        // Set to 1 here and back to 0 on exit. The two belong together: if the exit did not reset
        // it, the round's events would stay held after the pick.
        controller.SetBlockStateCounter(1);
    }

    public override void ExitState(PVPUIStateController controller)
    {
        base.ExitState(controller);
        controller.SetBlockStateCounter(0);
    }
}

/// <summary>The acting hero's turn to aim, use a skill and shoot; a robot aims somewhere in the upper half and shoots.</summary>
public sealed class PVPUIProactiveAttackState(PVPUIStateController controller) : PVPStateBase<PVPUIStateController>(controller)
{
    private const float RobotTouchUpWait = 2f, NextStateWait = 0.5f;

    private readonly EventSubscriptions receivers = new();

    public override void EnterState(PVPUIStateController controller)
    {
        base.EnterState(controller);
        receivers.Add(EventType.Battle_UI_EnterProactiveSkill, _ => EnterSelect(controller, screen => screen.ActiveProactiveSkillReadyPanel(true)));
        receivers.Add(EventType.Battle_UI_ExitProactiveSkill, _ => ExitProactiveSelect(controller));
        receivers.Add(EventType.Battle_UI_EnterHeroSkill, _ => EnterSelect(controller, screen => screen.ActiveHeroSkillReadyPanel(true)));
        receivers.Add(EventType.Battle_UI_ExitHeroSkill, _ => controller.BattleUI?.ActiveHeroSkillReadyPanel(false));
        // Turns aiming on only in this client's own round; for a robot or the other duelist the
        // call switches it off.
        controller.SetBallEnable(true);
        var players = PlayerManager.Instance;
        controller.BattleUI?.RefreshProactiveSkillState(true);
        controller.BattleUI?.UpdateHeroSkillPanelCtrl(true);
        controller.BattleUI?.EnableSurrenderButton(players.IsInSelfRound);
        // From here on only a robot's turn is played; a person's turn is driven by touch events.
        if (!players.IsInRobotRound)
            return;

        // Picks a point across the full width and in the upper half of the height. On a 1080 by
        // 1920 screen, x lies between 0 and 1080 and y between 960 and 1920.
        var touch = new Vector3(ZupMath.Random(0, Application.ScreenWidth), ZupMath.Random(Application.ScreenHeight * 0.5f, Application.ScreenHeight), 0);
        players.PlayerEntity?.OnTouchDown(touch);
        // The hero is looked up again when the timer fires, not kept from the start, and a missing
        // one shoots nothing.
        BattleRoutineUtils.Instance.WaitForSeconds(RobotTouchUpWait, () => PlayerManager.Instance.PlayerEntity?.OnTouchUp(), "Wait For Robot Touch Up");
    }

    /// <summary>
    /// Undoes what the entry and the skill panels may have left on, because the turn can end with a
    /// panel still open.
    /// </summary>
    public override void ExitState(PVPUIStateController controller)
    {
        base.ExitState(controller);
        controller.SetBallEnable(false);
        controller.BattleUI?.HideSkillMarkers();
        controller.BattleUI?.ActiveProactiveSkillReadyPanel(false);
        controller.BattleUI?.ActiveHeroSkillReadyPanel(false);
        controller.BattleUI?.RefreshProactiveSkillState(false);
        controller.BattleUI?.EnableSurrenderButton(false);
        controller.BattleUI?.UpdateHeroSkillPanelCtrl(false);
        receivers.Clear();
    }

    private static void EnterSelect(PVPUIStateController controller, Action<PVPBattleUIPanelCtrl> showReadyPanel)
    {
        // Drops an aim in progress before touch is switched off, so the hero is not left aiming
        // under the panel. Pushed without an argument, it cancels without the sound.
        EventManager.Push(EventType.Battle_UIBall_Cancel);
        controller.SetBallEnable(false);
        if (controller.BattleUI is { } screen)
            showReadyPanel(screen);
    }

    private static void ExitProactiveSelect(PVPUIStateController controller)
    {
        controller.BattleUI?.ActiveProactiveSkillReadyPanel(false);
        var pending = BattleAsyncProcessManager.Instance;
        // Starts a timer and looks at the board only when it ends. A skill may have killed the
        // last monster, and then the step ends without a shot; otherwise the player gets the aim
        // back.
        void Check() => BattleRoutineUtils.Instance.WaitForRealSeconds(NextStateWait, () =>
        {
            if (ZupGame.Monster.IfMonsterEmpty)
                controller.EndStep(PVPRoundStep.AfterPlayerAttack);
            else
                controller.SetBallEnable(true);
        });
        // The skill's effects must settle before the half second begins, or monsters about to die
        // would still be counted as alive.
        pending.WhenSettled(Check);
    }
}
