/*
 * Runs the panel where talents are bought. OnShow hands the talent data to the page controller
 * together with OnTalentClick, which opens the info pop-up at the clicked talent. A touch or drag
 * on the list pushes MainTalentInfoClose, and OnEvent answers it by hiding the pop-up. While
 * IfLateUpdate is set, the scroll controller also copies the list content's size and height to the
 * track view in each late frame. The currency bar is optional, and its calls are skipped when it
 * could not be had.
 */
namespace Corvane.Features.Heroes;

/// <summary>Where talents are bought: one row per player level, the highest at the top, with the two tracks behind them.</summary>
public sealed class MainTalentNewUICtrl : UIBase
{
    public MainTalentUIPageCtrl TalentUIPageCtrl = null!;
    public MainTalentUIScrollCtrl SrollCtrl = null!;
    public TalentInfoCtrl InfoCtrl = null!;
    public SceneObject ProgressBarView = null!, HeaderNode = null!;
    public ButtonCtrl CloseBtn = null!;
    public UICurrency? currencyPanel;
    public Canvas BottomCanvas = null!;

    public override void OnInit()
    {
        CloseOn(CloseBtn);
        BottomCanvas.OverrideSorting = true;
        // The footer sorts two above the panel's own order, and being relative it follows whatever
        // order the panel is given.
        BottomCanvas.SortingOrder = SortingOrder + 2;
        currencyPanel = UIResourceCreator.Instance.Get<UICurrency>("UI/Currency", HeaderNode);
        // Only the currency bar's setup follows, so anything that must run without the bar belongs
        // above this return.
        if (currencyPanel == null)
            return;
        currencyPanel.Init(WindowID.Currency);
        // The panel drives the bar by hand: its init, show, update, language change and close are
        // each passed on from the matching method here.
        currencyPanel.OnInit();
        currencyPanel.Button_Gold.onClick = () => GotoShop("ShopDiamondToCoinPanel");
        currencyPanel.Button_Diamond.onClick = () => GotoShop("ShopPurchaseDiamondPanel");
    }

    public override void OnShow()
    {
        currencyPanel?.OnShow();
        Events.Add(EventType.MainTalentInfoClose, OnEvent);
        Events.Add(EventType.MainTalentItemRefresh, OnEvent);
        ProgressBarView.SetActive(true);
        ShowInfo(false);
        RefreshTalent();
        // OnClose pushes eNormal to undo this, so the two must stay paired.
        EventManager.Push(EventType.CurrencyShowType, (int)ECurrencyShowType.eTalent);
    }

    public override void OnClose()
    {
        ProgressBarView.SetActive(false);
        SrollCtrl.IfLateUpdate = false;
        ShowInfo(false);
        EventManager.Push(EventType.CurrencyShowType, (int)ECurrencyShowType.eNormal);
        if (currencyPanel == null)
            return;
        currencyPanel.OnClose();
        currencyPanel.Events.Clear();
    }

    public override void OnUpdate() => currencyPanel?.OnUpdate();

    public override void OnLanguageChange() => currencyPanel?.OnLanguageChange();

    public void RefreshTalent()
    {
        TalentUIPageCtrl.SetData(TalentManager_New.Instance.GetTalentData(), OnTalentClick);
        // Switched on only after the list has its data; OnClose switches it off again.
        SrollCtrl.IfLateUpdate = true;
    }

    public void ShowInfo(bool show) => InfoCtrl.Owner.SetActive(show);

    public void OnTalentClick(TalentNewItemCtrl item, Vector3 position)
    {
        GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_TalentClick);
        ShowInfo(true);
        InfoCtrl.Init(item, position);
    }

    /// <summary>A touch on the list closes the pop-up; a bought talent redraws the rows in view.</summary>
    public void OnEvent(Event evt)
    {
        if (evt.eventID == EventType.MainTalentInfoClose)
            ShowInfo(false);
        else if (evt.eventID == EventType.MainTalentItemRefresh)
            TalentUIPageCtrl.Scroller.RefreshActiveCellViews();
    }

    private void GotoShop(string section)
    {
        CloseSelf();
        EventManager.Push(EventType.GotoShop, section);
    }

    [Template("UI/TalentUIPanel")]
    private static SceneObject Template(MainTalentNewUICtrl panel)
    {
        // The order matters: the pop-up takes the page controller that this call creates, and the
        // guide nodes at the end read from both.
        var page = MainTalentUIPageCtrl.Compose(out panel.TalentUIPageCtrl, out panel.SrollCtrl, out panel.ProgressBarView);
        var info = TalentInfoCtrl.Compose(out panel.InfoCtrl, panel.TalentUIPageCtrl);
        return UI.Panel(
            Kit.Backdrop(),
            page.Fill(0, 110, 0, 124),
            info,
            UI.Image(Kit.Art("header")).Height(Theme.HeaderHeight).Dock(Edge.Top),
            UI.Panel().Named("Header").Height(Theme.HeaderHeight).Dock(Edge.Top).Ref(out panel.HeaderNode),
            UI.Image(Kit.Art("footer")).Height(124).Dock(Edge.Bottom).With(out panel.BottomCanvas, new Canvas()).Holding(
                Kit.IconButton(out panel.CloseBtn, "back", Ramp.Blue).Named("Back").Pinned(Edge.Left, 72, -10),
                Kit.Text(Theme.Title, "TalentUIPanel_Title").At(0, -6)))
            .With(new GuideCtrlInfo { GuideNodes = [panel.TalentUIPageCtrl.GuideItem, panel.InfoCtrl.ButtonUpgrade.Owner] });
    }
}

/// <summary>Closes the info pop-up when the list is touched, and keeps the tracks level with the scrolled rows.</summary>
public sealed class MainTalentUIScrollCtrl : Component, IPointerClick
{
    public ScrollView ScollCtrl = null!;
    public RecyclingList Sroller = null!;
    public SceneObject ProgressBarView = null!;
    public bool IfLateUpdate;

    /// <summary>
    /// The drag state of the last late frame, which turns a lasting drag into one event. States of
    /// false, true, true and false push once, at the first true.
    /// </summary>
    private bool wasDragging;

    public void OnPointerClick(PointerEvent e) => EventManager.Push(EventType.MainTalentInfoClose);

    protected override void OnLateFrame()
    {
        // The list takes the drag itself, so its start is seen here.
        if (ScollCtrl.IsDragging && !wasDragging)
            EventManager.Push(EventType.MainTalentInfoClose);
        // Stored before the return below, so drags are followed even while IfLateUpdate is off.
        wasDragging = ScollCtrl.IsDragging;

        if (!IfLateUpdate || ScollCtrl.Content is not { } content)
            return;
        ProgressBarView.Rect.Size = new Vector2(content.Width, content.Height);
        // Only the vertical offset follows the content; the horizontal one is held at 0.
        ProgressBarView.Rect.Position = new Vector2(0, content.Position.Y);
    }
}
