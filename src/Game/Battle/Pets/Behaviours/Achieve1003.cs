/*
 * Answers damage to the hero with a volley at random monsters during the hero's resist phase. Init
 * subscribes to two hero events: one sums the damage taken since RoundStart, the other stores the
 * phase's callback and tries the action. That callback has to be invoked whether the checks fail
 * or the volley ends, since the phase is told of its end only through it.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>Counter-fire at the hero's resist phase after a round in which the hero was hurt, harder when the hero's HP is low.</summary>
[PetAchieve(1003)]
public sealed class Achieve1003 : PetSkillAchieve
{
    private readonly PSTargetSelector_Random _targetSelector = new();
    private readonly PSAlone_Damage_Percent _alone;
    private readonly PSBulletShooter_Single _bulletShooter = new();
    private float _damagePercent;
    private List<MonsterEntity> _targets = [];
    private Action? _resistFinish;
    private float _allRealHit;

    public Achieve1003(PetSkill skill) : base(skill)
    {
        _alone = new(this);
        TriggerOccasion = PetSkillTriggerOccasion.PlayerInjured;
    }

    public override void Init()
    {
        base.Init();
        Hero.OnResist.Add(PlayerResist);
        Hero.OnAfterBeenHit += OnHittedAfter;
        CD = 0;
    }

    public override void DeInit()
    {
        // Without a hero there is nothing to unsubscribe from.
        if (Hero is null)
            return;

        Hero.OnResist.Remove(PlayerResist);
        Hero.OnAfterBeenHit -= OnHittedAfter;
    }

    public override void RoundStart()
    {
        base.RoundStart();
        _allRealHit = 0;
    }

    public override bool CheckHaveTarget()
    {
        _targets = _targetSelector.GetTarget(Attribute.Target_count, TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent, 0);
        return _targets.Count > 0;
    }

    /// <summary>
    /// No damage since the last RoundStart means no counter-fire.
    /// </summary>
    public override bool CheckCustom() => _allRealHit > 0;

    /// <summary>
    /// A refused action still has to report to the resist phase; the callback is null until the
    /// first resist.
    /// </summary>
    public override void OnCheckFailed()
    {
        base.OnCheckFailed();
        _resistFinish?.Invoke();
    }

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        _damagePercent = Attribute.Damage_percent_float;
        var hp = Hero.Attribute;
        // The test is strict: at 50 of 200 HP the ratio is 0.25, so a condition of 0.5 multiplies
        // the damage and one of 0.25 does not.
        if ((float)hp.CurrentHp / hp.CurrentMaxHp < Attribute.Hp_percent_condition_float)
            _damagePercent *= Attribute.Multiple_percent_float;
        StartRoutine(CounterFire(), "1003");
    }

    private void PlayerResist(Action onFinish)
    {
        _resistFinish = onFinish;
        TryAction();
    }

    private void OnHittedAfter(DamageInfo info) => _allRealHit += info.Damage;

    private IEnumerator CounterFire()
    {
        PlaySkillAni(true);
        yield return Seconds(BulletFrame);
        PlaySkillEffect();
        _bulletShooter.Shoot([.. _targets], Attribute.BulletID, BulletPos, null, (_, entity) =>
        {
            // A monster may have died before its bullet arrives; it then gets neither damage nor
            // sound.
            if (entity is not MonsterEntity { IsDead: false } monster)
                return;

            _alone.DoDamage(monster, _damagePercent, DamageAttribute, TryAddBuff);
            PlayHitSound(monster.Node.Position);
        }, () =>
        {
            _resistFinish?.Invoke();
            Finish(reset: true);
        });
    }
}
