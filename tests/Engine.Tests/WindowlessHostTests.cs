using System.Diagnostics;

namespace Corvane.Engine.Tests;

public sealed class WindowlessHostTests
{
    // Unpaced, this much game time runs in a fraction of it however busy the machine; paced, it would take all of it.
    private const float Unpaced = 10;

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
        _host.Run(Unpaced);
        var free = started.Elapsed;

        Application.PacedByRealTime = true;
        started.Restart();
        _host.Run(0.5f);
        var paced = started.Elapsed;

        Application.PacedByRealTime = false;
        started.Restart();
        _host.Run(Unpaced);

        var half = TimeSpan.FromSeconds(Unpaced / 2);
        Assert.True(free < half, $"Unpaced, {Unpaced} s of frames took {free}.");
        Assert.True(paced >= TimeSpan.FromSeconds(0.45), $"Paced, half a second of frames took {paced}.");
        Assert.True(started.Elapsed < half, $"After the pacing, {Unpaced} s of frames took {started.Elapsed}.");
    }
}
