/*
 * Checks when a WindowlessHost lets a frame pass. Frames on a virtual clock run as fast as the
 * machine allows, unless Application.PacedByRealTime ties them to the real clock or
 * Application.Owe has announced work that is not settled yet. The cases measure with real clocks,
 * so their bounds are loose.
 */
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

        // The bound is 5 s for 10 s of game time, which paced frames could not meet.
        var half = TimeSpan.FromSeconds(Unpaced / 2);
        Assert.True(free < half, $"Unpaced, {Unpaced} s of frames took {free}.");
        // 0.45 instead of 0.5 leaves room for the timers' inaccuracy.
        Assert.True(paced >= TimeSpan.FromSeconds(0.45), $"Paced, half a second of frames took {paced}.");
        Assert.True(started.Elapsed < half, $"After the pacing, {Unpaced} s of frames took {started.Elapsed}.");
    }

    [Fact]
    public void AFrameWaitsUntilWhatAnotherThreadOwesIsSettledAndASecondSettlingCountsForNothing()
    {
        var owed = Application.Owe();
        var settledTwice = Application.Owe();
        settledTwice();
        settledTwice();
        // If the second settling counted, it would cancel the other debt and nothing would seem in
        // flight.
        Assert.True(Application.HasWorkInFlight);

        long settledAt = 0;
        var other = new Thread(() =>
        {
            Thread.Sleep(50);
            // Noted before the debt is settled, so a frame that truly waited can't resume at an
            // earlier time.
            Interlocked.Exchange(ref settledAt, Stopwatch.GetTimestamp());
            owed();
        });
        other.Start();
        _host.Step();
        long resumedAt = Stopwatch.GetTimestamp();
        // Joined before the assertions, so settledAt has its final value even if the frame didn't
        // wait.
        other.Join();

        Assert.False(Application.HasWorkInFlight);
        Assert.True(settledAt != 0 && resumedAt >= settledAt, "The frame went on before the answer came.");
    }

    [Fact]
    public void AFrameWhoseAnswerNeverComesFailsAfterItsLongestHold()
    {
        var host = new WindowlessHost(new VirtualClock(default)) { LongestHold = static () => TimeSpan.FromMilliseconds(50) };
        var owed = Application.Owe();
        try
        {
            Assert.Throws<TimeoutException>(host.Step);
        }
        finally
        {
            // The debt is held in static state, so it is settled even if the assertion fails;
            // otherwise it could hold up later frames.
            owed();
        }
    }
}
