using System.Globalization;

namespace Corvane.Features.Activities;

/// <summary>
/// A gift pack as festivals and the periodic shelves share it: its product, contents, bought flag and count, and the prices of
/// the shop row that its limited-gift row names at its tier. A pack with no product is free.
/// </summary>
public sealed class ThanksGivingGiftData
{
    public ThanksGivingGiftData(string iapId, List<DropItemData> drops, bool ifBuy, uint extraConfigID, uint extraIndex, uint shopId,
        uint petBoxId, uint count)
    {
        (ShopID, Drops, IfBuy, ExtraConfigID, ExtraIndex, PetBoxId, Count) = (iapId, drops, ifBuy, extraConfigID, extraIndex, petBoxId, count);
        GiftPackTableData = extraConfigID == 0 ? null : TableManager.Instance.Tables.Find<TableLimitGiftPack>((int)extraConfigID);
        if (ShopRow(iapId, shopId) is { } row)
            (DefaultPrice, PriceUs, OriginPrice, DiscountCN, Discount) = (row.Price, row.PriceUS, row.OriginPrice, row.DiscountCN, row.Discount);
    }

    public string ShopID { get; }
    public List<DropItemData> Drops { get; }
    public bool IfBuy { get; private set; }
    public uint ExtraConfigID { get; }
    public uint ExtraIndex { get; }
    public uint Count { get; }
    public uint PetBoxId { get; }
    public string DefaultPrice { get; } = "";
    public string PriceUs { get; } = "";
    public string OriginPrice { get; } = "";
    public int DiscountCN { get; }
    public int Discount { get; }
    public TableLimitGiftPack? GiftPackTableData { get; }

    public void BuyGift() => IfBuy = true;

    /// <summary>The price as a number; 0 for a free pack.</summary>
    public float Price => float.TryParse(DefaultPrice, CultureInfo.InvariantCulture, out float price) ? price : 0;

    public static ThanksGivingGiftData From(ActivityGiftPackDto dto) => new(dto.IapId, GameUtils.Item.ToDropItemDataList(dto.Rewards), dto.IsBuy,
        dto.LimitPackConfigId, dto.LimitPackIdx, 0, 0, dto.Count);

    /// <summary>A pack of a limited-gift row is priced by the row's tier; a free one has no price.</summary>
    private TableShop? ShopRow(string iapId, uint shopId)
    {
        if (ExtraConfigID == 0)
            return shopId == 0 ? null : TableManager.Instance.Tables.Find<TableShop>((int)shopId);
        // A pack of a limited-gift row is priced by that row alone, never by the shop id beside it.
        if (iapId == "" || GiftPackTableData?.ShopId.ElementAtOrDefault((int)ExtraIndex)?.Split(',') is not [_, var id, ..]
            || !int.TryParse(id, out int row))
            return null;
        return TableManager.Instance.Tables.Find<TableShop>(row);
    }
}
