namespace Corvane.Tables;

/// <summary>One festival carnival activity.</summary>
[Table(TableID.FesCarnivalConfig)]
public sealed class TableFesCarnivalConfig : TableBase
{
    /// <summary>Gift id (TableFesCarnivalGift) of the festival.</summary>
    public int giftID { get; set; }

    /// <summary>
    /// Festival kind, a CarnivalType value: 1 snow day, 2 spring festival, 3 Easter, 4 spring season, 5 workers' day, 6 dragon-boat
    /// festival, 7 anniversary, 8 summer season, 9 camp-fire day, 10 Halloween, 11 Thanksgiving, 12 Christmas.
    /// </summary>
    public int type { get; set; }

    /// <summary>Goods id of the festival currency; 0 for none.</summary>
    public int CurrencyID { get; set; }
}
