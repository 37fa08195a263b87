/*
 * Holds the texts that the game and the native hub know each other's functions, events and values
 * by, with the sign-in channels and payment platform numbers. Plexor pairs a function with its
 * result event from here, and the bridge matches event names by exact, case-sensitive text. A
 * constant may be renamed freely, but a changed value no longer matches a side that still uses the
 * old one.
 */
namespace Corvane.Sdk;

/// <summary>The vocabulary of the native hub.</summary>
public static class PlexorDefine
{
    public const int official = 1;

    // What the sign-in steps pass to each other.
    public const string KEY_TRY_LOGIN_CHANNEL = "tryloginChannel";
    public const string KEY_TRY_LOGIN_WITH_ACCOUNT = "tryloginWithAccount";
    public const string KEY_TRY_LOGIN_UID = "tryLoginUid";
    public const string KEY_LOGIN_PHONE_NUMBER = "loginPhoneNumber";
    public const string KEY_LOGIN_PHONE_CODE = "loginPhoneCode";
    public const string KEY_LOGIN_OPEN_ID = "channelOpenId";
    public const string KEY_LOGIN_OAUTH_CODE = "oauthCode";
    public const string KEY_LOGIN_OAUTH_TOKEN = "oauthToken";
    public const string KEY_LOGIN_OAUTH_AUTHORIZATION = "authorizationCode";
    public const string KEY_LOGIN_OAUTH_APPLE_UID = "appleuid";
    public const string KEY_LOGIN_OAUTH_APPLE_USER_INFO = "appleUserInfo";
    public const string KEY_LOGIN_TYPE = "logintype";
    public const string KEY_TRY_LOGIN_USER_ACCOUNT = "useraccount";
    public const string KEY_LOGIN_USERINFO = "key.login.userinfoData";

    // Sign-in channels.
    public const string ChannelTapTap = "taptap";
    public const string ChannelWeiXin = "weixin";
    public const string ChannelQQ = "qq";
    /// <summary>
    /// Accepted by Plexor.TryOAuth like weixin and qq, but not by TryLogout.
    /// </summary>
    public const string ChannelPhoneQuick = "phonequick";
    /// <summary>
    /// From here down, the channels have no case in Plexor.TryOAuth, which answers them with -999.
    /// </summary>
    public const string ChannelAppleId = "appleid";
    public const string ChannelPhone = "phone";
    public const string ChannelGameCenter = "gc";
    public const string ChannelTraditional = "traditional";

    // Events.
    public const string EVENT_WX_OAUTH_RESULT = "event.wx.oauth.result";
    public const string EVENT_WX_PAY_RESULT = "event.wx.pay.result";
    public const string EVENT_QQ_ADDGROUP = "event.qq.addgroup";
    public const string EVENT_QQ_ADDGROUP_RESULT = "event.qq.addgroup.result";
    public const string EVENT_ZFB_OAUTH_RESULT = "event.zfb.oauth.result";
    /// <summary>
    /// The prefix does not tell the kind: this event starts with "name.process", while the phone
    /// quick login function starts with "event.process".
    /// </summary>
    public const string EVENT_ZFB_PAY_RESULT = "name.process.alipay.pay.result";
    public const string EVENT_QQ_OAUTH_RESULT = "event.qq.oauth.result";
    public const string EVENT_PHONE_QUICK_START = "event.process.phonequicklogin.start";
    public const string EVENT_PHONE_QUICK_OAUTH_RESULT = "event.process.phonequicklogin.gettoken.result";
    public const string EVENT_TAP_OAUTH_RESULT = "event.oauth.wx.result";
    /// <summary>
    /// Used by PayChoose as the function to call; the handler listens on the result name below.
    /// </summary>
    public const string EVENT_PAY_CHOOSE = "name.process.paymentchoose";
    public const string EVENT_PAY_CHOOSE_RESULT = "name.process.paymentchoose.result";
    /// <summary>
    /// Heard by a handler registered as Forever, so it survives each firing, unlike the one-time
    /// payment and sign-in handlers.
    /// </summary>
    public const string EVENT_SDK_NATIVE_NOTIFY = "event.sdk.native.notify";
    public const string EVENT_RANGER_TRACK = "event.ranger.track";
    /// <summary>
    /// Also called as a function, by SendSMS, with its result on the name below.
    /// </summary>
    public const string EVENT_SEND_SMS = "event.send.sms";
    public const string EVENT_SEND_SMS_RESULT = "event.send.sms.result";

    // Functions.
    public const string FUNCTION_WX_OATH = "name.process.wx.oauth";
    public const string FUNCTION_QQ_OATH = "name.process.qq.oauth";
    public const string FUNCTION_PHONEQUICK_OATH = "event.process.phonequicklogin.gettoken";
    /// <summary>
    /// Called without a result event, as is the QQ logout; only the returned number answers.
    /// </summary>
    public const string FUNCTION_WX_LOGOUT = "name.process.wx.logout";
    public const string FUNCTION_QQ_LOGOUT = "name.process.qq.logout";
    /// <summary>
    /// A result name cannot be built from the function name: Alipay's adds ".result" to it, but
    /// this one answers on "event.wx.pay.result".
    /// </summary>
    public const string FUNCTION_WX_PAY = "name.process.wx.pay";
    public const string FUNCTION_ZFB_PAY = "name.process.alipay.pay";

    // Payment.
    public const int PAY_PLATFORM_IOS = 0;
    public const int PAY_PLATFORM_ANDRID = 1;
    public const int PAY_PLATFORM_WEIXIN = 101;
    public const int PAY_PLATFORM_ALIPAT = 102;
    /// <summary>
    /// Plexor.Pay handles only 101 and 102, so this number and those after it are refused there.
    /// </summary>
    public const int PAY_PLATFORM_HUAWEI = 103;
    public const int PAY_PLATFORM_OPPO = 104;
    public const int PAY_PLATFORM_XIAOMI = 105;
    public const int PAY_PLATFORM_VIVO = 106;
    public const int PAY_PLATFORM_SSJJ = 107;
    public const int PAY_PLATFORM_UC = 108;
    public const int PAY_PLATFORM_BILI = 109;
    public const int PAY_PLATFORM_YYB = 110;
    public const string PAY_CHOOSE_KEY = "payChooseKey";
    public const string PAY_CHOOSE_EXTRA_DATA = "payExtraData";
}

/// <summary>What a sign-in proves itself with.</summary>
public enum EGamelLoginType
{
    /// <summary>
    /// The values follow from the order, 0, 1 and 2, so a member inserted before the last would
    /// renumber those after it.
    /// </summary>
    PLATFORM_ID,
    PLATFORM_OAUTH_CODE,
    PHONE_NUM,
}

/// <summary>The hub's component numbers; this build registers none.</summary>
public enum ComponentId;
