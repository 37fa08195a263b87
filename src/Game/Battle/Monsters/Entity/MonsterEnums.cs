namespace Corvane.Battle.Monsters;

/// <summary>How a monster left the board.</summary>
public enum MonsterDeadType { BeKilled, Suicide, DeadAfterAttack, GameEnd }

/// <summary>Only the monsters of the level's own lines count in the kill statistics.</summary>
public enum MonsterCreateType { Unknown, CreateByLevel }

/// <summary>The mark that a hero's skill left on a monster.</summary>
public enum MonsterImprintType { None, Bat, DorsalSpur, Revenge, Ranger, Detonation }
