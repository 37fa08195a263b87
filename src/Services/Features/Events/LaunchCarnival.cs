namespace Corvane.Services;

/// <summary>
/// A newcomer's first seven days: a day's tasks open each UTC day, claimed tasks pay their rewards and active points, and the
/// points open eight boxes. It runs from registration to the start of the account's eighth UTC day, and after that there is
/// no record of it anywhere.
/// </summary>
public sealed class LaunchCarnival : Feature
{
    public const int Days = 7, Boxes = 8, AllSlots = 6;
    private const int BlueQuality = 2, PurpleQuality = 3, GoldQuality = 6;

    private static readonly IReadOnlySet<ProgressKind> Heard = Enum.GetValues<ProgressKind>().ToHashSet();

    public override IReadOnlySet<ProgressKind> Hears => Heard;

    /// <summary>The end of the carnival: the start of the account's eighth UTC day.</summary>
    public static long End(Player player) => Calendar.DayStart(Users.RegisteredAt(player)) + Days * Calendar.DaySeconds;

    public static bool Open(Player player) => player.Now < End(player);

    /// <summary>The days unlocked: UTC days since registration, plus one.</summary>
    public static int UnlockedDays(Player player) =>
        (int)Math.Clamp(Calendar.Day(player.Now) - Calendar.Day(Users.RegisteredAt(player)) + 1, 1, Days);

    public override void ListActivities(Player player, ActivityGetListResponse answer)
    {
        if (Open(player))
            answer.OpenServiceCarnivalDto = ToDto(player);
    }

    public OpenServiceCarnivalGetInfoResponse Info(Player player, OpenServiceCarnivalGetInfoRequest request) =>
        new() { OpenServiceCarnivalDto = Open(player) ? ToDto(player) : null };

    /// <summary>Pays a finished task of an unlocked day once, with its active points.</summary>
    public OpenServiceCarnivalTaskRewardResponse ClaimTask(Player player, OpenServiceCarnivalTaskRewardRequest request)
    {
        Refusal.Unless(Open(player), ResultCode.EventEnded);
        var row = player.Row<TableOpenServiceCarnivalTask>(request.TaskId);
        var state = player.State<CarnivalState>();
        Refusal.Unless(row.Day <= UnlockedDays(player));
        Refusal.Unless(!state.Claimed.Contains(row.id), ResultCode.RewardAlreadyGot);
        Refusal.Unless(Finished(player, state, row));
        state.Claimed.Add(row.id);
        state.Active += row.Active;
        player.Ledger.Grant(row.Rewards.Select(Goods.Parse));
        return new() { Active = (uint)state.Active, UpdateTaskDto = { TaskDto(player, state, row) } };
    }

    /// <summary>Opens box n (1 to 8) once its active points are reached.</summary>
    public OpenServiceCarnivalActiveRewardResponse ClaimBox(Player player, OpenServiceCarnivalActiveRewardRequest request)
    {
        Refusal.Unless(Open(player), ResultCode.EventEnded);
        var box = player.Row<TableOpenServiceCarnivalReward>(request.ConfigId);
        Refusal.Unless(box.id is >= 1 and <= Boxes);
        var state = player.State<CarnivalState>();
        long bit = 1L << box.id;
        Refusal.Unless((state.ActiveLog & bit) == 0, ResultCode.RewardAlreadyGot);
        Refusal.Unless(state.Active >= box.NeedActive);
        state.ActiveLog |= bit;
        player.Ledger.Grant(box.Reward.Select(Goods.Parse));
        return new() { ActiveLog = (ulong)state.ActiveLog };
    }

    public override void Hear(Player player, ProgressEvent progress)
    {
        if (!Open(player))
            return;
        var state = player.State<CarnivalState>();
        var rows = Tasks(player);
        var open = rows.Where(row => !Finished(player, state, row)).ToList();
        foreach (int type in rows.Where(Counted).Select(row => row.StatisticsType).Distinct())
            state.Counters[type] = Statistics.Advance(type, state.Counters.GetValueOrDefault(type), progress);
        int unlocked = UnlockedDays(player);
        if (open.Any(row => row.Day <= unlocked && Finished(player, state, row)))
            player.Ledger.Changes.OpenServiceCarnivalTaskRedPoint = true;
    }

    private static List<TableOpenServiceCarnivalTask> Tasks(Player player) =>
        [.. player.Tables.All<TableOpenServiceCarnivalTask>().OrderBy(row => row.Day).ThenBy(row => row.id)];

    /// <summary>Types that count events; the others read what the player has now.</summary>
    private static bool Counted(TableOpenServiceCarnivalTask row) => row.TaskType is not (3 or 4 or 6 or 7 or 8 or 9 or 10);

    /// <summary>What a task stands at: a count since registration, or a reading of the player's chapters, level and gear.</summary>
    private static long Progress(Player player, CarnivalState state, TableOpenServiceCarnivalTask row)
    {
        var gear = row.TaskType is >= 6 and <= 10 ? player.State<Equipment.Wardrobe>() : null;
        return row.TaskType switch
        {
            3 => Chapters.Furthest(player) >= row.Need ? 1 : 0,
            4 => player.Ledger.Level.Level,
            6 => gear!.Pieces.Values.Count(piece => Equipment.QualityOf(piece.Id) >= BlueQuality),
            7 => gear!.Pieces.Values.Count(piece => Equipment.QualityOf(piece.Id) >= PurpleQuality),
            8 => gear!.Pieces.Values.Count(piece => Equipment.QualityOf(piece.Id) >= GoldQuality),
            9 => gear!.Pieces.Values.Select(piece => piece.Level).DefaultIfEmpty(0).Max(),
            10 => gear!.Worn.Count(row2 => row2 != 0 && gear.Pieces.TryGetValue(row2, out var piece) && piece.Level >= row.Need),
            _ => state.Counters.GetValueOrDefault(row.StatisticsType),
        };
    }

    private static long Goal(TableOpenServiceCarnivalTask row) => row.TaskType switch
    {
        3 => 1,
        10 => AllSlots,
        _ => row.Need,
    };

    private static bool Finished(Player player, CarnivalState state, TableOpenServiceCarnivalTask row) =>
        Progress(player, state, row) >= Goal(row);

    private static OpenServiceCarnivalTaskDto TaskDto(Player player, CarnivalState state, TableOpenServiceCarnivalTask row) => new()
    {
        Id = (uint)row.id,
        Process = (uint)Math.Min(Progress(player, state, row), Goal(row)),
        IsFinish = Finished(player, state, row),
        IsReceive = state.Claimed.Contains(row.id),
    };

    private static OpenServiceCarnivalDto ToDto(Player player)
    {
        var state = player.State<CarnivalState>();
        return new OpenServiceCarnivalDto
        {
            Days = (uint)UnlockedDays(player),
            EndTimestamp = (ulong)End(player),
            ActiveLog = (ulong)state.ActiveLog,
            Active = (uint)state.Active,
            Tasks = { Tasks(player).Select(row => TaskDto(player, state, row)) },
            OscRewardList =
            {
                player.Tables.All<TableOpenServiceCarnivalReward>().OrderBy(box => box.id).Select(box => new OpenServiceCarnivalRewardDto
                {
                    Id = (uint)box.id, NeedActive = (uint)box.NeedActive, IfEquip = (uint)box.IfEquip,
                    RewardList = { box.Reward.Select(text => Goods.Parse(text).ToDto()) },
                }),
            },
        };
    }

    private sealed class CarnivalState
    {
        /// <summary>What the counted tasks' statistics types have counted since registration.</summary>
        public SortedDictionary<int, long> Counters { get; init; } = [];

        public SortedSet<int> Claimed { get; init; } = [];

        public int Active { get; set; }

        /// <summary>Bit n is set once box n is opened.</summary>
        public long ActiveLog { get; set; }
    }
}
