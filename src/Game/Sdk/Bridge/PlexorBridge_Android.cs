/*
 * Carries calls from the game straight to the native hub and brings the hub's events back to the
 * game's frame. The hub calls the listener on its own thread, which only queues the event; OnFrame
 * empties the queue and fires the handlers kept by the base class. HandOff guards both the queue
 * and the set of known event names. Without a hub, calls and reads answer 0, false or null.
 */
namespace Corvane.Sdk;

/// <summary>The bridge to the host's hub. Its events may come on any thread, and are delivered in the next frame.</summary>
public sealed class PlexorBridge_Android : PlexorBridgeBase
{
    private readonly List<PendingEvent> mPendingEvent = [];
    private PlexorAndroidEventListener? _mListenerManager;
    private INativeHub? hub;

    public override void OnStart()
    {
        PlexorLog.Log("--- PlexorBridge_Android start");
        _mListenerManager = new PlexorAndroidEventListener(this);
        hub = NativeSide.Hub;
        hub?.startGame(_mListenerManager);
        PlexorLog.LogWarning($"--- native bridge missing={hub == null}");
    }

    // Only names are logged: messages and values carry tokens.
    public override int CallFunction(string functionName, string jsonStrMsg)
    {
        PlexorLog.Log("--- CallFunction " + functionName);
        return hub?.callProcessWithEvent(functionName, jsonStrMsg) ?? 0;
    }

    public override T? GeValue<T>(string name) where T : default
    {
        PlexorLog.Log("--- GetValue " + name);
        // A value of another type is not converted: a long read as an int gives 0.
        return hub?.getValue(name, typeof(T)) is T value ? value : default;
    }

    public override string? GetString(string name)
    {
        PlexorLog.Log("--- GetString " + name);
        return hub?.getStringValue(name);
    }

    public override int GetInt(string name)
    {
        PlexorLog.Log("--- GetInt " + name);
        return hub?.getIntValue(name) ?? 0;
    }

    public override bool GetBool(string name)
    {
        PlexorLog.Log("--- GetBool " + name);
        return hub?.getBool(name) ?? false;
    }

    public override void SetBool(string name, bool value)
    {
        PlexorLog.Log("--- SetBool " + name);
        // Without a hub the value is dropped silently, whereas the base class throws.
        hub?.setBool(name, value);
    }

    public override void Log(string message)
    {
        // PlexorLog must not be used in this method: it writes through Log and would recurse
        // without end.
        if (IsLogEnable())
            hub?.NativeLog(message, "d");
    }

    public void GoHome() => hub?.goHome();

    /// <summary>An event that nobody has ever asked for is dropped.</summary>
    private void AddPending(string eventName, int code, string msg)
    {
        lock (HandOff)
        {
            // Names stay known after their handlers are gone; such an event is queued, then fires
            // nobody.
            if (IsKnownEvent(eventName))
                mPendingEvent.Add(new PendingEvent(code, eventName, msg));
        }
    }

    protected override void OnFrame()
    {
        PendingEvent[] arrived;
        lock (HandOff)
        {
            // Copied and cleared under the lock, then fired outside it, so a slow handler does not
            // block the hub's thread. An event that arrives while handlers run waits for the next
            // frame.
            arrived = mPendingEvent.ToArray();
            mPendingEvent.Clear();
        }

        foreach (var (code, eventName, msg) in arrived)
            FireEvent(eventName, code, msg);
    }

    /// <summary>
    /// OnFrame unpacks this by position; swapping the two strings would still compile.
    /// </summary>
    private readonly record struct PendingEvent(int Code, string EventName, string Msg);

    /// <summary>What the hub calls, on a thread of its own.</summary>
    private sealed class PlexorAndroidEventListener(PlexorBridge_Android mgr) : INativeEventHandler
    {
        public void handleEvent(string eventName, int code, string msg)
        {
            PlexorLog.Log("--- handleEvent " + eventName);
            mgr.AddPending(eventName, code, msg);
        }
    }
}
