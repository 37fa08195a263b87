/*
 * Drives an arena task row through its states and reads the result back from its widgets. Each
 * test builds a row with Row, fills it through SetData with a message from Task, then compares
 * text, bar, button and opacity. The claim test also logs in, queues a refusal on the scripted
 * server and counts the requests that the taps cause. Answers must be queued before the tap that
 * uses them, and Settle must run before requests are counted.
 */
using Corvane.Features.Arena;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>One arena task row: its progress, the button that each state gives it, and a claim.</summary>
public sealed class ArenaTaskRowTests : NetTest
{
    private const uint Play = 101, Unled = 9001;

    /// <summary>
    /// xUnit makes a new instance for each case, so task 9001 is in the tables before a row looks
    /// it up.
    /// </summary>
    public ArenaTaskRowTests() =>
        TableManager.Instance.Tables.Put(new TableArenaTask { id = (int)Unled, IsDaily = 1, TaskType = 0, Need = 3, Describe = "ArenaTask_Play" });

    /// <summary>
    /// With progressType 1 the label is process over need, capped at the need: 26 of 20 reads
    /// 20/20. With 0 the finished flag decides: process stays 0 in both yes/no cases, yet the label
    /// goes from 0/1 to 1/1.
    /// </summary>
    [Theory]
    [InlineData(Play, 1, 26u, 20u, true, false, "20/20", 1f, "Btn_Task_Take", true, "UICommon_Button_Green_Lite")] // progress past the need
    [InlineData(Play, 0, 0u, 1u, false, false, "0/1", 0f, "Btn_Task_Go", true, "UICommon_Button_Blue_Lite")] // a yes/no task under way
    [InlineData(Play, 0, 0u, 1u, true, false, "1/1", 1f, "Btn_Task_Take", true, "UICommon_Button_Green_Lite")]
    [InlineData(Unled, 1, 1u, 3u, false, false, "1/3", 1 / 3f, "Btn_Task_Incomplete", false, "UICommon_Button_Blue_Lite")] // nowhere to go
    public void ARowShowsItsProgressAndTheButtonOfItsState(
        uint id, int progressType, uint process, uint need, bool finished, bool claimed, string progress, float bar, string button, bool enabled, string face)
    {
        var row = Row();
        row.SetData(Task(id, progressType, process, need, finished, claimed));

        Assert.Equal((progress, bar), (row.ProgressCtrl.Text_Value.Text, row.ProgressCtrl.Percent));
        Assert.Equal((LanguageManager.Instance.GetLanguageByTID(button), enabled, SpriteManager.GetUICommon(face)?.Name), (row.BtnText.Text, row.ConfirmBtn.bEnable, row.ConfirmFace.Sprite?.Name));
        Assert.Equal((true, false, 1f), (row.ConfirmBtn.Owner.ActiveSelf, row.ReceiveFinishTip.ActiveSelf, row.TaskCanvas.Alpha));
    }

    [Fact]
    public void AClaimedRowFadesAndShowsItsMarkInPlaceOfTheButton()
    {
        var row = Row();
        row.SetData(Task(Play, 1, 1, 1, finished: true, claimed: true));
        Assert.Equal((false, true, 0.5f), (row.ConfirmBtn.Owner.ActiveSelf, row.ReceiveFinishTip.ActiveSelf, row.TaskCanvas.Alpha));
    }

    [Fact]
    public void TwoQuickTapsClaimOnceAndARefusalTellsItsCodeAndLetsTheClaimBeTriedAgain()
    {
        LogIn();
        var tips = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        var row = Row();
        row.SetData(Task(Play, 1, 1, 1, finished: true, claimed: false));
        // Code 5 refuses the claim, and the two log lines it causes are announced before they
        // appear.
        Server.Then(new PVPTaskRewardResponse { Code = 5 });
        Game.ExpectError("RequestArenaTaskReward == Error:5");
        Game.ExpectError("errorCode:[5]");

        // Nothing settles between the taps, so the second arrives while the first request is still
        // unanswered and must send nothing.
        row.ConfirmBtn.onClick!();
        row.ConfirmBtn.onClick!();
        Settle();
        Assert.Single(Server.Requests, seen => seen.Message is PVPTaskRewardRequest { TaskId: Play });
        // The waiting flag has to drop on a refusal too, or the row could not be claimed again.
        Assert.Equal((false, "Error Code :5"), (row.isWaiting, tips.Last()));

        // Emptied so that the count below covers the retry alone.
        Server.Requests.Clear();
        row.ConfirmBtn.onClick!();
        Settle();
        Assert.Single(Server.Requests, seen => seen.Message is PVPTaskRewardRequest);
    }

    private static ArenaTaskOneCtrl Row()
    {
        Scene.Add(ArenaTaskOneCtrl.Compose(out var row), UIResourceCreator.Instance.GetUINode().Owner);
        return row;
    }

    private static PVPTaskDto Task(uint id, int progressType, uint process, uint need, bool finished, bool claimed) => new()
    {
        Id = id,
        ProgressType = (uint)progressType,
        Process = process,
        Need = need,
        IsFinish = finished,
        IsReceive = claimed,
        Reward = { new RewardDto { Type = 1, ConfigId = 1051201, Count = 30 } },
    };
}
