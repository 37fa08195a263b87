using System.Text.Json.Nodes;
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Sdk;

/// <summary>YYB also wants the kind of product, the zone and the address of the goods token.</summary>
[PurchaseChannel(CHANNEL_YYB, CHANNEL_YYB_TOUFANG)]
public sealed class PurchaseLogic_YYB : PurchaseLogic_Android
{
    protected override JsonObject GetPreOrderResponseJson(TableShop config, PayPreOrderResponse response, string extraInfo)
    {
        var json = base.GetPreOrderResponseJson(config, response, extraInfo);
        // An answer without the channel's order gives empty texts, as an order whose fields are all empty would.
        var order = response.YybOrderDto ?? new();
        json["ProductType"] = ProductKinds.NameOf(config);
        json["ZoneId"] = order.ZoneId;
        json["GoodsTokenUrl"] = order.GoodsTokenUrl;
        return json;
    }
}
