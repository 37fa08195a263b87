namespace Corvane.Battle.Effects;

/// <summary>How a body takes a hit; its place in <see cref="HittedConfig"/>.</summary>
public enum HittedBodyType { eNone, eJelly, eStone, eBomb, eLaser }

/// <summary>One body type's reaction to a hit. Its curves run from 0 to 1, and one that is not set leaves its channel alone.</summary>
public sealed record HittedConfigItem(HittedBodyType BodyType, float HittedTime = 0.1f)
{
    public bool CanBreakOther { get; init; } = true;

    public bool CanBeBroken { get; init; } = true;

    public Curve? CurveScaleX { get; init; }

    public Curve? CurveScaleY { get; init; }

    public Curve? CurvePosX { get; init; }

    public Curve? CurvePosY { get; init; }

    public Curve? CurveScaleRim { get; init; }

    public bool EvaluateByTime(float curTime, out float percent, out Vector2 targetScale, out Vector2 targetPos, out float rimScale) =>
        EvaluateByPercent(percent = HittedTime > 0 ? Maths.Clamp01(curTime / HittedTime) : 1, out targetScale, out targetPos, out rimScale);

    /// <summary>Returns whether the reaction is still running.</summary>
    public bool EvaluateByPercent(float percent, out Vector2 targetScale, out Vector2 targetPos, out float rimScale)
    {
        targetScale = new Vector2(CurveScaleX?.Evaluate(percent) ?? 1, CurveScaleY?.Evaluate(percent) ?? 1);
        targetPos = new Vector2(CurvePosX?.Evaluate(percent) ?? 0, CurvePosY?.Evaluate(percent) ?? 0);
        rimScale = CurveScaleRim?.Evaluate(percent) ?? 0;
        return percent < 1;
    }
}

/// <summary>The reactions of all body types, in the order of <see cref="HittedBodyType"/>.</summary>
public sealed record HittedConfig(IReadOnlyList<HittedConfigItem> hittedDataList);
