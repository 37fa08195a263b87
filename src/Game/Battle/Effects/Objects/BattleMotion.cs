namespace Corvane.Battle.Effects;

/// <summary>Motion over a set time, reported as the share of it gone by.</summary>
public static class BattleMotion
{
    /// <summary>On the battle's clock, for effects whose arrival the rules wait for. Ends on the frame after it reported 1.</summary>
    public static IEnumerator Over(float duration, Action<float> apply) => Over(duration, apply, () => FrameUpdater.Instance.DeltaTime);

    /// <summary>On the engine's clock, for motion that goes on while the battle clock is held.</summary>
    public static IEnumerator OverEngineTime(float duration, Action<float> apply) => Over(duration, apply, () => Time.Delta);

    private static IEnumerator Over(float duration, Action<float> apply, Func<float> delta)
    {
        for (float time = 0, share = 0; share < 1;)
        {
            time += delta();
            share = duration > 0 ? Maths.Clamp01(time / duration) : 1;
            apply(share);
            yield return null;
        }
    }
}
