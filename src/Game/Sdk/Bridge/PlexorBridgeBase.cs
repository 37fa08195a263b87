namespace Corvane.Sdk;

/// <summary>A bridge with no native side: it keeps the event handlers and answers every call with nothing.</summary>
public class PlexorBridgeBase : Component, IPlexorPlatFormBridge
{
    public const string KEY_DEVICEID = "tlx_DeviceId";

    private static string? k_DeviceId;

    private readonly Dictionary<string, List<CallbackInfo>> mInterrestEvent = [];
    private bool mIsLogEnable;

    /// <summary>Guards the set of event names, which the native thread reads.</summary>
    protected Lock HandOff { get; } = new();

    public virtual void OnStart() { }

    public virtual bool AddInterestEvent(string eventName, Action<int, string> handler, CallBackType actionType)
    {
        lock (HandOff)
            mInterrestEvent.TryAdd(eventName, []);
        if (actionType == CallBackType.OneTime)
            RemoveInterestEvent(eventName);

        var handlers = mInterrestEvent[eventName];
        if (handlers.Exists(known => known.Handler == handler))
            return false;

        handlers.Add(new CallbackInfo(handler, actionType));
        return true;
    }

    public bool RemoveEventAction(string eventName, Action<int, string> handler) => Remove(eventName, known => known.Handler == handler);

    public bool RemoveInterestEvent(string eventName) => Remove(eventName, _ => true);

    public virtual int CallFunction(string functionName, string jsonStrMsg) => 0;

    public virtual int CallNativeWithCallback(string functionName, string jsonStrMsg, Action<string>? callback) => 0;

    /// <summary>The stored id, else the installation's, else a new one; an empty answer is not kept, so the next call tries again.</summary>
    public string GetDeviceId()
    {
        if (!string.IsNullOrEmpty(k_DeviceId))
            return k_DeviceId;

        string id = Preferences.GetString(KEY_DEVICEID);
        if (id == "")
            Preferences.SetString(KEY_DEVICEID, id = DeviceInfo.InstallId);
        if (id == "")
            Preferences.SetString(KEY_DEVICEID, id = Guid.NewGuid().ToString());
        if (id != "")
            k_DeviceId = id;
        return id;
    }

    public virtual void Log(string message) => Diagnostics.Trace(message);

    public bool IsLogEnable() => mIsLogEnable;

    public void SetLogEnable(bool enable) => mIsLogEnable = enable;

    public virtual T? GeValue<T>(string name) => default;

    public virtual string? GetString(string name) => null;

    public virtual string? CallGetString(string functionName) => null;

    public virtual int GetInt(string name) => 0;

    public virtual bool GetBool(string name) => false;

    public virtual void SetBool(string name, bool value) => throw new NotImplementedException();

    protected bool IsKnownEvent(string eventName) => mInterrestEvent.ContainsKey(eventName);

    /// <summary>A handler that fails is reported and does not keep a payment or login result from the others.</summary>
    protected void FireEvent(string eventName, int code, string msg)
    {
        if (!mInterrestEvent.TryGetValue(eventName, out var handlers))
            return;

        var called = handlers.ToList();
        foreach (var entry in called)
            Diagnostics.Guard(() => entry.Handler(code, msg));
        handlers.RemoveAll(entry => entry.ActionType == CallBackType.OneTime && called.Contains(entry));
    }

    private bool Remove(string eventName, Predicate<CallbackInfo> which) =>
        mInterrestEvent.TryGetValue(eventName, out var handlers) && handlers.RemoveAll(which) > 0;

    // Compared by reference, so that a handler which registers itself again while it runs stays registered.
    private sealed class CallbackInfo(Action<int, string> handler, CallBackType actionType)
    {
        public Action<int, string> Handler => handler;

        public CallBackType ActionType => actionType;
    }
}

/// <inheritdoc/>
public sealed class PlexorBridge_Editor : PlexorBridgeBase;

/// <inheritdoc/>
public sealed class PlexorBridge_IOS : PlexorBridgeBase;
