/*
 * Progress events advance two sets of counters keyed by statistic type, one in the day's record
 * and one in the lasting achievement record. The records hold only counters, baselines and claimed
 * ids; the task lists are worked out from these and the tables whenever they are needed. A claim
 * looks its task up in such a list, checks it, records the id, grants the reward and then builds
 * the list again, so the answer shows the state after the claim.
 */
namespace Corvane.Services;

/// <summary>
/// The daily tasks, which start afresh each day, and the achievements, shown one row of each chain at a time. Both count the
/// progress events through <see cref="Statistics"/>; a claim pays once.
/// </summary>
public sealed class Tasks : Feature
{
    private const uint DailyType = 1, AchievementType = 2;
    /// <summary>
    /// Rows with this accumulation type count from the chain's baseline; rows with another value
    /// use the whole counter.
    /// </summary>
    private const int SinceListed = 2;
    private static readonly IReadOnlySet<ProgressKind> Heard = Enum.GetValues<ProgressKind>().ToHashSet();

    public override IReadOnlySet<ProgressKind> Hears => Heard;

    public override void Hear(Player player, ProgressEvent progress)
    {
        var (today, record) = (player.Daily<DailyRecord>(), player.State<AchievementRecord>());
        // The single | runs both calls. With || a daily counter that moved would keep the
        // achievement counters from seeing the event.
        bool counted = Advance(today.Counters, DailyTypes(player), progress) | Advance(record.Counters, AchievementTypes(player), progress);

        // The client keeps its red dot until its own lists say otherwise, so only news is sent.
        if (counted && (Daily(player).Any(IsClaimable) || Achievements(player).Any(IsClaimable)))
            player.Ledger.Changes.TaskRedPoint = true;
    }

    public TaskGetInfoResponse GetInfo(Player player, TaskGetInfoRequest request) => new()
    {
        Tasks = new() { DailyTask = { Daily(player) }, Achievements = { Achievements(player) } },
        DailyTaskResetTime = (ulong)player.Tomorrow,
    };

    [Gated(GatedFeature.Tasks)]
    public TaskRewardResponse Claim(Player player, TaskRewardRequest request)
    {
        var answer = new TaskRewardResponse { Type = request.Type, DeleteTaskDtoId = request.Id };
        switch (request.Type)
        {
            case DailyType:
                var row = player.Row<TableDailyTask>(request.Id);
                Check(Daily(player).Single(task => task.Id == request.Id));
                player.Daily<DailyRecord>().Claimed.Add(request.Id);
                player.Ledger.Grant(DailyReward(player, row).Select(Goods.Parse));
                answer.UpdateTaskDto = Daily(player).Single(task => task.Id == request.Id);
                break;
            case AchievementType:
                var achievement = player.Row<TableAchievements>(request.Id);
                // Only the row its chain shows can be claimed. An id not shown is refused as
                // already got when it was claimed before, and as a bad request when its turn has
                // not come.
                var shown = Achievements(player).FirstOrDefault(task => task.Id == request.Id);
                Refusal.Unless(shown != null, player.State<AchievementRecord>().Claimed.Contains(request.Id)
                    ? ResultCode.RewardAlreadyGot : ResultCode.BadRequest);
                Check(shown);
                var record = player.State<AchievementRecord>();
                record.Claimed.Add(request.Id);
                // The next row may count from here, so the baseline is set whatever this row's own
                // type is. Claimed at a counter of 12, a following row of that type needing 5
                // finishes at 17.
                record.Baselines[achievement.AchievementsType] = record.Counters.GetValueOrDefault(achievement.AchievementsType);
                player.Ledger.Grant(achievement.Reward.Select(Goods.Parse));
                // The claimed row has usually left the list, so the answer is found by chain: the
                // next row, or the same one if it was the last.
                answer.UpdateTaskDto = Achievements(player).Single(task => Chain(player, task.Id) == achievement.AchievementsType);
                break;
            default:
                throw new Refusal(ResultCode.BadRequest);
        }
        return answer;

        static void Check(TaskDto task)
        {
            // This test comes first because claiming a chain's last row moves its baseline, which
            // can make a claimed row look unfinished.
            Refusal.Unless(!task.IsReceive, ResultCode.RewardAlreadyGot);
            Refusal.Unless(task.IsFinish);
        }
    }

    /// <summary>Every daily row; the ones that count the day's claims count the others.</summary>
    private static IEnumerable<TaskDto> Daily(Player player)
    {
        var today = player.Daily<DailyRecord>();
        foreach (var row in player.Tables.All<TableDailyTask>())
        {
            // The row's own id is left out, so claiming it does not raise its own progress: with
            // three others claimed it stays at 3.
            long progress = row.DailyType == (int)StatisticsType.DailyTasksClaimed
                ? today.Claimed.Count(id => id != row.id)
                : today.Counters.GetValueOrDefault(row.DailyType);
            yield return ToDto(row.id, progress, row.DailyNeed, today.Claimed.Contains((uint)row.id),
                DailyReward(player, row).Select(Goods.Parse));
        }
    }

    /// <summary>The lowest unclaimed row of each chain, or its last row once every one is claimed.</summary>
    private static IEnumerable<TaskDto> Achievements(Player player)
    {
        var record = player.State<AchievementRecord>();
        foreach (var chain in player.Tables.All<TableAchievements>().GroupBy(row => row.AchievementsType))
        {
            // A chain's order is that of its row ids. A group is never empty, so the last row
            // exists.
            var row = chain.OrderBy(row => row.id).FirstOrDefault(row => !record.Claimed.Contains((uint)row.id)) ?? chain.MaxBy(row => row.id)!;
            long counter = record.Counters.GetValueOrDefault(chain.Key);
            if (row.AccumulationType == SinceListed)
                counter -= record.Baselines.GetValueOrDefault(chain.Key);
            yield return ToDto(row.id, counter, row.AchievementsNeed, record.Claimed.Contains((uint)row.id), row.Reward.Select(Goods.Parse));
        }
    }

    /// <summary>
    /// The clamp affects only the number shown; completion compares the unclamped progress.
    /// </summary>
    private static TaskDto ToDto(int id, long progress, int target, bool claimed, IEnumerable<Goods> rewards) => new()
    {
        Id = (uint)id,
        Process = (uint)Math.Clamp(progress, 0, uint.MaxValue),
        Target = (uint)target,
        IsFinish = progress >= target,
        IsReceive = claimed,
        Rewards = { rewards.Select(goods => goods.ToDto()) },
    };

    private static bool IsClaimable(TaskDto task) => task.IsFinish && !task.IsReceive;

    /// <summary>The reward of the row's reward rows whose chapters hold the chapter that the player has reached.</summary>
    private static string[] DailyReward(Player player, TableDailyTask row)
    {
        // Both ends of a chapter range count. With ranges 1 to 5 and 6 to 10, chapter 12 fits
        // neither and takes the last row found; ids without a row are dropped, and the task's own
        // reward serves when none remain.
        int chapter = ChapterReach.Reached(player);
        var rows = row.DailyRewardIds.Select(player.Tables.Find<TableDailyTaskReward>).OfType<TableDailyTaskReward>().ToList();
        return (rows.FirstOrDefault(reward => reward.chapter is [var from, var to] && chapter >= from && chapter <= to)
            ?? rows.LastOrDefault())?.DailyReward ?? row.DailyReward;
    }

    private static int Chain(Player player, uint id) => player.Tables.Find<TableAchievements>((int)id)?.AchievementsType ?? 0;

    /// <summary>
    /// Several rows can share a type. Without Distinct, one event would advance their shared
    /// counter once per row.
    /// </summary>
    private static IEnumerable<int> DailyTypes(Player player) => player.Tables.All<TableDailyTask>().Select(row => row.DailyType).Distinct();

    private static IEnumerable<int> AchievementTypes(Player player) =>
        player.Tables.All<TableAchievements>().Select(row => row.AchievementsType).Distinct();

    /// <summary>
    /// A missing counter starts at 0, and one that the event leaves unchanged is not written.
    /// </summary>
    private static bool Advance(Dictionary<int, long> counters, IEnumerable<int> types, ProgressEvent progress)
    {
        bool changed = false;
        foreach (int type in types)
        {
            long before = counters.GetValueOrDefault(type), after = Statistics.Advance(type, before, progress);
            if (after != before)
                (counters[type], changed) = (after, true);
        }
        return changed;
    }

    private sealed class DailyRecord : DailyState
    {
        public Dictionary<int, long> Counters { get; init; } = [];
        public SortedSet<uint> Claimed { get; init; } = [];
    }

    /// <summary>
    /// Claims do not reset these counters; a fresh start for a row comes only from its chain's
    /// baseline.
    /// </summary>
    private sealed class AchievementRecord
    {
        public Dictionary<int, long> Counters { get; init; } = [];

        /// <summary>The counter of each chain when its current row began, for rows that count from there.</summary>
        public Dictionary<int, long> Baselines { get; init; } = [];

        public SortedSet<uint> Claimed { get; init; } = [];
    }
}
