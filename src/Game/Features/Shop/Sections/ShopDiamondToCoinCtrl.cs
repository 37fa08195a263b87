/*
 * Sells gold for diamonds in three piles and lets the first be taken for an advert. Template
 * composes the cards into CtrlList, OnInit builds the matching data from the configured prices and
 * the chapter's table, and OnShow pairs the two lists by position. A tap goes either through an
 * advert or through a confirmation, and both ways end in the same network request and in
 * Exchanged, which plays the reward and refreshes the card. The advert counts live in ShopManager,
 * not on the card.
 */
namespace Corvane.Features.Shop;

/// <summary>One pile of gold for diamonds; the gold grows with the player's furthest chapter.</summary>
public sealed class DiamondToCoinOneData(int level, int rewardCount, int costCount)
{
    /// <summary>
    /// Counts from 1, unlike the card's index. It picks the text, the icon and the pile asked for
    /// in the request: level 2 gives DiamondToCoin_Desc_2 and MainUI_Shop_Gold_2.
    /// </summary>
    public int ExchangeLevel => level;
    public int RewardCount => rewardCount;
    public int CostCount => costCount;
    public string LanguageId => string.Format("DiamondToCoin_Desc_{0}", level);
    public string IconName => string.Format("MainUI_Shop_Gold_{0}", level);
}

/// <summary>Gold for diamonds in three piles; the smallest also for an advert, a few times a day.</summary>
public sealed class ShopDiamondToCoinCtrl : ShopItemCtrl
{
    /// <summary>
    /// Sets the number of cards and of data entries alike. CostList needs at least this many
    /// prices, or InitDataList would index past its end.
    /// </summary>
    public const int DiamondToCoinItemCount = 3;

    public ZupText TitleText = null!;
    public List<DiamondToCoinOneCtrl> CtrlList = [];

    private List<DiamondToCoinOneData> DataList = [];
    private int[] CostList = [];

    public override void OnInit()
    {
        // The prices must be in place before InitDataList, which reads them by level.
        CostList = [TableUserConfig.DiamondToCoinFir, TableUserConfig.DiamondToCoinSec, TableUserConfig.DiamondToCoinThd];
        InitDataList();
    }

    /// <summary>
    /// A chapter without a table row gives an empty list, and a missing entry counts as 0 gold, so
    /// there are still three piles. Calling this again replaces only the data; the cards take it
    /// over at the next OnShow.
    /// </summary>
    public void InitDataList()
    {
        int chapter = ZupGame.User.chapter.GetMaxValidChapterId();
        int[] piles = TableManager.Instance.GetTable<TableShopDiamondToCoin>(chapter)?.ConvertCoins_V15 ?? [];
        DataList = [.. Enumerable.Range(1, DiamondToCoinItemCount).Select(level =>
            new DiamondToCoinOneData(level, piles.ElementAtOrDefault(level - 1), CostList[level - 1]))];
    }

    public DiamondToCoinOneData GetExchangeData(int index) => DataList[index];

    public override void OnShow()
    {
        // Stops at the shorter list, so a card without data is left as it was.
        for (int i = 0; i < CtrlList.Count && i < DataList.Count; i++)
            CtrlList[i].Init(DataList[i], i);
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("DiamondToCoin_Title");
        CtrlList.ForEach(pile => pile.OnLanguageChange());
    }

    [Template("UI/MainUI/StoreUI/ShopDiamondToCoinPanel")]
    private static SceneObject Template(ShopDiamondToCoinCtrl section) => ShopArt.Section(section, out section.TitleText,
        UI.Row(Theme.Gap, [.. Enumerable.Range(0, DiamondToCoinItemCount).Select(_ => DiamondToCoinOneCtrl.Compose(section.CtrlList))]));
}

public sealed class DiamondToCoinOneCtrl : Component
{
    private const AdsShowType Advert = AdsShowType.eDiamondToCoin;

    public ZupText TextDesc = null!, CountText = null!, FreeText = null!;
    public ZupText? AdsSkipText;
    public GoldTextCtrl CostText = null!;
    public Image IconImage = null!;
    public ButtonCtrl ExchangeBtn = null!;
    public SceneObject? AdRoot, AdSkipRoot, DiamondRoot;
    public RedNodeCtrl? RedDotCtrl_Ad;

    private int itemIndex;
    /// <summary>
    /// Decided in RefreshOne and followed by OnClick, so a tap does what the button currently
    /// shows.
    /// </summary>
    private bool ifShowAd;
    private DiamondToCoinOneData m_data = new(1, 0, 0);

    private static ShopManager Shop => ShopManager.Instance;

    /// <summary>
    /// The index has to be stored before OnInit, whose RefreshOne uses it to decide whether this
    /// pile may offer an advert.
    /// </summary>
    public void Init(DiamondToCoinOneData data, int index)
    {
        (m_data, itemIndex) = (data, index);
        OnInit(data);
    }

    public void OnInit(DiamondToCoinOneData data)
    {
        RedDotCtrl_Ad?.SetType(RedNodeType.eWarning);
        CountText.Text = $"{data.RewardCount}";
        ShopArt.ShowPrice(CostText, Const.Goods.DiamondId, data.CostCount);
        IconImage.Sprite = ShopArt.Main(data.IconName);
        RefreshOne();
    }

    public void RefreshOne()
    {
        // Only the first pile can offer the advert; for the others the test ends at the index and
        // the advert's status is not asked.
        ifShowAd = itemIndex == 0 && AdsPlatformHelper.TryGetAdStatus(Advert, out _);
        EventManager.Push(EventType.UIMain_PageUpdate_Shop);
        bool skipped = AdsSkipManagerCN.Instance.IsAdsTypeSkip(Advert);
        // Exactly one of the three conditions holds: advert on offer, advert on offer but skipped,
        // or diamonds.
        AdRoot?.SetActive(ifShowAd && !skipped);
        AdSkipRoot?.SetActive(ifShowAd && skipped);
        DiamondRoot?.SetActive(!ifShowAd);
        FreeText.Owner.SetActive(ifShowAd);
        // Shows the adverts left over the daily limit: 1 watched of 3 reads 2/3.
        FreeText.Text = string.Format("{0}/{1}", Shop.DiamondToGoldAdMaxCnt - Shop.DiamondToGoldAdCnt, Shop.DiamondToGoldAdMaxCnt);
        AdsSkipText?.Text = FreeText.Text;
        ExchangeBtn.Face?.Sprite = Kit.Art("button", ifShowAd ? Ramp.Blue : Ramp.Green);
        RefreshAdRedDot();
    }

    public void RefreshAdRedDot() => RedDotCtrl_Ad?.Value = ifShowAd ? 1 : 0;

    /// <summary>
    /// The key comes from the data's level, so Init must have run for the pile to get its own text.
    /// </summary>
    public void OnLanguageChange() => TextDesc.SetKey(m_data.LanguageId);

    public void OnAdClick()
    {
        SdkManager.SendAds(SdkManager.AdsStep.eClick, Advert, SdkManager.CommonResult.eSuccess);
        // Asks again at the tap, since the status may have changed after the last refresh. If it
        // fails, the show is reported as failed and the player gets a tip.
        if (!AdsPlatformHelper.TryGetAdStatus(Advert, out _))
        {
            SdkManager.SendAds(SdkManager.AdsStep.eShow, Advert, SdkManager.CommonResult.eFail, nameof(ETips.Tips_AdNotReady));
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
            return;
        }

        AdsPlatformHelper.TryShowCanSkipVersion(Advert, null, null, () =>
        {
            GLog.Log("AdsLimitManager == onReward in eDiamondToCoin");
            // Sent only from the reward callback. The answer's counts are stored before Exchanged
            // runs, because the refresh at its end reads them for the remaining number.
            NetworkManager.RequestShopBuyCoins(m_data.ExchangeLevel, isAd: true, answer =>
            {
                (Shop.DiamondToGoldAdCnt, Shop.DiamondToGoldAdMaxCnt) = ((int)answer.GoldAdCnt, (int)answer.GoldAdMaxCnt);
                Exchanged(answer);
            }, null);
        }, null);
    }

    public void OnExchangeClick()
    {
        // Having exactly the price is enough. With less, the player gets a tip and the panel for
        // missing diamonds, and nothing is requested.
        if (ZupGame.User.user.Diamond < m_data.CostCount)
        {
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_DiamondNotEnoughBuy);
            ZupGame.UI.OpenPopMaterialNeededPanel(null, Const.Goods.DiamondId);
            return;
        }

        NetworkManager.RequestShopBuyCoins(m_data.ExchangeLevel, isAd: false, Exchanged, null);
    }

    private void OnClick()
    {
        if (ifShowAd)
        {
            OnAdClick();
            return;
        }

        // Nothing is spent at this point; the purchase starts only when the dialog calls
        // OnExchangeClick.
        var confirm = ZupGame.UI.GetPopListCommonData(TextDesc.Text, "", OnExchangeClick);
        confirm.SetReward(new DropItemData(Const.Goods.CoinId, m_data.RewardCount));
        confirm.SetCost(Const.Goods.DiamondId, m_data.CostCount);
        confirm.Open();
    }

    /// <summary>Bigger piles fly bigger heaps of coins to the header.</summary>
    private void Exchanged(ShopBuyCoinsResponse answer)
    {
        // The heap's size is the index plus 1, read as an enum value, so each pile needs a defined
        // member. Without one the error is logged and the coins do not fly, but the card is still
        // refreshed.
        if (!Enum.IsDefined((ItemFlyCountEnum)(itemIndex + 1)))
            GLog.LogError(" DiamondToCoinOneCtrl Enum.TryParse TryParse == false flyId:{0}", itemIndex + 1);
        else
        {
            foreach (var item in GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward))
                ItemFlyMgr.Instance.Fly(item, countType: (ItemFlyCountEnum)(itemIndex + 1));
        }

        EventManager.Push(EventType.UIMain_PageUpdate_Shop);
        RefreshOne();
    }

    /// <summary>
    /// Adds the new pile to the list first, so the order of calls fixes each card's index and the
    /// first card is named Pile1.
    /// </summary>
    public static SceneObject Compose(List<DiamondToCoinOneCtrl> piles)
    {
        var pile = new DiamondToCoinOneCtrl();
        piles.Add(pile);
        var button = Kit.Button(out pile.ExchangeBtn, Ramp.Green,
            Kit.Icon("advert", 40).Ref(out var advert), Kit.Icon("ticket", 40).Ref(out var skipped).Hidden(),
            Kit.Text(out pile.FreeText, Theme.Button),
            Kit.Price(out pile.CostText).Ref(out var diamonds)).Compact(184);
        (pile.AdRoot, pile.AdSkipRoot, pile.DiamondRoot) = (advert, skipped, diamonds);
        pile.ExchangeBtn.onClick = pile.OnClick;
        var card = Kit.Plate(
                Kit.Text(out pile.TextDesc, Theme.Name).MaxSize(ShopArt.Third - 48),
                UI.Stack(Kit.Glow(Ramp.Gold.Light(), 150), UI.Icon(out pile.IconImage, 120),
                    Kit.Text(out pile.CountText, Theme.Label).Anchor(Edge.Bottom, 0, 4)).Size(150, 132),
                button.WithRedDot(out var dot))
            .Named($"Pile{piles.Count}").Width(ShopArt.Third).With(pile);
        pile.RedDotCtrl_Ad = dot;
        return card;
    }
}
