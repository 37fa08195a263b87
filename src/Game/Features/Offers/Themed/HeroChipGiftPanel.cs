/*
 * Sells the four packs of one fixed gift-shop activity, each on its own card. Showing the panel,
 * or an event naming this activity, runs RefreshView, which takes the shop from the gift manager,
 * starts the countdown and hands one pack to each card. A card keeps its pack and sends a tap on
 * its button through ThemedGiftShop.Buy, whose success asks the manager for fresh gift data.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Offers;

/// <summary>Four packs of hero shards from the gift shop of activity 1096.</summary>
public sealed class HeroChipGiftPanel : UIBase
{
    public const int HeroChipGift = 1096;

    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public ZupText Title = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public HeroChipItemCtrl HeroChipItem1 = null!, HeroChipItem2 = null!, HeroChipItem3 = null!, HeroChipItem4 = null!;

    /// <summary>
    /// Builds a new list at each read from the four fields that the template fills; its order
    /// decides which card shows which pack.
    /// </summary>
    private List<HeroChipItemCtrl> Items => [HeroChipItem1, HeroChipItem2, HeroChipItem3, HeroChipItem4];

    public override void OnInit()
    {
        CloseOn(CloseMask, CloseBtn);
        Events.Add(EventType.ThanksGivingShopServerDataUpdate, RedrawFor);
        Events.Add(EventType.ThanksGivingGift_RefreshPanel, RedrawFor);
        Events.Add(EventType.RewardItemInfo, ThemedGiftShop.ShowInfo);
    }

    public override void OnShow() => RefreshView();

    public override void OnLanguageChange() => Title.SetKey("HeroLimitGiftPack");

    private void RedrawFor(Event evt)
    {
        // An event without an argument counts as 0 and is ignored, as is one for another activity.
        if ((evt.narg > 0 ? evt.GetInt(0) : 0) == HeroChipGift)
            RefreshView();
    }

    /// <summary>A shop of other than four packs has no panel.</summary>
    public void RefreshView()
    {
        // The exact count of four also guards the loop below, which indexes ShopPacks once per
        // card.
        if (ThanksGivingGiftManager.Instance.GetGiftShopDataByActiveID(HeroChipGift) is not { ShopPacks.Count: 4 } shop)
        {
            CloseSelf();
            return;
        }
        TimeCountDown.ShowTimeCountDown((long)shop.EndTimestamp, 1, CloseSelf);
        foreach (var (index, item) in Items.Index())
            item.Init(shop.ShopPacks[index], HeroChipGift);
        OnLanguageChange();
    }

    public override void OnClose()
    {
        // While the shop is still open nothing needs updating. Once it is not, the gift data is
        // requested again and the lobby's icons are told to refresh.
        if (ThanksGivingGiftManager.Instance.IfShopGiftOpen(HeroChipGift))
            return;
        ThanksGivingGiftManager.Instance.RequestGetGiftInfo();
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    [Template("UI/HeroChipGiftPanel")]
    private static SceneObject Template(HeroChipGiftPanel panel) =>
        Kit.Window(out panel.Title, out panel.CloseBtn, out panel.CloseMask,
            Kit.Countdown(out panel.TimeCountDown),
            UI.Grid(2, Theme.Gap).Holding(
                HeroChipItemCtrl.Compose(out panel.HeroChipItem1), HeroChipItemCtrl.Compose(out panel.HeroChipItem2),
                HeroChipItemCtrl.Compose(out panel.HeroChipItem3), HeroChipItemCtrl.Compose(out panel.HeroChipItem4)));
}

/// <summary>One pack of hero shards.</summary>
public sealed class HeroChipItemCtrl : Component
{
    public ZupText LimitCount = null!, BuyCostText = null!;
    public RewardItemCtrl Reward = null!;
    public ButtonCtrl BuyButton = null!;

    private ActivityGiftShopDto? activityData;
    private int activityId;

    public static SceneObject Compose(out HeroChipItemCtrl field)
    {
        var item = field = new HeroChipItemCtrl();
        return ThemedGiftShop.Card(out item.Reward, out item.LimitCount, out item.BuyButton, out item.BuyCostText, Ramp.Orange).With(item);
    }

    protected override void OnCreated() => BuyButton.onClick = Buy;

    /// <summary>
    /// Runs again on each redraw and replaces the pack that Buy will use. A LastCount of 0 disables
    /// the button; the limit text shows the takes left, not those used.
    /// </summary>
    public void Init(ActivityGiftShopDto pack, int activity)
    {
        (activityData, activityId) = (pack, activity);
        ThemedGiftShop.ShowPack(Reward, BuyCostText, (int)pack.ShopId, pack.Rewards);
        LimitCount.SetKey("GiftPack_Limit", $"{pack.LastCount}");
        BuyButton.SetEnable(pack.LastCount != 0);
    }

    private void Buy()
    {
        if (activityData is not { } pack)
            return;
        // Read before the purchase starts, because the answer comes later and the card may have
        // been given newer data by then.
        bool last = pack.LastCount == 1;
        ThemedGiftShop.Buy((int)pack.ShopId, $"{activityId}", IapSource.eHeroChipGift, ModifyGoodSource.eHeroChipGift, attributed: true,
            (_, rewards) =>
            {
                ThanksGivingGiftManager.Instance.RequestGetGiftInfo();
                ZupGame.UI.ShowReward(rewards);
                // After the last take the card shows 0 and locks at once instead of waiting for
                // the requested data. The check is needed because the answer can arrive when the
                // card no longer exists.
                if (last && Owner.IsAlive())
                {
                    LimitCount.SetKey("GiftPack_Limit", "0");
                    BuyButton.SetEnable(false);
                }
            });
    }
}
