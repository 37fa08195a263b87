/*
 * Computes hits from buffs, fixed amounts and monsters, and holds Settle, the shared ending of
 * computed hits. Settle turns the factors into a whole number, marks a critical hit, then lets
 * shields absorb and a resist cancel what is left. That order matters: a later step overwrites the
 * hit type of an earlier one, and a resist charge is spent only on damage that got past the
 * shields. DamageInfo is a struct, so callers must keep the record that Settle returns.
 */
namespace Corvane.Battle.Attributes;

// The hits that can reach the hero too, and the last steps of every hit: the whole number, shields and resists.
public sealed partial class AttributeCalculator
{
    // Joining these anew for every beam and spark would make garbage.
    private static readonly Dictionary<(string Cause, string Detail), string> Descriptions = [];

    public DamageInfo OnBuffHitEntity(EntityBase? source, EntityAttribute? sourceAttribute, EntityBase target, long sourceDamage,
        BuffType buffType, BuffSourceType buffSourceType, long factor, BuffSourceModeType buffSourceModeType)
    {
        var element = GetBuffDamageAttribute(buffType);
        bool isFixed = buffSourceType == BuffSourceType.Fixed;
        bool lands = Begin(out var hit, isFixed ? "Buff_Fixed" : "Buff_Entity", source, target, element);
        hit.IsProactiveSkill = buffSourceModeType == BuffSourceModeType.Artifact;
        if (!lands)
            return hit;

        // From any other source the factors stay 0, which deals the minimum.
        if (isFixed)
        {
            hit.DamageFactor = GetFixedBasicDamageIgnoreFactor(source, target, sourceDamage, element);
        }
        else if ((source, target) is (BallEntity ball, MonsterEntity struck))
        {
            // Uses the attributes handed in with the buff rather than the ball's own, so
            // sourceAttribute must not be null when a ball is the source of a buff that is not
            // fixed.
            hit.DamageFactor = GetBallBasicDamage(ball, ball.BallType, sourceAttribute!, Hero.Attribute, element, struck, Vector3.Zero);
            hit.DamageFactor.AddDamageCorrectFactor(FractionOrOne(factor), "Buff系数");
        }
        else if ((source, target) is (PlayerEntity hero, MonsterEntity monster))
        {
            hit.DamageFactor = GetPlayerBasicDamage(hero, monster, element, factor);
        }

        // A hero's set hurt value is left out for buffs, while other targets keep theirs. No
        // critical factor is passed, so buff damage is never critical.
        return Settle(hit, forced: target is not PlayerEntity);
    }

    /// <summary>A given amount of damage. It is never critical, so <paramref name="ignoreCritical"/> changes nothing.</summary>
    public DamageInfo OnFixedDamageHitEntity(EntityBase? source, EntityBase target, long damageValue,
        DamageAttribute damageAttribute = DamageAttribute.Normal, bool ignoreFactor = false, bool ignoreCritical = false,
        string? extraDesc = "", bool ifCalculateShield = true)
    {
        if (!Begin(out var hit, Describe("FixedDamage", extraDesc), source, target, damageAttribute))
            return hit;

        hit.DamageFactor = ignoreFactor
            ? GetFixedBasicDamageIgnoreFactor(source, target, damageValue, damageAttribute)
            : GetFixedBasicDamage(source, target, damageValue, damageAttribute);
        // A hero's shields and resists apply even when the caller turns shields off; the flag
        // matters only for other targets.
        return Settle(hit, shielded: ifCalculateShield || target is PlayerEntity);
    }

    public DamageInfo OnMonsterHitPlayer(MonsterEntity monster, PlayerEntity player, DamageAttribute type = DamageAttribute.Normal)
    {
        if (!Begin(out var hit, "MonsterHit", monster, player, type))
            return hit;

        hit.DamageFactor = GetMonsterBasicDamage(monster, player);
        hit = Settle(hit, forced: false);
        // Checked after settling, so a monster steals no life from a hit that was stopped, fully
        // absorbed or resisted.
        if (hit.Damage > 0)
            StealLife(monster);

        return hit;
    }

    /// <summary>The hit after the monster's protect shields, the last of which absorbs first.</summary>
    public DamageInfo SetMonsterShield(MonsterEntity monster, DamageInfo damage)
    {
        // The loop need not stop early: once the damage is 0, the remaining shields lose nothing.
        for (int i = monster.Shields.Count - 1; i >= 0; i--)
            Absorb(ref damage, monster.Shields[i]);

        return damage;
    }

    /// <summary>
    /// An empty or null detail gives the bare cause; otherwise "PlayerSkill" and "Combo:IceBomb"
    /// give "PlayerSkill-Combo:IceBomb". Each new pair adds an entry that stays, so details should
    /// come from a limited set of texts.
    /// </summary>
    private static string Describe(string cause, string? detail)
    {
        if (string.IsNullOrEmpty(detail))
            return cause;

        return Descriptions.TryGetValue((cause, detail), out string? text) ? text : Descriptions[(cause, detail)] = $"{cause}-{detail}";
    }

    private static void Absorb(ref DamageInfo hit, ProtectShield shield)
    {
        // A hit of 50 on a shield of 30 leaves the shield 0 and the hit 20. A hit of 30 on a
        // shield of 50 leaves 20 on the shield and ends as Absorb with 0 damage.
        long absorbed = Math.Min(hit.Damage, shield.Value);
        shield.Value -= absorbed;
        hit.Damage -= absorbed;
        if (hit.Damage < 1)
            hit.Stop(HitType.Absorb);
    }

    private static void Resist(ref DamageInfo hit, IReadOnlyList<ResistBase> resists)
    {
        if (resists.Count == 0)
            return;

        // One charge of the last resist cancels the whole hit, whatever its size.
        resists[^1].Value--;
        hit.Stop(HitType.Immune);
    }

    private static void ShieldHero(ref DamageInfo hit, PlayerEntity hero)
    {
        for (int i = hero.Shields.Count - 1; i >= 0; i--)
        {
            if (hero.Shields[i].ShieldType == ShieldType.Athena)
                hero.BeenHitSoundId = Const.Sound.EquipPeaceShieldSound;

            Absorb(ref hit, hero.Shields[i]);
            // Returning here keeps a fully absorbed hit from also using up a resist charge.
            if (hit.HitType == HitType.Absorb)
                return;
        }

        Resist(ref hit, hero.GetResistList());
    }

    /// <summary>Turns the factors into damage and lets the target's protection take its share.</summary>
    /// <param name="forced">Whether a target that takes a set amount from every hit does so from this one.</param>
    private DamageInfo Settle(DamageInfo hit, int critical = 1, bool shielded = true, bool forced = true)
    {
        var victim = hit.Target.Attribute;
        hit.DamageFactor.CriticalFactor = critical;
        // A set hurt value replaces the whole computation, critical multiplier included, yet
        // shields and resists can still reduce it.
        hit.Damage = forced && victim.IsForceHurtByValue ? victim.ForceHurtValue : hit.DamageFactor.GetWholeDamage();
        // Must run before the protection steps, or a critical type would cover up Absorb or
        // Immune.
        hit.CheckCriticalHitType();
        if (shielded && hit.Target is PlayerEntity hero)
        {
            ShieldHero(ref hit, hero);
        }
        else if (shielded && hit.Target is MonsterEntity monster)
        {
            hit = SetMonsterShield(monster, hit);
            if (hit.Damage > 0 && monster.GetResistList().Count > 0)
                Resist(ref hit, monster.GetResistList());
        }

        return hit;
    }
}
