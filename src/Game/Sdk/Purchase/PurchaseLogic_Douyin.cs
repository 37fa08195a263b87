using System.Text.Json.Nodes;
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Sdk;

/// <summary>Douyin also wants the kind of product, and parameters of its own to pass back.</summary>
[PurchaseChannel(CHANNEL_DOUYIN)]
public sealed class PurchaseLogic_Douyin : PurchaseLogic_Android
{
    protected override JsonObject GetPreOrderResponseJson(TableShop config, PayPreOrderResponse response, string extraInfo)
    {
        var json = base.GetPreOrderResponseJson(config, response, extraInfo);
        json.Insert(json.IndexOf("passBackParams"), "ProductType", ProductKinds.NameOf(config));
        json["passBackParams"] = (response.DouYinOrderDto ?? new()).SdkParam;
        return json;
    }

    /// <summary>Douyin's own reasons for refusing a payment are told as they stand.</summary>
    protected override void OnPreOrderRefused(PayPreOrderResponse? answer)
    {
        if (Refusals.GetValueOrDefault(answer?.DouYinOrderDto?.Code ?? 0) is { } tip)
            EventManager.Push(EventType.Tips_ShowString, tip);
    }

    private static readonly Dictionary<int, string> Refusals = new()
    {
        [-4002] = "支付失败,操作频繁",
        [-4001] = "支付失败,被风控拦截",
        [-2026] = "支付失败,国内未成年月充值限额已达上限",
        [-2025] = "支付失败,国内未成年月充值限制",
        [-2024] = "支付失败,国内未成年单次充值限制",
        [-2023] = "支付失败,国内未成年充值限额",
        [-2022] = "支付失败,未实名用户不能支付",
        [-1001] = "支付失败,参数异常",
    };
}
