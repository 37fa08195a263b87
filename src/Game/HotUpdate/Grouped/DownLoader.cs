/*
 * Splits a download between a worker, which does the network and file work, and the main thread,
 * which starts it, polls it and runs the callbacks. StartAsync launches Transfer, which asks for
 * the file or its missing rest, appends the body to the temporary file and hands over to Complete
 * for the check and the move. The two sides meet in volatile and interlocked fields, and the
 * worker sets the finished state last. Update then sees that state and reports the end once. A try
 * that failed can go again through RestState followed by StartAsync.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;

namespace Corvane.HotUpdate;

/// <summary>
/// One file fetched on a worker thread into a temporary file, resumed from what an earlier try left there, checked against an
/// expected MD5 and moved into the destination folder. Its callbacks run on the main thread, from <see cref="Update"/>.
/// </summary>
public sealed class DownLoader : IDownLoad
{
    private const int TimeoutMs = 20000, BlockSize = 1024, BlocksPerFlush = 512;

    private readonly Lock mLock = new();
    private readonly bool mIsClear;
    private volatile bool mThreadRuning;
    private volatile DownloadState _state = DownloadState.normal;
    /// <summary>
    /// The worker writes these while the main thread reads them; Interlocked keeps a 64-bit value
    /// from being read half-written on a 32-bit platform.
    /// </summary>
    private long _contentLength, _downLoadedLength;
    private volatile string _error = "";
    private volatile bool _isCompleteDownLoad;
    private CancellationTokenSource? mReqest;
    private HttpResponseMessage? mResponse;
    private Stream? mHttpStream;
    private bool mDisposed;
    private Task? task;

    public Action<DownLoader>? OnStart, OnComplete, OnProgress;
    /// <summary>
    /// Read when the manager sorts its waiting downloads; a larger number starts earlier.
    /// </summary>
    public int priority = 1;

    /// <param name="fileName">Empty for the address's last path segment.</param>
    /// <param name="md5">Empty for no check.</param>
    /// <param name="clear">Throws away what an earlier try left instead of resuming it.</param>
    public DownLoader(string sourceUrl, string destination, string fileName, string md5, long length, bool clear)
    {
        (Key, SourceURL, DestinationPath, MD5String, _contentLength, mIsClear) = (sourceUrl, sourceUrl, destination, md5, length, clear);
        // For "a/b.zip" this gives "b.zip". Without a slash LastIndexOf returns -1, so the slice
        // starts at 0 and keeps the whole string.
        FileName = fileName is "" ? sourceUrl[(sourceUrl.LastIndexOf('/') + 1)..] : fileName;
        TempPath = $"{DestinationPath}/tempDownLoad";
        // Naming the temporary file after the checksum keeps a changed file from being resumed on
        // top of the remains of its older content, which had another checksum.
        TempFile = $"{TempPath}/{(md5 is "" ? sourceUrl[(sourceUrl.LastIndexOf('/') + 1)..] : md5)}.temp";
        CompleteFile = DestinationPath + "/" + FileName;
    }

    public string Key { get; }
    public string DestinationPath { get; }
    public string SourceURL { get; }
    public string TempFile { get; }
    public string TempPath { get; }
    public string CompleteFile { get; }
    public string FileName { get; }
    public string MD5String { get; }
    public string tempMD5 { get; private set; } = "";
    public string Error => _error;
    public DownloadState State => _state;
    public bool IsDone { get; private set; }
    public bool IsCompleteDownLoad => _isCompleteDownLoad;
    public long ContentLength => Interlocked.Read(ref _contentLength);
    public long DownLoadedLength => Interlocked.Read(ref _downLoadedLength);
    /// <summary>
    /// 2500 of 10000 bytes gives 0.25. A length that is zero or unknown (-1) gives 0 instead of a
    /// division.
    /// </summary>
    public float Progress => ContentLength <= 0 ? 0 : Math.Clamp((float)DownLoadedLength / ContentLength, 0, 1);

    public void StartAsync()
    {
        // Only a fresh or reset download may start, so a second call cannot put two workers on the
        // same temporary file.
        if (State != DownloadState.normal)
            return;

        (_state, mThreadRuning, IsDone, _error) = (DownloadState.downloading, true, false, "");
        Call(OnStart);
        var worker = task = Task.Run(Transfer);

        // The windowless host holds its clock while a transfer is out.
        Application.RunInBackground(() => worker.ContinueWith(_ => true), _ => { });
    }

    /// <summary>
    /// Meant to be polled: the progress callback runs on each call while the transfer is out,
    /// whether or not new bytes have come.
    /// </summary>
    public void Update()
    {
        if (IsDone)
            return;

        if (State == DownloadState.finished)
            OnDone();
        else if (State == DownloadState.downloading)
            Call(OnProgress);
    }

    /// <summary>Ends the transfer and waits for it. A stopped download does not report its end.</summary>
    public void Stop()
    {
        if (IsCompleteDownLoad)
            return;

        // The flag makes the worker drop the next block, and releasing the network breaks off a
        // pending request or read, so that the wait does not last until the timeout. Transfer
        // turns its exceptions into an error text, so they do not surface from Wait. IsDone is set
        // afterwards, which keeps Update from reporting the end.
        mThreadRuning = false;
        ReleaseNetwork();
        task?.Wait();
        (IsDone, _state) = (true, DownloadState.finished);
    }

    /// <summary>Lets a download that ended unfinished be started again.</summary>
    public void RestState()
    {
        if (State != DownloadState.finished || IsCompleteDownLoad)
            return;

        (IsDone, _error, _state) = (false, "", DownloadState.normal);
    }

    public void OnDone()
    {
        if (IsDone)
            return;

        // Set before the callback, so a nested call reports nothing twice and the callback itself
        // may reset the download. OnComplete runs after failures too; the receiver has to look at
        // IsCompleteDownLoad or Error.
        IsDone = true;
        Call(OnComplete);
    }

    public void Dispose()
    {
        if (mDisposed)
            return;

        mDisposed = true;
        Stop();
        (OnStart, OnComplete, OnProgress) = (null, null, null);
    }

    /// <summary>
    /// An exception from a callback is reported and goes no further, so one faulty listener does
    /// not break off the manager's pass over the other downloads.
    /// </summary>
    private void Call(Action<DownLoader>? callback)
    {
        try
        {
            callback?.Invoke(this);
        }
        catch (Exception error)
        {
            Diagnostics.Report(Problem.Error, $"DownLoader->CallDelgate error.delgate = {callback?.Method.Name} Url = {SourceURL},erro = {error}");
        }
    }

    private async Task Transfer()
    {
        // Stands until something more precise replaces it or Complete clears it, so a body that
        // ends too early still leaves an error.
        _error = $"[URL] = {SourceURL},[Error] = Can not completed.Stream erro.";
        FileStream? file = null;
        try
        {
            if (!Inside(TempFile, TempPath) || !Inside(CompleteFile, DestinationPath))
            {
                _error = $"[URL] = {SourceURL},[Error] = {FileName} would lie outside {DestinationPath}";
                return;
            }

            Directory.CreateDirectory(TempPath);
            Directory.CreateDirectory(DestinationPath);
            long offset = 0;
            if (File.Exists(TempFile))
            {
                // The length of the kept file becomes the offset to resume from. Append mode then
                // writes the new bytes straight after the old ones.
                if (mIsClear)
                    File.Delete(TempFile);
                else
                    offset = (file = new FileStream(TempFile, FileMode.Append, FileAccess.Write)).Length;
            }

            if (await Answer(offset) is not { } response)
                return;

            // Partial content counts only as the answer to a range request. With an offset of 0,
            // status 206 is refused like any other status but 200.
            bool ranged = offset > 0 && response.StatusCode == HttpStatusCode.PartialContent;
            if (response.StatusCode != HttpStatusCode.OK && !ranged)
            {
                _error = $"[URL] = {SourceURL},[Code] = {response.StatusCode},[CodeNum]";
                return;
            }

            // In a ranged answer this is the length of the rest, not of the file: with 3000 of
            // 10000 bytes on disk it is 7000. The total given by the caller then stays in place,
            // and only the downloaded count starts at 3000.
            long declared = response.Content.Headers.ContentLength ?? -1;
            if (!ranged)
            {
                // The whole file came instead of its rest.
                file?.Dispose();
                file = null;
                offset = 0;
                Interlocked.Exchange(ref _contentLength, declared);
            }
            Interlocked.Exchange(ref _downLoadedLength, offset);
            file ??= new FileStream(TempFile, FileMode.Create, FileAccess.Write);

            long received = 0;
            byte[] block = new byte[BlockSize];
            var body = mHttpStream = await response.Content.ReadAsStreamAsync();
            // A block that arrives once the transfer is stopped is dropped, not written.
            for (int blocks = 1; await Read(body, block) is > 0 and var count && mThreadRuning; blocks++)
            {
                Interlocked.Add(ref _downLoadedLength, count);
                received += count;
                file.Write(block, 0, count);
                // Blocks are counted, not bytes. A read may return fewer than 1024 bytes, so a
                // flush comes after at most 512 * 1024 = 524288 bytes.
                if (blocks % BlocksPerFlush == 0)
                    file.Flush();
            }

            // The file has to be closed before Complete opens it for hashing and moves it.
            file.Dispose();
            // Both numbers cover this answer alone, without the resumed part. A transfer that was
            // stopped or cut short fails the test and leaves its temporary file for the next try.
            // So does an answer that declares no length, since -1 is never reached.
            if (received == declared)
                Complete();
        }
        catch (Exception error)
        {
            // On a worker thread nothing else would hear of it.
            _error = $"[URL] = {SourceURL},[Error] = {error.Message}";
        }
        finally
        {
            file?.Dispose();
            FinishedThread();
        }
    }

    /// <summary>The state goes last, since the main thread reads the other fields once it sees it.</summary>
    private void FinishedThread()
    {
        ReleaseNetwork();
        mThreadRuning = false;
        _state = DownloadState.finished;
    }

    /// <summary>
    /// Sends the request and returns the answer, or stores the error and returns null for the
    /// failures listed below; other exceptions reach the handler in Transfer. The source is put
    /// into its field before sending, so that Stop can cancel a request still waiting for its
    /// answer.
    /// </summary>
    private async Task<HttpResponseMessage?> Answer(long offset)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, SourceURL);
        if (offset > 0)
            request.Headers.Range = new RangeHeaderValue(offset, null);
        var cancel = new CancellationTokenSource(TimeoutMs);
        lock (mLock)
            mReqest = cancel;
        try
        {
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token, Web.Lifetime);
            using var invoker = Web.CreateInvoker() ?? throw new HttpRequestException("The network is unreachable.");
            var response = await invoker.SendAsync(request, linked.Token);
            lock (mLock)
                mResponse = response;
            return response;
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or InvalidOperationException
                                          or UriFormatException or NotSupportedException)
        {
            _error = $"[URL] = {SourceURL},[Error] = ReadNetByte Get Response fail.[Error] = {error.Message}";
            return null;
        }
    }

    private async Task<int> Read(Stream body, byte[] block)
    {
        // The limit starts anew for each block: a long transfer may take any time in total, as
        // long as no single read waits longer than 20 seconds.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(Web.Lifetime);
        limit.CancelAfter(TimeoutMs);
        return await body.ReadAsync(block, limit.Token);
    }

    private void Complete()
    {
        if (!File.Exists(TempFile))
        {
            if (_error is "")
                _error = $"[URL] = {SourceURL},[Error] = file Can not found .MD5 = {MD5String},tempfile = {TempFile}";
            return;
        }

        try
        {
            // File.Move does not overwrite here, so a file from an earlier download has to go
            // first.
            if (File.Exists(CompleteFile))
                File.Delete(CompleteFile);
            if (!CheckMd5())
            {
                // Otherwise the next try would resume after the bad bytes and fail the check
                // again.
                File.Delete(TempFile);
                _error = $"[URL] = {SourceURL},[Error] = Check MD5 fail.MD5 = {MD5String},tempMd5 = {tempMD5}";
                return;
            }

            // FileName may contain subfolders, which Transfer has not created.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(CompleteFile))!);
            File.Move(TempFile, CompleteFile);
            (_isCompleteDownLoad, _error) = (true, "");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _error = $"[URL] = {SourceURL},[Error] = Check MD5 fail.MD5 = {MD5String},error = {error.Message}";
        }
    }

    /// <summary>
    /// The hash is compared as lowercase hex, character by character, so the expected value has to
    /// be lowercase as well. A temporary file that cannot be read counts as a failed check.
    /// </summary>
    private bool CheckMd5()
    {
        if (MD5String is "")
            return true;

        try
        {
            using var file = File.OpenRead(TempFile);
            tempMD5 = Convert.ToHexStringLower(MD5.HashData(file));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Report(Problem.Error, "md5file() fail, error:" + error.Message);
            return false;
        }
        return tempMD5 == MD5String;
    }

    /// <summary>Closes the body, the answer and the request once, whichever thread comes first.</summary>
    private void ReleaseNetwork()
    {
        // Stop and the worker can both arrive here. The fields are emptied under the lock, so the
        // later caller finds nothing left to close.
        lock (mLock)
        {
            try
            {
                mHttpStream?.Dispose();
                mResponse?.Dispose();
                mReqest?.Cancel();
            }
            catch (Exception error) when (error is ObjectDisposedException or AggregateException)
            {
                Diagnostics.Report(Problem.Error, $"[URL] = {SourceURL},[Error] = {error.Message}");
            }
            (mHttpStream, mResponse, mReqest) = (null, null, null);
        }
    }

    /// <summary>Names come from addresses and callers: a file must not land outside its folder.</summary>
    private static bool Inside(string file, string folder)
    {
        try
        {
            // Full paths resolve any ".." first. The added separator keeps "/data/ab/x" from
            // passing as a file inside "/data/a".
            return Path.GetFullPath(file).StartsWith(Path.GetFullPath(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
