/*
 * Shows a short column of shop sections over a paused battle. OnShow subscribes to the purchase
 * events, pauses the game and starts InitShopItems, which makes missing widgets, places the
 * offered ones and sizes the scroll content. onEvent then closes the panel or passes the news on
 * to the sections, and OnClose lets the game run again. Widgets stay in shopItemDic between
 * openings, while m_initList holds those placed by the latest run. A second, plain window follows,
 * with only its closing wired up.
 */
namespace Corvane.Features.Shop;

/// <summary>
/// The small shop over a running battle, for a player short of diamonds: the pop-up list's sections, made once and kept. The
/// game is paused while it is open, and a purchase made through one of its sections closes it.
/// </summary>
public sealed class ShopPopUIPanelCtrl : UIBase
{
    public const float DeltaBottomDistance = 200, DeltaTopDistance = 80;

    public ScrollRectBase ScrollPanel = null!;
    public SceneObject ShopRoot = null!;
    public ButtonCtrl Button_Close = null!;

    public readonly List<ShopItemCtrl> ShopItemList = [];
    public readonly Dictionary<string, ShopItemCtrl> shopItemDic = [];

    private readonly List<ShopItemCtrl> m_initList = [];
    private readonly EventSubscriptions _events = new();

    /// <summary>
    /// The template fills Button_Close, so it has to have been built before this runs.
    /// </summary>
    public override void OnInit() => Button_Close.onClick = CloseSelf;

    public override void OnShow()
    {
        _events.Add(EventType.PurchaseSuccess, onEvent);
        _events.Add(EventType.Purchase_InitFinish, onEvent);
        ScrollPanel.VerticalPosition = 1;
        // Paired with SetPause(false) in OnClose; a new way of closing the panel must still pass
        // through there, or the battle stays paused.
        GameLogic.SetPause(true);
        StartRoutine(InitShopItems());
    }

    public override void OnClose()
    {
        // Pushed on every close, whether or not anything was bought.
        EventManager.Push(EventType.BuyRebronResetTime);
        GameLogic.SetPause(false);
        _events.Clear();
    }

    private void onEvent(EventDispatcher.Event evt)
    {
        if (evt.eventID == EventType.PurchaseSuccess)
        {
            // The event's first object must be a Component that a placed section claims as its
            // own; a purchase made elsewhere leaves the panel open.
            if (evt.GetObject(0) is Component from && m_initList.Any(section => section.IfShopItemValid(from)))
                CloseSelf();
        }
        else
            m_initList.ForEach(section => section.PurchaseInitFinish());
    }

    public void RefreshShopItems()
    {
        // A run still waiting for a template is stopped before the sections close, so two runs
        // never fill m_initList together.
        StopAllRoutines();
        m_initList.ForEach(section => section.Close());
        StartRoutine(InitShopItems());
    }

    private IEnumerator InitShopItems()
    {
        // With a fringe height of 0 and one section of 600, the section sits at -80, y ends at
        // -680 and height at 680; the bottom margin then makes the content 880 high.
        float y = PlatformHelper.GetFringeHeight() - DeltaTopDistance, height = -y;
        var sections = ShopManager.Instance.GetPopValidList();
        // Widgets that dropped out of the offer are hidden, not destroyed, and this needs the old
        // list, so it comes before the clearing.
        foreach (var shown in m_initList.Where(widget => sections.All(section => section.ResourceName != widget.ItemData.ResourceName)))
            shown.Owner.SetActive(false);
        m_initList.Clear();

        foreach (var data in sections)
        {
            if (!shopItemDic.ContainsKey(data.ResourceName))
            {
                // Templates come as a resource would from a bundle: a frame later.
                yield return null;
                // Looked up again after the wait, since the widget may have been made during that
                // frame and a second one would replace it in the dictionary.
                if (!shopItemDic.ContainsKey(data.ResourceName)
                    && UIResourceCreator.Instance.Get<ShopItemCtrl>(data.ResourcePath, ShopRoot) is { } made)
                {
                    made.Owner.Named(data.ResourceName).Anchor(Edge.Top);
                    made.ItemData = data;
                    shopItemDic[data.ResourceName] = made;
                    made.Init();
                }
            }

            // Reached without a widget when the template gave none; the section is skipped and
            // takes up no room.
            if (!shopItemDic.TryGetValue(data.ResourceName, out var section))
            {
                GLog.LogError("InitShopItems == Null!!!");
                continue;
            }

            section.Owner.SetActive(true);
            section.Show();
            section.LanguageChange();
            // The size is read just below, so the texts set by Show and LanguageChange must be
            // laid out first.
            Layout.Rebuild(section.Owner);
            section.SetAnchoredPosition(0, y);
            y -= section.ItemSize.Y;
            height += section.ItemSize.Y;
            m_initList.Add(section);
        }

        height += DeltaBottomDistance;
        ScrollPanel.Content.Size = ScrollPanel.Content.Size with { Y = height };
    }

    [Template("UI/ShopPop")]
    private static SceneObject Template(ShopPopUIPanelCtrl panel) => UI.Panel(
        Kit.Dim(),
        UI.Scroll(out panel.ScrollPanel, new SceneObject("Sections").Size(0).Ref(out panel.ShopRoot)).Fill(0, Theme.HeaderHeight, 0, 0),
        Kit.CloseButton(out panel.Button_Close).Anchor(Edge.TopRight, -Theme.Margin, -Theme.Margin - Theme.HeaderHeight / 2));
}

/// <summary>The older shop's box window, which does nothing of its own.</summary>
public sealed class BoxOpenSingleUIPanelCtrl : UIBase
{
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;

    public override void OnInit() => CloseOn(CloseBtn, CloseMask);

    /// <summary>
    /// The out arguments fill both button fields, which OnInit then hands to CloseOn.
    /// </summary>
    [Template("UI/BoxOpenSingle")]
    private static SceneObject Template(BoxOpenSingleUIPanelCtrl panel) => Kit.Window("ShopBox_Title", out panel.CloseBtn, out panel.CloseMask,
        UI.Image(ShopArt.Main("MainUI_Shop_ChestSmall")).Size(240).Untouchable());
}
