/*
 * Stretches a laser's lines from a start point toward an end point along an ease curve, with one
 * set of particles at the start and one riding the tip. ShootThunderLaser stores the shot and
 * registers Grow as a frame action; Grow moves the tip through Reach until MaxTime has passed,
 * then unregisters itself, stops the particles and calls back. The key in uniqueKey ties the laser
 * to its running frame action.
 */
namespace Corvane.Battle.Effects;

/// <summary>A laser that grows from one point to another, with particles at both ends.</summary>
public sealed class ThunderLaserLineCtrl : Component
{
    public List<LineRenderer> Lasers = [];
    public ParticleEmitter StartEffect = null!, EndEffect = null!;
    public SceneObject EffectParent = null!;
    public Curve ShootCurve = new(new CurveKey(0, 0, 0, 3), (0.6f, 1));
    public float MaxTime = 0.3f;

    private Action? onFinish;
    private Vector3 toBeginPos, toEndPos;
    private bool ifAutoDestroy;
    private float timeCounter;
    private string? uniqueKey;

    /// <summary>A whole laser effect, for a template to return.</summary>
    public static SceneObject Of(Hue hue, float width = 0.5f)
    {
        var parts = Fx.Held(
            Fx.Line(out var halo, hue, width), Fx.Line(out var core, Hue.White, width * 0.4f),
            Fx.Motes("spark", hue, rate: 40, size: 0.6f, width: 0).Ref(out var start),
            Fx.Motes("spark", hue, rate: 40, size: 0.6f, width: 0).Ref(out var end));
        return Fx.Held(parts).With(new ThunderLaserLineCtrl
        {
            Lasers = [halo, core],
            StartEffect = start.Get<ParticleEmitter>()!,
            EndEffect = end.Get<ParticleEmitter>()!,
            EffectParent = parts.Hidden(),
        });
    }

    public void ShootThunderLaser(Vector3 toBegin, Vector3 toEnd, bool ifDestroy, Action? onFinish)
    {
        (toBeginPos, toEndPos, ifAutoDestroy, this.onFinish, timeCounter) = (toBegin, toEnd, ifDestroy, onFinish, 0);
        EffectParent.SetActive(true);
        StartEffect.Owner.Position = toBegin;
        // Collapses the lines to a point, so a reused laser does not show its last length before
        // Grow first runs.
        Reach(toBegin);
        // A shot over one still under way keeps its particles going rather than starting them afresh.
        foreach (var particles in (ParticleEmitter[])[StartEffect, EndEffect])
        {
            if (!particles.IsPlaying)
                particles.Play();
        }

        // Without this, a shot over a running one would leave two Grow actions adding to the same
        // timeCounter.
        StopGrowing();
        uniqueKey = BattleRoutineUtils.Instance.StartFrameAction(BehaviorType.SkillBullets, Grow, "ThunderLine");
    }

    private void Grow()
    {
        timeCounter += FrameUpdater.Instance.DeltaTime;
        // With the default curve and a MaxTime of 0.3, 0.18 s gives a share of 0.6, where the
        // curve is already 1: the tip arrives with 0.12 s left.
        Reach(toBeginPos + (toEndPos - toBeginPos) * Maths.Clamp01(ShootCurve.Evaluate(Maths.Clamp01(timeCounter / MaxTime))));
        if (timeCounter < MaxTime)
            return;

        StopGrowing();
        StartEffect.Stop();
        EndEffect.Stop();
        if (ifAutoDestroy)
            Owner.Destroy();

        // Comes last, so a callback that shoots again is not undone by the cleanup above.
        onFinish?.Invoke();
    }

    private void Reach(Vector3 end)
    {
        foreach (var laser in Lasers)
            laser.SetPoints(toBeginPos, end);

        EndEffect.Owner.Position = end;
    }

    private void StopGrowing()
    {
        if (uniqueKey != null)
            BattleRoutineUtils.Instance.StopRoutineAction(uniqueKey);

        uniqueKey = null;
    }
}
