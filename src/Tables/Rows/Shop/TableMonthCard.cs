namespace Corvane.Tables;

/// <summary>One row per month card type (the row id is the card id the server sends).</summary>
[Table(TableID.MonthCard)]
public sealed class TableMonthCard : TableBase
{
    /// <summary>The TableShop row of the card: product id, US price and the rewards of buying.</summary>
    [Refers<TableShop>]
    public int ShopId { get; set; }

    /// <summary>Reward texts claimable every day.</summary>
    [Reward]
    public string[] DailyReward { get; set; } = [];

    /// <summary>The number of days the card lasts.</summary>
    public int Day { get; set; }

    public int BuyLastDay { get; set; }

    /// <summary>Increase of the idle (away-from-keyboard) rewards.</summary>
    public int HandUpAdd { get; set; }

    /// <summary>Increase of the maximum power.</summary>
    public int LifeValueMax { get; set; }

    /// <summary>Extra main-chapter sweeps.</summary>
    public int SweepCount { get; set; }

    /// <summary>The advertisement types the card skips.</summary>
    public int[] ADPass { get; set; } = [];

    /// <summary>A text key of the card.</summary>
    [TextKey]
    public string Lauguage { get; set; } = "";
}
