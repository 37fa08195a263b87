using Corvane.Features.Offers;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.MiniGames;

/// <summary>What the fishing and mining gift panels read of their event, and how they claim and refresh.</summary>
public sealed class EventGiftSource
{
    public required Func<bool> IfValid;
    public required Func<long> EndTime, DailyRefreshTime, FreeCount, AdCount;
    public required Func<IList<RewardDto>> FreeReward, AdReward;
    public required Func<IList<ActivityGiftShopDto>> Packs;
    public required Action<int, Action<CommonData?>> Claim;
    public required Action Refetch;
    public required int RefreshEvent, ScreenEvent;
    public required AdsShowType Advert;
    public required IapSource Iap;
    public required ModifyGoodSource Source;

    /// <summary>A failed purchase's error text for the analytics.</summary>
    public required Func<PurchaseResponse?, string> PurchaseError;

    /// <summary>What stands before a pack's price when the store names none.</summary>
    public required string PriceSign;
    public static readonly EventGiftSource Fishing = new()
    {
        IfValid = () => FishingManager.Instance.IfValid,
        EndTime = () => FishingManager.Instance.FishInfoDto?.EndTime ?? 0,
        DailyRefreshTime = () => FishingManager.Instance.FishInfoDto?.DailyRefreshTime ?? 0,
        FreeCount = () => FishingManager.Instance.FishInfoDto?.DailyFreeCount ?? 1,
        AdCount = () => FishingManager.Instance.FishInfoDto?.DailyADCount ?? 1,
        FreeReward = () => FishingManager.Instance.FishInfoDto?.DailyFreeReward ?? [],
        AdReward = () => FishingManager.Instance.FishInfoDto?.DailyADReward ?? [],
        Packs = () => FishingManager.Instance.FishInfoDto?.ActivityGiftShop ?? [],
        Claim = (type, done) => FishingManager.Instance.RequestFishGetDailyFreeReward(type, answer => done(answer.CommonData), null),
        Refetch = () => FishingManager.Instance.RequestFishGetInfo(_ => EventManager.Push(EventType.UI_UpdateFishGift), null),
        RefreshEvent = EventType.UI_UpdateFishGift,
        ScreenEvent = EventType.UI_UpdateFishing,
        Advert = AdsShowType.eFishGift,
        Iap = IapSource.eFishGift,
        Source = ModifyGoodSource.eFishGiftReward,
        PriceSign = "¥",
        // The purchase result's own code, which no purchase road sets.
        PurchaseError = response => response == null ? "" : $"{response.Code}",
    };

    public static readonly EventGiftSource Mining = new()
    {
        IfValid = () => MiningManager.Instance.IfValid,
        EndTime = () => MiningManager.Instance.CurDto?.EndTime ?? 0,
        DailyRefreshTime = () => MiningManager.Instance.DailyRefreshTime,
        FreeCount = () => MiningManager.Instance.DailyFreeCount,
        AdCount = () => MiningManager.Instance.DailyADCount,
        FreeReward = () => MiningManager.Instance.DailyFreeReward,
        AdReward = () => MiningManager.Instance.DailyADReward,
        Packs = () => MiningManager.Instance.ActivityGiftShop,
        Claim = (type, done) => MiningManager.Instance.RequestMiningGetDailyFreeReward(type, answer => done(answer.CommonData), null),
        Refetch = () => MiningManager.Instance.GetMiningData(_ => EventManager.Push(EventType.UI_UpdateMiningGift)),
        RefreshEvent = EventType.UI_UpdateMiningGift,
        ScreenEvent = EventType.UI_UpdateMining,
        Advert = AdsShowType.eMiningGift,
        Iap = IapSource.eMiningGift,
        Source = ModifyGoodSource.eMiningGiftReward,
        PriceSign = "$ ",
        PurchaseError = OfferShop.ErrorOf,
    };
}

/// <summary>
/// An event's gifts: the daily free gift and the daily advert gift, each once a day, then the event's packs, each to its limit.
/// The panel closes when the event ends.
/// </summary>
public abstract class EventGiftPanel : UIBase
{
    /// <summary>The height of every cell of the list, the daily gifts' and the packs' alike.</summary>
    public const float CellHeight = 180;

    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public ZupText TitleText = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public ScrollView MyScroller = null!;

    /// <summary>What a pack's cell, the advert gift's cell and the free gift's cell are made from.</summary>
    public Func<SceneObject> CellView = null!, AdItem = null!, FreeItem = null!;

    public SceneObject Cells = null!;

    // The event's packs, read again from its record at every reload.
    protected IList<ActivityGiftShopDto> _gifts = [];

    protected abstract EventGiftSource Source { get; }

    public override void OnInit()
    {
        _gifts = Source.Packs();
        CloseOn(CloseMask, CloseBtn);
        TimeCountDown.ShowTimeCountDown(Source.EndTime(), 1, CloseSelf);
        Events.Add(Source.RefreshEvent, _ => Reload());
    }

    public override void OnShow()
    {
        OnLanguageChange();
        Reload();
    }

    public override void OnClose() => EventManager.Push(Source.ScreenEvent);

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        TitleText.SetKey("Fish_GiftPack");
    }

    /// <summary>Builds the list again where the player had scrolled it: the free gift, the advert gift, then every pack.</summary>
    private void Reload()
    {
        var scrolled = MyScroller.Content.Position;
        Cells.DestroyChildren();
        _gifts = Source.Packs();
        for (int i = 0; i < _gifts.Count + 2; i++)
        {
            var made = i switch { 0 => FreeItem(), 1 => AdItem(), _ => CellView() };
            Cells.Holding(made);
            if (i < 2)
                made.Get<EventDailyGiftCell>()!.RefreshUI();
            else
                made.Get<EventPackCell>()!.SetData(_gifts[i - 2]);
        }
        MyScroller.Content.Position = scrolled;
    }

    protected static SceneObject Frame<TDaily, TPack>(EventGiftPanel panel)
        where TDaily : EventDailyGiftCell, new()
        where TPack : EventPackCell, new()
    {
        panel.CellView = () => EventPackCell.Compose<TPack>(panel.Source);
        panel.AdItem = () => EventDailyGiftCell.Compose<TDaily>(panel.Source, advert: true);
        panel.FreeItem = () => EventDailyGiftCell.Compose<TDaily>(panel.Source, advert: false);
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Countdown(out panel.TimeCountDown),
            Kit.Well(UI.Scroll(out panel.MyScroller, UI.Column(Theme.SmallGap).Ref(out panel.Cells)).Stretch().Height(720)).Width(600));
    }
}

public sealed class FishGiftPanelCtrl : EventGiftPanel
{
    protected override EventGiftSource Source => EventGiftSource.Fishing;

    [Template("UI/FishingGiftPanel")]
    private static SceneObject Template(FishGiftPanelCtrl panel) => Frame<FishAdGiftItemCtrl, FishGiftItemCtrl>(panel);
}

public sealed class MiningGiftPanelCtrl : EventGiftPanel
{
    protected override EventGiftSource Source => EventGiftSource.Mining;

    [Template("UI/MiningGiftPanel")]
    private static SceneObject Template(MiningGiftPanelCtrl panel) => Frame<MiningAdGiftItemCtrl, MiningGiftItemCtrl>(panel);
}

/// <summary>The reward widgets of a gift's cell, made as they are first needed and hidden while the gift has fewer rewards.</summary>
public static class GiftRewardWidgets
{
    public static void Show(SceneObject holder, List<RewardItemCtrl> widgets, IList<RewardDto> rewards, float size)
    {
        while (widgets.Count < rewards.Count)
        {
            holder.Holding(Kit.Item(out var widget, size));
            widget.ExplainOnClick();
            widgets.Add(widget);
        }
        for (int i = 0; i < widgets.Count; i++)
        {
            widgets[i].Owner.SetActive(i < rewards.Count);
            if (i < rewards.Count)
                widgets[i].SetData(GameUtils.Item.ToDropItemData(rewards[i]));
        }
    }
}

/// <summary>The free or the advert gift of the day: its rewards, and free to take until taken, then the time to the next.</summary>
public abstract class EventDailyGiftCell : Component
{
    /// <summary>True for the advert gift's cell; the free gift's cell is made with false.</summary>
    public bool IfAd = true;
    public EventGiftSource Source = null!;
    public List<RewardItemCtrl> rewardItemCtrls = [];
    /// <summary>The advert cell has the one, the free cell the other.</summary>
    public ButtonCtrl? AdsBtn, FreeBtn;
    public ZupText CostText = null!;
    public TimeCountDownCtrl LeftTimeCount = null!;
    public RedNodeCtrl RedNodeCtrl = null!;
    public SceneObject Rewards = null!, AdsImage = null!, AdsSkipImage = null!;
    public AdsButtonUtil? ButtonAdsUtil;
    private bool _isCanReceive;

    protected override void OnCreated()
    {
        AdsBtn?.onClick = OnAdvert;
        FreeBtn?.onClick = OnFree;
    }

    /// <summary>While the day's advert gift is still to take, the advert button is greyed whenever no advert is ready.</summary>
    protected override void OnFirstFrame() => ButtonAdsUtil?.Enabled = Source.AdCount() < 1;

    public void RefreshUI()
    {
        RedNodeCtrl.SetType(RedNodeType.eWarning);
        _isCanReceive = (IfAd ? Source.AdCount() : Source.FreeCount()) < 1;
        GiftRewardWidgets.Show(Rewards, rewardItemCtrls, IfAd ? Source.AdReward() : Source.FreeReward(), 88);
        LeftTimeCount.Owner.SetActive(!_isCanReceive);
        CostText.Owner.SetActive(_isCanReceive);
        if (_isCanReceive)
            CostText.SetKey("ShopUI_DailyStoreFree");
        else
            LeftTimeCount.ShowTimeCountDown(Source.DailyRefreshTime(), 2, RefreshUI);
        bool skipped = AdsSkipManagerCN.Instance.IsAdsTypeSkip(Source.Advert);
        AdsImage.SetActive(IfAd && !skipped);
        AdsSkipImage.SetActive(IfAd && skipped);
        (AdsBtn ?? FreeBtn)?.SetEnable(_isCanReceive);
        RedNodeCtrl.Value = _isCanReceive ? 1 : 0;
    }

    private void OnFree()
    {
        if (Source.IfValid() && _isCanReceive)
            Source.Claim(1, Claimed);
    }

    private void OnAdvert()
    {
        if (IfAd && Source.IfValid() && _isCanReceive)
            AdsPlatformHelper.Watch(Source.Advert, () =>
            {
                GLog.Log("AdsLimitManager == onReward in BuyPowerDialog");
                Source.Claim(2, Claimed);
            });
    }

    private void Claimed(CommonData? data)
    {
        RefreshUI();
        ZupGame.UI.ShowReward(GameUtils.Item.ToDropItemDataList(data?.Reward));
        EventManager.Push(Source.RefreshEvent);
        EventManager.Push(Source.ScreenEvent);
    }

    public static SceneObject Compose<TCell>(EventGiftSource source, bool advert) where TCell : EventDailyGiftCell, new()
    {
        var cell = new TCell { Source = source, IfAd = advert };
        var button = Kit.Button(out ButtonCtrl claim, Ramp.Green,
                Kit.Icon("advert", 36).Ref(out cell.AdsImage).Hidden(),
                Kit.Icon("ticket", 36).Ref(out cell.AdsSkipImage).Hidden(),
                Kit.Text(out cell.CostText, Theme.Button),
                Kit.Countdown(out cell.LeftTimeCount).Hidden())
            .Compact(180).WithRedDot(out cell.RedNodeCtrl).Named(advert ? "GiftAdvert" : "GiftFree");
        if (advert)
        {
            cell.AdsBtn = claim;
            button.With(out AdsButtonUtil watcher, new() { AdsButton = claim, Source = source.Advert, Enabled = false });
            cell.ButtonAdsUtil = watcher;
        }
        else
            cell.FreeBtn = claim;
        return Kit.Row(UI.Row(Theme.SmallGap).Ref(out cell.Rewards), UI.Spacer(), button)
            .Height(EventGiftPanel.CellHeight).Named(advert ? "AdvertGift" : "FreeGift").With(cell);
    }
}

/// <summary>One of the event's packs: its rewards, its price, and the buys left, or the mark once sold out.</summary>
public abstract class EventPackCell : Component
{
    public EventGiftSource Source = null!;
    public ButtonCtrl BuyBtn = null!;
    public ZupText CostText = null!, LeftCountValue = null!;
    public List<RewardItemCtrl> rewardItemCtrls = [];

    /// <summary>The line that shows the buys left.</summary>
    public SceneObject LeftCountObj = null!;
    public SceneObject Rewards = null!, Tick = null!;
    private ActivityGiftShopDto? _giftData;

    protected override void OnCreated() => BuyBtn.onClick = OnBuy;

    public void SetData(ActivityGiftShopDto pack)
    {
        _giftData = pack;
        var row = OfferShop.Row((int)pack.ShopId);
        bool soldOut = pack.LastCount == 0;
        Tick.SetActive(soldOut);
        BuyBtn.Owner.SetActive(!soldOut);
        LeftCountObj.SetActive(!soldOut);
        CostText.Text = row != null && PurchaseManager.Instance.GetProduct_localpricestring(row.IapId, out string price) && price != ""
            ? price : $"{Source.PriceSign}{row?.Price}";
        LeftCountValue.SetKey("GiftPack_Limit", pack.LastCount);
        GiftRewardWidgets.Show(Rewards, rewardItemCtrls, pack.Rewards, 80);
    }

    private void OnBuy()
    {
        if (_giftData == null || OfferShop.Row((int)_giftData.ShopId) is not { } row)
            return;
        string iapId = row.IapId;
        SendIap(iapId, row.Price, row.PriceUS, null, Source.Iap, IapStep.eClick, CommonResult.eSuccess);
        PurchaseManager.Instance.OnPurchaseClicked(iapId, "", (success, response) =>
        {
            var rewards = success ? OfferShop.Rewards(response?.CommonData) : [];
            string error = success ? "" : Source.PurchaseError(response);
            if (success)
            {
                Source.Refetch();
                ZupGame.UI.ShowReward(rewards);
                OfferShop.KeepTotals(response!);
                TrackAdjust_IAP(iapId, $"{OfferShop.Yuan(row)}");
                SendGetGoods(Source.Source, CommonResult.eSuccess, rewards, iapId);
            }
            else
                SendGetGoods(Source.Source, CommonResult.eFail, null, error: error);
            SendIap(iapId, row.Price, row.PriceUS, rewards, Source.Iap, IapStep.eFinishServer, success ? CommonResult.eSuccess : CommonResult.eFail,
                error: error);
        });
    }

    public static SceneObject Compose<TCell>(EventGiftSource source) where TCell : EventPackCell, new()
    {
        var cell = new TCell { Source = source };
        return Kit.Row(
                UI.Row(Theme.SmallGap).Ref(out cell.Rewards),
                UI.Spacer(),
                UI.Column(4,
                    UI.Row(0, Kit.Text(out cell.LeftCountValue, Theme.Small)).Ref(out cell.LeftCountObj),
                    Kit.Button(out cell.BuyBtn, out cell.CostText, Ramp.Gold).Compact(150).Named("GiftBuy"),
                    Kit.Icon("check", 56).Ref(out cell.Tick).Hidden()))
            .Height(EventGiftPanel.CellHeight).Named("GiftPack").With(cell);
    }
}

/// <summary>The fishing event's daily gift, free or advert.</summary>
public sealed class FishAdGiftItemCtrl : EventDailyGiftCell;

/// <summary>A pack of the fishing event.</summary>
public sealed class FishGiftItemCtrl : EventPackCell;

/// <summary>The mining event's daily gift, free or advert.</summary>
public sealed class MiningAdGiftItemCtrl : EventDailyGiftCell;

/// <summary>A pack of the mining event.</summary>
public sealed class MiningGiftItemCtrl : EventPackCell;
