/*
 * Exercises the shop through the client's requests against a server with its own tables and clock,
 * and checks both the answers and what is stored afterwards. Tests shape the outcome by putting
 * table rows, setting constants or moving the clock before they ask, and read the result back with
 * a fresh shop query or another login of the same shopper. Refusals are followed in several tests
 * by a look at balances or counters. Purchases for money run through one helper that orders, marks
 * as paid and collects.
 */
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>The daily store, coins for diamonds, diamond packs and chapter gifts, wishes and the boxes' costs and caps.</summary>
public class ShopTests : ServerTest
{
    /// <summary>
    /// The starting balances must be set before the login, because that login creates the account
    /// with them. The sums below count from 10,000 coins and 5,000 diamonds.
    /// </summary>
    public ShopTests()
    {
        Tables.SetConstant(eDefaultCoin, 10_000).SetConstant(eDefaultDiamond, 5_000);
        Client.Login(Shopper);
    }

    /// <summary>
    /// Sends a new request at every use, so an assertion after a purchase or a clock change sees
    /// the server's present state and not an earlier answer.
    /// </summary>
    private ShopGetInfoResponse Info => Client.Ask(new ShopGetInfoRequest());

    /// <summary>
    /// Position 1 is the advert offer with a cap, while 2 and 3 are bought once. The first reset
    /// lies at midnight UTC on 8 January.
    /// </summary>
    [Fact]
    public void TheDailyStoreSellsEachOfferOnceAndTheAdvertOfferToItsCap()
    {
        var offers = Info.DailyStores;
        Assert.Equal([1u, 2u, 3u], offers.Keys.Order());
        Assert.Equal(0u, offers[1].PriceType);
        Assert.Equal((ulong)new DateTimeOffset(2026, 1, 8, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), Info.SystemResetTimestamp);

        var paid = offers[2];
        var bought = Client.Ask(new ShopDailyStoreBuyItemRequest { Position = 2 });
        Assert.Equal(paid.RewardDto.ConfigId, Assert.Single(bought.CommonData.Reward).ConfigId);
        Assert.True(bought.DailyStore[2].IsBuy);
        AssertRefused(ResultCode.AlreadyBought, Client.Ask(new ShopDailyStoreBuyItemRequest { Position = 2 }));
        // Position 3 has not been bought yet, so this refusal comes from asking for an advert on
        // an offer that does not take one.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new ShopDailyStoreBuyItemRequest { Position = 3, IsAd = true }));

        uint most = offers[1].AdMaxCount;
        Assert.Equal((uint)Tables.Constant(eAdsDailyStoreTime1), most);
        // Each advert adds one to the count, and only the last marks the offer as bought. A cap of
        // 3 would give (1, false), (2, false), (3, true).
        for (uint watched = 1; watched <= most; watched++)
            Assert.Equal((watched, watched == most), Pair(Client.Ask(new ShopDailyStoreBuyItemRequest { Position = 1, IsAd = true }).DailyStore[1]));
        AssertRefused(ResultCode.AlreadyBought, Client.Ask(new ShopDailyStoreBuyItemRequest { Position = 1, IsAd = true }));

        // Thirteen hours carry the clock over the midnight reset checked above, which clears both
        // the bought marks and the advert counts.
        Clock.Now += TimeSpan.FromHours(13);
        Assert.All(Info.DailyStores.Values, offer => Assert.Equal((false, 0u), (offer.IsBuy, offer.AdCount)));

        static (uint, bool) Pair(DailyStoreDto offer) => (offer.AdCount, offer.IsBuy);
    }

    [Fact]
    public void AStoreOfferThatCannotBePaidChargesNothing()
    {
        // The very large weight makes the draw for position 3 land on this row, and its price is
        // five times the shopper's coins. It has to be in the table before the offers are first
        // asked for.
        Tables.Put(new TableShopDailyStore { id = 9001, ChapterID = 1001, Position = 3, PriceType = 1, Price = 50_000, ItemID = Goods.LargeKey, ItemNum = 1, Weight = 1_000_000 });
        var before = Info.DailyStores[3];
        // Confirms that the expensive row was drawn. Otherwise the refusal below would prove
        // nothing about this price.
        Assert.Equal(50_000u, before.Price);
        AssertRefused(ResultCode.NotEnoughCoin, Client.Ask(new ShopDailyStoreBuyItemRequest { Position = 3 }));
        Assert.False(Info.DailyStores[3].IsBuy);
        Assert.Equal(10_000u, Client.Login(Shopper).UserCurrency.Coins);
    }

    /// <summary>
    /// A pile costs 30, 90 or 270 diamonds and pays 100 coins for each. Level 2 therefore leaves
    /// 4,910 diamonds and 19,000 coins. The advert row pays the small pile for no diamonds.
    /// </summary>
    [Theory]
    [InlineData(1, false, 30, 3000)]
    [InlineData(2, false, 90, 9000)]
    [InlineData(3, false, 270, 27000)]
    [InlineData(1, true, 0, 3000)]
    public void CoinsComeInThreePilesOfTheChaptersRow(uint level, bool advert, int diamonds, int coins)
    {
        var answer = Client.Ask(new ShopBuyCoinsRequest { Type = level, IsAd = advert });
        Assert.Equal((uint)(5_000 - diamonds), answer.CommonData.UpdateUserCurrency.UserCurrency.Diamonds);
        Assert.Equal((uint)(10_000 + coins), answer.CommonData.UpdateUserCurrency.UserCurrency.Coins);
        // Only the advert purchase moves the advert counter. Paying with diamonds leaves it at 0
        // of 2.
        Assert.Equal((advert ? 1u : 0u, 2u), (answer.GoldAdCnt, answer.GoldAdMaxCnt));
    }

    [Fact]
    public void CoinsForAnAdvertAreOnlyTheSmallPileAndHaveTheirCap()
    {
        // Neither refused request may use up an advert: two valid ones still succeed after them,
        // and the count ends at exactly 2.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new ShopBuyCoinsRequest { Type = 2, IsAd = true }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new ShopBuyCoinsRequest { Type = 4 }));
        Client.Ask(new ShopBuyCoinsRequest { Type = 1, IsAd = true });
        Client.Ask(new ShopBuyCoinsRequest { Type = 1, IsAd = true });
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new ShopBuyCoinsRequest { Type = 1, IsAd = true }));
        Assert.Equal((2u, 2u), (Info.GoldAdCnt, Info.GoldAdMaxCnt));
    }

    [Fact]
    public void ADiamondPackPaysDoubleTheFirstTimeOnly()
    {
        Assert.Empty(Info.RechargeDiamondsIds);
        // The first of the two purchases pays 1,000 and the second 500, so the balance ends at
        // 6,500.
        Assert.Equal(5_000u + 1_000 + 500, Buy("com.tolvex.corvane_d2", 1, 2).UpdateUserCurrency.UserCurrency.Diamonds);
        // The pack is listed once it has been bought, and a second purchase does not list it
        // again.
        Assert.Equal([102u], Info.RechargeDiamondsIds);
    }

    [Fact]
    public void AChapterGiftIsSoldOnceForEachChapterReached()
    {
        // A new player has reached only the first chapter, so its gift alone is on offer. The
        // second chapter's product is refused at the order, before anything is paid.
        Assert.Equal([1001u], Info.ShopChapterGifts.Select(gift => gift.Id));
        Assert.Equal("com.tolvex.corvane_ch1", Info.ShopChapterGifts[0].ProductId);
        AssertRefused(ResultCode.AlreadyBought, Client.Ask(new PayPreOrderRequest { ProductId = "com.tolvex.corvane_ch2", PreOrderId = 9 }));

        Assert.Equal(5_000u + 160, Buy("com.tolvex.corvane_ch1", 1).UpdateUserCurrency.UserCurrency.Diamonds);
        Assert.Empty(Info.ShopChapterGifts);
        // The order number is a new one, so the refusal is about the gift already sold and not
        // about a repeated order.
        AssertRefused(ResultCode.AlreadyBought, Client.Ask(new PayPreOrderRequest { ProductId = "com.tolvex.corvane_ch1", PreOrderId = 3 }));
    }

    [Fact]
    public void TheLargeBoxCostsAnAdvertOnceItsTimerIsOverAKeyOrDiamonds()
    {
        // The box's own row prices it, not the constants that once did.
        Tables.Put(Currencies(LargeBoxDrop: Goods.Coins, ten: 2_600));
        // Type 0 opens one box and type 1 opens ten. CostType 0 pays with an advert, 1 with a key
        // and 2 with diamonds.
        var first = Client.Ask(new ShopOpenBoxRequest { Type = 0, CostType = 0 });
        Assert.Equal(0, first.Code);
        Assert.Equal(Now + Tables.Constant(eShopBoxFreeTime), (long)first.AdTimestamp);
        // The clock has not moved since the first opening, so the advert timer is still running.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new ShopOpenBoxRequest { Type = 0, CostType = 0 }));
        AssertRefused(ResultCode.NotEnoughKeys, Client.Ask(new ShopOpenBoxRequest { Type = 0, CostType = 1 }));
        // Ten boxes cannot be had for an advert, whatever the timer says.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new ShopOpenBoxRequest { Type = 1, CostType = 0 }));

        var paid = Client.Ask(new ShopOpenBoxRequest { Type = 1, CostType = 2 });
        // 5,000 less the row's price of 2,600 leaves 2,400. The advert and the refused attempts
        // took no diamonds.
        Assert.Equal(5_000u - 2_600, paid.CommonData.UpdateUserCurrency.UserCurrency.Diamonds);
        Assert.Equal(10, paid.CommonData.Reward.Count);
        // The single count of 1 is the advert opening and the other is this one. Refused openings
        // are not counted.
        Assert.Equal((1u, 1u), (paid.LargeDailyCnt.OpenCnt, paid.LargeTenDailyCnt.OpenCnt));

        // Moves the clock exactly to the timestamp in the first answer, so the advert is available
        // from that second on and not only after it.
        Clock.Now += TimeSpan.FromSeconds(Tables.Constant(eShopBoxFreeTime));
        Assert.Equal(0, Client.Ask(new ShopOpenBoxRequest { Type = 0, CostType = 0 }).Code);
    }

    [Fact]
    public void TheDailyCapOfABoxRefusesWithoutChargingOrCounting()
    {
        // Ten openings at 500 use up all 5,000 diamonds just as the daily cap of 10 is reached.
        Tables.Put(Currencies(LargeBoxDrop: Goods.Coins, ten: 500));
        for (int open = 0; open < 10; open++)
            Assert.Equal(0, Client.Ask(new ShopOpenBoxRequest { Type = 1, CostType = 2 }).Code);
        // Taken after the last allowed opening, to show that the refused one does not move the
        // guarantee's countdown.
        var pity = Info.OpenBoxPurpleCount;
        // The shopper has no diamonds left either, yet the answer names the daily count, so the
        // cap is checked before the price.
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new ShopOpenBoxRequest { Type = 1, CostType = 2 }));
        Assert.Equal((pity, 10u), (Info.OpenBoxPurpleCount, Info.LargeTenDailyCnt.OpenCnt));
        Assert.Equal(0u, Client.Login(Shopper).UserCurrency.Diamonds);

        Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(0u, Info.LargeTenDailyCnt.OpenCnt);
    }

    [Fact]
    public void AGuaranteeForcesItsTierOnTimeAndANaturalHitStartsItAgain()
    {
        // Keys stand for the purple tier here: the large box's rule gives coins and its guarantee a large key.
        Tables.Put(Currencies(LargeBoxDrop: Goods.Coins, single: 100)).SetConstant(eShopBoxPurpleTimes, 7);
        // Counts the openings since the last key, as the server's countdown should. Thirty
        // openings at 100 cost 3,000 diamonds, which the starting balance covers.
        int since = 0;
        for (int open = 0; open < 30; open++)
        {
            var answer = Client.Ask(new ShopOpenBoxRequest { Type = 0, CostType = 2 });
            since = answer.CommonData.Reward[0].ConfigId == Goods.LargeKey ? 0 : since + 1;
            // Six openings may pass without a key and the seventh must bring one. The countdown
            // reads 6 after the first opening, 1 after the sixth and 7 again after the seventh.
            Assert.True(since < 7);
            Assert.Equal((uint)(7 - since), answer.OpenBoxPurpleCount);
        }
    }

    [Fact]
    public void WishesOpenWithTheFirstGuaranteeAndTakePlainPurplePiecesOfTheirSlot()
    {
        // Six zeros have a valid shape, so this refusal shows that wishes are still closed.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new ShopEquipWishRequest { WishEquipIds = { 0, 0, 0, 0, 0, 0 } }));
        // A guarantee of 2 makes the second opening the forced one, and that opening is what
        // unlocks the wishes.
        Tables.Put(Currencies(LargeBoxDrop: Goods.Coins)).SetConstant(eShopBoxPurpleTimes, 2);
        // 3010203 and 3020203 can be wished for. 3010103 fails by its LevelUpGroup of 1, and
        // 3010202 differs from 3010203 only in its id.
        Tables.Put(new TableEquip { id = 3010203, WearType = 1, LevelUpGroup = 0 }, new TableEquip { id = 3010103, WearType = 1, LevelUpGroup = 1 },
            new TableEquip { id = 3020203, WearType = 2, LevelUpGroup = 0 }, new TableEquip { id = 3010202, WearType = 1, LevelUpGroup = 0 });
        Assert.False(Client.Ask(new ShopOpenBoxRequest { Type = 0, CostType = 2 }).EquipWishIsOpen);
        Assert.True(Client.Ask(new ShopOpenBoxRequest { Type = 0, CostType = 2 }).EquipWishIsOpen);

        // In order: a piece with a LevelUpGroup, a piece of WearType 1 in the second slot, the
        // piece refused for its id, and a list of five entries where six are required.
        foreach (uint[] wrong in new uint[][] { [3010103, 0, 0, 0, 0, 0], [0, 3010203, 0, 0, 0, 0], [3010202, 0, 0, 0, 0, 0], [3010203, 0, 0, 0, 0] })
            AssertRefused(ResultCode.BadRequest, Client.Ask(new ShopEquipWishRequest { WishEquipIds = { wrong } }));
        // The position in the list must match the WearType, and 0 leaves a slot without a wish.
        Assert.Equal([3010203u, 3020203, 0, 0, 0, 0], Client.Ask(new ShopEquipWishRequest { WishEquipIds = { 3010203, 3020203, 0, 0, 0, 0 } }).WishEquipIds);
        Assert.Equal([3010203u, 3020203, 0, 0, 0, 0], Info.WishEquipIds);
    }

    [Fact]
    public void RateUpBoxesRunByTheCalendarAndAnEndedOneIsRefused()
    {
        var list = Client.Ask(new ActivityGetListRequest());
        // Expected ids depend on the test clock's starting date and on the order in which the
        // server lists the boxes.
        Assert.Equal([4u, 14u, 18u], list.DivineEquip.Select(box => box.ConfigId));
        Assert.True(list.DivineEquip[0].Permanent);
        Assert.Equal([12u, 3u, 13u], list.SuperPetDtos.Select(box => box.ConfigId));
        Assert.Equal([11u], list.SuperArtifactDtos.Select(box => box.ConfigId));
        Assert.All(list.DivineEquip, box => Assert.True((long)box.EndTimestamp > Now));

        // Opening an activity adds equipment box 3 to those the calendar runs. The pet box with id
        // 3 is a different one, since each family numbers its own boxes.
        Assert.Equal([3u, 4u, 14u, 18u], Client.Ask(new ActivityOpenRequest { Type = 1, ConfigId = 3 }).DivineEquip.Select(box => box.ConfigId));
        Clock.Now += TimeSpan.FromDays(5);
        // After five days box 17 has taken the place of 18, while the opened box 3 is still
        // running.
        Assert.Equal([3u, 4u, 14u, 17u], Client.Ask(new DivineEquipGetInfoRequest()).DivineEquipDto.Select(box => box.ConfigId));
        AssertRefused(ResultCode.EventEnded, Client.Ask(new DivineEquipGetDrawRequest { DivineConfigId = 18 }));
        AssertRefused(ResultCode.EventEnded, Client.Ask(new SuperPetDrawRequest { ConfigId = 3 }));

        // Fifteen days after it was opened, box 3 has ended too, and drawing from it is refused
        // like a calendar box.
        Clock.Now += TimeSpan.FromDays(10);
        Assert.DoesNotContain(3u, Client.Ask(new DivineEquipGetInfoRequest()).DivineEquipDto.Select(box => box.ConfigId));
        AssertRefused(ResultCode.EventEnded, Client.Ask(new DivineEquipGetDrawRequest { DivineConfigId = 3 }));

        // Sets a fixed date instead of adding days, because box 13 is expected on this day of the
        // calendar.
        Clock.Now = new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeSpan.Zero);
        Assert.Contains(13u, Client.Ask(new DivineEquipGetInfoRequest()).DivineEquipDto.Select(box => box.ConfigId));
    }

    [Fact]
    public void RateUpWishesCountFromOneAndElementBoxesTakeTheirOwnKeys()
    {
        // Index 6 is accepted and 7 is refused, so the last valid index is 6.
        var wished = Client.Ask(new DivineEquipWishRequest { DivineConfigId = 18, WishIndex = 6 });
        Assert.Equal(6u, wished.DivineEquipDto.Single(box => box.ConfigId == 18).WishIndex);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new DivineEquipWishRequest { DivineConfigId = 18, WishIndex = 7 }));
        // Box 3 accepts a key that the shopper lacks, while box 12 refuses payment by item
        // altogether. Hence the two different codes.
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new SuperPetDrawRequest { ConfigId = 3, IsUseItem = true }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new SuperPetDrawRequest { ConfigId = 12, IsUseItem = true }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new ShopOpenArtifactBoxRequest { CostType = 1 }));
    }

    /// <summary>
    /// Logging in again under this name returns the same player, which is how tests read the stored
    /// balance.
    /// </summary>
    private const string Shopper = "shopper";

    private long Now => Clock.Now.ToUnixTimeSeconds();

    /// <summary>The large box with drops of currencies, since the goods that boxes draw have owners of their own.</summary>
    private static TableBase[] Currencies(int LargeBoxDrop, int single = 300, int ten = 2700) =>
    [
        new TableDrop { id = 9001, Prob = [10000], Rand1 = [$"1,{LargeBoxDrop},1,1,1"] },
        new TableDrop { id = 9002, Prob = [10000], Rand1 = [$"1,{Goods.LargeKey},1,1,1"] },
        new TableEquipmentBoxRule { id = 2, TypeId = 2, MinCount = 1, DropId = 9001 },
        new TableEquipmentBox { id = 2, PurpleDropId = 9002, Single = single, Ten = ten },
        new TableUserConfig { id = (int)eShopBoxFirstDrop, ValueInt = 0 },
        new TableUserConfig { id = (int)eFirstOpenDiamondDrop, ValueInt = 0 },
    ];

    /// <summary>Orders a product, pays it as the stand-in cashier does, and has it delivered.</summary>
    private CommonData Buy(string product, ulong order, int times = 1)
    {
        // Each round replaces this, so the caller gets the last delivery's data, with the balance
        // after all of them.
        CommonData data = new();
        int player = (int)Client.Login(Shopper).UserId;
        // Every round uses the next order number: starting at 1 with two rounds gives orders 1 and
        // 2. The caller must pass numbers not used before.
        for (int time = 0; time < times; time++, order++)
        {
            Assert.Equal(0, Client.Ask(new PayPreOrderRequest { ProductId = product, PreOrderId = order }).Code);
            // Marks the orders directly in the store, between the order and the query that
            // delivers it. Without this step the query would find an unpaid order.
            Services.Backend.Store.Transact(transaction =>
            {
                // Goes through all the orders the player has, so an earlier one left unpaid would
                // be marked as well. The login above ensures that the player is found.
                foreach (var paid in Payments.OrdersOf(Users.Find(Services.Backend, transaction, player)!))
                    paid.Paid = true;
                return 0;
            });
            data = Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = order }).CommonData;
        }
        return data;
    }
}
