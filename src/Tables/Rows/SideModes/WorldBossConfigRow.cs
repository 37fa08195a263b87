namespace Corvane.Tables;

/// <summary>One difficulty of a world boss; each boss kind has a table of its own.</summary>
public abstract class WorldBossConfigRow : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    /// <summary>HP factor of the monsters that the boss calls up or spawns.</summary>
    public float RankMonsterHpRatio { get; set; }

    /// <summary>Attack factor of the monsters that the boss calls up or spawns.</summary>
    public float RankMonsterAttackRatio { get; set; }

    [OptionalColumn]
    public float RankMonsterDropHpRatio { get; set; }

    /// <summary>
    /// Damage parameter of the boss's attacks at this difficulty: a flat damage value, which one attack multiplies by its attack
    /// percentage.
    /// </summary>
    public int RankDamageParam { get; set; }

    /// <summary>Experience factor of the battle's drops, handed to the drop logic.</summary>
    public float RankDropExpRatio { get; set; }

    /// <summary>Coin factor of the battle's drops, handed to the drop logic.</summary>
    public float RankDropCoinRatio { get; set; }

    /// <summary>
    /// Damage levels of the battle: each a damage amount (int64) and a drop id separated by a colon; a part that does not parse counts as
    /// 0.
    /// </summary>
    public string[] RankDropIds { get; set; } = [];

    /// <summary>Texts of a quality and a maximum: the most equipment of each quality one battle may drop.</summary>
    public string[] RankEquipLimit { get; set; } = [];

    /// <summary>Texts of a quality and a maximum: the most pets of each quality one battle may drop.</summary>
    public string[] RankPetLimit { get; set; } = [];

    /// <summary>Texts of a goods id and a maximum: the most of each item one battle may drop.</summary>
    public string[] RankItemsLimit { get; set; } = [];

    /// <summary>Kill-count limit handed to the drop logic.</summary>
    public int RankKillCountLimit { get; set; }
}

/// <summary>A spare table that no boss uses.</summary>
[Table(TableID.WorldBossConfigS1)]
public sealed class TableWorldBossConfigS1 : WorldBossConfigRow;

/// <summary>The Nian monster (boss kind 1).</summary>
[Table(TableID.WorldBossConfigS2)]
public sealed class TableWorldBossConfigS2 : WorldBossConfigRow;

/// <summary>The hydra (boss kind 2).</summary>
[Table(TableID.WorldBossConfigS3)]
public sealed class TableWorldBossConfigS3 : WorldBossConfigRow;

/// <summary>The raccoon (boss kind 3).</summary>
[Table(TableID.WorldBossConfigS4)]
public sealed class TableWorldBossConfigS4 : WorldBossConfigRow;

/// <summary>The snowman (boss kind 4).</summary>
[Table(TableID.WorldBossConfigS5)]
public sealed class TableWorldBossConfigS5 : WorldBossConfigRow;

/// <summary>The volcanic turtle (boss kind 5).</summary>
[Table(TableID.WorldBossConfigS6)]
public sealed class TableWorldBossConfigS6 : WorldBossConfigRow;

/// <summary>The thunder general (boss kind 6).</summary>
[Table(TableID.WorldBossConfigS7)]
public sealed class TableWorldBossConfigS7 : WorldBossConfigRow;

/// <summary>The ice worm (boss kind 7).</summary>
[Table(TableID.WorldBossConfigS8)]
public sealed class TableWorldBossConfigS8 : WorldBossConfigRow;

/// <summary>The shadow beast (boss kind 10).</summary>
[Table(TableID.WorldBossConfigS9)]
public sealed class TableWorldBossConfigS9 : WorldBossConfigRow;

/// <summary>A tenth difficulty table laid out as the others. It has no table id, so no table file can hold its rows.</summary>
public sealed class TableWorldBossConfigS10 : WorldBossConfigRow;
