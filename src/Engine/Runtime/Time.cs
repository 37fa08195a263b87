namespace Corvane.Engine;

/// <summary>The frame clocks, in seconds. Pausing sets <see cref="Scale"/> to 0 while frames go on.</summary>
public static class Time
{
    private const float DefaultFixedDelta = 0.02f;

    /// <summary>A hitch slows the game down rather than making it jump.</summary>
    private const float LongestFrame = 0.1f;

    private static double s_now, s_unscaledNow, s_realNow, s_fixedNow;
    private static float s_delta;

    static Time() => Statics.OnReset(() =>
    {
        (s_now, s_unscaledNow, s_realNow, s_fixedNow) = (0, 0, 0, 0);
        (s_delta, UnscaledDelta, SmoothDelta, Frame, Scale, FixedDelta) = (0, 0, 0, 0, 1, DefaultFixedDelta);
    });

    public static float Scale { get; set; } = 1;
    public static float FixedDelta { get; set; } = DefaultFixedDelta;
    public static int Frame { get; private set; }
    public static bool InFixedStep { get; private set; }

    /// <summary>The scaled length of this frame; inside a fixed step, that of the step.</summary>
    public static float Delta => InFixedStep ? FixedDelta : s_delta;
    public static float UnscaledDelta { get; private set; }
    public static float SmoothDelta { get; private set; }
    public static float Now => (float)s_now;
    /// <summary>The scaled time that the fixed steps have reached.</summary>
    public static float FixedNow => (float)s_fixedNow;

    public static float UnscaledNow => (float)s_unscaledNow;

    /// <summary>Since start-up, hitches and minimised time included.</summary>
    public static float RealNow => (float)s_realNow;

    internal static void BeginFrame(float realDelta)
    {
        Frame++;
        UnscaledDelta = MathF.Min(realDelta, LongestFrame);
        s_delta = UnscaledDelta * Scale;
        SmoothDelta = float.Lerp(SmoothDelta, s_delta, 0.2f);
        s_now += s_delta;
        s_unscaledNow += UnscaledDelta;
        s_realNow += realDelta;
    }

    /// <summary>Enters the next fixed step, if scaled time has reached it.</summary>
    internal static bool NextFixedStep()
    {
        InFixedStep = s_fixedNow + FixedDelta <= s_now;
        if (InFixedStep)
            s_fixedNow += FixedDelta;
        return InFixedStep;
    }
}
