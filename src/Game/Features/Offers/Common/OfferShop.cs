using System.Globalization;

namespace Corvane.Features.Offers;

/// <summary>What every offer asks of the shop table and of a purchase's answer.</summary>
public static class OfferShop
{
    public static TableShop? Row(int shopId) => TableManager.Instance.Tables.Find<TableShop>(shopId);

    /// <summary>The store's own price of the product when it has one, else the row's yuan.</summary>
    public static string PriceOf(TableShop row) => PriceOf(row.IapId, row);

    /// <summary>The store's own price of <paramref name="productId"/> when it has one, else the row's yuan.</summary>
    public static string PriceOf(string productId, TableShop row) => PriceOf(productId, row.Price);

    /// <summary>The store's own price of <paramref name="productId"/> when it has one, else <paramref name="yuan"/> after "¥".</summary>
    public static string PriceOf<TYuan>(string productId, TYuan yuan) =>
        PurchaseManager.Instance.GetProduct_localpricestring(productId, out string local) && local != "" ? local : $"¥{yuan}";

    public static float Yuan(TableShop? row) => float.TryParse(row?.Price, CultureInfo.InvariantCulture, out float price) ? price : 0;

    /// <summary>The goods that a purchase or a claim granted, in order.</summary>
    public static List<DropItemData> Rewards(CommonData? data) => GameUtils.Item.ToDropItemDataList(data?.Reward);

    /// <summary>Takes new equipment into the bag, one piece at a time, as every answer that grants some asks.</summary>
    public static void TakeEquipment(CommonData? data)
    {
        foreach (var item in data?.Equipment ?? [])
            EquipManager.Instance.AddNewEquip(new EquipOneInfo(item));
    }

    /// <summary>Keeps the totals that a successful purchase reports.</summary>
    public static void KeepTotals(PurchaseResponse response)
    {
        ZupGame.User.SetTotalIap(response.TotalRechargeAmount);
        PlayerPrefsMgr.Instance.SetTotalIapUs(response.TotalRechargeUSDAmount);
    }

    /// <summary>The store answer's code as the analytics' error text; empty without an answer.</summary>
    public static string ErrorOf(PurchaseResponse? response) => response?.resp is { } answer ? $"{answer.Code}" : "";
}
