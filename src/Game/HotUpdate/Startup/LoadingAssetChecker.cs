/*
 * Takes the loading bar through the core load: it waits for the asset library, fetches the table
 * group, then loads the table asset and hands its bytes to the resource manager. InitChecker comes
 * first, as it writes the library's settings and initializes it; TryLoadCoreResource then starts
 * the routine that runs the phases in turn. They share the current step, which picks the text, the
 * bar's progress, and one failure flag. A failed phase only sets that flag, so the later phases
 * still run and onFinish gets the verdict at the end.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.HotUpdate;

public enum LoadingAssetStep { NotReady, InitLocal, ServerFetch, LoadingLocal, Finish }

/// <summary>The first step of start-up: brings the tables' group up to date, and loads the tables whether or not that worked.</summary>
public sealed class LoadingAssetChecker : Singleton<LoadingAssetChecker>
{
    public const string TableAssetPath = "Assets/_Resources/Table/tableData.bytes";
    public const int AssetGroupTable = 1;

    /// <summary>A full bar, for the screens that carry on where the loader stops.</summary>
    public const float MaxLoadAllProgress = 1;

    private const int ServerTimeOut = 10, DownloadTimeOut = 10, MaxDownloadingCount = 10, BundleCheckDeltaSec = 10, BundleReleaseTimeSec = 60;
    private const int MostFailures = 3;
    /// <summary>
    /// The fetch guard counts seconds without a change in progress, not the length of the whole
    /// fetch, so a slow download that keeps moving is left alone.
    /// </summary>
    private const float FetchProtectTimeSec = 10, FetchDelaySeconds = 0.1f, FinishDelaySeconds = 0.2f;
    /// <summary>
    /// Added once per frame, so the climb from 0.5 to 0.99 takes about 49 frames even when the
    /// tables are ready at once.
    /// </summary>
    private const float DeltaLoadProgress = 0.01f;
    private const float MaxInitManagerProgress = 0.1f, MaxFetchGroupProgress = 0.5f, MaxLoadTableAssetProgress = 0.99f;
    /// <summary>
    /// The fetch's part of the bar is 0.5 - 0.1 = 0.4 wide, so a half-done fetch stands at 0.1 +
    /// 0.5 * 0.4 = 0.3.
    /// </summary>
    private const float FetchShare = MaxFetchGroupProgress - MaxInitManagerProgress;

    private const string PlayerTestServerUrl = "";
    private const bool EnableLog = true;

    /// <summary>The asset-update service of each package mode; player tests have none.</summary>
    private static string DebugServerUrl => GameSettings.DebugUpdateServerUrl;
    private static string PreReleaseServerUrl => GameSettings.UpdateServerUrl;
    private static string ReleaseServerUrl => GameSettings.UpdateServerUrl;

    private static bool DetailedLog => GameLogic.DebugMode != PackageMode.Release;

    /// <summary>The share of the core load done, as last reported.</summary>
    public float Progress => _progress;

    private LoadingAssetStep _currentStep;
    private Action<float, string>? _onProgress;
    private float _progress;
    /// <summary>
    /// Set by a failed fetch or table load and cleared only by the next TryLoadCoreResource, so a
    /// later success does not hide an earlier failure.
    /// </summary>
    private bool _failed;

    public static string GetLanguageByStep(LoadingAssetStep step) => LoadingAssetLanguage.GetLanguage(step switch
    {
        LoadingAssetStep.InitLocal => LoadingAssetLanguage.KeyLoadingAssetCheckInit,
        LoadingAssetStep.ServerFetch => LoadingAssetLanguage.LoadingAssetCheckDownload,
        LoadingAssetStep.LoadingLocal => LoadingAssetLanguage.KeyLoadingAssetCheckTable,
        LoadingAssetStep.Finish => LoadingAssetLanguage.KeyLoadingAssetLogin,
        _ => "",
    });

    /// <summary>
    /// Joins one entry per group without a separator, such as "[Group:1, Version:7]" for group 1 at
    /// version 7; null or no groups give "".
    /// </summary>
    public static string GetGroupVersionInfo(IEnumerable<int>? groups) =>
        string.Concat(groups?.Select(id => $"[Group:{id}, Version:{Cargoon.GetCurrentGroupVersion(id)}]") ?? []);

    public void InitChecker()
    {
        _currentStep = LoadingAssetStep.NotReady;
        GlobalSetting.ServerUrl = GameLogic.DebugMode switch
        {
            PackageMode.Debug => DebugServerUrl,
            PackageMode.PlayerTest => PlayerTestServerUrl,
            PackageMode.PreRelease => PreReleaseServerUrl,
            PackageMode.Release => ReleaseServerUrl,
            var mode => Unsupported(mode),
        };
        GlobalSetting.EnableLog = DetailedLog && EnableLog;
        GlobalSetting.ServerTimeout = ServerTimeOut;
        GlobalSetting.DownloadTimeout = DownloadTimeOut;
        GlobalSetting.MaxDownloadingCount = MaxDownloadingCount;
        GlobalSetting.BundleCheckDelta = BundleCheckDeltaSec;
        GlobalSetting.BundleReleaseTime = BundleReleaseTimeSec;
        // The matching "Finish" is sent by LoadCoreResource, once the library is ready and the bar
        // has reached 0.1.
        SendAssetLoadStep(AssetLoadStep.InitLocal, "Begin");
        Cargoon.Initialize();
    }

    /// <summary>
    /// Logs a mode that the switch does not know and returns a value, so that start-up goes on
    /// instead of throwing.
    /// </summary>
    private static string Unsupported(PackageMode mode)
    {
        GLog.LogError("DebugMode Not Support:" + mode);
        return "";
    }

    /// <param name="onProgress">Called every frame, with a fraction of at most 0.99 and the step's text.</param>
    public Routine TryLoadCoreResource(Action<float, string> onProgress, Action<bool> onFinish)
    {
        (_onProgress, _progress, _failed) = (onProgress, 0, false);
        return Main.mainObject.StartRoutine(LoadCoreResource(onFinish));
    }

    private IEnumerator LoadCoreResource(Action<bool> onFinish)
    {
        _currentStep = LoadingAssetStep.InitLocal;
        yield return Climb(MaxInitManagerProgress, () => Cargoon.IsInitialize);
        SendAssetLoadStep(AssetLoadStep.InitLocal, "Finish", "Success");

        _currentStep = LoadingAssetStep.ServerFetch;
        yield return FetchResources();

        _currentStep = LoadingAssetStep.LoadingLocal;
        // The load may end inside LoadTableBytes or in a later frame; the flag serves both, since
        // Climb tests it before each step.
        bool tablesDone = false;
        LoadTableBytes(() => tablesDone = true);
        yield return Climb(MaxLoadTableAssetProgress, () => tablesDone);

        yield return Wait.Seconds(FinishDelaySeconds);
        // False means that the fetch or the table load failed. The tables may still have been
        // loaded when only the fetch did.
        onFinish(!_failed);
    }

    /// <summary>Where the bar stands while the fetch is <paramref name="fetched"/> done: the fetch fills 0.1 to 0.5.</summary>
    public static float FetchProgress(float fetched) => MaxInitManagerProgress + Maths.Clamp01(fetched) * FetchShare;

    /// <summary>
    /// Raises the bar a step per frame up to the mark, and ends only when the work is ready and the
    /// mark is reached. If the work takes longer, the bar rests at the mark; if it is quicker, the
    /// bar still climbs all the way.
    /// </summary>
    private IEnumerator Climb(float mark, Func<bool> ready)
    {
        while (!ready() || _progress < mark)
        {
            Show(MathF.Min(mark, _progress + DeltaLoadProgress));
            yield return null;
        }
    }

    /// <summary>Stops waiting for a fetch that makes no progress. That fetch runs on, and may still serve the next start.</summary>
    private IEnumerator FetchResources()
    {
        List<int> fetchList = [AssetGroupTable];
        string assetLocalVersion = GetGroupVersionInfo(fetchList);
        // Taken before the short delay, so both the reported total time and the first stretch of
        // the guard include it.
        float began = Time.Now;
        // Null while the fetch is undecided; Succeed and Fail set it, and that ends the loop
        // below.
        bool? succeeded = null;
        SendAssetLoadStep(AssetLoadStep.Fetching, "Begin", localVersion: assetLocalVersion);
        for (float waited = 0; waited < FetchDelaySeconds; waited += Time.Delta)
        {
            Show(_progress);
            yield return null;
        }

        var request = Cargoon.Fetch(fetchList, 0);
        request.LocalResolveType = LocalResolveType.Immediate;
        request.FinishCallback = _ => Succeed(request.Info);
        request.ErrorCallback = error => Fail($"{error.ErrorCode}", error.ErrorMsg);
        request.ErrorHandleStrategy =
            new ErrorHandleStrategy_Default(request) { MaxCheckUpdateRetryTime = MostFailures, MaxDownloadRetryTime = MostFailures };
        request.Start();

        for (float lastChange = began; succeeded == null;)
        {
            GLog.Log("FetchResources == Update:{0}", request.Info.GetDebugInfo(DetailedLog));
            float progress = FetchProgress(request.Info.Progress);
            // A fetch at zero maps to 0.1, where the first climb left the bar, so merely starting
            // does not count as progress.
            if (progress != _progress)
                lastChange = Time.Now;
            Show(progress);
            yield return null;
            // Tested again after the yield, because a callback may have settled the fetch during
            // the frame. If progress last changed at second 4, the guard gives up at about second
            // 14.
            if (succeeded == null && Time.Now - lastChange >= FetchProtectTimeSec)
            {
                GLog.LogError("FetchResources == Protect By FetchTime!!!");
                Fail("Fetch Protect", "");
                // Runs as a routine of its own, so that this one can go on to the tables.
                Main.mainObject.StartRoutine(LogUntilDone(request));
            }
        }
        // Read once here, so a fetch that ends after the guard gave up no longer changes the
        // outcome.
        _failed |= succeeded == false;

        // The request the guard gave up on runs on; its log follows it, but the bar is the table phase's now.
        static IEnumerator LogUntilDone(FetchRequest request)
        {
            while (!request.IsDone)
            {
                GLog.Log("FetchResources == Update:{0}", request.Info.GetDebugInfo(DetailedLog));
                yield return null;
            }
        }

        void Succeed(FetchRequestInfo info)
        {
            GLog.Log("FetchResources == Finish:{0}", info.GetDebugInfo(DetailedLog));
            succeeded = true;
            string details = $"TotalTime:{Time.Now - began}&DownloadTime:{info.TotalDownloadTime}"
                + $"&DownloadSize:{info.TotalSize}&Version:{info.BuildVersion}";
            // The versions are read again here because the fetch may have changed them, while Fail
            // reports those noted before it began. The flag before them is true only when there
            // was something to download.
            SendAssetLoadStep(AssetLoadStep.Fetching, "Finish", "Success", "", details, info.TotalSize > 0, GetGroupVersionInfo(fetchList));
        }

        void Fail(string error, string message)
        {
            succeeded = false;
            SendAssetLoadStep(AssetLoadStep.Fetching, "Finish", "Fail", error, message, false, assetLocalVersion);
        }
    }

    /// <summary>A failure on the way, even one that throws, ends the step as failed, so that the start goes on.</summary>
    private void LoadTableBytes(Action done)
    {
        SendAssetLoadStep(AssetLoadStep.LoadingAsset, "Begin");
        try
        {
            var request = Cargoon.LoadAsset(TableAssetPath);
            request.AssetLoadType = AssetLoadType.Internal;
            request.Load((_, asset) =>
            {
                GLog.Log("LoadingAssetChecker == LoadTableBytes Finish");
                Finish(HandOver(asset));
            });
        }
        catch (Exception failure)
        {
            Finish(Failed("asset load req fail!msg=", failure));
        }

        void Finish(bool loaded)
        {
            // The result is recorded before done is called, since done lets LoadCoreResource go on
            // to read the flag.
            _failed |= !loaded;
            SendAssetLoadStep(AssetLoadStep.LoadingAsset, "Finish", loaded ? "Success" : "Fail");
            done();
        }
    }

    private static bool HandOver(object? asset)
    {
        try
        {
            // Null, an asset of another type and tables that the resource manager turns down all
            // fall through to the error at the end; only an exception leaves through Failed.
            if (asset is TextAsset tables && ResourceManager.OnLoadTableData(tables.Bytes))
            {
                GLog.Log("LoadingAssetChecker == LoadTableBytes Resources Finish");
                return true;
            }
        }
        catch (Exception failure)
        {
            return Failed("OnLoadTableData fail!msg=", failure);
        }

        GLog.LogError("LoadingAssetChecker == LoadTableBytes Resources With Null!!!");
        return false;
    }

    /// <summary>
    /// Returns false in every case, so a catch block can log the error and pass on the result in
    /// one expression.
    /// </summary>
    private static bool Failed(string error, Exception failure)
    {
        SendAssetLoadStep(AssetLoadStep.LoadingAsset, "Finish", "Fail", error + failure.Message);
        GLog.LogError("LoadingAssetChecker == {0}{1}", error, failure);
        return false;
    }

    /// <summary>
    /// Needs the callback stored by TryLoadCoreResource: the new progress is assigned within the
    /// call's arguments, which C# evaluates only when the callback is not null.
    /// </summary>
    private void Show(float progress) => _onProgress?.Invoke(_progress = progress, GetLanguageByStep(_currentStep));
}
