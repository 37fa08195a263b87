/*
 * Plays the tower as a logged-in client and checks the server's answers and the player's balances.
 * Fight strings a battle together: it reads the floor, starts a run, sends the end that End builds
 * and, if asked, turns the cards down. The link between these steps is _run, the id of the latest
 * start or order, so an end or a payment query must be sent before another id is drawn. Act
 * reaches the stored player directly, and weeks pass by moving Clock.Now.
 */
using System.Numerics;
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>The tower's challenges and weeks, its climb and cards, its boxes, sweep, shop and gift pack.</summary>
public class TowerTests : ServerTest
{
    private const int Coin = Tower.Coin;
    private uint _run;

    public TowerTests()
    {
        Tables.SetConstant(eTowerOpenChapter, 1000);
        Id = (int)Client.Login("tower").UserId;
        Act(player => player.Ledger.Grant(new Goods(Goods.Diamonds, 10_000)));
    }

    private int Id { get; }

    [Fact]
    public void ChallengesAreSpentByEveryBattleBoughtAtTheListedPricesAndRenewedWithTheWeek()
    {
        Assert.Equal(3u, Info().TowerBaseInfo.FreeCnt);
        Assert.Equal(0, Fight(won: false).Code);
        Assert.Equal((2u, 1u), (Info().TowerBaseInfo.FreeCnt, Info().TowerBaseInfo.NowLayer));

        long diamonds = Count(Goods.Diamonds);
        // The expected balance runs down inside the assertion: 50, then 100, then 150, 300 in all.
        // With one of the three free challenges fought away, the three bought ones make 2 + 3 = 5,
        // and BuyCnt is what may still be bought, so it falls to 0.
        foreach (int price in new[] { 50, 100, 150 })
        {
            var bought = Client.Ask(new TowerBuyChallengeCntRequest());
            Assert.Equal(0, bought.Code);
            Assert.Equal(diamonds -= price, Count(Goods.Diamonds));
        }
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new TowerBuyChallengeCntRequest()));
        Assert.Equal((5u, 0u), (Info().TowerBaseInfo.FreeCnt, Info().TowerBaseInfo.BuyCnt));

        // Five battles use up the five challenges: two wins climb from floor 1 to 3, and three
        // losses cost a challenge without moving the run. The cards have to be turned down, or the
        // start after a win would be refused.
        for (int i = 0; i < 5; i++)
            Fight(won: i < 2, decide: true);
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new TowerBattleStartRequest { BattleTransId = ++_run }));
        Assert.Equal(0, Client.Ask(new TowerBoxRewardRequest { Layer = 1 }).Code);
        var before = Info().TowerBaseInfo;
        Assert.Equal((3u, 3u), (before.NowLayer, before.MaxLayer));

        Clock.Now += TimeSpan.FromDays(7);
        var week = Info();
        // The week renews the free count, the purchases and the floor, but not the best floor or
        // the claimed boxes: box 1 is bit 1, so the log reads 2.
        Assert.Equal((3u, 3u, 1u, 3u), (week.TowerBaseInfo.FreeCnt, week.TowerBaseInfo.BuyCnt, week.TowerBaseInfo.NowLayer, week.TowerBaseInfo.MaxLayer));
        Assert.Equal((before.Week + 1, "2"), (week.TowerBaseInfo.Week, week.TowerBaseInfo.BoxLog));
        Assert.Empty(week.SkillDto.SkillIds);
        Assert.True(week.TowerBaseInfo.RefresTimestamp > before.RefresTimestamp);
    }

    /// <summary>
    /// A world boss, whose HP no floor empties, is never a floor's boss; its pieces, which stand again at 0 HP, and the kinds that
    /// others summon are never a floor's monsters.
    /// </summary>
    [Fact]
    public void AFloorsBossesAreNoWorldBossesAndItsMonstersAreOnesThatTheChaptersField()
    {
        var fielded = Tables.All<TableChapterMonster>().SelectMany(row => row.MonsterMaps).Select(entry => uint.Parse(entry.Split(',')[0])).ToHashSet();
        var worldBosses = Tables.All<TableWorldBossBattle>().Select(row => (uint)row.BossId).ToHashSet();
        for (int week = 0; week < 8; week++, Clock.Now += TimeSpan.FromDays(7))
        {
            Assert.DoesNotContain(Info().TowerLayers.SelectMany(layer => layer.BossIds), worldBosses.Contains);
            var start = Client.Ask(new TowerBattleStartRequest { SelectBossIdx = (uint)(week % 2), BattleTransId = ++_run });
            Assert.Equal(3, start.MonsterIds.Count);
            Assert.Subset(fielded, start.MonsterIds.ToHashSet());
        }
    }

    [Fact]
    public void AFloorKeptWithAMonsterThatNoChapterFieldsDrawsItsMonstersAgainAndKeepsItsBosses()
    {
        const uint Guard = 600702, Brawler = 100001, Jelly = 100012, Wedge = 100004;
        Tables.Clear<TableChapterMonster>().Put(new TableChapterMonster { id = 10010001, MonsterMaps = [$"{Guard},1", $"{Brawler},1", $"{Jelly},1"] });
        // Three ids for three places leave the draw no choice, so the floor has to hold Guard.
        // Reading the bosses here fixes the floor before the table changes.
        var bosses = Info().TowerLayers[0].BossIds.ToList();

        // Wedge takes Guard's place. Again three ids fill three places, so the redraw can be
        // checked exactly, whatever the chance in it; sorted by id they come as 100001, 100004,
        // 100012.
        Tables.Clear<TableChapterMonster>().Put(new TableChapterMonster { id = 10010001, MonsterMaps = [$"{Brawler},1", $"{Jelly},1", $"{Wedge},1"] });
        var start = Client.Ask(new TowerBattleStartRequest { SelectBossIdx = 0, BattleTransId = ++_run });

        Assert.Equal([Brawler, Wedge, Jelly], start.MonsterIds.Order());
        Assert.Equal(bosses[0], start.BossId);
    }

    [Fact]
    public void AWinClimbsAFloorPaysItsCoinsOnceAndOffersThreeCardsThatBlockTheNextBattleUntilDecided()
    {
        var info = Info();
        Assert.Equal(Enumerable.Range(1, 5).Select(floor => (uint)floor), info.TowerLayers.Select(floor => floor.Layer));
        Assert.All(info.TowerLayers, floor => Assert.Equal(2, floor.BossIds.Distinct().Count()));

        var start = Client.Ask(new TowerBattleStartRequest { SelectBossIdx = 1, BattleTransId = ++_run });
        Assert.Equal(info.TowerLayers[0].BossIds[1], start.BossId);
        Assert.All(start.MonsterIds, id => Assert.Equal(1, Tables.Get<TableEntity>((int)id).Type));
        var end = End(won: true, layer: 1, drops: new Goods(Goods.Coins, 70));
        // Read before the first send, since the same end goes out twice: the second answer still
        // carries the offer, but the balances may rise only once, by 20 tower coins and the 70
        // dropped.
        long coins = Count(Goods.Coins);
        Assert.Equal(0, Client.Ask(end).Code);
        var again = Client.Ask(end);
        Assert.Equal((20L, coins + 70), (Count(Coin), Count(Goods.Coins)));

        var cards = again.SkillDto;
        Assert.Equal(3, cards.NotSelectSkillIds.Count);
        Assert.Equal(3, cards.NotSelectSkillIds.Select(id => Tables.Get<TableTowerCard>((int)id).Type).Distinct().Count());
        Assert.All(cards.NotSelectSkillIds, id => Assert.Equal(1, Tables.Get<TableTowerCard>((int)id).Level));
        // SkillIds holds the offered cards already, before any is picked. What the pick decides is
        // SelectSkillIds.
        Assert.Equal(cards.NotSelectSkillIds, cards.SkillIds);
        Assert.Equal((2u, 2u), (again.TowerBaseInfo.NowLayer, again.TowerBaseInfo.MaxLayer));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TowerBattleStartRequest { BattleTransId = ++_run }));

        AssertRefused(ResultCode.BadRequest, Client.Ask(new TowerSelectSkillIdsRequest { SelectSkillIds = { 6000104 } }));
        uint taken = cards.NotSelectSkillIds[0];
        var chosen = Client.Ask(new TowerSelectSkillIdsRequest { SelectSkillIds = { taken } }).SkillDto;
        Assert.Equal([taken], chosen.SelectSkillIds);
        Assert.Empty(chosen.NotSelectSkillIds);

        // The next win offers the chosen kind one level up.
        Fight(won: true);
        var next = Info().SkillDto.NotSelectSkillIds.Select(id => Tables.Get<TableTowerCard>((int)id)).ToList();
        var taken2 = Tables.Get<TableTowerCard>((int)taken);
        // The taken kind may be missing from the offer, and both checks allow for that: only its
        // level 1 is ruled out, and Assert.All passes on an empty sequence.
        Assert.DoesNotContain(next, row => row.Type == taken2.Type && row.Level == 1);
        Assert.All(next.Where(row => row.Type == taken2.Type), row => Assert.Equal(2, row.Level));
    }

    [Fact]
    public void TheLoadoutKeepsEachKindToItsLimitAndTenCardsInAll()
    {
        var tables = Tables;
        uint[] nine = [6000101, 6000101, 6000201, 6000201, 6000301, 6000401, 6000501, 6000601, 6000701];
        // Status 1 means the card fits, 3 that its kind is full and 2 that the loadout is. Nine
        // cards take a tenth, ten refuse 6000802 with 2, yet 6000103 gets 3 from the same ten
        // because 6000101 is in there twice: the kind's limit is looked at first.
        foreach (var (loadout, card, status) in new (uint[], uint, int)[]
        {
            ([], 6000101, 1),
            ([6000101, 6000102], 6000103, 3),
            (nine, 6000801, 1),
            ([.. nine, 6000801], 6000802, 2),
            ([.. nine, 6000801], 6000103, 3),
        })
            Assert.Equal(status, Tower.EquipStatus(tables, loadout, card));
    }

    [Fact]
    public void TheTopFloorStaysAtOneHundredAndBoxesPastTheSixtySecondAreLogged()
    {
        // The step to a new week renews the challenges from the raised constant; 200 covers the
        // hundred battles.
        Tables.SetConstant(eTowerFreeCount, 200);
        Clock.Now += TimeSpan.FromDays(7);
        for (int floor = 1; floor <= 100; floor++)
            Fight(won: true, decide: true);
        var top = Info().TowerBaseInfo;
        // MaxLayer is one past the best floor won, so it reaches 101 while the run stays on floor
        // 100. A cleared tower then refuses a start though challenges are left.
        Assert.Equal((100u, 101u), (top.NowLayer, top.MaxLayer));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TowerBattleStartRequest { BattleTransId = ++_run }));

        long coins = Count(Coin);
        Assert.Equal(0, Client.Ask(new TowerBoxRewardRequest { Layer = 70 }).Code);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new TowerBoxRewardRequest { Layer = 70 }));
        Assert.Equal(0, Client.Ask(new TowerBoxRewardRequest { Layer = 100 }).Code);
        // A box opens once MaxLayer is above its floor: 100 is below 101, but 101 is not.
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new TowerBoxRewardRequest { Layer = 101 }));
        Assert.Equal(coins + 90 + 120, Count(Coin));
        // Bits 70 and 100 don't fit a long, where a shift by 70 would wrap to 6, so the log
        // travels as a decimal number and is read as a BigInteger.
        Assert.Equal((BigInteger.One << 70) | (BigInteger.One << 100), BigInteger.Parse(Info().TowerBaseInfo.BoxLog));
    }

    [Fact]
    public void ABattleOfAnEndedWeekOrWithAnUnreadableResultIsRefused()
    {
        Client.Ask(new TowerBattleStartRequest { BattleTransId = ++_run });
        var end = End(won: true, layer: 1);
        end.BattleEndDto[0].Extra = "{\"isWin\":true";
        AssertRefused(ResultCode.BadRequest, Client.Ask(end));
        end = End(won: true, layer: 2);
        AssertRefused(ResultCode.BadRequest, Client.Ask(end));

        // Built before the clock moves, because End writes the current week into the result; built
        // afterwards it would name the new week.
        end = End(won: true, layer: 1);
        Clock.Now += TimeSpan.FromDays(7);
        AssertRefused(ResultCode.TowerTimeCountDown, Client.Ask(end));
        Assert.Equal((1u, 1u), (Info().TowerBaseInfo.NowLayer, Info().TowerBaseInfo.MaxLayer));
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new TowerBoxRewardRequest { Layer = 1 }));
    }

    [Fact]
    public void GivingUpKeepsTheCardsAndTheSweepLandsTenBelowTheBestPayingThePassedFloors()
    {
        Tables.SetConstant(eTowerFreeCount, 20);
        Clock.Now += TimeSpan.FromDays(7);
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new TowerSweepRequest()));
        // Fourteen wins bring the run to floor 15, above where a sweep would land, so the sweep is
        // refused until giving up takes the run back to floor 1.
        for (int floor = 1; floor <= 14; floor++)
            Fight(won: true, decide: true);
        var owned = Info().SkillDto.SkillIds.ToList();
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new TowerSweepRequest()));

        var gaveUp = Client.Ask(new TowerGiveUpRequest());
        Assert.Equal(1u, gaveUp.TowerBaseInfo.NowLayer);
        Assert.Equal(owned, Info().SkillDto.SkillIds);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TowerSweepRequest { SelectSkillIds = { 6000999 } }));

        long coins = Count(Coin);
        var swept = Client.Ask(new TowerSweepRequest { SelectSkillIds = { owned[0] } });
        Assert.Equal(0, swept.Code);
        // The best floor 15 less ten is 5, and the floors passed, 1 to 4, pay 20 coins each, 80 in
        // all.
        Assert.Equal((5u, 15u), (swept.TowerBaseInfo.NowLayer, swept.TowerBaseInfo.MaxLayer));
        Assert.Equal([owned[0]], swept.SkillDto.SelectSkillIds);
        Assert.Equal(coins + 20 * 4, Count(Coin));
        // The item in the answer states the new balance, not the gain.
        Assert.Equal(coins + 80, swept.CommonData.Items.Single(item => item.ItemId == Coin).Count);
    }

    [Fact]
    public void TheShopSellsUpToEachLimitAndARefreshIsChargedOncePerView()
    {
        Act(player => player.Ledger.Grant(new Goods(Coin, 1000)));
        for (int i = 0; i < 5; i++)
            Assert.Equal(0, Client.Ask(new TowerShopBuyRequest { ConfigId = 1 }).Code);
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new TowerShopBuyRequest { ConfigId = 1 }));
        // Item 4 asks for floors climbed: it is refused here on floor 1 and sells after five wins
        // in the test below.
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new TowerShopBuyRequest { ConfigId = 4 }));
        Assert.Equal(1000L - 5 * 30, Count(Coin));

        long diamonds = Count(Goods.Diamonds);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TowerShopRefreshRequest { Uuid = "not-a-uuid" }));
        string first = new('a', 32), second = new('b', 32);
        var refreshed = Client.Ask(new TowerShopRefreshRequest { Uuid = first });
        Assert.Equal((1u, 0u), (refreshed.TowerShopDto.RefreshCount, refreshed.TowerShopDto.ShopItems[0].BuyCnt));
        Assert.Equal(1u, Client.Ask(new TowerShopRefreshRequest { Uuid = first }).TowerShopDto.RefreshCount);
        Assert.Equal(2u, Client.Ask(new TowerShopRefreshRequest { Uuid = second }).TowerShopDto.RefreshCount);
        Assert.Equal(diamonds - 20 - 40, Count(Goods.Diamonds));
        // Only the latest uuid counts as a repeat. Once second has been used, first comes as a new
        // view, and second, no longer the latest, is then refused for want of refreshes instead of
        // being answered again.
        Client.Ask(new TowerShopRefreshRequest { Uuid = first });
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new TowerShopRefreshRequest { Uuid = second }));
    }

    [Fact]
    public void ACardFromTheShopJoinsTheOwnedCardsAndLifeLimitsOutlastTheWeek()
    {
        Tables.SetConstant(eTowerFreeCount, 20);
        Clock.Now += TimeSpan.FromDays(7);
        for (int floor = 1; floor <= 5; floor++)
            Fight(won: true, decide: true);
        Act(player => player.Ledger.Grant(new Goods(Coin, 1000)));
        var bought = Client.Ask(new TowerShopBuyRequest { ConfigId = 4 });
        Assert.Contains(6000801u, bought.CommonData.UpdateTowerSkills.SkillIds);
        Assert.Contains(6000801u, Info().SkillDto.SkillIds);

        Clock.Now += TimeSpan.FromDays(7);
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new TowerShopBuyRequest { ConfigId = 4 }));
        Assert.Equal(0, Client.Ask(new TowerShopBuyRequest { ConfigId = 1 }).Code);
    }

    [Fact]
    public void TheWeeksGiftPackIsStartedThenBoughtOnce()
    {
        var pack = Info().TowerGiftPackDto;
        Assert.Equal((1u, 0ul, (uint)Tower.PackShopId), (pack.ConfigId, pack.EndTimestamp, pack.ShopId));
        AssertRefused(ResultCode.EventEnded, PreOrder(pack.Week.ToString()));
        AssertRefused(ResultCode.EventEnded, Client.Ask(new TowerGiftPackUpdateTimeRequest { Week = pack.Week + 1 }));
        var started = Client.Ask(new TowerGiftPackUpdateTimeRequest { Week = pack.Week }).TowerGiftPackDto;
        Assert.Equal((ulong)new DateTimeOffset(2026, 1, 12, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), started.EndTimestamp);

        long coins = Count(Coin);
        Assert.Equal(0, PreOrder(pack.Week.ToString()).Code);
        MarkPaid();
        // PreOrder raised _run last, so it still holds the order's id. Marked paid beforehand, the
        // order is delivered by the first query, and the second pays nothing more.
        Assert.Equal(0, Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = _run }).Code);
        AssertRefused(ResultCode.OrderDelivered, Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = _run }));
        Assert.Equal(coins + 300, Count(Coin));
        Assert.Equal(0u, Info().TowerGiftPackDto.ConfigId);
        AssertRefused(ResultCode.AlreadyBought, PreOrder(pack.Week.ToString()));

        Clock.Now += TimeSpan.FromDays(7);
        Assert.Equal((1u, pack.Week + 1), (Info().TowerGiftPackDto.ConfigId, Info().TowerGiftPackDto.Week));
    }

    /// <summary>A game on another device counts its runs on from the login's id, so it must not lag behind the tower's.</summary>
    [Fact]
    public void TheLoginCountsOnFromTheLastTowerRun()
    {
        // A loss comes last, so a login that counted only won runs would answer 1 instead of 2.
        Fight(won: true, decide: true);
        Fight(won: false);
        Assert.Equal(_run, Client.Login("tower").BattleTransId);
    }

    [Fact]
    public void TheTowerIsShutUntilItsGate()
    {
        Tables.SetConstant(eTowerOpenChapter, 1004);
        // Fight can't be used here, as it reads the floor from TowerBaseInfo, which is null while
        // the gate is shut. IsOpen stays true all the same, so the null is what tells.
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new TowerBattleStartRequest { BattleTransId = 1 }));
        Assert.True(Info().IsOpen);
        Assert.Null(Info().TowerBaseInfo);
        Assert.Null(Info().TowerGiftPackDto);
    }

    private TowerInfoDto Info() => Client.Ask(new TowerGetInfoRequest()).TowerInfoDto;

    // Plays the floor the run stands on; a won floor's cards are turned down when asked.
    private TowerBattleEndResponse Fight(bool won, bool decide = false)
    {
        int layer = (int)Info().TowerBaseInfo.NowLayer;
        Assert.Equal(0, Client.Ask(new TowerBattleStartRequest { BattleTransId = ++_run }).Code);
        var answer = Client.Ask(End(won, layer));
        if (decide && answer.SkillDto.NotSelectSkillIds.Count > 0)
            Client.Ask(new TowerSelectSkillIdsRequest { IsGiveUp = true });
        return answer;
    }

    /// <summary>
    /// Only builds the request, for the caller to send, repeat or spoil. The week is read at this
    /// moment and the id is the latest one drawn. With two dollar signs only doubled braces are
    /// filled in, which leaves JSON such as {"isWin":true, "layer":1, "week":3}.
    /// </summary>
    private TowerBattleEndRequest End(bool won, int layer, params Goods[] drops)
    {
        uint week = Info().TowerBaseInfo.Week;
        var run = new BattleEndDto { ChapterId = Tower.Chapter, TransId = _run, Extra = $$"""{"isWin":{{(won ? "true" : "false")}}, "layer":{{layer}}, "week":{{week}}}""" };
        run.Rewards.Add(drops.Select(goods => goods.ToDto()));
        return new TowerBattleEndRequest { BattleEndDto = { run } };
    }

    private PayPreOrderResponse PreOrder(string extra) =>
        Client.Ask(new PayPreOrderRequest { ProductId = "com.tolvex.corvane_towerpack", PreOrderId = ++_run, ExtraInfo = extra });

    /// <summary>
    /// Marks the newest order of the client's player as paid in the store itself; with no order
    /// placed before, Last throws.
    /// </summary>
    private void MarkPaid() => Services.Backend.Store.Transact(transaction =>
        Payments.OrdersOf(Users.Authenticate(Services.Backend, transaction, Client.AccessToken)).Last().Paid = true);

    private long Count(int id) => Act(player => (long)player.Ledger.Count(id));

    private T Act<T>(Func<Player, T> work) => Services.Backend.Store.Transact(transaction => work(Users.Find(Services.Backend, transaction, Id)!));

    /// <summary>
    /// Returning 0 makes the inner lambda a Func, which picks the other overload; without it the
    /// method would call itself for ever.
    /// </summary>
    private void Act(Action<Player> work) => Act(player =>
    {
        work(player);
        return 0;
    });
}
