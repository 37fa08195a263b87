/*
 * Turns a channel SDK's sign-in, sign-out and exit messages into changes of game state. A
 * successful login is parsed into _loginData, and DoLogin then gives the player id to the platform
 * object, sets sdkLoginFinish and moves the game to eLogin; on UC this waits for the game server's
 * answer. A failed or cancelled login brings the enter button back and, on YYB, clears the stored
 * choice and shows the selection again.
 */
using System.Text.Json;
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Sdk;

/// <summary>Receives the activity's messages, each a method that takes one text, on the main thread.</summary>
public sealed partial class DeviceInteract : SceneSingleton<DeviceInteract>
{
    /// <summary>The preference that holds the way of signing in on YYB: 0 not chosen, 1 WeChat, 2 QQ.</summary>
    public const string YybLoginKey = "LoginConfig_YYB";

    /// <summary>
    /// Codes that loginFail matches together with the platform type, so a number acts only on its
    /// own channel.
    /// </summary>
    private const int M4399Quit = 24, HuaweiOffline = 7002, HuaweiQuit = 7401;

    /// <summary>
    /// Set by DoLogin and the base platform's OpenAccountLoginUI, cleared by logoutSuccess. It is
    /// static, so it does not depend on this scene object.
    /// </summary>
    public static bool sdkLoginFinish { get; set; }

    /// <summary>The last channel login. It carries tokens: never log it.</summary>
    private LoginData _loginData = new();

    /// <summary>What the game server's login and the YYB pre-order send of the last channel login.</summary>
    public LoginData Login => _loginData;

    /// <summary>
    /// Logs only its name, unlike the handlers that use Heard, because the text holds tokens.
    /// </summary>
    public void loginSuccess(string text)
    {
        GLog.Log(nameof(loginSuccess));
        TrackAdapter.track_cn_login_result("FINISH", "SUCCESS");
        if (PlatformHelper.IsYYBPlatform())
            ApplicationLifecycleLoadingPanel_CN.Instance?.chanelSelectPanel.SetActive(false);
        // Must come before the branch below: both ways of finishing the login read the new record.
        _loginData = JsonRecord.Read<LoginData>(text);
        // On UC the token goes to the server as sid, and the account id in the answer becomes the
        // player id. Elsewhere the uid is used directly.
        if (PlatformHelper.GetPlatformType() == CHANNEL_UC)
            HttpPost.Instance.Post(NetworkGlobalDefine.HTTP_SERVER_URL + "/ucLogin", JsonSerializer.Serialize(new { sid = _loginData.token }), OnUcAnswer);
        else
            DoLogin(_loginData.uid);
    }

    public void loginFail(string text)
    {
        GLog.Log(nameof(loginFail));
        ShowEnter();
        TrackAdapter.track_cn_login_result("FINISH", "FAIL");
        GLog.LogError("loginFail {0}", text);
        // A text that is not a number gives code 0, which has no tip and matches no case below.
        _ = int.TryParse(text, out int code);
        OfferYybChoice();
        if (PlatformHelper.IsYYBPlatform() && YybFailureTip(code) is { } tip)
            TolvexTextTipManager.Instance.ShowTip(tip, 1);

        // For example, 24 quits on CHANNEL_M4399 but does nothing on CHANNEL_HUAWEI, where 7401
        // quits and 7002 only writes a log line.
        switch (PlatformHelper.GetPlatformType(), code)
        {
            case (CHANNEL_M4399, M4399Quit) or (CHANNEL_HUAWEI, HuaweiQuit):
                Application.Quit();
                break;
            case (CHANNEL_HUAWEI, HuaweiOffline):
                GLog.LogError("检查网络连接");
                break;
        }
    }

    public void loginCancel(string text)
    {
        GLog.Log(nameof(loginCancel));
        ShowEnter();
        TrackAdapter.track_cn_login_evetn("CANCEL");
        GLog.LogError("{0}", text);
        OfferYybChoice();
    }

    /// <summary>
    /// The flag and the YYB choice are reset before the strategy changes, so whatever Splash starts
    /// finds them cleared.
    /// </summary>
    public void logoutSuccess(string text)
    {
        GLog.Log(nameof(logoutSuccess));
        sdkLoginFinish = false;
        ForgetYybChoice();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.Splash);
    }

    /// <summary>
    /// Expects the number of an EnumPlatformType; a text that does not parse leaves the type as it
    /// was.
    /// </summary>
    public void SetPlatform(string text)
    {
        Heard(nameof(SetPlatform), text);
        if (int.TryParse(text, out int type))
            PlatformHelper.Platform.SetPlatform((EnumPlatformType)type);
    }

    public void exitGame(string text)
    {
        Heard(nameof(exitGame), text);
        PlatformHelper.Platform.DoExit();
    }

    /// <summary>The debug line of a message that carries no token, with its text.</summary>
    private static void Heard(string message, string text) => GLog.Log("{0} {1}", message, text);

    private static void OnUcAnswer(bool posted, string text)
    {
        if (!posted)
            return;

        // Needs both code 0 and an account id. A reply with code 0 but no accountId leads to the
        // login-again tip.
        if (JsonRecord.Read<UcAnswer>(text) is { code: 0, accountId: { } account })
            DoLogin(account);
        else
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_ReLogin);
    }

    private static void DoLogin(string uid)
    {
        // The id and the flag are set before the strategy changes, so the eLogin stage can read
        // them from its start.
        PlatformHelper.Platform.channelUniqId = uid;
        sdkLoginFinish = true;
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eLogin);
    }

    private static void ShowEnter() => ApplicationLifecycleLoadingPanel_CN.Instance?.buttonEnter.Owner.SetActive(true);

    /// <summary>On YYB the way of signing in is asked again.</summary>
    private static void OfferYybChoice()
    {
        ForgetYybChoice();
        if (PlatformHelper.IsYYBPlatform())
            ApplicationLifecycleLoadingPanel_CN.Instance?.ShowYYBSelect();
    }

    private static void ForgetYybChoice()
    {
        if (PlatformHelper.IsYYBPlatform())
            Preferences.SetInt(YybLoginKey, 0);
    }

    private static string? YybFailureTip(int code) => code switch
    {
        1002 or 2003 or 2004 => "授权失败，请前往手机设置授予相关权限",
        1005 => "QQ版本过低，请升级QQ再重新尝试",
        2001 => "微信版本过低，请升级微信再重新尝试",
        3101 or 3103 => "您的账号没有进行实名认证，请完成实名认证后重试",
        _ => null,
    };

    /// <summary>What a channel says about the player who signed in.</summary>
    public sealed class LoginData
    {
        /// <summary>
        /// Empty defaults let Login be read before the first sign-in.
        /// </summary>
        public string uid = "", token = "", verification = "";
        public int yybType;
        public string? yybOpenId, yybOpenKey, yybPf, yybPfKey;
    }

    private sealed record UcAnswer(int? code, string? accountId)
    {
        /// <summary>
        /// Starts with nulls, so a reply that lacks a code is not mistaken for code 0.
        /// </summary>
        public UcAnswer() : this(null, null) { }
    }
}
