namespace Corvane.Battle.Effects;

/// <summary>How a body takes a hit; its place in <see cref="HittedConfig"/>.</summary>
public enum HittedBodyType { eNone, eJelly, eStone, eBomb, eLaser }

/// <summary>One body type's reaction to a hit. Its curves run from 0 to 1; a channel that is not enabled leaves its value alone.</summary>
public sealed record HittedConfigItem(HittedBodyType BodyType, float HittedTime = 0.1f)
{
    public bool CanBreakOther { get; init; } = true;

    public bool CanBeBroken { get; init; } = true;

    public bool ScaleXEnable { get; init; }

    public Curve? CurveScaleX { get; init; }

    public bool ScaleYEnable { get; init; }

    public Curve? CurveScaleY { get; init; }

    public bool PosXEnable { get; init; }

    public Curve? CurvePosX { get; init; }

    public bool PosYEnable { get; init; }

    public Curve? CurvePosY { get; init; }

    public bool RimEnable { get; init; }

    public Curve? CurveScaleRim { get; init; }

    public bool EvaluateByTime(float curTime, out float percent, out Vector2 targetScale, out Vector2 targetPos, out float rimScale) =>
        EvaluateByPercent(percent = HittedTime > 0 ? Maths.Clamp01(curTime / HittedTime) : 1, out targetScale, out targetPos, out rimScale);

    /// <summary>Returns whether the reaction is still running.</summary>
    public bool EvaluateByPercent(float percent, out Vector2 targetScale, out Vector2 targetPos, out float rimScale)
    {
        targetScale = new Vector2(Channel(ScaleXEnable, CurveScaleX, percent, 1), Channel(ScaleYEnable, CurveScaleY, percent, 1));
        targetPos = new Vector2(Channel(PosXEnable, CurvePosX, percent, 0), Channel(PosYEnable, CurvePosY, percent, 0));
        rimScale = Channel(RimEnable, CurveScaleRim, percent, 0);
        return percent < 1;
    }

    private static float Channel(bool enabled, Curve? curve, float percent, float rest) =>
        enabled && curve is not null ? curve.Evaluate(percent) : rest;
}

/// <summary>The reactions of all body types, in the order of <see cref="HittedBodyType"/>.</summary>
public sealed record HittedConfig(IReadOnlyList<HittedConfigItem> hittedDataList);
