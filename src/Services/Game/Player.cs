namespace Corvane.Services;

/// <summary>One player, for the length of one request.</summary>
public sealed class Player
{
    private const long Day = 24 * 60 * 60;

    public Player(Backend backend, Transaction transaction, int id)
    {
        (Tables, Now, Transaction, Id) = (backend.Tables, backend.Now, transaction, id);
        Ledger = new Ledger(this);
    }

    public int Id { get; }
    public TableSet Tables { get; }
    public Transaction Transaction { get; }
    public Ledger Ledger { get; }

    /// <summary>Unix seconds.</summary>
    public long Now { get; }

    /// <summary>Days turn at midnight UTC.</summary>
    public long Today => Now / Day;
    public long Tomorrow => (Today + 1) * Day;

    /// <summary>This player's document of a type.</summary>
    public T State<T>() where T : class, new() => Transaction.Get<T>(Id.ToString());

    /// <summary>A document that starts afresh each day.</summary>
    public T Daily<T>() where T : DailyState, new()
    {
        if (State<T>().Day != Today)
            Transaction.Put(Id.ToString(), new T { Day = Today });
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
