/*
 * Sends the requests for gem accumulation, total recharge and ordered recharge, all with
 * Style.Unlogged. The two reward calls route their errors through RefreshIfClaimed, so that a
 * reward claimed earlier leads to a refresh instead of an ordinary error.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestAccumulateGemGetInfo(Action<AccumulateGemGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new AccumulateGemGetInfoRequest(), onSuccess, onError, Style.Unlogged);

    public static void RequestTotalRechargeInfo(Action<TotalRechargeGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TotalRechargeGetInfoRequest(), onSuccess, onError, Style.Unlogged);

    public static void RequestOrderRechargeInfo(Action<OrderRechargeGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new OrderRechargeGetInfoRequest(), onSuccess, onError, Style.Cached | Style.Unlogged);

    /// <param name="onRefresh">Called in place of <paramref name="onError"/> when the reward was claimed before.</param>
    public static void RequestAccumulateReward(
        uint configId, Action<AccumulateRewardResponse>? onSuccess, Action<TQErrorMsg>? onError, Action? onRefresh) =>
        Send(new AccumulateRewardRequest { ConfigId = configId }, onSuccess, RefreshIfClaimed(onError, onRefresh), Style.Unlogged);

    /// <inheritdoc cref="RequestAccumulateReward"/>
    public static void RequestReceiveTotalRechargeReward(
        uint rewardId, Action<TotalRechargeRewardResponse>? onSuccess, Action<TQErrorMsg>? onError, Action? onRefresh) =>
        Send(new TotalRechargeRewardRequest { ConfigId = rewardId }, onSuccess, RefreshIfClaimed(onError, onRefresh), Style.Unlogged);

    /// <summary>
    /// Builds the error handler when the request is sent. For each error exactly one of the two
    /// callbacks is chosen, and a null one is skipped without falling back to the other.
    /// </summary>
    private static Action<TQErrorMsg> RefreshIfClaimed(Action<TQErrorMsg>? onError, Action? onRefresh) => error =>
    {
        // A caller that passes no onRefresh therefore hears nothing when the reward was already
        // claimed.
        if (error.Code == Const.ErrorCode.RewardAlreadyGot)
            onRefresh?.Invoke();
        else
            onError?.Invoke(error);
    };
}
