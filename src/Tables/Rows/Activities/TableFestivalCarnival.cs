namespace Corvane.Tables;

/// <summary>An older description of one festival carnival.</summary>
[Table(TableID.FestivalCarnival)]
public sealed class TableFestivalCarnival : TableBase
{
    public string ActiveName { get; set; } = "";

    public int CurrencyID { get; set; }

    public int MainWindowID { get; set; }

    /// <summary>Window id of the advert panel.</summary>
    public int AdsWindowID { get; set; }

    public string CurrencyFlyItem { get; set; } = "";

    public string HolidayCarnivalSource { get; set; } = "";

    /// <summary>Analytics source of goods changes.</summary>
    public string ModifyGoodSource { get; set; } = "";
}
