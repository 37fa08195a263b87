namespace Corvane.Desktop;

/// <summary>What the host says about the build, and its answers to consent, logging out and leaving.</summary>
internal static class BuildAnswers
{
    private const string PrivacyKey = "Host_PrivacyAgreed";

    [NativeSetup]
    private static void Setup(NativeHost host)
    {
        var (activity, values) = (host.Activity, host.Hub.Values);
        values["PlatformType"] = (int)host.Channel;
        values["VersionName"] = Application.Version;

        // The one store whose builds remember that the agreement was accepted.
        values["STORE_ID"] = AndroidOfficialStore.ID_MOMOYU;

        // Nothing of the game runs on a desktop once its window has closed.
        values[SDKAPIUtil.KEY_AUTH_STATE] = SDKAPIUtil.KEY_AUTH_DENIED;

        activity.Answer("GetPlatformType", () => (int)host.Channel);
        activity.Answer("getPackageVersionName", () => Application.Version);
        activity.Answer("getPackageName", () => DeviceInfo.AppBundle);
        activity.Answer("GetAgreePrivacy", () => Preferences.HasKey(PrivacyKey));
        activity.On("onPrivacyAgreed", _ => Preferences.SetInt(PrivacyKey, 1));
        activity.On("onLogout", _ => activity.Send(nameof(DeviceInteract.logoutSuccess)));
        activity.On("exitGame", _ => activity.Send(nameof(DeviceInteract.exitGame)));
    }
}
