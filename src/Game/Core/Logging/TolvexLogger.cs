using System.Globalization;
using System.Runtime.CompilerServices;

namespace Corvane.Core;

/// <summary>The analytics layer's log, with a level filter and a replaceable back end. Errors are never filtered.</summary>
public static class TolvexLogger
{
    private static ILog mLog = new EngineLogger();
    private static LogLevel mLogLevel = LogLevel.Debug;

    public enum LogLevel
    {
        Debug = 1,
        Warning = 2,
        Error = 3,
    }

    public static void SetLogger(ILog log) => mLog = log;

    public static void SetLogLevel(LogLevel level) => mLogLevel = level;

    public static bool CheckLogLevel(LogLevel level) => level >= mLogLevel;

    public static void Debug(string msg)
    {
        if (CheckLogLevel(LogLevel.Debug))
            mLog.Debug(msg);
    }

    public static void Debug(string message, params object?[] args)
    {
        if (CheckLogLevel(LogLevel.Debug))
            mLog.Debug(message, args);
    }

    public static void Log(string msg, string tag)
    {
        if (CheckLogLevel(LogLevel.Debug))
            mLog.Log(msg, tag);
    }

    public static void Warning(string msg)
    {
        if (CheckLogLevel(LogLevel.Warning))
            mLog.Warning(msg);
    }

    public static void Warning(string message, params object?[] args)
    {
        if (CheckLogLevel(LogLevel.Warning))
            mLog.Warning(message, args);
    }

    /// <summary>Adds the caller's stack.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Error(string msg) => mLog.Error("{0}\n{1}", msg, CallerStack());

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Error(string message, params object?[] args) => mLog.Error(Fill(message, args) + "\n" + CallerStack());

    public static void Error(Exception e) => mLog.Error(e.ToString());

    public static void Exception(Exception exception) => mLog.Exception(exception);

    /// <summary>Fills a back end's format. One that cannot be filled throws to whoever logged, as every failure of a back end does.</summary>
    internal static string Fill(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    // Leaves out this logger's own frames.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string CallerStack() => new System.Diagnostics.StackTrace(2, true).ToString();
}
