/*
 * Sends the requests around chapter play: sweep, start, end, skill rechoice, reborn, ad coins and
 * chapter boxes. RequestBattleStart opens a run with an id from BeginRun, and a RequestBattleEnd
 * overload reports it, either alone or in a stored batch. Both overloads build on
 * EndRequestWithPower, which updates the user's power first. Paid calls take a Purse before
 * sending, so that the cost can be worked out from the balance afterwards.
 */
using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestBattleGetSweepInfo(Action<BattleSweepGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BattleSweepGetInfoRequest(), onSuccess, onError, Style.AlwaysLogged);

    public static void RequestBattleSweep(Action<BattleSweepResponse>? onSuccess, int chapterId, Action<TQErrorMsg>? onError) =>
        Send(new BattleSweepRequest { ChapterId = (uint)chapterId }, onSuccess, onError, Style.AlwaysLogged);

    /// <summary>
    /// Arguments are evaluated in order, so BeginRun has already run when the purse records the
    /// power.
    /// </summary>
    public static void RequestBattleStart(int chapterId, Action<BattleStartResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        SendPaid(new BattleStartRequest { ChapterId = (uint)chapterId, TransId = BeginRun(advance: true) },
            eLevelEnter, Purse.Power(), onSuccess, onError, Style.Quiet | Style.Cached);

    /// <summary>Reports the run that just ended.</summary>
    public static void RequestBattleEnd(
        int chapterId, int chapterLen, Action<BattleEndResponse>? onSuccess, Action<TQErrorMsg, int>? onError)
    {
        var request = EndRequestWithPower();
        request.BattleEndDto.Add(EndRun(chapterId, chapterLen));
        Send(request,
            answer =>
            {
                // The caller's callback comes first, so an exception in it skips the goods report.
                onSuccess?.Invoke(answer);
                GoodsReport.Gained(eLevelEnd, answer);
            },
            error =>
            {
                // Goods are reported as not gained just for a valid error, but the caller is told
                // of every failure.
                if (error.IsValid)
                    GoodsReport.NotGained(eLevelEnd, error);
                onError?.Invoke(error, error.Code);
            },
            Style.Cached | Style.EndReport);
    }

    /// <summary>Reports stored runs in one batch.</summary>
    public static void RequestBattleEnd(BattleOverCache cachedData, Action<BattleEndResponse>? onSuccess, Action<TQErrorMsg, int>? onError)
    {
        var request = EndRequestWithPower();
        GLog.Log("UpdatePower == sync {0}:{1}", request.LastSeconds, request.LastLifeValue);
        request.BattleEndDto.Add(cachedData.BattleOverDataList.Select(run => new BattleEndDto
        {
            ChapterId = run.ChapterId,
            ChapterLength = run.ChapterLength,
            ChapterFirstDrop = run.ChapterFirstDrop,
            TransId = (uint)run.TransId,
            KillMonsterCount = (uint)run.KillCount,
            Rewards = { RewardsOf(run) },
        }));
        // Counts every stored start, including one that has no finished run in the list above. The
        // chapter ids that follow are as many as this count and in the same order.
        request.StartCnt = (uint)cachedData.StartCount;
        request.StartChapterIds.Add(cachedData.BattleStartDataList.Select(start => start.ChapterId));

        // Taken after EndRequestWithPower, so the power update made there is not mistaken for a
        // cost. A balance of 30 now and 25 when Spent is read reports 5.
        var power = Purse.Power();
        Send(request,
            answer =>
            {
                onSuccess?.Invoke(answer);
                // Spent reads the balance at this moment, so changes that the callback made to the
                // user's power are included.
                GoodsReport.Spent(eLevelEnter, power.Spent);
                GoodsReport.Gained(eLevelEnd, answer);
            },
            error =>
            {
                GoodsReport.NotSpent(eLevelEnter, error);
                GoodsReport.NotGained(eLevelEnd, error);
                onError?.Invoke(error, error.Code);
            },
            Style.EndReport);
    }

    /// <summary>
    /// Count is a list in this request and receives a single number.
    /// </summary>
    public static void RequestSkillRechoose(int buyCount, Action<BattleRandSkillCostResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        SendPaid(new BattleRandSkillCostRequest { Count = { (uint)buyCount } }, eSkillRechoose, Purse.Diamonds(), onSuccess, onError);

    public static void RequestBuyReborn(
        int rebornCount, int superCount, int adCount, Action<BattleRebornResponse>? onSuccess, Action<TQErrorMsg, int>? onError)
    {
        // Super reborns decide the source when the other two counts are 0: 0-1-0 gives
        // eLevelMaxReborn, while 1-0-0 and 0-0-1 give eLevelReborn.
        bool smaller = rebornCount > 0 || adCount > 0;
        var source = smaller ? eLevelReborn : eLevelMaxReborn;
        Diagnostics.Trace($"RequestBuyReborn == {rebornCount}-{superCount}-{adCount} {smaller}-{adCount > 0} {source}");
        SendPaid(new BattleRebornRequest { Count = (uint)rebornCount, SuperCount = (uint)superCount, AdCount = (uint)adCount },
            source, Purse.Diamonds(),
            answer =>
            {
                onSuccess?.Invoke(answer);
                SdkManager.TrackAdjust_DiamondBuyReborn(smaller, adCount > 0);
            },
            error => onError?.Invoke(error, error.Code), Style.Cached);
    }

    /// <summary>
    /// Joining delegates with + accepts a null callback and runs the caller's before the goods
    /// report.
    /// </summary>
    public static void RequestBattleAdCoinAdd(Action<BattleAdCoinAdditionResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BattleAdCoinAdditionRequest(), onSuccess + (answer => GoodsReport.Gained(eGameOverAds, answer)), onError,
            Style.AlwaysLogged);

    /// <summary>
    /// The error itself stays here for the goods report; the caller just learns that the claim
    /// failed.
    /// </summary>
    public static void RequestBattleReceiveChapterBox(int id, Action<BattleReceiveChapterBoxResponse>? onSuccess, Action? onFail) =>
        Send(new BattleReceiveChapterBoxRequest { ConfigId = (uint)id }, onSuccess,
            error =>
            {
                onFail?.Invoke();
                GoodsReport.NotGained(eChapterBox, error);
            },
            Style.DropsForeign);

    private static BattleEndRequest EndRequestWithPower()
    {
        // Changes the user's power and asks for a local save, so building an end request has an
        // effect even if sending fails later. The resulting power and the remaining seconds are
        // what the server receives.
        ZupGame.User.UpdatePowerByServerTime(GameUtils.TimeMgr.FakeServeUTC, out int power, out _, out _, out int rest,
            ifSaveToLocal: true);
        return new BattleEndRequest { LastLifeValue = (uint)power, LastSeconds = (uint)rest };
    }
}
