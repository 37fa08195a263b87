/*
 * Sends the shop's requests and, for buying coins, buying power and opening boxes, reports what
 * the player spent and gained. Those three methods create a Purse for each balance before sending
 * and read its Spent or Gained in the success handler, after the answer has been applied to the
 * player's state. The remaining methods only fill in a request and pass the callbacks on.
 */
using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestShopDailyStoreBuyItemRequest(
        uint position, bool isAd, Action<ShopDailyStoreBuyItemResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ShopDailyStoreBuyItemRequest { Position = position, IsAd = isAd }, onSuccess, onError);

    public static void RequestShopAvatarAdReward(Action<ShopAvatarAdRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ShopAvatarAdRewardRequest(), onSuccess, onError);

    public static void RequestOpenLimitGift(
        int limitGiftId, int iapIndex, Action<ShopCheckLimitGiftStateResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ShopCheckLimitGiftStateRequest { LimitGiftPackConfigId = (uint)limitGiftId, Index = (uint)iapIndex }, onSuccess, onError);

    public static void RequestOpenPropBox(Action<ShopOpenPropBoxResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ShopOpenPropBoxRequest(), onSuccess, onError);

    /// <summary>
    /// Only a forced call uses the usual style; otherwise the request is sent as Style.Quiet.
    /// </summary>
    public static void RequestShopGetInfo(Action<ShopGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError, bool ifForce) =>
        Send(new ShopGetInfoRequest(), onSuccess, onError, ifForce ? Style.Usual : Style.Quiet);

    public static void RequestShopBuyCoins(int goldLevel, bool isAd, Action<ShopBuyCoinsResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        // Must be created before Send: when the success handler runs, the player's diamonds have
        // already been changed by the answer, and the balance from before would be lost.
        var diamonds = Purse.Diamonds();
        Send(new ShopBuyCoinsRequest { Type = (uint)goldLevel, IsAd = isAd },
            answer =>
            {
                onSuccess?.Invoke(answer);
                SdkManager.TrackAdjust_DiamondBuyCoin(goldLevel);
                GoodsReport.Spent(eDiamondBuyCoin, diamonds.Spent);
                GoodsReport.Gained(eDiamondBuyCoin, answer);
            },
            error =>
            {
                // Here the caller is told before the failure is reported, and both reports are
                // made without checking error.IsValid.
                onError?.Invoke(error);
                GoodsReport.NotSpent(eDiamondBuyCoin, error);
                GoodsReport.NotGained(eDiamondBuyCoin, error);
            });
    }

    public static void RequestShopBuyPower(bool isAds, Action<ShopBuyLifeValueResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        var (diamonds, power) = (Purse.Diamonds(), Purse.Power());
        Send(new ShopBuyLifeValueRequest { IsAd = isAds },
            answer =>
            {
                onSuccess?.Invoke(answer);
                // The stored purchase count and price change only after onSuccess has run, so a
                // callback that needs the new figures should take them from the answer.
                Prefs.SetPowerBuyInfo((int)answer.BuyLifeValueCount, (int)answer.BuyLifeValueDiamonds);
                GoodsReport.Spent(eBuyPower, diamonds.Spent);
                GoodsReport.Gained(eBuyPower, [power.Gained]);
            },
            error =>
            {
                // An error that is not valid gets no report, yet it still reaches the caller
                // below.
                if (error.IsValid)
                {
                    GoodsReport.NotSpent(eBuyPower, error);
                    GoodsReport.NotGained(eBuyPower, error);
                }

                onError?.Invoke(error);
            });
    }

    public static void RequestShopOpenBox(int boxType, int costType, Action<ShopOpenBoxResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        // The source names the box in the reports and also picks the tracking event below. Any
        // type other than the two large boxes counts as the small one.
        var source = (ShopBoxType)boxType switch
        {
            ShopBoxType.eOneBox => eDiamondBoxOneBig,
            ShopBoxType.eTenBox => eDiamondBoxTen,
            _ => eDiamondBoxOneSmall,
        };
        // Small boxes have a key of their own; the other boxes share the large key, so eTenBox
        // paid with eKey is measured in LargeKey. Any cost type besides key and diamond leaves
        // payment null.
        var payment = (ShopCostType)costType switch
        {
            ShopCostType.eKey when boxType == (int)ShopBoxType.eSmallBox => new Purse(Const.Goods.SmallKey, user => user.SmallBoxKey),
            ShopCostType.eKey => new Purse(Const.Goods.LargeKey, user => user.LargeBoxKey),
            ShopCostType.eDiamond => Purse.Diamonds(),
            _ => null,
        };
        Send(new ShopOpenBoxRequest { Type = (uint)boxType, CostType = (uint)costType },
            answer =>
            {
                onSuccess?.Invoke(answer);
                // Tracking follows the kind of box and not the payment, so a large box opened with
                // a key is tracked as well. The small box has no event.
                if (source == eDiamondBoxTen)
                    SdkManager.TrackAdjust_OpenDiamondBoxTen();
                else if (source == eDiamondBoxOneBig)
                    SdkManager.TrackAdjust_OpenDiamondBoxOne();
                // Without a purse there is no balance to compare, so only the gain is reported.
                if (payment != null)
                    GoodsReport.Spent(source, payment.Spent);
                GoodsReport.Gained(source, answer);
            },
            error =>
            {
                onError?.Invoke(error);
                GoodsReport.NotGained(source, error);
                GoodsReport.NotSpent(source, error);
            });
    }
}
