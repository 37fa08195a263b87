namespace Corvane.Network;

/// <summary>A request that ends in a <typeparamref name="TResponse"/> or in an error record.</summary>
public abstract class HttpObject<TResponse> : HttpObject
{
    protected const int Ok = 200, NotModified = 304;

    protected HttpObject(string pUrl, object? data = null, HTTPMethodType pType = default, int pTimeOut = 60, bool needCrypto = false)
        : base(pUrl) =>
        (requestData, methodType, timeOut, useCrypto) = (data, pType, pTimeOut, needCrypto);

    public event HttpErorEvent? onError;
    public event HttpFinishEvent<TResponse>? onFinish;

    /// <summary>The latest sending.</summary>
    protected WebRequest? httpRequest { get; private set; }

    protected string ContentType => useCrypto ? BodyCipher.ContentType : "application/json";

    public override string? GetResponseHeader(string pKey) => httpRequest?.GetResponseHeader(pKey);

    /// <summary>Makes the next sending, with this request's verb, headers and time-out.</summary>
    protected WebRequest Prepare(byte[]? body)
    {
        bool known = methodType != HTTPMethodType.none && Enum.IsDefined(methodType);
        if (!known)
            TolvexLog.LogErrorFormat("HttpManager", "cant not get method.{0}", methodType);

        httpRequest = new WebRequest(Url, known ? $"{methodType}" : "GET", body) { Timeout = timeOut };
        headers["Content-Type"] = ContentType;
        foreach (var (name, value) in headers)
            if (name != "" && !string.IsNullOrEmpty(value))
                httpRequest.Headers[name] = value;
        return httpRequest;
    }

    /// <summary>Runs the first sending; a failure to build it ends the request.</summary>
    protected void Begin(Action send, string trackedStep)
    {
        try
        {
            send();
            httpManager.Track(trackedStep, this);
        }
        catch (Exception failure)
        {
            OnHttpError($"{failure}", LocalFailure, null);
            Dispose();
            return;
        }

        SendStartEvent();
    }

    /// <summary>False if the text is no answer.</summary>
    protected bool TryFinish(string? json)
    {
        if (DataConvert.FromJson<TResponse>(json) is not { } answer)
            return false;

        responseObject = answer;
        Guard(() => onFinish?.Invoke(answer, this), failure => $"response called error : {Url}, {failure}");
        return true;
    }

    protected void OnHttpError(string? pMsg, int pState, string? body)
    {
        Error = new HttpErrorObject
        {
            errorStatus = pState,
            requestCode = requestCode,
            statusCode = statusCode,
            exceptionStatus = exceptionStatus,
            errorMessage = pMsg,
            responseJson = body,
        };
        ReadResponseError(Error, body);
        responseObject = DataConvert.FromJsonNoLog<TResponse>(body);
        Fail(Error.responseCode != 0 ? Error.responseCode : pState);
    }

    protected void Fail(int code) => Raise(code, ErrorMsg = $"{Error}");

    protected void Raise(int code, string text) =>
        Guard(() => onError?.Invoke(code, text, Url, this), failure => $"onError called error : {Url}, {failure}");

    protected override void UpdatePamarsInvailid() => Guard(() =>
    {
        base.UpdatePamarsInvailid();
        Error = new HttpErrorObject { errorMessage = ErrorMsg };
        Error.errorStatus = Error.requestCode = Error.statusCode = Error.responseCode = LocalFailure;
        Log($"[HTTPResponse]:URL = {Url}, error = {Error}");
        Fail(LocalFailure);
    }, DescribeFailure);

    protected string DescribeFailure(Exception failure) => $"Type:{GetType().Name}, error:{failure}";

    protected override void DisposeNoGcCode()
    {
        (onError, onFinish) = (null, null);
        httpRequest?.Abort();
        base.DisposeNoGcCode();
    }
}
