namespace Corvane.Analytics;

// The events of the arena's shop, rank rewards and tasks. Each carries its error text, empty on success.
public static partial class SdkManager
{
    /// <param name="tokens">The arena coins spent; 0 on failure.</param>
    /// <param name="count">The items got; 0 on failure.</param>
    public static void SendArenaShopBuy(int shopId, int tokens, int count, CommonResult result, string error = "") =>
        Send("pvp_shop", e => e.Add("shop_id", $"{shopId}").Add("token_num", tokens).Add("count", count).Add("result", result)
            .Add("error_code_str", error));

    /// <param name="count">The count of the reward's fourth entry; 0 on failure, when the source is empty too.</param>
    public static void SendArenaRankRewardGet(int rank, int awardId, int count, CommonResult result, string error = "") =>
        Send("pvp_award", e => e.Add(" pvp_award_rank", $"{rank}").Add("award_id", $"{awardId}").Add("count", count)
            .Add("source", result == CommonResult.eSuccess ? "coin" : "").Add("result", result).Add("error_code_str", error));

    /// <param name="tokens">The first reward's count; 0 on failure.</param>
    public static void SendArenaTaskGet(int taskId, ModifyGoodSource source, int tokens, CommonResult result, string error = "") =>
        Send("pvp_task", e => e.Add("task_id", $"{taskId}").Add("source", $"{source}").Add("token_num", tokens).Add("result", result)
            .Add("error_code_str", error));
}
