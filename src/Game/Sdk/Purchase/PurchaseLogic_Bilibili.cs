using System.Text.Json.Nodes;
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Sdk;

/// <summary>Bilibili pays an order that the server has made for it.</summary>
[PurchaseChannel(CHANNEL_BILIBILI)]
public sealed class PurchaseLogic_Bilibili : PurchaseLogic_Android
{
    protected override string GetCpOrderId(TableShop product, PayPreOrderResponse response) => response.BiliOrderDto?.OutTradeNo ?? "";

    protected override JsonObject GetPreOrderResponseJson(TableShop config, PayPreOrderResponse response, string extraInfo)
    {
        var order = response.BiliOrderDto ?? new();
        return new()
        {
            ["uid"] = order.Uid,
            ["role"] = order.Role,
            ["notifyUrl"] = order.NotifyUrl,
            ["outTradeNo"] = order.OutTradeNo,
            ["totalFee"] = $"{order.TotalFee}",
            ["extensionInfo"] = order.ExtensionInfo,
            ["orderSign"] = order.OrderSign,
            ["gameMoney"] = $"{order.GameMoney}",
            ["subject"] = order.Subject,
            ["body"] = order.Body,
        };
    }
}
