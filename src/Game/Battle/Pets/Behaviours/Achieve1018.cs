/*
 * Sends homing bullets at the stored targets and damages them on arrival. OnBulletDamageEnd and
 * OnShootEnd are the points where a subclass adds a follow-up or delays the end of the action.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>One homing bullet per target, bosses first; each damages its target.</summary>
[PetAchieve(1018)]
public class Achieve1018(PetSkill skill) : VolleyAchieve(skill, "1018")
{
    public override bool CheckHaveTarget()
    {
        // Other monsters are considered just when no boss is found; bosses do not share the volley
        // with them.
        _targets = _targetSelector.GetTarget(Attribute.Target_count, TypeOnlyBoss, NormalAll, SpecialInvincibleTransparent, 0);
        if (_targets.Count == 0)
            _targets = _targetSelector.GetTarget(Attribute.Target_count, TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent, 0);
        _targets.RandomSort();
        return _targets.Count > 0;
    }

    public virtual void OnBulletDamageEnd(MonsterEntity? monster)
    {
    }

    protected override IEnumerator Act()
    {
        PlaySkillAni(true);
        PlaySkillEffect();
        // Indexing the first target relies on CheckHaveTarget having returned true.
        Pet.LookToward(_targets[0].Node.Position - Pet.Node.Position);
        yield return Seconds(BulletFrame);
        _bulletShooter.Shoot([.. _targets], Attribute.BulletID, BulletPos, null, (success, entity) =>
        {
            if (success)
                PlayHitEffect(entity, true);
            if (entity is RoleEntityBase role && success)
            {
                if (!role.IsDead && role is MonsterEntity target)
                    _alone.DoDamage(target, Attribute.Damage_percent_float, DamageAttribute, TryAddBuff);
                // Runs for a successful hit even if the target was already dead, and passes null
                // when the role is not a monster.
                OnBulletDamageEnd(role as MonsterEntity);
            }

            Pet.LookToward(Vector3.UnitZ);
        }, OnShootEnd);
    }
}
