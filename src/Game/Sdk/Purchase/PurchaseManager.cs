using System.Globalization;

namespace Corvane.Sdk;

/// <summary>The one way to sell a product for money. The build's channel decides how, at the first login answer.</summary>
public sealed class PurchaseManager : SceneSingleton<PurchaseManager>
{
    private const ulong PreOrderIdsPerSecond = 1_000_000;

    private IPurchaseLogic? curLogic;

    public void Init()
    {
        if (curLogic != null)
            return;

        // Every store build from the first on is sold through the official chooser.
        int type = Math.Min((int)PlatformHelper.GetPlatformType(), (int)EnumPlatformType.CHANNEL_ANDROID_OFFICAL);
        curLogic = Registry.Create<PurchaseChannelAttribute, IPurchaseLogic>(type);
        curLogic?.Init();
    }

    public bool IsValid() => curLogic?.IsValid() == true;

    public IPurchaseLogic? GetCurLogic() => curLogic;

    public bool GetProduct_localpricestring(string productId, out string priceString)
    {
        priceString = "";
        return curLogic?.GetProduct_localpricestring(productId, out priceString) == true;
    }

    public bool GetProduct_localIsoCurrencyCode(string productId, out string? code)
    {
        code = "CNY";
        return curLogic?.GetProduct_localIsoCurrencyCode(productId, out code) == true;
    }

    public string? GetProductID(int index) => curLogic?.GetProductID(index);

    public void SetOpenSource(ShopOpenSource source) => curLogic?.SetOpenSource(source);

    public ShopOpenSource GetOpenSource() => curLogic?.GetOpenSource() ?? default;

    /// <param name="extraInfo">Tells the server which offer is bought.</param>
    /// <param name="callback">Is called at most once, and not at all when the purchase ends before it is paid.</param>
    public void OnPurchaseClicked(string productId, string extraInfo, Action<bool, PurchaseResponse?>? callback)
    {
        MMPManager.Instance.before_iap();
        ulong preOrderId = (ulong)GameUtils.TimeMgr.FakeServeUTC * PreOrderIdsPerSecond;
        curLogic?.OnPurchaseClicked(productId, preOrderId, extraInfo, (success, response) =>
        {
            if (!success || Announce(productId, response!))
                callback?.Invoke(success, response);
        });
    }

    public bool IsPurchasing() => curLogic?.IsPurchasing() == true;

    public void OnSDKPaySuccess(string str) => curLogic?.OnSDKPaySuccess(str);

    public void OnSDKPayFail(string str) => curLogic?.OnPayFailed(str);

    public void OnSDKPayCancel(string str) => curLogic?.OnPayCancel(str);

    public void OnPayQueryMissOrder(string cpOrderId) => curLogic?.OnPayQueryMissOrder(cpOrderId);

    protected override void OnFrame() => curLogic?.update();

    /// <returns>False when the product has no row: its goods have reached the player, but the buyer is not told.</returns>
    private bool Announce(string productId, PurchaseResponse response)
    {
        ZupGame.User.SetTotalIap(response.TotalRechargeAmount);
        if (PurchaseLogic_Default.GetShopConfig(productId) is not { } row)
        {
            GLog.Log("--- purchase result can not find product=" + productId);
            return false;
        }

        float price = float.Parse(row.Price, CultureInfo.InvariantCulture);
        TolvexEventManagerV1.Instance.Dispatch(GameEventNames.EVENT_SERVER_CHECKED_PAY, productId, price, true);
        // The store's logic counts its purchases for attribution itself, once it has reported the store's price.
        if (curLogic is not PurchaseLogic_StorePurchase)
            MMPManager.Instance.send_iap();
        MMPManager.Instance.send_iap_cn(productId, price);
        return true;
    }
}
