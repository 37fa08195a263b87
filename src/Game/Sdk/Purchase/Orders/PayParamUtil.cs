namespace Corvane.Sdk;

/// <summary>The payment texts that the WeChat and Alipay SDKs take from a pre-order.</summary>
public static class PayParamUtil
{
    /// <summary>Empty for any other payment platform.</summary>
    public static string getPayParam(string productId, PayPreOrderResponse rsp2, PlatformType_Pay platFormId, string extraInfo) =>
        platFormId switch
        {
            PlatformType_Pay.CHANNELWEIXIN => Logged(WeChatParam(rsp2.WeChatOrderDto ?? new(), extraInfo)),
            PlatformType_Pay.CHANNEL_ALIPAY => Logged(rsp2.AliOrderData),
            _ => "",
        };

    private static string Logged(string text)
    {
        GLog.LogWarning(text);
        return text;
    }

    // The SDK reads bare keys. The values are quoted and escaped, so an extra info with a quote stays one value.
    private static string WeChatParam(WeChatOrderDto order, string extraInfo) =>
        "{" + string.Join(",",
            Pair("prepayId", order.PrePayId), Pair("random", order.NonceStr), Pair("timeStamp", $"{order.Timestamp}"),
            Pair("sign", order.Sign), Pair("extData", extraInfo)) + "}";

    private static string Pair(string key, string value) => key + ":\"" + value.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
}
