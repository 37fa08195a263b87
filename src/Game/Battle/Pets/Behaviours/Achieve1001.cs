/*
 * Fires one bullet at a square of monsters and damages them together when the shooter calls back.
 * CheckHaveTarget must run first: it stores the targets and the centre that Act then aims at and
 * its callback reads.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>One shot at the centre of the fullest square; every monster of the square takes line-scaled damage and may get the buff.</summary>
[PetAchieve(1001)]
public class Achieve1001 : RoutineAchieve
{
    private readonly PSTargetSelector_Square _targetSelector = new();
    private readonly PSAlone_Damage_Percent _alone;
    private readonly PSBulletShooter_Squar _bulletShooter = new();
    private Vector4Int _square = new();
    private Vector3 _targetCenter;
    private List<MonsterEntity> _targets = [];

    public Achieve1001(PetSkill skill) : base(skill, "1001") => _alone = new(this);

    public override bool CheckHaveTarget()
    {
        _targets = _targetSelector.GetTargetMoreEntity(Attribute.Side_length, TypeOnlyMonsters, out _square, out _targetCenter, SpecialAll, 0);
        return _targets.Count > 0;
    }

    protected override IEnumerator Act()
    {
        PlaySkillEffect();
        PlaySkillAni(true);
        yield return Seconds(BulletFrame);
        _bulletShooter.Shoot(Attribute.BulletID, BulletPos, _targetCenter, (_, _) =>
        {
            // The hit effect is sized for a side of 3: that gives scale 1, a side of 6 gives 2.
            PlayHitEffect(_targetCenter)?.LocalScale = new Vector3(Attribute.Side_length / 3f);
            _alone.DoDamage(_targets, Attribute.Damage_percent_float, DamageAttribute, TryAddBuff);
            // Finishing here, not at the routine's end, keeps the action open while the bullet
            // flies.
            Finish(reset: true);
        });
    }
}
