namespace Corvane.Analytics;

// What the arena's rank rewards, tasks and exchange report. The rank key begins with a blank, as the reports have it.
public static partial class SdkManager
{
    public static void SendArenaRankRewardGet(string pvpawardrank, string award_id, int count, string source, CommonResult result, string error) =>
        Send("pvp_award", e => e.Add(" pvp_award_rank", pvpawardrank).Add("award_id", award_id).Add("count", count).Add("source", source)
            .Add("result", result).Add("error_code_str", error));

    public static void SendArenaTaskGet(string taskId, ModifyGoodSource source, int tokens, CommonResult result, string error) =>
        Send("pvp_task", e => e.Add("task_id", taskId).Add("source", $"{source}").Add("token_num", tokens).Add("result", result)
            .Add("error_code_str", error));

    public static void SendArenaShopBuy(string shopId, int tokens, int count, CommonResult result, string error) =>
        Send("pvp_shop", e => e.Add("shop_id", shopId).Add("token_num", tokens).Add("count", count).Add("result", result)
            .Add("error_code_str", error));
}
