/*
 * Samples a body's scale and flash from three curves at the elapsed share of HittedTime.
 */
namespace Corvane.Battle.Effects;

/// <summary>A reaction of scale and flash alone.</summary>
public sealed record HittedData(HittedBodyType BodyType, Curve CurveScaleX, Curve CurveScaleY, Curve CurveScaleRim, float HittedTime = 0.1f)
{
    public bool CanBreak { get; init; } = true;

    /// <summary>Returns whether the reaction is still running.</summary>
    public bool Evaluate(float curTime, out float scaleX, out float scaleY, out float scaleRim)
    {
        if (HittedTime == 0)
            GLog.LogError("HittedData == hittedTime is 0!!!!");

        // A zero time counts as finished and avoids the division. The share is not clamped: 0.15 s
        // into 0.1 s samples at 1.5.
        float t = HittedTime == 0 ? 1 : curTime / HittedTime;
        (scaleX, scaleY, scaleRim) = (CurveScaleX.Evaluate(t), CurveScaleY.Evaluate(t), CurveScaleRim.Evaluate(t));
        return curTime < HittedTime;
    }
}
