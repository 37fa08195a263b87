/*
 * Shows up to three skin-coupon offers and handles taking them. The template creates the widgets
 * and collects them in the section's list, and OnShow pairs them by position with ShopManager's
 * offers. An offer's Type decides both its look and its tap: type 1 plays an advert and then
 * requests the reward, type 2 buys a product through PurchaseManager. AdTime is 0 while the advert
 * can be taken, and it drives the tick, the countdown and the red dot. Success on either path
 * pushes UIMain_UpdateShopUI.
 */
namespace Corvane.Features.Shop;

/// <summary>The skin coupons: the server's offers, one free each day for an advert, the others sold in the store.</summary>
public sealed class ShopPurchaseSkinCouponCtrl : ShopItemCtrl
{
    public ZupText TitleText = null!;
    public List<PurchaseSkinCouponOneCtrl> SkinCouponOneCtrlList = [];

    public override void OnInit() { }

    /// <summary>A widget without an offer is hidden.</summary>
    public override void OnShow()
    {
        // Until the offers have arrived the widgets stay as they are.
        if (ShopManager.Instance.SkinCouponData is not { } offers)
            return;
        for (int i = 0; i < SkinCouponOneCtrlList.Count; i++)
        {
            var widget = SkinCouponOneCtrlList[i];
            // Activated before SetData, because RefreshTime inside it does nothing while the
            // widget is inactive. The other way round, a widget that had been hidden would come
            // back without its countdown.
            widget.Owner.SetActive(i < offers.Count);
            if (i < offers.Count)
                widget.SetData(offers[i], i);
        }
    }

    public override void OnClose() { }

    public override void OnLanguageChange() => TitleText.SetKey("ShopPurchaseSkinCoupon_Title");

    [Template("UI/MainUI/StoreUI/ShopPurchaseSkinCouponPanel")]
    private static SceneObject Template(ShopPurchaseSkinCouponCtrl section)
    {
        // Each Compose call adds its widget to the list while the row is being built, so list
        // order equals screen order, and OnShow relies on that for its index.
        var offers = UI.Row(Theme.Gap, [.. Enumerable.Range(0, 3).Select(_ => PurchaseSkinCouponOneCtrl.Compose(section.SkinCouponOneCtrlList))]);
        return ShopArt.Section(section, out section.TitleText, offers);
    }
}

/// <summary>One skin-coupon offer: free for an advert once a day, or a store product.</summary>
public sealed class PurchaseSkinCouponOneCtrl : Component
{
    private const AdsShowType Advert = AdsShowType.ePurchaseSkinCoupon;

    public ZupText TextDesc = null!, CountText = null!, CostText = null!;
    public ZupText? FreeText;
    public ButtonCtrl PurchaseBtn = null!;
    public TimeCountDownCtrl? TimeCtrl;
    public RedNodeCtrl? RedDotCtrl;
    public SceneObject AdRoot = null!, PurchaseRoot = null!, Tick = null!;
    public SceneObject? AdsSkipImageRoot, AdImageRoot;
    public Image Icon = null!;

    private bool canShowAds, m_isGray;
    private AvatarShopDto? _avatarShopDto;
    /// <summary>
    /// Filled only for type 2, with the table's own strings. They go into the purchase reports,
    /// while the button shows what PriceOf makes of the row.
    /// </summary>
    private string _price = "", _priceUs = "";

    /// <summary>
    /// False while there is no offer, which sends a tap to OnPurchaseClick, where it ends at once.
    /// </summary>
    private bool IsAdvert => _avatarShopDto?.Type == 1;

    /// <summary>
    /// The handler asks for the offer's type at each tap, so this one binding serves whatever offer
    /// SetData brings later.
    /// </summary>
    public void Wire()
    {
        PurchaseBtn.onClick = () =>
        {
            if (IsAdvert)
                OnAdClick();
            else
                OnPurchaseClick();
        };
        RedDotCtrl?.SetType(RedNodeType.eWarning);
    }

    public void SetData(AvatarShopDto dto, int index)
    {
        _avatarShopDto = dto;
        // An advert offer shows either the tick or the advert row, never both: AdTime 0 gives the
        // row, another value the tick. A store offer shows neither.
        Tick.SetActive(dto.Type == 1 && dto.AdTime != 0);
        AdRoot.SetActive(dto.Type == 1 && dto.AdTime == 0);
        // When this kind of advert is skipped, the ticket picture takes the place of the advert
        // picture.
        bool skipped = AdsSkipManagerCN.Instance.IsAdsTypeSkip(Advert);
        AdImageRoot?.SetActive(!skipped);
        AdsSkipImageRoot?.SetActive(skipped);
        PurchaseRoot.SetActive(dto.Type == 2);
        if (dto.Type == 2)
        {
            // An offer without its row has no price, neither on the button nor in the reports of its purchase.
            var row = TableManager.Instance.Tables.Find<TableShop>((int)dto.ShopId);
            (_price, _priceUs) = (row?.Price ?? "", row?.PriceUS ?? "");
            CostText.Text = row == null ? "" : ShopRewards.PriceOf(row);
        }

        // An offer without rewards shows a count of 1 and no picture.
        var first = dto.RewardDtos.FirstOrDefault();
        CountText.Text = $"{(first == null ? 1 : first.Count)}";
        Icon.Sprite = first == null ? null : SpriteManager.GetUICommon($"{first.ConfigId}");
        // The name follows the place and not the offer, counted from 1: index 0 reads
        // ShopPurchaseSkinCoupon_Item1.
        TextDesc.SetKey($"ShopPurchaseSkinCoupon_Item{index + 1}");
        FreeText?.SetKey("ShopUI_DailyStoreFree");
        RefreshTime();
        RefreshShopDailyFreeRed();
    }

    /// <summary>The advert offer counts down to when it can be taken again, and asks for the shop a few seconds after.</summary>
    public void RefreshTime()
    {
        if (TimeCtrl == null || _avatarShopDto == null || !Owner.ActiveInTree)
            return;
        TimeCtrl.Owner.SetActive(_avatarShopDto.AdTime != 0);
        if (_avatarShopDto.AdTime == 0)
        {
            // The clock may still be running for an earlier AdTime, so it is stopped and emptied
            // as well as hidden.
            TimeCtrl.StopTimeCountDown();
            TimeCtrl.TimeText.Text = "";
            return;
        }

        // The random delay keeps clients whose offers end at the same moment from all asking for
        // the shop at once.
        TimeCtrl.ShowTimeCountDown((long)_avatarShopDto.AdTime, ZupMath.Random(2, 5), () => ShopManager.Instance.RequestShopGetInfo());
    }

    public void RefreshShopDailyFreeRed()
    {
        if (RedDotCtrl == null)
            return;
        // Lit only for an advert offer that can be taken now; a store offer or a missing one gives
        // 0. The event below goes out even when the value is unchanged.
        RedDotCtrl.Value = _avatarShopDto is { Type: 1, AdTime: 0 } ? 1 : 0;
        EventManager.Push(EventType.UIMain_UpdateRedNode);
    }

    public void OnAdClick()
    {
        // The button still answers while the tick is shown, so an offer already taken is turned
        // away here with a tip.
        if (_avatarShopDto is { AdTime: not 0 })
        {
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AlreadyBuy);
            return;
        }

        SdkManager.SendAds(SdkManager.AdsStep.eClick, Advert, SdkManager.CommonResult.eSuccess);
        // An advert that is not ready is reported as a failed show, with the tip's name as the
        // reason, and no reward is requested.
        if (!AdsPlatformHelper.TryGetAdStatus(Advert, out _))
        {
            SdkManager.SendAds(SdkManager.AdsStep.eShow, Advert, SdkManager.CommonResult.eFail, nameof(ETips.Tips_AdNotReady));
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
            return;
        }

        // The reward is requested only inside this callback, so an advert that ends without
        // calling it brings nothing.
        AdsPlatformHelper.TryShowCanSkipVersion(Advert, null, null, () =>
        {
            GLog.Log("AdsLimitManager == onReward in eSkinCoupon");
            ShopManager.Instance.RequestShopAvatarAdReward(answer =>
            {
                ZupGame.UI.ShowReward(GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward), CommonRewardUICtrl.RewardTitleType.eCommon);
                EventManager.Push(EventType.UIMain_PageUpdate_Shop);
                RefreshTime();
                EventManager.Push(EventType.UIMain_UpdateShopUI);
            }, null);
        }, null);
    }

    public void OnPurchaseClick()
    {
        if (_avatarShopDto == null)
            return;
        // The invariant culture makes 4.99 read the same where the decimal sign is a comma. Text
        // that does not parse, such as the empty price of an offer without its row, gives 0.
        float.TryParse(_price, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float price);
        string iapId = _avatarShopDto.IapId;
        // Copied together with the product id, since SetData may change the fields before the
        // store answers.
        var (priceText, priceUs) = (_price, _priceUs);
        SdkManager.SendIap(iapId, priceText, priceUs, null, SdkManager.IapSource.ePurchaseSkinCoupon, SdkManager.IapStep.eClick,
            SdkManager.CommonResult.eSuccess);
        PurchaseManager.Instance.OnPurchaseClicked(iapId, "", (ok, answer) =>
        {
            List<DropItemData> rewards = [];
            string error = "";
            if (ok && answer != null)
            {
                rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
                ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
                ZupGame.User.SetTotalIap(answer.TotalRechargeAmount);
                SdkManager.TrackAdjust_IAP(iapId, $"{price}");
                SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.ePurchaseSkinCoupon, SdkManager.CommonResult.eSuccess, rewards, iapId);
                SdkManager.TrackAdjust_GainEquipAndPet(rewards);
                EventManager.Push(EventType.UIMain_UpdateShopUI);
            }
            else
            {
                // Without an answer there is no code to report, and the error stays empty.
                error = answer == null ? "" : $"{answer.Code}";
                SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.ePurchaseSkinCoupon, SdkManager.CommonResult.eFail, null, error: error);
            }

            // Sent after either branch, with the same product id and prices as the click report,
            // so the two can be matched.
            SdkManager.SendIap(iapId, priceText, priceUs, rewards, SdkManager.IapSource.ePurchaseSkinCoupon, SdkManager.IapStep.eFinishServer,
                ok ? SdkManager.CommonResult.eSuccess : SdkManager.CommonResult.eFail, "", error);
        });
    }

    /// <summary>Not used by the section: whether an advert can be shown, greying the button when not.</summary>
    public void ChangedByAdState()
    {
        canShowAds = AdsPlatformHelper.IfAdsLoadedOrSkip(Advert);
        EventManager.Push(EventType.UIMain_PageUpdate_Shop);
        SetGray(!canShowAds);
    }

    /// <summary>
    /// Passes on changes only. The field starts false, which fits a button that has not been greyed
    /// yet.
    /// </summary>
    public void SetGray(bool gray)
    {
        if (m_isGray == gray)
            return;
        m_isGray = gray;
        PurchaseBtn.SetGray(gray);
    }

    internal static SceneObject Compose(List<PurchaseSkinCouponOneCtrl> list)
    {
        var offer = new PurchaseSkinCouponOneCtrl();
        list.Add(offer);
        var advert = UI.Row(Theme.SmallGap, Kit.Icon("advert", 40).Ref(out var adImage), Kit.Icon("ticket", 40).Ref(out var skipImage).Hidden(),
            Kit.Text(out var free, Theme.Button)).Named("Advert");
        (offer.AdImageRoot, offer.AdsSkipImageRoot, offer.FreeText) = (adImage, skipImage, free);
        // The three faces share one place on the button, and SetData leaves at most one of them
        // active.
        var buttons = UI.Stack(advert.Ref(out offer.AdRoot), Kit.Text(out offer.CostText, Theme.Button).Named("Purchase").Ref(out offer.PurchaseRoot),
            Kit.Icon("check", 44).Ref(out offer.Tick).Hidden());
        var clock = Kit.Countdown(out var countdown);
        offer.TimeCtrl = countdown;
        var card = Kit.Card(Ramp.Purple,
                Kit.Text(out offer.TextDesc, Theme.Name).MaxSize(ShopArt.Third - 64),
                UI.Stack(Kit.Rays(Ramp.Purple.Light().WithAlpha(0.5f), 140), UI.Icon(out offer.Icon, 96)).Size(150, 100),
                Kit.Text(out offer.CountText, Theme.Title),
                clock,
                Kit.Button(out offer.PurchaseBtn, Ramp.Green, buttons).Compact(172).WithRedDot(out var dot))
            .Named("Coupon").Width(ShopArt.Third).With(offer);
        offer.RedDotCtrl = dot;
        // Comes last because Wire needs PurchaseBtn and RedDotCtrl from the steps above; earlier,
        // the first would be null and the dot would go without its type.
        offer.Wire();
        return card;
    }
}
