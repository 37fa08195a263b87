namespace Corvane.Tables;

/// <summary>The gift panels of one festival gift.</summary>
[Table(TableID.FesCarnivalGift)]
public sealed class TableFesCarnivalGift : TableBase
{
    [Refers<TablePanelUI>]
    public int GiftWindowID { get; set; }

    /// <summary>Window id of the gift's advert panel.</summary>
    [Refers<TablePanelUI>]
    public int AdsPanelID { get; set; }

    [TextKey]
    public string Title_fir_LanguageID { get; set; } = "";

    [TextKey]
    public string Title_sec_LanguageID { get; set; } = "";

    /// <summary>Source name reported with the gift's analytics events.</summary>
    public string HolidaySource { get; set; } = "";
}
