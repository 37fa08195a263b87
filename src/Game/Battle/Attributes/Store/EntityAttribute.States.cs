/*
 * Tracks which states hold the entity, which it resists, which elements cannot harm it and whether
 * it is invincible, all as sets of bits. Execute switches single states and resistances, SetImmune
 * handles elements, and SetInvincible overlays full immunity and later puts back what it saved.
 * Burning and invincibility are counted by source, so each start needs its own matching end. The
 * query methods change nothing.
 */
namespace Corvane.Battle.Attributes;

// States, resistances, immunities and invincibility.
public sealed partial class EntityAttribute
{
    // The sources of invincibility in force, by type; made on first use, as most entities are never invincible.
    private Dictionary<invincibleType, int>? invincibleTypesDic;
    private static readonly BuffType[] States = [.. Enum.GetValues<BuffType>().Where(state => state != BuffType.None)];
    /// <summary>
    /// Holds a key for each state from the start, so that Execute can index Burn without a
    /// missing-key exception. Copy takes over the BuffType flags but not these counts, which begin
    /// at 0 in the copy.
    /// </summary>
    private readonly Dictionary<BuffType, int> buffCounter = States.ToDictionary(state => state, _ => 0);
    /// <summary>
    /// The entity's own immunities and resistances, saved by SetInvincible before it overwrites
    /// them with All.
    /// </summary>
    private ImmuneDamageAttribute originImmuneDamageAttribute;
    private AntiBuffType originAntiBuffType;

    public enum invincibleType
    {
        None,
        Default,
        Zeus,
    }

    public BuffType BuffType { get; private set; }

    /// <summary>The sources in force of each state; only burning counts them, as several fires may burn one entity.</summary>
    public IReadOnlyDictionary<BuffType, int> BuffCounter => buffCounter;

    /// <summary>
    /// Its bits must sit at the same positions as those of BuffType, because IsAntiBuff casts one
    /// to the other.
    /// </summary>
    public AntiBuffType AntiBuffType { get; private set; }

    public ImmuneDamageAttribute ImmuneDamageAttribute { get; private set; }

    /// <summary>Whether no element harms it and no state takes hold, as during invincibility.</summary>
    public bool IsImmuneToAll => ImmuneDamageAttribute == ImmuneDamageAttribute.All && AntiBuffType == AntiBuffType.All;

    /// <summary>
    /// Sends the kind to a state flag, a resistance flag or, failing both, a slot holding 1 or 0.
    /// The flags are not checked against each other: a resisted state is still set, and a new
    /// resistance does not end a state in force.
    /// </summary>
    public void Execute(CustomAttribute type, bool value)
    {
        RequireKind(type, onOff: true);
        if (type == CustomAttribute.IsBurn)
        {
            // Two fires raise the count to 2; the first end leaves 1 and the flag stays, the
            // second leaves 0 and clears it. Math.Max keeps a surplus end from going below 0,
            // which would swallow the next fire.
            int burnSources = buffCounter[BuffType.Burn] = Math.Max(0, buffCounter[BuffType.Burn] + (value ? 1 : -1));
            value = burnSources > 0;
        }

        if (StateOf(type) is not BuffType.None and var state)
            BuffType = value ? BuffType | state : BuffType & ~state;
        else if (ResistanceOf(type) is not AntiBuffType.None and var resistance)
            AntiBuffType = value ? AntiBuffType | resistance : AntiBuffType & ~resistance;
        else
            this[type] = value ? 1 : 0;
    }

    /// <summary>Begins or ends one source of invincibility; the entity's own immunities return when the last one of any type ends.</summary>
    public void SetInvincible(bool active, invincibleType type = invincibleType.Default)
    {
        var counts = invincibleTypesDic ??= [];
        int sources = counts.GetValueOrDefault(type);
        if (active)
        {
            counts[type] = sources + 1;
            // Saves only on entering full immunity. A second source that saved again would record
            // All as the entity's own immunities, and the last end would then restore All.
            if (!IsImmuneToAll)
            {
                (originImmuneDamageAttribute, originAntiBuffType) = (ImmuneDamageAttribute, AntiBuffType);
                (ImmuneDamageAttribute, AntiBuffType) = (ImmuneDamageAttribute.All, AntiBuffType.All);
            }
            return;
        }

        if (sources > 0)
            counts[type] = sources - 1;
        // Sums over all types: with one Default and one Zeus source, ending Default leaves 1 and
        // the immunity stays; ending Zeus gives 0 and restores the saved sets.
        if (counts.Values.Sum() <= 0)
            (ImmuneDamageAttribute, AntiBuffType) = (originImmuneDamageAttribute, originAntiBuffType);
    }

    /// <summary>
    /// Default wins when both types are in force; None means that neither is.
    /// </summary>
    public invincibleType GetinvincibleType() =>
        InForce(invincibleType.Default) ? invincibleType.Default : InForce(invincibleType.Zeus) ? invincibleType.Zeus : invincibleType.None;

    /// <summary>
    /// Before the first SetInvincible the dictionary is null, and comparing null with 0 yields
    /// false.
    /// </summary>
    private bool InForce(invincibleType type) => invincibleTypesDic?.GetValueOrDefault(type) > 0;

    /// <summary>
    /// The upper bound keeps out values beyond the elements; a shift by 32 or more would wrap round
    /// to another element's bit.
    /// </summary>
    public bool IsImmuneDamage(DamageAttribute damage) => damage <= DamageAttribute.Holy && (ImmuneDamageAttribute & BitOf(damage)) != 0;

    /// <summary>Whether it resists this one state; false for none and for a combination.</summary>
    public bool IsAntiBuff(BuffType buff) => int.IsPow2((int)buff) && (AntiBuffType & (AntiBuffType)buff) != 0;

    public bool IsAbnormalState() => BuffType != BuffType.None;

    /// <summary>
    /// One shared bit is enough; it does not require all the given states, and None gives false.
    /// </summary>
    public bool HasAnyState(BuffType states) => (BuffType & states) != 0;

    /// <summary>
    /// Only planes numbered below Center can be blocked; plane 2, for example, would be tested with
    /// bit 4.
    /// </summary>
    public bool CanBlockHitPlane(HitPlane plane) => plane < HitPlane.Center && (BlockHitPlane & (BlockHitPlane)(1 << (int)plane)) != 0;

    public int GetBuffAppendTurn(BuffType buff) => buff == BuffType.Burn ? (int)BurnRoundAppendPercent : 0;

    public int GetBuffAppendTurnByImprint(BuffType buff) => buff == BuffType.Burn ? BurnBuffAddTimes : 0;

    private static ImmuneDamageAttribute BitOf(DamageAttribute element) => (ImmuneDamageAttribute)(1 << (int)element);

    /// <summary>
    /// None tells Execute that the kind is no state, so it goes on to try the resistances.
    /// </summary>
    private static BuffType StateOf(CustomAttribute type) => type switch
    {
        CustomAttribute.IsBurn => BuffType.Burn,
        CustomAttribute.IsFrozen => BuffType.Frozen,
        CustomAttribute.IsNumb => BuffType.Numb,
        CustomAttribute.IsVulnerable => BuffType.Vulnerable,
        CustomAttribute.IsPoison => BuffType.Poison,
        CustomAttribute.IsCurse => BuffType.Curse,
        CustomAttribute.IsFrostbite => BuffType.Frostbite,
        _ => BuffType.None,
    };

    private static AntiBuffType ResistanceOf(CustomAttribute type) => type switch
    {
        CustomAttribute.AntiBurn => AntiBuffType.Burn,
        CustomAttribute.AntiFrozen => AntiBuffType.Frozen,
        CustomAttribute.AntiNumb => AntiBuffType.Numb,
        CustomAttribute.AntiVulnerable => AntiBuffType.Vulnerable,
        CustomAttribute.AntiPoison => AntiBuffType.Poison,
        CustomAttribute.AntiCurse => AntiBuffType.Curse,
        _ => AntiBuffType.None,
    };

    /// <summary>
    /// Called by Execute for the Immune kinds, where a value above 0 grants the immunity and any
    /// other removes it.
    /// </summary>
    private void SetImmune(DamageAttribute element, bool immune)
    {
        ImmuneDamageAttribute = immune ? ImmuneDamageAttribute | BitOf(element) : ImmuneDamageAttribute & ~BitOf(element);
        // Fire and ice also carry the resistance to burning and freezing, so both sets change
        // together in either direction.
        if (element is DamageAttribute.Fire or DamageAttribute.Ice)
            Execute(element == DamageAttribute.Fire ? CustomAttribute.AntiBurn : CustomAttribute.AntiFrozen, immune);
    }
}
