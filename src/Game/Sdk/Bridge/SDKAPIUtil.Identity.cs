namespace Corvane.Sdk;

// The identifiers that only the other platform has.
public static partial class SDKAPIUtil
{
    /// <summary>The functions that give the team and bundle ids on iOS; an Android build has neither.</summary>
    public const string KEY_F_TEAM_ID = "function.ios.teamid", KEY_F_BUNDLE_ID = "function.ios.bundleid";

    private static Action<ATTStatus, string>? _idfaCallback;

    public static void RequestIdfa(bool compatible, Action<ATTStatus, string>? callback) => ATTControl.Answer(ref _idfaCallback, callback);

    public static void RequestIdfa(Action<ATTStatus, string>? callback) => ATTControl.Answer(ref _idfaCallback, callback);

    public static string? getTeamId() => null;

    public static string? getBundleId() => null;
}

/// <summary>The iOS game service's holder: empty, as an Android build has nothing to keep there.</summary>
public static class GameCenterInterface;

/// <summary>The iOS build's WeChat holder: the application id that WeChat knows the game by.</summary>
public static class WXInterface
{
    public static string AppId => GameSettings.WeChatAppIdIos;
}
