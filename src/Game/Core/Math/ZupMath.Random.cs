namespace Corvane.Core;

// Every draw that affects play goes through here, and nothing cosmetic does: a duel stays in step only if both sides draw alike.
public static partial class ZupMath
{
    private static RandomMode currentrRandomMode = RandomMode.Engine;
    private static Random? systemRandom;
    private static Random? s_shared;
    private static bool s_aside;

    private static Random Shared => s_shared ??= new Random();

    /// <summary>Chooses the source. Without a seed the shared generator goes on where it was, and a private one starts anywhere.</summary>
    public static void SwitchRandomMode(RandomMode mode, int? seed = null)
    {
        currentrRandomMode = mode;
        var seeded = seed is { } value ? new Random(value) : null;
        if (mode == RandomMode.System)
            systemRandom = seeded ?? new Random();
        else if (mode == RandomMode.Engine && seeded != null)
            s_shared = seeded;
    }

    /// <summary>
    /// Runs <paramref name="work"/> with throwaway generators in place of both sources, for a rehearsal of code that draws: the
    /// streams that play follows go on afterwards as if it had not run, and its draws are not logged.
    /// </summary>
    public static T Aside<T>(Func<T> work)
    {
        var (shared, seeded, aside) = (s_shared, systemRandom, s_aside);
        (s_shared, systemRandom, s_aside) = (new Random(0), seeded is null ? null : new Random(0), true);
        try
        {
            return work();
        }
        finally
        {
            (s_shared, systemRandom, s_aside) = (shared, seeded, aside);
        }
    }

    /// <inheritdoc cref="Aside{T}(Func{T})"/>
    public static void Aside(Action work) => Aside(() =>
    {
        work();
        return 0;
    });

    /// <summary>From <paramref name="min"/> up to but excluding <paramref name="max"/>; equal bounds give that bound.</summary>
    public static int Random(int min, int max) =>
        Logged(currentrRandomMode == RandomMode.System ? systemRandom!.Next(min, max) : EngineRandom(min, max));

    /// <summary>A duel's private generator stops short of <paramref name="max"/>; the shared one may give it.</summary>
    public static float Random(float min, float max) => Logged(currentrRandomMode == RandomMode.System
        ? (float)(systemRandom!.NextDouble() * (max - min) + min)
        : EngineRandom(min, max));

    /// <summary>Draws from the shared generator in either mode. Crossed bounds count downward from <paramref name="min"/>.</summary>
    public static int EngineRandom(int min, int max) => min <= max ? Shared.Next(min, max) : Shared.Next(max, min) + 1;

    /// <summary>From <paramref name="min"/> to <paramref name="max"/>, both included, in millionths of the range, from the shared generator.</summary>
    public static float EngineRandom(float min, float max) => min + (max - min) * EngineRandom(0, 1_000_001) / 1_000_000f;

    /// <summary>With file logging on, a duel writes each draw and its caller, to find where the two sides parted.</summary>
    private static T Logged<T>(T value)
    {
        if (GameLogic.LogFileEnable && GameLogic.InPVPGame && !s_aside)
            AttributeLog.AddLog($"随机:{value},{new System.Diagnostics.StackTrace(1, true)}");

        return value;
    }

    public static bool RandomBool() => Random(0, 2) == 0;

    public static int RandomSymbol() => RandomBool() ? 1 : -1;

    public static Color RandomColor() => new(Random(0f, 1f), Random(0f, 1f), Random(0f, 1f));
}
