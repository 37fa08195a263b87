namespace Corvane.Network;

/// <summary>
/// The client of one JSON service, which derives from it: <c>Service.Instance.StartPost&lt;Answer&gt;(url, body, done, 60)</c>.
/// </summary>
public abstract class HttpManager<T> : HttpManagerBase
    where T : HttpManager<T>, new()
{
    /// <summary>Sends bodies through the cipher hooks.</summary>
    public bool UseCrypto;

    /// <summary>Milliseconds after which a request counts as slow; negative for never.</summary>
    public long slowTimeBoundaries = -1;

    private readonly Dictionary<string, string> publicHeaders = [];
    private readonly Dictionary<string, object> customHeaders = [];
    private readonly OrderedDictionary<string, object> customClientData = [];
    private bool isInited;

    public static T Instance
    {
        get
        {
            if (!InstanceSlot<T>.Value.IsAlive())
                (InstanceSlot<T>.Value = Scene.Create(typeof(T).Name).Add<T>()).Init();
            return InstanceSlot<T>.Value;
        }
    }

    public override void Init()
    {
        if (isInited)
            return;

        isInited = true;
        TolvexUpdateManager.AddUpdate(UpdateHttp);
        InitClientData();
        AddCustomHeader("ClientData", customClientData);
        TolvexLog.Log(Tag, $"Type = {typeof(T).Name} Inited.");
    }

    public void InitClientData() => SetClientFields(DeviceInfo.ClientFields);

    public void SetClientFields(IEnumerable<KeyValuePair<string, object>>? pFields)
    {
        foreach (var (key, value) in pFields ?? [])
            customClientData[key] = value;
    }

    public void SetClientField(string pkey, object? pField)
    {
        if (pField != null)
            customClientData[pkey] = pField;
    }

    /// <summary>A header whose value is written as JSON when each request starts.</summary>
    public void AddCustomHeader(string? key, object? pObj)
    {
        if (!string.IsNullOrEmpty(key) && pObj != null)
            customHeaders[key] = pObj;
    }

    public void SetPublicHeader(string? key, string? v)
    {
        if (!string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(v))
            publicHeaders[key] = v;
    }

    public virtual HttpObject StartPost<TResponse>(
        string pUrl, object? requestData, HttpResponseEvent<TResponse>? pOnComplete, int pTimeOut, bool isPamarsVaild = false) =>
        StartRequest(pUrl, HTTPMethodType.POST, requestData, pOnComplete, pTimeOut, isPamarsVaild);

    public virtual HttpObject StartPutSend<TResponse>(
        string pUrl, object? requestData, HttpResponseEvent<TResponse>? pOnComplete, int pTimeOut, bool isPamarsVaild = false) =>
        StartRequest(pUrl, HTTPMethodType.PUT, requestData, pOnComplete, pTimeOut, isPamarsVaild);

    public virtual HttpObject StartDeleteSend<TResponse>(
        string pUrl, object? requestData, HttpResponseEvent<TResponse>? pOnComplete, int pTimeOut, bool isPamarsVaild = false) =>
        StartRequest(pUrl, HTTPMethodType.DELETE, requestData, pOnComplete, pTimeOut, isPamarsVaild);

    public virtual HttpObject StartGetResponse<TResponse>(
        string pUrl, object? requestData, HttpResponseEvent<TResponse>? pOnComplete, int pTimeOut, bool isPamarsVaild = false) =>
        StartRequest(pUrl, HTTPMethodType.GET, requestData, pOnComplete, pTimeOut, isPamarsVaild);

    public virtual HttpObject StartPatchSend<TResponse>(
        string pUrl, object? requestData, HttpResponseEvent<TResponse>? pOnComplete, int pTimeOut, bool isPamarsVaild = false) =>
        StartRequest(pUrl, HTTPMethodType.PATCH, requestData, pOnComplete, pTimeOut, isPamarsVaild);

    /// <summary>The request goes out with the next tick.</summary>
    /// <param name="pTimeOut">In seconds.</param>
    /// <param name="isPamarsVaild">True when a parameter is missing, which fails the request unsent.</param>
    public virtual HttpObject StartRequest<TResponse>(
        string pUrl, HTTPMethodType pType, object? requestData, HttpResponseEvent<TResponse>? pOnComplete, int pTimeOut, bool isPamarsVaild)
    {
        var request = CreatRequest(pUrl, pType, requestData, pOnComplete, pTimeOut, isPamarsVaild);
        InitHeaderData(request);
        request.StartSend();
        return request;
    }

    public virtual HttpObject CreatRequest<TResponse>(
        string pUrl, HTTPMethodType pType, object? requestData, HttpResponseEvent<TResponse>? pOnComplete, int pTimeOut, bool isPamarsVaild)
    {
        string key = $"StartRequestSend+{pType}";
        return GetRequestObject<TResponse>(pUrl, pType, requestData,
            (response, sender) => CallOnComplete(key, pOnComplete, pUrl, requestData, response, sender),
            (code, message, url, sender) => CallError(key, pOnComplete, url, code, message, sender), pTimeOut, isPamarsVaild);
    }

    public HttpObject GetRequestObject<TResponse>(
        string url, HTTPMethodType pType, object? requestData, HttpFinishEvent<TResponse> onFinish, HttpErorEvent onError, int pTimeOut,
        bool isPamarsVaild)
    {
        HttpObject<TResponse> request = isPamarsVaild
            ? new HttpPamarsInvalid<TResponse>(url)
            : new DefaultHttpObject<TResponse>(url, requestData, pType, pTimeOut, UseCrypto) { slowTimeBoundaries = slowTimeBoundaries };
        request.httpManager = this;
        request.onFinish += onFinish;
        request.onError += onError;
        return request;
    }

    public void InitHeaderData(HttpObject httpObject)
    {
        foreach (var (key, text) in publicHeaders)
            httpObject.SetHeader(key, text);
        foreach (var (key, value) in customHeaders)
            httpObject.SetHeader(key, DataConvert.ToJson(value));
    }

    protected virtual void CallOnComplete<TResponse>(
        string pKey, HttpResponseEvent<TResponse>? pOnComplete, string pUrl, object? requestData, TResponse response,
        HttpObject pHttpObject) =>
        Guard(() => pOnComplete?.Invoke(response, pHttpObject.ErrorMsg, 0), failure =>
        {
            TolvexLog.LogError(Tag, $"CallOnComplete:Fun = {pKey}, Url = {pUrl},requestData = {HttpObject.ForLog(DataConvert.ToJson(requestData))}, "
                + $"response = {HttpObject.ForLog(DataConvert.ToJson(response))}");
            return $"CallOnComplete:{failure}";
        });

    protected virtual void CallError<TResponse>(
        string pKey, HttpResponseEvent<TResponse>? pOnComplete, string pUrl, int pCode, string pErrMsg, HttpObject pHttpObject) =>
        Guard(() => pOnComplete?.Invoke(pHttpObject.responseObject is TResponse body ? body : default, pErrMsg, pCode),
            failure => $"[CallError]:Fun = {pKey} Url = {pUrl},Code = {pCode}, ErrorMsg = {pErrMsg}, error = {failure}");
}
