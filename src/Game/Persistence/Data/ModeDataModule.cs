/*
 * Holds the lobby's page and battle mode in memory and lets the rest of the game change them
 * through dispatcher events. OnInit subscribes three handlers and OnDeInit removes the same three.
 * Both stream methods are empty, so neither value is written or restored, and no setter here marks
 * the module dirty.
 */
namespace Corvane.Persistence;

/// <summary>The pages of the lobby, from left to right.</summary>
public enum EMainPage
{
    eShop,
    eEquip,
    eBattle,
    eTalent,
    eSetting,
}

/// <summary>Remembers, for this run only, the mode of the last battle and the page that the lobby should open on.</summary>
public class ModeDataModule : GameDataBase
{
    public override string filename => "";

    public GameMode m_mode { get; set; }

    public EMainPage m_mainPage { get; set; } = EMainPage.eBattle;

    protected override void OnInit()
    {
        EventManager.Dispatcher.AddReceiver(EventType.CC_ModeData_SetMode, OnEventSetMode);
        EventManager.Dispatcher.AddReceiver(EventType.CC_ModeData_SetMainPage, OnEventSetMainPage);
        EventManager.Dispatcher.AddReceiver(EventType.CC_ModeData_UseMainPage, OnEventUseMainPage);
    }

    /// <summary>
    /// Must mirror OnInit exactly: after a failed load the base class calls OnDeInit and then
    /// OnInit again, and a receiver left behind here would be registered a second time.
    /// </summary>
    protected override void OnDeInit()
    {
        EventManager.Dispatcher.RemoveReceiver(EventType.CC_ModeData_SetMode, OnEventSetMode);
        EventManager.Dispatcher.RemoveReceiver(EventType.CC_ModeData_SetMainPage, OnEventSetMainPage);
        EventManager.Dispatcher.RemoveReceiver(EventType.CC_ModeData_UseMainPage, OnEventUseMainPage);
    }

    protected override void OnReadFromStream(CustomBinaryReader reader)
    {
    }

    protected override void OnWriteToStream(CustomBinaryWriter writer)
    {
    }

    private void OnEventSetMode(Event e) => m_mode = e.GetValue<GameMode>(0);

    private void OnEventSetMainPage(Event e) => SetMainPage(e.GetValue<EMainPage>(0));

    /// <summary>
    /// Consumes the request: the page falls back to eBattle, whatever the event carries, so a page
    /// set earlier serves one visit.
    /// </summary>
    private void OnEventUseMainPage(Event e) => SetMainPage(EMainPage.eBattle);

    private void SetMainPage(EMainPage page)
    {
        m_mainPage = page;
        GLog.Log("ModeDataModule == MainPage {0}", page);
    }
}
