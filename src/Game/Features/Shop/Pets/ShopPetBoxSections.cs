/*
 * Builds and runs the pet box part of the shop: one normal box card and, below it, a sideways
 * pager with a page for each element box that ShopManager lists. ShopPetBoxCtrl passes its own
 * lifecycle calls on to the normal box and hands the element list to the page control, whose
 * recycling list binds a cell to each box in view. Both cards extend ShopPetBoxBase, bind their
 * draw buttons in OnInit, and in RefreshUI ask ShopManager how a draw is paid before choosing
 * which buttons to show. The Compose methods fill the control fields, so they must have run before
 * OnInit.
 */
using static Corvane.Analytics.SdkManager;
using static Corvane.Features.Shop.ShopCostType;

namespace Corvane.Features.Shop;

/// <summary>The pet box section: the normal pet box over a paged row of the element boxes that run now.</summary>
public sealed class ShopPetBoxCtrl : ShopItemCtrl
{
    /// <summary>
    /// Both Template, which sizes the title row, and GetHeight use this value, so the section's
    /// height stays equal to what is laid out.
    /// </summary>
    public const float TitleHeight = 100.0f;

    public ZupText TtileText = null!;
    public ShopNormalPetBoxCtrl NormalPetBoxCtrl = null!;
    public ScrollPageMoveCtrl ScrollMoveCtrl = null!;
    public ButtonCtrl LastBoxBtn = null!, NextBoxBtn = null!;
    /// <summary>
    /// Template pads the column with these and GetHeight adds them; a change made after the
    /// template has run would reach only GetHeight.
    /// </summary>
    public float TopHeight = 10, BottomHeight = 10;
    public SceneObject PetElementBoxRect = null!;
    public ScrollRectBase PetElementBoxScrollRect = null!;
    public ShopPetElementBoxPageCtrl PetElementBoxPageCtrl = null!;
    /// <summary>
    /// Seconds added to each element box's end time, passed down through the page control and the
    /// cell. It is drawn again at each OnShow.
    /// </summary>
    public int randomTime;

    public override void OnInit()
    {
        NormalPetBoxCtrl.OnInit();
        LastBoxBtn.onClick = OnLastBoxBtnClick;
        NextBoxBtn.onClick = OnNextBtnClick;
    }

    public override void OnShow()
    {
        // Drawn from the game's stream, as the other countdowns' spreads are, so that a seeded run repeats.
        randomTime = ZupMath.EngineRandom(1, 5);
        // Paired with the removal in OnClose. A second OnShow without a close between would run
        // the handler twice for each page change.
        ScrollMoveCtrl.OnChangePage += OnScrollChangePage;
        NormalPetBoxCtrl.OnShow();
        PetElementBoxScrollRect.Enabled = true;
        RefreshUI();
    }

    public override void OnClose()
    {
        ScrollMoveCtrl.OnChangePage -= OnScrollChangePage;
        NormalPetBoxCtrl.OnClose();
        PetElementBoxScrollRect.Enabled = false;
    }

    public override void OnLanguageChange()
    {
        TtileText.SetKey("ShopNormalPetBoxPanel_Title");
        NormalPetBoxCtrl.OnLanguageChange();
    }

    public override void UpdateUI()
    {
        // Cells out of view get no tick. They lose nothing by it, because an element box works out
        // its time left from the clock when it is bound and not from the ticks it has counted.
        foreach (var cell in PetElementBoxPageCtrl.Scroller.ActiveCells.OfType<ShopPetElementBoxCtrl>())
            cell.OneCtrl.UpdateUI();
    }

    public void RefreshUI()
    {
        // The order matters: the normal box is laid out before GetHeight reads its ItemSize, the
        // pager is filled before RefreshPanel reads its page count and position, and the whole
        // section is laid out last, once the row is shown or hidden.
        Layout.Rebuild(NormalPetBoxCtrl.Owner);
        Owner.Height(GetHeight());
        PetElementBoxRect.SetActive(IsShowPetElementBox());
        RefreshPetElementBoxItems();
        RefreshPanel();
        Layout.Rebuild(Owner);
    }

    /// <summary>The section's height: its margins, its title, the normal box and, when shown, the element row.</summary>
    public float GetHeight() => TopHeight + BottomHeight + TitleHeight + NormalPetBoxCtrl.ItemSize.Y
        + (IsShowPetElementBox() ? PetElementBoxRect.Rect.Size.Y : 0);

    public bool IsShowPetElementBox() => ShopManager.Instance.GetPetElementBoxDataList().Count > 0;

    public void RefreshPetElementBoxItems()
    {
        var boxes = ShopManager.Instance.GetPetElementBoxDataList();
        // With no boxes the pager keeps its former pages, which RefreshUI has already hidden along
        // with the row. The return also protects the clamp below: Math.Clamp throws when its upper
        // bound, here -1, is under its lower bound of 0.
        if (boxes.Count == 0)
            return;
        PetElementBoxPageCtrl.SetData(boxes, randomTime);
        ScrollMoveCtrl.PageCount = boxes.Count;
        // The page in view is kept where it still exists. If the player was on index 3 of four
        // boxes and two remain, the clamp gives index 1, the last page.
        ScrollMoveCtrl.ShowPage(Math.Clamp(ScrollMoveCtrl.CurrentPageIndex, 0, boxes.Count - 1));
    }

    public void RefreshPanel()
    {
        // A lone page is clamped so that it cannot be pulled aside; two or more get the elastic
        // edge. The arrows then hide at whichever end has been reached, and with one page both
        // should be gone.
        ScrollMoveCtrl.ScrollView.Edges = ScrollMoveCtrl.PageCount < 2 ? ScrollEdges.Clamped : ScrollEdges.Elastic;
        LastBoxBtn.Owner.SetActive(!ScrollMoveCtrl.IfFirstPage);
        NextBoxBtn.Owner.SetActive(!ScrollMoveCtrl.IfLastPage);
    }

    public void OnLastBoxBtnClick()
    {
        // Clicks during an automatic move are dropped, so quick tapping cannot start a second page
        // change before the first has settled.
        if (!ScrollMoveCtrl.IfAutoMoving)
            ScrollMoveCtrl.TryChangePageToNext(ifNext: false);
    }

    public void OnNextBtnClick()
    {
        if (!ScrollMoveCtrl.IfAutoMoving)
            ScrollMoveCtrl.TryChangePageToNext(ifNext: true);
    }

    public void OnScrollChangePage(int lastIndex, int currentIndex)
    {
        GLog.Log("ShopChapterBoxCtrl == IndexChange: from:{0} to:{1}", lastIndex, currentIndex);
        // A move that ends on the page it began from changes neither arrow, so it needs no
        // refresh.
        if (lastIndex != currentIndex)
            RefreshPanel();
    }

    [Template("UI/MainUI/StoreUI/ShopDiamondPetBoxPanel")]
    private static SceneObject Template(ShopPetBoxCtrl section)
    {
        var normal = ShopNormalPetBoxCtrl.Compose(out section.NormalPetBoxCtrl);
        var pager = ShopPetElementBoxPageCtrl.Compose(out section.PetElementBoxPageCtrl, ShopArt.Inner, out section.ScrollMoveCtrl,
            out section.PetElementBoxScrollRect);
        // The element row keeps its gap from the normal box within its own height, so that the section is exactly its margins,
        // its title, the normal box and the row, as GetHeight counts them.
        var elements = UI.Stack(pager,
                Kit.RoundButton(out section.LastBoxBtn, "left").Named("Last").Anchor(Edge.Left, -14, 0),
                Kit.RoundButton(out section.NextBoxBtn, "right").Named("Next").Anchor(Edge.Right, 14, 0))
            .Size(ShopArt.Inner, ShopPetElementBoxOneCtrl.Height + Theme.SmallGap).Pad(0, Theme.SmallGap, 0, 0)
            .Named("Elements").Ref(out section.PetElementBoxRect);
        var title = UI.Stack(Kit.Ribbon(out section.TtileText).Named("Title")).Height(TitleHeight).Stretch();
        // The padding comes from the same fields that GetHeight adds. The guide nodes are read out
        // of the normal box at this point, which is why it has to be composed first.
        return UI.Column(0, title, normal, elements).Named("Section").Pad(20, section.TopHeight, 20, section.BottomHeight)
            .Width(ShopArt.PageWidth).With(section)
            .With(new GuideCtrlInfo { GuideNodes = [section.NormalPetBoxCtrl.FreeButton.Owner, section.NormalPetBoxCtrl.AdButton.Owner] });
    }
}

/// <summary>The normal pet box: a free first draw, an advert draw after each cool-down, its keys, or diamonds.</summary>
public sealed class ShopNormalPetBoxCtrl : ShopPetBoxBase
{
    private const AdsShowType Advert = AdsShowType.ePetBox;

    // Made when first read: a preference read while the class is set up would take the settings before they are known.
    private static PrefBool? volcanoTurtleBubble;

    public ButtonCtrl FreeButton = null!, KeyOneBtn = null!, AdButton = null!;
    public ZupText PurpleRemainText = null!;
    public RedNodeCtrl RedDotCtrl_Ad = null!, RedDotCtrl_Key = null!, RedDotCtrl_TenKey = null!;
    public ButtonCtrl RateDetailBtn = null!, KeyTenBen = null!;
    public GoldTextCtrl KeyTextCtrl = null!, KeyTenTextCtrl = null!;
    public ZupText FreeText = null!;
    public SceneObject AdsRoot = null!, AdsSkipRoot = null!;
    public ZupText? AdsSkipText;
    public SceneObject HydraBubble = null!;
    public ShopManager shopPetData = null!;

    /// <summary>Whether the hint on the rate button still shows; it goes once the rates have been opened.</summary>
    public static bool isVolcanoTurtleBubble
    {
        get => (volcanoTurtleBubble ??= new("VolcanoTurtleBubble", true)).value;
        set => (volcanoTurtleBubble ??= new("VolcanoTurtleBubble", true)).setvalue(value);
    }

    public override void OnInit()
    {
        // GetPetBoxData takes no argument, so petType is set ahead of it here as in the other pet
        // cards. Without a table row, configID falls back to the normal type's own number.
        petType = (int)ShopPetType.eNormal;
        shopPetData = Shop;
        petBoxTableData = GetPetBoxData();
        configID = petBoxTableData?.id ?? (int)ShopPetType.eNormal;
        // Two draw sizes by two payments give four bound buttons. All stay bound for the card's
        // life, and RefreshUI only decides which of them can be seen.
        Bind(OneBtn, ShopBoxType.eOneBox, eDiamond, OpenBoxSource.eDiamond);
        Bind(TenBtn, ShopBoxType.eTenBox, eDiamond, OpenBoxSource.eDiamond);
        Bind(KeyOneBtn, ShopBoxType.eOneBox, eKey, OpenBoxSource.eKey);
        Bind(KeyTenBen, ShopBoxType.eTenBox, eKey, OpenBoxSource.eKey);
        FreeButton.onClick = FreeClick;
        AdButton.onClick = AdClick;
        // The first click clears the stored preference and hides the hint before the rates open;
        // later clicks only open the rates.
        RateDetailBtn.onClick = () =>
        {
            if (isVolcanoTurtleBubble)
            {
                isVolcanoTurtleBubble = false;
                RefreshBubble();
            }

            OpenRates();
        };
        foreach (var dot in new[] { RedDotCtrl_Ad, RedDotCtrl_Key, RedDotCtrl_TenKey })
            dot.SetType(RedNodeType.eWarning);
    }

    public override void OnShow()
    {
        ShowPrices();
        RefreshUI();
        RefreshBubble();
    }

    public void RefreshBubble()
    {
        if (HydraBubble.ActiveSelf != isVolcanoTurtleBubble)
            HydraBubble.SetActive(isVolcanoTurtleBubble);
    }

    public override void RefreshUI()
    {
        // When the single draw's answer is eAd, sub tells how it would be paid without the advert,
        // so the card can offer an advert button and a paid button side by side.
        var one = Shop.GetShopPetBoxCostType(ShopBoxType.eOneBox, out var sub);
        // Becomes true once the tutorial's free draw has ended its guide step, which FreeClick
        // reports. Until then the free button is the only single draw on offer.
        bool guided = LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Shop_OpenPetBoxOne);
        var ten = Shop.GetShopPetBoxCostType(ShopBoxType.eTenBox, out _);
        CountDownCtrl.Owner.SetActive(one != eAd);
        // The clock runs only while no advert draw is due. RefreshUI is handed to it as the
        // callback, so the buttons can be chosen afresh from the new cost type without reopening
        // the section.
        if (one != eAd)
            CountDownCtrl.ShowTimeCountDown(Shop.localShopPetBoxInfo.AdTimeStamp, 2, RefreshUI);
        Layout.Rebuild(CountDownCtrl.Owner);
        ShowKeys(KeyTextCtrl, KeyTenTextCtrl, Const.Pet.PetBoxKeyId, User.PetBoxKey);
        KeyTenBen.Owner.SetActive(ten == eKey);
        TenBtn.Owner.SetActive(ten != eKey);
        // One cost type serves both buttons: eAd before the guide step is done shows the free one,
        // and eAd afterwards shows the advert one, so the two never appear together.
        FreeButton.Owner.SetActive(one == eAd && !guided);
        AdButton.Owner.SetActive(one == eAd && guided);
        // For example, eAd with a sub of eKey, after the guide, shows the advert and key buttons.
        // A plain eDiamond after the guide shows the diamond button alone, and before the guide it
        // shows no single button at all.
        var paid = one == eAd ? sub : one;
        KeyOneBtn.Owner.SetActive(guided && paid == eKey);
        OneBtn.Owner.SetActive(guided && paid != eKey);
        // Before the guide's free draw, a cool-down offers no single draw: its caption goes with the buttons.
        OneOpenTipText.Owner.SetActive(one == eAd || guided);
        PurpleRemainText.SetKey("ShopPetBoxPanel_PurpleRemain", Shop.localShopPetBoxInfo.OpenPetCount);
        RefreshAdPetRedDot();
        var daily = Shop.localShopPetBoxInfo.PetDailyCount;
        // The text gets what is left and then the limit: with a limit of 50 and 12 opened it
        // receives 38 and 50.
        PetDailyCountText?.SetKey("ShopBox_DailyCount", daily.MaxCnt - daily.OpenCnt, daily.MaxCnt);
        // A skippable advert changes only the icon on the button, from the advert to the ticket.
        // The button and its click handler stay the same.
        bool skipped = AdsSkipManagerCN.Instance.IsAdsTypeSkip(Advert);
        AdsRoot.SetActive(!skipped);
        AdsSkipRoot.SetActive(skipped);
    }

    public void RefreshAdPetRedDot()
    {
        EventManager.Push(EventType.UIMain_PageUpdate_Shop);
        // The advert dot needs two things at once: an advert that is loaded or can be skipped, and
        // ShopManager's own reason to show the dot. The key dot depends on ShopManager alone.
        RedDotCtrl_Ad.Value = AdsPlatformHelper.IfAdsLoadedOrSkip(Advert) && Shop.IfShowAdPetBoxRedDot() ? 1 : 0;
        RedDotCtrl_Key.Value = Shop.IfShowPetBoxKeyRedDot() ? 1 : 0;
    }

    /// <summary>The tutorial's first pet: drawn for nothing, which ends its guide step.</summary>
    public void FreeClick()
    {
        (boxType, costType) = ((int)ShopBoxType.eOneBox, (int)eAd);
        // OpenPetBox is given only the source, so the box size and cost are stored just before it.
        // This draw is stored with the advert cost but sent as eFree, and no advert is shown for
        // it.
        OpenPetBox(OpenBoxSource.eFree);
        // Once this step counts as executed, RefreshUI gives the advert button the place of the
        // free one. The event follows it, so that listeners find the step already over.
        GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_Shop_OpenPetBoxOne);
        EventManager.Push(EventType.UIMain_UpdateGuideUI);
    }

    public void AdClick()
    {
        // The click is reported before readiness is checked, so it is counted even when no advert
        // can be shown. The box size and cost are stored now because the reward callback opens the
        // box later without passing them.
        SendAds(AdsStep.eClick, Advert, CommonResult.eSuccess);
        (boxType, costType) = ((int)ShopBoxType.eOneBox, (int)eAd);
        // An advert that is not ready is reported as a failed show and the player gets a tip;
        // nothing is drawn.
        if (!AdsPlatformHelper.TryGetAdStatus(Advert, out _))
        {
            SendAds(AdsStep.eShow, Advert, CommonResult.eFail, nameof(ETips.Tips_AdNotReady));
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
            return;
        }

        // The box is opened from the reward callback and not by the click, so the draw waits until
        // the advert, or its skip, grants the reward.
        AdsPlatformHelper.TryShowCanSkipVersion(Advert, null, null, () =>
        {
            GLog.Log("AdsLimitManager == onReward in ePetBox");
            OpenPetBox(OpenBoxSource.eAD);
        }, null);
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        BoxTitleText.SetKey("ShopNormalPetBoxPanel_BoxTitle");
        // A missing table row puts 0 in the text instead of failing.
        DescText.SetKey("ShopNormalPetBoxPanel_Desc", petBoxTableData?.Single ?? 0);
        FreeText.SetKey("MainUI_Shop_OpenBoxFree");
        AdsSkipText?.SetKey("ShopUI_DailyStoreFree");
    }

    /// <summary>Both key buttons show the key and what is owned of it, over one and over ten.</summary>
    internal static void ShowKeys(GoldTextCtrl one, GoldTextCtrl ten, int key, int owned)
    {
        one.SetCurrencyType(key);
        ten.SetCurrencyType(key);
        one.SetKeyValue(owned, 1);
        ten.SetKeyValue(owned, 10);
    }

    internal static SceneObject Compose(out ShopNormalPetBoxCtrl field)
    {
        // The out arguments below fill the fields declared as null!, so a card made in any other
        // way would reach OnInit with nothing to bind.
        var box = field = new ShopNormalPetBoxCtrl();
        var free = Kit.Button(out box.FreeButton, Ramp.Green, Kit.Text(out box.FreeText, Theme.Button)).Compact(200).Named("PetFree");
        var advert = Kit.Button(out box.AdButton, Ramp.Blue, Kit.Icon("advert", 40).Ref(out box.AdsRoot), Kit.Icon("ticket", 40).Ref(out box.AdsSkipRoot).Hidden(),
            Kit.Text(out var skipText, Theme.Button)).Compact(200).Named("PetAdvert").WithRedDot(out box.RedDotCtrl_Ad);
        box.AdsSkipText = skipText;
        var bubble = Kit.Pill(Kit.Text(Theme.Tiny, "ShopNormalPetBoxPanel_Bubble")).Named("Bubble").Anchor(Edge.TopRight, -80, -28).Untouchable()
            .Ref(out box.HydraBubble);
        // Each draw column holds every alternative for its size: four buttons for a single draw
        // and two for ten. RefreshUI must hide those that do not apply, or they would all show at
        // once.
        var card = UI.Column(Theme.SmallGap,
                UI.Row(Theme.Gap,
                    UI.Image(SpriteManager.GetPetUI("PetEgg_Purple")).Size(150).Untouchable(),
                    UI.Column(4, Kit.Text(out box.BoxTitleText, Theme.Title), Kit.Text(out box.DescText, Theme.Note).Wrap().MaxSize(380),
                        ShopArt.Note(out box.PurpleRemainText, 380), Kit.Text(out var daily, ShopArt.Caption), Kit.Countdown(out box.CountDownCtrl,
                            key: "Time_Count_Down")).Align(Edge.Left)),
                UI.Row(Theme.Gap,
                    ShopArt.DrawColumn(out box.OneOpenTipText, free, advert, Priced(out box.OneBtn, out box.OneGoldText, Ramp.Green, "One"),
                        Priced(out box.KeyOneBtn, out box.KeyTextCtrl, Ramp.Green, "KeyOne").WithRedDot(out box.RedDotCtrl_Key)),
                    ShopArt.DrawColumn(out box.TenOpenTipText, Priced(out box.TenBtn, out box.TenGoldText, Ramp.Green, "Ten"),
                        Priced(out box.KeyTenBen, out box.KeyTenTextCtrl, Ramp.Green, "KeyTen").WithRedDot(out box.RedDotCtrl_TenKey))).Align(Edge.Top))
            .Pad(24, 20, 24, 30).Back(Kit.Art("card", Ramp.Purple)).Width(ShopArt.Inner)
            .Holding(ShopArt.RateButton(out box.RateDetailBtn).Anchor(Edge.TopRight, -14, -14), bubble);
        box.PetDailyCountText = daily;
        return card.Named("NormalPetBox").With(box);
    }

    internal static SceneObject Priced(out ButtonCtrl button, out GoldTextCtrl price, Ramp ramp, string name)
    {
        // The price text is the one that belongs to the new button, so callers get a matching pair
        // and can write prices without searching the scene.
        var made = ShopArt.PriceButton(out var priced, 200, ramp).Named(name);
        (button, price) = (priced, priced.mGoldCtrl);
        return made;
    }
}

/// <summary>The element boxes as a row of pages, of which only those in view are made.</summary>
public sealed class ShopPetElementBoxPageCtrl : Component, IListSource
{
    public RecyclingList Scroller = null!;
    /// <summary>
    /// The hidden page that GetCellView hands to the list as the pattern for its cells; it is not
    /// itself one of the boxes on show.
    /// </summary>
    public ShopPetElementBoxCtrl PetElementItemCtrl = null!;
    /// <summary>
    /// Compose replaces this with the row's full width, which makes one cell exactly one page.
    /// </summary>
    public float CellSize = 110;
    public List<PetUpBoxData> petUpBoxDataList = [];
    public int randomTime;

    public void SetData(List<PetUpBoxData> list, int randomTime)
    {
        (petUpBoxDataList, this.randomTime) = (list, randomTime);
        // The position is read before the reload and written back after it, so a refresh does not
        // throw the player off the current page. Source and the stored list must be in place
        // before ReloadData, because the list asks this object for its cells.
        float kept = Scroller.ScrollPosition;
        Scroller.Source = this;
        Scroller.ReloadData(keepPosition: true);
        Scroller.ScrollPosition = kept;
        Scroller.RefreshActiveCellViews();
    }

    public int GetNumberOfCells() => petUpBoxDataList.Count;

    public float GetCellViewSize(int dataIndex) => CellSize;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        // The list may hand back a cell that showed another box, so SetData must overwrite
        // everything that box left behind.
        var cell = scroller.GetCellView(PetElementItemCtrl);
        cell.SetData(petUpBoxDataList[dataIndex], randomTime);
        return cell;
    }

    internal static SceneObject Compose(out ShopPetElementBoxPageCtrl pages, float width, out ScrollPageMoveCtrl mover, out ScrollRectBase scroll)
    {
        var view = UI.ScrollSideways(out scroll, new SceneObject("Content").Size(0)).Size(width, ShopPetElementBoxOneCtrl.Height);
        var page = ShopPetElementBoxCtrl.Compose(width);
        // The pattern page is laid out once while it can still fit its content; only then is its
        // fitting turned off and the page hidden.
        Layout.Rebuild(page);
        view.Holding(page.Fit(Axes.None).Hidden());
        var list = new RecyclingList { Scroll = scroll };
        pages = new ShopPetElementBoxPageCtrl { Scroller = list, PetElementItemCtrl = page.Get<ShopPetElementBoxCtrl>()!, CellSize = width };
        // The pager's step equals CellSize, so each page change lands on a cell's edge. Different
        // widths would leave pages part way across the view.
        mover = new ScrollPageMoveCtrl { ContentCellSize = new(width, ShopPetElementBoxOneCtrl.Height) };
        return view.With(list).With(pages).With(mover);
    }
}

/// <summary>A page of the element row.</summary>
public sealed class ShopPetElementBoxCtrl : ListCell
{
    public ShopPetElementBoxOneCtrl OneCtrl = null!;

    public void SetData(PetUpBoxData data, int randomTime)
    {
        // The data goes in first because OnInit reads it. The whole start sequence runs at every
        // binding, since a cell may pass from one element to another and needs its buttons, art
        // and texts set again.
        OneCtrl.SetData(data, randomTime);
        OneCtrl.OnInit();
        OneCtrl.OnShow();
        OneCtrl.OnLanguageChange();
    }

    internal static SceneObject Compose(float width)
    {
        var cell = new ShopPetElementBoxCtrl();
        return ShopPetElementBoxOneCtrl.Compose(out cell.OneCtrl).Width(width).With(cell);
    }
}

/// <summary>An element box (fire, ice, thunder, jungle): its own keys or diamonds, until its week ends.</summary>
public sealed class ShopPetElementBoxOneCtrl : ShopPetBoxBase
{
    /// <summary>
    /// Fixes the card, the scroll view and the row in one place; the row adds a small gap to it,
    /// and GetHeight counts the row's resulting size.
    /// </summary>
    public const float Height = 470;

    public readonly Dictionary<ShopPetType, string> PetEggBgColors = new()
    {
        [ShopPetType.eFire] = "#3a120b",
        [ShopPetType.eIce] = "#153a7e",
        [ShopPetType.eThunder] = "#320b6a",
        [ShopPetType.eJungle] = "#124415",
    };

    public ButtonCtrl KeyOneBtn = null!, KeyTenBen = null!;
    public GoldTextCtrl KeyTextCtrl = null!, KeyTenTextCtrl = null!;
    public Image PetBoxBg = null!, TypeIcon = null!, PetEggBg = null!, PetEggBg1 = null!, PetEggIcon = null!;
    public SceneObject RemainCountRoot = null!;
    public ZupText PurpleRemainText = null!;
    public RedNodeCtrl RedDotCtrl_Key = null!, RedDotCtrl_TenKey = null!;
    public ButtonCtrl RateDetailBtn = null!;
    public ZupText TextTime = null!;
    public PetUpBoxData petBoxData = new();
    /// <summary>
    /// Seconds gathered since the time left was last written.
    /// </summary>
    public float tempTime;
    public bool isRefreshUI = true;
    /// <summary>
    /// The box's own end time plus randomTime. It drives the clock and the request made at the end,
    /// while Open uses the end time without the addition.
    /// </summary>
    public long endTimeStamp;
    public int randomTime;

    /// <summary>
    /// Turns eFire into Fire. Sprite names and text keys are built from the result, so renaming a
    /// member of ShopPetType would also change which assets and texts are looked up.
    /// </summary>
    private string Element => ((ShopPetType)petType).ToString().TrimStart('e');

    public void SetData(PetUpBoxData data, int randomTime) => (petBoxData, this.randomTime) = (data, randomTime);

    public override void OnInit()
    {
        configID = petType = petBoxData.ConfigId;
        petBoxTableData = GetPetBoxData();
        // For example, an end time of 1000 with a randomTime of 3 gives 1003.
        endTimeStamp = (long)petBoxData.EndTimeStamp + randomTime;
        RateDetailBtn.onClick = OpenRates;
        Bind(OneBtn, ShopBoxType.eOneBox, eDiamond, OpenBoxSource.eDiamond, open: Open);
        Bind(TenBtn, ShopBoxType.eTenBox, eDiamond, OpenBoxSource.eDiamond, open: Open);
        Bind(KeyOneBtn, ShopBoxType.eOneBox, eKey, OpenBoxSource.eKey, useKey: true, open: Open);
        Bind(KeyTenBen, ShopBoxType.eTenBox, eKey, OpenBoxSource.eKey, useKey: true, open: Open);
        RedDotCtrl_Key.SetType(RedNodeType.eWarning);
        RedDotCtrl_TenKey.SetType(RedNodeType.eWarning);
        // Written at once so that the card does not wait a second for its first time, and before
        // the rebuild so that the layout measures the new text.
        RefreshCountDownTime();
        Layout.Rebuild(TextTime.Owner);
        SetBg();
    }

    /// <summary>
    /// The last second still counts as open. With an end time of 1000, a draw at 1000 passes and
    /// one at 1001 does not, even if randomTime keeps the clock running a little longer.
    /// </summary>
    private bool Open() => (long)petBoxData.EndTimeStamp >= Now;

    public void SetBg()
    {
        string background = $"PetElementBoxBg_{Element}";
        PetBoxBg.Sprite = SpriteManager.GetPetUI(background);
        PetEggBg.Sprite = SpriteManager.GetPetUI($"{background}_1");
        // The icon number trails the configuration number by two, so configID 3 loads
        // PetUI_TypeIcon1.
        TypeIcon.Sprite = SpriteManager.GetPetUI($"PetUI_TypeIcon{configID - 2}");
        PetEggIcon.Sprite = SpriteManager.GetPetUI($"PetEgg_{Element}");
        // A type without an entry is logged and leaves the disc's colour as it was; an entry that
        // cannot be parsed gives white.
        if (PetEggBgColors.TryGetValue((ShopPetType)petType, out var colour))
            PetEggBg1.Color = Color.TryParse(colour, out var parsed) ? parsed : Color.White;
        else
            GLog.LogError("PetEggBgColors.TryGetValue == false  petType :{0}", ((ShopPetType)petType).ToString());
    }

    public override void OnShow()
    {
        ShowPrices();
        RefreshUI();
    }

    public override void RefreshUI()
    {
        // When the box is no longer among the running ones, the remaining count keeps its last
        // text while the buttons below are still refreshed.
        if (Shop.TryGetPetUpDataOne(configID, out var running))
        {
            Layout.Rebuild(RemainCountRoot);
            PurpleRemainText.SetKey("ShopPetBoxPanel_PurpleRemain", running.PurpleCount);
        }

        var one = Shop.GetPetElementBoxCostType(petType, 1, out int keys, out int key);
        var ten = Shop.GetPetElementBoxCostType(petType, 10, out _, out _);
        // The count and key from the query are kept only when the single draw is paid by key.
        // Otherwise they are replaced with the element's own, which the key texts and the red dot
        // need in either case.
        if (one != eKey)
            (keys, key) = (ElementKeys(petType), ShopManager.ElementKeyOf(petType));
        ShopNormalPetBoxCtrl.ShowKeys(KeyTextCtrl, KeyTenTextCtrl, key, keys);
        KeyOneBtn.Owner.SetActive(one == eKey);
        OneBtn.Owner.SetActive(one != eKey);
        KeyTenBen.Owner.SetActive(ten == eKey);
        TenBtn.Owner.SetActive(ten != eKey);
        RefreshPetBoxRedDot(key);
        base.RefreshUI();
    }

    public void RefreshPetBoxRedDot(int currencyType)
    {
        EventManager.Push(EventType.UIMain_PageUpdate_Shop);
        RedDotCtrl_Key.Value = Shop.IfShowPetElementBoxKeyRedDot(currencyType) ? 1 : 0;
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        BoxTitleText.SetKey($"ShopPetBoxPanel_BoxTitle{Element}");
        DescText.SetKey($"ShopPetBoxPanel_Desc{Element}", petBoxTableData?.Single ?? 0);
    }

    public override void UpdateUI()
    {
        // The test stops at a hidden card, so no time gathers while it is out of sight. Steps of
        // 0.6 and 0.5 reach 1.1 and trigger a write; the spare 0.1 is dropped without drift,
        // because the text is worked out from Now.
        if (!Owner.ActiveInTree || (tempTime += Time.Delta) < 1)
            return;
        RefreshCountDownTime();
    }

    /// <summary>The time left, written each second; an ended box asks for the running boxes again while it shows.</summary>
    public void RefreshCountDownTime()
    {
        // Reset here and not in UpdateUI, so that the call from OnInit also starts a full second.
        tempTime = 0;
        if (Now < endTimeStamp)
        {
            TextTime.Text = ShopArt.Text(CountDownCtrl.TimeCountDownLan, LanguageManager.Instance.GetTimeCountDown(TimeSpan.FromSeconds(endTimeStamp - Now)));
            return;
        }

        // Reaching endTimeStamp exactly already counts as ended. The request below needs a
        // visible, enabled card, so binding a hidden one does not send it.
        TextTime.Text = "";
        if (Owner.ActiveInTree && Enabled)
            Shop.EndTimeRequest();
    }

    /// <summary>
    /// Any type outside the four elements counts as owning no keys.
    /// </summary>
    private static int ElementKeys(int box) => (ShopPetType)box switch
    {
        ShopPetType.eFire => User.PetBoxKey_Fire,
        ShopPetType.eIce => User.PetBoxKey_Ice,
        ShopPetType.eThunder => User.PetBoxKey_Thunder,
        ShopPetType.eJungle => User.PetBoxKey_Jungle,
        _ => 0,
    };

    internal static SceneObject Compose(out ShopPetElementBoxOneCtrl field)
    {
        var box = field = new ShopPetElementBoxOneCtrl();
        var egg = UI.Panel(
                UI.Image(out box.PetEggBg1, Kit.Art("disc")).Size(170).Untouchable(),
                UI.Image(out box.PetEggBg, null).Size(170).Untouchable(),
                UI.Image(out box.PetEggIcon, null).Size(140).Untouchable(),
                UI.Image(out box.TypeIcon, null).Size(48).Anchor(Edge.TopLeft, 4, -4).Untouchable())
            .Size(170);
        var clock = Kit.Pill(Kit.Icon("clock", 32), Kit.Text(out box.TextTime, Theme.Small)).Named("Time");
        // Hidden from the start: it fills the shared CountDownCtrl field, while the time the
        // player sees is TextTime, written by RefreshCountDownTime.
        var hidden = Kit.Countdown(out box.CountDownCtrl, key: "ShopPetBox_EndsIn").Hidden();
        var card = UI.Column(Theme.SmallGap,
                UI.Row(Theme.Gap, egg,
                    UI.Column(4, Kit.Text(out box.BoxTitleText, Theme.Title), Kit.Text(out box.DescText, Theme.Small).Wrap().MaxSize(380),
                        UI.Column(4, ShopArt.Note(out box.PurpleRemainText, 380)).Ref(out box.RemainCountRoot), Kit.Text(out var daily, Theme.Small),
                        clock, hidden).Align(Edge.Left)),
                UI.Row(Theme.Gap,
                    ShopArt.DrawColumn(out box.OneOpenTipText, Theme.Small,
                        ShopNormalPetBoxCtrl.Priced(out box.OneBtn, out box.OneGoldText, Ramp.Green, "One"),
                        ShopNormalPetBoxCtrl.Priced(out box.KeyOneBtn, out box.KeyTextCtrl, Ramp.Green, "KeyOne").WithRedDot(out box.RedDotCtrl_Key)),
                    ShopArt.DrawColumn(out box.TenOpenTipText, Theme.Small, ShopNormalPetBoxCtrl.Priced(out box.TenBtn, out box.TenGoldText, Ramp.Green, "Ten"),
                        ShopNormalPetBoxCtrl.Priced(out box.KeyTenBen, out box.KeyTenTextCtrl, Ramp.Green, "KeyTen").WithRedDot(out box.RedDotCtrl_TenKey))))
            .Pad(24, 20, 24, 30).Back(Kit.Art("card", Ramp.Blue)).Width(ShopArt.Inner).Height(Height)
            .Holding(ShopArt.RateButton(out box.RateDetailBtn).Anchor(Edge.TopRight, -14, -14));
        // This is the card's own background image, so SetBg replaces the blue art given above with
        // the element's picture.
        box.PetBoxBg = card.Get<Image>()!;
        box.PetDailyCountText = daily;
        return card.Named("ElementBox").With(box);
    }
}
