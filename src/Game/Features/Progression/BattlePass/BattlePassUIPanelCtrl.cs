/*
 * Shows the running season's pass and keeps it in step with BattlePassManager, which holds the
 * data and carries out claims and purchases. Opening measures the view, then RefreshConfigData
 * sets the title art, level count, scroll height and rows and ends in RefreshPlayerData, which
 * redraws progress, the buy strip and the bonus mark. Events from the manager rerun one or the
 * other. Scrolling goes through ShowRowsInView, which reuses a window of row objects, and
 * FollowScroll, which moves the banner. The row height, viewport height and level count are shared
 * by all the scroll arithmetic, so they must be set before any of it runs.
 */
namespace Corvane.Features.Progression;

/// <summary>
/// The season's levels, each with a free and a premium reward, the bonus past the last level, the strip that buys the next
/// level, and a banner of the next big reward below the level in view.
/// </summary>
public sealed class BattlePassUIPanelCtrl : UIBase
{
    /// <summary>
    /// At 0.0002 seconds per unit, a glide over 5000 units takes one second. ViewportHeight sizes
    /// the list in the template and also stands in when the measured height is zero.
    /// </summary>
    private const float ScrollSecondsPerUnit = 0.0002f, ViewportHeight = 520, BonusHeight = 180;

    /// <summary>
    /// Template fills these references through its out and Ref arguments, so they are null until it
    /// has run.
    /// </summary>
    public ZupImage titleBgImage = null!;
    public ZupText seasonNumberTitle = null!, seasonNameTitle = null!, premiumBuyButtonText = null!, premiumGetArrowText = null!;
    public ZupText premiumGotArrowText = null!, seasonEndsTitle = null!, seasonEndsText = null!, progressExpText = null!, progressLevel = null!;
    public ZupText premiumPassText = null!, freePassText = null!, buyLevelPrice = null!, finalLevelText = null!, bonusBankTitle = null!;
    public ZupText bonusBankDescription = null!, bonusBankClaimTimes = null!, bonusBankPremium = null!, bonusBankDescription2 = null!;
    public ZupText bonusGetArrowText = null!, closeButtonText = null!;
    public ButtonCtrl premiumBuyButton = null!, buyLevelButton = null!, bonusBankButton = null!, bonusBankBuyButton = null!;
    public ButtonCtrl nextRewardButton = null!, closeButton = null!, infoButton = null!, closeMask = null!;
    public SceneObject premiumGetArrow = null!, premiumGotArrow = null!, progressLevelToken = null!, rewardArea = null!, bonusArea = null!;
    public SceneObject buyLevelBelt = null!, finalLevelBelt = null!, nextRewardArea = null!, visibleArea = null!;

    /// <summary>The mark on the bonus's claim button while a loop reward can be claimed.</summary>
    public RedNodeCtrl bonusGetArrow = null!;
    public ProgressCtrl progressExpSlider = null!;
    public ScrollView rewardScrollView = null!;
    /// <summary>
    /// Stays hidden and is cloned for each new row. The scroll callback also takes its death as the
    /// sign that the window is gone.
    /// </summary>
    public BattlePassLevelOne levelTemplate = null!;
    public BattlePassNextReward nextReward = null!;

    /// <summary>
    /// The rows of the levels in view. A level's row is made, or taken over from one that scrolled out, as the level scrolls
    /// in, so that opening the panel builds a viewful of rows rather than the whole season.
    /// </summary>
    private readonly CellWindow _levelRewards;
    /// <summary>
    /// _lastUpdatedTime is not a moment but the unscaled seconds gathered since the countdown was
    /// last written.
    /// </summary>
    private float _rewardHeight = BattlePassLevelOne.Height, _rewardViewportHeight = ViewportHeight, _lastUpdatedTime;
    /// <summary>
    /// _buyLevelPrice is set by RefreshPlayerData and read when the confirm dialog opens, so the
    /// dialog asks the price shown on the strip.
    /// </summary>
    private int _buyLevelPrice, _levelCount;

    /// <summary>
    /// The lambda reads levelTemplate and rewardArea only when a row is needed, which lets the
    /// window be built here before Template has assigned them.
    /// </summary>
    public BattlePassUIPanelCtrl() => _levelRewards = new CellWindow(() => Scene.Instantiate(levelTemplate, rewardArea).Owner, FillRow);

    private static BattlePassManager Pass => BattlePassManager.Instance;

    public override void OnInit()
    {
        CloseOn(closeButton, closeMask);
        bonusGetArrow.SetType(RedNodeType.eRedEmpty);
        premiumBuyButton.onClick = bonusBankBuyButton.onClick = () => ZupGame.UI.OpenUI(WindowID.BattlePassPurchaseUIPanel);
        bonusBankButton.onClick = () => Pass.ClaimBonusReward(notify: true);
        buyLevelButton.onClick = AskToBuyLevel;
        infoButton.onClick = () => ZupGame.UI.OpenUI(WindowID.InfoPanel,
            new InfoPanelCtrl.Transfer("BattlePass_Rule_Title", LanguageManager.Instance.GetLanguageByTID("BattlePass_Rule_Desc")));
        nextRewardButton.onClick = () =>
        {
            // A negative index means there is no level to go to, and the tap then leaves the list
            // where it is.
            if (nextReward.GetCurrentNextLevelIndex() is >= 0 and var level)
                ScrollTo(level);
        };
        rewardScrollView.Scrolled = _ =>
        {
            // A glide to a level may still move the list in the frame the window goes.
            if (!levelTemplate.IsAlive())
                return;
            // Rows come from the new scroll position on each move; without this call, levels
            // scrolling in would be blank space, since rewardArea is as tall as the whole season
            // but holds rows for the view alone.
            ShowRowsInView();
            FollowScroll();
        };
    }

    public override void OnShow()
    {
        // New configuration redraws everything. New player data redraws progress alone, and relies
        // on the level count and rows that the configuration pass has set up.
        Events.Add(EventType.BattlePass_RefreshConfig, _ => RefreshConfigData());
        Events.Add(EventType.BattlePass_RefreshData, _ => RefreshPlayerData());
        // Y is assigned rather than added to, so showing the panel again does not push it further
        // each time.
        visibleArea.Rect.Position = visibleArea.Rect.Position with { Y = PlatformHelper.GetFringeHeight() };
        (_rewardViewportHeight, _rewardHeight) = (MathF.Abs(rewardScrollView.Owner.Rect.Height), BattlePassLevelOne.Height);
        // A height of zero would make the view cover no rows and put its middle at its top edge,
        // so the designed height is used instead.
        if (_rewardViewportHeight <= 0)
            _rewardViewportHeight = ViewportHeight;
        // Must come before ScrollTo, which limits its target by the content height that this call
        // sets and lays out.
        RefreshConfigData();
        ScrollTo(Pass.GetFirstUnclaimedRewardIndex());

        // The purchase offer comes with the first opening of each season.
        var prefs = PlayerPrefsMgr.Instance;
        // The season's tag is stored before the premium check, so a player who already holds the
        // pass also uses up the first opening and sees no offer later in that season.
        if (Pass.GetCurrentTag() != prefs.GetBattlePassSeason())
        {
            prefs.SetBattlePassSeason(Pass.GetCurrentTag());
            if (!Pass.IsBattlePassPremiumActive())
                ZupGame.UI.OpenUI(WindowID.BattlePassPurchaseUIPanel);
        }
    }

    public override void OnUpdate()
    {
        // The banner advances every frame, ahead of the once-a-second gate below, and on unscaled
        // time, so a paused game does not stop it.
        nextReward.UpdateState(Time.UnscaledDelta);
        if ((_lastUpdatedTime += Time.UnscaledDelta) < 1)
            return;
        _lastUpdatedTime = 0;
        // When the season runs out while the panel is open, this check notices within about a
        // second, and RefreshConfigData then closes the panel with the expiry tip.
        if (Pass.IsBattlePassSeasonActive())
            seasonEndsText.Text = LanguageManager.Instance.GetTimeCountDown(TimeSpan.FromSeconds(Math.Max(0, Pass.GetRemainedTime())));
        else
            RefreshConfigData();
    }

    /// <summary>
    /// Both refreshes call this too, so it also writes texts that depend on data, such as the
    /// season number, the bonus claim counts and the time left.
    /// </summary>
    public override void OnLanguageChange()
    {
        // Without a positive tag there is no season to name, and the title keeps its text.
        if (Pass.GetCurrentTag() > 0)
            seasonNameTitle.SetKey($"BattlePass_Season_Title_New_{Pass.GetSeasonMonth()}");
        seasonNumberTitle.Text = $"{Pass.GetCurrentTag()}";
        foreach (var (text, key) in new[]
        {
            (premiumBuyButtonText, "BattlePass_Premium_Label"), (premiumPassText, "BattlePass_Premium_Label"), (bonusBankPremium, "BattlePass_Premium_Label"),
            (premiumGetArrowText, "BattlePass_Activate"), (premiumGotArrowText, "BattlePass_Activated"), (seasonEndsTitle, "BattlePass_Season_Ends"),
            (freePassText, "BattlePass_Free_Label"), (finalLevelText, "BattlePass_Finish_Line"), (bonusBankTitle, "BattlePass_Bonus_Title"),
            (bonusBankDescription, "BattlePass_Bonus_Desc"), (bonusBankDescription2, "BattlePass_Bonus_Note"), (bonusGetArrowText, "BattlePass_Get"),
            (closeButtonText, "BattlePass_Close"),
        })
            text.SetKey(key);
        // Rows outside the window need nothing here, because FillRow sets the language of each row
        // as it scrolls in.
        foreach (var row in _levelRewards.Cells)
            Row(row).OnLanguageChange();
        nextReward.OnLanguageChange();
        Pass.GetBonusClaimTimes(out int claimed, out int total);
        bonusBankClaimTimes.SetKey("BattlePass_Bonus_Times", claimed, total);
        seasonEndsText.Text = LanguageManager.Instance.GetTimeCountDown(TimeSpan.FromSeconds(Math.Max(0, Pass.GetRemainedTime())));
    }

    private void RefreshConfigData()
    {
        if (!Pass.IsBattlePassSeasonActive())
        {
            CloseSelf();
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_BattlePass_Expire);
            return;
        }

        titleBgImage.Sprite = BattlePassSeasonManager.Instance.GetPanelTitleBG();
        _levelCount = Pass.GetLevelCount();
        // The area spans every level though few have rows, which gives the scroll its full range.
        // With rows 120 high, 50 levels make 6000 units, and the bonus follows below.
        rewardArea.Rect.Height = _rewardHeight * _levelCount;
        // Lays the content out at once, so that the height read by ScrollTo right after opening is
        // the new one.
        Layout.Rebuild(rewardScrollView.Content.Owner);
        // An index already in view may now stand for different rewards, so rows that stay in the
        // window are filled again as well.
        ShowRowsInView(refill: true);
        OnLanguageChange();
        RefreshPlayerData();
    }

    private void RefreshPlayerData()
    {
        if (!Pass.IsBattlePassSeasonActive())
            return;

        bool hasPremium = Pass.IsBattlePassPremiumActive();
        premiumGetArrow.SetActive(!hasPremium);
        premiumGotArrow.SetActive(hasPremium);
        // A targetExp of 0 means that no further level follows. The code below then hides the
        // experience text, fills the bar and avoids a division by zero.
        Pass.GetCurrentLevel(out int level, out int exp, out int targetExp);
        progressExpText.Owner.SetActive(targetExp != 0);
        // Names the level being worked towards: with level 4 and 30 of 100 it shows 5. Once
        // nothing follows, it shows the level reached.
        progressLevel.Text = $"{(targetExp != 0 ? level + 1 : level)}";
        if (targetExp != 0)
            progressExpText.Text = $"{exp} / {targetExp}";
        progressExpSlider.SetValue(targetExp == 0 ? 1 : (float)exp / targetExp);
        // The cell at i shows level First + i. Indexes start at 0, so at level 5 the rows 0 to 4
        // count as reached.
        for (int i = 0; i < _levelRewards.Cells.Count; i++)
            Row(_levelRewards.Cells[i]).InitData(_levelRewards.First + i < level, hasPremium);

        bool belt = level < _levelCount;
        buyLevelBelt.SetActive(belt);
        if (belt)
        {
            // Puts the strip on the upper edge of the first unreached row. Y falls downwards here:
            // level 3 with rows 120 high gives -360.
            buyLevelBelt.Rect.Position = buyLevelBelt.Rect.Position with { Y = -_rewardHeight * level };
            // The price covers just the missing experience: at 30 of 100 it is that of 70. With
            // nothing missing it is 0, and the manager is not asked.
            _buyLevelPrice = targetExp - exp >= 1 ? Pass.GetLevelPrice(targetExp - exp) : 0;
            buyLevelPrice.Text = $"x{_buyLevelPrice}";
        }

        bonusGetArrow.Value = Pass.GetBonusClaimTimes(out _, out _) ? 1 : 0;
        OnLanguageChange();
        // Progress can change without any scrolling, so the banner is given its level again here.
        FollowScroll();
    }

    /// <summary>Gives each level that the view shows, even in part, a row; <paramref name="refill"/> fills those kept again.</summary>
    private void ShowRowsInView(bool refill = false)
    {
        float top = rewardScrollView.Content.Position.Y;
        // With rows 120 high, a view of 520 and top at 250, first is 2 and the end is 7, so rows 2
        // to 6 show. The clamp holds a list pulled above its start at 0.
        int first = Math.Clamp((int)MathF.Floor(top / _rewardHeight), 0, _levelCount);
        // The end is exclusive and never below first. Scrolled down to the bonus, both can equal
        // the level count, which leaves no rows.
        _levelRewards.Show(first, Math.Clamp((int)MathF.Ceiling((top + _rewardViewportHeight) / _rewardHeight), first, _levelCount), refill);
    }

    /// <summary>Hangs a row at its level's place and fills it with the level's rewards and the player's progress.</summary>
    private void FillRow(SceneObject owner, int levelIndex)
    {
        // The owner may come from another level, so its place, rewards, progress and language are
        // all set anew; whatever is skipped here would keep the old level's look.
        CellWindow.Place(owner, new Vector2(0, _rewardHeight * levelIndex), owner.Rect.Size with { Y = _rewardHeight });
        var row = Row(owner);
        row.InitConfig(levelIndex);
        Pass.GetCurrentLevel(out int level, out _, out _);
        row.InitData(levelIndex < level, Pass.IsBattlePassPremiumActive());
        row.OnLanguageChange();
    }

    private static BattlePassLevelOne Row(SceneObject owner) => owner.Get<BattlePassLevelOne>()!;

    /// <summary>The level in the middle of the view decides which big reward the banner offers next.</summary>
    private void FollowScroll() =>
        nextReward.SetCurrentLevelPos((int)((rewardScrollView.Content.Position.Y + _rewardViewportHeight / 2) / _rewardHeight));

    /// <summary>Brings a level to the middle of the view, within the content's ends.</summary>
    private void ScrollTo(int levelIndex)
    {
        // Callers may pass a negative index when there is no level to show; the list then stays
        // put.
        if (levelIndex < 0)
            return;
        var content = rewardScrollView.Content;
        // Never below 0, since Math.Clamp throws when its upper limit is under its lower one, as
        // it would be for content shorter than the view.
        float most = Math.Max(0, content.Height - _rewardViewportHeight);
        // Half the space left beside the row goes above it. For level 10, rows of 120 and a view
        // of 520, that is 1200 - 200 = 1000.
        float target = Math.Clamp(_rewardHeight * levelIndex - (_rewardViewportHeight - _rewardHeight) / 2, 0, most);
        // The time grows with the distance, so each glide has the same average speed: 1000 units
        // take 0.2 seconds.
        content.Owner.TweenAnchoredPosition(content.Position with { Y = target }, MathF.Abs(target - content.Position.Y) * ScrollSecondsPerUnit)
            .Unscaled();
    }

    private void AskToBuyLevel() => ZupGame.UI.OpenUI(WindowID.PopCostConfirm, new PopCostConfirmPanel.Transfer
    {
        title = LanguageManager.Instance.GetLanguageByTID("BattlePass_Buy_Level_Title"),
        content = LanguageManager.Instance.GetLanguageByTID("BattlePass_Buy_Level_Desc"),
        cost = _buyLevelPrice,
        currencyType = Const.Goods.DiamondId,
        onSure = () =>
        {
            // The purchase is made on confirmation, not when the dialog opens. A false result is
            // treated as too few diamonds and leads to the tip and the panel for getting more.
            if (Pass.BuyLevel(notify: false))
                return;
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_DiamondNotEnoughBuy);
            // CloseSelf is handed over as a callback, so that the other panel can have this one
            // closed.
            ZupGame.UI.OpenPopMaterialNeededPanel(CloseSelf, Const.Goods.DiamondId);
        },
    });

    /// <summary>
    /// rewardArea starts with no height and grows in RefreshConfigData, pushing the final line and
    /// the bonus below it down the column. The row template lies outside the scroll and hidden, so
    /// it takes no place among the levels.
    /// </summary>
    [Template("UI/BattlePassUIPanel")]
    private static SceneObject Template(BattlePassUIPanelCtrl panel) => Kit.Popup(out panel.closeMask, UI.Panel(
        UI.Column(Theme.SmallGap,
                UI.Panel(
                    UI.Image(out panel.titleBgImage).Fill(),
                    UI.Column(2,
                        Kit.Text(out panel.seasonNameTitle, Theme.Banner).Shrink().MaxSize(440),
                        UI.Row(Theme.SmallGap, Kit.Icon("clock", 30), Kit.Text(out panel.seasonEndsTitle, Theme.Small),
                            Kit.Text(out panel.seasonEndsText, Theme.Small.In(Ramp.Gold.Light())))),
                    Kit.Tag(out panel.seasonNumberTitle, Ramp.Purple).Anchor(Edge.TopLeft, 14, -14),
                    Kit.IconButton(out panel.infoButton, "info", Ramp.Blue, 64).Anchor(Edge.Right, -14, 0)).Size(Theme.WindowInnerWidth + 40, 130),
                UI.Row(Theme.SmallGap,
                    UI.Panel(Kit.Text(out panel.progressLevel, Theme.Title)).Size(76).Back(Kit.Art("round", Ramp.Gold)).Ref(out panel.progressLevelToken),
                    UI.Panel(Kit.Bar(out panel.progressExpSlider, Ramp.Purple, 320),
                        Kit.Text(out panel.progressExpText, Theme.Small)).Size(320, Theme.BarHeight),
                    // The premium button stays, with or without the pass; the mark on its foot asks for the pass or shows it held.
                    UI.Panel(
                        Kit.Button(out panel.premiumBuyButton, Ramp.Gold, Kit.Text(out panel.premiumBuyButtonText, Theme.Label)).Compact(160)
                            .Holding(
                                Kit.Tag(out panel.premiumGetArrowText, Ramp.Red).Pinned(Edge.Bottom, 0, -4).Ref(out panel.premiumGetArrow),
                                Kit.Tag(out panel.premiumGotArrowText, Ramp.Green).Pinned(Edge.Bottom, 0, -4).Ref(out panel.premiumGotArrow).Hidden()))
                        .Size(164, 80)),
                UI.Row(Theme.Gap * 4, Kit.Heading(out panel.freePassText), Kit.Heading(out panel.premiumPassText)),
                Kit.NightWell(
                    UI.Scroll(out panel.rewardScrollView, UI.Column(0,
                            UI.Panel().Size(Theme.WindowInnerWidth, 0).Ref(out panel.rewardArea),
                            Kit.Heading(out panel.finalLevelText, onNight: true).Ref(out panel.finalLevelBelt),
                            Kit.NightRow(
                                    Kit.Icon("chest", 72),
                                    Kit.Details(Kit.Text(out panel.bonusBankTitle, Theme.Label), Kit.Text(out panel.bonusBankDescription, Theme.Small).Wrap().Align(Edge.Left).Stretch(),
                                        Kit.Text(out panel.bonusBankDescription2, Theme.Tiny), Kit.Text(out panel.bonusBankClaimTimes, Theme.Tiny)),
                                    UI.Column(4,
                                        Kit.Button(out panel.bonusBankButton, Ramp.Green, Kit.Text(out panel.bonusGetArrowText, Theme.Label)).Compact()
                                            .WithRedDot(out panel.bonusGetArrow),
                                        Kit.Button(out panel.bonusBankBuyButton, Ramp.Gold, Kit.Text(out panel.bonusBankPremium, Theme.Tiny)).Compact(140)))
                                .Height(BonusHeight).Ref(out panel.bonusArea),
                            UI.Row(Theme.SmallGap, Kit.Icon("gem", 40), Kit.Text(out panel.buyLevelPrice, Theme.Label),
                                    Kit.Button(out panel.buyLevelButton, "BattlePass_Buy_Level_Title", Ramp.Blue).Compact(220))
                                .Pad(8).Back(Kit.Art("row-night")).Anchor(Edge.Top, 0, 0).Ref(out panel.buyLevelBelt).Hidden())
                        .Ref(out _)).Size(Theme.WindowInnerWidth + 20, ViewportHeight)),
                UI.Panel(BattlePassNextReward.Compose(out panel.nextReward).Anchor(Edge.Top, 0, BattlePassNextReward.HIDE_POS_Y))
                    .Size(540, 110).Masked(20).Tappable(out panel.nextRewardButton).Ref(out panel.nextRewardArea),
                Kit.Button(out panel.closeButton, out panel.closeButtonText, Ramp.Blue))
            .Pad(20).Back(Kit.Art("window")).Ref(out panel.visibleArea),
        BattlePassLevelOne.Compose(out panel.levelTemplate).Hidden()));
}
