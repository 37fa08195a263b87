namespace Corvane.App;

public static partial class GameSettings
{
    /// <summary>Names this build family in crash reports.</summary>
    public static string CrashReporterAppId => Text("");

    /// <summary>Names a channel's build, or one of the official store's variants, in crash reports.</summary>
    public static string CrashReporterAppIdOf(Corvane.Sdk.EnumPlatformType channel) => Text("", $"CrashReporterAppId_{channel}");

    /// <summary>The collection endpoint of the direct attribution channel.</summary>
    public static string AttributionUrl => Text("");

    /// <summary>The token under which the attribution service counts a game action; empty for none.</summary>
    public static string AttributionEventToken(string action) => Text("", $"AttributionToken_{action}");

    /// <summary>The app key for an attribution service's own client.</summary>
    public static string AttributionAppKey => Text("");
}
