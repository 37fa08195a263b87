namespace Corvane.Network;

// The offline cache: each account's unanswered frames in the encrypted preferences, and the list of their keys, oldest first.
public sealed partial class HttpNetManager
{
    private const char KeySeparator = '#';

    // Replaced and never emptied, so that a replay can tell when its queue was taken away.
    private Queue<string> cachedQueue = [];

    public bool IfHaveSyncCache() => cachedQueue.Count > 0;

    public string GetCachedName() => GameUtils.Common.GetAccountID() + "_CACHEKEY";

    /// <summary>Loads the current account's queue. Another account's stays stored for its return.</summary>
    public void InitCachedRequests()
    {
        cachedQueue = new(PlayerPrefsEncrypt.GetString(GetCachedName()).Split(KeySeparator, StringSplitOptions.RemoveEmptyEntries));
        LogInfo("InitCachedRequest :{0} with {1}", GetCachedName(), cachedQueue.Count);
    }

    public string AppendRequestToCache(byte[] frame)
    {
        string key = Guid.NewGuid().ToString("N");
        cachedQueue.Enqueue(key);
        PlayerPrefsEncrypt.SetString(key, Utils.ByteArray2String(frame));
        SaveCacheToLocal();
        return key;
    }

    public void SaveCacheToLocal()
    {
        PlayerPrefsEncrypt.SetString(GetCachedName(), string.Join(KeySeparator, cachedQueue));
        PlayerPrefsEncrypt.Save();
    }

    /// <summary>Deletes an entry that has been taken off the queue.</summary>
    public bool RemoveRequestCache(string key)
    {
        PlayerPrefsEncrypt.DeleteKey(key);
        SaveCacheToLocal();
        return true;
    }

    /// <summary>Forgets the queue; what is stored stays.</summary>
    public void ClearCachedRequest()
    {
        cachedQueue = [];
        IfCacheSyncing = false;
        LogInfo("ClearCachedRequest");
    }

    public bool TryGetRequestBody(string? key, out string content) =>
        (content = string.IsNullOrEmpty(key) ? "" : PlayerPrefsEncrypt.GetString(key)) != "";

    /// <summary>Lists the keys only, since frames hold the access token.</summary>
    public void LogCachedQueue()
    {
        foreach (var (position, key) in cachedQueue.Index())
        {
            LogInfo("cachedQueue {0}:{1}", position, key);
            if (!TryGetRequestBody(key, out _))
                GLog.LogError("cachedQueue {0}:{1} with no content!!!", position, key);
        }
    }

    /// <summary>Whether a request was made while the game played on after a failed login. No server accepts it as it is.</summary>
    private static bool LacksToken(IMessageExtention request) => request is IGameRequest { CommonParams.AccessToken: "" };

    /// <summary>The server knows a repeat by its bytes too, so the entry keeps the first token that it is given.</summary>
    private byte[] StoreWithToken(string key, IGameRequest request)
    {
        request.CommonParams!.AccessToken = NetworkManager.ParamToken;
        byte[] frame = ToByteArray(request);
        PlayerPrefsEncrypt.SetString(key, Utils.ByteArray2String(frame));
        PlayerPrefsEncrypt.Save();
        return frame;
    }
}
