using System.Text.Json.Nodes;
using static Corvane.Sdk.EnumPlatformType;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Sdk;

/// <summary>Huawei names an order by its product, and hands the game a receipt to show the server in place of polling.</summary>
[PurchaseChannel(CHANNEL_HUAWEI)]
public sealed class PurchaseLogin_HuaWei : PurchaseLogic_Android
{
    private const int WorthRetrying = 601;

    /// <summary>The last purchase that the server has not settled.</summary>
    private Order? _unsettled;

    public override void OnSDKPaySuccess(string str)
    {
        if (!JsonRecord.TryRead(str, out JsonObject? result) || result == null)
        {
            RemoveOrder(_unsettled == null ? null : FindOrder(_unsettled.CpOrderId));
            GLog.LogError("OnSDKPaySuccess res == null");
            SendIapSDKFinish(null);
            return;
        }

        SendIapSDKFinish(str);
        string productId = $"{result["productId"]}";
        var order = FindOrder(productId) ?? _unsettled;
        SendIap(productId, "", "", null, IapSource.eCheck, IapStep.eFinishSDK, CommonResult.eSuccess, order?.ExtraInfo ?? "");
        ulong preOrderId = order?.PreOrderId ?? 0;
        NetworkManager.RequestPayInAppPurchaseRequest(productId, $"{result["json"]}", order?.ExtraInfo ?? "", preOrderId, (success, answer) =>
        {
            RemoveOrder(order);
            if (answer?.Code is not (Const.ErrorCode.NotConnect or WorthRetrying))
                _unsettled = null;
            excute_callback($"{preOrderId}", success, PurchaseResponse.ToPurchaseResponse(productId, answer));
        });
    }

    protected override string GetCpOrderId(TableShop product, PayPreOrderResponse response) => product.IapId;

    protected override JsonObject GetPreOrderResponseJson(TableShop config, PayPreOrderResponse response, string extraInfo)
    {
        _unsettled = new Order(config.IapId, response.PreOrderId, extraInfo);
        return new()
        {
            ["productId"] = config.IapId,
            ["orderId"] = config.IapId,
            ["productName"] = config.NameAndroid,
            ["ProductAmount"] = config.Price,
        };
    }
}
