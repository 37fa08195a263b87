namespace Corvane.HotUpdate;

public enum DownloadErrorCode { Timeout, EmptyUrlOrPath, NetWorkError, DiskFull, IOError }

/// <summary>One address streamed into one file, always from its first byte.</summary>
public sealed class DownloadHandler(string key, string? url, string path)
{
    private WebRequest? _downloadRequest;
    private FileStream? _file;

    public string Key => key;
    public int Priority { get; set; }
    public required Action<string> Callback { get; init; }
    public required Action<string, DownloadErrorCode, string> OnError { get; init; }
    public long Downloaded { get; private set; }

    public void Start()
    {
        if (string.IsNullOrEmpty(url) || path == "")
        {
            ALog.LogErrorFormat("DownloadHandler.Start,empty url or path,  handler::{0}", this);
            Fail(DownloadErrorCode.EmptyUrlOrPath, AEErrorMsg.DOWNLOAD_EMPTY_URL_OR_Path);
            return;
        }

        _downloadRequest = new WebRequest(url) { Timeout = GlobalSetting.DownloadTimeout, FragmentReceived = Write, Completed = Complete };
        _downloadRequest.Send();
    }

    public void Stop()
    {
        _downloadRequest?.Abort();
        _file?.Dispose();
        (_downloadRequest, _file) = (null, null);
    }

    public override string ToString() => $"[DownloadHandler||Key::{key},  Url::{url},  Path::{path},  Priority::{Priority}]";

    private void Write(WebRequest request, byte[] fragment)
    {
        if (!request.IsSuccessStatus)
        {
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
            _file?.Dispose();
            if (_file != null)
                Diagnostics.Guard(() => File.Delete(path));
            Fail(FileHelper.IsExceptionDiskFull(error) ? DownloadErrorCode.DiskFull : DownloadErrorCode.IOError, error.Message);
        }
    }

    private void Complete(WebRequest request)
    {
        // An empty body has no fragment to replace an earlier attempt's file.
        if (request == _downloadRequest && request.Result == WebResult.Success)
            Write(request, []);
        if (request != _downloadRequest)
            return;

        if (request.Result == WebResult.Success)
            DownloadHandlerManager.Instance.OnHandlerSuccess(this);
        else if (request.State is WebRequestState.TimedOut or WebRequestState.ConnectionTimedOut)
            Fail(DownloadErrorCode.Timeout, request.StatusMessage);
        else
            Fail(DownloadErrorCode.NetWorkError, request.StatusMessage);
    }

    private void Fail(DownloadErrorCode code, string message) => DownloadHandlerManager.Instance.OnHandlerFail(this, code, message);
}
