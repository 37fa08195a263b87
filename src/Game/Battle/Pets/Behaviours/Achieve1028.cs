/*
 * Fires three bolts and ends the action when the last of them has landed. CheckHaveTarget fixes
 * the main bolt's square; PlaySkill shoots it, then picks each side square just before its own
 * bolt. Land deals the damage, lowers that bolt's flag and runs the end check, which finishes once
 * all three flags are down. The buff and the numbness are rolled separately in
 * CheckBuffProbability and applied by AddBuff, so the roll has to come first for each target.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>Three bolts: a main one on the fullest square and two on random squares; each damages its square, and hits may add the buff and numb.</summary>
[PetAchieve(1028)]
public class Achieve1028 : PetSkillAchieve
{
    protected readonly PSTargetSelector_Square _targetSelector = new();
    protected readonly PSAlone_Damage_Percent _alone;
    protected readonly PSBulletShooter_Squar _bulletShooter = new();
    private readonly PSAlone_Numbness _numbness;
    /// <summary>
    /// Results of the latest rolls by the target's UniqueId. Nothing here keeps the three squares
    /// apart, so a monster may be hit again, and its new roll then replaces the old one.
    /// </summary>
    private readonly Dictionary<uint, bool> _normalBuff = [], _numbnessBuff = [];
    private Vector4Int _square = new(), _square2 = new(), _square3 = new();
    private Vector3 _targetCenter, _targetCenter2, _targetCenter3;
    private List<MonsterEntity> _targets = [], _targets2 = [], _targets3 = [];
    private bool _head1Shoot, _head2Shoot, _head3Shoot;

    public Achieve1028(PetSkill skill) : base(skill) => (_numbness, _alone) = (new(skill.Pet.Owner), new(this));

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
        _targets = _targetSelector.GetTargetMoreEntity(Attribute.Side_length, TypeOnlyMonsters, out _square, out _targetCenter, SpecialAll, 0);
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
        // Rolls from the previous action must not decide what this one applies.
        _normalBuff.Clear();
        _numbnessBuff.Clear();
        (_head1Shoot, _head2Shoot, _head3Shoot) = (true, true, true);
        StartRoutine(PlaySkill(), "1028");
    }

    public override bool CheckBuffProbability(EntityBase target)
    {
        if (target is not RoleEntityBase { IsDead: false } role)
            return false;

        // Both rolls are made up front, so a successful buff does not skip the numbness roll. If
        // only numbness succeeds the method still returns true, and AddBuff then applies numbness
        // alone.
        bool normal = base.CheckBuffProbability(target), numb = _numbness.CanNumbness(Attribute.Numbness_probability);
        (_normalBuff[role.UniqueId], _numbnessBuff[role.UniqueId]) = (normal, numb);
        return normal || numb;
    }

    public override void AddBuff(EntityBase target, DamageInfo? info = null)
    {
        if (target is not RoleEntityBase { IsDead: false } role)
            return;

        // A target without a stored roll reads as false and gets nothing.
        if (_normalBuff.GetValueOrDefault(role.UniqueId))
            base.AddBuff(target, info);
        if (_numbnessBuff.GetValueOrDefault(role.UniqueId))
            _numbness.AddNumbness(target as MonsterEntity, Attribute.Numbness_round);
    }

    public virtual void OnCheckEndSuccess() => Finish(reset: true);

    public void CheckEndBeforeAttack()
    {
        if (!_head1Shoot && !_head2Shoot && !_head3Shoot)
            OnCheckEndSuccess();
    }

    public IEnumerator PlaySkill()
    {
        PlaySkillAni(true);
        yield return Seconds(BulletFrame);
        // The callback reads the main bolt's centre and targets from the fields when it lands,
        // whereas a side bolt holds on to the values passed to SideBolt.
        _bulletShooter.Shoot(Attribute.BulletID, BulletPos, _targetCenter,
            (_, _) => Land(_targetCenter, Attribute.Side_length, _targets, Attribute.Damage_percent_float, () => _head1Shoot = false));
        // Both times count from the start of the animation, so only the difference is waited: 0.9
        // after 0.6 means another 0.3 seconds.
        yield return Seconds(Pet.Skill_Bullet_Frame_Time2 - BulletFrame);
        _targets2 = _targetSelector.GetTargetRandom(Attribute.Side_length2, TypeOnlyMonsters, out _square2, out _targetCenter2, SpecialAll, 0);
        SideBolt(_targets2, _targetCenter2, 0, () => _head2Shoot = false);
        _targets3 = _targetSelector.GetTargetRandom(Attribute.Side_length2, TypeOnlyMonsters, out _square3, out _targetCenter3, SpecialAll, 0);
        SideBolt(_targets3, _targetCenter3, 1, () => _head3Shoot = false);
    }

    /// <summary>A side bolt from an effect point at a random square; an empty square clears its head at once.</summary>
    /// <param name="check">What looks whether every head has landed; by default the first round's.</param>
    protected void SideBolt(List<MonsterEntity> targets, Vector3 centre, int point, Action landed, Action? check = null)
    {
        if (targets.Count == 0)
        {
            // No bolt will land for this square, so its flag is lowered here; otherwise the end
            // check could never pass.
            landed();
            (check ?? CheckEndBeforeAttack)();
            return;
        }

        _bulletShooter.Shoot(Attribute.OtherEffectID.ElementAtOrDefault(0), EffectPointPos(point), centre,
            (_, _) => Land(centre, Attribute.Side_length2, targets, Attribute.Damage_percent2_float, landed, check));
    }

    protected void Land(Vector3 centre, int side, List<MonsterEntity> targets, float percent, Action landed, Action? check = null)
    {
        // The effect is scaled by the side of the square, so a side of 3 gives a scale of 3 on
        // each axis.
        PlayHitEffect(centre)?.LocalScale = new Vector3(side);
        _alone.DoDamage(targets, percent, DamageAttribute, TryAddBuff);
        // The flag goes down before the check; in the other order the last bolt would still see
        // its own flag up and the action would not end.
        landed();
        (check ?? CheckEndBeforeAttack)();
    }
}
