namespace Corvane.Core;

// While the log is off, an interpolated text or a format with up to three arguments costs neither formatting nor boxing.
public sealed partial class GLog
{
    public static void Log(object? message)
    {
        if (enabled)
            Trace(LOG_INFO, $"{message}");
    }

    public static void Log(LogText message)
    {
        if (enabled)
            Trace(LOG_INFO, message.ToStringAndClear());
    }

    public static void Log<T0>(string message, T0 a)
    {
        if (enabled)
            Trace(LOG_INFO, Format(message, [a]));
    }

    public static void Log<T0, T1>(string message, T0 a, T1 b)
    {
        if (enabled)
            Trace(LOG_INFO, Format(message, [a, b]));
    }

    public static void Log<T0, T1, T2>(string message, T0 a, T1 b, T2 c)
    {
        if (enabled)
            Trace(LOG_INFO, Format(message, [a, b, c]));
    }

    public static void Log(string message, params object?[] args)
    {
        if (enabled)
            Trace(LOG_INFO, Format(message, args));
    }

    public static void Log(Tag tag, string message, params ReadOnlySpan<object?> args)
    {
        if (enabled)
            Trace(LOG_INFO, $"[{tag}] {Format(message, args)}");
    }

    public static void LogDebug(object? message)
    {
        if (enabled)
            Trace(LOG_DEBUG, $"{message}");
    }

    public static void LogDebug(LogText message)
    {
        if (enabled)
            Trace(LOG_DEBUG, message.ToStringAndClear());
    }

    public static void LogDebugFormat(string message, params ReadOnlySpan<object?> args)
    {
        if (enabled)
            Trace(LOG_DEBUG, Format(message, args));
    }

    public static void LogWarning(object? message)
    {
        if (enabled)
            Report(Problem.Warning, $"{message}");
    }

    public static void LogWarningFormat(string message, params ReadOnlySpan<object?> args)
    {
        if (enabled)
            LogWarning(Format(message, args));
    }

    public static void LogError(object? message) => Report(Problem.Error, $"{message}");

    public static void LogError(string message, params ReadOnlySpan<object?> args) => LogError((object)Format(message, args));

    /// <summary>Content that the game asked for and lacks: listed as missing, and written to the log with the errors.</summary>
    public static void LogMissing(string message, params ReadOnlySpan<object?> args) => Report(Problem.Missing, Format(message, args));

    public static void LogException(Exception ex) => LogException(ex, "Exception:");

    public static void LogException(Exception ex, object? message) => Report(Problem.Exception, $"{message} {ex}");

    public static void LogExceptionFormat(Exception ex, string message, params ReadOnlySpan<object?> args) =>
        LogException(ex, Format(message, args));

    /// <summary>Gives the condition back; while the log is on, a failed one is also logged as an error.</summary>
    public static bool Assert(bool condition, object? message = null) => AssertFormat(condition, "{0}", message);

    public static bool AssertFormat(bool condition, string message, params ReadOnlySpan<object?> args)
    {
        if (!condition && enabled)
            LogError("Assertion failed. " + Format(message, args));

        return condition;
    }

    // Without arguments the text is not a format: it may hold braces of its own.
    internal static string Format(string message, ReadOnlySpan<object?> args) => args.IsEmpty ? message : Utils.FormatString(message, args);
}
