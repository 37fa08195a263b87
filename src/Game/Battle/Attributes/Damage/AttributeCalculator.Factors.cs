/*
 * Builds the factors of hits that no ball makes: a hero's skill, a given amount of damage, and a
 * monster's attack on the hero. Each public method starts from Unscaled and returns the
 * DamageFactor with its entries added. Raise enters increases, Reduce enters shares taken off, and
 * AddInjuryValue takes flat amounts. The helpers for elements, bosses and conditions also serve
 * ball hits, so a change in one reaches several kinds of hit.
 */
namespace Corvane.Battle.Attributes;

// The factors of skill, fixed and monster hits, and the entries that they share with balls.
public sealed partial class AttributeCalculator
{
    private static readonly IModifierManager NoRules = new ChapterModifierManager();

    // Read, never written: what an attacker without numbers of its own brings to a hit.
    private static readonly EntityAttribute NoAttacker = new();

    /// <summary>The running battle's rules; neutral ones outside a battle.</summary>
    internal static IModifierManager Rules => BattleLogicBase.Instance?.mMode?.Modifier ?? NoRules;

    private static PlayerEntity Hero => ZupGame.Player;

    /// <summary>The factors of a hero's skill whose coefficient is <paramref name="factor"/> hundredths of a percent.</summary>
    public DamageFactor GetPlayerBasicDamage(PlayerEntity player, MonsterEntity monster, DamageAttribute damageAttribute, long factor)
    {
        var (hero, victim) = (player.Attribute, monster.Attribute);
        var factors = Unscaled(hero.BasicAttack);
        factors.AddAttackCorrectFactor(PercentConvert(hero.AddAttackPercent), "攻击力增加");
        // A factor of 15000 is 150 percent and enters as 1.5.
        factors.AddDamageCorrectFactor(PercentConvert(factor), "传入系数");
        AddElementBonuses(ref factors, hero, victim, damageAttribute);
        AddBossBonuses(ref factors, hero, monster);
        Raise(ref factors, victim.VulnerableDamagePercent, "易伤");
        AddConditionBonuses(ref factors, hero, monster, countAbnormal: false);
        // Here the percent comes from the monster's store, whereas a ball looks it up by the
        // monster's row in its owner's store.
        Raise(ref factors, victim.BookAttackPercent, "图鉴技能增伤");
        AddAttackRules(ref factors, damageAttribute);
        Reduce(ref factors, victim.InjuryReducePercent, "整体减伤");
        return factors;
    }

    /// <summary>
    /// The amount is the base as it stands: the attacker's attack percent is not applied, only its
    /// element, boss and condition bonuses. The target may be the hero, for whom the boss and
    /// condition bonuses are left out.
    /// </summary>
    public DamageFactor GetFixedBasicDamage(EntityBase? source, EntityBase target, long damageValue, DamageAttribute damageAttribute)
    {
        // Damage without a source, or from a pet, which has no store, carries no bonuses of its own.
        var (attacker, victim) = (source?.Attribute ?? NoAttacker, target.Attribute);
        var factors = Unscaled(damageValue);
        AddElementBonuses(ref factors, attacker, victim, damageAttribute);
        if (target is MonsterEntity monster)
        {
            AddBossBonuses(ref factors, attacker, monster);
            AddConditionBonuses(ref factors, attacker, monster, countAbnormal: false);
        }

        Raise(ref factors, victim.VulnerableDamagePercent, "易伤");
        AddAttackRules(ref factors, damageAttribute);
        Reduce(ref factors, victim.InjuryReducePercent, "整体减伤");
        factors.AddInjuryValue(victim.AttackReduce, "宝石减伤");
        return factors;
    }

    /// <summary>
    /// Only the amount counts: weaknesses, reductions and rules leave it unchanged, as the factors
    /// stay at 1.
    /// </summary>
    public DamageFactor GetFixedBasicDamageIgnoreFactor(EntityBase? source, EntityBase target, long damageValue,
        DamageAttribute damageAttribute) => Unscaled(damageValue);

    public DamageFactor GetMonsterBasicDamage(MonsterEntity monster, PlayerEntity player)
    {
        var hero = player.Attribute;
        var factors = Unscaled(monster.Attribute.BasicAttack);
        factors.AddAttackCorrectFactor(PercentConvert(monster.Attribute.AddAttackPercent), "攻击力增加");
        Raise(ref factors, hero.VulnerableDamagePercent, "易伤");
        // The rule on monsters' attack enters as an increase of the hero's injury, not as a change
        // of the monster's attack factor.
        if (Rules.TryGetMonsterAttackPercent(out float rule))
            factors.AddInjuryIncreaseFactor(rule, "词条");

        Reduce(ref factors, hero.InjuryReducePercent, "整体减伤");
        Reduce(ref factors, hero.AllMonsterAttackReducePercent, "所有怪物减伤");
        // At most one of these branches applies. A boss meets the boss reduction and, with a local
        // attack, the melee boss one, but not those for ordinary monsters. Local attack is tested
        // before remote, so a monster with both counts as melee.
        if (monster.IsBossOrMiniBoss)
        {
            Reduce(ref factors, hero.BossAttackReducePercent, hero.BossAttackReduce, "Boss减伤");
            if (monster.IfLocalAttack)
                Reduce(ref factors, hero.MeleeBossAttackReducePercent, "近战Boss减伤");
        }
        else if (monster.IfLocalAttack)
        {
            Reduce(ref factors, hero.MeleeMonsterAttackReducePercent, hero.MeleeMonsterAttackReduce, "近战怪减伤");
        }
        else if (monster.IfRemoteAttack)
        {
            Reduce(ref factors, hero.RemoteMonsterAttackReducePercent, hero.RemoteMonsterAttackReduce, "远程怪减伤");
        }

        factors.AddInjuryValue(hero.AttackReduce, "宝石减伤");
        return factors;
    }

    /// <summary>
    /// 1 is the neutral factor, so a hit without any entries keeps its base damage.
    /// </summary>
    private static DamageFactor Unscaled(long damage) =>
        new() { BasicDamage = damage, AttackCorrectFactor = 1, DamageCorrectFactor = 1, InjuryIncreaseFactor = 1, InjuryReduceFactor = 1 };

    /// <summary>
    /// A percent of 2500 gives 0.75. Past 10000 the factor would turn negative, so it stops at 0. A
    /// negative percent raises the damage instead: -1000 gives 1.1.
    /// </summary>
    private static void Reduce(ref DamageFactor factors, long percent, string label) =>
        factors.AddInjuryReduceFactor(MathF.Max(0, percent / -10000f + 1), label);

    private static void Reduce(ref DamageFactor factors, long percent, long flat, string label)
    {
        Reduce(ref factors, percent, label);
        factors.AddInjuryValue(flat, label);
    }

    /// <summary>
    /// For skills and fixed damage, which enter the attack rule once; AddBallRules can enter it
    /// twice.
    /// </summary>
    private static void AddAttackRules(ref DamageFactor factors, DamageAttribute element)
    {
        if (Rules.TryGetPlayerAttackPercent(out float attack))
            factors.AddInjuryIncreaseFactor(attack, "词条");

        AddElementRule(ref factors, element);
    }

    private static void AddElementRule(ref DamageFactor factors, DamageAttribute element)
    {
        if (Rules.TryGetElementHurtUpPercent(element, out float percent))
            factors.AddInjuryIncreaseFactor(percent, "词条，属性增强");
    }

    private float FractionOrOne(long percent) => DamageFactor.OrOne(PercentConvert(percent));

    /// <summary>
    /// When applies is false, no entry is made at all. The caller's percent is read either way,
    /// since arguments are evaluated before the call.
    /// </summary>
    private void Raise(ref DamageFactor factors, long percent, string label, bool applies = true)
    {
        if (applies)
            factors.AddInjuryIncreaseFactor(PercentChangeConvert(percent), label);
    }

    private void AddElementBonuses(ref DamageFactor factors, EntityAttribute attacker, EntityAttribute victim, DamageAttribute element)
    {
        Raise(ref factors, attacker.DamagePercents[element], "属性精通");
        Raise(ref factors, victim.InjuredPercents[element], "属性克制");
    }

    /// <summary>
    /// The first entry covers bosses and mini bosses alike and comes on top of the one for the
    /// monster's own kind.
    /// </summary>
    private void AddBossBonuses(ref DamageFactor factors, EntityAttribute attacker, MonsterEntity monster)
    {
        Raise(ref factors, attacker.BossHurtPromotePercent, "天赋对boss增伤", monster.IsBossOrMiniBoss);
        Raise(ref factors, attacker.BossInjuryIncreasePercent, "boss增伤，装备技能", monster.IsBoss);
        Raise(ref factors, attacker.MiniBossInjuryIncreasePercent, "精英怪增伤，装备技能", monster.IsMiniBoss);
    }

    /// <summary>
    /// The entries do not exclude one another: a frozen monster hit by a ball earns the abnormal,
    /// the frozen and the burnt-or-frozen bonus. Skills and fixed damage pass countAbnormal as
    /// false and so miss the first of these.
    /// </summary>
    private void AddConditionBonuses(ref DamageFactor factors, EntityAttribute attacker, MonsterEntity monster, bool countAbnormal)
    {
        var victim = monster.Attribute;
        Raise(ref factors, attacker.DamageChargeMonsterAttackPercent, "对蓄力怪伤害增加", monster.CanCharge());
        Raise(ref factors, attacker.AllAbnormalMonsterHarmPercent, "对异常的怪伤害增加", countAbnormal && victim.HasAnyState(AbnormalStates));
        Raise(ref factors, attacker.AllFrozenMonsterHarmPercent, "对被冰冻的怪伤害增加", victim.HasAnyState(BuffType.Frozen));
        Raise(ref factors, attacker.AllBurnAndFrozenMonsterHarmPercent, "对被灼烧或冰冻的怪伤害增加",
            victim.HasAnyState(BuffType.Burn | BuffType.Frozen));
        Raise(ref factors, attacker.AllNumbAndPoisonMonsterHarmPercent, "对被麻痹或中毒的怪伤害增加",
            victim.HasAnyState(BuffType.Numb | BuffType.Poison));
        // The HP must be strictly below the attacker's limit; a monster exactly at it earns
        // nothing here.
        Raise(ref factors, attacker.AllLowHpMonsterHarmPercent, "对低血量的怪伤害增加",
            victim.HpPercent < PercentConvert(attacker.AllMonsterLowHpPercent));
    }
}
