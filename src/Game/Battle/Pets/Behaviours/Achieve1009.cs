namespace Corvane.Battle.Pets;

/// <summary>The healing shot, whose part beyond the hero's maximum HP becomes a shield for some round starts.</summary>
[PetAchieve(1009)]
public sealed class Achieve1009 : Achieve1008
{
    private readonly PSAlone_Shield _aloneShield = new();

    public Achieve1009(PetSkill skill) : base(skill)
    {
    }

    public override void RoundStart()
    {
        base.RoundStart();
        _aloneShield.OnRoundStart();
    }

    public override void DoAlone(EntityBase entity)
    {
        var (max, before) = (entity.Attribute.CurrentMaxHp, entity.Attribute.CurrentHp);
        base.DoAlone(entity);
        long overflow = (long)(Attribute.Hp_percent_float * max) + before - max;
        if (overflow > 0)
            _aloneShield.AddShield(overflow, Attribute.Round_count);
    }
}
