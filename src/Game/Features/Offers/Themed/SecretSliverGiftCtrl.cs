/*
 * Sells up to two packs of the exploration season and keeps the last known packs on screen after
 * they are used up. OnShow starts the countdown to the season's end and calls RefreshView, which
 * also runs on the update event. A card's purchase goes through ThemedGiftShop.Buy; its success
 * requests new exploration data and then pushes that same event, which brings the new counts back
 * to the panel.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Offers;

/// <summary>Up to two packs that the exploration season sells; used-up packs stay in sight, sold out.</summary>
public sealed class SecretSliverGiftCtrl : FesCarnivalPanelBase
{
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public ZupText Title = null!, TimeTitle = null!;
    public TimeCountDownCtrl? TimeCountDown;
    public SecretSliverGiftItemCtrl giftItem1 = null!, giftItem2 = null!;

    /// <summary>
    /// The packs last shown. They outlive a refresh that brings no pack with takes left, so that
    /// RefreshView can still draw them.
    /// </summary>
    private List<ExploreShopDto> shoplist = [];
    private long endTime;

    public override void OnInit()
    {
        CloseOn(CloseMask, CloseBtn);
        Events.Add(EventType.SecretSliverGiftUpdate, _ => RefreshView());
        Events.Add(EventType.RewardItemInfo, ThemedGiftShop.ShowInfo);
    }

    public override void OnShow()
    {
        base.OnShow();
        endTime = ExploreManager.Instance.GetActivityEndTime();
        TimeCountDown?.ShowTimeCountDown(endTime, 1, CloseSelf);
        RefreshView();
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        Title.SetKey("ArtifactPerfusion_PackagTitle");
        TimeTitle.SetKey("Common_TimeOut");
    }

    public void RefreshView()
    {
        // A missing list is treated as an empty one.
        var current = ExploreManager.Instance.GetShopDatas() ?? [];
        // One pack with takes left is enough to adopt the whole new list. Otherwise the held packs
        // are marked as fully bought: with 1/2 and 2/2 on screen, an empty answer turns both into
        // 2/2 instead of emptying the panel.
        if (current.Exists(pack => pack.BuyCount < pack.BuyMaxCount))
            shoplist = [.. current];
        else
            shoplist.ForEach(pack => pack.BuyCount = pack.BuyMaxCount);
        // Reached when no pack with takes left has been seen yet, for instance when the season is
        // already sold out at the first show.
        if (shoplist.Count == 0)
        {
            CloseSelf();
            return;
        }
        giftItem1.SetData(shoplist[0]);
        // A single pack hides the second card, and a third or later pack is not shown.
        giftItem2.Owner.SetActive(shoplist.Count >= 2);
        if (shoplist.Count >= 2)
            giftItem2.SetData(shoplist[1]);
        OnLanguageChange();
    }

    public override void OnClose()
    {
        // The lobby's icons need a refresh only when the gift has stopped being on display.
        if (!ExploreManager.Instance.IsDisplayGift)
            EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    protected override void OnDestroyed()
    {
        shoplist = [];
        base.OnDestroyed();
    }

    [Template("UI/SecretSliverGiftPanel")]
    private static SceneObject Template(SecretSliverGiftCtrl panel)
    {
        panel.AddDisableAdsButton = true;
        return Kit.Window(out panel.Title, out panel.CloseBtn, out panel.CloseMask, UI.Column(Theme.Gap,
            UI.Row(Theme.SmallGap, Kit.Text(out panel.TimeTitle, Theme.Note), Kit.Countdown(out panel.TimeCountDown!)),
            UI.Row(Theme.Gap, SecretSliverGiftItemCtrl.Compose(out panel.giftItem1), SecretSliverGiftItemCtrl.Compose(out panel.giftItem2)),
            new SceneObject(AdsDisableNodeName).Size(0, 64)).Named("root"));
    }
}

/// <summary>One pack of the exploration season.</summary>
public sealed class SecretSliverGiftItemCtrl : Component
{
    public ZupText purchaselimitTitle = null!, purchaselimitCount = null!, buyCostText = null!;
    public RewardItemCtrl rewardOne = null!;
    public ButtonCtrl buyButton = null!;

    private ExploreShopDto? exploreShopData;

    public static SceneObject Compose(out SecretSliverGiftItemCtrl field)
    {
        var item = field = new SecretSliverGiftItemCtrl();
        // The shared card's limit text becomes purchaselimitTitle, which carries the whole limit;
        // purchaselimitCount is a separate, hidden text.
        return UI.Column(4,
                ThemedGiftShop.Card(out item.rewardOne, out item.purchaselimitTitle, out item.buyButton, out item.buyCostText, Ramp.Teal),
                Kit.Text(out item.purchaselimitCount, Theme.Tiny).Hidden())
            .With(item);
    }

    protected override void OnCreated() => buyButton.onClick = Buy;

    /// <summary>
    /// Keeps the pack for Buy and redraws the card. The limit counts upwards, so one of three
    /// bought reads 1/3, and at 3/3 the button is disabled.
    /// </summary>
    public void SetData(ExploreShopDto pack)
    {
        exploreShopData = pack;
        ThemedGiftShop.ShowPack(rewardOne, buyCostText, (int)pack.ShopId, pack.Rewards);
        purchaselimitTitle.SetKey("GiftPack_Limit", $"{pack.BuyCount}/{pack.BuyMaxCount}");
        purchaselimitCount.Text = "";
        buyButton.SetEnable(pack.BuyCount < pack.BuyMaxCount);
    }

    private void Buy()
    {
        if (exploreShopData is not { } pack)
            return;
        ThemedGiftShop.Buy((int)pack.ShopId, "", IapSource.eSecretSliver, ModifyGoodSource.eSecretSliverGift, attributed: true,
            (_, rewards) =>
            {
                // The update is pushed only after the new data has arrived, because RefreshView
                // reads the packs from the manager.
                ExploreManager.Instance.RequestGetExploreInfo(() => EventManager.Push(EventType.SecretSliverGiftUpdate));
                ZupGame.UI.ShowReward(rewards);
            });
    }
}
