/*
 * Reads the base values and the growth bonuses from the default slots, without combining them. The
 * results computed from such values live elsewhere: BasicAttack is written by UpdateAttack, and
 * the maximum HP by UpdateMaxHp. Storing a bonus therefore leaves those results as they are, with
 * AddHpMaxPercent as the exception that triggers a refresh.
 */
namespace Corvane.Battle.Attributes;

// Base values and what heroes, skins, gems and artifacts add to them.
public sealed partial class EntityAttribute
{
    public long InitialHPMaxValue => this[DefaultAttribute.BasicHpMax];

    /// <summary>
    /// The slot of the kind BasicAttack, not the property of that name, which holds the computed
    /// attack.
    /// </summary>
    public long InitialAttackValue => this[DefaultAttribute.BasicAttack];

    public long BasicAttackPercent => this[DefaultAttribute.BasicAttackPercent];

    public long BasicHPMaxPercent => this[DefaultAttribute.BasicHpMaxPercent];

    public long AddAttackPercent => this[DefaultAttribute.AddAttackPercent];

    /// <summary>
    /// Nonzero just during a refresh: Execute stores the value, RefreshMaxHp reads it here to work
    /// out the new maximum, then sets the slot back to 0. Listeners to the HP changes run before
    /// that reset and still see it.
    /// </summary>
    public long AddHPMaxPercent => this[DefaultAttribute.AddHpMaxPercent];

    public long EquipBoostPercent => this[DefaultAttribute.EquipBoostPercent];

    public long PetBoostPercent => this[DefaultAttribute.PetBoostPercent];

    public long HeroUpSelfAtk => this[DefaultAttribute.HeroUpSelfAtk];

    public long HeroUpSelfHp => this[DefaultAttribute.HeroUpSelfHp];

    public long HeroUpAllAtk => this[DefaultAttribute.HeroUpAllAtk];

    public long HeroUpAllHp => this[DefaultAttribute.HeroUpAllHp];

    public long HeroUpSelfAtkPercent => this[DefaultAttribute.HeroUpSelfAtkPercent];

    public long HeroUpSelfHpPercent => this[DefaultAttribute.HeroUpSelfHpPercent];

    public long HeroUpAllAtkPercent => this[DefaultAttribute.HeroUpAllAtkPercent];

    public long HeroUpAllHpPercent => this[DefaultAttribute.HeroUpAllHpPercent];

    public long SkinUpAllAtkHundredPercent => this[DefaultAttribute.SkinUpAllAtkHundredPercent];

    public long SkinUpAllHpHundredPercent => this[DefaultAttribute.SkinUpAllHpHundredPercent];

    public long GemStoneAmplifyType1Percent => this[DefaultAttribute.GemStoneAmplifyType1];

    public long GemStoneAmplifyType2Percent => this[DefaultAttribute.GemStoneAmplifyType2];

    public long GemStoneAmplifyType3Percent => this[DefaultAttribute.GemStoneAmplifyType3];

    public long GemStoneAmplifyType4Percent => this[DefaultAttribute.GemStoneAmplifyType4];

    public long GemStoneAmplifyType5Percent => this[DefaultAttribute.GemStoneAmplifyType5];

    public long GemStoneAmplifyType6Percent => this[DefaultAttribute.GemStoneAmplifyType6];

    public long ArtifactInfusionAttack => this[DefaultAttribute.ArtifactInfusionAttack];

    public long ArtifactInfusionHPMax => this[DefaultAttribute.ArtifactInfusionHPMax];
}
