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
        json["ProductType"] = ProductKinds.NameOf(config);
        json["ZoneId"] = response.YybOrderDto?.ZoneId;
        json["GoodsTokenUrl"] = response.YybOrderDto?.GoodsTokenUrl;
        return json;
    }
}
