namespace Tolvex.Log;

/// <summary>One captured message. <see cref="logType"/>: error 0, assert 1, warning 2, log 3, exception 4.</summary>
public sealed record TolvexLogData(string log, string track, int logType)
{
    public const int Error = 0, Assert = 1, Warning = 2, Log = 3, Exception = 4;

    /// <summary>Whether it is written framed, with its stack trace.</summary>
    public bool IsSevere => logType is Error or Assert or Exception;
}

/// <summary>Where captured messages go; safe to call from any thread.</summary>
public interface ILogOutput
{
    void Log(TolvexLogData data);

    void Close();
}
