namespace Corvane.HotUpdate;

public enum ServerErrorCode { None, Timeout, NetworkError, ServerError }

/// <summary>Why a request to the update service failed.</summary>
public sealed record ServerErrorInfo(
    ServerErrorCode ErrorCode, string ErrorMsg = "", int ResponseErrorCode = -1, int NetworkErrorCode = -1);

/// <summary>The client of the update service.</summary>
public sealed class CargoonHttp : HttpManager<CargoonHttp>
{
    private const int MostRetries = 5;

    /// <summary>Where the update service's paths start.</summary>
    public static string BaseUrl => $"{GlobalSetting.ServerUrl}/";

    public void Post<TResponse>(
        string pUrl, object requestData, Action<TResponse>? onComplete, Action<ServerErrorInfo>? onError, int retryCount = 0)
        where TResponse : ResponseBase
    {
        string url = BaseUrl + pUrl;
        ALog.LogFormat("[Http][Request]url::{0},  request::{1}", url, ALog.JsonString(requestData));
        StartPost<TResponse>(url, requestData, Answered, GlobalSetting.ServerTimeout);

        void Answered(TResponse? answer, string? message, int result)
        {
            ALog.LogFormat("[Http][Response]url::{0},  response::{1},  errorMsh::{2},  errorCode", url, ALog.JsonString(answer), message);
            bool broken = result == (int)WebRequestState.Error;
            var kind = broken ? ServerErrorCode.NetworkError : ServerErrorCode.Timeout;
            if (broken && retryCount < MostRetries)
                Post(pUrl, requestData, onComplete, onError, retryCount + 1);
            else if (result != 0)
                onError?.Invoke(new(kind, message ?? "", NetworkErrorCode: result));
            else if (answer!.code != 0)
                onError?.Invoke(new(ServerErrorCode.ServerError, ResponseErrorCode: answer.code));
            else
                onComplete?.Invoke(answer);
        }
    }
}

/// <summary>A second client of the same service, kept for requests of a later protocol; it sends none yet.</summary>
public sealed class CargoonHttpV2 : HttpManager<CargoonHttpV2>
{
    public static string BaseUrl => CargoonHttp.BaseUrl;
}

/// <summary>The requests that the update service knows.</summary>
public static class HttpInterface
{
    public static void RequestCheck(
        List<RequestCheckGroupInfo> groups, int maxBuildVersion, Action<ResponseCheck> onComplete, Action<ServerErrorInfo> onError) =>
        CargoonHttp.Instance.Post("v1/ab/check", new RequestCheck(groups, maxBuildVersion), onComplete, onError);

    public static ClientData CreateClientData() => new(GameUtils.Common.GetDeviceID(), Application.Version, DeviceInfo.OperatingSystem);
}
