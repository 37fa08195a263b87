using System.Text;
using Corvane.Persistence;

namespace Corvane.Core;

/// <summary>
/// The game's log. It is off for players and on under <see cref="Diagnostics.Verbose"/>, when it also fills this run's log file.
/// Errors are listed in <see cref="Diagnostics"/> either way. The static calls are safe on any thread.
/// </summary>
[Module(1)]
public sealed partial class GLog : SingleClass<GLog>, IUpdate
{
    public const int LOG_DEBUG = 0;
    public const int LOG_INFO = 1;
    public const int LOG_WARNING = 2;
    public const int LOG_ERROR = 3;
    public const int LOG_EXCEPTION = 4;
    public const int LOG_ASSERT = 5;

    /// <summary>Flush the file right after the line.</summary>
    public const int FLAG_AUTO_FLUSH = 1;
    public const int FLAG_TO_CONSOLE = 2;
    public const int FLAG_TO_FILE = 4;
    public const int FLAG_TO_ALL = FLAG_TO_CONSOLE | FLAG_TO_FILE;

    /// <summary>Follow the line with the stack it was written from.</summary>
    public const int FLAG_STACKTRACE = 1024;

    /// <summary>Size of the log file's write buffer.</summary>
    public const int BUFFER_SIZE = 2048;

    /// <summary>Seconds from the first line after a flush to the timed flush.</summary>
    public const float FLUSH_INTERVAL = 5.0f;

    // Debug lines stay off the file; errors and exceptions carry their stack, and an exception is on disk at once.
    private readonly int[] m_flags =
    [
        FLAG_TO_CONSOLE, FLAG_TO_ALL, FLAG_TO_ALL, FLAG_TO_ALL | FLAG_STACKTRACE, FLAG_TO_ALL | FLAG_STACKTRACE | FLAG_AUTO_FLUSH, FLAG_TO_ALL,
    ];

    private readonly Lock _fileLock = new();
    private StreamWriter? m_writer;

    // Seconds until the timed flush, counted from the first line after the last flush; below 0 nothing waits.
    private float m_flushInterval = -1;

    /// <summary>What a line is about.</summary>
    public enum Tag
    {
        eBattle,
        eUI,
        eBattleStatus,
        eFile,
        eBuff,
        eLogin,
    }

    public static bool enabled => Diagnostics.Verbose;

    /// <summary>The error tracker that hears every problem the engine logs: 0, none.</summary>
    public int ErrorTrackType => 0;

    public override void Awake()
    {
        Diagnostics.Problems += OnLogMessageReport;
        if (Application.DataPath == "")
            return;

        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(Application.DataPath, "Log"));
            string name = Utils.FormatString("Game_{0:yyyy-MM-dd-HH-mm-ss}.log", Application.Clock.GetLocalNow());
            m_writer = new StreamWriter(Path.Combine(folder.FullName, name), append: false, Encoding.UTF8, BUFFER_SIZE);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Report(failure);
        }
    }

    public override void Update()
    {
        if (m_flushInterval > 0 && (m_flushInterval -= Time.UnscaledDelta) <= 0)
            Flush();
    }

    public override void Destroy()
    {
        Diagnostics.Problems -= OnLogMessageReport;
        UseFile(file =>
        {
            m_writer = null;
            file.Dispose();
        });
        base.Destroy();
    }

    /// <summary>Sets where the lines of one level go; a level outside <see cref="LOG_DEBUG"/> to <see cref="LOG_ASSERT"/> is ignored.</summary>
    public void SetFlag(int logType, int flag)
    {
        if ((uint)logType < (uint)m_flags.Length)
            m_flags[logType] = flag;
    }

    /// <summary>Whether lines are being written: only while the log is on and its file is open.</summary>
    public bool IsValid()
    {
        lock (_fileLock)
            return enabled && m_writer != null;
    }

    public void Flush()
    {
        m_flushInterval = -1;
        UseFile(static file => file.Flush());
    }

    /// <summary>
    /// The line an error tracker would be sent for one problem in the engine's log (plain lines never reach it): none for a
    /// warning of the tweens, which are too many to be worth sending.
    /// </summary>
    internal static string? ReportLine(Problem kind, string message, string stackTrace)
    {
        if (kind == Problem.Warning && message.Contains(TweenMarker, StringComparison.Ordinal))
            return null;

        ulong user = GameDataUser.Instance?.account?.UserID ?? 0;
        return Utils.FormatString("User:{0} Error:{1} with stack:{2}", user, message, stackTrace);
    }

    private const string TweenMarker = "Tween";

    // The engine's log carries no stack with its entries.
    private void OnLogMessageReport(Problem kind, string message)
    {
        if (ReportLine(kind, message, "") is { } line)
            Track(line);
    }

    // Tracker kind 0 is none: the line goes nowhere.
    private void Track(string line)
    {
    }

    private static void Trace(int level, string line)
    {
        Diagnostics.Trace(line);
        WriteToFile(level, line);
    }

    private static void Report(Problem kind, string line)
    {
        Diagnostics.Report(kind, line);
        WriteToFile(kind switch { Problem.Warning => LOG_WARNING, Problem.Exception => LOG_EXCEPTION, _ => LOG_ERROR }, $"{kind}: {line}");
    }

    private static void WriteToFile(int level, string line)
    {
        if (!enabled || InstanceSlot<GLog>.Value is not { } log || (log.m_flags[level] & FLAG_TO_FILE) == 0)
            return;

        int flags = log.m_flags[level];
        string? stack = (flags & FLAG_STACKTRACE) != 0 ? Environment.StackTrace : null;
        log.UseFile(file =>
        {
            if (log.m_flushInterval < 0)
                log.m_flushInterval = FLUSH_INTERVAL;
            if (line.Length > 0)
                file.WriteLine(line);
            if (stack != null)
                file.WriteLine(stack);
        });
        if ((flags & FLAG_AUTO_FLUSH) != 0)
            log.Flush();
    }

    private void UseFile(Action<StreamWriter> use)
    {
        lock (_fileLock)
        {
            try
            {
                if (m_writer != null)
                    use(m_writer);
            }
            catch (IOException failure)
            {
                m_writer = null;
                Diagnostics.Report(failure);
            }
        }
    }
}
