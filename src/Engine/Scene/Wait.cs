using System.Collections;

namespace Corvane.Engine;

/// <summary>Something a routine can yield; it is polled once a frame from the next frame on.</summary>
public interface IWait
{
    bool IsDone { get; }
}

/// <summary>The waits of a routine. They hold no state, so one can be kept and yielded again.</summary>
public sealed class Wait
{
    public static readonly Wait NextFrame = new(Phase.Frame);

    /// <summary>After this frame's late calls; when yielded there, after the next frame's.</summary>
    public static readonly Wait EndOfFrame = new(Phase.EndOfFrame);
    public static readonly Wait FixedStep = new(Phase.FixedStep);

    private Wait(Phase phase, float duration = 0, bool unscaled = false) => (ResumesIn, Duration, Unscaled) = (phase, duration, unscaled);

    internal enum Phase { Frame, EndOfFrame, FixedStep }

    internal Phase ResumesIn { get; }
    internal float Duration { get; }
    internal bool Unscaled { get; }

    /// <summary>Scaled time; at least one frame.</summary>
    public static Wait Seconds(float seconds) => new(Phase.Frame, seconds);

    public static Wait RealSeconds(float seconds) => new(Phase.Frame, seconds, unscaled: true);

    /// <summary>Goes on in the same step when the condition already holds.</summary>
    public static IEnumerator Until(Func<bool> condition)
    {
        while (!condition())
            yield return null;
    }
}
