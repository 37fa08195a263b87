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
    public FetchRequestInfo Info { get; } = new(updater);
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

/// <summary>How a fetch stands.</summary>
public sealed class FetchRequestInfo(Updater updater)
{
    public FetchStatus Status => updater.Status;
    public int BuildVersion
    {
        get
        {
            ALog.LogFormat("FetchRequestInfoDater.BuildVersion,  updater::{0},  BuildVersion::{1}", updater.Uid, updater.BuildVersion);
            return updater.BuildVersion;
        }
    }

    public float Progress => updater.Progress;
    public long CurrentSize => updater.CurrentDownloadSize;
    public float TotalSize => updater.TotalDownloadSize;

    /// <summary>Milliseconds from the start of the check; 0 until a group has been taken in.</summary>
    public long TotalDownloadTime => updater.TotalDownloadTime;

    public string GetDebugInfo(bool ifDebugMode) => ifDebugMode
        ? $"FetchRequestInfo == Info Status:{Status} BuildVersion:{BuildVersion} Progress:{Progress} "
            + $"CurrentSize:{CurrentSize}/TotalSize:{TotalSize} TotalDownloadTime:{TotalDownloadTime}"
        : "";
}
