namespace Corvane.Services;

// What the shop sells for money, and the equipment wishes.
public sealed partial class Shop
{
    private const int FirstPack = 101, LastPack = 106, FirstCouponRow = 10, LastCouponRow = 19, FirstGift = 1001, LastGift = 1099, GiftType = 2;

    public override bool Owns(TableShop product) => IsPack(product) || IsGift(product) || IsCoupon(product);

    /// <summary>A chapter gift is sold once the chapter is reached, and only once; the advert's skin coupons are not sold.</summary>
    public override void Admit(Player player, TableShop product, string extra)
    {
        Refusal.Unless(product.IapId != "");
        if (IsGift(product))
            Refusal.Unless(OpenGifts(player).Contains(product), ResultCode.AlreadyBought);
    }

    /// <summary>A diamond pack pays its diamonds twice the first time it is bought.</summary>
    public override void Deliver(Player player, TableShop product, string extra)
    {
        var rewards = product.Reward.Select(Goods.Parse).ToList();
        player.Ledger.Grant(IsPack(product) && State(player).BoughtPacks.Add(product.id) ? [.. rewards, .. rewards] : rewards);
        if (IsGift(product))
            State(player).BoughtGifts.Add(product.id);
    }

    /// <summary>Six wished pieces, one a slot: each none, or a plain purple piece of the slot's wear type.</summary>
    public ShopEquipWishResponse Wish(Player player, ShopEquipWishRequest request)
    {
        var state = State(player);
        Refusal.Unless(state.WishOpen && request.WishEquipIds.Count == WishSlotTypes.Length);
        foreach (var (slot, id) in request.WishEquipIds.Index().Where(wish => wish.Item != 0))
            Refusal.Unless(player.Tables.Find<TableEquip>((int)id) is { LevelUpGroup: var group, WearType: var wear }
                && group % 10 == 0 && id % 100 == WishQuality && wear == WishSlotTypes[slot]);
        state.Wishes = [.. request.WishEquipIds];
        return new() { WishEquipIds = { state.Wishes } };
    }

    private const int WishQuality = 3;

    /// <summary>The gifts of the chapters reached that are not bought yet, by their order.</summary>
    private static List<TableShop> OpenGifts(Player player)
    {
        uint furthest = Chapters.Furthest(player);
        var bought = State(player).BoughtGifts;
        return [.. player.Tables.All<TableShop>().Where(row => IsGift(row) && row.id <= furthest && !bought.Contains(row.id)).OrderBy(row => row.Order)];
    }

    /// <summary>The skin-coupon offers: the advert one, taken again each day, then those sold in the store.</summary>
    private static IEnumerable<AvatarShopDto> SkinCoupons(Player player)
    {
        foreach (var row in player.Tables.All<TableShop>().Where(IsCoupon))
        {
            yield return row.IapId == ""
                ? new AvatarShopDto
                {
                    Type = 1,
                    AdTime = player.Daily<ShopDay>().CouponsTaken ? (ulong)player.Tomorrow : 0,
                    RewardDtos = { Rewards(row) },
                    ShopId = row.id,
                }
                : new AvatarShopDto { Type = 2, RewardDtos = { Rewards(row) }, IapId = row.IapId, ShopId = row.id };
        }
    }

    private static TableShop? AdvertCouponRow(Player player) => player.Tables.All<TableShop>().FirstOrDefault(row => IsCoupon(row) && row.IapId == "");

    private static bool IsPack(TableShop row) => row.id is >= FirstPack and <= LastPack;

    /// <summary>A chapter's gift has the chapter's id, in a range that it shares with events, so its type tells it apart.</summary>
    private static bool IsGift(TableShop row) => row.id is >= FirstGift and <= LastGift && row.Type == GiftType;

    private static bool IsCoupon(TableShop row) => row.id is >= FirstCouponRow and <= LastCouponRow;
}
