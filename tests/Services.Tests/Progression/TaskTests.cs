/*
 * Drives daily tasks and achievements through a logged-in client, from the runs that advance them
 * to the claims that pay for them. Each test plays chapter 1001, asks for the task list and
 * compares progress, claim answers and refusals. The kill count feeds both a daily task and an
 * achievement chain, so the tests can show that only the daily one starts again when the clock
 * reaches the reset time.
 */
namespace Corvane.Services.Tests;

/// <summary>Daily tasks and achievements: progress from play, claims that pay once, chains, and the day's turn.</summary>
public class TaskTests : ProgressionTest
{
    private const uint Daily = 1, Achievement = 2;

    [Fact]
    public void ARunFinishesTheBattleTaskWhoseClaimPaysOnceAndAdvancesTheDaysTask()
    {
        // Claimed before any run, the task is unfinished and gives BadRequest; after its claim
        // below the same request gives RewardAlreadyGot, so the two refusals stay distinct.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TaskRewardRequest { Type = Daily, Id = 5003 }));
        var settled = Play(1001, kills: 12);
        Assert.True(settled.CommonData.TaskRedPoint);

        var tasks = Client.Ask(new TaskGetInfoRequest()).Tasks;
        Assert.Equal((1u, true), (Task(tasks.DailyTask, 5003).Process, Task(tasks.DailyTask, 5003).IsFinish));
        Assert.Equal(12u, Task(tasks.DailyTask, 5004).Process);

        var claimed = Client.Ask(new TaskRewardRequest { Type = Daily, Id = 5003 });
        Assert.Equal((5003u, 5003u, true), (claimed.DeleteTaskDtoId, claimed.UpdateTaskDto.Id, claimed.UpdateTaskDto.IsReceive));
        Assert.Equal(Tables.Get<TableDailyTaskReward>(31).DailyReward.Select(text => Goods.Parse(text).ToDto()), claimed.CommonData.Reward);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new TaskRewardRequest { Type = Daily, Id = 5003 }));

        // The task of the day's claims counts the others, the login's among them.
        Client.Ask(new TaskRewardRequest { Type = Daily, Id = 5002 });
        Assert.Equal(2u, Task(Client.Ask(new TaskGetInfoRequest()).Tasks.DailyTask, 5001).Process);
    }

    [Fact]
    public void TheDailyTasksStartAfreshAtTheDayTurnAndAchievementsKeepCounting()
    {
        Play(1001, kills: 40);
        var info = Client.Ask(new TaskGetInfoRequest());
        // The clock lands exactly on the announced reset time, so that very moment must already
        // belong to the new day.
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds((long)info.DailyTaskResetTime);

        var renewed = Client.Ask(new TaskGetInfoRequest()).Tasks;
        Assert.Equal(0u, Task(renewed.DailyTask, 5004).Process);
        Assert.Equal(40u, Task(renewed.Achievements, 2201).Process);
    }

    [Fact]
    public void AnAchievementIsReplacedByTheNextOfItsChainUntilTheChainEnds()
    {
        Play(1001, kills: 40);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TaskRewardRequest { Type = Achievement, Id = 2202 }));
        var claimed = Client.Ask(new TaskRewardRequest { Type = Achievement, Id = 2201 });
        // The next task takes over the 40 kills already counted, so a claim neither resets nor
        // spends progress.
        Assert.Equal((2201u, 2202u, 40u, false), (claimed.DeleteTaskDtoId, claimed.UpdateTaskDto.Id, claimed.UpdateTaskDto.Process,
            claimed.UpdateTaskDto.IsFinish));
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new TaskRewardRequest { Type = Achievement, Id = 2201 }));

        // Six runs of 999 kills on top of the 40 make 6034, enough to finish the rest of the
        // chain.
        for (int run = 0; run < 6; run++)
            Play(1001, kills: 999);
        foreach (uint id in new uint[] { 2202, 2203 })
            Client.Ask(new TaskRewardRequest { Type = Achievement, Id = id });
        // With no successor, the answer names the claimed task itself as received, and the list
        // keeps it.
        var last = Client.Ask(new TaskRewardRequest { Type = Achievement, Id = 2204 });
        Assert.Equal((2204u, true), (last.UpdateTaskDto.Id, last.UpdateTaskDto.IsReceive));
        Assert.Contains(Client.Ask(new TaskGetInfoRequest()).Tasks.Achievements, task => task is { Id: 2204, IsReceive: true });
    }

    private static TaskDto Task(IEnumerable<TaskDto> tasks, uint id) => tasks.Single(task => task.Id == id);
}
