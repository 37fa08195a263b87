namespace Corvane.HotUpdate;

/// <summary>Brings one group to an offered version: sees what is here, downloads the rest, and moves it all into the store.</summary>
public sealed class AssetResolver(int groupID) : FetchStage
{
    private (VerifyType Verify, int Priority) _run;
    private Downloader? _downloader;
    private LocalResolver? _localResolver;
    private LocalCheckInfo? _localCheckInfo;
    private Action? _callbacks;
    private Action<ErrorHandleInfo>? _onError;

    public int GroupID => groupID;

    /// <summary>The group as the last offer handed to <see cref="Resolve"/> gave it; none when that offer lacked it.</summary>
    public GroupInfo? GroupInfo { get; private set; }

    /// <summary>The description of the download of the present run.</summary>
    public DownloadInfo? DownloadInfo { get; private set; }

    public long CurrentDownloadSize => Status > FetchStatus.Chekcing ? _downloader?.CurrentDownloadSize ?? 0 : 0;
    public long TotalSize => _localCheckInfo?.NeedDownloadBundles.Sum(bundle => (long)bundle.Size) ?? 0;

    /// <summary>Another kind than the present one replaces both workers; a run under way stops, and its waiters wait on.</summary>
    public DownloadType DownloadType
    {
        get;
        set => ChangeKind(ref field, value, "DownloadType");
    }

    /// <inheritdoc cref="DownloadType"/>
    public LocalResolveType LocalResolveType
    {
        get;
        set => ChangeKind(ref field, value, "LocalResolveType");
    }

    private void ChangeKind<T>(ref T kind, T value, string name) where T : struct, Enum
    {
        ALog.LogFormat("AssetResolver.{0},  GroupID::{1},  current::{2},  value::{3}", name, groupID, kind, value);
        if (EqualityComparer<T>.Default.Equals(kind, value))
            return;

        kind = value;
        CreateDownloadAndLocalResolver();
    }

    /// <summary>A run that is under way starts over with this offer, and everyone who waited for it waits on.</summary>
    public void Resolve(
        CheckInfo checkInfo, VerifyType downloadVerifyType, int downPriority, Action callback, Action<ErrorHandleInfo> onError)
    {
        ALog.LogFormat("AssetResolver.Resolve,  GroupID::{0},  Status::{1},  downloadVerifyType::{2},  downPriority::{3}",
            groupID, Status, downloadVerifyType, downPriority);
        GroupInfo = checkInfo.Groups.Find(offered => offered.GroupID == groupID);
        if (GroupInfo is not { } group)
        {
            ALog.LogErrorFormat("AssetResolver.Resolve,GroupInfo is null,  GroupID::{0},  checkInfo::{1},  downloadVerifyType::{2},  downPriority::{3}",
                groupID, ALog.JsonString(checkInfo), downloadVerifyType, downPriority);
            UpdateStatus();
            onError(new ErrorHandleInfo(ErrorCode.SDKError, ""));
            return;
        }

        bool idle = Status is FetchStatus.NotStart or FetchStatus.Failed;
        bool held = InfoMaintainer.Instance.GetCurrentGroupVersion(groupID) >= group.GroupVersion;
        if (Status == FetchStatus.Finish && held)
        {
            UpdateStatus();
            callback();
            return;
        }

        _callbacks += callback;
        _onError += onError;
        if (!idle && held)
        {
            UpdateStatus();
            return;
        }

        if (idle)
            _run = (downloadVerifyType, downPriority);
        else
            InternalStop();
        StartMainProcess(group);
    }

    public override void Stop()
    {
        ALog.LogFormat("AssetResolver.Stop,  GroupID::{0},  Status::{1}", groupID, Status);
        InternalStop();
        (_callbacks, _onError) = (null, null);
    }

    private void StartMainProcess(GroupInfo group)
    {
        ALog.LogFormat("AssetResolver.StartMainProcess,  GroupID::{0},  GroupVersion::{1}", groupID, group.GroupVersion);
        // A failed run's workers would make the new one read as failed until its files were moved.
        var (downloader, local) = _downloader is { } kept && _localResolver is { } keptLocal && Status != FetchStatus.Failed
            ? (kept, keptLocal) : CreateDownloadAndLocalResolver();
        local.CheckLocal(group, OnCheckLocal, Report);

        void OnCheckLocal(LocalCheckInfo found) =>
            DownloadInfo = downloader.StartDownload(group, _localCheckInfo = found, _run.Verify, _run.Priority, OnDownloadSuccess, Report);

        void OnDownloadSuccess(DownloadInfo download) => local.ResolveLocal(download, OnLocalResolveSuccess, Report);
    }

    /// <summary>Fresh workers of the kinds asked for, in place of the present ones; the status follows both.</summary>
    private (Downloader, LocalResolver) CreateDownloadAndLocalResolver()
    {
        InternalStop();
        var downloader = _downloader = CommonFactory.CreateDownloader(DownloadType);
        var local = _localResolver = CommonFactory.CreateLocalResolver(LocalResolveType);
        downloader.OnStatusChanged += UpdateStatus;
        local.OnStatusChanged += UpdateStatus;
        return (downloader, local);
    }

    private void OnLocalResolveSuccess()
    {
        (var waiting, _callbacks, _onError) = (_callbacks, null, null);
        waiting?.Invoke();
    }

    private void Report(ErrorHandleInfo error) => _onError?.Invoke(error);

    private void InternalStop()
    {
        (var downloader, var local, _downloader, _localResolver, _localCheckInfo) = (_downloader, _localResolver, null, null, null);
        downloader?.Stop();
        local?.Stop();
    }

    private void UpdateStatus()
    {
        var (download, local) = (_downloader?.Status, _localResolver?.Status);
        ALog.LogFormat("AssetResolver.UpdateStatus,  GroupID::{0},  Status::{1},  _downloader.Status::{2},  _localResolver.Status::{3}",
            groupID, Status, download?.ToString() ?? "null", local?.ToString() ?? "null");
        (var status, bool handled) = (download, local) switch
        {
            (null, _) or (_, null) or (FetchStatus.NotStart, FetchStatus.NotStart) => (FetchStatus.NotStart, true),
            (FetchStatus.Failed, _) or (_, FetchStatus.Failed) => (FetchStatus.Failed, true),
            (FetchStatus.Downloading or FetchStatus.Finish, FetchStatus.NotStart) => (FetchStatus.Downloading, true),
            (FetchStatus.Finish, FetchStatus.Resolving) => (FetchStatus.Resolving, true),
            (FetchStatus.Finish, FetchStatus.Finish) => (FetchStatus.Finish, true),
            _ => (FetchStatus.Failed, false),
        };
        Status = status;
        if (!handled)
            ALog.LogErrorFormat("AssetResolver.UpdateStatus,not handled branch  GroupID::{0},  Status::{1}", groupID, Status);
    }

    protected override void LogStatus(FetchStatus status, FetchStatus value) =>
        ALog.LogFormat("AssetResolver.Status,  GroupID::{0},  Status::{1}", groupID, value);
}
