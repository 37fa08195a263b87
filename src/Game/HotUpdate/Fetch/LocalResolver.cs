namespace Corvane.HotUpdate;

/// <summary>What an offered group still lacks, and the description that an earlier attempt left, if any.</summary>
public sealed record LocalCheckInfo(List<BundleInfo> NeedDownloadBundles, DownloadInfo? DownloadInfo);

/// <summary>The work on the disk before and after a group's download.</summary>
public abstract class LocalResolver : FetchStage
{
    public abstract void CheckLocal(GroupInfo groupInfo, Action<LocalCheckInfo> callback, Action<ErrorHandleInfo> onError);

    public abstract void ResolveLocal(DownloadInfo downloadInfo, Action callback, Action<ErrorHandleInfo> onError);

    public override void Stop()
    {
        ALog.LogFormat("{0}.Stop,  Status::{1}", GetType().Name, Status);
        Status = FetchStatus.NotStart;
        DropStatusListeners();
    }

    protected override void LogStatus(FetchStatus status, FetchStatus value) =>
        ALog.LogFormat("LocalResolver.Status,  _status::{0},  value::{1}", status, value);
}

/// <summary>Sees which bundles of an offered group are still to be downloaded.</summary>
public abstract class LocalChecker
{
    public abstract void CheckLocal(GroupInfo groupInfo, Action<LocalCheckInfo> callback, Action<ErrorHandleInfo> onError);
}

/// <summary>Takes up an earlier attempt bundle by bundle: what its description marks downloaded and still lies on the disk is kept.</summary>
public sealed class LocalChecker_BundleListContinuingly : LocalChecker
{
    public override void CheckLocal(GroupInfo groupInfo, Action<LocalCheckInfo> callback, Action<ErrorHandleInfo> onError)
    {
        ALog.LogFormat("LocalChecker_BundleListContinuingly.CheckLocal,  groupID::{0},  groupVersion::{1}", groupInfo.GroupID, groupInfo.GroupVersion);
        FileHelper.LoadDownloadingDescription(groupInfo.GroupID, groupInfo.GroupVersion, Compare, error =>
        {
            ALog.LogErrorFormat("LocalChecker_BundleListContinuingly.CheckLocal,load desc file exception,  groupInfo::{0},  errorInfo::{1}",
                ALog.JsonString(groupInfo), error);
            // An unparsable description would otherwise fail this version at every start.
            if (error.ErrorCode == IOErrorCode.SDKError)
                Compare(null);
            else
                onError(new ErrorHandleInfoCheck(ErrorCode.Check_IOError, error.ErrorMsg, null, error));
        });

        void Compare(DownloadInfo? saved)
        {
            LocalCheckInfo found = new([.. groupInfo.Bundles.Values.Where(bundle => !IsHere(bundle, saved))], saved);
            ALog.LogFormat("LocalChecker_BundleListContinuingly.CheckLocal,finish,  groupID::{0},  needDownload::{1}",
                groupInfo.GroupID, found.NeedDownloadBundles.Count);
            callback(found);
        }

        bool IsHere(BundleInfo bundle, DownloadInfo? saved) =>
            saved?.Downloads.GetValueOrDefault(bundle.Name) is { IsDownloaded: true }
            && FileHelper.LocalFileExists(FilePath.DownloadingBundlePath(groupInfo.GroupID, groupInfo.GroupVersion, bundle.Name));
    }
}

/// <summary>Moves a downloaded group into the store at once, and puts it to use as soon as it is whole.</summary>
public sealed class LocalResolver_Immediate : LocalResolver
{
    private readonly LocalChecker _localChecker = new LocalChecker_BundleListContinuingly();

    public override void CheckLocal(GroupInfo groupInfo, Action<LocalCheckInfo> callback, Action<ErrorHandleInfo> onError) =>
        _localChecker.CheckLocal(groupInfo, callback, onError);

    public override void ResolveLocal(DownloadInfo downloadInfo, Action callback, Action<ErrorHandleInfo> onError)
    {
        ALog.LogFormat("LocalResolver_Immediate.ResolveLocal,  groupID::{0},  groupVersion::{1},  downloads::{2}",
            downloadInfo.GroupInfo.GroupID, downloadInfo.GroupInfo.GroupVersion, downloadInfo.Downloads.Count);
        Status = FetchStatus.Resolving;
        var error = downloadInfo.GroupInfo.Bundles.Count == 0 ? null : TakeIn(downloadInfo);
        Status = error == null ? FetchStatus.Finish : FetchStatus.Failed;
        if (error == null)
            callback();
        else
            onError(error);
    }

    // Each version has a folder of its own, so the bundles in use are untouched until the new information is saved.
    private static ErrorHandleInfoResolve? TakeIn(DownloadInfo download)
    {
        var group = download.GroupInfo;
        var files = download.Downloads.Values.Select(entry => entry.BundleInfo).ToList();
        if (files.Find(file => !FileHelper.ExistsLocalFile(file.FilePath)) is { } lost)
        {
            ALog.LogErrorFormat("LocalResolver_Immediate.ResolveLocal,file not exist  Status::{0},  bundleInfo::{1}",
                FetchStatus.Resolving, ALog.JsonString(lost));
            return Failure(new IOErrorInfo(IOErrorCode.FileNotFound, AEErrorMsg.FILE_NOT_EXIST, IO_Action.Read, lost.FilePath));
        }

        ALog.LogFormat("LocalResolver_Immediate.ResolveLocal,move begin,  groupID::{0},  groupVersion::{1},  _moveingBunldes.Count::{2}",
            group.GroupID, group.GroupVersion, files.Count);
        int left = files.Count;
        foreach (var file in files)
        {
            string source = file.FilePath, dest = FilePath.RegularBundlePath(group.GroupID, group.GroupVersion, file.Name);
            IOErrorInfo? unmoved = null;
            FileHelper.MoveLocalFile(source, dest, (_, moved) =>
            {
                ALog.LogFormat("LocalResolver_Immediate.OnMoveFinish,  source::{0},  dest::{1}", source, moved);
                file.FilePath = moved;
            }, (_, _, error) => unmoved = error);
            if (unmoved != null)
            {
                ALog.LogErrorFormat("LocalResolver_Immediate.OnMoveError,  Status::{0},  source::{1},  dest::{2},  errorInfo::{3}",
                    FetchStatus.Resolving, source, dest, unmoved);
                return Failure(unmoved);
            }

            // A file that the description holds but the group does not is refused once it has been moved.
            if (!group.Bundles.TryGetValue(file.Name, out var bundle))
            {
                ALog.LogErrorFormat("LocalResolver_Immediate.OnMoveFinish,check dic,group not has the bunlde  Status::{0},  source::{1},  dest::{2},  _moveingBunldes.Count::{3},  bundle::{4}",
                    FetchStatus.Resolving, source, dest, left, file.Name);
                return new ErrorHandleInfoResolve(ErrorCode.SDKError, AEErrorMsg.RESOLVE_DIFFERENT_GROUP, null);
            }

            bundle.FilePath = file.FilePath;
            left--;
        }

        ALog.LogFormat("LocalResolver_Immediate.OnMoveFinish,all moved,  groupID::{0},  groupVersion::{1}", group.GroupID, group.GroupVersion);
        return InfoMaintainer.Instance.UpdateRegularRes(new UpdateRegularInfo(group), fromStreaming: false) is { } unsaved ? Failure(unsaved) : null;
    }

    private static ErrorHandleInfoResolve Failure(IOErrorInfo error) => new(ErrorCode.Resolve_IOError, error.ErrorMsg, error);
}
