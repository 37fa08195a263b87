/*
 * Sends the linkage-stage requests: reading the state, the daily reward, and the start and end of
 * a battle. The end takes a transaction id for the start it closes, and differs in style too:
 * Style.EndsBattle in place of Style.Cached.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestLinkageStageGetInfo(Action<LinkageStageGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new LinkageStageGetInfoRequest(), onSuccess, onError, Style.Cached | Style.Unlogged);

    public static void RequestLinkageStageBattleStart(
        int stageId, Action<LinkageStageBattleStartResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new LinkageStageBattleStartRequest { StageId = stageId }, onSuccess, onError, Style.Cached | Style.Unlogged);

    public static void RequestLinkageStageDailyReward(Action<LinkageStageDailyRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new LinkageStageDailyRewardRequest(), onSuccess, onError, Style.Cached | Style.Unlogged);

    /// <summary>
    /// A negative transId is sent as 0, so -1 becomes 0 while 42 stays 42.
    /// </summary>
    public static void RequestLinkageStageBattleEnd(
        int stageId, long transId, Action<LinkageStageBattleEndResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new LinkageStageBattleEndRequest { StageId = stageId, BattleStartTransId = Math.Max(0, transId) }, onSuccess, onError,
            Style.Unlogged | Style.EndsBattle);
}
