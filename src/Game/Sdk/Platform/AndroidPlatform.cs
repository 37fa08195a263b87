/*
 * Forwards the game's platform requests to methods of the host's activity, found by name, and
 * replaces missing answers with defaults. Nearly all of them pass through Call, which gives null
 * when there is no activity. An instance remembers the platform type, whether login data and the
 * advert start were already sent, and the tracking values. AndroidRequireData writes the role text
 * for two of the sends, and GetToufangTrackInfo fetches and reads the tracking values.
 */
using System.Text.Json;
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Sdk;

/// <summary>The platform whose work is done by the host's activity. Without one it is inert.</summary>
public sealed class AndroidPlatform : StandalonePlatform
{
    private bool _loginSend, _initAdSdk;
    private readonly GetToufangTrackInfo _commonTrackInfo = new("GetCommonTrackInfo");

    private static GameDataUser Player => ZupGame.User;

    public override string GetAppVersionName() => Call("getPackageVersionName") as string ?? "1.0.0";

    /// <summary>
    /// The cast accepts only a boxed int; null or another number type gives 0.
    /// </summary>
    public override int GetAppVersionCode() => Call("getPackageVersionCode") as int? ?? 0;

    public override bool IsFringe() => IsThinScreen;

    /// <summary>
    /// An answer that is no int counts as 0 before the cast. The result is kept, and the activity
    /// is asked again only while it equals CHANNEL_Editor.
    /// </summary>
    public override EnumPlatformType GetCurrentPlatform() =>
        _platformType != CHANNEL_Editor ? _platformType : _platformType = (EnumPlatformType)(Call("GetPlatformType") as int? ?? 0);

    /// <summary>
    /// The two enums are matched by member, not by number, so a new channel needs its own line here
    /// or it pays as CHANNEL_UNKNOWN.
    /// </summary>
    public override PlatformType_Pay GetPayPlatform() => GetCurrentPlatform() switch
    {
        CHANNEL_HUAWEI => PlatformType_Pay.CHANNEL_HUAWEI,
        CHANNEL_YYB => PlatformType_Pay.CHANNEL_YYB,
        CHANNEL_XIAOMI => PlatformType_Pay.CHANNEL_XIAOMI,
        CHANNEL_OPPO => PlatformType_Pay.CHANNEL_OPPO,
        CHANNEL_VIVO => PlatformType_Pay.CHANNEL_VIVO,
        CHANNEL_M4399 => PlatformType_Pay.CHANNEL_M4399,
        CHANNEL_UC => PlatformType_Pay.CHANNEL_UC,
        CHANNEL_BILIBILI => PlatformType_Pay.CHANNEL_BILIBILI,
        CHANNEL_YYB_TOUFANG => PlatformType_Pay.CHANNEL_YYB_TOUFANG,
        CHANNEL_DOUYIN => PlatformType_Pay.CHANNEL_DOUYIN,
        CHANNEL_M233 => PlatformType_Pay.CHANNEL_M233,
        _ => PlatformType_Pay.CHANNEL_UNKNOWN,
    };

    public override string GetPackageName() => Call("getPackageName") as string ?? "";

    public override void OpenAccountLoginUI(string json) => Call("onLogin", json);

    public override void OnLoginOut() => Call("onLogout");

    public override void OnExitGame() => Call("exitGame");

    public override void DoExit() => Application.Quit();

    public override void OnPay(string json) => Call("onPay", json);

    /// <summary>
    /// The parameter names become the JSON keys that the activity receives, so renaming one changes
    /// the message.
    /// </summary>
    public override void OnPayOrderFinish(string cpOrderId, bool isMissOrder, bool result) =>
        Call("OnPayOrderFinish", JsonSerializer.Serialize(new { cpOrderId, isMissOrder, result }));

    public override bool isDebugMode() => ZupGame.Android.isDebugMode();

    public override void callTestAPI() => ZupGame.Android.callTestAPI();

    public override void LoginSendData()
    {
        // Sent once per instance. The flag is set only after the call returns, so a call that
        // throws can be tried again.
        if (!_loginSend)
            Call("LoginSendData", AndroidRequireData.SendData_Oppo());
        _loginSend = true;
    }

    public override void LevelUpSendData()
    {
        // Other channels get nothing; this one receives the same role text as at login, with the
        // level as it now stands.
        if (GetCurrentPlatform() == CHANNEL_OPPO)
            Call("LevelUpSendData", AndroidRequireData.SendData_Oppo());
    }

    public override void InitAdSDK()
    {
        if (!_initAdSdk)
            Call("InitAdSDK");
        _initAdSdk = true;
    }

    public override void InitAds(string adsId) => Call("InitAds", adsId);

    public override void AdsShow(string adId) => Call("AdsShow", adId);

    public override void AdsRequestLoad(string adId) => Call("AdsRequestLoad", adId);

    public override void onPrivacyAgreed() => Call("onPrivacyAgreed");

    public override bool IsAgreePrivacy() => Call("GetAgreePrivacy") is true;

    public override void OpenAdRecommend(bool open) => Call("OpenAdRecommend", open);

    /// <summary>
    /// Tells the channel which role is being deleted. The register time is taken as Unix seconds
    /// and written in UTC, so 86400 would read 1970-01-02 00:00:00Z.
    /// </summary>
    public override void OnDeleteAccount()
    {
        // The channel reads the server's name as it is written, not escaped.
        var role = new Dictionary<string, string>
        {
            ["role_name"] = $"{Player.account.UserID}",
            ["server_name"] = "bilibili区",
            ["level"] = $"{Player.user.Level}",
            ["time"] = DateTimeOffset.FromUnixTimeSeconds((long)Player.account.RegisterTime).ToString("u"),
        };
        // The single role is wrapped in an array, so the channel receives a JSON list of one.
        Call("OnDeleteAccount", JsonRecord.Write(new[] { role }));
    }

    public override void SendCreateRole()
    {
        if (GetCurrentPlatform() is CHANNEL_BILIBILI or CHANNEL_YYB or CHANNEL_YYB_TOUFANG)
            Call("SendCreateRole", $"{Player.account.UserID}");
    }

    public override string GetRiskControlInfo() => Call("GetRiskControlInfo") as string ?? "";

    /// <summary>
    /// Three outcomes: an empty text while the activity has given no values, null when the name is
    /// missing or its value is not a text, and otherwise the value.
    /// </summary>
    public override string? GetChannelAdTrack_orgInfo(string key)
    {
        if (!_commonTrackInfo.TryGet(key, out string? value))
            return "";

        GLog.Log($"GetChannelAdTrack_orgInfo key = {key} value = {value}");
        return value;
    }

    /// <summary>
    /// Null means either no activity or a method that returned nothing; callers cannot tell them
    /// apart, which is why those that need a value supply a default.
    /// </summary>
    private static object? Call(string method, params object[] arguments) => NativeSide.Activity?.Call(method, arguments);
}

/// <summary>What the channels are told of the player's role.</summary>
public static class AndroidRequireData
{
    private static GameDataUser Player => ZupGame.User;

    // The channel expects the spaces that end the last two keys.
    public static string SendData_Oppo() => JsonRecord.Write(new Dictionary<string, string>
    {
        ["roleId"] = $"{Player.account.UserID}",
        ["roleLevel "] = $"{Player.user.Level}",
        ["chapter "] = $"{Player.chapter.GetMaxChapterId()}",
    });
}

/// <summary>One of the channel's sets of tracking values, asked of the activity until it gives them and read by name.</summary>
internal sealed class GetToufangTrackInfo(string method)
{
    /// <summary>
    /// Empty means not received yet, and is what makes TryGet ask again.
    /// </summary>
    private string _orgInfo = "";
    private Dictionary<string, JsonElement>? _openExtraInfo;

    /// <summary>
    /// False while the activity has given no values. A missing name gives null, and so does a value that is not a text, which is
    /// logged instead of being thrown at the analytics that ask; the other values stay readable.
    /// </summary>
    public bool TryGet(string key, out string? value)
    {
        // Null or a non-text answer is stored as empty, so the next call retries; once a text has
        // arrived it is kept and the activity is not asked again.
        if (_orgInfo == "")
            _orgInfo = EngineToAndroidHelper.TryCall(method) as string ?? "";
        value = null;
        if (_orgInfo == "")
            return false;

        // Parsed once, with values left as raw elements so that a number among them does not spoil
        // the reading of the texts.
        _openExtraInfo ??= JsonRecord.Read<Dictionary<string, JsonElement>>(_orgInfo);
        if (_openExtraInfo.TryGetValue(key, out var found))
        {
            // GetString throws on a number, hence the test of the kind. From {"a":"x","b":5}, a
            // gives x, b gives null with a log line, and c gives null without one; the method
            // returns true for all three.
            if (found.ValueKind == JsonValueKind.String)
                value = found.GetString();
            else
                GLog.Log($"GetChannelAdTrack_orgInfo key = {key} is not a text: {found.GetRawText()}");
        }
        return true;
    }
}
