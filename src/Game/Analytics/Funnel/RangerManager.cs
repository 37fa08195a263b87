/*
 * Turns the game's login, logout, new-user and payment events into JSON messages for the platform
 * bridge. OnCreate adds the bus listeners, whose handlers call the public methods; these build a
 * JsonRangerTrackEvent and pass it through Send to Call. The reporting methods test IfEnable first
 * and do nothing where it is false. PostEvent takes ready-made JSON and is the one route that
 * queues until OnCreate has run. Channel and store names come from the provider that
 * CorVaneRangerDataProvider.Start injects.
 */
using System.Text.Json;

namespace Corvane.Analytics;

/// <summary>Passes the account's milestones to a second analytics service, which only the main China package has.</summary>
public sealed class RangerManager : AbSingletonWithOnCreate<RangerManager>, IOnCreate
{
    public static bool IfEnable => !PlatformHelper.IsEditor() && PlatformHelper.IsChinaPackage();

    private const string LogTag = "ranger";

    /// <summary>Messages that came before the sink started, in order.</summary>
    private readonly List<string> savedChannelEvents = [];

    /// <summary>
    /// Set by OnCreate and not reset. It keeps the listeners from being added twice and decides
    /// whether PostEvent queues or sends.
    /// </summary>
    private bool initialized;

    public IRangerDataProvider? DataProvider { get; private set; }

    /// <summary>The user id of the last login.</summary>
    public string? mRangerUid { get; private set; }

    public void Inject(IRangerDataProvider provider) => DataProvider = provider;

    public void OnCreate()
    {
        if (!IfEnable || initialized)
            return;

        initialized = true;
        var bus = TolvexEventManagerV1.Instance;
        // Login goes first so that setUid is passed on ahead of newUser. The provider is read when
        // the event arrives, so it may be injected after OnCreate; without one the channel is null
        // and NewUser sends nothing.
        bus.AddListener(GameEventNames.EVENT_LOGIN_GAME_SERVER, (string userId, bool isNewUser) =>
        {
            Login(userId);
            if (isNewUser)
                NewUser(true, DataProvider?.GetLoginChannel());
        });
        // The price is rounded up to a whole number: 5.99 is sent as 6, and 6.0 stays 6.
        bus.AddListener(GameEventNames.EVENT_SERVER_CHECKED_PAY, (string productId, float price, bool paid) =>
            PurchaseResult(paid, (int)MathF.Ceiling(price), productId, 1, DataProvider?.GetStoreName()));
        bus.AddListener(GameEventNames.EVENT_LOGOUT, Logout);
    }

    public void Login(string id)
    {
        if (!IfEnable)
            return;
        // Logout does not clear this, so it still holds the last id afterwards.
        mRangerUid = id;
        Note("--- RangerWarrper Login id=" + id, "---RangerWarrper Login id=" + id);
        Send(new JsonRangerTrackEvent("setUid", uid: id));
    }

    public void Logout()
    {
        if (!IfEnable)
            return;
        Note("--- RangerWarrper logout ", "---RangerWarrper logout");
        Send(new JsonRangerTrackEvent("logout"));
    }

    public void NewUser(bool result, string? channelName)
    {
        if (!IfEnable)
            return;
        // Only null or empty stops here. The "None" that GetLoginChannel returns without an
        // account channel passes and is sent.
        if (string.IsNullOrEmpty(channelName))
        {
            TLog.Log("--- RangerWarrper NewUser channelName is empty");
            return;
        }
        Note($"--- RangerWarrper new user channelName= {channelName}");
        Send(new JsonRangerTrackEvent("newUser", channelName: channelName, isRegesterSuccess: result));
    }

    public void PurchaseResult(bool isSuccess, int price, string productId, int count, string? storeName)
    {
        if (!IfEnable)
            return;
        // Failed payments are sent too, told apart by isPaySucess. The product id fills the type,
        // name and id fields alike.
        Send(new JsonRangerTrackEvent("purchase", purchaseItemType: productId, purchaseItemName: productId, isPaySucess: isSuccess,
            price: price, purchaseItemId: productId, purchaseItemCount: count, storeName: storeName, currencyType: "CNY"));
        Note($"--- RangerWarrper onPurchase isSuccess={isSuccess},price={price},productId={productId},count={count},storeName={storeName}");
    }

    /// <summary>
    /// Only the properties are sent; eventName goes to the log alone. Unlike Send, this does not
    /// run under Guard, so an exception from serializing or from the bridge reaches the caller.
    /// </summary>
    public void Track(string eventName, IDictionary<string, object?> properties)
    {
        if (!IfEnable)
            return;
        string json = JsonSerializer.Serialize(properties);
        GLog.Log("RangerManager Track {0} {1}", eventName, json);
        Call(json);
    }

    /// <summary>Sends at once when the sink has started, after whatever waited; before that, the message waits.</summary>
    public void PostEvent(string json)
    {
        if (!IfEnable)
            return;
        if (!initialized)
        {
            savedChannelEvents.Add(json);
            return;
        }
        // Waiting messages go first to keep their order. OnCreate does not send them itself, so
        // they leave with the next PostEvent or a direct call to PostCachedEvents.
        PostCachedEvents();
        Call(json);
    }

    public void PostCachedEvents()
    {
        if (!IfEnable || !initialized)
            return;
        // Clearing comes after the loop, so if Call throws, the whole list is kept for the next
        // attempt.
        savedChannelEvents.ForEach(Call);
        savedChannelEvents.Clear();
    }

    /// <summary>Writes to the hub's log and, under the sink's tag, to the game's.</summary>
    private static void Note(string toHub, string? toGame = null)
    {
        PlexorLog.Log(toHub);
        TolvexLogger.Log(toGame ?? toHub, LogTag);
    }

    private static void Call(string json) => Plexor.Instance.PlatformBridge.CallFunction("event.ranger.track", json);

    /// <summary>
    /// The parameter is typed as object, for which the serializer uses the runtime type and so
    /// writes the record's own properties. Guard logs a failure and keeps it from the caller.
    /// </summary>
    private static void Send(object message) => TGAnalytics.Guard(() => Call(JsonSerializer.Serialize(message)));

    /// <summary>
    /// The parameter names become the JSON keys unchanged, so renaming one changes the message.
    /// Fields that are not passed are still written, as null, false or 0.
    /// </summary>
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
    /// <summary>
    /// Where the sink is disabled, DataProvider is not set here; OnCreate adds no listeners there
    /// either.
    /// </summary>
    public static void Start()
    {
        var sink = RangerManager.Instance;
        if (RangerManager.IfEnable)
            sink.Inject(new CorVaneRangerDataProvider());
    }

    public string GetLoginChannel() => PlatformHelper.IsOffical()
        ? UserAccoutManager.Instance.CurrentAccount?.LoginChannel ?? "None"
        : $"{PlatformHelper.GetPlatformType()}";

    public string GetStoreName()
    {
        string name = $"{PlatformHelper.Platform.GetPayPlatform()}";
        // In the official package "CHANNEL_X" is reported as "X"; other packages keep the full
        // name.
        return PlatformHelper.IsOffical() ? name.Replace("CHANNEL_", "") : name;
    }
}
