/*
 * Resends the stored requests from the head of cachedQueue and decides by each answer whether the
 * entry stays or goes. SyncCachedRequest waits out a running replay, raises IfCacheSyncing and
 * hands the queue to Replay, which loads the head entry, sends it through Exchange and lets Settle
 * judge the answer. Settle reports a success through TryDealCachedResponse and removes the entry,
 * or ends the run with the entry kept. onFinish runs while IfCacheSyncing is still set, so a
 * forced or cached request sent from it waits.
 */
using static Corvane.Analytics.SdkManager.ModifyGoodSource;
using static Corvane.Core.Const.ErrorCode;

namespace Corvane.Network;

public sealed partial class HttpNetManager
{
    /// <summary>
    /// The DailyPlayId values that have an analytics source; another id is logged and not reported.
    /// </summary>
    private const int GoldDungeon = 1, ScrollDungeon = 2;

    /// <summary>Whether a replay is running. Forced and cached requests wait for it, so its queue does not grow.</summary>
    public bool IfCacheSyncing { get; private set; }

    /// <summary>
    /// True means only that a replay was started; its outcome goes to the log.
    /// </summary>
    public bool TrySyncAllCache()
    {
        if (!IfHaveSyncCache() || IfCacheSyncing)
            return false;

        Main.mainObject.StartRoutine(SyncCachedRequest((success, _) => LogInfo("Sync Cache from login {0}", success), false, ""));
        return true;
    }

    /// <summary>Sends the cached requests one after another. A passing failure keeps its entry and stops; a refusal drops it.</summary>
    /// <param name="onFinish">Gets whether the queue emptied, and the last answer. Skipped if the last entry is unreadable.</param>
    /// <param name="ifIgnoreSelf">Leaves the analytics of the last entry to the feature that is waiting for its answer.</param>
    public IEnumerator SyncCachedRequest(Action<bool, IMessageExtention?>? onFinish, bool ifIgnoreSelf, string debugStr)
    {
        while (IfCacheSyncing)
            yield return null;

        // No yield lies between the last check of the flag and setting it, so two waiting routines
        // cannot both get through.
        LogInfo("SyncCachedRequest Begin with cached Count:{0} from {1}", cachedQueue.Count, debugStr);
        IfCacheSyncing = true;
        try
        {
            yield return Replay(cachedQueue, onFinish, ifIgnoreSelf);
        }
        finally
        {
            IfCacheSyncing = false;
        }
    }

    /// <summary>Reports a replayed answer to analytics as its feature would have; false if there is nothing to report.</summary>
    public bool TryDealCachedResponse(IMessageExtention answer, IMessageExtention request)
    {
        switch (answer, request)
        {
            case (BattleStartResponse, _):
                GoodsReport.Spent(eLevelEnter, new DropItemData(Const.Goods.PowerId, TableUserConfig.BattleCostPower));
                return true;
            case (BattleEndResponse end, _):
                GoodsReport.Gained(eLevelEnd, end);
                return true;
            case (BattleDailyChallengeEndResponse end, _):
                GoodsReport.Gained(eDailyChallengeEnd, end);
                return true;
            // Only the first run in BattleEndDto is read; an empty list falls to the default case.
            case (BattleDailyPlayEndResponse end, BattleDailyPlayEndRequest { BattleEndDto: [var run, ..] }):
                bool known = run.DailyPlayId is GoldDungeon or ScrollDungeon;
                if (known)
                    GoodsReport.Gained(run.DailyPlayId == GoldDungeon ? eGoldEnd : eScrollEnd, end);
                else
                    GLog.LogError("TryDealCachedResponse cannot find Source:{0}", run.DailyPlayId);
                return known;
            case (BattleRebornResponse, BattleRebornRequest revival):
                // Count or AdCount outranks SuperCount: with SuperCount 1 and the others 0 the
                // cost is MaxRebornCostDiamond, but with Count 1 as well it is
                // MinRebornCostDiamond.
                bool smaller = revival.Count > 0 || revival.AdCount > 0;
                int cost =
                    smaller ? TableUserConfig.MinRebornCostDiamond : revival.SuperCount > 0 ? TableUserConfig.MaxRebornCostDiamond : 0;
                SdkManager.TrackAdjust_DiamondBuyReborn(smaller, revival.AdCount > 0);
                GoodsReport.Spent(smaller ? eLevelReborn : eLevelMaxReborn, new DropItemData(Const.Goods.DiamondId, cost));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Codes that leave the entry queued for a later replay. A code added here stops the whole run
    /// at that entry, and those behind it wait too.
    /// </summary>
    private static bool IsTransient(int code) => code
        is NotConnect or EngineWebConnectionError or EngineWebProtocolError or EngineWebDataProcessingError
        or ServerMaintain or ServerException or ServerMaintaining or ServerRequestTooOften;

    private IEnumerator Replay(Queue<string> queue, Action<bool, IMessageExtention?>? onFinish, bool ifIgnoreSelf)
    {
        bool finished = false;
        do
        {
            if (queue.Count == 0)
                GLog.LogError("NetworkManager == have no sync cache");
            // Checked before each entry, so a connection lost midway ends the run with the
            // remaining entries still queued.
            if (queue.Count == 0 || !NetworkManager.IsNetConnect)
            {
                Finish(false, null);
                LogInfo(queue.Count == 0 ? "SyncCachedRequest End Failed as [no cache]" : "SyncCachedRequest End Failed as [no network]");
                yield break;
            }

            string key = queue.Peek();
            // A missing body becomes an empty frame, which is shorter than a header and so reads
            // back as null below.
            byte[] frame = TryGetRequestBody(key, out string content) ? Utils.String2ByteArray(content) : [];
            if (ByteArrayToMessageRequest(frame) is { } request)
            {
                LogInfo("SyncCachedRequest SendWebRequest {0} begin", key);
                // Set before sending: if Settle throws, its result is never assigned and the loop
                // ends instead of sending the same entry again.
                finished = true;
                if (LacksToken(request) && NetworkManager.ParamToken != "")
                    frame = StoreWithToken(key, (IGameRequest)request);
                // Unforced, so there is no mask or failure tip. The key goes out as the replay
                // header and makes Exchange repeat a NeedRequestAgain itself.
                yield return Exchange(new Call(request, frame, answer => finished = Settle(key, request, answer), Forced: false), key);
            }
            else
            {
                // The Dequeue inside this log call is what drops the unreadable entry; without it
                // the loop would peek the same key forever.
                GLog.LogError("NetworkManager == SyncCachedRequest can't find content by key:{0}", queue.Dequeue());
                LogInfo("SyncCachedRequest GetRequestBody Error as [{0}] is empty", key);
            }
        }
        while (!finished && queue.Count > 0);

        bool Finish(bool success, IMessageExtention? answer)
        {
            Diagnostics.Guard(() => onFinish?.Invoke(success, answer));
            return true;
        }

        // True when the replay is over.
        bool Settle(string key, IMessageExtention request, IMessageExtention answer)
        {
            // Taken before the Dequeue below, while this entry still counts.
            bool ifLast = queue.Count == 1;
            // The verdict reaches the caller before the replay's last line is written.
            bool End(bool success, string line, int code = 0)
            {
                Finish(success, answer);
                LogInfo(line, key, code);
                return true;
            }

            LogInfo("SyncCachedRequest SendWebRequest {0} ifLast {1} callback ing", key, ifLast);
            if (answer is not IGameResponse { Code: var code })
                return End(false, "SyncCachedRequest SendWebRequest {0} Failed All as not prop Code");

            LogInfo("SyncCachedRequest SendWebRequest {0} Code {1} callback ing", key, code);
            // Without a token the refusal says nothing about the request itself, so the entry is
            // kept until a login supplies one.
            bool awaitsLogin = code == AccessTokenError && LacksToken(request);
            if (awaitsLogin)
                NetworkManager.TryLogin();
            // A queue that is no longer cachedQueue was replaced while the request was out, so its
            // entries must not be touched.
            if (IsTransient(code) || awaitsLogin || queue != cachedQueue)
                return End(false, "SyncCachedRequest SendWebRequest {0} Fail All as Code is [{1}]", code);

            // Guarded so that a failure in analytics cannot skip the removal below and have an
            // accepted request sent again.
            if (code == 0 && !(ifLast && ifIgnoreSelf))
                Diagnostics.Guard(() => TryDealCachedResponse(answer, request));
            RemoveRequestCache(queue.Dequeue());
            LogInfo(code == 0
                ? "SyncCachedRequest SendWebRequest {0} Success as Code == 0"
                : "SyncCachedRequest SendWebRequest {0} Fail One as Code is [{1}] will discard", key, code);
            if (!ifLast)
                return false;

            // Success means that the queue emptied, not that the server accepted everything: a
            // last entry refused and dropped still gives true, so the caller must read the
            // answer's code.
            return End(true, code == 0 ? "SyncCachedRequest SendWebRequest {0} Success All" : "SyncCachedRequest SendWebRequest {0} Failed All as Discard");
        }
    }
}
