/*
 * Plays the festival events through client requests: reading the running festival, claiming tasks,
 * exchanging its currency and buying packs. The constructor logs in the account fan, then a test
 * moves Clock.Now to a chosen second and asks again, so answers depend on the clock and on what
 * the account did before. Cycles last fourteen days from Calendar.Start, the first being cycle
 * zero. The helpers at the end carry the shared steps: Grant writes to the store directly, Held
 * reads a balance through a new login, and Buy runs pre-order, payment and delivery in that order.
 */
namespace Corvane.Services.Tests;

/// <summary>The festival of each cycle on the shipped tables: tasks claimed and exchanges made once, its gift packs once a run.</summary>
public class FestivalTests : ServerTest
{
    /// <summary>
    /// BattleTask and Diamonds100 share the number 211301 but name different things: the first goes
    /// out as a TaskId, the second as the ConfigId of an exchange.
    /// </summary>
    private const int Spring = 2113, Currency = 1070005, LoginTask = 1113, BattleTask = 211301, Diamonds100 = 211301, Keys = 211305;
    /// <summary>
    /// The id of the latest pre-order. PreOrder raises it before sending, so a refused order uses
    /// up a number too, and Buy reads it again to ask for the result of the order just placed.
    /// </summary>
    private ulong _preOrder;

    public FestivalTests() => Client.Login("fan");

    [Fact]
    public void ANewcomerFindsTheFirstFestivalWithItsLoginTaskDoneAndClaimsItOnce()
    {
        var festival = Festival();
        Assert.Equal(Spring, (int)festival.ActivityId);
        Assert.Equal(Calendar.Start, (long)festival.StartTimestamp);
        // Tasks run for the first ten days and the festival for fourteen, which leaves four days
        // in which only the exchange goes on.
        Assert.Equal(Calendar.Start + 10 * Calendar.DaySeconds, (long)festival.TaskEndTimestamp);
        Assert.Equal(Calendar.Start + 14 * Calendar.DaySeconds, (long)festival.EndTimestamp);
        var login = festival.Tasks.Single(task => task.Id == LoginTask);
        Assert.True(login is { IsFinish: true, IsReceive: false });
        Assert.Equal("FesTask_LoginDays", festival.TaskLanguage[login.Type]);

        var claimed = Client.Ask(new FestivalTaskRewardRequest { TaskId = LoginTask });
        Assert.Equal(0, claimed.Code);
        Assert.Contains(claimed.CommonData.Reward, reward => reward.ConfigId == Currency && reward.Count == 30);
        Assert.Empty(claimed.CommonData.FestivalTaskRedId);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new FestivalTaskRewardRequest { TaskId = LoginTask }));
        // A task not yet claimable and the id 999 both get BadRequest, unlike the repeated claim
        // above, which gets RewardAlreadyGot. The balance of 30 checked below shows that none of
        // the three refusals paid anything.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FestivalTaskRewardRequest { TaskId = BattleTask }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FestivalTaskRewardRequest { TaskId = 999 }));
        Assert.Equal(30u, Held(Currency));
        Assert.True(Festival().Tasks.Single(task => task.Id == LoginTask).IsReceive);
    }

    /// <summary>
    /// The login task's 30 currency is the whole budget of the first half. One exchange leaves 10,
    /// so the price is 20, and a count of 2 would need 40, which is more than is held.
    /// </summary>
    [Fact]
    public void AnExchangeChargesItsPriceTimesTheCountWithinTheItemsLimit()
    {
        Client.Ask(new FestivalTaskRewardRequest { TaskId = LoginTask });
        // Read after the claim and before the exchanges, so the later difference of 100 comes from
        // the one accepted exchange.
        uint diamonds = Client.Login("fan").UserCurrency.Diamonds;

        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new FestivalChangeRewardRequest { ConfigId = Diamonds100, Count = 2 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FestivalChangeRewardRequest { ConfigId = Diamonds100, Count = 0 }));
        Assert.Equal(30u, Held(Currency));
        var answer = Client.Ask(new FestivalChangeRewardRequest { ConfigId = Diamonds100, Count = 1 });
        Assert.Equal(0, answer.Code);
        Assert.Equal(1u, answer.ChangeMap[Diamonds100]);
        Assert.Equal((10u, diamonds + 100), (Held(Currency), Client.Login("fan").UserCurrency.Diamonds));

        // Lifts the balance from 10 to 210, so that the refusals below come from the items' limits
        // and not from a lack of currency: the second Keys exchange passes a limit of one, and
        // five more Diamonds100 would make six in all.
        Grant(Currency, 200);
        Assert.Equal(0, Client.Ask(new FestivalChangeRewardRequest { ConfigId = Keys, Count = 1 }).Code);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FestivalChangeRewardRequest { ConfigId = Keys, Count = 1 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new FestivalChangeRewardRequest { ConfigId = Diamonds100, Count = 5 }));
        // The count of exchanges has to come back from the store after the restart, or the limit
        // could be used again.
        Restart();
        Assert.Equal(1u, Festival().ChangeMap[Keys]);
    }

    /// <summary>
    /// Checks both boundaries at their exact second. At day ten the exchange still sells and the
    /// login task can still be claimed; at day fourteen both kinds of request are refused, so the
    /// end time itself already lies outside the festival.
    /// </summary>
    [Fact]
    public void TasksCountOnlyInTheTaskPhaseAndTheShopClosesWithTheCycle()
    {
        Grant(Currency, 100);
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + 10 * Calendar.DaySeconds);
        Client.Login("fan");
        Assert.Equal(0, Client.Ask(new FestivalChangeRewardRequest { ConfigId = Diamonds100, Count = 1 }).Code);
        Assert.Equal(0, Client.Ask(new FestivalTaskRewardRequest { TaskId = LoginTask }).Code);

        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + 14 * Calendar.DaySeconds);
        Client.Login("fan");
        AssertRefused(ResultCode.EventEnded, Client.Ask(new FestivalChangeRewardRequest { ConfigId = Diamonds100, Count = 1 }));
        AssertRefused(ResultCode.EventEnded, Client.Ask(new FestivalTaskRewardRequest { TaskId = BattleTask }));
        // Accepts either a missing festival or one without tasks, since the null fallback turns
        // both into an empty list.
        Assert.Empty(Client.Ask(new FestivalGetInfoByActivityIdRequest { ActivityId = Spring }).FestivalDto?.Tasks ?? []);
    }

    /// <summary>
    /// IsDeleteItem is true on the first listing of a festival and false on the next one, so merely
    /// asking for the list changes what a later call answers. The 50 currency is granted after that
    /// first listing and must survive the second.
    /// </summary>
    [Fact]
    public void TheFestivalsComeInTheirTurnsAndAReturnTakesAwayTheCurrencyOfTheLastOne()
    {
        Assert.True(Festival().IsDeleteItem);
        Grant(Currency, 50);
        Assert.False(Festival().IsDeleteItem);
        Assert.Equal(50u, Held(Currency));

        // The fixed festivals take the even cycles, those without tasks leaving theirs empty; the first comes back after sixteen.
        long day = Calendar.DaySeconds;
        // The days give the cycle: 28 / 14 is cycle 2, 56 / 14 is cycle 4, and 32 * 14 days is
        // cycle 32. The added second puts the clock just inside the cycle.
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + 28 * day + 1);
        Assert.Equal(2114u, Festival().ActivityId);
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + 56 * day + 1);
        // Asks directly instead of through Festival, whose Single would throw on the empty list
        // expected here.
        Assert.Empty(Client.Ask(new ActivityGetListRequest()).FestivalDtos);
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + 32 * 14 * day + 1);
        var back = Festival();
        Assert.Equal((Spring, true), ((int)back.ActivityId, back.IsDeleteItem));
        Assert.Equal(0u, Held(Currency));
    }

    /// <summary>
    /// The gift packs of activity 2116 are on sale in the first cycle, beside the festival 2113
    /// itself. The first pack pays 300 diamonds and 60 of the festival's currency.
    /// </summary>
    [Fact]
    public void AFestivalGiftPackSellsOnceARunAndNotAfterTheFestival()
    {
        var gift = Client.Ask(new FestivalGetGiftPackRequest()).GiftPack.Single(pack => pack.ActivityId == 2116);
        Assert.Equal(2116u, gift.ActivityId);
        Assert.Equal([700u, 701, 702], gift.GiftPacks.Select(pack => pack.ShopId));
        uint diamonds = Client.Login("fan").UserCurrency.Diamonds;

        Assert.Equal(0, Buy("com.tolvex.corvane_fes2116_1"));
        Assert.Equal((diamonds + 300, 60u), (Client.Login("fan").UserCurrency.Diamonds, Held(Currency)));
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_fes2116_1"));
        // The purchase must be read back from the store as IsBuy, since the once-a-run limit rests
        // on it.
        Restart();
        Assert.True(Client.Ask(new FestivalGetGiftPackRequest()).GiftPack.Single(pack => pack.ActivityId == 2116).GiftPacks
            .Single(pack => pack.ShopId == 700).IsBuy);

        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + 14 * Calendar.DaySeconds);
        Client.Login("fan");
        // The second pack was not bought before, so this refusal comes from the date and not from
        // the purchase limit.
        AssertRefused(ResultCode.EventEnded, PreOrder("com.tolvex.corvane_fes2116_2"));
    }

    /// <summary>
    /// Each tuple holds a cycle, its festival, that festival's currency, its gift activity and the
    /// number of packs. Cycle 25 is twelve odd cycles after cycle 1 and must serve the same row
    /// again.
    /// </summary>
    [Fact]
    public void TheOddCyclesServeTheFestivalTablesRowsInTurnWithTheirGifts()
    {
        long day = Calendar.DaySeconds;
        foreach (var (cycle, festival, currency, gift, packs) in new[] { (1, 2200, 1070101, 2201, 3), (3, 2202, 1070102, 2203, 2), (25, 2200, 1070101, 2201, 3) })
        {
            Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + cycle * 14 * day + 1);
            var record = Festival();
            Assert.Equal(festival, (int)record.ActivityId);
            Assert.Contains(record.Tasks, task => task.Reward[0].ConfigId == currency);
            Assert.NotEmpty(record.ChangeDatas);
            Assert.Equal(packs, Client.Ask(new FestivalGetGiftPackRequest()).GiftPack.Single(pack => pack.ActivityId == gift).GiftPacks.Count);
        }

        // Goes back from cycle 25 to cycle 1, where the packs of 2201 are on sale. The pack of
        // 2203 belongs to cycle 3, so it is refused as ended although it was not bought.
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + 14 * day + 1);
        Client.Login("fan");
        Assert.Equal(0, Buy("com.tolvex.corvane_fes2201_1"));
        Assert.Equal(60u, Held(1070101));
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_fes2201_1"));
        AssertRefused(ResultCode.EventEnded, PreOrder("com.tolvex.corvane_fes2203_1"));
        Assert.True(Client.Ask(new FestivalGetGiftPackRequest()).GiftPack.Single(pack => pack.ActivityId == 2201).GiftPacks[0].IsBuy);
    }

    /// <summary>
    /// Shop packs are ordered with the shop's id in ExtraInfo, and the product must belong to that
    /// shop: the pack chip1026_3 is refused under 1096 and sold under 1026. LastCount is what
    /// remains to buy, so it reads 0 after the one purchase allowed.
    /// </summary>
    [Fact]
    public void AHeroShopSellsEachPackUpToItsLimitAndTheNewcomersOneOnlyInTheAccountsFirstFortnight()
    {
        var shops = Client.Ask(new FestivalGetGiftPackRequest()).ShopPack;
        Assert.Equal([1026u, 1096u, 1098u], shops.Select(shop => shop.ActivityId));
        Assert.Equal(4, shops.Single(shop => shop.ActivityId == 1096).ShopPacks.Count);
        AssertRefused(ResultCode.BadRequest, PreOrder("com.tolvex.corvane_chip1026_3", "1096"));
        Assert.Equal(0, Buy("com.tolvex.corvane_chip1026_3", "1026"));
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_chip1026_3", "1026"));
        Assert.Equal(60u, Held(1051109));
        Assert.Equal(0u, Client.Ask(new FestivalGetGiftPackRequest()).ShopPack.Single(shop => shop.ActivityId == 1026).ShopPacks
            .Single(pack => pack.ShopId == 722).LastCount);

        // Fifteen days put the account past its first fortnight, so shop 1026 leaves the list. Its
        // pack chip1026_1 was not bought earlier, which makes the account's age the reason for the
        // refusal.
        Clock.Now += TimeSpan.FromDays(15);
        Client.Login("fan");
        Assert.Equal([1096u, 1098u], Client.Ask(new FestivalGetGiftPackRequest()).ShopPack.Select(shop => shop.ActivityId));
        AssertRefused(ResultCode.EventEnded, PreOrder("com.tolvex.corvane_chip1026_1", "1026"));
        Assert.Equal(0, Buy("com.tolvex.corvane_chip1096_4", "1096"));
        // The same 1096 pack sells again two weeks later, so its purchase count does not carry
        // over for good.
        Clock.Now += TimeSpan.FromDays(14);
        Client.Login("fan");
        Assert.Equal(0, Buy("com.tolvex.corvane_chip1096_4", "1096"));
    }

    /// <summary>
    /// The hydra's gifts end at day 28, so their run spans two festival cycles. A purchase has to
    /// outlast the change of cycle at day 14 and be forgotten at day 28.
    /// </summary>
    [Fact]
    public void TheHydrasGiftsNameItsPetBoxAndSellOnceASeasonOfTheWorldBoss()
    {
        var gift = Client.Ask(new FestivalGetGiftPackRequest()).GiftPack.Single(pack => pack.ActivityId == 1001);
        Assert.Equal((14u, (ulong)(Calendar.Start + 28 * Calendar.DaySeconds)), (gift.PetBoxId, gift.EndTimestamp));
        Assert.Equal([780u, 781], gift.GiftPacks.Select(pack => pack.ShopId));
        Assert.Contains(Client.Ask(new ActivityGetListRequest()).FestivalGiftPackDto, pack => pack.ActivityId == 1001);
        uint diamonds = Client.Login("fan").UserCurrency.Diamonds;

        Assert.Equal(0, Buy("com.tolvex.corvane_hydra1001_1"));
        Assert.Equal((diamonds + 1500, 10u), (Client.Login("fan").UserCurrency.Diamonds, Held(1050003)));
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_hydra1001_1"));
        Assert.True(Client.Ask(new FestivalGetGiftPackRequest()).GiftPack.Single(pack => pack.ActivityId == 1001).GiftPacks[0].IsBuy);

        // The festival's gifts of the next cycle leave the hydra's bought ones alone, until the season turns.
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + 14 * Calendar.DaySeconds + 1);
        // Buying a festival gift in the new cycle writes a purchase of its own, and the refusal
        // that follows shows that this did not clear the hydra's.
        Assert.Equal(0, Buy("com.tolvex.corvane_fes2201_1"));
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_hydra1001_1"));
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + 28 * Calendar.DaySeconds + 1);
        Assert.False(Client.Ask(new FestivalGetGiftPackRequest()).GiftPack.Single(pack => pack.ActivityId == 1001).GiftPacks[0].IsBuy);
        Assert.Equal(0, Buy("com.tolvex.corvane_hydra1001_1"));
    }

    [Fact]
    public void TheSkinShopsTakeTurnsInEachCycleOnceSkinsAreOpenAndASkinOwnedAlreadyComesAsItsCoupons()
    {
        // With the gates closed the skin shop is neither listed nor sold. Setting the unlock
        // chapter to 0 afterwards opens it for the rest of the test.
        CloseGates();
        Assert.DoesNotContain(Client.Ask(new ActivityGetListRequest()).FestivalGiftShopDto, shop => shop.ActivityId == 1098);
        AssertRefused(ResultCode.EventEnded, PreOrder("com.tolvex.corvane_skin1098_1", "1098"));
        Tables.SetConstant(TableUserConfig.ConfigEnum.eSkinSystemUnlockChapter, 0);

        // The first week of a cycle is the first shop's; the second shop opens on its Monday.
        var shop = Client.Ask(new ActivityGetListRequest()).FestivalGiftShopDto.Single(shop => shop.ActivityId is 1098 or 1151);
        Assert.Equal((1098u, (ulong)(Calendar.Start + 7 * Calendar.DaySeconds), 790u, 1u),
            (shop.ActivityId, shop.EndTimestamp, shop.ShopPacks.Single().ShopId, shop.ShopPacks.Single().LastCount));
        // The two refusals differ in cause. The first names a product of another shop and gets
        // BadRequest; the second names the right shop before its week and gets EventEnded.
        AssertRefused(ResultCode.BadRequest, PreOrder("com.tolvex.corvane_skin1098_1", "1151"));
        AssertRefused(ResultCode.EventEnded, PreOrder("com.tolvex.corvane_skin1151_1", "1151"));
        uint diamonds = Client.Login("fan").UserCurrency.Diamonds;
        Assert.Equal(0, Buy("com.tolvex.corvane_skin1098_1", "1098"));
        var login = Client.Login("fan");
        Assert.Contains(8000601u, login.AllHeroAvatar);
        Assert.Equal(diamonds + 300, login.UserCurrency.Diamonds);
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_skin1098_1", "1098"));
        Assert.Equal(0u, Client.Ask(new FestivalGetGiftPackRequest()).ShopPack.Single(shop => shop.ActivityId == 1098).ShopPacks[0].LastCount);

        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + 7 * Calendar.DaySeconds + 1);
        Assert.Equal([1151u], Client.Ask(new FestivalGetGiftPackRequest()).ShopPack.Select(shop => shop.ActivityId).Where(id => id is 1098 or 1151));
        AssertRefused(ResultCode.EventEnded, PreOrder("com.tolvex.corvane_skin1098_1", "1098"));
        Assert.Equal(0, Buy("com.tolvex.corvane_skin1151_1", "1151"));
        Assert.Contains(8000801u, Client.Login("fan").AllHeroAvatar);

        // In the next cycle the skin is sold again, and one already owned is paid as the coupons it costs on the hero's page.
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + 14 * Calendar.DaySeconds + 1);
        // Taken just before the purchase, as the skin 8000601 is already owned from the first
        // cycle and the sale must add exactly 30 coupons.
        uint coupons = Held(1051002);
        Assert.Equal(0, Buy("com.tolvex.corvane_skin1098_1", "1098"));
        Assert.Equal(coupons + 30, Held(1051002));
    }

    /// <summary>
    /// Throws unless exactly one festival is listed. The request is not a pure read, as the first
    /// listing of a festival answers IsDeleteItem differently from the next.
    /// </summary>
    private FestivalDto Festival() => Client.Ask(new ActivityGetListRequest()).FestivalDtos.Single();

    /// <summary>
    /// Logs in again to get fresh items, so a call also counts as a login at the current clock. An
    /// item missing from the list reads as 0.
    /// </summary>
    private uint Held(int goodsId) => Client.Login("fan").Items.FirstOrDefault(item => item.ItemId == goodsId)?.Count ?? 0;

    /// <summary>
    /// Adds goods to the ledger inside a store transaction, without a game request. It finds the
    /// account by the client's access token, so a login must come first; the returned 0 is not
    /// used.
    /// </summary>
    private void Grant(int goodsId, int count) => Services.Backend.Store.Transact(transaction =>
    {
        Users.Authenticate(Services.Backend, transaction, Client.AccessToken).Ledger.Grant(new Goods(goodsId, count));
        return 0;
    });

    /// <summary>
    /// ExtraInfo carries the shop's id for shop packs, and the default "[0,0]" serves the products
    /// sold outside such a shop.
    /// </summary>
    private PayPreOrderResponse PreOrder(string product, string extra = "[0,0]") =>
        Client.Ask(new PayPreOrderRequest { ProductId = product, PreOrderId = ++_preOrder, ExtraInfo = extra });

    /// <summary>
    /// Returns the first code that is not 0, or the code of the delivery. A refused pre-order stops
    /// here, before any order is marked as paid.
    /// </summary>
    private int Buy(string product, string extra = "[0,0]")
    {
        if (PreOrder(product, extra) is { Code: not 0 } refused)
            return refused.Code;
        // Stands in for the payment by marking the account's last order as paid. This relies on
        // the order just placed being the last in the list, so nothing may order in between.
        Services.Backend.Store.Transact(transaction =>
            Payments.OrdersOf(Users.Authenticate(Services.Backend, transaction, Client.AccessToken)).Last().Paid = true);
        return Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = _preOrder }).Code;
    }
}
