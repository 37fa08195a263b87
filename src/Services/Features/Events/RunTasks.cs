namespace Corvane.Services;

/// <summary>
/// The tasks of one run of an event: what each statistics type has counted since the run began, and the tasks claimed. The
/// turntable, the bingo and the egg hunt keep one of these in their run's state.
/// </summary>
public sealed class RunTasks
{
    public SortedDictionary<int, long> Counters { get; init; } = [];

    public SortedSet<int> Claimed { get; init; } = [];

    public long Progress(ActivityTaskRow row) => Counters.GetValueOrDefault(row.StatisticsType);

    public bool Finished(ActivityTaskRow row) => Progress(row) >= row.Need;

    /// <summary>Counts an event for the rows' types; true when a task that was not finished now is.</summary>
    public bool Hear(IReadOnlyCollection<ActivityTaskRow> rows, ProgressEvent progress)
    {
        var open = rows.Where(row => !Finished(row)).ToList();
        foreach (int type in rows.Select(row => row.StatisticsType).Distinct())
            Counters[type] = Statistics.Advance(type, Counters.GetValueOrDefault(type), progress);
        return open.Any(Finished);
    }

    /// <summary>Pays a finished task once; a second claim and an unfinished task are refused.</summary>
    public void Claim(Player player, ActivityTaskRow row)
    {
        Refusal.Unless(!Claimed.Contains(row.id), ResultCode.RewardAlreadyGot);
        Refusal.Unless(Finished(row));
        Claimed.Add(row.id);
        player.Ledger.Grant(row.Reward.Select(Goods.Parse));
    }

    /// <summary>The progress a task shows: at most its need.</summary>
    public uint Shown(ActivityTaskRow row) => (uint)Math.Min(Progress(row), row.Need);
}
