/*
 * Builds the paths of two stores as plain strings: one for downloads under way and one for bundles
 * in regular use, both split by game version, group and group version. Nothing here touches the
 * disk. Apart from Absolute and LocalDownloadingBundlePath the results are relative, so the same
 * regular path can be read from the packed content and from the data folder.
 */
namespace Corvane.HotUpdate;

/// <summary>The library's folders, relative to the data folder. What ships has the same layout in the packed content.</summary>
public static class FilePath
{
    public const string DownloadingDescriptionFileName = "DownloadInfo";
    public const string RegularDescriptionFileName = "RegularInfo";
    public const string DownloadingRoot = "Cargoon/Downloading";
    public const string RegularRoot = "Cargoon/Regular";

    public static string DownloadingVersionRoot => $"{DownloadingRoot}/{Application.Version}";

    /// <summary>
    /// Group 7 at version 3 under game version 1.2.0 gives Cargoon/Downloading/1.2.0/7/3.
    /// </summary>
    public static string DownloadingPath(int groupId, int groupVersion) => $"{DownloadingVersionRoot}/{groupId}/{groupVersion}";

    public static string DownloadingBundlePath(int groupId, int groupVersion, string bundleName) =>
        $"{DownloadingPath(groupId, groupVersion)}/{bundleName}";

    public static string LocalDownloadingBundlePath(int groupId, int groupVersion, string bundleName) =>
        Absolute(DownloadingBundlePath(groupId, groupVersion, bundleName));

    public static string DownloadingDescriptionPath(int groupId, int groupVersion) =>
        DownloadingBundlePath(groupId, groupVersion, DownloadingDescriptionFileName);

    /// <summary>
    /// Without an argument this is the folder of the running game's version.
    /// </summary>
    public static string RegularVersionRoot(string appVersion = "") =>
        $"{RegularRoot}/{(appVersion == "" ? Application.Version : appVersion)}";

    public static string RegularDescriptionPath(string appVersion = "") => $"{RegularVersionRoot(appVersion)}/{RegularDescriptionFileName}";

    public static string RegularBundlePath(int groupId, int groupVersion, string bundleName, string appVersion = "") =>
        $"{RegularVersionRoot(appVersion)}/{groupId}/{groupVersion}/{bundleName}";

    /// <summary>
    /// Path.Combine returns a rooted second argument unchanged, so a path that is already absolute
    /// can be passed again, as SaveLocalText does by way of Attempt.
    /// </summary>
    public static string Absolute(string path) => Path.Combine(Application.DataPath, path);

    /// <summary>Whether a name from the service stays in its group's folder on every system, clear of the description there.</summary>
    public static bool IsSafeBundleName(string? name) =>
        name != null
        && !name.Equals(DownloadingDescriptionFileName, StringComparison.OrdinalIgnoreCase)
        && !name.AsSpan().ContainsAny(':', '\0')
        && name.Split('/', '\\').All(segment => segment.Trim('.', ' ') != "");
}
