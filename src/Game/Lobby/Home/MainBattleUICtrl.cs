namespace Corvane.Lobby;

/// <summary>The home page: the chosen chapter, its chests and the side buttons. Battles start and resume here.</summary>
public sealed partial class MainBattleUICtrl : UIMainBase
{
    public SceneObject ChapterUI = null!;
    public ChapterBoxCtrl m_chapterBoxCtrl = null!;
    public MainUIPersonalSettingCtrl PersonalSettingCtrl = null!;
    public MainUIAdsSkipInfoBtnCtrl AdsSkipInfoCtrl = null!;
    public MainUIWorldBossCtrl WorldBossCtrl = null!;
    public MainUIBattlePassCtrl BattlePassCtrl = null!;
    public DropDownListCtrl LeftCtrl = null!, RightCtrl = null!;
    public SceneObject DropDownLeft = null!, DropDownRight = null!;

    /// <summary>The chest bar's centre above the bottom of the screen, and its plate's top edge above that centre.</summary>
    private const float ChestsAbove = 372, ChestsTop = 40;

    /// <summary>The room of a side column with its fold arrow, so that its last button stops above the chest bar.</summary>
    private const float SideColumnRoom = GameLogic.DesignHeight - ChestsAbove - ChestsTop - Theme.SmallGap - DropDownListCtrl.Top
        - DropDownListCtrl.FoldHeight;

    private readonly EventSubscriptions _events = new();
    private readonly Dictionary<GameMode, MainUIChapterBase> m_dic = [];
    private readonly Dictionary<int, ValentineCarnivalMainBtnCtrl> m_carnivalBtns = [];
    private bool ifFirstShow;
    private Routine? _recording;
    private ActivityThemeData? _lastActivityThemeData;

    public static GameMode GetCurrentMode() => (GameMode)PlayerPrefsMgr.Instance.GetGameMode();

    public bool TryGetModeDataValue(GameMode mode, out MainUIChapterBase? view) => m_dic.TryGetValue(mode, out view);

    private MainUIChapterBase? MainView => m_dic.GetValueOrDefault(GameMode.eMain);

    public override void OnShow()
    {
        Listen();
        LeftCtrl.Init();
        AddGeneralCarnivalButtons();
        RightCtrl.Init();
        // A season may have run out while another page was shown, which no event tells.
        WorldBossCtrl.RefreshUI();
        AdsSkipInfoCtrl.Init();
        RefreshAdsSkip();
        HoldStart();
        StopRoutine(_recording);
        _recording = StartRoutine(RecordPositions());
        EventManager.Push(EventType.MainLimitGiftIconUpdate);
        if (!ifFirstShow)
            ServerLimitGiftManager.Instance.OnShowMainPageAfter(false);
        ifFirstShow = false;
        init_Mode(ifChangeMode: false);
    }

    public override void OnClose()
    {
        m_chapterBoxCtrl.OnClose();
        StopRoutine(_recording);
        LeftCtrl.DeInit();
        RightCtrl.DeInit();
        AdsSkipInfoCtrl.DeInit();
        _events.Clear();
    }

    public override void OnUpdate()
    {
        LeftCtrl.OnUpdate(Time.Delta);
        RightCtrl.OnUpdate(Time.Delta);
    }

    /// <summary>The lobby closes only the page it shows, so the side columns let go of what they hear here too.</summary>
    public override void OnDestroy()
    {
        LeftCtrl.DeInit();
        RightCtrl.DeInit();
        _events.Clear();
        m_carnivalBtns.Clear();
        MainView?.OnDestroy();
    }

    public override void OnLanguageChange()
    {
        MainView?.LanguageChange();
        LeftCtrl.OnLanguageChange();
        RightCtrl.OnLanguageChange();
        AdsSkipInfoCtrl.OnLanguageChange();
    }

    /// <summary>Shows the main chapters; a player who comes from a side mode is taken on to its page.</summary>
    public void init_Mode(bool ifChangeMode)
    {
        var mode = GetCurrentMode();
        if (mode != GameMode.eRank)
            PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eMain);

        m_chapterBoxCtrl.OnShow();
        RefreshColumns();
        if (MainView is not { } view)
        {
            view = m_dic[GameMode.eMain] =
                UIResourceCreator.Instance.Get<MainUIChapterBase>(string.Format("UI/MainUI/Chapter_{0}", GameMode.eMain), ChapterUI)!;
            view.Owner.Fill();
            view.SetStartClick(onStartClick);
        }

        // The view is set up afresh at every show, twice over as it always was, and so asks again for the day's sweeps.
        view.OnInit();
        view.OnInit();
        foreach (var (shown, other) in m_dic)
            other.Owner.SetActive(shown == GameMode.eMain);
        view.Refresh();
        if (ifChangeMode)
            view.OnChangeMode();
        UpdateActivityThemeSound();
        if (mode.IfDailyActiveMode() || mode is GameMode.eDaily or GameMode.eTower or GameMode.eGod or GameMode.ePVP)
            EventManager.Push(EventType.UIMain_JumpToIndex, UIMain.ModesPage);
    }

    /// <summary>
    /// The music of the lobby theme in force, changed only when the theme has; no theme then and none now is no change. The
    /// lobby's own music plays once a theme has ended.
    /// </summary>
    public void UpdateActivityThemeSound()
    {
        var theme = ActivityThemeManager.Instance.GetActivityThemeData();
        if (_lastActivityThemeData?.Id == theme?.Id)
            return;
        _lastActivityThemeData = theme;
        if (theme != null)
            ActivityThemeManager.Instance.SetActivityThemeSound(theme.ThemeSound);
        ZupGame.Sound.PlayBackgroundMusic(theme == null ? BackgroundMusicType.eMain : BackgroundMusicType.eActivityTheme);
    }

    protected override void OnInit()
    {
        m_chapterBoxCtrl.OnInit();
        ifFirstShow = true;
        WorldBossCtrl = RightCtrl.Owner.GetInChildren<MainUIWorldBossCtrl>(includeInactive: true)!;
        BattlePassCtrl = RightCtrl.Owner.GetInChildren<MainUIBattlePassCtrl>(includeInactive: true)!;
    }

    /// <summary>One left column button for each general festival, added once for the life of the page; each is made with its festival's caption.</summary>
    private void AddGeneralCarnivalButtons()
    {
        foreach (var (activeId, giftId) in TotalCarnivalManager.Instance.GetGeneralCarnivalIds().ToList())
        {
            if (m_carnivalBtns.ContainsKey(activeId))
                continue;
            var button = (ValentineCarnivalMainBtnCtrl)LeftCtrl.mainUIButtonCtrl.AddMainUIButton(ValentineCarnivalMainBtnCtrl.Compose(activeId, giftId));
            (button.ActiveId, button.GiftID) = (activeId, giftId);
            button.Init();
            m_carnivalBtns[activeId] = button;
        }
    }

    [Template("UI/MainUI/2Battle")]
    private static SceneObject Template(MainBattleUICtrl page) => UI.Panel(
        UI.Panel().Ref(out page.ChapterUI),
        ChapterBoxCtrl.Compose(out page.m_chapterBoxCtrl).Pinned(Edge.Bottom, 0, ChestsAbove),
        DropDownListCtrl.Compose(out page.LeftCtrl, 0, Edge.TopLeft, [MainUIMailCtrl.Compose(), MainUIPetBountyCtrl.Compose(), MainUIQuestionCtrl.Compose(),
            MainUITaskCtrl.Compose(), MainUIOfflineEarningsCtrl.Compose(),
            MainUILimitGiftCtrl.Compose(LimitTriggerType.eBattleLose, "MainBtn_LimitGift", 40),
            MainUILimitGiftCtrl.Compose(LimitTriggerType.eUserLevel, "MainBtn_LimitGift", 41),
            MainUILimitGiftCtrl.Compose(LimitTriggerType.eLoginTotal, "MainBtn_LimitGift", 42),
            MainUIServerLimitGiftCtrl.Compose(43), MainUIOrderRechargeCtrl.Compose(),
            MainUISequentialRewardCtrl.Compose(SequentialRewardManager.SingleChain, 44),
            MainUISequentialRewardCtrl.Compose(SequentialRewardManager.LinkSequential, 45), ..FestivalLobby.Buttons(), ..EventLobbyButtons.Buttons(),
            MainUILuckyBagCtrl.Compose(), AccumulateGemsMainUICtrl.Compose(), MainUIDunmarkLinkageCtrl.Compose(), MainUIReturnGiftCtrl.Compose(),
            MainUIMonopolyCtrl.Compose(), Features.BoardGames.MainUIMonsterChessCtrl.Compose(), Features.BoardGames.CardFlip.MainUIFlipPVPCtrl.Compose()])
            .Set<DropDownListCtrl>(column => column.MaxHeight = SideColumnRoom).Ref(out page.DropDownLeft),
        DropDownListCtrl.Compose(out page.RightCtrl, 1, Edge.TopRight, MainUIWorldBossCtrl.Compose(), MainUIBattlePassCtrl.Compose(), MainUIKnapsackCtrl.Compose(), Features.Shop.MainUIPropBoxCtrl.Compose(),
            MainUILevelInvestBtnCtrl.Compose(), MainUIPiggyCtrl.Compose(),
            MonthCardMainBtn.Compose(), MainUIMonthGiftPackCtrl.Compose(), DiamondGiftPackMainUICtrl.Compose(),
            MainUIEquipInvestCtrl.Compose(), MainUIIapRewardCtrl.Compose(), MainUITowerGiftPackCtrl.Compose(),
            MainUIElfSkinCtrl.Compose(1098, 110), MainUIElfSkinCtrl.Compose(1151, 111), MainUIHeroChipCtrl.Compose(112),
            MainUISecretSliverGiftCtrl.Compose(113), MainUIShareBtnCtrl.Compose(), MainUIInviteCtrl.Compose())
            .Set<DropDownListCtrl>(column => column.MaxHeight = SideColumnRoom).Ref(out page.DropDownRight),
        MainUIAdsSkipInfoBtnCtrl.Compose(out page.AdsSkipInfoCtrl).Pinned(Edge.BottomRight, -80, 236),
        LobbyArt.HeaderBand(),
        MainUIPersonalSettingCtrl.Compose(out page.PersonalSettingCtrl));

    private void Listen()
    {
        _events.Add(EventType.MainUIIcon_Refresh, _ =>
        {
            RefreshColumns();
            RefreshAdsSkip();
        });
        _events.Add(EventType.AdsSkipTimeRefreshed, _ => RefreshAdsSkip());
        _events.Add(EventType.MainUI_CarnivalIcon_RefreshRedNode, _ => LeftCtrl.Refresh());
        _events.Add(EventType.UIMainRefresh, _ => MainView?.Refresh());
        _events.Add(EventType.ActivityTheme_Refresh, evt =>
        {
            if (evt.narg > 0 && evt.GetBool(0))
                _lastActivityThemeData = null;
            UpdateActivityThemeSound();
        });
        _events.Add(EventType.UIMain_ResumeGame, _ =>
        {
            if (ZupGame.BattleData.chapter.ChapterId > 0)
                PlayStartGameAnim(ResumeGameInterval);
            else
                GLog.LogError("MainBattleUICtrl == the battle save holds no battle to resume");
        });
        _events.Add(EventType.UIMainRefreshMode, _ => init_Mode(ifChangeMode: true));
        _events.Add(EventType.ArenaSeasonEnd, _ =>
        {
            if (GetCurrentMode() != GameMode.ePVP)
                return;
            PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eMain);
            LobbyArt.ShowTip("ArenaRank_stop_tips");
            init_Mode(ifChangeMode: true);
        });
    }

    private void RefreshColumns()
    {
        LeftCtrl.Refresh();
        RightCtrl.Refresh();
    }

    private void RefreshAdsSkip() => AdsSkipInfoCtrl.OnRefresh(AdsSkipInfoCtrl.IsShow());

    /// <summary>Records where the page's buttons stand, once the page has come to rest.</summary>
    private IEnumerator RecordPositions()
    {
        do
            yield return Wait.EndOfFrame;
        while (m_mainScroll is { IsAtRest: false });

        GameUtils.UI.AchievementIconPos = GameUtils.UI.OfflineEarningsIconPos = GameUtils.UI.PetBountyIconPos = DropDownLeft.Position;
        GameUtils.UI.SetMonthGiftPos(GameUtils.UI.LevelInvestIconPos = DropDownRight.Position);
        // Where flying pass experience goes while no pass button is the target, as once another page's has gone: this page's
        // pass button while it shows, else the column that holds it.
        GameUtils.UI.SetBattlePassExpPos(BattlePassCtrl.Owner.ActiveInTree ? BattlePassCtrl.GetBattlePassExpPos() : DropDownRight.Position);
        GameUtils.UI.SetMainSweepPos(ChapterUI.Position);
        GameUtils.UI.SetWorldBossRootPos(WorldBossCtrl.Owner.Position);
    }
}
