/*
 * Checks the task panel at two levels. The cell tests give one composed cell a series of tasks and
 * look for anything left over from the task before. The countdown tests open the whole panel
 * against a scripted renewal time, move the game clock and count the requests for new task lists.
 */
using Corvane.Features.Progression;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests;

/// <summary>The task panel's cell: the one button that fits its task, and its reward, as a recycled cell is given task after task.</summary>
public sealed class TaskCellTests : NetTest
{
    // "Play a battle", whose Go button leads to the battle page.
    private const int JumpingTask = 5003;

    /// <summary>
    /// The test framework makes a new instance for each test, so the cell is reused within a test
    /// but never shared between two.
    /// </summary>
    private readonly DailyTaskCellCtrl _cell;

    public TaskCellTests() => Scene.Add(BaseTaskCellCtrl.Compose(out _cell));

    /// <summary>
    /// The id is the same for each task, but only a daily one gets the table row, which is where
    /// the cell finds the page to jump to. An achievement therefore has no row to offer a Go button
    /// from.
    /// </summary>
    private static GameTaskItemData Task(GameTaskType type, bool isFinish, bool isReceive, params GameTaskItemReward[] rewards) => new()
    {
        id = JumpingTask,
        taskType = type,
        isFinish = isFinish,
        isReceive = isReceive,
        target = 1,
        dailyTaskData = type == GameTaskType.eDailyTask ? TableManager.Instance.GetTable<TableDailyTask>(JumpingTask) : null,
        rewards = [.. rewards],
    };

    private static GameTaskItemReward Bait => new() { type = 1, configId = Const.Goods.FishingBait, count = 5 };

    [Fact]
    public void ACellShowsOnlyTheButtonThatFitsItsTask()
    {
        string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);
        (string Name, GameTaskItemData Task, string Shown, bool Enabled, string Caption, float Alpha)[] cases =
        [
            ("claimed", Task(GameTaskType.eAchievement, true, true, Bait), "mark", false, "", 0.5f),
            ("finished", Task(GameTaskType.eDailyTask, true, false, Bait), "take", true, Text(BaseTaskCellCtrl.Key_BtnTake), 1),
            ("daily with a page", Task(GameTaskType.eDailyTask, false, false, Bait), "jump", true, Text(BaseTaskCellCtrl.Key_BtnGo), 1),
            ("unfinished achievement", Task(GameTaskType.eAchievement, false, false, Bait), "take", false, Text(BaseTaskCellCtrl.Key_BtnIncomplete), 1),
        ];

        // The order is shuffled so that a cell forgetting to reset something is caught whichever
        // task came before. The seed is printed on failure, and using it again brings back the
        // same order.
        int seed = Random.Shared.Next();
        var shuffle = new Random(seed);
        foreach (var (name, task, shown, enabled, caption, alpha) in cases.OrderBy(_ => shuffle.Next()).ToArray())
        {
            _cell.SetData(task);
            string[] visible = [.. new[] { ("take", _cell.ReceiveRewardBtn.Owner), ("jump", _cell.JumpBtn.Owner), ("mark", _cell.ReceiveFinishCtrl) }
                .Where(entry => entry.Item2.ActiveSelf).Select(entry => entry.Item1)];
            Assert.True(visible.SequenceEqual([shown]), $"seed {seed}, {name}: {string.Join(",", visible)}");
            if (shown == "take")
                Assert.Equal((enabled, caption), (_cell.ReceiveRewardBtn.bEnable, _cell.ReceiveText.Text));
            if (shown == "jump")
                Assert.Equal(caption, _cell.JumpText.Text);
            Assert.Equal(alpha, _cell.TaskCanvas.Alpha);
        }
    }

    /// <summary>
    /// Goes from a reward to none and back, since hiding the square once must not keep the next
    /// reward from showing.
    /// </summary>
    [Fact]
    public void ATaskWithoutARewardLeavesTheSquareEmptyRatherThanShowTheLastOne()
    {
        _cell.SetData(Task(GameTaskType.eAchievement, false, false, Bait));
        Assert.True(_cell.RewardItem.scaleRoot.ActiveSelf);

        _cell.SetData(Task(GameTaskType.eAchievement, false, false));
        Assert.False(_cell.RewardItem.scaleRoot.ActiveSelf);
        Assert.Null(_cell.RewardItem.RewardData);

        _cell.SetData(Task(GameTaskType.eAchievement, true, false, Bait));
        Assert.True(_cell.RewardItem.scaleRoot.ActiveSelf);
        Assert.Equal(Const.Goods.FishingBait, _cell.RewardItem.RewardData?.DropId);
    }
}

/// <summary>The task panel's time to the daily renewal, and the one fetch of the new lists when it runs out.</summary>
public sealed class TaskPanelCountdownTests : NetTest
{
    public TaskPanelCountdownTests() => LogIn();

    private static string Shown(int hours, int minutes) =>
        LanguageManager.Instance.GetLanguageByTID(GameAchievementCtrl.Key_SubTitle_Task_Time, $"{hours:00}", $"{minutes:00}");

    /// <summary>
    /// Opens the panel with the renewal the given number of seconds away. The first answer serves
    /// the opening, and the request for it is then cleared, so that Fetches counts only what the
    /// countdown sends.
    /// </summary>
    private GameAchievementCtrl Open(long resetIn)
    {
        long reset = GameUtils.TimeMgr.FakeServeUTC + resetIn;
        Server.Then(new TaskGetInfoResponse { DailyTaskResetTime = (ulong)reset });
        GameAchievementManager.OpenGameAchievementPanel();
        Settle();
        Server.Requests.Clear();
        // The server has not moved the renewal on yet when the time runs out.
        Server.Then(new TaskGetInfoResponse { DailyTaskResetTime = (ulong)reset });
        return Scene.Find<GameAchievementCtrl>()!;
    }

    private int Fetches => Server.Types.Count(type => type == typeof(TaskGetInfoRequest));

    [Fact]
    public void TheRenewalIsFetchedOnceWhenTheTimeRunsOut()
    {
        // From 2 hours 1 minute to just under 3 hours, so both numbers shown are above zero. For
        // example, 7325 seconds read 02 and 02, as 7325 / 60 = 122 and 122 % 60 = 2.
        int seconds = Random.Shared.Next(2 * 3600 + 60, 3 * 3600);
        var panel = Open(seconds);
        Assert.Equal(Shown(seconds / 3600, seconds / 60 % 60), panel.RefreshTimeText.Text);

        // Leaves 90 seconds, which round down to 1 minute. The text changes on the panel's next
        // round and not with the clock, hence the wait of up to 16 seconds.
        Game.Clock.Advance(TimeSpan.FromSeconds(seconds - 90));
        Game.Until(() => panel.RefreshTimeText.Text == Shown(0, 1), 16);

        // The fetch waits a moment and a half after the time shows nothing left.
        Game.Clock.Advance(TimeSpan.FromSeconds(90));
        Game.Until(() => panel.RefreshTimeText.Text == Shown(0, 0), 16);
        Assert.Equal(0, Fetches);
        Game.Run(2);
        Assert.Equal(1, Fetches);

        // Later rounds still find nothing left, and only wait.
        Game.Run(50);
        Assert.Equal(1, Fetches);
    }

    /// <summary>
    /// Under 60 seconds the whole minutes are already 0 at opening, so the text stays empty instead
    /// of reading 00 and 00. No countdown has been seen to run out, and so no fetch may follow.
    /// </summary>
    [Fact]
    public void APanelOpenedWithUnderAMinuteLeftShowsNoTimeAndFetchesNothing()
    {
        var panel = Open(Random.Shared.Next(1, 60));
        Game.Run(40);
        Assert.Equal(("", 0), (panel.RefreshTimeText.Text, Fetches));
    }
}
