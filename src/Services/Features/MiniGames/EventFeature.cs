namespace Corvane.Services;

/// <summary>
/// A mini-game event that runs a cycle of the calendar: its rows take turns, one a cycle; a run opens at the login, whose
/// answer holds the starting stock it grants; its tasks also count what the rest of the game does; and a range of shop rows
/// are its gift packs, sold once a run.
/// </summary>
public abstract class EventFeature<TRow, TState, TTask> : Feature where TRow : TableBase where TState : EventRunState, new() where TTask : ActivityTaskRow
{
    private static readonly IReadOnlySet<ProgressKind> Heard = Enum.GetValues<ProgressKind>().ToHashSet();

    public override IReadOnlySet<ProgressKind> Hears => Heard;

    /// <summary>The word that keys the run's gift packs ("fish").</summary>
    protected abstract string Family { get; }

    /// <summary>The shop rows from <c>First</c> up to, not including, <c>End</c> are the event's gift packs.</summary>
    protected abstract (int First, int End) Packs { get; }

    protected abstract int ActivityOf(TRow row);

    /// <summary>Whether a statistics type is one that the event counts itself.</summary>
    protected abstract bool Counts(int statisticsType);

    /// <summary>What a run's first reading does, once: its starting stock.</summary>
    protected abstract void Open(Player player, TRow row, TState state);

    /// <summary>Puts the run's record into the activity list.</summary>
    protected abstract void List(Player player, TRow row, Run run, ActivityGetListResponse answer);

    /// <summary>The event of the running cycle.</summary>
    public static (TRow Row, Run Run)? Current(Player player)
    {
        if (Calendar.Cycle.At(player.Now) is not { } run)
            return null;
        var rows = player.Tables.All<TRow>().OrderBy(row => row.id).ToList();
        return rows.Count == 0 ? null : (rows[run.Index % rows.Count], run);
    }

    public override void LogIn(Player player)
    {
        if (Current(player) is { } current)
            StateOf(player, current.Row, current.Run);
    }

    public override void ListActivities(Player player, ActivityGetListResponse answer)
    {
        if (Current(player) is { } current && player.Periodic<TState>(current.Run.Index).Opened)
            List(player, current.Row, current.Run, answer);
    }

    public override void Hear(Player player, ProgressEvent progress)
    {
        if (Current(player) is { } current)
            EventBook.Hear<TTask>(player, player.Periodic<TState>(current.Run.Index), ActivityOf(current.Row), progress, Counts);
    }

    public override bool Owns(TableShop product) => product.id >= Packs.First && product.id < Packs.End;

    public override void Admit(Player player, TableShop product, string extra) =>
        Refusal.Unless(Current(player) is { } current && (EventGifts.Of(player, ActivityOf(current.Row))?.Packs ?? []).Contains(product.id),
            ResultCode.EventEnded);

    public override string Period(Player player, TableShop product) => $"{Family}:{Calendar.Cycle.Next(player.Now).Index}";

    protected static (TRow Row, Run Run) Running(Player player) => Current(player) ?? throw new Refusal(ResultCode.EventEnded);

    /// <summary>The run's state; its first reading opens the run.</summary>
    protected TState StateOf(Player player, TRow row, Run run)
    {
        var state = player.Periodic<TState>(run.Index);
        if (!state.Opened)
        {
            state.Opened = true;
            Open(player, row, state);
        }
        return state;
    }

    /// <summary>The running event and its state, which its first reading opens.</summary>
    protected (TRow Row, Run Run, TState State) Playing(Player player)
    {
        var (row, run) = Running(player);
        return (row, run, StateOf(player, row, run));
    }

    /// <summary>Sells the event's stock for diamonds, at most <paramref name="limit"/> a run; answers how many the run has bought.</summary>
    protected static int Sell(Player player, int item, long count, int price, int limit, int bought)
    {
        Refusal.Unless(count >= 1 && count <= limit - bought);
        player.Ledger.Spend(Goods.Diamonds, price * count);
        player.Ledger.Grant(new Goods(item, count));
        return bought + (int)count;
    }

    /// <summary>Takes one of the day's gifts of the run: type 1 the free one, type 2 the advert's.</summary>
    protected void TakeGift(Player player, TRow row, TState state, int type) =>
        EventBook.TakeGift(player, state, EventGifts.Of(player, ActivityOf(row)), type);

    /// <summary>Pays a finished task of the run once.</summary>
    protected void ClaimTask(Player player, TRow row, Run run, int taskId) => EventBook.ClaimTask<TTask>(player, StateOf(player, row, run), ActivityOf(row), taskId);

    /// <summary>The gift packs of the run, with what is left of each.</summary>
    protected IEnumerable<ActivityGiftShopDto> Shelf(Player player, TableEventGift gifts, Run run) => EventGifts.Shelf(player, gifts, $"{Family}:{run.Index}");
}
