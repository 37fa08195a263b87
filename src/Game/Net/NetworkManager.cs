namespace Corvane.Network;

/// <summary>The game server as the features see it: the login, the state of the network, and one operation for each request.</summary>
public static partial class NetworkManager
{
    private const float WatchInterval = 0.5f;
    private const float HeartNotDue = -99999;

    private static bool? _isNetConnect;
    private static bool isSyncing;
    private static Tween? seq_heart;

    /// <summary>Whether the server has accepted a login in this process.</summary>
    public static bool IsLogin { get; set; }

    /// <summary>The access token of the last accepted login. Never log it.</summary>
    public static string ParamToken { get; set; } = "";

    /// <summary>The state of the network when the watcher last looked.</summary>
    public static bool IsNetConnect => _isNetConnect ??= !Web.Offline;

    public static float lastHeartTime { get; private set; } = -10000;

    private static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    /// <summary>Starts watching the network.</summary>
    public static void Init() => Main.mainObject.StartRoutine(WatchNetwork());

    /// <summary>A desktop has no carrier network.</summary>
    public static string GetNetType() => Web.Offline ? "no net" : "Wifi";

    /// <summary>Only an answer moves the transaction id on, so requests that are sent together share one.</summary>
    public static CommonParams GetCommonParams() => new()
    {
        Version = (uint)NetworkGlobalDefine.HTTP_PROTO_VERSION,
        DeviceId = GameUtils.Common.GetDeviceID(),
        TransId = (ulong)(Prefs.GetCommonTransId() + 1),
        PlatformUid = PlatformHelper.Platform.channelUniqId,
        AccessToken = ParamToken,
    };

    public static void TryLogin()
    {
        if (GameLogic.InGame)
        {
            GLog.Log("TryLogin Failed:IsInGame");
            return;
        }

        GLog.Log("[Login] NetWorkManager.TryLogin");
        Login(null, null, showMask: false);
    }

    /// <param name="cache">Ignored: a login is never cached.</param>
    public static void Login(
        Action<UserLoginResponse>? loginCallback, Action<ErrorMsg>? loginErrorCallback, bool showMask, bool cache = false)
    {
        var platform = PlatformHelper.Platform;
        var request = new UserLoginRequest
        {
            CommonParams = GetCommonParams(),
            GmUserId = platform.channelUniqId,
            PlatformId = (uint)platform.GetCurrentPlatform(),
            PackageName = platform.GetPackageName(),
        };
        if (PlatformHelper.IsOffical())
        {
            request.Verification = UserAccoutManager.Instance.CurrentAccount?.AccessToken ?? "";
            request.PackageId = $"{Plexor.Instance.GetOfficalStoreId()}";
        }
        else
        {
            request.Verification = DeviceInteract.Instance.Login.verification;
        }

        GLog.Log($"[Login] -----------Start-----------http={NetworkGlobalDefine.HTTP_SERVER_URL} ");
        HttpNetManager.Instance.SendMessage(
            request, answer => LoginAnswer.Handle(answer, loginCallback, loginErrorCallback), showMask, ifCache: false);
    }

    /// <summary>Sends a message, logging in first if need be. In a battle it cannot log in, and answers null at once.</summary>
    public static void TrySendMessage(IMessageExtention message, Action<IMessageExtention?>? callBack, bool isShowMask, bool isCache)
    {
        if (IsLogin || isCache)
            HttpNetManager.Instance.SendMessage(message, callBack, isShowMask, isCache);
        else if (GameLogic.InGame)
            callBack?.Invoke(null);
        else
            Login(SendWithToken, null, isShowMask);

        void SendWithToken(UserLoginResponse _)
        {
            (message as IGameRequest)?.CommonParams?.AccessToken = ParamToken;
            HttpNetManager.Instance.SendMessage(message, callBack, isShowMask, isCache);
        }
    }

    /// <summary>
    /// Makes sure of a login, whose answer starts the replay of the offline cache. Succeeds once for each return of the network.
    /// </summary>
    public static void TrySyncCache(Action<bool>? callback)
    {
        if (isSyncing)
        {
            callback?.Invoke(false);
            return;
        }

        isSyncing = true;
        if (!IsNetConnect)
            Fail();
        else if (IsLogin)
            Succeed();
        else
            Login(_ => Succeed(), _ => Fail(), showMask: false);

        void Succeed() => Main.mainObject.StartRoutine(Sync_Cache(callback));

        void Fail()
        {
            callback?.Invoke(false);
            isSyncing = false;
        }
    }

    /// <summary>One beat. The server needs none over HTTP, so no timer runs this.</summary>
    public static void SendHeartbeat()
    {
        if (!IsLogin)
        {
            lastHeartTime = HeartNotDue;
            create_seq_heart();
            return;
        }

        GLog.Log("[Heart] SendMessage time:{0}", Time.RealNow);
        HttpNetManager.Instance.SendMessage(new UserHeartbeatRequest { CommonParams = GetCommonParams() }, null, false, false);
    }

    public static void kill_seq_heart()
    {
        seq_heart?.Kill();
        seq_heart = null;
    }

    private static void create_seq_heart() => kill_seq_heart();

    private static IEnumerator Sync_Cache(Action<bool>? callback)
    {
        yield return null;
        callback?.Invoke(true);
    }

    private static IEnumerator WatchNetwork()
    {
        while (true)
        {
            yield return Wait.RealSeconds(WatchInterval);
            bool reachable = !Web.Offline;
            if (reachable == IsNetConnect)
                continue;

            _isNetConnect = reachable;
            if (!reachable)
                continue;

            isSyncing = false;

            // On the title screen there is no account yet that the server could accept.
            if (ZupGame.UI.IsOnlyMain() && ApplicationLifecycleLoadingPanel_CN.Instance is not { IsDestroyed: false })
                TrySyncCache(success => GLog.Log("Sync cache == Success ? {0}", success));
        }
    }
}
