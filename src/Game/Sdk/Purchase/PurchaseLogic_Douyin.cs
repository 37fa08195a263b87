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
        json["passBackParams"] = response.DouYinOrderDto?.SdkParam;
        return json;
    }
}
