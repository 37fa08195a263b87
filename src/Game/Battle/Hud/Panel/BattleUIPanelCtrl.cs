namespace Corvane.Battle.Hud;

/// <summary>The HUD of every battle but a duel. It hosts the widgets; <see cref="UIStateController"/> tells it what happens.</summary>
public sealed partial class BattleUIPanelCtrl : UIBase
{
    private const int PetSlots = 3;
    private const float SkipButtonLift = 4.5f, GoldRayLength = 100;

    private readonly SequencePool pool = new();
    private readonly List<BattleUIPetBallCountCtrl> mPetBallCounts = [];
    private PlayerHPCtrl mPlayerHP = null!;
    private BattleUIBallCountCtrl mBallCount = null!, mPartakingCount = null!;

    private static GameMode Mode => ZupGame.BattleLogic.mMode.Mode;

    public override void OnInit()
    {
        TopRoot.Rect.Position += new Vector2(0, PlatformHelper.GetFringeHeight());
        var node = ZupGame.Node;
        node.sethpparent(hpparent);
        node.setplayerhpparent(playerhpparent);
        node.SetComboParent(ComboNumCtrl.Owner);
        node.setuiballparent(uiballparent);
        node.SetuiPetSkillParent(PetSkillParent);

        var creator = UIResourceCreator.Instance;
        node.SetUIBattleTouchCtrl(mTouchCtrl);
        mPlayerHP = creator.Get<PlayerHPCtrl>("UI/HP/HPPlayer")!;
        mBallCount = creator.Get<BattleUIBallCountCtrl>("UI/BallUI/BallCountCtrl")!;
        for (int slot = 0; slot < PetSlots; slot++)
            mPetBallCounts.Add(creator.Get<BattleUIPetBallCountCtrl>("UI/BallUI/PetBallCountCtrl")!);
        mPartakingCount = creator.Get<BattleUIBallCountCtrl>("UI/BallUI/PartakingCountCtrl")!;

        goldCounter.SetActive(Mode != GameMode.eFormation);
        CountDownNode.SetActive(Mode == GameMode.eFormation);
        Button_Pause.onClick = () => EventManager.Push(EventType.ShowGamePause);
        SkipAttackButton.onClick = SkipAttack;
        ProactiveSkillCtrl.Init();
        // The hero's bar follows it to the right edge only as far as the column of active skills leaves it room.
        float half = Application.ScreenWidth / 2;
        mPlayerHP.Lane = ZupGame.Player.HasProactiveSkill ? (-half, half - UIProactiveSkillPanelCtrl.Reach - Theme.SmallGap) : null;
        HeroSkillPanelCtrl.Init();
        Events.Add(EventType.PitRefreshShowModifierUI, _ => ShowAddSkill(showAddSkillTransfer, isFormation: false));
    }

    public override void OnShow()
    {
        EventManager.Push(EventType.Tips_SetParent, skillParent);
        SetUIGoldPosition();
        ZupGame.MainCamera.AddDoCameraFinishCallback(SetUIGoldPosition);
        ActiveFailedBg(false);
        skillParent.SetActive(true);
        UpdateGold(BattleData.Instance.gold);
        ResetAlerts();
        InitCounters();
        mSkillMgr.Init();
        PlayerTurnText.SetKey("Battle_PlayerTurn2");
        DragWarnText.SetKey("Guide_FirstBattle_Aim");
        ZupGame.Sound.PlayBackgroundMusic(BackgroundMusicType.eBattle);
        SpeedUpCtrl.InitCtrl();
        StarTipsCtrl.OnInit(Mode.IfDailyActiveMode());
        float drop = StarTipsCtrl.Owner.ActiveSelf ? LanesDropUnderStars : 0;
        foreach (var (card, lane) in ((SceneObject, float)[])[(monsterTips.Owner, TipLane), (skillHint.Owner, HintLane), (mWarning.Owner, WarningLane)])
            card.Rect.Position = new(0, lane - drop);
        ActiveBattleRound(Mode == GameMode.eRank);
        if (GameUtils.Battle.StartData.FormationData is { } formation)
            StartRoutine(CountDown(formation.Config.CountDown));
    }

    public override void OnClose()
    {
        ProactiveSkillCtrl.DeInit();
        HeroSkillPanelCtrl.DeInit();
        pool.Clear();
        MainCameraCtrl.Instance?.RemoveDoCameraFinishCallback(SetUIGoldPosition);
        Owner.GetAllInChildren<HudWidget>(includeInactive: true).ForEach(widget => widget.DeInit());
        UIMonsterCount.DeInit();
        mPlayerHP.DeInit();
        mBallCount.DeInit();
        mBuffIconCount.DeInit();
        mPartakingCount.DeInit();
        mPetBallCounts.ForEach(counter => counter.DeInit());
        StopAllRoutines();
    }

    protected override void OnLateFrame()
    {
        // A window over the battle that shows the lobby's currency bar puts it where the top strip is; the strip steps aside.
        bool covered = ZupGame.UI.IsOpened(WindowID.Currency);
        (topStrip.Alpha, topStrip.Hittable) = (covered ? 0 : 1, !covered);

        // The passing cards wait unseen under a window that holds the battle, rather than show cut by its frame through its dim;
        // they keep the battle's time, so they come back where they were as it closes.
        alerts.Alpha = GameLogic.Paused && IsUnderWindow() ? 0 : 1;
        if (SkipAttackButton.Owner.ActiveSelf && PlayerManager.Instance.PlayerEntity is not null)
        {
            var above = Utils.World2Screen(PlayerManager.Instance.Position + Vector3.UnitY * SkipButtonLift).XY();
            SkipAttackButton.Owner.Rect.Position = above;
        }
    }

    private bool IsUnderWindow()
    {
        foreach (var panel in ZupGame.UI.ShownPanels)
        {
            if (panel.SortingOrder > SortingOrder)
                return true;
        }
        return false;
    }

    private void ResetAlerts()
    {
        mWarning.Init();
        monsterTips.Show(false);
        mBruise.Show(false);
        skillHint.Init();
        LevelComplete.Show(false, 0);
        UIClear.Init();
        UIMonsterCount.Init();
        mTouchCtrl.Owner.SetActive(false);
    }

    private void InitCounters()
    {
        bool isWorldBoss = Mode == GameMode.eRank;
        UILevel.Init(BattleLogicBase.BeginLayer + Math.Max(0, ZupGame.BattleLogic.GetCurrentLine()));
        UILevel.Owner.SetActive(!isWorldBoss);
        HurtCtrl.SetEnable(isWorldBoss, isWorldBoss ? PlayerPrefsMgr.Instance.GetWorldBossBattleSeason() : 0);
        mExpCtrl.Owner.SetActive(false);
        mExpCtrl.Init();
        ComboNumCtrl.Init();
        ComboNumCtrl.Show(false);
        mPlayerHP.Init(Owner);
        mBallCount.Init(Owner.Rect);
        mPartakingCount.Init(Owner.Rect);
        mPetBallCounts.ForEach(counter => counter.Init(Owner.Rect));
    }

    /// <summary>Tells the map which point of the ground lies behind the gold icon, for the coins to fly to.</summary>
    private void SetUIGoldPosition()
    {
        Canvas.UpdateAll();
        var ray = ZupGame.MainCamera.mCamera.ScreenRay(Currency_Gold.Position.XY());
        if (Physics.Raycast(ray, out var hit, GoldRayLength, LayerManager.CameraRayTrigger))
            ZupGame.Map.SetUIGoldPositeion(hit.Point);
    }

    private void SkipAttack()
    {
        var master = BattleMasterController.Instance;
        if (!master.IsPlayerAttacking())
            return;

        ZupGame.Player.ForceStopAttacking(ifRemoveAll: true, ifStopGame: false, "Skip Attack");
        master.RoundEndType = RoundEndType.Manual;
        ActiveSkipAttackButton(false);
    }

    /// <summary>Runs in real time: neither a pause nor the battle speed affects it.</summary>
    private IEnumerator CountDown(int limit)
    {
        float start = Time.RealNow;
        for (int elapsed = 0; elapsed < Math.Max(limit, 1); elapsed = (int)(Time.RealNow - start))
        {
            FormationTGAData.Duration = elapsed;
            CountDownText.SetNumber(limit - elapsed, suffix: "s");
            yield return null;
        }

        // The clock may run out while a volley flies or the monsters move: the loss waits for the hero's next aim, when
        // no effect of the turn is still under way to end after it, and does not come at all when the fight ended first.
        var master = BattleMasterController.Instance;
        while (master.CanPause() && !master.IsAwaitingAim())
            yield return null;
        if (master.CanPause())
            master.HandleEvent(BattleEvent.Failed);
    }
}
