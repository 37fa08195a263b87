/*
 * Gives the festivals with a fixed id a manager each: a sealed class only hands its festival id,
 * two windows and currency to FixedCarnivalManager, which holds all the behaviour. Control runs
 * through Refresh: it stops if the manager is not active, asks the server for the record, stores
 * it, and only then runs the caller's callback. Opening the main panel hangs on that callback,
 * while the two pop-up methods queue their windows without waiting. The currency count is not kept
 * here but read from the player record by goods id.
 */
namespace Corvane.Features.Festivals;

/// <summary>
/// A festival of a fixed kind: its own id, the counter of its currency, its main panel and its advert pop-up. The kite
/// festival serves the dragon-boat festival's id too and always refreshes as that one.
/// </summary>
public abstract class FixedCarnivalManager : FesCarnivalManager
{
    private readonly WindowID _mainPanel, _adsPanel;
    private readonly int _currency;

    /// <param name="currency">The goods id of the festival's currency, whose counter the player record keeps.</param>
    protected FixedCarnivalManager(int id, WindowID mainPanel, WindowID adsPanel, int currency) =>
        (_curFesId, _mainPanel, _adsPanel, _currency) = (id, mainPanel, adsPanel, currency);

    protected WindowID MainPanel => _mainPanel;

    protected WindowID AdsPanel => _adsPanel;

    /// <summary>
    /// Read from the player record at each call, so there is no second count here to keep in step.
    /// </summary>
    public override int GetCarnivalCurrency() => ZupGame.User.user.GetValueByID(_currency);

    public override void SetCurFesCurrency(int value) => SetCurrency(_currency, value);

    /// <summary>Asks for the festival's current record; nothing is sent once it is off.</summary>
    public void RefreshDataFromServer(Action? ConnectSuccessCallBack = null) => Refresh(this, ConnectSuccessCallBack);

    /// <summary>
    /// The panel opens from the success callback, so it shows the record just received. If the
    /// festival is not active or the request fails, the callback does not run and no panel opens.
    /// </summary>
    public override void TryOpenCarnivalPanel() => RefreshDataFromServer(() =>
    {
        // Cleared only once the record has been stored, and before the panel opens.
        _serverRedNode = false;
        ZupGame.UI.OpenUI(MainPanel);
    });

    /// <summary>
    /// Unlike TryOpenCarnivalPanel, this queues the panel at once: the request runs alongside, and
    /// neither its failure nor an inactive festival holds the pop-up back.
    /// </summary>
    public override void TryOpenCarnivalPanelPopFirst()
    {
        RefreshDataFromServer();
        ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, MainPanel);
    }

    public override void PopAdsPanel() => ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, AdsPanel);

    /// <summary>
    /// Static and typed to the base manager, so a festival manager outside this class's family can
    /// be refreshed by the same steps.
    /// </summary>
    internal static void Refresh(FesCarnivalManager manager, Action? done)
    {
        if (!manager.CheckIfMgrStateActive())
            return;
        NetworkManager.RequestFesCarnivalGetInfoByID(manager.CurFesId, record =>
        {
            // The record goes in before the callback, because the callback may open a panel that
            // reads it.
            manager.RefreshServerData(record);
            done?.Invoke();
        }, error => GLog.LogError("FesCarnival == refresh of {0} failed: {1}", manager.CurFesId, error?.Code));
    }
}

/// <summary>
/// The arguments are festival id, main panel, advert panel and currency goods id. The two windows
/// share a type, so swapping them still compiles but opens the advert where the main panel belongs.
/// </summary>
public sealed class SpringFesCarnivalMgr() : FixedCarnivalManager(2113, WindowID.SpringFesCarnivalFir, WindowID.SpringFesFirAds, Const.Goods.SpringFirCurrency);

public sealed class SpringFesSecCarnivalMgr() : FixedCarnivalManager(2114, WindowID.FesCarnivalSecPanel, WindowID.SpringFesSecAds, Const.Goods.SpringSecCurrency);

public sealed class ValentineCarnival() : FixedCarnivalManager(2115, WindowID.ValentineCarnivalPanel, WindowID.ValentineCarnivalAds, Const.Goods.ValentineCurrency);

public sealed class NewSpringFirCarnival() : FixedCarnivalManager(2121, WindowID.NewSpringCarnivalPanel_Fir, WindowID.NewSpringFirAds, Const.Goods.NewSpringCarnivalFirCurrency);

public sealed class NewSpringSecCarnival() : FixedCarnivalManager(2122, WindowID.NewSpringCarnivalPanel_Sec, WindowID.NewSpringSecAds, Const.Goods.NewSpringCarnivalSecCurrency);

/// <summary>The dragon-boat festival, under the kite festival's id too.</summary>
public sealed class KiteCarnival() : FixedCarnivalManager(2140, WindowID.NewSpringDragonBoatPanel, WindowID.NewSpringDragonBoatAds, Const.Goods.DragonBoatCurrencyFirCurrency);

public sealed class EasterCarnival() : FixedCarnivalManager(2128, WindowID.NewSpringEasterPanel, WindowID.NewSpringEasterAds, Const.Goods.EasterCarnivalSecCurrency);

public sealed class LabourCarnival() : FixedCarnivalManager(2133, WindowID.NewSpringLabourPanel, WindowID.NewSpringLabourAds, Const.Goods.LabourCurrencyFirCurrency);

public sealed class MotherCarnival() : FixedCarnivalManager(2134, WindowID.NewSpringMotherPanel, WindowID.NewSpringMotherAds, Const.Goods.MotherCurrencySecCurrency);

public sealed class FatherCarnival() : FixedCarnivalManager(2141, WindowID.NewSpringFatherPanel, WindowID.NewSpringFatherAds, Const.Goods.FatherCurrencySecCurrency);

public sealed class AnniversaryUpCarnival() : FixedCarnivalManager(2150, WindowID.NewSpringAnniversaryUpPanel, WindowID.NewSpringAnniversaryUp, Const.Goods.AnniversaryUpFirCurrency);

public sealed class AnniversaryDownCarnival() : FixedCarnivalManager(2151, WindowID.NewSpringAnniversaryDownPanel, WindowID.NewSpringAnniversaryDown, Const.Goods.AnniversaryDownSecCurrency);

public sealed class SandyBeachCarnival() : FixedCarnivalManager(2159, WindowID.NewSpringSandyBeachPanel, WindowID.NewSpringSandyBeachAds, Const.Goods.SandyBeachFirCurrency);

public sealed class BonfireCarnival() : FixedCarnivalManager(2160, WindowID.NewSpringBonfirePanel, WindowID.NewSpringBonfireAds, Const.Goods.BonfireSecCurrency);

public sealed class SchoolOpenCarnival() : FixedCarnivalManager(2167, WindowID.NewSprinSchoolOpenPanel, WindowID.NewSpringSchoolOpenAds, Const.Goods.SchoolOpenFirCurrency);

public sealed class MidAutumnCarnival() : FixedCarnivalManager(2168, WindowID.NewSpringMidAutumnPanel, WindowID.NewSpringMidAutumnAds, Const.Goods.MidAutumnSecCurrency);
