namespace Corvane.Tables;

/// <summary>One difficulty of the coin dungeon; id: difficulty index.</summary>
[Table(TableID.DailyGoldNew)]
public sealed class TableDailyGoldNew : TableBase
{
    public int Difficulty { get; set; }

    /// <summary>Chapter that opens the difficulty.</summary>
    public int OpenChapter { get; set; }

    /// <summary>Chapter whose reward wheel the dungeon uses.</summary>
    public int RewardTurnChapter { get; set; }

    /// <summary>Turn limit for three stars.</summary>
    public int ThreeStarCondition { get; set; }

    public float CoinMonsterHpRatio { get; set; }

    public float CoinMonsterAttackRatio { get; set; }

    public float CoinMonsterDropHpRatio { get; set; }

    public float CoinDropExpRatio { get; set; }

    public float CoinDropCoinRatio { get; set; }

    [Refers<TableDrop>]
    public int[] CoinDropIds { get; set; } = [];

    public string[] SweepReward { get; set; } = [];

    public string[] CoinItemsLimit { get; set; } = [];

    /// <summary>Equipment limits by quality.</summary>
    public string[] CoinEquipLimit { get; set; } = [];

    public int CoinKillCountLimit { get; set; }
}
