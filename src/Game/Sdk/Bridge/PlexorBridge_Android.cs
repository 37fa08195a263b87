namespace Corvane.Sdk;

/// <summary>The bridge to the host's hub. Its events may come on any thread, and are delivered in the next frame.</summary>
public sealed class PlexorBridge_Android : PlexorBridgeBase, INativeEventHandler
{
    private readonly List<PendingEvent> mPendingEvent = [];
    private INativeHub? hub;

    public override void OnStart()
    {
        PlexorLog.Log("--- PlexorBridge_Android start");
        hub = NativeSide.Hub;
        hub?.startGame(this);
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
        return hub?.getValue(name, typeof(T)) is T value ? value : default;
    }

    public override void SetBool(string name, bool value)
    {
        PlexorLog.Log("--- SetBool " + name);
        hub?.setBool(name, value);
    }

    public override void Log(string message)
    {
        if (IsLogEnable())
            hub?.NativeLog(message, "d");
    }

    public void GoHome() => hub?.goHome();

    /// <summary>An event that nobody has ever asked for is dropped.</summary>
    public void handleEvent(string eventName, int code, string msg)
    {
        lock (HandOff)
        {
            if (IsKnownEvent(eventName))
                mPendingEvent.Add(new PendingEvent(code, eventName, msg));
        }
    }

    protected override void OnFrame()
    {
        PendingEvent[] arrived;
        lock (HandOff)
        {
            arrived = mPendingEvent.ToArray();
            mPendingEvent.Clear();
        }

        foreach (var (code, eventName, msg) in arrived)
        {
            PlexorLog.Log("--- handleEvent " + eventName);
            FireEvent(eventName, code, msg);
        }
    }

    private readonly record struct PendingEvent(int Code, string EventName, string Msg);
}
