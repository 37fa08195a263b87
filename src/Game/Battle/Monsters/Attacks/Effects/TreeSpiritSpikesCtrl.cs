namespace Corvane.Battle.Monsters;

/// <summary>Spikes that erupt one after another around a point, and toss what stands there.</summary>
public sealed class TreeSpiritSpikesCtrl : Component
{
    private const int SpikeCount = 3;
    private const int LiftingSpike = 1;
    private const float Interval = 0.2f;
    private const float ShortestLift = 0.01f;


    public List<SceneObject> EffectTransList { get; } = [];

    /// <summary>Height of the lift, by the share of its time.</summary>
    public Curve AniCurve { get; set; } = new(new CurveKey(0f, 0f, 0f, 2f), new CurveKey(1f, 0f, -2f));

    /// <summary>A whole effect, for a template to return.</summary>
    public static SceneObject Of(Hue hue)
    {
        var spikes = new TreeSpiritSpikesCtrl();
        for (int i = 0; i < SpikeCount; i++)
            spikes.EffectTransList.Add(Fx.Held(Fx.Pop("icicle", hue, 0.4f, 0.4f), Fx.Chips(hue, 4, 0.7f, "leaf")).Hidden());
        return Fx.Held([.. spikes.EffectTransList]).With(spikes);
    }

    public IEnumerator PlayEffectAnim(Vector3 targetPos, float randomRange, Action? onHitUp, Vector3 setScale, Action? onFinish = null)
    {
        EffectTransList.ForEach(spike => spike.Hidden().LocalScale = setScale);
        foreach (var (index, spike) in EffectTransList.Index())
        {
            spike.Position = targetPos
                + new Vector3(ZupMath.Random(-randomRange, randomRange), 0f, ZupMath.Random(-randomRange, randomRange));
            spike.SetActive(true);
            yield return new WaitForSeconds(Interval);
            if (index == LiftingSpike)
                onHitUp?.Invoke();
        }

        onFinish?.Invoke();
        yield return null;
    }

    public IEnumerator PlayHitUpAnim(SceneObject target, float totalTime, Action? onFinish = null)
    {
        var start = target.Position;
        yield return BattleMotion.OverEngineTime(MathF.Max(totalTime, ShortestLift),
            share => target.Position = start + Vector3.UnitZ * AniCurve.Evaluate(share));
        yield return null;
        onFinish?.Invoke();
    }
}
