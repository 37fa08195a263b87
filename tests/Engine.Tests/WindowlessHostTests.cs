using System.Diagnostics;

namespace Corvane.Engine.Tests;

public sealed class WindowlessHostTests
{
    private readonly WindowlessHost _host;

    public WindowlessHostTests()
    {
        Statics.Reset();
        _host = new WindowlessHost(new VirtualClock(default));
    }

    [Fact]
    public void AGamePacedByRealTimeRunsNoFasterThanTheRealClockAndOnlyWhilePaced()
    {
        var started = Stopwatch.StartNew();
        _host.Run(1);
        var free = started.Elapsed;

        Application.PacedByRealTime = true;
        started.Restart();
        _host.Run(0.5f);
        var paced = started.Elapsed;

        Application.PacedByRealTime = false;
        started.Restart();
        _host.Run(1);

        Assert.True(free < TimeSpan.FromSeconds(0.4), $"Unpaced, a second of frames took {free}.");
        Assert.True(paced >= TimeSpan.FromSeconds(0.45), $"Paced, half a second of frames took {paced}.");
        Assert.True(started.Elapsed < TimeSpan.FromSeconds(0.4), $"After the pacing, a second of frames took {started.Elapsed}.");
    }
}
