namespace Corvane.Services;

/// <summary>
/// The gift packs of the running festival, sold through the store for as long as the festival's cycle lasts, each pack once a
/// run; and the gift shops of hero fragments, whose packs sell up to their limit a run: one for an account's first fortnight,
/// one in every cycle. Once skins are open, the two skin gift shops take turns, a week of each cycle apiece, and a skin the
/// player already has comes as the coupons it costs. The hydra pet's gifts sell once in each season of the world boss, whose
/// new season puts them up.
/// </summary>
public sealed class FestivalGifts : Feature
{
    /// <summary>The shop rows of each festival gift, in the order of its cells.</summary>
    public static readonly IReadOnlyDictionary<int, int[]> Packs = new Dictionary<int, int[]>
    {
        [2116] = [700, 701, 702],
        [2117] = [703, 704, 705],
        [2201] = [740, 741, 742],
        [2203] = [743, 744],
        [2205] = [746, 747, 748],
        [2207] = [749, 750, 751],
        [2209] = [752, 753, 754],
        [2211] = [755, 756, 757],
        [2213] = [758, 759, 760],
        [2215] = [761, 762, 763],
        [2217] = [764, 765, 766],
        [2219] = [767, 768, 769],
        [2221] = [770, 771, 772],
        [2223] = [773, 774, 775],
        [HydraGift] = [780, 781],
    };

    /// <summary>The packs of each hero-fragment shop, in the order of its cells.</summary>
    public static readonly IReadOnlyDictionary<int, int[]> ShopPacks = new Dictionary<int, int[]>
    {
        [NewcomerShop] = [720, 721, 722],
        [CycleShop] = [730, 731, 732, 733],
        [ElfSkinShop] = [790],
        [JinSkinShop] = [791],
    };

    public const int NewcomerShop = 1026, CycleShop = 1096, ElfSkinShop = 1098, JinSkinShop = 1151, HydraGift = 1001, HydraPetBox = 14;

    /// <summary>The skin shops' weeks: the first of each cycle, then the second.</summary>
    public static readonly Schedule ElfSkinWeek = new(14, 7, 0), JinSkinWeek = new(14, 7, 7);

    public override void ListActivities(Player player, ActivityGetListResponse answer)
    {
        answer.FestivalGiftPackDto.Add(Describe(player));
        answer.FestivalGiftShopDto.Add(DescribeShops(player));
    }

    public FestivalGetGiftPackResponse Info(Player player, FestivalGetGiftPackRequest request) =>
        new() { GiftPack = { Describe(player) }, ShopPack = { DescribeShops(player) } };

    public override bool Owns(TableShop product) => GiftOf(product.id) != 0 || ShopOf(product.id) != 0;

    public override void Admit(Player player, TableShop product, string extra)
    {
        if (ShopOf(product.id) is var shop and not 0)
        {
            Refusal.Unless(extra == $"{shop}");
            Refusal.Unless(ShopRun(player, shop) is { } open && Left(player, shop, open, product) > 0, ShopRun(player, shop) is null
                ? ResultCode.EventEnded : ResultCode.AlreadyBought);
            return;
        }
        var offer = Open(player, GiftOf(product.id));
        Refusal.Unless(offer is not null, ResultCode.EventEnded);
        Refusal.Unless(!Bought(player, offer!.Value).Contains(product.id), ResultCode.AlreadyBought);
    }

    public override void Deliver(Player player, TableShop product, string extra)
    {
        if (ShopOf(product.id) is var shop and not 0)
        {
            if (ShopRun(player, shop) is { } open && Left(player, shop, open, product) > 0)
            {
                var sold = Sold(player, shop, open);
                sold[product.id] = sold.GetValueOrDefault(product.id) + 1;
                player.Ledger.Grant(product.Reward.Select(Goods.Parse).SelectMany(goods => Heroes.SkinOrItsPrice(player, goods)));
            }
            return;
        }
        if (Open(player, GiftOf(product.id)) is { } offer && Bought(player, offer).Add(product.id))
            player.Ledger.Grant(product.Reward.Select(Goods.Parse));
    }

    /// <summary>A shop's limit is its own; a gift pack's is once a run, the hydra's once a season.</summary>
    public override string Period(Player player, TableShop product) => ShopOf(product.id) is var shop and not 0
        ? $"shop:{shop}:{ShopRun(player, shop)?.Index ?? -1}"
        : GiftOf(product.id) == HydraGift ? $"hydra:{Calendar.Season.Next(player.Now).Index}" : $"run:{Calendar.Cycle.Next(player.Now).Index}";

    private static int GiftOf(int shopId) => Packs.FirstOrDefault(pair => pair.Value.Contains(shopId)).Key;

    private static int ShopOf(int shopId) => ShopPacks.FirstOrDefault(pair => pair.Value.Contains(shopId)).Key;

    /// <summary>
    /// The newcomers' shop runs the account's first fourteen days, as run 0; the others run in each cycle, numbered as the cycle
    /// is, the skin shops only once skins are open.
    /// </summary>
    private static Run? ShopRun(Player player, int shop)
    {
        switch (shop)
        {
            case CycleShop:
                return Calendar.Cycle.At(player.Now);
            case ElfSkinShop or JinSkinShop:
                return FeatureGates.IsOpen(player.Tables, GatedFeature.Skins, Chapters.Current(player))
                    ? (shop == ElfSkinShop ? ElfSkinWeek : JinSkinWeek).At(player.Now)
                    : null;
        }
        long joined = Users.RegisteredAt(player);
        var first = new Run(0, joined, joined + 14 * Calendar.DaySeconds);
        return first.Contains(player.Now) ? first : null;
    }

    private static int Left(Player player, int shop, Run run, TableShop row) =>
        Math.Max(row.LimitCount - Sold(player, shop, run).GetValueOrDefault(row.id), 0);

    private static SortedDictionary<int, int> Sold(Player player, int shop, Run run) =>
        shop == NewcomerShop ? player.State<NewcomerShopState>().Sold : player.Periodic<CycleShopState>(run.Index).Sold;

    private static IEnumerable<FestivalGiftShopDto> DescribeShops(Player player)
    {
        foreach (var (shop, packs) in ShopPacks)
        {
            if (ShopRun(player, shop) is not { } run)
                continue;
            var dto = new FestivalGiftShopDto { ActivityId = (uint)shop, EndTimestamp = (ulong)run.End };
            foreach (var row in packs.Select(player.Tables.Find<TableShop>).OfType<TableShop>())
                dto.ShopPacks.Add(new ActivityGiftShopDto
                {
                    IapId = row.IapId,
                    ShopId = (uint)row.id,
                    LastCount = (uint)Left(player, shop, run, row),
                    Rewards = { row.Reward.Select(text => Goods.Parse(text).ToDto()) },
                });
            yield return dto;
        }
    }

    /// <summary>A gift on sale now: the festival's, and the hydra's for the season, which names the hydra's pet box to the client.</summary>
    private readonly record struct Offer(int Gift, Run Run, uint PetBox = 0);

    private static IEnumerable<Offer> Offers(Player player)
    {
        if (Festivals.Current(player) is { } festival && Packs.ContainsKey(festival.Gift))
            yield return new(festival.Gift, festival.Run);
        if (Calendar.Season.At(player.Now) is { } season)
            yield return new(HydraGift, season, HydraPetBox);
    }

    private static Offer? Open(Player player, int gift)
    {
        foreach (var offer in Offers(player))
            if (offer.Gift == gift)
                return offer;
        return null;
    }

    private static SortedSet<int> Bought(Player player, Offer offer) => offer.Gift == HydraGift
        ? player.Periodic<HydraGiftState>(offer.Run.Index).Bought
        : player.Periodic<GiftState>(offer.Run.Index).Bought;

    private static IEnumerable<FestivalGiftPackDto> Describe(Player player)
    {
        // The cycle's hero shop comes as a gift without packs too, which has the login put its panel up.
        if (ShopRun(player, CycleShop) is { } cycle)
            yield return new FestivalGiftPackDto { ActivityId = CycleShop, EndTimestamp = (ulong)cycle.End };
        foreach (var offer in Offers(player))
        {
            var dto = new FestivalGiftPackDto { ActivityId = (uint)offer.Gift, EndTimestamp = (ulong)offer.Run.End, PetBoxId = offer.PetBox };
            foreach (int id in Packs[offer.Gift])
                if (player.Tables.Find<TableShop>(id) is { } row)
                    dto.GiftPacks.Add(new ActivityGiftPackDto
                    {
                        IapId = row.IapId,
                        ShopId = (uint)id,
                        IsBuy = Bought(player, offer).Contains(id),
                        EndTM = (ulong)offer.Run.End,
                        Rewards = { row.Reward.Select(text => Goods.Parse(text).ToDto()) },
                    });
            yield return dto;
        }
    }

    private sealed class GiftState : PeriodicState
    {
        public SortedSet<int> Bought { get; init; } = [];
    }

    /// <summary>The hydra's packs bought in a season of the world boss.</summary>
    private sealed class HydraGiftState : PeriodicState
    {
        public SortedSet<int> Bought { get; init; } = [];
    }

    /// <summary>Shop row → packs sold in the cycle, by every shop that runs in it.</summary>
    private sealed class CycleShopState : PeriodicState
    {
        public SortedDictionary<int, int> Sold { get; init; } = [];
    }

    /// <summary>Shop row → packs sold in the newcomers' fortnight, which comes once.</summary>
    private sealed class NewcomerShopState
    {
        public SortedDictionary<int, int> Sold { get; init; } = [];
    }
}
