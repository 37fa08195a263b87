namespace Corvane.Sdk;

/// <summary>Questions to the host's activity that belong to no channel.</summary>
public sealed class EngineToAndroidHelper : Singleton<EngineToAndroidHelper>
{
    private static INativeActivity? Activity => NativeSide.Activity;

    public bool is_gp_avalible() => Activity?.Call(nameof(is_gp_avalible)) is true;

    public bool is_obb_avalible() => Activity?.Call(nameof(is_obb_avalible)) is true;

    public string get_external_storage_path() => Activity?.Call(nameof(get_external_storage_path)) as string ?? "";

    public void restartApplication() => Activity?.Call(nameof(restartApplication));

    /// <summary>A failure is written out before it goes on to the caller.</summary>
    public void callTestAPI()
    {
        try
        {
            Activity?.Call("testAPI");
        }
        catch (Exception error)
        {
            Diagnostics.Trace("testAPI failed: " + error);
            throw;
        }
    }

    public bool isReportTest() => TryCall(nameof(isReportTest)) is true;

    public bool isDebugMode() => TryCall(nameof(isDebugMode)) is true;

    public bool isTestServer() => TryCall(nameof(isTestServer)) is true;

    public bool isPad()
    {
        object? answer = TryCall(nameof(isPad));
        if (answer == null)
            SdkManager.Report(nameof(EngineToAndroidHelper), "isPad is do not find in android.");
        return answer is true;
    }

    /// <summary>Null when the activity is missing or fails, as older ones do for methods that they lack.</summary>
    internal static object? TryCall(string method)
    {
        try
        {
            return Activity?.Call(method);
        }
        catch (Exception error)
        {
            GLog.Log($"{method} failed: {error.Message}");
            return null;
        }
    }
}

/// <summary>Lets a host fix the device id before the bridge first reads it.</summary>
public static class DeviceIDManager
{
    // The states of the host's id service.
    public const int GC_STATUS_SDK_NOT_INITIALIZED = 0, GC_STATUS_ENABLED = 1, GC_STATUS_DISABLED = 2;

    public const string KEY_DEVICEID = "tlx_DeviceId";

    /// <summary>The id set last in this run; the bridge reads the stored one.</summary>
    public static string? k_DeviceId { get; private set; }

    /// <summary>Empty: the id is the bridge's to give.</summary>
    public static string GetDeviceID() => "";

    public static void SetDeviceId(string id) => Preferences.SetString(KEY_DEVICEID, k_DeviceId = id);
}
