/*
 * Drives the pit through client requests and checks both the answers and the state the server
 * keeps. The constructor logs one player in and grants two cards, and each test then saves a
 * formation, which seats the player on the ladder, before it starts and ends battles, claims
 * income or trades. A battle must be started before it is ended, and a lower pit index is the
 * better place, so winning moves the player down in number. Info reads the ladder anew at each
 * call, while Act and Count go past the requests straight to the stored player.
 */
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>The pit's formations and ladder, its battles and sweeps, power, income and exchange shop.</summary>
public class PitTests : ServerTest
{
    private const int Card = 10001001, OtherCard = 10002001;
    /// <summary>
    /// Last transaction id used in an accepted battle report. Tests advance it with ++_run, so a
    /// new report is not taken for a repeat of an earlier one.
    /// </summary>
    private uint _run;

    public PitTests()
    {
        // The tests here win no chapter, so the unlock constant is set before the player first
        // asks for the pit.
        Tables.SetConstant(ePitUnlockChapter, 1000);
        Id = (int)Client.Login("pit").UserId;
        // Exactly one copy of each card is granted: the refused formations with a second copy or a
        // card not owned rely on that.
        Act(player => player.Ledger.Grant(new Goods(Goods.Diamonds, 10_000), new Goods(Card, 1), new Goods(OtherCard, 1)));
    }

    private int Id { get; }

    /// <summary>
    /// Each piece is written as entity id, x, y, which Piece turns into a request entity. The
    /// leading text only names the case in the test's output.
    /// </summary>
    public static TheoryData<string, int[][], int[][]> Refused => new()
    {
        { "no monster", [], [[400009, 2, 3]] },
        { "a cell off the board", [[Card, 6, 4]], [] },
        { "a monster on a closed row", [[Card, 2, 1]], [] },
        { "two pieces on one cell", [[Card, 2, 4]], [[400009, 2, 4]] },
        { "a card not owned", [[10003001, 2, 4]], [] },
        { "a card above its level", [[10001002, 2, 4]], [] },
        { "more copies than the card allows", [[Card, 2, 4], [Card, 3, 4]], [] },
        { "more monsters than the book allows", [[Card, 2, 4], [OtherCard, 3, 4], [10003001, 4, 4], [10004001, 5, 4]], [] },
        { "a block the book does not give", [[Card, 2, 4]], [[400002, 2, 1]] },
        { "a block off the row below the born line", [[Card, 2, 4]], [[400009, 2, 3]] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AFormationTheBoardOrTheBookDoesNotAllowIsRefusedAndLeavesThePlayerWithoutAPit(string _, int[][] monsters, int[][] blocks)
    {
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PitSaveFormationRequest { Formation = Plan(monsters, blocks) }));
        var info = Info();
        // A refusal must leave nothing half done: neither a stored formation nor a seat on the
        // ladder.
        Assert.Null(info.Formation);
        Assert.DoesNotContain(info.Pits, pit => pit.UserId == (ulong)Id);
    }

    /// <summary>The bots of the ladder wear looks that players can have, never a skin that no list shows, however many there are.</summary>
    [Fact]
    public void TheLaddersBotsWearOnlyListedLooks()
    {
        // These 200 rows leave IsShow at 0, so a bot picker that ignored the flag would be likely
        // to draw one of them.
        Tables.Put(Enumerable.Range(1, 200).Select(n => new TableHeroAvatar { id = 8100000 + n, HeroId = 8000400, PlayerModelId = 402 }));
        var worn = Info().Pits.Where(pit => pit.HeroAvatarId != 0).Select(pit => (int)pit.HeroAvatarId).ToList();
        // Assert.All passes on an empty list, so without this line a ladder with no dressed bots
        // would prove nothing.
        Assert.NotEmpty(worn);
        Assert.All(worn, look => Assert.True(Tables.Get<TableHeroAvatar>(look).IsShow > 0, $"a bot wears {look}"));
    }

    [Fact]
    public void AFirstSavedFormationTakesTheHighestFreePitWithTheOwnersFiguresAndAGreaterOneStaysThere()
    {
        var before = Info();
        Assert.Equal(1u, before.SeasonId);
        Assert.Null(before.Formation);
        // Until a formation is saved no pit is open to fight; after the save below, some occupied
        // pits under index 30 are.
        Assert.All(before.Pits, pit => Assert.False(pit.Fight));

        Assert.Equal(0, Save([[Card, 2, 4], [OtherCard, 3, 5]], [[400009, 1, 1]]).Code);
        var info = Info();
        Assert.Equal(30u, Own(info).Index);
        // The expected figures are worked out on the stored player, not taken from the request,
        // since Plan sends neither Atk nor Hp.
        var (attack, hp) = Act(player => LoadoutPower.Of(player));
        Assert.Equal((attack, hp, 0), ((long)info.Formation.Atk, (long)info.Formation.Hp, info.Formation.BookLevel));
        Assert.Equal([Card, OtherCard], info.Formation.DeployInfos.Select(piece => (int)piece.EntityId));
        Assert.Contains(info.Pits, pit => pit.Index < 30 && pit.Fight && pit.UserId != 0);

        // A second save replaces the formation, so one piece remains instead of three, and the
        // player keeps the seat at 30.
        Assert.Equal(0, Save([[Card, 0, 2]], []).Code);
        Assert.Equal(30u, Own(Info()).Index);
        Assert.Single(Info().Formation.DeployInfos);
    }

    [Fact]
    public void AWonPitBelowChangesHandsOncePerRunAndAPitAboveIsSweptWithoutMoving()
    {
        Save([[Card, 2, 4]], []);
        Act(player => player.Ledger.Grant(new Goods(Pit.Power, 10)));
        var target = Info().Pits.First(pit => pit.Fight && pit.Index < 30);
        ulong defender = target.UserId;

        var start = Client.Ask(new PitBattleStartRequest { PitIndex = target.Index });
        Assert.Equal(0, start.Code);
        Assert.Equal(defender, start.EnemyUserId);
        Assert.NotEmpty(start.EnemyFormation.DeployInfos);
        Assert.True(start.EnemyFormation.Atk > 0 && start.EnemyFormation.Hp > 0);
        // One of the five free starts is spent, five less one being four, although ten power were
        // granted just before: free starts go first.
        Assert.Equal(4u, start.FreeEnergy);

        long gold = Count(Pit.Gold);
        var end = End(target.Index, won: true, ++_run);
        Assert.Equal(0, Client.Ask(end).Code);
        // The same report with the same TransId is sent twice. Both answers succeed, but the gold
        // check below allows for one payment only, so a client that repeats a lost request is not
        // paid again.
        Assert.Equal(0, Client.Ask(end).Code);
        int band = Band(target.Index);
        Assert.Equal(gold + band, Count(Pit.Gold));
        var info = Info();
        Assert.Equal(target.Index, Own(info).Index);
        // The defender may still be on the ladder elsewhere, so only the pair of user and pit is
        // ruled out.
        Assert.DoesNotContain(info.Pits, pit => pit.UserId == defender && pit.Index == target.Index);

        var above = info.Pits.First(pit => pit.Index > target.Index && pit.Fight);
        Assert.Equal(0, Client.Ask(new PitBattleStartRequest { PitIndex = above.Index }).Code);
        gold = Count(Pit.Gold);
        // A sweep sends no battle report. It pays the gold of the swept pit's band, yet the player
        // stays at the better pit already won.
        Assert.Equal(0, Client.Ask(new PitBattleEndRequest { PitIndex = above.Index, Win = true }).Code);
        Assert.Equal(gold + Band(above.Index), Count(Pit.Gold));
        Assert.Equal(target.Index, Own(Info()).Index);
        // With no new start there is no open fight left to end, and a sweep has no TransId by
        // which a repeat could be answered.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PitBattleEndRequest { PitIndex = above.Index, Win = true }));
    }

    [Fact]
    public void AReportThatThePitsLevelCouldNotGiveIsRefusedAndTheFightStaysOpen()
    {
        Save([[Card, 2, 4]], []);
        var target = Info().Pits.First(pit => pit.Fight && pit.Index < 30);
        Assert.Equal(0, Client.Ask(new PitBattleStartRequest { PitIndex = target.Index }).Code);

        // Each change spoils one field of an otherwise acceptable report: a length of 10 instead
        // of 3, 1000 kills instead of none, or a diamond reward.
        foreach (var forge in new Action<BattleEndDto>[] { run => run.ChapterLength = 10, run => run.KillMonsterCount = 1000, run => run.Rewards.Add(new Goods(Goods.Diamonds, 1).ToDto()) })
        {
            // Uses _run + 1 without advancing _run, so the honest report after the loop carries
            // the very id of the refused ones and shows that a refusal does not use it up.
            var forged = End(target.Index, won: true, _run + 1);
            forge(forged.BattleEndDto[0]);
            // Comparing the stored bytes catches a write of any kind, not only one to the fields a
            // test would think of.
            byte[] before = Stored;
            AssertRefused(ResultCode.BadRequest, Client.Ask(forged));
            Assert.Equal(before, Stored);
        }
        Assert.Equal(0, Client.Ask(End(target.Index, won: true, ++_run)).Code);
        Assert.Equal(target.Index, Own(Info()).Index);
    }

    [Fact]
    public void ALostBattleNamesTheDefenderAndPowerComesFreeFirstThenFromThePowerHeld()
    {
        Save([[Card, 2, 4]], []);
        var target = Info().Pits.First(pit => pit.Fight && pit.Index < 30);
        // Starting again while a fight is open is allowed and spends a free start each time; the
        // sixth finds neither free starts nor power.
        for (int i = 0; i < 5; i++)
            Assert.Equal(0, Client.Ask(new PitBattleStartRequest { PitIndex = target.Index }).Code);
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new PitBattleStartRequest { PitIndex = target.Index }));
        Act(player => player.Ledger.Grant(new Goods(Pit.Power, 1)));
        Assert.Equal(0, Client.Ask(new PitBattleStartRequest { PitIndex = target.Index }).Code);
        Assert.Equal(0L, Count(Pit.Power));

        // One report closes the fight however often it was started. A loss names the defender as
        // winner and leaves the player at 30.
        var lost = Client.Ask(End(target.Index, won: false, ++_run));
        Assert.Equal(target.UserId, lost.WinUserId);
        Assert.Equal(30u, Own(Info()).Index);

        // The next day brings the free starts back to five.
        Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(5u, Info().FreeEnergy);
    }

    [Fact]
    public void PowerIsBoughtAtTheListedPricesAndByAdvertsWithinTheDaysCounts()
    {
        long diamonds = Count(Goods.Diamonds);
        // Type 2 pays in diamonds at a price that rises with the day's purchases, 120 for all
        // three; type 1 goes by advert and has its own count, so it still works once the purchases
        // are used up.
        foreach (int price in new[] { 20, 40, 60 })
        {
            Assert.Equal(0, Client.Ask(new PitBuyEnergyRequest { Type = 2 }).Code);
            Assert.Equal(diamonds -= price, Count(Goods.Diamonds));
        }
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new PitBuyEnergyRequest { Type = 2 }));
        for (int i = 0; i < 3; i++)
            Assert.Equal(0, Client.Ask(new PitBuyEnergyRequest { Type = 1 }).Code);
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new PitBuyEnergyRequest { Type = 1 }));
        // Each purchase gives two power and each advert one, so 6 + 3 = 9. The long literal
        // matches the type of Count.
        Assert.Equal(3 * 2 + 3 * 1L, Count(Pit.Power));
        // These figures count what is left for the day, not what was used, hence zero at the
        // limit.
        Assert.Equal((0u, 0u), (Info().BuyEnergyCount, Info().AdEnergyCount));
    }

    [Fact]
    public void TheIncomeIsClaimedOnlyAfterItsWaitAndCountsNoLongerThanItsCap()
    {
        Save([[Card, 2, 4]], []);
        var hang = Info().HangUpInfo;
        Assert.True(hang.HourReward > 0);
        Clock.Now += TimeSpan.FromMinutes(60);
        // Sixty minutes are not enough, and the refusal does not restart the wait: the claim after
        // 61 more pays for all 121.
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new PitHangUpRewardRequest()));

        long gold = Count(Pit.Gold);
        Clock.Now += TimeSpan.FromMinutes(61);
        var first = Client.Ask(new PitHangUpRewardRequest());
        Assert.Equal(0, first.Code);
        // Multiplying before dividing pays for part of an hour too: a rate of 30 gives 30 * 121 /
        // 60 = 60, the half being dropped.
        Assert.Equal(gold + hang.HourReward * 121 / 60, Count(Pit.Gold));
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new PitHangUpRewardRequest()));

        Clock.Now += TimeSpan.FromHours(30);
        // The rate is read again for the second claim, whose 30 hours pay as 12.
        var hourly = Info().HangUpInfo.HourReward;
        gold = Count(Pit.Gold);
        Assert.Equal(0, Client.Ask(new PitHangUpRewardRequest()).Code);
        Assert.Equal(gold + hourly * 12, Count(Pit.Gold));
    }

    [Fact]
    public void AnExchangeRowSellsUpToItsLimitForPitGold()
    {
        var row = Info().Exchanges.First();
        Act(player => player.Ledger.Grant(new Goods(Pit.Gold, 100_000)));
        long gold = Count(Pit.Gold);
        // Leaves room for exactly one more. With a limit of 5 this buys 4, the next request for 2
        // is refused whole rather than cut to 1, and a single one then fills the limit. The row's
        // limit must be at least 2 for this to work.
        var bought = Client.Ask(new PitExchangeRequest { Id = row.Id, Count = row.Limit - 1 });
        Assert.Equal(0, bought.Code);
        Assert.Equal(row.Limit - 1, bought.Exchange.BuyCount);
        Assert.Equal(gold - row.Cost[0].Count * (row.Limit - 1), Count(Pit.Gold));
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new PitExchangeRequest { Id = row.Id, Count = 2 }));
        Assert.Equal(0, Client.Ask(new PitExchangeRequest { Id = row.Id, Count = 1 }).Code);
        Assert.Equal(row.Limit, Info().Exchanges.First(entry => entry.Id == row.Id).BuyCount);
    }

    [Fact]
    public void ANewSeasonStartsAFreshLadderAndSeatsAKeptFormationAgain()
    {
        Save([[Card, 2, 4]], []);
        var first = Info();
        // Fourteen days move the season on by one. No formation is saved after that, so the seat
        // found below comes from the kept one.
        Clock.Now += TimeSpan.FromDays(14);
        var next = Info();
        Assert.Equal(first.SeasonId + 1, next.SeasonId);
        Assert.Equal(30u, Own(next).Index);
        Assert.NotNull(next.Formation);
    }

    private PitInfoDto Info() => Client.Ask(new PitGetInfoRequest()).PitInfo;

    /// <summary>
    /// Single throws when the player holds no pit or more than one, so each use also checks that a
    /// player has just one seat.
    /// </summary>
    private PitDto Own(PitInfoDto info) => info.Pits.Single(pit => pit.UserId == (ulong)Id);

    private PitSaveFormationResponse Save(int[][] monsters, int[][] blocks) =>
        Client.Ask(new PitSaveFormationRequest { Formation = Plan(monsters, blocks) });

    /// <summary>
    /// The inner braces call Add on the message's own lists rather than assigning new ones.
    /// </summary>
    private static PitFormationDto Plan(int[][] monsters, int[][] blocks) => new()
    {
        FormationId = 1,
        DeployInfos = { monsters.Select(Piece) },
        BlockInfos = { blocks.Select(Piece) },
    };

    private static PitEntityDto Piece(int[] piece) =>
        new() { EntityId = (uint)piece[0], Position = new PitEntityPositionDto { X = piece[1], Y = piece[2] } };

    /// <summary>
    /// Builds a report with no kills and no rewards, which the server accepts for the pits fought
    /// here; the forging test starts from it and spoils one field.
    /// </summary>
    private static PitBattleEndRequest End(uint pit, bool won, uint run) => new()
    {
        PitIndex = pit,
        Win = won,
        BattleEndDto = { new BattleEndDto { ChapterId = 11001, ChapterLength = 3, TransId = run } },
    };

    /// <summary>
    /// Finds the row whose RankLevel range, both ends included, holds the pit, and takes the amount
    /// of its first attack reward. A pit outside all the ranges makes First throw.
    /// </summary>
    private int Band(uint pit) => Tables.All<TablePitReward>()
        .Where(row => row.RankLevel[0] <= pit && pit <= row.RankLevel[1]).Select(row => (int)Goods.Parse(row.AttackReward[0]).Count).First();

    private long Count(int id) => Act(player => (long)player.Ledger.Count(id));

    /// <summary>
    /// Loads the player inside a transaction, so changes made by the work are made on the stored
    /// player and its result is handed back to the test.
    /// </summary>
    private T Act<T>(Func<Player, T> work) => Services.Backend.Store.Transact(transaction => work(Users.Find(Services.Backend, transaction, Id)!));

    /// <summary>
    /// The returned 0 makes the lambda bind to the generic overload. Without it the lambda would
    /// fit this overload, and the method would call itself without end.
    /// </summary>
    private void Act(Action<Player> work) => Act(player =>
    {
        work(player);
        return 0;
    });
}
