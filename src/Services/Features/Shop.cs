namespace Corvane.Services;

/// <summary>
/// The shop: the daily store, coins for diamonds, the equipment, pet and artifact boxes with their rate-up runs and wishes,
/// and the products it sells for money (diamond packs, chapter gifts, skin coupons).
/// </summary>
public sealed partial class Shop : Feature
{
    public const int EquipmentKind = 3, PetKind = 4, ArtifactKind = 7;
    private const int StoreSlots = 3, CoinLevels = 3;

    /// <summary>The wear type of each of the six wish slots.</summary>
    private static readonly int[] WishSlotTypes = [1, 2, 4, 3, 5, 6];

    private static readonly IReadOnlySet<ProgressKind> Heard = new HashSet<ProgressKind> { ProgressKind.Granted };

    public override IReadOnlySet<ProgressKind> Hears => Heard;

    /// <summary>Every pet that reaches the player is noted, and one seen for the first time is told as new.</summary>
    public override void Hear(Player player, ProgressEvent progress)
    {
        if (progress.Id / 1_000_000 != PetKind || !State(player).ObtainedPets.Add((uint)progress.Id))
            return;
        var update = player.Ledger.Changes.UpdateObtainedPetIds ??= new UpdateObtainedPetIds { IsChange = true };
        update.ObtainedPetIds.Clear();
        update.ObtainedPetIds.Add(State(player).ObtainedPets);
        update.NewPetIds.Add((uint)progress.Id);
    }

    public ShopGetInfoResponse Info(Player player, ShopGetInfoRequest request)
    {
        var state = State(player);
        var answer = new ShopGetInfoResponse
        {
            AdTimestamp = (ulong)state.LargeTimer,
            SmallBoxAdTimestamp = (ulong)state.SmallTimer,
            OpenPetAdTimestamp = (ulong)state.PetTimer,
            SystemResetTimestamp = (ulong)player.Tomorrow,
            EquipWishIsOpen = state.WishOpen,
            WishEquipIds = { state.Wishes },
            ObtainedPetIds = { state.ObtainedPets },
            RechargeDiamondsIds = { state.BoughtPacks.Select(id => (uint)id) },
            DailyStores = { Store(player).ToDictionary(offer => (uint)offer.Position, ToDto) },
            ShopChapterGifts = { OpenGifts(player).Select(row => new ShopChapterGift { Id = (uint)row.id, ProductId = row.IapId, Rewards = { Rewards(row) } }) },
            AvatarShopDtos = { SkinCoupons(player) },
            GoldAdCnt = Adverts.WatchedToday(player, AdvertKind.Coins),
            GoldAdMaxCnt = (uint)Adverts.CapOf(player, AdvertKind.Coins),
        };
        DescribeBoxes(player, answer);
        MonsterBoxes.Describe(player, answer);
        foreach (var feature in All)
            feature.DescribeShop(player, answer);
        return answer;
    }

    /// <summary>Coins for diamonds in three piles, the amount growing with the player's chapter; the small pile also for an advert.</summary>
    public ShopBuyCoinsResponse BuyCoins(Player player, ShopBuyCoinsRequest request)
    {
        Refusal.Unless(request.Type is >= 1 and <= CoinLevels && (!request.IsAd || request.Type == 1));
        int[] piles = player.Tables.Find<TableShopDiamondToCoin>((int)Chapters.Furthest(player))?.ConvertCoins_V15 ?? [];
        Refusal.Unless(piles.Length >= CoinLevels);
        if (request.IsAd)
            Adverts.Watch(player, AdvertKind.Coins);
        else
            player.Ledger.Spend(Goods.Diamonds, player.Constant(request.Type switch { 1 => eShopDiamondToCoinFir, 2 => eShopDiamondToCoinSec, _ => eShopDiamondToCoinThd }));
        player.Ledger.Grant(new Goods(Goods.Coins, piles[request.Type - 1]));
        return new() { GoldAdCnt = Adverts.WatchedToday(player, AdvertKind.Coins), GoldAdMaxCnt = (uint)Adverts.CapOf(player, AdvertKind.Coins) };
    }

    /// <summary>
    /// An offer of the day's store: paid offers are bought once; the advert offer pays for each advert up to its most, and
    /// counts as bought once they are all watched.
    /// </summary>
    [Gated(GatedFeature.DailyStore)]
    public ShopDailyStoreBuyItemResponse BuyDaily(Player player, ShopDailyStoreBuyItemRequest request)
    {
        var offer = Store(player).FirstOrDefault(offer => offer.Position == request.Position) ?? throw new Refusal(ResultCode.BadRequest);
        Refusal.Unless(!offer.Bought, ResultCode.AlreadyBought);
        Refusal.Unless(request.IsAd == (offer.PriceType == PriceAdvert));
        if (request.IsAd)
        {
            Adverts.Watch(player, AdvertKind.DailyStore);
            offer.Adverts++;
            offer.Bought = offer.Adverts >= offer.MostAdverts;
        }
        else
        {
            player.Ledger.Spend(offer.PriceType == PriceCoins ? Goods.Coins : Goods.Diamonds, offer.Price);
            offer.Bought = true;
        }

        player.Ledger.Grant(new Goods(offer.ItemId, offer.Count));
        return new() { DailyStore = { Store(player).ToDictionary(offer => (uint)offer.Position, ToDto) } };
    }

    /// <summary>The day's skin coupons for an advert, once a day.</summary>
    public ShopAvatarAdRewardResponse SkinCouponAdvert(Player player, ShopAvatarAdRewardRequest request)
    {
        var row = AdvertCouponRow(player);
        Refusal.Unless(row is not null);
        Refusal.Unless(!player.Daily<ShopDay>().CouponsTaken, ResultCode.DailyCountNotEnough);
        Adverts.Watch(player, AdvertKind.SkinCoupon);
        player.Daily<ShopDay>().CouponsTaken = true;
        player.Ledger.Grant(row.Reward.Select(Goods.Parse));
        return new() { AvatarShopDtos = { SkinCoupons(player) } };
    }

    private const int PriceAdvert = 0, PriceCoins = 1, PriceDiamonds = 2;

    private static ShopState State(Player player) => player.State<ShopState>();

    /// <summary>The day's three offers, rolled when the day's document is new, from the rows of the player's chapter.</summary>
    private static List<StoreOffer> Store(Player player)
    {
        var day = player.Daily<ShopDay>();
        if (day.Store.Count > 0)
            return day.Store;

        int chapter = (int)Chapters.Furthest(player);
        var rows = player.Tables.All<TableShopDailyStore>().Where(row => row.ChapterID <= chapter).ToList();
        int listed = rows.Count == 0 ? 0 : rows.Max(row => row.ChapterID);
        for (int position = 1; position <= StoreSlots; position++)
        {
            var choices = rows.Where(row => row.ChapterID == listed && row.Position == position).ToList();
            if (player.Draws.Pick(choices, row => row.Weight) is not { } row)
                continue;
            bool advert = row.PriceType == PriceAdvert;
            day.Store.Add(new StoreOffer
            {
                Position = position,
                ItemId = row.ItemID,
                Count = row.ItemNum,
                PriceType = row.PriceType,
                Price = advert ? 0 : row.Price,
                MostAdverts = advert ? (uint)Math.Max(Adverts.CapOf(player, AdvertKind.DailyStore), 1) : 0,
            });
        }

        return day.Store;
    }

    private static DailyStoreDto ToDto(StoreOffer offer) => new()
    {
        Position = (uint)offer.Position,
        RewardDto = new Goods(offer.ItemId, offer.Count).ToDto(),
        PriceType = (uint)offer.PriceType,
        Price = (uint)offer.Price,
        IsBuy = offer.Bought,
        AdCount = offer.Adverts,
        AdMaxCount = offer.MostAdverts,
    };

    private static IEnumerable<RewardDto> Rewards(TableShop row) => row.Reward.Select(Goods.Parse).Select(goods => goods.ToDto());

    /// <summary>What the shop keeps for a player for good.</summary>
    private sealed class ShopState
    {
        /// <summary>When the large, small and pet boxes may next be opened for an advert; 0 on a new account.</summary>
        public long LargeTimer { get; set; }
        public long SmallTimer { get; set; }
        public long PetTimer { get; set; }

        /// <summary>Whether an equipment box has been opened, and one paid in diamonds.</summary>
        public bool FirstOpened { get; set; }
        public bool FirstPaid { get; set; }

        public bool WishOpen { get; set; }
        public uint[] Wishes { get; set; } = new uint[WishSlotTypes.Length];

        /// <summary>The chosen rate-up item of each box, by family and box, counted from 1.</summary>
        public Dictionary<string, int> UpWishes { get; init; } = [];

        public SortedSet<int> BoughtPacks { get; init; } = [];
        public SortedSet<int> BoughtGifts { get; init; } = [];
        public SortedSet<uint> ObtainedPets { get; init; } = [];

        /// <summary>When the first rate-up equipment box was opened for the player; 0 while it has not been.</summary>
        public long FirstUpBoxOpened { get; set; }
    }

    /// <summary>What the shop keeps for a player for one day.</summary>
    private sealed class ShopDay : DailyState
    {
        public List<StoreOffer> Store { get; init; } = [];

        /// <summary>Opens of each box today, by the box's key.</summary>
        public Dictionary<string, uint> Opens { get; init; } = [];

        public bool CouponsTaken { get; set; }
    }

    private sealed class StoreOffer
    {
        public int Position { get; set; }
        public int ItemId { get; set; }
        public int Count { get; set; }
        public int PriceType { get; set; }
        public int Price { get; set; }
        public bool Bought { get; set; }
        public uint Adverts { get; set; }
        public uint MostAdverts { get; set; }
    }
}
