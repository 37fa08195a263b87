namespace Corvane.Core;

/// <summary>Returns a battle effect to its pool after a time.</summary>
public class AutoDespawn() : TimedDespawn(defaultTime: 2)
{
    // TODO(hud): replace with EffectMgr.Instance.Push(Owner);
    protected override void Despawn() => Owner.Destroy();
}
