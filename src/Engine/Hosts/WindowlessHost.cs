using System.Diagnostics;

namespace Corvane.Engine;

/// <summary>
/// Runs frames as fast as it can on a virtual clock, which stands still while another thread owes the game an answer.
/// So the same input always gives the same run.
/// </summary>
public sealed class WindowlessHost
{
    public const float FrameSeconds = 1f / 60;

    public static readonly TimeSpan UsualHold = TimeSpan.FromSeconds(60);

    private (long Real, DateTimeOffset Virtual)? _pacedSince;

    public WindowlessHost(VirtualClock clock)
    {
        Application.Clock = Clock = clock;
        Web.LastInLine = Task.CompletedTask;
        Web.Browser = OpenedPages.Add;
    }

    public VirtualClock Clock { get; }

    /// <summary>The game time of one frame: a host may run slower than 60 frames a second, as a weak device does.</summary>
    public float FrameLength { get; init; } = FrameSeconds;

    /// <summary>How long, in real time, the clock may stand still for another thread's answer before the frame fails.</summary>
    public Func<TimeSpan> LongestHold { get; init; } = static () => UsualHold;

    /// <summary>Hears how long, in real time, a frame waited for another thread's answer.</summary>
    public Action<TimeSpan>? Held { get; init; }

    /// <summary>What a window would have shown in the browser.</summary>
    public List<Uri> OpenedPages { get; } = [];

    /// <summary>
    /// Runs after every frame, before the next one holds for answers: the timed rules of what else keeps the virtual clock,
    /// such as local servers, which may owe the game an answer by then.
    /// </summary>
    public Action? BetweenFrames { get; init; }

    /// <summary>Runs after every frame, where a window would draw.</summary>
    public Action? AfterFrame { get; set; }

    public void Step()
    {
        if (Application.HasWorkInFlight && LongestHold() is var hold)
        {
            long start = Stopwatch.GetTimestamp();
            bool ended = Application.WaitForWork(hold);
            Held?.Invoke(Stopwatch.GetElapsedTime(start));
            if (!ended)
                throw new TimeoutException($"Background work has not ended after {hold.TotalSeconds} s.");
        }

        Pace();
        Clock.Advance(TimeSpan.FromSeconds(FrameLength));
        Loop.Tick(FrameLength);
        BetweenFrames?.Invoke();
        AfterFrame?.Invoke();
    }

    public void Run(float seconds)
    {
        for (int frames = Frames(seconds); frames > 0; frames--)
            Step();
    }

    /// <returns>Whether the condition came true within that much game time.</returns>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (int frames = Frames(seconds); !condition(); frames--)
        {
            if (frames <= 0)
                return false;
            Step();
        }
        return true;
    }

    /// <summary>While the game is paced by real time, waits until the real clock has caught up with the virtual one.</summary>
    private void Pace()
    {
        if (!Application.PacedByRealTime)
        {
            _pacedSince = null;
            return;
        }

        _pacedSince ??= (Stopwatch.GetTimestamp(), Clock.GetUtcNow());
        var lead = Clock.GetUtcNow() - _pacedSince.Value.Virtual - Stopwatch.GetElapsedTime(_pacedSince.Value.Real);
        if (lead > TimeSpan.Zero)
            Thread.Sleep(lead);
    }

    private int Frames(float seconds) => (int)MathF.Round(seconds / FrameLength);
}
