/*
 * Sends the purchase requests: the pre-order, the store report, the purchase with its receipt and
 * the Android result query. The pre-order and the receipt call carry the same pre-order id, which
 * ties them together, and the query looks an order up by it. Both also turn success and failure
 * into a single callback with a bool and an answer that may be null. DescribeChannel adds what the
 * pre-order must say about the platform.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestPayAndroidQueryResultRequest(
        ulong preOrderId, Action<PayAndroidQueryResultResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PayAndroidQueryResultRequest { PreOrderId = preOrderId }, onSuccess, onError);

    /// <param name="fakeServerUtc">The id of the pre-order.</param>
    /// <param name="callBack">Whether the order was made, with the answer; a refusal's answer, when one came, carries the channel's reason.</param>
    public static void PayPreOrderRequest(string iapId, string extraInfo, long fakeServerUtc, Action<bool, PayPreOrderResponse?>? callBack)
    {
        var request = new PayPreOrderRequest { ProductId = iapId, ExtraInfo = extraInfo, PreOrderId = (ulong)fakeServerUtc };
        // Must run before Send, since it fills fields of the message.
        DescribeChannel(request);
        // The transport tells the player why once the callback has run, as for any request.
        Send<PayPreOrderResponse>(request, answer => callBack?.Invoke(true, answer), error =>
        {
            // The cast gives null when the error holds no response or one of another type, so the
            // callback may get false with null. In that case nothing is logged here either, as
            // there is no code to show.
            var refused = error.Response as PayPreOrderResponse;
            callBack?.Invoke(false, refused);
            if (refused != null)
                GLog.LogError("PayPreOrderRequest == Error:{0}", refused.Code);
        }, Style.Unlogged);
    }

    /// <param name="callBack">Called on success only; a report that did not get through is replayed.</param>
    public static void PayOnStoreRequest(string iapId, string extraInfo, Action<PayOnStoreResponse>? callBack) =>
        Send(new PayOnStoreRequest { ProductId = iapId, ExtraInfo = extraInfo }, callBack, onError: null, Style.Cached);

    public static void RequestPayInAppPurchaseRequest(
        string iapId, string receipt, string extraInfo, ulong preOrderId, Action<bool, PayInAppPurchaseResponse?>? callback)
    {
        var request =
            new PayInAppPurchaseRequest { ProductId = iapId, ReceiptData = receipt, ExtraInfo = extraInfo, PreOrderId = preOrderId };
        // The same platform value that the pre-order sends as ChannelId.
        request.PlatformIndex = (uint)PlatformHelper.Platform.GetPayPlatform();
        Send(request, answer => callback?.Invoke(true, answer), error =>
            callback?.Invoke(false, error.Response as PayInAppPurchaseResponse),
            logName: "PayInAppPurchaseRequest");
    }

    /// <summary>
    /// The channel id and package name are set for every platform. The risk-control info is added
    /// on one channel only, and the login fields below only when IsYYBPlatform is true.
    /// </summary>
    private static void DescribeChannel(PayPreOrderRequest request)
    {
        var platform = PlatformHelper.Platform;
        request.ChannelId = (uint)platform.GetPayPlatform();
        request.AndroidPackageName = platform.GetPackageName();
        if (platform.GetCurrentPlatform() == EnumPlatformType.CHANNEL_DOUYIN)
            request.DouyinRiskControlInfo = platform.GetRiskControlInfo();
        if (!PlatformHelper.IsYYBPlatform())
            return;

        // Read at the time of the request, so the login must already be in place. Null strings are
        // turned into empty ones, so none of these four fields is assigned null.
        var login = DeviceInteract.Instance.Login;
        request.YybType = (uint)login.yybType;
        request.YybOpenId = login.yybOpenId ?? "";
        request.YybOpenkey = login.yybOpenKey ?? "";
        request.YybPf = login.yybPf ?? "";
        request.YybPfKey = login.yybPfKey ?? "";
    }
}
