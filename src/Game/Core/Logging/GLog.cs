using System.Text;

namespace Corvane.Core;

/// <summary>
/// The game's log. It is off for players and on under <see cref="Diagnostics.Verbose"/>, when it also fills this run's log file.
/// Errors are listed in <see cref="Diagnostics"/> either way. The static calls are safe on any thread.
/// </summary>
[Module(1)]
public sealed partial class GLog : SingleClass<GLog>, IUpdate
{
    private const float FlushInterval = 5;

    private readonly Lock _fileLock = new();
    private StreamWriter? _file;
    private float _sinceFlush;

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

    public override void Awake()
    {
        if (Application.DataPath == "")
            return;

        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(Application.DataPath, "Log"));
            string name = Utils.FormatString("Game_{0:yyyy-MM-dd-HH-mm-ss}.log", Application.Clock.GetLocalNow());
            _file = new StreamWriter(Path.Combine(folder.FullName, name), append: false, Encoding.UTF8);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Report(failure);
        }
    }

    public override void Update()
    {
        _sinceFlush += Time.UnscaledDelta;
        if (_sinceFlush >= FlushInterval)
            Flush();
    }

    public override void Destroy()
    {
        UseFile(file =>
        {
            _file = null;
            file.Dispose();
        });
        base.Destroy();
    }

    public void Flush()
    {
        _sinceFlush = 0;
        UseFile(static file => file.Flush());
    }

    private static void Trace(string line)
    {
        Diagnostics.Trace(line);
        WriteToFile(line, flush: false);
    }

    private static void Report(Problem kind, string line)
    {
        Diagnostics.Report(kind, line);
        WriteToFile($"{kind}: {line}", flush: kind == Problem.Exception);
    }

    private static void WriteToFile(string line, bool flush)
    {
        if (enabled && InstanceSlot<GLog>.Value is { } log)
        {
            log.UseFile(file => file.WriteLine(line));
            if (flush)
                log.Flush();
        }
    }

    private void UseFile(Action<StreamWriter> use)
    {
        lock (_fileLock)
        {
            try
            {
                if (_file != null)
                    use(_file);
            }
            catch (IOException failure)
            {
                _file = null;
                Diagnostics.Report(failure);
            }
        }
    }
}
