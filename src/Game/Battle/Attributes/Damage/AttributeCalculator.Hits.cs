/*
 * Computes what a ball, skill, pet or instant kill does to a monster. Apart from the instant kill,
 * each hit starts with Begin, which fills the record and returns false once the pre-check has
 * decided the outcome. Otherwise the method gathers a DamageFactor and passes the record to
 * Settle, which rounds the damage and applies shields and resists. OnSkillHitMonster only chooses
 * a method by the type of its source. Sound ids, shield values and resist charges change on the
 * way, so a hit must not be computed just to preview it.
 */
namespace Corvane.Battle.Attributes;

// The hits of balls, skills and pets on monsters. Each returns a finished record and changes no HP.
public sealed partial class AttributeCalculator
{
    public DamageInfo OnBallHitMonster(BallEntity ball, MonsterEntity monster, Vector3 hitPoint, Vector3 hitNormal)
    {
        bool lands = Begin(out var hit, "BallHit", ball, monster, ball.DamageAttribute, hitNormal);
        (hit.HitPoint, hit.HitNormal, hit.HitPlane) = (hitPoint, hitNormal, GetHitPlane(hitNormal));
        // The contact data is set before this return, so a missed or blocked hit still carries its
        // real point, normal and side.
        if (!lands)
            return hit;

        // Replaces the type that the pre-check derived from the element. BackStab may replace it
        // below, and Settle may replace either with a critical, absorbed or immune type.
        hit.HitType = HitType.Normal;
        hit.DamageFactor = BallFactors(ball, monster, ball.DamageAttribute, hitNormal);
        if (monster.IsShieldMonster && hit.HitPlane == HitPlane.Back)
        {
            monster.BeenHitSoundId = Const.Sound.Shield_Back_Sound;
            hit.HitType = HitType.BackStab;
        }

        // Settle overwrites the critical factor with its argument, whose default is 1, so leaving
        // it out here would lose the critical hit.
        return Settle(hit, hit.DamageFactor.CriticalFactor);
    }

    /// <summary>A skill's hit from a ball, which brings its own numbers, or from the hero.</summary>
    public DamageInfo OnSkillHitMonster(EntityBase? source, MonsterEntity monster, DamageAttribute damageAttribute,
        long factor = EntityAttribute.FullPercent, string? extraDesc = "", bool isProactiveSkill = false, bool ifCalculateShield = true) =>
        source switch
        {
            BallEntity ball => OnBallSkillHitMonster(ball, monster, damageAttribute, extraDesc),
            PlayerEntity hero =>
                OnPlayerSkillHitMonster(hero, monster, damageAttribute, factor, extraDesc, isProactiveSkill, ifCalculateShield),
            _ => throw new InvalidCastException($"Can No Cast {source} To Player Or Ball"),
        };

    public DamageInfo OnBallSkillHitMonster(BallEntity ball, MonsterEntity monster, DamageAttribute damageAttribute, string? extraDesc = "")
    {
        if (!Begin(out var hit, Describe("BallSkill", extraDesc), ball, monster, damageAttribute))
            return hit;

        var own = ball.Attribute;
        hit.DamageFactor = BallFactors(ball, monster, damageAttribute, Vector3.Zero);
        // The ball's type picks one extra multiplier. Other balls get 1, which leaves the product
        // as it is, and an empty label, which keeps the entry out of the factor log.
        var (correction, label) = ball.BallType switch
        {
            BallType.Thunder => (PercentChangeConvert(own.ThunderLineAttackPercent), "雷电球链"),
            BallType.Holy => (PercentChangeConvert(own.HolyLineAttackPercent), "神圣球链"),
            BallType.HolyAnger => (PercentConvert(own.HolyLineAttackPercent), "神圣愤怒球链"),
            BallType.BlackHole => (PercentConvert(ball.Owner.Attribute.BlackHoleCreateMissileAttackPercent), "黑洞变飞弹"),
            BallType.Laser => (PercentConvert(own.HitLaserAttackPercent), "激光球横竖光"),
            BallType.Missile => (PercentChangeConvert(own.MissileTriggerAttackPercent), "导弹球飞弹"),
            _ => (1f, ""),
        };
        hit.DamageFactor.AddDamageCorrectFactor(correction, label);
        return Settle(hit, hit.DamageFactor.CriticalFactor);
    }

    public DamageInfo OnPlayerSkillHitMonster(PlayerEntity player, MonsterEntity monster, DamageAttribute damageAttribute, long factor,
        string? extraDesc = "", bool isProactiveSkill = false, bool ifCalculateShield = true)
    {
        bool lands = Begin(out var hit, Describe("PlayerSkill", extraDesc), player, monster, damageAttribute);
        // Set before the return, so that a stopped hit also says whether a proactive skill caused
        // it.
        hit.IsProactiveSkill = isProactiveSkill;
        if (!lands)
            return hit;

        var hero = player.Attribute;
        // DamageFactor is a struct, so this must be a ref: entries added to a plain copy would
        // never reach the hit.
        ref var factors = ref hit.DamageFactor;
        factors = GetPlayerBasicDamage(player, monster, damageAttribute, factor);
        if (isProactiveSkill)
            factors.AddAttackCorrectFactor(PercentConvert(hero.ProactiveSkillDamagePercent), "主动技能伤害");

        // The bonus needs a frozen monster and one of these exact texts in extraDesc, so renaming
        // either text at a caller silently drops it.
        Raise(ref factors, hero.IceBombAttackPercent, "冷酷之心", monster.IsFrozen && extraDesc is ("Combo:IceBomb" or "死亡冰环"));
        if (extraDesc is not null && extraDesc.Contains(ComboMark))
        {
            // A combo text that cannot be parsed costs only the combo bonus: the error is logged
            // and the hit still settles.
            if (TryParseCombo(extraDesc, out var combo))
                Raise(ref factors, hero.ComboDamagePercents[combo], Label("{0}Combo伤害加成", combo));
            else
                GLog.LogError($"Can not parse {ComboName(extraDesc)}:{extraDesc}");
        }

        // No critical factor is passed, so Settle uses 1 and a hero's skill hit is never critical.
        return Settle(hit, shielded: ifCalculateShield);
    }

    /// <summary>A pet's hit, which counts as the hero's and is computed from the hero's numbers.</summary>
    public DamageInfo OnPetSkillHitMonster(Pet pet, MonsterEntity monster, DamageAttribute damageAttribute, long factor,
        bool ifCalculateShield = true, bool ifthrough = false)
    {
        // The hero is passed as the source, so the checks meant for balls, such as devouring and
        // instant kills, do not apply to pets.
        if (!Begin(out var hit, "PetSkill", Hero, monster, damageAttribute, ifthrough: ifthrough))
            return hit;

        ref var factors = ref hit.DamageFactor;
        factors = GetPlayerBasicDamage(Hero, monster, damageAttribute, factor);
        // Each bonus is entered only when there is one, so that the factor log names only what counted.
        if (pet.GetExternalAttibute<float>(Pet.ExternalName_ProactiveDamage) is var proactiveBonus and not 0)
            factors.AddAttackCorrectFactor(PercentConvert((long)MathF.Round(proactiveBonus)), "主动技能加成");
        if (Hero.Attribute.PetDamagePercent is var talentBonus and not 0)
            factors.AddAttackCorrectFactor(PercentConvert(talentBonus), "天赋加成");
        factors.AddInjuryIncreaseFactor(pet.GetExternalAttibute<float>(Pet.ExternalName_ModifierDamage), "词条加成");
        // A hit that goes through skips the monster's shields and resists as well as its set hurt
        // value, and deals what the factors give.
        return Settle(hit, shielded: ifCalculateShield && !ifthrough, forced: !ifthrough);
    }

    /// <summary>Kills outright: only a resist, or a monster that cannot be killed so, stops it.</summary>
    public DamageInfo OnSeckillHitMonster(EntityBase? source, EntityBase target, bool ifCalculateShield = true)
    {
        // Begin is not used here, so dodging, invincibility, immunity and blocking are not asked.
        // The damage is the target's full maximum HP, however much it has left.
        var hit = NewHit(source, target, "Seckill");
        (hit.HitType, hit.Damage) = (HitType.SecKill, target.Attribute.CurrentMaxHp);
        if (target.Attribute.MonsterNotSeckill)
            hit.Stop(HitType.Miss);
        else if (ifCalculateShield && target is MonsterEntity monster)
            Resist(ref hit, monster.GetResistList());

        return hit;
    }

    private DamageFactor BallFactors(BallEntity ball, MonsterEntity monster, DamageAttribute element, Vector3 normal)
    {
        var owner = ball.Owner.Attribute;
        var factors = GetBallBasicDamage(ball, ball.BallType, ball.Attribute, owner, element, monster, normal);
        // The critical factor comes from the ball's owner, not the ball. Under the rule against
        // critical hits it is 1, which neither multiplies the damage nor marks the hit as
        // critical.
        factors.CriticalFactor = Rules.IfAllMonsterAntiCritHit() ? 1 : GetCriticalFactor(owner);
        return factors;
    }
}
