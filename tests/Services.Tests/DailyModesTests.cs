/*
 * Tests three daily modes through the client's requests, with table constants set to small round
 * numbers so that costs and limits can be counted by hand. A test first clears main chapters with
 * Clear to pass a mode's gate, then starts a run under a new number from _run and reports its end
 * under that same number, which is how the server ties payment to a start. Balances are read from
 * the store, and days pass by moving Clock.
 */
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>The daily challenge, the daily dungeons and the chapter sweeps.</summary>
public class DailyModesTests : ServerTest
{
    private const int Gold = DailyDungeons.Gold;
    /// <summary>
    /// The number of the run started last; it is raised before use, so two runs in a test do not
    /// share one. The literal 999 stands for a run that was never started.
    /// </summary>
    private uint _run = 100;

    public DailyModesTests()
    {
        // The tests count from these values: 100 energy and 1000 diamonds at the start, two free
        // challenge plays and one bought, 5 energy a start and 50 diamonds a purchase. They are
        // set before the login that creates the player.
        Tables.SetConstant(eDailyChallengeUnlockCpt, 1002).SetConstant(eMainSweepChapterOpen, 1002).SetConstant(eGoldPreOpenChapter, 1001)
            .SetConstant(eJewelryOpenChapter, 1002).SetConstant(eDefaultPower, 100).SetConstant(eDefaultPowerMax, 100)
            .SetConstant(eDefaultDiamond, 1000).SetConstant(eDailyChallengeFreeCnt, 2).SetConstant(eDailyChallengeBuyCnt, 1)
            .SetConstant(eDailyChallengeCostGems, 50).SetConstant(eDailyChallengeCostPower, 5);
        Id = (int)Client.Login("daily").UserId;
    }

    private int Id { get; }

    /// <summary>
    /// Follows one player over a day's turn: the day's draw stays the same however it is asked for,
    /// and the difficulty of the first start holds until the next day.
    /// </summary>
    [Fact]
    public void TheChallengeIsDrawnOnceADayAndItsFirstStartFixesTheDifficulty()
    {
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new BattleDailyChallengeStartRequest { TransId = 1, Difficulty = 1 }));
        Clear(1003);
        var day = Client.Login("daily").DailyChallengeDto;
        Assert.Equal(day, Client.Ask(new BattleDailyChallengeGetInfoRequest()).DailyChallengeDto);
        // One modifier for the normal difficulty, two for hard and three for nightmare, each of
        // which must exist in the table.
        Assert.Equal((1, 2, 3), (day.Modifiers.Count, day.ModifierHard.Count, day.ModifierNightMare.Count));
        Assert.All(day.Modifiers.Concat(day.ModifierHard).Concat(day.ModifierNightMare), id => Assert.NotNull(Tables.Find<TableModifier>((int)id)));
        Assert.Equal(LevelLayer.RowsOf(Tables, DailyChallenge.Chapter).Length, day.Monsters.Count);
        Assert.Equal((1001u, 0u), (day.ChapterId, day.Difficulty));

        var started = Client.Ask(new BattleDailyChallengeStartRequest { TransId = ++_run, Difficulty = 2 }).DailyChallengeDto;
        // The first start takes 5 of the 100 energy. FreeCnt counts plays used, not plays left.
        Assert.Equal((2u, 1u, 95L), (started.Difficulty, started.FreeCnt, Count(Goods.Energy)));
        started = Client.Ask(new BattleDailyChallengeStartRequest { TransId = ++_run, Difficulty = 3 }).DailyChallengeDto;
        // Difficulty 3 is asked for and accepted, but the answer keeps the 2 of the first start.
        Assert.Equal((2u, 2u), (started.Difficulty, started.FreeCnt));

        Clock.Now += TimeSpan.FromDays(1);
        var next = Client.Ask(new BattleDailyChallengeGetInfoRequest()).DailyChallengeDto;
        // The new day clears the difficulty and the used plays and brings another chapter.
        Assert.Equal((0u, 0u, 1004u), (next.Difficulty, next.FreeCnt, next.ChapterId));
        Assert.Equal(day.RefresTime + 86400, next.RefresTime);
    }

    [Fact]
    public void AChallengeRunThatEndsAfterTheDayTurnIsNeitherPaidNorRefused()
    {
        Clear(1003);
        uint run = Start();
        Clock.Now += TimeSpan.FromDays(1);
        long coins = Count(Goods.Coins);
        // The late end is answered with code 0, yet the 300 coins it reports are not added.
        Assert.Equal(0, End(run, layer: 9, coins: 300).Code);
        Assert.Equal(coins, Count(Goods.Coins));
    }

    [Fact]
    public void BoughtPlaysComeAfterTheFreeOnesAndARunPaysOnceAndOpensTheSweep()
    {
        Clear(1003);
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new DailyChallengeSweepRequest()));
        // These use up both free plays, so the third start is refused until a play is bought.
        uint first = Start(), second = Start();
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new BattleDailyChallengeStartRequest { TransId = ++_run, Difficulty = 1 }));
        Assert.Equal(1u, Client.Ask(new BattleDailyChallengeBuyCntRequest()).DailyChallengeDto.BuyCnt);
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new BattleDailyChallengeBuyCntRequest()));
        // One purchase of 50 from 1000 diamonds; the refused second one costs nothing.
        Assert.Equal(950L, Count(Goods.Diamonds));

        long coins = Count(Goods.Coins);
        var end = End(first, layer: 9, coins: 300);
        Assert.Equal((9u, true), (end.DailyChallengeDto.Layer, end.DailyChallengeDto.Sweep));
        End(first, layer: 9, coins: 300);
        End(999, layer: 28, coins: 5000);
        // Just the first report counts: the repeat of the same run and the end of the unknown run
        // 999 add nothing.
        Assert.Equal(coins + 300, Count(Goods.Coins));

        // The sweep spends the bought play and pays the best run again.
        End(second, layer: 4, coins: 100);
        Client.Ask(new DailyChallengeSweepRequest());
        // The second run adds 100 to the 300 already paid, and the sweep pays the 300 of the layer
        // 9 run again, not the 100 of the latest: 300 + 100 + 300 = 700.
        Assert.Equal(coins + 700, Count(Goods.Coins));
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new DailyChallengeSweepRequest()));
    }

    [Fact]
    public void ABoxOpensAtItsLayerInTheFixedDifficultyOnce()
    {
        Clear(1003);
        uint chapter = Client.Ask(new BattleDailyChallengeGetInfoRequest()).DailyChallengeDto.ChapterId;
        // Sorted by layer, so the first box is the easiest to reach and the third lies beyond the
        // run played below.
        var boxes = Tables.All<TableChapterBoxExt>().Where(row => row.DailyChapter == chapter).OrderBy(row => row.DailyLevel).ToArray();
        var elsewhere = Tables.All<TableChapterBoxExt>().First(row => row.DailyChapter != chapter);
        var low = boxes[0];
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new BattleDailyChallengeBoxRewardRequest { ConfigId = (uint)low.id }));
        uint run = Start(difficulty: 2);
        // Ends exactly at the box's layer, which must be enough to open it.
        End(run, layer: low.DailyLevel, coins: 0);

        var answer = Client.Ask(new BattleDailyChallengeBoxRewardRequest { ConfigId = (uint)low.id });
        // The run was started at difficulty 2, so the box pays from the hard rewards.
        Assert.Equal(low.DailyRewards_hard.Select(Goods.Parse).Select(goods => goods.ToDto()), answer.CommonData.Reward);
        Assert.Equal([(uint)low.id], answer.DailyChallengeDto.BoxLog);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new BattleDailyChallengeBoxRewardRequest { ConfigId = (uint)low.id }));
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new BattleDailyChallengeBoxRewardRequest { ConfigId = (uint)boxes[2].id }));
        // A box of another chapter is a bad request, whatever layer was reached.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new BattleDailyChallengeBoxRewardRequest { ConfigId = (uint)elsewhere.id }));
    }

    [Fact]
    public void ADungeonListsItsDifficultiesAsTheyAreEarnedAndSweepsAtThreeStars()
    {
        Clear(1002);
        // Just the first difficulty is listed at the start; the next appears once this one has
        // been earned with three stars.
        Assert.Equal([10u], Dungeon(Gold).LevelList.Select(level => level.DifficultyIndex));
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new BattleDailyPlayCNStartRequest { DailyPlayId = Gold, DifficultyIndex = 20, TransId = 1 }));
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new BattleDailyPlayCNMopUpRequest { DailyPlayId = Gold, DifficultyIndex = 10, Count = 1 }));

        var started = Client.Ask(new BattleDailyPlayCNStartRequest { DailyPlayId = Gold, DifficultyIndex = 10, TransId = ++_run });
        Assert.Equal((1u, 95L), (started.DailyPlayCNDto.FreeCnt, Count(Goods.Energy)));
        DungeonEnd(_run, 1, 1, 0);
        // The same run is reported a second time with the star it lacked. Had that been accepted
        // the stars would read 1, 1, 1, so 1, 1, 0 shows that a run settles once.
        var listed = DungeonEnd(_run, 0, 0, 1).DailyPlayCNDto.Single(record => record.DailyPlayId == Gold).LevelList;
        Assert.Equal(1u, listed[0].State);
        Assert.Equal([1u, 1u, 0u], listed[0].Stars);

        Client.Ask(new BattleDailyPlayCNStartRequest { DailyPlayId = Gold, DifficultyIndex = 10, TransId = ++_run });
        DungeonEnd(_run, 1, 1, 1);
        // Three stars in a new run move difficulty 10 to state 2, where it can be swept, and bring
        // 20 into the list.
        Assert.Equal([(10u, 2u), (20u, 1u)], Dungeon(Gold).LevelList.Select(level => (level.DifficultyIndex, level.State)));

        // Free plays are used up: the sweep spends a bought play with its diamonds, and pays the sweep reward.
        long coins = Count(Goods.Coins), diamonds = Count(Goods.Diamonds);
        var swept = Client.Ask(new BattleDailyPlayCNMopUpRequest { DailyPlayId = Gold, DifficultyIndex = 10, Count = 1 });
        Assert.Equal(Tables.Find<TableDailyGoldNew>(10)!.SweepReward.Select(Goods.Parse).Single().Count, Count(Goods.Coins) - coins);
        Assert.Equal(diamonds - DailyDungeons.BoughtPrice, Count(Goods.Diamonds));
        Assert.Equal(1u, swept.DailyPlayCNDto.Single(record => record.DailyPlayId == Gold).BuyCnt);
        // This takes the second bought play, the last one of the day, so the sweep after it is
        // refused and the count stays at 2.
        Client.Ask(new BattleDailyPlayCNMopUpRequest { DailyPlayId = Gold, DifficultyIndex = 10, Count = 1 });
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new BattleDailyPlayCNMopUpRequest { DailyPlayId = Gold, DifficultyIndex = 10, Count = 1 }));
        Assert.Equal(2u, Dungeon(Gold).BuyCnt);
    }

    /// <summary>
    /// The advert pays the coins of the latest settled run again, which here is the dungeon's 30
    /// and not the chapter's 40 or the sum of 70.
    /// </summary>
    [Fact]
    public void TheSettlementsAdvertPaysTheCoinsOfTheRunSettledLastOnce()
    {
        Clear(1002);
        var chapter = new BattleEndDto { ChapterId = 1002, ChapterLength = 3, TransId = ++_run };
        chapter.Rewards.Add(new Goods(Goods.Coins, 40).ToDto());
        Settle(chapter);
        Client.Ask(new BattleDailyPlayCNStartRequest { DailyPlayId = Gold, DifficultyIndex = 10, TransId = ++_run });
        // Uses the number of the dungeon start just above, so _run must not be raised between the
        // two.
        var dungeon = new BattleEndDto { TransId = _run, DailyPlayId = Gold, Stars = { 1, 0, 0 } };
        dungeon.Rewards.Add(new Goods(Goods.Coins, 30).ToDto());
        Client.Ask(new BattleDailyPlayCNEndRequest { BattleEndDto = { dungeon } });

        long coins = Count(Goods.Coins);
        Assert.Equal(0, Client.Ask(new BattleAdCoinAdditionRequest()).Code);
        Assert.Equal(coins + 30, Count(Goods.Coins));
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new BattleAdCoinAdditionRequest()));
    }

    [Fact]
    public void ADungeonsPlayCostsTheEnergyOfItsPlaySettings()
    {
        Clear(1002);
        // Changes the loaded row in place, so both the cost the dungeon shows and the energy the
        // start takes must come from it: 100 - 7 = 93.
        Tables.Find<TableDailyPlay>(Gold)!.CostLifeValue = 7;
        Assert.Equal(7u, Dungeon(Gold).ConfigCostLifeValue);
        Client.Ask(new BattleDailyPlayCNStartRequest { DailyPlayId = Gold, DifficultyIndex = 10, TransId = ++_run });
        Assert.Equal(93L, Count(Goods.Energy));
    }

    [Fact]
    public void OneJewelDungeonIsOpenADayAndAClosedOneRefusesItsStart()
    {
        Clear(1004);
        var jewels = Client.Login("daily").DailPlayCNDtos.Where(record => record.DailyPlayId >= DailyDungeons.FirstJewel).ToList();
        // An OpenTime of 0 means open now; otherwise it is the Unix second at which the dungeon
        // opens, which is why a closed one must lie in the future.
        var open = Assert.Single(jewels, record => record.OpenTime == 0);
        var shut = jewels.First(record => record.OpenTime != 0);
        Assert.True(shut.OpenTime > (ulong)Clock.Now.ToUnixTimeSeconds());
        AssertRefused(ResultCode.EventEnded,
            Client.Ask(new BattleDailyPlayCNStartRequest { DailyPlayId = shut.DailyPlayId, DifficultyIndex = 10, TransId = ++_run }));
        Assert.Equal(0, Client.Ask(new BattleDailyPlayCNStartRequest { DailyPlayId = open.DailyPlayId, DifficultyIndex = 10, TransId = ++_run }).Code);

        // Moves the clock to the very second given, when the dungeon must already count as open.
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds((long)shut.OpenTime);
        Assert.Equal(0u, Dungeon((int)shut.DailyPlayId).OpenTime);
    }

    [Fact]
    public void AClearedChapterIsSweptForEnergyAndItsCapsAFewTimesADay()
    {
        Clear(1002);
        // Chapter 1003 has not been cleared, so it cannot be swept, and the refusal leaves the
        // day's three sweeps untouched.
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new BattleSweepRequest { ChapterId = 1003 }));
        Assert.Equal(3u, Client.Ask(new BattleSweepGetInfoRequest()).SweepCnt);
        var swept = Client.Ask(new BattleSweepRequest { ChapterId = 1001 });
        Assert.Equal(2u, swept.SweepCnt);
        Assert.Equal([(Goods.Coins, 3000u), (Goods.Exp, 500u)], swept.CommonData.Reward.Take(2).Select(reward => ((int)reward.ConfigId, reward.Count)));
        Client.Ask(new BattleSweepRequest { ChapterId = 1002 });
        Services.Backend.Store.Transact(transaction =>
        {
            var player = Users.Find(Services.Backend, transaction, Id)!;
            // Leaves one energy less than a sweep costs, whatever the player held: spending held -
            // cost + 1 leaves cost - 1.
            player.Ledger.Spend(Goods.Energy, player.Ledger.Count(Goods.Energy) - ChapterSweeps.SweepEnergy + 1);
            return 0;
        });
        AssertRefused(ResultCode.NotEnoughPower, Client.Ask(new BattleSweepRequest { ChapterId = 1002 }));
        // The sweep refused for lack of energy has not used up one of the day's sweeps.
        Assert.Equal(1u, Client.Ask(new BattleSweepGetInfoRequest()).SweepCnt);
        Services.Backend.Store.Transact(transaction =>
        {
            // Gives enough energy for the last sweep, so that the refusal after it comes from the
            // daily count.
            Users.Find(Services.Backend, transaction, Id)!.Ledger.Grant(new Goods(Goods.Energy, 50));
            return 0;
        });
        Client.Ask(new BattleSweepRequest { ChapterId = 1002 });
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new BattleSweepRequest { ChapterId = 1001 }));
        Assert.Equal(0u, Client.Login("daily").SweepCnt);

        Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(3u, Client.Login("daily").SweepCnt);
    }

    [Fact]
    public void AChallengeRunsEndTellsWhatThePiggyBankHoldsAfterIt()
    {
        Clear(1003);
        var bank = Client.Ask(new PiggyBankOpenRequest()).PiggyBankDto;

        // The layer is drawn from 1 to 20, so the test may not lean on a particular amount, just
        // on the bank having grown.
        var end = End(Start(), layer: 1 + Random.Shared.Next(20), coins: 0);
        var now = Client.Ask(new PiggyBankGetInfoRequest()).PiggyBankDto;
        Assert.True(now.NowValue > bank.NowValue, $"The bank held {bank.NowValue} before the run and {now.NowValue} after it.");
        // The bank was asked again after the run, so the end's answer must hold the value after
        // the payment, not before it.
        Assert.Equal((now.NowValue, now.EndTimestamp), (end.PiggyBankNowValue, end.PiggyBankEndTimestamp));
    }

    /// <summary>
    /// Asks the server anew at each call, and Single throws if the dungeon is not in the answer.
    /// </summary>
    private DailyPlayCNDto Dungeon(int id) => Client.Ask(new BattleDailyPlayCNGetInfoRequest()).DailyPlayCNDto.Single(record => record.DailyPlayId == id);

    /// <summary>
    /// Checks that the start was accepted and answers the run's number, which End needs to settle
    /// it.
    /// </summary>
    private uint Start(uint difficulty = 1)
    {
        Assert.Equal(0, Client.Ask(new BattleDailyChallengeStartRequest { TransId = ++_run, Difficulty = difficulty }).Code);
        return _run;
    }

    private BattleDailyChallengeEndResponse End(uint run, int layer, int coins)
    {
        // The layer reached is reported as the chapter length. Coins of 0 leave the rewards empty
        // instead of sending a reward with no count.
        var dto = new BattleEndDto { ChapterId = DailyChallenge.Chapter, ChapterLength = (uint)layer, TransId = run };
        if (coins > 0)
            dto.Rewards.Add(new Goods(Goods.Coins, coins).ToDto());
        return Client.Ask(new BattleDailyChallengeEndRequest { BattleEndDto = { dto } });
    }

    /// <summary>
    /// Reports the stars as given, one figure for each, and leaves it to the caller to check the
    /// answer.
    /// </summary>
    private BattleDailyPlayCNEndResponse DungeonEnd(uint run, params uint[] stars) =>
        Client.Ask(new BattleDailyPlayCNEndRequest { BattleEndDto = { new BattleEndDto { TransId = run, DailyPlayId = Gold, Stars = { stars } } } });

    /// <summary>
    /// The gate is chapter 1002, so login, info and the end of chapter 1001 must leave the
    /// challenge out, and the end that clears 1002 must bring it.
    /// </summary>
    [Fact]
    public void TheChallengeIsToldOfOnlyOnceItsGateIsCleared()
    {
        Assert.Null(Client.Login("daily").DailyChallengeDto);
        Assert.Null(Client.Ask(new BattleDailyChallengeGetInfoRequest()).DailyChallengeDto);
        Assert.Null(Clear(1001).DailyChallengeDto);

        // Clear begins at 1001 again, so that chapter is run a second time under a new number
        // before 1002 is cleared.
        var opened = Clear(1002).DailyChallengeDto;
        Assert.NotNull(opened);
        Assert.NotEqual(0UL, opened.RefresTime);
        Assert.Equal(opened, Client.Login("daily").DailyChallengeDto);
    }

    /// <summary>Clears the main chapters up to the one given, and answers the last run's end.</summary>
    private BattleEndResponse Clear(int last)
    {
        // Stays null if the given chapter is below 1001, as the loop then does not run.
        BattleEndResponse end = null!;
        for (int chapter = 1001; chapter <= last; chapter++)
        {
            // Reports the chapter's full length from the table, so that the run counts as a clear
            // and not as a partial one.
            var run = new BattleEndDto { ChapterId = (uint)chapter, ChapterLength = (uint)Tables.Find<TableChapterConfig>(chapter)!.Length, TransId = ++_run };
            end = Settle(run);
            Assert.Equal(0, end.Code);
        }

        return end;
    }

    private long Count(int id) => Services.Backend.Store.Transact(transaction => (long)Users.Find(Services.Backend, transaction, Id)!.Ledger.Count(id));

    private static class LevelLayer
    {
        /// <summary>
        /// Integer division drops the last four digits of a row's id and leaves its chapter:
        /// 10010003 / 10000 = 1001.
        /// </summary>
        public static TableChapterMonster[] RowsOf(TableSet tables, int chapter) =>
            [.. tables.All<TableChapterMonster>().Where(row => row.id / 10000 == chapter)];
    }
}
