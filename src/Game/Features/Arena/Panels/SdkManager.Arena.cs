/*
 * Builds the arena's three reports: rank reward, task reward and exchange purchase. Each method
 * hands Send an event name and a callback that chains the fields, ending with the outcome and the
 * error text, so success and failure go through the same method.
 */
namespace Corvane.Analytics;

// What the arena's rank rewards, tasks and exchange report. The rank key begins with a blank, as the reports have it.
public static partial class SdkManager
{
    public static void SendArenaRankRewardGet(string pvpawardrank, string award_id, int count, string source, CommonResult result, string error) =>
        Send("pvp_award", e => e.AppendTrackEvents(" pvp_award_rank", pvpawardrank).AppendTrackEvents("award_id", award_id).AppendTrackEvents("count", count).AppendTrackEvents("source", source)
            .AppendTrackEvents("result", result).AppendTrackEvents("error_code_str", error));

    /// <summary>
    /// The source goes out as the enum member's name, not its number, so renaming a member of
    /// ModifyGoodSource changes the reported value.
    /// </summary>
    public static void SendArenaTaskGet(string taskId, ModifyGoodSource source, int tokens, CommonResult result, string error) =>
        Send("pvp_task", e => e.AppendTrackEvents("task_id", taskId).AppendTrackEvents("source", $"{source}").AppendTrackEvents("token_num", tokens).AppendTrackEvents("result", result)
            .AppendTrackEvents("error_code_str", error));

    public static void SendArenaShopBuy(string shopId, int tokens, int count, CommonResult result, string error) =>
        Send("pvp_shop", e => e.AppendTrackEvents("shop_id", shopId).AppendTrackEvents("token_num", tokens).AppendTrackEvents("count", count).AppendTrackEvents("result", result)
            .AppendTrackEvents("error_code_str", error));
}
