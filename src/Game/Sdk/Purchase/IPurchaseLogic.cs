namespace Corvane.Sdk;

/// <summary>The shop entry that opened a purchase.</summary>
public enum ShopOpenSource
{
    ESHOP_PAGE,
    EREBORN,
    EBLACK_SHOP,
    EEQUIP_UPGRADE,
    ETALENT,
    EFIRST_SHOP,
    EACTIVE,
    BATTLEPASS,
    EMAGE,
}

/// <summary>How one distribution channel takes money.</summary>
public interface IPurchaseLogic
{
    void Init();

    bool IsValid();

    bool GetProduct_localpricestring(string id, out string priceString);

    bool GetProduct_localIsoCurrencyCode(string id, out string? code);

    string? GetProductID(int index);

    void SetOpenSource(ShopOpenSource source);

    ShopOpenSource GetOpenSource();

    void OnPurchaseClicked(string productId, ulong preOrderId, string extraInfo, Action<bool, PurchaseResponse?> callback);

    void update();

    bool IsPurchasing();

    void OnSDKPaySuccess(string str);

    void OnPayFailed(string str);

    void OnPayCancel(string str);

    /// <summary>The channel holds a paid order that the game has not confirmed.</summary>
    void OnPayQueryMissOrder(string cpOrderId);
}

/// <summary>Names the platform types that a purchase logic serves.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PurchaseChannelAttribute(params EnumPlatformType[] types) : IdAttribute([.. types.Select(type => (int)type)]);
