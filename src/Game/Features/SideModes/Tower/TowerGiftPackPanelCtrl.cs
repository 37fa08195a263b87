/*
 * Offers the week's tower gift pack and carries out its purchase. OnInit takes the pack from
 * TowerManager, finds its shop row and wires the buttons and the countdown; OnShow fills in the
 * price, value and rewards from these two. OnPurchaseBtnClick hands the purchase to
 * PurchaseManager and does the rest in its callback, which may run after the panel has gone.
 * Showing, clicking and finishing are each reported with the same pack and week label.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.SideModes;

/// <summary>The week's tower gift pack: its value, price, rewards (the first one large) and the time it has left.</summary>
public sealed class TowerGiftPackPanelCtrl : UIBase
{
    public ButtonCtrl CloseBtn = null!, PurchaseBtn = null!, BlankBtn = null!;
    public ZupText TitleText = null!, DiscountText = null!, DiscountValueText = null!, PriceText = null!, TimeCountTitle = null!;
    public SceneObject SuperRewardRoot = null!, RewardRoot = null!, TimeCountRoot = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public RewardItemCtrl RewardCopyOne = null!;
    private TowerManager.TowerGiftPackData? _giftPackData;
    private TableShop? shopData;

    /// <summary>
    /// Labels the pack in the reports: ConfigId 3 in week 12 gives "3_12".
    /// </summary>
    private string Extra => $"{_giftPackData?.ConfigId}_{_giftPackData?.Week}";

    public override void OnInit()
    {
        _giftPackData = TowerManager.Instance.TowerGiftPack;
        // The pattern turns away a null pack as well as one whose ConfigId is 0.
        if (_giftPackData is not { ConfigId: not 0 })
        {
            GLog.LogError("TowerGiftPack is Null!!!");
            return;
        }
        shopData = OfferShop.Row((int)_giftPackData.ShopId);
        if (shopData is null)
        {
            GLog.LogError("shopData is Null");
            return;
        }
        CloseOn(CloseBtn, BlankBtn);
        PurchaseBtn.onClick = OnPurchaseBtnClick;
        // When the pack's time runs out the panel closes by itself, even while a purchase is under
        // way; the purchase callback allows for that.
        TimeCountDown.ShowTimeCountDown(_giftPackData.EndTimestamp, onFinish: CloseSelf);
    }

    public override void OnShow()
    {
        Layout.Rebuild(TimeCountRoot);
        // Set before the guard below, so that without a shop row the button reads "???" rather
        // than staying empty.
        PriceText.Text = GetPrice();
        // A pack without its shop row has no value to show and nothing to sell.
        if (_giftPackData is null || shopData is null)
            return;
        // The table holds a factor: a Discount of 3 is shown as "300%".
        DiscountValueText.Text = $"{shopData.Discount * 100}%";
        // Both roots are emptied first, or showing the panel again would add the rewards a second
        // time.
        SuperRewardRoot.DestroyChildren();
        RewardRoot.DestroyChildren();
        foreach (var (i, reward) in _giftPackData.RewardDataList.Index())
        {
            // Index 0 goes to the large place and the others to the grid. The copied item is
            // hidden in the template, so each copy has to be switched on below.
            var item = Scene.Instantiate(RewardCopyOne, i == 0 ? SuperRewardRoot : RewardRoot);
            (item.Owner.LocalPosition, item.Owner.LocalRotation, item.Owner.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
            item.Owner.SetActive(true);
            item.SetData(reward);
            item.ExplainOnClick();
        }
        SendIap(shopData.IapId, shopData.Price, shopData.PriceUS, null, OfferShopIap, IapStep.eShow, CommonResult.eSuccess, extraInfo: Extra);
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("TowerGiftPackPanel_Title");
        DiscountText.SetKey("TowerGiftPackPanel_Discount");
        TimeCountTitle.SetKey("ThanksGivingTimeRemain_Title");
    }

    public string GetPrice()
    {
        if (shopData is null)
        {
            GLog.LogError("GetPrice Error!");
            return "???";
        }
        // The store's own localized price is preferred. Without one the table's price is shown
        // with a yen sign, so 30 becomes "¥30".
        return PurchaseManager.Instance.GetProduct_localpricestring(shopData.IapId, out string price) ? price : $"¥{shopData.Price}";
    }

    /// <summary>
    /// Buys the pack for its week. A success marks the week's pack bought, takes its goods and totals, reports them, shows them and
    /// closes the panel; a failure reports the answer's code and leaves the panel open.
    /// </summary>
    public void OnPurchaseBtnClick()
    {
        if (_giftPackData is null || shopData is null)
            return;
        // The row and label are kept in locals, so the callback reports the very pack that was
        // clicked, whatever the fields hold by then.
        var row = shopData;
        string extra = Extra;
        SendIap(row.IapId, row.Price, row.PriceUS, null, OfferShopIap, IapStep.eClick, CommonResult.eSuccess, extra);
        PurchaseManager.Instance.OnPurchaseClicked(row.IapId, $"{_giftPackData.Week}", (success, response) =>
        {
            List<DropItemData> rewards = [];
            string error = "";
            // A success that comes without a response counts as a failure, since there are no
            // goods to read from it.
            bool bought = success && response != null;
            if (bought)
            {
                // Set before the refresh is pushed, so a listener that reads it finds the pack
                // already bought.
                TowerManager.Instance.IsBuy = true;
                EventManager.Push(EventType.MainUIIcon_Refresh);
                // Read once from the answer; this one list then serves the goods report, the
                // tracking, the reward window and the final purchase report.
                rewards = OfferShop.Rewards(response!.CommonData);
                OfferShop.TakeEquipment(response.CommonData);
                OfferShop.KeepTotals(response);
                SendGetGoods(ModifyGoodSource.eTowerGiftPack, CommonResult.eSuccess, rewards, row.IapId, limitGiftId: extra);
                TrackAdjust_GainEquipAndPet(rewards);
                ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
                // The countdown may have closed the panel in the meantime. The goods are taken and
                // shown all the same; only the closing is skipped.
                if (Owner.IsAlive())
                    CloseSelf();
            }
            else
            {
                // No response gives an empty error text, otherwise the answer's code is used.
                error = response is null ? "" : $"{response.Code}";
                SendGetGoods(ModifyGoodSource.eTowerGiftPack, CommonResult.eFail, null, error: error, limitGiftId: extra);
            }
            // Runs after both branches. On failure it carries an empty reward list and the error
            // text found above.
            SendIap(row.IapId, row.Price, row.PriceUS, rewards, OfferShopIap, IapStep.eFinishServer,
                bought ? CommonResult.eSuccess : CommonResult.eFail, extra, error);
        });
    }

    private const IapSource OfferShopIap = IapSource.eTowerGift;

    [Template("UI/TowerGiftPackPanel")]
    private static SceneObject Template(TowerGiftPackPanelCtrl panel) =>
        UI.Panel(
            Kit.Dim().Tappable(out panel.BlankBtn),
            Kit.Frame(out panel.TitleText,
                UI.Row(Theme.Gap,
                    UI.Stack(Kit.Rays(Ramp.Gold.Light(), 220), UI.Stack().Scaled(1.4f).Ref(out panel.SuperRewardRoot)).Size(220),
                    UI.Column(Theme.SmallGap, Kit.Text(out panel.DiscountText, Theme.Label), Kit.Text(out panel.DiscountValueText, Theme.Hero))),
                UI.Grid(4, Theme.SmallGap).Ref(out panel.RewardRoot),
                Kit.Item(out panel.RewardCopyOne).Hidden(),
                UI.Row(Theme.SmallGap, Kit.Text(out panel.TimeCountTitle, Theme.Note.In(Theme.OnCream)),
                    Kit.Countdown(out panel.TimeCountDown, TimeCountDownCtrl.TimeCountDownType.eMiddle)).Ref(out panel.TimeCountRoot),
                Kit.Button(out panel.PurchaseBtn, Ramp.Green, Kit.Text(out panel.PriceText, Theme.Button)))
                .Holding(Kit.CloseButton(out panel.CloseBtn).Anchor(Edge.TopRight, 14, 14)).Anchor(Edge.Center)).Fill();
}
