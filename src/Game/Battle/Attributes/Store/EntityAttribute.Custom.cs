/*
 * Exposes the entity's second array of values, indexed by CustomAttribute and separate from the
 * one for DefaultAttribute. Execute on a text looks up default kinds, so these slots change
 * through the two CustomAttribute overloads: one takes a number, the other an on/off value, and
 * RequireKind throws when a kind is given to the wrong one. Kinds for states and resistances, such
 * as IsBurn, end up as flags in BuffType or AntiBuffType instead of in a slot.
 */
namespace Corvane.Battle.Attributes;

// The values that only code sets.
public sealed partial class EntityAttribute
{
    public long EquipAttack => this[CustomAttribute.EquipAttack];

    public long EquipMaxHp => this[CustomAttribute.EquipMaxHp];

    /// <summary>
    /// The on/off overload of Execute stores 1 or 0, and the test takes any nonzero number as true.
    /// </summary>
    public bool IsTransparent => this[CustomAttribute.IsTransparent] != 0;

    /// <summary>
    /// Reads the kind PetReborn; RebornTimes comes from the default kind Reborn and is independent
    /// of it.
    /// </summary>
    public int PetRebornTimes => (int)this[CustomAttribute.PetReborn];

    public long MaxShieldValue => this[CustomAttribute.MaxShieldValue];

    /// <summary>
    /// Stored without a comparison with MaxShieldValue, unlike CurrentHp, which UpdateHp caps at
    /// its maximum.
    /// </summary>
    public long ShieldValue => this[CustomAttribute.ShieldValue];

    public long PetRebornHpPercent => this[CustomAttribute.PetRebornHpPercent];

    public int CurrentInvincibleRound => (int)this[CustomAttribute.CurrentInvincibleRound];

    public long HeadShotPercent => this[CustomAttribute.HeadShotPercent];

    public long BallDamageCorrectFactor => this[CustomAttribute.BallDamageCorrectFactor];

    /// <summary>
    /// A set of bits in which 1 &lt;&lt; n stands for the plane numbered n, so 5 covers planes 0
    /// and 2. CanBlockHitPlane tests them.
    /// </summary>
    public BlockHitPlane BlockHitPlane => (BlockHitPlane)this[CustomAttribute.BlockHitPlane];

    public int SkillReselectCount => (int)this[CustomAttribute.SkillReselectCount];

    public int ZeusHolyStateCount => (int)this[CustomAttribute.ZeusHolyStateCount];

    public bool CanBreakUpRaccoonMachine => this[CustomAttribute.CanBreakUpRaccoonMachine] != 0;

    public bool IsRaccoonMachineBreakUp => this[CustomAttribute.IsRaccoonMachineBreakUp] != 0;

    public bool RaccoonMachineIsBreakingUp => this[CustomAttribute.RaccoonMachineIsBreakingUp] != 0;

    public bool VolcanicTurtleIsP1Type => this[CustomAttribute.VolcanicTurtleIsP1Type] != 0;

    public int ZeusSpiritStateCount => (int)this[CustomAttribute.ZeusSpiritStateCount];

    public int PetRebornKillLine => (int)this[CustomAttribute.PetRebornKillLine];

    public long PetBallCrit => this[CustomAttribute.PetBallCrit];

    public long PetBallCritDamage => this[CustomAttribute.PetBallCritDamage];

    public bool IsPlayerSnowBallCanAttack => this[CustomAttribute.IsPlayerSnowBallCanAttack] != 0;

    public long BallDamageZeusAngerCorrectFactor => this[CustomAttribute.BallDamageZeusAngerCorrectFactor];

    public long PVPAltarAttack => this[CustomAttribute.PVPAltarAttack];

    public long PVPAltarHp => this[CustomAttribute.PVPAltarHp];

    public long PVPPetsAttack => this[CustomAttribute.PVPPetsAttack];

    public long PVPPetsHp => this[CustomAttribute.PVPPetsHp];

    public long PVPGemStoneAttack => this[CustomAttribute.PVPGemStoneAttack];

    public long PVPGemStoneHp => this[CustomAttribute.PVPGemStoneHp];

    public long PVPBookAttack => this[CustomAttribute.PVPBookAttack];

    public long PVPBooksHp => this[CustomAttribute.PVPBooksHp];

    public bool ImmortalValue => this[CustomAttribute.ImmortalValue] != 0;

    public long PVPEnchantAttack => this[CustomAttribute.PVPEnchantAttack];

    public long PVPEnchantHp => this[CustomAttribute.PVPEnchantHp];

    public long PVPCollectionAtk => this[CustomAttribute.PVPCollectionAtk];

    public long PVPCollectionHp => this[CustomAttribute.PVPCollectionHp];
}
