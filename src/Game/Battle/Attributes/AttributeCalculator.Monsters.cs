namespace Corvane.Battle.Attributes;

// A monster's attack, maximum HP and chance of being frozen.
public sealed partial class AttributeCalculator
{
    private static float AltarFix => GameLogic.InPVPGame ? GameUtils.Battle.StartData.PVPData?.GetAltarFix() ?? 1 : 1;

    /// <summary>
    /// In a formation battle the defender's card decides, measured against the defender's figures, for a monster whose row
    /// gives the figures (HP first, then attack); any other monster is made as in every battle.
    /// </summary>
    private static FormationOneInfo? CardOf(MonsterEntity monster) =>
        GameUtils.Battle.StartData is { Mode: GameMode.eFormation, FormationData: { } data } && monster.MonsterConfig.RandomAttributes.Length > 0
            ? data.formationInfo
            : null;

    // The value of one of the row's own attribute texts, as the cards scale it; 0 when the row lacks it or it does not parse.
    private static double RowValue(MonsterEntity monster, int index) =>
        monster.MonsterConfig.RandomAttributes.ElementAtOrDefault(index) is { } text && GameUtils.GetGoodData(text) is { } data ? data.value : 0;

    public void InitMonsterAttack(MonsterEntity monster)
    {
        var store = monster.Attribute;
        store.UpdateAttack(CardOf(monster) is { } card
            ? card.GetMonsterCardAttack(monster.MonsterConfig.id, RowValue(monster, 1))
            : PercentChangeConvertToDouble(store.BasicAttackPercent) * store.InitialAttackValue * AltarFix);
    }

    /// <summary>The challenge's monster-HP rule applies to both ways of making it, and only then is it raised to at least 1.</summary>
    public void InitMonsterMaxHp(MonsterEntity monster)
    {
        var store = monster.Attribute;
        double hp = CardOf(monster) is { } card
            ? card.GetMonsterCardHP(monster.MonsterConfig.id, RowValue(monster, 0))
            : PercentChangeConvertToDouble(store.BasicHPMaxPercent) * store.InitialHPMaxValue * AltarFix;
        if (Rules.TryGetMonsterHpPercent(out float rule))
            hp *= rule;

        hp = Math.Max(1, hp);
        store.UpdateBasicMaxHp(hp);
        store.UpdateMaxHp(hp, false);
    }

    /// <summary>The chance, as a fraction, that a freeze takes hold. It grows with each row that the entity has come down.</summary>
    public float GetFrozenPercent(EntityBase frozenEntity)
    {
        var (store, hero) = (frozenEntity.Attribute, Hero.Attribute);
        int rows = ZupGame.BattleLogic.GetDistanceTop(frozenEntity.UniqueId, false);
        bool special = store.IsBossSpecialFreeze && frozenEntity is MonsterEntity { IsBossOrMiniBoss: true };
        float step = PercentConvert(special ? store.BossFreezeDeltaPercent : store.FreezeDeltaPercent)
            * PercentChangeConvert(hero.FreezeDeltaAppendPercent);
        float max = PercentConvert(special ? store.BossMaxFreezePercent : store.MaxFreezePercent)
            * PercentChangeConvert(hero.MaxFreezeAppendPercent);
        float basic = MathF.Min(rows * step, max);
        float weakness = PercentChangeConvert(store.BeFrozenAddPercent);
        Rules.TryGetIceFrozenUpPercent(out float rule);
        float chance = rule * (basic * weakness);
        if (GameLogic.LogFileEnable)
        {
            AttributeLog.AddLog($"冰冻Buff：被冰冻者：{frozenEntity}；是否对Boss特殊处理：{store.IsBossSpecialFreeze}；最大冰冻几率：{max}；"
                + $"每层递增几率{step}；层数：{rows}；当前基础几率：{basic}；冰冻加成：{weakness}；词条：{rule}；最终概率：{chance}");
        }

        return chance;
    }
}
