namespace Corvane.Services;

/// <summary>
/// One festival a fortnight, from the start of each cycle: tasks that pay its currency for ten days, and an exchange shop in
/// that currency open for the whole cycle. Even cycles take the fixed festivals in turn, odd ones the festival table's rows.
/// </summary>
public sealed class Festivals : Feature
{
    public const int TaskDays = 10;

    /// <summary>The fixed festivals in the order of the even cycles, with their currencies and gifts.</summary>
    public static readonly (int Id, int Currency, int Gift)[] Fixed =
    [
        (2113, 1070005, 2116), (2114, 1070006, 2117), (2115, 1070007, 2118), (2121, 1070008, 2123), (2122, 1070009, 2124),
        (2128, 1070011, 2130), (2133, 1070012, 2135), (2134, 1070013, 2136), (2140, 1070014, 2142), (2141, 1070015, 2143),
        (2150, 1070016, 2152), (2151, 1070017, 2153), (2159, 1070018, 2161), (2160, 1070019, 2162), (2167, 1070020, 2169),
        (2168, 1070021, 2170),
    ];

    private static readonly IReadOnlySet<ProgressKind> Heard = Enum.GetValues<ProgressKind>().ToHashSet();

    public override IReadOnlySet<ProgressKind> Hears => Heard;

    /// <summary>
    /// The festival of the cycle that is under way; null before the calendar starts, and in a cycle whose festival has no tasks
    /// in the tables, which the client would have nothing to show for.
    /// </summary>
    public static Festival? Current(Player player)
    {
        if (Calendar.Cycle.At(player.Now) is not { } run)
            return null;
        int turn = run.Index / 2;
        Festival? festival = null;
        if (run.Index % 2 == 0)
        {
            var (id, currency, gift) = Fixed[turn % Fixed.Length];
            festival = new Festival(id, currency, gift, run);
        }
        else if (player.Tables.All<TableFesCarnivalConfig>().Where(row => row.id > 0).OrderBy(row => row.id).ToList() is { Count: > 0 } rows)
        {
            var table = rows[turn % rows.Count];
            festival = new Festival(table.id, table.CurrencyID, table.giftID, run);
        }
        return festival is { } found && Tasks(player, found.Id).Any() ? found : null;
    }

    public override void ListActivities(Player player, ActivityGetListResponse answer)
    {
        if (Current(player) is { } festival)
            answer.FestivalDtos.Add(ToDto(player, festival));
    }

    public FestivalGetInfoResponse Every(Player player, FestivalGetInfoRequest request)
    {
        var answer = new FestivalGetInfoResponse();
        if (Current(player) is { } festival)
            answer.FestivalDtos.Add(ToDto(player, festival));
        return answer;
    }

    /// <summary>The record of one festival; none when it is not the one running.</summary>
    public FestivalGetInfoByActivityIdResponse One(Player player, FestivalGetInfoByActivityIdRequest request) =>
        Current(player) is { } festival && festival.Id == request.ActivityId ? new() { FestivalDto = ToDto(player, festival) } : new();

    /// <summary>Pays a finished task once, until the festival ends.</summary>
    public FestivalTaskRewardResponse Claim(Player player, FestivalTaskRewardRequest request)
    {
        var row = player.Row<TableFestivalTask>(request.TaskId);
        var festival = Running(player, row.ActivityID);
        var state = StateOf(player, festival);
        Refusal.Unless(!state.Claimed.Contains(row.id), ResultCode.RewardAlreadyGot);
        Refusal.Unless(Progress(state, row) >= row.Need);
        state.Claimed.Add(row.id);
        player.Ledger.Grant(row.Reward.Select(Goods.Parse));
        NoteRedDots(player);
        return new FestivalTaskRewardResponse();
    }

    /// <summary>Exchanges the festival currency for an item, as often as the item allows and the player can pay.</summary>
    public FestivalChangeRewardResponse Exchange(Player player, FestivalChangeRewardRequest request)
    {
        var row = player.Row<TableFestivalExchange>(request.ConfigId);
        var festival = Running(player, row.ActivityID);
        var state = StateOf(player, festival);
        int done = state.Exchanged.GetValueOrDefault(row.id);
        Refusal.Unless(request.Count >= 1 && request.Count <= row.ChangeCount - done);
        foreach (var price in row.NeedCount.Select(Goods.Parse))
            player.Ledger.Spend(price.Id, price.Count * request.Count);
        player.Ledger.Grant(row.Reward.Select(Goods.Parse).Select(goods => goods with { Count = goods.Count * request.Count }));
        state.Exchanged[row.id] = done + (int)request.Count;
        return new FestivalChangeRewardResponse { ChangeMap = { ChangeMap(state) } };
    }

    public override void Hear(Player player, ProgressEvent progress)
    {
        if (Current(player) is not { } festival || player.Now >= festival.TaskEnd)
            return;
        var state = StateOf(player, festival);
        bool counted = false;
        foreach (int type in Tasks(player, festival.Id).Select(row => row.StatisticsType).Distinct())
        {
            long before = state.Counters.GetValueOrDefault(type), after = Statistics.Advance(type, before, progress);
            if (after != before)
                (state.Counters[type], counted) = (after, true);
        }
        if (counted)
            NoteRedDots(player);
    }

    /// <summary>The festival that a request names, while it runs; any other is over.</summary>
    private static Festival Running(Player player, int id) =>
        Current(player) is { } festival && festival.Id == id ? festival : throw new Refusal(ResultCode.EventEnded);

    private static IEnumerable<TableFestivalTask> Tasks(Player player, int festival) =>
        player.Tables.All<TableFestivalTask>().Where(row => row.ActivityID == festival);

    private static FestivalState StateOf(Player player, Festival festival) => player.Periodic<FestivalState>(festival.Run.Index);

    private static long Progress(FestivalState state, TableFestivalTask row) => state.Counters.GetValueOrDefault(row.StatisticsType);

    private static Dictionary<uint, uint> ChangeMap(FestivalState state) =>
        state.Exchanged.ToDictionary(pair => (uint)pair.Key, pair => (uint)pair.Value);

    /// <summary>Every answer lists the running festival when one of its tasks waits to be claimed.</summary>
    private static void NoteRedDots(Player player)
    {
        var red = player.Ledger.Changes.FestivalTaskRedId;
        red.Clear();
        if (Current(player) is { } festival && player.Now < festival.TaskEnd
            && Tasks(player, festival.Id).Any(row => StateOf(player, festival) is var state
                && !state.Claimed.Contains(row.id) && Progress(state, row) >= row.Need))
            red.Add((uint)festival.Id);
    }

    private static FestivalDto ToDto(Player player, Festival festival)
    {
        var state = StateOf(player, festival);
        var dto = new FestivalDto
        {
            ActivityId = (uint)festival.Id,
            StartTimestamp = (ulong)festival.Run.Start,
            EndTimestamp = (ulong)festival.Run.End,
            TaskEndTimestamp = (ulong)festival.TaskEnd,
            ChangeMap = { ChangeMap(state) },
        };

        // The currency of an earlier run is worth nothing in this one: the first record of a run takes it away, once.
        if (!state.Opened)
        {
            state.Opened = true;
            if (festival.Currency > 0 && player.Ledger.Count(festival.Currency) is var left and > 0)
                player.Ledger.Spend(festival.Currency, left);
            (dto.IsDeleteItem, dto.DeleteItemId) = (true, (uint)festival.Currency);
        }

        foreach (var row in Tasks(player, festival.Id))
        {
            long progress = Progress(state, row);
            dto.Tasks.Add(new FestivalTaskDto
            {
                Id = (uint)row.id,
                Process = (uint)Math.Min(progress, row.Need),
                IsFinish = progress >= row.Need,
                IsReceive = state.Claimed.Contains(row.id),
                Type = (uint)row.TaskType,
                Need = (uint)row.Need,
                ProgressType = (uint)row.ProgressType,
                Reward = { row.Reward.Select(text => Goods.Parse(text).ToDto()) },
            });
            dto.TaskLanguage[(uint)row.TaskType] = row.Describe;
        }
        foreach (var row in player.Tables.All<TableFestivalExchange>().Where(row => row.ActivityID == festival.Id))
            dto.ChangeDatas.Add(new FestivalChangeDto
            {
                Id = (uint)row.id,
                ChangeCount = (uint)row.ChangeCount,
                IsRedDot = (uint)row.IsRedDot,
                Count = (uint)state.Exchanged.GetValueOrDefault(row.id),
                Need = { row.NeedCount.Select(text => Goods.Parse(text).ToDto()) },
                Reward = { row.Reward.Select(text => Goods.Parse(text).ToDto()) },
            });
        return dto;
    }

    private sealed class FestivalState : PeriodicState
    {
        public bool Opened { get; set; }

        /// <summary>What the tasks count, by statistics type, during the task phase.</summary>
        public SortedDictionary<int, long> Counters { get; init; } = [];

        public SortedSet<int> Claimed { get; init; } = [];

        /// <summary>Exchange row → times exchanged.</summary>
        public SortedDictionary<int, int> Exchanged { get; init; } = [];
    }
}

/// <summary>The festival of one cycle: its id, its currency and its gift.</summary>
public readonly record struct Festival(int Id, int Currency, int Gift, Run Run)
{
    public long TaskEnd => Run.Start + Festivals.TaskDays * Calendar.DaySeconds;
}
