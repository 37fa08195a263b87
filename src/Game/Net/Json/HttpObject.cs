using System.Text.Json.Nodes;

namespace Corvane.Network;

/// <summary>One JSON request, from its start to its single callback. Disposing of it gives it up without a callback.</summary>
public abstract class HttpObject(string url) : IDisposable
{
    protected const int LocalFailure = (int)HttpCodeState.error;

    private static int httpObjectMax = 1;

    public readonly int Key = httpObjectMax++;
    public readonly Dictionary<string, string?> headers = new(StringComparer.OrdinalIgnoreCase);
    public IHttpManager httpManager = null!;
    public string Url = url;
    public HTTPMethodType methodType;
    public object? requestData;
    public bool useCrypto;

    /// <summary>In seconds.</summary>
    public int timeOut = 60;
    public bool IsReTry = true;

    /// <summary>The HTTP status, if an answer came.</summary>
    public int statusCode = -1;

    /// <summary>The <see cref="WebRequestState"/> that it ended in.</summary>
    public int requestCode = -1;
    public int exceptionStatus;
    public string? responseString;
    public object? responseObject;
    public HttpErrorObject? Error;
    public string? ErrorMsg;

    /// <summary>The local time of the first sending, in 100-nanosecond units.</summary>
    public long ticks;

    private static readonly HashSet<string> Identifying = new(["userId", "uRawId", "playerId", "token"], StringComparer.OrdinalIgnoreCase);

    public HttpState state { get; protected set; }

    public bool disposed { get; private set; }

    /// <summary>Whether the finish event is still owed.</summary>
    public bool IsCallStartEvent { get; private set; }

    public bool IsLockProperty => state > HttpState.waitSend;

    /// <summary>In milliseconds; negative for never slow.</summary>
    public long slowTimeBoundaries { get; set => field = IsLockProperty ? field : value; } = -1;

    public bool isMask { get; set => field = IsLockProperty ? field : value; }

    /// <summary>Whole milliseconds of local time since the first sending.</summary>
    protected long Milliseconds => (LocalTicks - ticks) / TimeSpan.TicksPerMillisecond;

    private static long LocalTicks => Application.Clock.GetLocalNow().Ticks;

    public static void ReadResponseError(HttpErrorObject pError, string? pResponseJson)
    {
        if (DataConvert.FromJsonNoLog<HttpBaseResponse>(pResponseJson) is { code: not HttpBaseResponse.NoCode } body)
            pError.responseCode = body.code;
    }

    /// <summary>The body as a log line may show it: whose account it is and its proof stay out.</summary>
    public static string? ForLog(string? json)
    {
        if (DataConvert.FromJsonNoLog<JsonNode>(json) is not { } root)
            return json;

        Hide(root);
        return root.ToJsonString();

        static void Hide(JsonNode? node)
        {
            if (node is JsonArray items)
                items.ToList().ForEach(Hide);
            else if (node is JsonObject members)
                foreach (var (name, value) in members.ToList())
                    if (Identifying.Contains(name) && value is JsonValue)
                        members[name] = "***";
                    else
                        Hide(value);
        }
    }

    public void SetHeader(string pKey, string? pValue) => headers[pKey] = pValue;

    public virtual string? GetResponseHeader(string pKey) => null;

    public virtual string? GetServerDataTime() => GetResponseHeader("Date");

    public virtual void StartSend() => Register(HttpState.waitSend);

    /// <summary>Fails the request with the next tick, unsent.</summary>
    public virtual void ThrowError(string pError)
    {
        if (Register(HttpState.pamarsInvalid))
            ErrorMsg = pError;
    }

    public void Update() => Guard(() =>
    {
        switch (state)
        {
            case HttpState.waitSend when !disposed:
                (state, ticks) = (HttpState.sending, LocalTicks);
                WaitSendUpdate();
                break;
            case HttpState.sending:
                UpdateSlow();
                break;
            case HttpState.finish:
                UpdateFinish();
                break;
            case HttpState.pamarsInvalid:
                UpdatePamarsInvailid();
                break;
        }
    });

    public void Dispose()
    {
        if (disposed)
            return;

        disposed = true;
        try
        {
            DisposeNoGcCode();
        }
        catch (Exception failure)
        {
            TolvexLog.Log(httpManager?.Tag, $"[HttpObject]:{failure}");
        }
    }

    protected abstract void WaitSendUpdate();

    protected virtual void UpdateFinish() { }

    protected virtual void UpdatePamarsInvailid() => OnFinshed();

    protected virtual void DisposeNoGcCode() => OnFinshed();

    protected void SendStartEvent()
    {
        IsCallStartEvent = true;
        httpManager.OnHttpStartSend(this);
    }

    protected void OnFinshed()
    {
        state = HttpState.done;
        SendEndEvent();
        httpManager.Remove(Key);
    }

    protected void Log(string line) => TolvexLog.Log(httpManager.Tag, line);

    protected void Guard(Action action, Func<Exception, string>? describe = null)
    {
        try
        {
            action();
        }
        catch (Exception failure)
        {
            TolvexLog.LogError(httpManager?.Tag, describe?.Invoke(failure) ?? $"{failure}");
        }
    }

    private bool Register(HttpState next)
    {
        if (disposed || state != HttpState.none)
            return false;

        state = next;
        httpManager.Add(this);
        return true;
    }

    private void SendEndEvent()
    {
        if (!IsCallStartEvent)
            return;

        IsCallStartEvent = false;
        httpManager.OnHttpFinished(this);
    }

    private void UpdateSlow()
    {
        if (slowTimeBoundaries < 0 || Milliseconds <= slowTimeBoundaries)
            return;

        state = HttpState.timeTooLong;
        httpManager.AddSlowHttpObject(this);
    }
}
