namespace Corvane.Services;

/// <summary>What the services share.</summary>
/// <param name="Report">Is told of failures that a client only sees as a refusal.</param>
public sealed record Backend(string Folder, Store Store, InstallKeys Keys, Lazy<TableSet> LazyTables, TimeProvider Clock, Action<Exception> Report)
{
    public TableSet Tables => LazyTables.Value;

    /// <summary>Is told of every progress event that a request published, with its player's id; for tests and tools.</summary>
    public Action<int, ProgressEvent>? Observer { get; set; }

    /// <summary>Unix seconds.</summary>
    public long Now => Clock.GetUtcNow().ToUnixTimeSeconds();
}
