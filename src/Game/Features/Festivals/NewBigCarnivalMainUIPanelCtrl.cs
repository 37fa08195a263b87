/*
 * Builds and runs a festival's main window, whose three pages share one base class. Template
 * composes the tabs and pages into parallel lists, and OnInit then gives each page its festival
 * and gift ids, wires the buttons and events, and opens the tasks. A tab click goes through
 * Change2Panel to ChangePanelActions, which shows one page and refreshes it; the gift page first
 * waits for its packs. The window passes its show, update, close and language hooks on to all
 * pages, hidden ones too. Currency events refresh the header counts, the pages' counts and the red
 * dots together.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Festivals;

/// <summary>
/// The main panel of a table-driven festival: the end countdown, the festival's currency, diamonds and gold in the header,
/// and three pages behind three buttons: tasks, the exchange shop and the festival's gift packs. It always opens on the tasks;
/// the gift page shows only after its packs were fetched again.
/// </summary>
public sealed class NewBigCarnivalMainUIPanelCtrl : UIBase
{
    public enum BigCarnivalPanelIndex
    {
        /// <summary>
        /// The values are positions in enterButtons, ButtonAni, btnSelectList and carnivalPanels. A
        /// new or moved page must take the same place in all four lists and here, or a tab would
        /// open another tab's page.
        /// </summary>
        task = 0,
        prize = 1,
        gift = 2,
    }

    /// <summary>
    /// The names tie PageButton, which defines the clips, to ChangePanelActions, which plays them.
    /// </summary>
    public const string ButtonSelected = "UIFX_MonthGiftPack_ButtonSelected", ButtonInit = "UIFX_MonthGiftPack_ButtonInit";

    public ButtonCtrl CloseBtn = null!;
    public List<ButtonCtrl> enterButtons = [];
    public List<ClipPlayer> ButtonAni = [];
    public List<SceneObject> btnSelectList = [];
    public List<NewBigCarnivalUIPanelBase> carnivalPanels = [];
    public ButtonCtrl CarnivalCurrencyBtn = null!, DiamondBtn = null!, GoldBtn = null!;
    public ZupText ButtonTaskText = null!, ButtonExchangeText = null!, ButtonGiftText = null!;
    public RedNodeCtrl? TaskRedNode, ExchangeRednode, GiftRednode;
    public TimeCountDownCtrl TimeRemain = null!;
    public ZupText? CarnivalCurrencyText, DiamondText, GoldText;
    public Image CurrencyIcon = null!;
    public int CarnivalActiveId, GiftActiveId;

    private static TotalCarnivalManager Carnivals => TotalCarnivalManager.Instance;

    /// <summary>
    /// Set while RecordCountPosition is waiting and null otherwise, so that quick page changes
    /// start only one such routine.
    /// </summary>
    private Routine? recordCount;

    /// <summary>
    /// Expects mData to be a pair of festival id and gift id, in that order; anything else leaves
    /// both at 0, and the pages then show no festival title.
    /// </summary>
    public override void OnInit()
    {
        (CarnivalActiveId, GiftActiveId) = mData is ValueTuple<int, int> pair ? pair : (0, 0);
        CloseBtn.onClick = CloseSelf;
        // A festival that has gone has no end to count down to.
        TimeRemain.Owner.Parent!.SetActive(Carnivals.GetEndTime(CarnivalActiveId) > 0);
        // When the time runs out, the manager is told first and the window closes after it.
        TimeRemain.ShowTimeCountDown((long)Carnivals.GetEndTime(CarnivalActiveId), 0, () =>
        {
            Carnivals.TimeEnd(CarnivalActiveId);
            CloseSelf();
        });
        // Each pass has its own index variable, so each handler keeps the number of its own tab.
        foreach (var (index, button) in enterButtons.Index())
            button.onClick = () => Change2Panel((BigCarnivalPanelIndex)index);
        // A tap on the festival currency leads to the gift packs inside this window, while
        // diamonds and gold leave it for the shop.
        CarnivalCurrencyBtn.onClick = () => Change2Panel(BigCarnivalPanelIndex.gift);
        DiamondBtn.onClick = () => LeaveFor("ShopPurchaseDiamondPanel");
        GoldBtn.onClick = () => LeaveFor("ShopDiamondToCoinPanel");
        foreach (var dot in new[] { TaskRedNode, ExchangeRednode, GiftRednode })
            dot?.SetType(RedNodeType.eWarning);
        // The icon is composed without a sprite, and stays so when the table has no row for this
        // festival.
        if (TableManager.Instance.Tables.Find<TableFesCarnivalConfig>(CarnivalActiveId) is { } row)
            CurrencyIcon.Sprite = SpriteManager.GetUICommon($"{row.CurrencyID}");
        // The ids must be set before a page's OnInit, which looks up end times and packs by them.
        foreach (var page in carnivalPanels)
        {
            (page.CarnivalActiveId, page.GiftActiveId) = (CarnivalActiveId, GiftActiveId);
            page.OnInit();
        }
        Events.Add(EventType.FesCarnival_RefreshCount, _ => RefreshCurrencyUI());
        Events.Add(EventType.RefreshThanksGivingPanel, _ => RefreshCurrencyUI());
        // Pushed after the window and its pages have subscribed, so that this one event fills the
        // counts and sets the dots for the first time.
        EventManager.Push(EventType.FesCarnival_RefreshCount);
        // Comes last because showing a page calls its RefreshUI and RefreshTime, which use the ids
        // and end times set above.
        Change2Panel(BigCarnivalPanelIndex.task);
    }

    public override void OnShow() => carnivalPanels.ForEach(page => page.OnShow());

    public override void OnUpdate() => carnivalPanels.ForEach(page => page.OnUpdate());

    /// <summary>
    /// Stops the waiting routine before the pages go, since it reads them and the header's text.
    /// The pages drop their own subscriptions in their OnClose, and the lobby is asked to refresh
    /// its icons at the end.
    /// </summary>
    public override void OnClose()
    {
        if (recordCount != null)
            StopRoutine(recordCount);
        carnivalPanels.ForEach(page => page.OnClose());
        Events.Clear();
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    public override void OnLanguageChange()
    {
        ButtonTaskText.SetKey("Title_DailyTask");
        ButtonExchangeText.SetKey("ThanksGiving_ExchangeTitle");
        ButtonGiftText.SetKey("GiftPackTitle1");
        carnivalPanels.ForEach(page => page.OnLanguageChange());
    }

    /// <summary>Shows a page; the gift page only once the packs were fetched again, and its dot stays off for the day.</summary>
    public void Change2Panel(BigCarnivalPanelIndex index)
    {
        // Tasks and exchange draw from what the managers already hold, so they switch at once.
        if (index != BigCarnivalPanelIndex.gift)
        {
            ChangePanelActions((int)index);
            return;
        }
        // Noted before the request goes out, so the day counts as opened even if no answer comes.
        PlayerPrefsMgr.Instance.SetLastOpenToday();
        // Until the packs arrive the current page stays on screen, and if the request does not
        // succeed no tab changes.
        Change2GiftPanel(() =>
        {
            // The window can be closed while the request is under way, and its objects must not be
            // touched then.
            if (!Owner.IsAlive())
                return;
            ChangePanelActions((int)BigCarnivalPanelIndex.gift);
            GiftRednode?.Owner.SetActive(false);
        });
    }

    public void Change2GiftPanel(Action onSuccess) => ThanksGivingGiftManager.Instance.RequestGetGiftInfo(onSuccess);

    /// <summary>
    /// Walks all pages rather than only the old and the new one, so it needs no memory of which was
    /// open. With index 1, page 1 is shown and refreshed, and pages 0 and 2 get the resting clip
    /// and are hidden.
    /// </summary>
    public void ChangePanelActions(int index)
    {
        foreach (var (i, page) in carnivalPanels.Index())
        {
            bool chosen = i == index;
            ButtonAni[i].Play(chosen ? ButtonSelected : ButtonInit);
            // Switched on before the refresh below, so the page fills its rows and settles its
            // layout while active.
            page.Owner.SetActive(chosen);
            if (chosen)
            {
                page.RefreshUI();
                page.RefreshTime();
                // Currency won should fly to a count that is on screen: the page's own if it has
                // one, otherwise the header's. The Compose methods of these three pages set no
                // CurrencyText, so with them the header's position is recorded.
                if (page.CurrencyText is { } count)
                    GameUtils.UI.SetThanksGivingTurkeyPos(count.Owner.Position);
                else
                    recordCount ??= StartRoutine(RecordCountPosition());
            }
            btnSelectList[i].SetActive(chosen);
        }
    }

    /// <summary>
    /// A page without a count of its own shows the window's: festival currency won meanwhile flies to the header's count, once
    /// the window has sprung open and been laid out, not to the lobby's header behind it.
    /// </summary>
    private IEnumerator RecordCountPosition()
    {
        // Waits for at least one end of frame, then for as long as the opening animation plays; a
        // position read earlier would be that of a window still growing. A window without PopAnim
        // waits just the one frame.
        do
            yield return Wait.EndOfFrame;
        while (PopAnim is { IsPlaying: true });
        // Checked after the wait, because the player may meanwhile have moved to a page with a
        // count of its own, whose position must not be overwritten.
        if (CarnivalCurrencyText != null && carnivalPanels.Any(page => page.Owner.ActiveSelf && page.CurrencyText == null))
            GameUtils.UI.SetThanksGivingTurkeyPos(CarnivalCurrencyText.Owner.Position);
        // Lets the next page change measure again.
        recordCount = null;
    }

    /// <summary>
    /// Answers both the count event and the panel event. The dots come last and are worked out
    /// afresh from the managers, not from the counts set here.
    /// </summary>
    public void RefreshCurrencyUI()
    {
        SetCarnivalCurrency(Carnivals.GetCarnivalCurrency(CarnivalActiveId));
        SetDiamond(ZupGame.User.user.Diamond);
        SetGold(ZupGame.User.user.Gold);
        carnivalPanels.ForEach(page => page.RefreshCurrencyCount());
        RefreshRedNodes();
    }

    /// <summary>
    /// Shown in full digits, while diamonds and gold go through FormatNumber; a header without the
    /// text is passed over.
    /// </summary>
    public void SetCarnivalCurrency(int count) => CarnivalCurrencyText?.Text = $"{count}";

    public void SetDiamond(int count) => DiamondText?.Text = Utils.FormatNumber(count);

    public void SetGold(int count) => GoldText?.Text = Utils.FormatNumber(count);

    public void RefreshRedNodes()
    {
        TaskRedNode?.Value = Carnivals.PanelShowTaskRedNode(CarnivalActiveId) ? 1 : 0;
        ExchangeRednode?.Value = Carnivals.PanelShowExchangeRedNode(CarnivalActiveId) ? 1 : 0;
        if (GiftRednode != null)
        {
            // Two conditions must hold: the gift page was not opened today and the gift is open.
            // After today's first visit this gives false, so later refreshes keep the dot off.
            bool show = !PlayerPrefsMgr.Instance.IsBigCarnivalGiftLastOpenToday() && ThanksGivingGiftManager.Instance.IfGiftOpen(GiftActiveId);
            GiftRednode.Value = show ? 1 : 0;
            // Change2Panel switches the dot's object off, so the value alone would not bring it
            // back; the object has to follow the same condition.
            GiftRednode.Owner.SetActive(show);
        }
    }

    /// <summary>
    /// Closes this window before asking for the shop section, so the shop does not open behind it.
    /// </summary>
    private void LeaveFor(string section)
    {
        CloseSelf();
        EventManager.Push(EventType.GotoShop, section);
    }

    /// <summary>
    /// Adds one entry to each of the three tab lists, so the order of the calls decides which page
    /// a tab opens.
    /// </summary>
    private static SceneObject PageButton(NewBigCarnivalMainUIPanelCtrl panel, string name, out ZupText label, out RedNodeCtrl dot)
    {
        // The gold face is the mark of the chosen tab: it starts hidden, and ChangePanelActions
        // shows it through btnSelectList.
        var face = UI.Image(Kit.Art("button", Ramp.Gold)).Fill(0, -6, 0, -6).Hidden();
        // The chosen clip grows the tab from 1 to 1.06 over 0.15. The other has scale 1 at both
        // its ends, so it puts a grown tab back to plain size rather than shrinking it step by
        // step.
        var player = new ClipPlayer(
            new Clip(ButtonSelected, 0.15f).Track("", Channel.Scale, (0, 1), (0.15f, 1.06f)),
            new Clip(ButtonInit, 0.1f).Track("", Channel.Scale, (0, 1), (0.1f, 1)))
        { Unscaled = true };
        // Three tabs share the window's width; at the label size every tab's name fits whole, the longest too.
        var tab = UI.Stack(face, Kit.Text(out label, Theme.Label).Shrink().MaxSize(176)).Height(68).Grow().Tappable(out ButtonCtrl button).WithRedDot(out dot).With(player).Named(name);
        (panel.enterButtons, panel.ButtonAni, panel.btnSelectList) = ([.. panel.enterButtons, button], [.. panel.ButtonAni, player],
            [.. panel.btnSelectList, face]);
        return tab;
    }

    private static SceneObject Header(out ButtonCtrl button, out ZupText text, Sprite? icon, out Image image) =>
        Kit.Pill(UI.Image(out image, icon).Size(44), Kit.Text(out text, Theme.Label)).Tappable(out button);

    public const string FestivalArt = "festival";
    private const float HeaderHeight = 250, PagesHeight = 740;

    /// <summary>
    /// The window number picks only the header picture and the popup's name: 7 gives FesHeader_7
    /// and BigCarnival7. Which festival is shown is decided later, in OnInit.
    /// </summary>
    [Template("UI/BigCarnival/{0}")]
    private static SceneObject Template(NewBigCarnivalMainUIPanelCtrl panel, int window)
    {
        var tabs = UI.Row(0,
                PageButton(panel, "TaskButton", out panel.ButtonTaskText, out var taskDot),
                PageButton(panel, "PrizeButton", out panel.ButtonExchangeText, out var exchangeDot),
                PageButton(panel, "GiftButton", out panel.ButtonGiftText, out var giftDot))
            .Height(68).Stretch().Back(Kit.Art("tab-track"));
        (panel.TaskRedNode, panel.ExchangeRednode, panel.GiftRednode) = (taskDot, exchangeDot, giftDot);
        // The pages share one height, so that the window keeps its size from tab to tab; each page's list takes what is left.
        var pages = UI.Stack(
            NewBigCarnivalTaskPageCtrl.Compose(out var tasks), NewBigCarnivalPrizePageCtrl.Compose(out var prizes),
            NewBigCarnivalGiftPageCtrl.Compose(out var gifts)).Stretch().Height(PagesHeight);
        // Same order as the PageButton calls above and as BigCarnivalPanelIndex.
        panel.carnivalPanels = [tasks, prizes, gifts];
        // The currency pill starts without an icon, as the festival is not known while composing;
        // OnInit sets it from the table.
        var counts = UI.Row(Theme.SmallGap,
            Header(out panel.CarnivalCurrencyBtn, out var currency, null, out panel.CurrencyIcon),
            Header(out panel.DiamondBtn, out var diamonds, Kit.IconArt("gem"), out _),
            Header(out panel.GoldBtn, out var gold, Kit.IconArt("coin"), out _));
        (panel.CarnivalCurrencyText, panel.DiamondText, panel.GoldText) = (currency, diamonds, gold);
        // The festival's own night heads the window, with the counts across its top.
        var header = UI.Image(Sprites.Get(FestivalArt, $"FesHeader_{window}")).Size(Theme.WindowInnerWidth, HeaderHeight)
            .Holding(counts.Anchor(Edge.Top, 0, -10));
        var frame = UI.Column(Theme.SmallGap,
                header,
                UI.Row(Theme.SmallGap, Kit.Text(Theme.Name, "ThanksGivingTimeRemain_Title"), Kit.Countdown(out panel.TimeRemain)),
                tabs,
                pages)
            .Named("Frame").Pad(40, 52, 40, 64).Width(Theme.WindowWidth).Back(Kit.Art("window")).Holding(
                Kit.Icon("stud", 36).Pinned(Edge.Left, 19),
                Kit.Icon("stud", 36).Pinned(Edge.Right, -19),
                Kit.CloseButton(out panel.CloseBtn).Pinned(Edge.TopRight, -26, -25));
        return Kit.Popup(out var mask, frame).Named($"BigCarnival{window}");
    }
}

/// <summary>A page of the festival's main panel, which hands its hooks on; the panel gives it the festival and its gift.</summary>
public abstract class NewBigCarnivalUIPanelBase : Component
{
    /// <summary>
    /// Both are 0 until the panel's OnInit fills them, so nothing composed or created earlier may
    /// rely on them.
    /// </summary>
    public int CarnivalActiveId, GiftActiveId;
    public ulong endTimeStamp, taskEndTimeStamp;
    /// <summary>
    /// Optional: a page that leaves it null gets no bottom inset from OnCreated.
    /// </summary>
    public SceneObject? ScrollRectTransfrom;
    /// <summary>
    /// Null means the page has no count of its own: RefreshCurrencyCount then does nothing, and
    /// flying currency goes to the window's header.
    /// </summary>
    public ZupText? CurrencyText;

    protected static TotalCarnivalManager Carnivals => TotalCarnivalManager.Instance;

    /// <summary>
    /// Each page holds its own subscriptions, apart from the window's, and has to clear them in
    /// OnClose or its handlers would outlive it.
    /// </summary>
    protected readonly EventSubscriptions Events = new();

    /// <summary>
    /// The routine does not clear this when it ends, so a value here does not mean that one is
    /// still running.
    /// </summary>
    protected Routine? _delayRebuild;

    // A page's list clears the home bar at the bottom of the screen: only its bottom edge moves up, its top stays.
    protected override void OnCreated() => ScrollRectTransfrom?.Rect.OffsetMin += new Vector2(0, PlatformHelper.GetBottomHeight());

    /// <summary>
    /// Called once the ids are set. This and the hooks below are empty so that a page overrides
    /// only those it needs.
    /// </summary>
    public virtual void OnInit() { }

    public virtual void OnShow() { }

    public virtual void OnClose() { }

    public virtual void OnUpdate() { }

    public virtual void OnLanguageChange() { }

    public virtual void RefreshTime() { }

    /// <summary>
    /// Called each time the page is chosen, just before RefreshTime.
    /// </summary>
    public virtual void RefreshUI() { }

    /// <summary>
    /// A count of 12 reads x12.
    /// </summary>
    public virtual void RefreshCurrencyCount() => CurrencyText?.Text = $"x{Carnivals.GetCarnivalCurrency(CarnivalActiveId)}";

    /// <summary>The festival's title and subtitle; a panel opened for no festival has none to name.</summary>
    protected void ShowTitles(ZupText title, ZupText subtitle)
    {
        if (CarnivalActiveId <= 0)
            return;
        // The festival id is part of the key, so festival 5 needs texts named FesCarnival_Title_5
        // and FesCarnival_Title_Sub_5.
        title.SetKey($"FesCarnival_Title_{CarnivalActiveId}");
        subtitle.SetKey($"FesCarnival_Title_Sub_{CarnivalActiveId}");
    }

    /// <summary>Settles the time row a frame later, once its texts have their sizes; one routine a page at a time.</summary>
    protected void RestartRebuild(SceneObject row)
    {
        // A rebuild still waiting from an earlier refresh is dropped, so that only the newest one
        // lays out the row.
        if (_delayRebuild != null)
            StopRoutine(_delayRebuild);
        _delayRebuild = StartRoutine(DelayRebuildLayout(row));
    }

    /// <summary>
    /// For a page that closes: a rebuild still waiting would otherwise lay out a row that is going
    /// away.
    /// </summary>
    protected void StopRebuild()
    {
        if (_delayRebuild != null)
            StopRoutine(_delayRebuild);
        _delayRebuild = null;
    }

    private static IEnumerator DelayRebuildLayout(SceneObject row)
    {
        // Passes to the next frame and then to its end, so texts set in this frame have been
        // measured before the row is laid out.
        yield return null;
        yield return Wait.EndOfFrame;
        Layout.Rebuild(row);
    }

    /// <summary>Where festival currency flies while no page shows a count: midway between the coins and the diamonds.</summary>
    protected static void ResetFlyTarget() =>
        GameUtils.UI.SetThanksGivingTurkeyPos((GameUtils.UI.GetCoinPosition() + GameUtils.UI.GetDiamondPosition()) / 2);

    /// <summary>The festival's picture and title over a page.</summary>
    protected static SceneObject Banner(out ZupText title, out ZupText subtitle) => UI.Column(4,
        Kit.Ribbon(out title),
        Kit.Text(out subtitle, Theme.Body).Wrap().MaxSize(520));
}

/// <summary>The festival's tasks, with the time the task phase has left.</summary>
public sealed class NewBigCarnivalTaskPageCtrl : NewBigCarnivalUIPanelBase
{
    public SceneObject TaskRoot = null!, ContentRoot = null!, HorizontalLayout_1 = null!;
    public ZupText TitleText = null!, TitleSubText = null!, TaskTimeRemainTitle = null!, TaskTimeRemainText = null!, EndTitle = null!;
    public TimeCountDownCtrl TaskTimeRemain = null!;
    /// <summary>
    /// Set by Ended and not set back, so the task rows and later language changes treat the phase
    /// as over for the rest of the page's life.
    /// </summary>
    private bool _ifTaskTimeEnd;

    /// <summary>
    /// Starts from the running state, with the list shown and the end title hidden; RefreshTime
    /// turns this round if the phase is already over.
    /// </summary>
    public override void OnInit()
    {
        EndTitle.Owner.SetActive(false);
        ContentRoot.SetActive(true);
        taskEndTimeStamp = Carnivals.GetTaskEneTime(CarnivalActiveId);
        Events.Add(EventType.FesCarnival_RefreshCount, _ => RefreshCurrencyCount());
        // The count event touches only the number, while this one rebuilds the task rows.
        Events.Add(EventType.RefreshThanksGivingPanel, _ => SetTaskPanelByData());
    }

    public override void RefreshUI()
    {
        RestartRebuild(HorizontalLayout_1);
        SetTaskPanelByData();
    }

    public override void RefreshTime()
    {
        // An end equal to the present still takes the countdown branch: with an end of 1000, the
        // phase counts as over from 1001. An end of 0 lies in the past and shows as over too.
        if ((long)taskEndTimeStamp < GameUtils.TimeMgr.FakeServeUTC)
        {
            // A countdown left from an earlier visit is stopped and its last figures wiped, so it
            // can't run out later and call its callback.
            TaskTimeRemain.StopTimeCountDown();
            TaskTimeRemain.TimeText.Text = "";
            Ended();
        }
        else
        {
            // The row and countdown are switched on here because Ended hides both.
            HorizontalLayout_1.SetActive(true);
            TaskTimeRemain.Owner.SetActive(true);
            TaskTimeRemain.ShowTimeCountDown((long)taskEndTimeStamp, 0, () =>
            {
                // Ended comes first because it sets the flag that SetTaskPanelByData hands to the
                // rows, which are then drawn as over.
                Ended();
                EventManager.Push(EventType.FesCarnival_RefreshCount);
                SetTaskPanelByData();
            });
        }
        // Pushed on both paths, so the window's counts and dots follow the phase found here.
        EventManager.Push(EventType.FesCarnival_RefreshCount);
    }

    public override void OnLanguageChange()
    {
        ShowTitles(TitleText, TitleSubText);
        TaskTimeRemainTitle.SetKey("Carnival_TaskRemainTime_Title");
        EndTitle.SetKey("Carnival_TaskRemainTime_Finish");
        // This text is filled only once the phase is over; while it runs, the countdown speaks and
        // this stays empty.
        if (_ifTaskTimeEnd)
            TaskTimeRemainText.SetKey("Carnival_TaskRemainTime_Finish");
    }

    public override void OnClose()
    {
        // The recorded position belongs to a window that is closing, so currency won later must
        // fly elsewhere.
        ResetFlyTarget();
        Events.Clear();
        StopRebuild();
    }

    public void SetTaskPanelByData()
    {
        // The rows are given the window around the page, so the page must already sit inside a
        // UIBase when this runs.
        FestivalRows.Tasks(TaskRoot, CarnivalActiveId, _ifTaskTimeEnd, Owner.GetInParents<UIBase>()!);
    }

    /// <summary>
    /// Reached in two ways: from RefreshTime when the phase was over before the page was shown, and
    /// from the countdown when it runs out in view.
    /// </summary>
    private void Ended()
    {
        _ifTaskTimeEnd = true;
        TaskTimeRemain.Owner.SetActive(false);
        TaskTimeRemainText.SetKey("Carnival_TaskRemainTime_Finish");
        // The ended title says it alone; the countdown's row would only put its prefix in front of the same words.
        HorizontalLayout_1.SetActive(false);
        EndTitle.Owner.SetActive(true);
        ContentRoot.SetActive(false);
    }

    /// <summary>
    /// Of the three pages only this one is composed visible, which fits the window opening on the
    /// tasks.
    /// </summary>
    public static SceneObject Compose(out NewBigCarnivalTaskPageCtrl field)
    {
        var page = field = new NewBigCarnivalTaskPageCtrl();
        return UI.Column(Theme.SmallGap,
                Banner(out page.TitleText, out page.TitleSubText),
                UI.Row(Theme.SmallGap, Kit.Text(out page.TaskTimeRemainTitle, Theme.Name), Kit.Countdown(out page.TaskTimeRemain),
                    Kit.Text(out page.TaskTimeRemainText, Theme.Name)).Ref(out page.HorizontalLayout_1),
                Kit.Text(out page.EndTitle, Theme.Message).Hidden(),
                UI.Scroll(UI.Column(Theme.SmallGap).Ref(out page.TaskRoot)).Stretch().Grow().Ref(out page.ContentRoot))
            .Stretch().Named("TaskPage").With(page);
    }
}

/// <summary>The festival's exchange shop, open until the festival ends.</summary>
public sealed class NewBigCarnivalPrizePageCtrl : NewBigCarnivalUIPanelBase
{
    public SceneObject ExchangeRoot = null!, ExchangeList = null!, HorizontalLayout_2 = null!;
    public ZupText TitleText = null!, TitleSubText = null!, TimeRemainTitle = null!;
    public TimeCountDownCtrl TimeRemain = null!;
    public ExchangeConfirmCtrl ExchangeConfirmPanel = null!;

    public override void OnInit()
    {
        // The same end that the window counts down to; tasks stop at a time of their own, which
        // this page does not use.
        endTimeStamp = Carnivals.GetEndTime(CarnivalActiveId);
        Events.Add(EventType.FesCarnival_RefreshCount, _ => RefreshCurrencyCount());
        Events.Add(EventType.RefreshThanksGivingPanel, _ => SetExchangePanelByData());
    }

    /// <summary>
    /// Rebuilds the offers at each visit, so they follow what the player gained or spent on other
    /// pages.
    /// </summary>
    public override void RefreshUI()
    {
        ExchangeRoot.SetActive(true);
        RestartRebuild(HorizontalLayout_2);
        SetExchangePanelByData();
    }

    /// <summary>
    /// Running out only changes the words beside the clock. Closing is left to the window's own
    /// countdown, which has the same end.
    /// </summary>
    public override void RefreshTime() => TimeRemain.ShowTimeCountDown((long)endTimeStamp, 0,
        () => TimeRemainTitle.SetKey("Carnival_TaskRemainTime_Finish"));

    public override void OnLanguageChange()
    {
        ShowTitles(TitleText, TitleSubText);
        TimeRemainTitle.SetKey("Carnival_ExchangeRemainTime_Title");
    }

    public override void OnClose()
    {
        ResetFlyTarget();
        Events.Clear();
        StopRebuild();
    }

    /// <summary>
    /// The offers all share the one quantity dialog that Compose lays over the page.
    /// </summary>
    public void SetExchangePanelByData() => FestivalRows.Exchanges(ExchangeList, CarnivalActiveId, ExchangeConfirmPanel);

    public static SceneObject Compose(out NewBigCarnivalPrizePageCtrl field)
    {
        var page = field = new NewBigCarnivalPrizePageCtrl();
        // The page fills the height that the pages share, as the task page does; the quantity dialog lies over it.
        return UI.Column(Theme.SmallGap,
                Banner(out page.TitleText, out page.TitleSubText),
                UI.Row(Theme.SmallGap, Kit.Text(out page.TimeRemainTitle, Theme.Name), Kit.Countdown(out page.TimeRemain))
                    .Ref(out page.HorizontalLayout_2),
                UI.Scroll(UI.Column(Theme.SmallGap).Ref(out page.ExchangeList)).Stretch().Grow().Ref(out page.ExchangeRoot))
            .Holding(ExchangeConfirmCtrl.Compose(out page.ExchangeConfirmPanel))
            .Stretch().Named("PrizePage").Hidden().With(page);
    }
}

/// <summary>The festival gift's packs, a few to a list row, with the time they have left.</summary>
public sealed class NewBigCarnivalGiftPageCtrl : NewBigCarnivalUIPanelBase, IListSource
{
    public ZupText Title_fir = null!, Title_sec = null!, RemainTime_Title = null!, DisableText = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public SceneObject TimeBarHorizontalLayout = null!, ContentsRoot = null!;
    /// <summary>
    /// Used both to compose a row and to work out which packs it holds. Changing it after Compose
    /// would make rows skip or repeat packs.
    /// </summary>
    public int RowCount = 3;
    /// <summary>
    /// The pattern row: the list makes its rows from it, and its CellSize is the height of each.
    /// </summary>
    public BigCarnivalGiftCellCtrl GiftPackUICtrlCopy = null!;
    public RecyclingList Scroller = null!;
    /// <summary>
    /// The packs that the rows on screen were drawn from; never null, as a missing list is replaced
    /// by an empty one.
    /// </summary>
    private List<ThanksGivingGiftData> _giftPackData = [];

    public string Title_fir_LanaguageID => $"FesGift_title_{GiftActiveId}";

    private static ThanksGivingGiftManager Gifts => ThanksGivingGiftManager.Instance;

    /// <summary>
    /// The list needs its source before the first ReloadData, which then asks this page for counts,
    /// sizes and rows.
    /// </summary>
    public override void OnInit()
    {
        Scroller.Source = this;
        _giftPackData = Gifts.GetGiftDataByID(GiftActiveId) ?? [];
        Events.Add(EventType.ThanksGivingGift_SystemOff, evt =>
        {
            // The event can name another gift, and that one must not shut this page.
            if (FesGiftPanelBase.NamesGift(evt, GiftActiveId))
                SetGiftPanelState(false);
        });
        // The packs are fetched again before anything is redrawn, and whether the gift is open is
        // judged by the new answer.
        Events.Add(EventType.ThanksGivingGift_RefreshPanel, _ => Gifts.RequestGetGiftInfo(() =>
        {
            // An answer that arrives after the panel went touches nothing.
            if (!Owner.IsAlive())
                return;
            bool open = Gifts.IfGiftOpen(GiftActiveId);
            SetGiftPanelState(open);
            if (open)
                RefreshUI();
        }));
    }

    public override void OnClose() => Events.Clear();

    public override void OnLanguageChange()
    {
        if (GiftActiveId > 0)
            Title_fir.SetKey(Title_fir_LanaguageID);
        RemainTime_Title.SetKey("Common_TimeOut");
        DisableText.SetKey("Carnival_TaskRemainTime_Finish");
    }

    /// <summary>
    /// SetData runs first and also covers a closed gift by showing the finish text. For that case
    /// the method ends there, with no report and no countdown.
    /// </summary>
    public override void RefreshUI()
    {
        SetData();
        if (!Gifts.IfGiftOpen(GiftActiveId))
            return;
        // A gift without an entry gives an end of 0.
        long end = Gifts.EndTimeDic.GetValueOrDefault(GiftActiveId);
        // Reported at each refresh of an open gift, not once a window, so adding calls to
        // RefreshUI also adds reports.
        SendHolidayPackage(GetHolidayGiftSource(GiftActiveId), CommonStep.eSHOW, CommonResult.eSuccess, end, 0, "", "");
        // When time runs out the gift is marked as ended locally first, then the server is asked
        // for the packs again.
        TimeCountDown.ShowTimeCountDown(end, 0.1f, () =>
        {
            Gifts.GiftTimeEnd(GiftActiveId);
            Gifts.RequestGetGiftInfo();
        });
        RestartRebuild(TimeBarHorizontalLayout);
    }

    /// <summary>
    /// The packs and the finish text take turns: one is shown exactly when the other is not.
    /// </summary>
    public void SetGiftPanelState(bool open)
    {
        DisableText.Owner.SetActive(!open);
        ContentsRoot.SetActive(open);
    }

    public void SetData()
    {
        if (!Gifts.IfGiftOpen(GiftActiveId))
        {
            SetGiftPanelState(false);
            return;
        }
        SetGiftPanelState(true);
        // Kept over the reload so that a refresh leaves the player at the same place in the list.
        // The order matters: reload, set the position, then redraw the rows in view.
        float position = Scroller.ScrollPosition;
        _giftPackData = Gifts.GetGiftDataByID(GiftActiveId) ?? [];
        Scroller.ReloadData();
        Scroller.ScrollPosition = position;
        Scroller.RefreshActiveCellViews();
    }

    /// <summary>
    /// Rounds up, so a last row that is only partly filled still counts. With three to a row, 7
    /// packs give (7 + 2) / 3 = 3 rows and 6 packs give 8 / 3 = 2; no packs give none.
    /// </summary>
    public int GetNumberOfCells() => _giftPackData is { Count: > 0 } packs ? (packs.Count + RowCount - 1) / RowCount : 0;

    public float GetCellViewSize(int dataIndex) => GiftPackUICtrlCopy.CellSize;

    /// <summary>
    /// A row may have shown other packs before, so it is filled anew each time. Row 2 with three to
    /// a row starts at pack 6.
    /// </summary>
    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(GiftPackUICtrlCopy);
        cell.SetData(_giftPackData, GiftActiveId, dataIndex * RowCount);
        return cell;
    }

    public static SceneObject Compose(out NewBigCarnivalGiftPageCtrl field)
    {
        var page = field = new NewBigCarnivalGiftPageCtrl();
        // The pattern row is composed with RowCount items, the same number that GetCellView
        // multiplies by.
        var list = Kit.List(out page.Scroller, BigCarnivalGiftCellCtrl.Compose(out page.GiftPackUICtrlCopy, page.RowCount)).Width(560).Height(480);
        return UI.Column(Theme.SmallGap,
                Kit.Ribbon(out page.Title_fir),
                Kit.Text(out page.Title_sec, Theme.Body).Hidden(),
                UI.Row(Theme.SmallGap, Kit.Text(out page.RemainTime_Title, Theme.Name), Kit.Countdown(out page.TimeCountDown))
                    .Ref(out page.TimeBarHorizontalLayout),
                Kit.Text(out page.DisableText, Theme.Message).Hidden(),
                UI.Column(0, list).Stretch().Ref(out page.ContentsRoot))
            .Stretch().Named("GiftPage").Hidden().With(page);
    }
}

/// <summary>One list row of the gift page: a few packs side by side.</summary>
public sealed class BigCarnivalGiftCellCtrl : ListCell
{
    /// <summary>
    /// The list reads this as the row's height and Compose builds the row to it, so the two agree.
    /// </summary>
    public float CellSize = 424;
    public List<BigCarnivalGiftItemCtrl> ItemCtrlList = [];

    /// <summary>
    /// Fills the row from pack number start onward. With 7 packs and a start of 6, the first item
    /// shows pack 6, and the other two are hidden because 7 and 8 lie past the end.
    /// </summary>
    public void SetData(List<ThanksGivingGiftData> list, int giftId, int start)
    {
        foreach (var (i, item) in ItemCtrlList.Index())
        {
            int index = start + i;
            // Set either way at each call, as a reused row may have hidden this item before.
            item.Owner.SetActive(index < list.Count);
            if (index >= list.Count)
                continue;
            // SetData only stores the pack; RefreshUI draws it, so the order can't be turned
            // round.
            item.SetData(index, giftId, list[index]);
            item.RefreshUI();
        }
    }

    /// <summary>
    /// Makes count items side by side, hung in the row in the same order as in ItemCtrlList, so
    /// packs read from left to right.
    /// </summary>
    public static SceneObject Compose(out BigCarnivalGiftCellCtrl field, int count)
    {
        var cell = field = new BigCarnivalGiftCellCtrl();
        var row = UI.Row(Theme.SmallGap);
        for (int i = 0; i < count; i++)
        {
            row.Holding(BigCarnivalGiftItemCtrl.Compose(out var item));
            cell.ItemCtrlList.Add(item);
        }
        return row.Pad(20, 0).Align(Edge.Left).Height(cell.CellSize).Named("GiftRow").With(cell);
    }
}

/// <summary>One pack of the gift page: three rewards in a row or four in a square, its limit, value and price.</summary>
public sealed class BigCarnivalGiftItemCtrl : Component
{
    public List<RewardItemCtrl> RewardItem3List = [], RewardItem4List = [];
    public ZupText PriceText = null!, DiscountText = null!, DiscountValueText = null!, TipsText = null!;
    public SceneObject RewardItem4Root = null!, RewardItem3Root = null!, Tick = null!;
    public ButtonCtrl PurchaseBtn = null!;
    public int id;
    private int _index;
    private ThanksGivingGiftData? _giftData;

    /// <summary>
    /// Set once, but it reads the fields at the moment of the click, so a reused item buys the pack
    /// it shows now. Before the first SetData a click does nothing.
    /// </summary>
    protected override void OnCreated() => PurchaseBtn.onClick = () =>
    {
        if (_giftData != null)
            FesGiftPurchase.Buy(id, _giftData, finishBeforeTotals: true, reportsGains: true);
    };

    public void SetData(int index, int giftId, ThanksGivingGiftData data) => (_index, id, _giftData) = (index, giftId, data);

    public void RefreshUI()
    {
        if (_giftData is not { } data)
            return;
        // A bought pack shows the tick in the place of its price button, so it can't be tapped
        // again.
        Tick.SetActive(data.IfBuy);
        PurchaseBtn.Owner.SetActive(!data.IfBuy);
        // The store's local price is used if it is found and not empty; otherwise the pack's
        // default price is shown with a yen or yuan sign.
        PriceText.Text = PurchaseManager.Instance.GetProduct_localpricestring(data.ShopID, out string local) && local != "" ? local : $"¥{data.DefaultPrice}";
        // The number is what is left to buy: 1 before the purchase and 0 after it.
        TipsText.SetKey("GiftPack_Limit", data.IfBuy ? 0 : 1);
        if (TableManager.Instance.Tables.Find<TableLimitGiftPack>((int)data.ExtraConfigID) is { } row)
            DiscountText.Text = $"{row.Discount}X";
        DiscountValueText.SetKey("ShopChapterBox_DiscountValue");
        // Exactly three rewards use their own layout, and any other count uses the square of four.
        // Two rewards fill half the square, and a fifth would not be shown.
        bool three = data.Drops.Count == 3;
        RewardItem3Root.SetActive(three);
        RewardItem4Root.SetActive(!three);
        var widgets = three ? RewardItem3List : RewardItem4List;
        // A pack of fewer rewards than the layout holds leaves the rest of the widgets out.
        foreach (var (i, widget) in widgets.Index())
        {
            widget.Owner.SetActive(i < data.Drops.Count);
            if (i >= data.Drops.Count)
                continue;
            widget.SetData(data.Drops[i]);
            // Set after the widget has its reward, so that a tap explains the one on show.
            widget.ExplainOnClick();
        }
    }

    public static SceneObject Compose(out BigCarnivalGiftItemCtrl field)
    {
        var item = field = new BigCarnivalGiftItemCtrl();
        // The three stand one below another, in a single column.
        var three = UI.Column(4);
        for (int i = 0; i < 3; i++)
        {
            three.Holding(Kit.Item(out var widget, 52));
            item.RewardItem3List.Add(widget);
        }
        var four = UI.Column(4, UI.Row(4), UI.Row(4));
        // The two rows are taken back from the column so that the loop can fill them by number.
        var rows = four.Children.ToList();
        for (int i = 0; i < 4; i++)
        {
            // Whole division puts items 0 and 1 in the upper row and 2 and 3 in the lower, so the
            // list order runs left to right, then down.
            rows[i / 2].Holding(Kit.Item(out var widget, 52));
            item.RewardItem4List.Add(widget);
        }
        // The card is cream inside, so its words go without an outline; bought or not, it keeps its height beside the others.
        return Kit.Card(Ramp.Red,
                UI.Row(4, Kit.Text(out item.DiscountValueText, Theme.Note), Kit.Text(out item.DiscountText, Theme.Name)),
                UI.Panel(three.Ref(out item.RewardItem3Root), four.Ref(out item.RewardItem4Root).Hidden()).Size(112, 168),
                Kit.Text(out item.TipsText, Theme.Note),
                UI.Stack(Kit.Button(out item.PurchaseBtn, out item.PriceText, Ramp.Green).Compact(116),
                    Kit.Icon("check", 56).Ref(out item.Tick).Hidden()).Height(Theme.ButtonHeight))
            .Width(168).Named("BigGift").With(item);
    }
}
