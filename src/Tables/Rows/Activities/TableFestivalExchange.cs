namespace Corvane.Tables;

/// <summary>One exchange offer of a festival shop.</summary>
[Table(TableID.FestivalExchange)]
public sealed class TableFestivalExchange : TableBase
{
    public int ActivityID { get; set; }

    public string[] Reward { get; set; } = [];

    /// <summary>Times the offer can be exchanged.</summary>
    public int ChangeCount { get; set; }

    public string[] NeedCount { get; set; } = [];

    /// <summary>Non-zero: the offer raises a red dot.</summary>
    public int IsRedDot { get; set; }
}
