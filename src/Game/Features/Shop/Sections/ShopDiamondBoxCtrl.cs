/*
 * Builds and runs the shop's three equipment box cards. The section's Template composes each card
 * through its controller's Compose, which fills a BoxParts with buttons, texts and red dots, and
 * then collects the boxes into ShopDiamondBox. From there the section passes init, show, refresh,
 * language and close on to each box. The boxes hold little state of their own: ShopManager says
 * what an open costs now, and RefreshBoxButton turns that answer into which buttons are visible.
 * Parts must be set by Compose before a controller's other methods run.
 */
using static Corvane.Analytics.SdkManager;
using static Corvane.Features.Shop.ShopCostType;

namespace Corvane.Features.Shop;

/// <summary>The equipment boxes: the small box, the large box opened once or ten times, and the button to the wishes.</summary>
public sealed class ShopDiamondBoxCtrl : ShopItemCtrl
{
    public ShopDiamondBoxBase[] ShopDiamondBox = [];
    public ShopEffectMask[] EffectMask = [];
    public ButtonCtrl WishingButton = null!;
    public ZupText WishText = null!, DiamondBoxTitle = null!;

    /// <summary>
    /// Filled in OnShow and emptied in OnClose, so the wish button follows its event only while the
    /// section is open.
    /// </summary>
    private readonly EventSubscriptions _events = new();

    public override void OnInit()
    {
        WishingButton.onClick = () => ZupGame.UI.OpenUI(WindowID.ShopWishingBoxUIPanel);
        SetSortOrder();
        foreach (var box in ShopDiamondBox)
            box.Init();
    }

    /// <summary>The boxes' effects draw just above the canvas of the page that holds them, and inside their chests.</summary>
    public void SetSortOrder()
    {
        // The search starts at the parent and falls back to 0 when there is no parent or no canvas
        // above it. With a canvas at order 10 the back lies at 11 and the front at 12. The order
        // is read once per call, so a later change of the canvas needs another call.
        int order = Owner.Parent?.GetInParents<Canvas>()?.EffectiveOrder ?? 0;
        foreach (var mask in EffectMask)
            (mask.FrontOrder, mask.BackOrder) = (order + 2, order + 1);
    }

    public override void OnShow()
    {
        _events.Add(EventType.UIShop_UpdateWishButton, _ => RefreshWishButton());
        // A shared slot for code outside the section; each show overwrites it with this section's
        // wish text.
        GameUtils.UI.WishIconObj = WishText.Owner;
        RefreshWishButton();
        foreach (var box in ShopDiamondBox)
            box.Show();
    }

    public void RefreshWishButton() => WishingButton.Owner.SetActive(ShopManager.Instance.EquipWishButtonIsOpen());

    public override void OnClose()
    {
        // Must match the Add in OnShow: without it, each reopening would leave one more handler
        // behind.
        _events.Clear();
        foreach (var box in ShopDiamondBox)
            box.DeInit();
    }

    public override void UpdateUI()
    {
        foreach (var box in ShopDiamondBox)
            box.UpdateUI();
    }

    public override void OnLanguageChange()
    {
        WishText.SetKey("VyrBox_WishButton");
        DiamondBoxTitle.SetKey("VyrBox_Title");
        foreach (var box in ShopDiamondBox)
            box.OnLanguageChange();
    }

    [Template("UI/MainUI/StoreUI/ShopDiamondBoxPanel")]
    private static SceneObject Template(ShopDiamondBoxCtrl section)
    {
        var small = ShopDiamondBoxSmallCtrl.Compose(out var smallBox);
        var large = ShopDiamondBoxOneCtrl.Compose(out var largeBox);
        var ten = ShopDiamondBoxTenCtrl.Compose(out var tenBox);
        // Every loop over the boxes runs in this order, and the masks below are gathered from this
        // array, so it has to be filled first.
        section.ShopDiamondBox = [smallBox, largeBox, tenBox];
        var wish = Kit.Button(out section.WishingButton, Ramp.Purple, Kit.Icon("star", 40), Kit.Text(out section.WishText, Theme.Label))
            .Compact(150).Named("Wish").Anchor(Edge.TopRight, 0, -12);
        var shell = ShopArt.Section(section, out section.DiamondBoxTitle,
            UI.Row(Theme.Gap, small, UI.Column(Theme.SmallGap, large, ten).Named("Large").Pad(18, 16, 18, 26).Back(Kit.Art("card", Ramp.Orange))
                .Width(ShopArt.Half + 16)).Align(Edge.Top));
        // Only boxes that implement IBoxParts contribute a mask; another kind would be passed over
        // silently and get no sort order. The null-forgiving read relies on BoxParts.Compose
        // having put a ShopEffectMask on the chest.
        section.EffectMask = [.. section.ShopDiamondBox.OfType<IBoxParts>().Select(box => box.Parts.Chest.Get<ShopEffectMask>()!)];
        // OfType drops buttons a card was composed without, so changing a card's flags shortens
        // this list and shifts the later nodes rather than leaving a null.
        var guided = new[] { largeBox.Parts.FreeBtn, smallBox.Parts.AdBtn, largeBox.Parts.AdBtn }.OfType<ButtonCtrl>().Select(button => button.Owner);
        return shell.Holding(wish).With(new GuideCtrlInfo { GuideNodes = [.. guided] });
    }
}

/// <summary>The small box: one at a time, for an advert once its timer is over, a small key or diamonds.</summary>
public sealed class ShopDiamondBoxSmallCtrl : ShopDiamondBoxBase, IBoxParts
{
    private const AdsShowType Advert = AdsShowType.eDiamondBox1;

    /// <summary>
    /// Set at the end of Compose, after the controller is already attached to its card; until then
    /// it is null.
    /// </summary>
    public BoxParts Parts { get; private set; } = null!;

    /// <summary>The advert's button, shown while an open is free for an advert.</summary>
    public ButtonCtrl FreeBtn_Ad => Parts.AdBtn!;

    public ZupText SmallPromptText => Parts.PromptText;

    /// <summary>
    /// Whether the advert could be shown or skipped when the card was last shown. The advert's red
    /// dot and its click both go by this stored answer, and only ChangedByAdState renews it.
    /// </summary>
    private bool canShowAds;

    /// <summary>
    /// The same price constant goes to the label and to the diamond purchase, so change both
    /// together. Tapping the key button with no small key does nothing.
    /// </summary>
    public override void OnInit() => Parts.Wire(ShopBoxType.eSmallBox, TableUserConfig.SmallBoxDiamondOneCost,
        key: () => { if (User.SmallBoxKey > 0) RequestOpenBox(ShopBoxType.eSmallBox, eKey, OpenBoxSource.eKey, OpenBoxType.eNormal); },
        diamonds: () => OpenWithDiamonds(ShopBoxType.eSmallBox, TableUserConfig.SmallBoxDiamondOneCost, OpenBoxType.eNormal),
        advert: OnAdvert, rate: 1);

    public override void OnShow()
    {
        // Comes before the base call so that any refresh made there already sees the new
        // canShowAds.
        ChangedByAdState();
        base.OnShow();
    }

    public override void RefreshBoxButton()
    {
        var cost = Shop.GetShopBoxCostType(ShopBoxType.eSmallBox, out var sub);
        // When an advert is on offer, the sub type tells which payment stands beside it; otherwise
        // the cost itself is the payment. For example, eAd with sub eKey gives true and shows the
        // advert with the key button under it, while eDiamond gives false and shows the diamond
        // button alone.
        bool key = (cost != eAd ? cost : sub) == eKey;
        Parts.FreeBtn?.Owner.SetActive(false);
        // The single payment and the advert group share one stack, so these two conditions must
        // stay opposites or the groups would overlap.
        Parts.SingleRoot.SetActive(cost != eAd);
        Parts.AdRoot.SetActive(cost == eAd);
        FreeBtn_Ad.Owner.SetActive(cost == eAd);
        Parts.ShowPayments(cost != eAd, key);
        // The countdown is shown only while no advert open is on offer; once one is, the line goes
        // blank but keeps its place.
        Parts.ShowFreeTime(cost != eAd);
        Parts.ShowKeys(Const.Goods.SmallKey, User.SmallBoxKey, 1);
        Parts.ShowSkipped(AdsSkipManagerCN.Instance.IsAdsTypeSkip(Advert));
    }

    public override void RefreshOneBoxTextTime()
    {
        var left = Left(Shop.GetLocalSmallBoxTime());
        Parts.Text_FreeTime.SetKey("Time_Count_Down", LanguageManager.Instance.GetTimeCountDown(left));
        // In the last minute each call also asks again what an open costs, so the card turns to
        // its advert as the timer runs out. With 45 seconds left the buttons refresh on every
        // call; with 70 seconds only the text changes.
        if (left.Hours < 1 && left.Minutes < 1)
            RefreshBoxButton();
    }

    public override void RefreshLargePromptText() => SmallPromptText.SetKey("MainUI_Shop_SmallEquipBoxPrompt", Shop.GetLocalSmallLimitCount());

    public override void RefreshDailyCount() => Parts.ShowDaily(Shop.GetLocalSmallBoxDailyCount());

    public override void RefreshShopDiamondBoxRedDot()
    {
        bool due = Shop.IfShowAdBoxRedDot(ShopBoxType.eSmallBox);
        SetRed(Parts.KeyRedDotCtrl, Shop.IfShowSmallBoxRed());
        SetRed(Parts.FreeRedDotCtrl, due);
        SetRed(Parts.KeyRedDotCtrl_Ad, due);
        // Needs both a due open and an advert that can be shown, whereas the dots above ask only
        // about the due open or the keys.
        SetRed(Parts.RedDotCtrl_Ad, due && canShowAds);
    }

    public override void OnLanguageChange() => Parts.Texts("MainUI_Shop_DiamondSmallBoxTitle", "MainUI_Shop_DiamondSmallBoxDesc",
        TableUserConfig.SmallBoxDiamondOneCost, "MainUI_Shop_OpenTips");

    /// <summary>
    /// Reads the advert's state before the event goes out and sets the dot after it, so the dot
    /// ends on this reading whatever the event's handlers did to it.
    /// </summary>
    private void ChangedByAdState()
    {
        canShowAds = AdsPlatformHelper.IfAdsLoadedOrSkip(Advert);
        EventManager.Push(EventType.UIMain_PageUpdate_Shop);
        SetRed(Parts.RedDotCtrl_Ad, Shop.IfShowAdBoxRedDot(ShopBoxType.eSmallBox) && canShowAds);
    }

    private void OnAdvert()
    {
        // With no advert ready, the tap is still reported as a successful click, followed by a
        // failed show with the tip's name as its reason. The player gets the tip and no open is
        // requested.
        if (!canShowAds)
        {
            SendAds(AdsStep.eClick, Advert, CommonResult.eSuccess);
            SendAds(AdsStep.eShow, Advert, CommonResult.eFail, nameof(ETips.Tips_AdNotReady));
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
            return;
        }

        // The open request is handed over as a callback and not sent here.
        OpenForAdvert(Advert, "AdsLimitManager == onReward in ShopDiamondBoxSmall",
            () => RequestOpenBox(ShopBoxType.eSmallBox, eAd, OpenBoxSource.eAD, OpenBoxType.eNormal));
    }

    public static SceneObject Compose(out ShopDiamondBoxSmallCtrl box)
    {
        box = new ShopDiamondBoxSmallCtrl();
        // withAdvert must stay true: FreeBtn_Ad and RefreshBoxButton use the advert's button
        // without a null check.
        var column = BoxParts.Compose(box, out var parts, Ramp.Blue, "MainUI_Shop_ChestSmall", withAdvert: true, withFree: false)
            .Pad(18, 16, 18, 26).Back(Kit.Art("card", Ramp.Blue)).Width(ShopArt.Half - 16);
        box.Parts = parts;
        return column;
    }
}

/// <summary>
/// The large box opened once: first for free as the tutorial teaches, then for an advert once its timer is over, a large key or
/// diamonds.
/// </summary>
public sealed class ShopDiamondBoxOneCtrl : ShopDiamondBoxBase, IBoxParts
{
    private const AdsShowType Advert = AdsShowType.eDiamondBox2;

    public BoxParts Parts { get; private set; } = null!;

    public ZupText LargePromptText => Parts.PromptText;

    public override void OnInit()
    {
        Parts.Wire(ShopBoxType.eOneBox, TableUserConfig.BoxDiamondOneCost,
            key: () => { if (User.LargeBoxKey > 0) RequestOpenBox(ShopBoxType.eOneBox, eKey, OpenBoxSource.eKey, OpenBoxType.eEpic_1); },
            diamonds: () => OpenWithDiamonds(ShopBoxType.eOneBox, TableUserConfig.BoxDiamondOneCost, OpenBoxType.eEpic_1),
            advert: () => OpenForAdvert(Advert, "AdsLimitManager == onReward in ShopDiamondBox",
                () => RequestOpenBox(ShopBoxType.eOneBox, eAd, OpenBoxSource.eAD, OpenBoxType.eEpic_1)),
            rate: 2);
        // Wire leaves the free button alone, so its handler is set here. The button exists because
        // Compose asks for withFree.
        Parts.FreeBtn!.onClick = () =>
        {
            // A free open is sent with the advert's cost type; only the source, eFree instead of
            // eAD, tells the two apart.
            RequestOpenBox(ShopBoxType.eOneBox, eAd, OpenBoxSource.eFree, OpenBoxType.eEpic_1);
            // Ends the same guide step whose mask RefreshBoxButton checks to decide between the
            // free button and the usual ones.
            GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_Shop_OpenBoxOne);
            EventManager.Push(EventType.UIMain_UpdateGuideUI);
        };
    }

    /// <summary>
    /// Three states come out of this. Before the guide step is done, only the free button shows,
    /// whatever the cost. After it, an eAd cost shows the advert group, and any other cost shows
    /// the single key or diamond button.
    /// </summary>
    public override void RefreshBoxButton()
    {
        var cost = Shop.GetShopBoxCostType(ShopBoxType.eOneBox, out var sub);
        bool guided = LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Shop_OpenBoxOne);
        bool key = (cost != eAd ? cost : sub) == eKey;
        Parts.FreeBtn!.Owner.SetActive(!guided);
        // Before the guide step is done this root stays active, but ShowPayments gets false and
        // hides both buttons inside it, so nothing covers the free button.
        Parts.SingleRoot.SetActive(!(guided && cost == eAd));
        Parts.ShowPayments(guided && cost != eAd, key);
        Parts.AdRoot.SetActive(guided && cost == eAd);
        Parts.ShowFreeTime(cost != eAd);
        Parts.ShowKeys(Const.Goods.LargeKey, User.LargeBoxKey, 1);
        Parts.ShowSkipped(AdsSkipManagerCN.Instance.IsAdsTypeSkip(Advert));
    }

    public override void RefreshOneBoxTextTime()
    {
        var left = Left(Shop.GetLocalDiamondBoxTime());
        Parts.Text_FreeTime.SetKey("Time_Count_Down", LanguageManager.Instance.GetTimeCountDown(left));
        // Hours and minutes are parts of the time left, not totals, so days need their own test: 2
        // days and 30 seconds has zero hours and zero minutes, yet must not count as the last
        // minute.
        if (left.Days < 1 && left.Hours < 1 && left.Minutes < 1)
            RefreshBoxButton();
    }

    public override void RefreshLargePromptText() => LargePromptText.SetKey("MainUI_Shop_LargePromptPurple", Shop.GetLocalDiamondBoxPurpleCount());

    public override void RefreshDailyCount() => Parts.ShowDaily(Shop.GetLocalBoxDailyCount());

    /// <summary>
    /// Asks for the advert's state afresh on each call and keeps no flag. It ends by pushing the
    /// shop page's update event, so a handler that refreshed this box's dots in turn would set off
    /// another round.
    /// </summary>
    public override void RefreshShopDiamondBoxRedDot()
    {
        SetRed(Parts.KeyRedDotCtrl, Shop.IfShowLargeBoxRed());
        SetRed(Parts.KeyRedDotCtrl_Ad, Shop.IfShowLargeBoxRed());
        SetRed(Parts.RedDotCtrl_Ad, AdsPlatformHelper.IfAdsLoadedOrSkip(Advert) && Shop.IfShowAdBoxRedDot(ShopBoxType.eOneBox));
        EventManager.Push(EventType.UIMain_PageUpdate_Shop);
    }

    public override void OnLanguageChange() => Parts.Texts("MainUI_Shop_DiamondLargeBoxTitle", "MainUI_Shop_DiamondLargeBoxDesc",
        TableUserConfig.BoxDiamondOneCost, "MainUI_Shop_OpenTips");

    public static SceneObject Compose(out ShopDiamondBoxOneCtrl box)
    {
        box = new ShopDiamondBoxOneCtrl();
        var column = BoxParts.Compose(box, out var parts, Ramp.Orange, "MainUI_Shop_ChestLarge", withAdvert: true, withFree: true);
        box.Parts = parts;
        return column;
    }
}

/// <summary>Ten large boxes at once, for ten large keys or diamonds.</summary>
public sealed class ShopDiamondBoxTenCtrl : ShopDiamondBoxBase, IBoxParts
{
    public BoxParts Parts { get; private set; } = null!;

    /// <summary>The diamonds' button and the keys' button; ten boxes take one or the other.</summary>
    public SceneObject NormalRoot => Parts.DiamondBtn.Owner;

    public SceneObject KeyLargeRoot => Parts.KeyBtn.Owner;

    public ZupText TenPromptText => Parts.PromptText;

    /// <summary>
    /// The diamond button looks at the keys again and spends ten of them if the player has enough,
    /// so diamonds are not used while keys would do. With 12 keys either button opens by key; with
    /// 9 the key button does nothing and the diamond button goes on to the purchase.
    /// </summary>
    public override void OnInit() => Parts.Wire(ShopBoxType.eTenBox, TableUserConfig.BoxDiamondTenCost,
        key: () => { if (User.LargeBoxKey > 9) RequestOpenBox(ShopBoxType.eTenBox, eKey, OpenBoxSource.eKey, OpenBoxType.eEpic_10); },
        diamonds: () =>
        {
            if (User.LargeBoxKey > 9)
                RequestOpenBox(ShopBoxType.eTenBox, eKey, OpenBoxSource.eKey, OpenBoxType.eEpic_10);
            else
                OpenWithDiamonds(ShopBoxType.eTenBox, TableUserConfig.BoxDiamondTenCost, OpenBoxType.eEpic_10, tipFirst: false);
        },
        advert: null, rate: 2);

    /// <summary>
    /// Sets the two buttons directly instead of through ShowPayments, as this card has no advert
    /// group. A cost that is neither key nor diamonds hides both.
    /// </summary>
    public override void RefreshBoxButton()
    {
        var cost = Shop.GetShopBoxCostType(ShopBoxType.eTenBox, out _);
        KeyLargeRoot.SetActive(cost == eKey);
        NormalRoot.SetActive(cost == eDiamond);
        Parts.ShowKeys(Const.Goods.LargeKey, User.LargeBoxKey, 10);

        // Ten keys light the key's dot as one key lights the others'.
        SetRed(Parts.KeyRedDotCtrl, User.LargeBoxKey >= 10);
    }

    public override void OnShow()
    {
        // Ten boxes have no timer, so the line is switched off outright, where the other cards
        // only make it transparent to hold their layout.
        Parts.Text_FreeTime.Owner.SetActive(false);
        base.OnShow();
    }

    public override void RefreshLargePromptText() => TenPromptText.SetKey("MainUI_Shop_TenPromptPurple");

    public override void RefreshDailyCount() => Parts.ShowDaily(Shop.GetLocalLargeTenBoxDailyCount());

    public override void OnLanguageChange() => Parts.Texts("MainUI_Shop_DiamondSuperBoxTitle", "MainUI_Shop_DiamondSuperBoxDesc",
        TableUserConfig.BoxDiamondTenCost, "MainUI_Shop_OpenTenTips");

    public static SceneObject Compose(out ShopDiamondBoxTenCtrl box)
    {
        box = new ShopDiamondBoxTenCtrl();
        // Without an advert, AdRoot is an empty object outside the card and the nullable advert
        // parts stay null.
        var column = BoxParts.Compose(box, out var parts, Ramp.Orange, "MainUI_Shop_ChestTen", withAdvert: false, withFree: false, compact: true);
        box.Parts = parts;
        return column;
    }
}

/// <summary>A box whose parts are the usual ones.</summary>
public interface IBoxParts
{
    BoxParts Parts { get; }
}

/// <summary>Keeps a box's light inside its chest, between the orders just above the page's canvas.</summary>
public sealed class ShopEffectMask : Component
{
    /// <summary>
    /// Written by the section's SetSortOrder; the front stays one above the back so that the light
    /// can lie between them.
    /// </summary>
    public int FrontOrder, BackOrder;
}

/// <summary>
/// The parts of a box: its chest, title, guarantee and today's count, and its buttons: free, an advert with a key or diamonds beside
/// it, or a key or diamonds alone.
/// </summary>
public sealed class BoxParts
{
    public ZupText BoxTitle = null!, BoxDesc = null!, TextDesc = null!, TextDesc_Ad = null!, Text_FreeTime = null!, PromptText = null!;
    public ZupText DailyCountText = null!, TextFree = null!, AdsSkipText = null!;
    public ButtonCtrl KeyBtn = null!, DiamondBtn = null!, RateDetailBtn = null!;
    /// <summary>
    /// FreeBtn exists only on a card composed with withFree, the other three only with withAdvert.
    /// The same holds for the nullable texts, dots and icons below, so shared code reaches them
    /// through null checks.
    /// </summary>
    public ButtonCtrl? FreeBtn, AdBtn, KeyBtn_Ad, DiamondBtn_Ad;
    public GoldTextCtrl CostText = null!, KeyConstText = null!;
    public GoldTextCtrl? CostText_Ad, KeyConstText_Ad;
    public RedNodeCtrl KeyRedDotCtrl = null!;
    public RedNodeCtrl? KeyRedDotCtrl_Ad, RedDotCtrl_Ad, FreeRedDotCtrl;
    public SceneObject SingleRoot = null!, AdRoot = null!, Chest = null!;
    public SceneObject? AdsBgRoot, AdsSkipBgRoot;

    /// <summary>
    /// Gives both key buttons one handler and both diamond buttons another, so a payment acts the
    /// same beside an advert or alone. The free button is left for the caller to wire.
    /// </summary>
    public void Wire(ShopBoxType box, int price, Action key, Action diamonds, Action? advert, int rate)
    {
        (KeyBtn.onClick, DiamondBtn.onClick) = (key, diamonds);
        KeyBtn_Ad?.onClick = key;
        DiamondBtn_Ad?.onClick = diamonds;
        AdBtn?.onClick = advert;
        RateDetailBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.CommonRatePanel, new CommonRatePanelCtrl.Transfer(rate, CommonRateType.Equip));
        // OfType drops the advert group's price when the card has none, so ShowPrice gets only
        // labels that exist.
        foreach (var cost in new[] { CostText, CostText_Ad }.OfType<GoldTextCtrl>())
            ShopArt.ShowPrice(cost, Const.Goods.DiamondId, price);
        foreach (var dot in new[] { KeyRedDotCtrl, KeyRedDotCtrl_Ad, RedDotCtrl_Ad, FreeRedDotCtrl })
            dot?.SetType(RedNodeType.eWarning);
        _ = box;
    }

    /// <summary>Inside the paid buttons: the key's or the diamonds'.</summary>
    public void ShowPayments(bool paid, bool key)
    {
        // Only the standalone pair depends on paid. The pair beside the advert follows key alone,
        // because AdRoot already shows or hides that whole group. With paid false and key true,
        // both standalone buttons are off and KeyBtn_Ad is on.
        KeyBtn.Owner.SetActive(paid && key);
        DiamondBtn.Owner.SetActive(paid && !key);
        KeyBtn_Ad?.Owner.SetActive(key);
        DiamondBtn_Ad?.Owner.SetActive(!key);
    }

    public void ShowKeys(int keyId, int owned, int needed)
    {
        foreach (var keys in new[] { KeyConstText, KeyConstText_Ad })
        {
            if (keys == null)
                continue;
            keys.SetKeyValue(owned, needed);
            // The sprite is looked up by the key's item id as text, so a new kind of key needs a
            // common sprite of that name.
            keys.image.Sprite = SpriteManager.GetUICommon($"{keyId}");
        }
    }

    public void ShowSkipped(bool skipped)
    {
        AdsSkipBgRoot?.SetActive(skipped);
        AdsBgRoot?.SetActive(!skipped);
    }

    /// <summary>
    /// Shows what is left, not what was used: 3 opened of 10 reads as 7 and 10.
    /// </summary>
    public void ShowDaily(BoxDailyCnt count) => DailyCountText.SetKey("ShopBox_DailyCount", count.MaxCnt - count.OpenCnt, count.MaxCnt);

    public void Texts(string title, string desc, int price, string open)
    {
        BoxTitle.SetKey(title);
        BoxDesc.SetKey(desc, price);
        TextDesc.SetKey(open);
        // Compose points TextDesc_Ad at the same text as TextDesc, so both must be given the same
        // key; a different one here would overwrite the line above.
        TextDesc_Ad?.SetKey(open);
        TextFree?.SetKey("MainUI_Shop_OpenBoxFree");
        AdsSkipText?.SetKey("ShopUI_DailyStoreFree");
    }

    /// <summary>The height of the advert's button over the price under it.</summary>
    private const float FreeRoom = 76 + 6 + 76;

    /// <summary>
    /// Shows the time to the next free open, or leaves its line blank: the card keeps its layout as a free open starts the
    /// clock, so that a second tap where the price stood still finds it.
    /// </summary>
    public void ShowFreeTime(bool shown) => Text_FreeTime.Owner.GetOrAddComponent<CanvasGroup>().Alpha = shown ? 1 : 0;

    /// <summary>
    /// Builds one card and returns its root, with every control stored in parts. withAdvert adds
    /// the advert group, withFree adds the free button and the room for it, and compact makes a
    /// smaller chest with the rates button beside it.
    /// </summary>
    public static SceneObject Compose(ShopDiamondBoxBase box, out BoxParts parts, Ramp ramp, string chest, bool withAdvert, bool withFree,
        bool compact = false)
    {
        var p = parts = new BoxParts();
        var key = KeyButton(out p.KeyBtn, out p.KeyConstText, out p.KeyRedDotCtrl, "Key");
        var gems = ShopArt.PriceButton(out var diamonds, 184).Named("Diamonds");
        (p.DiamondBtn, p.CostText) = (diamonds, diamonds.mGoldCtrl);
        // The two lie on top of each other, as ShowPayments shows one at most.
        p.SingleRoot = UI.Stack(key, gems);
        var buttons = new List<SceneObject>();
        if (withAdvert)
        {
            var advert = ShopArt.AdvertButton(out var watch, out var adIcon, out var skipIcon, out p.AdsSkipText, 136).Named("Advert")
                .WithRedDot(out var adDot);
            (p.AdBtn, p.AdsBgRoot, p.AdsSkipBgRoot, p.RedDotCtrl_Ad) = (watch, adIcon, skipIcon, adDot);
            var keyAd = KeyButton(out var keyAdButton, out var keyAdText, out var keyAdDot, "KeyAd", 150);
            var gemsAd = ShopArt.PriceButton(out var diamondsAd, 184).Named("DiamondsAd");
            (p.KeyBtn_Ad, p.KeyConstText_Ad, p.KeyRedDotCtrl_Ad, p.DiamondBtn_Ad, p.CostText_Ad) =
                (keyAdButton, keyAdText, keyAdDot, diamondsAd, diamondsAd.mGoldCtrl);
            // The gap of 6 has to agree with FreeRoom and with the spacer below. There, 76 of
            // space and a gap of 6 start the lone price 82 down, level with the price under the
            // advert; FreeRoom adds the price's own 76 to make 158.
            p.AdRoot = UI.Column(6, advert, UI.Stack(keyAd, gemsAd)).Named("AdRoot");
            buttons.Add(p.AdRoot);
            // The price stays where it stood under the advert's button, so a tap that follows the free draw still finds it. A
            // card with a free open puts it in that open's place instead, below.
            if (!withFree)
                p.SingleRoot = UI.Column(6, UI.Space(0).Size(1, 76), p.SingleRoot).Named("Single");
        }
        else
            p.AdRoot = new SceneObject("NoAdvert");
        // Over a free open's room the price stands at its top, where the free button stood: a second tap there finds it.
        buttons.Insert(0, (withFree ? p.SingleRoot.Anchor(Edge.Top) : p.SingleRoot).Named("Single"));

        // A card without a free open still gets a TextFree, made but not placed on the card, so
        // the field is filled either way.
        if (withFree)
        {
            // In the advert's place, above the price, which the card keeps room for: after the free open nothing below moves.
            buttons.Add(Kit.Button(out var free, out p.TextFree, Ramp.Gold).Compact(220).Named("Free").WithRedDot(out var freeDot)
                .Anchor(Edge.Top));
            (p.FreeBtn, p.FreeRedDotCtrl) = (free, freeDot);
        }
        else
            Kit.Text(out p.TextFree, Theme.Small);

        // The mask component is attached to the very object stored as Chest, which is where the
        // section's Template looks for it.
        var picture = UI.Stack(Kit.Rays(ramp.Light().WithAlpha(0.55f), compact ? 110 : 200),
                UI.Image(ShopArt.Main(chest)).Size(compact ? 96 : 150, compact ? 70 : 130))
            .Named("Chest").Size(compact ? 110 : 220, compact ? 76 : 130).Masked().With(new ShopEffectMask()).Ref(out p.Chest);
        var rates = ShopArt.RateButton(out p.RateDetailBtn);
        var head = compact
            ? UI.Column(2, UI.Row(Theme.SmallGap, picture, rates),
                Kit.Text(out p.BoxTitle, Theme.Body with { MinSize = Theme.Body.Size }).Wrap().MaxSize(ShopArt.Half - 60),
                Kit.Text(out p.PromptText, ShopArt.Caption).Wrap().MaxSize(ShopArt.Half - 60))
            : UI.Column(Theme.SmallGap, UI.Stack(picture, rates.Anchor(Edge.TopRight, 6, 6)).Size(ShopArt.Half - 40, 130),
                Kit.Text(out p.BoxTitle, Theme.Title), ShopArt.Note(out p.PromptText, ShopArt.Half - 50));
        // BoxDesc starts hidden, though Texts still fills it. The buttons' stack has a minimum
        // height of FreeRoom on a card with a free open, so the card does not shrink when that
        // button goes.
        var column = UI.Column(6,
                head,
                Kit.Text(out p.BoxDesc, Theme.Tiny).Wrap().MaxSize(ShopArt.Half - 60).Hidden(),
                Kit.Text(out p.DailyCountText, ShopArt.Caption),
                Kit.Text(out p.Text_FreeTime, Theme.Note.In(Ramp.Orange.Dark())),
                Kit.Text(out p.TextDesc, ShopArt.Caption),
                UI.Stack([.. buttons]).Named("Buttons").MinSize(0, withFree ? FreeRoom : 0))
            .Named(box.GetType().Name).With(box);
        // One text serves both fields, so hiding or changing it through either name affects both.
        p.TextDesc_Ad = p.TextDesc;
        return column;
    }

    private static SceneObject KeyButton(out ButtonCtrl button, out GoldTextCtrl keys, out RedNodeCtrl dot, string name, float width = 140)
    {
        var made = Kit.Button(out button, Ramp.Green, Kit.Price(out keys)).Compact(width).Named(name).WithRedDot(out dot);
        return made;
    }
}
