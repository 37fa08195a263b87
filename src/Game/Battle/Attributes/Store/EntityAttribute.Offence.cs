/*
 * Reads the entity's stored bonuses for damage, critical hits, burning and freezing. Each getter
 * returns one slot and does not check whether its condition, such as a frozen target, holds; that
 * is up to the caller. Bonuses by element, ball, combo or monster are kept in the percent tables
 * instead, which Copy leaves out, whereas these slots are copied unless their kind is marked
 * otherwise.
 */
namespace Corvane.Battle.Attributes;

// Extra damage, critical hits, burning and freezing.
public sealed partial class EntityAttribute
{
    public long BurnInfectAround => this[DefaultAttribute.BurnInfectAround];

    public long MaxFreezePercent => this[DefaultAttribute.MaxFreezePercent];

    public long FreezeDeltaPercent => this[DefaultAttribute.FreezeDeltaPercent];

    /// <summary>
    /// On for any positive value. The boss freeze values below are returned whether it is on or
    /// off.
    /// </summary>
    public bool IsBossSpecialFreeze => this[DefaultAttribute.IsBossSpecialFreeze] > 0;

    public long BossMaxFreezePercent => this[DefaultAttribute.BossMaxFreezePercent];

    public long BossFreezeDeltaPercent => this[DefaultAttribute.BossFreezeDeltaPercent];

    public long MaxFreezeAppendPercent => this[DefaultAttribute.MaxFreezeAppendPercent];

    public long FreezeDeltaAppendPercent => this[DefaultAttribute.FreezeDeltaAppendPercent];

    /// <summary>
    /// Used as a count of turns despite its name: GetBuffAppendTurn casts it to int without
    /// scaling, so 2 adds 2 turns to burning.
    /// </summary>
    public long BurnRoundAppendPercent => this[DefaultAttribute.BurnRoundAppendPercent];

    public long BeFrozenAddPercent => this[DefaultAttribute.BeFrozenAddPercent];

    public long BossHurtPromotePercent => this[DefaultAttribute.BossHurtPromotePercent];

    public long TenTimesCriticalHitRate => this[DefaultAttribute.TenTimesCriticalHitRate];

    public long HundredTimesCriticalHitRate => this[DefaultAttribute.HundredTimesCriticalHitRate];

    public int SuperCritAddProbability => (int)this[DefaultAttribute.SuperCritAddProbability];

    public int CritAddProbability => (int)this[DefaultAttribute.CritAddProbability];

    public long BossInjuryIncreasePercent => this[DefaultAttribute.BossInjuryIncreasePercent];

    public long MiniBossInjuryIncreasePercent => this[DefaultAttribute.MiniBossInjuryIncreasePercent];

    public long BossSideInjuryPercent => this[DefaultAttribute.BossSideInjuryPercent];

    public long DamageChargeMonsterAttackPercent => this[DefaultAttribute.DamageChargeMonsterAttackPercent];

    public long AllFrozenMonsterHarmPercent => this[DefaultAttribute.AllFrozenMonsterHarmPercent];

    /// <summary>
    /// A slot of its own; the getter does not add in AllFrozenMonsterHarmPercent.
    /// </summary>
    public long AllBurnAndFrozenMonsterHarmPercent => this[DefaultAttribute.AllBurnAndFrozenMonsterHarmPercent];

    public long AllNumbAndPoisonMonsterHarmPercent => this[DefaultAttribute.AllNumbAndPoisonMonsterHarmPercent];

    public long AllAbnormalMonsterHarmPercent => this[DefaultAttribute.AllAbnormalMonsterHarmPercent];

    public long AllMonsterLowHpPercent => this[DefaultAttribute.AllMonsterLowHpPercent];

    public long AllLowHpMonsterHarmPercent => this[DefaultAttribute.AllLowHpMonsterHarmPercent];

    public long ProactiveSkillDamagePercent => this[DefaultAttribute.ProactiveSkillDamagePercent];

    public long PetDamagePercent => this[DefaultAttribute.PetDamagePercent];

    /// <summary>
    /// GetBuffAppendTurnByImprint returns this for burning and 0 for other states, apart from the
    /// turns in BurnRoundAppendPercent.
    /// </summary>
    public int BurnBuffAddTimes => (int)this[DefaultAttribute.BurnBuffAddTimes];

    public long BurnBuffAddAtkPercent => this[DefaultAttribute.BurnBuffAddAtkPercent];

    /// <summary>
    /// Requires exactly 1, so 2 reads as false.
    /// </summary>
    public bool BurnBuffTriggerAllTimes => this[DefaultAttribute.BurnBuffTriggerAllTimes] == 1;

    /// <summary>
    /// One value for the entity, distinct from BookAttackPercents, the table keyed by monster id
    /// that SetBookDamagePercent fills.
    /// </summary>
    public long BookAttackPercent => this[DefaultAttribute.BookAttackPercent];
}
