using System.Text.Json;

namespace Corvane.Analytics;

/// <summary>Passes the account's milestones to a second analytics service, which only the main China package has.</summary>
public sealed class RangerManager : AbSingletonWithOnCreate<RangerManager>, IOnCreate
{
    private const string EnabledPackage = "com.qz.wesrak2.and";

    public static bool IfEnable => !PlatformHelper.IsEditor() && PlatformHelper.Platform.GetPackageName() == EnabledPackage;

    public IRangerDataProvider? DataProvider { get; private set; }

    public void Inject(IRangerDataProvider provider) => DataProvider = provider;

    public void OnCreate()
    {
        if (!IfEnable)
            return;

        var bus = TolvexEventManagerV1.Instance;
        bus.AddListener(GameEventNames.EVENT_LOGOUT, Logout);
        bus.AddListener(GameEventNames.EVENT_SERVER_CHECKED_PAY, (string productId, float price, bool paid) =>
            PurchaseResult(paid, (int)MathF.Ceiling(price), productId, 1, DataProvider?.GetStoreName()));
        bus.AddListener(GameEventNames.EVENT_LOGIN_GAME_SERVER, (string userId, bool isNewUser) =>
        {
            Login(userId);
            if (isNewUser)
                NewUser(true, DataProvider?.GetLoginChannel());
        });
    }

    public void Login(string id) => Send(new JsonRangerTrackEvent("setUid", uid: id));

    public void Logout() => Send(new JsonRangerTrackEvent("logout"));

    public void NewUser(bool result, string? channelName)
    {
        if (!string.IsNullOrEmpty(channelName))
            Send(new JsonRangerTrackEvent("newUser", channelName: channelName, isRegesterSuccess: result));
    }

    public void PurchaseResult(bool isSuccess, int price, string productId, int count, string? storeName) =>
        Send(new JsonRangerTrackEvent("purchase", purchaseItemType: productId, purchaseItemName: productId, isPaySucess: isSuccess,
            price: price, purchaseItemId: productId, purchaseItemCount: count, storeName: storeName, currencyType: "CNY"));

    public void Track(IDictionary<string, object?> properties) => Send(properties);

    public void PostEvent(string json)
    {
        if (IfEnable)
            Plexor.Instance.PlatformBridge.CallFunction("event.ranger.track", json);
    }

    private void Send(object message) => TGAnalytics.Guard(() => PostEvent(JsonSerializer.Serialize(message)));

    private sealed record JsonRangerTrackEvent(
        string actionName, string? trackEventName = null, string? channelName = null, bool isRegesterSuccess = false,
        string? purchaseItemType = null, string? purchaseItemName = null, bool isPaySucess = false, int price = 0,
        string? purchaseItemId = null, int purchaseItemCount = 0, string? storeName = null, string? currencyType = null,
        string? uid = null, string? customMsg = null);
}

/// <summary>What the second sink asks of the game.</summary>
public interface IRangerDataProvider
{
    string GetLoginChannel();

    string GetStoreName();
}

/// <inheritdoc/>
public sealed class CorVaneRangerDataProvider : IRangerDataProvider
{
    public static void Start() => RangerManager.Instance.Inject(new CorVaneRangerDataProvider());

    public string GetLoginChannel() => PlatformHelper.IsOffical()
        ? UserAccoutManager.Instance.CurrentAccount?.LoginChannel ?? "None"
        : $"{PlatformHelper.GetPlatformType()}";

    public string GetStoreName()
    {
        string name = $"{PlatformHelper.Platform.GetPayPlatform()}";
        return PlatformHelper.IsOffical() ? name.Replace("CHANNEL_", "") : name;
    }
}
