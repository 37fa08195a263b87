namespace Corvane.Services;

/// <summary>One player, for the length of one request.</summary>
public sealed class Player
{
    public Player(Backend backend, Transaction transaction, int id)
    {
        (Backend, Tables, Now, Transaction, Id) = (backend, backend.Tables, backend.Now, transaction, id);
        Ledger = new Ledger(this);
        Draws = new Draws(this, backend.DrawSalt);
    }

    public int Id { get; }
    public Backend Backend { get; }
    public TableSet Tables { get; }
    public Transaction Transaction { get; }
    public Ledger Ledger { get; }

    /// <summary>The account's saved random stream, from which every draw on the server takes.</summary>
    public Draws Draws { get; }

    /// <summary>Unix seconds.</summary>
    public long Now { get; }

    /// <summary>Days turn at midnight UTC.</summary>
    public long Today => Calendar.Day(Now);
    public long Tomorrow => Calendar.NextDay(Now);

    /// <summary>This player's document of a type.</summary>
    public T State<T>() where T : class, new() => Transaction.Get<T>(Id.ToString());

    /// <summary>A document that starts afresh each day.</summary>
    public T Daily<T>() where T : DailyState, new()
    {
        // A clock moved back keeps the later day's document rather than hand out that day again.
        if (State<T>().Day < Today)
            Transaction.Put(Id.ToString(), new T { Day = Today });
        return State<T>();
    }

    /// <summary>
    /// A document that starts afresh when a later period begins: a week, a season, the run of an event. Periods count up,
    /// so a clock moved back keeps the later period's document.
    /// </summary>
    public T Periodic<T>(long period) where T : PeriodicState, new()
    {
        if (State<T>().Period < period)
            Transaction.Put(Id.ToString(), new T { Period = period });
        return State<T>();
    }

    /// <summary>A row that the request names; the request is refused when there is none.</summary>
    public T Row<T>(uint id) where T : TableBase => Tables.Find<T>((int)id) ?? throw new Refusal(ResultCode.BadRequest);

    public int Constant(TableUserConfig.ConfigEnum key) => Tables.Constant(key);
}

public abstract class DailyState
{
    public long Day { get; init; }
}

public abstract class PeriodicState
{
    public long Period { get; init; }
}
