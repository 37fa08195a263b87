/*
 * Runs the task panel on top of GameAchievementManager's data. OnShow fills both pages and picks
 * the first tab; Show then switches the pages, the tab buttons and the countdown together. While
 * the daily tab is open a routine watches the reset time and fetches new lists when it runs out.
 * OnClose stops that routine and stores the red dot flag for the lobby. The arrays of four share
 * one order, which Template sets and the other methods index by number.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Progression;

/// <summary>The task panel: the day's tasks with the time to their renewal, and the achievements, on two tabs.</summary>
public sealed class GameAchievementCtrl : UIBase
{
    public static readonly string Key_TitleDailyTask = "Title_DailyTask", Key_TitleAchievement = "Title_Achievement";
    public static readonly string Key_SubTitle_Task_Time = "SubTitle_Task_Time", Key_TabDailyTask = "Tab_DailyTask", Key_TabAchievement = "Tab_Achievement";

    /// <summary>
    /// The clock is read every 15 seconds, so a new minute can show up to about 15 seconds late.
    /// </summary>
    private const float CountDownSeconds = 15, RefreshDelay = 1.5f;

    public ButtonCtrl BlankBtn = null!, CloseBtn = null!;
    /// <summary>
    /// Two buttons per tab, one for each look: 0 is daily selected, 1 daily unselected, 2
    /// achievements selected, 3 achievements unselected. The texts and dots follow the same order.
    /// </summary>
    public ButtonCtrl[] TabBtns = new ButtonCtrl[4];
    public ZupText[] TabTexts = new ZupText[4];
    public RedNodeCtrl[] RedNodes = new RedNodeCtrl[4];
    public ZupText TitleText = null!, RefreshTimeText = null!;
    public GameTaskPageCtrl DailyTaskPage = null!, AchievementPage = null!;

    /// <summary>
    /// Set only while the daily tab is shown; Show and OnClose stop it and clear it.
    /// </summary>
    private Routine? countDownRoutine;
    /// <summary>
    /// The hours and minutes last written to the text. It outlives the routine, so a restarted
    /// countdown writes only if the time differs from this.
    /// </summary>
    private (int Hours, int Minutes) countDownTime;

    private static GameAchievementManager Tasks => GameAchievementManager.Instance;

    public override void OnInit()
    {
        CloseOn(BlankBtn, CloseBtn);
        // Only the unselected looks, 1 and 3, get a click; the selected ones belong to the tab
        // that is already open.
        TabBtns[1].onClick = () => Show(GameTaskType.eDailyTask);
        TabBtns[3].onClick = () => Show(GameTaskType.eAchievement);
        foreach (var dot in RedNodes)
            dot.SetType(RedNodeType.eWarning);
    }

    public override void OnShow()
    {
        Events.Add(EventType.UI_UpdateAchievement, _ => RefreshRedDot());
        DailyTaskPage.SetData(Tasks.GetTaskDataList(GameTaskType.eDailyTask));
        AchievementPage.SetData(Tasks.GetTaskDataList(GameTaskType.eAchievement));
        RefreshRedDot();
        // Opens on the achievements only if they alone have something to claim; with a dot on both
        // tabs, or on neither, the daily tab comes first.
        bool onlyAchievements = Tasks.IfShowRedDot(GameTaskType.eAchievement) && !Tasks.IfShowRedDot(GameTaskType.eDailyTask);
        Show(onlyAchievements ? GameTaskType.eAchievement : GameTaskType.eDailyTask);
    }

    public override void OnClose()
    {
        countDownRoutine?.Stop();
        countDownRoutine = null;
        // Claims made in the panel may have used up the last reward, so the stored flag is worked
        // out again from the current data. Without data it is cleared.
        PlayerPrefsMgr.Instance.SetAchievementRedDot(Tasks.TaskData?.IfShowRedDotAll() ?? false);
    }

    public override void OnLanguageChange()
    {
        TabTexts[0].SetKey(Key_TabDailyTask);
        TabTexts[1].SetKey(Key_TabDailyTask);
        TabTexts[2].SetKey(Key_TabAchievement);
        TabTexts[3].SetKey(Key_TabAchievement);
    }

    /// <summary>
    /// Both looks of a tab get the same value, so the dot stays when the tab changes its look.
    /// </summary>
    public void RefreshRedDot()
    {
        int daily = Tasks.IfShowRedDot(GameTaskType.eDailyTask) ? 1 : 0, achievements = Tasks.IfShowRedDot(GameTaskType.eAchievement) ? 1 : 0;
        (RedNodes[0].Value, RedNodes[1].Value, RedNodes[2].Value, RedNodes[3].Value) = (daily, daily, achievements, achievements);
    }

    public void Show(GameTaskType taskType)
    {
        bool daily = taskType == GameTaskType.eDailyTask;
        TitleText.SetKey(daily ? Key_TitleDailyTask : Key_TitleAchievement);
        DailyTaskPage.Owner.SetActive(daily);
        AchievementPage.Owner.SetActive(!daily);

        // A list lays its cells out only while it is shown.
        var page = daily ? DailyTaskPage : AchievementPage;
        // Comes after SetActive above and before SetData below, so the page is shown and laid out
        // by the time it gets its cells.
        Layout.Rebuild(page.Owner);
        page.SetData(Tasks.GetTaskDataList(taskType));
        // For each tab one look is shown and the other hidden: on the daily tab buttons 0 and 3
        // are visible, on the achievements tab 1 and 2.
        TabBtns[0].Owner.SetActive(daily);
        TabBtns[1].Owner.SetActive(!daily);
        TabBtns[2].Owner.SetActive(!daily);
        TabBtns[3].Owner.SetActive(daily);
        RefreshTimeText.Owner.SetActive(daily);
        // Stopped before a new one may start, so repeated calls never leave two countdowns
        // running.
        countDownRoutine?.Stop();
        countDownRoutine = null;
        if (!daily)
        {
            SendAchievement(0, CommonJumpStep.eShow);
            return;
        }

        SendDailyTask(0, CommonJumpStep.eShow);
        countDownRoutine = StartRoutine(CountDown());
    }

    /// <summary>Rewrites the time to the renewal when it changes, and fetches the new lists once when it reaches nothing.</summary>
    private System.Collections.IEnumerator CountDown()
    {
        while (true)
        {
            // With 7384 seconds left the pair below is (2, 3): two hours, three minutes, the odd
            // seconds dropped. Missing data and a reset time in the past both give 0.
            long left = Math.Max(0, (Tasks.TaskData?.dailyTaskResetTime ?? 0) - GameUtils.TimeMgr.FakeServeUTC);
            var shown = ((int)(left / 3600 % 24), (int)(left / 60 % 60));
            if (shown != countDownTime)
            {
                // Stored before the fetch below, so later passes that still see (0, 0) find no
                // change and do not fetch again. A new reset time from the answer makes the pair
                // differ, and the text is written afresh.
                countDownTime = shown;
                RefreshTimeText.SetKey(Key_SubTitle_Task_Time, $"{shown.Item1:00}", $"{shown.Item2:00}");
                if (shown == (0, 0))
                {
                    yield return Wait.RealSeconds(RefreshDelay);
                    NetworkManager.RequestGetTaskInfo(answer =>
                    {
                        // The new data must be in place first, since both pages and the dots read
                        // their lists through the manager.
                        Tasks.SetData(GameTaskDataExt.ToTaskData(answer));
                        DailyTaskPage.SetData(Tasks.GetTaskDataList(GameTaskType.eDailyTask));
                        AchievementPage.SetData(Tasks.GetTaskDataList(GameTaskType.eAchievement));
                        RefreshRedDot();
                    }, null, ifShowMask: true);
                }
            }

            yield return Wait.RealSeconds(CountDownSeconds);
        }
    }

    [Template("UI/GameAchievementPanel")]
    private static SceneObject Template(GameAchievementCtrl panel)
    {
        var tabs = UI.Row(0);
        for (int i = 0; i < 4; i++)
        {
            // Even numbers are the selected looks, so the loop builds DailyOn, Daily,
            // AchievementsOn and Achievements, the order that Show relies on.
            bool selected = i % 2 == 0;
            tabs.Holding(Kit.Button(out panel.TabBtns[i], selected ? Ramp.Gold : Ramp.Stone, Kit.Text(out panel.TabTexts[i], Theme.Label))
                .Compact(250).WithRedDot(out panel.RedNodes[i]).Named(i < 2 ? $"Daily{(selected ? "On" : "")}" : $"Achievements{(selected ? "On" : "")}"));
        }

        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.BlankBtn,
            tabs,
            Kit.Text(out panel.RefreshTimeText, Theme.Note),
            Kit.Well(
                GameTaskPageCtrl.Compose<DailyTaskCellCtrl>(out panel.DailyTaskPage, GameTaskType.eDailyTask),
                GameTaskPageCtrl.Compose<AchievementTaskCellCtrl>(out panel.AchievementPage, GameTaskType.eAchievement)));
    }
}
