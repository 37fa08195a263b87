/*
 * Gives the rest of the code one place to ask for server addresses, which it reads from
 * GameSettings at each access. The general game server and CDN addresses pass on the formal ones,
 * while the match server's depends on the package mode. The test address and test switch are
 * cached in static fields at first use, and setting them updates both the cache and the
 * preferences.
 */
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

    /// <summary>
    /// Sent as the version in the common parameters of game requests.
    /// </summary>
    public static int HTTP_PROTO_VERSION => TableUserConfig.DefaultNetVersion;

    public static string CDN_URL => CDN_URL_FORMAL;

    public static string CDN_URL_FORMAL => GameSettings.CdnUrl;

    public static string CDN_URL_DEBUG => GameSettings.DebugCdnUrl;

    /// <summary>
    /// Debug mode alone selects the debug match server; every other mode gets the formal one.
    /// </summary>
    public static string PVP_MATCH_URL => GameLogic.DebugMode == PackageMode.Debug ? PVP_MATCH_URL_DEBUG : PVP_MATCH_URL_FORMAL;

    public static string PVP_MATCH_URL_FORMAL => GameSettings.MatchServer;

    public static string PVP_MATCH_URL_DEBUG => GameSettings.DebugMatchServer;

    /// <summary>
    /// Held in memory only, so it is false again after a restart.
    /// </summary>
    public static bool IsEditorTestServer { get; set; }

    /// <summary>
    /// A flag of its own is needed because an empty address is also a valid stored value, and
    /// likewise false for the switch below.
    /// </summary>
    private static bool _test_url_init;
    private static string _test_urllocal2 = "";
    private static bool _testlocal_init;
    private static bool _testlocal2;

    /// <summary>A test server's address entered on the device, read from the preferences once.</summary>
    public static string test_url
    {
        get
        {
            if (!_test_url_init)
                (_test_urllocal2, _test_url_init) = (Preferences.GetString(TestUrlKey), true);
            return _test_urllocal2;
        }
        set
        {
            (_test_urllocal2, _test_url_init) = (value, true);
            // The setter also marks the value as read, so a later get does not load it again.
            Preferences.SetString(TestUrlKey, value);
        }
    }

    /// <summary>The test switch, read from the preferences once: only 1 turns it on.</summary>
    public static bool _test
    {
        get
        {
            if (!_testlocal_init)
                (_testlocal2, _testlocal_init) = (Preferences.GetInt(TestKey) == 1, true);
            return _testlocal2;
        }
        set
        {
            (_testlocal2, _testlocal_init) = (value, true);
            Preferences.SetInt(TestKey, value ? 1 : 0);
        }
    }

    /// <summary>
    /// Another name for _test, sharing its cache and its stored value.
    /// </summary>
    public static bool IsTest { get => _test; set => _test = value; }
}
