namespace Corvane.Sdk;

/// <summary>What a product is to an app store.</summary>
public enum StoreProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}

/// <summary>One product of the store's catalogue; <see cref="StoreIds"/> names it in the stores that call it otherwise.</summary>
public sealed record StoreCatalogueItem(string Id, StoreProductType Type, IReadOnlyDictionary<string, string>? StoreIds = null);

/// <summary>What the store says of a product in the player's currency.</summary>
public sealed record StoreProductMetadata(string localizedPriceString, decimal localizedPrice, string isoCurrencyCode);

/// <summary>A product as the store knows it. <see cref="receipt"/> is its record of the last purchase.</summary>
public sealed class StoreProduct(string productId, StoreProductMetadata? productMetadata)
{
    public string id => productId;

    public StoreProductMetadata? metadata => productMetadata;

    public string receipt { get; set; } = "";
}

/// <summary>Why the store gave up a purchase, as the store words it.</summary>
public sealed record PurchaseFailureDescription(string productId, string reason, string message)
{
    public override string ToString() => $"{productId} {reason}: {message}";
}

/// <summary>The products that the game asks the store to sell, each with its ids by store name.</summary>
public sealed class StoreConfiguration(bool useCatalogue)
{
    public bool useCatalogProvider => useCatalogue;

    public List<(string Id, StoreProductType Type, IReadOnlyDictionary<string, string>? Ids)> Products { get; } = [];

    public StoreConfiguration AddProduct(string id, StoreProductType type, IReadOnlyDictionary<string, string>? ids = null)
    {
        Products.Add((id, type, ids));
        return this;
    }
}

/// <summary>The host's in-app purchase service. It answers through the listener, always in a later frame.</summary>
public interface IStoreService
{
    /// <summary>How a stand-in store behaves: 1 is a plain buyer.</summary>
    int FakeStoreUIMode { get; set; }

    IReadOnlyList<StoreCatalogueItem> Catalogue { get; }

    void Initialize(IStoreListener listener, StoreConfiguration configuration);
}

/// <summary>Sells the configured products once the store has initialised.</summary>
public interface IStoreController
{
    StoreProduct? GetProduct(string id);

    void InitiatePurchase(string id);

    /// <summary>Tells the store that the game has taken a purchase that it had left pending.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}

/// <summary>The store's own calls of one platform.</summary>
public interface IAppleExtensions
{
    /// <summary>Hears of a purchase that waits for someone's approval.</summary>
    void RegisterPurchaseDeferredListener(Action<StoreProduct> listener);
}

/// <summary>Whether the game has finished with a purchase, or the store must hand it over again.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

/// <summary>Hears the store, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IAppleExtensions extensions);

    void OnInitializeFailed(string reason);

    void OnInitializeFailed(string reason, string? message);

    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, string reason);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription description);
}
