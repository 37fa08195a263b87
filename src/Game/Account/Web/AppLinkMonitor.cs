namespace Corvane.Account;

/// <param name="Queries">Null when the link has no query.</param>
public sealed record AppLinkResult(Uri Uri, Dictionary<string, string>? Queries);

/// <summary>Hands each link that opens the game to the listeners of its path. Links are not kept for later listeners.</summary>
public static class AppLinkMonitor
{
    private static readonly Dictionary<string, List<Action<AppLinkResult>>> m_AppLinkListeners = [];

    public static Action<AppLinkResult>? DefaultAppLinkCallback { get; set; }

    /// <summary>Listens for the links that the system hands over from now on, and delivers the one that launched the game.</summary>
    public static void Init()
    {
        NativeSide.LinkActivated -= onDeepLinkActivated;
        NativeSide.LinkActivated += onDeepLinkActivated;
        string url = NativeSide.Activity?.Call("getLaunchUrl") as string ?? "";
        GLog.Log("AppLink launch url={0}", url);
        if (url.Length > 0)
            onDeepLinkActivated(url);
    }

    public static void AddListener(string path, Action<AppLinkResult> action)
    {
        m_AppLinkListeners.TryAdd(path, []);
        if (!m_AppLinkListeners[path].Contains(action))
            m_AppLinkListeners[path].Add(action);
    }

    public static void RemoveListener(string path) => m_AppLinkListeners.Remove(path);

    public static void RemoveListener(string path, Action<AppLinkResult> action) => m_AppLinkListeners.GetValueOrDefault(path)?.Remove(action);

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
