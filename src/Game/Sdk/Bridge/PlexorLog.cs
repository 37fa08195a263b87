namespace Corvane.Sdk;

/// <summary>The levels of <see cref="PlexorLog"/>.</summary>
public enum DLogType
{
    Log = 1,
    Warning,
    Error,
    Assert,
    TrueLog,
}

/// <summary>The log of the account and SDK layer. It goes to the native log, once the bridge's logging is switched on.</summary>
public static class PlexorLog
{
    public static string LogTag { get; set; } = "[Plexor]";

    public static DLogType MinLogType { get; set; } = DLogType.Log;

    public static bool IsShow(DLogType type) => type >= MinLogType;

    public static void Log(object? message) => OutputString(DLogType.Log, message);

    public static void LogWarning(object? message) => OutputString(DLogType.Warning, message);

    public static void LogError(object? message) => OutputString(DLogType.Error, message);

    public static void LogAssertion(object? message) => OutputString(DLogType.Assert, message);

    public static void LogFormat(string format, params object?[] args) => OutputFormatString(DLogType.Log, format, args);

    public static void LogWarningFormat(string format, params object?[] args) => OutputFormatString(DLogType.Warning, format, args);

    public static void LogErrorFormat(string format, params object?[] args) => OutputFormatString(DLogType.Error, format, args);

    /// <summary>The message, then the error, when errors are shown.</summary>
    public static void LogException(string msg, Exception error)
    {
        if (!IsShow(DLogType.Error))
            return;
        try
        {
            Log(msg);
            LogErrorFormat("[Exception]{0}", error);
        }
        catch (Exception failure)
        {
            // Whatever the error's own text throws.
            LogError(failure);
        }
    }

    /// <summary>A tagged line counts as a plain one, whatever its <paramref name="type"/>.</summary>
    public static void TagLog(DLogType type, string tag, object? obj) => Log($"[{tag}]{obj}");

    public static void TagLogFormat(DLogType type, string tag, string format, params object?[] args) =>
        TagLog(type, tag, PlexorUtils.FormatString(format, args));

    private static void OutputFormatString(DLogType type, string format, object?[] args)
    {
        if (!IsShow(type))
            return;
        string text;
        try
        {
            text = string.Format(format, args);
        }
        catch (Exception failure)
        {
            // A format that does not fit its arguments, or an argument whose own text throws.
            HLog.LogErrorFormat("{0} {1}", format, failure);
            return;
        }
        OutputLog(type, text);
    }

    private static void OutputString(DLogType type, object? message)
    {
        if (!IsShow(type))
            return;
        string text;
        try
        {
            text = message?.ToString() ?? "Null";
        }
        catch (Exception failure)
        {
            // An object's own text can throw anything.
            HLog.LogErrorFormat("{0} {1}", message?.GetType(), failure);
            return;
        }
        OutputLog(type, text);
    }

    private static void OutputLog(DLogType type, string msg) =>
        Plexor.Instance.PlatformBridge?.Log($"{LogTag}[Tick:{Application.Clock.GetLocalNow().TimeOfDay}]: {msg} ");
}

/// <summary>Writes straight to the host's log.</summary>
public static class HLog
{
    public static void Log(object? message) => Diagnostics.Trace($"{message}");

    public static void LogFormat(string format, params object?[] args) => Log(string.Format(format, args));

    public static void LogWarning(object? message) => Diagnostics.Report(Problem.Warning, $"{message}");

    public static void LogWarnFormat(string format, params object?[] args) => LogWarning(string.Format(format, args));

    public static void LogWarningFormat(string format, params object?[] args) => LogWarnFormat(format, args);

    public static void LogError(object? message) => Diagnostics.Report(Problem.Error, $"{message}");

    public static void LogErrorFormat(string format, params object?[] args) => LogError(string.Format(format, args));

    public static void Assert(bool condition, string info)
    {
        if (!condition)
            Diagnostics.Report(Problem.Error, info);
    }
}
