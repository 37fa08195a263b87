/*
 * Sends the bingo requests, all with Style.DropsForeign, and keeps ChristmasDrawManager in step
 * with the answers. Draws, purchases and reward claims wrap the caller's callback in
 * AfterBingoCurrency, while the info request stores the fetched cards itself. In both cases the
 * manager is updated before the caller is told, so a callback can read fresh state from it.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestBingoDraw(int activityId, int drawCount, Action<BingoDrawResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BingoDrawRequest { ActivityId = (uint)activityId, DrawCount = (uint)drawCount },
            AfterBingoCurrency(onSuccess), onError, Style.DropsForeign);

    public static void RequestBingoReceiveReward(
        int activityId, int rewardFrequencyId, Action<BingoReceiveRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BingoReceiveRewardRequest { ActivityId = (uint)activityId, RewardFrequencyId = (uint)rewardFrequencyId },
            AfterBingoCurrency(onSuccess), onError, Style.DropsForeign);

    public static void RequestBingoBuyItem(
        int activityId, int count, Action<BingoBuyItemResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BingoBuyItemRequest { ActivityId = (uint)activityId, Count = (uint)count },
            AfterBingoCurrency(onSuccess), onError, Style.DropsForeign);

    public static void RequestBingoReceiveTaskReward(
        int activityId, int taskId, Action<BingoReceiveTaskRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BingoReceiveTaskRewardRequest { ActivityId = (uint)activityId, TaskId = (uint)taskId },
            AfterBingoCurrency(onSuccess), onError, Style.DropsForeign);

    public static void RequestGetBingoInfo(Action<BingoGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BingoGetInfoRequest(),
            answer =>
            {
                // Stored even when the caller gave no callback.
                ChristmasDrawManager.Instance.SetChristmasBingoInfo(answer.BingoInfos);
                onSuccess?.Invoke(answer);
            },
            onError, Style.DropsForeign);

    /// <param name="lineIndexs">Lines of the activity's card, counted from 1. Any other number fails the call unsent.</param>
    public static void RequestBingoReceiveLineReward(
        int activityId, IReadOnlyList<int> lineIndexs, Action<BingoReceiveLineRewardResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        // An activity without line config becomes an empty list, so any requested line fails the
        // check below.
        var rows = ChristmasDrawManager.Instance.GetBingoLineRewardConfig(activityId) ?? [];
        if (lineIndexs.Any(line => line < 1 || line > rows.Count))
        {
            GLog.LogError("RequestBingoReceiveLineReward == activity {0} lacks one of the lines {1}", activityId,
                string.Join(',', lineIndexs));
            // Fails synchronously with a blank error, before the method returns. An empty list of
            // lines passes the check and is sent.
            onError?.Invoke(new TQErrorMsg());
            return;
        }

        Send(new BingoReceiveLineRewardRequest
        {
            ActivityId = (uint)activityId,
            LineId = { lineIndexs.Select(line => (uint)rows[line - 1].id) }
        },
            AfterBingoCurrency(onSuccess), onError, Style.DropsForeign);
    }

    /// <summary>
    /// Works for any response that carries CommonData; one without it passes null items to the
    /// manager.
    /// </summary>
    private static Action<T> AfterBingoCurrency<T>(Action<T>? onSuccess) where T : IGameResponseWithData => answer =>
    {
        ChristmasDrawManager.Instance.BingoSnowCurrencyUpdate(answer.CommonData?.Items);
        onSuccess?.Invoke(answer);
    };
}
