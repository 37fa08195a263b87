using Corvane.HotUpdate;

namespace Corvane.Ui;

public enum ResourceMode { eDefault, eEditor, eLocal, eRemote }

// The older bundle machinery. It has an instance only once CreateInstance is called, and nothing at start-up calls it.
public partial class ResourceManager
{
    public const string RootDir = "ABS", PlatformType = "Android";
    public const string VersionInfoFile = "version.inf", ResourceInfoFile = "resources.inf", RelationInfoFile = "relations.txt";
    public const string RelationPathDir = "Assets/_Resources";
    public const string BundleGroupTable = "table", MainMenu_HeroResource = "mainmenu_hero";

    private static readonly Dictionary<string, ResourceBundle?> bundleDict = [];

    public Dictionary<string, BundleInfo> bundleInfos = [];
    public VersionInfo? versionInfo;
    public LocalResourceInfo localResourceInfo = new();
    public ResourceDownloadHelper? resourceDownloadHelper;
    public ResourceCheckHelper? resourceCheckHelper;
    public ResourceLoadHelper resourceLoadHelper = null!;
    public RelationMap relationManager = null!;
    public Action<BundleGroup, bool>? OnDownloadBundleGroupComplete;

    public static ResourceManager? Instance { get; private set; }

    public static string writableDataPath => Application.DataPath;
    public static string packagedDataPath => Application.ContentPath;

    /// <summary>Paths are appended to it as they are, so it ends in a separator when it is set.</summary>
    public static string CDNUrl => NetworkGlobalDefine.CDN_URL_FORMAL;

    public int DownloadRetryCount { get; } = 3;
    public ResourceMode CurrentResMode { get; set; }

    public int GroupCount => versionInfo?.BundleGroups?.Count ?? 0;
    public int AssetCount => versionInfo?.AssetInfos?.Count ?? 0;
    public int BundleCount => bundleInfos.Count;
    public Dictionary<string, BundleGroup>? bundleGroups => versionInfo?.BundleGroups;
    public Dictionary<string, AssetInfo>? assetInfos => versionInfo?.AssetInfos;
    public string GameVersion => versionInfo?.GameVersion.Replace(".", "_") ?? "";
    public string ResourceVersion => versionInfo?.ResourceVersion.Replace(".", "_") ?? "";

    /// <summary>Replaces any earlier instance, and checks the bundles on the device against the list.</summary>
    public static void CreateInstance()
    {
        Instance?.DeInit();
        Instance = new ResourceManager();
        Instance.InitBundles();
    }

    public static string GetLocalVersionFile() => $"{writableDataPath}/{RootDir}/{VersionInfoFile}";

    public static string GetResourceVersionFile(string platform) => $"{RootDir}/{platform}/{VersionInfoFile.Replace("inf", "bytes")}";

    public static string GetRemoteVersionFile(string gameVersion) => $"{CDNUrl}{RootDir}/{PlatformType}/{gameVersion}/{VersionInfoFile}";

    public static string GetBuildInVersionFile(string platform) => $"{packagedDataPath}/{RootDir}/{platform}/{VersionInfoFile}";

    public static string GetLocalResourceListFile() => $"{writableDataPath}/{RootDir}/{ResourceInfoFile}";

    public static string GetResourceResourceListFile(string platform) =>
        $"{RootDir}/{platform}/{ResourceInfoFile.Replace("inf", "bytes")}";

    public static string GetBuildInResourceListFile(string platform, string gameVersion, string resourceVersion) =>
        $"{packagedDataPath}/{RootDir}/{platform}/{gameVersion}/{resourceVersion}/{ResourceInfoFile}";

    public static string GetRemoteDataPath(string bundle, string gameVersion, string resourceVersion) =>
        $"{CDNUrl}{RootDir}/{PlatformType}/{gameVersion}/{resourceVersion}/{bundle}.dat";

    public static string GetLocalDataPath(string bundle) => $"{writableDataPath}/{RootDir}/{bundle}.dat";

    public static string GetBuildInDataPath(string platform, string gameVersion, string resourceVersion, string bundle) =>
        $"{packagedDataPath}/{RootDir}/{platform}/{gameVersion}/{resourceVersion}/{bundle}.dat";

    public static string GetLocalRelationPath() => $"{RelationPathDir}/{RelationInfoFile}";

    public static string GetLocalRelationDataPath(string assetPath) => $"{RelationPathDir}/{assetPath}";

    public static string GetStorageCachePath() => $"{writableDataPath}/{RootDir}/temp.dat";

    public static string GetLevelAssetListPath(string levelName) => $"assets/_resources/level/{levelName}/{levelName}.txt";

    /// <summary>
    /// Whether a bundle's file lies inside the bundle folder of the data folder (or, for <paramref name="shipped"/>, of the packed
    /// content). Names come from a downloaded list, and every file that the machinery writes or deletes is named after one; a link
    /// below the folder, to a file or a folder, could lead anywhere and is refused as well.
    /// </summary>
    public static bool IsInBundleFolder(string file, bool shipped = false)
    {
        try
        {
            string root = Path.GetFullPath(Path.Combine(shipped ? packagedDataPath : writableDataPath, RootDir)) + Path.DirectorySeparatorChar;
            string full = Path.GetFullPath(file);
            if (!full.StartsWith(root, StringComparison.Ordinal))
                return false;

            for (string? part = full; part != null && part.Length >= root.Length; part = Path.GetDirectoryName(part))
            {
                if (new FileInfo(part).LinkTarget != null)
                    return false;
            }
            return true;
        }
        catch (Exception error) when (error is ArgumentException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The first request for a path opens the file; every later one has that result, also none.</summary>
    public static ResourceBundle? GetAssetBundle(string path)
    {
        if (!bundleDict.TryGetValue(path, out var bundle))
        {
            try
            {
                bundle = File.Exists(path) ? ResourceBundle.Open(File.ReadAllBytes(path)) : null;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Diagnostics.Report(Problem.Warning, $"ResourceManager == GetAssetBundle {path}: {error.Message}");
            }
            bundleDict[path] = bundle;
        }
        return bundle;
    }

    /// <summary>Takes effect only while no mode is set.</summary>
    public void SetResourceMode(ResourceMode mode)
    {
        if (CurrentResMode != ResourceMode.eDefault)
            return;

        CurrentResMode = mode;
        if (mode is ResourceMode.eLocal or ResourceMode.eRemote)
            resourceCheckHelper = new ResourceCheckHelper(this);
        if (mode != ResourceMode.eRemote)
            return;

        resourceDownloadHelper = new ResourceDownloadHelper(this);
        resourceDownloadHelper.RegisterCallBacks(
            OnGroupDownloadComplete, OnBundleDownloadStart, OnBundleDownloading, OnBundleDownloadSuccess, OnBundleDownloadFail);
    }

    public void CheckResources() => resourceCheckHelper?.InitAllCheckData();

    /// <summary>The bundles opened stay open for the whole run, so there is no cache to clear.</summary>
    public void ClearAllCached()
    {
    }

    public void DeInit()
    {
        bundleInfos.Clear();
        versionInfo?.Clear();
        versionInfo = null;
        localResourceInfo.Clear();
        resourceDownloadHelper?.DeInit();
        OnDownloadBundleGroupComplete = null;
    }

    public bool IfHaveBundleGroup(string groupName) => versionInfo?.BundleGroups?.ContainsKey(groupName) == true;

    /// <summary>A group that the list lacks is a new empty one, which the list does not keep.</summary>
    public BundleGroup GetBundleGroup(string groupName)
    {
        if (versionInfo?.BundleGroups?.GetValueOrDefault(groupName) is { } group)
            return group;

        var empty = new BundleGroup(groupName);
        empty.SetAllBundleInfo(bundleInfos);
        return empty;
    }

    public void UpdateBundleInfo(string bundleName, int length, int hashCode) =>
        bundleInfos.TryAdd(bundleName, new BundleInfo(bundleName, length, hashCode));

    public void UpdateValidInfo(string bundleName, bool exists, int length, int hashCode) =>
        resourceCheckHelper?.GetValidInfo(bundleName).LocalInfo = new ValidData(exists, length, hashCode);

    public void UpdateLocalInfo(string bundleName, int length, int hashCode) => localResourceInfo.AddLocalInfo(bundleName, length, hashCode);

    /// <summary>A failure to write is logged: the bundles stay, and the next check fetches them again.</summary>
    public void SaveLocalResourceList()
    {
        try
        {
            LocalResourceInfo.WriteToFile(GetLocalResourceListFile(), localResourceInfo);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Report(Problem.Warning, $"ABResoucre == SaveLocalResourceList {error.Message}");
        }
    }

    public void DownloadBundleGroup(string groupName, Action<BundleGroup, bool>? downloadCallback)
    {
        OnDownloadBundleGroupComplete = downloadCallback;
        resourceDownloadHelper?.DownloadBundleGroup(GetBundleGroup(groupName));
    }

    public void LoadBundleGroupAsyn(string groupName, Action<string, bool, float>? onUserLoadGroup) =>
        resourceLoadHelper.LoadBundleGroup(groupName, onUserLoadGroup);

    public bool UnloadBundleGroup(string groupName) => resourceLoadHelper.UnloadBundleGroup(groupName);

    public void LoadAssetAsyn(string assetName, Action<string, bool, TextAsset?> callback) => resourceLoadHelper.LoadAssetTemp(assetName, callback);

    public void OnGroupDownloadComplete(BundleGroup group, bool success, bool allDone)
    {
        OnDownloadBundleGroupComplete?.Invoke(group, success);
        if (allDone)
            resourceDownloadHelper?.DeInit();
    }

    // Single bundles are not reported further: only a whole group's end is.
    public void OnBundleDownloadStart(ResourceDownloadHelper.DownloadInfo info) { }

    public void OnBundleDownloading(ResourceDownloadHelper.DownloadInfo info, float fraction) { }

    public void OnBundleDownloadSuccess(ResourceDownloadHelper.DownloadInfo info) { }

    public void OnBundleDownloadFail(ResourceDownloadHelper.DownloadInfo info, string reason) { }

    private void InitBundles()
    {
        relationManager = RelationMap.Instance;
        (versionInfo, bundleInfos, localResourceInfo, resourceLoadHelper) = (null, [], new(), new ResourceLoadHelper(this));
        (CurrentResMode, OnDownloadBundleGroupComplete) = (ResourceMode.eDefault, null);
        SetResourceMode(ResourceMode.eRemote);
        if (CurrentResMode != ResourceMode.eEditor)
            resourceCheckHelper?.InitAllCheckData();
    }
}
