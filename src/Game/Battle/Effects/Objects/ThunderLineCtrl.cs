namespace Corvane.Battle.Effects;

/// <summary>A bolt between two points that flares, fades and goes back to its pool.</summary>
public sealed class ThunderLineCtrl : Component
{
    public UVChainLightning bolt = null!;
    public RenderGroup mesh = null!;
    public Curve curve = new((0.6f, 1), (1, 0));
    public float MaxTime = 0.3f;

    private float starttime;

    /// <summary>A whole bolt effect, for a template to return.</summary>
    public static SceneObject Of(Hue hue) =>
        Fx.Held(Fx.Bolt(out var bolt, hue))
            .With(out var group, new RenderGroup { SortingOrder = Stage.Order.Effects })
            .With(new ThunderLineCtrl { bolt = bolt, mesh = group });

    public void UpdatLine(Vector3 from, Vector3 to)
    {
        (Owner.Position, bolt.StartPos, bolt.TargetPos) = (from, from, to);
        (starttime, mesh.Alpha) = (0, curve.Evaluate(0));
    }

    protected override void OnEnabled() => starttime = 0;

    protected override void OnFrame()
    {
        starttime += Time.Delta;
        mesh.Alpha = curve.Evaluate(starttime / MaxTime);
        if (starttime >= MaxTime)
            EffectMgr.Instance.Push(Owner);
    }

    [Template("Effect/ThunderLine")]
    private static SceneObject Template() => Of(Hue.Gold);
}
