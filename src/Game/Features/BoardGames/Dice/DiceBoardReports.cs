/*
 * Reports what happens on the dice board: each method names one event and fills its fields in a
 * callback passed to Send. Where rewards are reported, null leaves reward_list out of the event.
 */
using static Corvane.Analytics.ReportText;
using Goods = System.Collections.Generic.List<Corvane.Lobby.DropItemData>;

namespace Corvane.Analytics;

public static partial class SdkManager
{
    /// <summary>Where dice of the board came from.</summary>
    public enum MonoDiceGetWay { ePurchase = 0, eTask = 1, ePrison = 2, eDiamond = 3, eGrid = 4 }

    /// <summary>
    /// The way is sent as the member's name, for example "eTask", so renaming a member of
    /// MonoDiceGetWay changes the reported data.
    /// </summary>
    public static void SendMonopolyGetdice(int count, MonoDiceGetWay way) =>
        Send("monopoly_getdice", e => e.Add("count", count).Add("way", $"{way}"));

    /// <summary>
    /// The reward text is built before AddIf checks its condition, so AllItemListToString is called
    /// for null rewards too.
    /// </summary>
    public static void SendMonopolyThrowDice(uint diceType, string lastGridType, Goods? rewards) =>
        Send("monopoly_throwdice", e => e.Add("dice_type", (int)diceType).Add("grid_type", lastGridType)
            .AddIf(rewards != null, "reward_list", AllItemListToString(rewards)));

    public static void SendMonopolyDeepReward(uint need, Goods? rewards, string error) =>
        Send("monopoly_deepreward", e => e.Add("need", (int)need).Add("error", error)
            .AddIf(rewards != null, "reward_list", AllItemListToString(rewards)));

    /// <summary>
    /// The amount spent is sent under the key "count".
    /// </summary>
    public static void SendMonopolyExchangeShop(int exchangeId, Goods? rewards, int spent, string error) =>
        Send("monopoly_exchange", e => e.Add("reward_id", exchangeId).Add("count", spent).Add("error", error)
            .AddIf(rewards != null, "reward_list", AllItemListToString(rewards)));

    public static void SendMonopolyTask(int taskId, int dice) =>
        Send("monopoly_task", e => e.Add("task_id", taskId).Add("count", dice));
}
