/*
 * Offers six packs of diamonds and carries out their purchase. OnInit reads the rows from the shop
 * table and clones one hidden pattern widget for each; OnShow then joins clone and row by
 * position. A tap goes to PurchaseManager, whose callback hands out the rewards, records the
 * purchase and reports the outcome. ShopManager's record of bought packs decides whether a pack
 * shows its first-purchase bonus.
 */
namespace Corvane.Features.Shop;

/// <summary>One diamond pack of the store: its row of the shop table, and the diamonds it pays.</summary>
public sealed class PurchaseDiamondOneData(int packIndex, TableShop? row)
{
    public readonly int index = packIndex;
    /// <summary>
    /// Null when the table has no such row. The pack then shows 0 diamonds and its tap does
    /// nothing.
    /// </summary>
    public readonly TableShop? shopData = row;
    /// <summary>
    /// Built again on each read, from the row's first reward only; null without a row or a reward.
    /// </summary>
    public ItemData? item => shopData?.Reward.FirstOrDefault() is { } reward ? GameUtils.Item.ToItemData(reward) : null;
    /// <summary>
    /// Picture names count from 1, so index 0 gives MainUI_Shop_Gem_1.
    /// </summary>
    public string IconName => $"MainUI_Shop_Gem_{index + 1}";
    public string Price => ShopRewards.PriceOf(shopData);
}

/// <summary>The six diamond packs for real money; a pack never bought pays its diamonds twice.</summary>
public sealed class ShopPurchaseDiamondCtrl : ShopItemCtrl
{
    public const int PurchaseItemCount = 6;
    /// <summary>
    /// Ids run on from here: with six packs, 101 + i covers 101 to 106.
    /// </summary>
    private const int FirstPack = 101;

    public ZupText PanelText = null!;
    public SceneObject ItemOne = null!, ItemRoot = null!;
    public List<PurchaseDiamondOneCtrl> CtrlList = [];

    private List<PurchaseDiamondOneData> DataList = [];

    public override void OnInit()
    {
        ItemOne.SetActive(false);
        // OnShow walks this list and CtrlList with one index, so the two need the same order and
        // length.
        DataList = [.. Enumerable.Range(0, PurchaseItemCount).Select(i => new PurchaseDiamondOneData(i, TableManager.Instance.GetTable<TableShop>(FirstPack + i)))];
        foreach (var _ in DataList)
            CtrlList.Add(Scene.Instantiate(ItemOne, ItemRoot).Get<PurchaseDiamondOneCtrl>()!);
        CtrlList.ForEach(pack => pack.Owner.SetActive(true));
    }

    public override void OnShow()
    {
        for (int i = 0; i < CtrlList.Count; i++)
            CtrlList[i].Init(DataList[i], i);
    }

    public override void OnPurchaseInitFinish() => CtrlList.ForEach(pack => pack.OnPurchaseInitFinish());

    public override void OnLanguageChange()
    {
        PanelText.SetKey("PurchaseDiamond_Title");
        CtrlList.ForEach(pack => pack.OnLanguageChange());
    }

    public override bool IfShopItemValid(Component oneCtrl) => oneCtrl is PurchaseDiamondOneCtrl pack && CtrlList.Contains(pack);

    /// <summary>
    /// The pattern pack sits beside the grid, not in it, and so takes no cell; OnInit clones it
    /// into ItemRoot.
    /// </summary>
    [Template("UI/MainUI/StoreUI/ShopPurchaseDiamondPanel")]
    private static SceneObject Template(ShopPurchaseDiamondCtrl section) => ShopArt.Section(section, out section.PanelText,
        UI.Grid(3, Theme.Gap).Named("Packs").Ref(out section.ItemRoot),
        PurchaseDiamondOneCtrl.Compose().Ref(out section.ItemOne));
}

public sealed class PurchaseDiamondOneCtrl : Component
{
    public ZupText TextDesc = null!, CountText = null!, CostText = null!, TextFirstCount = null!, TextFirstDesc = null!;
    public Image IconImage = null!;
    public ButtonCtrl ExchangeBtn = null!;
    public SceneObject FirstBG = null!;

    private int itemIndex;
    /// <summary>
    /// Starts with a null row, so texts and price can be set before Init has brought the real data.
    /// </summary>
    private PurchaseDiamondOneData m_data = new(0, null);

    /// <summary>
    /// Without a row there is no bonus; otherwise it lasts until ShopManager knows the row's id as
    /// bought.
    /// </summary>
    private bool IfDoubleReward => m_data.shopData is { } row && !ShopManager.Instance.IfPurchasedDiamond(row.id);

    public void Init(PurchaseDiamondOneData data, int index)
    {
        (m_data, itemIndex) = (data, index);
        // Bound here, on the copy, so that the tap reaches this pack and not the template's.
        ExchangeBtn.onClick = OnExchangeClick;
        onInit(data);
    }

    public void onInit(PurchaseDiamondOneData data)
    {
        int diamonds = data.item?.count ?? 0;
        // Hidden first and shown again only while the bonus holds, so a pack initialised again
        // after its purchase loses the tag.
        FirstBG.SetActive(false);
        if (IfDoubleReward)
        {
            FirstBG.SetActive(true);
            // The bonus equals the base amount: a pack of 60 shows 60, with +60 in the tag.
            TextFirstCount.Text = $"+{diamonds}";
            GLog.Log("PurchaseDiamond Count Double:{0}", data.shopData!.id);
        }

        CountText.Text = $"{diamonds}";
        CostText.Text = data.Price;
        IconImage.Sprite = ShopArt.Main(data.IconName);
    }

    /// <summary>
    /// Price is worked out at each read, so assigning it again picks up what PriceOf returns by
    /// now.
    /// </summary>
    public void OnPurchaseInitFinish() => CostText.Text = m_data.Price;

    public void OnLanguageChange()
    {
        TextDesc.SetKey(m_data.shopData?.NameLanguageId ?? "");
        TextFirstDesc.SetKey("ShopPurchaseDiamond_DoubleRewardDesc");
    }

    public void DeInit() { }

    public void OnExchangeClick()
    {
        if (m_data.shopData is not { } row)
            return;
        // Copied before the purchase starts. The callback runs later, when Init may already have
        // given this widget other data.
        var (iapId, priceStr, priceUsStr, purchaseIndex) = (row.IapId, row.Price, row.PriceUS, itemIndex);
        SdkManager.SendIap(iapId, priceStr, priceUsStr, null, SdkManager.IapSource.eDiamond, SdkManager.IapStep.eClick, SdkManager.CommonResult.eSuccess);
        PurchaseManager.Instance.OnPurchaseClicked(iapId, "", (ok, answer) =>
        {
            List<DropItemData> rewards = [];
            string error = "";
            if (ok && answer != null)
            {
                // Recorded before the shop update pushed below, so a pack redrawn by it no longer
                // shows the bonus.
                ShopManager.Instance.AppendPurchaseId((int)answer.RechargeId);
                foreach (var item in GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward))
                {
                    // The pack's index doubles as the fly counter's enum value. The test depends
                    // on the pack and not on the item, so the rewards either all fly and enter the
                    // reports or none do; the purchase itself goes on.
                    if (!Enum.IsDefined((ItemFlyCountEnum)purchaseIndex))
                    {
                        GLog.LogError(" PurchaseDiamondOneCtrl  Enum.TryParse TryParse == false ItemIndex:{0}", purchaseIndex);
                        continue;
                    }

                    ItemFlyMgr.Instance.Fly(item, countType: (ItemFlyCountEnum)purchaseIndex);
                    rewards.Add(item);
                }

                ShopRewards.Purchased(answer);
                SdkManager.TrackAdjust_PurchaseDiamond(purchaseIndex);
                SdkManager.TrackAdjust_IAP(iapId, priceStr);
                SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.ePurchaseDiamond, SdkManager.CommonResult.eSuccess, rewards, iapId);
                SdkManager.TrackAdjust_GainEquipAndPet(rewards);
                EventManager.Push(EventType.UIMain_UpdateShopUI);
                EventManager.Push(EventType.PurchaseSuccess, this);
            }
            else
            {
                error = answer == null ? "" : $"{answer.Code}";
                SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.ePurchaseDiamond, SdkManager.CommonResult.eFail, null, error: error);
            }

            // Runs after either branch and follows up the eClick report sent before the purchase;
            // after a failure the rewards are empty.
            SdkManager.SendIap(iapId, priceStr, priceUsStr, rewards, SdkManager.IapSource.eDiamond, SdkManager.IapStep.eFinishServer,
                ok ? SdkManager.CommonResult.eSuccess : SdkManager.CommonResult.eFail, "", error);
        });
    }

    /// <summary>
    /// Leaves ExchangeBtn without a handler, since each clone gets its own in Init.
    /// </summary>
    public static SceneObject Compose()
    {
        var pack = new PurchaseDiamondOneCtrl();
        var first = UI.Row(6, Kit.Text(out pack.TextFirstCount, Theme.Small), Kit.Text(out pack.TextFirstDesc, Theme.Small))
            .Pad(16, 0).Height(38).Back(Kit.Art("tag", Ramp.Red)).Pinned(Edge.Top, 0, 4).Ref(out pack.FirstBG);
        var card = Kit.Card(Ramp.Pink,
                Kit.Text(out pack.TextDesc, Theme.Name).MaxSize(ShopArt.Third - 64),
                UI.Stack(Kit.Rays(Ramp.Pink.Light().WithAlpha(0.6f), 140), UI.Icon(out pack.IconImage, 110)).Size(150, 96),
                Kit.Text(out pack.CountText, Theme.Title),
                Kit.Button(out pack.ExchangeBtn, Ramp.Green, Kit.Text(out pack.CostText, Theme.Button)).Compact(172))
            .Named("Pack").Width(ShopArt.Third).Holding(first).With(pack);
        return card;
    }
}
