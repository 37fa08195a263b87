/*
 * Shows the quick earnings that OfflineManager already holds and claims them, for diamonds or
 * after an advert. OnInit fills the price list and wires the buttons, OnShow starts the countdown,
 * and Refresh draws the counts, the price and the advert state. Both buttons end in QuickClaim,
 * which sends the claim, shows the reward and closes the panel. The panel does not request the
 * reward list itself, so OfflineManager must have loaded it before the panel opens.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Progression;

/// <summary>A slice of idle earnings at once: for diamonds a few times a day, or once for an advert.</summary>
public sealed class QuickEarningsUIPanelCtrl : UIBase
{
    /// <summary>
    /// Passed unchanged to the server as the claim type, so the two numbers are part of the
    /// request.
    /// </summary>
    private const int ForDiamonds = 1, ForAdvert = 0;

    /// <summary>
    /// Price by number of quick earnings already bought, keys 0 to 4. It is static, so it is filled
    /// once and outlives the panel.
    /// </summary>
    public static readonly Dictionary<int, int> QuickEarningCostDiamondDic = [];

    public ZupText Text_Title = null!, Text_Content = null!, Text_Free = null!, Text_BuyCount = null!, AdsSkipText = null!;
    public GoldTextCtrl BuyTextCtrl = null!;
    public ButtonCtrl Button_Buy = null!, Button_AD = null!, Button_Close = null!, Button_Mask = null!;
    public SceneObject RewardRoot = null!, RewardItem = null!, ItemPoolRoot = null!, AdObj = null!, AdsBgRoot = null!, AdsSkipRoot = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public RedNodeCtrl RedDotCtrl_Ad = null!;

    private LocalSceneObjctPool itemPool = null!;
    private readonly OfflineManager offlineMgr = OfflineManager.Instance;
    /// <summary>
    /// The price from the last Refresh. QuickClaim checks the balance against it, so the price
    /// tested is the one on the button.
    /// </summary>
    private int quickBuyCoin;

    public override void OnInit()
    {
        itemPool = LocalSceneObjctPool.Create(ItemPoolRoot);
        itemPool.CreateCache<RewardItemCtrl>(RewardItem);
        if (QuickEarningCostDiamondDic.Count == 0)
        {
            for (int bought = 0; bought < 5; bought++)
                QuickEarningCostDiamondDic[bought] = OfflineManager.QuickPrice(bought);
        }

        Button_Buy.onClick = () => QuickClaim(ForDiamonds);
        BuyTextCtrl.SetCurrencyType(Const.Goods.DiamondId);
        Button_AD.onClick = WatchAdvert;
        CloseOn(Button_Close, Button_Mask);
        RedDotCtrl_Ad.SetType(RedNodeType.eWarning);
    }

    public override void OnShow()
    {
        // When the countdown ends, the server is asked for the new counts and Refresh runs again
        // once they have been stored.
        TimeCountDown.ShowTimeCountDown(offlineMgr.QuickResetTimestamp, onFinish: () => offlineMgr.RequestHangUpGetInfo(_ => Refresh()));
        Refresh();
    }

    public override void OnClose() => itemPool.CollectAll();

    public override void OnLanguageChange()
    {
        Text_Title.SetKey("QuickEarningsPanel_Title");
        Text_Content.SetKey("QuickEarningsPanel_Content");
        Text_Free.SetKey("ShopUI_DailyStoreFree");
        AdsSkipText.SetKey("ShopUI_DailyStoreFree");
        Text_BuyCount.SetKey("QuickEarningsPanel_BuyCountTitle", offlineMgr.CurrentStayBuyCount);
    }

    /// <summary>
    /// Reads everything from OfflineManager, so it must run after the manager has taken in an
    /// answer, not before.
    /// </summary>
    private void Refresh()
    {
        RefreshAdvertDot();
        RewardItemCtrl.ShowPooled(itemPool, RewardRoot, offlineMgr.GetQuickRewardData());

        // With 2 bought the price is QuickEarningCostDiamond3. With 7 bought the key is missing
        // and the fifth price applies, as in QuickPrice.
        quickBuyCoin = QuickEarningCostDiamondDic.TryGetValue(offlineMgr.QuickBuyCount, out int price) ? price : TableUserConfig.QuickEarningCostDiamond5;
        Text_BuyCount.SetKey("QuickEarningsPanel_BuyCountTitle", offlineMgr.CurrentStayBuyCount);
        // A used-up advert hides its button, while a used-up purchase count only disables the buy
        // button.
        AdObj.SetActive(offlineMgr.IsQuickAD);
        Button_Buy.SetEnable(offlineMgr.IsQuickBuyCount);
        BuyTextCtrl.SetValue(quickBuyCoin);
        // When adverts are skipped for this placement, the free label takes the place of the
        // advert icon.
        bool skipped = AdsSkipManagerCN.Instance.IsAdsTypeSkip(AdsShowType.eQuickEarnings);
        AdsSkipRoot.SetActive(skipped);
        AdsBgRoot.SetActive(!skipped);
    }

    /// <summary>
    /// The dot needs both an advert claim left today and an advert that is loaded or skipped. The
    /// event goes out on each call, even when the dot keeps its value.
    /// </summary>
    private void RefreshAdvertDot()
    {
        RedDotCtrl_Ad.Value = offlineMgr.IsQuickAD && AdsPlatformHelper.IfAdsLoadedOrSkip(AdsShowType.eQuickEarnings) ? 1 : 0;
        EventManager.Push(EventType.QuickEarnings_Refresh);
    }

    private void WatchAdvert()
    {
        SendAds(AdsStep.eClick, AdsShowType.eQuickEarnings, CommonResult.eSuccess);
        // Tested before showing, so that a missing advert is reported and explained by a tip, and
        // no claim is sent.
        if (!AdsPlatformHelper.TryGetAdStatus(AdsShowType.eQuickEarnings, out _))
        {
            SendAds(AdsStep.eShow, AdsShowType.eQuickEarnings, CommonResult.eFail, nameof(ETips.Tips_AdNotReady));
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
            return;
        }

        // The claim is sent from this callback and not from the tap, so it depends on the advert
        // helper calling back.
        AdsPlatformHelper.TryShowCanSkipVersion(AdsShowType.eQuickEarnings, null, null, () =>
        {
            QuickClaim(ForAdvert);
            RefreshAdvertDot();
        }, null);
    }

    /// <summary>
    /// Claims for either type. The list and the diamond balance are read before the request, so the
    /// reports carry the balance from before the claim.
    /// </summary>
    private void QuickClaim(int type)
    {
        var list = offlineMgr.GetQuickRewardData();
        int diamonds = ZupGame.User.user.Diamond;
        var step = type == ForDiamonds ? HarvestStep.eGmes : HarvestStep.eAd;
        // Only the paid claim needs diamonds. When they fall short, nothing is sent and the player
        // gets the panel for missing materials.
        if (type == ForDiamonds && diamonds < quickBuyCoin)
        {
            ZupGame.UI.OpenPopMaterialNeededPanel(() =>
            {
                CloseSelf();
                ZupGame.UI.CloseUI(WindowID.OfflineEarningsUIPanel);
            }, Const.Goods.DiamondId);
            return;
        }

        offlineMgr.RequestHangUpQuickReceive(type, answer =>
        {
            // OfflineManager stores the answer's counts before it calls this, so QuickBuyCount is
            // already the new one here; in the failure branch it is still the old one.
            SendHarvest(step, CommonResult.eSuccess, diamonds, offlineMgr.QuickBuyCount, list);
            EventManager.Push(EventType.QuickEarnings_Refresh);
            EventManager.Push(EventType.MainUIIcon_Refresh);
            // The reward window shows the list held locally. Equipment is taken from the answer,
            // piece by piece, and a missing list counts as empty.
            foreach (var piece in answer.CommonData?.Equipment ?? [])
                EquipManager.Instance.AddNewEquip(new EquipOneInfo(piece));
            ZupGame.UI.ShowReward(list, CommonRewardUICtrl.RewardTitleType.eCommon);
            GoodsReport.Gained(ModifyGoodSource.eQuickEarnings, list);
            CloseSelf();
        }, error =>
        {
            // The panel stays open after a failure, and neither the counts nor the reward list
            // have changed.
            SendHarvest(step, CommonResult.eFail, diamonds, offlineMgr.QuickBuyCount, list, $"{error.Code}");
            GoodsReport.NotGained(ModifyGoodSource.eQuickEarnings, error);
        });
    }

    /// <summary>
    /// Builds the window and fills the panel's fields through the out arguments. The hidden
    /// ItemPool node holds the RewardItem from which OnInit builds its cache.
    /// </summary>
    [Template("UI/QuickEarningsUIPanel")]
    private static SceneObject Template(QuickEarningsUIPanelCtrl panel) =>
        Kit.Window(out panel.Text_Title, out panel.Button_Close, out panel.Button_Mask,
            Kit.Message(out panel.Text_Content),
            Kit.Well(UI.Grid(5, Theme.SmallGap).Ref(out panel.RewardRoot)).Height(140),
            Kit.Countdown(out panel.TimeCountDown),
            Kit.Text(out panel.Text_BuyCount, Theme.Note),
            Kit.Buttons(
                Kit.Button(out panel.Button_AD, Ramp.Blue,
                        Kit.Icon("advert", 44).Ref(out panel.AdsBgRoot),
                        Kit.Text(out panel.AdsSkipText, Theme.Small).Ref(out panel.AdsSkipRoot).Hidden(),
                        Kit.Text(out panel.Text_Free, Theme.Button)).WithRedDot(out panel.RedDotCtrl_Ad).Ref(out panel.AdObj),
                Kit.Button(out panel.Button_Buy, Ramp.Green, Kit.Price(out panel.BuyTextCtrl))),
            new SceneObject("ItemPool", Kit.Item(out _).Ref(out panel.RewardItem)).Size(0).Hidden().Ref(out panel.ItemPoolRoot));
}
