namespace Corvane.Analytics;

/// <summary>The super properties, which every later event carries, and the funnels of login, adverts and sharing.</summary>
public static partial class TrackAdapter
{
    private const string GeneralTime = "G";

    /// <summary>This is the installation's first start.</summary>
    public static bool isFirstLoading { get; private set; }

    /// <summary>When the game was installed, which nothing records: the smallest date and time.</summary>
    private static readonly DateTime _installTime = DateTime.MinValue;

    /// <summary>The login channel that the player chose.</summary>
    public static string GetChoosedChannel { get; set; } = "";

    /// <summary>The "step" of each phase of the rewarded video that the official builds' own stack shows.</summary>
    public const string ADS_LOAD_RESULT = "local_load", ADS_CACHE_RESULT = "local_cache", ADS_SHOW_RESULT = "local_show";

    private static StandalonePlatform Platform => PlatformHelper.Platform;
    public static int GetChannelId => (int)PlatformHelper.GetPlatformType();

    public static void RefreshSuperData() => TGAnalytics.TG?.setSuperProperties(e =>
    {
        AppendBuild(AppendTimes(e)).AppendTrackEvents("package_name", DeviceInfo.AppBundle).AppendTrackEvents("local_version", LocalVersionTool.VersionInfo).AppendTrackEvents("channel_id", GetChannelId)
            .AddAny("login_uid", Platform.channelUniqId);
        if (PlatformHelper.GetPlatformType() == EnumPlatformType.CHANNEL_DOUYIN)
            e.AppendTrackEvents("uniq_id", Platform.GetChannelAdTrack_orgInfo("uniq_id")).AppendTrackEvents("video_id", Platform.GetChannelAdTrack_orgInfo("video_id"));
        if (PlatformHelper.IsOffical() && Plexor.Instance is var hub)
            e.AppendTrackEvents("AF_STORE", hub.GetOfficalStoreName()).AppendTrackEvents("AF_STORE_ID", hub.GetOfficalStoreId()).AppendTrackEvents("oaid", hub.Oaid);
    });

    public static void RefreshAgeLv() => TGAnalytics.TG?.setSuperProperties(e => e.AppendTrackEvents("ageLevel", GetAgeLevel));

    public static void RefreshLoginChannel() => TGAnalytics.TG?.setSuperProperties(e => e
        .AppendTrackEvents("login_type", GetLoginChannelName).AppendTrackEvents("login_choose", GetLoginChannelName));

    /// <summary>From now on the times and the player's figures are read anew for each event.</summary>
    public static void SetSuperProperties()
    {
        TGAnalytics.TG?.setSuperProperties(e => e.AppendTrackEvents("register_time", _installTime).AppendTrackEvents("device_id", GetDeviceModel));
        TGAnalytics.TG?.AnalyticsApi?.DynamicSuperProperties = GetDynamicSuperProperties;
    }

    public static OrderedDictionary<string, object?> GetDynamicSuperProperties() => AppendBuild(AppendTimes(new()).AppendTrackEvents("guid", $"{Guid.NewGuid()}"))
        .AppendTrackEvents("user_level", GetUserLevel).AppendTrackEvents("total_iap", GetTotalIap).AppendTrackEvents("server_data", GetServerData).ToProperty();

    /// <summary>Sends an event without the base properties.</summary>
    public static void Track(string eventName, Describe? describe = null) => TGAnalytics.TG?.trackDirect(eventName, describe);

    public static void try_track_app_open()
    {
        isFirstLoading = Plexor.IsFirstOpen != 1;
        if (!isFirstLoading)
            return;

        Plexor.IsFirstOpen = 1;
        Track("first_open", e => e.AppendTrackEvents("event_time_beijing", TGAnalytics.TimeText(GeneralTime, beijing: true)));
    }

    public static void trackAppInstall()
    {
        Track("app_install");
        MMPManager.Instance.send_app_install();
    }

    public static void trace_cloud_config_result(string result, int code, string? info) =>
        Track("cloud_config_result", e => e.AppendTrackEvents("INFO", info).AppendTrackEvents("ERROR_CODE", code).AppendTrackEvents("result", result));

    public static void trace_click_force_upgrade(string url1, string url2, string info) =>
        Track("click_force_upgrade", e => e.AppendTrackEvents("url1", url1).AppendTrackEvents("url2", url2).AppendTrackEvents("INFO", info));

    public static void send_ad(string step, string result, string? error_code, string adId)
    {
        Track("adloading", e => e.AppendTrackEvents("source", GetAdsShowType).AppendTrackEvents("chapter", ZupGame.User?.chapter.GetMaxChapterId())
            .AppendTrackEvents("step", step).AppendTrackEvents("result", result).AppendTrackEvents("extra", error_code).AppendTrackEvents("ad_id", adId).AppendTrackEvents("ad_channel", GetAdChannel));
        if (step == "REWARD")
            ClearIsAd();
    }

    public static void track_ad_load(string result, string errorCode, string unitId, string msg) =>
        Ad(ADS_LOAD_RESULT, result, errorCode, unitId, msg);

    public static void track_ad_cache(string result, string errorCode, string unitId, string msg) =>
        Ad(ADS_CACHE_RESULT, result, errorCode, unitId, msg);

    public static void track_ad_show(string result, string errorCode, string unitId, string msg) =>
        Ad(ADS_SHOW_RESULT, result, errorCode, unitId, msg);

    public static void track_ad_error_state(
        string step, string msg, string state, int code, string slotId, bool hasLoadedAd, bool ifAllSlotsTryLoaded) =>
        Track("ad_error", e => e.AppendTrackEvents("step", step).AppendTrackEvents("error_code", code).AppendTrackEvents("ifAllTryLoaded", ifAllSlotsTryLoaded).AddAny("msg", msg)
            .AddAny("state", state).AppendTrackEvents("hasLoadedAd", hasLoadedAd).AddAny("slotId", slotId));

    public static void track_share(string shareId, string step, string? channel = null) =>
        Track("share", e => e.AppendTrackEvents("share_type", shareId).AddIf(channel != null, "channel", channel).AppendTrackEvents("step", step));

    public static void track_share_show(string shareId) => track_share(shareId, "show");

    public static void track_share_click(string shareId) => track_share(shareId, "click_share");

    public static void track_share_choose(string shareId, string channel) => track_share(shareId, "choose_channel", channel);

    public static void track_share_finish(string shareId, string channel) => track_share(shareId, "finish", channel);

    public static void track_share_close(string shareId) => track_share(shareId, "close");

    public static void track_momoyu(string step, string result, string info) =>
        Track("momoyu", e => e.AppendTrackEvents("INFO", info).AppendTrackEvents("step", step).AppendTrackEvents("result", result));

    public static void track_mmp_iap(string tid, string type, float cny, string temp) =>
        Track("ry_iap", e => e.AppendTrackEvents("ryTID", tid).AppendTrackEvents("ryType", type).AppendTrackEvents("CNY", cny).AppendTrackEvents("tempParams", temp));

    private static void Ad(string step, string result, string errorCode, string unitId, string msg) => Track("Ad", e => e
        .AppendTrackEvents("result", result).AppendTrackEvents("error_code", errorCode).AppendTrackEvents("msg", msg).AppendTrackEvents("unitId", unitId).AppendTrackEvents("step", step));

    private static TGPropertyBuilder AppendTimes(TGPropertyBuilder e) => e
        .AppendTrackEvents("event_time_utc", TGAnalytics.TimeText(GeneralTime))
        .AppendTrackEvents("event_time_beijing", TGAnalytics.TimeText(GeneralTime, beijing: true))
        .AppendTrackEvents("event_time_utc_t", Application.Clock.GetUtcNow().UtcDateTime);

    private static TGPropertyBuilder AppendBuild(TGPropertyBuilder e) => e.AppendTrackEvents("version_code", PlatformHelper.GetAppVersionCode())
        .AppendTrackEvents("platform", getPlatformString).AppendTrackEvents("server_id", GetServerId).AppendTrackEvents("debug_mode_enable", GetDebugModeEnable);
}
