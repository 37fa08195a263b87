/*
 * Fires a volley at the monsters CheckHaveTarget stored in _targets, so that check has to run
 * before Act. Damage is dealt in the callback of each bullet, and the action finishes in the
 * shooter's end callback, not when Act returns.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>One bullet per random visible monster: line-scaled damage, and a chance to numb each survivor.</summary>
[PetAchieve(1006)]
public class Achieve1006(PetSkill skill) : NumbingAchieve(skill, "1006")
{
    private readonly PSTargetSelector_Random _targetSelector = new();
    private readonly PSBulletShooter_Single _bulletShooter = new();
    private List<MonsterEntity> _targets = [];

    public override bool CheckHaveTarget()
    {
        _targets = _targetSelector.GetTarget(Attribute.Target_count, TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent, 0);
        return _targets.Count > 0;
    }

    public virtual void OnBulletDamageEnd(MonsterEntity monster)
    {
    }

    protected override IEnumerator Act()
    {
        PlaySkillEffect();
        PlaySkillAni(true);
        yield return Seconds(BulletFrame);
        // The shooter gets its own list, so a later target check that replaces _targets leaves
        // this volley alone.
        _bulletShooter.Shoot([.. _targets], Attribute.BulletID, BulletPos, null, (_, entity) =>
        {
            // A monster that died while the bullet flew gets neither effect nor damage.
            if (entity is not MonsterEntity { IsDead: false } monster)
                return;

            PlayHitEffect(monster, true);
            _alone.DoDamage(monster, Attribute.Damage_percent_float, DamageAttribute, TryAddBuff);
            // Tested again because the damage just dealt may have killed it.
            if (!monster.IsDead)
                OnBulletDamageEnd(monster);
        }, () => Finish(reset: true));
    }
}
