namespace Corvane.Tables;

/// <summary>One stage of a linkage (cross-promotion) event.</summary>
[Table(TableID.LinkageStage)]
public sealed class TableLinkageStage : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    public int ActivityId { get; set; }

    /// <summary>The stage's number within the event; stage 1 is always unlocked.</summary>
    public int StageId { get; set; }

    /// <summary>The number of the stage that must be passed first (within the same hundred).</summary>
    public int UnlockStage { get; set; }

    /// <summary>
    /// The hero star level of the stage: shown as stars; the battle gets the first HeroStar + 1 entries of the event hero's star-skill
    /// list (entries greater than 1 only).
    /// </summary>
    public int HeroStar { get; set; }

    [Refers<TableEntity>]
    public int[] MonsterId { get; set; } = [];

    /// <summary>The boss's monster id; its icon is shown and the battle gets it.</summary>
    [Refers<TableEntity>]
    public int BossId { get; set; }

    /// <summary>Modifier ids applied to the battle.</summary>
    [Refers<TableModifier>]
    public int[] ModifierId { get; set; } = [];

    public int MapId { get; set; }

    /// <summary>Tile set id of the battle.</summary>
    public int TileID { get; set; }

    public int Level { get; set; }

    /// <summary>The hero's attack in the battle.</summary>
    public int PlayerAttack { get; set; }

    /// <summary>The hero's maximum HP in the battle.</summary>
    public int PlayerHp { get; set; }

    public int BallCount { get; set; }

    /// <summary>The layer the battle starts at.</summary>
    public int InitLayer { get; set; }

    public float MonsterAttackRatio { get; set; }

    public float MonsterHpRatio { get; set; }

    public float BossHpRatio { get; set; }

    /// <summary>The stage's maximum level, shown on the stage card.</summary>
    public int MaxLevel { get; set; }

    [TextKey]
    public string Title { get; set; } = "";

    [TextKey]
    public string Desc { get; set; } = "";

    [Reward]
    public string[] FirstReward { get; set; } = [];

    [Reward]
    public string[] SweepReward { get; set; } = [];

    /// <summary>Cost texts shown on the stage card, in the reward-text form.</summary>
    [Reward]
    public string[] Cost { get; set; } = [];
}
