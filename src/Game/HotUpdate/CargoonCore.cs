namespace Corvane.HotUpdate;

/// <summary>Initialises the library, and owns its routine runner and its updaters.</summary>
public sealed class CargoonCore : Singleton<CargoonCore>
{
    private readonly List<Updater> _updaters = [];
    private RoutineRunner? _runner;

    public bool IsInitialize { get; private set; }

    /// <summary>Made on demand, since requests may start waiting before the library is initialised.</summary>
    internal bool HasRunner => _runner.IsAlive();

    internal RoutineRunner Runner => _runner.IsAlive() ? _runner : _runner = Scene.Create(nameof(Cargoon)).Add<RoutineRunner>();

    /// <summary>Completes in a later frame, once the group information has been read.</summary>
    public void Initialize()
    {
        ALog.Log("CargoonCore.Initialize");
        try
        {
            CreateFolder();
            RemoveOdlVersion();
        }
        catch (Exception error) when (FileHelper.IsFileFailure(error))
        {
            // The shipped bundles need neither step.
            ALog.LogError($"CargoonCore.Initialize, {error.Message}");
        }

        InfoMaintainer.Instance.Initialize(() =>
        {
            BundleRequestManager.Instance.Initialize();
            IsInitialize = true;
        });
    }

    /// <summary>Ends the library's routines and downloads. Opened bundles and the group information stay.</summary>
    public void Clear()
    {
        ALog.Log("CargoonCore.Clear");
        BundleRequestManager.Instance.Initialize();
        DownloadHandlerManager.Instance.Clear();
        _runner?.Owner.Destroy();
        (_runner, IsInitialize) = (null, false);
    }

    public FetchRequest CreateFetchRequest(List<int> groupID, int maxBuildVersion)
    {
        var updater = new Updater(groupID, maxBuildVersion);
        _updaters.Add(updater);
        ALog.LogFormat("CargoonCore.CreateFetchRequest,  groupID::{0},  maxBuildVersion::{1},  uid::{2}", string.Join(",", groupID), maxBuildVersion, updater.Uid);
        return updater.Request;
    }

    public AssetRequest CreateAssetRequest(string assetName) => AssetLoadCore.Instance.CreateAssetRequest(assetName);

    /// <summary>Stops every fetch; each reports <see cref="ErrorCode.UserCancel"/>.</summary>
    public void StopUpdate()
    {
        ALog.Log("CargoonCore.StopUpdate");
        AssetResolverScheduler.Instance.StopAll();
        foreach (var updater in _updaters.ToArray())
            updater.Stop();
    }

    public Routine StartRoutine(IEnumerator routine) => Runner.StartRoutine(routine);

    public void StopRoutine(Routine? handle) => handle?.Stop();

    private static void CreateFolder()
    {
        FileHelper.LocalDirectoryCreate(FilePath.DownloadingVersionRoot);
        FileHelper.LocalDirectoryCreate(FilePath.RegularVersionRoot());
    }

    private static void RemoveOdlVersion()
    {
        foreach (string root in new[] { FilePath.DownloadingRoot, FilePath.RegularRoot })
        {
            string[] folders = FileHelper.LocalGetDirectories(root);
            ALog.LogFormat("CargoonCore.RemoveOdlVersion,  root::{0},  folders::{1}", root, string.Join(",", folders));
            foreach (string folder in folders.Where(folder => Path.GetFileName(folder) != Application.Version))
                FileHelper.LocalDirectoryDelete(folder, recursive: true);
        }
    }
}
