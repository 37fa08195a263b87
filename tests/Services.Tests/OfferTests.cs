/*
 * Plays one buyer through the shop by server requests and judges each offer by the answers, with
 * time moved by setting Clock.Now. A purchase has three steps that must keep their order: PreOrder
 * creates the order, MarkPaid flags the buyer's last stored order, and a
 * PayAndroidQueryResultRequest delivers it; Buy chains them. Many offers stay shut until a chapter
 * has been won or lost, so tests first call Win or Lose, which both go through Run. The counters
 * _preOrder and _run carry the ids that tie the steps of one order or one run together.
 */
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>The offers on the shipped tables: what each sells, when it is refused, and that a paid order is delivered once.</summary>
public class OfferTests : ServerTest
{
    /// <summary>
    /// Id of the latest pre-order sent, refused ones included, because PreOrder raises it before
    /// the answer is known. Delivery is asked for by this id, so no other pre-order may come
    /// between making an order and querying it.
    /// </summary>
    private ulong _preOrder;
    private uint _run;

    /// <summary>
    /// The cap of 200 is the base that the month card test builds on: with the card it expects 210.
    /// </summary>
    public OfferTests()
    {
        Tables.SetConstant(eDefaultPower, 200).SetConstant(eDefaultPowerMax, 200);
        Client.Login("buyer");
    }

    [Fact]
    public void APackLimitedPerRunIsBoughtInTwoRunsAndRefusedTwiceInOne()
    {
        Win(1001);
        Assert.Equal(0, Buy("com.tolvex.corvane_gems1"));
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_gems1"));
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_gems1"));
        // The two refused pre-orders leave the count at 1; only the delivered purchase shows in
        // it.
        Assert.Equal(1u, Sale().Rewards.Single(slot => slot.ShopId == 460).BuyCnt);

        // End is the first second of the next cycle, not the last of this one, so landing exactly
        // on it is enough to bring the count back to 0.
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Cycle.At(Clock.Now.ToUnixTimeSeconds())!.Value.End);
        Assert.Equal(0u, Sale().Rewards.Single(slot => slot.ShopId == 460).BuyCnt);
        Assert.Equal(0, Buy("com.tolvex.corvane_gems1"));
    }

    /// <summary>The month's spending starts again with each month; an order that was made and never paid counts nothing.</summary>
    [Fact]
    public void TheLoginTellsWhatWasSpentInAllAndThisMonth()
    {
        // The first product costs 6, as the last step shows, so the second accounts for the other
        // 30 of the 36. The third order is never marked paid; had it counted, the sum would be 66.
        Assert.Equal(0, Buy("com.tolvex.corvane_d1"));
        Assert.Equal(0, Buy("com.tolvex.corvane_d2"));
        Assert.Equal(0, PreOrder("com.tolvex.corvane_d2").Code);
        Assert.Equal((36.0, 36.0), Spending());

        // Midnight UTC on the first is already the new month. The purchases above must fall in an
        // earlier month, so the starting clock has to lie before this date.
        Clock.Now = new DateTimeOffset(2026, 2, 1, 0, 0, 0, TimeSpan.Zero);
        Assert.Equal((36.0, 0.0), Spending());
        Assert.Equal(0, Buy("com.tolvex.corvane_d1"));
        Assert.Equal((42.0, 6.0), Spending());

        (double, double) Spending() => Client.Login("buyer") is var login ? (login.TotalRechargeAmount, login.MonthRechargeAmount) : default;
    }

    [Fact]
    public void AnOrderPaidBeforeARestartIsDeliveredOnceAfterIt()
    {
        Win(1001);
        // Read after the win, so that whatever the run itself pays stays out of the difference
        // checked at the end.
        long diamonds = Diamonds();
        Assert.Equal(0, PreOrder("com.tolvex.corvane_card1", "1").Code);
        // The order is paid but not yet queried when the server restarts, so both the order and
        // its paid flag have to come back from the store.
        MarkPaid();
        Restart();
        Assert.Equal(0, Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = _preOrder }).Code);
        AssertRefused(ResultCode.OrderDelivered, Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = _preOrder }));
        // A gain of exactly 300 after two queries shows that the refused second one paid nothing.
        Assert.Equal(diamonds + 300, Diamonds());
    }

    /// <summary>
    /// State reads the opposite way to what one might expect: true means the pack cannot be had,
    /// false means it is open. It is true after two losses, false after the third, and true again
    /// once the pack is bought.
    /// </summary>
    [Fact]
    public void ALimitedPackOpensOnItsTriggerAndSellsOnlyItsTierOnce()
    {
        var check = new ShopCheckLimitGiftStateRequest { LimitGiftPackConfigId = 1, Index = 0 };
        Lose(1001);
        Lose(1001);
        Assert.True(Client.Ask(check).State);
        AssertRefused(ResultCode.EventEnded, PreOrder("com.tolvex.corvane_limit1_1", "[1, 0]"));

        Lose(1001);
        Assert.False(Client.Ask(check).State);
        // Index 7 is not a tier on offer, so it reads as closed even while index 0 of the same
        // pack is open.
        Assert.True(Client.Ask(new ShopCheckLimitGiftStateRequest { LimitGiftPackConfigId = 1, Index = 7 }).State);
        // The extra text holds the pack id and the tier index. Index 1 does not fit this product,
        // and the mismatch is refused before any order exists.
        AssertRefused(ResultCode.BadRequest, PreOrder("com.tolvex.corvane_limit1_1", "[1, 1]"));
        long diamonds = Diamonds();
        Assert.Equal(0, Buy("com.tolvex.corvane_limit1_1", "[1, 0]"));
        Assert.Equal(diamonds + 300, Diamonds());
        Assert.True(Client.Ask(check).State);
        // Product and index agree here, so the refusal comes from the purchase of tier 0: one
        // purchase uses up the whole pack, not just its tier.
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_limit1_2", "[1, 1]"));
    }

    [Fact]
    public void AClientPackIsOverItsTimeAfterItWasFirstShown()
    {
        Lose(1001);
        Lose(1001);
        Lose(1001);
        // Index is left out and so is 0, the same tier that the pre-order below names.
        Assert.False(Client.Ask(new ShopCheckLimitGiftStateRequest { LimitGiftPackConfigId = 1 }).State);
        Clock.Now += TimeSpan.FromHours(3);
        Assert.True(Client.Ask(new ShopCheckLimitGiftStateRequest { LimitGiftPackConfigId = 1 }).State);
        AssertRefused(ResultCode.EventEnded, PreOrder("com.tolvex.corvane_limit1_1", "[1,0]"));
    }

    [Fact]
    public void AServerPackIsOfferedOnceWhenItsChapterIsFirstReached()
    {
        Win(1001);
        var offered = Win(1002).CommonData.LimitGiftPack.Single();
        Assert.Equal((10203u, "com.tolvex.corvane_scroll10203", 0u), (offered.LimitPackConfigId, offered.IapId, offered.LimitPackIdx));
        // Winning the same chapter again announces nothing new, yet the shop still lists the pack:
        // the battle answer tells of it once, while the shop keeps it until it is bought.
        Assert.Empty(Win(1002).CommonData.LimitGiftPack);
        Assert.Equal(10203u, Client.Ask(new ShopGetInfoRequest()).LimitGiftPack.Single().LimitPackConfigId);

        Assert.Equal(0, Buy("com.tolvex.corvane_scroll10203", "[10203,0]"));
        Assert.Empty(Client.Ask(new ShopGetInfoRequest()).LimitGiftPack);
    }

    [Fact]
    public void APiggyBankUnlocksFillsAndIsBrokenOnlyOnceBought()
    {
        Lose(1001);
        // One loss is not enough to unlock the bank, so the answer carries no bank at all; the
        // second loss brings it.
        Assert.Null(Client.Ask(new PiggyBankOpenRequest()).PiggyBankDto);
        Lose(1001);
        var bank = Client.Ask(new PiggyBankOpenRequest()).PiggyBankDto;
        Assert.Equal((10101u, 150u, 0u), (bank.Id, bank.NowValue, bank.Buy));

        // Nine lines and one more of a lost run, at three a layer.
        var end = Run(1001, line: 9, won: false);
        // Ten layers at three each add 30 to the 150 held before, which gives 180. The end time
        // must stay as it was, since filling the bank does not prolong it.
        Assert.Equal((180u, bank.EndTimestamp), (end.PiggyBankNowValue, end.PiggyBankEndTimestamp));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PiggyBankBreakRequest()));

        Assert.Equal(0, Buy("com.tolvex.corvane_piggy1"));
        // The bank is bought but not yet broken, so the same tier is refused as already bought.
        // Once it is broken, the next tier takes its place and the same product is refused as
        // ended instead.
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_piggy1"));
        var broken = Client.Ask(new PiggyBankBreakRequest());
        Assert.Equal(new Goods(Goods.Diamonds, 180).ToDto(), broken.CommonData.Reward.Single());
        // Breaking pays out the 180 and answers with the next bank at once, which starts at its
        // own value of 340 and unbought.
        Assert.Equal((10102u, 340u, 0u), (broken.PiggyBankDto.Id, broken.PiggyBankDto.NowValue, broken.PiggyBankDto.Buy));
        AssertRefused(ResultCode.EventEnded, PreOrder("com.tolvex.corvane_piggy1"));
    }

    [Fact]
    public void AnUnboughtPiggyTierGivesWayToTheNextWhenItsTimeIsOver()
    {
        Win(1001);
        Client.Ask(new PiggyBankOpenRequest());
        // Twenty-two days are one more than three periods of seven, yet the bank stands at 10103
        // and stays there after another week: the last tier is not replaced and does not vanish.
        Clock.Now += TimeSpan.FromDays(7 * 3 + 1);
        Assert.Equal(10103u, Client.Ask(new PiggyBankGetInfoRequest()).PiggyBankDto.Id);
        Clock.Now += TimeSpan.FromDays(7);
        Assert.Equal(10103u, Client.Ask(new PiggyBankGetInfoRequest()).PiggyBankDto.Id);
    }

    [Fact]
    public void AMonthCardPaysOnceADayAndRaisesTheEnergyCap()
    {
        var claim = new UserGetMonthCardRewardRequest { MonthCardId = 2 };
        Assert.Empty(Client.Ask(new UserGetMonthCardInfoRequest()).MonthCardInfo);
        Win(1001);
        AssertRefused(ResultCode.BadRequest, Client.Ask(claim));
        // The extra text names the card and must fit the product; card 1 with the product of card
        // 2 is refused.
        AssertRefused(ResultCode.BadRequest, PreOrder("com.tolvex.corvane_card2", "1"));

        Assert.Equal(0, Buy("com.tolvex.corvane_card2", "2"));
        var card = Client.Ask(new UserGetMonthCardInfoRequest()).MonthCardInfo[2];
        Assert.Equal((1u, true), (card.State, card.CanReward));
        Assert.Equal(210u, Client.Login("buyer").UserLifeValue.MaxValue);
        Assert.Equal(2, Client.Ask(claim).CommonData.Reward.Count);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(claim));
        // The card was bought moments ago, so buying it again is refused; the same purchase goes
        // through 28 days later, near the card's end.
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_card2", "2"));

        Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(0, Client.Ask(claim).Code);
        Clock.Now += TimeSpan.FromDays(27);
        Assert.Equal(0, Buy("com.tolvex.corvane_card2", "2"));
        // The renewal adds 30 days to the old end time, not to the moment of purchase, so the days
        // still left on the card are kept.
        Assert.Equal(card.EndTime + 30 * Calendar.DaySeconds, Client.Ask(new UserGetMonthCardInfoRequest()).MonthCardInfo[2].EndTime);
    }

    [Fact]
    public void AShelfGivesItsFreePackForAnAdvertAndSellsItsPaidOnesUpToTheirCountInEachPeriod()
    {
        Win(1001);
        var free = new GiftPackRewardByAdRequest { Type = 0, LimitPackConfigId = 3001 };
        var day = Client.Ask(new GiftPackGetInfoRequest()).GiftPackDataDto.DayGiftPack.GiftPacks.Single(pack => pack.LimitPackConfigId == 3001);
        Assert.Equal((1u, false), (day.Count, day.IsBuy));
        Assert.Equal(0, Client.Ask(free).Code);
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(free));
        day = Client.Ask(new GiftPackGetInfoRequest()).GiftPackDataDto.DayGiftPack.GiftPacks.Single(pack => pack.LimitPackConfigId == 3001);
        Assert.Equal((0u, true), (day.Count, day.IsBuy));
        // Pack 3002 is on sale for money, so the advert request must not hand it out.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new GiftPackRewardByAdRequest { Type = 0, LimitPackConfigId = 3002 }));

        var week = Client.Ask(new GiftPackGetInfoRequest()).GiftPackDataDto.WeekGiftPack;
        var pack = week.GiftPacks.Single(pack => pack.LimitPackConfigId == 3102);
        Assert.Equal((0u, 2u, (ulong)Calendar.NextWeek(Clock.Now.ToUnixTimeSeconds())), (pack.LimitPackIdx, pack.Count, week.RefreshTimestamp));
        // The shelf offers tier 0 this week. Asking for tier 1 is refused even though pack and
        // product are right.
        AssertRefused(ResultCode.BadRequest, PreOrder(pack.IapId, "[3102,1]"));
        Assert.Equal(0, Buy(pack.IapId, "[3102,0]"));
        Assert.Equal(0, Buy(pack.IapId, "[3102,0]"));
        AssertRefused(ResultCode.AlreadyBought, PreOrder(pack.IapId, "[3102,0]"));

        Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(0, Client.Ask(free).Code);

        // The next shelf takes the tier of the 24 yuan spent on the one day logged in.
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.NextWeek(Clock.Now.ToUnixTimeSeconds()));
        // The pack is read afresh because its tier, and with it the product to order, may have
        // changed with the week. The count is back at 2 after both were sold.
        pack = Client.Ask(new GiftPackGetInfoRequest()).GiftPackDataDto.WeekGiftPack.GiftPacks.Single(pack => pack.LimitPackConfigId == 3102);
        Assert.Equal((1u, 2u), (pack.LimitPackIdx, pack.Count));
        Assert.Equal(0, Buy(pack.IapId, "[3102,1]"));
    }

    /// <summary>
    /// A choice is whole when its entry has three numbers. Choice 0 of 1091001 is "1,1030001,100"
    /// and opens; choice 3 is "1,2" and is refused, as is the only entry of 1091003, "1,1030001".
    /// </summary>
    [Theory]
    [InlineData(1091001, 0, 0)]
    [InlineData(1091001, 3, 103)]
    [InlineData(1091003, 0, 103)]
    [InlineData(1030001, 0, 103)]
    public void OnlyAChooseOneItemIsOpenedAndOnlyForAWholeChoice(int item, uint choice, int code)
    {
        Tables.Put(new TableGoods { id = 1091003, GoodType = 6, Contents = ["1,1030001"] });
        Tables.Put(new TableGoods { id = 1091001, GoodType = 6, Contents = ["1,1030001,100", "1,1020001,5", "1,1040001,3", "1,2"] });
        Seed(new Goods(1091001, 1), new Goods(1091003, 1));
        Assert.Equal(code, Client.Ask(new ItemUseRequest { ItemRowId = (ulong)item, Count = 1, SelectIdx = choice }).Code);
    }

    [Fact]
    public void DayByDayPacksAreBoughtInOrderADayApart()
    {
        Win(1001);
        // The statuses read as 2 for a pack that can be bought now, 3 for bought, 1 for the next
        // one still waiting, and 0 for those further on.
        Assert.Equal([2, 0, 0, 0, 0], Days().Select(day => day.Status));
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_daily2", "1"));
        AssertRefused(ResultCode.BadRequest, PreOrder("com.tolvex.corvane_daily1", "2"));
        Assert.Equal(0, Buy("com.tolvex.corvane_daily1", "1"));
        // OpenTime is the number of seconds left, not a point in time: 86400 is one full day from
        // the purchase just made.
        Assert.Equal((3, 1, 86400u), (Days()[0].Status, Days()[1].Status, Days()[1].OpenTime));

        Clock.Now += TimeSpan.FromHours(24);
        Assert.Equal(2, Days()[1].Status);
        Assert.Equal(0, Buy("com.tolvex.corvane_daily2", "1"));
    }

    [Fact]
    public void TheFundOpensOnLossesPaysPassedChaptersOnceAndClosesWhenItsDeadlinePasses()
    {
        Win(1001);
        // The first loss in chapter 1002 leaves the fund shut and the second opens it.
        Assert.False(Run(1002, line: 3, won: false).OpenEquipInvest);
        var opened = Run(1002, line: 3, won: false);
        Assert.True(opened.OpenEquipInvest);
        var claim = new EquipInvestReceiveRewardRequest { RewardConfigId = 1 };
        AssertRefused(ResultCode.BadRequest, Client.Ask(claim));

        Assert.Equal(0, Buy("com.tolvex.corvane_fund1"));
        Assert.Equal(0, Client.Ask(claim).Code);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(claim));
        // Only chapter 1001 has been won so far; the losses in 1002 do not count as passing it.
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new EquipInvestReceiveRewardRequest { RewardConfigId = 2 }));

        Win(1002);
        Win(1003);
        Win(1004);
        Win(1005);
        // These answers are not looked at one by one. The log of five rewards in the last answer
        // covers them, as a refused claim would leave it shorter.
        foreach (uint reward in new uint[] { 2, 3, 4 })
            Client.Ask(new EquipInvestReceiveRewardRequest { RewardConfigId = reward });
        var next = Client.Ask(new EquipInvestReceiveRewardRequest { RewardConfigId = 5 });
        Assert.Equal(5, next.Rewardlog.Count);
        var fund = Client.Ask(new EquipInvestGetInfoRequest()).EquipInvestDto;
        // Taking the last reward of the first fund moves the buyer on to fund 2, which is open and
        // has to be bought anew.
        Assert.Equal((true, 2u, false), (fund.IsOpen, fund.Id, fund.IsBuy));

        Clock.Now += TimeSpan.FromDays(3);
        Assert.False(Client.Ask(new EquipInvestGetInfoRequest()).EquipInvestDto.IsOpen);
        AssertRefused(ResultCode.EventEnded, PreOrder("com.tolvex.corvane_fund2"));
    }

    [Fact]
    public void AChainIsTakenInOrderForNothingAnAdvertOrMoney()
    {
        Win(1001);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new SnakePackRewardRequest { SnakePackId = 106602 }));
        Assert.Equal(0, Client.Ask(new SnakePackRewardRequest { SnakePackId = 106601 }).Code);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new SnakePackRewardRequest { SnakePackId = 106601 }));
        var taken = Client.Ask(new SnakePackRewardRequest { SnakePackId = 106602 });
        // Status 2 is taken, 1 is next in line and 0 is still locked. The third link is next, but
        // it costs money, so the reward request is refused and only a purchase takes it.
        Assert.Equal([2, 2, 1, 0], taken.SnakePackActivityInfo.SnakePackList.Take(4).Select(pack => pack.Status));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new SnakePackRewardRequest { SnakePackId = 106603 }));
        Assert.Equal(0, Buy("com.tolvex.corvane_chain490", "106603"));

        Assert.Equal(0, Client.Ask(new SnakePackListRewardRequest { ActivityId = 1150, SnakePackId = 115001 }).Code);
        Client.Ask(new SnakePackListRewardRequest { ActivityId = 1150, SnakePackId = 115002 });
        // This chain's extra text is JSON that names the activity and the link. Link 115003
        // belongs to 1150, so pairing it with 1066 is refused.
        AssertRefused(ResultCode.BadRequest, PreOrder("com.tolvex.corvane_chain493", "{\"aId\":1066,\"sId\":115003}"));
        Assert.Equal(0, Buy("com.tolvex.corvane_chain493", "{\"aId\":1150,\"sId\":115003}"));
        var chains = Client.Ask(new SnakePackGetInfoRequest());
        Assert.Equal(1, chains.SnakePackActivityList.Single().SnakePackList[3].Status);
    }

    private DiamondGiftPackDto Sale() => Client.Ask(new DiamondGiftPackGetInfoRequest()).DiamondGiftPackDto;

    private List<OrderRechargeShopDto> Days() => [.. Client.Ask(new OrderRechargeGetInfoRequest()).Activity.Single().ShopList];

    /// <summary>
    /// Gets the balance by logging in again, so each call is also a login at the current clock
    /// time.
    /// </summary>
    private long Diamonds() => Client.Login("buyer").UserCurrency.Diamonds;

    private PayPreOrderResponse PreOrder(string product, string extra = "") =>
        Client.Ask(new PayPreOrderRequest { ProductId = product, PreOrderId = ++_preOrder, ExtraInfo = extra });

    /// <summary>Pre-orders, has the channel mark the order paid, and has it delivered.</summary>
    private int Buy(string product, string extra = "")
    {
        // A refused pre-order ends here with its own code. Going on would mark an older order as
        // paid, since MarkPaid takes whichever order is last.
        if (PreOrder(product, extra) is { Code: not 0 } refused)
            return refused.Code;
        MarkPaid();
        return Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = _preOrder }).Code;
    }

    /// <summary>
    /// Writes the flag straight into the store in place of the payment channel. The buyer is found
    /// by the client's access token, so the client must be logged in, and at least one order must
    /// exist.
    /// </summary>
    private void MarkPaid() => Services.Backend.Store.Transact(transaction =>
        Payments.OrdersOf(Users.Authenticate(Services.Backend, transaction, Client.AccessToken)).Last().Paid = true);

    private BattleEndResponse Win(int chapter, params Goods[] drops) => Run(chapter, Tables.Get<TableChapterConfig>(chapter).Length, true, drops);

    private BattleEndResponse Lose(int chapter) => Run(chapter, line: 3, won: false);

    /// <summary>
    /// Starts and ends one run under the same fresh TransId. A won run reports its full length, a
    /// lost one at most 27 lines, and the drops go in as the rewards claimed. The end must be
    /// accepted, so a refused run fails here and not in a later check.
    /// </summary>
    private BattleEndResponse Run(int chapter, int line, bool won, params Goods[] drops)
    {
        Client.Ask(new BattleStartRequest { ChapterId = (uint)chapter, TransId = ++_run });
        var end = new BattleEndDto { ChapterId = (uint)chapter, ChapterLength = (uint)(won ? line : Math.Min(line, 27)), TransId = _run };
        end.Rewards.Add(drops.Select(goods => goods.ToDto()));
        var answer = Client.Ask(new BattleEndRequest { BattleEndDto = { end } });
        Assert.Equal(0, answer.Code);
        return answer;
    }
}
