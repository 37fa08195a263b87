namespace Corvane.Core;

/// <summary>The analytics layer's log, with a level filter and a replaceable back end. Errors are never filtered.</summary>
public static class TolvexLogger
{
    private static ILog s_backEnd = new EngineLogger();
    private static LogLevel s_level = LogLevel.Debug;

    public enum LogLevel
    {
        Debug = 1,
        Warning = 2,
        Error = 3,
    }

    public static void SetLogger(ILog log) => s_backEnd = log;

    public static void SetLogLevel(LogLevel level) => s_level = level;

    public static bool CheckLogLevel(LogLevel level) => level >= s_level;

    public static void Log(string msg, string tag) => Write(LogLevel.Debug, msg, [], tag);

    public static void Debug(string message, params ReadOnlySpan<object?> args) => Write(LogLevel.Debug, message, args);

    public static void Warning(string message, params ReadOnlySpan<object?> args) => Write(LogLevel.Warning, message, args);

    /// <summary>Adds the caller's stack.</summary>
    public static void Error(string message, params ReadOnlySpan<object?> args) =>
        s_backEnd.Write(LogLevel.Error, $"{GLog.Format(message, args)}\n{new System.Diagnostics.StackTrace(1, true)}");

    public static void Error(Exception e) => s_backEnd.Write(LogLevel.Error, e.ToString());

    public static void Exception(Exception exception) => s_backEnd.Write(LogLevel.Error, exception.ToString(), "exception");

    private static void Write(LogLevel level, string message, ReadOnlySpan<object?> args, string? tag = null)
    {
        if (CheckLogLevel(level))
            s_backEnd.Write(level, GLog.Format(message, args), tag);
    }
}
