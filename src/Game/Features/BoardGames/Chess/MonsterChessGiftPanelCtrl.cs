/*
 * Shows an event's gift window: a free daily gift, an advert daily gift and a list of paid packs.
 * The panel builds the pack rows from the manager's event info and keeps the two daily rows above
 * them. Pack rows start a purchase and daily rows send a claim; on success both push events, and
 * the panel answers the gift event by filling the packs again. The three kinds of row share one
 * reward layout through a common base class. Claim counts, gifts and refresh time live in
 * MonsterChessManager, so the rows redraw from there.
 */
using Corvane.Features.Offers;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.BoardGames;

/// <summary>The event's gifts: the day's free gift, the day's advert gift, then the paid packs in the server's order.</summary>
public sealed class MonsterChessGiftPanelCtrl : UIBase
{
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public ZupText TitleText = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public MonsterChessGiftItemCtrl CellView = null!;
    public MonsterChessAdGiftItemCtrl AdItem = null!, FreeItem = null!;
    public SceneObject Content = null!;

    /// <summary>
    /// The same list goes to FillRows on each load, so the pack rows are tracked across refreshes.
    /// </summary>
    private readonly List<MonsterChessGiftItemCtrl> _items = [];

    /// <summary>
    /// Read from the manager at each use, so a refresh sees the latest info; before any info has
    /// arrived the list is empty.
    /// </summary>
    private static IList<ActivityGiftShopDto> _gifts => MonsterChessManager.Instance.MonsterChessInfoDto?.ActivityGiftShop ?? [];

    public override void OnInit() => CloseOn(CloseMask, CloseBtn);

    public override void OnLanguageChange() => TitleText.SetKey("Fish_GiftPack");

    /// <summary>
    /// The daily rows are drawn first, then the packs are loaded, and only then is the order set,
    /// because pack rows share the same parent.
    /// </summary>
    public override void OnShow()
    {
        AdItem.Owner.SetParent(Content);
        FreeItem.Owner.SetParent(Content);
        AdItem.RefreshUI();
        FreeItem.RefreshUI();
        OnLoadGiftList();
        PutDailyFirst();
        TimeCountDown.ShowTimeCountDown(MonsterChessManager.Instance.EndTime, 1);
        // Redraws the packs only. The daily rows refresh themselves after a claim and when their
        // countdown ends.
        Events.Add(EventType.UI_UpdateMonsterChessGift, _ => OnGiftRefresh());
    }

    public void OnLoadGiftList() => GiftRewardLayout.FillRows(_items, [.. _gifts], CellView, Content, (row, gift) => row.SetData(gift));

    private void OnGiftRefresh()
    {
        OnLoadGiftList();
        PutDailyFirst();
    }

    /// <summary>
    /// The free gift must be placed first: moving it to index 0 pushes the others down, and the
    /// advert gift then takes index 1. In the reverse order the free gift's move could displace the
    /// advert gift.
    /// </summary>
    private void PutDailyFirst()
    {
        FreeItem.Owner.SiblingIndex = 0;
        AdItem.Owner.SiblingIndex = 1;
        FreeItem.Owner.LocalScale = AdItem.Owner.LocalScale = Vector3.One;
    }

    [Template("UI/MonsterChessGiftPanel")]
    private static SceneObject Template(MonsterChessGiftPanelCtrl panel)
    {
        // This row is the pattern handed to FillRows as CellView, not a pack on show, so it sits
        // hidden in a panel of no size outside the scrolled content.
        var pack = MonsterChessGiftItemCtrl.Compose(out panel.CellView).Hidden();
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Countdown(out panel.TimeCountDown, TimeCountDownCtrl.TimeCountDownType.eMiddle),
            Kit.Well(UI.Scroll(UI.Column(Theme.SmallGap,
                MonsterChessAdGiftItemCtrl.Compose(out panel.FreeItem, ad: false),
                MonsterChessAdGiftItemCtrl.Compose(out panel.AdItem, ad: true)).Ref(out panel.Content)).Stretch().Height(700)),
            UI.Panel(pack).Size(0).Hidden());
    }
}

/// <summary>The reward layout that the gift rows share: one large reward, or two, three or four in a row.</summary>
public abstract class MonsterChessGiftRow : Component
{
    public RewardItemCtrl Reward1 = null!;
    /// <summary>
    /// Empty until Layout fills them, with two, three and four widgets.
    /// </summary>
    public List<RewardItemCtrl> RewardItem2List = [], RewardItem3List = [], RewardItem4List = [];
    public SceneObject RewardItem2Root = null!, RewardItem3Root = null!, RewardItem4Root = null!, BottomRoot = null!;

    /// <summary>The layout of the dice board's gifts: only the root of the reward count shows.</summary>
    protected void ShowRewards(IList<RewardDto> rewards) => GiftRewardLayout.Apply([.. rewards], Reward1, RewardItem2List, RewardItem3List,
        RewardItem4List, RewardItem2Root, RewardItem3Root, RewardItem4Root, BottomRoot);

    /// <summary>
    /// Builds the four alternatives on top of each other in one stack. The multi-reward lines start
    /// hidden, and ShowRewards later picks what is seen.
    /// </summary>
    protected static SceneObject Layout(MonsterChessGiftRow row)
    {
        SceneObject Slots(int count, List<RewardItemCtrl> list)
        {
            var line = UI.Row(Theme.SmallGap);
            for (int i = 0; i < count; i++)
            {
                // Four widgets are made smaller so that the line stays near the width of three: 4
                // x 72 is 288 and 3 x 84 is 252, before gaps.
                line.Holding(Kit.Item(out var widget, count > 3 ? 72 : 84));
                list.Add(widget);
            }
            return line;
        }
        return UI.Stack(
            Kit.Item(out row.Reward1, 100),
            Slots(2, row.RewardItem2List).Ref(out row.RewardItem2Root).Hidden(),
            Slots(3, row.RewardItem3List).Ref(out row.RewardItem3Root).Hidden(),
            Slots(4, row.RewardItem4List).Ref(out row.RewardItem4Root).Hidden(),
            UI.Panel().Size(0).Ref(out row.BottomRoot).Hidden()).Grow();
    }
}

/// <summary>A paid pack: its rewards, the purchases left and its price, or the sold-out mark.</summary>
public sealed class MonsterChessGiftItemCtrl : MonsterChessGiftRow
{
    public SceneObject LeftCountObj = null!, Tick = null!;
    public ZupText LeftCountValue = null!, CostText = null!;
    public ButtonCtrl BuyBtn = null!;

    /// <summary>
    /// The pack last given to SetData, which Buy uses; until then a press does nothing.
    /// </summary>
    private ActivityGiftShopDto? _giftData;

    protected override void OnCreated() => BuyBtn.onClick = Buy;

    /// <summary>
    /// Stock decides the right side: with purchases left the count and the buy button show, and at
    /// zero the tick shows instead.
    /// </summary>
    public void SetData(ActivityGiftShopDto pack)
    {
        _giftData = pack;
        var row = OfferShop.Row((int)pack.ShopId);
        Tick.SetActive(pack.LastCount == 0);
        LeftCountObj.SetActive(pack.LastCount > 0);
        BuyBtn.Owner.SetActive(pack.LastCount > 0);
        // Undoes the disabling that Buy does after the last purchase, since the row may be filled
        // again with a pack that is still on sale.
        BuyBtn.SetEnable(true);
        // A pack with no shop row gets an empty price, and Buy returns early for it.
        CostText.Text = row is null ? "" : OfferShop.PriceOf(row);
        LeftCountValue.SetKey("GiftPack_Limit", pack.LastCount);
        ShowRewards(pack.Rewards);
    }

    /// <summary>
    /// Reports the click, starts the purchase and handles the result in the callback. The pack and
    /// shop row are held in locals, so the callback deals with what was clicked even if the row has
    /// been refilled since.
    /// </summary>
    private void Buy()
    {
        if (_giftData is not { } pack || OfferShop.Row((int)pack.ShopId) is not { } row)
            return;
        string product = row.IapId;
        SendIap(product, row.Price, row.PriceUS, null, IapSource.eMonsterChessGift, IapStep.eClick, CommonResult.eSuccess);
        PurchaseManager.Instance.OnPurchaseClicked(product, "", (ok, response) =>
        {
            // A failed purchase gives an empty reward list and an error text; the final report
            // below uses both values for either outcome.
            var rewards = ok ? OfferShop.Rewards(response?.CommonData) : [];
            string error = ok ? "" : OfferShop.ErrorOf(response);
            if (ok)
            {
                // The events wait for the new info, because the panel redraws from the manager and
                // would otherwise show the old purchase counts.
                MonsterChessManager.Instance.MonsterChessGetInfoRequest(_ =>
                {
                    EventManager.Push(EventType.UI_UpdateMonsterChessGift);
                    EventManager.Push(EventType.UI_UpdateMonsterChess);
                }, null);
                SendSyntheticGameGet(ModifyGoodSource.eMonsterChessPurchaseGiftReward, rewards);
                ZupGame.UI.ShowReward(rewards);
                // The pack keeps the total in yuan only: a channel's answer carries no dollars, and the dollars kept must stay.
                ZupGame.User.SetTotalIap(response!.TotalRechargeAmount);
                TrackAdjust_IAP(product, $"{OfferShop.Yuan(row)}");
                SendGetGoods(ModifyGoodSource.eMonsterChessPurchaseGiftReward, CommonResult.eSuccess, rewards, product);
                // This is the count from before the purchase, so 1 means the last one was just
                // bought. The row shows 0 and blocks the button at once, without waiting for the
                // refreshed info.
                if (pack.LastCount == 1)
                {
                    LeftCountValue.SetKey("GiftPack_Limit", "0");
                    BuyBtn.SetEnable(false);
                }
            }
            else
            {
                SendGetGoods(ModifyGoodSource.eMonsterChessPurchaseGiftReward, CommonResult.eFail, null, error: error);
                SendSyntheticGameGet(ModifyGoodSource.eMonsterChessPurchaseGiftReward, null, error);
            }
            // Sent for success and failure alike, closing the step opened by the click report.
            SendIap(product, row.Price, row.PriceUS, rewards, IapSource.eMonsterChessGift, IapStep.eFinishServer,
                ok ? CommonResult.eSuccess : CommonResult.eFail, "", error);
        });
    }

    /// <summary>
    /// LeftCountObj is the count text's own object, so hiding it hides the text; the tick and the
    /// buy button share one place in a stack.
    /// </summary>
    public static SceneObject Compose(out MonsterChessGiftItemCtrl field)
    {
        var row = field = new MonsterChessGiftItemCtrl();
        return Kit.Row(Layout(row),
                UI.Column(4,
                    Kit.Text(out row.LeftCountValue, Theme.Note).Ref(out row.LeftCountObj),
                    UI.Stack(Kit.Button(out row.BuyBtn, out row.CostText, Ramp.Green).Compact(150).Named("Buy"), Kit.Icon("check", 56).Ref(out row.Tick).Hidden())))
            .Named("MonsterChessPack").With(row);
    }
}

/// <summary>The day's free gift or its advert gift: claimable once a day, then counting down to the day's turn.</summary>
public sealed class MonsterChessAdGiftItemCtrl : MonsterChessGiftRow
{
    public AdsButtonUtil? ButtonAdsUtil;
    /// <summary>
    /// Compose sets one of the two, depending on the kind of gift, and the other stays null; hence
    /// the null checks where they are used.
    /// </summary>
    public ButtonCtrl? AdsBtn, FreeBtn;
    public ZupText CostText = null!;
    public TimeCountDownCtrl LeftTimeCount = null!;
    public SceneObject? AdsImage, AdsSkipImage;
    public bool IfAd = true;

    /// <summary>
    /// Set by RefreshUI and false until its first run, so clicks before then are ignored.
    /// </summary>
    private bool _isCanReceive;

    protected override void OnCreated()
    {
        AdsBtn?.onClick = OnAdvert;
        FreeBtn?.onClick = OnFree;
    }

    /// <summary>The advert button greys while no advert is ready, and watches only while the day's advert gift is still to take.</summary>
    protected override void OnFirstFrame() => ButtonAdsUtil?.Enabled = MonsterChessManager.Instance.DailyADCount < 1;

    /// <summary>
    /// Redraws from the manager's counts for this kind of gift. When the countdown runs out,
    /// OnDayTurned fetches the info and calls this again, which brings the claim button back.
    /// </summary>
    public void RefreshUI()
    {
        var chess = MonsterChessManager.Instance;
        // One claim uses up the day: a count of 0 leaves the gift open, 1 or more closes it.
        _isCanReceive = (IfAd ? chess.DailyADCount : chess.DailyFreeCount) < 1;
        ShowRewards((IfAd ? chess.DailyADReward : chess.DailyFreeReward) ?? []);
        // The countdown and the label share the button, so one is shown exactly when the other is
        // hidden.
        LeftTimeCount.Owner.SetActive(!_isCanReceive);
        CostText.Owner.SetActive(_isCanReceive);
        if (_isCanReceive)
            CostText.SetKey("ShopUI_DailyStoreFree");
        else
            LeftTimeCount.ShowTimeCountDown(chess.DailyRefreshTime, 2, OnDayTurned);
        (AdsBtn ?? FreeBtn)?.SetEnable(_isCanReceive);
        if (IfAd)
        {
            // The advert icon gives way to the ticket icon when this type of advert is skipped;
            // the free gift has neither.
            bool skipped = AdsSkipManagerCN.Instance.IsAdsTypeSkip(AdsShowType.eMonsterChessGift);
            AdsImage?.SetActive(!skipped);
            AdsSkipImage?.SetActive(skipped);
        }
    }

    /// <summary>The day's claims are counted by the server, so at the turn of the day they are read anew and the gift comes back.</summary>
    private void OnDayTurned() => MonsterChessManager.Instance.MonsterChessGetInfoRequest(_ => RefreshUI(), null);

    /// <summary>
    /// Goes from click report to advert to claim. With no advert ready it reports the failed show,
    /// puts up a tip and stops without claiming.
    /// </summary>
    private void OnAdvert()
    {
        if (!_isCanReceive)
            return;
        SendAds(AdsStep.eClick, AdsShowType.eMonsterChessGift, CommonResult.eSuccess);
        if (!AdsPlatformHelper.TryGetAdStatus(AdsShowType.eMonsterChessGift, out _))
        {
            SendAds(AdsStep.eShow, AdsShowType.eMonsterChessGift, CommonResult.eFail, data1: "Tips_AdNotReady");
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
            return;
        }
        AdsPlatformHelper.TryShowCanSkipVersion(AdsShowType.eMonsterChessGift, null, null, () =>
        {
            GLog.Log("AdsLimitManager == onReward in BuyPowerDialog");
            // The claim is sent from the reward callback and not after the show call, so merely
            // starting an advert earns nothing.
            Claim(2, ModifyGoodSource.eMonsterChessAdGiftReward);
        }, null);
    }

    /// <summary>
    /// Needs the event to be valid as well as the gift unclaimed, and claims directly with type 1,
    /// where the advert uses 2.
    /// </summary>
    private void OnFree()
    {
        if (MonsterChessManager.Instance.IfValid && _isCanReceive)
            Claim(1, ModifyGoodSource.eMonsterChessFreeGiftReward);
    }

    /// <summary>
    /// Shared by both daily gifts. Success redraws the row, shows the rewards and tells the other
    /// screens; failure only reports the error code, so the gift stays open for another try.
    /// </summary>
    private void Claim(int type, ModifyGoodSource source) => MonsterChessManager.Instance.MonsterChessReceiveDailyFreeRewardRequest(type, answer =>
    {
        // Reads the claim count from the manager, so the row turns to its countdown only if that
        // count has already risen when the answer arrives.
        RefreshUI();
        var rewards = OfferShop.Rewards(answer.CommonData);
        ZupGame.UI.ShowReward(rewards);
        EventManager.Push(EventType.UI_UpdateMonsterChessGift);
        EventManager.Push(EventType.UI_UpdateMonsterChess);
        SendGetGoods(source, CommonResult.eSuccess, rewards);
        SendSyntheticGameGet(source, rewards);
    }, error =>
    {
        SendGetGoods(source, CommonResult.eFail, null, error: $"{error.Code}");
        SendSyntheticGameGet(source, null, $"{error.Code}");
    });

    /// <summary>
    /// The flag picks the button and also sets IfAd, which decides the counts and rewards RefreshUI
    /// reads; the two must agree.
    /// </summary>
    public static SceneObject Compose(out MonsterChessAdGiftItemCtrl field, bool ad)
    {
        var row = field = new MonsterChessAdGiftItemCtrl { IfAd = ad };
        SceneObject button;
        if (ad)
        {
            button = Kit.Button(out ButtonCtrl adsBtn, Ramp.Blue, UI.Row(4, Kit.Icon("advert", 36).Ref(out var adsImage),
                Kit.Icon("ticket", 36).Ref(out var skipImage).Hidden(), Kit.Text(out row.CostText, Theme.Button),
                Kit.Countdown(out row.LeftTimeCount, TimeCountDownCtrl.TimeCountDownType.eShort))).Compact(170).Named("Advert");
            // The watcher starts disabled, and OnFirstFrame enables it only if the day's advert
            // gift is still open. Otherwise it could change the state of a button that RefreshUI
            // has greyed for a taken gift.
            button.With(out AdsButtonUtil watcher, new() { AdsButton = adsBtn, Source = AdsShowType.eMonsterChessGift, Enabled = false });
            (row.AdsBtn, row.AdsImage, row.AdsSkipImage, row.ButtonAdsUtil) = (adsBtn, adsImage, skipImage, watcher);
        }
        else
        {
            // The label and the countdown lie on top of each other, which works because RefreshUI
            // shows one at a time.
            button = Kit.Button(out ButtonCtrl freeBtn, Ramp.Green, UI.Stack(Kit.Text(out row.CostText, Theme.Button),
                Kit.Countdown(out row.LeftTimeCount, TimeCountDownCtrl.TimeCountDownType.eShort))).Compact(170).Named("Free");
            row.FreeBtn = freeBtn;
        }
        return Kit.Row(Layout(row), button)
            .Named(ad ? "MonsterChessAdvertGift" : "MonsterChessFreeGift").With(row);
    }
}
