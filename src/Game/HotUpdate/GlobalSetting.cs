namespace Corvane.HotUpdate;

/// <summary>The library's settings, set before it is initialised. Times are in seconds.</summary>
public static class GlobalSetting
{
    public static string ServerUrl { get; set; } = "";
    public static int ServerTimeout { get; set; } = 30;

    /// <summary>How long a transfer may go without receiving anything.</summary>
    public static int DownloadTimeout { get; set; } = 30;
    public static int MaxDownloadingCount { get; set; } = 10;

    /// <summary>How far back in the queue a failed transfer goes.</summary>
    public static int OnFailAddPriority { get; set; } = 10;
    public static int BundleCheckDelta { get; set; } = 5;
    public static int BundleReleaseTime { get; set; } = 60;
    public static bool EnableLog { get; set; } = true;
}
