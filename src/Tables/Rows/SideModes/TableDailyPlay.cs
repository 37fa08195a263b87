namespace Corvane.Tables;

/// <summary>The play settings of one daily mode; row 1 is the coin dungeon, row 2 the scroll dungeon.</summary>
[Table(TableID.DailyPlay)]
public sealed class TableDailyPlay : TableBase
{
    [OptionalColumn]
    public int NetVersion { get; set; }

    /// <summary>Chapter that opens the mode.</summary>
    [OptionalColumn]
    public int OpenChapter { get; set; }

    /// <summary>Power a battle costs.</summary>
    public int CostLifeValue { get; set; }

    /// <summary>Free entries per day.</summary>
    [OptionalColumn]
    public int FreeCnt { get; set; }

    /// <summary>Entries that can be bought per day.</summary>
    [OptionalColumn]
    public int BuyCnt { get; set; }

    /// <summary>Diamond price of an entry.</summary>
    [OptionalColumn]
    public int BuyDiamonds { get; set; }

    /// <summary>Kind of opening schedule.</summary>
    [OptionalColumn]
    public int OpenType { get; set; }

    /// <summary>Weekdays the mode is open.</summary>
    [OptionalColumn]
    public int[] WeekDay { get; set; } = [];

    [OptionalColumn]
    public int OpenTimestamp { get; set; }

    [OptionalColumn]
    public int EndTimeStamp { get; set; }

    /// <summary>Mode kind.</summary>
    [OptionalColumn]
    public int Type { get; set; }

    [OptionalColumn]
    public int Tag { get; set; }
}
