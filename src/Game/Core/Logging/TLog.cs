/*
 * Hands text directly to Diagnostics, so these lines do not enter the file that GLog writes.
 */
namespace Corvane.Core;

/// <summary>Lines that go straight to the engine's log, whether or not <see cref="GLog"/> is on.</summary>
public static class TLog
{
    public static void Log(object? message) => Diagnostics.Trace($"{message}");

    public static void LogWarning(object? message) => Diagnostics.Report(Problem.Warning, $"{message}");

    public static void LogError(object? message) => Diagnostics.Report(Problem.Error, $"{message}");

    /// <summary>
    /// Goes through FormatString even without arguments, where GLog would take the text as it is.
    /// </summary>
    public static void LogFormat(string format, params ReadOnlySpan<object?> args) => Log(Utils.FormatString(format, args));

    public static void LogErrorFormat(string format, params ReadOnlySpan<object?> args) => LogError(Utils.FormatString(format, args));

    /// <summary>
    /// Gives nothing back, and the caller carries on after a failure.
    /// </summary>
    public static void Assert(bool condition, string info)
    {
        if (!condition)
            LogError(info);
    }
}
