using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>One bullet per random visible monster: line-scaled damage, and a chance to numb each survivor.</summary>
[PetAchieve(1006)]
public class Achieve1006 : PetSkillAchieve
{
    private readonly PSTargetSelector_Random _targetSelector = new();
    private readonly PSAlone_Damage_Percent _alone;
    private readonly PSAlone_Numbness _numbness;
    private readonly PSBulletShooter_Single _bulletShooter = new();
    private List<MonsterEntity> _targets = [];

    public Achieve1006(PetSkill skill) : base(skill) => (_alone, _numbness) = (new(this), new(skill.Pet.Owner));

    public override void Init()
    {
        base.Init();
        _numbness.Init();
    }

    public override void DeInit()
    {
        base.DeInit();
        _numbness.DeInit();
    }

    public override bool CheckHaveTarget()
    {
        _targets = _targetSelector.GetTarget(Attribute.Target_count, TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent, 0);
        return _targets.Count > 0;
    }

    public override void OnCheckFailed()
    {
        base.OnCheckFailed();
        IsActionFinish = true;
    }

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        StartRoutine(Barrage(), "1006");
    }

    public override bool CheckBuffExists() => true;

    public override bool CheckBuffProbability(EntityBase target) => _numbness.CanNumbness(Attribute.Numbness_probability);

    public override void AddBuff(EntityBase target, DamageInfo? info = null) => _numbness.AddNumbness(target as MonsterEntity, Attribute.Numbness_round);

    public virtual void OnBulletDamageEnd(MonsterEntity monster)
    {
    }

    private IEnumerator Barrage()
    {
        PlaySkillEffect();
        PlaySkillAni(true);
        yield return Seconds(BulletFrame);
        _bulletShooter.Shoot([.. _targets], Attribute.BulletID, BulletPos, null, (_, entity) =>
        {
            if (entity is not MonsterEntity { IsDead: false } monster)
                return;

            PlayHitEffect(monster, true);
            _alone.DoDamage(monster, Attribute.Damage_percent_float, DamageAttribute, TryAddBuff);
            if (!monster.IsDead)
                OnBulletDamageEnd(monster);
        }, () => Finish(reset: true));
    }
}
