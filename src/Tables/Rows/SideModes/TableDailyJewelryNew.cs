namespace Corvane.Tables;

/// <summary>One difficulty of the jewelry dungeon; id: difficulty index.</summary>
[Table(TableID.DailyJewelryNew)]
public sealed class TableDailyJewelryNew : TableBase
{
    public int Difficulty { get; set; }

    /// <summary>Chapter that opens the difficulty.</summary>
    public int OpenChapter { get; set; }

    /// <summary>Chapter whose reward wheel the dungeon uses.</summary>
    public int RewardTurnChapter { get; set; }

    /// <summary>Turn limit for three stars.</summary>
    public int ThreeStarCondition { get; set; }

    public float JewelryMonsterHpRatio { get; set; }

    public float JewelryMonsterAttackRatio { get; set; }

    public float JewelryMonsterDropHpRatio { get; set; }

    public float JewelryDropExpRatio { get; set; }

    public float JewelryDropCoinRatio { get; set; }

    [Refers<TableDrop>]
    public int[] JewelryDropIds { get; set; } = [];

    [OptionalColumn]
    public string[] SweepRewardOld { get; set; } = [];

    public string[] SweepReward { get; set; } = [];

    [OptionalColumn]
    public int SweepDrop { get; set; }

    [OptionalColumn]
    public string[] JewelryItemsLimitOld { get; set; } = [];

    public string[] JewelryItemsLimit { get; set; } = [];

    /// <summary>Equipment limits by quality.</summary>
    public string[] JewelryEquipLimit { get; set; } = [];

    public int JewelryKillCountLimit { get; set; }

    [OptionalColumn]
    public string[] SweepBurinDrop { get; set; } = [];
}
