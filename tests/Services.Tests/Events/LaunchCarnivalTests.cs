/*
 * Checks the carnival of an account registered on day 2 of the calendar, so carnival day n falls
 * on calendar day n + 1. GoToDay moves the clock and logs in, requests claim tasks and boxes, and
 * Carnival reads the resulting state from the activity list. Diamonds are spent at other events to
 * show how tasks progress from outside the carnival.
 */
namespace Corvane.Services.Tests;

/// <summary>The newcomer's seven-day carnival on the shipped tables.</summary>
public class LaunchCarnivalTests : EventTest
{
    /// <summary>
    /// The ten-thousands of a task's id give its day: 30005 / 10000 = 3.
    /// </summary>
    private const int LoginDay1 = 10001, BattlesDay1 = 10002, LoginDay2 = 20001, DiamondsDay3 = 30005;

    [Fact]
    public void ANewcomersCarnivalRunsFromRegistrationToTheStartOfItsEighthDay()
    {
        var carnival = Carnival()!;
        Assert.Equal(1u, carnival.Days);
        // Registration on day 2 plus seven days puts the end at the start of day 9.
        Assert.Equal(Calendar.Start + 9 * Calendar.DaySeconds, (long)carnival.EndTimestamp);
        Assert.Equal(8, carnival.OscRewardList.Count);
        Assert.Equal([1, 1, 1, 1], carnival.Tasks.Take(4).Select(task => (int)task.Id / 10000));

        GoToDay(4);
        // Calendar day 4 is carnival day 4 - 2 + 1 = 3. The second day's login task is finished
        // although nobody logged in on that day itself.
        Assert.Equal(3u, Carnival()!.Days);
        Assert.True(Carnival()!.Tasks.Single(task => task.Id == LoginDay2).IsFinish);

        GoToDay(9);
        Assert.Null(Carnival());
        Assert.Null(Client.Ask(new OpenServiceCarnivalGetInfoRequest()).OpenServiceCarnivalDto);
        AssertRefused(ResultCode.EventEnded, Client.Ask(new OpenServiceCarnivalTaskRewardRequest { TaskId = LoginDay1 }));
    }

    [Fact]
    public void ATaskPaysItsRewardsAndPointsOnceAndTheBoxesOpenByPoints()
    {
        uint diamonds = Diamonds;
        AssertRefused(ResultCode.BadRequest, Client.Ask(new OpenServiceCarnivalTaskRewardRequest { TaskId = BattlesDay1 }));
        // The first box is refused while the account has no points; the 20 points of the login
        // task open it below.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new OpenServiceCarnivalActiveRewardRequest { ConfigId = 1 }));

        var claimed = Client.Ask(new OpenServiceCarnivalTaskRewardRequest { TaskId = LoginDay1 });
        Assert.Equal((0, 20u), (claimed.Code, claimed.Active));
        Assert.True(claimed.UpdateTaskDto.Single() is { IsFinish: true, IsReceive: true });
        Assert.Equal(diamonds + 50, Diamonds);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new OpenServiceCarnivalTaskRewardRequest { TaskId = LoginDay1 }));

        var box = Client.Ask(new OpenServiceCarnivalActiveRewardRequest { ConfigId = 1 });
        // The log has one bit for each opened box, at the place of its id: box 1 gives 1 << 1 = 2.
        Assert.Equal((0, 2ul), (box.Code, box.ActiveLog));
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new OpenServiceCarnivalActiveRewardRequest { ConfigId = 1 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new OpenServiceCarnivalActiveRewardRequest { ConfigId = 2 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new OpenServiceCarnivalActiveRewardRequest { ConfigId = 9 }));
        // The task and the box brought 50 diamonds each, and the refused repeats added none.
        Assert.Equal(diamonds + 100, Diamonds);

        Restart();
        var kept = Carnival()!;
        Assert.Equal((20u, 2ul), (kept.Active, kept.ActiveLog));
        Assert.True(kept.Tasks.Single(task => task.Id == LoginDay1).IsReceive);
    }

    [Fact]
    public void ALockedDaysTaskCountsButWaitsForItsDayAndItsFinishRaisesTheRedPoint()
    {
        // Spending diamonds at the wheel finishes the third day's task before that day opens.
        Grant(Goods.Diamonds, 1000);
        // Four keys at 50 diamonds each spend 200, enough to finish the third day's task on the
        // first day.
        var bought = Client.Ask(new TurntableBuyKeyRequest { Count = 4 });
        Assert.Equal(0, bought.Code);
        // The task is finished but its day is locked, so there is nothing to claim yet and no red
        // point.
        Assert.False(bought.CommonData.OpenServiceCarnivalTaskRedPoint);
        Assert.True(Carnival()!.Tasks.Single(task => task.Id == DiamondsDay3).IsFinish);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new OpenServiceCarnivalTaskRewardRequest { TaskId = DiamondsDay3 }));

        GoToDay(4);
        Assert.Equal(0, Client.Ask(new OpenServiceCarnivalTaskRewardRequest { TaskId = DiamondsDay3 }).Code);

        // The last day's task of a thousand diamonds finishes with tickets bought at the bingo, on an open day.
        GoToDay(8);
        Grant(Goods.Diamonds, 2000);
        // Day 8 is the carnival's seventh day. The wheel is closed in this week, so the diamonds
        // are spent at the bingo instead.
        var tickets = Client.Ask(new BingoBuyItemRequest { ActivityId = BingoTests.Activity, Count = 17 });
        Assert.Equal(0, tickets.Code);
        Assert.True(tickets.CommonData.OpenServiceCarnivalTaskRedPoint);
    }

    /// <summary>
    /// Null once the carnival has ended, so callers that expect it to run use the null-forgiving
    /// operator.
    /// </summary>
    private OpenServiceCarnivalDto? Carnival() => Client.Ask(new ActivityGetListRequest()).OpenServiceCarnivalDto;
}
