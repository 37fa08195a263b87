/*
 * Sells pit power for diamonds or for a watched advert; both ways end in Pit.RequestPitBuyEnergy
 * with a different BuyPowerType. Refresh paints the whole panel from the current pit info and runs
 * on show, on MineDataUpdated and after a purchase. It also closes the panel once the season or
 * its formation is gone. The advert way reports the click, checks that an advert is available, and
 * asks for the power only from the reward callback. A small advert button class at the end
 * supplies its own test for readiness.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.SideModes;

/// <summary>Pit power for diamonds, at a price that rises with the day's purchases, or for an advert.</summary>
public sealed class PitPowerBuyPanelCtrl : UIBase
{
    private const AdsShowType Advert = AdsShowType.eMinePowerBuy;
    private const float ShopOfferDelay = 0.15f;

    public ButtonCtrl? Button_Mask;
    public ButtonCtrl Button_Close = null!, Button_Ads = null!;
    public ButtonGoldCtrl Button_Diamond = null!;
    public ZupText Text_Title = null!, Text_RestDiamondBuy = null!, Text_RestAdsBuy = null!, TextAdsFree = null!;
    public ZupText DiamondBuyPowerCount = null!, AdsBuyPowerCount = null!;
    public GoldTextCtrl TextBtnOKCost = null!;
    public AdsButtonUtil ButtonAdsUtil = null!;
    public SceneObject? AdsImage, AdsSkipImage;
    /// <summary>
    /// The pit info last read by OnShow or Refresh; the press on the diamond button takes its count
    /// of purchases left from here.
    /// </summary>
    private PitInfo _info = null!;

    private static PitManager Pit => PitManager.Instance;

    /// <summary>
    /// The next diamond price with <paramref name="left"/> purchases left: the list is read from its end, so the last purchase
    /// costs the last price. More purchases left than prices listed take the first; none left shows 0.
    /// </summary>
    public static int NextPrice(int[] prices, int left) =>
        left <= 0 || prices.Length == 0 ? 0 : prices[Math.Clamp(prices.Length - left, 0, prices.Length - 1)];

    public override void OnInit()
    {
        Button_Diamond.onClick = OnPowerBuySure;
        CloseOn(Button_Mask, Button_Close);
        Button_Ads.onClick = WatchAdvert;
        Events.Add(EventType.MineDataUpdated, RefreshEvent);
    }

    public override void OnShow()
    {
        // Taken here because the advert helper below reads it before Refresh does.
        _info = Pit.PitInfoData;
        Text_Title.SetKey("Mine_PowerTitle");
        TextAdsFree.SetKey("ShopUI_DailyStoreFree");
        ButtonAdsUtil.Enabled = _info.AdEnergyCount > 0;
        Refresh();
    }

    public void Refresh()
    {
        // Runs on each data event too, so a season that ends while the panel is open closes it
        // here.
        if (!Pit.IsSeasonActive || Pit.Formation is not { } row)
        {
            CloseSelf();
            return;
        }
        _info = Pit.PitInfoData;
        // Each key fills the other button's counter, as the texts are worded.
        Text_RestAdsBuy.SetKey("PowerBuyRestDiamondTime", _info.AdEnergyCount);
        Text_RestDiamondBuy.SetKey("PowerBuyRestAdTime", _info.BuyEnergyCount);
        DiamondBuyPowerCount.Text = $"x {row.EnergyGemAmount}";
        AdsBuyPowerCount.Text = $"x {row.EnergyAdvAmount}";
        // With prices 10, 20, 30 and 2 purchases left, index 3 − 2 = 1 gives 20. With 5 left, −2
        // is raised to 0 and gives 10.
        int price = NextPrice(row.EnergyGemCost, _info.BuyEnergyCount);
        TextBtnOKCost.SetCurrencyType(Const.Goods.DiamondId);
        TextBtnOKCost.SetValue(price);
        // Too few diamonds change only the colour; the button stays usable because its press then
        // offers diamonds for sale.
        TextBtnOKCost.text.Color = ZupGame.User.user.Diamond < price ? Theme.Unaffordable : Color.White;
        // Depends on the purchases left alone, so at 0 left the button is off, where NextPrice
        // would show 0.
        Button_Diamond.SetEnable(_info.BuyEnergyCount > 0);
        Button_Ads.SetEnable(_info.AdEnergyCount > 0);
        // Decides which of the two icons the advert button wears: the ticket when this advert type
        // is skipped, else the advert.
        bool skipped = AdsSkipManagerCN.Instance.IsAdsTypeSkip(Advert);
        AdsImage?.SetActive(!skipped);
        AdsSkipImage?.SetActive(skipped);
    }

    /// <summary>Every pit info answer shows the fresh counters while the panel is open.</summary>
    private void RefreshEvent(Event evt) => Refresh();

    public void OnPowerBuySure()
    {
        if (!Pit.IsSeasonActive)
        {
            LobbyArt.ShowTip("Mine_Tips1");
            return;
        }
        // The price is worked out again at the press, by the same rule that Refresh displays.
        // Without a formation the empty list gives 0, so this test does not stop the request.
        if (ZupGame.User.user.Diamond < NextPrice(Pit.Formation?.EnergyGemCost ?? [], _info.BuyEnergyCount))
        {
            // Agreeing to the offer closes the main pit panel as well as this one; declining runs
            // nothing from here.
            ZupGame.UI.OpenPurchaseDiamondUIPop(ShopOfferDelay, onSure: () =>
            {
                CloseSelf();
                ZupGame.UI.CloseUI(WindowID.PitMainPanel);
            });
            return;
        }
        // The panel closes only in the success callback. No failure callback is given, so after a
        // failure it stays open for another try.
        Pit.RequestPitBuyEnergy(BuyPowerType.Diamond, () =>
        {
            Refresh();
            CloseSelf();
        }, null);
    }

    public void OnAdSure(Action? onFinish) => OnPowerBuyAdSure(BuyPowerType.Ad, onFinish);

    /// <summary>
    /// Hands onFinish to both callbacks of the request, so it runs after success or failure alike
    /// and must not assume that power was gained. Only success refreshes the panel first.
    /// </summary>
    public void OnPowerBuyAdSure(BuyPowerType type, Action? onFinish)
    {
        if (!Pit.IsSeasonActive)
        {
            LobbyArt.ShowTip("Mine_Tips1");
            return;
        }
        Pit.RequestPitBuyEnergy(type, () =>
        {
            Refresh();
            onFinish?.Invoke();
        }, onFinish);
    }

    private void WatchAdvert()
    {
        SendAds(AdsStep.eClick, Advert, CommonResult.eSuccess);
        // An advert that is not ready is reported as a failed play and answered with a tip, and no
        // power is requested.
        if (!AdsPlatformHelper.TryGetAdStatus(Advert, out _))
        {
            SendAds(AdsStep.ePlayFail, Advert, CommonResult.eFail, nameof(ETips.Tips_AdNotReady));
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
            return;
        }
        // The purchase request sits in the reward callback, so starting the advert alone grants
        // nothing.
        AdsPlatformHelper.TryShowCanSkipVersion(Advert, null, null, () =>
        {
            GLog.Log("AdsLimitManager == onReward in BuyPowerDialog");
            OnPowerBuyAdSure(BuyPowerType.Ad, () =>
            {
                TrackAdjust_AdsPower();
                CloseSelf();
            });
        }, null);
    }

    [Template("UI/PitPowerBuyPanel")]
    private static SceneObject Template(PitPowerBuyPanelCtrl panel)
    {
        var watch = Kit.Button(out panel.Button_Ads, Ramp.Blue, Kit.Icon("advert", 44).Ref(out panel.AdsImage),
            Kit.Icon("ticket", 44).Ref(out panel.AdsSkipImage), Kit.Text(out panel.TextAdsFree, Theme.Button));
        watch.With(out panel.ButtonAdsUtil, new AdsButtonUtil { AdsButton = panel.Button_Ads, Source = Advert });
        var buy = Kit.PriceButton(out panel.Button_Diamond).Named("Buy");
        // The price text belongs to the buy button itself; this second reference lets Refresh set
        // its currency, amount and colour.
        panel.TextBtnOKCost = panel.Button_Diamond.mGoldCtrl;
        var mask = default(ButtonCtrl);
        var window = Kit.Window(out panel.Text_Title, out panel.Button_Close, out mask, UI.Row(Theme.Gap,
            Offer(Ramp.Blue, out panel.AdsBuyPowerCount, out panel.Text_RestAdsBuy, watch.Named("Watch")),
            Offer(Ramp.Teal, out panel.DiamondBuyPowerCount, out panel.Text_RestDiamondBuy, buy)));
        panel.Button_Mask = mask;
        return window;
    }

    /// <summary>
    /// Builds the card that both offers share, handing back its amount and remaining-count texts so
    /// that Refresh can fill them. The button is set to 204 wide, the limit of the note above it.
    /// </summary>
    private static SceneObject Offer(Ramp ramp, out ZupText amount, out ZupText rest, SceneObject button) => Kit.Card(ramp,
        UI.Stack(Kit.Rays(Ramp.Teal.Base(), 200), UI.Image(SpriteManager.GetUICommon(Const.Goods.MinePower.ToString())).Size(120)).Size(180, 150),
        Kit.Text(out amount, Theme.Title),
        Kit.Text(out rest, Theme.Note).MaxSize(204),
        button.MinSize(0).Width(204)).Width(264);
}

/// <summary>Greys an advert button while no advert is loaded, skips aside; it looks again on the frame after its first.</summary>
public sealed class PitAdsButtonCtrl : AdsButtonUtil
{
    protected override bool IsReady() => AdsLimitManager.Instance.IfAdsLoaded(AdapterId);

    protected override void OnFirstFrame()
    {
        // Starting the timer at its full interval brings the next look on the following frame
        // instead of a whole interval later.
        timeCounter = CheckTimeSec;
        Check();
    }
}
