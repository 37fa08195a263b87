/*
 * Plays the world boss through a client and checks its answers, moving Clock.Now to end days,
 * weeks and seasons. End starts a run and hands back the request that finishes it, so a test
 * decides when it is sent, and how often. A week's settlement shows up in the first info or login
 * after it, and asking uses it up, which is why Climb asks once per week. Mine finds the player's
 * row among the bots, and Act grants or counts goods in the store.
 */
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>The world boss's plays, its groups of bots, the weekly settlement, the rank-level rewards and the seasons.</summary>
public class WorldBossTests : ServerTest
{
    private const int Ticket = WorldBoss.Ticket;
    private uint _run;
    /// <summary>
    /// The damage of the last climbed week, kept between calls so that a second Climb goes on
    /// rising. From 10,000,000 it grows a hundredfold a level, to 10^17 at the fifth; a sixth in
    /// one test would overflow the long.
    /// </summary>
    private long _winning = 10_000_000;

    public WorldBossTests()
    {
        // The tests count with these numbers: two free plays a day, 5 energy a play and 30 to
        // begin with. They are set before the login, which creates the player.
        Tables.SetConstant(eWorldBossUnlockChapter, 1000).SetConstant(eWorldBossMaxTimes, 2).SetConstant(eWorldBossPowerCost, 5)
            .SetConstant(eDefaultPower, 30).SetConstant(eDefaultPowerMax, 30).SetConstant(eWorldBossMaxLevel, 7);
        Id = (int)Client.Login("boss").UserId;

        // A hero strong enough for the damage that these weeks need, which a run is held to.
        foreach (var skill in Tables.All<TablePlayer>().SelectMany(hero => hero.SkillIDs).Distinct().Select(Tables.Get<TableSkill>))
            skill.attributes = [.. skill.attributes.Select(text => text.StartsWith("Attack + ", StringComparison.Ordinal) ? "Attack + 100000000" : text)];
    }

    private int Id { get; }

    [Fact]
    public void FreePlaysComeFirstThenTicketsAndARefusedPlaySpendsNothing()
    {
        Assert.Equal(1u, Client.Ask(Play(ticket: false)).Cnt);
        Assert.Equal(2u, Client.Ask(Play(ticket: false)).Cnt);
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(Play(ticket: false)));
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(Play(ticket: true)));
        Assert.Equal(20L, Count(Goods.Energy));

        Act(player => player.Ledger.Grant(new Goods(Ticket, 2)));
        Assert.Equal(2u, Client.Ask(Play(ticket: true)).Cnt);
        Assert.Equal((1L, 15L), (Count(Ticket), Count(Goods.Energy)));
        // Leaves 15 - 11 = 4 energy, one short of a play, with a ticket in hand. The ticket must
        // still be there after the refusal.
        Act(player => player.Ledger.Spend(Goods.Energy, 11));
        AssertRefused(ResultCode.NotEnoughPower, Client.Ask(Play(ticket: true)));
        Assert.Equal((1L, 4L), (Count(Ticket), Count(Goods.Energy)));

        Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(0u, Client.Ask(new WorldBossGetInfoRequest()).WorldBossDto.Cnt);
    }

    [Fact]
    public void ThePlayIsShutUntilItsGateAndWithoutASeason()
    {
        Tables.SetConstant(eWorldBossUnlockChapter, 1003);
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(Play(ticket: false)));
        Tables.Clear<TableWorldBossOpen>();
        // The gate is still shut, yet the answer is EventEnded: the season is looked at before the
        // gate.
        AssertRefused(ResultCode.EventEnded, Client.Ask(Play(ticket: false)));
        Assert.Null(Client.Ask(new WorldBossGetInfoRequest()).WorldBossDto);
        Assert.Null(Client.Login("boss").WorldBossDto);
        Assert.Equal(30L, Count(Goods.Energy));
    }

    [Fact]
    public void DamageCountsOnceARunAndTheGroupRanksThePlayerAmongThirty()
    {
        var before = Client.Ask(new WorldBossGetInfoRequest()).WorldBossDto;
        Assert.Equal(30, before.RankList.Count);
        Assert.Equal(30, before.RankList.Select(row => row.UserInfo.UserId).Distinct().Count());
        Assert.All(before.RankList, row => Assert.True(row.UserInfo.UserId < 1u << 31));
        Assert.Equal(Enumerable.Range(1, 30).Select(i => (uint)i), before.RankList.Select(row => row.Rank));
        Assert.Equal(30u, Mine(before.RankList).Rank);

        var end = End(damage: 1_000_000_000_000, run: 7);
        var again = Client.Ask(end);
        Assert.Equal(1u, Mine(again.RankList).Rank);
        Assert.Equal(1_000_000_000_000ul, Mine(Client.Ask(end).RankList).Score);

        // After a restart the same bots stand in the same order, so the group can't live in memory
        // alone.
        Restart();
        var after = Client.Ask(new WorldBossGetInfoRequest()).WorldBossDto;
        Assert.Equal(again.RankList.Select(row => row.UserInfo.UserId), after.RankList.Select(row => row.UserInfo.UserId));
        Assert.Equal(1u, after.Week);
    }

    [Fact]
    public void TheGroupsBotsSpreadOutAsPlayersDoRatherThanBunchRoundOneScore()
    {
        var bots = Client.Ask(new WorldBossGetInfoRequest()).WorldBossDto.RankList.Where(row => row.UserInfo.UserId != (ulong)Id)
            .Select(row => (double)row.Score).ToList();
        Assert.Equal(29, bots.Count);
        // The best bot has to score more than twice the worst; the count before it makes sure that
        // all 29 are compared.
        Assert.True(bots.Max() > 2 * bots.Min(), $"the bots' scores run from {bots.Min()} to {bots.Max()} only");
    }

    [Fact]
    public void ARunPaysItsDropsWithinTheDifficultysLimitsOnce()
    {
        Tables.Put(new TableWorldBossConfigS2 { id = 1000, RankDamageParam = 500, RankItemsLimit = ["1020001,100"] });
        long coins = Count(Goods.Coins);
        var end = End(damage: 10);
        // Two entries of the same goods, 40 + 60, add up to exactly the 100 that the row above
        // allows, so both are paid in full, once.
        end.BattleEndDto[0].Rewards.Add([new RewardDto { ConfigId = Goods.Coins, Count = 40 }, new RewardDto { ConfigId = Goods.Coins, Count = 60 }]);
        Client.Ask(end);
        Client.Ask(end);
        Assert.Equal(coins + 100, Count(Goods.Coins));
    }

    /// <summary>A run that outlasts its week pays its drops when it ends, but adds nothing to the next week's score.</summary>
    [Fact]
    public void ARunBegunInASettledWeekDoesNotRankInTheNextOne()
    {
        Tables.Put(new TableWorldBossConfigS2 { id = 1000, RankDamageParam = 500, RankItemsLimit = ["1020001,100"] });
        var late = End(damage: 1_000_000_000_000);
        late.BattleEndDto[0].Rewards.Add(new RewardDto { ConfigId = Goods.Coins, Count = 40 });
        long coins = Count(Goods.Coins);
        // The run was started before the step and ends after it: its 40 coins are paid, its damage
        // is dropped, and the run after it scores a plain 5.
        Clock.Now += TimeSpan.FromDays(7);

        var answer = Client.Ask(late);
        Assert.Equal(0ul, Mine(answer.RankList).Score);
        Assert.Equal(coins + 40, Count(Goods.Coins));
        Assert.Equal(5ul, Mine(Client.Ask(End(damage: 5)).RankList).Score);
    }

    [Fact]
    public void TheWeekIsSettledOnceAfterItsEndAndTheSettlementIsToldOnce()
    {
        Client.Ask(End(damage: 1_000_000_000_000));
        long diamonds = Count(Goods.Diamonds);
        Clock.Now += TimeSpan.FromDays(5);

        var settled = Client.Ask(new WorldBossGetInfoRequest());
        var last = settled.WorldBossDto.LastRankDto;
        // RankLevel is the level after the settlement, and a RankLevelChange of 1 means up, 2 down
        // and 0 no change. First place in level 1 therefore reads 2, 1, 1.
        Assert.Equal((true, 1u, 2u, 1u, 1u), (last.IsUse, last.Season, last.RankLevel, last.Rank, last.RankLevelChange));
        var paid = Tables.Get<TableWorldBossRankReward>(101).Reward1.Select(Goods.Parse).ToArray();
        Assert.Equal(paid.Select(goods => (goods.Id, (uint)goods.Count)), last.CommonData.Reward.Select(reward => ((int)reward.ConfigId, reward.Count)));
        Assert.Equal(diamonds + paid.Where(goods => goods.Id == Goods.Diamonds).Sum(goods => goods.Count), Count(Goods.Diamonds));
        Assert.Equal(Count(Goods.Diamonds), (long)last.CommonData.UpdateUserCurrency.UserCurrency.Diamonds);
        Assert.Equal((2u, 2u, 1u), (settled.WorldBossDto.RankLevel, settled.WorldBossDto.MaxRankLevel, settled.WorldBossDto.RankRecords[1]));
        Assert.Equal(2u, settled.WorldBossDto.Week);

        Restart();
        var told = Client.Ask(new WorldBossGetInfoRequest()).WorldBossDto;
        // The restart shows that both the payment and the telling are stored: the settlement is
        // neither told nor paid again.
        Assert.Null(told.LastRankDto);
        Assert.Equal(2u, told.RankLevel);
        Assert.Equal(diamonds + paid.Where(goods => goods.Id == Goods.Diamonds).Sum(goods => goods.Count), Count(Goods.Diamonds));

        // A week at the bottom of level 2 goes down again; a week without a play moves nothing.
        Client.Ask(End(damage: 1));
        Clock.Now += TimeSpan.FromDays(7);
        // A login tells the settlement just as the info does. Rank 30 falls back from level 2 to
        // 1.
        last = Client.Login("boss").WorldBossDto.LastRankDto;
        Assert.Equal((1u, 30u, 2u), (last.RankLevel, last.Rank, last.RankLevelChange));
        Clock.Now += TimeSpan.FromDays(7);
        Assert.Null(Client.Ask(new WorldBossGetInfoRequest()).WorldBossDto.LastRankDto);
    }

    /// <summary>
    /// RandUpDown holds how many places rise and how many fall. In the first case all thirty fall,
    /// but from level 1 there is nowhere lower; in the second all thirty rise, but 2 is the
    /// highest; in the third the player climbs to 2 and then sits a week out.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 0, 30, 1L, 1)] // the lowest level never goes down
    [InlineData(2, 1, 30, 0, 1_000_000_000_000L, 2)] // nor the highest up
    [InlineData(7, 1, 30, 0, 0L, 2)] // and a week without damage is not settled
    public void TheLevelStaysWithinItsBounds(int highest, int climbs, int up, int down, long damage, int expected)
    {
        Tables.SetConstant(eWorldBossMaxLevel, highest).Clear<TableWorldBossRankLevelReward>().Put(
            new TableWorldBossRankLevelReward { id = 101, Season = 1, RankLevel = 1, RandUpDown = [up, down] },
            new TableWorldBossRankLevelReward { id = 102, Season = 1, RankLevel = 2, RandUpDown = [30, 0] });
        Climb(climbs);
        if (damage > 0)
            Client.Ask(End(damage));
        Clock.Now += TimeSpan.FromDays(7);
        var dto = Client.Ask(new WorldBossGetInfoRequest()).WorldBossDto;
        // A week that wasn't settled has no LastRankDto, and counts here as no change.
        Assert.Equal((expected, 0u), ((int)dto.RankLevel, dto.LastRankDto?.RankLevelChange ?? 0));
        Assert.Equal(damage > 0, dto.LastRankDto is not null);
    }

    [Fact]
    public void ARankLevelRewardIsClaimedOnceOnceReached()
    {
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new WorldBossRankLevelRewardRequest { RankLevel = 2 }));
        var first = Client.Ask(new WorldBossRankLevelRewardRequest { RankLevel = 1 });
        // Each claimed level sets the bit of its own number: level 1 gives 2, and levels 1 and 2
        // give 2 + 4 = 6.
        Assert.Equal(1u << 1, first.RankLevelLog);
        Assert.Equal(Tables.Get<TableWorldBossRankLevelReward>(101).Reward.Select(Goods.Parse).Sum(goods => (long)goods.Count),
            first.CommonData.Reward.Sum(reward => (long)reward.Count));
        long coins = Count(Goods.Coins);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new WorldBossRankLevelRewardRequest { RankLevel = 1 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new WorldBossRankLevelRewardRequest { RankLevel = 40 }));
        Assert.Equal(coins, Count(Goods.Coins));

        // A reward that names a place needs that place at its level, not the level alone.
        Tables.Put(new TableWorldBossRankLevelReward { id = 102, Season = 1, RankLevel = 2, TopRank = [2, 3], Reward = ["1,1020001,7"], RandUpDown = [10, 10] });
        // The first climb wins at level 1 and only arrives at 2, so no place there exists yet. The
        // second wins at level 2, and first place satisfies a reward that names 2 to 3.
        Climb(1);
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new WorldBossRankLevelRewardRequest { RankLevel = 2 }));
        Climb(1);
        Assert.Equal((1u << 1) | (1u << 2), Client.Ask(new WorldBossRankLevelRewardRequest { RankLevel = 2 }).RankLevelLog);
        Assert.Equal((1u << 1) | (1u << 2), Client.Ask(new WorldBossGetInfoRequest()).WorldBossDto.RankLevelLog);
    }

    [Fact]
    public void SeasonsFollowTheCalendarAndComeRound()
    {
        var dto = Client.Ask(new WorldBossGetInfoRequest()).WorldBossDto;
        Assert.Equal((1u, (ulong)Calendar.Start, (ulong)(Calendar.Start + 28 * Calendar.DaySeconds)), (dto.Season, dto.SeasonStartTimestamp, dto.SeasonEndTimestamp));
        Assert.False(dto.IsNewSeason);
        Assert.Equal((ulong)Calendar.NextWeek(Clock.Now.ToUnixTimeSeconds()), dto.SettlementTimestamp);
        Client.Ask(new WorldBossRankLevelRewardRequest { RankLevel = 1 });

        Clock.Now += TimeSpan.FromDays(28);
        var next = Client.Ask(new WorldBossGetInfoRequest()).WorldBossDto;
        Assert.Equal((2u, true, 0u, 1u), (next.Season, next.IsNewSeason, next.RankLevelLog, next.Week));
        Assert.False(Client.Ask(new WorldBossGetInfoRequest()).WorldBossDto.IsNewSeason);

        // Nine seasons after the start the number is 1 again, which holds only while whole rounds
        // fit into nine.
        Clock.Now += TimeSpan.FromDays(8 * 28);
        Assert.Equal(1u, Client.Ask(new WorldBossGetInfoRequest()).WorldBossDto.Season);
    }

    /// <summary>
    /// A new season is told only after one that the player had a part in, the world boss open to him or a week of it played;
    /// a week played is settled whatever the gate says since.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void ANewSeasonIsToldOnlyAfterOneThePlayerHadAPartIn(bool open, bool fought, bool told)
    {
        // The seed is printed on failure; to replay it, keep the same case, since the draws taken
        // depend on fought and open.
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        // The run has to come before the gate shuts, or its start would be refused.
        if (fought)
            Client.Ask(End(damage: random.NextInt64(1, 1_000_000_000)));
        if (!open)
            Tables.SetConstant(eWorldBossUnlockChapter, 1001 + random.Next(10));
        // One to three whole seasons, Next leaving out its upper bound, and up to 24 days more.
        Clock.Now += TimeSpan.FromDays(28 * random.Next(1, 4) + random.Next(25));

        var dto = Client.Login("boss").WorldBossDto;
        Assert.True((dto.IsNewSeason, dto.LastRankDto is not null) == (told, fought),
            $"seed {seed}: new season {dto.IsNewSeason}, settlement {dto.LastRankDto}");
        Assert.False(Client.Ask(new WorldBossGetInfoRequest()).WorldBossDto.IsNewSeason, $"seed {seed}");
    }

    private static BattleWorldBossStartRequest Play(bool ticket) => new() { IsUseItem = ticket };

    /// <summary>Starts a run with a ticket and answers its end, which may be sent again.</summary>
    private BattleWorldBossEndRequest End(long damage, uint run = 0)
    {
        // Zero asks for the next id, 101 and up, which keeps clear of ids that a test names
        // itself, such as 7.
        run = run == 0 ? ++_run + 100 : run;
        // Pays for the play in advance, so a run leaves the player's tickets, energy and free
        // plays as they were.
        Act(player => player.Ledger.Grant(new Goods(Ticket, 1), new Goods(Goods.Energy, 5)));
        Assert.Equal(0, Client.Ask(new BattleWorldBossStartRequest { IsUseItem = true, TransId = run }).Code);
        return new() { BattleEndDto = { new BattleEndDto { ChapterId = 6001, TransId = run, DamageValue = (ulong)damage } } };
    }

    private WorldBossRankDto Mine(IEnumerable<WorldBossRankDto> rows) => rows.Single(row => row.UserInfo.UserId == (ulong)Id);

    // Climbs a level a week, from first places: each week's bots are near the player's best run of the week before.
    private void Climb(int levels)
    {
        for (int level = 0; level < levels; level++)
        {
            Client.Ask(End(_winning *= 100));
            Clock.Now += TimeSpan.FromDays(7);
            // Brings the settlement of the week just ended and uses up its telling; otherwise a
            // later week without a play would still seem to have one, and the third case of the
            // bounds test would fail.
            Client.Ask(new WorldBossGetInfoRequest());
        }
    }

    private long Count(int id) => Act(player => (long)player.Ledger.Count(id));

    private T Act<T>(Func<Player, T> work) => Services.Backend.Store.Transact(transaction => work(Users.Find(Services.Backend, transaction, Id)!));

    /// <summary>
    /// The 0 makes the inner lambda a Func, so the call goes to the overload above and not back
    /// here.
    /// </summary>
    private void Act(Action<Player> work) => Act(player =>
    {
        work(player);
        return 0;
    });
}
