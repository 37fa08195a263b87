/*
 * Gives battle code typed, read-only access to the ball-related kinds in the entity's array of
 * default values. Each property reads its slot afresh through the private indexer, so a change
 * made by Execute shows at the next read. Execute decides by kind whether a new value adds to the
 * slot or replaces it; the getters only cast or compare. A ball that keeps a Copy reads that
 * copy's own array, so later changes to the source entity do not reach it.
 */
namespace Corvane.Battle.Attributes;

// What balls do when they fly and hit.
public sealed partial class EntityAttribute
{
    public long SpecialBallCombo => this[DefaultAttribute.SpecialBallCombo];

    /// <summary>
    /// Counted in hundredths of a percent, the unit of FullPercent: 2500 means 25 %, a factor of
    /// 0.25 once divided by 10000.
    /// </summary>
    public long SpecialBallAttackPercent => this[DefaultAttribute.SpecialBallAttackPercent];

    public long NormalBallAttackPercent => this[DefaultAttribute.NormalBallAttackPercent];

    /// <summary>
    /// Slots are long, so counts are narrowed to int on reading. In an unchecked context the cast
    /// keeps just the low 32 bits, so the slot has to stay within the range of int.
    /// </summary>
    public int LaserLineNum => (int)this[DefaultAttribute.LaserLineNum];

    /// <summary>
    /// A positive value of any size switches this on, so it stays on if two sources of 1 raise the
    /// slot to 2; 0 and below read as off.
    /// </summary>
    public bool IsBombAddBurn => this[DefaultAttribute.IsBombAddBurn] > 0;

    public long HitLaserAttackPercent => this[DefaultAttribute.HitLaserAttackPercent];

    public long MissileTriggerPercent => this[DefaultAttribute.MissileTriggerPercent];

    public long MissileTriggerAttackPercent => this[DefaultAttribute.MissileTriggerAttackPercent];

    public int MissileCount => (int)this[DefaultAttribute.MissileCount];

    public long BackAttackPercent => this[DefaultAttribute.BackAttackPercent];

    public int DivideRest => (int)this[DefaultAttribute.DivideRest];

    public long ComboDoubleRate => this[DefaultAttribute.ComboDoubleRate];

    public long ThunderLineRate => this[DefaultAttribute.ThunderLineRate];

    public long ThunderLineCount => this[DefaultAttribute.ThunderLineCount];

    /// <summary>
    /// Has its own slot beside ThunderLineCount; neither getter includes the other.
    /// </summary>
    public long ThunderLineAppendCount => this[DefaultAttribute.ThunderLineAppendCount];

    public long ThunderLineAttackPercent => this[DefaultAttribute.ThunderLineAttackPercent];

    public long ThunderLineRange => this[DefaultAttribute.ThunderLineRange];

    public long BlackHoleCreateMissileCount => this[DefaultAttribute.BlackHoleCreateMissileCount];

    public long BlackHoleCreateMissileAttackPercent => this[DefaultAttribute.BlackHoleCreateMissileAttackPercent];

    public long BackStabImprintAttackPercent => this[DefaultAttribute.BackStabImprintAttackPercent];

    public long RangerStabImprintAttackPercent => this[DefaultAttribute.RangerStabImprintAttackPercent];

    public long ComboPercent => this[DefaultAttribute.ComboPercent];

    public long LuckyAddBallPercent => this[DefaultAttribute.LuckyAddBallPercent];

    public long LuckyAddBallCount => this[DefaultAttribute.LuckyAddBallCount];

    public long GridFarAttackPercent => this[DefaultAttribute.GridFarAttackPercent];

    public long GridFarRangerAttackPercent => this[DefaultAttribute.GridFarRangerAttackPercent];

    public long GridNearAttackPercent => this[DefaultAttribute.GridNearAttackPercent];

    public long GridNearPaladinAttackPercent => this[DefaultAttribute.GridNearPaladinAttackPercent];

    public long FrontBallAddAttackCount => this[DefaultAttribute.FrontBallAddAttackCount];

    public long FrontBallAddAttackPercent => this[DefaultAttribute.FrontBallAddAttackPercent];

    public long LastBallAddAttackCount => this[DefaultAttribute.LastBallAddAttackCount];

    public long LastBallAddAttackPercent => this[DefaultAttribute.LastBallAddAttackPercent];

    public long HolyLineRate => this[DefaultAttribute.HolyLineRate];

    public long HolyLineCount => this[DefaultAttribute.HolyLineCount];

    public long HolyLineAttackPercent => this[DefaultAttribute.HolyLineAttackPercent];

    public long HolyLineRange => this[DefaultAttribute.HolyLineRange];

    /// <summary>
    /// Reads the kind IceBombAttack, which lacks the Percent suffix; search for that name to find
    /// what changes the value.
    /// </summary>
    public long IceBombAttackPercent => this[DefaultAttribute.IceBombAttack];

    public long DrillLineRate => this[DefaultAttribute.DrillLineRate];

    public long DrillLineCount => this[DefaultAttribute.DrillLineCount];

    public long DrillLineAttackPercent => this[DefaultAttribute.DrillLineAttackPercent];

    public long DrillLineRange => this[DefaultAttribute.DrillLineRange];

    public bool IsSplitBallAdvanced => this[DefaultAttribute.IsSplitBallAdvanced] > 0;

    public bool IsForestBallMaxDamage => this[DefaultAttribute.IsForestBallMaxDamage] > 0;

    /// <summary>
    /// True at exactly 1, unlike the flags tested with &gt; 0: a slot at 2 or -1 reads as false.
    /// </summary>
    public bool IfMirrorShoot => this[DefaultAttribute.IfMirrorShoot] == 1;

    public bool IfRandomShoot => this[DefaultAttribute.IfRandomShoot] == 1;
}
