namespace Corvane.Battle.Pets;

/// <summary>When a pet skill acts. The manager runs RoundEnter and BeforeMonsterAttack; the rest act from their own hooks.</summary>
public enum PetSkillTriggerOccasion { RoundEnter, PlayerAttack, KillMonster, BeforeMonsterAttack, PlayerInjured, RoundEnd, PlayerDead }
