/*
 * Puts a choice between Alipay and WeChat in front of the channel purchase. The click first opens
 * the chooser, and the base class starts the pre-order once the player has chosen. The choice is
 * kept in Preferences under the pre-order id, because the payment's parameters are built later,
 * when the server has answered. GetPreOrderResponseJson then reads the choice back by the id in
 * the answer, so both steps depend on that id being the same.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Sdk;

/// <summary>Official builds let the player choose a way to pay before the pre-order.</summary>
[PurchaseChannel(CHANNEL_OFFICAL, CHANNEL_ANDROID_OFFICAL)]
public sealed class PurchaseLogic_Android_Offical : PurchaseLogic_Android
{
    /// <summary>The chooser's "payIndex" for Alipay; any other means WeChat.</summary>
    public const int AlipayIndex = 1;

    public override void OnPurchaseClicked(string productId, ulong preOrderId, string extraInfo, Action<bool, PurchaseResponse?> callback)
    {
        if (GetShopConfig(productId) is not { } product)
        {
            GLog.LogError("--- purchase can not find product={0}", productId);
            return;
        }

        // The chooser takes a whole number, so the row's price must parse as an int: "30" is
        // passed as 30, while "4.99" would throw before the chooser opens.
        var request = new PayChooseRequest(int.Parse(product.Price), 0, SDKAPIUtil.isWXInstalled ? ["alipay", "weixin"] : ["alipay"]);
        Plexor.Instance.PayChoose(JsonRecord.Write(request), (errorCode, jsonData) =>
        {
            PlexorLog.Log($"--- tryChoosePay result errorCode={errorCode} jsonData={jsonData}");
            // Leaving here makes no pre-order and registers no callback, so the buyer hears
            // nothing.
            if (errorCode != 0)
                return;

            // A missing payIndex reads as null, which is not equal to 1 and so selects WeChat.
            var method = (int?)JsonNode.Parse(jsonData)?["payIndex"] == AlipayIndex
                ? PlatformType_Pay.CHANNEL_ALIPAY
                : PlatformType_Pay.CHANNELWEIXIN;
            // Both values must be stored before the base call, whose answer handler leads to
            // GetPreOrderResponseJson.
            Preferences.SetInt(PlexorDefine.PAY_CHOOSE_KEY + preOrderId, (int)method);
            Preferences.SetString(PlexorDefine.PAY_CHOOSE_EXTRA_DATA + preOrderId, extraInfo);
            if (PlatformHelper.Platform is AndroidOfficalPlatform official)
            {
                official.SelectedPayPlatform = method;
                PlexorLog.Log("--- select pay Channel=" + method);
            }
            else
            {
                PlexorLog.LogError("--- can not find AndroidOfficalPlatform");
            }

            base.OnPurchaseClicked(productId, preOrderId, extraInfo, callback);
        });
    }

    protected override JsonObject GetPreOrderResponseJson(TableShop config, PayPreOrderResponse response, string extraInfo)
    {
        string key = PlexorDefine.PAY_CHOOSE_KEY + response.PreOrderId, extraKey = PlexorDefine.PAY_CHOOSE_EXTRA_DATA + response.PreOrderId;
        int method = Preferences.GetInt(key);
        string extra = Preferences.GetString(extraKey, extraInfo);
        // The choice serves one payment: it is removed once read, so entries do not pile up under
        // old pre-order ids.
        Preferences.DeleteKey(key);
        Preferences.DeleteKey(extraKey);

        bool weChatPay = method == PlexorDefine.PAY_PLATFORM_WEIXIN;
        var weChat = response.WeChatOrderDto ?? new();
        // Alipay's order text goes through as the server wrote it. WeChat's is built here as JSON
        // and then travels as a string inside the outer JSON, so it is encoded twice.
        string msg = !weChatPay ? response.AliOrderData : JsonSerializer.Serialize(new
        {
            prepayId = weChat.PrePayId,
            random = weChat.NonceStr,
            timeStamp = $"{weChat.Timestamp}",
            sign = weChat.Sign,
            extData = extra,
        });
        PlexorLog.Log(weChatPay ? "--- GetPreOrderResponseJson weixin order info" : "--- GetPreOrderResponseJson alipay order info");
        var order = new OfficalPrePayInfo(
            method, $"{method}", extra, msg, response.PreOrderId, response.CpOrderId, int.Parse(config.Price), config.IapId);
        var json = JsonSerializer.SerializeToNode(order)!.AsObject();
        PlexorLog.Log("--- GetPreOrderResponseJson json=" + json.ToJsonString());
        return json;
    }
}

/// <summary>What the hub's chooser of ways to pay is asked.</summary>
public sealed record PayChooseRequest(int paymoney, int defaultIndex, string[] showList);

/// <summary>The payment parameters of an official build; <paramref name="msg"/> is the order as the chosen service takes it.</summary>
public sealed record OfficalPrePayInfo(
    int payChannel, string payChannelName, string extra, string msg, ulong preOlderId, string cpOlderId, int price, string productId);
