/*
 * Sends the library's messages to TolvexLog under one tag. The plain methods pass their text as an
 * argument of "{0}", so braces in a message are not read as placeholders, and the format methods
 * check the switch.
 */
namespace Corvane.HotUpdate;

/// <summary>The library's log, tagged and silent while the library's logging is off.</summary>
public static class ALog
{
    private const string _tag = "Cargoon";

    public static void Log(string message) => LogFormat("{0}", message);

    public static void LogWarning(string message) => LogWarningFormat("{0}", message);

    public static void LogError(string message) => LogErrorFormat("{0}", message);

    public static void LogFormat(string format, params ReadOnlySpan<object?> args)
    {
        if (GlobalSetting.EnableLog)
            TolvexLog.LogFormat(_tag, format, args);
    }

    public static void LogWarningFormat(string format, params ReadOnlySpan<object?> args)
    {
        if (GlobalSetting.EnableLog)
            TolvexLog.LogWarningFormat(_tag, format, args);
    }

    public static void LogErrorFormat(string format, params ReadOnlySpan<object?> args)
    {
        if (GlobalSetting.EnableLog)
            TolvexLog.LogErrorFormat(_tag, format, args);
    }

    /// <summary>
    /// Serialises only while logging is on, so callers can pass large records without that cost
    /// when it is off.
    /// </summary>
    public static string JsonString(object? record) => GlobalSetting.EnableLog ? FileHelper.ToJson(record) : "";
}
