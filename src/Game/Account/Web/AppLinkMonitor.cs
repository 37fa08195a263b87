namespace Corvane.Account;

/// <summary>What a call to the platform brought back.</summary>
public interface IResult
{
    string Error { get; }
    IDictionary<string, string> ErrorDictionary { get; }
    IDictionary<string, object> ResultDictionary { get; }
    string RawResult { get; }
    bool Cancelled { get; }
}

public interface IAppLinkResult : IResult
{
    Uri Uri { get; }
    Dictionary<string, string>? Queries { get; }
}

/// <param name="Queries">Null when the link has no query.</param>
/// <remarks>A link is no answer of a call: it has none of a result's error and result fields.</remarks>
public sealed record AppLinkResult(Uri Uri, Dictionary<string, string>? Queries) : IAppLinkResult
{
    string IResult.Error => throw new NotImplementedException();
    IDictionary<string, string> IResult.ErrorDictionary => throw new NotImplementedException();
    IDictionary<string, object> IResult.ResultDictionary => throw new NotImplementedException();
    string IResult.RawResult => throw new NotImplementedException();
    bool IResult.Cancelled => throw new NotImplementedException();
}

public interface IInternalResult : IResult
{
    string CallbackId { get; }
}

/// <summary>The fields of a platform call's result, for a result to build on.</summary>
public abstract class ResultBase : IInternalResult
{
    public const string ErrorCodeKey = "error_code", ErrorMessageKey = "error_message";

    public string Error { get; set; } = "";
    public IDictionary<string, string> ErrorDictionary { get; set; } = new Dictionary<string, string>();
    public IDictionary<string, object> ResultDictionary { get; set; } = new Dictionary<string, object>();
    public string RawResult { get; set; } = "";
    public bool Cancelled { get; set; }
    public string CallbackId { get; set; } = "";
    public long? CanvasErrorCode { get; set; }
}

/// <summary>The game's own page, opened in the browser.</summary>
public sealed class UrlManager : CInstance<UrlManager>
{
    public string getAppUrl() => GameSettings.AppUrl;

    public void OpenAppUrl() => Web.OpenUrl(getAppUrl());
}

/// <summary>
/// Hands each link that opens the game to the listeners of its path. Links are not kept for later listeners. One monitor lives for
/// the whole run, on an object of its own; the listeners belong to the class, so they may come before it.
/// </summary>
public sealed class AppLinkMonitor : SceneSingleton<AppLinkMonitor>
{
    private static readonly Dictionary<string, List<Action<AppLinkResult>>> m_AppLinkListeners = [];

    public static Action<AppLinkResult>? DefaultAppLinkCallback { get; set; }

    /// <summary>Makes the monitor unless one is live.</summary>
    public static void Init()
    {
        if (!IsHaveInstance)
            Scene.Create(nameof(AppLinkMonitor)).Add<AppLinkMonitor>();
    }

    /// <summary>Listens for the links that the system hands over from now on, and delivers the one that launched the game.</summary>
    protected override void OnAwakeInitialized()
    {
        string url = NativeSide.Activity?.Call("getLaunchUrl") as string ?? "";
        GLog.Log("AppLink launch url={0}", url);
        NativeSide.LinkActivated -= onDeepLinkActivated;
        NativeSide.LinkActivated += onDeepLinkActivated;
        if (url.Length > 0)
            onDeepLinkActivated(url);
    }

    protected override void OnDestroyed()
    {
        if (InstanceSlot<AppLinkMonitor>.Value == this)
            NativeSide.LinkActivated -= onDeepLinkActivated;
    }

    /// <summary>Adds the action to the path's listeners once; nothing when either is missing.</summary>
    public static void AddListener(string? path, Action<AppLinkResult>? action)
    {
        if (path == null || action == null)
            return;
        if (!m_AppLinkListeners.TryGetValue(path, out var listeners))
            m_AppLinkListeners[path] = [action];
        else if (!listeners.Contains(action))
            listeners.Add(action);
    }

    public static void RemoveListener(string path) => m_AppLinkListeners.Remove(path);

    /// <summary>The path's last listener takes the removed one's place, so the order of the others is not kept.</summary>
    public static void RemoveListener(string path, Action<AppLinkResult> action)
    {
        var listeners = m_AppLinkListeners.GetValueOrDefault(path);
        int at = listeners?.IndexOf(action) ?? -1;
        if (at < 0)
            return;
        listeners![at] = listeners[^1];
        listeners.RemoveAt(listeners.Count - 1);
    }

    public static void onDeepLinkActivated(string url)
    {
        GLog.Log("AppLink onDeepLinkActivated url={0}", url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            GLog.Log("AppLink dropped a link that is no absolute address");
            return;
        }

        GLog.Log("AppLink AbsolutePath={0}", address.AbsolutePath);
        if (address.AbsolutePath == "")
            return;
        var link = new AppLinkResult(address, URLUtils.parseQuery(address.Query));
        foreach (var listener in m_AppLinkListeners.GetValueOrDefault(address.AbsolutePath)?.ToArray() ?? [])
            listener(link);
        DefaultAppLinkCallback?.Invoke(link);
    }
}

public static class URLUtils
{
    /// <summary>Null for an empty query. A later key wins; a value is kept only when its part is exactly "key=value".</summary>
    public static Dictionary<string, string>? parseQuery(string? query)
    {
        if (string.IsNullOrEmpty(query))
            return null;
        Dictionary<string, string> arguments = [];
        foreach (string part in query.TrimStart('?').Split('&'))
        {
            if (part.Split('=', StringSplitOptions.RemoveEmptyEntries) is [var key, .. var rest])
                arguments[key.Trim()] = rest is [var value] ? Uri.UnescapeDataString(value).Trim() : "";
        }
        return arguments;
    }
}
