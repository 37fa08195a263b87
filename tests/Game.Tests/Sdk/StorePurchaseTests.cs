/*
 * Drives PurchaseLogic_StorePurchase from the tap on a pack to the delivery of its goods, with the
 * desktop's store window answered by simulated taps. The constructor signs in and initializes the
 * logic, Buy starts a purchase whose outcome lands in _results, and the cases then compare that
 * list with the orders the local server holds. Time has to be run after each tap, since the store
 * and the server answer in later frames.
 */
using System.Reflection;
using Corvane.Persistence;
using Corvane.Services;

namespace Corvane.Game.Tests.Sdk;

/// <summary>The store logic, which no channel chooses, selling through the desktop's store to the local server.</summary>
public sealed class StorePurchaseTests : ChannelTest
{
    private const string Pack = "com.tolvex.corvane_d2", Accept = "Get It Free";
    // The first purchase of a pack pays its diamonds twice.
    private const int PackDiamonds = 1000;

    private readonly PurchaseLogic_StorePurchase _logic = new();
    private readonly List<(bool Bought, PurchaseResponse? Response)> _results = [];

    public StorePurchaseTests()
    {
        SignIn();
        _logic.Init();
        // The store loads its products after Init, so a second is run before any case buys.
        Game.Run(1);
    }

    [Fact]
    public void AcceptedPurchaseIsReportedWithItsReceiptAndDeliveredOnce()
    {
        int before = Wallet.Diamond;
        Buy();
        // The purchase counts as open from the click on, before the offer is answered.
        Assert.True(_logic.IsPurchasing());
        Game.Tap(Accept);
        Game.Run(3);

        var (bought, response) = Assert.Single(_results);
        Assert.True(bought);
        var order = OnServer(player => Payments.OrdersOf(player).Single());
        // The receipt handed to the buyer is the server's order id, which ties the client's result
        // to the one order.
        Assert.Equal(order.Id, response!.receipt);
        Assert.True(order.Delivered);
        Assert.Equal(PackDiamonds, Wallet.Diamond - before);
        Assert.False(_logic.IsPurchasing());
        Assert.False(Game.IsShown(WindowID.NetDoing));
    }

    [Fact]
    public void APurchaseThroughTheFrontReachesAttributionOnce()
    {
        // A build that sold through the store would have the front hand it every purchase.
        typeof(PurchaseManager).GetField("curLogic", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(PurchaseManager.Instance, _logic);
        var heard = new HeardMilestones();
        MMPManager.Instance.MmpChannel = heard;
        // The counter is a stored preference, so the case compares it with its value before the
        // purchase and not with a fixed number.
        int counted = PlayerPrefsEncrypt.GetInt("Af_iap-times");
        PurchaseManager.Instance.OnPurchaseClicked(Pack, "", (bought, response) => _results.Add((bought, response)));
        Game.Tap(Accept);
        Game.Run(3);

        Assert.True(Assert.Single(_results).Bought);
        // The filter leaves iaptimes_2 in, so a purchase reported twice would show up here as a
        // further name.
        Assert.Equal(["purchase", "first_iap"], heard.Names.Where(name => name is "purchase" or "first_iap" or "iaptimes_2"));
        Assert.Equal(counted + 1, PlayerPrefsEncrypt.GetInt("Af_iap-times"));
    }

    [Fact]
    public void AStoreConfirmationGivesOnlyItsGoodsAndTotals()
    {
        var answer = new PayOnStoreResponse { CommonData = new CommonData(), RechargeId = 7, TotalRechargeAmount = 30 };
        var response = PurchaseResponse.ToPurchaseResponse(Pack, answer);
        // The expected response is built from the common data, the recharge id 7 and the total 30
        // alone; the product id passed in does not reach iapId.
        Assert.Equal(new PurchaseResponse(answer.CommonData, 7, 30), response);
        Assert.Equal("", response.iapId);
    }

    [Fact]
    public void CancelledPurchaseEndsTheWaitWithoutCallingTheBuyer()
    {
        Buy();
        Game.Tap("Cancel");
        Game.Run(2);

        // Cancelling never calls the buyer's callback, so a caller must not wait for it to clear
        // its own state; the logic closes the waiting window itself.
        Assert.Empty(_results);
        Assert.False(_logic.IsPurchasing());
        Assert.False(Game.IsShown(WindowID.NetDoing));
        Assert.Empty(OnServer(Payments.OrdersOf));
    }

    [Fact]
    public void ReportThatCannotBeSentFailsOnceAndLeavesThePaidOrderOnTheServer()
    {
        Game.ExpectError("999");
        Buy();
        // The offer must be on screen before the network goes, because opening it needs the
        // server. The order still becomes paid after the cut, so only the client's report is lost:
        // the buyer hears one failure and the order stays undelivered.
        Game.UntilText(Accept);
        Web.Offline = true;
        Game.Run(1);
        Game.Tap(Accept);
        Game.Run(10);

        Assert.False(Assert.Single(_results).Bought);
        var order = OnServer(player => Payments.OrdersOf(player).Single());
        Assert.True(order is { Paid: true, Delivered: false });
        Assert.False(Game.IsShown(WindowID.NetDoing));
    }

    [Theory]
    [InlineData(LanguageManager.EN, "$4.99")]
    [InlineData(LanguageManager.CN_s, "¥30")]
    public void PricesComeFromTheStoreInThePlayersCurrencyAndAnUnknownProductShowsItsId(string language, string expected)
    {
        // A store prices its products once, when it loads them.
        LanguageManager.Instance.ChangeLanguage(language);
        // A fresh logic is needed, as the one from the constructor loaded its prices before the
        // language changed.
        var logic = new PurchaseLogic_StorePurchase();
        logic.Init();
        Game.Run(1);
        Assert.True(logic.IsValid());
        Assert.True(logic.GetProduct_localpricestring(Pack, out string price));
        Assert.Equal(expected, price);
        Assert.False(logic.GetProduct_localpricestring("com.tolvex.unknown", out string unknown));
        Assert.Equal("com.tolvex.unknown", unknown);
        // For an unknown product the lookup fails but still fills the out value with CNY,
        // whichever language is set.
        Assert.False(logic.GetProduct_localIsoCurrencyCode("com.tolvex.unknown", out string? code));
        Assert.Equal("CNY", code);
    }

    [Fact]
    public void SecondPurchaseWhileOneIsOpenOnlySaysSoAndLeavesTheFirstsOffer()
    {
        // The two calls differ in order id and extra text, so the surviving order's Extra tells
        // which one was kept. The second call's callback is not run, as _results holds one entry.
        Buy(extraInfo: "first");
        Buy(7_000_001, "second");
        Game.Tap(Accept);
        Game.Run(3);

        Assert.Single(_results);
        Assert.Equal("first", Assert.Single(OnServer(Payments.OrdersOf)).Extra);
    }

    private void Buy(ulong preOrderId = 7_000_000, string extraInfo = "") =>
        _logic.OnPurchaseClicked(Pack, preOrderId, extraInfo, (bought, response) => _results.Add((bought, response)));
}
