/*
 * Checks what GLog writes to its file, when a line reaches the disk, and what text it reports for
 * a problem. The tests that need the file run inside WithVerboseLog, which turns
 * Diagnostics.Verbose on, wakes the shared GLog.Instance and puts the switch back afterwards.
 * LogFile then finds the file that run wrote. Each test that wakes the log also destroys it.
 */
namespace Corvane.Game.Tests;

public sealed class GameLogTests : GameTest
{
    [Fact]
    public void Each_level_reaches_the_file_as_its_flags_say() => WithVerboseLog(log =>
    {
        // With only the console flag set, the warning "hushed" must be missing from the file lines
        // compared below.
        log.SetFlag(GLog.LOG_WARNING, GLog.FLAG_TO_CONSOLE);
        log.SetFlag(6, 0);
        log.SetFlag(-1, 0);
        Game.ExpectError("loud");
        Game.ExpectError("lost");

        Assert.True(log.IsValid());
        GLog.LogDebug("quiet");
        GLog.Log("said {0}", 1);
        GLog.LogWarning("hushed");
        GLog.LogError("loud {0}", 2);
        // No frame runs here to count the delay, so destroying the log has to bring the waiting
        // lines to disk. The exception logged afterwards still reaches Diagnostics, but not the
        // file.
        log.Destroy();
        Assert.False(log.IsValid());
        GLog.LogException(new InvalidOperationException("lost"));
        Assert.Contains(Diagnostics.Entries, entry => entry.ToString().Contains("Exception: System.InvalidOperationException: lost"));

        string[] lines = File.ReadAllLines(LogFile());
        // Stack frames are filtered out because their text varies; the first one must directly
        // follow the error, at index 2.
        Assert.Equal(["said 1", "Error: loud 2"], lines.Where(line => !line.TrimStart().StartsWith("at ", StringComparison.Ordinal)));
        Assert.StartsWith("   at ", lines[2]);
    });

    [Fact]
    public void A_line_reaches_the_disk_five_seconds_after_it_was_written_not_before() => WithVerboseLog(log =>
    {
        Scene.Create("Clock").Add(new LogClock());
        string file = LogFile();
        string OnDisk() => File.ReadAllText(file).ReplaceLineEndings("\n");

        // Idle time before the line does not shorten its wait.
        Game.Run(4);
        GLog.Log("first");
        Game.Run(4);
        GLog.Log("second");
        Assert.DoesNotContain("first", OnDisk());
        // "first" is now 5.2 seconds old and "second" only 1.2, yet both go out in the same write.
        Game.Run(1.2f);
        Assert.Contains("first\nsecond", OnDisk());

        GLog.Log("third");
        // The wait starts afresh with "third": nothing at 4.8 seconds, written by 5.2.
        Game.Run(4.8f);
        Assert.DoesNotContain("third", OnDisk());
        Game.Run(0.4f);
        Assert.Contains("third", OnDisk());
        log.Destroy();
    });

    [Fact]
    public void A_failed_assertion_only_gives_its_condition_back_while_the_log_is_off()
    {
        Assert.False(GLog.Assert(false, "unseen"));
        Assert.True(GLog.AssertFormat(true, "seen {0}", 1));
        Assert.DoesNotContain(Diagnostics.Entries, entry => entry.ToString().Contains("unseen"));
    }

    [Fact]
    public void The_report_line_names_the_player_and_skips_tween_warnings()
    {
        // Hearing the problems does not make every trace worth formatting.
        var log = GLog.Instance;
        // Verbose is not switched on here, so waking the log leaves it invalid.
        log.Awake();
        Assert.False(Diagnostics.IsTraced);
        Assert.False(log.IsValid());
        log.Destroy();
        Assert.Null(GLog.ReportLine(Problem.Warning, "Tween target was destroyed", "stack"));
        Assert.Equal("User:0 Error:odd with stack:", GLog.ReportLine(Problem.Warning, "odd", ""));

        // Tables and data modules are loaded before the account is touched; until then the report
        // line gives user 0.
        TableManager.Instance.InitTableData();
        DataCenter.Instance.Init(GameModuleType.SYSTEM);
        ZupGame.User.account.SetUserId(4321);
        Assert.Equal("User:4321 Error:broken with stack:at here", GLog.ReportLine(Problem.Error, "broken", "at here"));
    }

    /// <summary>
    /// Single throws when there is no matching file, and also when there are several.
    /// </summary>
    private static string LogFile() => Directory.GetFiles(Path.Combine(Application.DataPath, "Log"), "Game_*.log").Single();

    // The log writes its file only while it is on, as it is for a developer's verbose run.
    private static void WithVerboseLog(Action<GLog> body)
    {
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        try
        {
            var log = GLog.Instance;
            log.Awake();
            body(log);
        }
        finally
        {
            Diagnostics.Verbose = wasVerbose;
        }
    }

    private sealed class LogClock : Component
    {
        protected override void OnFrame() => GLog.Instance.Update();
    }
}
