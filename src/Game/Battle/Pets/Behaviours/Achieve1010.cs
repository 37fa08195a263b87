/*
 * Shoots the monsters that CheckHaveTarget stored in _targets and handles each hit in the bullet's
 * callback. CheckBuffProbability replaces the inherited roll with one that scales the chance by
 * FreezeModifier, and the action ends through OnShootEnd.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>One bullet per random visible monster: line-scaled damage and a buff roll raised by the challenge's freeze rule, smaller on bosses.</summary>
[PetAchieve(1010)]
public class Achieve1010(PetSkill skill) : VolleyAchieve(skill, "1010")
{
    public override bool CheckHaveTarget()
    {
        _targets = _targetSelector.GetTarget(Attribute.Target_count, TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent, 0);
        return _targets.Count > 0;
    }

    public override bool CheckBuffProbability(EntityBase target)
    {
        if (target is not MonsterEntity monster)
            return false;

        // The buff lands when the draw is at or below the scaled chance. With a chance of 40, a
        // freeze factor of 1.5 and a boss factor of 0.5, the limit is 60 for a normal monster and
        // 30 for a boss.
        int draw = ZupMath.Random(1, 100);
        float freeze = FreezeModifier();
        return monster.IsBoss
            ? draw <= Attribute.Multiple_percent2_float * Attribute.Buff_probility * freeze
            : freeze * Attribute.Buff_probility >= draw;
    }

    public virtual void OnBulletDamageEnd(MonsterEntity monster)
    {
    }

    /// <summary>The challenge's freeze rule; 1 when it has none.</summary>
    internal static float FreezeModifier() => AttributeCalculator.Rules.TryGetIceFrozenUpPercent(out float up) ? up : 1;

    protected override IEnumerator Act()
    {
        PlaySkillAni(true);
        PlaySkillEffect();
        yield return Seconds(BulletFrame);
        _bulletShooter.Shoot([.. _targets], Attribute.BulletID, BulletPos, null, (_, entity) =>
        {
            PlayHitEffect(entity, true);
            if (entity is not MonsterEntity monster)
                return;

            // A monster already dead takes no damage, but OnBulletDamageEnd still runs for it, as
            // it does for one killed by this hit.
            if (!monster.IsDead)
                _alone.DoDamage(monster, Attribute.Damage_percent_float, DamageAttribute, TryAddBuff);
            OnBulletDamageEnd(monster);
        }, OnShootEnd);
    }
}
