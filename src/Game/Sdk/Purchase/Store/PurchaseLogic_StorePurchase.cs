/*
 * Runs a store purchase from the tap to the goods. Init hands the catalogue to the store service,
 * which later answers with the controller that purchases need. A tap records the callback and the
 * offer, then asks the store to sell; ProcessPurchase sends the store's receipt to the game
 * server, and OnReported settles the result. One purchase is open at a time, guarded by
 * m_PurchaseInProgress, so a single pair of offer fields is enough to link the tap to the store's
 * later answer.
 */
using System.Globalization;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Sdk;

/// <summary>
/// Sells through an app store's in-app purchases: the store takes the money, and its record of the purchase goes to the game
/// server, whose answer carries the goods. No channel chooses it.
/// </summary>
public sealed class PurchaseLogic_StorePurchase : PurchaseLogic_Default, IPurchaseLogic, IStoreListener
{
    private const int NoAnswerCode = Const.ErrorCode.NotConnect, KeepsOrderCode = 601, CentsPerYuan = 100;
    private const string RewardProductSuffix = ".rew";

    /// <summary>
    /// Maps a product's position in the store's catalogue to its id, for GetProductID; an index
    /// outside the catalogue gives an empty string.
    /// </summary>
    private readonly Dictionary<int, string> mProductList = [];
    private IStoreController? controller;
    private IAppleExtensions? m_AppleExtensions;
    /// <summary>
    /// The store's answer names the product but not the offer, so ProcessPurchase takes the offer
    /// from these two fields. A purchase that the store hands over without a tap in this run is
    /// reported with "" and 0.
    /// </summary>
    private string purchaseExtraInfo = "";
    private ulong preOrderId;

    public void Init()
    {
        // Without a store service the controller stays null, so IsValid stays false and a tap is
        // answered with the shop-not-ready tip.
        if (NativeSide.Store is not { } store)
        {
            debug("no store service");
            return;
        }

        store.FakeStoreUIMode = 1;
        var builder = new StoreConfiguration(useCatalogue: true);
        foreach (var (position, product) in store.Catalogue.Index())
        {
            mProductList[position] = product.Id;
            // Null and empty StoreIds are treated alike: the product is registered under its own
            // id alone.
            if (product.StoreIds is not { Count: > 0 } ids)
            {
                debug("mProductList2.add id:{0}->{1}", position, product.Id);
                builder.AddProduct(product.Id, product.Type);
                continue;
            }

            foreach (var (storeName, storeId) in ids)
                debug("mProductList1.add ids: id:{0} store:{1}", storeId, storeName);
            debug("mProductList1.add id:{0} type:{1}", product.Id, product.Type);
            builder.AddProduct(product.Id, product.Type, ids);
        }
        store.Initialize(this, builder);
    }

    public bool IsValid() => controller != null;

    /// <summary>
    /// Until the store knows a price, the text is the product id itself and the result is false.
    /// </summary>
    public bool GetProduct_localpricestring(string id, out string priceString) =>
        Known(id, metadata => metadata.localizedPriceString, id, out priceString);

    public bool GetProduct_localIsoCurrencyCode(string id, out string? code)
    {
        bool known = Known(id, metadata => metadata.isoCurrencyCode, "CNY", out string text);
        code = text;
        return known;
    }

    public string? GetProductID(int index) => mProductList.GetValueOrDefault(index, "");

    public void OnPurchaseClicked(string productId, ulong preOrderId, string extraInfo, Action<bool, PurchaseResponse?> callback)
    {
        debug("Purchase == extraInfo {0} preOrderId {1}", extraInfo, preOrderId);
        // The three refusals below come before anything is recorded. Each shows the player a tip
        // and returns without calling back.
        if (!NetworkManager.IsNetConnect)
        {
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_NetError);
            return;
        }

        if (m_PurchaseInProgress)
        {
            EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("Shop_Purchasing"));
            return;
        }

        if (controller == null)
        {
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_ShopNotReady);
            debug("PurchaseManager.controller is null");
            return;
        }

        // Kept only for a purchase that starts: a refused tap must not change the offer that the open purchase reports.
        (purchaseExtraInfo, this.preOrderId) = (extraInfo, preOrderId);
        // The key is the product id, since that is what the store's answer brings back. Starting
        // the same product again replaces a callback that is still waiting.
        add_callback(productId, callback);
        // The store answers in a later frame, so the indicator raised on the next line is up
        // before any answer can lower it.
        controller.InitiatePurchase(productId);
        SetProgress(true);
        debug("购买 " + productId);
    }

    /// <summary>
    /// Results arrive through the store listener, so there is nothing to poll each frame, and the
    /// channel callbacks below have no work here.
    /// </summary>
    public void update() { }

    public bool IsPurchasing() => m_PurchaseInProgress;

    public void OnSDKPaySuccess(string str) { }

    public void OnPayFailed(string str) { }

    public void OnPayCancel(string str) { }

    public void OnPayQueryMissOrder(string cpOrderId) { }

    public void OnInitialized(IStoreController storeController, IAppleExtensions extensions)
    {
        debug("支付 OnInitialized success");
        // The controller is set before the event is pushed, so whoever hears Purchase_InitFinish
        // already finds IsValid true and prices readable.
        controller = storeController;
        m_AppleExtensions = extensions;
        m_AppleExtensions.RegisterPurchaseDeferredListener(OnDeferred);
        EventManager.Push(EventType.Purchase_InitFinish);
    }

    public void OnInitializeFailed(string reason) => debug("支付 OnInitializedFailed " + reason);

    public void OnInitializeFailed(string reason, string? message) =>
        debug("支付 OnInitializedFailed msg:{0},error:{1}", message, reason);

    /// <summary>The store may forget the purchase at once: the report that follows carries its record.</summary>
    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        // Guarded so that a failure in analytics cannot stop the report to the server on the next
        // line.
        Diagnostics.Guard(() => SendIap(product.id, "", "", null, IapSource.eCheck, IapStep.eFinishApple, CommonResult.eSuccess));
        Send(product, purchaseExtraInfo, 1, preOrderId);
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, string reason) => PurchaseFailed(product, reason);

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription description) => PurchaseFailed(product, description);

    /// <summary>The wait ends and the store step is reported as failed; the buyer is not called back.</summary>
    private void PurchaseFailed(StoreProduct product, object why)
    {
        SetProgress(false);
        Diagnostics.Guard(() => SendIap(product.id, "", "", null, IapSource.eCheck, IapStep.eFinishApple, CommonResult.eFail));
        Report("Purchase", Utils.FormatString("OnPurchaseFailed:{0}", why));
    }

    private static void debug(string value, params object?[] args) => GLog.Log("[Purchase] " + Utils.FormatString(value, args));

    /// <summary>
    /// Gives the fallback and false in four cases: no controller yet, a product the store does not
    /// know, a product without metadata, and a null or empty text.
    /// </summary>
    private bool Known(string id, Func<StoreProductMetadata, string?> read, string fallback, out string text)
    {
        text = controller?.GetProduct(id)?.metadata is { } metadata ? read(metadata) ?? "" : "";
        if (text != "")
            return true;

        text = fallback;
        return false;
    }

    /// <param name="repeatTime">How many reports may still go, this one included.</param>
    private void Send(StoreProduct product, string sendExtra, int repeatTime, ulong firstPreOrderId)
    {
        // With repeatTime 1, remaining is 0 and an unanswered report is final. With 2, remaining
        // is 1, so OnReported sends once more, and that second report has 0 left.
        int remaining = repeatTime - 1;
        if (remaining < 0)
        {
            GLog.LogError("Purchase == Send Finish...{0}", product.id);
            return;
        }

        GLog.Log("Purchase == Send :{0}, {1},{2}", product.id, sendExtra, firstPreOrderId);
        NetworkManager.RequestPayInAppPurchaseRequest(product.id, product.receipt, sendExtra, firstPreOrderId,
            (success, answer) => OnReported(product, sendExtra, remaining, firstPreOrderId, success, answer));
    }

    private void OnReported(StoreProduct product, string sendExtra, int remaining, ulong firstPreOrderId, bool success,
        PayInAppPurchaseResponse? answer)
    {
        // Without an answer the totals are zero and the goods null, but the product id and receipt
        // are still filled in for the buyer.
        var response = PurchaseResponse.ToPurchaseResponse(product.id, answer) with { receipt = product.receipt };
        if (success)
        {
            // The goods are filed before the callback, so the buyer's code finds them in place.
            // Tracking comes last and guarded, so its failure cannot hold back the goods, the
            // callback or the end of the wait.
            ProcessGooglePointOrder(response);
            ResetOrder();
            excute_callback(product.id, true, response);
            SetProgress(false);
            Diagnostics.Guard(() => ReportPaid(product));
            return;
        }

        // A null answer and NoAnswerCode both count as unanswered and may be repeated. Any other
        // code is the server's decision and is not sent again.
        if (answer == null || answer.Code == NoAnswerCode)
        {
            if (remaining >= 1)
            {
                // Clearing the fields does not harm the repeat, because the extra info and
                // pre-order id travel as arguments.
                ResetOrder();
                Send(product, sendExtra, remaining, firstPreOrderId);
                return;
            }
        }
        else if (answer.Code != KeepsOrderCode)
        {
            // A refusal clears the offer. KeepsOrderCode, or a last report left unanswered, skips
            // this, so a later ProcessPurchase can still send the same offer until a new tap
            // overwrites it.
            ResetOrder();
        }

        excute_callback(product.id, false, response);
        SetProgress(false);
    }

    private void ResetOrder() => (purchaseExtraInfo, preOrderId) = ("", 0);

    private static void ReportPaid(StoreProduct product)
    {
        TrackAdapter.isoCurrencyCode = product.metadata?.isoCurrencyCode ?? "";
        TrackAdapter.localizedPrice = product.metadata?.localizedPrice.ToString(CultureInfo.InvariantCulture) ?? "";
        var attribution = MMPManager.Instance;
        // A product without a shop row is tracked from the store's own data, and nothing is added
        // to the account's total.
        if (!ShopManager.Instance.TryGetShopItemByIAPId(product.id, out var row))
        {
            attribution.TrackPurchaseEvent(product);
            attribution.send_iap();
            GLog.Log("--- purchase result can not find product=" + product.id);
            return;
        }

        // The price is rounded up to a whole number before it is counted: "4.99" becomes 5, and
        // AddIap receives 500. Parsing is culture-invariant, so the decimal point reads the same
        // on every device.
        float price = MathF.Ceiling(float.Parse(row.Price, CultureInfo.InvariantCulture));
        attribution.TrackPurchaseEventWithLocalPrice(price);
        attribution.send_iap();
        var account = UserAccoutManager.Instance.CurrentAccount;
        GLog.Log("--- purchase result before Month=" + account?.IAP?.Monthly);
        GLog.Log("--- purchase result price=" + price + ",itemid=" + product.id);
        account?.AddIap(price * CentsPerYuan);
        attribution.send_iap_cn(product.id, price);
        GLog.Log("--- purchase result after Month=" + account?.IAP?.Monthly);
    }

    /// <summary>
    /// A reward product brings pieces of equipment, which its buyer files, and pets; the transport has already filed the pets that
    /// the answer also lists as changed, so only the others are added.
    /// </summary>
    private static void ProcessGooglePointOrder(PurchaseResponse response)
    {
        // Products without the suffix, and answers without goods, are left alone here; their goods
        // reach the buyer in the response.
        if (!response.iapId.EndsWith(RewardProductSuffix, StringComparison.Ordinal) || response.CommonData is not { } data)
            return;

        foreach (var equip in data.Equipment)
            EquipManager.Instance.AddNewEquip(new EquipOneInfo
            {
                RowID = equip.RowId,
                EquipID = (int)equip.EquipId,
                Level = (int)equip.Level,
                UniqueId = $"{equip.RowId}",
            });
        var pets = PetManager.Instance;
        pets.AddPet(data.Pets.Where(pet => pets.GetPetItemByRowID(pet.RowId) == null).Select(PetOneInfo.From));
        ZupGame.UI.ShowReward(GameUtils.Item.ToDropItemDataList(data.Reward), CommonRewardUICtrl.RewardTitleType.eGooglePoint);
    }

    /// <summary>
    /// Approval may come much later, so the player is not kept waiting. The callback and the offer
    /// stay in place for the ProcessPurchase that may follow.
    /// </summary>
    private void OnDeferred(StoreProduct product) => SetProgress(false);
}
