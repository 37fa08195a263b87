namespace Corvane.Tables;

/// <summary>The reward of one grid cell of the bingo activity.</summary>
[Table(TableID.BingoGridReward)]
public sealed class TableBingoGridReward : TableBase
{
    public int ActivityID { get; set; }

    /// <summary>The cell's reward; the first reward text is shown on the cell.</summary>
    [Reward]
    public string[] Reward { get; set; } = [];
}
