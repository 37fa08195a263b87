/*
 * Shows one offer and carries out its purchase, for currency or for an advert. Init stores the
 * offer, and InitInfo, SetBought and OnLanguageChange then draw it. A tap goes through OnClick to
 * OnExchangeClick, for currency by way of a confirm window, and ends in RequestBuyItem, which asks
 * the server and reports the result. PriceType steers nearly every step, and canShowAds carries
 * the advert's readiness from the last drawing to the tap.
 */
namespace Corvane.Features.Shop;

/// <summary>One offer of the daily store.</summary>
public sealed class ShopDailyStoreOneCtrl : Component
{
    private const AdsShowType Advert = AdsShowType.eDailyStore1;
    /// <summary>
    /// The values of PriceType. They are also the ending of the discount text's key, so a new value
    /// needs a text of its own.
    /// </summary>
    private const uint ByAdvert = 0, ByGold = 1, ByDiamonds = 2;

    public ButtonCtrl ChildButton = null!;
    public SceneObject CostRoot = null!, FinishRoot = null!;
    public SceneObject? AdsRoot, AdsSkipRoot;
    public GoldTextCtrl CostText = null!;
    public RewardItemCtrl RewardItem = null!;
    public ZupText FreeText = null!, NameText = null!;
    public ZupText? AdsSkipText, Text_Discount;
    public RedNodeCtrl? RedDotCtrl;

    private DailyStoreDto data = new();
    private DropItemData rewardData = new(0, 0);
    /// <summary>
    /// Set by InitInfo for gold and diamond offers only; the confirm window and the shortage panel
    /// read it.
    /// </summary>
    private int currencyType = Const.Goods.DiamondId;
    /// <summary>
    /// m_isGray mirrors the button's state so that setGray can skip repeats. canShowAds is as old
    /// as the last ChangedByAdState, so OnExchangeClick checks the advert's status again.
    /// </summary>
    private bool m_isGray, canShowAds;

    private static ShopManager Shop => ShopManager.Instance;

    public void Init(DailyStoreDto dto)
    {
        RedDotCtrl?.SetType(RedNodeType.eWarning);
        data = dto;
        rewardData = new DropItemData((int)dto.RewardDto.ConfigId, (int)dto.RewardDto.Count);
        // Flag and button are reset together; if only one were, the comparison in setGray would
        // skip a change that is needed.
        m_isGray = false;
        ChildButton.SetGray(false);
        InitInfo();
        // Must follow InitInfo, which paints the button green or blue; a finished offer then turns
        // it to stone.
        SetBought(dto.IsBuy);
        OnLanguageChange();
    }

    public void InitInfo()
    {
        RewardItem.SetData(rewardData);
        RewardItem.ExplainOnClick();
        switch (data.PriceType)
        {
            case ByDiamonds or ByGold:
                // A slot is used again for new offers, so what an advert offer left visible is
                // hidden here.
                foreach (var part in new[] { AdsRoot, AdsSkipRoot, FreeText.Owner, AdsSkipText?.Owner })
                    part?.SetActive(false);
                currencyType = data.PriceType == ByGold ? Const.Goods.CoinId : Const.Goods.DiamondId;
                CostText.Owner.SetActive(true);
                ShopArt.ShowPrice(CostText, currencyType, (int)data.Price);
                ChildButton.Face?.Sprite = Kit.Art("button", Ramp.Green);
                break;
            case ByAdvert:
                ChangedByAdState();
                RefreshShopDailyFreeRed();
                // Adverts left out of the total: with AdMaxCount 5 and AdCount 2 it reads "3/5".
                FreeText.Text = $"{data.AdMaxCount - data.AdCount}/{data.AdMaxCount}";
                AdsSkipText?.Text = FreeText.Text;
                ChildButton.Face?.Sprite = Kit.Art("button", Ramp.Blue);
                break;
            default:
                // A way of paying that the game does not know: no price, and nothing to buy.
                foreach (var part in new[] { AdsRoot, AdsSkipRoot, FreeText.Owner, AdsSkipText?.Owner, CostText.Owner })
                    part?.SetActive(false);
                break;
        }
    }

    private bool IsPayable => data.PriceType is ByAdvert or ByGold or ByDiamonds;

    public void SetBought(bool bought)
    {
        bool skipped = AdsSkipManagerCN.Instance.IsAdsTypeSkip(Advert);
        if (data.PriceType == ByAdvert)
        {
            AdsRoot?.SetActive(!bought && !skipped);
            AdsSkipRoot?.SetActive(!bought && skipped);
            // An advert offer can be taken several times, so the count decides whether it is
            // finished, not the argument, which here only hides the advert icons. With 3 of 3
            // watched it shows as sold out.
            bought = data.AdCount >= data.AdMaxCount;
        }

        FinishRoot.SetActive(bought);
        CostRoot.SetActive(!bought);
        if (bought)
            ChildButton.Face?.Sprite = Kit.Art("button", Ramp.Stone);
    }

    public void setGray(bool gray)
    {
        if (gray == m_isGray)
            return;
        m_isGray = gray;
        ChildButton.SetGray(gray);
    }

    public void ChangedByAdState()
    {
        // With the adverts used up their readiness no longer matters, so the button is not greyed
        // and canShowAds keeps its old value.
        if (data.AdCount >= data.AdMaxCount)
        {
            setGray(false);
            return;
        }

        // Kept for the tap, which tries to show an advert only if this was true.
        canShowAds = AdsPlatformHelper.IfAdsLoadedOrSkip(Advert);
        EventManager.Push(EventType.UIMain_PageUpdate_Shop);
        setGray(!canShowAds);
        bool skipped = AdsSkipManagerCN.Instance.IsAdsTypeSkip(Advert);
        AdsRoot?.SetActive(!skipped);
        AdsSkipRoot?.SetActive(skipped);
        FreeText.Owner.SetActive(true);
        AdsSkipText?.Owner.SetActive(true);
        CostText.Owner.SetActive(false);
    }

    public void RefreshShopDailyFreeRed()
    {
        if (RedDotCtrl == null)
            return;
        // The dot reflects the whole daily shop, not this slot's offer alone.
        RedDotCtrl.Value = Shop.IfShowDailyShopRedDot() ? 1 : 0;
        EventManager.Push(EventType.UIMain_UpdateRedNode);
    }

    public void OnLanguageChange()
    {
        NameText.Text = rewardData.GetItemName();
        Text_Discount?.Owner.SetActive(IsPayable);
        // The key ends in the price type, such as "ShopUI_DailyStoreDiscount1" for gold. Unknown
        // types have the tag hidden instead.
        if (IsPayable)
            Text_Discount?.SetKey($"ShopUI_DailyStoreDiscount{data.PriceType}");
    }

    public void DeInit() { }

    private void OnClick()
    {
        GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_Shop_FreeAward);
        if (data.IsBuy)
        {
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AlreadyBuy);
            return;
        }

        if (!IsPayable)
            return;

        // An advert costs no currency, so it skips the confirm window and goes straight to the
        // exchange.
        if (data.PriceType == ByAdvert)
        {
            OnExchangeClick();
            return;
        }

        var confirm = ZupGame.UI.GetPopListCommonData(NameText.Text, "", OnExchangeClick);
        confirm.SetReward(rewardData);
        confirm.SetCost(currencyType, (int)data.Price);
        confirm.Open();
    }

    public void OnExchangeClick()
    {
        // Checked here and not in OnClick, because the day may end while the confirm window is
        // open. The tap then fetches the shop's data and buys nothing.
        if (Shop.IfDailyStoreTimeOver())
        {
            Shop.RequestShopGetInfo();
            return;
        }

        switch (data.PriceType)
        {
            case ByDiamonds or ByGold:
                bool gold = data.PriceType == ByGold;
                var user = ZupGame.User.user;
                // A balance equal to the price is enough. When it falls short, the player gets a
                // tip and the panel for the missing currency, and no request is sent.
                if ((gold ? user.Gold : user.Diamond) < data.Price)
                {
                    EventManager.Push(EventType.Tips_ShowEnum, gold ? ETips.Tips_GoldNotEnough : ETips.Tips_DiamondNotEnoughBuy);
                    ZupGame.UI.OpenPopMaterialNeededPanel(null, currencyType);
                    return;
                }

                RequestBuyItem(null, false);
                break;
            case ByAdvert:
                SdkManager.SendAds(SdkManager.AdsStep.eClick, Advert, SdkManager.CommonResult.eSuccess);
                if (canShowAds && AdsPlatformHelper.TryGetAdStatus(Advert, out _))
                {
                    AdsPlatformHelper.TryShowCanSkipVersion(Advert, null, null, () =>
                    {
                        GLog.Log("AdsLimitManager == onReward in ShopDaily");
                        // The request is sent from the reward callback, so an advert that gives no
                        // reward buys nothing.
                        RequestBuyItem(_ => RefreshShopDailyFreeRed(), true);
                    }, null);
                    return;
                }

                // The failed show is reported only if the advert had seemed ready when last drawn;
                // the player gets the tip in both cases.
                if (canShowAds)
                    SdkManager.SendAds(SdkManager.AdsStep.eShow, Advert, SdkManager.CommonResult.eFail, nameof(ETips.Tips_AdNotReady));
                EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
                break;
        }
    }

    public void RequestBuyItem(Action<bool>? onFinish, bool isAd)
    {
        var user = ZupGame.User.user;
        // Taken before the request so that the callback can work out what was spent: 500 diamonds
        // before and 380 after are reported as 120. The price type is copied because Init may put
        // another offer into the slot meanwhile.
        var (gold, diamonds, priceType) = (user.Gold, user.Diamond, data.PriceType);
        NetworkManager.RequestShopDailyStoreBuyItemRequest(data.Position, isAd, answer =>
        {
            var goods = SdkManager.ModifyGoodSource.eDailyStore;
            if (priceType == ByDiamonds)
            {
                SdkManager.SendCostGoods(goods, SdkManager.CommonResult.eSuccess, [new DropItemData(Const.Goods.DiamondId, diamonds - user.Diamond)]);
                SdkManager.TrackAdjust_DailyStore(true);
            }
            else if (priceType == ByGold)
            {
                SdkManager.SendCostGoods(goods, SdkManager.CommonResult.eSuccess, [new DropItemData(Const.Goods.CoinId, gold - user.Gold)]);
                SdkManager.TrackAdjust_DailyStore(false);
            }

            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            SdkManager.SendGetGoods(goods, SdkManager.CommonResult.eSuccess, rewards);
            SdkManager.TrackAdjust_GainEquipAndPet(rewards);
            Shop.RequestShopGetInfo();
            // The new pieces are put into EquipManager before the rewards are shown.
            foreach (var piece in answer.CommonData?.Equipment ?? [])
                EquipManager.Instance.AddNewEquip(new EquipOneInfo(piece));
            ShopRewards.Show(rewards);
            onFinish?.Invoke(true);
        }, error =>
        {
            // A failure is reported as both a failed cost and a failed gain, and the shop's data
            // is fetched again as after a success.
            SdkManager.SendCostGoods(SdkManager.ModifyGoodSource.eDailyStore, SdkManager.CommonResult.eFail, null, $"{error.Code}");
            SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eDailyStore, SdkManager.CommonResult.eFail, null, error: $"{error.Code}");
            Shop.RequestShopGetInfo();
            onFinish?.Invoke(false);
        });
    }

    public static SceneObject Compose(List<ShopDailyStoreOneCtrl> slots)
    {
        var slot = new ShopDailyStoreOneCtrl();
        slots.Add(slot);
        // Counted after the slot was added, so the names start at "Offer1".
        int position = slots.Count;
        // A sold-out offer keeps its button, which then says so and tells a tap that it is bought.
        var cost = UI.Row(Theme.SmallGap,
            Kit.Price(out slot.CostText),
            Kit.Icon("advert", 40).Ref(out var advert), Kit.Icon("ticket", 40).Ref(out var skipped).Hidden(),
            Kit.Text(out slot.FreeText, Theme.Button)).Named("Cost");
        // The sold-out text and the cost row share the button; SetBought shows one and hides the
        // other.
        var button = Kit.Button(out slot.ChildButton, Ramp.Green,
            cost, Kit.Text(Theme.Button, "ShopUI_SoldOut").Named("SoldOut").Ref(out slot.FinishRoot).Hidden()).Compact(184);
        (slot.CostRoot, slot.AdsRoot, slot.AdsSkipRoot) = (cost, advert, skipped);
        slot.ChildButton.onClick = slot.OnClick;
        var card = Kit.Plate(
                Kit.Text(out slot.NameText, Theme.Name).MaxSize(ShopArt.Third - 48),
                UI.Stack(Kit.Item(out slot.RewardItem, 112), Kit.Tag(out var discount, Ramp.Red).Pinned(Edge.TopRight, -6, -4)),
                button.WithRedDot(out var dot))
            .Named($"Offer{position}").Width(ShopArt.Third).With(slot);
        (slot.Text_Discount, slot.RedDotCtrl) = (discount, dot);
        return card;
    }
}
