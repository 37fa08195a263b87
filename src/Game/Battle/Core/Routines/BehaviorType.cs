namespace Corvane.Battle.Core;

/// <summary>The kinds of timed battle work, in the order in which they run within one step.</summary>
public enum BehaviorType
{
    PlayerFixedUpdate,
    ShootBall,
    MonitorProcess,
    PetSkillExecuteQueue,
    WaitForSeconds,
    WaitForMonsterDead,
    SkillBullets,
    MonsterAttackQueue,
    MonsterInstanceAttack,
    MonsterInstanceDead,
    PetSkill,
    EquipSkill,
    ProactiveSkill,
    RoleSkill,
    PaladinResistSkill,
    ResistSkill,
    IndependentSkill,
    ComboCount,
}
