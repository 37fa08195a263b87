namespace Corvane.Analytics;

/// <summary>
/// The catalogue of analytics events, a method for each. All are fire and forget: an event reads the game only inside the guard of
/// <see cref="TGAnalytics"/>, so a fault loses that event and nothing else.
/// </summary>
public static partial class SdkManager
{
    private const string GameCenterLoginsKey = "gamecenter_login_count";
    private const int StoreLoginCancelled = 10;

    private static bool _ifInitCrashReporter;
    private static ulong tgaLoginID;
    private static int m_gp_status;

    private static UserInfo User => ZupGame.User.user;

    public static void Init()
    {
        InitCrashReporter();
        ATTManager.GrantAdvertisementID();
        send_app_start(AppStartStep.Start);
        SendLoadStep(GameLoadStep.MainAwake);
        SendLoadStep(GameLoadStep.InitSdk);
        UserSet(e => e.AppendTrackEvents(Attr_Server_Data, ServerData).AppendTrackEvents(Attr_Country, DeviceInfo.SystemLanguage));
    }

    /// <summary>Runs before anything else at start-up; this edition has nothing to start this early.</summary>
    public static void InitEarly()
    {
    }

    public static void InitCrashReporter()
    {
        if (_ifInitCrashReporter)
            return;
        GLog.Log("InitCrashReporter start");
        _ifInitCrashReporter = true;
        CrashReporter.Start(GetCrashReporterAppId());
        GLog.Log("InitCrashReporter finish");
    }

    /// <summary>The official builds share one id; each channel and each variant of the official store has its own.</summary>
    public static string GetCrashReporterAppId()
    {
        var channel = PlatformHelper.GetPlatformType();
        switch (channel)
        {
            case EnumPlatformType.CHANNEL_Editor:
                return "";
            case EnumPlatformType.CHANNEL_IOS or EnumPlatformType.CHANNEL_ANDROID_OFFICAL_1 or EnumPlatformType.CHANNEL_ANDROID_OFFICAL_2
                or EnumPlatformType.CHANNEL_ANDROID_OFFICAL_3 or EnumPlatformType.CHANNEL_OFFICAL or EnumPlatformType.CHANNEL_ANDROID_OFFICAL:
                return GameSettings.CrashReporterAppId;
            case >= EnumPlatformType.CHANNEL_HUAWEI and <= EnumPlatformType.CHANNEL_YYB_TOUFANG or EnumPlatformType.CHANNEL_M233
                or >= EnumPlatformType.CHANNEL_ANDROID_OFFICAL_TAPTAP and <= EnumPlatformType.CHANNEL_ANDROID_OFFICAL_YOULIANGHUI:
                return GameSettings.CrashReporterAppIdOf(channel);
            default:
                GLog.LogError("Not Support Android Platform:{0}", channel);
                return "";
        }
    }

    // The reporter takes what the game logs as errors and exceptions and nothing else: no faults handed to it by name, no user,
    // no trail of log lines and no keys. A caller that hands a fault here logs it as well, so it is kept once.
    public static void Report(string tag, string message)
    {
    }

    public static void Report(string tag, string message, string stackTrace)
    {
    }

    public static void SetCrashUserId(string userId)
    {
    }

    public static void CrashLog(string tag, string message)
    {
    }

    public static void SetCrashParam(string key, string value)
    {
    }

    public static void UserSet(string property, object? value) => TGAnalytics.TG?.UserSet(property, value);

    public static void UserSet(Describe describe) => TGAnalytics.TG?.UserSet(describe);

    public static void TGALogin(ulong id)
    {
        if (id == tgaLoginID)
            return;

        tgaLoginID = id;
        MMPManager.Instance.login(id);
        TGAnalytics.TG?.login($"{id}");
    }

    public static void TGALogout()
    {
        tgaLoginID = 0;
        TGAnalytics.TG?.logout();
    }

    public static void channel_login_set_userid(string? userid)
    {
        if (string.IsNullOrEmpty(userid))
            return;

        UserSet(Attr_Social_ID, userid);
        PlayerPrefsMgr.Instance.mChannelLoginID.set_value(userid);
        PlayerPrefsMgr.Instance.mChannelLoginID.flush();
    }

    public static void channel_login_set_userid2(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return;

        PlayerPrefsMgr.Instance.mChannelLoginID2.set_value(value);
        PlayerPrefsMgr.Instance.mChannelLoginID2.flush();
    }

    public static int GameCenter_get_login_count() => PlayerPrefsEncrypt.GetInt(GameCenterLoginsKey);

    public static void GameCenter_add_login_count() => PlayerPrefsEncrypt.SetInt(GameCenterLoginsKey, GameCenter_get_login_count() + 1);

    public static void GameCenter_clear_login_count() => PlayerPrefsEncrypt.SetInt(GameCenterLoginsKey, 0);

    // This edition signs in through no channel SDK, store account or game centre; the hooks stay so that callers need not know it.
    public static float channel_login_gamecenter_time;

    public static string gamecenter_playerid => "";

    public static void InitCallback()
    {
    }

    public static void Channel_Login()
    {
    }

    public static void Channel_LoginRefresh()
    {
    }

    public static void Channel_Login_Cancel()
    {
    }

    public static void kill_seq_gamecenter()
    {
    }

    public static void channel_login_gamecenter()
    {
    }

    public static void channel_login_googleplay()
    {
    }

    public static int GetGPStatus() => m_gp_status;

    public static void GPLoginCancel() => m_gp_status = StoreLoginCancelled;

    private static void Send(string eventName, Describe? describe = null) => TGAnalytics.TG?.track(eventName, describe);
}
