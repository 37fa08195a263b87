/*
 * Runs a timed event in which a player spends hammers on eggs, claims boxes and tasks, and buys
 * gift packs. Requests first pass Running or Current, which pair the run under way with the
 * activity whose table rows apply, and then StateOf, which fetches the player's state for that
 * run. Smash builds up the total that ClaimBox reads, while Hear feeds progress events to the
 * tasks that ClaimTask pays. A purchase is checked in Admit and counted and granted in Deliver.
 * ToDto shows the same state to Info and ListActivities.
 */
using System.Globalization;

namespace Corvane.Services;

/// <summary>
/// The egg hunt of the second week of each cycle: a board of nine eggs, three of them lucky, each smashed for a hammer. A closed
/// egg is lucky with the chance of the lucky eggs left among the closed ones, and pays a prize drawn by the chances of its
/// group. A reset brings a fresh board for nothing; 10, 50 and 100 eggs smashed open the progress boxes.
/// </summary>
public sealed class EggHunt : Feature
{
    /// <summary>
    /// NormalGroup and LuckyGroup are matched against the Type of the TableEasterEggBag rows, so
    /// they must agree with the table.
    /// </summary>
    public const int Hammer = 1050022, Eggs = 9, Lucky = 3, NormalGroup = 1, LuckyGroup = 2;

    /// <summary>
    /// Matched by position with the activity's box rows in id order: the first row needs 10 eggs,
    /// the second 50, the third 100.
    /// </summary>
    public static readonly int[] BoxesAt = [10, 50, 100];

    /// <summary>The hunt's gift packs, bought within their limits each run.</summary>
    public static readonly int[] Packs = [920, 921, 922];

    public static readonly Schedule Runs = new(14, 7, 7);

    private static readonly IReadOnlySet<ProgressKind> Heard = Enum.GetValues<ProgressKind>().ToHashSet();

    public override IReadOnlySet<ProgressKind> Hears => Heard;

    /// <summary>
    /// The lowest ActivityID in the bag table names the activity. An empty table gives 0, which
    /// fails the test, so the answer is null just as it is between runs.
    /// </summary>
    public static (Run Run, int Activity)? Current(Player player) =>
        Runs.At(player.Now) is { } run && player.Tables.All<TableEasterEggBag>().Select(row => row.ActivityID).DefaultIfEmpty(0).Min() is var id
            and > 0 ? (run, id) : null;

    public override void ListActivities(Player player, ActivityGetListResponse answer)
    {
        if (Current(player) is { } current)
            answer.EasterEggActivity = ToDto(player, current.Run, current.Activity);
    }

    public GetEasterEggInfoResponse Info(Player player, GetEasterEggInfoRequest request) =>
        new() { EasterEggActivityInfo = Current(player) is { } current ? ToDto(player, current.Run, current.Activity) : null };

    /// <summary>Smashes a closed egg for a hammer.</summary>
    public OpenEasterEggResponse Smash(Player player, OpenEasterEggRequest request)
    {
        var (run, activity) = Running(player);
        var state = StateOf(player, run);
        // Board holds only opened eggs, so an index found there is already smashed. Passing this
        // check also means that at least one egg is closed, which keeps the draw below from a
        // range of zero.
        Refusal.Unless(request.Index is >= 0 and < Eggs && state.Board.All(egg => egg.Index != request.Index));
        player.Ledger.Spend(Hammer, 1);
        // Counted before the new egg joins the board. With four eggs open, one of them lucky, 5
        // are closed and LuckyLeft is 2, so the chance is 2 in 5; once only lucky eggs remain
        // closed, the next is sure to be lucky.
        int closed = Eggs - state.Board.Count;
        bool lucky = player.Draws.Next(closed) < state.LuckyLeft;
        var group = Group(player, activity, lucky ? LuckyGroup : NormalGroup);
        // Weights are hundredths of a percent: "12.5%" weighs 1250. Texts with fewer than four
        // parts are left out.
        var prizes = group == null ? [] : Prizes(group);
        var won = player.Draws.Pick(prizes, prize => prize.Weight);
        // A draw without goods pays nothing, yet the egg still opens and counts.
        List<Goods> rewards = won.Goods.Count > 0 ? [won.Goods] : [];
        player.Ledger.Grant(rewards);
        if (lucky)
            state.LuckyLeft--;
        // Rewards are kept as "kind,id,count" text, the form that Goods.Parse reads back when the
        // board and log are shown. Group is 0 when the table has no row for the drawn type.
        var egg = new Egg { Index = request.Index, Group = group?.id ?? 0, Rewards = [.. rewards.Select(goods => $"{goods.Kind},{goods.Id},{goods.Count}")] };
        state.Board.Add(egg);
        state.Log.Add(new Opened { Time = player.Now, Group = egg.Group, Rewards = egg.Rewards });
        state.Smashed++;
        return new()
        {
            EasterEggList = { state.Board.Select(EggDto) },
            EasterEggLogList = { state.Log.Select(LogDto) },
            SuperCount = state.LuckyLeft,
            TotalCount = state.Smashed,
        };
    }

    /// <summary>A fresh board of closed eggs, three of them lucky, for nothing.</summary>
    public RefreshEasterEggResponse Reset(Player player, RefreshEasterEggRequest request)
    {
        var (run, _) = Running(player);
        var state = StateOf(player, run);
        // Board and LuckyLeft must be renewed together, since the odds come from both. The log,
        // the smashed total and the claimed boxes carry on through the run.
        state.Board.Clear();
        state.LuckyLeft = Lucky;
        return new() { SuperCount = state.LuckyLeft };
    }

    public ReviceEasterEggBoxResponse ClaimBox(Player player, ReviceEasterEggBoxRequest request)
    {
        var (run, activity) = Running(player);
        var state = StateOf(player, run);
        var rows = BoxRows(player, activity);
        int position = rows.FindIndex(row => row.id == request.BoxId);
        // An unknown box gives position -1 and is refused, as is a row beyond the three
        // thresholds. With 50 eggs smashed, positions 0 and 1 pass and position 2 does not.
        Refusal.Unless(position >= 0 && position < BoxesAt.Length && state.Smashed >= BoxesAt[position]);
        // Add returns false for a box already in the set, so one step both checks and records the
        // claim before the grant.
        Refusal.Unless(state.Boxes.Add(rows[position].id), ResultCode.RewardAlreadyGot);
        player.Ledger.Grant(rows[position].Reward.Select(Goods.Parse));
        return new() { RewardBoxList = { state.Boxes } };
    }

    public ReciveEasterEggTaskRewardResponse ClaimTask(Player player, ReciveEasterEggTaskRewardRequest request)
    {
        var (run, activity) = Running(player);
        var row = player.Row<TableEasterEggTask>((uint)request.TaskId);
        // The task id comes from the request and may name a row of another activity.
        Refusal.Unless(row.ActivityID == activity);
        var state = StateOf(player, run);
        state.Tasks.Claim(player, row);
        return new() { EasterEggTaskList = { TaskDtos(player, state, activity) } };
    }

    public override void Hear(Player player, ProgressEvent progress)
    {
        if (Current(player) is { } current)
            StateOf(player, current.Run).Tasks.Hear(Tasks(player, current.Activity), progress);
    }

    public override bool Owns(TableShop product) => Packs.Contains(product.id);

    public override void Admit(Player player, TableShop product, string extra)
    {
        var (run, _) = Current(player) ?? throw new Refusal(ResultCode.EventEnded);
        Refusal.Unless(PacksLeft(StateOf(player, run), product) > 0, ResultCode.AlreadyBought);
    }

    public override void Deliver(Player player, TableShop product, string extra)
    {
        // The limit is checked again here, and a pack past its limit or outside a run is dropped
        // without a refusal. The "is var state" part always matches; it only fetches the state for
        // the lines below.
        if (Current(player) is not { } current || StateOf(player, current.Run) is var state && PacksLeft(state, product) <= 0)
            return;
        state.Bought[product.id] = state.Bought.GetValueOrDefault(product.id) + 1;
        player.Ledger.Grant(product.Reward.Select(Goods.Parse));
    }

    public override string Period(Player player, TableShop product) => $"run:{Runs.Next(player.Now).Index}";

    /// <summary>The prizes of a group's row: each text is "shown,item,count,chance%", the chance weighing the draw.</summary>
    public static List<(Goods Goods, int Weight)> Prizes(TableEasterEggBag group) =>
    [
        .. group.DropShow.Select(text => text.Split(',')).Where(parts => parts.Length >= 4).Select(parts => (
            new Goods(int.Parse(parts[1], CultureInfo.InvariantCulture), long.Parse(parts[2], CultureInfo.InvariantCulture)),
            (int)Math.Round(double.Parse(parts[3].TrimEnd('%'), CultureInfo.InvariantCulture) * 100))),
    ];

    /// <summary>
    /// A LimitCount of 0 means no limit. With a limit of 3 and one bought, 2 are left.
    /// </summary>
    private static int PacksLeft(EggState state, TableShop product) =>
        product.LimitCount == 0 ? int.MaxValue : product.LimitCount - state.Bought.GetValueOrDefault(product.id);

    private static (Run Run, int Activity) Running(Player player) => Current(player) ?? throw new Refusal(ResultCode.EventEnded);

    /// <summary>
    /// When several rows fit, the one with the highest id wins; null when none does.
    /// </summary>
    private static TableEasterEggBag? Group(Player player, int activity, int type) =>
        player.Tables.All<TableEasterEggBag>().Where(row => row.ActivityID == activity && row.Type == type).OrderBy(row => row.id).LastOrDefault();

    /// <summary>
    /// The id order matters: ClaimBox uses a row's place in this list to find its threshold.
    /// </summary>
    private static List<TableEasterEggFrequencyReward> BoxRows(Player player, int activity) =>
        [.. player.Tables.All<TableEasterEggFrequencyReward>().Where(row => row.ActivityID == activity).OrderBy(row => row.id)];

    private static List<ActivityTaskRow> Tasks(Player player, int activity) =>
        [.. player.Tables.All<TableEasterEggTask>().Where(row => row.ActivityID == activity).OrderBy(row => row.id)];

    /// <summary>
    /// Deals the lucky eggs on the first use in a run, even when that use only reads the state.
    /// </summary>
    private static EggState StateOf(Player player, Run run)
    {
        var state = player.Periodic<EggState>(run.Index);
        if (!state.Dealt)
            (state.Dealt, state.LuckyLeft) = (true, Lucky);
        return state;
    }

    private static IEnumerable<EasterEggTaskDto> TaskDtos(Player player, EggState state, int activity) =>
        Tasks(player, activity).Select(row => new EasterEggTaskDto
        {
            Id = (uint)row.id,
            Process = state.Tasks.Shown(row),
            IsFinish = state.Tasks.Finished(row),
            IsReceive = state.Tasks.Claimed.Contains(row.id),
            Type = (uint)row.TaskType,
            Need = (uint)row.Need,
            Reward = { row.Reward.Select(text => Goods.Parse(text).ToDto()) },
        });

    private static EasterEggDto EggDto(Egg egg) =>
        new() { Index = egg.Index, Id = egg.Group, Reward = { egg.Rewards.Select(text => Goods.Parse(text).ToDto()) } };

    private static EasterEggLogDto LogDto(Opened opened) =>
        new() { Time = (ulong)opened.Time, Id = opened.Group, Reward = { opened.Rewards.Select(text => Goods.Parse(text).ToDto()) } };

    private static EasterEggActivityInfo ToDto(Player player, Run run, int activity)
    {
        var state = StateOf(player, run);
        return new EasterEggActivityInfo
        {
            ActivityId = activity,
            StartTime = run.Start,
            EndTime = run.End,
            SuperCount = state.LuckyLeft,
            TotalCount = state.Smashed,
            EasterEggList = { state.Board.Select(EggDto) },
            EasterEggLogList = { state.Log.Select(LogDto) },
            EasterEggTaskList = { TaskDtos(player, state, activity) },
            RewardBoxList = { state.Boxes },
            EasterEggGiftList =
            {
                Packs.Select(id => player.Tables.Find<TableShop>(id)).OfType<TableShop>().Select(pack => new EasterEggGiftDto
                {
                    IapId = pack.IapId, ShopId = (uint)pack.id, Count = (uint)Math.Max(0, PacksLeft(state, pack)),
                    Reward = { pack.Reward.Select(text => Goods.Parse(text).ToDto()) },
                }),
            },
        };
    }

    private sealed class EggState : PeriodicState
    {
        /// <summary>
        /// Tells a new state from a board whose lucky eggs are all found, as LuckyLeft is 0 in
        /// both.
        /// </summary>
        public bool Dealt { get; set; }

        /// <summary>Lucky eggs still closed on the board.</summary>
        public int LuckyLeft { get; set; }

        public List<Egg> Board { get; init; } = [];

        public List<Opened> Log { get; init; } = [];

        /// <summary>
        /// Eggs smashed in the whole run, across resets.
        /// </summary>
        public int Smashed { get; set; }

        /// <summary>
        /// Row ids of the boxes claimed, not their positions.
        /// </summary>
        public SortedSet<int> Boxes { get; init; } = [];

        /// <summary>Gift pack → times bought this run.</summary>
        public SortedDictionary<int, int> Bought { get; init; } = [];

        public RunTasks Tasks { get; init; } = new();
    }

    private sealed class Egg
    {
        public int Index { get; set; }
        public int Group { get; set; }
        public List<string> Rewards { get; set; } = [];
    }

    /// <summary>
    /// A log entry outlives the board it came from, so it keeps its own group and rewards.
    /// </summary>
    private sealed class Opened
    {
        public long Time { get; set; }
        public int Group { get; set; }
        public List<string> Rewards { get; set; } = [];
    }
}
