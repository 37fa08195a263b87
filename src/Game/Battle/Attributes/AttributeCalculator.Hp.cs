namespace Corvane.Battle.Attributes;

// Heals, life steal and the raise of the hero's maximum HP.
public sealed partial class AttributeCalculator
{
    /// <summary>Adds to the hero's two running multipliers, and returns the maximum HP that all raises so far make of the base.</summary>
    public float UpdatePlayerMaxHp(long basic, float percent, float modify = 0)
    {
        Hero.UpdateMaxHpPercent += percent;
        Hero.UpdateMaxHpModifyPercent += modify;
        return Hero.UpdateMaxHpPercent * basic * Hero.UpdateMaxHpModifyPercent;
    }

    /// <param name="source">The name of the heal in the damage log.</param>
    public void OnPlayerHeal(PlayerEntity player, long healValue, string source = "")
    {
        var hero = player.Attribute;
        float boost = 1 + PercentConvert(hero.RecoverHpPercent) + PercentConvert(hero.RecoverHpPercentAddX);
        Rules.TryGetPlayerRecoverPercent(out float rule);
        if (IsSpirit(player))
            rule = 0;

        float heal = (boost * healValue + hero.AddRecoverHp) * rule;
        player.OnHeal?.Invoke(new HealInfo(hero.CurrentHp, heal));
        hero.UpdateHp(hero.CurrentHp + heal, true);
        if (GameLogic.LogFileEnable)
            AttributeLog.AddLog($"玩家{player.UniqueId}{HealText(hero, healValue, boost, hero.AddRecoverHp, rule, heal)}; 来源{source}");
    }

    /// <summary>Heals a monster, unless a skill of the hero turns the heal into poison, which never kills.</summary>
    public void OnMonsterHeal(EntityBase? source, MonsterEntity monster, long healValue)
    {
        var store = monster.Attribute;
        if (PercentConvert(Hero.Attribute.MonsterRecoverHpToHarmPercent) is > 0 and var share)
        {
            var harm = OnFixedDamageHitEntity(source, monster, (long)(share * healValue), DamageAttribute.Poison, ignoreFactor: true);
            harm.Damage = Math.Min(harm.Damage, store.CurrentHp - 1);
            monster.OnBeenHit(harm);
            return;
        }

        store.UpdateHp(store.CurrentHp + healValue, true);
        if (GameLogic.LogFileEnable)
            AttributeLog.AddLog($"怪物{monster.UniqueId}-{monster.MonsterConfig.id}{HealText(store, healValue, 1, 0, 1, healValue)}");
    }

    // The final heal keeps its own type: a monster's is the whole number asked for, the hero's the computed float.
    private static string HealText<THeal>(EntityAttribute healed, long basic, float boost, long flat, float rule, THeal heal) =>
        $"回血：基础回血量：{basic}；回血增量系数：{boost}；回血量固定值：{flat}；词条影响：{rule}；最终回血值：{heal}；"
        + $"当前血量：{healed.CurrentHp}/{healed.CurrentMaxHp}";

    private void StealLife(MonsterEntity monster)
    {
        var store = monster.Attribute;
        if (store.VampireRecoverPercent < 1)
            return;

        float stolen = PercentConvert(store.VampireRecoverPercent) * store.CurrentMaxHp;
        if (store.VampireType != 0)
            store.UpdateMaxHp(store.CurrentMaxHp + stolen, true);
        else
            OnMonsterHeal(monster, monster, (long)stolen);
    }
}
