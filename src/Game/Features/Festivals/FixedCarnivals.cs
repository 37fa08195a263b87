namespace Corvane.Features.Festivals;

/// <summary>
/// A festival of a fixed kind: its own id, the counter of its currency, its main panel and its advert pop-up. The kite
/// festival serves the dragon-boat festival's id too and always refreshes as that one.
/// </summary>
public abstract class FixedCarnivalManager : FesCarnivalManager
{
    protected FixedCarnivalManager(int id) => _curFesId = id;

    protected abstract WindowID MainPanel { get; }

    protected abstract WindowID AdsPanel { get; }

    /// <summary>Asks for the festival's current record; nothing is sent once it is off.</summary>
    public void RefreshDataFromServer(Action? ConnectSuccessCallBack = null) => Refresh(this, ConnectSuccessCallBack);

    public override void TryOpenCarnivalPanel() => RefreshDataFromServer(() =>
    {
        _serverRedNode = false;
        ZupGame.UI.OpenUI(MainPanel);
    });

    public override void TryOpenCarnivalPanelPopFirst()
    {
        RefreshDataFromServer();
        ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, MainPanel);
    }

    public override void PopAdsPanel() => ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, AdsPanel);

    internal static void Refresh(FesCarnivalManager manager, Action? done)
    {
        if (!manager.CheckIfMgrStateActive())
            return;
        NetworkManager.RequestFesCarnivalGetInfoByID(manager.CurFesId, record =>
        {
            manager.RefreshServerData(record);
            done?.Invoke();
        }, error => GLog.LogError("FesCarnival == refresh of {0} failed: {1}", manager.CurFesId, error?.Code));
    }
}

public sealed class SpringFesCarnivalMgr() : FixedCarnivalManager(2113)
{
    protected override WindowID MainPanel => WindowID.SpringFesCarnivalFir;

    protected override WindowID AdsPanel => WindowID.SpringFesFirAds;

    public override int GetCarnivalCurrency() => ZupGame.User.user.SpringFirCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetSpringFirCurrency(value);
}

public sealed class SpringFesSecCarnivalMgr() : FixedCarnivalManager(2114)
{
    protected override WindowID MainPanel => WindowID.FesCarnivalSecPanel;

    protected override WindowID AdsPanel => WindowID.SpringFesSecAds;

    public override int GetCarnivalCurrency() => ZupGame.User.user.SpringSecCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetSpringSecCurrency(value);
}

public sealed class ValentineCarnival() : FixedCarnivalManager(2115)
{
    protected override WindowID MainPanel => WindowID.ValentineCarnivalPanel;

    protected override WindowID AdsPanel => WindowID.ValentineCarnivalAds;

    public override int GetCarnivalCurrency() => ZupGame.User.user.ValentineCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetValentineCurrency(value);
}

public sealed class NewSpringFirCarnival() : FixedCarnivalManager(2121)
{
    protected override WindowID MainPanel => WindowID.NewSpringCarnivalPanel_Fir;

    protected override WindowID AdsPanel => WindowID.NewSpringFirAds;

    public override int GetCarnivalCurrency() => ZupGame.User.user.NewSpringFirCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetNewSpringFirCurrency(value);
}

public sealed class NewSpringSecCarnival() : FixedCarnivalManager(2122)
{
    protected override WindowID MainPanel => WindowID.NewSpringCarnivalPanel_Sec;

    protected override WindowID AdsPanel => WindowID.NewSpringSecAds;

    public override int GetCarnivalCurrency() => ZupGame.User.user.NewSpringSecCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetNewSpringSecCurrency(value);
}

public sealed class KiteCarnival() : FixedCarnivalManager(2140)
{
    protected override WindowID MainPanel => WindowID.NewSpringDragonBoatPanel;

    protected override WindowID AdsPanel => WindowID.NewSpringDragonBoatAds;

    public override int GetCarnivalCurrency() => ZupGame.User.user.DragonBoatCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetDragonBoatCurrency(value);
}

public sealed class EasterCarnival() : FixedCarnivalManager(2128)
{
    protected override WindowID MainPanel => WindowID.NewSpringEasterPanel;

    protected override WindowID AdsPanel => WindowID.NewSpringEasterAds;

    public override int GetCarnivalCurrency() => ZupGame.User.user.EasterEggCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetEasterCurrency(value);
}

public sealed class LabourCarnival() : FixedCarnivalManager(2133)
{
    protected override WindowID MainPanel => WindowID.NewSpringLabourPanel;

    protected override WindowID AdsPanel => WindowID.NewSpringLabourAds;

    public override int GetCarnivalCurrency() => ZupGame.User.user.LabourCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetLabourCurrency(value);
}

public sealed class MotherCarnival() : FixedCarnivalManager(2134)
{
    protected override WindowID MainPanel => WindowID.NewSpringMotherPanel;

    protected override WindowID AdsPanel => WindowID.NewSpringMotherAds;

    public override int GetCarnivalCurrency() => ZupGame.User.user.MotherCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetMotherCurrency(value);
}

public sealed class FatherCarnival() : FixedCarnivalManager(2141)
{
    protected override WindowID MainPanel => WindowID.NewSpringFatherPanel;

    protected override WindowID AdsPanel => WindowID.NewSpringFatherAds;

    public override int GetCarnivalCurrency() => ZupGame.User.user.FatherCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetFatherCurrency(value);
}

public sealed class AnniversaryUpCarnival() : FixedCarnivalManager(2150)
{
    protected override WindowID MainPanel => WindowID.NewSpringAnniversaryUpPanel;

    protected override WindowID AdsPanel => WindowID.NewSpringAnniversaryUp;

    public override int GetCarnivalCurrency() => ZupGame.User.user.AnniversaryUpCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetAnniversaryUpCurrency(value);
}

public sealed class AnniversaryDownCarnival() : FixedCarnivalManager(2151)
{
    protected override WindowID MainPanel => WindowID.NewSpringAnniversaryDownPanel;

    protected override WindowID AdsPanel => WindowID.NewSpringAnniversaryDown;

    public override int GetCarnivalCurrency() => ZupGame.User.user.AnniversaryDownCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetAnniversaryDownCurrency(value);
}

public sealed class SandyBeachCarnival() : FixedCarnivalManager(2159)
{
    protected override WindowID MainPanel => WindowID.NewSpringSandyBeachPanel;

    protected override WindowID AdsPanel => WindowID.NewSpringSandyBeachAds;

    public override int GetCarnivalCurrency() => ZupGame.User.user.SandyBeachCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetSendyBeachCurrency(value);
}

public sealed class BonfireCarnival() : FixedCarnivalManager(2160)
{
    protected override WindowID MainPanel => WindowID.NewSpringBonfirePanel;

    protected override WindowID AdsPanel => WindowID.NewSpringBonfireAds;

    public override int GetCarnivalCurrency() => ZupGame.User.user.BonfireCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetBonfireCurrency(value);
}

public sealed class SchoolOpenCarnival() : FixedCarnivalManager(2167)
{
    protected override WindowID MainPanel => WindowID.NewSprinSchoolOpenPanel;

    protected override WindowID AdsPanel => WindowID.NewSpringSchoolOpenAds;

    public override int GetCarnivalCurrency() => ZupGame.User.user.SchoolOpenCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetSchoolOpenCurrency(value);
}

public sealed class MidAutumnCarnival() : FixedCarnivalManager(2168)
{
    protected override WindowID MainPanel => WindowID.NewSpringMidAutumnPanel;

    protected override WindowID AdsPanel => WindowID.NewSpringMidAutumnAds;

    public override int GetCarnivalCurrency() => ZupGame.User.user.MidAutumnCurrency;

    public override void SetCurFesCurrency(int value) => ZupGame.User.SetMidAutumnCurrency(value);
}
