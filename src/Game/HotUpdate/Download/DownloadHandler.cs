namespace Corvane.HotUpdate;

public enum DownloadErrorCode { Timeout, EmptyUrlOrPath, NetWorkError, DiskFull, IOError }

/// <summary>One address streamed into one file, always from its first byte.</summary>
public sealed class DownloadHandler(string key, string? url, string path)
{
    private WebRequest? _downloadRequest;
    private FileStream? _file;

    /// <summary>Only the current request, and only until <see cref="Stop"/>, may write or finish.</summary>
    private bool _isDownloading;

    public string UId { get; } = Guid.NewGuid().ToString("N");
    public string Key => key;
    public string? Url => url;

    /// <summary>The absolute path of the file that the transfer fills.</summary>
    public string Path => path;

    public int Priority { get; set; }
    public required Action<string> Callback { get; init; }
    public required Action<string, DownloadErrorCode, string> OnError { get; init; }
    public long Downloaded { get; private set; }

    public void Start()
    {
        ALog.LogFormat("DownloadHandler.Start, handler::{0}", this);
        if (string.IsNullOrEmpty(Url) || Path == "")
        {
            ALog.LogErrorFormat("DownloadHandler.Start,empty url or path,  handler::{0}", this);
            Fail(DownloadErrorCode.EmptyUrlOrPath, AEErrorMsg.DOWNLOAD_EMPTY_URL_OR_Path);
            return;
        }

        try
        {
            // What an earlier attempt left is never taken for part of this one.
            File.Delete(FileHelper.WithFolder(Path));
        }
        catch (Exception error) when (FileHelper.IsFileFailure(error))
        {
            // Failing here would start the transfer again at once; the first write reports it instead.
            ALog.LogErrorFormat("DownloadHandler.Start,clear file failed,  handler::{0},  exception::{1}", this, error);
        }

        _downloadRequest = new WebRequest(Url) { Timeout = GlobalSetting.DownloadTimeout, FragmentReceived = Write, Completed = Complete };
        _downloadRequest.Send();
        _isDownloading = true;
    }

    /// <summary>The request itself runs on; what it still brings is ignored.</summary>
    public void Stop()
    {
        ALog.LogFormat("DownloadHandler.OnDataDownloaded,stop  handler::{0}", this);
        _isDownloading = false;
        _file?.Dispose();
        _file = null;
    }

    public override string ToString() => string.Format(
        "[DownloadHandler||UId:{0},  Key::{1},  Url::{2},  Path::{3},  _isDownloading::{4},  Priority::{5}]",
        UId, Key, Url, Path, _isDownloading, Priority);

    private void Write(WebRequest request, byte[] fragment)
    {
        ALog.LogFormat("DownloadHandler.OnDataDownloaded, handler::{0},  dataFragment.length::{1},  dataFragmentLength::{2},  response.IsSuccess::{3}",
            this, fragment.Length, fragment.Length, request.IsSuccessStatus);
        if (!Accepts(request))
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
            _file ??= File.Create(FileHelper.WithFolder(Path), bufferSize: 0);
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
                Diagnostics.Guard(() => File.Delete(Path));
            Fail(FileHelper.IsExceptionDiskFull(error) ? DownloadErrorCode.DiskFull : DownloadErrorCode.IOError, request.StatusMessage);
        }
    }

    private void Complete(WebRequest request)
    {
        ALog.LogFormat("DownloadHandler.OnDataDownloaded,complete,  handler::{0},  request.State::{1}", this, request.State);
        // An empty body has no fragment to open the file with.
        if (Accepts(request) && request.Result == WebResult.Success && _file == null)
            Write(request, []);
        if (!Accepts(request))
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

    private bool Accepts(WebRequest request) => _isDownloading && request == _downloadRequest;

    private void Fail(DownloadErrorCode code, string message) => DownloadHandlerManager.Instance.OnHandlerFail(this, code, message);
}
