namespace Corvane.Services;

/// <summary>What the services share.</summary>
/// <param name="Report">Is told of failures that a client only sees as a refusal.</param>
public sealed record Backend(string Folder, Store Store, InstallKeys Keys, Lazy<TableSet> LazyTables, TimeProvider Clock, Action<Exception> Report)
{
    public TableSet Tables => LazyTables.Value;

    /// <summary>Is told of every progress event that a request published, with its player's id; for tests and tools.</summary>
    public Action<int, ProgressEvent>? Observer { get; set; }

    /// <summary>Makes the players' draws and the bots repeat from run to run on new installs, in place of the install's salt.</summary>
    public int? Seed { get; init; }

    /// <summary>What the players' draws and the bots are seeded from: the install's secret salt, or the run's seed.</summary>
    public string DrawSalt => Seed is { } seed ? $"seed {seed}" : Keys.Salt;

    /// <summary>How much the log store keeps, for each uploader and in all.</summary>
    public LogQuota LogQuota { get; init; } = new();

    /// <summary>Unix seconds.</summary>
    public long Now => Clock.GetUtcNow().ToUnixTimeSeconds();
}
