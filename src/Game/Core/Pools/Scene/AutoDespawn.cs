namespace Corvane.Core;

/// <summary>Returns a battle effect to its pool after a time.</summary>
public class AutoDespawn() : TimedDespawn(defaultTime: 2)
{
    protected override void Despawn() => EffectMgr.Instance.Push(Owner);
}
