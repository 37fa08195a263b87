/*
 * Shows the player's arena standing and starts matches from it. The template fills the widget
 * fields, OnInit wires buttons and event listeners, and OnShow sets the texts and calls Refresh.
 * Rank title, stars and score mostly travel as events: OnInitRefresh pushes the current values and
 * OnEvent draws them, so later changes pushed from elsewhere take the same path. ArenaMgr holds
 * the shared season and rank data; when its times have run out, the page fetches them again before
 * it redraws or searches for an opponent.
 */
namespace Corvane.Features.Arena;

/// <summary>
/// The arena's home screen: the season and its time left, the rank badge with its stars and title, the score bar with the
/// protection mark, the start button, and the ways to the rank rewards, tasks and exchange shop with their red dots.
/// </summary>
public sealed class ArenaMainPlayUICtrl : UIBase
{
    /// <summary>
    /// ScoreUnits is how many times the table's score fits into the full bar; the table's score
    /// itself is the mark for the protection shield.
    /// </summary>
    private const float ScoreUnits = 5, CountdownDelay = 0.9f;

    public ZupText ArenaSeasonTitle = null!, ArenaTitle = null!, TextStart = null!, RankTitle = null!;
    public ZupText RankRewardMainText = null!, TaskMainText = null!, ArenaShopMainText = null!, CoinText = null!;
    public ButtonCtrl InfoBtn = null!, ButtonStart = null!, rankShieldIcon = null!, CloseBtn = null!;
    public ButtonCtrl RankRewardMainBtn = null!, TaskMainBtn = null!, ArenaShopMainBtn = null!;
    public TimeCountDownCtrl TimeCountDownCtrl = null!;
    public ArenaRankIconBigCtrl RankItem = null!;
    public ProgressTextCtrl FillTextCtrl = null!;
    /// <summary>
    /// The coin images of the header counter and the shop button, collected while the template
    /// runs; OnInitRefresh gives them the current currency's sprite.
    /// </summary>
    public List<Image> ArenaBtnsCurrencys = [];
    public RedNodeCtrl rankRewardRedNode = null!, taskRedNode = null!, arenaShopRedNode = null!;
    public ArenaRankStarsCtrl arenaRankStarsCtrl = null!;
    public ArenaHornerStarCtrl hornerStarCtrl = null!;
    public SceneObject HeaderNode = null!, TopRoot = null!, RankRoot = null!;
    /// <summary>
    /// The page's position before the notch offset is added.
    /// </summary>
    public Vector2 initTopRootPos;
    public UICurrency? currencyPanel;
    public MainUIBattlePassCtrl BattlePassCtrl = null!;
    /// <summary>
    /// The wait for the end of the match time. SetPlayButtonState stops the previous one before
    /// starting another, so at most one runs for this page.
    /// </summary>
    public Routine? ButtonTimeCountDownCor;

    private static ArenaMgr Arena => ArenaMgr.Instance;
    /// <summary>
    /// The clock that the season's and the match time's end stamps are measured against.
    /// </summary>
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    public override void OnInit()
    {
        // Below a notch the page starts lower, and the badge's stage gives up that height so that Start stays above the footer.
        float notch = PlatformHelper.GetFringeHeight();
        initTopRootPos = TopRoot.Rect.Position;
        TopRoot.Rect.Position = initTopRootPos + new Vector2(0, notch);
        RankRoot.Rect.Height += notch;
        foreach (var dot in (ReadOnlySpan<RedNodeCtrl>)[rankRewardRedNode, taskRedNode, arenaShopRedNode])
            dot.SetType(RedNodeType.eWarning);
        ButtonStart.onClick = OnStart;
        RankRewardMainBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.ArenaRankRewardPanel);
        // Tasks and shop open only from the success callback, so their panels start with refreshed
        // data; the rank rewards above open without a fetch.
        TaskMainBtn.onClick = () => Arena.ArenaTaskRefresh(_ => ZupGame.UI.OpenUI(WindowID.ArenaTaskPanel), null);
        ArenaShopMainBtn.onClick = () => Arena.ArenaShopRefresh(_ => ZupGame.UI.OpenUI(WindowID.ArenaShopPanel), null);
        // The text is chosen at the tap, so it follows the current rank. Level 1 has a text of its
        // own because OnEvent shows the shield there at any score.
        rankShieldIcon.onClick = () => CommonPropsInfoManager.Instance.ShowTipsSingleBubble(rankShieldIcon.Owner.Rect,
            LanguageManager.Instance.GetLanguageByTID(Arena.currentArenaRankDataSet?.RankLevel == 1 ? "ArenaRank_Rank_Protect" : "PVPShieldTips"));
        InfoBtn.onClick = Arena.ShowArenaInfoPanel;
        CloseOn(CloseBtn);
        // The currency bar is created by this page and not opened as a window, so the page has to
        // pass on Init, OnInit, OnShow, OnUpdate, OnLanguageChange and OnClose itself. If none
        // could be created, the page goes on without it.
        currencyPanel = UIResourceCreator.Instance.Get<UICurrency>("UI/Currency", HeaderNode);
        if (currencyPanel != null)
        {
            currencyPanel.Init(WindowID.Currency);
            currencyPanel.OnInit();
            currencyPanel.Button_Gold.onClick = () => GotoShop("ShopDiamondToCoinPanel");
            currencyPanel.Button_Diamond.onClick = () => GotoShop("ShopPurchaseDiamondPanel");
        }
        BattlePassCtrl.Init();

        // Heard from the page's making to its end.
        foreach (int id in (ReadOnlySpan<int>)[EventType.OnArenaBigRankChange, EventType.OnArenaLittleRankChange, EventType.OnArenaStarsChange,
            EventType.OnArenaScoreChange, EventType.ArenaRedNodeShopRefresh, EventType.ArenaRedNodeRewardRefresh, EventType.ArenaRedNodeTaskRefresh])
            Events.Add(id, OnEvent);
        // Only the coin figure follows this event here; a count below zero is shown as 0.
        Events.Add(EventType.ArenaRedNodeAllRefresh, _ => CoinText.Text = Math.Max(0, Arena.CoinCount).ToString());
        Events.Add(EventType.BattlePass_RefreshConfig, _ => BattlePassCtrl.RefreshConfigData());
        Events.Add(EventType.BattlePass_RefreshData, _ => BattlePassCtrl.RefreshPlayerData());
        // The second argument is optional, and leaving it out counts as false.
        Events.Add(EventType.BattlePass_RefreshExp, evt => BattlePassCtrl.RefreshExpDisplay(evt.GetInt(0), evt.narg > 1 && evt.GetBool(1)));
    }

    private void GotoShop(string section)
    {
        CloseSelf();
        EventManager.Push(EventType.GotoShop, section);
    }

    public override void OnShow()
    {
        currencyPanel?.OnShow();
        OnLanguageChange();
        Refresh();
    }

    public override void OnClose()
    {
        // The routine and the countdown both hold callbacks that grey the button or push the
        // season's end, so they are stopped before they can fire for a closed page.
        ButtonTimeCountDownCor?.Stop();
        TimeCountDownCtrl.StopTimeCountDown();
        currencyPanel?.OnClose();
        currencyPanel?.Events.Clear();
        BattlePassCtrl.DeInit();
    }

    public override void OnUpdate() => currencyPanel?.OnUpdate();

    public void Refresh()
    {
        ArenaRednodeRefresh();
        CoinText.Text = Math.Max(0, Arena.CoinCount).ToString();
        // An end time in the past means the season is over: listeners are told at once, and the
        // display is rebuilt when the new data arrives. An end time of 0, as when no season is
        // known, also lands here and so leads to a fetch.
        if (Arena.SeasonEndTimeStamp < Now)
        {
            EventManager.Push(EventType.ArenaSeasonEnd);
            Arena.ArenaDataRefresh(_ =>
            {
                EventManager.Push(EventType.ArenaSeasonRefreshed);
                OnInitRefresh();
                SetPlayButtonState();
            }, error => GameUtils.Tips.ShowTipsInfo(Utils.FormatString("ErrorCode{0}", error?.Code)));
        }
        else if (Arena.SeasonEndTimeStamp > 0 && Owner.ActiveInTree)
            TimeCountDownCtrl.ShowTimeCountDown(Arena.SeasonEndTimeStamp, CountdownDelay, () => EventManager.Push(EventType.ArenaSeasonEnd));
        // Runs at once on the data already held, even while the fetch above is still under way;
        // its callback repeats both steps with the new data.
        if (Arena.ArenaSeasonEnable())
            OnInitRefresh();
        SetPlayButtonState();
    }

    public void OnInitRefresh()
    {
        // Without rank data or a table row for the rank nothing is touched, so the page keeps what
        // it showed before.
        if (Arena.currentArenaRankDataSet is not { } rank || TableManager.Instance.GetTable<TableArenaRank>(rank.RankID) is not { } row)
            return;
        RankTitle.SetKey(row.Describe);
        RankItem.InitState(rank.RankLevel, true);
        // Pushed and not drawn directly, so that this page's OnEvent and any other listener handle
        // the first display just like a later change.
        EventManager.Push(EventType.OnArenaLittleRankChange, rank.RankID);
        EventManager.Push(EventType.OnArenaStarsChange, rank.RankID, rank.Star);
        // The score id is made from season and rank level, and OnEvent uses it as the key into
        // tableArenaRankScore.
        EventManager.Push(EventType.OnArenaScoreChange, ArenaMgr.ScoreIdOf(Arena.CurrentSeasonID, rank.RankLevel), rank.Score);
        if (Arena.GetCurrentCurrencySprite(out var icon))
            foreach (var image in ArenaBtnsCurrencys)
                image.Sprite = icon;
    }

    public void SetPlayButtonState()
    {
        // Stopped first, since an earlier wait would otherwise grey the button at an end time that
        // no longer holds.
        ButtonTimeCountDownCor?.Stop();
        bool open = Arena.CheckSeasonMatchTimeAvailable(false);
        ButtonStart.SetGray(!open);
        // Greys the button when the match time ends: with an end of 1000 and a clock of 940 the
        // wait is 60. An end already passed gives 0 and never a negative wait.
        if (open && Owner.ActiveInTree)
            ButtonTimeCountDownCor = StartRoutine(ArenaMgr.TimeCountDownIEnu(Math.Max(0, Arena.MathchEndTimeStamp - Now), () => ButtonStart.SetGray(true)));
    }

    public void ArenaRednodeRefresh()
    {
        rankRewardRedNode.Value = Arena.GetArenaRankRedPoint() ? 1 : 0;
        taskRedNode.Value = Arena.GetArenaDailyTaskRednode() || Arena.GetArenaWeeklyTaskRednode() ? 1 : 0;
        arenaShopRedNode.Value = Arena.GetArenaShopRednode() ? 1 : 0;
    }

    private void OnStart()
    {
        // While a connection is being made further taps do nothing, so a second search cannot be
        // started from here.
        if (Arena.IsStartConnect)
            return;
        if (Arena.CheckSeasonMatchTimeAvailable(true))
        {
            StartMatch(closeFirst: false);
            return;
        }
        // The held times say that matches are closed, but they may be out of date, so they are
        // fetched and checked once more. The button is set afterwards in either case, to agree
        // with the new data.
        Arena.ArenaDataRefresh(_ =>
        {
            if (Arena.CheckSeasonMatchTimeAvailable(false))
                StartMatch(closeFirst: true);
            SetPlayButtonState();
        }, error => GameUtils.Tips.ShowTipsInfo($"Error Code:{error?.Code}"));
    }

    /// <summary>Searches for an opponent behind the waiting panel; a search begun after a refresh closes the panel before the duel.</summary>
    private static void StartMatch(bool closeFirst) => Arena.StartArenaMatch(
        reset: () => ZupGame.UI.CloseUI(WindowID.ArenaMatchMaskPanel),
        connectOpen: () => ZupGame.UI.OpenUI(WindowID.ArenaMatchMaskPanel),
        matchSuccess: (_, proceed) =>
        {
            if (closeFirst)
                ZupGame.UI.CloseUI(WindowID.ArenaMatchMaskPanel);
            proceed();
        });

    public void OnEvent(Event evt)
    {
        switch (evt.eventID)
        {
            // A case whose guard fails drops the event. A big rank change that comes while the
            // badge is not active is therefore not shown later by this method.
            case EventType.OnArenaBigRankChange when RankItem.Owner.ActiveInTree:
                RankItem.ChangeState(evt.GetInt(0));
                break;
            case EventType.OnArenaLittleRankChange when TableManager.Instance.GetTable<TableArenaRank>(evt.GetInt(0)) is { } row:
                RankTitle.SetKey(row.Describe);
                break;
            // Argument 0 is the rank's id and argument 1 the stars held. The row's first two Star
            // values bound the rank: 10 and 15 give 5 star places, while a negative second value
            // means no upper bound, so a counter replaces the row of stars. Rows with fewer than
            // two values are ignored.
            case EventType.OnArenaStarsChange when TableManager.Instance.GetTable<TableArenaRank>(evt.GetInt(0)) is { Star: [var first, var second, ..] }:
                bool legend = second < 0;
                // Both displays are switched before the ActiveInTree tests below; a display that
                // is only now being turned on would otherwise fail its test and stay without its
                // stars.
                arenaRankStarsCtrl.Owner.SetActive(!legend);
                hornerStarCtrl.Owner.SetActive(legend);
                if (legend && hornerStarCtrl.Owner.ActiveInTree)
                    hornerStarCtrl.Update2StarCount(evt.GetInt(1), 0.5f);
                else if (!legend && arenaRankStarsCtrl.Owner.ActiveInTree)
                    arenaRankStarsCtrl.InitStars(Math.Max(0, second - first), evt.GetInt(1), true, null);
                break;
            case EventType.OnArenaScoreChange:
                // The score table may lack the id; then the bar keeps its last state and only the
                // shield is hidden.
                if (Arena.tableArenaRankScore.TryGetValue(evt.GetInt(0), out var score))
                {
                    int got = evt.GetInt(1);
                    // With a table score of 100 the bar's maximum is 500, so 250 points fill it to
                    // 250 / 100 / 5 = 0.5. The shield appears from 100 points on.
                    FillTextCtrl.max = (int)(score.Score * ScoreUnits);
                    FillTextCtrl.current = got;
                    // A table score of 0 would make the division give infinity or NaN, so the bar
                    // is not played then.
                    if (FillTextCtrl.Owner.ActiveInTree && score.Score > 0)
                        FillTextCtrl.PlayPercent(got / (float)score.Score / ScoreUnits, 0.5f);
                    rankShieldIcon.Owner.SetActive(got >= score.Score || score.Rank == 1);
                }
                else
                    rankShieldIcon.Owner.SetActive(false);
                break;
            case EventType.ArenaRedNodeShopRefresh:
                arenaShopRedNode.Value = Arena.GetArenaShopRednode() ? 1 : 0;
                break;
            case EventType.ArenaRedNodeRewardRefresh:
                rankRewardRedNode.Value = Arena.GetArenaRankRedPoint() ? 1 : 0;
                break;
            case EventType.ArenaRedNodeTaskRefresh:
                taskRedNode.Value = Arena.GetArenaDailyTaskRednode() || Arena.GetArenaWeeklyTaskRednode() ? 1 : 0;
                break;
        }
    }

    /// <summary>Empties a container.</summary>
    public static void ClearChild(SceneObject parent) => parent.DestroyChildren();

    /// <summary>
    /// OnShow calls this too, so it sets the first texts as well. The rank title needs the rank's
    /// table row and is left alone until rank data exists.
    /// </summary>
    public override void OnLanguageChange()
    {
        TextStart.SetKey("UIMainStart_Game");
        ArenaSeasonTitle.SetKey("ArenaMainUI_SeasonTitile", Arena.CurrentSeasonID);
        ArenaTitle.SetKey("ArenaMainUI_ArenaTitle");
        RankRewardMainText.SetKey("pvpxitong3");
        TaskMainText.SetKey("pvpxitong4");
        ArenaShopMainText.SetKey("Arena_shop_title");
        if (Arena.currentArenaRankDataSet is { } rank && TableManager.Instance.GetTable<TableArenaRank>(rank.RankID) is { } row)
            RankTitle.SetKey(row.Describe);
        currencyPanel?.OnLanguageChange();
        BattlePassCtrl.OnLanguageChange();
    }

    /// <summary>
    /// Widgets reach the panel's fields through out parameters and Ref while the tree is being
    /// built, which is why OnInit can use them without a null check. The stars and the counter
    /// share the badge's stage, and OnEvent decides which of them is seen.
    /// </summary>
    [Template("UI/ArenaMainPlayUI")]
    private static SceneObject Template(ArenaMainPlayUICtrl panel) =>
        UI.Panel(
            Kit.Backdrop(),
            UI.Column(Theme.Gap,
                UI.Row(Theme.Gap,
                    Kit.Pill(Kit.Text(out panel.ArenaSeasonTitle, Theme.Label), Kit.Countdown(out panel.TimeCountDownCtrl, TimeCountDownCtrl.TimeCountDownType.eShort)).Grow(),
                    Kit.Counter(out panel.CoinText, out var coin, "coin"),
                    Kit.RoundButton(out panel.InfoBtn, "info")).Stretch(),
                UI.Panel(
                    Kit.Rays(Ramp.Gold.Light().WithAlpha(0.35f), 620).Spinning(40),
                    ArenaRankIconBigCtrl.Compose(out panel.RankItem, 300).At(0, -60),
                    ArenaRankStarsCtrl.Compose(out panel.arenaRankStarsCtrl).At(0, -110),
                    ArenaHornerStarCtrl.Compose(out panel.hornerStarCtrl).At(0, 160).Hidden(),
                    MainUIBattlePassCtrl.Compose().Anchor(Edge.TopRight, 0, -12).Also(out panel.BattlePassCtrl)).Size(640, 440).Ref(out panel.RankRoot),
                UI.Image(Kit.Art("ribbon", Ramp.Purple)).Width(520).Holding(Kit.Text(out panel.RankTitle, Theme.Title).Fill(64, 6, 64, 28)),
                UI.Row(Theme.SmallGap,
                    UI.Image(SpriteManager.GetSprite(SpriteManager.ARENARANKICONSMALL_ATLAS, "ArenaShield")).Size(64).Tappable(out panel.rankShieldIcon),
                    Kit.Bar(out panel.FillTextCtrl, Ramp.Teal, 480)).Stretch(),
                UI.Row(Theme.Gap,
                    MenuButton(panel, out panel.RankRewardMainBtn, out panel.RankRewardMainText, out panel.rankRewardRedNode, "trophy", Ramp.Purple),
                    MenuButton(panel, out panel.TaskMainBtn, out panel.TaskMainText, out panel.taskRedNode, "scroll", Ramp.Purple),
                    MenuButton(panel, out panel.ArenaShopMainBtn, out panel.ArenaShopMainText, out panel.arenaShopRedNode, "shop", Ramp.Purple, withCurrency: true)),
                Kit.Button(out panel.ButtonStart, out panel.TextStart, Ramp.Gold).Size(420, 104).Named("Start"))
                .Align(Edge.Top).Fill(Theme.Margin, Theme.HeaderHeight + Theme.Gap, Theme.Margin, 136).Ref(out panel.TopRoot),
            UI.Image(Kit.Art("header")).Height(Theme.HeaderHeight).Dock(Edge.Top),
            UI.Panel().Named("Header").Height(Theme.HeaderHeight).Dock(Edge.Top).Ref(out panel.HeaderNode),
            UI.Image(Kit.Art("footer")).Height(124).Dock(Edge.Bottom).Holding(
                Kit.IconButton(out panel.CloseBtn, "back", Ramp.Blue).Named("Back").Pinned(Edge.Left, 72, -10),
                Kit.Text(out panel.ArenaTitle, Theme.Title).At(0, -6)))
        .Also(panel, coin);

    private static SceneObject MenuButton(ArenaMainPlayUICtrl panel, out ButtonCtrl button, out ZupText text, out RedNodeCtrl dot, string icon, Ramp ramp,
        bool withCurrency = false)
    {
        var tile = Kit.Button(out button, ramp, UI.Column(4, Kit.Icon(icon, 72), Kit.Text(out text, Theme.Small).Shrink().MaxSize(180)))
            .Size(200, 150).WithRedDot(out dot);
        if (withCurrency)
        {
            // The icon starts without a sprite; being in the panel's list is what lets
            // OnInitRefresh fill it in.
            tile = tile.Holding(UI.Icon(out Image currency, 40, null).Pinned(Edge.TopLeft, 30, -28));
            panel.ArenaBtnsCurrencys.Add(currency);
        }
        return tile;
    }
}

/// <summary>A rank entry of the arena's main page that shows nothing of its own.</summary>
public sealed class ArenaMainUIRankItemCtrl : Component
{
    public Dictionary<int, ClipPlayer> rankIconAnimatorDic = [];
    public List<ClipPlayer> rankIconAnimatorList = [];
    public SceneObject? RankIconObj;

    public int ChapterID { get; set; } = -1;

    public void Refresh(int rankID) { }

    public void InitChapterItem() { }
}

/// <summary>
/// Chain steps for the template above: each hands something to the panel and returns the scene
/// object unchanged, so the tree can stay one expression.
/// </summary>
internal static class ArenaMainPlayWiring
{
    public static SceneObject Also<T>(this SceneObject item, out T component) where T : Component
    {
        // The object has to carry a component of type T. The null-forgiving mark checks nothing,
        // so a missing one would surface only when the field is first used.
        component = item.Get<T>()!;
        return item;
    }

    /// <summary>
    /// Comes last in the chain because the coin image is assigned by the counter inside the page's
    /// own expression.
    /// </summary>
    public static SceneObject Also(this SceneObject page, ArenaMainPlayUICtrl panel, Image coin)
    {
        panel.ArenaBtnsCurrencys.Add(coin);
        return page;
    }
}
