/*
 * Answers questions about device and channel through one shared platform object, made as an
 * AndroidPlatform on first use. Version, package, cut-out and channel questions go to that object,
 * and hardware facts come from DeviceInfo. Memory tiers, screen offsets and channel groups are
 * derived from those answers, and some channel features also depend on switches in the cloud
 * config. Apart from the platform object and the flagship answer nothing is cached here, so later
 * changes of channel or config show at the next call.
 */
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Sdk;

/// <summary>The platform object, and what the game asks about its device and channel.</summary>
public static class PlatformHelper
{
    /// <summary>
    /// Offsets for screens with a cut-out; the two for the top are negative and the bottom one is
    /// positive.
    /// </summary>
    public const float FringeHeight = -55, SmartIslandHeight = -70, BottomHeight = 30;

    /// <summary>
    /// The flagship bound is inclusive and the other two are exclusive: 10001 counts as flagship,
    /// 4400 is not a low phone, and 2199 is both a low phone and low quality.
    /// </summary>
    private const int FlagShipMegabytes = 10001, LowPhoneMegabytes = 4400, LowQualityMegabytes = 2200;

    private static StandalonePlatform? _platform;
    /// <summary>
    /// Null until GetFlagShip is first asked, then kept for the run.
    /// </summary>
    private static bool? m_isFlagShip;

    /// <summary>The package of the China edition, which has its own advert ids and a second analytics service.</summary>
    public const string ChinaPackageName = "com.qz.wesrak2.and";

    public static StandalonePlatform Platform => _platform ??= new AndroidPlatform();

    /// <summary>
    /// Matters to GetFringeHeight only when the platform also reports a fringe.
    /// </summary>
    public static bool ifSmartIsland { get; set; }

    public static string IOS_APPID => Platform.GetAppId();

    /// <summary>
    /// Fetched at each use, so newly loaded cloud data takes effect without a restart.
    /// </summary>
    private static TolvexCloudConfigData Remote => TolvexCloudConfigManager.Instance.CloudData;

    public static string GetAppVersionName() => Platform.GetAppVersionName();

    public static int GetAppVersionCode() => Platform.GetAppVersionCode();

    public static bool IsFringe() => Platform.IsFringe();

    public static EnumPlatformType GetPlatformType() => Platform.GetCurrentPlatform();

    public static string GetDeviceModel() => DeviceInfo.Model;

    public static int GetSystemMemorySize() => DeviceInfo.MemoryMegabytes;

    public static string GetOperationSystem() => DeviceInfo.OperatingSystem;

    public static string GetGraphicsDeviceName() => "Skia";

    public static string GetPlatformID() => Environment.OSVersion.Platform.ToString();

    /// <summary>The major version of iOS, or -1.</summary>
    public static int GetOSCode() =>
        GetOperationSystem().Split("iOS ") is [_, var version, ..] && int.TryParse(version.Split('.')[0], out int major) ? major : -1;

    /// <summary>
    /// Without a fringe the result is 0, even if ifSmartIsland is set. With one it is -70 for a
    /// smart island and -55 otherwise.
    /// </summary>
    public static float GetFringeHeight() => !IsFringe() ? 0 : ifSmartIsland ? SmartIslandHeight : FringeHeight;

    public static float GetSafeAreaY() => Platform.GetSafeAreaY();

    public static float GetBottomHeight() => IsFringe() ? BottomHeight : 0;

    public static bool GetFlagShip() => m_isFlagShip ??= GetSystemMemorySize() >= FlagShipMegabytes;

    public static bool GetLowPhone() => GetSystemMemorySize() < LowPhoneMegabytes;

    /// <summary>
    /// Shares the low-phone bound, so changing LowPhoneMegabytes also changes which devices are set
    /// to 30 frames.
    /// </summary>
    public static bool IsSetToFrame30() => GetLowPhone();

    public static bool GetQualityLow() => GetSystemMemorySize() < LowQualityMegabytes;

    public static bool IsEditor() => PlexorUtils.IsEditor;

    public static bool IsIOS() => PlexorUtils.IsIOS;

    public static bool IsAndroid() => PlexorUtils.IsAndroid;

    /// <summary>
    /// An id found by PlayerPrefsMgr takes precedence; the platform is asked only when there is
    /// none.
    /// </summary>
    public static string GetUUID() => PlayerPrefsMgr.Instance.TryGetDeviceId(out string chosen) ? chosen : Platform.GetUUID();

    /// <summary>
    /// An exact, case-sensitive match; the base platform's empty package name gives false.
    /// </summary>
    public static bool IsChinaPackage() => Platform.GetPackageName() == ChinaPackageName;

    public static bool IsYYBPlatform() => GetPlatformType() is CHANNEL_YYB or CHANNEL_YYB_TOUFANG;

    /// <summary>Whether the build uses the maker's own accounts and adverts. The store builds from 1000 up do not.</summary>
    public static bool IsOffical() => GetPlatformType() is (>= CHANNEL_IOS and <= CHANNEL_ANDROID_OFFICAL_3) or CHANNEL_OFFICAL;

    /// <summary>
    /// Only these two channels have a switch, and each reads its own; the rest get false whatever
    /// the config says.
    /// </summary>
    public static bool GetAndroidPlayLocalAd() => GetPlatformType() switch
    {
        CHANNEL_HUAWEI => Remote.IfHuaWeiLocalAd,
        CHANNEL_VIVO => Remote.IfVivoLocalAd,
        _ => false,
    };

    /// <summary>
    /// The channel is tested first, so the config is read only for official builds; there either
    /// switch is enough.
    /// </summary>
    public static bool GetOfficalPlayLocalAd() => IsOffical() && (Remote.IfOfficalOnlyLocalAd || Remote.IfAndroidOfficalLocalAd);

    public static bool GetAceNeedPopPermissionRequest() => GetPlatformType() != CHANNEL_XIAOMI;

    /// <summary>Whether the channel has its own page for closing an account.</summary>
    public static bool GetAndroidShowCustomUnregestPage() => GetPlatformType() switch
    {
        CHANNEL_HUAWEI => Remote.IfHuaweiShowUnregister,
        CHANNEL_XIAOMI => Remote.IfXiaomiShowUnregister,
        CHANNEL_OPPO => Remote.IfOppoShowUnregister,
        CHANNEL_VIVO => Remote.IfVivoShowUnregister,
        CHANNEL_M4399 => Remote.If4399ShowUnregister,
        CHANNEL_UC => Remote.IfUcShowUnregister,
        CHANNEL_BILIBILI => Remote.IfBilibiliShowUnregister,
        _ => false,
    };
}
