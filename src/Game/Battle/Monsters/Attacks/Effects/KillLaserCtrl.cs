namespace Corvane.Battle.Monsters;

/// <summary>A beam from a fixed origin whose far end sweeps from one point to another.</summary>
public sealed class KillLaserCtrl : Component
{
    private const float HitOffset = 0.1f;

    public LineRenderer Laser = null!;
    public SceneObject RootEffect = null!, HitEffect = null!;

    public static SceneObject Of(Hue hue)
    {
        var laser = new KillLaserCtrl();
        return Fx.Held(
            Fx.Line(out laser.Laser, hue, 0.5f).Hidden(),
            Fx.Held(Fx.Aura(hue, 0.9f)).Ref(out laser.RootEffect).Hidden(),
            Fx.Held(Fx.Aura(hue, 1.2f), Fx.Motes("streak", hue, rate: 40)).Ref(out laser.HitEffect).Hidden()).With(laser);
    }

    public void ShootKillLaser(Vector3 from, Vector3 toBegin, Vector3 toEnd, float totalTime, bool ifDestroy)
    {
        Tween.KillAll(this);
        Show(true);
        RootEffect.Position = from;
        Aim(toBegin);
        Tween.To(toBegin, toEnd, totalTime, Aim).Eased(Ease.InOutSine).For(this).OnComplete(() =>
        {
            Show(false);
            if (ifDestroy)
                Owner.Destroy();
        });

        void Aim(Vector3 end)
        {
            Laser.SetPoints(from, end);
            HitEffect.Position = end + (from - end).Normalized() * HitOffset;
        }
    }

    private void Show(bool shown)
    {
        foreach (var part in (ReadOnlySpan<SceneObject>)[Laser.Owner, RootEffect, HitEffect])
            part.SetActive(shown);
    }
}
