namespace Corvane.Tables;

/// <summary>One slot of the chapter reward wheel; id: chapter id * 100 + slot.</summary>
[Table(TableID.RewardTurn)]
public sealed class TableRewardTurn : TableBase
{
    public string Desc { get; set; } = "";

    public string Icon { get; set; } = "";

    /// <summary>Goods id of the slot's reward.</summary>
    [Shape("{goods}")]
    public int RewardId { get; set; }

    public int RewardCount { get; set; }

    public int Weight { get; set; }
}
