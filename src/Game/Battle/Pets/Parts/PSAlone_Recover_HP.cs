namespace Corvane.Battle.Pets;

/// <summary>Heals the hero or a monster by a percentage of its maximum HP, cut to a whole number.</summary>
public sealed class PSAlone_Recover_HP
{
    public void Recover(EntityBase? entity, int hpPercent, string source)
    {
        if (entity is null)
            return;

        long amount = (long)(hpPercent / 100f * entity.Attribute.CurrentMaxHp);
        if (entity is PlayerEntity hero)
            AttributeCalculator.Instance.OnPlayerHeal(hero, amount, source);
        else if (entity is MonsterEntity monster)
            AttributeCalculator.Instance.OnMonsterHeal(monster, monster, amount);
    }
}
