namespace Corvane.HotUpdate;

public enum DownloadErrorCode { Timeout, EmptyUrlOrPath, NetWorkError, DiskFull, IOError }

/// <summary>One address streamed into one file, always from its first byte.</summary>
public sealed class DownloadHandler(string key, string? url, string path)
{
    private WebRequest? _downloadRequest;
    private FileStream? _file;

    public string UId { get; } = Guid.NewGuid().ToString("N");
    public string Key => key;
    public int Priority { get; set; }
    public required Action<string> Callback { get; init; }
    public required Action<string, DownloadErrorCode, string> OnError { get; init; }
    public long Downloaded { get; private set; }

    /// <summary>Only the current request, and only until <see cref="Stop"/>, may write or finish.</summary>
    private bool IsDownloading => _downloadRequest != null;

    public void Start()
    {
        ALog.LogFormat("DownloadHandler.Start, handler::{0}", this);
        if (string.IsNullOrEmpty(url) || path == "")
        {
            ALog.LogErrorFormat("DownloadHandler.Start,empty url or path,  handler::{0}", this);
            Fail(DownloadErrorCode.EmptyUrlOrPath, AEErrorMsg.DOWNLOAD_EMPTY_URL_OR_Path);
            return;
        }

        try
        {
            // What an earlier attempt left is never taken for part of this one.
            File.Delete(FileHelper.WithFolder(path));
        }
        catch (Exception error) when (FileHelper.IsFileFailure(error))
        {
            // Failing here would start the transfer again at once; the first write reports it instead.
            ALog.LogErrorFormat("DownloadHandler.Start,clear file failed,  handler::{0},  exception::{1}", this, error);
        }

        _downloadRequest = new WebRequest(url) { Timeout = GlobalSetting.DownloadTimeout, FragmentReceived = Write, Completed = Complete };
        _downloadRequest.Send();
    }

    /// <summary>The request itself runs on; what it still brings is ignored.</summary>
    public void Stop()
    {
        ALog.LogFormat("DownloadHandler.OnDataDownloaded,stop  handler::{0}", this);
        _file?.Dispose();
        (_downloadRequest, _file) = (null, null);
    }

    public override string ToString() =>
        $"[DownloadHandler||UId:{UId},  Key::{key},  Url::{url},  Path::{path},  _isDownloading::{IsDownloading},  Priority::{Priority}]";

    private void Write(WebRequest request, byte[] fragment)
    {
        ALog.LogFormat("DownloadHandler.OnDataDownloaded, handler::{0},  dataFragment.length::{1},  dataFragmentLength::{2},  response.IsSuccess::{3}",
            this, fragment.Length, fragment.Length, request.IsSuccessStatus);
        if (request != _downloadRequest)
            return;

        if (!request.IsSuccessStatus)
        {
            ALog.LogErrorFormat("DownloadHandler.OnDataDownloaded,failed  handler::{0},  dataFragment.length::{1},  dataFragmentLength::{2},  response.IsSuccess::{3}",
                this, fragment.Length, fragment.Length, request.IsSuccessStatus);
            Fail(DownloadErrorCode.NetWorkError, request.StatusMessage);
            return;
        }

        try
        {
            // Unbuffered, so that a full disk shows here and not when the file is closed.
            _file ??= File.Create(FileHelper.WithFolder(path), bufferSize: 0);
            _file.Write(fragment);
            Downloaded = request.DownloadedBytes;
        }
        catch (Exception error) when (FileHelper.IsFileFailure(error))
        {
            ALog.LogErrorFormat("DownloadHandler.OnDataDownloaded,write exception,  handler::{0},  exception::{1}", this, error);
            bool opened = _file != null;
            _file?.Dispose();
            _file = null;
            if (opened)
                Diagnostics.Guard(() => File.Delete(path));
            Fail(FileHelper.IsExceptionDiskFull(error) ? DownloadErrorCode.DiskFull : DownloadErrorCode.IOError, request.StatusMessage);
        }
    }

    private void Complete(WebRequest request)
    {
        ALog.LogFormat("DownloadHandler.OnDataDownloaded,complete,  handler::{0},  request.State::{1}", this, request.State);
        // An empty body has no fragment to open the file with.
        if (request == _downloadRequest && request.Result == WebResult.Success && _file == null)
            Write(request, []);
        if (request != _downloadRequest)
            return;

        // The file is closed before anyone verifies it.
        Stop();
        if (request.Result == WebResult.Success)
        {
            DownloadHandlerManager.Instance.OnHandlerSuccess(this);
            return;
        }

        bool answered = request.State == WebRequestState.Finished;
        ALog.LogErrorFormat(answered
            ? "DownloadHandler.OnDataDownloaded,fail with response,  handler::{0},  request.State::{1},  response.IsSuccess::{2}"
            : "DownloadHandler.OnDataDownloaded,fail with requet,  handler::{0},  request.State::{1},  response.IsSuccess::{2}",
            this, request.State, request.IsSuccessStatus);
        bool timedOut = !answered && request.State is WebRequestState.TimedOut or WebRequestState.ConnectionTimedOut;
        Fail(timedOut ? DownloadErrorCode.Timeout : DownloadErrorCode.NetWorkError, request.StatusMessage);
    }

    private void Fail(DownloadErrorCode code, string message) => DownloadHandlerManager.Instance.OnHandlerFail(this, code, message);
}
