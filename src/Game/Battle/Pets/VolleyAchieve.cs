namespace Corvane.Battle.Pets;

/// <summary>A pet skill that shoots one bullet at each of its random targets; the last bullet's landing ends the action.</summary>
public abstract class VolleyAchieve : RoutineAchieve
{
    protected readonly PSTargetSelector_Random _targetSelector = new();
    protected readonly PSAlone_Damage_Percent _alone;
    protected readonly PSBulletShooter_Single _bulletShooter = new();
    protected List<MonsterEntity> _targets = [];

    protected VolleyAchieve(PetSkill skill, string routine) : base(skill, routine) => _alone = new(this);

    public virtual void OnShootEnd() => Finish(reset: true);
}
