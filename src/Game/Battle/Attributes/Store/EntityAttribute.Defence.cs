/*
 * Presents the stored values that concern damage taken, dodging, healing and revival. The getters
 * return what Execute has put in the slots, cast or compared where needed, and leave the
 * arithmetic of a hit to their callers. Two groups of defensive kinds bypass the slots: Execute
 * turns ImmuneFire to ImmuneHoly into flags through SetImmune, and adds the kinds for extra damage
 * by element to InjuredPercents.
 */
namespace Corvane.Battle.Attributes;

// Staying alive: reductions, dodging, healing and revival.
public sealed partial class EntityAttribute
{
    /// <summary>
    /// Two kinds feed this slot: DeathProtectAddCount adds to it, while DeathProtectCount adds or
    /// replaces as KindTraits marks it. From 1, a DeathProtectAddCount of 2 gives 3.
    /// </summary>
    public int DeathProtectCount => (int)this[DefaultAttribute.DeathProtectCount];

    public long VulnerableDamagePercent => this[DefaultAttribute.VulnerableDamagePercent];

    /// <summary>
    /// Handed out as a number although its name reads like a flag, so the caller makes the
    /// comparison.
    /// </summary>
    public int IfPlayerStatic => (int)this[DefaultAttribute.IfPlayerStatic];

    public long SkillRecoverHp => this[DefaultAttribute.SkillRecoverHp];

    public int RebornTimes => (int)this[DefaultAttribute.Reborn];

    public long RebornHpPercent => this[DefaultAttribute.RebornHpPercent];

    public int RebornKillLine => (int)this[DefaultAttribute.RebornKillLine];

    public int InvincibleRound => (int)this[DefaultAttribute.InvincibleRound];

    public long DodgePercent => this[DefaultAttribute.DodgePercent];

    public long DodgeRecoverHpPercent => this[DefaultAttribute.DodgeRecoverHpPercent];

    public long RemoteMonsterHitRateReducePercent => this[DefaultAttribute.RemoteMonsterHitRateReducePercent];

    public long RemoteMonsterBossHitRateReducePercent => this[DefaultAttribute.RemoteMonsterBossHitRateReducePercent];

    public long LocalMonsterHitRateReducePercent => this[DefaultAttribute.LocalMonsterHitRateReducePercent];

    public long LocalMonsterBossHitRateReducePercent => this[DefaultAttribute.LocalMonsterBossHitRateReducePercent];

    public long MeleeMonsterAttackReduce => this[DefaultAttribute.MeleeMonsterAttackReduce];

    public long MeleeMonsterAttackReducePercent => this[DefaultAttribute.MeleeMonsterAttackReducePercent];

    public long RemoteMonsterAttackReduce => this[DefaultAttribute.RemoteMonsterAttackReduce];

    public long RemoteMonsterAttackReducePercent => this[DefaultAttribute.RemoteMonsterAttackReducePercent];

    public long BossAttackReduce => this[DefaultAttribute.BossAttackReduce];

    public long AttackReduce => this[DefaultAttribute.AttackReduce];

    public long BossAttackReducePercent => this[DefaultAttribute.BossAttackReducePercent];

    public long MeleeBossAttackReducePercent => this[DefaultAttribute.MeleeBossAttackReducePercent];

    public long RecoverHpPercent => this[DefaultAttribute.RecoverHpPercent];

    public long AddRecoverHp => this[DefaultAttribute.AddRecoverHp];

    public long MonsterRecoverHpToHarmPercent => this[DefaultAttribute.MonsterRecoverHpToHarmPercent];

    public int VampireType => (int)this[DefaultAttribute.VampireType];

    public long VampireRecoverPercent => this[DefaultAttribute.VampireRecoverPercent];

    public long AllMonsterAttackReducePercent => this[DefaultAttribute.AllMonsterAttackReducePercent];

    public bool IsForceHurtByValue => this[DefaultAttribute.IsForceHurtByValue] > 0;

    /// <summary>
    /// Returned whether or not IsForceHurtByValue is on; the getter does not look at that flag.
    /// </summary>
    public long ForceHurtValue => this[DefaultAttribute.ForceHurtValue];

    public long RecoverHpPercentAddX => this[DefaultAttribute.RecoverHpPercentAddX];

    public long ForestOverkillDamageToHealPercent => this[DefaultAttribute.ForestOverkillDamageToHealPercent];

    public int PaladinLockHPType => (int)this[DefaultAttribute.PaladinLockHpType];

    /// <summary>Kept as a 32-bit number, sign-extended.</summary>
    public long PaladinLockHPPercent => (int)this[DefaultAttribute.PaladinLockHPPercent];

    /// <summary>
    /// Reached by two routes, the default kind and CustomAttribute.InjuryReducePercent, which
    /// Execute forwards here so that both meet in one slot.
    /// </summary>
    public long InjuryReducePercent => this[DefaultAttribute.InjuryReducePercent];

    /// <summary>
    /// Starts at FullPercent, 10000 or 100 %, because the constructor writes it; the other slots
    /// start at 0. If the kind is one that adds, a change of -500 leaves 9500, or 95 %.
    /// </summary>
    public long HitRatePercent => this[DefaultAttribute.HitRatePercent];

    public long BallDodgePercent => this[DefaultAttribute.BallDodgePercent];

    /// <summary>
    /// Needs exactly 1; a slot raised to 2 no longer counts as set.
    /// </summary>
    public bool IfNormalBall => this[DefaultAttribute.IfNormalBall] == 1;

    public bool IfSpecialBall => this[DefaultAttribute.IfSpecialBall] == 1;

    public long DevourPercent => this[DefaultAttribute.DevourPercent];

    public bool MonsterNotSeckill => this[DefaultAttribute.MonsterNotSeckill] == 1;
}
