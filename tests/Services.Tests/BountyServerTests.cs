namespace Corvane.Services.Tests;

/// <summary>The bounty board: its draw, its refreshes, and a task sent, ended and paid once.</summary>
public class BountyServerTests : GrowthTest
{
    private const uint Idle = 0, Away = 1, Collected = 2;

    /// <summary>Two pets of quality 3 of each type: rows 2t - 1 and 2t are of type t.</summary>
    public BountyServerTests() =>
        Give([.. Enumerable.Range(1, 6).Select(type => new Goods(4000000 + type * 10000 + 100 + 3, 2))]);

    [Fact]
    public void TheBoardOffersTheTasksOfTheChapterAndRefreshesAtMidnight()
    {
        var board = Client.Ask(new PetRewardTaskGetInfoRequest()).PetRewardDto;
        Assert.Equal(3, board.Tasks.Count);
        Assert.All(board.Tasks, task => Assert.Equal((Idle, task.PetCnt), (task.State, (uint)task.PetType.Values.Sum(count => (int)count))));
        Assert.Equal(new DateTimeOffset(2026, 1, 8, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), (long)board.RefreshTime);
        Assert.Equal(board, Login().PetRewardDto);

        Clock.Now += TimeSpan.FromDays(1);
        var next = Client.Ask(new PetRewardTaskGetInfoRequest()).PetRewardDto;
        Assert.True(next.RefreshTime > board.RefreshTime);
        Assert.DoesNotContain(next.Tasks, task => board.Tasks.Any(old => old.Id == task.Id));
    }

    [Fact]
    public void ATaskTakesFittingPetsAtHomeAndPaysOnceAfterItsTime()
    {
        var task = Client.Ask(new PetRewardTaskGetInfoRequest()).PetRewardDto.Tasks[0];
        AssertRefused(ResultCode.BadRequest, Send(task, [.. Fitting(task).Skip(1)]));
        AssertRefused(ResultCode.BadRequest, Send(task, Fitting(task, shift: 1)));

        var sent = Send(task, Fitting(task));
        var away = sent.PetRewardDto.Tasks.Single(one => one.Id == task.Id);
        Assert.Equal(Away, away.State);
        Assert.Equal(Fitting(task), sent.PetRewardDto.TaskPetRowIds);
        var other = sent.PetRewardDto.Tasks.First(one => one.State == Idle);
        AssertRefused(ResultCode.BadRequest, Send(other, [.. Fitting(task).Take((int)other.PetCnt)]));

        AssertRefused(ResultCode.BadRequest, Client.Ask(new PetRewardTaskDoneRequest { TaskId = task.Id }));
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds((long)away.TaskDoneTime);
        var paid = Client.Ask(new PetRewardTaskDoneRequest { TaskId = task.Id });
        Assert.Equal(task.Reward, paid.CommonData.Reward.Single());
        Assert.Equal(Collected, paid.PetRewardDto.Tasks.Single(one => one.Id == task.Id).State);
        Assert.Empty(paid.PetRewardDto.TaskPetRowIds);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new PetRewardTaskDoneRequest { TaskId = task.Id }));
    }

    [Fact]
    public void APaidRefreshGetsDearerAndAnAdvertOneIsCappedByTheDay()
    {
        Give(new Goods(Goods.Diamonds, 70));
        var first = Client.Ask(new PetRewardTaskRefreshRequest { Type = 0 });
        // One advert refresh a day, the cap the game itself holds every advert without a cap of its own to.
        Assert.Equal((1u, 1), (first.PetRewardDto.RefreshCnt, first.AdRefreshMaxTime));
        Client.Ask(new PetRewardTaskRefreshRequest { Type = 0 });
        Assert.Equal(10u, Login().UserCurrency.Diamonds);
        AssertRefused(ResultCode.NotEnoughDiamond, Client.Ask(new PetRewardTaskRefreshRequest { Type = 0 }));

        Assert.Equal(1, Client.Ask(new PetRewardTaskRefreshRequest { Type = 1 }).AdRefreshTime);
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new PetRewardTaskRefreshRequest { Type = 1 }));
    }

    [Fact]
    public void ARefreshRedrawsOnlyTheIdleTasks()
    {
        var tasks = Client.Ask(new PetRewardTaskGetInfoRequest()).PetRewardDto.Tasks;
        Send(tasks[0], Fitting(tasks[0]));
        var after = Client.Ask(new PetRewardTaskRefreshRequest { Type = 1 }).PetRewardDto.Tasks;
        Assert.Equal((tasks[0].Id, Away), (after[0].Id, after[0].State));
        Assert.DoesNotContain(after.Skip(1), task => tasks.Any(old => old.Id == task.Id));
    }

    private PetRewardDoTaskResponse Send(PetRewardTaskDto task, List<ulong> pets) =>
        Client.Ask(new PetRewardDoTaskRequest { TaskId = task.Id, PetRowIds = { pets } });

    /// <summary>For each type the task asks for, that many of the two pets of the type; shifted, of the next type instead.</summary>
    private static List<ulong> Fitting(PetRewardTaskDto task, uint shift = 0) =>
        [.. task.PetType.SelectMany(need => Enumerable.Range(0, (int)need.Value).Select(i => (ulong)(2 * ((need.Key - 1 + shift) % 6 + 1) - 1 + i)))];
}

/// <summary>
/// A player with two fire pets of one kind (rows 1 and 2) and one water pet (row 3) is asked for no other types, and for no more
/// pets of a type than it has kinds of it, since a task takes one pet of a kind at most.
/// </summary>
public class BountyTypeTests : GrowthTest
{
    public BountyTypeTests() => Give(new Goods(4010103, 2), new Goods(4020103, 1));

    [Fact]
    public void ATaskAsksForOnePetOfEachKindThatThePlayerHas()
    {
        // Paid refreshes until the board offers a task of two pets, which the draw makes only now and then.
        Give(new Goods(Goods.Diamonds, 1_000_000));
        var boards = new List<PetRewardDto> { Client.Ask(new PetRewardTaskGetInfoRequest()).PetRewardDto };
        while (boards.Count < 40 && !boards[^1].Tasks.Any(task => task.PetCnt == 2))
            boards.Add(Client.Ask(new PetRewardTaskRefreshRequest { Type = 0 }).PetRewardDto);
        var tasks = boards.SelectMany(board => board.Tasks).ToList();
        Assert.All(tasks, task => Assert.All(task.PetType, need => Assert.True(need.Key is 1 or 2 && need.Value == 1)));

        var pair = boards[^1].Tasks.First(task => task.PetCnt == 2);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PetRewardDoTaskRequest { TaskId = pair.Id, PetRowIds = { 1, 2 } }));
        Assert.Equal(1u, Client.Ask(new PetRewardDoTaskRequest { TaskId = pair.Id, PetRowIds = { 1, 3 } }).PetRewardDto
            .Tasks.Single(task => task.Id == pair.Id).State);
    }
}

public class BountyWithoutPetsTests : GrowthTest
{
    [Fact]
    public void APlayerWithoutPetsSeesTheDaysClockAndTheFirstPetFillsTheBoard()
    {
        var empty = Client.Ask(new PetRewardTaskGetInfoRequest()).PetRewardDto;
        Assert.Empty(empty.Tasks);
        Assert.Equal(new DateTimeOffset(2026, 1, 8, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), (long)empty.RefreshTime);

        Give(new Goods(4010103, 1));
        var board = Client.Ask(new PetRewardTaskGetInfoRequest()).PetRewardDto;
        Assert.Equal(3, board.Tasks.Count);
        Assert.Equal(empty.RefreshTime, board.RefreshTime);
        Assert.Equal(board, Client.Ask(new PetRewardTaskGetInfoRequest()).PetRewardDto);
    }
}
