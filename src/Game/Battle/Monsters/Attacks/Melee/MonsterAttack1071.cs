namespace Corvane.Battle.Monsters;

/// <summary>The firework, which goes off in a shower of stars.</summary>
[AttackPattern(1071)]
public sealed class MonsterAttack1071 : FireworkBase
{
    private const int DeadEffectId = 142197;

    protected override bool WindsUpOnEngineTime => true;

    protected override void PlayAttack() => Body.PlayAnim(BodyCtrl.AnimAttackStr);

    protected override void OnDead(DamageInfo hit)
    {
        Node.PlayEffect(DeadEffectId, Node.Position, ifLookAt: false, ifSetParent: false);
        base.OnDead(hit);
    }
}
