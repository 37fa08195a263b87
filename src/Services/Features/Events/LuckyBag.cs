namespace Corvane.Services;

/// <summary>
/// The lucky bag, in the first week of each cycle: a board of nine bags, three of them gold, opened with a key each; a free
/// reset that hides three gold bags again; tasks that pay keys; and gift packs of keys sold up to their limit in a run.
/// </summary>
public sealed class LuckyBag : FirstWeekEvent
{
    public const int ActivityId = 1301, Key = 1050015, Slots = 9, GoldBags = 3, Red = 1, Gold = 2;

    /// <summary>The shop rows of the gift packs, in the order of the shop's cells.</summary>
    public static readonly int[] Gifts = [1050, 1051, 1052];

    public override IReadOnlySet<ProgressKind> Hears { get; } = Enum.GetValues<ProgressKind>().ToHashSet();

    public override void ListActivities(Player player, ActivityGetListResponse answer) => answer.LuckBagActivityInfo = Describe(player);

    public GetLuckBagInfoResponse Info(Player player, GetLuckBagInfoRequest request) => new() { LuckBagActivityInfo = Describe(player) };

    /// <summary>Opens a closed bag for a key; it is gold with the chance of the gold bags left among the closed ones.</summary>
    public OpenLuckBagResponse Open(Player player, OpenLuckBagRequest request)
    {
        var state = StateOf(player, Running(player));
        Refusal.Unless(request.Index is >= 0 and < Slots && !state.Board.ContainsKey(request.Index));
        player.Ledger.Spend(Key, 1);
        int closed = Slots - state.Board.Count, gold = GoldBags - state.Board.Values.Count(kind => kind != Red);
        int kind = player.Draws.Next(closed) < gold ? Gold : Red;
        state.Board[request.Index] = kind;
        state.Log.Add(new OpenedBag(player.Now, kind));
        player.Ledger.Grant(player.Tables.Find<TableLuckyBag>(kind)?.Reward.Select(Goods.Parse) ?? []);
        return new() { LuckBagList = { Board(state) }, LuckBagLogList = { Log(state) }, SuperCount = (int)SuperCount(state) };
    }

    /// <summary>A fresh board, free: every bag closed, three of them gold.</summary>
    public RefreshLuckBagResponse Reset(Player player, RefreshLuckBagRequest request)
    {
        var state = StateOf(player, Running(player));
        state.Board.Clear();
        return new() { SuperCount = GoldBags };
    }

    public RewardLuckBagTaskResponse Claim(Player player, RewardLuckBagTaskRequest request)
    {
        var state = StateOf(player, Running(player));
        var row = player.Row<TableLuckyBagTask>((uint)request.TaskId);
        Refusal.Unless(row.ActivityID == ActivityId);
        Refusal.Unless(!state.Claimed.Contains(row.id), ResultCode.RewardAlreadyGot);
        Refusal.Unless(state.Counters.GetValueOrDefault(row.StatisticsType) >= row.Need);
        state.Claimed.Add(row.id);
        player.Ledger.Grant(row.Reward.Select(Goods.Parse));
        return new() { LuckBagTaskList = { Tasks(player, state) } };
    }

    public override void Hear(Player player, ProgressEvent progress)
    {
        // The tasks count through the whole run, also before the player may see the bags.
        if (EventRuns.FirstWeek.At(player.Now) is { } run)
            EventRuns.Count(StateOf(player, run).Counters, TaskRows(player).Select(row => row.StatisticsType), progress);
    }

    public override bool Owns(TableShop product) => Gifts.Contains(product.id);

    protected override SortedDictionary<int, int> Sold(Player player, Run run) => StateOf(player, run).Sold;

    private static LuckyBagState StateOf(Player player, Run run) => player.Periodic<LuckyBagState>(run.Index);

    private static IEnumerable<TableLuckyBagTask> TaskRows(Player player) =>
        player.Tables.All<TableLuckyBagTask>().Where(row => row.ActivityID == ActivityId);

    private static uint SuperCount(LuckyBagState state) => (uint)(GoldBags - state.Board.Values.Count(kind => kind != Red));

    private static IEnumerable<LuckBagDto> Board(LuckyBagState state) => state.Board.Select(bag => new LuckBagDto { Index = bag.Key, Id = bag.Value });

    private static IEnumerable<LuckBagLogDto> Log(LuckyBagState state) => state.Log.Select(bag => new LuckBagLogDto { Time = (ulong)bag.Time, Id = bag.Kind });

    private static IEnumerable<LuckBagTaskDto> Tasks(Player player, LuckyBagState state) => TaskRows(player).Select(row =>
    {
        long progress = state.Counters.GetValueOrDefault(row.StatisticsType);
        return new LuckBagTaskDto
        {
            Id = (uint)row.id,
            Process = (uint)Math.Min(progress, row.Need),
            Need = (uint)row.Need,
            IsFinish = progress >= row.Need,
            IsReceive = state.Claimed.Contains(row.id),
            Type = (uint)row.TaskType,
            Reward = { EventRuns.Rewards(row.Reward) },
        };
    });

    private static LuckBagActivityInfo? Describe(Player player)
    {
        if (Open(player) is not { } run)
            return null;
        var state = StateOf(player, run);
        return new LuckBagActivityInfo
        {
            ActivityId = ActivityId,
            StartTime = run.Start,
            EndTime = run.End,
            SuperCount = (int)SuperCount(state),
            LuckBagList = { Board(state) },
            LuckBagLogList = { Log(state) },
            LuckBagTaskList = { Tasks(player, state) },
            LuckBagGiftList =
            {
                Gifts.Select(player.Tables.Find<TableShop>).OfType<TableShop>().Select(row => new LuckBagGiftDto
                {
                    IapId = row.IapId, ShopId = (uint)row.id, Count = (uint)EventRuns.Left(row, state.Sold), Reward = { EventRuns.Rewards(row.Reward) },
                }),
            },
        };
    }

    private sealed record OpenedBag(long Time, int Kind);

    private sealed class LuckyBagState : PeriodicState
    {
        /// <summary>Opened slot → the kind of bag found there.</summary>
        public SortedDictionary<int, int> Board { get; init; } = [];

        public List<OpenedBag> Log { get; init; } = [];

        public SortedDictionary<int, long> Counters { get; init; } = [];

        public SortedSet<int> Claimed { get; init; } = [];

        /// <summary>Gift pack → packs sold in the run.</summary>
        public SortedDictionary<int, int> Sold { get; init; } = [];
    }
}
