namespace Corvane.HotUpdate;

/// <summary>Where the older resource system finds its common configuration.</summary>
public static class ResourceConfig
{
    public const string PlatformType = "Android";

    /// <summary>The content delivery network. No separator is added after it, so a set address ends in "/".</summary>
    public static string CDNUrl => NetworkGlobalDefine.CDN_URL;

    public static string persistentDataPath => Application.DataPath;

    public static string GetRemoteCommonConfig() => CDNUrl + "Common/" + PlatformType + "/CloudConfig.json";

    /// <summary>Inside the data folder, whose path has no separator at its end.</summary>
    public static string GetLocalCommonConfig() => Path.Combine(persistentDataPath, "Common/CloudConfig.json");
}
