namespace Corvane.Game.Tests.Net;

/// <summary>The store logic's report of a purchase, answered by a scripted server, with a store that sells at once.</summary>
public sealed class StoreReportTests : NetTest
{
    private readonly InstantStore _store = new();
    private readonly PurchaseLogic_StorePurchase _logic = new();
    private readonly List<bool> _results = [];

    public StoreReportTests()
    {
        LogIn();
        NativeSide.Store = _store;
        _logic.Init();
        // The equipment in the reward answer refers to this row by its EquipId.
        TableManager.Instance.Tables.Put(new TableEquip { id = 7001, LevelMax = 3 });
    }

    /// <summary>
    /// Both ids contain "rew", but only the one that ends in it counts as a reward product.
    /// </summary>
    [Theory]
    [InlineData("com.tolvex.pack.rew", true)]
    [InlineData("com.tolvex.rew.pack", false)]
    public void OnlyARewardProductFilesItsEquipmentAndShowsItsRewardsBeforeTheBuyer(string productId, bool reward)
    {
        bool shownFirst = false;
        Server.Then(new PayInAppPurchaseResponse
        {
            CommonData = new() { Equipment = { new EquipmentDto { RowId = 91, EquipId = 7001, Level = 2 } }, Reward = { new RewardDto { Type = 1, ConfigId = 1020001, Count = 500 } } },
        });
        _logic.OnPurchaseClicked(productId, 5, "offer", (bought, _) =>
        {
            _results.Add(bought);
            // Read inside the callback, so it tells whether the reward window was already open
            // when the buyer heard.
            shownFirst = Game.IsShown(WindowID.CommonRewardUIPanel);
        });
        Settle();

        Assert.Equal([true], _results);
        Assert.Equal(reward, EquipManager.Instance.GetEquipsDic().ContainsKey("91"));
        Assert.Equal(reward, shownFirst);
        var sent = Assert.IsType<PayInAppPurchaseRequest>(Server.Requests.Single().Message);
        Assert.Equal((productId, "receipt-1", "offer", 5ul), (sent.ProductId, sent.ReceiptData, sent.ExtraInfo, sent.PreOrderId));
    }

    /// <summary>
    /// After 601 the redelivery sends the same extra text and pre-order 5 again. After another
    /// refusal such as 5 the order is forgotten, and the redelivery goes out with "" and 0.
    /// </summary>
    [Theory]
    [InlineData(601, "offer", 5ul)]
    [InlineData(5, "", 0ul)]
    public void OnlyCode601KeepsTheOrderForTheStoresNextDelivery(int code, string keptExtra, ulong keptPreOrder)
    {
        Server.Then(new PayInAppPurchaseResponse { Code = code }).Then(new PayInAppPurchaseResponse());
        _logic.OnPurchaseClicked("com.tolvex.corvane_d1", 5, "offer", (bought, _) => _results.Add(bought));
        Settle();
        // The store hands the product over a second time without a new click, so the extra text
        // and pre-order can only come from what the logic kept.
        _store.Deliver("com.tolvex.corvane_d1");
        Settle();

        // The buyer heard of the failure; the redelivery has nobody left to tell.
        Assert.Equal([false], _results);
        var again = Assert.IsType<PayInAppPurchaseRequest>(Server.Requests[1].Message);
        Assert.Equal((keptExtra, keptPreOrder), (again.ExtraInfo, again.PreOrderId));
        ForgiveErrors();
    }

    /// <summary>
    /// A price of 6.5 is reported as 7 and adds 700 cents to the month; 0.01 becomes 1 and adds
    /// 100.
    /// </summary>
    [Theory]
    [InlineData("6", 6)]
    [InlineData("6.5", 7)]
    [InlineData("0.01", 1)]
    public void APaidPurchaseOfAShopRowReportsItsPriceRoundedUpAndAddsItsCentsToTheMonthsSpending(string price, double reported)
    {
        const string product = "com.tolvex.priced";
        // The store quotes 6 for every product, so the differing reports show that the price comes
        // from this row, found by its IapId.
        TableManager.Instance.Tables.Put(new TableShop { id = 98001, IapId = product, Price = price });
        var heard = new HeardPrices();
        MMPManager.Instance.MmpChannel = heard;
        // A new account, so the month's total holds this purchase alone.
        var account = UserAccoutManager.Instance.CurrentAccount = new UserAccount { UID = "7" };
        Server.Then(new PayInAppPurchaseResponse());
        _logic.OnPurchaseClicked(product, 5, "offer", (bought, _) => _results.Add(bought));
        Settle();

        Assert.Equal([true], _results);
        // While the front sells through another logic, the price is reported a second time after the store's own report.
        Assert.Equal(reported, heard.Purchases[0]);
        Assert.Equal(reported * 100, account.IAP!.Monthly, 6);
    }

    private sealed class HeardPrices : MMPChannel
    {
        public List<double> Purchases { get; } = [];

        public void TrackEvent(string name, object[] args)
        {
            if (name == "purchase")
                Purchases.Add(Convert.ToDouble(args[0], System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Sells whatever it is asked for, and hands the purchase over at once.</summary>
    private sealed class InstantStore : IStoreService, IStoreController, IAppleExtensions
    {
        private IStoreListener? _listener;
        private int _receipts;

        public int FakeStoreUIMode { get; set; }

        public IReadOnlyList<StoreCatalogueItem> Catalogue => [];

        /// <summary>
        /// Keeps the listener for later deliveries and reports readiness within the same call;
        /// Deliver needs this to have run first.
        /// </summary>
        public void Initialize(IStoreListener listener, StoreConfiguration configuration) =>
            (_listener = listener).OnInitialized(this, this);

        public StoreProduct? GetProduct(string id) => new(id, new StoreProductMetadata("¥6", 6, "CNY"));

        public void InitiatePurchase(string id) => Deliver(id);

        /// <summary>
        /// Receipts count up from 1, so a first purchase carries "receipt-1" and a redelivery gets
        /// a new receipt.
        /// </summary>
        public void Deliver(string id) => _listener!.ProcessPurchase(new StoreProduct(id, null) { receipt = $"receipt-{++_receipts}" });

        public void ConfirmPendingPurchase(StoreProduct product) { }

        public void RegisterPurchaseDeferredListener(Action<StoreProduct> listener) { }
    }
}
