/*
 * Checks the arena by two routes: client requests, whose answers and refusals are compared with
 * exact figures, and direct calls such as Arena.Settle, run on the stored player inside a
 * transaction. The constructor opens the arena and logs one player in, and the helpers at the end
 * find that player by the Id it keeps. Steps build on the standing, medals and clock left by those
 * before them, so moving a line shifts the numbers that follow. The figures come from the shipped
 * tables, except where a test sets a constant or clears a table.
 */
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>The arena's standing, seasons, rank rewards, tasks and exchange shop, with the shipped arena tables.</summary>
public class ArenaTests : ServerTest
{
    private const int Medal = Arena.Currency;

    public ArenaTests()
    {
        // Set before the login, so that the player's first login already finds the arena open;
        // tests that need it shut raise the constant afterwards.
        Tables.SetConstant(eArenaSystemUnlockChapter, 1000);
        Id = (int)Client.Login("arena").UserId;
    }

    private int Id { get; }

    [Fact]
    public void WinsClimbTheLevelsAndDefeatsTakeStarsUnlessScoreOrACardSavesThem()
    {
        var start = Info().PvpDto;
        Assert.Equal((1u, 1u, 1u, 0u, 0u), (start.SeasonId, start.Rank, start.RankLevel, start.Star, start.RankScore));
        Assert.True(start.MatchEndTime < start.SeasonEndTime);

        for (int i = 0; i < 4; i++)
            Settle(won: true);
        var climbed = Info().PvpDto;
        Assert.Equal((1u, 2u, 1u), (climbed.Rank, climbed.RankLevel, climbed.Star));
        Assert.Equal(60u, climbed.RankScore); // four duels of 5 + 10, capped at 5 x 20 for the major rank

        // The lowest major rank never loses stars.
        Act(player => Arena.Settle(player, won: false));
        Assert.Equal(1u, Info().PvpDto.Star);

        // Higher up a protection card, then a unit of rank score, saves the star; then it goes, and an empty level drops back.
        for (int i = 0; i < 7; i++)
            Settle(won: true);
        // Eleven wins in all reach major rank 2. The score is 15, one win's worth, where bronze
        // had shown 60: it starts afresh with the major rank.
        var silver = Info().PvpDto;
        Assert.Equal((2u, 1u, 2u, 15u), (silver.Rank, silver.RankLevel, silver.Star, silver.RankScore));
        // The defeat takes the card and leaves both stars, and the score still grows by 5, from 15
        // to 20. That 20 is what the second defeat spends in place of a star.
        Act(player => player.Ledger.Grant(new Goods(Arena.ProtectionCard, 1)));
        Settle(won: false);
        Assert.Equal((2u, 20u, 0L), (Info().PvpDto.Star, Info().PvpDto.RankScore, Count(Arena.ProtectionCard)));
        Settle(won: false);
        Assert.Equal((2u, 0u), (Info().PvpDto.Star, Info().PvpDto.RankScore));
        // Two defeats take the two stars and the third finds the level empty, which puts the
        // player back in level 3 of rank 1 with two stars. MaxRankLevel stays at 2, the major rank
        // once reached.
        for (int i = 0; i < 3; i++)
            Settle(won: false);
        var dropped = Info().PvpDto;
        Assert.Equal((1u, 3u, 2u, 2u), (dropped.Rank, dropped.RankLevel, dropped.Star, dropped.MaxRankLevel));

        Restart();
        Assert.Equal(dropped, Info().PvpDto);
    }

    [Fact]
    public void ANewSeasonKeepsTheOldRankZeroesTheMedalsAndSaysSoOnce()
    {
        for (int i = 0; i < 10; i++)
            Settle(won: true);
        Act(player => player.Ledger.Grant(new Goods(Medal, 70)));
        Clock.Now += TimeSpan.FromDays(28);

        // This login is the first request to meet the new season, so it carries the news and uses
        // it up: the Info call below already reads false. HistoryRank maps the old season's id to
        // the major rank reached in it, while Rank starts again at 1.
        var first = Client.Login("arena").PVPInfo.PvpDto;
        Assert.Equal((2u, true, 1u), (first.SeasonId, first.IsNewSeason, first.Rank));
        Assert.Equal(new Dictionary<uint, uint> { [1] = 2 }, first.HistoryRank);
        Assert.Equal(0L, Count(Medal));
        Assert.False(Info().PvpDto.IsNewSeason);

        // Matching closes before the season ends: a duel then moves nothing.
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds((long)first.MatchEndTime);
        // The end is exclusive: at exactly MatchEndTime the duel already settles to null.
        Assert.Null(Act(player => Arena.Settle(player, won: true)));
    }

    /// <summary>A season that the player had no part in, the arena shut to him and no duel fought, is neither kept nor told.</summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void OnlyASeasonThePlayerHadAPartInIsKeptAndFollowedByWordOfTheNext(bool open, bool fought, bool told)
    {
        // Drawn anew on each run and printed on failure; put the printed seed here to repeat a
        // failing case.
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        if (!open)
            Tables.SetConstant(eArenaSystemUnlockChapter, 1001 + random.Next(10));
        // Settle works even with the arena shut, and a duel counts as taking part whether it is
        // won or lost, so the result may be random.
        if (fought)
            Settle(won: random.Next(2) == 0);
        // One to three seasons pass, plus at most 24 days. Even after three, no more than one
        // season is kept, for the player had no part in those skipped.
        Clock.Now += TimeSpan.FromDays(28 * random.Next(1, 4) + random.Next(25));

        var dto = Client.Login("arena").PVPInfo.PvpDto;
        Assert.True((dto.IsNewSeason, dto.HistoryRank.Count) == (told, told ? 1 : 0),
            $"seed {seed}: new season {dto.IsNewSeason}, {dto.HistoryRank.Count} seasons kept");
        Assert.False(Info().PvpDto.IsNewSeason, $"seed {seed}");
    }

    [Fact]
    public void ARankRewardIsPaidOnceAndOnlyForARankReached()
    {
        // A new player stands in rank 1, which earns the bronze row at once but not the silver
        // one.
        const uint bronze = 1001, silver = 1002;
        long diamonds = Count(Goods.Diamonds);
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new PVPGetRankRewardRequest { ConfigId = silver }));
        var paid = Client.Ask(new PVPGetRankRewardRequest { ConfigId = bronze });
        Assert.Equal([bronze], paid.PvpDto.RankReward);
        Assert.Contains(paid.CommonData.Items, item => item.ItemId == Medal && item.Count == 100);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new PVPGetRankRewardRequest { ConfigId = bronze }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PVPGetRankRewardRequest { ConfigId = 2001 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PVPGetRankRewardRequest { ConfigId = 9 }));
        // One payment of 50 diamonds and 100 medals is the whole gain, so the refused requests
        // paid nothing.
        Assert.Equal((diamonds + 50, 100L), (Count(Goods.Diamonds), Count(Medal)));

        Tables.SetConstant(eArenaSystemUnlockChapter, 1003);
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new PVPGetRankRewardRequest { ConfigId = silver }));
    }

    [Fact]
    public void TasksCountDuelsAndSpendingAndPayOnceWhenDone()
    {
        var arena = new Arena();
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PVPTaskRewardRequest { TaskId = 101 }));
        // The event is handed over directly, so the tasks advance without a duel being settled.
        Act(player => arena.Hear(player, new ProgressEvent(ProgressKind.DuelPlayed, 0, 1)));
        var tasks = Client.Ask(new PVPTaskGetInfoRequest()).TaskActivityInfo;
        Assert.True(tasks.DailyTasks.Single(task => task.Id == 101).IsFinish);
        // Task 104 stays hidden until the reward of 101 is taken; finishing 101 is not enough.
        Assert.DoesNotContain(tasks.DailyTasks, task => task.Id == 104);
        Assert.Equal(1u, tasks.WeekTasks.Single(task => task.Id == 201).Process);

        var claimed = Client.Ask(new PVPTaskRewardRequest { TaskId = 101 });
        Assert.True(claimed.TaskActivityInfo.DailyTasks.Single(task => task.Id == 101).IsReceive);
        Assert.Contains(claimed.TaskActivityInfo.DailyTasks, task => task.Id == 104);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new PVPTaskRewardRequest { TaskId = 101 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PVPTaskRewardRequest { TaskId = 9999 }));
        Assert.Equal(30L, Count(Medal));

        // Spending the medals in the shop counts for the weekly task; the season's forfeit does not.
        Act(player => player.Ledger.Grant(new Goods(Medal, 70)));
        // 30 medals from the task and 70 granted make 100, and two pieces at 50 each use them up:
        // the 100 that task 203 shows.
        Client.Ask(new PVPChangeRewardRequest { ConfigId = 1, Count = 2 });
        Assert.Equal(100u, Client.Ask(new PVPTaskGetInfoRequest()).TaskActivityInfo.WeekTasks.Single(task => task.Id == 203).Process);

        // A new day starts the daily tasks again, with the reset always ahead.
        Clock.Now += TimeSpan.FromDays(1);
        var fresh = Client.Ask(new PVPTaskGetInfoRequest()).TaskActivityInfo;
        Assert.False(fresh.DailyTasks.Single(task => task.Id == 101).IsReceive);
        Assert.True(fresh.DailyEndTimestamp > (ulong)Clock.Now.ToUnixTimeSeconds());
    }

    [Fact]
    public void TheShopSellsWithinItsLimitLockAndPurseAndRestocksForDiamonds()
    {
        // 150 medals buy one piece of item 2 at 80 and leave 70. Six pieces would cost 480, yet
        // the answer is AlreadyBought, so the limit is checked before the purse.
        Act(player => player.Ledger.Grant(new Goods(Medal, 150)));
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new PVPChangeRewardRequest { ConfigId = 4, Count = 1 }));
        AssertRefused(ResultCode.AlreadyBought, Client.Ask(new PVPChangeRewardRequest { ConfigId = 2, Count = 6 }));
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new PVPChangeRewardRequest { ConfigId = 5, Count = 1 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PVPChangeRewardRequest { ConfigId = 2, Count = 0 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PVPChangeRewardRequest { ConfigId = 77, Count = 1 }));
        Assert.Equal(150L, Count(Medal));

        long diamonds = Count(Goods.Diamonds);
        var bought = Client.Ask(new PVPChangeRewardRequest { ConfigId = 2, Count = 1 });
        Assert.Equal(1u, bought.TaskActivityInfo.ChangeDatas.Single(goods => goods.Id == 2).Count);
        Assert.Contains(bought.CommonData.Items, item => item.ItemId == Medal && item.Count == 70);
        Assert.Equal(diamonds + 30, Count(Goods.Diamonds));
        AssertRefused(ResultCode.AlreadyBought, Client.Ask(new PVPChangeRewardRequest { ConfigId = 2, Count = 5 }));

        // An empty purse shows that even the first refresh costs diamonds. The 170 granted next
        // pay for exactly three, and the fourth is refused for the count although the purse is at
        // 0, so the count is checked first.
        Act(player => player.Ledger.Spend(Goods.Diamonds, player.Ledger.Count(Goods.Diamonds)));
        AssertRefused(ResultCode.NotEnoughDiamond, Client.Ask(new PVPChangeRefreshRequest()));
        Act(player => player.Ledger.Grant(new Goods(Goods.Diamonds, 170)));
        foreach (uint used in new uint[] { 1, 2, 3 })
            Assert.Equal(used, Client.Ask(new PVPChangeRefreshRequest()).TaskActivityInfo.ChangeRefreshCount);
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new PVPChangeRefreshRequest()));
        Assert.Equal(0L, Count(Goods.Diamonds));
        Assert.Equal(0u, Client.Ask(new PVPTaskGetInfoRequest()).TaskActivityInfo.ChangeDatas.Single(goods => goods.Id == 2).Count);

        Restart();
        Assert.Equal(3u, Client.Ask(new PVPTaskGetInfoRequest()).TaskActivityInfo.ChangeRefreshCount);
    }

    [Fact]
    public void WithoutSeasonsTheArenaAnswersNothingAndRefusesAsEnded()
    {
        // With no season to run, reading still answers, with season id 0, while the shop and the
        // rewards refuse and a duel settles to null.
        Tables.Clear<TableArenaSeason>();
        Assert.Equal(0u, Info().PvpDto.SeasonId);
        AssertRefused(ResultCode.EventEnded, Client.Ask(new PVPChangeRefreshRequest()));
        AssertRefused(ResultCode.EventEnded, Client.Ask(new PVPGetRankRewardRequest { ConfigId = 1001 }));
        Assert.Null(Act(player => Arena.Settle(player, won: true)));
    }

    private PVPActivityInfoDto Info() => Client.Ask(new PVPGetInfoRequest()).PVPInfo;

    private void Settle(bool won) => Act(player => Arena.Settle(player, won));

    private long Count(int id) => Act(player => (long)player.Ledger.Count(id));

    /// <summary>
    /// Finds the player anew in each transaction, so it also works after a Restart. The Id must
    /// belong to a stored player, since the result of Find is taken as not null.
    /// </summary>
    private T Act<T>(Func<Player, T> work) => Services.Backend.Store.Transact(transaction => work(Users.Find(Services.Backend, transaction, Id)!));

    /// <summary>
    /// The returned 0 makes the lambda fit the generic overload; without it the call would bind to
    /// this method and recurse without end.
    /// </summary>
    private void Act(Action<Player> work) => Act(player =>
    {
        work(player);
        return 0;
    });
}
