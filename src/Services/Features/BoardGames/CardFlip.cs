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
        var state = player.Periodic<FlipState>(run.Index);
        EventBook.ClaimTask<TableOpenFunBox>(player, state, row.ActivityID, (int)request.TaskId);
        return new CardPvpReceiveTaskRewardResponse { Task = Tasks(player, state, row).First(task => task.Id == request.TaskId) };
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
            TaskList = { Tasks(player, state, row) },
        };
    }

    private static IEnumerable<CardPvpTaskDto> Tasks(Player player, FlipState state, TableOpenFunBase row) =>
        EventTaskDtos.Of<CardPvpTaskDto, TableOpenFunBox>(player, state, row.ActivityID);

    /// <summary>What the run's tasks count, and which of them are claimed.</summary>
    private sealed class FlipState : EventRunState;
}
