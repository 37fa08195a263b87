namespace Corvane.Services;

/// <summary>
/// The day, week and month shelves of gift packs: the rows of triggers 301 to 303, each at the tier that the player's
/// spending gave it when the period began, taken up to its count until the shelf is put up anew. A free pack costs an advert.
/// </summary>
public sealed class GiftShelves : Feature
{
    private const int FirstTrigger = 301;

    public GiftPackGetInfoResponse GetInfo(Player player, GiftPackGetInfoRequest request) => new() { GiftPackDataDto = ToDto(player) };

    public GiftPackRewardByAdResponse TakeFree(Player player, GiftPackRewardByAdRequest request)
    {
        Refusal.Unless(Standing.OffersOpen(player) && request.Type <= 2, ResultCode.EventEnded);
        var shelf = Shelf(player, (int)request.Type);
        var row = player.Tables.Find<TableLimitGiftPack>((int)request.LimitPackConfigId);
        Refusal.Unless(row != null && row.TriggerType == FirstTrigger + (int)request.Type);
        int tier = shelf.TierOf(player, row);
        Refusal.Unless(PackTiers.ShopOf(row, tier) == 0);
        Refusal.Unless(Left(row, shelf, tier) > 0, ResultCode.DailyCountNotEnough);
        Adverts.Watch(player, AdvertKind.DayGiftPack + request.Type);
        Take(player, row, shelf, tier);
        return new() { GiftPackDataDto = ToDto(player) };
    }

    public override void ListActivities(Player player, ActivityGetListResponse answer)
    {
        if (Standing.OffersOpen(player))
            answer.GiftPackDataDto = ToDto(player);
    }

    public override bool Owns(TableShop product) => OfferRows.Shelves.Holds(product);

    public override void Admit(Player player, TableShop product, string extra)
    {
        Refusal.Unless(Standing.OffersOpen(player), ResultCode.EventEnded);
        var (row, shelf, tier) = Named(player, extra);
        Refusal.Unless(row != null && PackTiers.ShopOf(row, tier) == product.id && tier == shelf!.TierOf(player, row));
        Refusal.Unless(Left(row, shelf, tier) > 0, ResultCode.AlreadyBought);
    }

    public override void Deliver(Player player, TableShop product, string extra)
    {
        if (Named(player, extra) is (TableLimitGiftPack row, { } shelf, var tier) && PackTiers.ShopOf(row, tier) == product.id)
            Take(player, row, shelf, tier);
    }

    /// <summary>A shelf's packs are sold again on the next shelf, so a product's limit holds within its period.</summary>
    public override string Period(Player player, TableShop product) =>
        Enumerable.Range(0, 3).Select(type => (Type: type, Shelf: Shelf(player, type)))
            .Where(entry => Rows(player, entry.Type).Any(row => PackTiers.Of(row).Any(tier => tier.ShopId == product.id)))
            .Select(entry => $"{Names[entry.Type]}:{entry.Shelf.Period}").FirstOrDefault() ?? Payments.WholeLife;

    private static readonly string[] Names = ["day", "week", "month"];

    private static void Take(Player player, TableLimitGiftPack row, ShelfState shelf, int tier)
    {
        shelf.Taken[row.id] = shelf.Taken.GetValueOrDefault(row.id) + 1;
        player.Ledger.Grant(PackTiers.GoodsOf(row, tier));
    }

    private static int Left(TableLimitGiftPack row, ShelfState shelf, int tier) =>
        (tier < row.LimitCount.Length ? row.LimitCount[tier] : 0) - shelf.Taken.GetValueOrDefault(row.id);

    private static (TableLimitGiftPack? Row, ShelfState? Shelf, int Tier) Named(Player player, string extra)
    {
        if (PackTiers.Parse(extra) is not { } named || player.Tables.Find<TableLimitGiftPack>(named.Id) is not { TriggerType: >= FirstTrigger and < FirstTrigger + 3 } row)
            return (null, null, 0);
        return (row, Shelf(player, row.TriggerType - FirstTrigger), named.Tier);
    }

    private static GiftPackDataDto ToDto(Player player) => new()
    {
        DayGiftPack = ShelfDto(player, 0, player.Tomorrow),
        WeekGiftPack = ShelfDto(player, 1, Calendar.NextWeek(player.Now)),
        MonthGiftPack = ShelfDto(player, 2, Calendar.NextMonth(player.Now)),
    };

    private static GiftPackDto ShelfDto(Player player, int type, long refresh)
    {
        var shelf = Shelf(player, type);
        var dto = new GiftPackDto { RefreshTimestamp = (ulong)refresh };
        foreach (var row in Rows(player, type))
        {
            int tier = shelf.TierOf(player, row);
            int shop = PackTiers.ShopOf(row, tier) ?? 0;
            dto.GiftPacks.Add(new ActivityGiftPackDto
            {
                IapId = shop == 0 ? "" : player.Tables.Find<TableShop>(shop)?.IapId ?? "",
                LimitPackConfigId = (uint)row.id,
                LimitPackIdx = (uint)tier,
                Rewards = { PackTiers.Rewards(row, tier) },
                Count = (uint)Math.Max(Left(row, shelf, tier), 0),
                // A pack taken up to its count is bought out for this period, so a free one no longer lights its dot.
                IsBuy = Left(row, shelf, tier) <= 0,
                EndTM = (ulong)refresh,
                ShopId = (uint)shop,
            });
        }
        return dto;
    }

    /// <summary>The rows of a shelf that can be sold: four tiers, each free or a known product.</summary>
    private static IEnumerable<TableLimitGiftPack> Rows(Player player, int type) => player.Tables.All<TableLimitGiftPack>()
        .Where(row => row.TriggerType == FirstTrigger + type && PackTiers.Of(row) is { Count: PackTiers.Count } tiers
            && tiers.All(tier => tier.ShopId == 0 || player.Tables.Find<TableShop>(tier.ShopId) != null));

    private static ShelfState Shelf(Player player, int type) => type switch
    {
        0 => player.Periodic<DayShelfState>(player.Today),
        1 => player.Periodic<WeekShelfState>(Calendar.Week(player.Now)),
        _ => player.Periodic<MonthShelfState>(Calendar.MonthStart(player.Now) / Calendar.DaySeconds),
    };

    private abstract class ShelfState : PeriodicState
    {
        /// <summary>The tier of each pack, fixed when the period's shelf is first looked at.</summary>
        public SortedDictionary<int, int> Tiers { get; init; } = [];
        public SortedDictionary<int, int> Taken { get; init; } = [];

        public int TierOf(Player player, TableLimitGiftPack row)
        {
            if (!Tiers.TryGetValue(row.id, out int tier))
                Tiers[row.id] = tier = PackTiers.For(row, Standing.SpentPerDay(player)) ?? 0;
            return tier;
        }
    }

    private sealed class DayShelfState : ShelfState;

    private sealed class WeekShelfState : ShelfState;

    private sealed class MonthShelfState : ShelfState;
}
