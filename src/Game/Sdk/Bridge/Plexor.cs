/*
 * Sends sign-in, logout, payment and text message requests to the native side through one platform
 * bridge. A request with a result names a function and an event: the handler is registered with
 * the bridge first, then the function is called, and the result reaches the handler on the
 * bridge's frame tick. Instance finds or creates the hub, and Init sets the bridge, so it must run
 * before any request. The hub's own frame tick drives PlexorTimer.
 */
namespace Corvane.Sdk;

/// <summary>The game's side of the native hub: sign-in, payment and text messages by name, and the frame tick of the SDK timers.</summary>
public sealed partial class Plexor : Component
{
    /// <summary>The answer to a call that was refused before it reached the native side.</summary>
    public const int Refused = -999;

    private static Plexor? _instance;

    public event Action<float>? OnUpdateEvent;

    /// <summary>
    /// Forwards to OnUpdateEvent, so a handler added under one name can be removed under the other.
    /// </summary>
    public event Action<float>? OnUpdate
    {
        add => OnUpdateEvent += value;
        remove => OnUpdateEvent -= value;
    }

    public static Plexor Instance => _instance.IsAlive() ? _instance : (_instance = Scene.Find<Plexor>()) ?? Create();

    public static Action<SDKNotifyInfoJson>? OnNativeMsgCallForever { get; set; }

    private IPlexorPlatFormBridge mBridge = null!;

    public IPlexorPlatFormBridge PlatformBridge => mBridge;

    /// <summary>
    /// Calling this again adds nothing, because the bridge skips a handler it already holds for the
    /// event. Notifications that arrive before the first call are dropped by the Android bridge,
    /// which queues only event names it knows.
    /// </summary>
    public static void StartListenSDKEvent() => Instance.AddEvent(PlexorDefine.EVENT_SDK_NATIVE_NOTIFY, OnNativeNotify, CallBackType.Forever);

    public void Init()
    {
        // Each run of Init subscribes Step once more; a second run would advance the timers twice
        // per frame.
        OnUpdate += PlexorTimer.Step;
        mBridge = Scene.Find<PlexorBridge_Android>() ?? Owner.Add<PlexorBridge_Android>();
        mBridge.OnStart();
    }

    /// <summary>The hub starts by itself.</summary>
    public void StartInit() { }

    public void AddEvent(string eventName, Action<int, string> action, CallBackType type = CallBackType.OneTime) =>
        PlatformBridge.AddInterestEvent(eventName, action, type);

    public void CallNativeFunction(string functionName, string msg, Action<string>? callback) =>
        PlatformBridge.CallNativeWithCallback(functionName, msg, callback);

    public int CallFunctionWithEventName(
        string functionName, string resultEventName, Action<int, string> resultHandler, string jsonStrMsg,
        CallBackType callBackType = CallBackType.OneTime)
    {
        if (string.IsNullOrEmpty(functionName) || string.IsNullOrEmpty(resultEventName))
        {
            string missing = string.IsNullOrEmpty(functionName) ? nameof(functionName) : nameof(resultEventName);
            PlexorLog.LogWarning($"--- CallFunctionWithEventName failed! param {missing} is empty");
            return -1;
        }

        // The handler goes in before the call, because the native side may answer at once on its
        // own thread and an unknown event name is dropped. With OneTime the bridge first removes
        // the handlers that the event already had, so a new request takes over from a pending one.
        AddEvent(resultEventName, resultHandler, callBackType);
        return PlatformBridge.CallFunction(functionName, jsonStrMsg);
    }

    public int TryOAuth(string channelId, Action<int, string> action, string jsonStrMsg)
    {
        var (function, result) = channelId switch
        {
            PlexorDefine.ChannelWeiXin => (PlexorDefine.FUNCTION_WX_OATH, PlexorDefine.EVENT_WX_OAUTH_RESULT),
            PlexorDefine.ChannelQQ => (PlexorDefine.FUNCTION_QQ_OATH, PlexorDefine.EVENT_QQ_OAUTH_RESULT),
            PlexorDefine.ChannelPhoneQuick => (PlexorDefine.FUNCTION_PHONEQUICK_OATH, PlexorDefine.EVENT_PHONE_QUICK_OAUTH_RESULT),
            _ => ("", ""),
        };
        if (function != "")
            return CallFunctionWithEventName(function, result, action, jsonStrMsg);

        PlexorLog.LogWarning("--- try oauth failed!channelId=" + channelId);
        return Refused;
    }

    /// <summary>
    /// No result event is registered, so the returned number is the whole answer. The phone quick
    /// login can sign in through TryOAuth but is Refused here.
    /// </summary>
    public int TryLogout(string channelId) => channelId switch
    {
        PlexorDefine.ChannelWeiXin => PlatformBridge.CallFunction(PlexorDefine.FUNCTION_WX_LOGOUT, ""),
        PlexorDefine.ChannelQQ => PlatformBridge.CallFunction(PlexorDefine.FUNCTION_QQ_LOGOUT, ""),
        _ => Refused,
    };

    /// <summary>
    /// Returns the native call's immediate answer, not the outcome of the payment, which comes to
    /// the action. Platform 101 goes to WeChat and 102 to Alipay; 103, for example, is logged and
    /// gives -999 with no handler registered.
    /// </summary>
    public int Pay(uint payChannelId, Action<int, string> action, string jsonStrMsg)
    {
        if (payChannelId == PlexorDefine.PAY_PLATFORM_WEIXIN)
            return CallFunctionWithEventName(PlexorDefine.FUNCTION_WX_PAY, PlexorDefine.EVENT_WX_PAY_RESULT, action, jsonStrMsg);
        if (payChannelId == PlexorDefine.PAY_PLATFORM_ALIPAT)
            return CallFunctionWithEventName(PlexorDefine.FUNCTION_ZFB_PAY, PlexorDefine.EVENT_ZFB_PAY_RESULT, action, jsonStrMsg);

        GLog.LogError("--- can not find pay platform={0}", payChannelId);
        return Refused;
    }

    public void PayChoose(string msg, Action<int, string> action)
    {
        HLog.LogWarning("--- PayChoose msg=" + msg);
        CallFunctionWithEventName(PlexorDefine.EVENT_PAY_CHOOSE, PlexorDefine.EVENT_PAY_CHOOSE_RESULT, action, msg);
    }

    public void SendSMS(Action<int, string> action, string jsonStrMsg) =>
        CallFunctionWithEventName(PlexorDefine.EVENT_SEND_SMS, PlexorDefine.EVENT_SEND_SMS_RESULT, action, jsonStrMsg);

    public void GoHome() => (PlatformBridge as PlexorBridge_Android)?.GoHome();

    protected override void OnFrame() => OnUpdateEvent?.Invoke(Time.Delta);

    private static Plexor Create()
    {
        // Stored before Init runs, because the bridge logs while starting and PlexorLog reads
        // Instance; with the field unset, that read would search or create again.
        _instance = Scene.Create(nameof(Plexor)).Add<Plexor>();
        _instance.Init();
        return _instance;
    }

    private static void OnNativeNotify(int code, string msg)
    {
        PlexorLog.Log("--- handle nativeSDK notify:" + msg);
        // Without a subscriber the message is not even parsed, as the null check skips the
        // argument too.
        OnNativeMsgCallForever?.Invoke(JsonRecord.Read<SDKNotifyInfoJson>(msg));
    }
}

/// <summary>The body of one of the hub's own notifications.</summary>
public sealed record SDKNotifyInfoJson
{
    public string info = "", notifyName = "";
}
