/*
 * Starts several fetches of the library's sample at once against an address that cannot be
 * reached, and checks what each logs. The test listens to the log for messages that begin like
 * JSON, since the failures come as such text, and detaches its listener even if a wait fails.
 */
using Corvane.HotUpdate;

namespace Corvane.Game.Tests;

public sealed class UpdateSampleTests : GameTest
{
    [Fact]
    public void Overlapping_fetches_each_report_their_failure_as_an_error()
    {
        Game.Show(() => Templates.Build("Cargoon/Sample"));
        var sample = Scene.Find<Sample>()!;
        Game.Until(() => Cargoon.IsInitialize);
        GlobalSetting.ServerUrl = "https://127.0.0.1:9";
        Game.ExpectError("\"ErrorCode\":");
        List<(Problem? Kind, string Text)> failures = [];
        void Heard(Problem? kind, string message)
        {
            if (message.StartsWith("{\"", StringComparison.Ordinal))
                lock (failures)
                    failures.Add((kind, message));
        }

        Diagnostics.Logged += Heard;
        try
        {
            sample.DownloadSeveralTimes();
            // Four messages are due, three cancellations and one network error. The extra run
            // afterwards gives a surplus message time to arrive and break the exact count.
            Game.Until(() => failures.Count > 3, 60);
            Game.Run(5);
        }
        finally
        {
            Diagnostics.Logged -= Heard;
        }

        // The unreachable service stops all updating: each fetch hears that it was cancelled, and the first also why.
        Assert.All(failures, failure => Assert.Equal(Problem.Error, failure.Kind));
        Assert.Equal(3, failures.Count(failure => failure.Text.Contains(AEErrorMsg.USER_CANCEL, StringComparison.Ordinal)));
        Assert.Contains(failures, failure => failure.Text.Contains($"\"ErrorCode\":{(int)ErrorCode.Check_NetworkError},", StringComparison.Ordinal));
        Assert.NotEqual("Updated", sample._sampleText.Text);
    }
}
