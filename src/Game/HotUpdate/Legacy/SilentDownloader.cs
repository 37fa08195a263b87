/*
 * Takes one bundle group through check, download and load, each step started by the callback of
 * the one before. OnCheckFinish goes to the download or straight to the load, OnDownloadGroup
 * retries or loads, and OnLoadGroup ends the run. CurrentState and OnLoaded are static and outlive
 * the component: the state decides whether a new start is let through, and OnDestroyed works out
 * the reported result from it.
 */
namespace Corvane.HotUpdate;

/// <summary>Brings the lobby hero's bundle group up to date in the background, and loads it. Nothing starts it yet.</summary>
public sealed class SilentDownloader : Component
{
    public enum SilentState { None, Download, Load, Fail, Success }

    public const string MainMenuGroupName = "mainmenu_heroui";

    /// <summary>
    /// Counts downloads in all, the first included: failures take it to 2, 1 and 0, and the third
    /// one gives up.
    /// </summary>
    private int tryTime = 3;

    public static SilentState CurrentState { get; private set; }

    /// <summary>Told, when the downloader goes away, whether the group was loaded.</summary>
    public static Action<bool>? OnLoaded { get; private set; }

    private static ResourceManager? Manager => ResourceManager.Instance;

    /// <summary>Starts unless one is under way or has succeeded.</summary>
    public static void TryStartSlientDownload(Action<bool>? onLoad)
    {
        // A refused start does not call onLoad, and leaves the callback of the earlier start in
        // place.
        if (Manager is { CurrentResMode: ResourceMode.eEditor } || CurrentState is not (SilentState.None or SilentState.Fail))
            return;

        Scene.Create("========== SilentDownload ==========").Add<SilentDownloader>();
        OnLoaded = onLoad;
    }

    protected override void OnFirstFrame()
    {
        if (Manager?.IfHaveBundleGroup(MainMenuGroupName) == true)
            Manager.resourceCheckHelper?.CheckGroupResources(MainMenuGroupName, true, false, OnCheckFinish);
    }

    /// <summary>
    /// Destroyed midway, the state is not Success, so the callback gets false.
    /// </summary>
    protected override void OnDestroyed() => OnLoaded?.Invoke(CurrentState == SilentState.Success);

    private void OnCheckFinish(string groupName, bool ifFinish, int downloadCount, long downloadSize, List<string>? downloadList)
    {
        Diagnostics.Trace($"SilentDownloader == OnCheckFinish == {groupName}-{ifFinish}-{downloadCount}-{downloadSize}");
        if (!ifFinish)
            return;

        // Zero means that nothing is left to fetch, so the group can be loaded at once.
        if (downloadCount > 0)
        {
            CurrentState = SilentState.Download;
            Manager!.DownloadBundleGroup(groupName, OnDownloadGroup);
        }
        else
        {
            Diagnostics.Trace("SilentDownloader Check Success");
            Load();
        }
    }

    private void OnDownloadGroup(ResourceManager.BundleGroup group, bool ifSuccess)
    {
        if (ifSuccess)
        {
            Load();
            return;
        }

        Diagnostics.Report(Problem.Error, $"SilentDownloader 下载失败 == {group.GroupName}");
        if (--tryTime <= 0)
        {
            // The state is set before Destroy because OnDestroyed reads it.
            CurrentState = SilentState.Fail;
            Owner.Destroy();
            return;
        }

        CurrentState = SilentState.Download;
        Diagnostics.Trace($"SilentDownloader 重试 == {group.GroupName}:{tryTime}");
        Manager!.DownloadBundleGroup(group.GroupName, OnDownloadGroup);
    }

    private void Load()
    {
        CurrentState = SilentState.Load;
        Manager!.LoadBundleGroupAsyn(MainMenuGroupName, OnLoadGroup);
    }

    /// <summary>A finished load ends the download: with success when every bundle opened.</summary>
    private void OnLoadGroup(string groupName, bool ifFinish, float percent)
    {
        Diagnostics.Trace($"SilentDownloader == OnLoadGroup:{groupName} ifFinish:{ifFinish} percent:{percent}");
        // Progress reports are skipped, and so is a finish that arrives after the state has left
        // Load, so the result is settled once.
        if (!ifFinish || CurrentState != SilentState.Load)
            return;

        CurrentState = percent == 1 ? SilentState.Success : SilentState.Fail;
        Owner.Destroy();
    }
}
