/*
 * Plays the fishing event through client requests, where a cast takes bait and answers with a
 * transaction id, and a pull with that id lands the fish or lets them escape. Score and weight
 * gathered by pulls open milestones, waters and exchange rows, which the later tests reach by
 * calling Land in a loop. Info reads the event and, on the first call, grants the starting bait,
 * so tests that count bait call it before they change the balance. Where draws must repeat, Reseed
 * fixes the random source first.
 */
namespace Corvane.Services.Tests;

/// <summary>The fishing event on the shipped tables: casts charge their bait, pulls pay once, and weight opens the waters.</summary>
public class FishingTests() : MiniGameTest("fisher")
{
    private const int Bait = Fishing.Bait, Scale = Fishing.NormalCoin, KingScale = Fishing.SpecialCoin;

    [Fact]
    public void ANewcomerFindsTheEventWithItsStartingBaitGrantedOnce()
    {
        var info = Info();
        Assert.Equal((5401, Calendar.Start + 14 * Calendar.DaySeconds), (info.ActivityId, info.EndTime));
        Assert.Equal((0, 0, 0), (info.Score, info.TotalWeight, info.BuyFishBaitCount));
        Assert.Equal([1u, 2u, 3u, 4u, 5u], info.FishTaskList.Select(task => task.Id));
        Assert.True(info.FishTaskList[0] is { IsFinish: true, IsReceive: false });
        Assert.Equal((3, 1, 0, 0), (info.ActivityGiftShop.Count, info.DailyFreeReward.Count, info.DailyFreeCount, info.DailyADCount));
        Assert.Equal(Calendar.NextDay(Clock.Now.ToUnixTimeSeconds()), info.DailyRefreshTime);
        // A second read must not grant the bait again, so the balance stays at 30 and does not
        // become 60.
        Info();
        Assert.Equal(30u, Held(Bait));
    }

    /// <summary>
    /// The twin is replayed first because Replay logs its account in: the arguments run from left
    /// to right, which leaves the client on Account for the rest of the test.
    /// </summary>
    [Fact]
    public void CastsAndPullsReplayFromTheSeedAndPayEachFishOnce()
    {
        Assert.Equal(Replay("twin"), Replay(Account));

        Reseed(11);
        var before = Info();
        uint bait = Held(Bait);
        var cast = Cast(1, 3, 2);
        Assert.Equal(3, cast.FishId.Count);
        Assert.Equal(bait - 3, Held(Bait));
        // Read between cast and pull, so the later difference holds only what the pull paid.
        long scales = Held(Scale), kings = Held(KingScale);
        var pull = Ok(Client.Ask(new FishPullRodRequest { ThrowRodTransId = (long)cast.CommonData.UpdateTransId.TransId, IsWin = true }));

        Assert.Equal(cast.FishId, pull.FishResultList.Select(fish => fish.FishId));
        foreach (var caught in pull.FishResultList)
        {
            var row = Tables.Find<TableFish>(caught.FishId)!;
            Assert.Equal(1, row.Area);
            // WeightFloat holds the lowest and highest percentage of the row's weight. A row of
            // weight 200 with 80 and 120 would allow a catch from 160 to 240.
            Assert.InRange(caught.Weight, row.Weight * row.WeightFloat[0] / 100, row.Weight * row.WeightFloat[1] / 100);
        }
        var rows = pull.FishResultList.Select(fish => Tables.Find<TableFish>(fish.FishId)!).ToList();
        Assert.Equal(pull.FishResultList.Sum(fish => fish.Weight), pull.FishInfo.TotalWeight - before.TotalWeight);
        Assert.Equal(rows.Sum(row => row.integral), pull.FishInfo.Score - before.Score);
        // Groups by fish, since one pull can land the same fish more than once and its collection
        // count must then rise by that number. A fish not caught before is missing from the
        // earlier map and counts as 0.
        Assert.All(rows.GroupBy(row => row.id), group =>
            Assert.Equal(group.Count(), pull.FishInfo.CollectionFishMap[group.Key] - before.CollectionFishMap.GetValueOrDefault(group.Key)));
        var granted = Granted(pull.CommonData.Reward);
        // The draw may leave out either coin, so an absent one counts as nothing granted.
        Assert.Equal((scales + granted.GetValueOrDefault(Scale), kings + granted.GetValueOrDefault(KingScale)), (Held(Scale), (long)Held(KingScale)));
        Assert.Equal(3, pull.CommonData.Reward.Count);

        // The first pull closed the cast, so its id cannot be paid twice, and the total weight
        // stays as it was.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FishPullRodRequest { ThrowRodTransId = (long)cast.CommonData.UpdateTransId.TransId, IsWin = true }));
        Assert.Equal(pull.FishInfo.TotalWeight, Info().TotalWeight);
    }

    /// <summary>
    /// A lost pull still closes its cast and pays a single Scale, but adds no fish, weight or
    /// score.
    /// </summary>
    [Fact]
    public void AnEscapedFishPaysTheConsolationAndLandsNothing()
    {
        var cast = Cast(1, 1, 1);
        var pull = Ok(Client.Ask(new FishPullRodRequest { ThrowRodTransId = (long)cast.CommonData.UpdateTransId.TransId, IsWin = false }));
        Assert.Empty(pull.FishResultList);
        Assert.Equal((0, 0), (pull.FishInfo.TotalWeight, pull.FishInfo.Score));
        Assert.Equal(new Dictionary<int, long> { [Scale] = 1 }, Granted(pull.CommonData.Reward));
        // A newer cast drops the open one: the older cast's pull is refused.
        var first = Cast(1, 1, 1);
        var second = Cast(1, 1, 1);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FishPullRodRequest { ThrowRodTransId = (long)first.CommonData.UpdateTransId.TransId, IsWin = true }));
        Ok(Client.Ask(new FishPullRodRequest { ThrowRodTransId = (long)second.CommonData.UpdateTransId.TransId, IsWin = true }));
    }

    /// <summary>
    /// The columns are area, count, type, bait held and the expected code. Types 1 to 3 are
    /// accepted elsewhere in these tests, so 0 and 4 lie just outside the range.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1, 30, ResultCode.BadRequest)] // the river is locked
    [InlineData(0, 1, 1, 30, ResultCode.BadRequest)]
    [InlineData(1, 2, 1, 30, ResultCode.BadRequest)] // no option casts two
    [InlineData(1, 5, 1, 29, ResultCode.BadRequest)] // five a cast needs thirty held
    [InlineData(1, 1, 4, 30, ResultCode.BadRequest)]
    [InlineData(1, 1, 0, 30, ResultCode.BadRequest)]
    [InlineData(1, 1, 1, 0, ResultCode.NotEnoughGoods)]
    public void ABadCastIsRefusedAndCostsNothing(int area, int count, int type, int bait, ResultCode code)
    {
        // The starting bait has to be granted before Take lowers it. With 29 wanted, Take removes
        // one from the 30.
        Info();
        if (bait < 30)
            Take(Bait, 30 - bait);
        AssertRefused(code, Client.Ask(new FishThrowRodRequest { Area = area, Count = count, Type = type }));
        Assert.Equal((uint)bait, Held(Bait));
        // A refused cast must leave nothing open that a pull could close.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FishPullRodRequest { ThrowRodTransId = 1, IsWin = true }));
    }

    /// <summary>
    /// Exchange row 3 is refused while no weight is landed, although the scales are there, and row
    /// 1 is open from the start. Row 3 becomes available once the loop has passed 3000.
    /// </summary>
    [Fact]
    public void WeightLandedOpensTheRiverAndTheExchangeRowsItNames()
    {
        Grant(Bait, 500);
        Grant(Scale, 500);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FishExchangeRequest { Id = 3, Count = 1 }));
        Assert.Equal(1, Ok(Client.Ask(new FishExchangeRequest { Id = 1, Count = 1 })).FishInfo.ExchangeData[1]);
        int weight = 0;
        while (weight <= 3000)
            weight = Land(1, 5).TotalWeight;
        var river = Cast(2, 1, 3);
        Assert.All(river.FishId, id => Assert.Equal(2, Tables.Find<TableFish>(id)!.Area));
        // The last landing overshoots 3000 by a random amount and may even pass 8000, so the
        // expected area depends on the weight reached.
        Assert.Equal(Fishing.UnlockedArea(Tables, weight), weight > 8000 ? 3 : 2);

        uint scales = Held(Scale);
        var bought = Ok(Client.Ask(new FishExchangeRequest { Id = 3, Count = 2 }));
        Assert.Equal((2, scales - 24), (bought.FishInfo.ExchangeData[3], Held(Scale)));
        // Two are already taken at 12 scales each, and four more would make six, which passes the
        // row's limit. The code is therefore BadRequest and not NotEnoughGoods.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FishExchangeRequest { Id = 3, Count = 4 }));
        // Row 6 is paid in KingScale, and the landings may have earned some, so all of it is
        // removed to force the shortage.
        Take(KingScale, Held(KingScale));
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new FishExchangeRequest { Id = 6, Count = 1 }));
    }

    [Fact]
    public void MilestonesTasksGiftsAndBaitEachPayOnceAndWithinTheirLimits()
    {
        Info();
        // At this point 50 is a milestone not yet reached, while 51 is no milestone at all; both
        // get the same code.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FishGetScoreRewardRequest { Score = 50 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FishGetScoreRewardRequest { Score = 51 }));
        Grant(Bait, 300);
        // A goal still short is refused; asked before the landings, which are drawn at random and may reach it.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FishGetTaskRewardRequest { TaskId = 4 }));
        while (Info().Score < 50)
            Land(1, 5);
        uint diamonds = Held(Goods.Diamonds);
        Assert.Equal([50], Ok(Client.Ask(new FishGetScoreRewardRequest { Score = 50 })).FishInfo.RewardScoreRewardList);
        Assert.Equal(diamonds + 30, Held(Goods.Diamonds));
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new FishGetScoreRewardRequest { Score = 50 }));

        uint bait = Held(Bait);
        var task = Ok(Client.Ask(new FishGetTaskRewardRequest { TaskId = 1 }));
        Assert.True(task.FishInfo.FishTaskList[0].IsReceive);
        Assert.Equal(bait + 5, Held(Bait));
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new FishGetTaskRewardRequest { TaskId = 1 }));

        // Type 1 and type 2 have separate daily counters, so claiming one leaves the other open.
        Assert.Equal(1, Ok(Client.Ask(new FishGetDailyFreeRewardRequest { Type = 1 })).FishInfo.DailyFreeCount);
        Assert.Equal(1, Ok(Client.Ask(new FishGetDailyFreeRewardRequest { Type = 2 })).FishInfo.DailyADCount);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new FishGetDailyFreeRewardRequest { Type = 1 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FishGetDailyFreeRewardRequest { Type = 3 }));
        Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(0, Info().DailyFreeCount);
        Ok(Client.Ask(new FishGetDailyFreeRewardRequest { Type = 1 }));
        // Turning the clock back a day must not open a reward already claimed, so the refusal
        // holds for the earlier day too.
        Clock.Now -= TimeSpan.FromDays(1);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new FishGetDailyFreeRewardRequest { Type = 1 }));
        Clock.Now += TimeSpan.FromDays(1);

        // Sets the balance to exactly 1000. Ninety baits cost 10 diamonds each, which leaves 100.
        Take(Goods.Diamonds, Held(Goods.Diamonds));
        Grant(Goods.Diamonds, 1000);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FishBuyFishBaitRequest { Count = 101 }));
        Assert.Equal(90, Ok(Client.Ask(new FishBuyFishBaitRequest { Count = 90 })).FishInfo.BuyFishBaitCount);
        Assert.Equal(100u, Held(Goods.Diamonds));
        // 90 + 11 is 101, over the limit of 100. The 110 diamonds needed are not held either, yet
        // the answer is BadRequest, so the limit is checked before the price. Ten more reach the
        // limit exactly and are accepted.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FishBuyFishBaitRequest { Count = 11 }));
        Grant(Goods.Diamonds, 1000);
        Assert.Equal(100, Ok(Client.Ask(new FishBuyFishBaitRequest { Count = 10 })).FishInfo.BuyFishBaitCount);
    }

    [Fact]
    public void TheRodPackSellsOnceARunAndTheEventEndsWithItsCycle()
    {
        Info();
        Assert.Equal(0, Buy("com.tolvex.corvane_fish_3"));
        Assert.Equal(1u, Held(Fishing.AdvancedRod));
        Assert.Equal(0u, Info().ActivityGiftShop.Single(pack => pack.ShopId == 972).LastCount);
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_fish_3"));

        // Fourteen days lead into the next run, where the pack that had none left shows one to buy
        // again.
        Clock.Now += TimeSpan.FromDays(14);
        Client.Login(Account);
        var next = Info();
        Assert.Equal((0, 1u), (next.TotalWeight, next.ActivityGiftShop.Single(pack => pack.ShopId == 972).LastCount));
    }

    private FishInfoDto Info() => Ok(Client.Ask(new FishGetInfoRequest())).FishInfo;

    private FishThrowRodResponse Cast(int area, int count, int type) =>
        Ok(Client.Ask(new FishThrowRodRequest { Area = area, Count = count, Type = type }));

    /// <summary>
    /// Casts with type 3 and wins the pull, returning the event as it stands afterwards. Bait is
    /// spent on each call, so loops need enough granted beforehand.
    /// </summary>
    private FishInfoDto Land(int area, int count)
    {
        var cast = Cast(area, count, 3);
        return Ok(Client.Ask(new FishPullRodRequest { ThrowRodTransId = (long)cast.CommonData.UpdateTransId.TransId, IsWin = true })).FishInfo;
    }

    /// <summary>The same casts and pulls from the same seed, as an account sees them.</summary>
    private string Replay(string account)
    {
        Client.Login(account);
        // Seeding after the login gives both accounts the same starting point for their draws.
        Reseed(5);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // The four turns cast 1, 3, 1 and 3 fish with types 1, 2, 3 and 1. That takes 8 bait,
            // within the starting 30.
            var cast = Cast(1, i % 2 == 0 ? 1 : 3, 1 + i % 3);
            var pull = Ok(Client.Ask(new FishPullRodRequest { ThrowRodTransId = (long)cast.CommonData.UpdateTransId.TransId, IsWin = true }));
            seen.Add(string.Join(",", pull.FishResultList.Select(fish => $"{fish.FishId}:{fish.Weight}")) + "/" +
                string.Join(",", pull.CommonData.Reward.Select(reward => $"{reward.ConfigId}x{reward.Count}")));
        }
        return string.Join(";", seen);
    }
}
