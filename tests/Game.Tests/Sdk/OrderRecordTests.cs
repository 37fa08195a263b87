/*
 * Checks how AndroidTolvexOderManager keeps channel orders that were missed, and how PayParamUtil
 * writes payment texts. AddRecord notes an order, AddMissingRecord puts it in the MissedOrders
 * queue, and the tests follow that queue through a restart, a duplicate manager, quitting and the
 * wait before a recheck. The modules must be started before the manager is used, and again after
 * each reset.
 */
namespace Corvane.Game.Tests.Sdk;

/// <summary>The older keeper of channel orders, which no purchase uses.</summary>
public sealed class OrderRecordTests : GameTest
{
    public OrderRecordTests() => Game.StartModules();

    private static AndroidTolvexOderManager Orders => AndroidTolvexOderManager.Instance;

    /// <summary>
    /// The second record under cp-1 is ignored, so the first product and extra remain, and removing
    /// the record does not take the order off the missed queue. The order cp-9 was never recorded:
    /// it is queued once, with an empty product and channel 0.
    /// </summary>
    [Fact]
    public void AMissedOrderKeepsItsFirstRecordAndOutlivesARestart()
    {
        Orders.AddRecord("1", "cp-1", 101, "com.tolvex.corvane_d1", "6", "offer");
        Orders.AddRecord("2", "cp-1", 102, "com.tolvex.corvane_d2", "30", "other");
        Orders.AddMissingRecord("cp-1");
        Orders.AddMissingRecord("cp-9");
        Orders.AddMissingRecord("cp-9");
        Assert.True(Orders.RemoveRecord("cp-1"));
        Assert.False(Orders.RemoveRecord("cp-1"));
        Game.Reset();
        Game.StartModules();

        var missed = Orders.MissedOrders;
        Assert.Equal(2, missed.Count);
        Assert.Equal(("cp-1", "com.tolvex.corvane_d1", "offer"), (missed.First!.cpOderId, missed.First.productId, missed.First.extra));
        missed.PopFirst();
        Assert.Equal(("cp-9", "", 0), (missed.First!.cpOderId, missed.First.productId, missed.First.payChannel));
    }

    [Fact]
    public void TheKeeperIsTheOnePlacedInTheSceneAndADuplicateRemovesItself()
    {
        var placed = Scene.Create("Orders").Add<AndroidTolvexOderManager>();
        placed.AddMissingRecord("cp-1");
        Assert.Same(placed, Orders);

        var duplicate = Scene.Create("Copy").Add<AndroidTolvexOderManager>();
        // The duplicate's removal is checked only after a frame has run.
        Game.Step();
        Assert.True(duplicate.Owner.IsDestroyed);
        Assert.Same(placed, Orders);
        Assert.Equal("cp-1", Orders.MissedOrders.First!.cpOderId);
    }

    [Fact]
    public void QuittingStoresTheMissedOrders()
    {
        Orders.AddMissingRecord("cp-1");
        Orders.AddMissingRecord("cp-2");
        // Taken straight off the queue, so finding cp-2 first shows that quitting stores the queue
        // as it stands then.
        Orders.MissedOrders.PopFirst();
        Loop.Shutdown();

        Assert.Equal("cp-2", JsonRecord.Load<TolvexOderRecordList>(PlayerPrefsMgr.Instance.GetPurchaseOderConfig()).First!.cpOderId);
    }

    [Fact]
    public void TheNextCheckWaitsTwoSecondsForEachCheckDone()
    {
        Orders.AddMissingRecord("cp-1");
        // Two earlier checks give a wait of six seconds, as the coming check counts too: (2 + 1) *
        // 2. At 5.8 seconds nothing has started; at 6.2 it has.
        Orders.MissedOrders.First!.recheckCount = 2;
        Orders.PrepareNextCheck();
        Game.Run(5.8f);
        Assert.False(Orders.IsChecking);
        Game.Run(0.4f);
        Assert.True(Orders.IsChecking);
    }

    /// <summary>
    /// Exactly an hour is still in time, one second more is not. The limit on checks is separate:
    /// three checks are over it at either age.
    /// </summary>
    [Theory]
    [InlineData(3601, true)]
    [InlineData(3600, false)]
    public void ARecordIsOutOfCheckTimeAfterAnHour(long age, bool outOfTime)
    {
        var record = new TolvexOderRecord { timemark = GameUtils.TimeMgr.LocalUTC - age, recheckCount = 3 };
        Assert.Equal(outOfTime, record.IsOutCheckTime);
        Assert.True(record.IsOverMax);
    }

    [Fact]
    public void PaymentTextsFollowThePlatform()
    {
        var answer = new PayPreOrderResponse
        {
            AliOrderData = "ali-order",
            WeChatOrderDto = new() { PrePayId = "wx1", NonceStr = "n", Timestamp = 1700000000, Sign = "s" },
        };

        // The WeChat text leaves its keys unquoted, writes the timestamp as text and escapes
        // quotes in the extra info. Alipay's order passes through unchanged, and a channel without
        // a text of its own gives an empty one.
        Assert.Equal("""{prepayId:"wx1",random:"n",timeStamp:"1700000000",sign:"s",extData:"say \"hi\""}""",
            PayParamUtil.getPayParam("p", answer, PlatformType_Pay.CHANNELWEIXIN, "say \"hi\""));
        Assert.Equal("ali-order", PayParamUtil.getPayParam("p", answer, PlatformType_Pay.CHANNEL_ALIPAY, ""));
        Assert.Equal("", PayParamUtil.getPayParam("p", answer, PlatformType_Pay.CHANNEL_VIVO, ""));
    }
}
