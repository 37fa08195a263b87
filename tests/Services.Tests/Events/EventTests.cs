/*
 * Drives the timed events through client requests and checks the answers, the balances and the
 * stored state. Tests of the lucky bag, linkage and gem track first win chapter 1001, because
 * these stay closed until then. Tests then move Clock to a run's end or to the next run and log in
 * again. Held, Gems and Stamina read a fresh login, so the difference around a request shows what
 * it charged or paid. Grant and Buy also write to the store directly, and Restart comes between a
 * change and the check that it was kept.
 */
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>
/// The lucky bag, the linkage, the spend-gems track, the total recharge and the return gift on the shipped tables: each charges
/// what it costs, pays once, refuses without change, keeps its state in the store and starts afresh with its next run.
/// </summary>
public class EventTests : ServerTest
{
    /// <summary>
    /// Opening a bag takes one Key and starting a linkage stage takes one Badge. The account begins
    /// with neither, which the NotEnoughGoods refusals below rely on.
    /// </summary>
    private const int Key = 1050015, Badge = 1050023;
    /// <summary>
    /// Number of the latest order. PreOrder raises it before sending, and Buy then queries the same
    /// number.
    /// </summary>
    private ulong _preOrder;
    /// <summary>
    /// Number of the latest chapter battle, which the start and the end in Win must share.
    /// </summary>
    private uint _run;

    public EventTests()
    {
        // Set before the first login, so that the account already meets 200 as both value and
        // ceiling.
        Tables.SetConstant(eDefaultPower, 200).SetConstant(eDefaultPowerMax, 200);
        Client.Login("eve");
    }

    private static long Day => Calendar.DaySeconds;

    [Fact]
    public void TheFirstWeekEventsOpenOnlyOnceTheFirstChapterIsClearedAndEndWithTheWeek()
    {
        // Before the chapter is won the events are absent from the list, and a request is refused
        // with the same EventEnded that follows the end of a run.
        var before = Client.Ask(new ActivityGetListRequest());
        Assert.Equal((null, null, null), (before.LuckBagActivityInfo, before.LinkageActivityDto, before.AccumulateGemDto));
        AssertRefused(ResultCode.EventEnded, Client.Ask(new RefreshLuckBagRequest()));
        Win(1001);

        var list = Client.Ask(new ActivityGetListRequest());
        Assert.Equal(Calendar.Start + 7 * Day, list.LuckBagActivityInfo.EndTime);
        Assert.Equal(Calendar.Start + 7 * Day, list.LinkageActivityDto.EndTime);
        Assert.Equal((ulong)(Calendar.Start + 7 * Day), list.AccumulateGemDto.EndTimestamp);

        // The clock stands exactly on the announced end time, and the events are already gone: the
        // end second is not part of the run.
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + 7 * Day);
        Client.Login("eve");
        list = Client.Ask(new ActivityGetListRequest());
        Assert.Equal((null, null, null), (list.LuckBagActivityInfo, list.LinkageActivityDto, list.AccumulateGemDto));
        AssertRefused(ResultCode.EventEnded, Client.Ask(new OpenLuckBagRequest { Index = 0 }));
        AssertRefused(ResultCode.EventEnded, Client.Ask(new LinkageStageDailyRewardRequest()));
        AssertRefused(ResultCode.EventEnded, Client.Ask(new AccumulateRewardRequest { ConfigId = 130201 }));
        AssertRefused(ResultCode.EventEnded, PreOrder("com.tolvex.corvane_luckybag_1"));
    }

    [Fact]
    public void EachBagTakesAKeyTheBoardHidesThreeGoldBagsAndAResetIsFree()
    {
        Win(1001);
        // Without a key the opening is refused, and the empty list on the next line shows that no
        // slot was marked as opened.
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new OpenLuckBagRequest { Index = 4 }));
        Assert.Empty(LuckyBag().LuckBagList);
        // Ten keys for nine slots leave one over, so the later refusals cannot come from a lack of
        // keys.
        Grant(Key, 10);
        uint gems = Gems();

        foreach (int slot in Enumerable.Range(0, 9))
            Assert.Equal(0, Client.Ask(new OpenLuckBagRequest { Index = slot }).Code);
        var bag = LuckyBag();
        // Id 1 marks an ordinary bag, so the other three are gold. SuperCount is still 0 here and
        // becomes 3 only with the reset.
        Assert.Equal((9, 3, 0), (bag.LuckBagList.Count, bag.LuckBagList.Count(opened => opened.Id != 1), bag.SuperCount));
        // Six ordinary bags at 30 gems and three gold ones at 200 make 180 + 600 = 780 gems.
        Assert.Equal((1u, gems + 6 * 30 + 3 * 200), (Held(Key), Gems()));
        // Slot 0 is already open, while -1 and 9 lie just outside the range 0 to 8.
        foreach (int slot in new[] { 0, -1, 9 })
            AssertRefused(ResultCode.BadRequest, Client.Ask(new OpenLuckBagRequest { Index = slot }));
        Assert.Equal(1u, Held(Key));

        // The reset empties the board and leaves the last key alone. After the restart the log
        // still holds the nine openings, so board and log are kept apart.
        var reset = Client.Ask(new RefreshLuckBagRequest());
        Assert.Equal((0, 3, 1u), (reset.LuckBagList.Count, reset.SuperCount, Held(Key)));
        Restart();
        bag = LuckyBag();
        Assert.Equal((0, 9, 3), (bag.LuckBagList.Count, bag.LuckBagLogList.Count, bag.SuperCount));

        // The next run's board, log and tasks start afresh; the keys stay.
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + 14 * Day);
        // Chapter 1001 is not won again: the earlier clear also opens the next run, fourteen days
        // after the first began.
        Client.Login("eve");
        Assert.Empty(LuckyBag().LuckBagLogList);
        Assert.Equal(1u, Held(Key));
    }

    [Fact]
    public void ALuckyBagTaskPaysOnceWhenFinishedAndAGiftSellsUpToItsLimitInARun()
    {
        Win(1001);
        // The login that began the test already meets this task's need of 1, so it is finished but
        // not yet claimed.
        var login = LuckyBag().LuckBagTaskList.Single(task => task.Id == 130101);
        Assert.True(login is { IsFinish: true, IsReceive: false, Need: 1 });
        AssertRefused(ResultCode.BadRequest, Client.Ask(new RewardLuckBagTaskRequest { TaskId = 130103 }));
        Assert.Equal(0, Client.Ask(new RewardLuckBagTaskRequest { TaskId = 130101 }).Code);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new RewardLuckBagTaskRequest { TaskId = 130101 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new RewardLuckBagTaskRequest { TaskId = 9 }));
        // The account had no keys before, so this task paid three, and the three refused claims
        // added nothing.
        Assert.Equal(3u, Held(Key));

        Assert.Equal(0, Buy("com.tolvex.corvane_luckybag_1"));
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_luckybag_1"));
        Assert.Equal(0, Buy("com.tolvex.corvane_luckybag_2"));
        // Held is 28 here: 3 keys from the task and 25 from the two packs together. With fewer
        // than 20 the unsigned subtraction would wrap or throw, so the check would still fail.
        Assert.Equal(8u, Held(Key) - 20);
        // Count is what may still be bought: the first gift is sold out, the second has one left
        // after one purchase, and the third is untouched.
        Assert.Equal([0u, 1, 3], LuckyBag().LuckBagGiftList.Select(gift => gift.Count));
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + 14 * Day);
        Client.Login("eve");
        Assert.Equal(0, Buy("com.tolvex.corvane_luckybag_1"));
    }

    [Fact]
    public void ALinkageStageChargesBadgesAndStaminaAndPaysItsFirstClearOnceThenItsSweep()
    {
        Win(1001);
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new LinkageStageBattleStartRequest { StageId = 130301 }));
        // Read after the chapter battle, so that only the daily reward and the stage starts move
        // it from here on.
        uint stamina = Stamina();
        Assert.Equal(0, Client.Ask(new LinkageStageDailyRewardRequest()).Code);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new LinkageStageDailyRewardRequest()));
        Assert.Equal((5u, stamina + 10), (Held(Badge), Stamina()));

        // The second stage stays locked until the first is passed; once 130301 has ended, the same
        // request succeeds below.
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new LinkageStageBattleStartRequest { StageId = 130302 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new LinkageStageBattleStartRequest { StageId = 6001 }));
        // A snapshot of the whole store, to show that a refused end writes nothing at all. Neither
        // an end without an open start nor a sweep of a stage not yet passed may leave a trace.
        byte[] before = Stored;
        AssertRefused(ResultCode.BadRequest, End(130301, transId: 7));
        AssertRefused(ResultCode.BadRequest, End(130301, transId: 0));
        Assert.Equal(before, Stored);
        Assert.Equal(0, Client.Ask(new LinkageStageBattleStartRequest { StageId = 130301 }).Code);
        // The start took one badge of five and the 10 stamina that the daily reward had added,
        // which brings stamina back to its first reading.
        Assert.Equal((4u, stamina), (Held(Badge), Stamina()));
        uint gems = Gems();

        // The end names whatever transaction the client last saw confirmed: the open start of the stage is what counts.
        var first = End(130301, transId: 99);
        Assert.Equal(0, first.Code);
        Assert.Equal([130301], first.LinkageStageInfo.PassStageId);
        Assert.Equal(gems + 100, Gems());
        // The first end used up the open start, so repeating it finds nothing to close and cannot
        // pay again.
        AssertRefused(ResultCode.BadRequest, End(130301, transId: 99));

        Assert.Equal(0, Client.Ask(new LinkageStageBattleStartRequest { StageId = 130302 }).Code);
        // Starting 130301 while the start of 130302 is still open does not prevent the end of
        // 130301 from being accepted.
        Client.Ask(new LinkageStageBattleStartRequest { StageId = 130301 });
        var again = End(130301, transId: 5);
        // A repeated clear pays these two goods, in this order, and the sweep below pays the same
        // kinds.
        Assert.Equal([1020001u, 1010001], again.CommonData.Reward.Select(reward => reward.ConfigId));
        var sweep = End(130301, transId: 0);
        Assert.Equal([1020001u, 1010001], sweep.CommonData.Reward.Select(reward => reward.ConfigId));
        // Of the 4 badges left after the first start, one went to 130302, one to the second start
        // of 130301 and one to the sweep, which charges without a start.
        Assert.Equal(1u, Held(Badge));
        Restart();
        // Three accepted ends of the stage still list it once.
        Assert.Equal([130301], Client.Ask(new LinkageStageGetInfoRequest()).LinkageStageInfo.PassStageId);

        Clock.Now += TimeSpan.FromDays(1);
        Client.Login("eve");
        Assert.Equal(0, Client.Ask(new LinkageStageDailyRewardRequest()).Code);
    }

    [Fact]
    public void GemsSpentInTheWeekReachMilestonesThatPayOnce()
    {
        Win(1001);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new AccumulateRewardRequest { ConfigId = 130201 }));
        // Goods 1030001 are the gems that the purchases below spend.
        Grant(1030001, 1000);
        var bought = Client.Ask(new ShopBuyLifeValueRequest());
        Assert.Equal(0, bought.Code);
        uint spent = bought.CommonData.UpdateAccumulateGems.Total;
        Assert.True(bought.CommonData.UpdateAccumulateGems.IsChange && spent > 0);
        // The price of a purchase is not assumed: buying goes on until the track's total reaches
        // 100. A refused purchase fails the assertion, so the loop cannot spin without progress.
        while (Client.Ask(new ActivityGetListRequest()).AccumulateGemDto.TotalGems < 100)
            Assert.Equal(0, Client.Ask(new ShopBuyLifeValueRequest()).Code);

        var claim = Client.Ask(new AccumulateRewardRequest { ConfigId = 130201 });
        Assert.Equal(0, claim.Code);
        Assert.Equal([130201u], claim.AccumulateGemDto.Log);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new AccumulateRewardRequest { ConfigId = 130201 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new AccumulateRewardRequest { ConfigId = 130205 }));
        // Id 130401 is a tier of the total recharge, and the gem track refuses it as it does its
        // own unreached milestone above.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new AccumulateRewardRequest { ConfigId = 130401 }));
        Restart();
        Assert.Equal([130201u], Client.Ask(new AccumulateGemGetInfoRequest()).AccumulateGemDto.Log);
    }

    [Fact]
    public void TheTotalRechargeCountsPurchasesInItsWindowAndPaysReachedTiersOnceAfterIt()
    {
        Win(1001);
        // Unlike the other events, this one has no window until the client asks to open it.
        Assert.Null(Client.Ask(new ActivityGetListRequest()).TotalRechargeDto);
        var opened = Client.Ask(new ActivityOpenRequest { Type = 2 }).TotalRechargeDto;
        Assert.Equal(7 * Day, (long)(opened.EndTimestamp - opened.StartTimestamp));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TotalRechargeRewardRequest { ConfigId = 130401 }));

        // The pack belongs to the lucky bag, which is why the chapter had to be won. Its purchase
        // counts here as shop id 1051.
        Assert.Equal(0, Buy("com.tolvex.corvane_luckybag_2"));
        Assert.Equal([1051u], Client.Ask(new TotalRechargeGetInfoRequest()).TotalRechargeDto.ShopIds);
        Assert.Equal(0, Client.Ask(new TotalRechargeRewardRequest { ConfigId = 130401 }).Code);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new TotalRechargeRewardRequest { ConfigId = 130401 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TotalRechargeRewardRequest { ConfigId = 130403 }));
        // Asking to open it again returns the running window with its old start, so a client
        // cannot restart or extend it.
        Assert.Equal(opened.StartTimestamp, Client.Ask(new ActivityOpenRequest { Type = 2 }).TotalRechargeDto.StartTimestamp);

        // The 30-yuan tier was reached and not claimed: the first list of the next window pays it, once.
        Clock.Now += TimeSpan.FromDays(7);
        Client.Login("eve");
        uint gems = Gems();
        var list = Client.Ask(new ActivityGetListRequest());
        // The next window starts where the last one ended, with no purchases counted in it yet.
        Assert.Equal((long)opened.EndTimestamp, (long)list.TotalRechargeDto.StartTimestamp);
        Assert.Empty(list.TotalRechargeDto.ShopIds);
        Assert.Equal([1050002u, 1030001], list.TotalRechargeCommonData.Reward.Select(reward => reward.ConfigId));
        Assert.Equal(gems + 200, Gems());
        Assert.Null(Client.Ask(new ActivityGetListRequest()).TotalRechargeCommonData);
    }

    [Fact]
    public void AReturnOfThreeDaysOpensTheGiftForThreeDaysWithOneFreePack()
    {
        Assert.Null(Client.Ask(new ActivityGetListRequest()).ComeBackGiftActivity);
        // An absence of two days is one short of what opens the gift.
        Clock.Now += TimeSpan.FromDays(2);
        Client.Login("eve");
        Assert.Null(Client.Ask(new ActivityGetListRequest()).ComeBackGiftActivity);
        AssertRefused(ResultCode.EventEnded, Client.Ask(new ComeBackGiftFreeRequest()));
        AssertRefused(ResultCode.EventEnded, PreOrder("com.tolvex.corvane_return_1"));

        Clock.Now += TimeSpan.FromDays(3);
        Client.Login("eve");
        var gift = Client.Ask(new ComeBackGiftGetInfoRequest()).ComeBackGiftActivity;
        // The gift's three days run from the login that ended the absence.
        Assert.Equal(Clock.Now.ToUnixTimeSeconds() + 3 * Day, (long)gift.EndTm);
        // Type 1 is the free pack and type 2 a paid one; Count is how many can still be taken.
        Assert.Equal([(1070u, 1u, 1u), (1071, 2, 1), (1072, 2, 2)], gift.Shops.Select(shop => (shop.ShopId, shop.Type, shop.Count)));
        uint gems = Gems();
        Assert.Equal(0, Client.Ask(new ComeBackGiftFreeRequest()).Code);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new ComeBackGiftFreeRequest()));
        Assert.Equal(0, Buy("com.tolvex.corvane_return_1"));
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_return_1"));
        // The free pack and the paid one together brought 400 gems.
        Assert.Equal(gems + 400, Gems());
        Restart();
        Assert.Equal([0u, 0, 2], Client.Ask(new ComeBackGiftGetInfoRequest()).ComeBackGiftActivity.Shops.Select(shop => shop.Count));

        // The three days pass in two steps with a login between them, because a single absence of
        // three days would itself count as a return and open a new gift.
        Clock.Now += TimeSpan.FromDays(2);
        Client.Login("eve");
        Clock.Now += TimeSpan.FromDays(1);
        Client.Login("eve");
        Assert.Null(Client.Ask(new ComeBackGiftGetInfoRequest()).ComeBackGiftActivity);
    }

    private LuckBagActivityInfo LuckyBag() => Client.Ask(new GetLuckBagInfoRequest()).LuckBagActivityInfo;

    /// <summary>
    /// A transId of 0 asks for a sweep, which needs an earlier clear but no start. The code is not
    /// checked here, so that refusals reach the caller.
    /// </summary>
    private LinkageStageBattleEndResponse End(int stage, long transId) =>
        Client.Ask(new LinkageStageBattleEndRequest { StageId = stage, BattleStartTransId = transId });

    /// <summary>
    /// Goods missing from the login's items count as 0. Each call is a real login, which matters to
    /// events that watch logins.
    /// </summary>
    private uint Held(int goodsId) => Client.Login("eve").Items.FirstOrDefault(item => item.ItemId == goodsId)?.Count ?? 0;

    private uint Gems() => Client.Login("eve").UserCurrency.Diamonds;

    private uint Stamina() => Client.Login("eve").UserLifeValue.Value;

    /// <summary>
    /// Credits the goods inside a store transaction, for the user whom the latest login's token
    /// names, so a login must come first. The returned 0 only gives Transact a result.
    /// </summary>
    private void Grant(int goodsId, int count) => Services.Backend.Store.Transact(transaction =>
    {
        Users.Authenticate(Services.Backend, transaction, Client.AccessToken).Ledger.Grant(new Goods(goodsId, count));
        return 0;
    });

    private PayPreOrderResponse PreOrder(string product) =>
        Client.Ask(new PayPreOrderRequest { ProductId = product, PreOrderId = ++_preOrder });

    /// <summary>
    /// Returns the refusal's code if the order is not accepted. Otherwise it marks the newest order
    /// as paid in the store, in place of a real payment, and the query that follows delivers the
    /// goods.
    /// </summary>
    private int Buy(string product)
    {
        if (PreOrder(product) is { Code: not 0 } refused)
            return refused.Code;
        Services.Backend.Store.Transact(transaction =>
            Payments.OrdersOf(Users.Authenticate(Services.Backend, transaction, Client.AccessToken)).Last().Paid = true);
        return Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = _preOrder }).Code;
    }

    private void Win(int chapter)
    {
        Client.Ask(new BattleStartRequest { ChapterId = (uint)chapter, TransId = ++_run });
        // The length comes from the chapter's table row, so the battle is reported as fought to
        // its end.
        var end = new BattleEndDto { ChapterId = (uint)chapter, ChapterLength = (uint)Tables.Get<TableChapterConfig>(chapter).Length, TransId = _run };
        Assert.Equal(0, Client.Ask(new BattleEndRequest { BattleEndDto = { end } }).Code);
    }
}
