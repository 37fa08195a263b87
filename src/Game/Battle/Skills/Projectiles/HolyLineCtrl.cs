/*
 * Shows a ray that fades on its own clock and then returns to the pool. Of builds the line and a
 * hidden burst, UpdatLine places both and restarts the clock, and OnFrame thins the ray, reveals
 * the burst and pushes the object back.
 */
namespace Corvane.Battle.Skills;

/// <summary>A short-lived ray between two points, with a burst at the far one.</summary>
public sealed class HolyLineCtrl : Component
{
    private const float MaxTime = 0.3f, BurstShare = 0.15f, LineWidth = 0.4f;

    private LineRenderer line = null!;
    private SceneObject burst = null!;
    private float starttime;

    /// <summary>A whole effect, for a template to return.</summary>
    public static SceneObject Of(Hue hue)
    {
        var ray = new HolyLineCtrl();
        return Fx.Held(
            Fx.Line(out ray.line, hue, LineWidth),
            Fx.Held(Fx.Spark(hue, 0.9f), Fx.Sparks(hue, 5, art: "twinkle")).Ref(out ray.burst)).With(ray);
    }

    public void UpdatLine(Vector3 from, Vector3 to)
    {
        (Owner.Position, starttime) = (from, 0);
        line.SetPoints(from, to);
        // Hidden again for a reused ray, and placed after the owner has moved, as it would
        // otherwise be carried along.
        burst.Hidden().Position = to;
    }

    protected override void OnFrame()
    {
        float progress = (starttime += Updater.delta) / MaxTime;
        // Full width for the first 0.15 s, then down to zero at 0.3 s; at 0.225 s it is 0.2.
        line.Width = LineWidth * ZupMath.Clamp01(2 - 2 * progress);
        if (progress >= 1)
            EffectMgr.Instance.Push(Owner);
        else if (progress >= BurstShare)
            burst.SetActive(true);
    }
}
