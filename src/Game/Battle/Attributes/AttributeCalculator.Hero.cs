namespace Corvane.Battle.Attributes;

// The hero's attack and maximum HP. In a duel the growth features are not asked: the snapshot has put their bonuses into the store.
public sealed partial class AttributeCalculator
{
    public void CalculatePlayerAttack(EntityAttribute attribute) => SetHeroAttack(attribute, OwnAttackBonuses());

    public void CalculatePlayerMaxHp(EntityAttribute attribute) => SetHeroMaxHp(attribute, OwnHpBonuses());

    public void CalculatePVPPlayerAttack(EntityAttribute attribute) => SetHeroAttack(attribute, new(
        attribute.PVPPetsAttack, attribute.PVPAltarAttack, attribute.PVPGemStoneAttack,
        attribute.PVPBookAttack, attribute.PVPEnchantAttack, attribute.PVPCollectionAtk));

    public void CalculatePVPPlayerMaxHp(EntityAttribute attribute) => SetHeroMaxHp(attribute, new(
        attribute.PVPPetsHp, attribute.PVPAltarHp, attribute.PVPGemStoneHp,
        attribute.PVPBooksHp, attribute.PVPEnchantHp, attribute.PVPCollectionHp));

    private static GrowthBonuses OwnAttackBonuses() => new(
        Pets: PetManager.Instance.AddAttack,
        Artifacts: ArtifactManager.Instance.Info.ArtifactAttack,
        Gems: GemStoneManager.Instance.GetGemStoneAttack(),
        Book: PictorialManager.Instance.GetPictorialTotalAttack(),
        Enchanting: EquipManager.Instance.GetEnchantAttack(),
        Collections: CollectionManager.Instance.GetTotalCollectionAttack());

    private static GrowthBonuses OwnHpBonuses() => new(
        Pets: PetManager.Instance.AddHP,
        Artifacts: ArtifactManager.Instance.Info.ArtifactHp,
        Gems: GemStoneManager.Instance.GetGemStoneHP(),
        Book: PictorialManager.Instance.GetPictorialTotalHp(),
        Enchanting: EquipManager.Instance.GetEnchantHp(),
        Collections: CollectionManager.Instance.GetTotalCollectionHp());

    private void SetHeroAttack(EntityAttribute hero, GrowthBonuses bonuses) => hero.UpdateAttack(HeroTotal(
        basic: PercentChangeConvert(hero.BasicAttackPercent) * (Boosted(hero, hero.EquipAttack) + hero.InitialAttackValue),
        growth: PercentChangeConvert(hero.HeroUpSelfAtkPercent + hero.HeroUpAllAtkPercent) * (hero.HeroUpSelfAtk + hero.HeroUpAllAtk),
        hero.ArtifactInfusionAttack, hero.SkinUpAllAtkHundredPercent, bonuses));

    private void SetHeroMaxHp(EntityAttribute hero, GrowthBonuses bonuses)
    {
        float hp = HeroTotal(
            basic: PercentChangeConvert(hero.BasicHPMaxPercent) * (Boosted(hero, hero.EquipMaxHp) + hero.InitialHPMaxValue),
            growth: PercentChangeConvert(hero.HeroUpSelfHpPercent + hero.HeroUpAllHpPercent) * (hero.HeroUpSelfHp + hero.HeroUpAllHp),
            hero.ArtifactInfusionHPMax, hero.SkinUpAllHpHundredPercent, bonuses);
        hero.UpdateBasicMaxHp(hp);
        hero.UpdateMaxHp(hp, true);
    }

    private float Boosted(EntityAttribute hero, long equipment) => PercentChangeConvert(hero.EquipBoostPercent) * equipment;

    private float HeroTotal(float basic, float growth, long infusion, long skinBonus, GrowthBonuses bonuses)
    {
        float sum = growth + (basic + bonuses.Pets + bonuses.Artifacts)
            + bonuses.Gems + infusion + bonuses.Book + bonuses.Enchanting + bonuses.Collections;
        return (1 + TenThousandConvert(skinBonus)) * sum;
    }

    /// <summary>The points of attack, or of HP, that each growth feature gives.</summary>
    private readonly record struct GrowthBonuses(long Pets, long Artifacts, long Gems, long Book, long Enchanting, long Collections);
}
