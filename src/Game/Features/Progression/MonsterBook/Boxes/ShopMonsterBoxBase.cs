using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Progression;

/// <summary>
/// What the two monster box sections share: the diamond check, the draw through the monster book, its analytics, and the
/// reveal of what came. The answer's first reward is the book material; the drawn items follow, each paired with the
/// <c>existMonsterCardIds</c> entry before it.
/// </summary>
public abstract class ShopMonsterBoxBase : Component
{
    public ButtonCtrl OneBtn = null!, TenBtn = null!, RateButton = null!;
    public ZupText BoxTitleText = null!, DescText = null!, OneOpenTipText = null!, TenOpenTipText = null!, TimeCountTitle = null!;
    public GoldTextCtrl OneGoldText = null!, TenGoldText = null!;
    public TimeCountDownCtrl CountDownCtrl = null!;
    public int monsterType = (int)ShopMonsterType.eNormal, boxType, costType = (int)ShopCostType.eDiamond, configID = -1, ActivityId;
    public bool isUseKey;

    public TableMonsterCardBox? monsterBoxTableData => GetMonsterBoxTableData();
    public MonsterBoxRecord boxInfo => GetMonsterBoxInfo();
    public int keyCount => GetKeyCount();

    protected static PictorialManager Book => PictorialManager.Instance;

    /// <summary>Whether the box drawn from is the limited box of the week, which ends.</summary>
    protected virtual bool IsLimited => monsterType != (int)ShopMonsterType.eNormal;

    public TableMonsterCardBox? GetMonsterBoxTableData() => TableManager.Instance.GetTable<TableMonsterCardBox>(monsterType);

    public MonsterBoxRecord GetMonsterBoxInfo() => Book.Boxes;

    public int GetKeyCount() => monsterBoxTableData is { ItemId: >= 1 } box ? (int)KnapsackManager.Instance.GetItemCount(box.ItemId) : 0;

    public virtual void Init()
    {
        RateButton.onClick = () => ZupGame.UI.OpenUI(WindowID.CommonRatePanel, new CommonRatePanelCtrl.Transfer(monsterType, CommonRateType.Monster));
        PriceInDiamonds();
        OnLanguageChange();
    }

    /// <summary>The one and ten draws' prices are gems, in the sections and the redraw strip alike.</summary>
    protected void PriceInDiamonds()
    {
        OneGoldText.SetCurrencyType(Const.Goods.DiamondId);
        TenGoldText.SetCurrencyType(Const.Goods.DiamondId);
    }

    public virtual void Close() { }

    public virtual void OnLanguageChange()
    {
        OneOpenTipText.SetKey("MainUI_Shop_OpenTips");
        TenOpenTipText.SetKey("MainUI_Shop_OpenTenTips");
        TimeCountTitle.SetKey("Common_TimeOut");
    }

    public virtual void RefreshUI() { }

    /// <summary>Draws once or ten times with the section's box, kind of payment and source; a limited box only until its end.</summary>
    public void OpenMonsterBox(OpenBoxSource openBoxSource)
    {
        if (IsLimited && !StillOpen())
            return;
        int lastDiamond = ZupGame.User.user.Diamond;
        var (type, open, source, price) = Costs((ShopBoxType)boxType, monsterType, monsterBoxTableData);
        if (costType == (int)ShopCostType.eDiamond && lastDiamond < price)
        {
            ZupGame.UI.CloseUI(WindowID.OpenRewardMonsterCardPanel);
            ZupGame.UI.OpenPopMaterialNeededPanel(CloseToDiamond, Const.Goods.DiamondId);
            SendOpenDiamondBox(openBoxSource, lastDiamond, open, null, CommonResult.eFail, "Tips_DiamondNotEnough");
            return;
        }

        if (monsterType == (int)ShopMonsterType.eNormal)
            RequestOpenMonsterCardBox(type, costType, lastDiamond, source, openBoxSource, open);
        else
            RequestOpenSLevelMonsterCardBox(type, lastDiamond, source, openBoxSource, open);
    }

    public void RequestOpenMonsterCardBox(int type, int cost, int lastDiamond, ModifyGoodSource goodSource, OpenBoxSource openBoxSource,
        OpenBoxType openBoxType)
    {
        int keysBefore = keyCount;
        Book.RequestShopOpenMonsterCardBox(type, cost,
            answer => Drawn(answer.CommonData, answer.ExistMonsterCardIds, GetCostList(keysBefore), lastDiamond, goodSource, openBoxSource, openBoxType),
            error => Failed(error, lastDiamond, goodSource, openBoxSource, openBoxType));
    }

    public void RequestOpenSLevelMonsterCardBox(int type, int lastDiamond, ModifyGoodSource goodSource, OpenBoxSource openBoxSource,
        OpenBoxType openBoxType) =>
        Book.RequestShopOpenMonsterCardSBox(type,
            answer => Drawn(answer.CommonData, answer.ExistMonsterCardIds, [], lastDiamond, goodSource, openBoxSource, openBoxType),
            error => Failed(error, lastDiamond, goodSource, openBoxSource, openBoxType));

    /// <summary>The keys that the draw took.</summary>
    public List<DropItemData> GetCostList(int keysBefore) =>
        monsterBoxTableData is { ItemId: >= 1 } box ? [new DropItemData(box.ItemId, keysBefore - keyCount)] : [];

    public static void CloseToDiamond()
    {
        ZupGame.UI.CloseUI(WindowID.MonsterBookLotteryPanel);
        ZupGame.UI.CloseUI(WindowID.MonsterBookMainPanel);
    }

    /// <summary>The analytics kind, source and price of a draw of a box.</summary>
    public static (int Type, OpenBoxType Open, ModifyGoodSource Source, int Price) Costs(ShopBoxType type, int box, TableMonsterCardBox? row)
    {
        var shop = ShopManager.Instance;
        return type switch
        {
            ShopBoxType.eOneBox or ShopBoxType.eTenBox => ((int)type, shop.GetOpenMonsterBoxType(type, box), shop.GetGoodSourceMonsterOne(type, box),
                (type == ShopBoxType.eOneBox ? row?.Single : row?.Ten) ?? 0),
            _ => ((int)type, (OpenBoxType)7, ModifyGoodSource.eMonsterBoxOne, 0),
        };
    }

    /// <summary>
    /// Builds the reveal from the answer: reward k (from 0) goes with entry k - 1, as the first reward is the book material;
    /// a card that was owned already shows as the fragments that it came as.
    /// </summary>
    public static List<DropItemData> DrawnItems(IReadOnlyList<RewardDto> rewards, IReadOnlyList<uint> existing)
    {
        List<DropItemData> drawn = [];
        for (int k = 0; k < rewards.Count; k++)
        {
            int id = (int)rewards[k].ConfigId;
            if (!DropItemDataExt.IsMonsterFragment(id) && !DropItemDataExt.IsMonsterCard(id))
                continue;
            uint owned = k >= 1 && k - 1 < existing.Count ? existing[k - 1] : 0;
            drawn.Add(DropItemDataExt.IsMonsterCard(id) && id == owned
                && TableManager.Instance.GetTable<TableMonsterCard>(id)?.NeedAmount is [var fragment, var count, ..]
                ? new DropItemData(fragment, count)
                : new DropItemData(id, (int)rewards[k].Count));
        }
        return drawn;
    }

    private void Drawn(CommonData? data, IList<uint> existing, List<DropItemData> keysSpent, int lastDiamond, ModifyGoodSource goodSource,
        OpenBoxSource openBoxSource, OpenBoxType openBoxType)
    {
        var rewards = data?.Reward ?? [];
        var all = GameUtils.Item.ToDropItemDataList(rewards);
        GoodsReport.Gained(goodSource, all);
        GoodsReport.Spent(goodSource, [.. keysSpent, new DropItemData(Const.Goods.DiamondId, lastDiamond - ZupGame.User.user.Diamond)]);
        SendOpenDiamondBox(openBoxSource, lastDiamond, openBoxType, all, CommonResult.eSuccess,
            monsterExtraId: monsterType == (int)ShopMonsterType.eNormal ? 0 : monsterType);
        var transfor = new OpenRewardMonsterTransfor
        {
            OpenMonsterType = OpenRewardMonsterTransfor.OpenRewardMonsterType.eMonsterType,
            RewardList = DrawnItems([.. rewards], [.. existing]),
            MonsterType = (ShopMonsterType)monsterType,
            ExistMonsterIds = [.. existing],
        };
        ZupGame.UI.CloseUI(WindowID.OpenRewardMonsterCardPanel);
        ZupGame.UI.OpenUI(WindowID.OpenRewardMonsterCardPanel, transfor);
        EventManager.Push(EventType.UIMain_UpdateShopUI);
        if (monsterType == (int)ShopMonsterType.eNormal)
        {
            EventManager.Push(EventType.MonsterNormalLotteryRefreshed);
            EventManager.Push(EventType.UIMain_UpdateRedNode);
        }
        else
        {
            EventManager.Push(EventType.UIMain_UpdateRedNode);
            EventManager.Push(EventType.MonsterSLotteryRefreshed);
        }
    }

    private void Failed(TQErrorMsg error, int lastDiamond, ModifyGoodSource goodSource, OpenBoxSource openBoxSource, OpenBoxType openBoxType)
    {
        GoodsReport.NotSpent(goodSource, error);
        GoodsReport.NotGained(goodSource, error);
        SendOpenDiamondBox(openBoxSource, lastDiamond, openBoxType, null, CommonResult.eFail, $"{error.Code}",
            monsterType == (int)ShopMonsterType.eNormal ? 0 : monsterType);
    }

    /// <summary>A section's button draws with its kind of box and payment.</summary>
    protected void Bind(ButtonCtrl button, ShopBoxType type, ShopCostType cost, OpenBoxSource source) =>
        button.onClick = () => Draw(type, cost, source);

    protected void Draw(ShopBoxType type, ShopCostType cost, OpenBoxSource source)
    {
        (boxType, costType) = ((int)type, (int)cost);
        OpenMonsterBox(source);
    }

    /// <summary>The limited box of the week is drawn from up to the last second of its week; after it, only the tip says so.</summary>
    private bool StillOpen()
    {
        if (boxInfo.SBoxEndTime >= GameUtils.TimeMgr.FakeServeUTC)
            return true;
        EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("Turn_tip_finish"));
        return false;
    }
}

/// <summary>The box ids of the monster card boxes: 1, and the limited boxes 11 to 24.</summary>
public enum ShopMonsterType
{
    eNormal = 1,
    eSMonsterBox_11 = 11, eSMonsterBox_12, eSMonsterBox_13, eSMonsterBox_14, eSMonsterBox_15, eSMonsterBox_16, eSMonsterBox_17,
    eSMonsterBox_18, eSMonsterBox_19, eSMonsterBox_20, eSMonsterBox_21, eSMonsterBox_22, eSMonsterBox_23, eSMonsterBox_24,
}

/// <summary>The argument of the card reveal: what was drawn from which box, and which drawn cards were owned already.</summary>
public sealed class OpenRewardMonsterTransfor
{
    public enum OpenRewardMonsterType { eMonsterType }

    public ShopMonsterType MonsterType = ShopMonsterType.eNormal;
    public OpenRewardMonsterType OpenMonsterType;
    public List<DropItemData> RewardList = [];
    public List<uint> ExistMonsterIds = [];
}
