/*
 * Takes collections through their life: fragments activate one, gold and essence raise its level,
 * and more fragments raise its stars and then its super levels. The later tests check what an
 * active collection gives to other features, by comparing the same request before and after
 * activation or against a worked sum. Amounts are granted closely enough that each charge can be
 * read from what is left.
 */
namespace Corvane.Services.Tests;

/// <summary>Collections: what activating and raising them costs, their limits, and the bonuses that other features ask of them.</summary>
public class CollectionTests : ProgressionTest
{
    private const int Crown = 110001, Counter = 110004, Essence = 1050028;

    [Fact]
    public void ActivationLevelsStarsAndSuperLevelsChargeTheirTables()
    {
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new CollectionActiveRequest { CollectionId = Crown }));
        Give(new Goods(1500001, 200), new Goods(Essence, 10_000), new Goods(Goods.Coins, 1_000_000));
        var active = Record(Client.Ask(new CollectionActiveRequest { CollectionId = Crown }).CommonData);
        Assert.Equal((1, 0), (active.Level, active.Star));
        // Activation takes 10 of the 200 fragments.
        Assert.Equal(190u, Held(1500001));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new CollectionActiveRequest { CollectionId = Crown }));

        // Levels 2 and 3 of quality 1 cost 60 gold and 4 essence a level.
        uint coins = Held(Goods.Coins), essence = Held(Essence);
        Assert.Equal(3, Record(Client.Ask(new CollectionUpgradeLevelRequest { CollectionId = Crown, Count = 2 }).CommonData).Level);
        // The price grows with the level reached: gold 60 * 2 + 60 * 3 = 300 and essence 4 * 2 + 4
        // * 3 = 20, hence the factor of 5.
        Assert.Equal((coins - 60 * 5, essence - 4 * 5), (Held(Goods.Coins), Held(Essence)));
        // Eight more from level 3 would mean level 11; the request is refused as a whole, not
        // raised as far as it could go.
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new CollectionUpgradeLevelRequest { CollectionId = Crown, Count = 8 }));

        // Super levels open only after the third star; the same kind of request succeeds further
        // down.
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new CollectionUpgradeSuperStarRequest { CollectionId = Crown, Type = 1 }));
        for (int star = 1; star <= 3; star++)
            Assert.Equal(star, Record(Client.Ask(new CollectionUpgradeStarRequest { CollectionId = Crown }).CommonData).Star);
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new CollectionUpgradeStarRequest { CollectionId = Crown }));
        // The three stars cost 20, 30 and 50 fragments, leaving 90.
        Assert.Equal(190u - 20 - 30 - 50, Held(1500001));

        var super = Record(Client.Ask(new CollectionUpgradeSuperStarRequest { CollectionId = Crown, Type = 2 }).CommonData);
        // Type 2 raises the health side alone, for 10 fragments.
        Assert.Equal((0, 1), (super.MaxStarAtkLevel, super.MaxStarHpLevel));
        Assert.Equal(90u - 10, Held(1500001));
        // All the upgrades worked on one record, so a login lists a single collection.
        Assert.Single(Client.Login("probe").Collections);
    }

    [Fact]
    public void ACounterStarCountsItsEventsAndTheIdleStarLengthensTheIdleTime()
    {
        Give(new Goods(1500004, 15), new Goods(1500001, 10));
        Client.Ask(new CollectionActiveRequest { CollectionId = Counter });
        // The collection is active before the run, and the run's 25 kills show up as its progress.
        Assert.Equal(25, Record(Play(1001, kills: 25).CommonData, Counter).FuncProcess);

        WinThrough(1002);
        Client.Ask(new CollectionActiveRequest { CollectionId = Crown });
        Skip(TimeSpan.FromHours(20));
        var coins = Client.Ask(new HangUpGetInfoRequest()).HangUpDto.Rewards.Single(reward => reward.ConfigId == Goods.Coins);
        // Twenty hours pass the cap, so the sum shows the cap itself: 43200 seconds plus the 1800
        // from the collection make 75 units of 600 seconds, against 72 without it.
        Assert.Equal((43200 + 1800) / 600 * (long)Tables.Get<TableHangUp>(3).coin, coins.Count);
    }

    [Fact]
    public void CollectionsOpenTheFourthArtifactSlotAndTheJewelSlotAndAddToAMonthCard()
    {
        const int ArtifactSlotCollection = 110003, JewelSlotCollection = 110005, CardCollection = 110099, Card = 2, Ruby = 9010001;
        // The row's id is the collection id times 100. Its parameters name the month card and the
        // 50 diamonds added to that card's reward.
        Tables.Put(new TableCollection { id = CardCollection * 100, Quality = 1, NeedAmount = [1500001, 1], MaxLevel = 10, Type = 301, parameter1 = [Card], parameter2 = [50] });
        Give(new Goods(7001001, 1), new Goods(7002001, 1), new Goods(Ruby, 2), new Goods(1500003, 15), new Goods(1500005, 20), new Goods(1500001, 1));
        // The position in RowIds is the slot and the value the artifact's row, with 0 for an empty
        // slot, so this one asks for the fourth slot.
        var fourth = new TreasureBattleRequest { RowIds = { 1, 0, 0, 2 } };
        var jewel = new JewelInlayRequest { StoneCarvingType = 1, JewelConfigId = Ruby, Type = 1 };
        AssertRefused(ResultCode.BadRequest, Client.Ask(fourth));
        AssertRefused(ResultCode.BadRequest, Client.Ask(jewel));

        Client.Ask(new CollectionActiveRequest { CollectionId = ArtifactSlotCollection });
        Client.Ask(fourth);
        // The collection opens the fourth slot only; the third stays shut, and the refusal leaves
        // the earlier layout for the login below to show.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TreasureBattleRequest { RowIds = { 1, 0, 2, 0 } }));
        Assert.Equal([1ul, 0, 0, 2], Client.Login("probe").BalttleTrasureRowIds);

        Client.Ask(new CollectionActiveRequest { CollectionId = JewelSlotCollection });
        Assert.Equal((uint)Ruby, Client.Ask(jewel).StoneCarvingDto.JewelIdCollection);

        WinThrough(1001);
        Buy("com.tolvex.corvane_card2", $"{Card}");
        var claim = new UserGetMonthCardRewardRequest { MonthCardId = Card };
        // Measured before the collection is active, so the next day's claim can be compared with
        // it and differ by exactly 50.
        long plain = Client.Ask(claim).CommonData.Reward.Where(reward => reward.ConfigId == Goods.Diamonds).Sum(reward => (long)reward.Count);
        Client.Ask(new CollectionActiveRequest { CollectionId = CardCollection });
        Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(plain + 50, Client.Ask(claim).CommonData.Reward.Where(reward => reward.ConfigId == Goods.Diamonds).Sum(reward => (long)reward.Count));
    }

    /// <summary>
    /// Reads the record from the request's own answer; Single throws if the collection is missing
    /// there or listed twice.
    /// </summary>
    private static CollectionDto Record(CommonData data, int id = Crown) => data.Collections.Single(dto => dto.CollectionId == id);
}
