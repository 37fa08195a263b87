namespace Corvane.Features.Festivals;

/// <summary>
/// A festival's lobby button in the left column: it counts down to the end of the tasks, then to the end of the exchange
/// shop with the shop's mark, and a tap opens the festival's panel. Its red dot is the festival's own.
/// </summary>
public class NewYearCarnivalMainUIBtnCtrl : MainUIButtonBase
{
    public ButtonCtrl ShowBtn = null!;
    public RedNodeCtrl RedCtrl = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public SceneObject ExchangeIcon = null!;
    public int ActiveId;

    protected static TotalCarnivalManager Carnivals => TotalCarnivalManager.Instance;

    public override void Init()
    {
        ShowBtn.onClick = () => Carnivals.TryOpenCarnivalPanel(ActiveId);
        RedCtrl.SetType(RedNodeType.eWarning);
        ShowRed(IsShowRedDot());
        if (IsShow())
            PlayTimeCountDown();
    }

    public override void DeInit() { }

    public override bool IsShow() => Carnivals.IsMgrActive(ActiveId);

    public override bool IsShowRedDot() => Carnivals.IfShowTaskRedNode(ActiveId);

    public override void OnRefresh(bool ifShow) => ShowRed(IsShowRedDot());

    /// <summary>A button that the lobby shows again counts down afresh, into the exchange phase if the tasks have ended meanwhile.</summary>
    protected override void OnEnabled()
    {
        if (IsAttached)
            PlayTimeCountDown();
    }

    public override float GetRectHeight() => TimeCountDown.IfShowTimeCountDown ? OfferButton.WithTime : OfferButton.Plain;

    public void UpdateRestTime() { }

    public void ShowRed(bool show) => RedCtrl.Value = show ? 1 : 0;

    public void PlayTimeCountDown()
    {
        long end = (long)Carnivals.GetEndTime(ActiveId), taskEnd = (long)Carnivals.GetTaskEneTime(ActiveId);
        if (end == 0)
            return;
        bool exchangeOnly = taskEnd < GameUtils.TimeMgr.FakeServeUTC;
        ExchangeIcon.SetActive(exchangeOnly);
        if (exchangeOnly)
            TimeCountDown.ShowTimeCountDown(end, 0, () => Carnivals.TimeEnd(ActiveId, () => EventManager.Push(EventType.MainUIIcon_Refresh)));
        else
            TimeCountDown.ShowTimeCountDown(taskEnd, 0, PlayTimeCountDown);
    }

    protected static SceneObject Shape(NewYearCarnivalMainUIBtnCtrl button, Sprite? icon, out Image image)
    {
        button.ShowPriority = 71;
        var square = OfferButton.Square(out button.ShowBtn, out image, out button.RedCtrl, icon, $"FesCarnival_Btn_{button.ActiveId}", Ramp.Red)
            .Holding(Kit.Icon("shop", 40).Pinned(Edge.TopLeft, -6, -6).Ref(out button.ExchangeIcon).Hidden());
        return OfferButton.Timed(square, out button.TimeCountDown).Named($"Festival{button.ActiveId}").With(button);
    }

    /// <summary>The second spring festival's button.</summary>
    public static SceneObject Compose(int activeId, int currency) =>
        Shape(new NewYearCarnivalMainUIBtnCtrl { ActiveId = activeId }, SpriteManager.GetUICommon($"{currency}"), out _);
}

/// <summary>
/// The lobby button of a table-driven festival, which the home page adds for each one: its icon follows the festival's kind,
/// and its red dot also tells of the festival's gift packs until the gift page was seen that day.
/// </summary>
public sealed class ValentineCarnivalMainBtnCtrl : NewYearCarnivalMainUIBtnCtrl
{
    public Image? MainIcon;
    public int GiftID;

    public override void Init()
    {
        if (TableManager.Instance.Tables.Find<TableFesCarnivalConfig>(ActiveId) is { } row && MainIcon != null)
            MainIcon.Sprite = SpriteManager.GetUICommon($"{(CarnivalType)row.type}MainIcon");
        base.Init();
    }

    public override bool IsShowRedDot() => IsShow() && (Carnivals.IfShowTaskRedNode(ActiveId)
        || !PlayerPrefsMgr.Instance.IsBigCarnivalGiftLastOpenToday() && ThanksGivingGiftManager.Instance.IfGiftOpen(GiftID));

    public static new SceneObject Compose(int activeId, int giftId)
    {
        var button = new ValentineCarnivalMainBtnCtrl { ActiveId = activeId, GiftID = giftId };
        var made = Shape(button, null, out var icon);
        button.MainIcon = icon;
        return made;
    }
}

/// <summary>
/// A festival's panel of tasks and exchanges on two tabs, bound to one festival by its template. Its tasks never lead
/// elsewhere: an unfinished one says so for as long as the festival runs.
/// </summary>
public sealed class NewYearCarnivalPanelCtrl : UIBase
{
    public SceneObject TaskRoot = null!, ExchangeRoot = null!, TaskList = null!, ExchangeList = null!;
    public ToggleCtrl[] Toggles = [];
    public ZupText TitleText = null!, TurkeyCount = null!, TimeRemainTitle = null!;
    public TimeCountDownCtrl TimeRemain = null!;
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public RedNodeCtrl TaskRedNodeCtrl_Active = null!, TaskRedNodeCtrl_Inactive = null!, ExchangeRedNodeCtrl_Inactive = null!,
        ExchangeRedNodeCtrl_Active = null!;
    public ExchangeConfirmCtrl ExchangeConfirmPanel = null!;
    public Image CurrencyIcon = null!;
    public int ActiveID = Const.ActivityID.SpringFesSec;

    private static TotalCarnivalManager Carnivals => TotalCarnivalManager.Instance;

    private bool _setUp;

    public override void OnInit()
    {
        foreach (var dot in new[] { TaskRedNodeCtrl_Active, TaskRedNodeCtrl_Inactive, ExchangeRedNodeCtrl_Inactive, ExchangeRedNodeCtrl_Active })
            dot.SetType(RedNodeType.eWarning);
        Toggles[0].Init(true, "Title_Achievement", "Title_Achievement", () => ShowTab(0));
        Toggles[1].Init(false, "ThanksGiving_ExchangeTitle", "ThanksGiving_ExchangeTitle", () => ShowTab(1));
        // A festival that ended since the panel was queued has nothing to show: the panel closes as soon as it is shown.
        if (Carnivals.IsMgrActive(ActiveID))
            SetUp();
    }

    private void SetUp()
    {
        _setUp = true;
        SetTaskPanelByData();
        SetExchangePanelByData();
        CloseOn(CloseMask, CloseBtn);
        FestivalRows.Follow(this, ActiveID, TimeRemain, TurkeyCount, () =>
        {
            SetTaskPanelByData();
            SetExchangePanelByData();
        });
    }

    public override void OnShow()
    {
        if (!Carnivals.IsMgrActive(ActiveID))
        {
            CloseSelf();
            return;
        }
        if (!_setUp)
            SetUp();
        TaskRoot.SetActive(true);
        ExchangeRoot.SetActive(false);
    }

    public override void OnClose() => Events.Clear();

    public override void OnLanguageChange()
    {
        TitleText.SetKey("NewYearParty_Title");
        TimeRemainTitle.SetKey("ThanksGivingTimeRemain_Title");
    }

    /// <summary>Its tasks never lead elsewhere: every unfinished one reads as ended.</summary>
    public void SetTaskPanelByData()
    {
        int dot = FestivalRows.Tasks(TaskList, ActiveID, ifTaskTimeEnd: true, this) ? 1 : 0;
        (TaskRedNodeCtrl_Active.Value, TaskRedNodeCtrl_Inactive.Value) = (dot, dot);
    }

    public void SetExchangePanelByData()
    {
        FestivalRows.Exchanges(ExchangeList, ActiveID, ExchangeConfirmPanel);
        int dot = Carnivals.IfCanGetTurkeyReward(ActiveID) ? 1 : 0;
        (ExchangeRedNodeCtrl_Active.Value, ExchangeRedNodeCtrl_Inactive.Value) = (dot, dot);
    }

    private void ShowTab(int tab)
    {
        TaskRoot.SetActive(tab == 0);
        ExchangeRoot.SetActive(tab == 1);
        Toggles[1 - tab].TriInActive();
    }


    [Template("UI/FesCarnivalSecPanel")]
    private static SceneObject Template(NewYearCarnivalPanelCtrl panel)
    {
        var taskTab = Kit.Tab(out ToggleCtrl tasks).WithRedDot(out panel.TaskRedNodeCtrl_Active);
        var exchangeTab = Kit.Tab(out ToggleCtrl exchange).Named("ExchangeTab").WithRedDot(out panel.ExchangeRedNodeCtrl_Active);
        // One dot a tab shows in both of its looks.
        (panel.TaskRedNodeCtrl_Inactive, panel.ExchangeRedNodeCtrl_Inactive) = (panel.TaskRedNodeCtrl_Active, panel.ExchangeRedNodeCtrl_Active);
        panel.Toggles = [tasks, exchange];
        var currency = Kit.Pill(UI.Image(out panel.CurrencyIcon, SpriteManager.GetUICommon("1070006")).Size(52), Kit.Text(out panel.TurkeyCount, Theme.Label));
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            UI.Stack(Kit.Rays(Ramp.Red.Light(), 240), UI.Icon(120, SpriteManager.GetUICommon("1070006"))).Size(520, 130),
            UI.Row(Theme.SmallGap, Kit.Text(out panel.TimeRemainTitle, Theme.Name), Kit.Countdown(out panel.TimeRemain)),
            UI.Row(Theme.Gap, taskTab, exchangeTab, currency),
            UI.Scroll(UI.Column(Theme.SmallGap).Ref(out panel.TaskList)).Stretch().Height(600).Ref(out panel.TaskRoot),
            UI.Scroll(UI.Column(Theme.SmallGap).Ref(out panel.ExchangeList)).Stretch().Height(600).Ref(out panel.ExchangeRoot).Hidden(),
            ExchangeConfirmCtrl.Compose(out panel.ExchangeConfirmPanel));
    }
}
