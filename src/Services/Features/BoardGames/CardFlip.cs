namespace Corvane.Services;

/// <summary>
/// The card-flip duel's event: a run each fortnight whose duels are played in the card rooms. The server keeps what its tasks
/// count (duels played, duels won, pairs turned) and pays each finished task once; a daily task once a day.
/// </summary>
public sealed class CardFlip : Feature
{
    /// <summary>The event of the running cycle: the rows of table 141 take turns, one a cycle.</summary>
    public static (TableOpenFunBase Row, Run Run)? Current(TableSet tables, long now)
    {
        if (Calendar.Cycle.At(now) is not { } run)
            return null;
        var rows = tables.All<TableOpenFunBase>().OrderBy(row => row.id).ToList();
        return rows.Count == 0 ? null : (rows[run.Index % rows.Count], run);
    }

    public static (TableOpenFunBase Row, Run Run)? Current(Player player) => Current(player.Tables, player.Now);

    public override void ListActivities(Player player, ActivityGetListResponse answer)
    {
        if (Current(player) is { } current)
            answer.CardPvpInfo = ToDto(player, current.Row, current.Run);
    }

    public CardPvpGetInfoResponse Info(Player player, CardPvpGetInfoRequest request) =>
        Current(player) is { } current ? new() { CardPvpInfo = ToDto(player, current.Row, current.Run) } : new();

    /// <summary>Pays a finished task once; a daily task once a day.</summary>
    public CardPvpReceiveTaskRewardResponse Task(Player player, CardPvpReceiveTaskRewardRequest request)
    {
        var (row, run) = Current(player) ?? throw new Refusal(ResultCode.EventEnded);
        var task = player.Row<TableOpenFunBox>(request.TaskId);
        Refusal.Unless(task.ActivityID == row.ActivityID);
        var state = player.Periodic<FlipState>(run.Index);
        var book = state.BookOf(task, player.Today);
        Refusal.Unless(!book.Claimed.Contains(task.id), ResultCode.RewardAlreadyGot);
        Refusal.Unless(book.Counters.GetValueOrDefault(task.StatisticsType) >= task.Need);
        book.Claimed.Add(task.id);
        player.Ledger.Grant(task.Reward.Select(Goods.Parse));
        return new CardPvpReceiveTaskRewardResponse { Task = TaskDto(player, state, task) };
    }

    /// <summary>Counts one finished duel for a player's tasks: played, won when it was, and the pairs it turned.</summary>
    public static void CountDuel(Player player, bool won, int pairs)
    {
        if (Current(player) is not { } current)
            return;
        var state = player.Periodic<FlipState>(current.Run.Index);
        state.Count(StatisticsType.CardDuelsPlayed, 1, player.Today);
        state.Count(StatisticsType.CardDuelsWon, won ? 1 : 0, player.Today);
        state.Count(StatisticsType.CardPairs, pairs, player.Today);
    }

    private static CardPvpInfoDto ToDto(Player player, TableOpenFunBase row, Run run)
    {
        var state = player.Periodic<FlipState>(run.Index);
        return new CardPvpInfoDto
        {
            ActivityId = row.ActivityID,
            EndTime = run.End,
            TaskList = { player.Tables.All<TableOpenFunBox>().Where(task => task.ActivityID == row.ActivityID).Select(task => TaskDto(player, state, task)) },
        };
    }

    private static CardPvpTaskDto TaskDto(Player player, FlipState state, TableOpenFunBox task)
    {
        var book = state.BookOf(task, player.Today);
        long progress = book.Counters.GetValueOrDefault(task.StatisticsType);
        return new CardPvpTaskDto
        {
            Id = (uint)task.id,
            Process = (uint)Math.Min(progress, task.Need),
            IsFinish = progress >= task.Need,
            IsReceive = book.Claimed.Contains(task.id),
            Type = (uint)task.TaskType,
            Need = (uint)task.Need,
            Reward = { task.Reward.Select(text => Goods.Parse(text).ToDto()) },
        };
    }

    private sealed class FlipState : PeriodicState
    {
        /// <summary>What the tasks of the whole run count, and which of them are claimed.</summary>
        public FlipTaskBook Run { get; init; } = new();

        /// <summary>The same for the daily tasks, of the day in <see cref="FlipTaskBook.Day"/>.</summary>
        public FlipTaskBook Today { get; set; } = new();

        public FlipTaskBook BookOf(TableOpenFunBox task, long day) => task.TaskType == 1 ? DayBook(day) : Run;

        public void Count(StatisticsType type, long amount, long day)
        {
            if (amount == 0)
                return;
            foreach (var book in new[] { Run, DayBook(day) })
                book.Counters[(int)type] = book.Counters.GetValueOrDefault((int)type) + amount;
        }

        private FlipTaskBook DayBook(long day) => Today.Day == day ? Today : Today = new FlipTaskBook { Day = day };
    }

    private sealed class FlipTaskBook
    {
        public long Day { get; init; }
        public SortedDictionary<int, long> Counters { get; init; } = [];
        public SortedSet<int> Claimed { get; init; } = [];
    }
}
