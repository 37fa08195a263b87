/*
 * Draws one slot of the diamond sale and passes its press on to the panel. The panel gives the
 * press handler once through SetPurchaseClick, then calls SetData on each refresh, followed by
 * SetFreeTime for a free slot. A paid slot shows its price, while a free one shows an advert row,
 * grayed while no advert is ready. OnFrame polls the advert state, and ChangedByAdState stores it
 * and redraws the button.
 */
namespace Corvane.Features.Offers;

/// <summary>One slot of the diamond sale: its gems and their multiple, its takes, and its price or advert.</summary>
public sealed class DiamondGiftPackOneCtrl : Component
{
    public ZupText GetCountText = null!, TitleText = null!, LimitCountText = null!, PriceText = null!, TipsText = null!;
    public ButtonCtrl PurchaseGiftPackBtn = null!;
    public TimeCountDownCtrl TimeCtrl = null!;
    public SceneObject Mask = null!;
    public RedNodeCtrl RedCtrl = null!;
    public SceneObject? AdsRoot;
    public Image? AdsImage, AdsSkipImage;
    public ZupText? FreeText;

    /// <summary>
    /// The gray state last given to the button, and the advert state last seen. The second is
    /// compared by OnFrame and decides what a press on a free slot does.
    /// </summary>
    private bool m_isGray, canShowAds;
    private Action<DiamondGiftPackRewardData>? purchaseClick;
    private DiamondGiftPackRewardData? slot;

    // The sold-out text's badge, which comes and goes with it.
    private SceneObject soldOutTag = null!;

    public static SceneObject Compose(out DiamondGiftPackOneCtrl field)
    {
        var widget = field = new DiamondGiftPackOneCtrl();
        var advert = UI.Row(Theme.SmallGap, Kit.Icon(out var ad, "advert", 34), Kit.Icon(out var skip, "ticket", 34),
            Kit.Text(out var free, Theme.Label)).Ref(out var adsRoot);
        (widget.AdsRoot, widget.AdsImage, widget.AdsSkipImage, widget.FreeText) = (adsRoot, ad, skip, free);
        return UI.Panel(
                Kit.Card(Ramp.Pink,
                    Kit.Text(out widget.TitleText, Theme.Name),
                    UI.Stack(Kit.Glow(Ramp.Pink.Light(), 150), Kit.Icon("gem", 88)).Size(200, 110),
                    Kit.Text(out widget.GetCountText, Theme.Title),
                    Kit.Text(out widget.LimitCountText, Theme.Note),
                    // A used-up free slot's renewal countdown takes the button's place at the button's height, so its card keeps its size.
                    UI.Stack(
                        Kit.Button(out widget.PurchaseGiftPackBtn, Ramp.Green, Kit.Text(out widget.PriceText, Theme.Label), advert).Compact(200),
                        Kit.Countdown(out widget.TimeCtrl)).Height(76)).Width(256),
                UI.Panel(UI.Box(Theme.Dim).Fill(10),
                        UI.Row(0, Kit.Text(out widget.TipsText, Theme.Title)).Pad(28, 6).Back(Kit.Art("tag", Ramp.Stone)).Ref(out widget.soldOutTag))
                    .Fill().Ref(out widget.Mask).Hidden())
            .Size(256, 370).WithRedDot(out widget.RedCtrl).With(widget);
    }

    /// <summary>
    /// The slot is read at the press, so SetData can swap it without wiring the button again.
    /// </summary>
    protected override void OnCreated() => PurchaseGiftPackBtn.onClick = () =>
    {
        if (slot == null)
            return;
        if (slot.IfFree && !canShowAds)
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
        else
            purchaseClick?.Invoke(slot);
    };

    /// <summary>Watches the advert of a free slot with takes left, and tells when it comes or goes.</summary>
    protected override void OnFrame()
    {
        // Asked on every 30th frame. ChangedByAdState stores the new state, so a change is told
        // once and not at each poll.
        if (slot is { IfFree: true, IfCanBuy: true } && Time.Frame % 30 == 0
            && AdsPlatformHelper.IfAdsLoadedOrSkip(AdsShowType.eDiamondGiftPack) != canShowAds)
            ChangedByAdState();
    }

    public void SetPurchaseClick(Action<DiamondGiftPackRewardData> callback) => purchaseClick = callback;

    public void SetData(DiamondGiftPackRewardData data)
    {
        slot = data;
        int count = data.RewardData.DropCount;
        // A slot without a table row counts as multiple 0. With 60 gems and multiple 2 the title
        // reads "60x2" and the count "120+".
        float multiple = data.TableData?.Multiple ?? 0;
        TitleText.Text = $"{count}x{multiple}";
        GetCountText.Text = $"{multiple * count}+";
        PriceText.Owner.SetActive(!data.IfFree);
        PriceText.Text = data.IfFree ? LanguageManager.Instance.GetLanguageByTID("ShopUI_DailyStoreFree") : data.Price;
        LimitCountText.SetKey("DiamondGiftPackPanel_Limit", $"{data.BuyCount}/{data.LimitCount}");
        RedCtrl.SetType(RedNodeType.eWarning);
        RedCtrl.Value = data.IfFree && data.IfCanBuy ? 1 : 0;
        // The mask covers any slot without takes left, such as 1 of 1. A paid one adds the
        // sold-out tag and keeps its button; a free one has no tag and swaps its button for the
        // countdown.
        Mask.SetActive(!data.IfCanBuy);
        TipsText.Owner.SetActive(!data.IfFree);
        soldOutTag.SetActive(!data.IfFree);
        TipsText.SetKey("Tower_shop_item_soldout");
        TimeCtrl.Owner.SetActive(data.IfFree && !data.IfCanBuy);
        PurchaseGiftPackBtn.Owner.SetActive(!(data.IfFree && !data.IfCanBuy));
        FreeText?.SetKey("ShopUI_DailyStoreFree");
        bool skipped = AdsSkipManagerCN.Instance.IsAdsTypeSkip(AdsShowType.eDiamondGiftPack);
        AdsImage?.Owner.SetActive(!skipped);
        AdsSkipImage?.Owner.SetActive(skipped);
        // Hidden first, because ChangedByAdState shows the row again just for a free slot with
        // takes left; paid and used-up slots leave that method earlier.
        AdsRoot?.SetActive(false);
        ChangedByAdState();
    }

    /// <summary>A used-up free slot counts down to the sale's renewal, and is shown afresh after it.</summary>
    public void SetFreeTime(long endTime, Action onFinish)
    {
        // Reads the slot that SetData stored, so SetData must come first.
        if (slot is not { IfFree: true, IfCanBuy: false })
            return;
        // At the end the record is fetched again before onFinish runs. The manager has by then
        // replaced its slots, so onFinish must hand this widget the new one; the slot held here
        // keeps its old count.
        TimeCtrl.ShowTimeCountDown(endTime, 2, () => DiamondGiftPackManager.Instance.RequestDiamondGiftPackGetInfo(_ =>
        {
            EventManager.Push(EventType.MainUIIcon_Refresh);
            onFinish();
        }));
    }

    public void ChangedByAdState()
    {
        if (slot is not { IfFree: true } free)
            return;
        if (!free.IfCanBuy)
        {
            // The button is hidden in this state, and clearing the gray keeps it from coming back
            // gray after the renewal.
            setGray(false);
            return;
        }
        // Stored before the button is redrawn, so that a press and the next poll go by the same
        // state as the gray.
        canShowAds = AdsPlatformHelper.IfAdsLoadedOrSkip(AdsShowType.eDiamondGiftPack);
        EventManager.Push(EventType.UIMain_PageUpdate_Shop);
        setGray(!canShowAds);
        AdsRoot?.SetActive(true);
    }

    public void setGray(bool value)
    {
        // Both sides start as not gray, so the button is touched only when the state changes.
        if (value == m_isGray)
            return;
        m_isGray = value;
        PurchaseGiftPackBtn.SetGray(value);
    }
}
