/*
 * Sends the fishing requests: state, throwing and pulling the rod, bait, and the various rewards.
 * A round takes two calls: RequestFishThrowRod stores its transaction id in Prefs, and
 * RequestFishPullRod later takes that id as throwRodTransId along with the result. The other
 * methods stand alone.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestFishGetInfo(Action<FishGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new FishGetInfoRequest(), onSuccess, onError);

    public static void RequestFishPullRod(
        long throwRodTransId, bool isWin, Action<FishPullRodResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new FishPullRodRequest { ThrowRodTransId = throwRodTransId, IsWin = isWin }, onSuccess, onError);

    public static void RequestFishGetScoreReward(int score, Action<FishGetScoreRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new FishGetScoreRewardRequest { Score = score }, onSuccess, onError);

    /// <summary>
    /// Despite the shared name, this overload sends an exchange of an entry id and a count, with
    /// its own response type. Dropping or adding an int argument at a call site therefore switches
    /// to a different request.
    /// </summary>
    public static void RequestFishGetScoreReward(int id, int count, Action<FishExchangeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new FishExchangeRequest { Id = id, Count = count }, onSuccess, onError);

    public static void RequestFishGetTaskReward(int taskId, Action<FishGetTaskRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new FishGetTaskRewardRequest { TaskId = taskId }, onSuccess, onError);

    public static void RequestFishGetDailyFreeReward(
        int type, Action<FishGetDailyFreeRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new FishGetDailyFreeRewardRequest { Type = type }, onSuccess, onError);

    public static void RequestFishBuyFishBait(uint count, Action<FishBuyFishBaitResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new FishBuyFishBaitRequest { Count = (int)count }, onSuccess, onError);

    public static void RequestFishThrowRod(
        int area, int count, int type, Action<FishThrowRodResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        // CommonParams is filled here, not left to Send, because the id must be known before
        // sending.
        var request = new FishThrowRodRequest { CommonParams = GetCommonParams(), Area = area, Count = count, Type = type };

        // The pull names the throw that it ends by this id.
        Prefs.SetFishCommonTransId((long)request.CommonParams.TransId);
        // The id is stored first, so it is already in Prefs when either callback runs; it also
        // stays there if the throw fails.
        Send(request, onSuccess, onError);
    }
}
