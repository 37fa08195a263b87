namespace Corvane.Battle.Attributes;

// A monster's attack, maximum HP and chance of being frozen.
public sealed partial class AttributeCalculator
{
    private static float AltarFix => GameLogic.InPVPGame ? GameUtils.Battle.StartData.PVPData?.GetAltarFix() ?? 1 : 1;

    public void InitMonsterAttack(MonsterEntity monster)
    {
        // TODO(sidemodes): in GameMode.eFormation, formationInfo.GetMonsterCardAttack(MonsterConfig.id, value of RandomAttributes[1])
        var store = monster.Attribute;
        store.UpdateAttack(PercentChangeConvertToDouble(store.BasicAttackPercent) * store.InitialAttackValue * AltarFix);
    }

    public void InitMonsterMaxHp(MonsterEntity monster)
    {
        // TODO(sidemodes): in GameMode.eFormation, formationInfo.GetMonsterCardHP(MonsterConfig.id, value of RandomAttributes[0]) as hp
        var store = monster.Attribute;
        double hp = PercentChangeConvertToDouble(store.BasicHPMaxPercent) * store.InitialHPMaxValue * AltarFix;
        Rules.TryGetMonsterHpPercent(out float rule);
        hp = Math.Max(1, hp * rule);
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
