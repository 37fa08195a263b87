/*
 * Feeds the firework base one buff and two percentages read from the monster's arguments, and adds
 * its own effect to the death.
 */
namespace Corvane.Battle.Monsters;

/// <summary>The firework, which goes off in a shower of stars.</summary>
[AttackPattern(1071)]
public sealed class MonsterAttack1071 : FireworkBase
{
    private readonly int deadEffectId = 142197;
    private int FireworkBuff;
    private float KillHurtSelfPercent;
    private float HitPlayerHurtPercent;

    protected override int NeighbourBuff => FireworkBuff;

    protected override float BlastPercent => KillHurtSelfPercent;

    protected override float HeroPercent => HitPlayerHurtPercent;

    protected override bool WindsUpOnEngineTime => true;

    /// <summary>
    /// Assigned by position: buff, blast percent, hero percent. The last two are both floats, so
    /// swapping them would still compile.
    /// </summary>
    protected override void ReadArgs() => (FireworkBuff, KillHurtSelfPercent, HitPlayerHurtPercent) = ReadFireworkArgs();

    protected override void PlayAttack() => Body.PlayAnim(BodyCtrl.AnimAttackStr);

    /// <summary>
    /// Starts the effect at the node's position before the base handles the death.
    /// </summary>
    protected override void OnDead(DamageInfo hit)
    {
        Node.PlayEffect(deadEffectId, Node.Position, ifLookAt: false, ifSetParent: false);
        base.OnDead(hit);
    }
}
