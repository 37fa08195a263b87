namespace Corvane.Services;

/// <summary>What an advert is watched for.</summary>
public enum AdvertKind : uint { Revive = 1, DailyStore = 2, Coins = 5, Energy = 6, GameOver = 8, SkinCoupon = 13 }

/// <summary>Counts each day's rewarded adverts and holds them to their caps.</summary>
public sealed class Adverts : Feature
{
    public static void Watch(Player player, AdvertKind kind)
    {
        var counts = player.Daily<AdvertCounts>().Watched;
        uint watched = counts.GetValueOrDefault((uint)kind);
        Refusal.Unless(watched < CapOf(player, kind), ResultCode.DailyCountNotEnough);
        counts[(uint)kind] = watched + 1;
        player.Ledger.Changes.UpdateAdData = new UpdateAdData { IsChange = true, AdData = ToDto(player) };
    }

    public override void Describe(Player player, UserLoginResponse answer) => answer.AdData = ToDto(player);

    private static AdDataDto ToDto(Player player) => new() { AdDataMap = { player.Daily<AdvertCounts>().Watched } };

    private static int CapOf(Player player, AdvertKind kind) => kind switch
    {
        AdvertKind.Revive => player.Constant(eAdsRebornTime1),
        AdvertKind.DailyStore => player.Constant(eAdsDailyStoreTime1),
        AdvertKind.Coins => player.Constant(eAdsDiamondToCoinTime),
        AdvertKind.Energy => player.Constant(eAdsPowerBuy),
        AdvertKind.SkinCoupon => 100,
        _ => 1,
    };

    private sealed class AdvertCounts : DailyState
    {
        public Dictionary<uint, uint> Watched { get; init; } = [];
    }
}
