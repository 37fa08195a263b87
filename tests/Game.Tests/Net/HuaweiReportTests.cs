using System.Text.Json;

namespace Corvane.Game.Tests.Net;

/// <summary>The Huawei logic's report of a paid order, answered by a scripted server.</summary>
public sealed class HuaweiReportTests : NetTest
{
    private const string Pack = "com.tolvex.corvane_d1";

    // The report names the pre-order of the server's answer and carries the channel's "json" as its receipt. Only a store that
    // could not be reached (601) or no answer at all keeps the order and the offer for the channel's next report of the product.
    [Theory]
    [InlineData(601, "offer", 5ul)]
    [InlineData(Const.ErrorCode.NotConnect, "offer", 5ul)]
    [InlineData(204, "", 0ul)]
    public void OnlyAnUnreachedStoreOrNoAnswerKeepsTheOrderForTheChannelsNextReport(int code, string keptExtra, ulong keptPreOrder)
    {
        PlatformHelper.Platform.SetPlatform(EnumPlatformType.CHANNEL_HUAWEI);
        // The channel's payment screen stays shut: the test reports for it.
        Game.Native.Activity.On("onPay", _ => { });
        LogIn();
        var logic = new PurchaseLogin_HuaWei();
        logic.Init();
        Server.Then(new PayPreOrderResponse { PreOrderId = 5, CpOrderId = "cp-5" })
            .Then(new PayInAppPurchaseResponse { Code = code }).Then(new PayInAppPurchaseResponse());
        List<bool> results = [];
        logic.OnPurchaseClicked(Pack, 4, "offer", (bought, _) => results.Add(bought));
        Settle();
        string report = JsonSerializer.Serialize(new { productId = Pack, json = "receipt" });
        logic.OnSDKPaySuccess(report);
        Settle();
        logic.OnSDKPaySuccess(report);
        Settle();

        var sent = Server.Requests.Select(request => request.Message).OfType<PayInAppPurchaseRequest>().ToList();
        Assert.Equal(2, sent.Count);
        Assert.Equal((103u, Pack, "receipt", "offer", 5ul),
            (sent[0].PlatformIndex, sent[0].ProductId, sent[0].ReceiptData, sent[0].ExtraInfo, sent[0].PreOrderId));
        Assert.Equal((keptExtra, keptPreOrder), (sent[1].ExtraInfo, sent[1].PreOrderId));
        Assert.Equal([false], results);
        ForgiveErrors();
    }
}
