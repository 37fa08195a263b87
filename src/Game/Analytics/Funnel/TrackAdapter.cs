/*
 * Builds analytics properties and events and hands them to TGAnalytics.TG; while that is null,
 * they are dropped without an error. Super properties take two ways: the Refresh methods store
 * values as they stand at the call, so a later change needs another call, while SetSuperProperties
 * registers GetDynamicSuperProperties as a callback. The event methods choose the event name and
 * keys and go through Track, some by way of the helpers Ad and track_share. Names and keys are
 * sent as written here, so renaming one changes the data that arrives.
 */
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
    /// <summary>
    /// The enum's number is what gets reported, so renumbering EnumPlatformType would change the
    /// meaning of channel_id.
    /// </summary>
    public static int GetChannelId => (int)PlatformHelper.GetPlatformType();

    public static void RefreshSuperData() => TGAnalytics.TG?.setSuperProperties(e =>
    {
        // The helpers write into the builder they are given and return it, so this chain and the
        // conditional additions below fill one and the same set.
        AppendBuild(AppendTimes(e)).Add("package_name", DeviceInfo.AppBundle).Add("local_version", LocalVersionTool.VersionInfo).Add("channel_id", GetChannelId)
            .AddAny("login_uid", Platform.channelUniqId);
        // On other channels these two keys are left out altogether, not sent empty.
        if (PlatformHelper.GetPlatformType() == EnumPlatformType.CHANNEL_DOUYIN)
            e.Add("uniq_id", Platform.GetChannelAdTrack_orgInfo("uniq_id")).Add("video_id", Platform.GetChannelAdTrack_orgInfo("video_id"));
        // The var pattern only gives the instance a short name for the three reads below;
        // IsOffical alone decides the branch.
        if (PlatformHelper.IsOffical() && Plexor.Instance is var hub)
            e.Add("AF_STORE", hub.GetOfficalStoreName()).Add("AF_STORE_ID", hub.GetOfficalStoreId()).Add("oaid", hub.Oaid);
    });

    public static void RefreshAgeLv() => TGAnalytics.TG?.setSuperProperties(e => e.Add("ageLevel", GetAgeLevel));

    public static void RefreshLoginChannel() => TGAnalytics.TG?.setSuperProperties(e => e
        .Add("login_type", GetLoginChannelName).Add("login_choose", GetLoginChannelName));

    /// <summary>From now on the times and the player's figures are read anew for each event.</summary>
    public static void SetSuperProperties()
    {
        TGAnalytics.TG?.setSuperProperties(e => e.Add("register_time", _installTime).Add("device_id", GetDeviceModel));
        // Assigns the method, not its result: calling it here would freeze one guid and one set of
        // times for the rest of the run.
        TGAnalytics.TG?.AnalyticsApi?.DynamicSuperProperties = GetDynamicSuperProperties;
    }

    /// <summary>
    /// Starts from a new builder on each call, so nothing is carried over from an earlier event and
    /// each result has its own guid. The time and build keys come from the helpers that
    /// RefreshSuperData uses, which keeps the names equal in both sets.
    /// </summary>
    public static OrderedDictionary<string, object?> GetDynamicSuperProperties() => AppendBuild(AppendTimes(new()).Add("guid", $"{Guid.NewGuid()}"))
        .Add("user_level", GetUserLevel).Add("total_iap", GetTotalIap).Add("server_data", GetServerData).ToProperty();

    /// <summary>Sends an event without the base properties.</summary>
    public static void Track(string eventName, Describe? describe = null) => TGAnalytics.TG?.trackDirect(eventName, describe);

    /// <summary>
    /// Any stored value but 1 counts as a first start. The first call sets isFirstLoading, stores
    /// the 1 and sends "first_open"; the next call finds the 1, turns isFirstLoading to false and
    /// sends nothing. Code that needs the answer must therefore read it after the first call and
    /// before another.
    /// </summary>
    public static void try_track_app_open()
    {
        isFirstLoading = Plexor.IsFirstOpen != 1;
        if (!isFirstLoading)
            return;

        Plexor.IsFirstOpen = 1;
        Track("first_open", e => e.Add("event_time_beijing", TGAnalytics.TimeText(GeneralTime, beijing: true)));
    }

    /// <summary>
    /// Reports the install to two receivers, and the second is told even when TGAnalytics.TG is
    /// null. Nothing here remembers an earlier call, so the caller decides when an install is
    /// reported.
    /// </summary>
    public static void trackAppInstall()
    {
        Track("app_install");
        MMPManager.Instance.send_app_install();
    }

    public static void trace_cloud_config_result(string result, int code, string? info) =>
        Track("cloud_config_result", e => e.Add("INFO", info).Add("ERROR_CODE", code).Add("result", result));

    public static void trace_click_force_upgrade(string url1, string url2, string info) =>
        Track("click_force_upgrade", e => e.Add("url1", url1).Add("url2", url2).Add("INFO", info));

    public static void send_ad(string step, string result, string? error_code, string adId)
    {
        // Without a user the whole chapter lookup is skipped and "chapter" is null, so an advert
        // can be reported before login.
        Track("adloading", e => e.Add("source", GetAdsShowType).Add("chapter", ZupGame.User?.chapter.GetMaxChapterId())
            .Add("step", step).Add("result", result).Add("extra", error_code).Add("ad_id", adId).Add("ad_channel", GetAdChannel));
        // The comparison is exact, so "reward" would not clear. The clear comes after the event
        // has been handed over, and steps before the reward leave the advert's state alone.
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
        Track("ad_error", e => e.Add("step", step).Add("error_code", code).Add("ifAllTryLoaded", ifAllSlotsTryLoaded).AddAny("msg", msg)
            .AddAny("state", state).Add("hasLoadedAd", hasLoadedAd).AddAny("slotId", slotId));

    /// <summary>
    /// The channel key is present only for steps that know one: "choose_channel" and "finish" pass
    /// it, while "show", "click_share" and "close" leave it null and the key is omitted.
    /// </summary>
    public static void track_share(string shareId, string step, string? channel = null) =>
        Track("share", e => e.Add("share_type", shareId).AddIf(channel != null, "channel", channel).Add("step", step));

    public static void track_share_show(string shareId) => track_share(shareId, "show");

    public static void track_share_click(string shareId) => track_share(shareId, "click_share");

    public static void track_share_choose(string shareId, string channel) => track_share(shareId, "choose_channel", channel);

    public static void track_share_finish(string shareId, string channel) => track_share(shareId, "finish", channel);

    public static void track_share_close(string shareId) => track_share(shareId, "close");

    public static void track_momoyu(string step, string result, string info) =>
        Track("momoyu", e => e.Add("INFO", info).Add("step", step).Add("result", result));

    public static void track_mmp_iap(string tid, string type, float cny, string temp) =>
        Track("ry_iap", e => e.Add("ryTID", tid).Add("ryType", type).Add("CNY", cny).Add("tempParams", temp));

    /// <summary>
    /// Gives the three phases one event with the same keys, told apart by "step" alone. It is
    /// separate from the "adloading" event of send_ad, whose keys differ.
    /// </summary>
    private static void Ad(string step, string result, string errorCode, string unitId, string msg) => Track("Ad", e => e
        .Add("result", result).Add("error_code", errorCode).Add("msg", msg).Add("unitId", unitId).Add("step", step));

    /// <summary>
    /// Adds the moment as two texts, UTC and Beijing, and once more as a DateTime value in UTC
    /// under the key ending in "_t".
    /// </summary>
    private static TGPropertyBuilder AppendTimes(TGPropertyBuilder e) => e
        .Add("event_time_utc", TGAnalytics.TimeText(GeneralTime))
        .Add("event_time_beijing", TGAnalytics.TimeText(GeneralTime, beijing: true))
        .Add("event_time_utc_t", Application.Clock.GetUtcNow().UtcDateTime);

    private static TGPropertyBuilder AppendBuild(TGPropertyBuilder e) => e.Add("version_code", PlatformHelper.GetAppVersionCode())
        .Add("platform", getPlatformString).Add("server_id", GetServerId).Add("debug_mode_enable", GetDebugModeEnable);
}
