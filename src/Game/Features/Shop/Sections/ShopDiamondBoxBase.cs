/*
 * Holds what the boxes share: the open request, the two ways of paying and the timed refresh. A
 * derived box overrides the empty Refresh methods to draw itself and calls OpenWithDiamonds,
 * OpenForAdvert or RequestOpenBox to open. The answer updates the local state in ShopManager, runs
 * those methods again, opens the reveal panel and pushes an event on which the enabled boxes
 * refresh their buttons.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Shop;

/// <summary>
/// A box of the diamond box section: the small one, the large one and ten large ones. Each opens through <see cref="RequestOpenBox"/>,
/// one request at a time, and shows the drawn equipment in the reveal panel.
/// </summary>
public abstract class ShopDiamondBoxBase : Component
{
    public const float RefreshTime = 1;

    private float tempTime;
    /// <summary>
    /// False from the sending of a request until its answer or error. Each box has its own flag, so
    /// it does not hold back the others.
    /// </summary>
    private bool ifCanRequestOpenBox = true;
    private readonly EventSubscriptions _events = new();

    protected static ShopManager Shop => ShopManager.Instance;

    protected static UserInfo User => ZupGame.User.user;

    protected static long Now => GameUtils.TimeMgr.FakeServeUTC;

    public void Init() => OnInit();

    public void Show() => OnShow();

    public void DeInit() => OnDeInit();

    public virtual void OnInit() { }

    /// <summary>
    /// Calls the refresh methods that a derived box may override; an override of OnShow that leaves
    /// out the base call loses this first drawing.
    /// </summary>
    public virtual void OnShow()
    {
        RefreshBoxButton();
        RefreshOneBoxTextTime();
        RefreshShopDiamondBoxRedDot();
        RefreshLargePromptText();
        RefreshDailyCount();
    }

    public virtual void OnDeInit() { }

    public virtual void OnLanguageChange() { }

    public virtual void RefreshShopDiamondBoxRedDot() { }

    public virtual void RefreshBoxButton() { }

    public virtual void RefreshLargePromptText() { }

    public virtual void RefreshOneBoxTextTime() { }

    public virtual void RefreshDailyCount() { }

    /// <summary>
    /// Relies on being called each frame, as it adds up the frame time. Only the time text is
    /// refreshed here; the other parts wait for a show or an answer.
    /// </summary>
    public void UpdateUI()
    {
        if ((tempTime += Time.Delta) < RefreshTime)
            return;
        RefreshOneBoxTextTime();
        tempTime = 0;
    }

    /// <summary>One open at a time: a second tap while a request is out is only logged.</summary>
    public void RequestOpenBox(ShopBoxType boxType, ShopCostType costType, OpenBoxSource openBoxSource, OpenBoxType openBoxType)
    {
        if (!ifCanRequestOpenBox)
        {
            GLog.Log("ShopDiamondBoxBase  ifRequestOpenBox  = {0}", ifCanRequestOpenBox);
            return;
        }

        // Read before the request, since the report in the callback needs the balance from before
        // the opening.
        int before = User.Diamond;
        ifCanRequestOpenBox = false;
        NetworkManager.RequestShopOpenBox((int)boxType, (int)costType, answer =>
        {
            // Opens the wish feature locally only when the answer says it is open, ShopManager
            // does not yet have it so and its guide mask has not been executed. Later answers then
            // skip this block.
            if (!LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eWish) && answer.EquipWishIsOpen && !Shop.EquipWishButtonIsOpen())
            {
                Shop.UpdateEquipWishIsOpen(true);
                EventManager.Push(EventType.UIShop_UpdateWishButton);
                EventManager.Push(EventType.UIMain_UpdateShowSystemUnlock);
            }

            foreach (var piece in answer.CommonData?.Equipment ?? [])
                EquipManager.Instance.AddNewEquip(new EquipOneInfo(piece));
            // The reveal panel gets equipment only; other rewards in the answer are filtered out.
            List<DropItemData> reveal = [.. GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward)
                .Where(item => EquipItemDataExt.IsEquipment(item.DropId))];
            RefreshShopDiamondBoxRedDot();
            // These counts and times are stored before the text, button and daily count methods
            // below, so that overrides reading them from ShopManager find the new values.
            Shop.SetLocalDiamondBoxTime(answer.AdTimestamp);
            Shop.SetLocalDiamondBoxPurpleCount(answer.OpenBoxPurpleCount);
            Shop.SetLocalSmallBoxTime(answer.SmallBoxAdTimestamp);
            Shop.SetLocalSmallBoxDailyCount(answer.SmallDailyCnt);
            Shop.SetLocalBoxDailyCount(answer.LargeDailyCnt, answer.LargeTenDailyCnt);
            Shop.SetLocalSmallLimitCount(answer.SmallLimitCnt);
            RefreshOneBoxTextTime();
            RefreshLargePromptText();
            RefreshBoxButton();
            RefreshDailyCount();
            EventManager.Push(EventType.UIMain_UpdateRedNode);
            SendOpenDiamondBox(openBoxSource, before, openBoxType, reveal, CommonResult.eSuccess);
            // Ten boxes share the large box's reveal type and differ only in CoinCount, which
            // carries the diamond price of the kind opened.
            var transfer = new OpenRewardTransfor
            {
                RewardList = reveal,
                OpenType = boxType == ShopBoxType.eSmallBox ? OpenRewardTransfor.OpenRewardType.eSmallBox : OpenRewardTransfor.OpenRewardType.eLargeBox,
                CoinCount = boxType switch
                {
                    ShopBoxType.eSmallBox => TableUserConfig.SmallBoxDiamondOneCost,
                    ShopBoxType.eTenBox => TableUserConfig.BoxDiamondTenCost,
                    _ => TableUserConfig.BoxDiamondOneCost,
                },
            };
            // Closed first, so that a panel still open from an earlier draw starts afresh with the
            // new transfer.
            ZupGame.UI.CloseUI(WindowID.OpenRewardBoxPanel);
            ZupGame.UI.OpenUI(WindowID.OpenRewardBoxPanel, transfer);
            EventManager.Push(EventType.UIShop_UpdateDiamondBoxAll);
            EventManager.Push(EventType.UIMain_UpdateShopUI);
            ifCanRequestOpenBox = true;
        }, error =>
        {
            SendOpenDiamondBox(openBoxSource, before, openBoxType, null, CommonResult.eFail, $"{error.Code}");
            GLog.Log("RequestShopOpenBox == Error");
            // The flag is released here too; otherwise one failed request would block this box for
            // as long as it lives.
            ifCanRequestOpenBox = true;
        });
    }

    /// <summary>"Time_D_H" from a day on, "Time_M_S" under an hour, else "Time_H_M"; two digits each.</summary>
    public static string GetTimeCountDown(TimeSpan span) =>
        span.TotalDays >= 1 ? ShopArt.Text("Time_D_H", $"{(int)span.TotalDays:00}", $"{span.Hours:00}")
        : span.TotalHours < 1 ? ShopArt.Text("Time_M_S", $"{span.Minutes:00}", $"{span.Seconds:00}")
        : ShopArt.Text("Time_H_M", $"{span.Hours:00}", $"{span.Minutes:00}");

    /// <summary>
    /// Any box that is opened pushes this event, and since they draw on the same diamonds, each
    /// enabled box has to look at its button again.
    /// </summary>
    protected override void OnEnabled() => _events.Add(EventType.UIShop_UpdateDiamondBoxAll, _ => RefreshBoxButton());

    protected override void OnDisabled() => _events.Clear();

    /// <summary>Opens with diamonds when there are enough; else the tip and where diamonds are found, in the box's order.</summary>
    protected void OpenWithDiamonds(ShopBoxType box, int price, OpenBoxType analytics, bool tipFirst = true)
    {
        // Having exactly the price is enough.
        if (User.Diamond >= price)
        {
            RequestOpenBox(box, ShopCostType.eDiamond, OpenBoxSource.eDiamond, analytics);
            return;
        }

        if (tipFirst)
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_DiamondNotEnoughBuy);
        ZupGame.UI.OpenPopMaterialNeededPanel(null, Const.Goods.DiamondId);
        if (!tipFirst)
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_DiamondNotEnoughBuy);
    }

    /// <summary>Shows or skips an advert of the box's kind and opens the box for it.</summary>
    protected void OpenForAdvert(AdsShowType advert, string rewardLog, Action open)
    {
        SendAds(AdsStep.eClick, advert, CommonResult.eSuccess);
        // An advert that is not ready ends the attempt here: the failure is reported, the player
        // gets a tip and the box stays closed.
        if (!AdsPlatformHelper.TryGetAdStatus(advert, out _))
        {
            SendAds(AdsStep.eShow, advert, CommonResult.eFail, nameof(ETips.Tips_AdNotReady));
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
            return;
        }

        // The box is opened from the callback and not after this call, which may return before the
        // advert is over.
        AdsPlatformHelper.TryShowCanSkipVersion(advert, null, null, () =>
        {
            GLog.Log(rewardLog);
            open();
        }, null);
    }

    /// <summary>
    /// The time is made signed before the subtraction, so a moment already past gives a negative
    /// difference.
    /// </summary>
    protected static TimeSpan Left(ulong until) => new(Utils.GetTime((long)until - Now));

    /// <summary>
    /// A box without a red dot may pass null, and nothing happens.
    /// </summary>
    protected static void SetRed(RedNodeCtrl? dot, bool on) => dot?.Value = on ? 1 : 0;
}
