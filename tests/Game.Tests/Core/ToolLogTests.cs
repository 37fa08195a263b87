/*
 * Covers the two logging fronts, TolvexLog with its tagged lines and TolvexLogger with its
 * replaceable back ends, down to the text and level that reach the host log. Most TolvexLog tests
 * run their calls inside Heard, which subscribes to Diagnostics.Logged and returns what arrived,
 * in order. Expected errors are announced to Game before the calls that raise them. Verbosity,
 * minimum level, logger and log level are static, so a test sets what it relies on before it logs.
 */
namespace Corvane.Game.Tests;

public sealed class ToolLogTests : GameTest
{
    [Fact]
    public void Tagged_lines_keep_their_form_and_a_bad_format_reports_only_itself()
    {
        Game.ExpectError("Index (zero based)");
        Game.ExpectError("{0}{1}");
        Game.ExpectError("shown");
        var heard = Heard(verbose: true, () =>
        {
            // An empty tag is written as N and a null value as Null.
            TolvexLog.Log("", null);
            // Leaves no line at all: the next thing heard after the null line is the warning.
            TolvexLog.LogAssertion("T", "never");
            TolvexLog.LogWarning("T", 2);
            // Two places and one value cannot be filled, so the raw format is logged as an error
            // and the exception follows it.
            TolvexLog.LogFormat("T", "{0}{1}", 1);
            // From here plain lines are dropped; Heard puts the level back to Log when the action
            // ends.
            TolvexLog.MinLogType = Corvane.Core.DLogType.Error;
            TolvexLog.Log("T", "hidden");
            TolvexLog.LogError("T", "shown");
        });

        Assert.Equal((null, "[TolvexLog][N]: Null "), heard[0]);
        Assert.Equal((Problem.Warning, "[TolvexLog][T]: 2 "), heard[1]);
        Assert.Equal((Problem.Error, "{0}{1}"), heard[2]);
        Assert.Equal(Problem.Exception, heard[3].Item1);
        Assert.Equal((Problem.Error, "[TolvexLog][T]: shown "), heard[4]);
        // The exact count shows that neither "never" nor "hidden" got through.
        Assert.Equal(5, heard.Count);
    }

    [Fact]
    public void A_value_that_cannot_be_shown_is_named_and_a_format_that_cannot_be_filled_is_quoted()
    {
        Game.ExpectError("unshowable");
        Game.ExpectError(nameof(Unshowable));
        Game.ExpectError("{0}");
        var heard = Heard(verbose: true, () =>
        {
            TolvexLog.Log("T", new Unshowable());
            TolvexLog.LogFormat("T", "{0}", new Unshowable());
        });

        // Each failing call also reports the thrown exception, which the filter on Problem.Error
        // leaves out. Log names the value's type, while LogFormat quotes its format.
        Assert.Equal([(Problem.Error, typeof(Unshowable).FullName!), (Problem.Error, "{0}")], heard.Where(line => line.Item1 == Problem.Error));
    }

    [Fact]
    public void A_value_whose_line_cannot_be_written_reaches_the_error_log_as_its_own_text()
    {
        Game.ExpectError("plain");
        Game.ExpectError("unwritable");
        // Throws for plain lines only (null kind), so the error and exception reports that follow
        // can still be delivered.
        static void Refuse(Problem? kind, string text)
        {
            if (kind == null)
                throw new IOException("unwritable");
        }
        var heard = Heard(verbose: true, () =>
        {
            // Added after Heard's own listener. Handlers run in the order they were added, so the
            // plain line is recorded before this one throws, which is why it comes first in the
            // result.
            Diagnostics.Logged += Refuse;
            try
            {
                TolvexLog.Log("T", "plain");
            }
            finally
            {
                // Must come off even when the call throws, or later plain lines would fail too.
                Diagnostics.Logged -= Refuse;
            }
        });

        Assert.Equal([(null, "[TolvexLog][T]: plain "), (Problem.Error, "plain")], heard.Take(2));
        Assert.Equal(Problem.Exception, heard[2].Item1);
        Assert.Contains("unwritable", heard[2].Item2);
    }

    [Fact]
    public void The_level_filters_all_but_errors_and_errors_carry_their_stack()
    {
        var log = new Capture();
        TolvexLogger.SetLogger(log);
        // Set before the calls below: at this level warnings and plain lines stop short of the
        // back end, whose list then holds errors alone until the level is lowered.
        TolvexLogger.SetLogLevel(TolvexLogger.LogLevel.Error);

        TolvexLogger.Warning("dropped");
        TolvexLogger.Warning("dropped {0}", 1);
        TolvexLogger.Log("dropped", "tag");
        TolvexLogger.Error("broke {0}", 7);
        TolvexLogger.Error("broke");
        TolvexLogger.SetLogLevel(TolvexLogger.LogLevel.Debug);
        TolvexLogger.Log("kept", "tag");

        Assert.Equal(["Error", "Error", "Log"], log.Lines.Select(line => line.Operation));
        // The stack is appended after a line break, so the text is checked by its start, with
        // "{0}" already filled by 7.
        Assert.StartsWith("broke 7\n", log.Lines[0].Message);
        Assert.StartsWith("broke\n", log.Lines[1].Message);
        Assert.All(log.Lines.Take(2), line =>
        {
            // The trace must reach the calling test but leave out the logger's own Error frame, so
            // that it points at the caller.
            Assert.Contains(nameof(The_level_filters_all_but_errors_and_errors_carry_their_stack), line.Message);
            Assert.DoesNotContain("TolvexLogger.Error", line.Message);
        });
        Assert.Equal(("Log", "kept", "tag"), log.Lines[2]);
    }

    [Fact]
    public void The_engine_back_ends_route_each_form_to_its_own_level()
    {
        Game.ExpectError("failed 3");
        var heard = Heard(verbose: true, () =>
        {
            var engine = new EngineLogger();
            engine.Warning("careful");
            engine.Warning("careful {0}", 2);
            engine.Error("failed {0}", 3);
            engine.Log("line", "T");
            new EngineAndRemoteLogger().Log("bare", "T");
        });

        // The formatted warning arrives as a plain line (null kind), unlike the unformatted one.
        // EngineLogger puts the tag in front as "[T]", and the combined logger sends the text
        // without it.
        Assert.Equal(
            [(Problem.Warning, "careful"), (null, "careful 2"), (Problem.Error, "failed 3"), (null, "[T]line"), (null, "bare")],
            heard.Where(line => line.Item2 is not ("" or null)));
    }

    [Fact]
    public void The_file_back_end_writes_a_line_for_each_call_from_the_start_of_the_file()
    {
        string path = Path.Combine(Application.DataPath, "tool.log");
        // The old text is longer than what will be written, so its tail shows whether the file was
        // overwritten in place or cut short.
        File.WriteAllText(path, "0123456789ABCDEFGHIJ\n");
        var file = new FileLogger(path);
        file.Log("one", "T");
        file.Fatal("two {0}", 2);

        // The logger is not closed first, so the reader shares both read and write access to open
        // the file beside it.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        // "[T]one" and "two 2" with their line breaks take 7 + 6 = 13 characters, covering
        // "0123456789ABC" and leaving "DEFGHIJ".
        Assert.Equal(["[T]one", "two 2", "DEFGHIJ"], reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_format_that_cannot_be_filled_throws_to_the_logging_call()
    {
        ILog[] backEnds = [new EngineLogger(), new FileLogger(Path.Combine(Application.DataPath, "bad.log")), new RemoteLogger()];
        Assert.All(backEnds, log =>
        {
            // Index 1 needs a second value and only one is given, so filling the format fails and
            // the exception reaches the caller, unlike in TolvexLog.LogFormat, which reports it.
            Assert.Throws<FormatException>(() => log.Debug("{1}", 1));
            Assert.Throws<FormatException>(() => log.Warning("{1}", 1));
            Assert.Throws<FormatException>(() => log.Error("{1}", 1));
        });

        TolvexLogger.SetLogger(new EngineLogger());
        Assert.Throws<FormatException>(() => TolvexLogger.Debug("{1}", 1));
        Assert.Throws<FormatException>(() => TolvexLogger.Error("{1}", 1));
    }

    [Fact]
    public void Tagged_lines_reach_the_host_log_while_the_game_log_is_off()
    {
        // Verbose is off, but Heard listens on Logged, and that alone is enough for plain lines to
        // be delivered.
        var heard = Heard(verbose: false, () =>
        {
            TolvexLog.Log("T", "plain");
            TolvexLog.LogWarning("T", "warned");
        });

        Assert.Equal([(null, "[TolvexLog][T]: plain "), (Problem.Warning, "[TolvexLog][T]: warned ")], heard);
    }

    [Fact]
    public void A_tagged_warning_and_a_bad_plain_format_reach_whoever_hears_problems_though_no_one_hears_plain_lines()
    {
        Game.ExpectError("Index (zero based)");
        Game.ExpectError("{1}");
        List<(Problem, string)> problems = [];
        // Problems carries no plain lines, so the kind here is never null.
        void Hear(Problem kind, string text) => problems.Add((kind, text));
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = false;
        Diagnostics.Problems += Hear;
        try
        {
            // With Verbose off and nothing added to Logged here, no one takes plain lines; this
            // guards the premise of the test.
            Assert.False(Diagnostics.IsTraced);
            TolvexLog.Log("T", "plain");
            TolvexLog.LogWarning("T", "warned");
            TolvexLog.LogFormat("T", "{1}", 1);
        }
        finally
        {
            Diagnostics.Problems -= Hear;
            Diagnostics.Verbose = wasVerbose;
        }

        Assert.Equal([(Problem.Warning, "[TolvexLog][T]: warned "), (Problem.Error, "{1}")], problems.Take(2));
        Assert.Equal(Problem.Exception, problems[2].Item1);
        // One warning, one quoted format and its exception; the plain line is missing.
        Assert.Equal(3, problems.Count);
    }

    /// <summary>
    /// A space becomes "+" and "&amp;" becomes "%26", so the message cannot split the query. An
    /// empty message keeps its "msg=" key.
    /// </summary>
    [Theory]
    [InlineData("a b&c", "debug", "http://collector/log?msg=a+b%26c&tag=debug")]
    [InlineData("", "error", "http://collector/log?msg=&tag=error")]
    public void A_remote_line_is_form_encoded_and_its_tag_sent_as_given(string message, string tag, string address) =>
        Assert.Equal(address, RemoteLogger.Address("http://collector", message, tag));

    /// <summary>What the host log heard while the action ran, from the lowest level on.</summary>
    private static List<(Problem?, string)> Heard(bool verbose, Action action)
    {
        List<(Problem?, string)> heard = [];
        void Hear(Problem? kind, string text) => heard.Add((kind, text));
        bool wasVerbose = Diagnostics.Verbose;
        (Diagnostics.Verbose, TolvexLog.MinLogType) = (verbose, Corvane.Core.DLogType.Log);
        // Subscribed after the settings are changed and removed in the finally block, so a
        // throwing action leaves no listener behind.
        Diagnostics.Logged += Hear;
        try
        {
            action();
        }
        finally
        {
            // Verbosity returns to its former value, but the minimum level goes to Log whatever it
            // was before.
            Diagnostics.Logged -= Hear;
            (Diagnostics.Verbose, TolvexLog.MinLogType) = (wasVerbose, Corvane.Core.DLogType.Log);
        }
        return heard;
    }

    /// <summary>
    /// Makes any attempt to turn it into text fail, including the one inside string.Format.
    /// </summary>
    private sealed class Unshowable
    {
        public override string ToString() => throw new InvalidOperationException("unshowable");
    }

    /// <summary>
    /// Records calls in order with formats already filled, so a plain and a formatted call look
    /// alike in Lines. Only Log stores a tag; the other operations store null.
    /// </summary>
    private sealed class Capture : ILog
    {
        public List<(string Operation, string Message, string? Tag)> Lines { get; } = [];

        public void Warning(string message) => Lines.Add(("Warning", message, null));

        public void Debug(string message) => Lines.Add(("Debug", message, null));

        public void Error(string message) => Lines.Add(("Error", message, null));

        public void Exception(Exception exception) => Lines.Add(("Exception", exception.Message, null));

        public void Warning(string message, params object?[] args) => Lines.Add(("Warning", string.Format(message, args), null));

        public void Debug(string message, params object?[] args) => Lines.Add(("Debug", string.Format(message, args), null));

        public void Error(string message, params object?[] args) => Lines.Add(("Error", string.Format(message, args), null));

        public void Log(string message, string tag) => Lines.Add(("Log", message, tag));
    }
}
