using static Corvane.Analytics.ReportText;
using Goods = System.Collections.Generic.List<Corvane.Lobby.DropItemData>;

namespace Corvane.Analytics;

// The events of the bounty board.
public static partial class SdkManager
{
    public static void SendBountyboardDispatch(int level, int star, int rewardId, int rewardCount, string error = "") =>
        Send("bountyboard_dispatch", e => e.Add("level", level).Add("task_star", star).Add("rewardid", rewardId)
            .Add("rewardcout", rewardCount).AppendErrorCode(error));

    public static void SendBountyboardGet(int level, int star, Goods items, CommonResult result, string? error) =>
        Send("bountyboard_get", e => e.Add("level", level).Add("task_star", star).Add("result", result).AppendDropItemData(items)
            .AppendErrorCode(error ?? ""));

    public static void SendBountyboard_Refresh(List<int> before, List<int> after, int price, bool advert, CommonResult result, string? error) =>
        Send("bountyboard_refresh", e => e.AddAny("task_star_before", before).AddAny("task_star_after", after).Add("gems", price)
            .Add("source", advert ? "ad" : "gems").Add("result", result).AppendErrorCode(error ?? ""));

    public static void SendBountyboard_Levelup(int level, string error = "") =>
        Send("bountyboard_levelup", e => e.Add("level", level).AppendErrorCode(error));
}
