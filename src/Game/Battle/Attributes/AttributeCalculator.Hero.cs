/*
 * Computes the hero's attack and maximum HP afresh and writes them into the given store. Each
 * public method pairs that store with six growth bonuses, taken from the feature managers for
 * ordinary play or from the store's own PVP fields for a duel. Both routes then meet in
 * SetHeroAttack or SetHeroMaxHp, which hand HeroPower.Total the same fourteen terms in the same
 * order. Nothing is returned or cached here, so a later change to a manager or to the store shows
 * only after another call.
 */
namespace Corvane.Battle.Attributes;

// The hero's attack and maximum HP, by the formula that the server rates loadouts with. In a duel the growth features are not asked: the snapshot has put their bonuses into the store.
public sealed partial class AttributeCalculator
{
    public void CalculatePlayerAttack(EntityAttribute attribute) => SetHeroAttack(attribute, OwnAttackBonuses());

    public void CalculatePlayerMaxHp(EntityAttribute attribute) => SetHeroMaxHp(attribute, OwnHpBonuses());

    /// <summary>
    /// The arguments are positional and all of one type, so a swapped pair would still compile: the
    /// altar's figure fills the Artifacts place.
    /// </summary>
    public void CalculatePVPPlayerAttack(EntityAttribute attribute) => SetHeroAttack(attribute, new(
        attribute.PVPPetsAttack, attribute.PVPAltarAttack, attribute.PVPGemStoneAttack,
        attribute.PVPBookAttack, attribute.PVPEnchantAttack, attribute.PVPCollectionAtk));

    public void CalculatePVPPlayerMaxHp(EntityAttribute attribute) => SetHeroMaxHp(attribute, new(
        attribute.PVPPetsHp, attribute.PVPAltarHp, attribute.PVPGemStoneHp,
        attribute.PVPBooksHp, attribute.PVPEnchantHp, attribute.PVPCollectionHp));

    /// <summary>
    /// These singletons are read whichever store is being filled, so a duel's snapshot store must
    /// go through the PVP methods instead.
    /// </summary>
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

    /// <summary>
    /// The Self and All parts of the hero upgrades are summed before the formula sees them: 1000
    /// and 500 points enter as one term of 1500, and the percentages likewise.
    /// </summary>
    private static void SetHeroAttack(EntityAttribute hero, GrowthBonuses bonuses) => hero.UpdateAttack(HeroPower.Total(new(
        hero.InitialAttackValue, hero.BasicAttackPercent, hero.EquipAttack, hero.EquipBoostPercent,
        hero.HeroUpSelfAtk + hero.HeroUpAllAtk, hero.HeroUpSelfAtkPercent + hero.HeroUpAllAtkPercent,
        hero.ArtifactInfusionAttack, hero.SkinUpAllAtkHundredPercent,
        bonuses.Pets, bonuses.Artifacts, bonuses.Gems, bonuses.Book, bonuses.Enchanting, bonuses.Collections)));

    private static void SetHeroMaxHp(EntityAttribute hero, GrowthBonuses bonuses)
    {
        float hp = HeroPower.Total(new(
            hero.InitialHPMaxValue, hero.BasicHPMaxPercent, hero.EquipMaxHp, hero.EquipBoostPercent,
            hero.HeroUpSelfHp + hero.HeroUpAllHp, hero.HeroUpSelfHpPercent + hero.HeroUpAllHpPercent,
            hero.ArtifactInfusionHPMax, hero.SkinUpAllHpHundredPercent,
            bonuses.Pets, bonuses.Artifacts, bonuses.Gems, bonuses.Book, bonuses.Enchanting, bonuses.Collections));
        // The basic and the current maximum get the same single-precision figure. The running
        // multipliers of UpdatePlayerMaxHp are not among its terms.
        hero.UpdateBasicMaxHp(hp);
        hero.UpdateMaxHp(hp, true);
    }

    /// <summary>The points of attack, or of HP, that each growth feature gives.</summary>
    private readonly record struct GrowthBonuses(long Pets, long Artifacts, long Gems, long Book, long Enchanting, long Collections);
}
