using System.Globalization;
using Corvane.Services;

namespace Corvane.Desktop;

/// <summary>
/// An app store that sells every product of the shop table for nothing. A purchase asks the player, then records a paid order on
/// the local server, whose id is the store's receipt.
/// </summary>
public sealed class StandInStore(NativeHost host) : IStoreService, IStoreController, IAppleExtensions
{
    private const string StoreName = "StandInStore";

    private readonly Dictionary<string, StoreProduct> _products = [];
    private IStoreListener? _listener;

    public int FakeStoreUIMode { get; set; }

    public IReadOnlyList<StoreCatalogueItem> Catalogue => [.. Rows.Select(row => new StoreCatalogueItem(row.IapId, StoreProductType.Consumable))];

    /// <summary>The purchases whose processing the game left pending.</summary>
    public List<StoreProduct> Pending { get; } = [];

    private static IEnumerable<TableShop> Rows =>
        TableManager.Instance.GetTableArray<TableShop>().Where(row => row.IapId != "").DistinctBy(row => row.IapId);

    public void Initialize(IStoreListener listener, StoreConfiguration configuration)
    {
        _listener = listener;
        foreach (var (id, _, _) in configuration.Products)
        {
            if (Rows.FirstOrDefault(row => row.IapId == id) is { } row)
                _products[id] = new StoreProduct(id, Metadata(row));
        }
        Application.Post(() => listener.OnInitialized(this, this));
    }

    public StoreProduct? GetProduct(string id) => _products.GetValueOrDefault(id);

    public void InitiatePurchase(string id)
    {
        if (GetProduct(id) is not { } product || Rows.FirstOrDefault(row => row.IapId == id) is not { } row)
        {
            Application.Post(() => _listener?.OnPurchaseFailed(new StoreProduct(id, null), "ProductUnavailable"));
            return;
        }

        PayDialogs.Confirm(row, product.metadata!.localizedPriceString, accepted =>
        {
            if (!accepted)
            {
                _listener?.OnPurchaseFailed(product, new PurchaseFailureDescription(id, "UserCancelled", "The player closed the pay dialog"));
                return;
            }

            product.receipt = new StandInCashier(host).WithOrders(orders =>
            {
                var order = new PayOrder($"{ZupGame.User.account.UserID}-{StoreName}-{orders.Count}", (uint)row.id) { Paid = true };
                orders.Add(order);
                return order.Id;
            });
            if (_listener?.ProcessPurchase(product) == PurchaseProcessingResult.Pending)
                Pending.Add(product);
        });
    }

    public void ConfirmPendingPurchase(StoreProduct product) => Pending.Remove(product);

    public void RegisterPurchaseDeferredListener(Action<StoreProduct> listener) { }

    [NativeSetup]
    private static void Setup(NativeHost host) => NativeSide.Store = new StandInStore(host);

    /// <summary>
    /// A store prices a product for the player's region: in yuan for a Chinese player, otherwise in the row's US dollars where it has
    /// them.
    /// </summary>
    private static StoreProductMetadata Metadata(TableShop row)
    {
        bool dollars = LanguageManager.Instance.GetLanguage() is not (LanguageType.ChineseSimplified or LanguageType.ChineseTraditional)
            && row.PriceUS != "";
        decimal price = decimal.Parse(dollars ? row.PriceUS : row.Price, CultureInfo.InvariantCulture);
        return dollars ? new StoreProductMetadata($"${row.PriceUS}", price, "USD") : new StoreProductMetadata($"¥{row.Price}", price, "CNY");
    }
}
