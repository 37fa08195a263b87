namespace Corvane.Tables;

/// <summary>One line of the bingo activity's rate panel, which lists the rows in row order.</summary>
[Table(TableID.BingoRateShow)]
public sealed class TableBingoRateShow : TableBase
{
    public int GoodsId { get; set; }

    /// <summary>Number of the prize.</summary>
    public int Amount { get; set; }

    /// <summary>The chance as the text to display.</summary>
    public string Rate { get; set; } = "";
}
