using System.Text;

namespace Corvane.Network;

// The offline cache: each account's unanswered frames in the encrypted preferences, and the list of their keys, oldest first.
public sealed partial class HttpNetManager
{
    private const char KeySeparator = '#';

    // Replaced and never emptied, so that a replay can tell when its queue was taken away.
    private Queue<string> cachedQueue = [];

    // Requests made while a replay runs, oldest first. Their frames are stored at once, and listed after the queue, so that
    // leaving the game meanwhile loses none; they join the queue when the replay is over, which keeps its queue still.
    private readonly List<string> heldKeys = [];

    // Joins the keys of the stored list; kept, since the list is written again at every change of the queue.
    private readonly StringBuilder cachedNameBuilder = new(1024);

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
        string key = HoldRequest(frame);
        QueueHeldRequest(key);
        return key;
    }

    /// <summary>Stores a frame that is to join the queue once the running replay is over.</summary>
    private string HoldRequest(byte[] frame)
    {
        string key = Guid.NewGuid().ToString("N");
        heldKeys.Add(key);
        PlayerPrefsEncrypt.SetString(key, Utils.ByteArray2String(frame));
        SaveCacheToLocal();
        return key;
    }

    /// <summary>Nothing when a reset has forgotten the held keys meanwhile: the stored list still names the entry.</summary>
    private void QueueHeldRequest(string key)
    {
        if (!heldKeys.Remove(key))
            return;

        cachedQueue.Enqueue(key);
        SaveCacheToLocal();
    }

    public void SaveCacheToLocal()
    {
        cachedNameBuilder.Clear();
        foreach (string key in cachedQueue.Concat(heldKeys))
            cachedNameBuilder.Append(key).Append(KeySeparator);
        if (cachedNameBuilder.Length > 0)
            cachedNameBuilder.Length--;
        PlayerPrefsEncrypt.SetString(GetCachedName(), cachedNameBuilder.ToString());
        PlayerPrefsEncrypt.Save();
    }

    /// <summary>
    /// The guide-mask bits that the stored requests carry: the server has them as soon as they are replayed, which the login
    /// does right after it has reconciled the guides and unlocks with the mask.
    /// </summary>
    public ulong GetCachedGuideMask() => cachedQueue.Concat(heldKeys)
        .Select(key => TryGetRequestBody(key, out string content) ? ByteArrayToMessageRequest(Utils.String2ByteArray(content)) : null)
        .OfType<UserUpdateGuideMaskRequest>()
        .Aggregate(0UL, (mask, request) => mask | request.GuideMask);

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
        heldKeys.Clear();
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
