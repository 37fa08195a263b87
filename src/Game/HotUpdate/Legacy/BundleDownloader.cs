using BundleDownloadInfo = Corvane.Ui.ResourceManager.ResourceDownloadHelper.DownloadInfo;

namespace Corvane.HotUpdate;

/// <summary>Fetches one bundle file for the resource manager's download queue, and then goes away.</summary>
public sealed class BundleDownloader : Component
{
    public enum DownloadState { eWait, eDownloading, eFinish }

    private const float TimeoutSeconds = 5;

    private static SceneObject? s_downloadRoot;

    private WebRequest? _request;
    private FileWriter? fs;

    public Action<BundleDownloader, BundleDownloadInfo>? OnBundleDownloadStart;
    public Action<BundleDownloader, BundleDownloadInfo, float>? OnBundleDownloading;
    public Action<BundleDownloader, BundleDownloadInfo>? OnBundleDownloadSuccess;
    public Action<BundleDownloader, BundleDownloadInfo, string>? OnBundleDownloadFail;

    public DownloadState State { get; private set; }
    public BundleDownloadInfo Info { get; private set; } = null!;

    /// <summary>The parent of every download; made again whenever it is gone.</summary>
    public static SceneObject DownloadRoot => s_downloadRoot.IsAlive() ? s_downloadRoot : s_downloadRoot = Scene.Create("BundleDownloadRoot");

    /// <summary>The download starts on the object's first frame.</summary>
    public static BundleDownloader CreateDownload(
        BundleDownloadInfo info, Action<BundleDownloader, BundleDownloadInfo> onStart, Action<BundleDownloader, BundleDownloadInfo, float>? onDownloading,
        Action<BundleDownloader, BundleDownloadInfo> onSuccess, Action<BundleDownloader, BundleDownloadInfo, string> onFail)
    {
        var downloader = Scene.Create($"Download=={info.BundleName}", DownloadRoot).Add<BundleDownloader>();
        downloader.Init(info, onStart, onDownloading, onSuccess, onFail);
        return downloader;
    }

    /// <summary>Each running download reports a failure at once.</summary>
    public static void CancelAllDownload()
    {
        if (!s_downloadRoot.IsAlive())
            return;

        for (int i = s_downloadRoot.Children.Count - 1; i >= 0; i--)
            s_downloadRoot.Children[i].DestroyNow();
    }

    public void Init(
        BundleDownloadInfo downloadInfo, Action<BundleDownloader, BundleDownloadInfo> onStart, Action<BundleDownloader, BundleDownloadInfo, float>? onDownloading,
        Action<BundleDownloader, BundleDownloadInfo> onSuccess, Action<BundleDownloader, BundleDownloadInfo, string> onFail) =>
        (Info, OnBundleDownloadStart, OnBundleDownloading, OnBundleDownloadSuccess, OnBundleDownloadFail) =
        (downloadInfo, onStart, onDownloading, onSuccess, onFail);

    protected override void OnFirstFrame() => StartRoutine(DownLoadWebRequestHandler(Info, OnDownloading));

    protected override void OnFrame()
    {
        if (State == DownloadState.eFinish)
            Owner.Destroy();
    }

    protected override void OnDestroyed()
    {
        if (State != DownloadState.eDownloading)
            return;

        StopAllRoutines();
        Abort();
        (Info.RetryTimes, Info.CurrentDownloadSize) = (100, 0);
        OnBundleDownloadFail?.Invoke(this, Info, "");
        Diagnostics.Trace($"BundleDownloader == stopped {Info.Url}");
    }

    private void OnDownloading(bool ifComplete, float percent, BundleDownloadInfo info)
    {
        if (ifComplete)
        {
            if (percent == 1)
                OnBundleDownloadSuccess?.Invoke(this, Info);
            else if (percent < 0)
                OnBundleDownloadFail?.Invoke(this, Info, "");
            State = DownloadState.eFinish;
        }
        else if (percent == 0)
        {
            State = DownloadState.eDownloading;
            OnBundleDownloadStart?.Invoke(this, Info);
        }
    }

    /// <summary>Streams the body into the file; an aborted or failed request leaves no file behind.</summary>
    private IEnumerator DownLoadWebRequestHandler(BundleDownloadInfo info, Action<bool, float, BundleDownloadInfo> onDownloading)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(info.Path))!);
        onDownloading(false, 0, info);
        var file = fs = new FileWriter(info.Path);
        _request = new WebRequest(info.Url) { Timeout = TimeoutSeconds, FragmentReceived = file.Write };
        _request.Send();
        while (!_request.IsDone)
        {
            info.SetDownloadedSize((int)Math.Min(int.MaxValue, _request.DownloadedBytes));
            onDownloading(false, _request.ContentLength is > 0 and var whole ? (float)_request.DownloadedBytes / whole : 0, info);
            yield return null;
        }

        file.Close(keep: _request.Result == WebResult.Success && file.Error == null);
        if (_request.Result != WebResult.Success || file.Error != null)
        {
            Diagnostics.Report(Problem.Warning, $"Download:{info.Url} with Error :{file.Error ?? _request.Error}");
            onDownloading(true, -1, info);
        }
        else
        {
            onDownloading(true, 1, info);
        }
        (_request, fs) = (null, null);
    }

    private void Abort()
    {
        _request?.Abort();
        fs?.Close(keep: false);
        (_request, fs) = (null, null);
    }

    /// <summary>The target file of one download, made with the first fragment.</summary>
    private sealed class FileWriter(string path)
    {
        private FileStream? _file;

        public string? Error { get; private set; }

        public void Write(WebRequest request, byte[] fragment)
        {
            if (Error != null || !request.IsSuccessStatus)
                return;

            try
            {
                _file ??= File.Create(path);
                _file.Write(fragment);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Error = error.Message;
                request.Abort();
            }
        }

        public void Close(bool keep)
        {
            try
            {
                if (keep && _file == null)
                    File.WriteAllBytes(path, []);
                _file?.Dispose();
                if (!keep)
                    File.Delete(path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Error ??= error.Message;
            }
        }
    }
}
