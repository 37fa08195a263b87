/*
 * Reports purchases, offers that hand out rewards, and adverts. SendIap and SendIapPiggy share the
 * event "iap" and build its common part in Purchase; SendIap then adds the store's own price and
 * currency. Prices arrive as text and go through GetPriceValue, with LocalPrice choosing between
 * the shown price and the table's. The advert events record whether a skip right was in force,
 * which SkipSituation works out from two managers.
 */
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
        // Answers an empty text without a log line, as only a text that fails to parse is worth
        // one.
        if (string.IsNullOrEmpty(price))
            return 0;
        // The invariant culture makes the point the decimal sign on every device. Group separators
        // are not accepted: "4.99" gives 4.99, but "1,299" fails and gives 0.
        if (float.TryParse(price, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            return value;
        GLog.Log("GetPriceValue  TryParse == false priceStr = {0}", price);
        return 0;
    }

    public static void SendIap(
        string productId, string localPrice, string usPrice, Goods? rewards, IapSource source, IapStep step, CommonResult result,
        string extraInfo = "", string error = "") => Send("iap", e =>
    {
        // A null currency is replaced by "CNY" below, so the entry always has a value.
        PurchaseManager.Instance.GetProduct_localIsoCurrencyCode(productId, out string? currency);
        Purchase(e, productId, localPrice, usPrice, rewards, $"{source}", step, result, extraInfo)
            .AppendTrackEvents("local_price", LocalPrice(productId, GetPriceValue(localPrice))).AppendTrackEvents("currency", currency ?? "CNY").AppendErrorCode(error);
    });

    /// <summary>The price that the store shows, after its currency's sign; the table's price when the store shows none.</summary>
    private static float LocalPrice(string productId, float tablePrice)
    {
        // The test for an empty text must come before the slice below, which would throw on it.
        if (!PurchaseManager.Instance.GetProduct_localpricestring(productId, out string shown) || shown == "")
        {
            GLog.Log("not found local price");
            return tablePrice;
        }
        // Drops exactly one character. A shown "$4.99" leaves "4.99" and parses; "US$4.99" leaves
        // "S$4.99", which does not, so the table's price is returned.
        string number = shown[1..];
        if (float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float price))
            return price;
        GLog.Log("cant parse price {0}", number);
        return tablePrice;
    }

    /// <summary>
    /// Sends the same event as SendIap but without local_price and currency, and takes its source
    /// as free text instead of an IapSource.
    /// </summary>
    public static void SendIapPiggy(
        string productId, string localPrice, string usPrice, Goods? rewards, string source, IapStep step, CommonResult result,
        string extraInfo = "", string error = "") =>
        Send("iap", e => Purchase(e, productId, localPrice, usPrice, rewards, source, step, result, extraInfo).AppendErrorCode(error));

    /// <summary>The store's receipt, the entry "json", stays out of the report.</summary>
    public static void SendIapSDKFinish(string? payResult) => Send("iapSDK", e =>
    {
        var result = DataConvert.FromJsonNoLog<JsonObject>(payResult);
        // Has to happen before ToJsonString, since the debug text is written from this same
        // object.
        result?.Remove("json");
        // The result says only whether the text was read as a JSON object. A payment that the
        // store refused still goes as "Success" when its answer parses.
        e.AppendTrackEvents("debug", result?.ToJsonString() ?? payResult ?? "").AppendTrackEvents("result", result == null ? "Fail" : "Success");
    });

    /// <summary>
    /// The days left go as text, so a null from DaysLeft becomes an empty string. Here gems_count
    /// covers the diamonds among the items, unlike in Purchase, where it is the player's balance.
    /// </summary>
    public static void SendPiggyBank(
        int piggyId, float price, long finishTime, PiggyBankStep step, CommonResult result, Goods? items = null) =>
        Send("piggybank_get", e => e.AppendTrackEvents("piggy_id", piggyId).AppendTrackEvents("count", price).AppendTrackEvents("data_1", $"{DaysLeft(finishTime)}")
            .AppendTrackEvents("step", step).AppendTrackEvents("result", result).AppendCountOf("gems_count", items, EquipItemDataExt.IsDiamond));

    public static void SendGemsPack(
        string packId, string productId, float price, int buysLeft, CommonStep step, CommonResult result, Goods? items = null,
        string error = "") =>
        Send("gems_pack", e => e.AppendTrackEvents("gems_pack_id", packId).AppendTrackEvents("product_id", productId).AppendTrackEvents("count", price).AppendTrackEvents("last_buy_num", buysLeft)
            .AppendTrackEvents("step", step).AppendTrackEvents("result", result).AppendDropItemData(items).AppendErrorCode(error));

    public static void SendInvest(InvestSource source, int investId, float price, int rewardId, CommonStep step, Goods? rewards = null) =>
        Send("invest_get", e => e.AppendTrackEvents("source", source).AppendTrackEvents("invest_id", investId).AppendTrackEvents("count", price).AppendTrackEvents("reward_id", rewardId)
            .AppendTrackEvents("step", step).AppendRewardList(rewards));

    /// <summary>
    /// Two prices go out under close names: "count" holds price and "price" holds usPrice.
    /// </summary>
    public static void SendIAPReward(
        int activityId, float price, float usPrice, int rewardId, CommonJumpStep step, Goods? rewards = null) =>
        Send("recharged_reward_get", e => e.AppendTrackEvents("activity_id", activityId).AppendTrackEvents("count", price).AppendTrackEvents("price", usPrice)
            .AppendTrackEvents("reward_id", rewardId).AppendTrackEvents("step", step).AppendRewardList(rewards));

    /// <summary>
    /// The "price" entry carries an amount of gems here, not money.
    /// </summary>
    public static void SendAccumulateGemsRewardGet(int activityId, float gems, int rewardId, CommonJumpStep step, Goods? rewards = null) =>
        Send("accumulate_gems_reward_get", e => e.AppendTrackEvents("activity_id", activityId).AppendTrackEvents("price", gems).AppendTrackEvents("reward_id", rewardId)
            .AppendTrackEvents("step", step).AppendRewardList(rewards));

    /// <summary>
    /// Sends the advert type as its plain name, whereas SendAdImpression sends the same key in
    /// upper case.
    /// </summary>
    public static void SendAds(AdsStep step, AdsShowType type, CommonResult result, string error = "", string data1 = "") =>
        Send("ad", e => e.AppendTrackEvents("source", $"{type}").AppendTrackEvents("step", step).AppendTrackEvents("result", result).AppendTrackEvents("monthcard_situation", SkipSituation(type))
            .AppendTrackEvents("data1", data1).AppendErrorCode(error));

    /// <param name="impression">What the advert network says about it.</param>
    public static void SendAdImpression(Describe impression, AdsShowType type) =>
        Send("ad", impression + (e => e.AppendTrackEvents("source", $"{type}".ToUpperInvariant()).AppendTrackEvents("step", "IMPRESSION").AppendTrackEvents("result", "SUCCESS")));

    /// <summary>1 when a running month card skips this advert, 2 when an item's skip time does, 3 for both.</summary>
    private static int SkipSituation(AdsShowType type) => AdsSkipManagerCN.Instance is var skips && skips.IsAdsTypeSkip(type)
        ? Flag(Features.Offers.MonthCardManagerCN.Instance.IsAdsTypeSkip(type)) + 2 * Flag((long)skips.AdsSkipTimeEnd > GameUtils.TimeMgr.FakeServeUTC)
        : 0;

    /// <summary>
    /// Counts a started day as a whole one: 90,061 seconds left are 1 day, 1 hour, 1 minute and 1
    /// second, which gives 2. A finish time below 1 or already past gives null. Both times are in
    /// seconds.
    /// </summary>
    private static int? DaysLeft(long finishTime) => finishTime >= 1
        && TimeSpan.FromSeconds(finishTime - GameUtils.TimeMgr.FakeServeUTC) is ({ Minutes: > 0 } or { Seconds: > 0 }) and var left
            ? left.Days + 1
            : null;

    /// <summary>
    /// Returns the builder so that callers can append their own entries. gems_count is the player's
    /// diamonds at the time of the report, "count" the US price and "count_cny" the local price
    /// from the arguments, not the store's.
    /// </summary>
    private static TGPropertyBuilder Purchase(
        TGPropertyBuilder e, string productId, string localPrice, string usPrice, Goods? rewards, string source, IapStep step,
        CommonResult result, string extraInfo) =>
        e.AppendTrackEvents("gems_count", User.Diamond).AppendTrackEvents("product_id", productId).AppendTrackEvents("limitgift_id", extraInfo).AppendTrackEvents("source", Upper(source))
            .AppendTrackEvents("item_id", AllItemListToString(rewards)).AppendTrackEvents("count", GetPriceValue(usPrice)).AppendTrackEvents("count_cny", GetPriceValue(localPrice))
            .AppendTrackEvents("step", step).AppendTrackEvents("result", result);
}
