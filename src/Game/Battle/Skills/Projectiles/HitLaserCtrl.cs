/*
 * Draws a beam from one clock that Init resets and OnFrame advances. The far end runs out to the
 * target in the first 0.1 s, and the width then shrinks to nothing. The template's lifetime is the
 * same constant, so the effect ends as the beam vanishes.
 */
namespace Corvane.Battle.Skills;

/// <summary>A laser beam that shoots out from its start to its end, and then thins away.</summary>
public sealed class HitLaserCtrl : Component
{
    private const float maxTime = 0.1f, Lifetime = 0.28f, BeamWidth = 0.55f;

    private LineRenderer mArc = null!;
    private Vector3 startPos, endPos;
    private float starttime;

    public void Init(Vector3 start, Vector3 end)
    {
        (startPos, endPos, starttime) = (start, end, 0);
        // Drawn with no length, so that a reused laser doesn't show its last beam.
        mArc.SetPoints(start, start);
    }

    protected override void OnFrame()
    {
        starttime += Updater.delta;
        mArc.SetPoints(startPos, Vector3.Lerp(startPos, endPos, ZupMath.Clamp01(starttime / maxTime)));
        // Clamped to full width up to 0.1 s; at 0.19 s half is left, 0.275.
        mArc.Width = BeamWidth * ZupMath.Clamp01((Lifetime - starttime) / (Lifetime - maxTime));
    }

    [Template("Effect/LaserBeam")]
    private static SceneObject Template(HitLaserCtrl laser) => Fx.For(Lifetime, Fx.Line(out laser.mArc, Hue.Pink, BeamWidth));
}
