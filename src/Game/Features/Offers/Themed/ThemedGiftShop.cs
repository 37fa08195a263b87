/*
 * Holds what the themed shops have in common, and the skin panel that builds on it. ShowPack fills
 * a card's reward and price, Buy runs a purchase from the click report to the final one, and
 * ShowInfo answers the reward event that ShowPack's tap handler pushes. ElfSkinGiftPanel sells the
 * first pack of the activity passed as its data and serves two windows that differ in colour; it
 * can also open the character display, as a preview or after a purchase.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Offers;

/// <summary>What the themed gift-shop panels share: a pack's reward, price and purchase.</summary>
public static class ThemedGiftShop
{
    /// <summary>A pack whose row is missing keeps the price it showed.</summary>
    public static void ShowPack(RewardItemCtrl reward, ZupText price, int shopId, IEnumerable<RewardDto> rewards)
    {
        // The card has room for one reward, so only the first is shown; a pack without any leaves
        // the widget as it was.
        if (rewards.FirstOrDefault() is { } first)
        {
            reward.SetData(GameUtils.Item.ToDropItemData(first));
            // ShowInfo relies on this argument order: it needs true first and the widget second,
            // and does not read the position.
            reward.OnClickAction = (widget, position) => EventManager.Push(EventType.RewardItemInfo, true, widget, position);
        }
        if (OfferShop.Row(shopId) is { } row)
            price.Text = OfferShop.PriceOf(row);
    }

    /// <summary>Buys a pack; its panel's refresh and reward display follow a success.</summary>
    public static void Buy(int shopId, string extra, IapSource iapSource, ModifyGoodSource goodSource, bool attributed,
        Action<PurchaseResponse, List<DropItemData>> onBought, string report = "")
    {
        if (OfferShop.Row(shopId) is not { } row)
            return;
        string product = row.IapId;
        SendIap(product, row.Price, row.PriceUS, null, iapSource, IapStep.eClick, CommonResult.eSuccess, report);
        PurchaseManager.Instance.OnPurchaseClicked(product, extra, (success, response) =>
        {
            // A failure has no rewards, and its response may be null, which is why only the
            // success branch uses it without a check.
            var rewards = success ? OfferShop.Rewards(response?.CommonData) : [];
            string error = success ? "" : OfferShop.ErrorOf(response);
            if (success)
            {
                // The panel's own work comes first, then the user's recharge total and the
                // tracking.
                onBought(response!, rewards);
                ZupGame.User.SetTotalIap(response!.TotalRechargeAmount);
                TrackAdjust_IAP(product, $"{OfferShop.Yuan(row)}");
                SendGetGoods(goodSource, CommonResult.eSuccess, rewards, product, limitGiftId: report);
                if (attributed)
                    TrackAdjust_GainEquipAndPet(rewards);
            }
            else
                SendGetGoods(goodSource, CommonResult.eFail, null, error: error, limitGiftId: report);
            // Sent for both outcomes, closing the pair that the click report opened; the error
            // text is empty on success.
            SendIap(product, row.Price, row.PriceUS, rewards, iapSource, IapStep.eFinishServer,
                success ? CommonResult.eSuccess : CommonResult.eFail, report, error);
        });
    }

    /// <summary>A panel answers a tap on one of its rewards with the item's bubble.</summary>
    public static void ShowInfo(Event evt)
    {
        // Accepts just the events whose first argument is true and whose widget has reward data;
        // others are ignored.
        if (evt.narg >= 2 && evt.GetBool(0) && evt.GetObject(1) is RewardItemCtrl { RewardData: { } item } widget)
            CommonPropsInfoManager.Instance.ShowPropsInfo(widget.Owner.Rect, item.DropId, item.PropType);
    }

    /// <summary>One pack's card: its reward, its limit and its price.</summary>
    public static SceneObject Card(out RewardItemCtrl reward, out ZupText limit, out ButtonCtrl buy, out ZupText price, Ramp ramp) =>
        Kit.Card(ramp,
            UI.Stack(Kit.Glow(ramp.Light(), 160), Kit.Item(out reward, 120)).Size(200, 150),
            Kit.Text(out limit, Theme.Note),
            Kit.Button(out buy, Ramp.Green, Kit.Text(out price, Theme.Label)).Compact(180));
}

/// <summary>The pack of one hero skin, sold in an activity's gift shop; its skin can be previewed.</summary>
public sealed class ElfSkinGiftPanel : UIBase
{
    /// <summary>
    /// Links an activity to the skin it sells. An activity missing here gets skin 0 from SkinId, so
    /// a new one needs an entry as well as a template.
    /// </summary>
    private static readonly Dictionary<int, int> activiyID2SkinId = new() { [1098] = 8000601, [1151] = 8000801 };

    public ButtonCtrl CloseMask = null!, CloseBtn = null!, ButtonBuy = null!, PreviewBtn = null!;
    public ZupText Title = null!, HeroName = null!, LimitCount = null!, CostText = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public RewardItemCtrl RewardItem = null!;

    private long endTime;
    private ActivityGiftShopDto? activityData;
    private int activityId;

    public int SkinId => activiyID2SkinId.GetValueOrDefault(activityId);

    public override void OnInit()
    {
        CloseOn(CloseMask, CloseBtn);
        ButtonBuy.onClick = Buy;
        // SkinId is worked out at the click, as activityId is not set until OnShow, after this
        // handler is made.
        PreviewBtn.onClick = () => ShowSkin(SkinId, "SkinDesc_Cristy2");
        Events.Add(EventType.ThanksGivingShopServerDataUpdate, RedrawFor);
        Events.Add(EventType.ThanksGivingGift_RefreshPanel, RedrawFor);
        Events.Add(EventType.RewardItemInfo, ThemedGiftShop.ShowInfo);
    }

    /// <summary>Without its activity id the panel has nothing to sell, and closes.</summary>
    public override void OnShow()
    {
        activityId = mData is int id ? id : 0;
        RefreshView();
    }

    private void RedrawFor(Event evt)
    {
        if ((evt.narg > 0 ? evt.GetInt(0) : 0) == activityId)
            RefreshView();
    }

    public void RefreshView()
    {
        var shop = ThanksGivingGiftManager.Instance.GetGiftShopDataByActiveID(activityId);
        // Only the shop's first pack is sold; no id, no shop or an empty shop closes the panel.
        if (activityId == 0 || shop?.ShopPacks.FirstOrDefault() is not { } pack)
        {
            CloseSelf();
            return;
        }
        activityData = pack;
        endTime = (long)shop.EndTimestamp;
        TimeCountDown.ShowTimeCountDown(endTime, 1, CloseSelf);
        Title.SetKey($"Skin_ActivityList_{activityId}_Title");
        // The skin's name is the heroes' text, which a build without that skin lacks.
        string name = $"CharacterName_{SkinId}";
        HeroName.SetKey(TableManager.Instance.Tables.Texts.ContainsKey(name) ? name : "");
        ThemedGiftShop.ShowPack(RewardItem, CostText, (int)pack.ShopId, pack.Rewards);
        // Shows the takes left against the limit in the shop row, such as 1/3; a missing row gives
        // a limit of 0.
        LimitCount.SetKey("GiftPack_Limit", $"{pack.LastCount}/{OfferShop.Row((int)pack.ShopId)?.LimitCount ?? 0}");
        ButtonBuy.SetEnable(pack.LastCount != 0);
    }

    public override void OnClose()
    {
        if (!ThanksGivingGiftManager.Instance.IfShopGiftOpen(1098))
            ThanksGivingGiftManager.Instance.RequestGetGiftInfo();
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    private void Buy()
    {
        if (activityData is not { } pack)
            return;
        // Taken before the request, since a redraw can replace the pack's data while the purchase
        // is under way.
        bool last = pack.LastCount == 1;
        ThemedGiftShop.Buy((int)pack.ShopId, $"{activityId}", IapSource.eElfSkinGift, ModifyGoodSource.eElfSkinGift, attributed: false,
            (response, rewards) =>
            {
                ThanksGivingGiftManager.Instance.RequestGetGiftInfo();
                // A purchase that granted a skin presents the first one in the character display;
                // one without skins shows the usual reward window.
                if (response.CommonData?.HeroAvatarIds is [var skin, ..])
                    ShowSkin((int)skin, "SkinDesc_Cristy1");
                else
                    ZupGame.UI.ShowReward(rewards);
                // The answer may come after the panel is gone, so its texts are touched only while
                // it lives.
                if (last && Owner.IsAlive())
                {
                    LimitCount.SetKey("GiftPack_Limit", "0");
                    ButtonBuy.SetEnable(false);
                }
            });
    }

    /// <summary>The display takes the skin's body, not the skin's own id.</summary>
    private static void ShowSkin(int skinId, string titleKey)
    {
        // A skin without a table row opens nothing, which also covers the 0 of an unmapped
        // activity if no row has that id.
        if (TableManager.Instance.Tables.Find<TableHeroAvatar>(skinId) is { } avatar)
            ZupGame.UI.OpenUI(WindowID.CharacterDisplayUIPanel,
                new CharacterDisplayData(avatar.PlayerModelId, LanguageManager.Instance.GetLanguageByTID(titleKey)));
    }

    /// <summary>
    /// Both templates below share this layout, so a change here alters both windows; they pass only
    /// their own colour.
    /// </summary>
    private static SceneObject Layout(ElfSkinGiftPanel panel, Ramp ramp) =>
        Kit.Window(out panel.Title, out panel.CloseBtn, out panel.CloseMask,
            Kit.Text(out panel.HeroName, Theme.Banner),
            Kit.Countdown(out panel.TimeCountDown),
            ThemedGiftShop.Card(out panel.RewardItem, out panel.LimitCount, out panel.ButtonBuy, out panel.CostText, ramp),
            Kit.Button(out panel.PreviewBtn, "SkinDesc_Cristy2", Ramp.Blue));

    [Template("UI/ElfSkinGiftPanel")]
    private static SceneObject Elf(ElfSkinGiftPanel panel) => Layout(panel, Ramp.Green);

    [Template("UI/JinSkinGiftPanel")]
    private static SceneObject Jin(ElfSkinGiftPanel panel) => Layout(panel, Ramp.Gold);
}
