namespace Corvane.Sdk;

/// <summary>
/// The login and payment library of an Android store's own build. Nothing in the game uses it: it comes to life only where
/// the host has the channel's class, and then hears the channel's results on the channel's thread and passes them on,
/// in order, on the main one.
/// </summary>
public sealed class AndroidBaseAdapter : SceneSingleton<AndroidBaseAdapter>
{
    public const string ANDROID_BASE_CLASS = "com.channel.sdk.ChannelApi", ANDROID_LOGIN_LISTENER_CLASS = "com.channel.sdk.LoginListener";
    public const string ANDROID_AUTH_LISTENER_CLASS = "com.channel.sdk.UserAuthorizeListener", ANDROID_PAY_LISTENER_CLASS = "com.channel.sdk.PurchaseListener";
    public const string ANDROID_OAUTH_LISTENER_CLASS = "com.channel.sdk.OAuthListener";

    /// <summary>The method by which the channel's object takes the four listeners.</summary>
    public const string SetListenersMethod = "setListeners";

    // Each is told of a result only when it is set both as the result comes and as it is delivered.
    public static Action<string, string, string>? OnLoginSuccess;
    public static Action<int>? OnLoginFail;
    public static Action? OnLoginCancel;
    public static Action<int>? OnLogout;

    /// <summary>For a channel whose login reports one JSON text; no channel here does.</summary>
    public static Action<string>? OnLoginSuccess_Json;
    public static Action<bool, int>? OnUserAuthorized;
    public static Action<int>? OnUserAuthorizeFail;
    public static Action<int, string>? OnOAuthSuccessAction;
    public static Action<int>? OnOAuthFailedAction;
    public static Action<string, string>? OnPurchaseSuccess;
    public static Action<string, int>? OnPurchaseFail;
    public static Action<string>? OnPurchaseCancel;

    private readonly LoginProxy m_LoginProxy;
    private readonly AuthorizeProxy m_AuthorizeProxy;
    private readonly SinglePayProxy m_PurchaseProxy;
    private readonly OAuthProxy m_OAuthProxy;
    // The list is swapped each frame, so the lock must be an object that stays.
    private readonly Lock _pendingLock = new();
    private INativeObject? androidBaseObj;
    private List<Action> mPendingActions = [];

    public AndroidBaseAdapter() => (m_LoginProxy, m_AuthorizeProxy, m_PurchaseProxy, m_OAuthProxy) = (new(this), new(this), new(this), new(this));

    public int ChannelId { get; set; }
    public bool SupportAuthorize { get; set; }
    public bool SupportAntiAddiction_Time { get; set; }
    public bool SupportAntiAddiction_Pay { get; set; }

    public void Init()
    {
        lock (_pendingLock)
            mPendingActions = [];
        androidBaseObj = NativeSide.Classes?.Invoke(ANDROID_BASE_CLASS);
        androidBaseObj?.Call(SetListenersMethod, m_LoginProxy, m_AuthorizeProxy, m_PurchaseProxy, m_OAuthProxy);
    }

    /// <summary>Unlike the others, this one needs the channel's object.</summary>
    public string GetPackageId() => (string)(androidBaseObj ?? throw new InvalidOperationException("no channel object")).Call("getChannelName")!;

    public void Login(LoginType type) => androidBaseObj?.Call("login", (int)type);

    public void Logout() => androidBaseObj?.Call("logout");

    public void Authorize() => androidBaseObj?.Call("authorize");

    public bool Exit() => androidBaseObj?.Call("endGame") is true;

    public void OAuth() => androidBaseObj?.Call("oAuth");

    public void PayWithInfo(string preOderId, string nonce_str, string timestamp, string sign, string productId) =>
        androidBaseObj?.Call("onPurchaseWithOderInfo", preOderId, nonce_str, timestamp, sign, productId);

    public bool isInPaying() => androidBaseObj?.Call("isPaying") is true;

    public string getOaid() => androidBaseObj?.Call("getOaid") as string ?? "";

    public bool getSupprotOaid() => androidBaseObj?.Call("getSupportOaid") is true;

    /// <summary>A channel's own login notice, which the game takes from the listeners instead.</summary>
    public void onChannelLogin(string info) { }

    /// <summary>Safe on any thread.</summary>
    public void AddPendingAction(Action action)
    {
        lock (_pendingLock)
            mPendingActions.Add(action);
    }

    protected override void OnAwakeInitialized() => Init();

    protected override void OnEnabled() => LogUtil.LogWarning(nameof(AndroidBaseAdapter), "enabled");

    protected override void OnDisabled() => LogUtil.LogWarning(nameof(AndroidBaseAdapter), "disabled");

    protected override void OnDestroyed() => LogUtil.LogWarning(nameof(AndroidBaseAdapter), "destroyed");

    protected override void OnFrame()
    {
        List<Action> taken;
        lock (_pendingLock)
            (taken, mPendingActions) = (mPendingActions, []);
        foreach (var action in taken)
            Diagnostics.Guard(action);
    }

    // A result is queued only while its callback is set, and delivered only if it still is.
    private void Queue<T>(T? callback, Action<T> deliver, Func<T?> current) where T : Delegate
    {
        if (callback is not null)
            AddPendingAction(() =>
            {
                if (current() is { } now)
                    deliver(now);
            });
    }

    public sealed class LoginProxy(AndroidBaseAdapter owner) : NativeProxy(ANDROID_LOGIN_LISTENER_CLASS)
    {
        public string getName() => "taptapListenerProxy";

        public void onLogin(string userName, string uid, string authToken)
        {
            if (OnLoginSuccess is null)
                throw new InvalidOperationException("=== LoginProxy OnLoginSuccess is null");
            owner.Queue(OnLoginSuccess, callback => callback(userName, uid, authToken), () => OnLoginSuccess);
        }

        public void onLogout(int resultCode)
        {
            LogUtil.LogWarning(nameof(LoginProxy), "------- LoginProxy onLogout:" + resultCode);
            owner.Queue(OnLogout, callback => callback(resultCode), () => OnLogout);
        }

        public void onFail(int resultCode)
        {
            LogUtil.LogWarning(nameof(LoginProxy), "------- LoginProxy onFail:" + resultCode);
            owner.Queue(OnLoginFail, callback => callback(resultCode), () => OnLoginFail);
        }

        public void onLoginCancel() => owner.Queue(OnLoginCancel, callback => callback(), () => OnLoginCancel);
    }

    public sealed class OAuthProxy(AndroidBaseAdapter owner) : NativeProxy(ANDROID_OAUTH_LISTENER_CLASS)
    {
        public string getName() => "OAuthListener";

        public void onOauthSucess(int err, string code) => owner.Queue(OnOAuthSuccessAction, callback => callback(err, code), () => OnOAuthSuccessAction);

        public void onFail(int code) => owner.Queue(OnOAuthFailedAction, callback => callback(code), () => OnOAuthFailedAction);
    }

    public sealed class AuthorizeProxy(AndroidBaseAdapter owner) : NativeProxy(ANDROID_AUTH_LISTENER_CLASS)
    {
        public void onSuccess(bool authorized, int age) => owner.Queue(OnUserAuthorized, callback => callback(authorized, age), () => OnUserAuthorized);

        public void onFailure(int code) => owner.Queue(OnUserAuthorizeFail, callback => callback(code), () => OnUserAuthorizeFail);
    }

    public sealed class SinglePayProxy(AndroidBaseAdapter owner) : NativeProxy(ANDROID_PAY_LISTENER_CLASS)
    {
        public void onSuccess(string orderId, string productName) =>
            owner.Queue(OnPurchaseSuccess, callback => callback(orderId, productName), () => OnPurchaseSuccess);

        public void onFailure(string orderId, int code) => owner.Queue(OnPurchaseFail, callback => callback(orderId, code), () => OnPurchaseFail);

        public void onCancel(string orderId) => owner.Queue(OnPurchaseCancel, callback => callback(orderId), () => OnPurchaseCancel);
    }
}
