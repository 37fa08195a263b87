namespace Corvane.Network;

/// <summary>The servers' addresses, and two test switches that change none of them.</summary>
public static class NetworkGlobalDefine
{
    private const string TestUrlKey = "NetworkGlobalDefine_Test_URL";
    private const string TestKey = "NetworkGlobalDefine_Test";

    public static string HTTP_SERVER_URL => HTTP_SERVER_URL_FORMAL;

    public static string HTTP_SERVER_URL_FORMAL => GameSettings.GameServerUrl;

    public static string HTTP_SERVER_URL_TEST => GameSettings.TestGameServerUrl;

    public static string HTTP_SERVER_URL_PRE => GameSettings.PreGameServerUrl;

    public static string HTTP_SERVER_URL_PLAYER_TEST => GameSettings.PlayerTestGameServerUrl;

    public static int HTTP_PROTO_VERSION => TableUserConfig.DefaultNetVersion;

    public static string CDN_URL => CDN_URL_FORMAL;

    public static string CDN_URL_FORMAL => GameSettings.CdnUrl;

    public static string CDN_URL_DEBUG => GameSettings.DebugCdnUrl;

    public static string PVP_MATCH_URL => GameLogic.DebugMode == PackageMode.Debug ? PVP_MATCH_URL_DEBUG : PVP_MATCH_URL_FORMAL;

    public static string PVP_MATCH_URL_FORMAL => GameSettings.MatchServer;

    public static string PVP_MATCH_URL_DEBUG => GameSettings.DebugMatchServer;

    public static bool IsEditorTestServer { get; set; }

    private static string? _test_urllocal2;
    private static bool? _testlocal2;

    /// <summary>A test server's address entered on the device, read from the preferences once.</summary>
    public static string test_url
    {
        get => _test_urllocal2 ??= Preferences.GetString(TestUrlKey);
        set => Preferences.SetString(TestUrlKey, _test_urllocal2 = value);
    }

    /// <summary>The test switch, read from the preferences once.</summary>
    public static bool _test
    {
        get => _testlocal2 ??= Preferences.GetInt(TestKey) == 1;
        set => Preferences.SetInt(TestKey, (_testlocal2 = value).Value ? 1 : 0);
    }

    public static bool IsTest { get => _test; set => _test = value; }
}
