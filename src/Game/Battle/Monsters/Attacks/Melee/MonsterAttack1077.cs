/*
 * Passes a buff and two percentages from the arguments to the firework base, and flags its monster
 * as able to break up the raccoon's machine.
 */
namespace Corvane.Battle.Monsters;

/// <summary>The exploder, whose blast can break the raccoon's machine up.</summary>
[AttackPattern(1077)]
public sealed class MonsterAttack1077 : FireworkBase
{
    private int buffId;
    private float explosionDamagePercent;
    private float playerHurtDamagePercent;

    protected override int NeighbourBuff => buffId;

    protected override float BlastPercent => explosionDamagePercent;

    protected override float HeroPercent => playerHurtDamagePercent;

    protected override bool WindsUpOnEngineTime => false;

    protected override void ReadArgs() => (buffId, explosionDamagePercent, playerHurtDamagePercent) = ReadFireworkArgs();

    protected override void PlayAttack() => Node.PlayAnim(BodyCtrl.AnimAttackStr);

    /// <summary>
    /// Init calls this after the arguments are read. The flag is set first, so it already holds
    /// while the base's own set-up runs.
    /// </summary>
    protected override void OnInit()
    {
        m_Entity.Attribute.Execute(CustomAttribute.CanBreakUpRaccoonMachine, true);
        base.OnInit();
    }
}
