namespace Corvane.Tables;

/// <summary>One draw rule of the bingo activity.</summary>
[Table(TableID.BingoLottery)]
public sealed class TableBingoLottery : TableBase
{
    public int ActivityID { get; set; }

    /// <summary>First draw count of the rule.</summary>
    public int Frequency1 { get; set; }

    /// <summary>Second draw count of the rule.</summary>
    public int Frequency2 { get; set; }

    /// <summary>Pool group drawn from.</summary>
    public int Group { get; set; }
}
