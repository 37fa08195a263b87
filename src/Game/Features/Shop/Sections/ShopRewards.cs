namespace Corvane.Features.Shop;

/// <summary>How the shop hands over what was bought.</summary>
internal static class ShopRewards
{
    /// <summary>Gold and diamonds fly to the header; anything else is shown in the reward pop-up.</summary>
    public static void Show(List<DropItemData> rewards, ItemFlyCountEnum pile = ItemFlyCountEnum.ePile)
    {
        List<DropItemData> shown = [];
        foreach (var item in rewards)
        {
            if (item.DropId is Const.Goods.CoinId or Const.Goods.DiamondId)
                ItemFlyMgr.Instance.Fly(item, countType: pile);
            else
                shown.Add(item);
        }

        if (shown.Count > 0)
            ZupGame.UI.ShowReward(shown, CommonRewardUICtrl.RewardTitleType.eCommon);
    }

    /// <summary>What a store purchase tells the player's record: its totals, and the equipment it brought.</summary>
    public static void Purchased(PurchaseResponse answer)
    {
        foreach (var piece in answer.CommonData?.Equipment ?? [])
            EquipManager.Instance.AddNewEquip(new EquipOneInfo(piece));
        ZupGame.User.SetTotalIap(answer.TotalRechargeAmount);
        PlayerPrefsMgr.Instance.SetTotalIapUs(answer.TotalRechargeUSDAmount);
    }

    /// <summary>The store's price of a product, or the table's in yuan; "???" without a row.</summary>
    public static string PriceOf(TableShop? row) =>
        row == null ? "???" : PurchaseManager.Instance.GetProduct_localpricestring(row.IapId, out string local) && local != "" ? local : $"¥{row.Price}";
}
