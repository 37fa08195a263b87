/*
 * Sells energy in a lobby panel, for gems or for watching an advert. Open passes a Transfer with
 * the reason, OnShow fills the texts and button states from the purchases and adverts that remain,
 * and the two buttons lead to static methods that send the same server request with a different
 * isAds flag. Those methods hold no panel state, so a request can finish after the panel has
 * closed. A granted request ends in FlyPower, which plays the gain and then asks listeners such as
 * the currency header to refresh.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Lobby;

/// <summary>Why energy is offered: the player asked, or lacked it for a start.</summary>
public enum PowerBuyType { eBuy, eNotEnought }

/// <summary>Energy for gems or for an advert, each a few times a day.</summary>
public sealed class PowerBuyUICtrl : UIBase
{
    private const AdsShowType Advert = AdsShowType.ePowerBuy;
    private const float ShopOfferDelay = 0.15f;

    public ButtonCtrl Button_Mask = null!, Button_Close = null!, Button_Ads = null!;
    public ButtonGoldCtrl Button_Diamond = null!;
    public ZupText Text_Title = null!, Text_RestDiamondBuy = null!, Text_RestAdsBuy = null!;
    public ZupText DiamondBuyPowerCount = null!, AdsBuyPowerCount = null!, TextAdsFree = null!, AdsSkipText = null!;
    public GoldTextCtrl TextBtnOKCost = null!;
    public AdsButtonUtil ButtonAdsUtil = null!;
    public SceneObject AdsRoot = null!, AdsSkipRoot = null!;
    public Transfer? mTransfer;
    public PowerBuyType currentBuyType;

    private static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    /// <summary>
    /// Leaves onPanelClose unset; a caller that wants to hear of the closing has to build its own
    /// Transfer.
    /// </summary>
    public static void Open(PowerBuyType reason) => ZupGame.UI.OpenUI(WindowID.PowerBuyPanel, new Transfer { BuyType = reason });

    public override void OnInit()
    {
        CloseOn(Button_Mask, Button_Close);
        // The advert path closes the panel once the server has answered, whether energy was
        // granted or not. A refused advert is only reported, so the panel stays open.
        Button_Ads.onClick = () => OnNotEnoughAdsSure(_ => CloseSelf());
        // The gem path closes the panel at once, without waiting for the answer, and also when too
        // few gems led to the purchase offer instead.
        Button_Diamond.onClick = () =>
        {
            OnNotEnoughSure();
            CloseSelf();
        };
    }

    public override void OnShow()
    {
        SendBuyPower(PowerStep.eShow, CommonResult.eSuccess);
        // Everything below needs the reason, so a null argument or one of another type leaves the
        // texts and buttons unfilled.
        if (mData is not Transfer transfer)
        {
            GLog.LogError("PopWindow OnShow mData == null");
            return;
        }

        (mTransfer, currentBuyType) = (transfer, transfer.BuyType);
        int adverts = AdsPlatformHelper.GetRestAdShowTimes(Advert), purchases = Prefs.RestBuyPowerCount();
        Text_Title.SetKey(currentBuyType == PowerBuyType.eBuy ? "BuyPower_Title" : "PowerNotEnough_Title");
        TextAdsFree.SetKey("ShopUI_DailyStoreFree");
        Text_RestAdsBuy.SetKey("PowerBuyRestDiamondTime", adverts);
        Text_RestDiamondBuy.SetKey("PowerBuyRestAdTime", purchases);
        DiamondBuyPowerCount.Text = $"x {TableUserConfig.DefaultPowerMax}";
        AdsBuyPowerCount.Text = $"x {TableUserConfig.AdAddPowerCount}";
        TextBtnOKCost.SetCurrencyType(Const.Goods.DiamondId);
        TextBtnOKCost.UseTextRed();
        TextBtnOKCost.SetValue(Prefs.GetPowerBuyInfo().Cost);
        Button_Diamond.SetEnable(Prefs.CanBuyPowerByDiamond());
        // One condition drives both the helper and the button: with 0 adverts left both are off,
        // with 1 or more both are on.
        Button_Ads.SetEnable(ButtonAdsUtil.Enabled = adverts > 0);

        // Exactly one of the two looks is visible. They sit in the same button, so a tap takes the
        // same path either way.
        bool skipped = AdsSkipManagerCN.Instance.IsAdsTypeSkip(Advert);
        AdsRoot.SetActive(!skipped);
        AdsSkipRoot.SetActive(skipped);
        AdsSkipText.SetKey("ShopUI_DailyStoreFree");
    }

    public override void OnClose() => mTransfer?.onPanelClose?.Invoke();

    /// <summary>Buys with gems. The request goes on without the panel.</summary>
    public static void OnNotEnoughSure()
    {
        // Read before the request goes out, so the success and failure reports both carry the
        // balance from before the purchase.
        int gems = ZupGame.User.user.Diamond;
        // Having exactly the price is enough: at a cost of 100, 100 gems send the request, while
        // 99 open the purchase offer and send nothing.
        if (gems < Prefs.GetPowerBuyInfo().Cost)
        {
            ZupGame.UI.OpenPurchaseDiamondUIPop(ShopOfferDelay);
            return;
        }

        NetworkManager.RequestShopBuyPower(isAds: false, _ =>
        {
            SendBuyPower(PowerStep.eGems, CommonResult.eSuccess, gems);
            TrackAdjust_BuyPowerWithGem();
            FlyPower(TableUserConfig.DefaultPowerMax);
        }, error => SendBuyPower(PowerStep.eGems, CommonResult.eFail, gems, $"{error.Code}"));
    }

    /// <summary>The advert's own click and show steps are reported by <see cref="AdsPlatformHelper.Watch"/>.</summary>
    public static void OnNotEnoughAdsSure(Action<bool>? onFinish)
    {
        // Energy is requested only in the reward callback, so starting an advert grants nothing by
        // itself.
        AdsPlatformHelper.Watch(Advert, () =>
            {
                GLog.Log("AdsLimitManager == onReward in BuyPowerDialog");
                NetworkManager.RequestShopBuyPower(isAds: true, _ => Finish(true), _ => Finish(false));
            },
            onRefused: () => SendBuyPower(PowerStep.eAD, CommonResult.eFail, 0, nameof(ETips.Tips_AdNotReady)));

        // Both server answers come here, so the caller's onFinish hears the outcome after a
        // failure too; only a grant plays the fly-out.
        void Finish(bool granted)
        {
            if (granted)
                FlyPower(TableUserConfig.AdAddPowerCount);
            SendBuyPower(PowerStep.eAD, granted ? CommonResult.eSuccess : CommonResult.eFail);
            TrackAdjust_AdsPower();
            onFinish?.Invoke(granted);
        }
    }

    /// <summary>
    /// The callback runs for each flying piece, but the refresh is pushed only with the last one,
    /// so the header's number changes after the whole gain has landed.
    /// </summary>
    private static void FlyPower(int gain) => ItemFlyMgr.Instance.Fly(new DropItemData(Const.Goods.PowerId, gain),
        onEveryFinish: (isLast, _, _, _) =>
        {
            if (isLast)
                EventManager.Push(EventType.PUB_TIMESTAMP_UPDATEUI);
        });

    [Template("UI/PowerBuyPanel")]
    private static SceneObject Template(PowerBuyUICtrl panel)
    {
        // The advert's look and the look of an advert skipped for this player, each with its own text.
        var watch = Kit.Button(out panel.Button_Ads, Ramp.Blue,
            UI.Row(Theme.SmallGap, Kit.Icon("advert", 44), Kit.Text(out panel.TextAdsFree, Theme.Button)).Ref(out panel.AdsRoot),
            UI.Row(Theme.SmallGap, Kit.Icon("ticket", 44), Kit.Text(out panel.AdsSkipText, Theme.Button)).Ref(out panel.AdsSkipRoot).Hidden());
        // Has to come after the button is built: the initializer reads Button_Ads, which
        // Kit.Button has just assigned.
        watch.With(out panel.ButtonAdsUtil, new AdsButtonUtil { AdsButton = panel.Button_Ads, Source = Advert });
        var buy = Kit.PriceButton(out panel.Button_Diamond).Named("Buy");
        panel.TextBtnOKCost = panel.Button_Diamond.mGoldCtrl;
        return Kit.Window(out panel.Text_Title, out panel.Button_Close, out panel.Button_Mask, UI.Row(Theme.Gap,
            Offer(Ramp.Blue, "Power_Few", out panel.AdsBuyPowerCount, out panel.Text_RestAdsBuy, watch.Named("Watch")),
            Offer(Ramp.Teal, "Power_Many", out panel.DiamondBuyPowerCount, out panel.Text_RestDiamondBuy, buy)));
    }

    /// <summary>
    /// Builds one card for either way of paying; the out parameters bind its amount and remaining
    /// count to the panel's own fields.
    /// </summary>
    private static SceneObject Offer(Ramp ramp, string picture, out ZupText amount, out ZupText rest, SceneObject button) => Kit.Card(ramp,
        UI.Stack(Kit.Rays(Ramp.Teal.Base(), 220), UI.Image(LobbyArt.Main(picture))).Size(180, 160),
        Kit.Text(out amount, Theme.Title),
        Kit.Text(out rest, Theme.Note).MaxSize(204),
        button.MinSize(0).Width(204)).Width(264);

    /// <summary>The panel's argument.</summary>
    public sealed class Transfer
    {
        public PowerBuyType BuyType;
        public Action? onPanelClose;
    }
}
