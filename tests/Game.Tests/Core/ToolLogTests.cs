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
            TolvexLog.Log("", null);
            TolvexLog.LogAssertion("T", "never");
            TolvexLog.LogWarning("T", 2);
            TolvexLog.LogFormat("T", "{0}{1}", 1);
            TolvexLog.MinLogType = Corvane.Core.DLogType.Error;
            TolvexLog.Log("T", "hidden");
            TolvexLog.LogError("T", "shown");
        });

        Assert.Equal((null, "[TolvexLog][N]: Null "), heard[0]);
        Assert.Equal((Problem.Warning, "[TolvexLog][T]: 2 "), heard[1]);
        Assert.Equal((Problem.Error, "{0}{1}"), heard[2]);
        Assert.Equal(Problem.Exception, heard[3].Item1);
        Assert.Equal((Problem.Error, "[TolvexLog][T]: shown "), heard[4]);
        Assert.Equal(5, heard.Count);
    }

    [Fact]
    public void The_level_filters_all_but_errors_and_errors_carry_their_stack()
    {
        var log = new Capture();
        TolvexLogger.SetLogger(log);
        TolvexLogger.SetLogLevel(TolvexLogger.LogLevel.Error);

        TolvexLogger.Warning("dropped");
        TolvexLogger.Log("dropped", "tag");
        TolvexLogger.Error("broke {0}", 7);
        TolvexLogger.SetLogLevel(TolvexLogger.LogLevel.Debug);
        TolvexLogger.Log("kept", "tag");

        Assert.Equal(2, log.Lines.Count);
        Assert.StartsWith("broke 7\n", log.Lines[0].Message);
        Assert.Contains(nameof(The_level_filters_all_but_errors_and_errors_carry_their_stack), log.Lines[0].Message);
        Assert.DoesNotContain("TolvexLogger.Error", log.Lines[0].Message);
        Assert.Equal((TolvexLogger.LogLevel.Debug, "kept", "tag"), log.Lines[1]);
    }

    [Fact]
    public void Tagged_lines_reach_the_host_log_while_the_game_log_is_off()
    {
        var heard = Heard(verbose: false, () =>
        {
            TolvexLog.Log("T", "plain");
            TolvexLog.LogWarning("T", "warned");
        });

        Assert.Equal([(null, "[TolvexLog][T]: plain "), (Problem.Warning, "[TolvexLog][T]: warned ")], heard);
    }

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
        Diagnostics.Logged += Hear;
        try
        {
            action();
        }
        finally
        {
            Diagnostics.Logged -= Hear;
            (Diagnostics.Verbose, TolvexLog.MinLogType) = (wasVerbose, Corvane.Core.DLogType.Log);
        }
        return heard;
    }

    private sealed class Capture : ILog
    {
        public List<(TolvexLogger.LogLevel Level, string Message, string? Tag)> Lines { get; } = [];

        public void Write(TolvexLogger.LogLevel level, string message, string? tag = null) => Lines.Add((level, message, tag));
    }
}
