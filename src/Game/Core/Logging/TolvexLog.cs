using System.Globalization;

namespace Corvane.Core;

/// <summary>The tagged log of the service clients. It never throws.</summary>
public static class TolvexLog
{
    public static string LogTag { get; set; } = "TolvexLog";

    public static DLogType MinLogType { get; set; } = DLogType.Log;

    public static bool IsShow(DLogType type) => type >= MinLogType;

    public static void Log(string? tag, object? value) => Output(DLogType.Log, tag, null, [value ?? "Null"]);

    public static void LogWarning(string? tag, object? value) => Output(DLogType.Warning, tag, null, [value ?? "Null"]);

    public static void LogError(string? tag, object? value) => Output(DLogType.Error, tag, null, [value ?? "Null"]);

    /// <summary>Assertions are never printed, whatever the level.</summary>
    public static void LogAssertion(string? tag, object? value) => Output(DLogType.Assert, tag, null, [value ?? "Null"]);

    public static void LogFormat(string? tag, string format, params ReadOnlySpan<object?> args) => Output(DLogType.Log, tag, format, args);

    public static void LogWarningFormat(string? tag, string format, params ReadOnlySpan<object?> args) =>
        Output(DLogType.Warning, tag, format, args);

    public static void LogErrorFormat(string? tag, string format, params ReadOnlySpan<object?> args) =>
        Output(DLogType.Error, tag, format, args);

    public static void LogException(string? tag, string msg, Exception error)
    {
        Log(tag, msg);
        LogErrorFormat(tag, "[Exception]{0}", error);
    }

    public static void LogJson(string? tag, string pKey, object? pJsonObj)
    {
        if (pJsonObj != null && IsShow(DLogType.Log))
            LogFormat(tag, "{0} + {1}", pKey, DataConvert.ToJsonValue(pJsonObj));
    }

    /// <param name="format">None for a single value, which is shown as its own text.</param>
    private static void Output(DLogType type, string? tag, string? format, ReadOnlySpan<object?> args)
    {
        // The game log's switch does not apply here. Only the plain, warning and error levels reach the engine; assertions and
        // the silent level go nowhere. A plain line is built even when no one hears plain lines, so that a value or a format
        // that cannot be shown still reaches the error log.
        bool plain = type is DLogType.Log or DLogType.TrueLog;
        if (!IsShow(type) || !(plain || type is DLogType.Warning or DLogType.Error))
            return;

        string? message = null;
        try
        {
            message = format == null ? Convert.ToString(args[0], CultureInfo.InvariantCulture) ?? "" : string.Format(CultureInfo.InvariantCulture, format, args);
            string line = $"[{LogTag}][{(tag.IsEmpty() ? "N" : tag)}]: {message} ";
            if (plain)
                Diagnostics.Trace(line);
            else
                Diagnostics.Report(type == DLogType.Error ? Problem.Error : Problem.Warning, line);
        }
        catch (Exception failure)
        {
            // A format that cannot be filled is given by its text, a value by its own text, or by its type's name when it has none.
            Diagnostics.Report(Problem.Error, format ?? message ?? args[0]!.GetType().FullName!);
            Diagnostics.Report(failure);
        }
    }
}
