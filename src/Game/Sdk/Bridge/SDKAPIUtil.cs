/*
 * Answers questions about the phone quick login and installed apps by asking the bridge afresh on
 * each read, so the values can change between two reads. The first read may create the hub, since
 * the bridge is reached through Plexor.Instance. The only state kept for the quick login is a
 * count of failures, which the caller raises and resets. Authorisation is filtered by channel here
 * and then passed to Plexor.
 */
namespace Corvane.Sdk;

/// <summary>Small services over the bridge: the phone quick login, installed apps and channel authorisation.</summary>
public static partial class SDKAPIUtil
{
    public const string KEY_IS_VALID = "key.phonequicklogin.valid";
    public const string KEY_STATE_CODE = "key.phonequicklogin.process.result";
    public const string KEY_ERR_MSG = "key.phonequicklogin.process.error";
    public const string KEY_HAS_SIMCARD = "key.phonequicklogin.hassimcard";
    public const string KEY_IS_CELLER = "key.phonequicklogin.network.isceller";
    public const string EVENT_REFRESH = "event.phonequicklogin.refresh";
    public const int STATE_INIT_SUCCESS = 2;
    public const string QQ_INSTALL = "data.qq.install";
    public const string WX_INSTALL = "key.wx.installed";
    public const string WEIBO_INSTALL = "key.weibo.installed";

    /// <summary>
    /// Two failures are still allowed: the comparison is strict, so IsPhoneLoginFailedOverMaxTry
    /// turns true at the third.
    /// </summary>
    private const int MostQuickLoginFailures = 2;

    private static int quickLoginFailedCount;

    public static string? GetAdChannel { get; set; }

    public static int PhoneLoginFailedCount => quickLoginFailedCount;

    public static bool IsPhoneLoginFailedOverMaxTry => PhoneLoginFailedCount > MostQuickLoginFailures;

    public static bool IsValid => Bridge.GetBool(KEY_IS_VALID);

    public static bool HasSimCard => Bridge.GetBool(KEY_HAS_SIMCARD);

    public static bool IsCeller => Bridge.GetBool(KEY_IS_CELLER);

    public static int SDKStateCode => Bridge.GetInt(KEY_STATE_CODE);

    /// <summary>
    /// A lower bound, so later states count as success too. Without a hub the state reads 0, which
    /// gives false.
    /// </summary>
    public static bool IsPhoneQuickLoginSDKInitSuccess => SDKStateCode >= STATE_INIT_SUCCESS;

    public static string? GetPhoneLoginInitErrorMsg => Bridge.GetString(KEY_ERR_MSG);

    /// <summary>
    /// Reads the state code twice, once for sdkInitSuccess and once for sdkState, so the two can
    /// disagree if the hub moves on in between. A missing error message prints as nothing.
    /// </summary>
    public static string getPhoneLoginState =>
        $",IsCeller={IsCeller},HasSimCard={HasSimCard},sdkInitSuccess={IsPhoneQuickLoginSDKInitSuccess},sdkState={SDKStateCode}"
        + $",errmsg={GetPhoneLoginInitErrorMsg},IsValid={IsValid}";

    public static bool isQQInstalled => Bridge.GetBool(QQ_INSTALL);

    public static bool isWXInstalled => Bridge.GetBool(WX_INSTALL);

    public static bool IsWeiBoInstall => Bridge.GetBool(WEIBO_INSTALL);

    private static IPlexorPlatFormBridge Bridge => Plexor.Instance.PlatformBridge;

    /// <summary>
    /// The call's answer is dropped; read the properties again to see the hub's current values.
    /// </summary>
    public static void RefreshPhoneData() => Bridge.CallFunction(EVENT_REFRESH, "");

    public static void ResetPhoneQuickLoginFailed() => quickLoginFailedCount = 0;

    public static void UpPhoneQuickLoginFailedCount() => quickLoginFailedCount++;

    /// <summary>The hub prepares the quick login by itself.</summary>
    public static void PhoneQuickLoginStart() { }

    /// <summary>Only WeChat, QQ and the phone quick login authorise here; any other channel is refused before the hub.</summary>
    public static int TryOAuth(string channelId, Action<int, string> handler, string json)
    {
        // The list repeats the cases of Plexor.TryOAuth; a new channel has to be added in both
        // places, or it is refused here.
        if (channelId is PlexorDefine.ChannelWeiXin or PlexorDefine.ChannelQQ or PlexorDefine.ChannelPhoneQuick)
            return Plexor.Instance.TryOAuth(channelId, handler, json);
        HLog.LogWarning("--- try oauth failed!channelId=" + channelId);
        return Plexor.Refused;
    }
}

/// <summary>What the login pages ask of the hub.</summary>
public static class PlexorDataUtil
{
    /// <summary>
    /// Also false when there is no hub, as the bridge then answers false.
    /// </summary>
    public static bool IsPhoneQucikValid => SDKAPIUtil.IsValid;
}

/// <summary>Sharing takes WeChat for granted; the hub says so if it is missing.</summary>
public static class WeChatAPI
{
    public static bool IsInstalledWeChat() => true;
}
