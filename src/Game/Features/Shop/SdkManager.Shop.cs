namespace Corvane.Analytics;

// What attribution hears of the shop.
public static partial class SdkManager
{
    /// <summary>A purchase, at its price read as a number, counted in US dollars.</summary>
    public static void TrackAdjust_IAP(string productId, string priceText) => TGAnalytics.Guard(() =>
    {
        if (productId == "" || priceText == "")
        {
            GLog.Log("TrackAdjust_IAP == productId:{0} price:{1}", productId, priceText);
            return;
        }

        MMPManager.Instance.TrackEvent("iap", GetPriceValue(priceText), "USD", productId);
    });
}
