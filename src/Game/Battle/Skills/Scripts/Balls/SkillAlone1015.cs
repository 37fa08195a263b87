/*
 * Refills one transfer object per hit, pushes it as a range-hit event, then applies its buffs to
 * the struck monster.
 */
namespace Corvane.Battle.Skills;

/// <summary>Each hit of the ball blasts the monsters around its target.</summary>
[SkillScript(1015)]
public sealed class SkillAlone1015 : BallHitScript
{
    private const int BurnBuffId = 10022;

    private readonly BallHitRangeTransfer blast = new() { Range = 1, EffectId = SkillEffect.Blast };

    protected override void OnHit(MonsterEntity target, in DamageInfo hit)
    {
        (blast.Entity, blast.Ball) = (target, ball);
        // The object is reused, so without this the burn buff would pile up from hit to hit.
        blast.Buffs.Clear();
        if (ball.Owner.Attribute.IsBombAddBurn)
            blast.AddBuff(BurnBuffId);

        EventManager.Push(EventType.Battle_Ball_HitRange, blast);
        blast.AddBuffsToTarget(ball, target, hit.WithoutCritical());
    }
}
