using System.Net;

namespace Corvane.Network;

/// <summary>Keeps the requests of one JSON service, ticks them, and tells listeners how they fare.</summary>
public abstract class HttpManagerBase : Component, IHttpManager
{
    public Func<byte[], byte[]>? EncryptContentDelgate;
    public Func<byte[], byte[]>? DecryptContentDelgate;
    public bool IsTrackRequest;

    private readonly OrderedDictionary<int, HttpObject> httpObjectMap = [];
    private readonly Dictionary<int, HttpObject> slowHttpObjectMap = [];
    private readonly List<HttpObject> updateList = new(100);

    /// <summary>Gets the number of requests that are slow now.</summary>
    public event Action<int>? OnHttpTimeTooLong;
    public event Action<HttpObject>? OnHttpStartEvent;
    public event Action<HttpObject>? OnHttpFinishedEvent;

    public string Tag { get; set; } = "Http";

    public Version defaultHttpVersion { get; set; } = HttpVersion.Version11;

    public static string EscapeURL(string text) => Uri.EscapeDataString(text);

    public static string UnEscapeURL(string text) => WebUtility.UrlDecode(text);

    /// <summary>True when a parameter is missing, despite the name.</summary>
    public static bool IsParamsValid(params string?[]? texts) => texts?.Any(string.IsNullOrEmpty) == true;

    public virtual void Init() { }

    /// <summary>A hook that fails fails its request, or the body would go out in the clear.</summary>
    public virtual byte[] EnCryptData(byte[] sor)
    {
        try
        {
            return EncryptContentDelgate == null ? sor : EncryptContentDelgate(sor);
        }
        catch (Exception failure)
        {
            TolvexLog.LogError(Tag, failure);
            throw;
        }
    }

    public virtual byte[] DeCryptData(byte[] sor)
    {
        Guard(() => sor = DecryptContentDelgate == null ? sor : DecryptContentDelgate(sor));
        return sor;
    }

    public virtual void Add(HttpObject pObj)
    {
        if (!httpObjectMap.TryAdd(pObj.Key, pObj))
            TolvexLog.LogError(Tag, pObj.Key);
    }

    public virtual void Remove(int pKey)
    {
        httpObjectMap.Remove(pKey);
        if (slowHttpObjectMap.Remove(pKey))
            OnSlowHttpChanged();
    }

    public virtual void AddSlowHttpObject(HttpObject pObj)
    {
        if (slowHttpObjectMap.TryAdd(pObj.Key, pObj))
            OnSlowHttpChanged();
    }

    public virtual void OnHttpStartSend(HttpObject pObj) => Guard(() => OnHttpStartEvent?.Invoke(pObj));

    public virtual void OnHttpFinished(HttpObject pObj) => Guard(() => OnHttpFinishedEvent?.Invoke(pObj));

    public virtual void Track(string pStep, HttpObject? pSender)
    {
        if (IsTrackRequest && TolvexTrackHelp.CanTrack && pSender is { } sent)
        {
            Guard(() => TolvexTrackHelp.Track(
                    Tag, pStep, $"{sent.exceptionStatus}-{sent.statusCode}-{sent.requestCode}", $"Url={sent.Url}, errorMessage={sent.ErrorMsg}"),
                failure => $"Type = {GetType().Name}, error = {failure}.");
        }
    }

    /// <summary>Gives up every request in flight; none calls back.</summary>
    public void ClearAllHttpRequest()
    {
        List<HttpObject> requests = [.. httpObjectMap.Values];
        httpObjectMap.Clear();
        requests.ForEach(request => request.Dispose());
    }

    public void UpdateHttp()
    {
        if (httpObjectMap.Count == 0)
            return;

        // Requests come and go while they are ticked; a failure ends this frame's tick only.
        updateList.Clear();
        updateList.AddRange(httpObjectMap.Values);
        Guard(() =>
        {
            foreach (var request in updateList)
                request.Update();
        });
    }

    public void OnSlowHttpChanged() => Guard(() => OnHttpTimeTooLong?.Invoke(slowHttpObjectMap.Count));

    protected void Guard(Action action, Func<Exception, string>? describe = null)
    {
        try
        {
            action();
        }
        catch (Exception failure)
        {
            TolvexLog.LogError(Tag, describe?.Invoke(failure) ?? $"{failure}");
        }
    }
}
