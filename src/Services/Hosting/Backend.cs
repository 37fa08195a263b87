namespace Corvane.Services;

/// <summary>What the services share.</summary>
/// <param name="Report">Is told of failures that a client only sees as a refusal.</param>
public sealed record Backend(string Folder, Store Store, InstallKeys Keys, Lazy<TableSet> LazyTables, TimeProvider Clock, Action<Exception> Report)
{
    public TableSet Tables => LazyTables.Value;

    /// <summary>Unix seconds.</summary>
    public long Now => Clock.GetUtcNow().ToUnixTimeSeconds();
}
