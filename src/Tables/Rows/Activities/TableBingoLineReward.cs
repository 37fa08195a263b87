namespace Corvane.Tables;

/// <summary>The reward for one completed line of the bingo grid; id modulo 100 is the line.</summary>
[Table(TableID.BingoLineReward)]
public sealed class TableBingoLineReward : TableBase
{
    public int ActivityID { get; set; }

    /// <summary>Code of the cells that make the line.</summary>
    public int LineCode { get; set; }

    /// <summary>The reward; the first reward text is shown.</summary>
    [Reward]
    public string[] Reward { get; set; } = [];

    /// <summary>1: the line's entry shows the gift mark; other values: it does not.</summary>
    public int Type { get; set; }
}
