/*
 * Strikes the monsters around the dead one with fire, may set them burning, then plays one sound
 * and one effect for the whole blast.
 */
namespace Corvane.Battle.Skills;

/// <summary>A killed monster blows up. Arguments: repeats and damage.</summary>
[SkillScript(1046)]
public sealed class SkillAlone1046 : KillScript
{
    private const int BurnBuffId = 10026;

    private long attackPercent;

    protected override void ReadArguments() => (triggerCount, attackPercent) = (PlainArg(0), PercentArg(1));

    protected override void Trigger(MonsterEntity dead)
    {
        foreach (var monster in SkillHits.Around(dead, 1))
        {
            var hit = player.Strike(monster, DamageAttribute.Fire, attackPercent, "死亡爆弹");
            // The burn is built on this strike's result without its critical part, so the strike
            // has to come first.
            if (player.Attribute.IsBombAddBurn)
                player.Afflict(monster, BurnBuffId, hit.WithoutCritical());
        }

        SkillHits.PlaySound(SkillSound.Blast, dead.Node.Position);
        PlayEffect(SkillEffect.Blast, dead.Node.Position);
    }
}
