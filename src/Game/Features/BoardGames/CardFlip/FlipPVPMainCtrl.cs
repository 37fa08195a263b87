/*
 * Drives the card-flip event's panel and its lobby button, which both read the event's record from
 * FlipPVPManager. Template builds the panel and fills the control fields that OnInit then wires.
 * Refresh redraws the task boxes on showing and on each FlipPVPRefreshBox event. The start button
 * goes through StartMatch to matchmaking, whose result becomes a FlipMatchData for StartFlipPVP;
 * that connects the room socket and switches to the duel's game state once the room answers. When
 * either countdown runs out, the record is requested again and the lobby icons are told to
 * refresh.
 */
namespace Corvane.Features.BoardGames.CardFlip;

/// <summary>
/// The card-flip event's panel: its time left, its rules, its task boxes and the start button, which looks for an opponent
/// and joins the card room; the duel begins when the room confirms the entry.
/// </summary>
public sealed class FlipPVPMainCtrl : UIBase
{
    public ZupText TitleText = null!, RuleText = null!;
    public ButtonCtrl RuleBtn = null!;
    public TimeCountDownNewCtrl TimeCtrl = null!;
    public List<DailyBoxCtrl> DailyBoxList = [];
    public ButtonCtrl CloseBtn = null!, StartBtn = null!;
    public ZupText StartText = null!;

    public override void OnInit()
    {
        CloseBtn.onClick = () => ZupGame.UI.CloseUI(WindowID.FlipPVPMainPanel);
        RuleBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.RulesPanel,
            new RulesPanelCtrl.Transfer { Content = LanguageManager.Instance.GetLanguageByTID("FlipFun_Rule") });
        StartBtn.onClick = StartMatch;
        // The boxes sort two above the canvas that holds the title, so a canvas at order 10 puts
        // them at 12; without a parent canvas the panel's own SortingOrder is the base.
        int order = (TitleText.Owner.GetInParents<Canvas>()?.EffectiveOrder ?? SortingOrder) + 2;
        foreach (var box in DailyBoxList)
            box.SetSortingOrder(order);
        // At the end of the event a running search is cancelled first, so that no match is found
        // for an event that may be over.
        TimeCtrl.ShowTimeCountDown(FlipPVPManager.Instance.EndTime, 1, () =>
        {
            PVPMatchManager.Instance.CancelMatch();
            FlipPVPManager.Instance.CardPvpGetInfoRequest(_ =>
            {
                // The manager has stored the new record before this callback runs, so IfValid
                // judges the fresh end time: an event the server has prolonged keeps its panel
                // open.
                if (!FlipPVPManager.Instance.IfValid)
                    CloseSelf();
                EventManager.Push(EventType.MainUIIcon_Refresh);
            });
        });
        // Pushed after a task's reward is claimed, when the manager has already replaced that
        // task.
        Events.Add(EventType.FlipPVPRefreshBox, _ => Refresh());
    }

    public override void OnShow() => Refresh();

    public override void OnClose() => Events.Clear();

    public override void OnLanguageChange()
    {
        TitleText.SetKey("FlipFun_Title");
        RuleText.SetKey("BattlePass_Rule_Title");
        StartText.SetKey("UIMainStart_Game");
    }

    /// <summary>Box i shows task i of the server's list; a box without a task stays hidden.</summary>
    public void Refresh()
    {
        // The copy gives access by index. A claimed task is replaced under its old key, which
        // keeps its place, so it stays in the same box.
        var tasks = FlipPVPManager.Instance.CardPvpTaskDtos.Values.ToList();
        for (int i = 0; i < DailyBoxList.Count; i++)
        {
            var box = DailyBoxList[i];
            // Set for each box on every refresh, so a box hidden by a short list comes back with a
            // longer one. With four boxes and three tasks, box 3 is hidden; a fifth task would
            // have no box.
            box.Owner.SetActive(i < tasks.Count);
            if (i >= tasks.Count)
                continue;
            var task = tasks[i];
            var row = TableManager.Instance.GetTable<TableOpenFunBox>((int)task.Id);
            var language = LanguageManager.Instance;
            // For ProgressType 1 that same 1 is handed to the text as its argument; other types
            // use the text alone, and a task without a table row gets an empty description.
            string description = row is null ? "" : row.ProgressType == 1 ? language.GetLanguageByTID(row.Describe, row.ProgressType) : language.GetLanguageByTID(row.Describe);
            box.RefreshFlipBox(description, task.Id, GameUtils.Item.ToDropItemDataList(task.Reward));
        }
    }

    private void StartMatch()
    {
        // A further tap is ignored while a connection attempt is under way.
        if (PVPMatchManager.Instance.IsStartConnect)
            return;
        // The order of the callbacks matters: the first closes the matching mask, the second opens
        // it, the third takes the result.
        PVPMatchManager.Instance.StartMatch(FlipPVPManager.MatchSocketId, (int)PVPMode.Flip,
            () => ZupGame.UI.CloseUI(WindowID.PVPMatchMaskPanel),
            () => ZupGame.UI.OpenUI(WindowID.PVPMatchMaskPanel),
            (_, result) =>
            {
                var data = new FlipMatchData(result);
                // Pushed before the room connection is begun, so listeners hear of the match ahead
                // of its success or failure.
                EventManager.Push(EventType.PVPMatchFoundSuccess);
                StartFlipPVP(data, () => EventManager.Push(EventType.PVPMatchConnectSuccess), () => EventManager.Push(EventType.PVPMatchConnectFaild));
            });
    }

    /// <summary>Joins the card room; on a dropped connection the socket reconnects and the entry is sent again.</summary>
    public static void StartFlipPVP(FlipMatchData data, Action? connectSuccess, Action? connectFailed)
    {
        // Stored before connecting, because FlipData finds the player and the opponent among the
        // room's users through this match.
        FlipPVPManager.Instance.MatchData = data;
        var socket = SocketManager.Instance;
        socket.Init(FlipPVPManager.RoomSocketId, true);
        socket.Connect(data.PVPGameUrl);
        socket.OnSocketOpen = () => SocketService.Instance.SendFlipPVPRoomRequest(_ =>
        {
            SdkManager.SendCardFlipStart(data.IfAI, data.OpponentPlayer.UserId);
            // A second entry, after a reconnection, finds the duel already running.
            if (GameLogicManager.Instance.CurrentStrategy != GameLogicType.eFlipPVP)
                GameLogicManager.Instance.ChangeStrategy(GameLogicType.eFlipPVP, true);
            connectSuccess?.Invoke();
        }, connectFailed);
        // Before the duel a failed connection reaches only connectFailed; once the duel's state is
        // current, RoomSocketOpenFailed is pushed as well, for the duel's own listeners.
        socket.OnSocketOpenFaild = () =>
        {
            if (GameLogicManager.Instance.CurrentStrategy == GameLogicType.eFlipPVP)
                EventManager.Push(EventType.RoomSocketOpenFailed);
            connectFailed?.Invoke();
        };
    }

    [Template("UI/FlipPVPMainPanel")]
    private static SceneObject Template(FlipPVPMainCtrl panel)
    {
        // Boxes enter DailyBoxList in the order in which they are laid out, 0 and 1 above 2 and 3,
        // so task i lands in that place. Another count needs the rows below changed too.
        var boxes = new SceneObject[4];
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i] = DailyBoxCtrl.Compose(out var box);
            panel.DailyBoxList.Add(box);
        }
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out _,
            UI.Row(Theme.Gap, TimeRow(panel), UI.Spacer(),
                    Kit.Pill(Kit.Icon("info", 32), Kit.Text(out panel.RuleText, Theme.Small)).Tappable(out panel.RuleBtn).Named("Rule"))
                .Width(Theme.WindowInnerWidth),
            UI.Image(SpriteManager.GetFlipPVP("FlipBanner")).Size(Theme.WindowInnerWidth, 220).Named("Banner"),
            Kit.Well(UI.Column(Theme.Gap, UI.Row(130, boxes[0], boxes[1]), UI.Row(130, boxes[2], boxes[3])).Named("Boxes")),
            Kit.Button(out panel.StartBtn, out panel.StartText).Named("Start"));
    }

    private static SceneObject TimeRow(FlipPVPMainCtrl panel)
    {
        // The same control is both kept in the panel's field, where OnInit starts it, and attached
        // to the pill it writes its time into.
        var clock = panel.TimeCtrl = new TimeCountDownNewCtrl { CountDownType = TimeCountDownNewCtrl.TimeCountDownType.eDayto24H };
        return Kit.Pill(Kit.Icon("clock", 32), Kit.Text(out clock.TimeText, Theme.Small)).With(clock);
    }
}

/// <summary>The event's button among the lobby's side buttons, while the event runs, with its time left and red dot.</summary>
public sealed class MainUIFlipPVPCtrl : MainUIButtonBase
{
    public ButtonCtrl EntryBtn = null!;
    public TimeCountDownCtrl CountDownCtrl = null!;
    public RedNodeCtrl RedCtrl = null!;

    public static SceneObject Compose()
    {
        var button = new MainUIFlipPVPCtrl { ShowPriority = 73 };
        var square = OfferButton.Square(out button.EntryBtn, out _, out button.RedCtrl, SpriteManager.GetFlipPVP("FlipCard_BG_Self"), "FlipFun_Button", Ramp.Purple);
        return OfferButton.Timed(square, out button.CountDownCtrl).Named("FlipPVP").With(button);
    }

    public override void Init()
    {
        EntryBtn.onClick = OnEntryClick;
        if (IsShow())
            PlayTimeCountDown();
        RedCtrl.SetType(RedNodeType.eWarning);
        ShowRed(IsShowRedDot());
    }

    protected override void OnEnabled()
    {
        if (IsShow())
            PlayTimeCountDown();
    }

    public override void DeInit() { }

    public override bool IsShow() => FlipPVPManager.Instance.IfValid;

    public override UiRect GetTransform() => Owner.Rect;

    public override void OnRefresh(bool ifShow) => ShowRed(IsShowRedDot());

    /// <summary>
    /// The height follows the countdown's state, so the lobby's layout leaves room for the time
    /// line only while it is shown.
    /// </summary>
    public override float GetRectHeight() => CountDownCtrl.IfShowTimeCountDown ? OfferButton.WithTime : OfferButton.Plain;

    public override bool IsShowRedDot() => FlipPVPManager.Instance.IfShowRedDot();

    public void PlayTimeCountDown() => CountDownCtrl.ShowTimeCountDown(FlipPVPManager.Instance.EndTime, 0,
        () => FlipPVPManager.Instance.CardPvpGetInfoRequest(_ => EventManager.Push(EventType.MainUIIcon_Refresh)));

    public void ShowRed(bool show) => RedCtrl.Value = show ? 1 : 0;

    private void OnEntryClick()
    {
        // IfValid compares the end time with the clock, so it can turn false while the button is
        // still on screen.
        if (!FlipPVPManager.Instance.IfValid)
            return;
        // Opening the event clears the general reminder; from then on the dot depends on finished
        // tasks with unclaimed rewards. The flag changes before the event is pushed, so that
        // listeners read the new value.
        FlipPVPManager.Instance.IfRedDot = false;
        EventManager.Push(EventType.MainUIIcon_Refresh);
        ZupGame.UI.OpenUI(WindowID.FlipPVPMainPanel);
    }
}
