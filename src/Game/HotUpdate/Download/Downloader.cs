namespace Corvane.HotUpdate;

/// <summary>Gets the missing bundles of one group, for one run.</summary>
public abstract class Downloader : FetchStage
{
    public DownloadInfo DownloadInfo { get; protected set; } = new();
    public abstract long CurrentDownloadSize { get; }

    /// <summary>Answers the description in use, also kept in <see cref="DownloadInfo"/>; may call back before it returns.</summary>
    public abstract DownloadInfo StartDownload(
        GroupInfo groupInfo, LocalCheckInfo localCheckInfo, VerifyType verifyType, int priority, Action<DownloadInfo> onDownloadSuccess,
        Action<ErrorHandleInfo> onDownloadError);

    protected override void LogStatus(FetchStatus status, FetchStatus value) =>
        ALog.LogFormat("Downloader.Status,  _status::{0},  value::{1},  DownloadInfo::{2}", status, value, DownloadInfo);
}

/// <summary>Verifies each bundle and records it at once, so that an interrupted group goes on with the bundles still missing.</summary>
public sealed class Downloader_Default : Downloader
{
    private readonly Dictionary<string, DownloadHandler> _handlers = [];
    private VerifyType _verifyType;
    private Action<DownloadInfo>? _onDownloadSuccess;
    private Action<ErrorHandleInfo>? _onDownloadError;

    public override long CurrentDownloadSize => _handlers.Values.Sum(handler => handler.Downloaded);

    private GroupInfo Group => DownloadInfo.GroupInfo;

    public override DownloadInfo StartDownload(
        GroupInfo groupInfo, LocalCheckInfo localCheckInfo, VerifyType verifyType, int priority, Action<DownloadInfo> onDownloadSuccess,
        Action<ErrorHandleInfo> onDownloadError)
    {
        ALog.LogFormat("AssetResolver.StartDownload,  Status::{0},  groupInfo::{1},  localCheckInfo::{2},  verifyType::{3}",
            Status, groupInfo, ALog.JsonString(localCheckInfo), verifyType);
        Status = FetchStatus.Downloading;
        (_verifyType, _onDownloadSuccess, _onDownloadError) = (verifyType, onDownloadSuccess, onDownloadError);
        DownloadInfo = localCheckInfo.DownloadInfo ?? new DownloadInfo { GroupInfo = groupInfo };
        if (groupInfo.Bundles.Keys.FirstOrDefault(name => !Group.Bundles.ContainsKey(name)) is { } unknown)
        {
            Status = FetchStatus.Failed;
            ALog.LogErrorFormat(
                "AssetResolver.StartDownload,more bundle from server,  Status::{0},  groupInfo::{1},  localCheckInfo::{2},  verifyType::{3},  bundleName::{4}",
                Status, groupInfo, ALog.JsonString(localCheckInfo), verifyType, unknown);
            Report(ErrorCode.SDKError, AEErrorMsg.DOWNLOAD_CHECK_MORE_BUNDLE, unknown);
            return DownloadInfo;
        }

        var needed = localCheckInfo.NeedDownloadBundles;
        if (needed.Count == 0)
        {
            ALog.LogFormat("AssetResolver.StartDownload,no download return,  Status::{0},  DownloadInfo::{1},  localCheckInfo::{2},  verifyType::{3}",
                Status, DownloadInfo, ALog.JsonString(localCheckInfo), verifyType);
            Finish();
            return DownloadInfo;
        }

        // The offered record replaces the saved one, which has no address and may be marked for a file that is gone. That mark
        // must leave the disk too, or it would vouch for a half-written file.
        foreach (var bundle in needed)
            DownloadInfo.Downloads[bundle.Name] = new DownloadBundleInfo { BundleInfo = bundle };
        if (localCheckInfo.DownloadInfo != null)
            SaveDescription(null, error => Report(ErrorCode.Download_IOError, AEErrorMsg.DOWNLOAD_SAVE_JSON_EXCEPTION, "", error));
        needed.ForEach(bundle => Queue(bundle, priority));
        ALog.LogFormat("AssetResolver.StartDownload,download begin return,  Status::{0},  DownloadInfo::{1},  localCheckInfo::{2},  verifyType::{3}",
            Status, DownloadInfo, ALog.JsonString(localCheckInfo), verifyType);
        return DownloadInfo;
    }

    public override void Stop()
    {
        ALog.LogFormat("AssetResolver.Stop,  DownloadInfo::{0},  Status::{1},  handlerCount::{2}", DownloadInfo, Status, _handlers.Count);
        Status = FetchStatus.NotStart;
        foreach (var handler in _handlers.Values)
            DownloadHandlerManager.Instance.StopDownload(handler);
        _handlers.Clear();
        DropStatusListeners();
        (_onDownloadSuccess, _onDownloadError) = (null, null);
    }

    private void Queue(BundleInfo bundle, int priority)
    {
        // The error reported just before may have stopped the fetch.
        if (Status != FetchStatus.Downloading)
            return;

        string file = FilePath.LocalDownloadingBundlePath(Group.GroupID, Group.GroupVersion, bundle.Name);
        _handlers[bundle.Name] =
            DownloadHandlerManager.Instance.StartDownload(bundle.Name, bundle.Url, file, OnDownloadSuccess, OnDownloadFail, priority);
    }

    private void OnDownloadSuccess(string name)
    {
        ALog.LogFormat("AssetResolver.OnDownloadSuccess,  DownloadInfo::{0},  Status::{1},  handlerCount::{2},  key::{3}",
            DownloadInfo, Status, _handlers.Count, name);
        if (!DownloadInfo.Downloads.TryGetValue(name, out var entry))
        {
            ALog.LogFormat("AssetResolver.OnDownloadSuccess,DownloadInfo not contain key,  DownloadInfo::{0},  Status::{1},  handlerCount::{2},  key::{3}",
                DownloadInfo, Status, _handlers.Count, name);
            Report(ErrorCode.SDKError, AEErrorMsg.DOWNLOAD_INFO_MISS, "");
            return;
        }

        string file = FilePath.DownloadingBundlePath(Group.GroupID, Group.GroupVersion, name);
        VerifyFile(entry.BundleInfo, file, Verified, (_, error) =>
        {
            ALog.LogErrorFormat("AssetResolver.OnDownloadSuccess,verify exception  DownloadInfo::{0},  Status::{1},  handlerCount::{2},  key::{3},  errorInfo::{4}",
                DownloadInfo, Status, _handlers.Count, name, error);
            Retry(ErrorCode.Download_IOError, AEErrorMsg.DOWNLOAD_VERIFY_EXCEPTION, error);
        });

        void Verified(string path, bool sound)
        {
            if (!sound)
            {
                ALog.LogErrorFormat("AssetResolver.OnDownloadSuccess,verify failed  DownloadInfo::{0},  Status::{1},  handlerCount::{2},  key::{3},  isVerified::{4}",
                    DownloadInfo, Status, _handlers.Count, name, sound);
                Retry(ErrorCode.Download_VerifyFail, AEErrorMsg.DOWNLOAD_VERIFT_FAILED, null);
                return;
            }

            ALog.LogFormat("AssetResolver.OnDownloadSuccess,verified,  DownloadInfo::{0},  Status::{1},  handlerCount::{2},  key::{3}",
                DownloadInfo, Status, _handlers.Count, name);
            (entry.IsDownloaded, entry.BundleInfo.FilePath) = (true, path);
            SaveDescription(FinishIfWhole, error =>
            {
                ALog.LogErrorFormat(
                    "AssetResolver.OnDownloadSuccess,save json exception  DownloadInfo::{0},  Status::{1},  handlerCount::{2},  key::{3},  isVerified::{4},  errorInfo::{5}",
                    DownloadInfo, Status, _handlers.Count, name, sound, error);
                Retry(ErrorCode.Download_IOError, AEErrorMsg.DOWNLOAD_SAVE_JSON_EXCEPTION, error);
            });
        }

        void Retry(ErrorCode code, string message, IOErrorInfo? error)
        {
            entry.IsDownloaded = false;
            Report(code, message, name, error);
            Queue(entry.BundleInfo, FetchRequest.DefaultPriority);
        }
    }

    private void OnDownloadFail(string name, DownloadErrorCode failure, string message)
    {
        ALog.LogErrorFormat("AssetResolver.OnDownloadFail DownloadInfo::{0},  Status::{1},  handlerCount::{2},  key::{3},  errorCode::{4},  errorMsg::{5}",
            DownloadInfo, Status, _handlers.Count, name, failure, message);
        CallOnError(TransferError(name, failure, message));
    }

    /// <summary>
    /// What a failed transfer reports: a transfer without an address reports no text of its own, and a code that no transfer
    /// gives reports nothing but the bundle.
    /// </summary>
    internal static ErrorHandleInfoDownload TransferError(string name, DownloadErrorCode failure, string message)
    {
        IOErrorInfo FileError(IOErrorCode code) => new(code, message, IO_Action.Write, name);
        var (code, text, file) = failure switch
        {
            DownloadErrorCode.Timeout => (ErrorCode.Download_Timeout, message, null),
            DownloadErrorCode.EmptyUrlOrPath => (ErrorCode.SDKError, "", null),
            DownloadErrorCode.NetWorkError => (ErrorCode.Download_NetWorkError, message, null),
            DownloadErrorCode.DiskFull => (ErrorCode.Download_IOError, message, FileError(IOErrorCode.DiskFull)),
            DownloadErrorCode.IOError => (ErrorCode.Download_IOError, message, FileError(IOErrorCode.IOError)),
            _ => (ErrorCode.None, "", (IOErrorInfo?)null),
        };
        return new ErrorHandleInfoDownload(code, text, name, file);
    }

    private void VerifyFile(BundleInfo bundle, string file, Action<string, bool> callback, Action<string, IOErrorInfo> onError)
    {
        if (_verifyType == VerifyType.MD5)
            FileHelper.VerifyFileByMd5(file, bundle.MD5, callback, onError);
        else if (_verifyType == VerifyType.FileSize)
            FileHelper.VerifyFileSize(file, bundle.Size, callback, onError);
        else
            callback(file, FileHelper.LocalFileExists(file));
    }

    private void SaveDescription(Action? saved, Action<IOErrorInfo> failed) => FileHelper.SaveLocalJson(
        FilePath.DownloadingDescriptionPath(Group.GroupID, Group.GroupVersion), DownloadInfo,
        _ => saved?.Invoke(), (_, error) => failed(error));

    private void FinishIfWhole()
    {
        ALog.LogFormat("AssetResolver.OnDownloadSuccess,saved,  DownloadInfo::{0},  Status::{1}", DownloadInfo, Status);
        if (DownloadInfo.Downloads.Values.All(entry => entry.IsDownloaded))
        {
            ALog.LogFormat("AssetResolver.OnDownloadSuccess,all downloaded,  DownloadInfo::{0},  Status::{1}", DownloadInfo, Status);
            Finish();
        }
    }

    private void Finish()
    {
        Status = FetchStatus.Finish;
        _onDownloadSuccess?.Invoke(DownloadInfo);
    }

    private void Report(ErrorCode code, string message, string bundleName, IOErrorInfo? error = null) =>
        CallOnError(new ErrorHandleInfoDownload(code, message, bundleName, error));

    private void CallOnError(ErrorHandleInfo errorInfo) => _onDownloadError?.Invoke(errorInfo);
}
