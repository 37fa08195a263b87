/*
 * Collects what scales a ball's hit on a monster and returns it as a DamageFactor, not as a
 * finished damage figure. GetBallBasicDamage starts from the ball's own attack, then hands the
 * same value by ref through helpers that add their entries. The ball's store supplies the base and
 * what belongs to its type, the owner's store further bonuses, and the monster's store its
 * weaknesses and reductions. The side that was hit is worked out once and decides the entries that
 * depend on aim.
 */
namespace Corvane.Battle.Attributes;

// The factors of a ball's hit. The Chinese labels name the entries in the damage log.
public sealed partial class AttributeCalculator
{
    private const string ComboMark = "Combo";

    /// <summary>
    /// Curse and Frostbite are not among them, so a monster with only those earns no bonus against
    /// abnormal monsters.
    /// </summary>
    private const BuffType AbnormalStates = BuffType.Burn | BuffType.Frozen | BuffType.Numb | BuffType.Vulnerable | BuffType.Poison;

    public DamageFactor GetBallBasicDamage(BallEntity ball, BallType ballType, EntityAttribute ballAttribute,
        EntityAttribute ownerAttribute, DamageAttribute damageAttribute, MonsterEntity monster, Vector3 hitNormal)
    {
        var (own, owner, victim) = (ballAttribute, ownerAttribute, monster.Attribute);
        var side = GetHitPlane(hitNormal);
        var factors = Unscaled(own.BasicAttack);

        factors.AddAttackCorrectFactor(PercentConvert(owner.AddAttackPercent), "攻击力增加");
        factors.AddAttackCorrectFactor(PercentConvert(own.AddAttackPercent), "球自身攻击力增加");
        if (ball.RawData.IsNormalBall)
            factors.AddAttackCorrectFactor(PercentConvert(owner.NormalBallAttackPercent), "普通球攻击力增加");
        else
            factors.AddAttackCorrectFactor(PercentConvert(owner.SpecialBallAttackPercent), "特殊球攻击力增加");

        // Zero means that no multiplier is set; entered as it is, it would stand for a factor of 0
        // instead of leaving the hit alone.
        if (own.BallDamageCorrectFactor != 0)
            factors.AddDamageCorrectFactor(PercentConvert(own.BallDamageCorrectFactor), "基础倍数");

        AddBallTypeCorrection(ref factors, ballType, own, owner, monster, side);
        // The roll is made for pet balls only, as the first test stops the rest. PetBallCritDamage
        // counts in whole percent, so 150 enters as 1.5, and the ball's source serves as the log
        // label.
        if (ball.RawData.IsPetBall && own.PetBallCrit >= ZupMath.Random(0, 100))
            factors.AddDamageCorrectFactor(own.PetBallCritDamage / 100f, ball.RawData.Source);

        AddBallBonuses(ref factors, ball, ballType, own.BallIndex, owner, monster);
        AddElementBonuses(ref factors, owner, victim, damageAttribute);
        Raise(ref factors, victim.HitPlaneInjuredPercents[side], "盾兵背后");
        Raise(ref factors, owner.BossSideInjuryPercent, "Boss侧面", monster.IsBossOrMiniBoss && side == HitPlane.Side);
        AddBossBonuses(ref factors, owner, monster);
        Raise(ref factors, victim.VulnerableDamagePercent, "易伤");
        AddConditionBonuses(ref factors, owner, monster, countAbnormal: true);
        AddImprintBonus(ref factors, ball, monster, side);
        int row = monster.MonsterConfig.id;
        Raise(ref factors, owner.BookAttackPercents[row], "图鉴技能增伤", owner.BookAttackPercents.Has(row));
        AddBallRules(ref factors, ballType, damageAttribute, side);
        Reduce(ref factors, victim.InjuryReducePercent, "整体减伤");
        return factors;
    }

    /// <summary>Reads the type out of a text such as "Combo:Fire".</summary>
    private static bool TryParseCombo(string text, out ComboType type) => Enum.TryParse(ComboName(text), out type) && Enum.IsDefined(type);

    /// <summary>
    /// Gives the part between the first and second colon: "Combo:Fire:2" gives "Fire". Text without
    /// a colon gives an empty span, which names no type, so the parse fails.
    /// </summary>
    private static ReadOnlySpan<char> ComboName(ReadOnlySpan<char> text)
    {
        var parts = text.Split(':');
        return parts.MoveNext() && parts.MoveNext() ? text[parts.Current] : [];
    }

    /// <summary>
    /// The text is put together only while the log file is on, which spares each hit the
    /// formatting; otherwise the label is empty.
    /// </summary>
    private static string Label<T>(string format, T argument) => GameLogic.LogFileEnable ? string.Format(format, argument) : "";

    /// <summary>
    /// Takes the place of AddAttackRules for balls, adding the rules that reward aim.
    /// </summary>
    private static void AddBallRules(ref DamageFactor factors, BallType ballType, DamageAttribute element, HitPlane side)
    {
        var rules = Rules;
        if (rules.TryGetPlayerAttackPercent(out float attack))
            factors.AddInjuryIncreaseFactor(attack, "词条");

        // The balls that reward good aim feel the attack rule twice.
        if (ballType is BallType.Snipe or BallType.Melee or BallType.BackStab)
        {
            factors.AddInjuryIncreaseFactor(attack, "词条");
            if (rules.TryGetWeakBallHurtUpPercent(out float weakSpot))
                factors.AddInjuryIncreaseFactor(weakSpot, "词条，狙击，近战，背刺");
        }

        AddElementRule(ref factors, element);
        if (side == HitPlane.Side && rules.TryGetMonsterSideHurtPercent(out float flank))
            factors.AddInjuryIncreaseFactor(flank, "词条，侧面伤害");

        if (side == HitPlane.Back && rules.TryGetMonsterBackHurtPercent(out float back))
            factors.AddInjuryIncreaseFactor(back, "词条，背面伤害");
    }

    /// <summary>
    /// A type not listed gets no entry. Where distance counts, the factor is the share per row
    /// times the rows, plus 1: a share of 0.1 at 3 rows gives 1.3, and at 0 rows the factor stays
    /// 1.
    /// </summary>
    private void AddBallTypeCorrection(ref DamageFactor factors, BallType ballType, EntityAttribute own, EntityAttribute owner,
        MonsterEntity monster, HitPlane side)
    {
        // Lets snipe and melee balls count as if at the greatest distance, and back stabs count
        // from any side; the other types ignore it.
        bool best = owner.IsForestBallMaxDamage;
        switch (ballType)
        {
            case BallType.Snipe:
                factors.AddDamageCorrectFactor(FractionOrOne(own.GridFarAttackPercent) * (best ? AllRows() : RowsBelow()) + 1, "狙击球");
                break;
            case BallType.Melee:
                factors.AddDamageCorrectFactor(FractionOrOne(own.GridNearAttackPercent) * (best ? AllRows() : RowsAbove()) + 1, "近战球");
                break;
            case BallType.BackStab when best || side == HitPlane.Back:
            // The condition after "when" belongs to this label alone, so darts need a real hit on
            // the back even when best is set.
            case BallType.Darts or BallType.FishDarts or BallType.Darts1 when side == HitPlane.Back:
                factors.AddDamageCorrectFactor(PercentChangeConvert(own.BackAttackPercent), "背刺球");
                break;
            case BallType.HolyAnger:
                factors.AddDamageCorrectFactor(FractionOrOne(own.BallDamageZeusAngerCorrectFactor), "宙斯愤怒求");
                break;
            case BallType.RangerArrow or BallType.RangerHalloween or BallType.RangerPajamas:
                factors.AddDamageCorrectFactor(PercentConvert(own.GridFarRangerAttackPercent) * RowsBelow() + 1, "游侠箭球");
                break;
            case BallType.Shield or BallType.Umbrella or BallType.Mecha:
                factors.AddDamageCorrectFactor(PercentConvert(own.GridNearPaladinAttackPercent) * RowsAbove() + 1, "女骑士近战球");
                break;
        }

        // These local functions run only in the branch that calls them, so other types look up no
        // distance. In a field 10 rows high this one gives 9.
        int AllRows() => ZupGame.BattleLogic.mMode.Height - 1;

        int RowsBelow() => ZupGame.BattleLogic.GetDistanceBottom(monster.UniqueId);

        int RowsAbove() => ZupGame.BattleLogic.GetDistanceTop(monster.UniqueId, true);
    }

    private void AddBallBonuses(ref DamageFactor factors, BallEntity ball, BallType ballType, int index, EntityAttribute owner,
        MonsterEntity monster)
    {
        Raise(ref factors, owner.BallDamagePercents[ballType], Label("{0}球伤害增加", ballType));
        if (ball.RawData.Source is { } origin && origin.Contains(ComboMark))
        {
            if (TryParseCombo(origin, out var combo))
                Raise(ref factors, owner.ComboDamagePercents[combo], Label("Combo{0}伤害增加", combo));
            else
                GLog.LogError("Invalid combo ball source:" + origin);
        }

        Raise(ref factors, owner.FrontBallAddAttackPercent, "前n个球攻击增加", index >= 0 && index < owner.FrontBallAddAttackCount);
        // With 5 balls and a count of 2, indexes 3 and 4 qualify here, as 0 and 1 do above. A
        // short list can let one ball earn both.
        Raise(ref factors, owner.LastBallAddAttackPercent, "后n个球攻击增加", index >= Hero.BallRawDatas.Count - owner.LastBallAddAttackCount);
        Raise(ref factors, owner.IceBombAttackPercent, "冷酷之心", ballType == BallType.IceBomb && monster.IsFrozen);
    }

    private void AddImprintBonus(ref DamageFactor factors, BallEntity ball, MonsterEntity monster, HitPlane side)
    {
        // In a duel a mark serves only the hero who left it.
        if (GameLogic.InPVPGame && PlayerManager.Instance.PVPPlayers.GetValueOrDefault(monster.monsterImprintPvPSource) != ball.Owner)
            return;

        // The percent lies in the monster's store, not the attacker's. The first mark needs a hit
        // on the back, while the second counts from any side in spite of its label.
        if (monster.monsterImprintType == MonsterImprintType.DorsalSpur && side == HitPlane.Back)
            Raise(ref factors, monster.Attribute.BackStabImprintAttackPercent, "对背刺印记怪物背部伤害增加");
        else if (monster.monsterImprintType == MonsterImprintType.Ranger)
            Raise(ref factors, monster.Attribute.RangerStabImprintAttackPercent, "对游侠印记怪物背部伤害增加");
    }
}
