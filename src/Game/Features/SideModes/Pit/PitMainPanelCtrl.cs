/*
 * Runs the pit screen with three cooperating classes that all read PitManager.Instance: the panel,
 * its list rows and the income card. OnShow draws at once from the data already held, then asks
 * for new pit info, and the MineDataUpdated event redraws everything through RefreshEvent.
 * RefreshView fills the season parts and the income card, RefreshList hands one pit to each
 * visible row, and a row starts a fight from its own button. The income card counts from a start
 * stamp on its own frame timer between refreshes. The season can end while the screen is open, so
 * refreshes and most actions test IsSeasonActive again.
 */
namespace Corvane.Features.SideModes;

/// <summary>
/// The pit's home: the season's countdown, the pits around the player's own with their holders and a challenge each, the own
/// pit's income, the pit currencies, a refresh of the list, and the doors to the formation editor, power, shop, rewards,
/// records and rules.
/// </summary>
public sealed class PitMainPanelCtrl : UIBase
{
    public const int ListSize = 8;

    public ZupText TitleText = null!, TokensText = null!, DiamondText = null!, PowerText = null!, ExchangeText = null!, GiftText = null!;
    public ZupText DailyText = null!, RecordText = null!, GuardText = null!, RefreshText = null!;
    public TimeCountDownCtrl RefreshTime = null!, ResetTime = null!;
    public ButtonCtrl InfoButton = null!, TokensButton = null!, DiamondButton = null!, PowerButton = null!, RefreshButton = null!;
    public ButtonCtrl CloseButton = null!, TaskButton = null!, GiftButton = null!, SevenDayButton = null!, RecordButton = null!, GuardButton = null!;
    public RedNodeCtrl StoreRedDot = null!, RewardRedDot = null!;
    public SceneObject DiamondPos = null!, TokensPos = null!, PowerPos = null!, ChanllengeListTrans = null!;
    public List<PitItemCtrl> PitItemCtrls = [];
    public PitIncomeItemCtrl PitIncomeItem = null!;

    public float RefreshButtonInterval = 15;
    /// <summary>
    /// Seconds counted towards RefreshButtonInterval; it runs only while _isRestButton is false.
    /// </summary>
    private float _buttonCurrentTime;
    /// <summary>
    /// True once the wait is over and a refresh may be sent. It starts false, so a newly created
    /// panel has to wait the full interval before its first refresh.
    /// </summary>
    private bool _isRestButton;
    private PitInfo _data = null!;
    /// <summary>
    /// The diamond position that was registered before this panel set its own; OnDispose hands it
    /// back.
    /// </summary>
    private Vector3 _lastDiamondPos;

    private static PitManager Pit => PitManager.Instance;

    public override void OnInit()
    {
        InfoButton.onClick = () => ZupGame.UI.OpenUI(WindowID.EmbattleRulesPanel);
        DiamondButton.onClick = () =>
        {
            CloseSelf();
            EventManager.Dispatcher.PushEventDelay(EventType.GotoShop, "ShopPurchaseDiamondPanel");
        };
        PowerButton.onClick = () => WhileSeason(() => ZupGame.UI.OpenUI(WindowID.PitPowerBuyPanel));
        CloseOn(CloseButton);
        TaskButton.onClick = () => ZupGame.UI.OpenUI(WindowID.PitArenaStorePanel);
        SevenDayButton.onClick = () => ZupGame.UI.OpenUI(WindowID.PitDaysRewardPanel);
        RecordButton.onClick = () => ZupGame.UI.OpenUI(WindowID.PitBattleRecordPanel);
        GuardButton.onClick = () => WhileSeason(GameUtils.Deploy.EnterDeployMode);
        RefreshButton.onClick = OnClickRefresh;
        // Below the notch by its depth, which the list's own top margin takes so that the scroll still reaches its last pit.
        ChanllengeListTrans.Set<Layout>(layout => layout.Padding = layout.Padding with
        {
            Top = layout.Padding.Top + MathF.Abs(PlatformHelper.GetFringeHeight()),
        });
        // The old position must be read before SetDiamondPosition below overwrites it, or
        // OnDispose would restore this panel's own position.
        _lastDiamondPos = GameUtils.UI.GetDiamondPosition();
        GameUtils.UI.SetMinePowerButtonPos(PowerPos.Position);
        GameUtils.UI.SetMineGoldButtonPos(TokensPos.Position);
        GameUtils.UI.SetDiamondPosition(DiamondPos.Position);
    }

    public override void OnShow()
    {
        // A season that is over has closed the panel, which still asks for the pit but no longer listens.
        bool shown = RefreshView();
        // This and RefreshCurrency test the season themselves, so they do nothing when RefreshView
        // has just closed the panel.
        RefreshList();
        RefreshCurrency();
        Pit.RequestPitInfo();
        if (!shown)
            return;
        StoreRedDot.SetType(RedNodeType.eWarning);
        RewardRedDot.SetType(RedNodeType.eWarning);
        RewardRedDot.Owner.SetActive(false);
        // The listeners are added on each show because OnClose clears them; adding them without
        // that clearing would run the handlers several times per event after a reopening.
        Events.Add(EventType.MineDataUpdated, _ => RefreshEvent());
        Events.Add(EventType.PitRedRefreshed, _ => RefreshRedDot());
        Events.Add(EventType.MineGold_Refresh, _ => RefreshCurrencyEvent());
    }

    public override void OnClose()
    {
        Events.Clear();
        PitItemCtrls.ForEach(item => item.OnClose());
    }

    public override void OnDispose() => GameUtils.UI.SetDiamondPosition(_lastDiamondPos);

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Mine_Levelname");
        ExchangeText.SetKey("Mine_ShopButton");
        GiftText.SetKey("Mine_GiftButton");
        DailyText.SetKey("Mine_RewardButton");
        RecordText.SetKey("Mine_RecordButton");
        GuardText.SetKey("Mine_DefenceButton");
        RefreshText.SetKey("petbounty_refresh_title");
    }

    /// <summary>
    /// Counts the wait for the refresh button and stops once it is over. The comparison is strict,
    /// so with an interval of 15 the button becomes ready on the first frame whose sum exceeds 15,
    /// and the counter returns to 0 so that the next wait starts in full.
    /// </summary>
    public override void OnUpdate()
    {
        if (_isRestButton)
            return;
        _buttonCurrentTime += Time.Delta;
        if (_buttonCurrentTime > RefreshButtonInterval)
            (_isRestButton, _buttonCurrentTime) = (true, 0);
    }

    /// <summary>Shows the season's state, or closes the panel when the season is not active and says so.</summary>
    public bool RefreshView()
    {
        if (!Pit.IsSeasonActive)
        {
            CloseSelf();
            return false;
        }
        _data = Pit.PitInfoData;
        // Despite its name, this countdown runs to the season's end. When it finishes it asks for
        // pit info again, and the redraw that follows either shows the new state or closes the
        // panel.
        RefreshTime.ShowTimeCountDown(_data.SeasonEndTime, 1, () => Pit.RequestPitInfo());
        ResetTime.Owner.SetActive(false);
        RefreshRedDot();
        PitIncomeItem.Init();
        return true;
    }

    /// <summary>
    /// Fills the rows by position from the current pit info. With 5 pits, rows 0 to 4 are shown and
    /// 5 to 7 hidden; with 10 pits, the first 8 are shown, since the template builds ListSize rows.
    /// Hidden rows are not initialised and keep their former data.
    /// </summary>
    public void RefreshList()
    {
        if (!Pit.IsSeasonActive)
            return;
        var pits = Pit.PitInfoData.Pits;
        for (int i = 0; i < PitItemCtrls.Count; i++)
        {
            PitItemCtrls[i].Owner.SetActive(i < pits.Count);
            if (i < pits.Count)
                PitItemCtrls[i].Init(pits[i]);
        }
    }

    /// <summary>
    /// Gold and diamonds come from the user record, but power comes from the pit info, so a change
    /// of power shows only after PitInfoData carries it.
    /// </summary>
    public void RefreshCurrency()
    {
        if (!Pit.IsSeasonActive)
            return;
        TokensText.Text = ZupGame.User.user.MineGold.ToString();
        DiamondText.Text = Utils.FormatNumber(ZupGame.User.user.Diamond);
        PowerText.Text = Pit.PitInfoData.Energy.ToString();
    }

    public void RefreshEvent()
    {
        RefreshView();
        RefreshList();
        RefreshCurrency();
    }

    public void RefreshCurrencyEvent() => RefreshCurrency();

    public void RefreshRedDot() => StoreRedDot.Value = Pit.IsDisplayExchangeRedDot() ? 1 : 0;

    /// <summary>
    /// Sends a refresh when the wait is over, otherwise tells how long is left. The remaining
    /// seconds are cut, not rounded: after 4.2 of 15 seconds the tip says 10, and during the last
    /// second it says 0.
    /// </summary>
    public void OnClickRefresh()
    {
        if (!Pit.IsSeasonActive)
            LobbyArt.ShowTip("Mine_Tips1");
        else if (!_isRestButton)
            EventManager.Push(EventType.Tips_ShowString, LobbyArt.Text("Mine_Tips5", (int)(RefreshButtonInterval - _buttonCurrentTime)));
        else
        {
            // The new wait starts in the callback, not at the press, so if the callback does not
            // run the button stays ready for another try. The tip below is shown without waiting
            // for the answer.
            Pit.RequestPitRefreshEnemy(() =>
            {
                RefreshList();
                _isRestButton = false;
            });
            LobbyArt.ShowTip("Mine_Tips4");
        }
    }

    /// <summary>The list position of the player's own pit, halved; −1 without one.</summary>
    public int GetOccupiedIndex() => Pit.PitInfoData.Pits.FindIndex(pit => pit == Pit.GetSelfItemOccupy()) is >= 0 and var at ? at / 2 : -1;

    /// <summary>
    /// Tests the season at the moment of the press rather than when the button is wired, because
    /// the season may end while the panel is open.
    /// </summary>
    private static void WhileSeason(Action action)
    {
        if (Pit.IsSeasonActive)
            action();
        else
            LobbyArt.ShowTip("Mine_Tips1");
    }

    /// <summary>
    /// Builds the panel's tree and fills its fields through the out and Ref arguments. OnInit
    /// relies on that: it wires the buttons and reads the counter positions that are captured here.
    /// </summary>
    [Template("UI/PitMainPanel")]
    private static SceneObject Template(PitMainPanelCtrl panel)
    {
        // The rows go into PitItemCtrls and into the column in the same order, so index i in
        // RefreshList is the i-th row from the top.
        var rows = new SceneObject[ListSize];
        for (int i = 0; i < ListSize; i++)
        {
            rows[i] = PitItemCtrl.Compose(out var item).Named($"Pit_{i}");
            panel.PitItemCtrls.Add(item);
        }
        var gold = Kit.Counter(out panel.TokensText, out var goldIcon, out panel.TokensButton, "coin", 168).Ref(out panel.TokensPos);
        goldIcon.Sprite = SpriteManager.GetUICommon(Const.Goods.MineGold.ToString());
        var power = Kit.Counter(out panel.PowerText, out var powerIcon, out panel.PowerButton, "energy", 150).Ref(out panel.PowerPos).Named("Power");
        powerIcon.Sprite = SpriteManager.GetUICommon(Const.Goods.MinePower.ToString());
        return Kit.Page(out panel.TitleText, out panel.CloseButton,
            // Three counters have the width of four to share, so they stand apart enough for each plus to clear the next icon.
            UI.Row(Kit.CounterGap * 1.6f, power, Kit.Counter(out panel.DiamondText, out _, out panel.DiamondButton, "gem", 168).Ref(out panel.DiamondPos), gold)
                .Height(56),
            UI.Row(Theme.Gap,
                Kit.Countdown(out panel.RefreshTime, TimeCountDownCtrl.TimeCountDownType.eShort, "Mine_EndsIn"),
                Kit.Countdown(out panel.ResetTime, TimeCountDownCtrl.TimeCountDownType.eShort).Hidden()),
            PitIncomeItemCtrl.Compose(out panel.PitIncomeItem),
            UI.Scroll(UI.Column(Theme.SmallGap, rows).Ref(out panel.ChanllengeListTrans)).Stretch().Grow(),
            Kit.NightPlate(UI.Column(Theme.SmallGap,
                UI.Row(Theme.SmallGap,
                    Kit.IconButton(out panel.InfoButton, "info", Ramp.Purple, 72),
                    Kit.Button(out panel.RefreshButton, out panel.RefreshText, Ramp.Blue).Compact(150).Named("Refresh"),
                    Kit.Button(out panel.GuardButton, out panel.GuardText, Ramp.Gold).Compact(200).Named("Defence")),
                UI.Row(Theme.SmallGap,
                    Kit.Button(out panel.TaskButton, out panel.ExchangeText, Ramp.Blue).Compact(150).WithRedDot(out panel.StoreRedDot).Named("Exchange"),
                    Kit.Button(out panel.SevenDayButton, out panel.DailyText, Ramp.Blue).Compact(150).WithRedDot(out panel.RewardRedDot).Named("Rewards"),
                    Kit.Button(out panel.RecordButton, out panel.RecordText, Ramp.Blue).Compact(150).Named("Records"),
                    Kit.Button(out panel.GiftButton, out panel.GiftText, Ramp.Stone).Compact(150).Hidden()))).Stretch());
    }
}

/// <summary>One pit of the list: its number and quality, its holder's name and hero, and the button that challenges it.</summary>
public sealed class PitItemCtrl : Component
{
    /// <summary>
    /// Backgrounds ordered by quality: index 0 belongs to quality 1, index 4 to quality 5.
    /// </summary>
    public List<SceneObject> QualityBg = [];
    public Image RankIcon = null!;
    public ZupText NameText = null!, RankText = null!, ChangellengeText = null!, CostText = null!;
    public ButtonCtrl ChangllengeButton = null!;
    public Image CostIcon = null!;
    public SceneObject CharacterShadow = null!, CharacterIcon = null!, HeroNode = null!, CharacterModelParent = null!;
    /// <summary>
    /// The pit last given to Init; null before that, in which case a press on the challenge button
    /// does nothing.
    /// </summary>
    public PitItemOccupy? pitInfo;
    /// <summary>
    /// The model id last asked for. It names the template to release, and a finished load compares
    /// itself with it to learn whether it is still wanted.
    /// </summary>
    public int modelId;
    private HeroStage? _stage;

    private static PitManager Pit => PitManager.Instance;

    public PlayerBodyCtrl? playerBody => _stage?.Body;

    /// <summary>
    /// Redraws the row for a pit, and may run many times on the same row as the list is refreshed.
    /// The texts and icons are set anew on each call, while the body is kept if its model is
    /// unchanged.
    /// </summary>
    public void Init(PitItemOccupy data)
    {
        pitInfo = data;
        bool own = data.UserId == (long)ZupGame.User.account.UserID;
        // The placeholder stands in for a model on pits that are not the player's and have model
        // id 0.
        CharacterShadow.SetActive(!own && data.ModelId == 0);
        CharacterIcon.SetActive(false);
        ChangllengeButton.Owner.SetActive(!own && data.CanAttack);
        // The own pit shows its hero even when the data has model id 0, because its model is taken
        // from CharacterManager further down.
        HeroNode.SetActive(data.ModelId > 0 || own);
        RankIcon.Sprite = SpriteManager.GetPit(string.Format("icon_rank_{0}", data.Quality));
        // Lights the one background that matches: quality 3 shows index 2, the purple one. A
        // quality outside 1 to 5 shows none.
        for (int i = 0; i < QualityBg.Count; i++)
            QualityBg[i].SetActive(data.Quality == i + 1);
        // The order of cases matters: holder id 0 gets a fixed text first, then the player's own
        // pit takes the nickname from the personal settings, and other pits take the name in the
        // data. An empty or null name falls back to the id.
        NameText.Text = data.UserId == 0 ? LobbyArt.Text("Mine_Tips2")
            : own ? PersonalSettingsManager.Instance.GetUserPortraitData().NickName is { Length: > 0 } nick ? nick : data.UserId.ToString()
            : data.UserName is { Length: > 0 } name ? name : data.UserId.ToString();
        RankText.Text = data.Index.ToString();
        ChangllengeButton.onClick = OnClickChanllenge;
        // Uses the same comparison as OnClickChanllenge, so the label tells which kind of fight a
        // press will start. Change both together.
        ChangellengeText.SetKey(Pit.GetCurrentRanking() < data.Index ? "Mine_Tips22" : "Mine_PlayButton");
        CostText.Text = Pit.GetMineSeasonPowerCost().ToString();

        // A body stays only while it is the model of the pit's holder; another holder's, or none, replaces it.
        int wanted = own ? CharacterManager.Instance.GetPlayerModelId()
            : data.ModelId <= 0 ? 0
            : TableManager.Instance.GetTable<TableHeroAvatar>(data.ModelId)?.PlayerModelId ?? Const.Equip.DefaultPlayerId;
        _stage ??= new HeroStage(CharacterModelParent);
        // Leaving early keeps a matching body in place, so a refresh does not reload it or start
        // its animation again.
        if (playerBody.IsAlive() && _stage.ModelId == wanted)
            return;
        // ReleaseModel reads modelId, so it must run before the new id is stored; otherwise the
        // new model's template would be dropped instead of the old one's.
        if (playerBody.IsAlive())
            ReleaseModel();
        modelId = wanted;
        // With a wanted id of 0 the routine ends at once, and the row stays without a body.
        StartRoutine(GetPlayerModle(modelId));
    }

    /// <summary>Puts the model up at once when its template is at hand, else once it has been fetched.</summary>
    private IEnumerator GetPlayerModle(int id)
    {
        if (id <= 0)
            yield break;
        // The flag is set by the cache lookup or by the load's callback; when both say no, no body
        // is shown and no error is raised here.
        bool found = ResourceManager.TryGetCharacterModel<PlayerBodyCtrl>(id, out _);
        if (!found)
            yield return ResourceManager.LoadGetCharacterTemplate(id, loaded => found = loaded);
        // A pit shown again while its model was on the way keeps only the latest holder's.
        if (found && id == modelId && !playerBody.IsAlive())
            _stage!.Show(id, "Idle");
    }

    /// <summary>
    /// Drops both the template and the body. It serves a change of model and the destruction of the
    /// row, whereas OnClose drops the template alone.
    /// </summary>
    private void ReleaseModel()
    {
        ResourceManager.RemoveCharacter(modelId);
        _stage?.Clear();
    }

    /// <summary>
    /// Tests the season, then the formation, then the power, and stops at the first that fails, so
    /// the player sees one reason at a time. Too little power opens the purchase panel instead of a
    /// tip.
    /// </summary>
    public void OnClickChanllenge()
    {
        if (pitInfo is not { } pit)
            return;
        if (!Pit.IsSeasonActive)
        {
            LobbyArt.ShowTip("Mine_Tips1");
            return;
        }
        if (!Pit.IsFormationed)
        {
            LobbyArt.ShowTip("Mine_Tips3");
            return;
        }
        // Power equal to the cost is enough: at a cost of 5, holding 5 goes on to the fight and
        // holding 4 opens the purchase panel.
        if (Pit.PitInfoData.Energy < Pit.GetMineSeasonPowerCost())
        {
            ZupGame.UI.OpenUI(WindowID.PitPowerBuyPanel);
            return;
        }
        // The button is off while a fight request is pending, so a second press cannot send
        // another. Both outcomes of either request must call Enable, or the button would stay off.
        ChangllengeButton.SetEnable(false);
        void Enable() => ChangllengeButton.SetEnable(true);
        // A ranking number below the pit's index takes the quick fight: rank 3 against pit 7. Rank
        // 3 against pit 3 or pit 1 starts a real battle.
        if (Pit.GetCurrentRanking() < pit.Index)
            Pit.RequestQuickFight(pit.Index, Enable, Enable);
        else
            GameUtils.Battle.StartOccupyPit((uint)pit.Index, Enable, error =>
            {
                GLog.LogError("PitItemCtrl == battle start failed: {0}", error.Code);
                Enable();
            });
    }

    /// <summary>The cached template of the shown model may go; the body stays with the widget.</summary>
    public void OnClose() => ResourceManager.RemoveCharacter(modelId);

    protected override void OnDestroyed() => ReleaseModel();

    public static SceneObject Compose(out PitItemCtrl field)
    {
        var item = field = new PitItemCtrl();
        // The order of colours sets which quality each one stands for, since Init picks by
        // position; a new quality needs its background added at the matching place.
        SceneObject[] backs = [Back(Ramp.Green), Back(Ramp.Blue), Back(Ramp.Purple), Back(Ramp.Gold), Back(Ramp.Red)];
        item.QualityBg.AddRange(backs);
        return UI.Stack(
                UI.Stack(backs).Fill(),
                UI.Row(Theme.Gap,
                    UI.Stack(UI.Image(out item.RankIcon, SpriteManager.GetPit("icon_rank_1")).Size(72), Kit.Text(out item.RankText, Theme.Label)).Size(80),
                    UI.Stack(
                        Kit.Icon("user", 56).Ref(out item.CharacterShadow),
                        Kit.Icon("gem", 56).Ref(out item.CharacterIcon).Hidden(),
                        UI.Stack(new SceneObject("Body").Size(0).At(0, -44).Scaled(0.55f).Ref(out item.CharacterModelParent)).Ref(out item.HeroNode))
                        .Size(96),
                    Kit.Text(out item.NameText, Theme.Label).MaxSize(220).Grow(),
                    Kit.Button(out item.ChangllengeButton, Ramp.Gold, UI.Column(0,
                        Kit.Text(out item.ChangellengeText, Theme.Small),
                        UI.Row(4, UI.Image(out item.CostIcon, SpriteManager.GetUICommon(Const.Goods.MinePower.ToString())).Size(28),
                            Kit.Text(out item.CostText, Theme.Small)))).Compact(150).Named("Challenge")).Stretch())
            .Size(680, 112).With(item);

        // Starts hidden so that no background shows until Init has chosen one, and takes no
        // touches of its own.
        static SceneObject Back(Ramp ramp) => UI.Image(Kit.Art("banner", ramp)).Fill().Untouchable().Hidden();
    }
}

/// <summary>The own pit's income: hourly yield, what has built up and a bubble once it may be claimed.</summary>
public sealed class PitIncomeItemCtrl : Component
{
    public Image MineIcon = null!;
    public ZupText IncomeCount = null!, TimeText = null!;
    public ProgressCtrl IncomeProgress = null!;
    public SceneObject Bubble = null!;
    public ButtonCtrl AchieveIncomeButton = null!;
    public PitInfo? infoData;
    private float timeCounter;
    private readonly float timeInterval = 1;
    /// <summary>
    /// Server time, in seconds, from which the income has been building up.
    /// </summary>
    private long hangUpTimeStartStamp;
    private TablePitFormation? pitFormation;
    private Tween? _shake;
    private Vector3? _bubbleRest;

    private static PitManager Pit => PitManager.Instance;

    /// <summary>
    /// The second entry of HangUpTime, in minutes, is the wait before a claim: 10 gives 600
    /// seconds. A missing formation or entry gives 0.
    /// </summary>
    private long WaitSeconds => (pitFormation?.HangUpTime.ElementAtOrDefault(1) ?? 0) * 60L;

    /// <summary>
    /// The third entry of HangUpTime, in minutes, is where the build-up stops; a missing one gives
    /// 0.
    /// </summary>
    private long CapSeconds => (pitFormation?.HangUpTime.ElementAtOrDefault(2) ?? 0) * 60L;

    /// <summary>
    /// Seconds of income so far, worked out from the clock at each read. With a cap of 480 minutes,
    /// 30000 elapsed seconds count as 28800.
    /// </summary>
    private long Accumulated => Math.Min(CapSeconds, GameUtils.TimeMgr.FakeServeUTC - hangUpTimeStartStamp);

    protected override void OnCreated() => AchieveIncomeButton.onClick = OnClickAchieve;

    /// <summary>
    /// Redraws the card from the current pit info. The panel calls it on each successful
    /// RefreshView, and a claim passes it as its callback so that the new start stamp is taken
    /// over.
    /// </summary>
    public void Init()
    {
        infoData = Pit.PitInfoData;
        pitFormation = Pit.Formation;
        // Without an own pit there is no income to show, so the whole card is hidden; a later Init
        // brings it back.
        if (Pit.GetSelfItemOccupy() is not { } own)
        {
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        MineIcon.Sprite = SpriteManager.GetPit(string.Format("icon_{0}", own.Quality));
        hangUpTimeStartStamp = infoData.PitHangUpInfo.HangUpTimeStartStamp;
        // The cast keeps the division from being a whole-number one, which would give 0 until the
        // cap, and the lower bound of 1 prevents a division by zero when no cap is set.
        IncomeProgress.SetValue((float)Accumulated / Math.Max(1, CapSeconds));
        ShowTime();
        IncomeCount.Text = string.Format("{0}/h", infoData.PitHangUpInfo.HourReward);
        // Hidden first and shown again only if the wait has passed, so that the bubble disappears
        // after a claim has moved the start stamp.
        Bubble.SetActive(false);
        if (Accumulated >= WaitSeconds)
            ShowBubble();
        Pit.SetHangUpRedDotReaded(true);
    }

    /// <summary>
    /// Renews the time text about once a second. Setting the counter to 0 drops the surplus of the
    /// last frame, which does not add up to an error because ShowTime reads the clock.
    /// </summary>
    protected override void OnFrame()
    {
        timeCounter += Time.Delta;
        if (timeCounter < timeInterval)
            return;
        timeCounter = 0;
        ShowTime();
        // The test for a hidden bubble keeps the shake from being started afresh every second.
        if (Accumulated >= WaitSeconds && !Bubble.ActiveSelf)
            ShowBubble();
    }

    public void OnClickAchieve()
    {
        // Compares the elapsed time without the cap, unlike the bubble's test, and leaves the
        // claim to the server request. Too early a press tells the required wait in minutes.
        if (!Pit.IsSeasonActive)
            LobbyArt.ShowTip("Mine_Tips1");
        else if (GameUtils.TimeMgr.FakeServeUTC - hangUpTimeStartStamp > WaitSeconds)
            Pit.RequestPitHangUpReward(Init);
        else
            EventManager.Push(EventType.Tips_ShowString,
                LobbyArt.Text("Mine_Tip23", LobbyArt.Text("Time_Mins", pitFormation?.HangUpTime.ElementAtOrDefault(1) ?? 0)));
    }

    /// <summary>
    /// Hours are not wrapped at a day: 3725 seconds give 01:02:05 and 90000 give 25:00:00.
    /// </summary>
    private void ShowTime()
    {
        long seconds = Accumulated;
        TimeText.Text = string.Format("{0:00}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60);
    }

    /// <summary>Shakes the bubble about the place it first had, so that a shake cut short by a refresh leaves it no further off.</summary>
    private void ShowBubble()
    {
        Bubble.SetActive(true);
        // The running shake must end before the position is put back, or it would go on moving the
        // bubble away from its rest.
        _shake?.Kill();
        Bubble.LocalPosition = _bubbleRest ??= Bubble.LocalPosition;
        _shake = Bubble.TweenShake(new Vector3(10, 10, 0), 2, 20, 90, fades: true).Looped();
    }

    public static SceneObject Compose(out PitIncomeItemCtrl field)
    {
        var item = field = new PitIncomeItemCtrl();
        // The children are built before With attaches the item, so OnCreated finds
        // AchieveIncomeButton already set. The bubble lies over the claim button and takes no
        // touches, which leaves the press to the button.
        return Kit.Card(Ramp.Gold,
                UI.Row(Theme.Gap,
                    UI.Image(out item.MineIcon, SpriteManager.GetPit("icon_1")).Size(88),
                    UI.Column(Theme.SmallGap,
                        UI.Row(Theme.SmallGap, UI.Image(SpriteManager.GetUICommon(Const.Goods.MineGold.ToString())).Size(36),
                            Kit.Text(out item.IncomeCount, Theme.Label)),
                        Kit.Bar(out item.IncomeProgress, Ramp.Green, 300),
                        Kit.Text(out item.TimeText, Theme.Small)).Align(Edge.Left),
                    UI.Stack(Kit.Button(out item.AchieveIncomeButton, "Btn_Task_Take", Ramp.Green).Compact(140).Named("Claim"),
                        UI.Image(SpriteManager.GetUICommon(Const.Goods.MineGold.ToString())).Size(48).Untouchable()
                            .Anchor(Edge.TopRight, -8, 30).Ref(out item.Bubble).Hidden())))
            .Width(680).Named("Income").With(item);
    }
}
