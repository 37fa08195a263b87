namespace Corvane.HotUpdate;

public enum CheckType { Default }

public enum DownloadType { Default }

public enum LocalResolveType { Default, Immediate }

public enum VerifyType { None, MD5, FileSize }

/// <summary>The caller's handle of one fetch, which brings some groups up to date.</summary>
public sealed class FetchRequest(Updater updater, List<int> groupID, int maxBuildVersion)
{
    public const int DefaultPriority = 100;

    public string Uid => updater.Uid;
    public FetchRequestInfo Info => updater.Info;
    public List<int> GroupID { get; set; } = groupID;
    public int MaxBuildVersion { get; set; } = maxBuildVersion;
    public CheckType CheckType { get; set; }
    public DownloadType DownloadType { get; set; }
    public LocalResolveType LocalResolveType { get; set; }
    public VerifyType DownloadVerifyType { get; set; } = VerifyType.MD5;

    /// <summary>Lower numbers start first.</summary>
    public int DownloadPriority { get; set; } = DefaultPriority;
    public Action<FetchRequest>? FinishCallback { get; set; }
    public Action<ErrorHandleInfo>? ErrorCallback { get; set; }

    /// <summary>Without one, every error is passed on and the pipeline retries until it is stopped.</summary>
    public ErrorHandleStrategy? ErrorHandleStrategy { get; set; }

    /// <summary>Also true before the start, while waiting for the library, and after a stop.</summary>
    public bool IsDone => updater.Status is FetchStatus.NotStart or FetchStatus.Failed or FetchStatus.Finish;
    public bool IsError => updater.Status == FetchStatus.Failed;

    public void Start() => updater.Start();
}

/// <summary>What a fetch's view keeps of it: its status as last set, and how long it took.</summary>
public sealed class FetchRequestInfoDater(Updater updater)
{
    /// <summary>The fetch that it reports on.</summary>
    internal readonly Updater _updater = updater;

    public FetchStatus Status { get; set; }

    /// <summary>Milliseconds from the start of the check to the finish; 0 until then.</summary>
    public long TotalDownloadTime { get; set; }
}

/// <summary>How a fetch stands.</summary>
public sealed class FetchRequestInfo(FetchRequestInfoDater dater)
{
    private readonly FetchRequestInfoDater _dater = dater;

    public FetchStatus Status => _dater.Status;
    public int BuildVersion
    {
        get
        {
            ALog.LogFormat("FetchRequestInfoDater.BuildVersion,  updater::{0},  BuildVersion::{1}", _dater._updater.Uid, _dater._updater.BuildVersion);
            return _dater._updater.BuildVersion;
        }
    }

    public float Progress => _dater._updater.Progress;
    public long CurrentSize => _dater._updater.CurrentDownloadSize;
    public float TotalSize => _dater._updater.TotalDownloadSize;
    public long TotalDownloadTime => _dater.TotalDownloadTime;

    public string GetDebugInfo(bool ifDebugMode) => ifDebugMode
        ? $"FetchRequestInfo == Info Status:{Status} BuildVersion:{BuildVersion} Progress:{Progress} "
            + $"CurrentSize:{CurrentSize}/TotalSize:{TotalSize} TotalDownloadTime:{TotalDownloadTime}"
        : "";
}
