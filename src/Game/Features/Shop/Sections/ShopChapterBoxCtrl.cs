/*
 * Sells one paid gift for each chapter in a pager that scrolls sideways. ShopChapterBoxCtrl reads
 * the gift list from ShopManager and hands it to ShopChapterBoxPageCtrl, which serves as the
 * source of a RecyclingList and fills a ShopChapterBoxOneCtrl cell for each page the list asks
 * for. A cell looks up its price through a new ChapterBoxPurchaseData, draws itself and starts the
 * purchase when its button is tapped. The templates must run before anything else, since they fill
 * the null! fields. While the section is shown, a data-changed event repeats the refresh and keeps
 * the current page where it can.
 */
namespace Corvane.Features.Shop;

/// <summary>The price of one chapter gift, from its row of the shop table (whose id is the chapter's).</summary>
public sealed class ChapterBoxPurchaseData
{
    public readonly int ChapterId;
    /// <summary>
    /// Null when the table has no row for the chapter; the getters below test for that and return a
    /// fallback.
    /// </summary>
    public readonly TableShop? ShopData;

    public ChapterBoxPurchaseData(int chapterId)
    {
        ChapterId = chapterId;
        // A missing row is logged and not thrown, so the page can still be drawn, with "???" in
        // place of its prices.
        if (!TableManager.Instance.TryGetTable(chapterId, out ShopData))
            GLog.LogError("ChapterBoxPurchaseData Cannot find {0} in shopTable", chapterId);
    }

    /// <summary>
    /// Also logs when the row is missing, which the other getters do not.
    /// </summary>
    public string GetPrice()
    {
        if (ShopData == null)
        {
            GLog.LogError("ChapterBoxPurchaseData Error! {0}", ChapterId);
            return "???";
        }

        return ShopRewards.PriceOf(ShopData);
    }

    /// <summary>The price before the discount: the store's price times the discount, or the table's origin price.</summary>
    public string GetOriginPrice() => ShopData == null ? "???"
        : PurchaseManager.Instance.GetProduct_localpricestring(ShopData.IapId, out string local) && local != ""
            ? Utils.GetMutiPrice(local, ShopData.Discount)
            : $"¥{ShopData.OriginPrice}";

    /// <summary>
    /// Without a row a null price is passed on, and SdkManager decides what number that gives.
    /// </summary>
    public float GetPriceValue() => SdkManager.GetPriceValue(ShopData?.Price);

    public int GetDiscount() => ShopData?.Discount ?? 0;
}

/// <summary>The first section: one paid gift for each chapter reached, a page each, with buttons to page through them.</summary>
public sealed class ShopChapterBoxCtrl : ShopItemCtrl
{
    /// <summary>
    /// Used for the width of a page, of the pager's view and of the section's stack, so that one
    /// page fills the view exactly.
    /// </summary>
    private const float PageWidth = ShopArt.Inner;

    public ScrollPageMoveCtrl ScrollMoveCtrl = null!;
    public ButtonCtrl LastBoxBtn = null!, NextBoxBtn = null!;
    public ZupText TextTitle = null!;
    public ShopChapterBoxPageCtrl ChapterBoxPageCtrl = null!;

    /// <summary>
    /// Holds the subscriptions made in OnShow until OnClose clears them.
    /// </summary>
    private readonly EventSubscriptions _events = new();

    public override void OnInit()
    {
        LastBoxBtn.onClick = () => Step(forward: false);
        NextBoxBtn.onClick = () => Step(forward: true);
    }

    /// <summary>
    /// Must be paired with OnClose: a second OnShow without it would attach OnPageChanged twice and
    /// handle each page change twice.
    /// </summary>
    public override void OnShow()
    {
        _events.Add(EventType.UIMain_ShopChapterDataChanged, _ => RefreshItems(firstShow: false));
        ScrollMoveCtrl.OnChangePage += OnPageChanged;
        RefreshItems(firstShow: true);
    }

    public override void OnClose()
    {
        ScrollMoveCtrl.OnChangePage -= OnPageChanged;
        _events.Clear();
    }

    public override void OnLanguageChange()
    {
        TextTitle.SetKey("ShopChapterBox_Title");
        // Reaches only the cells now active. The others get their texts in the new language when
        // the list next fills them, because SetData ends in RefreshTexts.
        ChapterBoxPageCtrl.RefreshTexts();
    }

    /// <summary>Takes the last gift away, as a tester would to see the section shrink.</summary>
    public void DebugRemoveOneItem()
    {
        var gifts = ShopManager.Instance.shopChapterData?.ChapterBoxDataList;
        if (gifts is not { Count: > 0 })
            return;
        // PageCount was set from the gift count by the last refresh, so with 4 gifts the one at
        // index 3 goes. The event then makes RefreshItems lay out the shorter list.
        gifts.RemoveAt(ScrollMoveCtrl.PageCount - 1);
        EventManager.Push(EventType.UIMain_ShopChapterDataChanged);
    }

    /// <summary>
    /// The first show opens on the last gift of the list; later refreshes stay on the current page,
    /// held within the new count.
    /// </summary>
    private void RefreshItems(bool firstShow)
    {
        var gifts = ShopManager.Instance.shopChapterData?.ChapterBoxDataList ?? [];
        // With no gifts the pages are left as they are and the shop is told to update. Going on
        // would call Math.Clamp with a maximum of -1, below its minimum of 0, which throws.
        if (gifts.Count == 0)
        {
            EventManager.Push(EventType.UIMain_UpdateShopUI);
            return;
        }

        ChapterBoxPageCtrl.SetData(gifts);
        ScrollMoveCtrl.PageCount = gifts.Count;
        // Comes after SetData, which puts the old scroll position back, so the page chosen here is
        // the one that counts. If the player is on index 3 of 4 gifts and one goes, Clamp(3, 0, 2)
        // gives 2.
        ScrollMoveCtrl.ShowPage(firstShow ? gifts.Count - 1 : Math.Clamp(ScrollMoveCtrl.CurrentPageIndex, 0, gifts.Count - 1));
        // Called directly because OnPageChanged skips a change to the same index, yet a new gift
        // count can alter the edges and the buttons while the index stays put.
        RefreshPanel();
    }

    private void RefreshPanel()
    {
        // A single page has nowhere to go, so its edges are clamped and do not give under a drag.
        ScrollMoveCtrl.ScrollView.Edges = ScrollMoveCtrl.PageCount < 2 ? ScrollEdges.Clamped : ScrollEdges.Elastic;
        LastBoxBtn.Owner.SetActive(ScrollMoveCtrl.CurrentPageIndex != 0);
        NextBoxBtn.Owner.SetActive(!ScrollMoveCtrl.IfLastPage);
    }

    private void OnPageChanged(int last, int current)
    {
        GLog.Log("ShopChapterBoxCtrl == IndexChange: from:{0} to:{1}", last, current);
        if (last != current)
            RefreshPanel();
    }

    /// <summary>
    /// Taps that come while the pager is still moving by itself are dropped, not queued.
    /// </summary>
    private void Step(bool forward)
    {
        if (!ScrollMoveCtrl.IfAutoMoving)
            ScrollMoveCtrl.TryChangePageToNext(forward);
    }

    [Template("UI/MainUI/StoreUI/ShopChapterBoxPanel")]
    private static SceneObject Template(ShopChapterBoxCtrl section)
    {
        // The out arguments fill the section's own fields, so OnInit and OnShow can use the
        // buttons and the pager only once this has run.
        var pager = ShopChapterBoxPageCtrl.Compose(out section.ChapterBoxPageCtrl, PageWidth, out section.ScrollMoveCtrl);
        return ShopArt.Section(section, out section.TextTitle, UI.Stack(pager,
            Kit.RoundButton(out section.LastBoxBtn, "left").Named("Last").Anchor(Edge.Left, -14, 0),
            Kit.RoundButton(out section.NextBoxBtn, "right").Named("Next").Anchor(Edge.Right, 14, 0)).Size(PageWidth, ShopChapterBoxOneCtrl.Height));
    }
}

/// <summary>The gifts as a row of pages, of which only those in view are made.</summary>
public sealed class ShopChapterBoxPageCtrl : Component, IListSource
{
    public RecyclingList Scroller = null!;
    public ShopChapterBoxOneCtrl ChapterBoxItemCtrl = null!;
    /// <summary>
    /// The default is replaced in Compose by the page width, which makes each cell one full page.
    /// </summary>
    public float CellSize = 110;
    /// <summary>
    /// The same list object that SetData received, not a copy: a gift removed from it elsewhere
    /// changes GetNumberOfCells at once, before any reload.
    /// </summary>
    public List<ChapterBoxData> ChapterBoxDataList = [];

    public void SetData(List<ChapterBoxData> list)
    {
        ChapterBoxDataList = list;
        // Read before the source is assigned and written back after the reload, so the view ends
        // where it began whatever those two calls do to the position.
        float kept = Scroller.ScrollPosition;
        Scroller.Source = this;
        Scroller.ReloadData(keepPosition: true);
        Scroller.ScrollPosition = kept;
    }

    public void RefreshTexts()
    {
        foreach (var cell in Scroller.ActiveCells.OfType<ShopChapterBoxOneCtrl>())
            cell.RefreshTexts();
    }

    public int GetNumberOfCells() => ChapterBoxDataList.Count;

    public float GetCellViewSize(int dataIndex) => CellSize;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(ChapterBoxItemCtrl);
        // The cell may have shown another gift before, so SetData has to overwrite all that
        // depends on the gift.
        cell.SetData(ChapterBoxDataList[dataIndex]);
        return cell;
    }

    public static SceneObject Compose(out ShopChapterBoxPageCtrl pages, float width, out ScrollPageMoveCtrl mover)
    {
        var view = UI.ScrollSideways(out ScrollRectBase scroll, new SceneObject("Content").Size(0)).Size(width, ShopChapterBoxOneCtrl.Height);
        var page = ShopChapterBoxOneCtrl.Compose(width);
        Layout.Rebuild(page);
        // The template stays in the view, hidden, as the object from which the list makes its
        // cells.
        view.Holding(page.Fit(Axes.None).Hidden());
        var list = new RecyclingList { Scroll = scroll };
        pages = new ShopChapterBoxPageCtrl { Scroller = list, ChapterBoxItemCtrl = page.Get<ShopChapterBoxOneCtrl>()!, CellSize = width };
        // Has the same width as CellSize above; if the two differed, the pager's steps would no
        // longer line up with the cells.
        mover = new ScrollPageMoveCtrl { ContentCellSize = new(width, ShopChapterBoxOneCtrl.Height) };
        return view.With(list).With(pages).With(mover);
    }
}

/// <summary>One chapter's gift: its contents, discount, the crossed-out origin price and the price to pay.</summary>
public sealed class ShopChapterBoxOneCtrl : ListCell
{
    public const float Height = 330;

    /// <summary>
    /// Keyed by chapterBGIndex. The remainder of 3 gives 0, 1 or 2 for chapter ids that are not
    /// negative, so these three entries cover them.
    /// </summary>
    private static readonly Dictionary<int, Color> ChapterLightColorDic = new()
    {
        [0] = new(0.58431375f, 0.972549f, 0.35686275f, 1),
        [1] = new(0.96862745f, 0.5254902f, 0.9098039f, 1),
        [2] = new(1, 0.9098039f, 0.50230414f, 1),
    };

    public ZupText ContentText = null!, DiscountText = null!, DiscountValueText = null!, OriginCostText = null!, RealCostText = null!, ContentTip = null!;
    public ButtonCtrl PurchaseBtn = null!;
    public SceneObject RewardRoot = null!, ModelRoot = null!;
    public RewardItemCtrl RewardCopy = null!;
    public Image ChapterBoxBG = null!, ChapterLight = null!;

    /// <summary>
    /// Grows to the largest number of rewards this cell has shown; spare widgets are hidden and
    /// used again, not destroyed.
    /// </summary>
    private readonly List<RewardItemCtrl> rewardPool = [];
    private ChapterBoxData? chapterData;
    private ChapterBoxPurchaseData? purchaseData;
    private int chapterBGIndex;

    public void SetData(ChapterBoxData data)
    {
        chapterData = data;
        // Picks one of three looks in turn: chapter 1001 gives (1 + 2) % 3 = 0, 1002 gives 1, 1003
        // gives 2 and 1004 starts again at 0.
        chapterBGIndex = (data.UnlockChapterId % 1000 + 2) % 3;
        purchaseData = new ChapterBoxPurchaseData(data.UnlockChapterId);
        RefreshUI();
    }

    public string GetPurchaseProductId() => chapterData?.ProductId ?? "";

    // Every page is a copy of the list's template, and a copy takes over no listeners: each binds its own button.
    protected override void OnCreated() => PurchaseBtn.onClick = Purchase;

    /// <summary>
    /// Gives 0 until SetData has run.
    /// </summary>
    public float GetPurchasePrice() => purchaseData?.GetPriceValue() ?? 0;

    public void ClearPool() => rewardPool.ForEach(widget => widget.Owner.SetActive(false));

    public void RefreshUI()
    {
        // Hides the widgets of the former gift first. If that one had 5 rewards and this one has
        // 3, the last 2 would otherwise stay visible.
        ClearPool();
        ChapterBoxBG.Sprite = ShopArt.Main($"MainUI_Shop_ChapterBoxBG{chapterBGIndex}");
        // Shows the one model whose place among the children equals the index, so the order of the
        // images in Compose decides which chest a chapter gets.
        for (int i = 0; i < ModelRoot.Children.Count; i++)
            ModelRoot.Children[i].SetActive(i == chapterBGIndex);
        if (!ChapterLightColorDic.TryGetValue(chapterBGIndex, out var light))
        {
            light = Color.White;
            GLog.LogError("ChapterLightColorDic == false chapterBGIndex: {0}", chapterBGIndex);
        }

        ChapterLight.Color = light;
        var rewards = chapterData?.RewardList ?? [];
        for (int i = 0; i < rewards.Count; i++)
        {
            // True only when the pool is used up. With 2 widgets and 4 rewards, new ones are made
            // at i = 2 and i = 3, and the loop then treats them like the rest.
            if (i == rewardPool.Count)
                rewardPool.Add(Scene.Instantiate(RewardCopy, RewardRoot));

            var item = rewardPool[i];
            item.Owner.SetActive(true);
            item.SetData(rewards[i]);
            item.ExplainOnClick();
        }

        RefreshTexts();
    }

    public void RefreshTexts()
    {
        // Nothing to write before the first SetData, so the texts stay as they are.
        if (chapterData == null || purchaseData == null)
            return;
        // A name in the table wins if it is not empty. Otherwise a general text gets the chapter's
        // number, such as 12 for id 1012.
        if (purchaseData.ShopData?.NameLanguageId is { Length: > 0 } name)
            ContentText.SetKey(name);
        else
            ContentText.SetKey("ShopChapterBox_Content", purchaseData.ChapterId - 1000);
        ContentTip.SetKey("ShopChapterBox_Tip");
        DiscountText.SetKey("DiscountTitle", purchaseData.GetDiscount());
        DiscountValueText.SetKey("ShopChapterBox_DiscountValue");
        OriginCostText.Text = purchaseData.GetOriginPrice();
        RealCostText.Text = purchaseData.GetPrice();
    }

    private void Purchase()
    {
        if (chapterData == null)
            return;
        // Copied before the purchase starts, since the list may give this cell another gift before
        // the answer comes; the callback must report the gift that was tapped.
        var (product, row) = (chapterData.ProductId, purchaseData?.ShopData);
        var (price, priceUS, chapter) = (row?.Price ?? "", row?.PriceUS ?? "", chapterData.UnlockChapterId);
        SdkManager.SendIap(product, price, priceUS, null, SdkManager.IapSource.eChapter, SdkManager.IapStep.eClick, SdkManager.CommonResult.eSuccess);
        // Taken now for the same reason: purchaseData may belong to another gift by the time the
        // callback runs.
        float paid = GetPurchasePrice();
        PurchaseManager.Instance.OnPurchaseClicked(product, "", (ok, answer) =>
        {
            List<DropItemData> rewards = [];
            string error = "";
            // Rewards are read and shown only if the purchase succeeded and brought an answer;
            // otherwise the list stays empty and a failure is reported.
            if (ok && answer != null)
            {
                rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
                ShopRewards.Purchased(answer);
                SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eChapterPack, SdkManager.CommonResult.eSuccess, rewards, product);
                SdkManager.TrackAdjust_GainEquipAndPet(rewards);
                SdkManager.TrackAdjust_PurchaseChapterBox(chapter);
                SdkManager.TrackAdjust_IAP(product, $"{paid}");
                ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
                // Asks for the shop's state again, as the purchase may have changed what is on
                // offer.
                ShopManager.Instance.RequestShopGetInfo();
            }
            else
            {
                // The error is the answer's code, or empty when no answer came at all.
                error = answer == null ? "" : $"{answer.Code}";
                SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eChapterPack, SdkManager.CommonResult.eFail, null, error: error);
            }

            // Closes the pair begun by the eClick report above, for success and failure alike.
            SdkManager.SendIap(product, price, priceUS, rewards, SdkManager.IapSource.eChapter, SdkManager.IapStep.eFinishServer,
                ok ? SdkManager.CommonResult.eSuccess : SdkManager.CommonResult.eFail, "", error);
        });
    }

    public static SceneObject Compose(float width)
    {
        var page = new ShopChapterBoxOneCtrl();
        // The order matters: children 0, 1 and 2 are matched with chapterBGIndex in RefreshUI. The
        // last two start hidden, which fits index 0.
        var models = UI.Stack(UI.Image(ShopArt.Main("MainUI_Shop_ChestSmall")).Size(150, 140),
            UI.Image(ShopArt.Main("MainUI_Shop_ChestLarge")).Size(150, 144).Hidden(),
            UI.Image(ShopArt.Main("MainUI_Shop_ChestTen")).Size(190, 142).Hidden()).Ref(out page.ModelRoot);
        // Within the page, whose edges the pager cuts.
        var discount = UI.Column(0, Kit.Text(out page.DiscountText, Theme.Label), Kit.Text(out page.DiscountValueText, Theme.Tiny))
            .Pad(12, 8).Back(Kit.Art("round", Ramp.Red)).Size(96).Pinned(Edge.TopLeft, 50, -50);
        var buy = Kit.Button(out page.PurchaseBtn, Ramp.Green, Kit.Text(out page.RealCostText, Theme.Button)).Compact(200);
        // The thin red box held by the text is the line that crosses the old price out; it takes
        // no touches.
        var origin = Kit.Text(out page.OriginCostText, Theme.Label.In(Ramp.Stone.Light())).Holding(
            UI.Box(Ramp.Red.Base(), 2).Fill(-4, 13).Untouchable());
        // The hidden reward item is only a pattern: RefreshUI copies it into the "Rewards" row
        // once for each reward it has no widget for.
        return UI.Panel(
                UI.Image(out page.ChapterBoxBG).Fill(6, 6),
                UI.Row(Theme.Gap,
                    UI.Stack(UI.Image(out page.ChapterLight, Kit.Art("glow")).Size(230), models).Size(200, 220),
                    UI.Column(Theme.SmallGap,
                        Kit.Text(out page.ContentText, Theme.Title).MaxSize(400),
                        Kit.Text(out page.ContentTip, Theme.Small).Wrap().MaxSize(400),
                        UI.Row(Theme.SmallGap).Named("Rewards").Ref(out page.RewardRoot),
                        Kit.Item(out page.RewardCopy, 84).Hidden(),
                        UI.Row(Theme.Gap, origin, buy)).Align(Edge.Left).Grow()).Fill(24, 28, 24, 20),
                discount)
            .Named("Gift").Size(width, Height).With(page);
    }
}
