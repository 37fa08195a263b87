/*
 * Reads the stored values that shape a run: what it starts with, what drops, which balls are
 * offered again and how long monsters wait. Percentages stay long, while counts, levels and delays
 * are narrowed to int. Nothing here rolls a chance or uses up a count; a getter returns the same
 * number until Execute changes its slot.
 */
namespace Corvane.Battle.Attributes;

// The course of a run: its start, drops, skill offers and the monsters' pace.
public sealed partial class EntityAttribute
{
    public long LuckySpecialBallPercent => this[DefaultAttribute.LuckySpecialBallPercent];

    /// <summary>
    /// Reads the kind StartCoin; StartSkillTimes likewise reads StartSkill, so look for changes
    /// under those shorter names.
    /// </summary>
    public int StartCoinTimes => (int)this[DefaultAttribute.StartCoin];

    public int StartSkillTimes => (int)this[DefaultAttribute.StartSkill];

    public long PassivePercent => this[DefaultAttribute.PassivePercent];

    public long DropEquipTenThousand => this[DefaultAttribute.DropEquipTenThousand];

    public long DropHpPercent => this[DefaultAttribute.DropHpPercent];

    public int AllSmallRemoteMonsterDelay => (int)this[DefaultAttribute.AllSmallRemoteMonsterDelay];

    public int AllRemoteMonsterDelay => (int)this[DefaultAttribute.AllRemoteMonsterDelay];

    public long LearnAllSkillPercent => this[DefaultAttribute.LearnAllSkillPercent];

    /// <summary>
    /// The relearn values come in groups by ball, each member in a separate slot, so changing a
    /// chance leaves the count beside it untouched.
    /// </summary>
    public long RelearnSpecialBallPercent => this[DefaultAttribute.RelearnSpecialBallPercent];

    public int RelearnSpecialBallCount => (int)this[DefaultAttribute.RelearnSpecialBallCount];

    public long RelearnLightBallPercent => this[DefaultAttribute.RelearnLightBallPercent];

    public int RelearnLightBallCount => (int)this[DefaultAttribute.RelearnLightBallCount];

    /// <summary>
    /// Not applied to RelearnLightBallCount by either getter: with a count of 5 and a maximum of 3,
    /// they return 5 and 3. The caller has to compare them, as with the other balls that have a
    /// maximum.
    /// </summary>
    public int RelearnMaxLightBallCount => (int)this[DefaultAttribute.RelearnMaxLightBallCount];

    public long RelearnDarkBallPercent => this[DefaultAttribute.RelearnDarkBallPercent];

    public int RelearnDarkBallCount => (int)this[DefaultAttribute.RelearnDarkBallCount];

    public int RelearnMaxDarkBallCount => (int)this[DefaultAttribute.RelearnMaxDarkBallCount];

    public long RelearnIceBallPercent => this[DefaultAttribute.RelearnIceBallPercent];

    public int RelearnIceBallCount => (int)this[DefaultAttribute.RelearnIceBallCount];

    public int RelearnMaxIceBallCount => (int)this[DefaultAttribute.RelearnMaxIceBallCount];

    public int SkillEvolutionLevel => (int)this[DefaultAttribute.SkillEvolutionLevel];

    public long RelearnFireBallPercent => this[DefaultAttribute.RelearnFireBallPercent];

    public int RelearnFireBallCount => (int)this[DefaultAttribute.RelearnFireBallCount];

    public int RelearnMaxFireBallCount => (int)this[DefaultAttribute.RelearnMaxFireBallCount];

    public long RelearnThunderBallPercent => this[DefaultAttribute.RelearnThunderBallPercent];

    public int RelearnThunderBallCount => (int)this[DefaultAttribute.RelearnThunderBallCount];

    public int RelearnMaxThunderBallCount => (int)this[DefaultAttribute.RelearnMaxThunderBallCount];
}
