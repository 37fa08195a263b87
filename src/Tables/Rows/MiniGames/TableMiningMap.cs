namespace Corvane.Tables;

/// <summary>One cell of a mining map.</summary>
[Table(TableID.MiningMap)]
public sealed class TableMiningMap : TableBase
{
    /// <summary>The map template the cell belongs to.</summary>
    public int Template { get; set; }

    public int[] Coordinate { get; set; } = [];

    [Refers<TableMiningBlock>]
    public int BlockID { get; set; }

    /// <summary>The cell's reward (TableMiningReward).</summary>
    public int RewardId { get; set; }

    /// <summary>Which relic look a relic block shows (1 for the first).</summary>
    public int RemainsId { get; set; }

    public int StartPoint { get; set; }
}
