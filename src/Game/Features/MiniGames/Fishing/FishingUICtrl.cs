using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.MiniGames;

/// <summary>
/// The fishing event's screen: the chosen water with its background, the weight landed and the next unlock, the two coins, the
/// points boxes, the showcase reward, the countdown and the ways to the tasks, the rules and the catch rates; the rod below
/// runs every cast.
/// </summary>
public sealed class FishingUICtrl : UIBase
{
    public const int Areas = 4;

    public ZupText ExchangeBtnText = null!, BookBtnText = null!, TaskBtnText = null!, GiftPackBtnText = null!;
    public ZupText TitleText = null!, UnlockInfoText = null!, NextTargetText = null!, TotalWeightText = null!, NormalCoinText = null!, SpecialCoinText = null!,
        SceneNameText = null!, TotalStarCountText = null!;
    public TimeCountDownCtrl ActivityTimeCtrl = null!;
    public SceneObject TopRoot = null!, FishingInfoRoot = null!, ChangeRoot = null!, BoxRoot = null!, UnlockInfoRoot = null!, NextTargetRoot = null!;
    public ButtonCtrl ChangeLeftBtn = null!, ChangeRightBtn = null!, CloseBtn = null!, ExchangeBtn = null!, BookBtn = null!, TaskBtn = null!, GiftPackBtn = null!, InfoBtn = null!, RateBtn = null!;
    public Image FishingArea = null!, FishingTable = null!;
    public FishRodCtrl FishRodCtrl = null!;
    public RedNodeCtrl ExchangeRedCtrl = null!, TaskRedCtrl = null!, GiftPackRedCtrl = null!;
    public RewardItemCtrl ScoreRewardItem = null!;
    public readonly List<FishScoreBoxCtrl> BoxItems = [];

    public int curArea = 1;
    private FishingManager _fishingManager = null!;
    private FishInfoDto? _fishInfoDto;

    public override void OnInit()
    {
        _fishingManager = FishingManager.Instance;
        FishRodCtrl.RegisterFishingPanel(this);
        CloseOn(CloseBtn);
        ExchangeBtn.onClick = OnExchangeBtnClick;
        BookBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.FishBookPanel);
        TaskBtn.onClick = OnTaskClick;
        GiftPackBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.FishingGiftPanel);
        ChangeLeftBtn.onClick = () => OnChangeAreaClick(true);
        ChangeRightBtn.onClick = () => OnChangeAreaClick(false);
        InfoBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.RulesPanel, new RulesPanelCtrl.Transfer { Content = EventTips.Text("Fish_Desc") });
        RateBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.CommonRatePanel,
            new CommonRatePanelCtrl.Transfer(_fishingManager.FishInfoDto?.ActivityId ?? 0, CommonRateType.Fishing));
        curArea = _fishingManager.GetCurFishUnlockArea();
        if (_fishingManager.FishInfoDto is { } record)
            ActivityTimeCtrl.ShowTimeCountDown(record.EndTime, 1, () => _fishingManager.RequestFishGetInfo(_ =>
            {
                if (_fishingManager.IfValid)
                    return;
                foreach (var window in new[] { WindowID.FishingResultPanel, WindowID.FishingTaskPanel, WindowID.FishingGiftPanel, WindowID.FishExchangePanel,
                             WindowID.FishBookPanel, WindowID.RichManBuyCostItemPanel })
                    ZupGame.UI.CloseUI(window);
                CloseSelf();
                EventManager.Push(EventType.MainUIIcon_Refresh);
            }, null));
        Events.Add(EventType.UI_UpdateFishing, _ => RefreshUI());
        foreach (var dot in new[] { ExchangeRedCtrl, TaskRedCtrl, GiftPackRedCtrl })
            dot.SetType(RedNodeType.eWarning);
    }

    public override void OnShow()
    {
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
        TitleText.SetKey("Fish_Title");
        foreach (var (text, key) in new[] { (ExchangeBtnText, "Fish_Exchange"), (BookBtnText, "Fish_Book"), (TaskBtnText, "Title_DailyTask"), (GiftPackBtnText, "Fish_GiftPack") })
            text.SetKey(key);
    }

    public void RefreshUI()
    {
        _fishInfoDto = _fishingManager.FishInfoDto;
        if (_fishInfoDto == null || FishRodCtrl.RodState != FishingRodState.Idle)
            return;
        FishRodCtrl.SetData();
        RefreshInfo();
        RefreshArea();
        RefreshBox();
        ExchangeRedCtrl.Value = _fishingManager.IfFishExchangeRedDto(FishExchangeType.eNormal) || _fishingManager.IfFishExchangeRedDto(FishExchangeType.eSpecial) ? 1 : 0;
        TaskRedCtrl.Value = _fishingManager.IfFishTaskRedDto() ? 1 : 0;
        GiftPackRedCtrl.Value = _fishingManager.IfFishGiftPackRedDto() ? 1 : 0;
        if (_fishingManager.GetCurFishBaseData() is { } row)
        {
            ScoreRewardItem.SetData(row.RewardShow, 1);
            ScoreRewardItem.ExplainOnClick();
        }
    }

    private void RefreshInfo()
    {
        var next = _fishingManager.GetFishNextUnlock();
        UnlockInfoRoot.SetActive(next is { UnlockLanguage: not "" });
        if (next is { UnlockLanguage: not "" })
            UnlockInfoText.SetKey(next.UnlockLanguage);
        NextTargetRoot.SetActive(next is { UnlockWeight: > 0 });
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
        SceneNameText.SetKey($"FishAreaName_{curArea}");
        ChangeLeftBtn.Owner.SetActive(curArea > 1);
        ChangeRightBtn.Owner.SetActive(curArea < Areas);
    }

    /// <summary>Area 1 is always open; a locked one tells the weight that opens it and changes nothing.</summary>
    public void OnChangeAreaClick(bool left)
    {
        int target = left ? curArea - 1 : curArea + 1;
        if (target < 1 || target > Areas)
            return;
        if (target != 1 && target > _fishingManager.GetCurFishUnlockArea())
        {
            EventTips.Show("Fish_TipUnlockArea", ((_fishingManager.GetFishNextUnlockAreaData()?.UnlockWeight ?? 0) / 1000f).ToWeightKg());
            return;
        }
        curArea = target;
        RefreshArea();
    }

    public static FishScoreBoxCtrl.BoxState GetBoxState(FishInfoDto record, FishScoreData box) =>
        record.RewardScoreRewardList.Contains(box.CostCount) ? FishScoreBoxCtrl.BoxState.eGot
        : record.Score < box.CostCount ? FishScoreBoxCtrl.BoxState.eUnreach : FishScoreBoxCtrl.BoxState.eCanGet;

    private void RefreshBox()
    {
        TotalStarCountText.Text = $"{_fishInfoDto!.Score}";
        EventMilestones.Fill(BoxRoot, BoxItems, _fishingManager.GetFishScoreDataList(), _fishInfoDto.Score, box => (box.RewardItem, box.CostCount),
            box => GetBoxState(_fishInfoDto, box), need => $"{need}", need =>
            {
                var (paid, failed) = EventMilestones.Report<FishGetScoreRewardResponse>(need, ModifyGoodSource.eFishingPointReward, SendFishingPointReward, RefreshUI);
                _fishingManager.RequestFishGetScoreReward(need, paid, failed);
            });
    }

    /// <summary>While a cast runs the controls slide away, and come back once the rod is idle.</summary>
    public void ShowOrHideUI(bool show)
    {
        foreach (var group in new[] { ChangeRoot, FishingInfoRoot, TopRoot })
            group.KillTweens();
        _rest ??= (TopRoot.Rect.Position, FishingInfoRoot.Rect.Position, ChangeRoot.Rect.Position);
        var (top, info, change) = _rest.Value;
        if (show)
        {
            BoxRoot.SetActive(true);
            ChangeRoot.TweenAnchoredPosition(change, 0.5f);
            FishingInfoRoot.TweenAnchoredPosition(info, 0.5f);
            TopRoot.TweenAnchoredPosition(top, 0.5f);
            return;
        }
        ChangeRoot.TweenAnchoredPosition(change - new Vector2(0, 2000), 1);
        FishingInfoRoot.TweenAnchoredPosition(info + new Vector2(2000, 0), 1);
        TopRoot.TweenAnchoredPosition(top - new Vector2(2000, 0), 1).OnComplete(() => BoxRoot.SetActive(false));
    }

    /// <summary>Where the three groups rest while the controls show.</summary>
    private (Vector2 Top, Vector2 Info, Vector2 Change)? _rest;

    public void OnExchangeBtnClick() => ZupGame.UI.OpenUI(WindowID.FishExchangePanel);

    private void OnTaskClick() =>
        ZupGame.UI.OpenUI(WindowID.FishingTaskPanel, new FishTaskPanelCtrl.Transfer { Title = "SystemUnlcokUI_Title_Achievement", CloseAction = RefreshUI });

    [Template("UI/FishingUIPanel")]
    private static SceneObject Template(FishingUICtrl panel)
    {
        return Kit.Page(out panel.TitleText, out panel.CloseBtn,
            UI.Panel(
                UI.Image(out panel.FishingArea, SpriteManager.GetFishingArea("FishingArea_1")).Fill(),
                UI.Image(out panel.FishingTable, SpriteManager.GetFishingArea("FishingTable_1")).Size(720, 260).Pinned(Edge.Bottom, 0, 0),
                UI.Column(Theme.SmallGap,
                    UI.Row(Theme.Gap,
                        Kit.Countdown(out panel.ActivityTimeCtrl),
                        Kit.Pill(UI.Icon(40, SpriteManager.GetUICommon($"{Const.Goods.FishingNormalCoin}")), Kit.Text(out panel.NormalCoinText, Theme.Label)),
                        Kit.Pill(UI.Icon(40, SpriteManager.GetUICommon($"{Const.Goods.FishingSpecialCoin}")), Kit.Text(out panel.SpecialCoinText, Theme.Label))),
                    UI.Row(Theme.SmallGap, Kit.Text(Theme.Name, "Fish_TotalWeight"), Kit.Text(out panel.TotalWeightText, Theme.Title),
                        UI.Row(Theme.SmallGap, Kit.Text(Theme.Name, "Fish_NextTarget"), Kit.Text(out panel.NextTargetText, Theme.Label)).Ref(out panel.NextTargetRoot)),
                    UI.Row(Theme.SmallGap, Kit.Text(Theme.Small, "Fish_UnlockInfo"), Kit.Text(out panel.UnlockInfoText, Theme.Small).Wrap().MaxSize(440))
                        .Ref(out panel.UnlockInfoRoot),
                    UI.Row(Theme.SmallGap, Kit.Icon("star", 36), Kit.Text(out panel.TotalStarCountText, Theme.Title), UI.Row(Theme.SmallGap).Ref(out panel.BoxRoot)),
                    UI.Row(Theme.SmallGap, Kit.Text(Theme.Small, "ChapterInfoUIPanel_SweepRewardTitle"), Kit.Item(out panel.ScoreRewardItem, 72)))
                    .Ref(out panel.TopRoot).Anchor(Edge.Top, 0, -10).Pivot(Edge.Top),
                UI.Column(Theme.SmallGap,
                    Kit.Button(out panel.ExchangeBtn, out panel.ExchangeBtnText, Ramp.Green).Compact(140).WithRedDot(out panel.ExchangeRedCtrl).Named("FishExchange"),
                    Kit.Button(out panel.BookBtn, out panel.BookBtnText, Ramp.Teal).Compact(140).Named("FishBook"),
                    Kit.Button(out panel.TaskBtn, out panel.TaskBtnText, Ramp.Purple).Compact(140).WithRedDot(out panel.TaskRedCtrl).Named("FishTasks"),
                    Kit.Button(out panel.GiftPackBtn, out panel.GiftPackBtnText, Ramp.Orange).Compact(140).WithRedDot(out panel.GiftPackRedCtrl).Named("FishGifts"),
                    Kit.Button(out panel.InfoBtn, out _, Ramp.Blue, "Fish_Rules").Compact(140).Named("FishRules"),
                    Kit.Button(out panel.RateBtn, out _, Ramp.Teal, "Fish_Rates").Compact(140).Named("FishRates"))
                    .Ref(out panel.FishingInfoRoot).Anchor(Edge.Right, -12, -40).Pivot(Edge.Right),
                UI.Row(Theme.Gap,
                    Kit.IconButton(out panel.ChangeLeftBtn, "left", Ramp.Blue, 72).Named("FishAreaLeft"),
                    Kit.Text(out panel.SceneNameText, Theme.Title).MinSize(180),
                    Kit.IconButton(out panel.ChangeRightBtn, "right", Ramp.Blue, 72).Named("FishAreaRight"))
                    .Ref(out panel.ChangeRoot).Anchor(Edge.Center, -70, -60),
                FishRodWidget.Compose(out panel.FishRodCtrl).Anchor(Edge.Bottom, 0, 0).Pivot(Edge.Bottom)).Fill());
    }
}
