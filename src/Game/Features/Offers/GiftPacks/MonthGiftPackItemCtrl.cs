/*
 * Builds and drives one gift-pack tile, which sells its pack or gives it for an advert. Compose
 * creates the widgets, OnCreated wires them, and SetData binds a pack that RefreshUI then paints.
 * Rows are recycled, so one tile serves many packs in turn; Purchase and AdClick therefore copy
 * the pack and its labels before they ask the server. Both show the rewards and report the
 * outcome, and the new shelves come back through MonthGiftPackManager and the panel's refresh
 * event.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Offers;

/// <summary>One pack on a shelf: what it gives, how many are left, and its price or its advert.</summary>
public sealed class MonthGiftPackItemCtrl : Component
{
    /// <summary>The colour of the limit line on each shelf.</summary>
    public static readonly Dictionary<GiftPackType, string> LimitTextColorDic = new()
    {
        [GiftPackType.Day] = "#00254A",
        [GiftPackType.Week] = "#2D004A",
        [GiftPackType.Month] = "#441E00",
    };

    public List<RewardItemCtrl> RewardItemList = [];
    public ButtonCtrl PurchaseBtn = null!, AdBtn = null!;
    public Image Bg = null!;
    public ZupText DiscountText = null!, DiscountValueText = null!, PurchaseText = null!, TipsText = null!, FreeText = null!;
    public ZupText? AdsSkipText;
    public SceneObject DiscountRoot = null!, TickObj = null!;
    public SceneObject? AdsRoot, AdsSkipRoot;
    public RedNodeCtrl RedCtrl = null!;
    public AdsButtonUtil AdsButtonCtrl = null!;

    /// <summary>
    /// Null until the first SetData; RefreshUI, Purchase and AdClick return at once while it is.
    /// </summary>
    private ThanksGivingGiftData? _giftData;
    private GiftPackType _giftPackType;
    /// <summary>
    /// The last state passed to SetGray. It starts false, so a first SetGray(false) does nothing
    /// and relies on the button being composed ungreyed.
    /// </summary>
    private bool m_isGray;

    /// <summary>
    /// The same test of ShopID stands in MonthGiftPackManager.IsShowGiftPackRedDto, and the two
    /// must change together, or the tabs' dots would disagree with the tiles. With no pack bound
    /// the result is false.
    /// </summary>
    private bool IsFree => _giftData?.ShopID == "";

    public static SceneObject Compose(out MonthGiftPackItemCtrl field)
    {
        var tile = field = new MonthGiftPackItemCtrl();
        var slots = UI.Row(4);
        // FillRewards is laid out for exactly three slots: its threshold of three and its shift by
        // one both rest on this count.
        for (int slot = 0; slot < 3; slot++)
        {
            slots.Holding(Kit.Item(out var reward, 62));
            tile.RewardItemList.Add(reward);
        }
        var advert = Kit.Button(out tile.AdBtn, Ramp.Blue,
                Kit.Icon("advert", 32).Ref(out var adsIcon), UI.Row(0, Kit.Icon("ticket", 32)).Ref(out var skip),
                Kit.Text(out tile.FreeText, Theme.Label))
            .Compact(176).With(out tile.AdsButtonCtrl, new AdsButtonUtil());
        (tile.AdsRoot, tile.AdsSkipRoot) = (adsIcon, skip);
        // One label under two names. RefreshUI sets the same key through both, so giving them
        // different keys would leave just the later text to be seen.
        tile.AdsSkipText = tile.FreeText;
        tile.AdsButtonCtrl.AdsButton = tile.AdBtn;
        return UI.Panel(
                UI.Image(out tile.Bg, null).Fill(),
                UI.Column(6,
                    slots,
                    Kit.Text(out tile.TipsText, Theme.Note),
                    UI.Stack(Kit.Button(out tile.PurchaseBtn, Ramp.Green, Kit.Text(out tile.PurchaseText, Theme.Label)).Compact(176), advert))
                    .Fill(10, 48, 10, 14).Align(Edge.Bottom),
                UI.Column(0, Kit.Text(out tile.DiscountText, Theme.Label), Kit.Text(out tile.DiscountValueText, Theme.Tiny))
                    .Pad(12, 4, 12, 12).Back(Kit.Art("tag", Ramp.Red)).Ref(out tile.DiscountRoot).Anchor(Edge.TopRight, -6, -6),
                UI.Panel(UI.Box(Theme.Dim).Fill(8), Kit.Icon("check", 72), UI.Row(0, Kit.Text(Theme.Label, "Tower_shop_item_soldout")).Pad(20, 4).Back(Kit.Art("tag", Ramp.Stone)).Pinned(Edge.Bottom, 0, 40))
                    .Fill().Ref(out tile.TickObj).Hidden())
            .Size(200, 250).WithRedDot(out tile.RedCtrl).With(tile);
    }

    protected override void OnCreated()
    {
        RedCtrl.SetType(RedNodeType.eWarning);
        PurchaseBtn.onClick = Purchase;
        AdBtn.onClick = AdClick;
        AdsButtonCtrl.OnChange = ChangedByAdState;
    }

    /// <summary>
    /// The shelf and the pack are stored before painting, because RefreshUI takes the background,
    /// the limit colour and the advert type from the shelf.
    /// </summary>
    public void SetData(GiftPackType type, ThanksGivingGiftData pack)
    {
        (_giftPackType, _giftData) = (type, pack);
        AdsButtonCtrl.Source = MonthGiftPackManager.GetAdsShowType(type);
        RefreshUI();
    }

    /// <summary>
    /// Day and any value not listed count as the day shelf. GetIapSource must keep the same
    /// mapping, since Purchase reports one sale under both sources.
    /// </summary>
    public ModifyGoodSource GetGoodSource() => _giftPackType switch
    {
        GiftPackType.Week => ModifyGoodSource.eWeekGift,
        GiftPackType.Month => ModifyGoodSource.eMonthGift,
        _ => ModifyGoodSource.eDayGift,
    };

    public IapSource GetIapSource() => _giftPackType switch
    {
        GiftPackType.Week => IapSource.eWeekGift,
        GiftPackType.Month => IapSource.eMonthGift,
        _ => IapSource.eDayGift,
    };

    /// <summary>
    /// Runs when the advert button reports a change. The event makes the lobby button work out its
    /// dot again, while SetGray brings this tile's own button and dot into line.
    /// </summary>
    public void ChangedByAdState()
    {
        EventManager.Push(EventType.RefreshMonthGiftPackageRedDto);
        SetGray(!AdsButtonCtrl.IfAdEnable());
    }

    /// <summary>
    /// Hides the dot's owner, whereas RefreshUI sets its value, so the dot needs both to agree. A
    /// free pack with 2 left has the value 1, yet shows no dot while its advert is unavailable.
    /// </summary>
    public void SetGray(bool value)
    {
        if (value == m_isGray)
            return;
        m_isGray = value;
        AdBtn.SetGray(value);
        RedCtrl.Owner.SetActive(!value);
    }

    /// <summary>
    /// Paints only from the bound pack and asks the server for nothing, so it can be run again at
    /// any time.
    /// </summary>
    public void RefreshUI()
    {
        if (_giftData is not { } pack)
            return;
        uint left = pack.Count;
        Bg.Sprite = SpriteManager.GetMonthGiftPackUI("GiftPackBg_" + _giftPackType);
        // With 0 left the tick covers the tile, the dot goes out and both buttons hide. With 1 or
        // more left exactly one button shows, advert or purchase by IsFree, which is why the two
        // can share one stack.
        TickObj.SetActive(left == 0);
        RedCtrl.Value = left > 0 && IsFree ? 1 : 0;
        PurchaseBtn.Owner.SetActive(left > 0 && !IsFree);
        AdBtn.Owner.SetActive(left > 0 && IsFree);
        DiscountRoot.SetActive(!IsFree);
        TipsText.Owner.SetActive(!IsFree);
        FreeText.Owner.SetActive(IsFree);
        TipsText.SetKey("GiftPack_Limit", left);
        // A shelf missing from the table, or a colour that does not parse, leaves the line in the
        // colour it had.
        if (LimitTextColorDic.TryGetValue(_giftPackType, out string? html) && Color.TryParse(html, out var colour))
            TipsText.Color = colour;
        // A pack whose table row is missing shows a discount of 0 instead of failing.
        DiscountText.SetKey("DiscountTitle", pack.GiftPackTableData?.Discount ?? 0);
        DiscountValueText.SetKey("ShopChapterBox_DiscountValue");
        FreeText.SetKey("ShopUI_DailyStoreFree");
        PurchaseText.Text = OfferShop.PriceOf(pack.ShopID, pack.DefaultPrice);
        FillRewards(pack.Drops);
        // Asked at each repaint, so that the ticket takes the place of the advert icon as soon as
        // this shelf's adverts may be skipped and the tile is painted again.
        bool skipped = AdsSkipManagerCN.Instance.IsAdsTypeSkip(MonthGiftPackManager.GetAdsShowType(_giftPackType));
        AdsRoot?.SetActive(!skipped);
        AdsSkipRoot?.SetActive(skipped);
        AdsSkipText?.SetKey("ShopUI_DailyStoreFree");
    }

    /// <summary>Three or more rewards take the slots from the first, with their bubbles; one or two leave the first slot empty.</summary>
    private void FillRewards(List<DropItemData> drops)
    {
        // Two rewards give the indexes -1, 0 and 1, so slot 0 hides and the other two fill. Five
        // rewards give 0, 1 and 2, and the last two are not drawn on the tile.
        bool many = drops.Count >= 3;
        foreach (var (slot, widget) in RewardItemList.Index())
        {
            int index = many ? slot : slot - 1;
            bool shown = index >= 0 && index < drops.Count;
            widget.Owner.SetActive(shown);
            // Cleared first because the widget is reused: a slot that held one of three rewards
            // would otherwise keep its bubble when the tile is bound to a smaller pack.
            widget.OnClickAction = null;
            if (!shown)
                continue;
            widget.SetData(drops[index]);
            // The panel's RewardItemInfo handler expects this order: true to open, then the
            // widget, whose reward it reads.
            if (many)
                widget.OnClickAction = (item, position) => EventManager.Push(EventType.RewardItemInfo, true, item, position);
        }
    }

    /// <summary>
    /// Joins the pack's two extra ids for the reports; 12 and 3 become 12_3. Purchase and AdClick
    /// take a copy, because the value follows whichever pack is bound at the time.
    /// </summary>
    private string TgaExtra => $"{_giftData?.ExtraConfigID}_{_giftData?.ExtraIndex}";

    private void Purchase()
    {
        if (_giftData is not { } pack)
            return;
        // Worked out before the purchase starts, so that the answer is booked to the pack that was
        // clicked even if the tile has been bound to another since.
        var (iapSource, goodSource, tgaExtra) = (GetIapSource(), GetGoodSource(), TgaExtra);
        // Reported before the purchase itself, so the click is counted even when no answer comes.
        SendIap(pack.ShopID, pack.DefaultPrice, pack.PriceUs, null, iapSource, IapStep.eClick, CommonResult.eSuccess, tgaExtra);
        PurchaseManager.Instance.OnPurchaseClicked(pack.ShopID, $"[{pack.ExtraConfigID},{pack.ExtraIndex}]", (success, response) =>
        {
            // A failed purchase may come without a response, so the rewards are then an empty
            // list. The success branch relies on a response being there.
            var rewards = success ? OfferShop.Rewards(response?.CommonData) : [];
            if (success)
            {
                // Equipment and totals are stored before the reward window opens, so that what it
                // leads to finds them up to date.
                OfferShop.TakeEquipment(response!.CommonData);
                OfferShop.KeepTotals(response);
                ShowRewards(rewards, response.CommonData);
                SendGetGoods(goodSource, CommonResult.eSuccess, rewards, pack.ShopID, limitGiftId: tgaExtra);
                TrackAdjust_GainEquipAndPet(rewards);
                // Nothing here puts the purchase answer into the shelves, unlike the advert's
                // answer, so they are asked for again. The panel is told only after the manager
                // has stored them.
                MonthGiftPackManager.Instance.RequestGiftPackGetInfo(_ => EventManager.Push(EventType.RefreshMonthGiftPackagePanel));
                RefreshUI();
            }
            else
                SendGetGoods(goodSource, CommonResult.eFail, null, pack.ShopID, OfferShop.ErrorOf(response), tgaExtra);
            // Sent for success and failure alike, to close the click reported above; ErrorOf
            // supplies the reason.
            SendIap(pack.ShopID, pack.DefaultPrice, pack.PriceUs, rewards, iapSource, IapStep.eFinishServer,
                success ? CommonResult.eSuccess : CommonResult.eFail, tgaExtra, OfferShop.ErrorOf(response));
        });
    }

    /// <summary>
    /// Gives the free pack in two steps: the advert must first grant its reward, and only then is
    /// the server asked for the goods. The click is reported even when no advert is ready.
    /// </summary>
    public void AdClick()
    {
        if (_giftData is not { } pack)
            return;
        var type = MonthGiftPackManager.GetAdsShowType(_giftPackType);
        var (shelf, goodSource, tgaExtra) = (_giftPackType, GetGoodSource(), TgaExtra);
        SendAds(AdsStep.eClick, type, CommonResult.eSuccess);
        // Without a ready advert the player gets a tip and no request is sent, so the pack stays
        // as it was.
        if (!AdsPlatformHelper.TryGetAdStatus(type, out _))
        {
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
            return;
        }
        AdsPlatformHelper.TryShowCanSkipVersion(type, null, null, () =>
        {
            GLog.Log("AdsLimitManager == onReward in {0}", type);
            // The manager stores the new shelves, then runs this callback, then tells the panel to
            // refresh. The pack and shelf used here are those of the click, not those the tile may
            // hold by now.
            MonthGiftPackManager.Instance.RequestGiftPackRewardByAd(shelf, (int)pack.ExtraConfigID, answer =>
            {
                // The shelves are already the new ones at this point, so the lobby's dot is worked
                // out from what is left after this reward.
                EventManager.Push(EventType.RefreshMonthGiftPackageRedDto);
                var rewards = OfferShop.Rewards(answer.CommonData);
                ShowRewards(rewards, answer.CommonData);
                SendGetGoods(goodSource, CommonResult.eSuccess, rewards, pack.ShopID, limitGiftId: tgaExtra);
                TrackAdjust_GainEquipAndPet(rewards);
                // The window may have closed while the advert or the request ran. Only the
                // painting is skipped then; the rewards and the reports above still go out.
                if (Owner.IsAlive())
                    RefreshUI();
            }, _ => SendGetGoods(goodSource, CommonResult.eFail, null, pack.ShopID, limitGiftId: tgaExtra));
        }, null);
    }

    /// <summary>A choose-one item among the goods opens its panel once the rewards are closed.</summary>
    private static void ShowRewards(List<DropItemData> rewards, CommonData? data)
    {
        // Null when the goods hold no choose-one item with a count above 0, and closing the
        // rewards then opens nothing. Of several such items only the first is offered.
        var chosen = MonthGiftPackManager.Instance.GetSelectItemData(data?.Items);
        ZupGame.UI.ShowReward(rewards, onClose: chosen == null ? null : () => ZupGame.UI.OpenUI(WindowID.GiftPackSelectRewardUIPanel, chosen));
    }
}
