namespace Corvane.Core;

/// <summary>Where <see cref="TolvexLogger"/> sends its lines.</summary>
public interface ILog
{
    /// <param name="tag">The caller's own tag, if it gave one.</param>
    void Write(TolvexLogger.LogLevel level, string message, string? tag = null);
}

/// <summary>Writes to the engine's diagnostics.</summary>
public sealed class EngineLogger : ILog
{
    public void Write(TolvexLogger.LogLevel level, string message, string? tag = null)
    {
        if (level == TolvexLogger.LogLevel.Debug)
            Diagnostics.Trace(tag == null ? message : $"[{tag}]{message}");
        else
            Diagnostics.Report(level == TolvexLogger.LogLevel.Error ? Problem.Error : Problem.Warning, message);
    }
}

/// <summary>Appends to a file.</summary>
public sealed class FileLogger(string path) : ILog
{
    public void Write(TolvexLogger.LogLevel level, string message, string? tag = null) =>
        File.AppendAllLines(path, [tag == null ? message : $"[{tag}]{message}"]);
}
