/*
 * Runs the fishing event's window on top of the shared FishingManager and the rod control. The
 * template builds the scene tree and fills the public fields, OnInit wires buttons, countdown and
 * canvases, and OnShow draws the first state. From then on RefreshUI is the one way fresh data
 * gets in: the update event, a claimed milestone and the closing task window lead to it, and it
 * copies the manager's record and passes it to the smaller refresh methods. Switching waters is
 * local, changing curArea and redrawing the scenery. ShowOrHideUI moves the controls out of the
 * way and back without touching data.
 */
using Corvane.Features.BoardGames;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.MiniGames;

/// <summary>
/// The fishing event's screen: the chosen water with its background, the weight landed and the next unlock, the two coins, the
/// points boxes, the showcase reward, the countdown and the ways to the tasks, the rules and the catch rates; the rod below
/// runs every cast.
/// </summary>
public sealed class FishingUICtrl : UIBase
{
    /// <summary>
    /// Waters are numbered from 1 to this value. The number becomes part of sprite names and text
    /// keys in RefreshArea, so raising it also needs FishingArea_5, FishingTable_5 and
    /// FishAreaName_5 to exist.
    /// </summary>
    public const int Areas = 4;

    public ZupText ExchangeBtnText = null!, BookBtnText = null!, TaskBtnText = null!, GiftPackBtnText = null!;
    public ZupText UnlockInfoTitleText = null!, NextTargetTitleText = null!, TotalWeightTitleText = null!, ScoreRewardText = null!;
    public ZupText TitleText = null!, UnlockInfoText = null!, NextTargetText = null!, TotalWeightText = null!, NormalCoinText = null!, SpecialCoinText = null!,
        SceneNameText = null!, TotalStarCountText = null!;
    public TimeCountDownCtrl ActivityTimeCtrl = null!;
    public SceneObject TopRoot = null!, FishingInfoRoot = null!, ChangeRoot = null!, BoxRoot = null!, SliderRoot = null!, UnlockInfoRoot = null!, NextTargetRoot = null!;
    public ButtonCtrl ChangeLeftBtn = null!, ChangeRightBtn = null!, CloseBtn = null!, ExchangeBtn = null!, BookBtn = null!, TaskBtn = null!, GiftPackBtn = null!, InfoBtn = null!, RateBtn = null!;
    public Image FishingArea = null!, FishingTable = null!;
    public FishRodCtrl FishRodCtrl = null!;
    public RedNodeCtrl ExchangeRedCtrl = null!, TaskRedCtrl = null!, GiftPackRedCtrl = null!;
    public RewardItemCtrl ScoreRewardItem = null!;

    /// <summary>The milestone templates, copied under <see cref="BoxRoot"/> and <see cref="SliderRoot"/>.</summary>
    public BoxItemCtrl BoxItem = null!;
    public SceneObject SliderObj = null!;

    /// <summary>The score bar and the header draw on their own canvases, above the water and the angler.</summary>
    public Canvas UIMiddleCanvas = null!, UIBottomCanvas = null!;

    /// <summary>
    /// One-based and kept within 1 to Areas by OnChangeAreaClick. OnInit replaces the initial 1
    /// with the area the manager reports as unlocked. Whoever changes it must call RefreshArea
    /// afterwards, since nothing watches the field.
    /// </summary>
    public int curArea = 1;
    private FishingManager _fishingManager = null!;
    /// <summary>
    /// The record as of the last RefreshUI call. RefreshInfo and RefreshBox use it without a null
    /// check, so they may run only after the guard in RefreshUI has passed.
    /// </summary>
    private FishInfoDto? _fishInfoDto;
    /// <summary>
    /// Both lists belong to the panel and are handed to EventMilestones.Fill at each refresh,
    /// together with the roots and templates they go with.
    /// </summary>
    private readonly List<BoxItemCtrl> _boxItems = [];
    private readonly List<ProgressCtrl> _sliders = [];

    public override void OnInit()
    {
        _fishingManager = FishingManager.Instance;
        // The rod gets a reference to this panel, so the two can call each other: the panel reads
        // RodState and calls SetData on the rod.
        FishRodCtrl.RegisterFishingPanel(this);
        CloseOn(CloseBtn);
        ExchangeBtn.onClick = OnExchangeBtnClick;
        BookBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.FishBookPanel);
        TaskBtn.onClick = OnTaskClick;
        GiftPackBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.FishingGiftPanel);
        ChangeLeftBtn.onClick = () => OnChangeAreaClick(true);
        ChangeRightBtn.onClick = () => OnChangeAreaClick(false);
        InfoBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.RulesPanel, new RulesPanelCtrl.Transfer { Content = EventTips.Text("Fish_Desc") });
        // The activity id is read at the moment of the click, not while wiring, so a record that
        // arrives later is still used; without a record the id is 0.
        RateBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.CommonRatePanel,
            new CommonRatePanelCtrl.Transfer(_fishingManager.FishInfoDto?.ActivityId ?? 0, CommonRateType.Fishing));
        // The window opens on the water the manager names as unlocked, and this must be set before
        // the first RefreshArea, which OnShow reaches through RefreshUI.
        curArea = _fishingManager.GetCurFishUnlockArea();
        // Without a record at this point no countdown starts. When it runs out the window does not
        // close by itself: the event's info is requested again, and only if the manager then says
        // the event is no longer valid are the windows shut.
        if (_fishingManager.FishInfoDto is { } record)
            ActivityTimeCtrl.ShowTimeCountDown(record.EndTime, 1, () => _fishingManager.RequestFishGetInfo(_ =>
            {
                if (_fishingManager.IfValid)
                    return;
                /// <summary>
                /// The event's other windows open on top of this one, so they are closed first;
                /// otherwise they would stay up over an event that has ended.
                /// </summary>
                foreach (var window in new[] { WindowID.FishingResultPanel, WindowID.FishingTaskPanel, WindowID.FishingGiftPanel, WindowID.FishExchangePanel,
                             WindowID.FishBookPanel, WindowID.RichManBuyCostItemPanel })
                    ZupGame.UI.CloseUI(window);
                CloseSelf();
                EventManager.Push(EventType.MainUIIcon_Refresh);
            }, null));
        Events.Add(EventType.UI_UpdateFishing, OnEvent);
        // Orders are relative to the nearest parent canvas, or to 0 without one. With a parent at
        // 10 the milestone plate gets 11 and the header 12, so UIBottomCanvas draws above
        // UIMiddleCanvas in spite of the names. The template switches on OverrideSorting for both.
        int order = FishingArea.Owner.GetInParents<Canvas>()?.EffectiveOrder ?? 0;
        (UIMiddleCanvas.SortingOrder, UIBottomCanvas.SortingOrder) = (order + 1, order + 2);
        foreach (var dot in new[] { ExchangeRedCtrl, TaskRedCtrl, GiftPackRedCtrl })
            dot.SetType(RedNodeType.eWarning);
    }

    public override void OnShow()
    {
        // The background music stays off while the window is shown; OnClose starts the main theme
        // again, so the two calls belong together.
        ZupGame.Sound.StopBackgroundMusic();
        OnLanguageChange();
        RefreshUI();
    }

    public override void OnClose()
    {
        ZupGame.Sound.PlayBackgroundMusic(BackgroundMusicType.eMain);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    public override void OnLanguageChange()
    {
        // Covers only labels with a fixed key. The scene name and the unlock line depend on the
        // current state and get their keys in RefreshArea and RefreshInfo.
        foreach (var (text, key) in new[]
                 {
                     (UnlockInfoTitleText, "Fish_UnlockInfo"), (NextTargetTitleText, "Fish_NextTarget"), (TotalWeightTitleText, "Fish_TotalWeight"),
                     (TitleText, "Fish_Title"), (ExchangeBtnText, "Fish_Exchange"), (BookBtnText, "Fish_Book"), (TaskBtnText, "Title_DailyTask"),
                     (GiftPackBtnText, "Fish_GiftPack"), (ScoreRewardText, "ChapterInfoUIPanel_SweepRewardTitle"),
                 })
            text.SetKey(key);
    }

    public void OnEvent(Event evt)
    {
        if (evt.eventID == EventType.UI_UpdateFishing)
            RefreshUI();
    }

    /// <summary>
    /// Does nothing without a record or while the rod is busy, so a result that reaches the manager
    /// in the middle of a cast is not given away by the counters. The update is not queued: the
    /// screen catches up at the next call that finds the rod idle.
    /// </summary>
    public void RefreshUI()
    {
        _fishInfoDto = _fishingManager.FishInfoDto;
        if (_fishInfoDto == null || FishRodCtrl.RodState != FishingRodState.Idle)
            return;
        FishRodCtrl.SetData();
        RefreshInfo();
        RefreshArea();
        RefreshBox();
        RefreshRedDto();
        // Without a base row the showcase keeps whatever it displayed before. The count shown is
        // fixed at 1.
        if (_fishingManager.GetCurFishBaseData() is { } row)
        {
            ScoreRewardItem.SetData(row.RewardShow, 1);
            ScoreRewardItem.ExplainOnClick();
        }
    }

    private void RefreshRedDto()
    {
        // One dot stands for both exchange types, so either of them is enough to light it.
        ExchangeRedCtrl.Value = _fishingManager.IfFishExchangeRedDto(FishExchangeType.eNormal) || _fishingManager.IfFishExchangeRedDto(FishExchangeType.eSpecial) ? 1 : 0;
        TaskRedCtrl.Value = _fishingManager.IfFishTaskRedDto() ? 1 : 0;
        GiftPackRedCtrl.Value = _fishingManager.IfFishGiftPackRedDto() ? 1 : 0;
    }

    private void RefreshInfo()
    {
        // The next unlock may be null once nothing is left to open; both patterns below then fail
        // and hide their roots. The two are tested separately because a row can carry an unlock
        // text without a weight, or the reverse.
        var next = _fishingManager.GetFishNextUnlock();
        UnlockInfoRoot.SetActive(next is { UnlockLanguage: not "" });
        if (next is { UnlockLanguage: not "" })
            UnlockInfoText.SetKey(next.UnlockLanguage);
        NextTargetRoot.SetActive(next is { UnlockWeight: > 0 });
        // Weights are kept in thousandths of the KG shown. Dividing by 1000f, not 1000, keeps the
        // fraction: 2500 becomes 2.5 before ToWeightKg formats it, where integer division would
        // give 2.
        if (next is { UnlockWeight: > 0 })
            NextTargetText.Text = $"{(next.UnlockWeight / 1000f).ToWeightKg()}KG";
        TotalWeightText.Text = $"{(_fishInfoDto!.TotalWeight / 1000f).ToWeightKg()}KG";
        NormalCoinText.Text = $"{_fishingManager.FishingNormalCoin}";
        SpecialCoinText.Text = $"{_fishingManager.FishingSpecialCoin}";
    }

    private void RefreshArea()
    {
        FishingArea.Sprite = SpriteManager.GetFishingArea($"FishingArea_{curArea}");
        FishingTable.Sprite = SpriteManager.GetFishingArea($"FishingTable_{curArea}");
        // Has to follow the sprite assignment, since the size is taken from the sprite; the 720 by
        // 520 of the template holds only until the first refresh.
        FishingTable.UseSpriteSize();
        SceneNameText.SetKey($"FishAreaName_{curArea}");
        // The arrows disappear at the ends: in area 1 the left one, in area 4 the right one. A
        // locked neighbour still has its arrow, so that a click can tell what opens it.
        ChangeLeftBtn.Owner.SetActive(curArea > 1);
        ChangeRightBtn.Owner.SetActive(curArea < Areas);
    }

    /// <summary>Area 1 is always open; a locked one tells the weight that opens it and changes nothing.</summary>
    public void OnChangeAreaClick(bool left)
    {
        // Stepping left from area 1 gives 0 and stepping right from area 4 gives 5; both are
        // dropped here, so the method is also correct if it is called while the arrow is hidden.
        int target = left ? curArea - 1 : curArea + 1;
        if (target < 1 || target > Areas)
            return;
        if (!_fishingManager.IsUnlockArea(target))
        {
            // The weight comes from the manager's next area to unlock, not from the target's own
            // row, and falls back to 0 when there is none. It is scaled to KG as in RefreshInfo.
            EventTips.Show("Fish_TipUnlockArea", ((_fishingManager.GetFishNextUnlockAreaData()?.UnlockWeight ?? 0) / 1000f).ToWeightKg());
            return;
        }
        curArea = target;
        RefreshArea();
    }

    /// <summary>
    /// A claimed box is tested first, because its score condition is normally still met and it
    /// would otherwise look claimable again. For a box at 100 points, a score of 80 gives eUnreach
    /// and 100 gives eCanGet, until 100 appears in the claimed list and turns it into eGot.
    /// </summary>
    public static BoxItemCtrl.BoxState GetBoxState(FishInfoDto record, FishScoreData box) =>
        record.RewardScoreRewardList.Contains(box.CostCount) ? BoxItemCtrl.BoxState.eGot
        : record.Score < box.CostCount ? BoxItemCtrl.BoxState.eUnreach : BoxItemCtrl.BoxState.eCanGet;

    private void RefreshBox()
    {
        TotalStarCountText.Text = $"{_fishInfoDto!.Score}";
        // Fill receives the box rows along with small functions for reward and cost, state and
        // label, and a click handler. The box's needed score doubles as its identity: the handler
        // gets that number and sends it to the server as the claim.
        EventMilestones.Fill(BoxRoot, SliderRoot, _boxItems, _sliders, _fishingManager.GetFishScoreDataList(), _fishInfoDto.Score, box => (box.RewardItem, box.CostCount),
            box => GetBoxState(_fishInfoDto, box), need => $"{need}", need =>
            {
                // Report supplies the success and failure callbacks as a pair, with RefreshUI
                // passed along to redraw the panel; the request itself is sent only in the next
                // statement.
                var (paid, failed) = EventMilestones.Report<FishGetScoreRewardResponse>(need, ModifyGoodSource.eFishingPointReward, SendFishingPointReward, RefreshUI);
                _fishingManager.RequestFishGetScoreReward(need, paid, failed);
            }, (BoxItem, SliderObj));
    }

    /// <summary>While a cast runs the controls slide away, and come back once the rod is idle.</summary>
    public void ShowOrHideUI(bool show)
    {
        // Running slides are stopped first, so that a show coming during a hide does not leave two
        // tweens pulling one group in different directions.
        foreach (var group in new[] { ChangeRoot, FishingInfoRoot, TopRoot })
            group.KillTweens();
        // Taken once, on the first call, when no slide from here has moved the groups yet. Reading
        // the positions again on a later call could catch a group halfway or off screen and make
        // that its new resting place.
        _rest ??= (TopRoot.Rect.Position, FishingInfoRoot.Rect.Position, ChangeRoot.Rect.Position);
        var (top, info, change) = _rest.Value;
        if (show)
        {
            // The hide switches these two rows off at its end, so they must be on again before the
            // plate slides back in.
            BoxRoot.SetActive(true);
            SliderRoot.SetActive(true);
            ChangeRoot.TweenAnchoredPosition(change, 0.5f);
            FishingInfoRoot.TweenAnchoredPosition(info, 0.5f);
            TopRoot.TweenAnchoredPosition(top, 0.5f);
            return;
        }
        // The groups leave in three directions, the area switch down, the side buttons to the
        // right and the top plate to the left, each by 2000 units in one second; the way back
        // takes half a second.
        ChangeRoot.TweenAnchoredPosition(change - new Vector2(0, 2000), 1);
        FishingInfoRoot.TweenAnchoredPosition(info + new Vector2(2000, 0), 1);
        // The milestone rows sit inside TopRoot, so they are switched off only once the plate has
        // finished its slide; doing it earlier would blank the plate in view.
        TopRoot.TweenAnchoredPosition(top - new Vector2(2000, 0), 1).OnComplete(() =>
        {
            BoxRoot.SetActive(false);
            SliderRoot.SetActive(false);
        });
    }

    /// <summary>Where the three groups rest while the controls show.</summary>
    private (Vector2 Top, Vector2 Info, Vector2 Change)? _rest;

    public void OnExchangeBtnClick() => ZupGame.UI.OpenUI(WindowID.FishExchangePanel);

    /// <summary>
    /// Claims made in the task window can change what this panel shows, so RefreshUI is passed as
    /// the action to run on closing.
    /// </summary>
    private void OnTaskClick() =>
        ZupGame.UI.OpenUI(WindowID.FishingTaskPanel, new FishTaskPanelCtrl.Transfer { Title = "SystemUnlcokUI_Title_Achievement", CloseAction = RefreshUI });

    [Template("UI/FishingUIPanel")]
    private static SceneObject Template(FishingUICtrl panel)
    {
        // A side button: a square with its icon and its name across the lower edge.
        SceneObject Side(out ButtonCtrl button, out ZupText text, string icon, string name, string key = "") =>
            Kit.IconButton(out button, icon, Ramp.Purple).Holding(Kit.Text(out text, Theme.Small, key).MaxSize(116).Shrink().Pinned(Edge.Bottom, 0, 8)).Named(name);
        // Children are listed from back to front, starting with the water. Exchange, gifts, book
        // and tasks keep their label in a field and get its key from OnLanguageChange, while the
        // rules and rates buttons discard theirs and so pass the key here. The hidden panel of
        // size 0 only holds the box and slider templates that RefreshBox hands to Fill.
        return UI.Panel(
            UI.Image(out panel.FishingArea, SpriteManager.GetFishingArea("FishingArea_1")).Fill(),
            UI.Image(out panel.FishingTable, SpriteManager.GetFishingArea("FishingTable_1")).Size(720, 520).Anchor(Edge.Bottom, 0, 0),
            UI.Panel(
                    Kit.IconButton(out panel.ChangeLeftBtn, "left", Ramp.Blue, 72).Named("FishAreaLeft").Anchor(Edge.Left, 0, 0),
                    Kit.Pill(Kit.Text(out panel.SceneNameText, Theme.Title).MaxSize(220).Shrink()).At(0, 0),
                    Kit.IconButton(out panel.ChangeRightBtn, "right", Ramp.Blue, 72).Named("FishAreaRight").Anchor(Edge.Right, 0, 0))
                .Size(420, 84).Ref(out panel.ChangeRoot).Anchor(Edge.Top, 0, -480),
            UI.Panel(
                    UI.Column(Theme.Gap,
                        Side(out panel.ExchangeBtn, out panel.ExchangeBtnText, "shop", "FishExchange").WithRedDot(out panel.ExchangeRedCtrl),
                        Side(out panel.GiftPackBtn, out panel.GiftPackBtnText, "gift", "FishGifts").WithRedDot(out panel.GiftPackRedCtrl),
                        Side(out panel.InfoBtn, out _, "info", "FishRules", "Fish_Rules")).Anchor(Edge.Left, Theme.Margin, -70).Pivot(Edge.Left),
                    UI.Column(Theme.Gap,
                        Side(out panel.BookBtn, out panel.BookBtnText, "book", "FishBook"),
                        Side(out panel.TaskBtn, out panel.TaskBtnText, "scroll", "FishTasks").WithRedDot(out panel.TaskRedCtrl),
                        Side(out panel.RateBtn, out _, "help", "FishRates", "Fish_Rates")).Anchor(Edge.Right, -Theme.Margin, -70).Pivot(Edge.Right))
                .Ref(out panel.FishingInfoRoot),
            FishRodWidget.Compose(out panel.FishRodCtrl),
            UI.Panel(EventMilestones.BoxTemplate(out panel.BoxItem), EventMilestones.SliderTemplate().Ref(out panel.SliderObj)).Size(0).Hidden(),
            UI.Column(Theme.SmallGap,
                    UI.Row(Theme.SmallGap,
                        Kit.Pill(UI.Icon(44, SpriteManager.GetFishing("Fish_1")), Kit.Text(out panel.TotalWeightTitleText, Theme.Small), Kit.Text(out panel.TotalWeightText, Theme.Label)),
                        Kit.Pill(Kit.Text(out panel.NextTargetTitleText, Theme.Small), Kit.Text(out panel.NextTargetText, Theme.Label)).Ref(out panel.NextTargetRoot)),
                    UI.Row(Theme.SmallGap, Kit.Text(out panel.UnlockInfoTitleText, Theme.Small), Kit.Text(out panel.UnlockInfoText, Theme.Small).Wrap().MaxSize(520))
                        .Pad(16, 4, 16, 6).Back(Theme.Ink.WithAlpha(0.4f), 20).Ref(out panel.UnlockInfoRoot),
                    Kit.NightPlate(UI.Row(Theme.SmallGap,
                        UI.Column(0, Kit.Icon("star", 40), Kit.Text(out panel.TotalStarCountText, Theme.Label)).MinSize(64),
                        UI.Column(2, UI.Row(0).Ref(out panel.BoxRoot), UI.Row(0).Ref(out panel.SliderRoot)),
                        UI.Column(0, Kit.Item(out panel.ScoreRewardItem, 64), Kit.Text(out panel.ScoreRewardText, Theme.Tiny).MaxSize(80).Shrink())))
                        .Pad(20, 12, 20, 24))
                .Ref(out panel.TopRoot).Anchor(Edge.Top, 0, -Theme.HeaderHeight - 44).Pivot(Edge.Top)
                .With(out panel.UIMiddleCanvas, new Canvas { OverrideSorting = true }),
            UI.Panel(
                    Kit.IconButton(out panel.CloseBtn, "back", Ramp.Blue, 72).Named("Back").Anchor(Edge.Left, Theme.Margin, 6).Pivot(Edge.Left),
                    UI.Column(2, Kit.Ribbon(out panel.TitleText, ramp: Ramp.Red, width: 340), Kit.Countdown(out panel.ActivityTimeCtrl)).Anchor(Edge.Top, 0, -10),
                    UI.Column(4,
                            Kit.Pill(UI.Icon(32, SpriteManager.GetUICommon($"{Const.Goods.FishingNormalCoin}")), Kit.Text(out panel.NormalCoinText, Theme.Small)),
                            Kit.Pill(UI.Icon(32, SpriteManager.GetUICommon($"{Const.Goods.FishingSpecialCoin}")), Kit.Text(out panel.SpecialCoinText, Theme.Small)))
                        .Align(Edge.Right).Anchor(Edge.Right, -Theme.Margin, 6).Pivot(Edge.Right))
                .Back(Kit.Art("header")).Height(Theme.HeaderHeight).Dock(Edge.Top).With(out panel.UIBottomCanvas, new Canvas { OverrideSorting = true }));
    }
}
