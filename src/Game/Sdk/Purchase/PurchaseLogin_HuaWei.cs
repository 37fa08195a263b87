using System.Text.Json.Nodes;
using static Corvane.Sdk.EnumPlatformType;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Sdk;

/// <summary>Huawei names an order by its product, and hands the game a receipt to show the server in place of polling.</summary>
[PurchaseChannel(CHANNEL_HUAWEI)]
public sealed class PurchaseLogin_HuaWei : PurchaseLogic_Android
{
    private const int WorthRetrying = 601;

    /// <summary>The pre-order and extra info of the last purchase that the server has not settled.</summary>
    private ulong _preOrderId;
    private string? _extraInfo;

    public override void OnSDKPaySuccess(string str)
    {
        if (!JsonRecord.TryRead(str, out JsonObject? result) || result == null)
        {
            RemoveOrder(FindOrder(_requestProductId));
            GLog.LogError("OnSDKPaySuccess res == null");
            SendIapSDKFinish(str);
            return;
        }

        SendIapSDKFinish(str);
        string productId = $"{result["productId"]}";
        var order = FindOrder(productId);
        // An order rebuilt from its stored record at a later start names its own pre-order; nothing is remembered by then.
        (ulong preOrderId, string extraInfo) = order is { } live ? (live._preOrderId, live._purchaseExtraInfo) : (_preOrderId, _extraInfo ?? "");
        SendIap(productId, "", "", null, IapSource.eCheck, IapStep.eFinishSDK, CommonResult.eSuccess, extraInfo);
        NetworkManager.RequestPayInAppPurchaseRequest(productId, $"{result["json"]}", extraInfo, preOrderId, (success, answer) =>
        {
            RemoveOrder(order);
            if (success || answer?.Code is not (Const.ErrorCode.NotConnect or WorthRetrying))
                (_preOrderId, _extraInfo) = (0, null);
            // Only the store road passes the dollar total on; a Huawei purchase reports none.
            excute_callback($"{_requestPreOrderId}", success,
                PurchaseResponse.ToPurchaseResponse(productId, answer) with { TotalRechargeUSDAmount = 0 });
        });
    }

    protected override string GetCpOrderId(TableShop product, PayPreOrderResponse response) => product.IapId;

    protected override JsonObject GetPreOrderResponseJson(TableShop config, PayPreOrderResponse response, string extraInfo)
    {
        (_preOrderId, _extraInfo) = (response.PreOrderId, extraInfo);
        return new()
        {
            ["productId"] = config.IapId,
            ["orderId"] = config.IapId,
            ["productName"] = config.NameAndroid,
            ["ProductAmount"] = config.Price,
        };
    }
}
