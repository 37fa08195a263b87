namespace Corvane.Battle.Skills;

/// <summary>The burst where a <see cref="ComboDropStone"/> has landed. Its parts play by themselves when it leaves the pool.</summary>
public sealed class ComboDropSmoke : Component
{
    public float SmokeTime = 0.55f;
    public bool IfAutoDespawn = true;

    private Action<bool>? OnSuccess;
    private float currentSmokeTime;
    private bool ifFinish = true;

    /// <summary>A whole effect, for a template to return.</summary>
    public static SceneObject Of(params ReadOnlySpan<SceneObject> parts) => Fx.Held(parts).With(new ComboDropSmoke());

    public void StartSmoke(Action<bool>? onSuccess) => (OnSuccess, currentSmokeTime, ifFinish) = (onSuccess, 0, false);

    protected override void OnFrame()
    {
        if (ifFinish || (currentSmokeTime += Time.Delta) < SmokeTime)
            return;

        ifFinish = true;
        OnSuccess?.Invoke(true);
        if (IfAutoDespawn)
            EffectMgr.Instance.Push(Owner);
    }

    protected override void OnDestroyed()
    {
        if (!ifFinish)
            OnSuccess?.Invoke(false);

        ifFinish = true;
    }
}
