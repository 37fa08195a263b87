using Microsoft.Data.Sqlite;

namespace Corvane.Services;

/// <summary>The services' state in SQLite: one JSON document per type and key, changed one transaction at a time.</summary>
public sealed class Store : IDisposable
{
    private readonly Lock _gate = new();
    private readonly SqliteConnection _database;

    internal Store(string path, bool mustExist)
    {
        if (mustExist && new FileInfo(path) is not { Exists: true, Length: > 0 })
            throw new DamagedStoreException(path);
        PrivateFiles.Open(path, FileMode.OpenOrCreate).Dispose();
        _database = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            _database.Open();

            // A write-ahead log costs one sync a commit where a rollback journal costs two, and closing folds it back into the
            // one file. Syncing every commit keeps what the server confirmed through a kill and a power cut alike.
            Run("PRAGMA journal_mode = WAL");
            Run("PRAGMA synchronous = FULL");
            if (!mustExist)
                Run("CREATE TABLE IF NOT EXISTS documents (name TEXT PRIMARY KEY, body TEXT NOT NULL, checksum TEXT NOT NULL) WITHOUT ROWID");
            if (Run("PRAGMA integrity_check") is "ok" && IsIntact())
                return;
        }
        // A full or failing disk is no damage; a file that ends before its last page, as a cut one does, is.
        catch (SqliteException error) when (error.SqliteErrorCode is not (SQLitePCL.raw.SQLITE_FULL or SQLitePCL.raw.SQLITE_IOERR)
            || error.SqliteExtendedErrorCode == SQLitePCL.raw.SQLITE_IOERR_SHORT_READ)
        {
        }
        _database.Dispose();
        throw new DamagedStoreException(path);
    }

    /// <summary>Runs the work and stores what it changed; if it throws, nothing.</summary>
    public T Transact<T>(Func<Transaction, T> work)
    {
        lock (_gate)
        {
            var transaction = new Transaction(name => (string?)Run("SELECT body FROM documents WHERE name = $1", name));
            var result = work(transaction);
            Commit([.. transaction.Changes()]);
            return result;
        }
    }

    public void Dispose()
    {
        lock (_gate)
            _database.Dispose();
    }

    private void Commit((string Name, string? Body)[] changes)
    {
        if (changes.Length == 0)
            return;
        using var writing = _database.BeginTransaction();
        foreach (var (name, body) in changes)
        {
            if (body is null)
                Run("DELETE FROM documents WHERE name = $1", name);
            else
                Run("INSERT OR REPLACE INTO documents VALUES ($1, $2, $3)", name, body, Checksum.Of(name + body));
        }
        writing.Commit();
    }

    // SQLite checks its own structure, but not a flipped bit inside a value.
    private bool IsIntact()
    {
        _database.CreateFunction("digest", (string? text) => Checksum.Of(text ?? ""));
        return Run("SELECT count(*) FROM documents WHERE checksum IS NOT digest(name || body)") is 0L;
    }

    private object? Run(string sql, params ReadOnlySpan<string> values)
    {
        using var command = _database.CreateCommand();
        command.CommandText = sql;
        for (int i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        return command.ExecuteScalar();
    }
}
