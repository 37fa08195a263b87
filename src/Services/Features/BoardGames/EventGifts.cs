namespace Corvane.Services;

/// <summary>The server's table of the mini games' own gifts, and the shelf of an event's gift packs.</summary>
public static class EventGifts
{
    public static TableEventGift? Of(Player player, int activityId) => player.Tables.Find<TableEventGift>(activityId);

    /// <summary>The event's packs with what is left of each in the period: the limit less the paid orders.</summary>
    public static IEnumerable<ActivityGiftShopDto> Shelf(Player player, TableEventGift gifts, string period)
    {
        var orders = Payments.OrdersOf(player);
        foreach (var row in gifts.Packs.Select(player.Tables.Find<TableShop>).OfType<TableShop>())
            yield return new ActivityGiftShopDto
            {
                IapId = row.IapId, ShopId = (uint)row.id, Rewards = { row.Reward.Select(text => Goods.Parse(text).ToDto()) },
                LastCount = (uint)Math.Max(row.LimitCount - orders.Count(order => order.Paid && order.ProductRow == row.id && order.Period == period), 0),
            };
    }
}
