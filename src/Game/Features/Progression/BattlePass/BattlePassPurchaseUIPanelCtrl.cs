/*
 * Shows the premium pass for sale and keeps the offer in step with the battle pass manager. The
 * template builds the controls, OnInit wires the buttons, and OnShow subscribes to the manager's
 * events and fills the panel. A refresh runs from season art to player state to texts, each step
 * calling the next, so a later step may overwrite what an earlier one wrote. Once a second
 * OnUpdate renews the countdown, or closes the panel when the season is no longer active.
 */
namespace Corvane.Features.Progression;

/// <summary>The offer of the premium pass: its grand reward, the benefits it brings, its price and the season's end.</summary>
public sealed class BattlePassPurchaseUIPanelCtrl : UIBase
{
    private const int Discount = 20, Benefits = 3;

    public ButtonCtrl closeButton = null!, maskCloseButton = null!, buyButton = null!;
    public ZupText priceText = null!, discountText = null!, discountValueText = null!, bookmarkText = null!, rewardDesc = null!;
    public ZupText saleText = null!, remainTimeText = null!;
    public List<ZupText> ExtraRewardDescList = [];
    public List<SceneObject> ExtraRewardItemList = [];
    public RewardItemCtrl GrandReward = null!;
    public ZupImage bgImage = null!;
    public SceneObject topParent = null!;

    /// <summary>
    /// Seconds gathered since the last countdown refresh, not a point in time.
    /// </summary>
    private float _lastUpdatedTime;

    private static BattlePassManager Pass => BattlePassManager.Instance;

    public override void OnInit()
    {
        CloseOn(closeButton, maskCloseButton);
        // The conditions are tested at the click, so a press does nothing once the pass is owned
        // or the season is over. The panel hands over CloseSelf as the callback of the purchase.
        buyButton.onClick = () =>
        {
            if (Pass.IsBattlePassSeasonActive() && !Pass.IsBattlePassPremiumActive())
                Pass.BuyBattlePass(CloseSelf);
        };
    }

    public override void OnShow()
    {
        Events.Add(EventType.BattlePass_RefreshConfig, _ => RefreshConfigData());
        Events.Add(EventType.BattlePass_RefreshData, _ => RefreshPlayerData());
        RefreshConfigData();
    }

    public override void OnUpdate()
    {
        // Unscaled time keeps the countdown running whatever the game's time scale is.
        if ((_lastUpdatedTime += Time.UnscaledDelta) < 1)
            return;
        _lastUpdatedTime = 0;
        // This check can do more than read: outside the season's window it may make the manager
        // request the configuration again.
        if (Pass.IsBattlePassSeasonActive())
            ShowRemaining();
        else
            CloseSelf();
    }

    public override void OnLanguageChange()
    {
        bookmarkText.SetKey("BattlePass_Premium_Label");
        rewardDesc.SetKey("BattlePass_Reward_Desc");
        // Once sweeps are open, the last line tells of the sweeps' bonus, whether or not that line is shown.
        bool sweeps = ZupGame.User.chapter.GetMaxChapterId() > TableUserConfig.MainSweepChapterOpen;
        for (int n = 0; n < ExtraRewardDescList.Count; n++)
        {
            // The line's position selects both value and text: n = 1 reads the second special
            // value and uses the key ending in 2. A value below 1, as when no season is loaded,
            // hides the line.
            int value = Pass.GetExtraRewardValue(n);
            ExtraRewardItemList[n].SetActive(value >= 1);
            if (value >= 1)
                ExtraRewardDescList[n].SetKey($"BattlePass_Reward_Extra_{n + 1}", value);
            if (sweeps && n == ExtraRewardDescList.Count - 1)
                ExtraRewardDescList[n].SetKey("BattlePass_Reward_Extra_MainSweep", value);
        }

        saleText.SetKey("BattlePass_Promo");
        // The percentage only fills the label; the price shown is not calculated from it.
        discountText.SetKey("DiscountTitle", Discount);
        discountValueText.SetKey("ShopChapterBox_DiscountValue");
        ShowRemaining();
        // Replaces the price that RefreshPlayerData has just written, so it must run after it.
        // Without the premium pass the price text is left alone.
        if (Pass.IsBattlePassPremiumActive())
            priceText.SetKey("BattlePass_Purchased");
    }

    /// <summary>
    /// TakeConfig replaces the player's progress together with the season but pushes only the
    /// config event, so the player's part has to be refreshed from here too.
    /// </summary>
    private void RefreshConfigData()
    {
        bgImage.Sprite = BattlePassSeasonManager.Instance.GetPurchaseBG();
        GrandReward.SetData(BattlePassSeasonManager.Instance.GetGrandReward());
        BattlePassSeasonManager.Instance.SetPurchaseTop(topParent);
        RefreshPlayerData();
    }

    private void RefreshPlayerData()
    {
        buyButton.SetGray(Pass.IsBattlePassPremiumActive());
        // The store's localised price comes first; if the lookup fails or gives an empty string,
        // the shop table's price is shown with a yuan sign.
        priceText.Text = PurchaseManager.Instance.GetProduct_localpricestring(BattlePassManager.BATTLEPASS_IAP, out string price) && price != ""
            ? price
            : $"¥{TableManager.Instance.GetTable<TableShop>(BattlePassManager.BATTLEPASS_IAPID)?.Price}";
        OnLanguageChange();
    }

    /// <summary>
    /// The remaining time turns negative once the end has passed, and a refresh may arrive before
    /// OnUpdate closes the panel, so it is held at zero.
    /// </summary>
    private void ShowRemaining() => remainTimeText.SetKey("BattlePass_Season_Ends_In",
        LanguageManager.Instance.GetTimeCountDown(TimeSpan.FromSeconds(Math.Max(0, Pass.GetRemainedTime()))));

    /// <summary>
    /// Must run before OnInit, which uses the buttons filled here. It appends to the two benefit
    /// lists in step, so the same index finds a line's text and its row; running it twice on one
    /// panel would double them.
    /// </summary>
    [Template("UI/BattlePassPurchaseUIPanel")]
    private static SceneObject Template(BattlePassPurchaseUIPanelCtrl panel)
    {
        var lines = UI.Column(Theme.SmallGap);
        for (int n = 0; n < Benefits; n++)
        {
            lines.Holding(UI.Row(Theme.SmallGap, Kit.Icon("check", 36), Kit.Text(out var line, Theme.Label).Shrink().MaxSize(420))
                .Ref(out var item));
            panel.ExtraRewardDescList.Add(line);
            panel.ExtraRewardItemList.Add(item);
        }

        return Kit.Popup(out panel.maskCloseButton,
            UI.Panel(
                UI.Image(out panel.bgImage).Fill(),
                UI.Column(Theme.Gap,
                    UI.Panel().Size(560, 120).Ref(out panel.topParent),
                    Kit.Ribbon(out panel.bookmarkText, ramp: Ramp.Gold, width: 420),
                    UI.Row(Theme.Gap,
                        Kit.NamedItem(out panel.GrandReward, 120),
                        Kit.Tag(out panel.saleText, Ramp.Red),
                        UI.Column(2, Kit.Text(out panel.discountText, Theme.Title.In(Ramp.Red.Light())),
                            Kit.Text(out panel.discountValueText, Theme.Small)))
                        // The reward's name hangs below its square, clear of the line under it.
                        .Pad(0, 0, 0, 28),
                    Kit.Text(out panel.rewardDesc, Theme.Label),
                    lines,
                    Kit.Text(out panel.remainTimeText, Theme.Small.In(Ramp.Gold.Light())),
                    Kit.Button(out panel.buyButton, Ramp.Gold, Kit.Text(out panel.priceText, Theme.Button)))
                    .Pad(24, 24, 24, 32),
                Kit.CloseButton(out panel.closeButton).Anchor(Edge.TopRight, 16, 16)).Size(600, 900));
    }
}
