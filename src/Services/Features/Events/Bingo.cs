/*
 * Runs a card of 25 cells whose lit cells are bits of one integer, kept with the draws, claims,
 * purchases and tasks in a state for each run. A request that changes the card names its activity,
 * which Running matches with the current one or refuses; the method then checks and changes the
 * run's state and answers with the whole card from ToDto. Draw fills the grid and the count that
 * ClaimLines and ClaimCount test, and Hear feeds the tasks that ClaimTask pays. The gift pack goes
 * through Admit and Deliver instead.
 */
namespace Corvane.Services;

/// <summary>
/// The bingo card of the second week of each cycle: a draw lights a random unlit cell for a ticket and pays that cell's
/// reward, a complete line pays its row once, and 10, 50 and 100 draws pay the count rewards. Tickets come from tasks, from
/// diamonds within the run's limit and from a gift pack.
/// </summary>
public sealed class Bingo : Feature
{
    public const int Ticket = 1050019, Pack = 910, Cells = 25, FullCard = (1 << Cells) - 1;

    /// <summary>What the shop asks for a ticket, and how many it sells a run.</summary>
    public const int TicketPrice = 60, TicketsSold = 30;

    /// <summary>
    /// Matched by position with the count reward rows in id order, so the first row needs 10 draws.
    /// </summary>
    public static readonly int[] CountRewardsAt = [10, 50, 100];

    public static readonly Schedule Runs = new(14, 7, 7);

    /// <summary>
    /// Every progress kind is heard here; the task rows passed on in Hear are what narrow it to the
    /// current activity.
    /// </summary>
    private static readonly IReadOnlySet<ProgressKind> Heard = Enum.GetValues<ProgressKind>().ToHashSet();

    public override IReadOnlySet<ProgressKind> Hears => Heard;

    /// <summary>
    /// The activity is the lowest id among the grid rows. An empty table yields 0 through
    /// DefaultIfEmpty, which fails the test above zero and gives null, as does a time outside a
    /// run.
    /// </summary>
    public static (Run Run, int Activity)? Current(Player player) =>
        Runs.At(player.Now) is { } run && player.Tables.All<TableBingoGridReward>().Select(row => row.ActivityID).DefaultIfEmpty(0).Min() is var id
            and > 0 ? (run, id) : null;

    public override void ListActivities(Player player, ActivityGetListResponse answer)
    {
        if (Current(player) is { } current)
            answer.BingoInfos[(uint)current.Activity] = ToDto(player, current.Run, current.Activity);
    }

    /// <summary>
    /// Outside a run this answers with no card, whereas the methods that go through Running refuse.
    /// </summary>
    public BingoGetInfoResponse Info(Player player, BingoGetInfoRequest request)
    {
        var answer = new BingoGetInfoResponse();
        if (Current(player) is { } current)
            answer.BingoInfos[(uint)current.Activity] = ToDto(player, current.Run, current.Activity);
        return answer;
    }

    /// <summary>Lights one random unlit cell a ticket; draws beyond the unlit cells are neither made nor charged.</summary>
    public BingoDrawResponse Draw(Player player, BingoDrawRequest request)
    {
        var (run, activity) = Running(player, request.ActivityId);
        Refusal.Unless(request.DrawCount is 1 or 3);
        var state = StateOf(player, run);
        var unlit = Enumerable.Range(1, Cells).Where(cell => (state.Grid & Bit(cell)) == 0).ToList();
        // A request for 3 with 2 cells unlit makes 2 draws and costs 2 tickets; with none unlit it
        // is refused before anything is spent.
        int draws = Math.Min((int)request.DrawCount, unlit.Count);
        Refusal.Unless(draws > 0);
        player.Ledger.Spend(Ticket, draws);
        var cells = GridRows(player, activity);
        var answer = new BingoDrawResponse();
        for (int i = 0; i < draws; i++)
        {
            int cell = unlit[player.Draws.Next(unlit.Count)];
            // Taking the cell out of the list keeps a later draw of the same request from picking
            // it again.
            unlit.Remove(cell);
            state.Grid |= Bit(cell);
            // Cells count from 1 and take their reward from the grid row at that position in id
            // order. A cell beyond the rows is still lit but pays nothing, and its empty entry
            // keeps the reward list in step with the drawn cells.
            var rewards = cell <= cells.Count ? cells[cell - 1].Reward.Select(Goods.Parse).ToList() : [];
            player.Ledger.Grant(rewards);
            answer.DrawIndexList.Add(cell);
            answer.RewardArray.Add(new RewardArrayDto { Reward = { rewards.Select(goods => goods.ToDto()) } });
        }
        // Adds the draws made, which may be fewer than the request asked for.
        state.Draws += draws;
        answer.BingoInfo = ToDto(player, run, activity);
        return answer;
    }

    /// <summary>Pays the named line rows, each once and only when its cells are all lit.</summary>
    public BingoReceiveLineRewardResponse ClaimLines(Player player, BingoReceiveLineRewardRequest request)
    {
        var (run, activity) = Running(player, request.ActivityId);
        var state = StateOf(player, run);
        // A request that names no line, or the same line twice, is refused as a whole before any
        // row is paid.
        Refusal.Unless(request.LineId.Count > 0 && request.LineId.Distinct().Count() == request.LineId.Count);
        foreach (uint id in request.LineId)
        {
            var line = player.Row<TableBingoLineReward>(id);
            // LineCode is a mask in the layout of Grid, and all its bits must be lit: a code of 31
            // needs cells 1 to 5, so a grid of 15 fails.
            Refusal.Unless(line.ActivityID == activity && (state.Grid & line.LineCode) == line.LineCode);
            // Add returns false for an id already in the set, so one step both records the claim
            // and refuses a repeat.
            Refusal.Unless(state.Lines.Add(line.id), ResultCode.RewardAlreadyGot);
            player.Ledger.Grant(line.Reward.Select(Goods.Parse));
        }
        return new() { BingoInfo = ToDto(player, run, activity) };
    }

    /// <summary>Pays a count reward once its number of draws is reached; the rewards pay by position at 10, 50 and 100.</summary>
    public BingoReceiveRewardResponse ClaimCount(Player player, BingoReceiveRewardRequest request)
    {
        var (run, activity) = Running(player, request.ActivityId);
        var state = StateOf(player, run);
        var rows = CountRows(player, activity);
        // FindIndex gives -1 for an id that is not among this activity's rows, which the next
        // check refuses along with positions that have no threshold.
        int position = rows.FindIndex(row => row.id == request.RewardFrequencyId);
        Refusal.Unless(position >= 0 && position < CountRewardsAt.Length && state.Draws >= CountRewardsAt[position]);
        Refusal.Unless(state.CountRewards.Add(rows[position].id), ResultCode.RewardAlreadyGot);
        player.Ledger.Grant(rows[position].Reward.Select(Goods.Parse));
        return new() { BingoInfo = ToDto(player, run, activity) };
    }

    /// <summary>Tickets for diamonds, within what the run's shop still sells.</summary>
    public BingoBuyItemResponse BuyTickets(Player player, BingoBuyItemRequest request)
    {
        var (run, activity) = Running(player, request.ActivityId);
        var state = StateOf(player, run);
        Refusal.Unless(Counts.Fit(state.Bought, request.Count, TicketsSold), ResultCode.AlreadyBought);
        // The cast makes the product a 64-bit one, so a large count does not overflow it.
        player.Ledger.Spend(Goods.Diamonds, (long)request.Count * TicketPrice);
        state.Bought += (int)request.Count;
        player.Ledger.Grant(new Goods(Ticket, request.Count));
        return new() { BingoInfo = ToDto(player, run, activity) };
    }

    public BingoReceiveTaskRewardResponse ClaimTask(Player player, BingoReceiveTaskRewardRequest request)
    {
        var (run, activity) = Running(player, request.ActivityId);
        var row = player.Row<TableBingoTask>(request.TaskId);
        // Task rows are looked up by id alone, so a task of another activity has to be turned away
        // here.
        Refusal.Unless(row.ActivityID == activity);
        StateOf(player, run).Tasks.Claim(player, row);
        return new() { BingoInfo = ToDto(player, run, activity) };
    }

    /// <summary>
    /// Progress made outside a run is dropped, as there is no run state to hold it.
    /// </summary>
    public override void Hear(Player player, ProgressEvent progress)
    {
        if (Current(player) is { } current)
            StateOf(player, current.Run).Tasks.Hear(Tasks(player, current.Activity), progress);
    }

    public override bool Owns(TableShop product) => product.id == Pack;

    public override void Admit(Player player, TableShop product, string extra)
    {
        var (run, activity) = Current(player) ?? throw new Refusal(ResultCode.EventEnded);
        // The purchase must carry the current activity's id as its text, which ties it to this
        // card.
        Refusal.Unless(extra == $"{activity}");
        Refusal.Unless(StateOf(player, run).Packs < product.LimitCount, ResultCode.AlreadyBought);
    }

    /// <summary>
    /// Tests the run and the limit again against the state at delivery, and returns without a grant
    /// where Admit would throw. The pack is counted in the run's state, which is what both limit
    /// checks read.
    /// </summary>
    public override void Deliver(Player player, TableShop product, string extra)
    {
        if (Current(player) is not { } current)
            return;
        var state = StateOf(player, current.Run);
        if (product.LimitCount > 0 && state.Packs >= product.LimitCount)
            return;
        state.Packs++;
        player.Ledger.Grant(product.Reward.Select(Goods.Parse));
    }

    public override string Period(Player player, TableShop product) => $"run:{Runs.Next(player.Now).Index}";

    /// <summary>
    /// Cell 1 is bit 0 with value 1, and cell 25 is bit 24 with value 16777216, so the whole card
    /// fits in an int.
    /// </summary>
    private static int Bit(int cell) => 1 << (cell - 1);

    /// <summary>
    /// Refuses as ended both when no run is on and when the request names another activity, such as
    /// one from a card opened in an earlier run.
    /// </summary>
    private static (Run Run, int Activity) Running(Player player, uint activity) =>
        Current(player) is { } current && current.Activity == activity ? current : throw new Refusal(ResultCode.EventEnded);

    /// <summary>
    /// The id order decides which cell each row rewards, so a row inserted among the others shifts
    /// the cells after it.
    /// </summary>
    private static List<TableBingoGridReward> GridRows(Player player, int activity) =>
        [.. player.Tables.All<TableBingoGridReward>().Where(row => row.ActivityID == activity).OrderBy(row => row.id)];

    private static List<TableBingoLineReward> LineRows(Player player, int activity) =>
        [.. player.Tables.All<TableBingoLineReward>().Where(row => row.ActivityID == activity).OrderBy(row => row.id)];

    /// <summary>
    /// The order decides which threshold each row gets, because ClaimCount pairs them by position.
    /// </summary>
    private static List<TableBingoFrequencyReward> CountRows(Player player, int activity) =>
        [.. player.Tables.All<TableBingoFrequencyReward>().Where(row => row.ActivityID == activity).OrderBy(row => row.id)];

    private static List<ActivityTaskRow> Tasks(Player player, int activity) =>
        [.. player.Tables.All<TableBingoTask>().Where(row => row.ActivityID == activity).OrderBy(row => row.id)];

    /// <summary>
    /// Keyed by the run's index, so the grid, claims and purchases belong to one run and are not
    /// shared with the next.
    /// </summary>
    private static BingoState StateOf(Player player, Run run) => player.Periodic<BingoState>(run.Index);

    private static BingoInfoDto ToDto(Player player, Run run, int activity)
    {
        var state = StateOf(player, run);
        return new BingoInfoDto
        {
            ActivityId = (uint)activity,
            EndTime = (ulong)run.End,
            BingoGrid = (uint)state.Grid,
            DrawCount = (uint)state.Draws,
            BingoLines = { LineRows(player, activity).Select(line => new BingoLineDto { LineId = (uint)line.id, Status = state.Lines.Contains(line.id) ? 1u : 0 }) },
            RewardFrequencyIds = { state.CountRewards.Select(id => (uint)id) },
            BingoShop = new BingoShopDto { ItemId = Ticket, BuyCount = (uint)state.Bought, TotalCount = TicketsSold, Price = TicketPrice },
            BingoIap = new BingoIapDto { ShopId = Pack, BuyCount = (uint)state.Packs },
            BingoTasks =
            {
                Tasks(player, activity).Select(row => new BingoTaskDto
                {
                    Id = (uint)row.id, Process = state.Tasks.Shown(row), IsFinish = state.Tasks.Finished(row),
                    IsReceive = state.Tasks.Claimed.Contains(row.id), Reward = { row.Reward.Select(text => Goods.Parse(text).ToDto()) },
                }),
            },
        };
    }

    private sealed class BingoState : PeriodicState
    {
        /// <summary>Bit n - 1 is set while cell n is lit.</summary>
        public int Grid { get; set; }

        public int Draws { get; set; }

        /// <summary>
        /// Ids of the line rows already paid. A line that is complete but unclaimed is not here, so
        /// ToDto reports it with status 0.
        /// </summary>
        public SortedSet<int> Lines { get; init; } = [];

        /// <summary>
        /// Holds row ids rather than thresholds, and ToDto sends them as they are.
        /// </summary>
        public SortedSet<int> CountRewards { get; init; } = [];

        /// <summary>
        /// Tickets bought for diamonds in this run, held against TicketsSold; those from tasks or
        /// the pack do not count.
        /// </summary>
        public int Bought { get; set; }

        public int Packs { get; set; }

        public RunTasks Tasks { get; init; } = new();
    }
}
