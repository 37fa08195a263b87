namespace Corvane.Lobby;

/// <summary>The lobby's pages, left to right.</summary>
public enum MainPageTypeIndex { eShop, eEquip, eHome, eSystem, eModel }

/// <summary>A page of the lobby. It is shown and closed as the player swipes to it and away.</summary>
public class UIMainBase : Component
{
    public MainUIScrollRectInsideCtrl? insideCtrl;

    protected ScrollRectBase? m_mainScroll { get; private set; }

    public void Init(ScrollRectBase mainScroll)
    {
        m_mainScroll = mainScroll;
        insideCtrl?.anotherScrollRect = mainScroll;
        OnInit();
    }

    public virtual void OnShow() { }

    public virtual void OnClose() { }

    public virtual void OnDestroy() { }

    public virtual void OnUpdate() { }

    public virtual void OnLanguageChange() { }

    protected virtual void OnInit() { }
}
