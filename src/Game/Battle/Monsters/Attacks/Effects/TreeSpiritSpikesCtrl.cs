namespace Corvane.Battle.Monsters;

/// <summary>Spikes that erupt one after another around a point, and toss what stands there.</summary>
public sealed class TreeSpiritSpikesCtrl : Component
{
    private const int SpikeCount = 3;
    private const int LiftingSpike = 1;
    private const float Interval = 0.2f;
    private const float ShortestLift = 0.01f;

    /// <summary>The spikes in the order they erupt; each is placed and shown in its turn.</summary>
    public List<SceneObject> EffectTransList { get; } = [];

    /// <summary>What the start of an eruption scales to the size of its target: the body of each spike.</summary>
    public List<SceneObject> EffectTransListGo { get; } = [];

    /// <summary>Height of the lift, by the share of its time.</summary>
    public Curve AniCurve { get; set; } = new(new CurveKey(0f, 0f, 0f, 2f), new CurveKey(1f, 0f, -2f));

    /// <summary>A whole effect, for a template to return.</summary>
    public static SceneObject Of(Hue hue)
    {
        var spikes = new TreeSpiritSpikesCtrl();
        for (int i = 0; i < SpikeCount; i++)
        {
            var body = Fx.Held(Fx.Pop("icicle", hue, 0.4f, 0.4f), Fx.Chips(hue, 4, 0.7f, "leaf"));
            spikes.EffectTransListGo.Add(body);
            spikes.EffectTransList.Add(Fx.Held(body).Hidden());
        }
        return Fx.Held([.. spikes.EffectTransList]).With(spikes);
    }

    public IEnumerator PlayEffectAnim(Vector3 targetPos, float randomRange, Action? onHitUp, Vector3 setScale, Action? onFinish = null)
    {
        EffectTransListGo.ForEach(body => body.LocalScale = setScale);
        EffectTransList.ForEach(spike => spike.Hidden());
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
