/*
 * Lays out the lobby's shop page in coroutines, as a column made from the list ShopManager offers.
 * OnShow subscribes to events and starts Opening, which runs Build and then any scroll that was
 * asked for; an update event stops that work and runs Build afresh. Build gets each widget through
 * Create, places it below the last and sets the scroll range that Goto clamps to. shopItemDic
 * holds the widgets made so far, m_initList just those placed by the latest build, from top to
 * bottom.
 */
namespace Corvane.Features.Shop;

/// <summary>
/// The lobby's shop page: the offered sections one under the other. A section's widget is made the first time the section is
/// offered and kept; the page rebuilds its column whenever the shop changes, and can scroll to a section by its name.
/// </summary>
public sealed class MainShopUICtrl : UIMainBase
{
    public const float DeltaBottomDistance = 240.0f, DeltaTopDistance = 80.0f;

    private const float FadeStart = 0.02f, FadeStep = 0.12f, FadeTime = 0.2f, ScrollTop = Theme.HeaderHeight - 64;

    public ScrollRectBase ScrollPanel = null!;
    public SceneObject ShopRoot = null!, Window = null!;
    public ZupText TipsText = null!;

    /// <summary>
    /// Keyed by ResourceName. Entries stay when a section is no longer offered, so a widget found
    /// here may be hidden.
    /// </summary>
    public readonly Dictionary<string, ShopItemCtrl> shopItemDic = [];

    private readonly List<ShopItemCtrl> m_initList = [];
    private readonly SequencePool m_seqPool = new();
    private readonly List<CanvasGroup> m_canvasList = [];
    private readonly EventSubscriptions _events = new();
    /// <summary>
    /// The furthest scroll offset, set at the end of a build. It is never below 0, since Math.Clamp
    /// in Goto throws when its upper bound is under its lower one.
    /// </summary>
    private float maxcontenty;
    private bool m_isFirst = true;
    private string m_gotoPath = "";

    public override void OnShow()
    {
        _events.Add(EventType.GotoShop, evt =>
        {
            if (!Goto(evt.GetString(0) ?? "", true))
                ScrollPanel.Goto(0, true);
        });
        _events.Add(EventType.Purchase_InitFinish, _ => m_initList.ForEach(section => section.PurchaseInitFinish()));
        _events.Add(EventType.UIMain_GotoShop_Shop, evt => m_gotoPath = evt.GetString(0) ?? "");
        _events.Add(EventType.UIMain_UpdateShopUI, _ => RefreshShopItems());
        TipsText.Owner.SetActive(false);
        ScrollPanel.VerticalPosition = 1;
        StartRoutine(Opening());
        LazyUpdateInfo();
    }

    public override void OnClose()
    {
        m_seqPool.Clear();
        _events.Clear();
        CloseItems();
        LazyUpdateInfo();
    }

    public override void OnUpdate()
    {
        foreach (var section in shopItemDic.Values)
            section.UpdateUI();
    }

    public override void OnLanguageChange()
    {
        TipsText.SetKey("MainUI_Shop_Tips");
        foreach (var section in shopItemDic.Values)
            section.OnLanguageChange();
    }

    /// <summary>Scrolls to the section of that name; false when there is no such widget.</summary>
    public bool Goto(string name, bool play)
    {
        if (!shopItemDic.TryGetValue(name, out var section))
            return false;
        // Positions grow more negative down the column. A section at -380 gives 380 - 320 = 60;
        // one at -80 gives -240, which is clamped to 0.
        float target = -section.rectTrans.Position.Y - (DeltaBottomDistance + DeltaTopDistance);
        ScrollPanel.Goto(Math.Clamp(target, 0, maxcontenty), play);
        return true;
    }

    public void Goto(int index, bool play)
    {
        foreach (var section in m_initList.Skip(index))
        {
            if (Goto(section.ItemData.ResourceName, play))
                return;
        }
    }

    public GuideCtrlInfo? GetGuideCtrl(string name) => shopItemDic.GetValueOrDefault(name)?.Owner.Get<GuideCtrlInfo>();

    public void RefreshShopItems()
    {
        CloseItems();
        StartRoutine(Build());
    }

    private void CloseItems()
    {
        // Routines stop first, or a build under way could go on to show sections after they were
        // closed.
        StopAllRoutines();
        foreach (var section in m_initList)
            section.OnClose();
    }

    private IEnumerator Opening()
    {
        yield return Build();
        yield return null;
        if (m_gotoPath == "")
            yield break;
        // The name is taken and emptied before the scroll, so one request moves the page once.
        string name = m_gotoPath;
        m_gotoPath = "";
        Goto(name, false);
    }

    private IEnumerator Build()
    {
        // With a fringe height of 0, y starts at -80 and height at 80. Sections of 300 and 500
        // then sit at -80 and -380, y ends at -880 and height at 880; the bottom margin makes that
        // 1120, and a window of 900 leaves 220 to scroll.
        float y = PlatformHelper.GetFringeHeight() - DeltaTopDistance, height = -y;
        var sections = ShopManager.Instance.GetValidShopItemList();
        bool first = m_isFirst;
        // Cleared before the first wait, so a build that replaces this one midway shows its
        // sections without the fade.
        m_isFirst = false;
        m_canvasList.Clear();
        // Has to run before the list is cleared, as the list is the record of what the last build
        // placed.
        foreach (var shown in m_initList.Where(widget => sections.All(section => section.ResourceName != widget.ItemData.ResourceName)))
            shown.Owner.SetActive(false);
        m_initList.Clear();

        foreach (var data in sections)
        {
            yield return Create(data, first);
            // A section whose widget could not be made is passed over before y moves, so it leaves
            // no gap in the column.
            if (!shopItemDic.TryGetValue(data.ResourceName, out var section))
            {
                GLog.LogError("InitShopItems == Null!!!");
                continue;
            }

            section.Owner.SetActive(true);
            section.OnShow();
            section.OnLanguageChange();
            // A grouped section's title follows its data, and the frame is let end before the
            // section is measured. An ungrouped box is compared with the section above it, which
            // is still the last in m_initList, or null for the topmost.
            if (data.GroupID != ShopItemGroup.eNone && section.TitleRoot != null)
            {
                section.SetTitleActive(data.IsShowTitle);
                yield return Wait.EndOfFrame;
            }
            else if (section is ShopEquipUpBoxCtrl box && box.TitleRoot != null)
                box.SetTitleActive(!box.SharesRibbonWith(m_initList.LastOrDefault()));

            // The layout must be current before ItemSize is read, because that size sets the place
            // of the next section and the height of the content.
            Layout.Rebuild(section.Owner);
            section.SetAnchoredPosition(0, y);
            y -= section.ItemSize.Y;
            height += section.ItemSize.Y;
            m_initList.Add(section);
            if (first)
                m_canvasList.Add(section.Owner.GetOrAddComponent<CanvasGroup>());
        }

        height += DeltaBottomDistance;
        ScrollPanel.Content.Size = ScrollPanel.Content.Size with { Y = height };
        maxcontenty = Math.Max(0, height - Window.Rect.Size.Y);
        TipsText.Owner.Rect.Position = new(0, y - TipsGap);
        // Fades start 0.12 apart: the third, with i = 2, waits 0.26 and is done at 0.46. Later
        // builds skip the loop.
        for (int i = 0; first && i < m_canvasList.Count; i++)
            m_seqPool.Add(m_canvasList[i].TweenAlpha(1, FadeTime).Delayed(i * FadeStep + FadeStart).Unscaled());
        TipsText.Owner.SetActive(true);
    }

    private const float TipsGap = 40;

    /// <summary>Makes a section's widget once; a build that meanwhile made it leaves it be.</summary>
    private IEnumerator Create(ShopItemData data, bool first)
    {
        if (shopItemDic.TryGetValue(data.ResourceName, out var made))
        {
            // The 1 also brings back a widget that a first build or its fade, cut short, left
            // transparent.
            made.Owner.GetOrAddComponent<CanvasGroup>().Alpha = first ? 0 : 1;
            yield break;
        }

        // Templates come as a resource would from a bundle: a frame later.
        yield return null;
        if (shopItemDic.ContainsKey(data.ResourceName))
            yield break;
        if (UIResourceCreator.Instance.Get<ShopItemCtrl>(data.ResourcePath, ShopRoot) is not { } section)
        {
            GLog.LogError("MainShopUI == TryCreateShopItem:{0} - {1}", data.ShopItemName, data.ResourceName);
            yield break;
        }

        section.Owner.Named(data.ResourceName).Anchor(Edge.Top);
        // Set before OnInit, so that the section's own set-up can read its data.
        section.ItemData = data;
        section.Owner.GetOrAddComponent<CanvasGroup>().Alpha = first ? 0 : 1;
        shopItemDic[data.ResourceName] = section;
        section.OnInit();
        // Stays hidden until Build places it, so a build stopped in between leaves no unplaced
        // widget on view.
        section.Owner.SetActive(false);
    }

    /// <summary>A store whose day is over is fetched again, quietly.</summary>
    private static void LazyUpdateInfo()
    {
        var shop = ShopManager.Instance;
        if (!shop.IfDailyStoreDataValid() || !shop.IfDailyStoreTimeOver())
            return;
        GLog.Log("LazyUpdateInfo Begin");
        // The answer arrives as an event that rebuilds the page. OnClose clears the subscriptions
        // before it asks, so after closing this page hears the answer only if it has been shown
        // again by then.
        shop.RequestShopGetInfo(_ => EventManager.Dispatcher.PushEventDelay(EventType.UIMain_UpdateShopUI), null, ifForce: false);
    }

    [Template("UI/MainUI/0Shop")]
    private static SceneObject Template(MainShopUICtrl page)
    {
        // The tips are a child of the sections' root, so Build can place them in the same
        // coordinates, 40 below the last section.
        var scroll = UI.Scroll(out page.ScrollPanel, new SceneObject("Sections",
                Kit.Text(out page.TipsText, Theme.Hint).Wrap().MaxSize(640).Anchor(Edge.Top)).Size(0).Ref(out page.ShopRoot))
            .Fill(0, ScrollTop, 0, 0).Ref(out page.Window);
        page.insideCtrl = scroll.Add(new MainUIScrollRectInsideCtrl());
        return UI.Panel(Kit.Backdrop(), MainShopImageLogoCtrl.Compose(), scroll, LobbyArt.HeaderBand());
    }
}
