/*
 * Builds the analytics events of the bounty board: dispatch, reward claim, refresh and level-up.
 * Each method passes its event name to Send with a callback that appends the fields, the error
 * code last. Lists and rewards are flattened to text, so their separators are part of the reported
 * format.
 */
using static Corvane.Analytics.ReportText;
using Goods = System.Collections.Generic.List<Corvane.Lobby.DropItemData>;

namespace Corvane.Analytics;

// The events of the bounty board.
public static partial class SdkManager
{
    public static void SendBountyboardDispatch(int level, int star, int rewardId, int rewardCount, string error = "") =>
        Send("bountyboard_dispatch", e => e.AppendTrackEvents("level", level).AppendTrackEvents("task_star", star).AppendTrackEvents("reward", $"{rewardId},{rewardCount}")
            .AppendErrorCode(error));

    /// <summary>
    /// Items are joined as id,count pairs with semicolons: 5 of item 101 and 3 of item 102 become
    /// 101,5;102,3. A null error is sent as empty text.
    /// </summary>
    public static void SendBountyboardGet(int level, int star, Goods items, CommonResult result, string? error) =>
        Send("bountyboard_get", e => e.AppendTrackEvents("level", level).AppendTrackEvents("task_star", star)
            .AppendTrackEvents("reward", string.Join(";", items.Select(item => $"{item.DropId},{item.DropCount}"))).AppendTrackEvents("result", result)
            .AppendErrorCode(error ?? ""));

    /// <summary>
    /// The price goes out under gems even for a refresh by advert; the source field tells the two
    /// apart.
    /// </summary>
    public static void SendBountyboard_Refresh(List<int> before, List<int> after, int price, bool advert, CommonResult result, string? error) =>
        Send("bountyboard_refresh", e => e.AppendTrackEvents("before_task_star", string.Join(",", before)).AppendTrackEvents("after_task_star", string.Join(",", after))
            .AppendTrackEvents("gems", price)
            .AppendTrackEvents("source", advert ? "ad" : "gems").AppendTrackEvents("result", result).AppendErrorCode(error ?? ""));

    public static void SendBountyboard_Levelup(int level, string error = "") =>
        Send("bountyboard_levelup", e => e.AppendTrackEvents("level", level).AppendErrorCode(error));
}
