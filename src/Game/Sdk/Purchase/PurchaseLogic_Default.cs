using System.Text.Json;

namespace Corvane.Sdk;

/// <summary>What every purchase logic has: the buyers' callbacks and the wait indicator.</summary>
public abstract class PurchaseLogic_Default
{
    private const string DiamondPackPrefix = "com.tolvex.corvane_d";

    private readonly Dictionary<string, Action<bool, PurchaseResponse?>?> mCallbacks = [];
    private ShopOpenSource opensource;

    public bool m_PurchaseInProgress { get; private set; }

    public static TableShop? GetShopConfig(string productId) =>
        TableManager.Instance.GetTableArray<TableShop>().FirstOrDefault(row => row.IapId == productId);

    public static string TransformProductInfo(TableShop config) =>
        JsonSerializer.Serialize(new { productId = config.IapId, productName = config.NameAndroid, ProductAmount = config.Price });

    /// <summary>Whether the product is one of the six packs of diamonds.</summary>
    public static bool is_only_one_currency(string id) => Enumerable.Range(1, 6).Any(pack => id == DiamondPackPrefix + pack);

    public virtual void SetOpenSource(ShopOpenSource source) => opensource = source;

    public virtual ShopOpenSource GetOpenSource() => opensource;

    protected void add_callback(string key, Action<bool, PurchaseResponse?>? callback) => mCallbacks[key] = callback;

    protected Action<bool, PurchaseResponse?>? get_callback(string key) => mCallbacks.GetValueOrDefault(key);

    /// <summary>Calls back once. A buyer's failure is reported, and does not keep the order from being settled.</summary>
    protected void excute_callback(string key, bool value, PurchaseResponse? response)
    {
        if (mCallbacks.Remove(key, out var callback))
            Diagnostics.Guard(() => callback?.Invoke(value, response));
    }

    /// <summary>The indicator counts: every true needs its false.</summary>
    protected void SetProgress(bool value)
    {
        GLog.Log("SetProgress " + value);
        m_PurchaseInProgress = value;
        ZupGame.UI.ShowNetDoing(value, value ? NetDoingType.netdoing_purchase : NetDoingType.netdoing_http);
    }
}
