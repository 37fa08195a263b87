namespace Corvane.HotUpdate;

/// <summary>Decides what each error of a fetch does. This one only passes them on, so the pipeline's own retries never end.</summary>
public class ErrorHandleStrategy(FetchRequest fetchRequest)
{
    /// <summary>The request whose errors this strategy decides; it serves that one alone.</summary>
    protected readonly FetchRequest _fetchRequest = fetchRequest;

    public void OnErrorCall(ErrorHandleInfo errorInfo)
    {
        ALog.LogErrorFormat("ErrorHandleStrategy.OnErrorCall,  errorInfo::{0}", errorInfo);
        Action<ErrorHandleInfo> handler = errorInfo.ErrorCode switch
        {
            ErrorCode.UserCancel => OnUserCanel,
            ErrorCode.SDKError => OnSDKError,
            ErrorCode.Check_TimeOut => OnCheckTimeOut,
            ErrorCode.Check_ServerError => OnCheckServerError,
            ErrorCode.Check_NetworkError => OnCheckNetworkError,
            ErrorCode.Check_IOError => OnCheckIOError,
            ErrorCode.Download_Timeout => OnDownloadTimeout,
            ErrorCode.Download_NetWorkError => OnDownloadNetworkError,
            ErrorCode.Download_VerifyFail => OnDownloadVerifyFail,
            ErrorCode.Download_IOError => OnDownloadIOError,
            ErrorCode.Resolve_IOError => OnResolveIOError,
            _ => OnDefaultError,
        };
        handler(errorInfo);
    }

    protected void OnDefaultError(ErrorHandleInfo errorInfo) => _fetchRequest.ErrorCallback?.Invoke(errorInfo);

    protected virtual void OnUserCanel(ErrorHandleInfo errorInfo) => OnDefaultError(errorInfo);

    protected virtual void OnSDKError(ErrorHandleInfo errorInfo) => OnDefaultError(errorInfo);

    protected virtual void OnCheckTimeOut(ErrorHandleInfo errorInfo) => OnDefaultError(errorInfo);

    protected virtual void OnCheckServerError(ErrorHandleInfo errorInfo) => OnDefaultError(errorInfo);

    protected virtual void OnCheckNetworkError(ErrorHandleInfo errorInfo) => OnDefaultError(errorInfo);

    protected virtual void OnCheckIOError(ErrorHandleInfo errorInfo) => OnDefaultError(errorInfo);

    protected virtual void OnDownloadTimeout(ErrorHandleInfo errorInfo) => OnDefaultError(errorInfo);

    protected virtual void OnDownloadNetworkError(ErrorHandleInfo errorInfo) => OnDefaultError(errorInfo);

    protected virtual void OnDownloadVerifyFail(ErrorHandleInfo errorInfo) => OnDefaultError(errorInfo);

    protected virtual void OnDownloadIOError(ErrorHandleInfo errorInfo) => OnDefaultError(errorInfo);

    protected virtual void OnResolveIOError(ErrorHandleInfo errorInfo) => OnDefaultError(errorInfo);
}
