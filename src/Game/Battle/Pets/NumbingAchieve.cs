namespace Corvane.Battle.Pets;

/// <summary>
/// A pet skill acting in one routine whose hits may numb in place of the row's buff: the chance and the turns are the row's numbness
/// columns.
/// </summary>
public abstract class NumbingAchieve : RoutineAchieve
{
    protected readonly PSAlone_Damage_Percent _alone;
    private readonly PSAlone_Numbness _numbness;

    protected NumbingAchieve(PetSkill skill, string routine) : base(skill, routine) => (_alone, _numbness) = (new(this), new(skill.Pet.Owner));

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

    public override bool CheckBuffExists() => true;

    public override bool CheckBuffProbability(EntityBase target) => _numbness.CanNumbness(Attribute.Numbness_probability);

    public override void AddBuff(EntityBase target, DamageInfo? info = null) => _numbness.AddNumbness(target as MonsterEntity, Attribute.Numbness_round);
}
