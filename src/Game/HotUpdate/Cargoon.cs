namespace Corvane.HotUpdate;

/// <summary>The asset library as the game sees it: it keeps groups of bundles up to date and loads assets out of them.</summary>
public static class Cargoon
{
    public static bool IsInitialize => CargoonCore.Instance.IsInitialize;

    public static int CurrentMaxGroupVersion => InfoMaintainer.Instance.GetCurrentMaxGroupVersion();

    public static void Initialize() => CargoonCore.Instance.Initialize();

    public static void Clear() => CargoonCore.Instance.Clear();

    /// <summary>The caller configures the request and starts it.</summary>
    public static FetchRequest Fetch(List<int> groupID, int maxBuildVersion) =>
        CargoonCore.Instance.CreateFetchRequest(groupID, maxBuildVersion);

    /// <summary>Nothing is read until the request's <see cref="AssetRequest.Load"/>.</summary>
    public static AssetRequest LoadAsset(string assetName) => CargoonCore.Instance.CreateAssetRequest(assetName);

    public static void StopUpdate() => CargoonCore.Instance.StopUpdate();

    public static int GetCurrentGroupVersion(int groupID) => InfoMaintainer.Instance.GetCurrentGroupVersion(groupID);
}
