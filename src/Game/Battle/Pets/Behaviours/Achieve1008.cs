/*
 * Heals the hero when a bullet lands. DoAction starts Shoot, whose hit callback calls DoAlone for
 * the heal and then finishes the action; a subclass overrides DoAlone to add to the heal.
 */
namespace Corvane.Battle.Pets;

/// <summary>A bullet to the hero when it is hurt, and a heal of a share of its maximum HP.</summary>
[PetAchieve(1008)]
public class Achieve1008 : PetSkillAchieve
{
    private readonly PSBulletShooter_Single _bulletShooter = new();
    private readonly PSAlone_Recover_HP _alone = new();

    public Achieve1008(PetSkill skill) : base(skill)
    {
    }

    public override bool CheckCustom() => !Hero.IfFullHp;

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        Pet.Node.StartRoutine(Shoot());
    }

    public virtual void DoAlone(EntityBase entity) => _alone.Recover(entity, _hp_percent, "河豚");

    private IEnumerator Shoot()
    {
        Pet.LookToward(Hero.Node.Position - Pet.Node.Position);
        PlaySkillEffect();
        PlaySkillAni(true);
        yield return Wait.Seconds(BulletFrame);
        var start = BulletPos;
        // The aim point takes the hero's X and Z but the muzzle's height, so start and end of the
        // flight are level.
        _bulletShooter.Shoot(Hero, new Vector3(Hero.Node.Position.X, start.Y, Hero.Node.Position.Z), Attribute.BulletID, start, null,
            (_, entity) =>
            {
                // A hero that died meanwhile is not healed, yet the pet still turns back and the
                // action still finishes.
                if (entity is RoleEntityBase { IsDead: false } role)
                {
                    PlayHitEffect(role, true);
                    DoAlone(role);
                }

                Pet.LookToward(Vector3.UnitZ);
                Finish();
            }, false, false);
    }
}
