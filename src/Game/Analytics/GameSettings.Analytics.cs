namespace Corvane.App;

public static partial class GameSettings
{
    /// <summary>Names this build family in crash reports.</summary>
    public static string CrashReporterAppId => Text("");

    /// <summary>The collection endpoint of the direct attribution channel.</summary>
    public static string AttributionUrl => Text("");

    /// <summary>The app key for an attribution service's own client.</summary>
    public static string AttributionAppKey => Text("");
}
