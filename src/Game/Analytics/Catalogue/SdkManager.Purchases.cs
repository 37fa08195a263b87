using System.Globalization;
using System.Text.Json.Nodes;
using static Corvane.Analytics.ReportText;
using Goods = System.Collections.Generic.List<Corvane.Lobby.DropItemData>;

namespace Corvane.Analytics;

// Paid products and adverts.
public static partial class SdkManager
{
    /// <summary>A price text as a number; 0 for an empty text and for one that is not a number.</summary>
    public static float GetPriceValue(string? price)
    {
        if (string.IsNullOrEmpty(price))
            return 0;
        if (float.TryParse(price, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            return value;
        GLog.Log("GetPriceValue  TryParse == false priceStr = {0}", price);
        return 0;
    }

    public static void SendIap(
        string productId, string localPrice, string usPrice, Goods? rewards, IapSource source, IapStep step, CommonResult result,
        string extraInfo = "", string error = "") => Send("iap", e =>
    {
        PurchaseManager.Instance.GetProduct_localIsoCurrencyCode(productId, out string? currency);
        Purchase(e, productId, localPrice, usPrice, rewards, $"{source}", step, result, extraInfo)
            .Add("local_price", LocalPrice(productId, GetPriceValue(localPrice))).Add("currency", currency ?? "CNY").AppendErrorCode(error);
    });

    /// <summary>The price that the store shows, after its currency's sign; the table's price when the store shows none.</summary>
    private static float LocalPrice(string productId, float tablePrice)
    {
        if (!PurchaseManager.Instance.GetProduct_localpricestring(productId, out string shown) || shown == "")
        {
            GLog.Log("not found local price");
            return tablePrice;
        }
        string number = shown[1..];
        if (float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float price))
            return price;
        GLog.Log("cant parse price {0}", number);
        return tablePrice;
    }

    public static void SendIapPiggy(
        string productId, string localPrice, string usPrice, Goods? rewards, string source, IapStep step, CommonResult result,
        string extraInfo = "", string error = "") =>
        Send("iap", e => Purchase(e, productId, localPrice, usPrice, rewards, source, step, result, extraInfo).AppendErrorCode(error));

    /// <summary>The store's receipt, the entry "json", stays out of the report.</summary>
    public static void SendIapSDKFinish(string? payResult) => Send("iapSDK", e =>
    {
        var result = DataConvert.FromJsonNoLog<JsonObject>(payResult);
        result?.Remove("json");
        e.Add("debug", result?.ToJsonString() ?? payResult ?? "").Add("result", result == null ? "Fail" : "Success");
    });

    public static void SendPiggyBank(
        int piggyId, float price, long finishTime, PiggyBankStep step, CommonResult result, Goods? items = null) =>
        Send("piggybank_get", e => e.Add("piggy_id", piggyId).Add("count", price).Add("data_1", $"{DaysLeft(finishTime)}")
            .Add("step", step).Add("result", result).AppendCountOf("gems_count", items, EquipItemDataExt.IsDiamond));

    public static void SendGemsPack(
        string packId, string productId, float price, int buysLeft, CommonStep step, CommonResult result, Goods? items = null,
        string error = "") =>
        Send("gems_pack", e => e.Add("gems_pack_id", packId).Add("product_id", productId).Add("count", price).Add("last_buy_num", buysLeft)
            .Add("step", step).Add("result", result).AppendDropItemData(items).AppendErrorCode(error));

    public static void SendInvest(InvestSource source, int investId, float price, int rewardId, CommonStep step, Goods? rewards = null) =>
        Send("invest_get", e => e.Add("source", source).Add("invest_id", investId).Add("count", price).Add("reward_id", rewardId)
            .Add("step", step).AppendRewardList(rewards));

    public static void SendIAPReward(
        int activityId, float price, float usPrice, int rewardId, CommonJumpStep step, Goods? rewards = null) =>
        Send("recharged_reward_get", e => e.Add("activity_id", activityId).Add("count", price).Add("price", usPrice)
            .Add("reward_id", rewardId).Add("step", step).AppendRewardList(rewards));

    public static void SendAccumulateGemsRewardGet(int activityId, float gems, int rewardId, CommonJumpStep step, Goods? rewards = null) =>
        Send("accumulate_gems_reward_get", e => e.Add("activity_id", activityId).Add("price", gems).Add("reward_id", rewardId)
            .Add("step", step).AppendRewardList(rewards));

    public static void SendAds(AdsStep step, AdsShowType type, CommonResult result, string error = "", string data1 = "") =>
        Send("ad", e => e.Add("source", $"{type}").Add("step", step).Add("result", result).Add("monthcard_situation", SkipSituation(type))
            .Add("data1", data1).AppendErrorCode(error));

    /// <param name="impression">What the advert network says about it.</param>
    public static void SendAdImpression(Describe impression, AdsShowType type) =>
        Send("ad", impression + (e => e.Add("source", $"{type}".ToUpperInvariant()).Add("step", "IMPRESSION").Add("result", "SUCCESS")));

    /// <summary>1 when a month card skips the advert, 2 when an item does, 3 for both.</summary>
    private static int SkipSituation(AdsShowType type) => AdsSkipManagerCN.Instance is var skips && skips.IsAdsTypeSkip(type)
        ? Flag(skips.HasSkipCard) + 2 * Flag((long)skips.AdsSkipTimeEnd > GameUtils.TimeMgr.FakeServeUTC)
        : 0;

    private static int? DaysLeft(long finishTime) => finishTime >= 1
        && TimeSpan.FromSeconds(finishTime - GameUtils.TimeMgr.FakeServeUTC) is ({ Minutes: > 0 } or { Seconds: > 0 }) and var left
            ? left.Days + 1
            : null;

    private static TGPropertyBuilder Purchase(
        TGPropertyBuilder e, string productId, string localPrice, string usPrice, Goods? rewards, string source, IapStep step,
        CommonResult result, string extraInfo) =>
        e.Add("gems_count", User.Diamond).Add("product_id", productId).Add("limitgift_id", extraInfo).Add("source", Upper(source))
            .Add("item_id", AllItemListToString(rewards)).Add("count", GetPriceValue(usPrice)).Add("count_cny", GetPriceValue(localPrice))
            .Add("step", step).Add("result", result);
}
