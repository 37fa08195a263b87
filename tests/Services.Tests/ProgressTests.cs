/*
 * Listens to the backend's progress events while requests run, and compares the exact list, order
 * included, with what each request should raise. The constructor sets up small chapter, shop and
 * power tables, logs in, and only then attaches the observer, so that first login is not heard.
 * Tests clear the list between steps when they want to check one step alone.
 */
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>What the ledger tells subscribers of, and when it keeps quiet.</summary>
public class ProgressTests : ServerTest
{
    private readonly List<ProgressEvent> _heard = [];

    public ProgressTests()
    {
        Tables.Clear<TableChapterConfig>().Put(
            new TableChapterConfig { id = 1001, Mode = 1, Length = 20, PowerCost = 5, ItemsLimit = ["1020001,40"] },
            new TableChapterConfig { id = 1002, Mode = 1, Length = 20, PowerCost = 5 });
        // The sale is expected to raise 600, which is the Price of 6 in hundredths and not the
        // PriceUS.
        Tables.Put(new TableShop { id = 1, IapId = "pack.small", Price = "6", PriceUS = "0.99", Reward = ["1,1030001,60"] });
        Tables.SetConstant(eDefaultPower, 20).SetConstant(eDefaultPowerMax, 20);
        Client.Login("heard");
        // Must come after the login above, or its events would stand at the head of each expected
        // list.
        Services.Backend.Observer = (_, progress) => _heard.Add(progress);
    }

    [Fact]
    public void ABattleRaisesItsSpendStartGrantAndSettlement()
    {
        Client.Ask(new BattleStartRequest { ChapterId = 1001, TransId = 1 });
        Assert.Equal([new(ProgressKind.Spent, Goods.Energy, 5), new(ProgressKind.BattleStarted, 1, 1)], _heard);

        _heard.Clear();
        Client.Ask(new BattleEndRequest
        {
            BattleEndDto = { new BattleEndDto
        {
            ChapterId = 1001, ChapterLength = 20, TransId = 1, KillMonsterCount = 31, KillBossCount = 2,
            Rewards = { new RewardDto { Type = 1, ConfigId = Goods.Coins, Count = 40 } },
        } }
        });
        // The request sets no win flag: Won follows from ChapterLength 20 reaching the chapter's
        // Length of 20. The goods are heard before the settlement.
        Assert.Equal([
            new(ProgressKind.Granted, Goods.Coins, 40),
            new(ProgressKind.BattleSettled, 1, 1, new BattleFacts(1, 1001, 20, Won: true, Kills: 31, Bosses: 2)),
        ], _heard);
    }

    [Fact]
    public void ARefusedRequestRaisesNothing()
    {
        // A login may grant what an event starts a newcomer with; what the refusals raise is heard after it.
        _heard.Clear();
        // Chapter 1001 has not been won, so 1002 is still closed.
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new BattleStartRequest { ChapterId = 1002, TransId = 1 }));
        // The first player already received the default power, so a second account is made after
        // the change to get one that holds none.
        Tables.SetConstant(eDefaultPower, 0);
        Client.Login("tired");
        // Only the kinds that a login raises are dropped; a Spent or BattleStarted event from a
        // refusal would stay and fail the test.
        _heard.RemoveAll(progress => progress.Kind is ProgressKind.Login or ProgressKind.LoginDay or ProgressKind.Granted);
        AssertRefused(ResultCode.NotEnoughPower, Client.Ask(new BattleStartRequest { ChapterId = 1001, TransId = 1 }));
        Assert.Empty(_heard);
    }

    [Fact]
    public void ASaleRaisesItsGoodsAndItsPriceOnceWhenDelivered()
    {
        Client.Ask(new PayPreOrderRequest { ProductId = "pack.small", PreOrderId = 7, ExtraInfo = "offer 3" });
        // An order alone raises nothing; the events come with delivery, and the second query below
        // is refused without adding to them.
        Assert.Empty(_heard);
        var order = MarkPaid();
        Assert.Equal("offer 3", order.Extra);

        Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = 7 });
        AssertRefused(ResultCode.OrderDelivered, Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = 7 }));
        Assert.Equal([new(ProgressKind.Granted, Goods.Diamonds, 60), new(ProgressKind.Purchased, 1, 600)], _heard);
    }

    [Fact]
    public void LoginsCountTheFirstOfEachDay()
    {
        Client.Login("heard");
        Clock.Now = Clock.Now.AddDays(1);
        Client.Login("heard");
        // The second login on the first day raises Login alone. The next day's raises LoginDay
        // first, with 2 as the running number of days, the unheard login having been the first.
        Assert.Equal([
            new(ProgressKind.Login, 0, 1),
            new(ProgressKind.LoginDay, 0, 2), new(ProgressKind.Login, 0, 1),
        ], _heard);
    }

    /// <summary>
    /// Sets the order's paid flag directly, in place of a payment, so that the next query delivers
    /// it. Single requires that the player has exactly one order.
    /// </summary>
    private PayOrder MarkPaid() => Services.Backend.Store.Transact(transaction =>
    {
        var player = Users.Authenticate(Services.Backend, transaction, Client.AccessToken);
        var order = Payments.OrdersOf(player).Single();
        order.Paid = true;
        return order;
    });
}
