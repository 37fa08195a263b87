/*
 * Sells the products in Days one after another, with a product's index in that array serving as
 * its day number throughout. Admit decides whether an order may go ahead, Deliver records the
 * purchase time and grants the reward, and the info calls describe the same state to the client.
 * StatusOf is the shared rule behind both Admit and the client's view, so the two agree on what is
 * open. Purchase times are kept under the index of the current run, and nothing is shown or
 * admitted while Running returns null.
 */
using System.Globalization;

namespace Corvane.Services;

/// <summary>
/// Packs bought one a day, in order: the first is open at once, and each later one opens a day after the one before it was
/// bought. The run of the activity follows the calendar's cycle.
/// </summary>
public sealed class DayByDayPacks : Feature
{
    public const int ActivityId = 1;
    private const int NotMetPrecondition = 0, NotMetTime = 1, Open = 2, Got = 3;

    /// <summary>The days' products, in order.</summary>
    public static readonly int[] Days = [480, 481, 482, 483, 484];

    public OrderRechargeGetInfoResponse GetInfo(Player player, OrderRechargeGetInfoRequest request)
    {
        var answer = new OrderRechargeGetInfoResponse();
        if (Running(player) is { } run)
            answer.Activity.Add(ToDto(player, run));
        return answer;
    }

    public override void ListActivities(Player player, ActivityGetListResponse answer)
    {
        if (Running(player) is { } run)
            answer.OrderRechargeActivity.Add(ToDto(player, run));
    }

    public override bool Owns(TableShop product) => OfferRows.DayByDay.Holds(product);

    public override void Admit(Player player, TableShop product, string extra)
    {
        // The order must carry the activity id as plain text, here "1"; the invariant culture
        // keeps that text the same on every server.
        Refusal.Unless(extra == ActivityId.ToString(CultureInfo.InvariantCulture));
        var run = Running(player) ?? throw new Refusal(ResultCode.EventEnded);
        int day = Array.IndexOf(Days, product.id);
        Refusal.Unless(day >= 0 && StatusOf(player, run, day).Status == Open, ResultCode.AlreadyBought);
    }

    public override void Deliver(Player player, TableShop product, string extra)
    {
        if (Running(player) is not { } run || Array.IndexOf(Days, product.id) is var day && day < 0)
            return;
        // TryAdd keeps the first purchase time and returns false for a day already recorded, so a
        // repeated delivery neither grants twice nor pushes back the next day.
        if (Bought(player, run).TryAdd(day, player.Now))
            player.Ledger.Grant(product.Reward.Select(Goods.Parse));
    }

    public override string Period(Player player, TableShop product) => $"run:{Calendar.Cycle.Next(player.Now).Index}";

    private static Run? Running(Player player) => Standing.OffersOpen(player) ? Calendar.Cycle.At(player.Now) : null;

    private static SortedDictionary<int, long> Bought(Player player, Run run) => player.Periodic<DayByDayState>(run.Index).Bought;

    /// <summary>A day's status, and the seconds until it opens.</summary>
    private static (int Status, long OpensIn) StatusOf(Player player, Run run, int day)
    {
        // The order of the checks matters: a bought day reports Got before anything else, and day
        // 0 must return before the lookup of day - 1, since no earlier day exists.
        var bought = Bought(player, run);
        if (bought.ContainsKey(day))
            return (Got, 0);
        if (day == 0)
            return (Open, 0);
        if (!bought.TryGetValue(day - 1, out long before))
            return (NotMetPrecondition, 0);
        // This is the time left, not a moment. With a day of 86,400 seconds, a pack bought at
        // 1,000 leaves 7,400 at 80,000, and the next one is open from 87,400 onward.
        long opens = before + Calendar.DaySeconds - player.Now;
        return opens > 0 ? (NotMetTime, opens) : (Open, 0);
    }

    private static OrderRechargeActivityDto ToDto(Player player, Run run)
    {
        var dto = new OrderRechargeActivityDto { ActivityId = ActivityId, EndTime = (ulong)run.End };
        foreach (var (day, id) in Days.Index())
        {
            // A product missing from the tables is left out of the list, but the later ones keep
            // their day numbers because those come from Days.
            if (player.Tables.Find<TableShop>(id) is not { } product)
                continue;
            var (status, opensIn) = StatusOf(player, run, day);
            dto.ShopList.Add(new OrderRechargeShopDto
            {
                ShopId = (uint)id,
                IapId = product.IapId,
                Status = status,
                OpenTime = (uint)opensIn,
                RewardList = { product.Reward.Select(text => Goods.Parse(text).ToDto()) },
            });
        }
        return dto;
    }

    private sealed class DayByDayState : PeriodicState
    {
        /// <summary>When each day's pack was bought.</summary>
        public SortedDictionary<int, long> Bought { get; init; } = [];
    }
}
