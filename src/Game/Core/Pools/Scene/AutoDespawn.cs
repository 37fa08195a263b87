namespace Corvane.Core;

/// <summary>Returns a battle effect to its pool after a time.</summary>
public class AutoDespawn() : TimedDespawn(defaultTime: 2)
{
    /// <summary>Whether the time runs while the game is paused.</summary>
    public bool Unscaled { get; set; }

    protected override float Elapsed => Unscaled ? Time.UnscaledDelta : Time.Delta;

    protected override void Despawn() => EffectMgr.Instance.Push(Owner);
}
