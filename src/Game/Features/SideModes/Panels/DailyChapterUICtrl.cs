/*
 * Runs the daily challenge's panel, from the day's record to the request that starts or sweeps a
 * run. OnInit wires the fixed parts, and Refresh redraws the rest on show, on a language change,
 * on UIMainRefresh and after a sweep or purchase. Within it, SetStartData ties the buttons to the
 * current record and picks free or gem prices. A tap reaches OnPlayClick, which starts the run,
 * asks for energy, has the difficulty confirmed or hands over to UseGems. The swelling of the rule
 * bars runs on the main object, so OnClose has to stop it.
 */
namespace Corvane.Features.SideModes;

/// <summary>
/// The daily challenge: the day's difficulties and their rules, the three boxes, the best layer, the plays left, and play or,
/// once the day's run is finished, sweep. Everything goes through <see cref="DailyChapterMgr"/>.
/// </summary>
public sealed class DailyChapterUICtrl : UIBase
{
    public ZupText TitleText = null!, SpecialTitle = null!, PlayBtnText = null!, RemainPlayTimes = null!;
    public List<ZupText> PowerTextList = [], GemsTextList = [];
    public ZupText RemainPlayTimeTitle = null!, MaxStageTitle = null!, MaxStageText = null!;
    public SceneObject IconImg = null!, SpecialMask = null!, GemsGO = null!, UpModifierBar = null!, DownModifierBar = null!;
    public ButtonCtrl InfoBtn = null!, PlayBtn = null!, CloseBtn = null!;
    public TimeCountDownCtrl RemainTimeCountDown = null!;
    public List<DailyBoxCtrl> DailyBoxList = [];
    public SceneObject TopRoot = null!;
    public SceneObject SweepNode = null!, SweepCostRoot = null!, SweepNodePlayCostRoot = null!;
    public ButtonCtrl SweepBtn = null!, SweepNodePlayBtn = null!;
    public GoldTextCtrl SweepBtnCostText = null!, SweepNodePlayBtnCostText = null!;
    public ZupText SweepBtnText = null!, SweepNodePlayBtnText = null!;
    public DailyModeSelectCtrl ModeSelectCtrl = null!;
    public UICurrency? currencyPanel;
    public MainUIBattlePassCtrl BattlePassCtrl = null!;
    public SceneObject CurrencyNode = null!;

    /// <summary>
    /// _delayRefreshServerData runs on the panel itself, while _waitPlayTextAni runs on
    /// Main.mainObject and can outlast the panel. Null in the latter means that there is no
    /// swelling to stop.
    /// </summary>
    private Routine? _delayRefreshServerData, _waitPlayTextAni;
    private readonly SequencePool seqPool = new();
    private Sequence? _levelUpSeq;
    /// <summary>
    /// False from the moment a gem purchase is confirmed until it succeeds or fails, so that
    /// OnPlayClick ignores taps in between.
    /// </summary>
    private bool _ifPlayable = true;
    private Vector2 topRootPos;

    private static DailyChapterMgr Daily => DailyChapterMgr.Instance;

    public override void OnInit()
    {
        // A negative fringe height shifts the top row by that amount: -60 takes 60 from its y.
        // Zero or more leaves it in place.
        topRootPos = TopRoot.Rect.Position;
        if (PlatformHelper.GetFringeHeight() < 0)
            TopRoot.Rect.Position = topRootPos + new Vector2(0, PlatformHelper.GetFringeHeight());
        CloseBtn.onClick = CloseSelf;
        IconImg.LocalScale = Daily.ResizeScale;
        InfoBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.InfoPanel, new InfoPanelCtrl.Transfer("BattlePass_Rule_Title", Daily.InfoContent));
        currencyPanel = ModeCurrencyHeader.Attach(this, CurrencyNode);
        BattlePassCtrl.Init();
        BattlePassCtrl.RefreshConfigData();
        // Two above the canvas that the title sits in, or above the panel's own order when no
        // canvas encloses it: order 10 gives 12.
        int boxOrder = (TitleText.Owner.GetInParents<Canvas>()?.EffectiveOrder ?? SortingOrder) + 2;
        foreach (var box in DailyBoxList)
            box.SetSortingOrder(boxOrder);
        Events.Add(EventType.UIMainRefresh, _ => Refresh());
        Events.Add(EventType.GotoShop, _ => CloseSelf());
    }

    public override void OnShow()
    {
        currencyPanel?.OnShow();
        Refresh();
        // Comes after Refresh, so that the bars hold the day's texts when they swell.
        PlayModifierShowAni();
    }

    public override void OnClose()
    {
        RemainTimeCountDown.StopTimeCountDown();
        StopEmphasis();
        ModeCurrencyHeader.Close(currencyPanel);
        BattlePassCtrl.DeInit();
    }

    public override void OnUpdate() => currencyPanel?.OnUpdate();

    public override void OnLanguageChange()
    {
        Refresh();
        currencyPanel?.OnLanguageChange();
        BattlePassCtrl.OnLanguageChange();
    }

    public void Refresh()
    {
        // Without the day's record there is nothing to draw, and the panel stays as it was.
        if (Daily.ChapterInfo is not { } info)
            return;

        // With less than one second left the record counts as run out and a new one is asked for.
        // Drawing goes on with the record in hand.
        if ((long)info.RefreshTime - GameUtils.TimeMgr.FakeServeUTC < 1)
            Daily.RefreshServerData();

        foreach (var (i, box) in DailyBoxList.Index())
        {
            // A box without an id or a layer in the manager's lists is passed over and keeps its
            // present look.
            if (i >= Daily.BoxIndexList.Count || i >= Daily.BoxsUnLockLayer.Count)
                continue;
            int id = Daily.BoxIndexList[i];
            // An id in BoxLog was already claimed, and null is how DailyBoxCtrl is told so.
            box.Refresh(Daily.BoxsUnLockLayer[i], id, info.BoxLog.Contains((uint)id) ? null : Daily.BoxDropItems.ElementAtOrDefault(i));
        }

        RemainTimeCountDown.ShowTimeCountDown((long)info.RefreshTime, 0.1f, () =>
        {
            // Stops a wait that is still running, so that one request is pending at a time. The
            // random number of seconds spreads the requests of clients whose countdowns end
            // together.
            StopRoutine(_delayRefreshServerData);
            _delayRefreshServerData = StartRoutine(DelayRefreshDailyChallengeData(ZupMath.EngineRandom(1, 10)));
        });
        RefreshModeSelectCtrl();
        SetStartData(info);
        foreach (var text in PowerTextList)
            text.Text = $"x{Daily.CostPower}";
        SweepBtnCostText.SetValue(Daily.CostPower);
        SweepNodePlayBtnCostText.SetValue(Daily.CostPower);
        foreach (var text in GemsTextList)
            text.Text = $"x{Daily.CostGems}";
        RemainPlayTimes.SetNumber(Daily.RemainPlayTime);
        TitleText.SetKey("MainUI_DailyChallenge_Title");
        SpecialTitle.SetKey("MainUI_DailyChallenge_Modifier");
        PlayBtnText.SetKey("UIMainStart_Game");
        SweepNodePlayBtnText.SetKey("UIMainStart_Game");
        SweepBtnText.SetKey("Tower_Sweep_Start");
        RemainPlayTimeTitle.SetKey("MainUI_DailyChallenge_FreeTimes");
        MaxStageTitle.Text = $"{LobbyArt.Text("Chapter_MaxLevel")}:";
        MaxStageText.Text = $"{info.Layer}/{Daily.StageMax}";
        ModeSelectCtrl.OnLanguageChange();
    }

    public void RefreshModeSelectCtrl()
    {
        // The index is used in both cases, and the result tells whether the difficulty is already
        // fixed: index 2 goes on as (2, 2) when it is, and as (-1, 2) when it is not.
        bool fixedByServer = Daily.TryGetPlayerSelectDifficulty(out int index);
        ModeSelectCtrl.InitSelect(fixedByServer ? index : -1, index, RefreshRewardBox);
    }

    /// <summary>
    /// Handed to ModeSelectCtrl as its callback. It changes what the boxes list as contents, not
    /// whether they are shut or claimed, and gives a box without rewards an empty list.
    /// </summary>
    public void RefreshRewardBox()
    {
        foreach (var (i, box) in DailyBoxList.Index())
            box.RefreshReward(Daily.BoxDropItems.ElementAtOrDefault(i) ?? []);
    }

    public void SetStartData(DailyChapterInfo info)
    {
        // FreeCnt counts the free plays used: with a limit of 2, a count of 1 is still free and a
        // count of 2 switches to gems.
        bool free = info.FreeCnt < Daily.FreeCntConfig;
        GemsGO.SetActive(!free);
        SweepCostRoot.SetActive(!free);
        SweepNodePlayCostRoot.SetActive(!free);
        // The sweep group swaps its energy price for gems, whereas the plain play button keeps its
        // energy text and adds the gems.
        SweepBtnCostText.Owner.SetActive(free);
        SweepNodePlayBtnCostText.Owner.SetActive(free);
        PlayBtn.Owner.SetActive(!info.Sweep);
        SweepNode.SetActive(info.Sweep);
        // The handlers hold this info object, so a new record reaches the buttons through another
        // call of SetStartData.
        PlayBtn.onClick = SweepNodePlayBtn.onClick = () => OnPlayClick(info, false);
        SweepBtn.onClick = () => OnPlayClick(info, true);
    }

    /// <summary>
    /// The order of the checks decides what the player is told: spent free plays go to UseGems,
    /// which checks energy itself; otherwise energy comes first and the unfixed difficulty last.
    /// </summary>
    public void OnPlayClick(DailyChapterInfo chapterInfo, bool ifSweep)
    {
        if (!_ifPlayable)
            return;

        if (chapterInfo.FreeCnt >= Daily.FreeCntConfig)
            UseGems(chapterInfo, ifSweep);
        else if (ZupGame.User.user.Power < Daily.CostPower)
            PowerBuyUICtrl.Open(PowerBuyType.eNotEnought);
        else if (Daily.TryGetPlayerSelectDifficulty(out _))
            StartDailyChallenge(ifSweep);
        else
            // Before the day's difficulty is fixed there is no run to sweep: either button starts a run at the chosen one.
            ZupGame.UI.OpenUIPopCommon(ZupGame.UI.GetPopListCommonData(LobbyArt.Text("SelectDailyDiffTitle"), LobbyArt.Text("SelectDailyDiffDesc"), () =>
            {
                // Written before the start request, so that the record already names the
                // difficulty being played.
                chapterInfo.DifficultyIndex = Daily.PlayerSelectedDifficulty;
                Daily.TryStartDailyChallenge();
            }).ShowCancel(() => { }).ShowClose(false).SetMaskEnable(false));
    }

    /// <summary>
    /// Leaves the checks of plays, energy and difficulty to OnPlayClick. A sweep's answer redraws
    /// the counts here and tells other listeners through UpdateActivePage.
    /// </summary>
    public void StartDailyChallenge(bool ifSweep)
    {
        if (!ifSweep)
            Daily.TryStartDailyChallenge();
        else
            Daily.RequestDailyChallengeSweep(() =>
            {
                Refresh();
                EventManager.Push(EventType.UpdateActivePage);
            });
    }

    /// <summary>
    /// The tests run in order: no purchases left, too little energy, too few gems. Past them the
    /// popup names the price, and nothing is sent until it is confirmed.
    /// </summary>
    public void UseGems(DailyChapterInfo chapterInfo, bool ifSweep)
    {
        if (chapterInfo.BuyCnt == Daily.BuyCntConfig)
            LobbyArt.ShowTip("DailyChallenge_CntExhausted");
        else if (ZupGame.User.user.Power < Daily.CostPower)
            PowerBuyUICtrl.Open(PowerBuyType.eNotEnought);
        else if (ZupGame.User.user.Diamond < Daily.CostGems)
            ZupGame.UI.OpenPopMaterialNeededPanel(CloseSelf, Const.Goods.DiamondId);
        else
            ZupGame.UI.OpenUIPopCommon(ZupGame.UI.GetPopListCommonData(LobbyArt.Text("DailyCostGemConfirm_Title"), LobbyArt.Text("DailyCostGemConfirm_Content"), () =>
            {
                // Set before the request and released by both callbacks; a path that left it false
                // would keep the play and sweep buttons dead.
                _ifPlayable = false;
                Daily.UseGem2StartDailyChallenge(ifSweep, () =>
                {
                    _ifPlayable = true;
                    // The answer can arrive after the panel is gone, when its parts must not be
                    // redrawn; the event still goes out for other listeners.
                    if (!IsDestroyed)
                        Refresh();
                    EventManager.Push(EventType.UpdateActivePage);
                }, () => _ifPlayable = true);
            }).SetCost(Const.Goods.DiamondId, Daily.CostGems));
    }

    /// <summary>Swells the two rule bars once after each show and leaves the mask over the rules on.</summary>
    public void PlayModifierShowAni()
    {
        // Ends a swelling still under way, so that two do not scale the same bars at once.
        StopEmphasis();
        _waitPlayTextAni = Main.mainObject.StartRoutine(WaitPlayTextAni());
    }

    private IEnumerator WaitPlayTextAni()
    {
        yield return null;
        // The panel can be destroyed during the one-frame wait, because the routine belongs to the
        // main object.
        if (IsDestroyed)
            yield break;

        // The mask is off while the bars swell one after the other, 0.37 seconds each and 0.74 in
        // all; the callback at the end puts it back.
        SpecialMask.SetActive(false);
        _levelUpSeq = seqPool.Get()
            .Append(UpModifierBar.TweenScale(1.5f, 0.3f).Eased(Ease.OutQuad)).Append(UpModifierBar.TweenScale(1f, 0.07f).Eased(Ease.OutBack))
            .Append(DownModifierBar.TweenScale(1.5f, 0.3f).Eased(Ease.OutQuad)).Append(DownModifierBar.TweenScale(1f, 0.07f).Eased(Ease.OutBack))
            .AppendCallback(() => SpecialMask.SetActive(true));
    }

    /// <summary>
    /// The sequence is completed rather than dropped, so that the bars are not left half swollen.
    /// Clearing the field makes a second call do nothing.
    /// </summary>
    private void StopEmphasis()
    {
        if (_waitPlayTextAni is null)
            return;

        _levelUpSeq?.Complete();
        Main.mainObject.StopRoutine(_waitPlayTextAni);
        _waitPlayTextAni = null;
    }

    /// <summary>
    /// Waits one second per turn, so 3 asks after three seconds and 0 would ask at once.
    /// </summary>
    private static IEnumerator DelayRefreshDailyChallengeData(int delayTime)
    {
        for (int i = 0; i < delayTime; i++)
            yield return Wait.Seconds(1);
        Daily.RefreshServerData();
    }

    [Template("UI/DailyChallenge/DailyChallengeUIPanel")]
    private static SceneObject Template(DailyChapterUICtrl panel)
    {
        // DailyModeSelectCtrl.Compose receives this array while it is still empty, and its
        // elements are null until boxRow is built.
        var boxes = new DailyBoxCtrl[3];
        var gems = new ZupText[1];
        var powers = new ZupText[1];
        var top = UI.Row(Theme.Gap,
                Kit.Pill(Kit.Text(out panel.MaxStageTitle, Theme.Small), Kit.Text(out panel.MaxStageText, Theme.Label)).Named("MaxStage"),
                Kit.Countdown(out panel.RemainTimeCountDown, TimeCountDownCtrl.TimeCountDownType.eShort),
                Kit.IconButton(out panel.InfoBtn, "info", Ramp.Blue, 64))
            .Named("Top").Ref(out panel.TopRoot);
        var picture = UI.Image(SpriteManager.GetDailyActiveUI("DailyActive_Challenge")).Size(290, 150).Untouchable().Ref(out panel.IconImg);
        var rules = UI.Column(Theme.SmallGap,
                Kit.Heading(out panel.SpecialTitle, onNight: true),
                DailyModeSelectCtrl.Compose(out panel.ModeSelectCtrl, boxes))
            .Holding(new SceneObject("SpecialMask").Size(0).Ref(out panel.SpecialMask));
        // The two bars that swell on show: the difficulty's title and the row of its modifiers.
        (panel.UpModifierBar, panel.DownModifierBar) = (panel.ModeSelectCtrl.ModeTitle.Owner, panel.ModeSelectCtrl.ModifierGrid);
        // Building this row fills boxes, so it has to come before DailyBoxList copies the array
        // below.
        var boxRow = UI.Row(60, [.. Enumerable.Range(0, 3).Select(i => DailyBoxCtrl.Compose(out boxes[i]))]).Named("Boxes");
        var plays = UI.Row(Theme.SmallGap, Kit.Text(out panel.RemainPlayTimeTitle, Theme.Label), Kit.Text(out panel.RemainPlayTimes, Theme.Label));
        var costs = UI.Row(4, Kit.Icon("energy", 30), Kit.Text(out powers[0], Theme.Small),
            UI.Row(4, Kit.Icon("gem", 30), Kit.Text(out gems[0], Theme.Small)).Ref(out panel.GemsGO));
        var play = Kit.Button<ButtonCtrl>(out panel.PlayBtn, Ramp.Gold, Kit.Text(out panel.PlayBtnText, Theme.Button), costs).Size(300, 110);
        // Hidden until SetStartData finds Sweep set in the day's record.
        var sweepGroup = UI.Row(Theme.Gap,
                Kit.Button<ButtonCtrl>(out panel.SweepBtn, Ramp.Blue, Kit.Text(out panel.SweepBtnText, Theme.Button),
                    UI.Row(4, PowerCost(out panel.SweepBtnCostText),
                        UI.Row(4, Kit.Icon("gem", 30), Kit.Text(out var sweepGems, Theme.Small)).Ref(out panel.SweepCostRoot))).Size(260, 110),
                Kit.Button<ButtonCtrl>(out panel.SweepNodePlayBtn, Ramp.Gold, Kit.Text(out panel.SweepNodePlayBtnText, Theme.Button),
                    UI.Row(4, PowerCost(out panel.SweepNodePlayBtnCostText),
                        UI.Row(4, Kit.Icon("gem", 30), Kit.Text(out var playGems, Theme.Small)).Ref(out panel.SweepNodePlayCostRoot))).Size(260, 110))
            .Named("SweepNode").Ref(out panel.SweepNode).Hidden();
        panel.DailyBoxList = [.. boxes];
        panel.PowerTextList = [.. powers];
        // One text from the play button and one from each button of the sweep group; Refresh
        // writes the same gem price to them all.
        panel.GemsTextList = [.. gems, sweepGems, playGems];
        var pass = MainUIBattlePassCtrl.Compose();
        panel.BattlePassCtrl = pass.Get<MainUIBattlePassCtrl>()!;
        // The play button and the sweep group can share one panel, since SetStartData shows one
        // and hides the other.
        return Kit.Page(out panel.TitleText, out panel.CloseBtn, ModeCurrencyHeader.Slot(out panel.CurrencyNode), top,
            UI.Row(Theme.Gap, pass, picture), rules, boxRow, plays, UI.Panel(play, sweepGroup).Height(120).Stretch());
    }

    /// <summary>The power icon and amount of a sweep-group button, which hide together once the free plays are spent.</summary>
    private static SceneObject PowerCost(out GoldTextCtrl cost)
    {
        var price = Kit.Price(out cost, Theme.Small);
        // Replaces the price's own icon, because the amount is in energy.
        cost.image.Sprite = Kit.IconArt("energy");
        return price;
    }
}
