namespace Corvane.Features.Festivals;

public enum CarnivalType
{
    SnowDay = 1,
    SpringFestival = 2,
    Easter = 3,
    SpringSeason = 4,
    WorkersDay = 5,
    DragonBoatFestival = 6,
    Anniversary = 7,
    SummerSeason = 8,
    CampFireDay = 9,
    Halloween = 10,
    Thanksgiving = 11,
    Christmas = 12,
}

/// <summary>
/// A festival that the festival table describes: its currency and its main panel, by kind, come from its row, and the panel
/// takes the festival's id and its gift's.
/// </summary>
public sealed class CarnivalGeneralManager : FesCarnivalManager
{
    private static readonly Dictionary<CarnivalType, int> _type2WindowID = new()
    {
        [CarnivalType.SnowDay] = 384,
        [CarnivalType.SpringFestival] = 390,
        [CarnivalType.Easter] = 408,
        [CarnivalType.SpringSeason] = 410,
        [CarnivalType.WorkersDay] = 298,
        [CarnivalType.DragonBoatFestival] = 325,
        [CarnivalType.Anniversary] = 340,
        [CarnivalType.SummerSeason] = 331,
        [CarnivalType.CampFireDay] = 345,
        [CarnivalType.Halloween] = 361,
        [CarnivalType.Thanksgiving] = 363,
        [CarnivalType.Christmas] = 371,
    };

    private static Dictionary<int, int>? _carnivalCurrency2Active;

    public readonly TableFesCarnivalConfig table;

    public CarnivalGeneralManager(TableFesCarnivalConfig row) => (table, _curFesId) = (row, row.id);

    /// <summary>The table-driven festivals' currencies, each to its festival; built once.</summary>
    public static Dictionary<int, int> CarnivalCurrency2Active => _carnivalCurrency2Active ??= TableManager.Instance.Tables
        .All<TableFesCarnivalConfig>().Where(row => row.id > 0 && row.CurrencyID > 0)
        .GroupBy(row => row.CurrencyID).ToDictionary(group => group.Key, group => group.First().id);

    /// <summary>The main panel of a kind of festival; 0 for a kind without one.</summary>
    public static int WindowOf(int type) => _type2WindowID.GetValueOrDefault((CarnivalType)type);

    /// <summary>What the festival's panels are given: the festival and its gift.</summary>
    public (int ActiveId, int GiftId) PanelArgument => (table.id, table.giftID);

    public void RefreshDataFromServer(Action? ConnectSuccessCallBack = null) => FixedCarnivalManager.Refresh(this, ConnectSuccessCallBack);

    public override void TryOpenCarnivalPanel() => RefreshDataFromServer(() =>
    {
        _serverRedNode = false;
        if (WindowOf(table.type) is > 0 and var window)
            ZupGame.UI.OpenUI((WindowID)window, PanelArgument);
        else
            GLog.LogError("FesCarnival == festival {0} of kind {1} has no panel", table.id, table.type);
    });

    public override void TryOpenCarnivalPanelPopFirst()
    {
        RefreshDataFromServer();
        if (WindowOf(table.type) is > 0 and var window)
            ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, (WindowID)window, PanelArgument);
    }

    public override int GetCarnivalCurrency() => ZupGame.User.user.GetValueByID(table.CurrencyID);

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetGeneralCarnivalCurrency(table.CurrencyID, value);

    /// <summary>A table-driven festival has no advert pop-up of its own.</summary>
    public override void PopAdsPanel() { }
}
