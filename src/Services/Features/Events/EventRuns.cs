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
