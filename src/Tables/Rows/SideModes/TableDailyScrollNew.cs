namespace Corvane.Tables;

/// <summary>One difficulty of the scroll dungeon; id: difficulty index.</summary>
[Table(TableID.DailyScrollNew)]
public sealed class TableDailyScrollNew : TableBase
{
    public int Difficulty { get; set; }

    /// <summary>Chapter that opens the difficulty.</summary>
    public int OpenChapter { get; set; }

    /// <summary>Chapter whose reward wheel the dungeon uses.</summary>
    public int RewardTurnChapter { get; set; }

    /// <summary>Turn limit for three stars.</summary>
    public int ThreeStarCondition { get; set; }

    /// <summary>Monster HP multiplier per boss.</summary>
    public float[] ScrollMonsterHpRatio { get; set; } = [];

    /// <summary>Monster attack multiplier per boss.</summary>
    public float[] ScrollMonsterAttackRatio { get; set; } = [];

    /// <summary>HP-drop multiplier per boss.</summary>
    public float[] ScrollMonsterDropHpRatio { get; set; } = [];

    public float ScrollDropExpRatio { get; set; }

    public float ScrollDropCoinRatio { get; set; }

    [Refers<TableDrop>]
    public int[] ScrollDropIds { get; set; } = [];

    public string[] SweepReward { get; set; } = [];

    public string[] ScrollItemsLimit { get; set; } = [];

    /// <summary>Equipment limits by quality.</summary>
    public string[] ScrollEquipLimit { get; set; } = [];

    public int ScrollKillCountLimit { get; set; }
}
