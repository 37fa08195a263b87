namespace Corvane.Services;

/// <summary>
/// The gift packs of the running festival, sold through the store for as long as the festival's cycle lasts; each pack once a
/// run.
/// </summary>
public sealed class FestivalGifts : Feature
{
    /// <summary>The shop rows of each festival gift, in the order of its cells.</summary>
    public static readonly IReadOnlyDictionary<int, int[]> Packs = new Dictionary<int, int[]>
    {
        [2116] = [700, 701, 702],
        [2117] = [703, 704],
        [2201] = [706, 707, 708],
        [2203] = [709, 710, 711],
    };

    public override void ListActivities(Player player, ActivityGetListResponse answer) =>
        answer.FestivalGiftPackDto.Add(Describe(player));

    public FestivalGetGiftPackResponse Info(Player player, FestivalGetGiftPackRequest request) => new() { GiftPack = { Describe(player) } };

    public override bool Owns(TableShop product) => GiftOf(product.id) != 0;

    public override void Admit(Player player, TableShop product, string extra)
    {
        var gift = Running(player);
        Refusal.Unless(gift is { } running && running.Gift == GiftOf(product.id), ResultCode.EventEnded);
        Refusal.Unless(!Bought(player, gift.Value).Contains(product.id), ResultCode.AlreadyBought);
    }

    public override void Deliver(Player player, TableShop product, string extra)
    {
        if (Running(player) is { } gift && gift.Gift == GiftOf(product.id) && Bought(player, gift).Add(product.id))
            player.Ledger.Grant(product.Reward.Select(Goods.Parse));
    }

    public override string Period(Player player, TableShop product) => $"run:{Calendar.Cycle.Next(player.Now).Index}";

    private static int GiftOf(int shopId) => Packs.FirstOrDefault(pair => pair.Value.Contains(shopId)).Key;

    private static Festival? Running(Player player) => Festivals.Current(player) is { } festival && Packs.ContainsKey(festival.Gift) ? festival : null;

    private static SortedSet<int> Bought(Player player, Festival festival) => player.Periodic<GiftState>(festival.Run.Index).Bought;

    private static IEnumerable<FestivalGiftPackDto> Describe(Player player)
    {
        if (Running(player) is not { } festival)
            yield break;
        var dto = new FestivalGiftPackDto { ActivityId = (uint)festival.Gift, EndTimestamp = (ulong)festival.Run.End };
        foreach (int id in Packs[festival.Gift])
            if (player.Tables.Find<TableShop>(id) is { } row)
                dto.GiftPacks.Add(new ActivityGiftPackDto
                {
                    IapId = row.IapId, ShopId = (uint)id, IsBuy = Bought(player, festival).Contains(id), EndTM = (ulong)festival.Run.End,
                    Rewards = { row.Reward.Select(text => Goods.Parse(text).ToDto()) },
                });
        yield return dto;
    }

    private sealed class GiftState : PeriodicState
    {
        public SortedSet<int> Bought { get; init; } = [];
    }
}
