using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Attributes;

// The damage entries of a row, which it calls debuffs.
public partial class BuffBase
{
    /// <summary>Everything on the board that fights; pickups, tiles and obstacles are left out.</summary>
    protected const EntityType Fighters = EntityType.eMonster | EntityType.eBoss | EntityType.eWelfare | EntityType.eSkill
        | EntityType.eMinBoss | EntityType.eBossSkill;

    // The source as it was when the buff began.
    private EntityAttribute? sourceAttribute;

    protected static AttributeCalculator Calculator => AttributeCalculator.Instance;

    public long SourceDamage { get; private set; }

    /// <summary>The factor of the first per-trigger damage entry of that name; 0 when there is none.</summary>
    public long GetDebuffContinue(string name) =>
        Recipe.Continue.Debuffs.Find(debuff => debuff.goodType == name) is { } found ? FactorOf(found) : 0;

    public void ExecuteDebuffsExtra()
    {
        foreach (var debuff in Recipe.ExtraDebuffs)
        {
            RequireSource(debuff);
            if (debuff.goodType != Debuff_SourceAttackPercent)
                LogUnknown(debuff);
            else if (Entity is MonsterEntity { IsDead: false })
                Strike(Entity, FactorOf(debuff));
        }
    }

    protected long FactorOf(GoodData debuff) => Recipe.IfLayer && BuffSourceType == BuffSourceType.Entity
        ? debuff.value * (ZupGame.BattleLogic.GetCurrentLineForSkill() + 1)
        : debuff.value;

    /// <summary>Deals <paramref name="factor"/> hundredths of a percent of the source's damage.</summary>
    protected void Strike(EntityBase target, long factor, long multiplier = 1)
    {
        long damage = (long)MathF.Round(Calculator.PercentConvert(factor) * SourceDamage) * multiplier;
        target.OnBeenHit(
            Calculator.OnBuffHitEntity(Source, sourceAttribute, target, damage, BuffType, BuffSourceType, factor, BuffSourceModeType));
    }

    /// <summary>Once the hero has learnt to spread fire, each living neighbour of a burning monster takes the burn's damage too.</summary>
    protected void SpreadBurn()
    {
        if (Entity is not MonsterEntity holder || ZupGame.Player.Attribute.BurnInfectAround < 1)
            return;

        foreach (var neighbour in ZupGame.Monster.GetMonstersRange8(holder, Fighters, true))
        {
            foreach (var debuff in Recipe.Continue.Debuffs)
            {
                if (!neighbour.IsDead)
                    Strike(neighbour, FactorOf(debuff), BurnMultiplier());
            }
        }
    }

    /// <summary>One more for each whole 100 % of the source's burn bonus, times the remaining triggers when all fall due.</summary>
    protected long BurnMultiplier()
    {
        long bonus = Math.Max(0, Source?.Attribute?.BurnBuffAddAtkPercent ?? 0) / EntityAttribute.FullPercent;
        return (bonus + 1) * (Entity.Attribute.BurnBuffTriggerAllTimes ? GetBuffResidueTimes() + 1 : 1);
    }

    private static void LogUnknown(GoodData debuff) => debugerror("execute_debuff:[{0}] do not switch.", debuff.ToAttrString());

    private void RequireSource(GoodData debuff)
    {
        if (sourceAttribute is null)
            debugerror("execute_debuff:[{0}] m_SourceAttribute == null.", debuff.ToAttrString());
    }

    private void ExecuteDebuff(GoodData debuff)
    {
        RequireSource(debuff);
        if (BuffData.SoundID > 0)
            ZupGame.Sound.PlaySkillEffect(BuffData.SoundID, Entity.Node.Position);

        switch (debuff.goodType)
        {
            case Debuff_SourceAttackPercent or Debuff_SelfHPMaxPercent when Entity.IsDead:
                break;
            case Debuff_SourceAttackPercent:
                Strike(Entity, FactorOf(debuff), BurnMultiplier());
                break;
            case Debuff_SelfHPMaxPercent:
                StrikeByMaxHp(FactorOf(debuff));
                break;
            case Debuff_SourceHPMaxPercent or Debuff_SelfAttackPercent:
                throw new NotImplementedException($"Buff {debuff.goodType} args, not implemented");
            default:
                LogUnknown(debuff);
                break;
        }
    }

    private void StrikeByMaxHp(long factor)
    {
        float damage = Calculator.PercentConvert(factor) * Entity.Attribute.CurrentMaxHp;
        if (Recipe.DamageMagnification < 1 && Entity is MonsterEntity { IsBossOrMiniBoss: true })
            damage /= 2;
        else if (Recipe.DamageMagnification >= 1 && Source is PlayerEntity hero)
            damage = MathF.Min(damage, hero.Attribute.BasicAttack * Recipe.DamageMagnification);

        var element = GameUtils.Force.GetDamageAttributeByBuffType(BuffType);
        Entity.OnBeenHit(Calculator.OnFixedDamageHitEntity(Source, Entity, (long)damage, element));
    }
}
