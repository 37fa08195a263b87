/*
 * Sells table slots of two kinds, told apart by ShopId: zero marks a free slot claimed through
 * Receive, anything else a product that goes through Admit and Deliver. Both ways end in Take,
 * which raises the slot's count and grants its goods. Free counts live in daily state and paid
 * counts in state kept by run index, so the same Limit applies per day to one and per run to the
 * other. Take and Taken must pick the same store for a slot, or limits would be checked against
 * the wrong count.
 */
namespace Corvane.Services;

/// <summary>
/// The diamond sale: the slots of its table sold through the calendar's cycle, each up to its limit in a run; the free slot
/// is taken by an advert and comes back each day.
/// </summary>
public sealed class DiamondSale : Feature
{
    public DiamondGiftPackGetInfoResponse GetInfo(Player player, DiamondGiftPackGetInfoRequest request) =>
        new() { DiamondGiftPackDto = Running(player) is { } run ? ToDto(player, run) : null };

    public DiamondGiftPackReceiveResponse Receive(Player player, DiamondGiftPackReceiveRequest request)
    {
        var run = Running(player) ?? throw new Refusal(ResultCode.EventEnded);
        var slot = player.Row<TableDiamondGiftPack>(request.ConfigId);
        // Only free slots can be claimed here; a slot with a product has to be bought.
        Refusal.Unless(slot.ShopId == 0);
        // The limit is tested before the advert and the take, so a refused claim reaches neither.
        Refusal.Unless(Taken(player, run, slot) < slot.Limit, ResultCode.DailyCountNotEnough);
        Adverts.Watch(player, AdvertKind.DiamondGiftPack);
        Take(player, run, slot);
        // The count is read after Take, so it includes this claim: the first one of the day
        // answers 1.
        return new() { ConfigId = (uint)slot.id, BuyCnt = (uint)Taken(player, run, slot) };
    }

    public override void ListActivities(Player player, ActivityGetListResponse answer)
    {
        if (Running(player) is { } run)
            answer.DiamondGiftPackDto = ToDto(player, run);
    }

    public override bool Owns(TableShop product) => OfferRows.DiamondSale.Holds(product);

    public override void Admit(Player player, TableShop product, string extra)
    {
        var run = Running(player) ?? throw new Refusal(ResultCode.EventEnded);
        // Null means no slot sells this product, and the order is refused before the slot's limit
        // is read.
        var slot = SlotOf(player, product);
        Refusal.Unless(slot != null);
        Refusal.Unless(Taken(player, run, slot) < slot.Limit, ResultCode.AlreadyBought);
    }

    public override void Deliver(Player player, TableShop product, string extra)
    {
        if (Running(player) is { } run && SlotOf(player, product) is { } slot)
            Take(player, run, slot);
    }

    public override string Period(Player player, TableShop product) => $"run:{Calendar.Cycle.Next(player.Now).Index}";

    private static Run? Running(Player player) => Standing.OffersOpen(player) ? Calendar.Cycle.At(player.Now) : null;

    /// <summary>
    /// If several slots named the same product, the first in table order would be used for both the
    /// limit and the reward.
    /// </summary>
    private static TableDiamondGiftPack? SlotOf(Player player, TableShop product) =>
        player.Tables.All<TableDiamondGiftPack>().FirstOrDefault(slot => slot.ShopId == product.id);

    /// <summary>A take grants the slot's reward and extra reward and one roll of its random rewards.</summary>
    private static void Take(Player player, Run run, TableDiamondGiftPack slot)
    {
        // Both branches give the stored dictionary itself, so the write below changes the player's
        // state.
        var taken = slot.ShopId == 0 ? player.Daily<FreeSlotState>().Taken : player.Periodic<DiamondSaleState>(run.Index).Taken;
        taken[slot.id] = taken.GetValueOrDefault(slot.id) + 1;
        // An entry needs four comma-separated parts: the first three are the goods text, the
        // fourth the number handed to Pick. For example, "1,20,3,50" gives 50 to Pick and "1,20,3"
        // to Goods.Parse. Entries of another length are dropped, so parts[3] always exists.
        var rolls = slot.RandomReward.Select(text => text.Split(',')).Where(parts => parts.Length == 4).ToList();
        var roll = player.Draws.Pick(rolls, parts => int.Parse(parts[3]));
        // A null roll adds nothing, and the fixed rewards are still granted.
        player.Ledger.Grant([.. Pair(slot.Reward), .. Pair(slot.ExtraReward),
            .. roll is null ? [] : new[] { Goods.Parse(string.Join(',', roll[..3])) }]);
    }

    private static int Taken(Player player, Run run, TableDiamondGiftPack slot) => (slot.ShopId == 0
        ? player.Daily<FreeSlotState>().Taken
        : player.Periodic<DiamondSaleState>(run.Index).Taken).GetValueOrDefault(slot.id);

    /// <summary>A slot's reward is an item id and a count.</summary>
    private static IEnumerable<Goods> Pair(int[] reward) => reward is [var id, var count] ? [new Goods(id, count)] : [];

    private static RewardDto? PairDto(int[] reward) => Pair(reward).Select(goods => goods.ToDto()).FirstOrDefault();

    /// <summary>
    /// Paid slots whose product is not in the tables are left out, while free slots are always
    /// listed. The activity id comes from the first row, or is 0 when the table is empty.
    /// </summary>
    private static DiamondGiftPackDto ToDto(Player player, Run run) => new()
    {
        ActivityId = (uint)(player.Tables.All<TableDiamondGiftPack>().FirstOrDefault()?.ActivityID ?? 0),
        StartTimestamp = (ulong)run.Start,
        EndTimestamp = (ulong)run.End,
        RefresTimestamp = (ulong)player.Tomorrow,
        Rewards =
        {
            player.Tables.All<TableDiamondGiftPack>().Where(slot => slot.ShopId == 0 || player.Tables.Find<TableShop>(slot.ShopId) != null)
                .Select(slot => new DiamondGiftRewardDto
                {
                    Id = (uint)slot.id, Limit = (uint)slot.Limit, ShopId = (uint)slot.ShopId, BuyCnt = (uint)Taken(player, run, slot),
                    Reward = PairDto(slot.Reward), ExtraReward = PairDto(slot.ExtraReward),
                }),
        },
    };

    private sealed class DiamondSaleState : PeriodicState
    {
        public SortedDictionary<int, int> Taken { get; init; } = [];
    }

    /// <summary>
    /// A separate type from the run's state, because this one is fetched by day and the other by
    /// run index.
    /// </summary>
    private sealed class FreeSlotState : DailyState
    {
        public SortedDictionary<int, int> Taken { get; init; } = [];
    }
}
