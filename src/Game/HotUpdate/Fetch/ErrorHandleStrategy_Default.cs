/*
 * Decides which errors end a fetch and which are let pass. A tolerated error is only counted:
 * returning without a stop leaves the pipeline's own retry in force. Check time-outs have one
 * counter and bad transfers another, while file errors are sorted by whether the disk is full. The
 * remaining handlers go straight to Stop.
 */
namespace Corvane.HotUpdate;

/// <summary>Puts up with time-outs and corrupt files up to a limit; any other error stops all updating.</summary>
public class ErrorHandleStrategy_Default(FetchRequest fetchRequest) : ErrorHandleStrategy(fetchRequest)
{
    private int _checkUpdateRetryTime;
    private int _downloadRetryTime;

    public int MaxCheckUpdateRetryTime { get; set; } = 5;
    public int MaxDownloadRetryTime { get; set; } = 15;

    /// <summary>
    /// The counts are zeroed nowhere else, so neither a success nor Restart renews the allowance by
    /// itself.
    /// </summary>
    public virtual void Clear() => (_checkUpdateRetryTime, _downloadRetryTime) = (0, 0);

    /// <summary>The caller hears <see cref="ErrorCode.UserCancel"/> first, and then this error.</summary>
    public void Stop(ErrorHandleInfo errorInfo)
    {
        Cargoon.StopUpdate();
        OnDefaultError(errorInfo);
    }

    /// <summary>
    /// Takes effect only while the fetch stands at NotStart, as it does after a stop.
    /// </summary>
    public void Restart() => _fetchRequest.Start();

    protected override void OnSDKError(ErrorHandleInfo errorInfo) => Stop(errorInfo);

    protected override void OnCheckTimeOut(ErrorHandleInfo errorInfo)
    {
        // With the default of 5, four time-outs pass and the fifth stops; a maximum of 1 or less
        // stops at the first.
        if (++_checkUpdateRetryTime >= MaxCheckUpdateRetryTime)
            Stop(errorInfo);
    }

    protected override void OnCheckServerError(ErrorHandleInfo errorInfo) => Stop(errorInfo);

    protected override void OnCheckNetworkError(ErrorHandleInfo errorInfo) => Stop(errorInfo);

    protected override void OnCheckIOError(ErrorHandleInfo errorInfo) => OnFileError(errorInfo);

    protected override void OnDownloadTimeout(ErrorHandleInfo errorInfo) => OnBadTransfer(errorInfo);

    protected override void OnDownloadNetworkError(ErrorHandleInfo errorInfo) => Stop(errorInfo);

    protected override void OnDownloadVerifyFail(ErrorHandleInfo errorInfo) => OnBadTransfer(errorInfo);

    protected override void OnDownloadIOError(ErrorHandleInfo errorInfo) => OnFileError(errorInfo);

    protected override void OnResolveIOError(ErrorHandleInfo errorInfo) => OnFileError(errorInfo);

    protected virtual void OnDiskFull(ErrorHandleInfo errorInfo) => Stop(errorInfo);

    private void OnBadTransfer(ErrorHandleInfo errorInfo)
    {
        // Time-outs and failed verifications add up here: 10 of one and 5 of the other reach the
        // default of 15.
        if (++_downloadRetryTime >= MaxDownloadRetryTime)
            Stop(errorInfo);
    }

    private void OnFileError(ErrorHandleInfo errorInfo)
    {
        var file = errorInfo switch
        {
            ErrorHandleInfoCheck check => check.IOError,
            ErrorHandleInfoDownload download => download.IOError,
            ErrorHandleInfoResolve resolve => resolve.IOError,
            _ => null,
        };
        // An info of another type, or one without an I/O error, leaves null here and takes the
        // plain stop.
        if (file?.ErrorCode == IOErrorCode.DiskFull)
            OnDiskFull(errorInfo);
        else
            Stop(errorInfo);
    }
}
