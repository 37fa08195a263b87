namespace Corvane.Services;

/// <summary>What an advert is watched for.</summary>
public enum AdvertKind : uint
{
    Revive = 1, DailyStore = 2, SmallBox = 3, LargeBox = 4, Coins = 5, Energy = 6, QuickEarnings = 7, GameOver = 8, PetBox = 9,
    DayGiftPack = 10, WeekGiftPack = 11, MonthGiftPack = 12, SkinCoupon = 13, SequentialReward = 14, DiamondGiftPack = 15, PetBountyRefresh = 16,
    MinePower = 17,
}

/// <summary>Counts each day's rewarded adverts and holds them to their caps.</summary>
public sealed class Adverts : Feature
{
    private const long SecondsPerPass = 24 * 60 * 60;
    private const int SkipPass = 1071005;

    public static void Watch(Player player, AdvertKind kind)
    {
        var counts = player.Daily<AdvertCounts>().Watched;
        uint watched = counts.GetValueOrDefault((uint)kind);
        Refusal.Unless(watched < CapOf(player, kind), ResultCode.DailyCountNotEnough);
        counts[(uint)kind] = watched + 1;
        player.Ledger.Raise(ProgressKind.AdvertWatched, (int)kind);
        player.Ledger.Changes.UpdateAdData = new UpdateAdData { IsChange = true, AdData = ToDto(player) };
    }

    /// <summary>Keeps the coins of a run just settled for the settlement's advert, in place of an earlier run's.</summary>
    public static void OfferRunCoins(Player player, IEnumerable<Goods> drops) =>
        player.State<RunCoins>().ToDouble = drops.Where(goods => goods.Id == Goods.Coins).Sum(goods => goods.Count);

    /// <summary>The settlement's advert: the coins of the run settled last are paid once more, once.</summary>
    public static void DoubleRunCoins(Player player)
    {
        var coins = player.State<RunCoins>();
        Refusal.Unless(coins.ToDouble > 0, ResultCode.RewardAlreadyGot);
        Watch(player, AdvertKind.GameOver);
        player.Ledger.Grant(new Goods(Goods.Coins, coins.ToDouble));
        coins.ToDouble = 0;
    }

    public static uint WatchedToday(Player player, AdvertKind kind) => player.Daily<AdvertCounts>().Watched.GetValueOrDefault((uint)kind);

    public override void Describe(Player player, UserLoginResponse answer) =>
        (answer.AdData, answer.AdPassTime) = (ToDto(player), (ulong)player.State<SkipPeriod>().End);

    /// <summary>Each pass adds a day to the time in which the client skips adverts. The caps still hold.</summary>
    public ItemADTUseResponse UsePasses(Player player, ItemADTUseRequest request)
    {
        Refusal.Unless(request is { ItemRowId: SkipPass, Count: > 0 });
        player.Ledger.Spend(SkipPass, request.Count);
        var period = player.State<SkipPeriod>();
        period.End = Math.Max(period.End, player.Now) + request.Count * SecondsPerPass;
        player.Ledger.Changes.AdPassTime = (ulong)period.End;
        return new();
    }

    private static AdDataDto ToDto(Player player) => new() { AdDataMap = { player.Daily<AdvertCounts>().Watched } };

    public static int CapOf(Player player, AdvertKind kind) => kind switch
    {
        AdvertKind.Revive => player.Constant(eAdsRebornTime1),
        AdvertKind.DailyStore => player.Constant(eAdsDailyStoreTime1),
        AdvertKind.Coins => player.Constant(eAdsDiamondToCoinTime),
        AdvertKind.Energy => player.Constant(eAdsPowerBuy),
        // These are held to the limits of their own offers.
        AdvertKind.SkinCoupon or AdvertKind.DayGiftPack or AdvertKind.WeekGiftPack or AdvertKind.MonthGiftPack
            or AdvertKind.SequentialReward or AdvertKind.DiamondGiftPack or AdvertKind.MinePower => 100,
        _ => 1,
    };

    private sealed class RunCoins
    {
        public long ToDouble { get; set; }
    }

    private sealed class SkipPeriod
    {
        public long End { get; set; }
    }

    private sealed class AdvertCounts : DailyState
    {
        public Dictionary<uint, uint> Watched { get; init; } = [];
    }
}
