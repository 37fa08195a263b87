/*
 * Runs the detail window of one collection, opened with a TableCollection row as its data. OnShow
 * subscribes to the collection events, then fills the header, the three pages, the dots and the
 * currency line. When an event reports a raised level, star or super level, the panel fetches the
 * owned record again, passes it to the pages concerned and then refreshes the dots. Tab buttons
 * set currentTab, and RefreshTab makes the buttons and pages follow it.
 */
namespace Corvane.Features.Progression;

/// <summary>One collection: its totals, its levels and its stars on three tabs, with what the player holds to pay for them.</summary>
public sealed class CollectionDetailPanelCtrl : UIBase
{
    /// <summary>
    /// The row of the star being shown, null until OnShow receives one. A star-up moves it to the
    /// new star's row.
    /// </summary>
    public TableCollection? collectConfig;
    public CollectionDto? collectionInfo;
    public int currentTab;

    public ZupText Title = null!, CollectionName = null!, Describe = null!, MatrialCount = null!, EssenceCount = null!, GoldCount = null!;
    public ZupText TotalTabText2 = null!, UpgradeTabText2 = null!, ImproveTabText2 = null!;
    public ButtonCtrl CloseButton = null!, CloseMask = null!, TotalTab = null!, UpgradeTab = null!, ImproveTab = null!;
    public RewardItemCtrl ItemCtrl = null!;
    public ZupImage MatrialIcon = null!;
    public CollectionTotalCtrl TotalObj = null!;
    public CollectionUpgradeCtrl UpgradeObj = null!;
    public CollectionImproveCtrl ImproveObj = null!;
    public RedNodeCtrl UpgradeTabRed = null!, ImproveTabRed = null!;

    private static CollectionManager Collections => CollectionManager.Instance;

    /// <summary>
    /// Drops the star part of the row id, so it stays the same when a star-up changes
    /// collectConfig: 1200 and 1201 both give 12. Without a row it is 0.
    /// </summary>
    private int Id => (collectConfig?.id ?? 0) / 100;

    private const float TabHeight = 68;

    /// <summary>
    /// The order sets the page numbers: 0 total, 1 upgrade, 2 improve. currentTab and the click
    /// handlers rely on it.
    /// </summary>
    private IEnumerable<CollectionTabBase> Tabs => [TotalObj, UpgradeObj, ImproveObj];

    public override void OnInit()
    {
        foreach (var tab in Tabs)
            tab.Init();
        UpgradeTabRed.SetType(RedNodeType.eWarning);
        ImproveTabRed.SetType(RedNodeType.eWarning);
        CloseOn(CloseButton, CloseMask);
        TotalTab.onClick = () => Switch(0);
        UpgradeTab.onClick = () => Switch(1);
        ImproveTab.onClick = () => Switch(2);
    }

    public override void OnShow()
    {
        // The record is read again first, because a sync replaces the stored object. The page has
        // its new data before OnLevelUp runs.
        Events.Add(EventType.CollectionLevelUpEvent, _ =>
        {
            Reread();
            UpgradeObj.SetData(collectConfig!, collectionInfo);
            TotalObj.SetData(collectConfig!, collectionInfo);
            UpgradeObj.OnLevelUp();
            RefreshRed();
        });
        Events.Add(EventType.CollectionStarUpEvent, _ =>
        {
            Reread();
            // A new star means a new row, with its own level cap and price. If the row can't be
            // found, the old one is kept so that the pages still get a config.
            collectConfig = Collections.CollectionConfigDic.GetValueOrDefault(Id)?.ElementAtOrDefault(collectionInfo?.Star ?? 0) ?? collectConfig;
            ImproveObj.SetData(collectConfig!, collectionInfo);
            TotalObj.SetData(collectConfig!, collectionInfo);
            UpgradeObj.SetData(collectConfig!, collectionInfo);
            // Passing 0 pulses attack and HP together, since a star can raise both. It comes after
            // SetData, which doesn't rewrite those two values once they have first been filled.
            ImproveObj.OnAttrChanged(0);
            ShowImproveCaption();
            RefreshRed();
        });
        Events.Add(EventType.CollectionSuperStarUpEvent, evt =>
        {
            Reread();
            ImproveObj.SetData(collectConfig!, collectionInfo);
            TotalObj.SetData(collectConfig!, collectionInfo);
            // The event's first number names the side that rose, 1 for attack and 2 for HP, as in
            // SuperStarAttrType.
            ImproveObj.OnAttrChanged(evt.GetInt(0));
            RefreshRed();
        });
        // A change in the bag alters what can be paid but not the collection itself, so the pages
        // are not given new data here.
        Events.Add(EventType.RefreshMainUIKnapsackRedNode, _ =>
        {
            RefreshCurrency();
            RefreshRed();
        });

        // The handlers above are already registered at this point; without a row the panel's
        // contents are left untouched.
        if (mData is not TableCollection row)
            return;
        (collectConfig, collectionInfo) = (row, Collections.GetCollectionInfo(row.id / 100));
        // The caption depends on whether the collection is owned, so it needs collectionInfo to be
        // set first.
        ShowImproveCaption();
        CollectionName.SetKey($"CollectionQuality_{row.Quality}{row.Quality}");
        Describe.SetKey($"CollectionDesc_{Id}");
        Title.SetKey($"CollectionName_{Id}");
        ItemCtrl.SetData(row.id, 0);
        foreach (var tab in Tabs)
            tab.SetData(row, collectionInfo);
        // The first entry of NeedAmount is the fragment's item id. If no icon is found for it, the
        // image keeps what it had.
        if (row.NeedAmount is [var fragment, ..] && DropItemData.TryGetIconById(fragment, out Sprite? icon, out _, out _, out _, out _))
            MatrialIcon.Sprite = icon;
        // currentTab is not set here, so the page opened is the one the field holds, which is 0 on
        // a new panel.
        RefreshTab();
        RefreshRed();
        RefreshCurrency();
    }

    /// <summary>
    /// Lets the pages release what they hold, such as the improve page's animation sequences.
    /// </summary>
    public override void OnClose()
    {
        foreach (var tab in Tabs)
            tab.Destroyed();
    }

    public override void OnLanguageChange()
    {
        foreach (var tab in Tabs)
            tab.OnLanguageChange();
        TotalTabText2.SetKey("CollectionButton1");
        UpgradeTabText2.SetKey("CollectionButton2");
    }

    public void RefreshRed()
    {
        // A dot value of 1 shows that something can be paid for and 0 clears it. The improve dot
        // covers activation, the next star and both super sides, since all of them are bought on
        // that page.
        UpgradeTabRed.Value = Collections.CanUpLevelCollection(Id) ? 1 : 0;
        ImproveTabRed.Value = Collections.CanStarUpCollection(Id) || Collections.CanSuperStarUpCollection(Id, CollectionManager.SuperStarAttrType.eAttack)
            || Collections.CanSuperStarUpCollection(Id, CollectionManager.SuperStarAttrType.eHp) ? 1 : 0;
    }

    public void RefreshCurrency()
    {
        // Counts the fragment that the current row asks for. Without a row, or with an empty
        // price, item id 0 is looked up.
        int fragment = collectConfig?.NeedAmount.FirstOrDefault() ?? 0;
        MatrialCount.Text = Utils.FormatNumber(KnapsackManager.Instance.GetItemCount(fragment));
        EssenceCount.Text = Utils.FormatNumber(KnapsackManager.Instance.GetItemCount(Const.Goods.CollectionCoin));
        GoldCount.Text = Utils.FormatNumber(ZupGame.User.user.Gold);
    }

    /// <summary>Levelling waits for activation, which happens on the improving tab.</summary>
    public void RefreshTab()
    {
        // Leaves before any button or page is touched, so the page that was visible stays visible
        // behind the tip.
        if (currentTab == 1 && collectionInfo == null)
        {
            CollectionUpgradeCtrl.Tip("CollectionTips3");
            return;
        }

        // The open page's button is hidden and the other two are shown, which uncovers the raised
        // caption stacked under it.
        TotalTab.Owner.SetActive(currentTab != 0);
        UpgradeTab.Owner.SetActive(currentTab != 1);
        ImproveTab.Owner.SetActive(currentTab != 2);
        foreach (var (tab, index) in Tabs.Select((tab, index) => (tab, index)))
        {
            if (index == currentTab)
                tab.Show();
            else
                tab.Hide();
        }
    }

    private void Switch(int tab)
    {
        currentTab = tab;
        RefreshTab();
    }

    /// <summary>
    /// Needed after each change, because collectionInfo points at the record that was stored when
    /// it was last read.
    /// </summary>
    private void Reread() => collectionInfo = Collections.GetCollectionInfo(Id);

    /// <summary>
    /// One tab serves both activation and starring up, and its caption names the one that applies
    /// now.
    /// </summary>
    private void ShowImproveCaption() => ImproveTabText2.SetKey(collectionInfo != null ? "CollectionButton3" : "BattlePass_Activate");

    [Template("UI/CollectionDetailPanel")]
    private static SceneObject Template(CollectionDetailPanelCtrl panel)
    {
        // The pages must be composed before the tabs, because Tab writes the caption and face into
        // the page objects created here. The total page starts visible, which matches currentTab
        // at 0.
        var pages = Kit.Well(
            CollectionTotalCtrl.Compose(out panel.TotalObj),
            CollectionUpgradeCtrl.Compose(out panel.UpgradeObj).Hidden(),
            CollectionImproveCtrl.Compose(out panel.ImproveObj).Hidden()).Height(560);
        var tabs = UI.Row(0,
                Tab(out panel.TotalTab, out panel.TotalTabText2, panel.TotalObj, out panel.TotalObj.TotalTabText),
                Tab(out panel.UpgradeTab, out panel.UpgradeTabText2, panel.UpgradeObj, out panel.UpgradeObj.UpgradeTabText),
                Tab(out panel.ImproveTab, out panel.ImproveTabText2, panel.ImproveObj, out panel.ImproveObj.ImproveTabText))
            .Height(TabHeight).Stretch().Back(Kit.Art("tab-track"));
        // A dot goes with its button, so that the open page's tab shows none.
        panel.UpgradeTab.Owner.WithRedDot(out panel.UpgradeTabRed);
        panel.ImproveTab.Owner.WithRedDot(out panel.ImproveTabRed);
        var window = Kit.Window(out panel.Title, out panel.CloseButton, out panel.CloseMask,
            UI.Row(Theme.Gap,
                Kit.Item(out panel.ItemCtrl, 120),
                Kit.Details(Kit.Text(out panel.CollectionName, Theme.Label.In(Ramp.Purple.Dark())), Kit.Paragraph(out panel.Describe).MaxSize(380)))
                .Stretch(),
            UI.Row(Theme.Gap,
                UI.Row(4, UI.Icon(out panel.MatrialIcon, 40), Kit.Text(out panel.MatrialCount, Theme.Name)),
                UI.Row(4, UI.Icon(40, SpriteManager.GetUICommon($"{Const.Goods.CollectionCoin}")), Kit.Text(out panel.EssenceCount, Theme.Name)),
                UI.Row(4, Kit.Icon("coin", 40), Kit.Text(out panel.GoldCount, Theme.Name))),
            tabs,
            pages);
        // The collection itself is shown, not a count of it.
        panel.ItemCtrl.ifShowCount = false;
        return window;
    }

    /// <summary>
    /// A tab of the track: the button that opens the page, or, in its place while the page is open, the page's own raised caption.
    /// </summary>
    private static SceneObject Tab(out ButtonCtrl button, out ZupText buttonText, CollectionTabBase page, out ZupText caption)
    {
        // The face goes into the page's own Face field and starts hidden. It shares a stack with
        // the button, so either can stand in the same place on the track.
        var face = UI.Image(Kit.Art("button", Ramp.Gold)).Fill(0, -6, 0, -6)
            .Holding(Kit.Text(out caption, Theme.Button).Shrink().Fill(14, 2, 14, 14)).Ref(out page.Face).Hidden();
        return UI.Stack(face, Kit.Text(out buttonText, Theme.Name).Shrink().Fill(10, 0).Tappable(out button)).Height(TabHeight).Grow();
    }
}
