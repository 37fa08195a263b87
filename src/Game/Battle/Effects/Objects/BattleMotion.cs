namespace Corvane.Battle.Effects;

/// <summary>Motion on the battle's clock, for effects whose arrival the rules wait for.</summary>
public static class BattleMotion
{
    /// <summary>Reports the share of the time gone by on each battle frame, and ends on the frame after it reported 1.</summary>
    public static IEnumerator Over(float duration, Action<float> apply)
    {
        for (float time = 0, share = 0; share < 1;)
        {
            time += FrameUpdater.Instance.DeltaTime;
            share = duration > 0 ? Maths.Clamp01(time / duration) : 1;
            apply(share);
            yield return null;
        }
    }
}
