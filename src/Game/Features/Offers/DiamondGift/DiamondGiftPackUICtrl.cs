/*
 * Sells the diamond sale's paid slots through the store and gives its free slot for an advert.
 * OnInit takes the manager's record and hands each widget the press handler, and OnShow fills the
 * widgets and reports every slot as shown. A press goes to OnPurchaseClick, which branches to the
 * store or to the advert and ClaimFree. Both ways end with the count kept in the manager, the
 * widgets refilled if the panel still lives, the rewards shown and the result reported.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Offers;

/// <summary>The diamond sale's slots: paid ones through the store, and the free one for an advert.</summary>
public sealed class DiamondGiftPackUICtrl : UIBase
{
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public ZupText TitleText = null!, DescText = null!, TimeTitleText = null!, MultipleValueText = null!, MultipleTitleText = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public List<DiamondGiftPackOneCtrl> DiamondGiftPackOneCtrlList = [];

    /// <summary>
    /// The same object the manager refills, so a refresh sees new slots without fetching the record
    /// again.
    /// </summary>
    private DiamondGiftPackData? giftPackData;

    /// <summary>
    /// Read from the manager at each report, with "0" when there is no record.
    /// </summary>
    private static string PackId => $"{DiamondGiftPackManager.Instance.Data?.ActivityId ?? 0}";

    public override void OnInit()
    {
        if ((giftPackData = DiamondGiftPackManager.Instance.Data) == null)
            return;
        CloseOn(CloseBtn, CloseMask);
        TimeCountDown.ShowTimeCountDown(giftPackData.EndTimestamp, 2, () => EventManager.Push(EventType.MainUIIcon_Refresh));
        Layout.Rebuild(TimeCountDown.Owner);
        // Given once, since a widget passes along whichever slot it holds when pressed.
        DiamondGiftPackOneCtrlList.ForEach(widget => widget.SetPurchaseClick(OnPurchaseClick));
    }

    public override void OnShow()
    {
        RefreshGiftPackRewardItem();
        // Reported here and not in RefreshGiftPackRewardItem, so a refill after a purchase or
        // renewal does not count as another showing. The free slot goes out as product "0" at
        // price 0 with empty store prices.
        foreach (var slot in giftPackData?.GetRewardDataList() ?? [])
        {
            var row = slot.ShopData;
            SendGemsPack(PackId, ProductOf(slot), PriceOf(slot), slot.LimitCount - slot.BuyCount, CommonStep.eSHOW, CommonResult.eSuccess);
            SendIap(ProductOf(slot), row?.Price ?? "", row?.PriceUS ?? "", null, IapSource.eAnniversaryDiamondGift, IapStep.eShow,
                CommonResult.eSuccess);
        }
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        MultipleValueText.Text = "2.5X";
        MultipleTitleText.SetKey("DiamondGiftPackPanel_Multiple");
        TitleText.SetKey("DiamondGiftPackPanel_Title");
        DescText.SetKey("DiamondGiftPackPanel_Desc");
        TimeTitleText.SetKey("Common_TimeOut");
    }

    /// <summary>Slot i fills widget i; widgets past the last slot hide.</summary>
    public void RefreshGiftPackRewardItem()
    {
        // Listed anew at each call, because a server update replaces the slot objects and older
        // ones would show stale counts.
        var slots = giftPackData?.GetRewardDataList() ?? [];
        foreach (var (index, widget) in DiamondGiftPackOneCtrlList.Index())
        {
            widget.Owner.SetActive(index < slots.Count);
            if (index >= slots.Count)
                continue;
            widget.SetData(slots[index]);
            // Comes after SetData, which stores the slot that SetFreeTime checks. The callback is
            // this method itself, so a renewed slot is drawn afresh and one still used up starts
            // its countdown again.
            if (slots[index].IfFree)
                widget.SetFreeTime(giftPackData!.RefresTimestamp, RefreshGiftPackRewardItem);
        }
    }

    public void OnPurchaseClick(DiamondGiftPackRewardData slot)
    {
        var manager = DiamondGiftPackManager.Instance;
        var row = slot.ShopData;
        // A paid slot whose product the tables lack cannot be bought; without the guard its tap would fail on the missing row.
        if (!manager.IfValid || manager.IfTimeOut || !slot.IfCanBuy || (!slot.IfFree && row == null))
            return;
        // Taken once before the store opens, so the click and the finish report the same price and
        // product.
        float price = PriceOf(slot);
        string product = ProductOf(slot);
        SendGemsPack(PackId, product, price, slot.LimitCount - slot.BuyCount, CommonStep.eClICK, CommonResult.eSuccess);
        if (slot.IfFree)
        {
            SendAds(AdsStep.eClick, AdsShowType.eDiamondGiftPack, CommonResult.eSuccess);
            // The widget's own check can be some frames old, so the advert is asked for again. The
            // claim is sent from the reward callback and not when the advert opens.
            if (AdsPlatformHelper.TryGetAdStatus(AdsShowType.eDiamondGiftPack, out _))
            {
                AdsPlatformHelper.TryShowCanSkipVersion(AdsShowType.eDiamondGiftPack, null, null, () =>
                {
                    GLog.Log("AdsLimitManager == onReward in ShopDaily");
                    ClaimFree(slot);
                }, null);
                return;
            }
            SendAds(AdsStep.eShow, AdsShowType.eDiamondGiftPack, CommonResult.eFail, nameof(ETips.Tips_AdNotReady));
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
            return;
        }

        SendIap(product, row!.Price, row.PriceUS, null, IapSource.eAnniversaryDiamondGift, IapStep.eClick, CommonResult.eSuccess);
        // Read before the store opens and written back as taken + 1, so 0 becomes 1. If a server
        // update has already brought the count to 1 meanwhile, the purchase is not counted twice.
        int taken = slot.BuyCount;
        PurchaseManager.Instance.OnPurchaseClicked(product, "", (success, response) =>
        {
            var diamonds = new List<DropItemData>();
            var result = success ? CommonResult.eSuccess : CommonResult.eFail;
            string error = success ? "" : OfferShop.ErrorOf(response);
            if (success)
            {
                // Goes by id into the manager's current record, because the slot held here may
                // have been replaced while the store was open.
                manager.UpdateDiamondGiftPackRewardData(slot.Id, taken + 1);
                // The answer can arrive after the panel is gone. Then the widgets are skipped, but
                // the totals, rewards and reports still follow.
                if (Owner.IsAlive())
                    RefreshGiftPackRewardItem();
                // Relies on a successful purchase bringing a response; a failed one may have none,
                // which ErrorOf turns into an empty text.
                OfferShop.KeepTotals(response!);
                TrackAdjust_IAP(product, $"{price}");
                var items = OfferShop.Rewards(response!.CommonData);
                diamonds = DiamondsOf(items);
                TrackAdjust_GainEquipAndPet(items);
                ShowWithBonus(items);
            }
            SendGetGoods(ModifyGoodSource.eAnniversaryDiamondGift, result, success ? diamonds : null, product, error);
            // Takes left are counted after the update above: with a limit of 3 and none taken
            // before, a success reports 2 and a failure 3.
            SendGemsPack(PackId, product, price, slot.LimitCount - slot.BuyCount, CommonStep.eFINISH, result, diamonds, error);
            SendIap(product, row.Price, row.PriceUS, diamonds, IapSource.eAnniversaryDiamondGift, IapStep.eFinishServer, result, error: error);
        });
    }

    /// <summary>
    /// The manager stores the answer's count before this callback runs, so the refill already shows
    /// the slot as used up, with its countdown, once the last take is gone.
    /// </summary>
    private void ClaimFree(DiamondGiftPackRewardData slot) =>
        DiamondGiftPackManager.Instance.RequestDiamondGiftPackReceive(slot.Id, answer =>
        {
            var items = OfferShop.Rewards(answer.CommonData);
            var diamonds = DiamondsOf(items);
            ShowWithBonus(items);
            if (Owner.IsAlive())
                RefreshGiftPackRewardItem();
            SendGemsPack(PackId, "0", 0, slot.LimitCount - slot.BuyCount, CommonStep.eFINISH, CommonResult.eSuccess, diamonds);
            SendGetGoods(ModifyGoodSource.eAnniversaryDiamondGift, CommonResult.eSuccess, diamonds, "0");
            // This claim may have turned the manager's IfShowRed off, so the lobby is asked to
            // look again.
            EventManager.Push(EventType.MainUIIcon_Refresh);
        }, error =>
        {
            SendGemsPack(PackId, "0", 0, slot.LimitCount - slot.BuyCount, CommonStep.eFINISH, CommonResult.eFail, null, $"{error.Code}");
            SendGetGoods(ModifyGoodSource.eAnniversaryDiamondGift, CommonResult.eFail, null, "0");
        });

    /// <summary>The first item is the slot's own, the rest are its bonus.</summary>
    private static void ShowWithBonus(List<DropItemData> items) => ZupGame.UI.ShowRewardByBonus(items, [.. items.Select((_, index) => index > 0)],
        CommonRewardUICtrl.RewardTitleType.eCommon, null, 0);

    /// <summary>
    /// Folds the diamonds into a single entry and drops other goods: 60 and 90 diamonds with 5 of
    /// something else give one entry of 150. Without diamonds the entry remains, with count 0.
    /// </summary>
    private static List<DropItemData> DiamondsOf(List<DropItemData> items) =>
        [new DropItemData(Const.Goods.DiamondId, items.Where(item => EquipItemDataExt.IsDiamond(item.DropId)).Sum(item => item.DropCount))];

    /// <summary>
    /// "0" stands for the free slot, and an empty text for a paid one whose shop row is missing.
    /// </summary>
    private static string ProductOf(DiamondGiftPackRewardData slot) => slot.IfFree ? "0" : slot.ShopData?.IapId ?? "";

    /// <summary>
    /// The shop row's yuan for the reports, not the store's local price that the button may show; a
    /// missing or unreadable price counts as 0.
    /// </summary>
    private static float PriceOf(DiamondGiftPackRewardData slot) => slot.IfFree ? 0 : OfferShop.Yuan(slot.ShopData);

    [Template("UI/DiamondGiftPackPanel")]
    private static SceneObject Template(DiamondGiftPackUICtrl panel)
    {
        var slots = UI.Grid(2, Theme.Gap);
        // Widgets are added in grid order, which RefreshGiftPackRewardItem relies on to match slot
        // i with widget i. Four are made, so a sale with more slots needs a higher number here.
        for (int slot = 0; slot < 4; slot++)
        {
            slots.Holding(DiamondGiftPackOneCtrl.Compose(out var widget));
            panel.DiamondGiftPackOneCtrlList.Add(widget);
        }
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            UI.Row(Theme.Gap,
                UI.Column(0, Kit.Text(out panel.MultipleValueText, Theme.Hero), Kit.Text(out panel.MultipleTitleText, Theme.Label))
                    .Pad(24, 8, 24, 18).Back(Kit.Art("banner", Ramp.Pink)),
                Kit.Text(out panel.DescText, Theme.Name).Wrap().MaxSize(300)),
            UI.Row(Theme.SmallGap, Kit.Text(out panel.TimeTitleText, Theme.Note), Kit.Countdown(out panel.TimeCountDown)),
            slots);
    }
}
