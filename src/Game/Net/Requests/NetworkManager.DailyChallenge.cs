/*
 * Covers the daily challenge from info and start to end, sweep, extra attempts and box rewards.
 * Starting goes through SendDailyStart with an id from BeginRun, and ending through SendDailyEnd,
 * which gets the record that EndRun builds. Several methods unwrap the answer, so their callers
 * see just the DailyChallengeDto.
 */
using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestDailyChallengeSweep(Action<DailyChallengeSweepResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new DailyChallengeSweepRequest(), onSuccess, onError);

    public static void RequestDailyChallengeGetInfo(Action<DailyChallengeDto>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BattleDailyChallengeGetInfoRequest(), answer => onSuccess?.Invoke(answer.DailyChallengeDto), onError, Style.Quiet);

    public static void RequestDailyChallengeStart(Action<DailyChallengeDto>? onSuccess, Action<TQErrorMsg>? onError)
    {
        DailyChapterMgr.Instance.TryGetPlayerSelectDifficulty(out int index);
        // The selected difficulty counts from 0 and the server's from 1, so index 0 is sent as 1.
        SendDailyStart(new BattleDailyChallengeStartRequest { TransId = BeginRun(advance: false), Difficulty = (uint)(index + 1) },
            eDailyChallengeEnter, answer => onSuccess?.Invoke(answer.DailyChallengeDto), onError);
    }

    /// <summary>
    /// Takes records that are already built, so it neither calls EndRun nor updates
    /// DailyChapterMgr; the callback has to handle the answer.
    /// </summary>
    public static void RequestDailyChallengeEnd(
        IEnumerable<BattleEndDto> endDtos, Action<BattleDailyChallengeEndResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BattleDailyChallengeEndRequest { BattleEndDto = { endDtos } }, onSuccess, onError, Style.Cached | Style.EndsBattle);

    public static void RequestDailyChallengeEnd(
        int chapterLen, Action<BattleDailyChallengeEndResponse>? onSuccess, Action<TQErrorMsg, int>? onError) =>
        SendDailyEnd(new BattleDailyChallengeEndRequest { BattleEndDto = { EndRun(Const.Chapter.DefaultDailyChapterId, chapterLen) } },
            eDailyChallengeEnd,
            answer =>
            {
                // Updated before the callback, which can then read the new state from the manager.
                DailyChapterMgr.Instance.UpdateByServerData(answer.DailyChallengeDto);
                onSuccess?.Invoke(answer);
            },
            onError, "RequestDailyBattleEnd");

    public static void RequestDailyChallengeBuyCnt(Action<DailyChallengeDto>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BattleDailyChallengeBuyCntRequest(), answer => onSuccess?.Invoke(answer.DailyChallengeDto), onError);

    /// <summary>
    /// The selected difficulty is not sent; it just labels the goods report. Both reports run after
    /// the caller's own callback.
    /// </summary>
    public static void RequestDailyChallengeBoxReceive(
        uint configID, int selectedDiff, Action<BattleDailyChallengeBoxRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BattleDailyChallengeBoxRewardRequest { ConfigId = configID },
            onSuccess + (answer => GoodsReport.Gained(eDailyChallengeBox, answer, selectedDifficulty: selectedDiff)),
            onError + (error => GoodsReport.NotGained(eDailyChallengeBox, error)));
}
