/*
 * Builds a pop-up with one entry for each rate-up chest kind that ShopManager reports, and closes
 * itself when there is none. OnInit fetches the kinds and Build makes an ArtifactUpBoxAdsCtrl for
 * each, from a template path that TemplateOf derives from the enum name. Init then gives the entry
 * its dates and its button, while the texts arrive separately through LanguageChange. The
 * templates at the end all go through Entry and differ in the kind and the colour ramp.
 */
namespace Corvane.Features.Shop;

/// <summary>The lobby's pop-up of the rate-up relic chests that run now, one entry for each with the way to its section.</summary>
public sealed class UpTreasureBoxAdsPanelCtrl : FesCarnivalPanelBase
{
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public SceneObject ChestRoot = null!;
    public ZupText TitleText = null!;

    private List<int> _types = [];
    private List<ArtifactUpBoxAdsCtrl> _items = [];

    public override void OnInit()
    {
        CloseOn(CloseMask, CloseBtn);
        // The kinds are read once, and only this method calls Build, so a chest that starts or
        // ends while the pop-up is up does not change its entries.
        _types = ShopManager.Instance.GetShowArtifactTypes();
        Build();
    }

    // A panel being opened cannot close yet: with no chest to show it goes as soon as it is up.
    public override void OnShow()
    {
        base.OnShow();
        if (_types.Count == 0)
            CloseSelf();
    }

    private void Build()
    {
        // The old objects are destroyed before the list forgets them; otherwise a second Build
        // would leave doubles under ChestRoot.
        _items.ForEach(item => item.Owner.Destroy());
        _items.Clear();
        foreach (int kind in _types)
        {
            // Only 11 to 22 are rate-up kinds with a template below; the normal box, 51, is
            // skipped. The range is tested before the cast because TemplateOf needs a named enum
            // value: a number without a name would turn into digits. A template that yields no
            // entry is passed over and the rest still appear.
            if (kind is < 11 or > 22 || UIResourceCreator.Instance.Get<ArtifactUpBoxAdsCtrl>(TemplateOf((ShopArtifactType)kind), ChestRoot) is not { } item)
                continue;
            item.Owner.Rect.Position = Vector2.Zero;
            item.Owner.Scaled(1);
            item.Init(kind, CloseSelf);
            _items.Add(item);
        }
    }

    /// <summary>
    /// Entries get their texts here and not in Init, so Build must have filled _items by the time
    /// this runs.
    /// </summary>
    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        TitleText.SetKey("UpTreasureBoxAds_Title");
        _items.ForEach(item => item.LanguageChange());
    }

    public override void OnClose() => _items.Clear();

    protected override void OnDestroyed() => (_items, _types) = ([], []);

    /// <summary>
    /// Cuts the leading e off the enum name, so eApolloArrow gives
    /// UI/ArtifactUpBox/ApolloArrowBoxAdsPanel. Renaming an enum member therefore breaks the link
    /// to its template unless the path there is changed too.
    /// </summary>
    internal static string TemplateOf(ShopArtifactType kind) => $"UI/ArtifactUpBox/{kind.ToString()[1..]}BoxAdsPanel";

    [Template("UI/UpTreasureBoxAdsPanel")]
    private static SceneObject Template(UpTreasureBoxAdsPanelCtrl panel)
    {
        panel.AddDisableAdsButton = true;
        var card = UI.Column(Theme.Gap,
                Kit.Ribbon(out panel.TitleText, ramp: Ramp.Gold),
                UI.Column(Theme.SmallGap).Named("Chests").Ref(out panel.ChestRoot),
                new SceneObject(AdsDisableNodeName).Size(0, 64))
            .Named("root").Pad(30, 60, 30, 40).Width(640).Back(Kit.Art("card", Ramp.Gold))
            .Holding(Kit.CloseButton(out panel.CloseBtn).Pinned(Edge.TopRight, -26, -25));
        return Kit.Popup(out panel.CloseMask, card);
    }
}

/// <summary>One running rate-up relic chest in the pop-up: its dates in UTC+8, what it favours, and the way to its section.</summary>
public sealed class ArtifactUpBoxAdsCtrl : Component
{
    public ButtonCtrl GotoBtn = null!;
    public ZupText TitleText = null!, DescText = null!, GotoGetText = null!;
    public SceneObject DescRootRect = null!;
    public ZupText StartTime = null!, EndTime = null!;

    private int _id;

    public void Init(int id, Action? closeEvent)
    {
        // Set before the lookup because LanguageChange and the button read it later.
        _id = id;
        if (!ShopManager.Instance.TryArtifactBoxData(id, out var box))
        {
            GLog.LogError("TryArtifactBoxData == null ID:{0}", id);
            return;
        }

        // Date counts from 08:00 on 1 January 1970, which is the shift to UTC+8: 57600 seconds, 16
        // hours, already reads 01/02/1970.
        StartTime.Text = Date(box.StartTimeStamp);
        EndTime.Text = Date(box.EndTimeStamp);
        GotoBtn.onClick = () =>
        {
            // Texts supplies the name of the shop section for this kind, which travels with the
            // event; the pop-up is asked to close only after the push.
            EventManager.Push(EventType.GotoShop, ShopArtifactUpBoxCtrl.Texts((ShopArtifactType)_id).Section);
            closeEvent?.Invoke();
        };
    }

    public void LanguageChange()
    {
        var (_, title, desc, _) = ShopArtifactUpBoxCtrl.Texts((ShopArtifactType)_id);
        TitleText.SetKey(title);
        DescText.SetKey(desc);
        GotoGetText.SetKey("UpBox_GotoText");
        // The new texts can differ in length, so the column that holds them is laid out again once
        // they are set.
        Layout.Rebuild(DescRootRect);
    }

    /// <summary>Seconds as a date of UTC+8: two-digit month and day, four-digit year.</summary>
    internal static string Date(ulong seconds) =>
        new DateTime(1970, 1, 1, 8, 0, 0).AddSeconds(seconds).ToString("MM/dd/yyyy", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The kind given here picks only the featured icon. Dates, texts and link come from the id
    /// passed to Init, so both must mean the same chest; Build ensures that by deriving the
    /// template path from the same number.
    /// </summary>
    private static SceneObject Entry(ArtifactUpBoxAdsCtrl entry, ShopArtifactType kind, Ramp ramp)
    {
        // A missing table row and an empty list of featured artifacts both come out as 0, and then
        // the item frame is left without icon data.
        int featured = TableManager.Instance.GetTable<TableArtifactBox>((int)kind)?.UpEquipsID.FirstOrDefault() ?? 0;
        var item = Kit.Item(out var icon, 96).Untouchable();
        icon.ifShowCount = false;
        if (featured != 0)
            icon.SetData(featured, 0);
        var dates = UI.Row(6, Kit.Text(out entry.StartTime, Theme.Small), Kit.Text(Theme.Small, "ShopArtifactAds_To"), Kit.Text(out entry.EndTime, Theme.Small));
        return UI.Row(Theme.Gap, item,
                UI.Column(4, Kit.Text(out entry.TitleText, Theme.Name), Kit.Text(out entry.DescText, Theme.Note).Wrap().MaxSize(300), dates)
                    .Ref(out entry.DescRootRect).Align(Edge.Left),
                Kit.Button(out entry.GotoBtn, out entry.GotoGetText, Ramp.Green).Compact(120))
            .Pad(16, 20, 16, 34).Back(Kit.Art("card", ramp)).Width(580).With(entry);
    }

    /// <summary>
    /// The path must equal what TemplateOf makes of the same kind, here eApollo to Apollo, or Build
    /// will not find this entry.
    /// </summary>
    [Template("UI/ArtifactUpBox/ApolloBoxAdsPanel")]
    private static SceneObject Apollo(ArtifactUpBoxAdsCtrl entry) => Entry(entry, ShopArtifactType.eApollo, Ramp.Gold);

    [Template("UI/ArtifactUpBox/HephaestusBoxAdsPanel")]
    private static SceneObject Hephaestus(ArtifactUpBoxAdsCtrl entry) => Entry(entry, ShopArtifactType.eHephaestus, Ramp.Red);

    [Template("UI/ArtifactUpBox/AphroditeBoxAdsPanel")]
    private static SceneObject Aphrodite(ArtifactUpBoxAdsCtrl entry) => Entry(entry, ShopArtifactType.eAphrodite, Ramp.Pink);

    [Template("UI/ArtifactUpBox/ArtemisBoxAdsPanel")]
    private static SceneObject Artemis(ArtifactUpBoxAdsCtrl entry) => Entry(entry, ShopArtifactType.eArtemis, Ramp.Green);

    [Template("UI/ArtifactUpBox/HestiaBoxAdsPanel")]
    private static SceneObject Hestia(ArtifactUpBoxAdsCtrl entry) => Entry(entry, ShopArtifactType.eHestia, Ramp.Orange);

    [Template("UI/ArtifactUpBox/HeraBoxAdsPanel")]
    private static SceneObject Hera(ArtifactUpBoxAdsCtrl entry) => Entry(entry, ShopArtifactType.eHera, Ramp.Purple);

    /// <summary>
    /// Kinds 17 to 22 repeat the ramps of 11 to 16 in the same order, so ApolloArrow is gold like
    /// Apollo.
    /// </summary>
    [Template("UI/ArtifactUpBox/ApolloArrowBoxAdsPanel")]
    private static SceneObject ApolloArrow(ArtifactUpBoxAdsCtrl entry) => Entry(entry, ShopArtifactType.eApolloArrow, Ramp.Gold);

    [Template("UI/ArtifactUpBox/HephaestusChainBoxAdsPanel")]
    private static SceneObject HephaestusChain(ArtifactUpBoxAdsCtrl entry) => Entry(entry, ShopArtifactType.eHephaestusChain, Ramp.Red);

    [Template("UI/ArtifactUpBox/AphroditeShellBoxAdsPanel")]
    private static SceneObject AphroditeShell(ArtifactUpBoxAdsCtrl entry) => Entry(entry, ShopArtifactType.eAphroditeShell, Ramp.Pink);

    [Template("UI/ArtifactUpBox/ArtemisBowBoxAdsPanel")]
    private static SceneObject ArtemisBow(ArtifactUpBoxAdsCtrl entry) => Entry(entry, ShopArtifactType.eArtemisBow, Ramp.Green);

    [Template("UI/ArtifactUpBox/HestiaWingBoxAdsPanel")]
    private static SceneObject HestiaWing(ArtifactUpBoxAdsCtrl entry) => Entry(entry, ShopArtifactType.eHestiaWing, Ramp.Orange);

    [Template("UI/ArtifactUpBox/HeraOliveBranchBoxAdsPanel")]
    private static SceneObject HeraOliveBranch(ArtifactUpBoxAdsCtrl entry) => Entry(entry, ShopArtifactType.eHeraOliveBranch, Ramp.Purple);
}
