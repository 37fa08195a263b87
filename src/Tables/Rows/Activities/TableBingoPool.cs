namespace Corvane.Tables;

/// <summary>One pool of grid layouts of the bingo activity.</summary>
[Table(TableID.BingoPool)]
public sealed class TableBingoPool : TableBase
{
    public int ActivityID { get; set; }

    public int Group { get; set; }

    public string[] Grid { get; set; } = [];
}
