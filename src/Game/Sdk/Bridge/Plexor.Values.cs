using System.Net.NetworkInformation;

namespace Corvane.Sdk;

// What the hub knows of the device and the build, and the flags that are kept for it.
public sealed partial class Plexor
{
    private const string KEY_USER_AGREE_CHANNEL_AGREEMENT = "USER_AGREE_GAME_CHANNEL";
    private const string KEY_USER_AGREE_USER_AGREEMENT = "USER_AGREE_USER";
    private const string KEY_FIRST_OPEN = "KEY_FIRST_OPEN";
    private const string KEY_VERIFYING_AGE = "KEY_VERIFYING_AGE";
    private const float PingTimeout = 0.2f, PingPoll = 0.1f;

    public static bool IsUserAgreeChannelAgreement
    {
        get => Preferences.GetString(KEY_USER_AGREE_CHANNEL_AGREEMENT) == bool.TrueString;
        set => Preferences.SetString(KEY_USER_AGREE_CHANNEL_AGREEMENT, value.ToString());
    }

    public static bool IsUserAgreeUserAgreement
    {
        get => Preferences.GetString(KEY_USER_AGREE_USER_AGREEMENT) == bool.TrueString;
        set => Preferences.SetString(KEY_USER_AGREE_USER_AGREEMENT, value.ToString());
    }

    public static bool HasUserAgreementData => Preferences.HasKey(KEY_USER_AGREE_USER_AGREEMENT);

    /// <summary>1 once the first opening has been reported, or an account is known on the device.</summary>
    public static int IsFirstOpen
    {
        get => Preferences.GetInt(KEY_FIRST_OPEN);
        set => Preferences.SetInt(KEY_FIRST_OPEN, value);
    }

    /// <summary>The age band of the last login or identity check; -1 for none.</summary>
    public static int VerifyingAge
    {
        get => Preferences.GetInt(KEY_VERIFYING_AGE, -1);
        set => Preferences.SetInt(KEY_VERIFYING_AGE, value);
    }

    private string deviceImei = "", deviceOaid = "";

    public string Imei => deviceImei;

    public string Oaid => deviceOaid;

    public bool isFirstAgree => Logged(nameof(isFirstAgree), PlatformBridge.GetBool("IS_FIRST_OPEN"));

    public string GetVersionName() => PlatformBridge.GetString("VersionName") ?? "";

    public int GetVersionCode() => PlatformBridge.GetInt("VersionCode");

    public int GetPlatformType() => PlatformBridge.GetInt("PlatformType");

    public string GetOfficalStoreName() => Logged(nameof(GetOfficalStoreName), PlatformBridge.GetString("AF_STORE") ?? "");

    public int GetOfficalStoreId() => Logged(nameof(GetOfficalStoreId), PlatformBridge.GetInt("STORE_ID"));

    public int GetAppChannelId() => PlexorDefine.official;

    public void RefreshDeviceIds()
    {
        deviceImei = PlatformBridge.GetString("imei") ?? "";
        deviceOaid = PlatformBridge.GetString("oaid") ?? "";
        if (deviceImei != "")
            MMPManager.Instance.InitImei(deviceImei);
        if (deviceOaid != "")
            MMPManager.Instance.InitOaid(deviceOaid);
        PlexorLog.Log("--- device identifiers refreshed");
    }

    public void PintTest(Action<bool> result) => StartRoutine(PingConnect(GameSettings.ProbeHost, result, PingTimeout));

    public IEnumerator PingConnect(string s_ip, Action<bool> s_callback, float s_timeout)
    {
        var echo = Task.Run(async () =>
        {
            using var ping = new Ping();
            return (await ping.SendPingAsync(s_ip)).Status == IPStatus.Success;
        });
        return Awaiting(echo, s_callback, s_timeout);
    }

    /// <summary>
    /// Looks at the echo at once and after each tenth of a second, and gives up once the waits outnumber the time-out's tenths (rounded
    /// down) by two, after one wait at least. An echo that came back failed, or could not be sent, is no connection.
    /// </summary>
    internal static IEnumerator Awaiting(Task<bool> echo, Action<bool> s_callback, float s_timeout)
    {
        int n = (int)MathF.Floor(s_timeout * 10);
        for (int waits = 1; ; waits++)
        {
            if (echo.IsCompleted)
            {
                s_callback(echo.IsCompletedSuccessfully && echo.Result);
                yield break;
            }

            yield return Wait.RealSeconds(PingPoll);
            if (n < waits - 1)
            {
                s_callback(false);
                yield break;
            }
        }
    }

    private static T Logged<T>(string name, T value)
    {
        PlexorLog.Log($"--- {name}:{value}");
        return value;
    }
}
