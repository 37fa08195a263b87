/*
 * Shows the arena's daily and weekly tasks on two tabs and lets finished ones be claimed. The
 * panel hands ArenaMgr's two task lists to its pages, which fill recycled cells from them.
 * Claiming in a cell writes the server's answer into the manager and pushes ArenaTaskPanelRefresh,
 * and the panel reacts by setting both pages and the red dots again. The countdowns take the same
 * path when they run out, after fetching new tasks. The tab lists are indexed by position, so the
 * order in which the template builds the tabs matters.
 */
namespace Corvane.Features.Arena;

/// <summary>The arena's daily and weekly tasks on two tabs, with their reset countdowns.</summary>
public sealed class ArenaTaskPanelCtrl : ArenaChildPanelBase
{
    public static readonly string Key_ArenaModeDailyTask = "Arena_Title_DailyTask", Key_ArenaModeWeeklyTask = "Arena_Title_DailyTask";
    public static readonly string Key_SubTitle_Task_Time = "SubTitle_Task_Time", Key_TabDailyTask = "pvpxitong6", Key_TabWeeklyTask = "pvpxitong7";

    public ButtonCtrl BlankBtn = null!, CloseBtn = null!;
    /// <summary>
    /// This list, TabTexts and RedNodes are filled in step by Tab, four entries each: 0 daily
    /// chosen, 1 daily not chosen, 2 weekly chosen, 3 weekly not chosen. OnInit, Show,
    /// RefreshRedDot and OnLanguageChange rely on that order.
    /// </summary>
    public List<ButtonCtrl> TabBtns = [];
    public List<ZupText> TabTexts = [];
    public List<RedNodeCtrl> RedNodes = [];
    public ZupText TitleText = null!, DailyRefreshTimeText = null!, WeeklyRefeshText = null!;
    public TimeCountDownCtrl DaylyTimeCountDown = null!, WeeklyTimeCountDown = null!;
    public ArenaTaskPageBase DailyTaskPage = null!, WeeklyTaskPage = null!;
    public SceneObject DailyTimeTextRoot = null!, WeeklyTimeTextRoot = null!;
    /// <summary>
    /// Tell whether a tab has been shown before, so that its starting scroll position is set only
    /// once.
    /// </summary>
    public bool DailyInited, WeeklyInited;

    private static ArenaMgr Arena => ArenaMgr.Instance;

    public override void OnInit()
    {
        CloseOn(BlankBtn, CloseBtn);
        // Only the buttons in the not-chosen look get an action; pressing the tab that is already
        // open does nothing.
        TabBtns[1].onClick = () => Show(ArenaTaskType.eArenaDaily);
        TabBtns[3].onClick = () => Show(ArenaTaskType.eArenaWeekly);
        foreach (var dot in RedNodes)
            dot.SetType(RedNodeType.eWarning);
    }

    public override void OnShow()
    {
        base.OnShow();
        // Both pages are set again, not just the visible one, so that switching tabs shows current
        // tasks without a reload.
        Events.Add(EventType.ArenaTaskPanelRefresh, _ =>
        {
            RefreshRedDot();
            DailyTaskPage.SetData(Arena.DailyTask);
            WeeklyTaskPage.SetData(Arena.WeeklyTask);
        });
        DailyTaskPage.SetData(Arena.DailyTask);
        WeeklyTaskPage.SetData(Arena.WeeklyTask);
        RefreshRedDot();
        OnLanguageChange();
        Show(ArenaTaskType.eArenaDaily);
    }

    /// <summary>
    /// Leaving the panel stores whether the achievements still have something to show; missing task
    /// data counts as no.
    /// </summary>
    public override void OnClose() => PlayerPrefsMgr.Instance.SetAchievementRedDot(GameAchievementManager.Instance.TaskData?.IfShowRedDotAll() ?? false);

    /// <summary>
    /// Switches between the tabs by toggling pages, countdowns and button looks. For daily, buttons
    /// 0 and 3 are visible: daily in its chosen look and weekly in its other one. For weekly, 1 and
    /// 2 are.
    /// </summary>
    public void Show(ArenaTaskType taskType)
    {
        bool daily = taskType == ArenaTaskType.eArenaDaily;
        TitleText.SetKey(daily ? Key_ArenaModeDailyTask : Key_ArenaModeWeeklyTask);
        DailyTaskPage.Owner.SetActive(daily);
        DailyTimeTextRoot.SetActive(daily);
        WeeklyTaskPage.Owner.SetActive(!daily);
        WeeklyTimeTextRoot.SetActive(!daily);
        TabBtns[0].Owner.SetActive(daily);
        TabBtns[1].Owner.SetActive(!daily);
        TabBtns[2].Owner.SetActive(!daily);
        TabBtns[3].Owner.SetActive(daily);
        // Applies on a tab's first showing only, so going back to it later leaves the list where
        // the player had scrolled.
        if (daily && !DailyInited)
            (DailyInited, DailyTaskPage.Scroller.ScrollPosition) = (true, 0.1f);
        else if (!daily && !WeeklyInited)
            (WeeklyInited, WeeklyTaskPage.Scroller.ScrollPosition) = (true, 0.1f);
        // Both countdowns are started on each call, whichever tab is open, so either reset is
        // noticed. This is also how they pick up new end times after OnReset.
        WeeklyTimeCountDown.ShowTimeCountDown(Arena.WeeklyEndTimestamp, 0.9f, OnReset);
        DaylyTimeCountDown.ShowTimeCountDown(Arena.DailyEndTimestamp, 0.9f, OnReset);
    }

    /// <summary>
    /// Fetches the new tasks when either countdown runs out. The event redraws the lists first;
    /// Show then keeps the tab that is open and restarts the countdowns from the new end times.
    /// </summary>
    private void OnReset() => Arena.ArenaTaskRefresh(_ =>
    {
        EventManager.Push(EventType.ArenaTaskPanelRefresh);
        Show(DailyTaskPage.Owner.ActiveInTree ? ArenaTaskType.eArenaDaily : ArenaTaskType.eArenaWeekly);
    }, null);

    public void RefreshRedDot()
    {
        // Each tab has a dot on both of its looks, so each value is set twice and the dot stays
        // visible whichever look is shown.
        int daily = Arena.ShouldShowDailyTaskRedDot() ? 1 : 0, weekly = Arena.ShouldShowWeeklyTaskRedDot() ? 1 : 0;
        (RedNodes[0].Value, RedNodes[1].Value, RedNodes[2].Value, RedNodes[3].Value) = (daily, daily, weekly, weekly);
    }

    public override void OnLanguageChange()
    {
        // The text's argument is left empty because the countdown next to the label shows the time
        // itself.
        DailyRefreshTimeText.SetKey("Tower_shop_refreshtime", "");
        WeeklyRefeshText.SetKey("Tower_shop_refreshtime", "");
        for (int i = 0; i < TabTexts.Count; i++)
            TabTexts[i].SetKey(i < 2 ? Key_TabDailyTask : Key_TabWeeklyTask);
    }

    [Template("UI/ArenaTaskPanel")]
    private static SceneObject Template(ArenaTaskPanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.BlankBtn,
            UI.Row(0, Tab(panel, Ramp.Gold), Tab(panel, Ramp.Stone), Tab(panel, Ramp.Gold), Tab(panel, Ramp.Stone))
                .Height(72).Stretch().Back(Kit.Art("tab-track")),
            UI.Panel(
                UI.Row(Theme.SmallGap, Kit.Text(out panel.DailyRefreshTimeText, Theme.Note), Kit.Countdown(out panel.DaylyTimeCountDown))
                    .Ref(out panel.DailyTimeTextRoot),
                UI.Row(Theme.SmallGap, Kit.Text(out panel.WeeklyRefeshText, Theme.Note), Kit.Countdown(out panel.WeeklyTimeCountDown))
                    .Ref(out panel.WeeklyTimeTextRoot)).Height(44).Stretch(),
            UI.Stack(ArenaTaskPageBase.Compose(out panel.DailyTaskPage), ArenaTaskPageBase.Compose(out panel.WeeklyTaskPage)).Height(600).Stretch());

    private static SceneObject Tab(ArenaTaskPanelCtrl panel, Ramp ramp)
    {
        // The chosen tab stays gold: it has no action, and a disabled button would draw it grey like the other.
        var tab = Kit.Button(out ButtonCtrl button, ramp, Kit.Text(out var text, Theme.Label)).Height(68).Grow().WithRedDot(out var dot);
        // The three additions belong together: the same index has to mean the same tab in all
        // three lists.
        panel.TabBtns.Add(button);
        panel.TabTexts.Add(text);
        panel.RedNodes.Add(dot);
        return tab;
    }
}

/// <summary>One tab's task list. It holds the arena manager's own list, which a refresh empties and fills again.</summary>
public class ArenaTaskPageBase : TaskListPage<PVPTaskDto, ArenaTaskOneCtrl>
{
    /// <summary>
    /// The list reserves this height per task, so it has to match the height that the cell is
    /// composed with.
    /// </summary>
    public ArenaTaskPageBase() => CellSize = ArenaTaskOneCtrl.Height;

    public List<PVPTaskDto> TaskDataDto => Tasks;

    public static SceneObject Compose(out ArenaTaskPageBase field) => Compose(field = new ArenaTaskPageBase());

    protected static SceneObject Compose(ArenaTaskPageBase page) =>
        ComposeList(page, ArenaTaskOneCtrl.Compose(out var cell), cell, 600).Named("Tasks");

    /// <summary>
    /// While the page is enabled, an achievement update redraws it from the list it already holds;
    /// nothing is fetched.
    /// </summary>
    protected override void OnEnabled() => Subscriptions.Add(EventType.UI_UpdateAchievement, evt =>
    {
        GLog.Log("UI_UpdateAchievement == {0}", (GameTaskType)evt.GetInt(0));
        SetData(Tasks);
    });

    protected override void Fill(ArenaTaskOneCtrl cell, PVPTaskDto task) => cell.SetData(task);
}

/// <summary>A page for the daily list alone, the same as any other page.</summary>
public sealed class ArenaTaskDailyPageCtrl : ArenaTaskPageBase
{
    public static SceneObject Compose(out ArenaTaskDailyPageCtrl field) => Compose(field = new ArenaTaskDailyPageCtrl());
}

/// <summary>One arena task: its text, progress and reward, and a claim or a way back to the arena.</summary>
public sealed class ArenaTaskOneCtrl : ListCell
{
    public const float Height = 120, ReceivedAlpha = 0.5f;
    public static readonly string Key_BtnGo = "Btn_Task_Go", Key_BtnTake = "Btn_Task_Take", Key_BtnIncomplete = "Btn_Task_Incomplete";

    public CanvasGroup TaskCanvas = null!;
    public ZupText TitleText = null!, BtnText = null!;
    public RewardItemCtrl rewardItemCtrl = null!;
    public ProgressCtrl ProgressCtrl = null!;
    public ButtonCtrl ConfirmBtn = null!;

    /// <summary>The button's background ("fg"): green for a claim, blue otherwise.</summary>
    public Image ConfirmFace = null!;
    public SceneObject ReceiveFinishTip = null!;
    /// <summary>
    /// True from sending a claim until either callback runs, so a second press sends nothing.
    /// </summary>
    public bool isWaiting;
    private PVPTaskDto? _task;

    /// <summary>
    /// The task types that JumpClick accepts. It tests the range from first to last, so a type
    /// added outside these bounds would need the test widened too.
    /// </summary>
    public enum PVPModeTaskType { ePlayPVP = 1, ePVPWin = 2, ePVPKillMonsters = 3, eSpendCoins = 4 }

    public static SceneObject Compose(out ArenaTaskOneCtrl field)
    {
        var cell = field = new ArenaTaskOneCtrl();
        var button = Kit.Button(out cell.ConfirmBtn, out cell.BtnText, Ramp.Green).Compact(148);
        // Takes the first image found in the button's subtree as its background, so the button's
        // build order matters. First throws if there is no image at all.
        cell.ConfirmFace = button.Subtree().Select(part => part.Get<Image>()).First(image => image != null)!;
        return BaseTaskCellCtrl.Row(out cell.rewardItemCtrl, out cell.TitleText, out cell.ProgressCtrl, out cell.TaskCanvas, Height, "ArenaTask",
            button, Kit.Icon("check", 72).Ref(out cell.ReceiveFinishTip).Hidden()).With(cell);
    }

    /// <summary>
    /// Binds the cell to a task and redraws it. The texts and the task type come from the table
    /// row, the progress and state from the task; without a row it returns before changing
    /// anything.
    /// </summary>
    public void SetData(PVPTaskDto task)
    {
        if (TableManager.Instance.GetTable<TableArenaTask>((int)task.Id) is not { } row)
            return;
        _task = task;
        ReceiveFinishTip.SetActive(false);
        TitleText.SetKey(row.Describe, row.Need);
        if (task.Reward.FirstOrDefault() is { } reward)
            rewardItemCtrl.SetData((int)reward.ConfigId, (int)reward.Count);
        rewardItemCtrl.ExplainOnClick();
        if (task.ProgressType != 0)
        {
            // Progress is capped at the goal: 7 of 5 is shown as 5/5 with a full bar. A goal of 0
            // counts as full, which avoids dividing by zero.
            uint shown = Math.Min(task.Process, task.Need);
            ProgressCtrl.SetText($"{shown}/{task.Need}");
            ProgressCtrl.SetValue(task.Need == 0 ? 1 : shown / (float)task.Need);
        }
        else
        {
            // Tasks with ProgressType 0 have no counter to show, so they read 0/1 until finished
            // and 1/1 after.
            ProgressCtrl.SetText($"{(task.IsFinish ? 1 : 0)}/1");
            ProgressCtrl.SetValue(task.IsFinish ? 1 : 0);
        }

        TaskCanvas.Alpha = task.IsReceive ? ReceivedAlpha : 1;
        ReceiveFinishTip.SetActive(task.IsReceive);
        ConfirmBtn.Owner.SetActive(!task.IsReceive);
        // An unfinished task offers "go" only if it has a type. That leaves four cases: received
        // hides the button, finished gives a green claim, unfinished with a type gives a blue
        // "go", and unfinished with type 0 gives a disabled "incomplete".
        bool go = !task.IsFinish && row.TaskType != 0;
        ConfirmBtn.SetEnable(task.IsFinish || go);
        BtnText.SetKey(task.IsReceive || task.IsFinish ? Key_BtnTake : go ? Key_BtnGo : Key_BtnIncomplete);
        ConfirmFace.Sprite = SpriteManager.GetUICommon(task.IsReceive || task.IsFinish ? "UICommon_Button_Green_Lite" : "UICommon_Button_Blue_Lite");
        // Set on each binding, as a reused cell would otherwise keep the action of its last task.
        ConfirmBtn.onClick = task.IsReceive ? null : task.IsFinish ? Claim : () => JumpClick(row.TaskType);
    }

    /// <summary>
    /// Going to a task just closes this panel, which leads back to what lies beneath it. Types
    /// outside 1 to 4 do nothing.
    /// </summary>
    public static void JumpClick(int pvpTaskType)
    {
        if (pvpTaskType is >= (int)PVPModeTaskType.ePlayPVP and <= (int)PVPModeTaskType.eSpendCoins)
            ZupGame.UI.CloseUI(WindowID.ArenaTaskPanel);
    }

    private void Claim()
    {
        if (isWaiting || _task is not { } task)
            return;
        isWaiting = true;
        // The task is captured, so the reports name the one that was claimed even if the cell has
        // been given another by then.
        ArenaMgr.Instance.ArenaTaskReward(task.Id, answer =>
        {
            isWaiting = false;
            var items = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            // Has to come before the event below, because the panel redraws its pages from the
            // manager's lists.
            ArenaMgr.Instance.SetTaskActivityByServer(answer.TaskActivityInfo);
            ZupGame.UI.ShowReward(items);
            EventManager.Push(EventType.ArenaTaskPanelRefresh);
            SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.ePVPTask, SdkManager.CommonResult.eSuccess, items);
            SdkManager.SendArenaTaskGet($"{task.Id}", SdkManager.ModifyGoodSource.ePVPTask, items.FirstOrDefault()?.DropCount ?? 0, SdkManager.CommonResult.eSuccess, "");
        }, error =>
        {
            // The task is left unclaimed and the button usable, so the player can try again after
            // seeing the error code.
            isWaiting = false;
            SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.ePVPTask, SdkManager.CommonResult.eFail, null, error: $"{error?.Code}");
            SdkManager.SendArenaTaskGet($"{task.Id}", SdkManager.ModifyGoodSource.ePVPTask, 0, SdkManager.CommonResult.eFail, $"{error?.Code}");
            GameUtils.Tips.ShowTipsInfo($"Error Code :{error?.Code}");
        });
    }
}
