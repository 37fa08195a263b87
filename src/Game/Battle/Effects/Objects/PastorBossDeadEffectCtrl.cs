namespace Corvane.Battle.Effects;

/// <summary>An effect that lingers for a second where a boss fell, and then calls back.</summary>
public sealed class PastorBossDeadEffectCtrl : Component
{
    private const float Duration = 1;

    private Action? OnFinish;
    private float time;
    private bool ifFinish = true;

    public void StartEffect(Vector3 pos, Action? onFinish) => (time, ifFinish, Owner.Position, OnFinish) = (0, false, pos, onFinish);

    /// <summary>Plays another effect on the same spot.</summary>
    public SceneObject? PlayEffect(int id)
    {
        var effect = id < 1 ? null : EffectMgr.Instance.Pull(id);
        effect?.Position = Owner.Position;
        return effect;
    }

    protected override void OnFrame()
    {
        if (ifFinish || (time += Time.Delta) < Duration)
            return;

        ifFinish = true;
        OnFinish?.Invoke();
        EffectMgr.Instance.Push(Owner);
    }
}
