/*
 * Gives each bundle download its own scene object, which lives from creation until the frame after
 * its end. The first frame starts a routine that sends the request and writes the body through a
 * FileWriter. The routines speak to their callback in pairs: (false, 0) for the start, (false,
 * fraction) for progress, (true, 1) for success and (true, -1) for failure; OnDownloading turns
 * these into the state and the outside callbacks. The running request and file are also kept in
 * fields, so that destroying the object midway can abort both and report a failure.
 */
using BundleDownloadInfo = Corvane.Ui.ResourceManager.ResourceDownloadHelper.DownloadInfo;

namespace Corvane.HotUpdate;

/// <summary>Fetches one bundle file for the resource manager's download queue, and then goes away.</summary>
public sealed class BundleDownloader : Component
{
    public enum DownloadState { eWait, eDownloading, eFinish }

    private const float TimeoutSeconds = 5, WholeTimeoutSeconds = 30, ChunkedTimeoutSeconds = 10;
    private const int ChunkSize = 20480;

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

        // Walked from the end, so a child that leaves the list does not shift those still to be
        // visited.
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
        // The object is removed here and not in the callback, so the routine that reported the end
        // can finish its own cleanup first.
        if (State == DownloadState.eFinish)
            Owner.Destroy();
    }

    protected override void OnDestroyed()
    {
        // A download that has not begun goes silently, and a finished one has already made its
        // report.
        if (State != DownloadState.eDownloading)
            return;

        // The routine is stopped before the abort, so it cannot wake up, see the aborted request
        // and report the same failure a second time. Info is changed before the callback, which
        // therefore reads the new values.
        StopAllRoutines();
        Abort();
        (Info.RetryTimes, Info.CurrentDownloadSize) = (100, 0);
        OnBundleDownloadFail?.Invoke(this, Info, "");
        Diagnostics.Trace($"BundleDownloader == stopped {Info.Url}");
    }

    /// <summary>
    /// Translates the routines' pairs. Success is tested as exactly 1 and failure as any negative
    /// number, so a routine has to end with one of these for the outside to hear of it.
    /// </summary>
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
        // An info path may lie in a folder that does not exist yet, and File.Create makes no
        // folders.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(info.Path))!);
        onDownloading(false, 0, info);
        var file = fs = new FileWriter(info.Path);
        var request = _request = new WebRequest(info.Url) { Timeout = TimeoutSeconds, FragmentReceived = file.Write }.Send();
        yield return Follow(request, info, onDownloading);

        // Closing comes before the result is judged, because closing can fail too and then sets
        // Error, which the next test reads.
        file.Close(keep: request.Result == WebResult.Success && file.Error == null);
        // The write error goes first: a failed write aborts the request, whose own error would
        // only tell of the abort.
        if (request.Result != WebResult.Success || file.Error != null)
            Failed(info, file.Error ?? request.Error, onDownloading);
        else
            onDownloading(true, 1, info);
        (_request, fs) = (null, null);
    }

    /// <summary>Takes the whole body at the end and writes it at once; an empty body counts as a failure.</summary>
    public IEnumerator DownLoadWebRequest(BundleDownloadInfo info, Action<bool, float, BundleDownloadInfo> onDownloading)
    {
        Diagnostics.Trace($"{info.Url} Download to {info.Path}");
        onDownloading(false, 0, info);
        var request = _request = new WebRequest(info.Url) { Timeout = WholeTimeoutSeconds }.Send();
        yield return Follow(request, info, onDownloading);
        _request = null;
        if (request.Result != WebResult.Success)
        {
            Failed(info, request.Error, onDownloading);
            yield break;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(info.Path))!);
        var file = fs = new FileWriter(info.Path);
        if (request.Data.Length > 0)
            file.Append(request.Data);
        // With an empty body nothing is kept, and the closing report below becomes -1 even though
        // the request itself succeeded.
        file.Close(keep: request.Data.Length > 0 && file.Error == null);
        fs = null;
        onDownloading(true, request.Data.Length > 0 && file.Error == null ? 1 : -1, info);
    }

    /// <summary>Writes the body a chunk a frame, as it arrives, and counts the file's length against the answer's.</summary>
    public IEnumerator DownLoad(BundleDownloadInfo info, Action<bool, float, BundleDownloadInfo> onDownloading)
    {
        Diagnostics.Trace($"{info.Url} Download to {info.Path}");
        onDownloading(false, 0, info);
        // Holds what the network has delivered until the loop below moves it to disk, at most one
        // chunk a frame.
        var arrived = new MemoryStream();
        var request = _request = new WebRequest(info.Url)
        {
            Timeout = ChunkedTimeoutSeconds,
            FragmentReceived = (answer, fragment) =>
            {
                // The body of an error answer is left out, so an error page cannot end up in the
                // bundle file.
                if (answer.IsSuccessStatus)
                    arrived.Write(fragment);
            },
        }.Send();
        // A status of 0 means that no answer has come yet. The second test ends the wait for a
        // request that fails without ever getting one.
        while (request.StatusCode == 0 && !request.IsDone)
            yield return null;
        if (!request.IsSuccessStatus)
        {
            _request = null;
            // A refused request may carry no error text of its own, so the status line stands in,
            // such as "HTTP 404 Not Found".
            Failed(info, request.Error ?? $"HTTP {request.StatusCode} {request.StatusMessage}", onDownloading);
            yield break;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(info.Path))!);
        var file = fs = new FileWriter(info.Path);
        byte[] chunk = new byte[ChunkSize];
        for (long read = 0; ;)
        {
            arrived.Position = read;
            int count = arrived.Read(chunk);
            // An empty read alone only means that the network is slower than the loop, which then
            // tries again next frame. Both conditions are needed, so that bytes still held when
            // the request ends are written: 50000 bytes already there leave as 20480, 20480 and
            // 9040 over three frames.
            if (count == 0 && request.IsDone)
                break;

            read += count;
            file.Append(chunk.AsSpan(0, count));
            info.SetDownloadedSize((int)Math.Min(int.MaxValue, file.Length));
            // The fraction stays 0 when the answer gives no length.
            onDownloading(false, request.ContentLength is > 0 and var length ? (float)file.Length / length : 0, info);
            yield return null;
        }

        bool whole = request.Result == WebResult.Success && file.Error == null;
        file.Close(keep: whole);
        (_request, fs) = (null, null);
        if (whole)
            onDownloading(true, 1, info);
        else
            Failed(info, file.Error ?? request.Error, onDownloading);
    }

    /// <summary>Keeps the downloaded size and the progress up to date while the request runs.</summary>
    private static IEnumerator Follow(WebRequest request, BundleDownloadInfo info, Action<bool, float, BundleDownloadInfo> onDownloading)
    {
        while (!request.IsDone)
        {
            // The size is an int, so a count above 2147483647 is held at that value instead of
            // wrapping to a negative one. The fraction is taken from the full count: 512 of 2048
            // bytes gives 0.25.
            info.SetDownloadedSize((int)Math.Min(int.MaxValue, request.DownloadedBytes));
            onDownloading(false, request.ContentLength is > 0 and var whole ? (float)request.DownloadedBytes / whole : 0, info);
            yield return null;
        }
    }

    /// <summary>
    /// The shared way out for failures: logs the address with the error, then sends the (true, -1)
    /// pair that OnDownloading turns into the failure callback.
    /// </summary>
    private static void Failed(BundleDownloadInfo info, string? error, Action<bool, float, BundleDownloadInfo> onDownloading)
    {
        Diagnostics.Report(Problem.Error, $"Download:{info.Url} with Error :{error}");
        onDownloading(true, -1, info);
    }

    /// <summary>
    /// The request is ended before its file is closed and deleted, and the emptied fields make a
    /// repeated call do nothing.
    /// </summary>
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

        public long Length => _file?.Length ?? 0;

        public void Write(WebRequest request, byte[] fragment)
        {
            // Fragments of an unsuccessful answer are ignored. Once a write fails, the request is
            // aborted, since the rest of the body could no longer make a whole file.
            if (request.IsSuccessStatus && !Append(fragment))
                request.Abort();
        }

        /// <summary>False once writing has failed.</summary>
        public bool Append(ReadOnlySpan<byte> bytes)
        {
            // The first error sticks: after a gap in the file, later bytes would land in the wrong
            // place.
            if (Error != null)
                return false;

            try
            {
                _file ??= File.Create(path);
                _file.Write(bytes);
                return true;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Error = error.Message;
                return false;
            }
        }

        /// <summary>
        /// Ends the writing and settles whether the target stays. Failures here land in Error
        /// instead of being thrown, so callers have to read Error after closing.
        /// </summary>
        public void Close(bool keep)
        {
            try
            {
                // No fragment came, yet the download succeeded: an empty file is made, so that the
                // target exists.
                if (keep && _file == null)
                    File.WriteAllBytes(path, []);
                _file?.Dispose();
                // Runs even if nothing was written, and then also removes a file that an earlier
                // download left at this path. File.Delete accepts a missing file.
                if (!keep)
                    File.Delete(path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // An earlier write error is kept, as it is the cause and this one may only follow
                // from it.
                Error ??= error.Message;
            }
        }
    }
}
