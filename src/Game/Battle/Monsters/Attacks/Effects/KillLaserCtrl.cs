namespace Corvane.Battle.Monsters;

/// <summary>A beam from a fixed origin whose far end sweeps from one point to another along a curve.</summary>
public sealed class KillLaserCtrl : Component
{
    public LineRenderer Laser = null!;
    public SceneObject RootEffect = null!, HitEffect = null!;

    /// <summary>How far back from the far end, toward the origin, the impact sits.</summary>
    public float HitOffset = 0.1f;

    /// <summary>The sweep's progress over its normalised time; what it gives outside [0, 1] is clamped.</summary>
    public Curve ShootCurve = new((0f, 0f), (1f, 1f));

    private ParticleEmitter[] Effects = [];
    private Vector3 fromPos, toBeginPos, toEndPos;
    private float moveTime, timeCounter;
    private bool ifShooting, ifAutoDestroy;

    public static SceneObject Of(Hue hue)
    {
        var laser = new KillLaserCtrl();
        return Fx.Held(
            Fx.Line(out laser.Laser, hue, 0.5f).Hidden(),
            Fx.Held(Fx.Aura(hue, 0.9f)).Ref(out laser.RootEffect).Hidden(),
            Fx.Held(Fx.Aura(hue, 1.2f), Fx.Motes("streak", hue, rate: 40)).Ref(out laser.HitEffect).Hidden()).With(laser);
    }

    protected override void OnCreated() => Effects = [.. Owner.GetAllInChildren<ParticleEmitter>(true)];

    public void ShootKillLaser(Vector3 from, Vector3 toBegin, Vector3 toEnd, float totalTime, bool ifDestroy)
    {
        (fromPos, toBeginPos, toEndPos, moveTime) = (from, toBegin, toEnd, totalTime);
        (timeCounter, ifShooting, ifAutoDestroy) = (0f, true, ifDestroy);
        Show(true);
        Laser.Owner.Position = RootEffect.Position = from;
        foreach (var effect in Effects)
            if (!effect.IsPlaying)
                effect.Play();
    }

    protected override void OnFrame()
    {
        if (!ifShooting)
            return;

        timeCounter += Time.Delta;
        float t = timeCounter / moveTime;
        var end = toBeginPos + (toEndPos - toBeginPos) * Maths.Clamp01(ShootCurve.Evaluate(Maths.Clamp01(t)));
        Laser.SetPoints(fromPos, end);
        Laser.Owner.Forward = (end - fromPos).Normalized();
        HitEffect.Position = end + (fromPos - end).Normalized() * HitOffset;
        if (t < 1f)
            return;

        ifShooting = false;
        foreach (var effect in Effects)
            effect.Stop();
        Show(false);
        if (ifAutoDestroy)
            Owner.Destroy();
    }

    // The origin's and the impact's pictures are not all particles, so they come and go with the beam.
    private void Show(bool shown)
    {
        foreach (var part in (ReadOnlySpan<SceneObject>)[Laser.Owner, RootEffect, HitEffect])
            part.SetActive(shown);
    }
}
