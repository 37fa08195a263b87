namespace Corvane.Services;

/// <summary>
/// The events that take turns on the fortnightly cycle. The first week of each cycle runs the lucky bag, the spend-gems track
/// and the linkage; each run starts the player's state afresh.
/// </summary>
public static class EventRuns
{
    public static readonly Schedule FirstWeek = new(14, 7, 0);

    /// <summary>Counts an event into every counter that a task table asks for; true when one moved.</summary>
    public static bool Count(SortedDictionary<int, long> counters, IEnumerable<int> types, ProgressEvent progress)
    {
        bool moved = false;
        foreach (int type in types.Distinct())
        {
            long before = counters.GetValueOrDefault(type), after = Statistics.Advance(type, before, progress);
            if (after != before)
                (counters[type], moved) = (after, true);
        }
        return moved;
    }

    /// <summary>The shop rows of an event's packs, with what is left of each limit in the run.</summary>
    public static int Left(TableShop row, SortedDictionary<int, int> sold) => Math.Max(row.LimitCount - sold.GetValueOrDefault(row.id), 0);

    public static IEnumerable<RewardDto> Rewards(IEnumerable<string> texts) => texts.Select(text => Goods.Parse(text).ToDto());
}

/// <summary>
/// An event of the cycle's first week, open once the offers are open to the player, that sells its packs up to each one's limit
/// in a run.
/// </summary>
public abstract class FirstWeekEvent : Feature
{
    public override void Admit(Player player, TableShop product, string extra) =>
        Refusal.Unless(EventRuns.Left(product, Sold(player, Running(player))) > 0, ResultCode.AlreadyBought);

    public override void Deliver(Player player, TableShop product, string extra)
    {
        if (Open(player) is not { } run)
            return;
        var sold = Sold(player, run);
        if (EventRuns.Left(product, sold) <= 0)
            return;
        sold[product.id] = sold.GetValueOrDefault(product.id) + 1;
        player.Ledger.Grant(product.Reward.Select(Goods.Parse));
    }

    public override string Period(Player player, TableShop product) => $"run:{EventRuns.FirstWeek.Next(player.Now).Index}";

    /// <summary>The run under way, once the offers are open to the player.</summary>
    protected static Run? Open(Player player) => Standing.OffersOpen(player) ? EventRuns.FirstWeek.At(player.Now) : null;

    protected static Run Running(Player player) => Open(player) ?? throw new Refusal(ResultCode.EventEnded);

    /// <summary>Shop row → packs sold in the run.</summary>
    protected abstract SortedDictionary<int, int> Sold(Player player, Run run);
}
