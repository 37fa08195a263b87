/*
 * Shows one card type from the manager's record and turns its buttons into manager calls. The
 * record is looked up on each use, because a fetch puts a new object in its place. The panel calls
 * OnRefresh, which picks the visible parts, fills the rewards, starts the countdowns and ends in
 * OnLanguageChange for the texts; OnInit only wires the buttons. When a countdown ends it asks for
 * a fetch, whose event brings the panel back to OnRefresh.
 */
namespace Corvane.Features.Offers;

/// <summary>One month card in its panel: its benefits, its rewards, and the buttons to buy, claim and renew it.</summary>
public sealed class MonthCardItemCtrl : Component
{
    public int cardType;
    public RedNodeCtrl dailyRewardRedNode = null!;
    public ButtonCtrl buyBtn = null!, dailyRewardBtn = null!, chargeBtn = null!;
    public SceneObject RewardRoot = null!, CopyItem = null!;
    public RewardItemCtrl RewardItemModel = null!;
    public LocalSceneObjctPool? itemPool;
    public string monthCardTitleLanguageText = "MonthCard_Title_1", monthCard_AFKRewardTitle = "MonthCard_AFKRewardTitle";
    public string monthCard_PowerUPTitle = "MonthCard_PowerUPTitle", monthCard_SweepUPTitle = "MonthCard_SweepUPTitle";
    public ZupText monthCardTitle = null!, aFKRewardText = null!, powerText = null!, sweepText = null!, dailyRewardText = null!;
    public ZupText buyRewardText = null!, buyRewardNumber = null!, buyPriceText = null!, dailyRewardButtonText = null!;
    public ZupText chargeButtonText = null!, unActiveText = null!, endTimeTitle = null!, dailyRewardRefreshTitle = null!;
    public ZupText adsDisableTitileFir = null!, adsDisableTitileSec = null!;
    public ZupText? buyRewardGetText, dailyRewardGotText;
    public SceneObject? endTimeRectTransform, buyRewardsRectRoot;
    public TimeCountDownCtrl endTimeCtrl = null!, dailyRewardTimeCtrl = null!;

    /// <summary>
    /// Null until a fetch has listed this type, and again after the manager clears its records.
    /// </summary>
    public MonthCardDataCN? monthcardData => MonthCardManagerCN.Instance.GetMonthCardDataByType(cardType);

    /// <summary>
    /// The card's stamps are ulong and this is long, so they are cast before the two are compared.
    /// </summary>
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    protected override void OnCreated() => Pool();

    public void OnInit()
    {
        buyBtn.onClick = TryBuyCard;
        dailyRewardBtn.onClick = TryGetReward;
        // Checked again on the click, because the button's visibility dates from the last refresh.
        // With a buy time of 1000 the click does nothing at 1000 and buys at 1001.
        chargeBtn.onClick = () =>
        {
            if (monthcardData is { } card && (long)card.monthCardBuyTimeStamp < Now)
                TryBuyCard();
        };
        dailyRewardRedNode.SetType(RedNodeType.eWarning);
    }

    public void OnRefresh()
    {
        // Without a record the card keeps whatever it showed before.
        if (monthcardData is not { } card)
            return;

        // One of three parts shows in the shared button slot: buy while inactive, claim while
        // active with a reward waiting, and the claimed text while active without one. Change
        // these conditions together, or two of them overlap.
        bool active = card.IsActive;
        buyBtn.Owner.SetActive(!active);
        dailyRewardBtn.Owner.SetActive(active && card.canGetReward);
        dailyRewardGotText?.Owner.SetActive(active && !card.canGetReward);
        // The store's own price text is preferred; failing that, the server's price is shown in
        // yuan, so 30 reads ¥30. An active card skips this because its buy button is hidden.
        if (!active)
            buyPriceText.Text = PurchaseManager.Instance.GetProduct_localpricestring(card.iapID, out string local) && local != ""
                ? local
                : $"¥{card.price}";
        RefreshRewardItem(card.dailyRewards);
        // Renewal opens only once the buy time has passed, the same test that the click and
        // TryBuyCard apply.
        chargeBtn.Owner.SetActive(active && (long)card.monthCardBuyTimeStamp < Now);

        endTimeCtrl.Owner.SetActive(active);
        endTimeTitle.Owner.SetActive(active);
        endTimeCtrl.TimeCountDownLan = "";
        if (active)
            endTimeCtrl.ShowTimeCountDown((long)card.monthCardEndTimeStamp, 0.1f, () => MonthCardManagerCN.Instance.FetchData());

        // The next-reward timer shows only if that reward falls before the card ends: with an end
        // of 1000, a reward at 900 is counted down and one at 1000 is not.
        bool nextShown = !card.canGetReward && active && card.monthCardDailyRewardTimeStamp < card.monthCardEndTimeStamp;
        dailyRewardTimeCtrl.Owner.SetActive(nextShown);
        dailyRewardRefreshTitle.Owner.SetActive(nextShown);
        dailyRewardTimeCtrl.TimeCountDownLan = "";
        if (nextShown)
            dailyRewardTimeCtrl.ShowTimeCountDown((long)card.monthCardDailyRewardTimeStamp, 0.1f, () => MonthCardManagerCN.Instance.FetchData());

        dailyRewardRedNode.Value = card.canGetReward ? 1 : 0;
        OnLanguageChange();
        // Both rebuilds come after OnLanguageChange, since the new texts can change the size of
        // these rows.
        if (endTimeRectTransform != null)
            Layout.Rebuild(endTimeRectTransform);
        if (buyRewardsRectRoot != null)
            Layout.Rebuild(buyRewardsRectRoot);
    }

    /// <summary>
    /// Also works without a record: the perks then read 0 and the card counts as not bought.
    /// </summary>
    public void OnLanguageChange()
    {
        var card = monthcardData;
        SetIfTranslated(monthCardTitle, monthCardTitleLanguageText);
        SetIfTranslated(aFKRewardText, monthCard_AFKRewardTitle, card?.aFKrewardIncrease ?? 0);
        SetIfTranslated(powerText, monthCard_PowerUPTitle, card?.maxPowerIncrease ?? 0);
        SetIfTranslated(sweepText, monthCard_SweepUPTitle, card?.sweepMainIncrease ?? 0);
        buyRewardText.SetKey("MonthCard_BuyRewardTitle");
        dailyRewardText.SetKey("MonthCard_DailyRewardTitle");
        dailyRewardButtonText.SetKey(card?.canGetReward == true ? "MonthCard_GetDailyRewardBtnTitle" : "MonthCard_GotDailyRewardBtnTitle");
        if (card?.IsActive == true)
            unActiveText.Text = "";
        else
            unActiveText.SetKey("MonthCard_DidntBuy");
        if (buyRewardGetText != null)
            SetIfTranslated(buyRewardGetText, "MonthCard_BuyRewardGetTitle");
        // Only the first purchase reward is counted: "1,2,300" gives 300, and an empty list gives
        // 0.
        buyRewardNumber.SetKey("MonthCard_BuyRewardNumber", card?.buyRewards is [var first, ..] ? ParseReward(first).DropCount : 0);
        chargeButtonText.SetKey("MonthCard_ChargeBtnTitle");
        endTimeTitle.SetKey("MonthCard_LeftTimeTitle");
        dailyRewardRefreshTitle.SetKey("MonthCard_DailyRewardTimeTitle");
        adsDisableTitileFir.SetKey("MonthCard_DisableAdsTitle1");
        adsDisableTitileSec.SetKey("MonthCard_DisableAdsTitle2");
        dailyRewardGotText?.SetKey("MonthCard_GotDailyRewardBtnTitle");
    }

    /// <summary>
    /// Refuses only an active card whose renewal time has not passed. A missing record gets through
    /// here, and BuyMonthCard turns it down.
    /// </summary>
    public void TryBuyCard()
    {
        if (monthcardData is { IsActive: true } card && (long)card.monthCardBuyTimeStamp >= Now)
            return;
        MonthCardManagerCN.Instance.BuyMonthCard(cardType);
    }

    public void TryGetReward()
    {
        if (monthcardData is { canGetReward: true })
            MonthCardManagerCN.Instance.GetMonthCardDailyReward(cardType);
    }

    /// <summary>The daily diamonds also take what the player's collections add for this card.</summary>
    public void RefreshRewardItem(string[] rewards)
    {
        // Last refresh's widgets go back to the pool first; otherwise each refresh would add
        // another row of rewards.
        var pool = Pool();
        pool.Collect<RewardItemCtrl>();
        foreach (string text in rewards)
        {
            var item = ParseReward(text);
            // The text is parsed anew on each refresh, so the bonus is not added twice: 100
            // diamonds with a bonus of 20 show 120 every time.
            if (item.DropId == Const.Goods.DiamondId)
                item.DropCount += CollectionManager.Instance.GetMonthCardExtraDiamondValue(cardType);
            var widget = pool.DeQueue<RewardItemCtrl>();
            widget.Owner.SetParentNormal(RewardRoot);
            widget.SetData(item);
            widget.ExplainOnClick();
        }
    }

    /// <summary>Three parts are kind, id and count; two are id and count; anything else is nothing.</summary>
    public static DropItemData ParseReward(string text) => text.Split(',') switch
    {
        [_, var id, var count] => new DropItemData(GetParseInt(id), GetParseInt(count)),
        [var id, var count] => new DropItemData(GetParseInt(id), GetParseInt(count)),
        _ => new DropItemData(0, 0),
    };

    /// <summary>
    /// Text that is no number, or lies outside the int range, is logged and counts as 0 instead of
    /// throwing, so one bad table entry does not stop a refresh.
    /// </summary>
    public static int GetParseInt(string text)
    {
        if (text == "")
            return 0;
        if (int.TryParse(text, out int value))
            return value;
        GLog.LogError("Utils.TryParseInt == false, value = {0}", text);
        return 0;
    }

    /// <summary>
    /// Builds the pool on the first call and returns the same one afterwards, so a refresh does not
    /// depend on OnCreated having run.
    /// </summary>
    private LocalSceneObjctPool Pool()
    {
        if (itemPool == null)
        {
            itemPool = LocalSceneObjctPool.Create(CopyItem);
            itemPool.CreateCache<RewardItemCtrl>(RewardItemModel.Owner);
        }
        return itemPool;
    }

    /// <summary>
    /// Leaves the text as it stands when the key has no translation.
    /// </summary>
    private static void SetIfTranslated(ZupText text, string key, params object?[] arguments)
    {
        if (LanguageManager.Instance.GetLanguageByTID(key) != "")
            text.SetKey(key, arguments);
    }
}
