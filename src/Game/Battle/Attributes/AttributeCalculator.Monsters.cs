namespace Corvane.Battle.Attributes;

// A monster's attack, maximum HP and chance of being frozen.
public sealed partial class AttributeCalculator
{
    private static float AltarFix => GameLogic.InPVPGame ? GameUtils.Battle.StartData.PVPData?.GetAltarFix() ?? 1 : 1;

    /// <summary>In a formation battle the defender's card decides, measured against the defender's figures.</summary>
    private static FormationOneInfo? Defence => GameUtils.Battle.StartData is { Mode: GameMode.eFormation, FormationData: { } data } ? data.formationInfo : null;

    // The value of one of the row's own attribute texts (HP first, then attack), as the cards scale it.
    private static double RowValue(MonsterEntity monster, int index) =>
        monster.MonsterConfig.RandomAttributes.ElementAtOrDefault(index) is { } text && GameUtils.GetGoodData(text) is { } data ? data.value : 0;

    public void InitMonsterAttack(MonsterEntity monster)
    {
        var store = monster.Attribute;
        store.UpdateAttack(Defence is { } defence
            ? defence.GetMonsterCardAttack(monster.MonsterConfig.id, RowValue(monster, 1))
            : PercentChangeConvertToDouble(store.BasicAttackPercent) * store.InitialAttackValue * AltarFix);
    }

    public void InitMonsterMaxHp(MonsterEntity monster)
    {
        var store = monster.Attribute;
        Rules.TryGetMonsterHpPercent(out float rule);
        double hp = Defence is { } defence
            ? Math.Max(1, defence.GetMonsterCardHP(monster.MonsterConfig.id, RowValue(monster, 0))) * rule
            : Math.Max(1, PercentChangeConvertToDouble(store.BasicHPMaxPercent) * store.InitialHPMaxValue * AltarFix * rule);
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
