using System.Globalization;
using System.Text.Json;

namespace Corvane.Services;

/// <summary>
/// Chains of packs taken one after another: free ones, ones for an advert and ones for money. Taking the pack that is
/// ready readies the next. Each chain runs through the calendar's cycles and starts afresh with each.
/// </summary>
public sealed class PackChains : Feature
{
    /// <summary>The chain that is claimed through the requests of a single chain.</summary>
    public const int SingleChain = 1066;

    private const int Free = 1, Advert = 2, Paid = 3, Locked = 0, Ready = 1, Taken = 2;

    /// <summary>A pack of a chain: how it is paid, the shop row of a paid one, and what it gives.</summary>
    public sealed record Pack(uint Id, int Type, int ShopId, params string[] Rewards);

    /// <summary>The chains by activity, each of two or more packs.</summary>
    public static readonly IReadOnlyDictionary<int, Pack[]> Chains = new Dictionary<int, Pack[]>
    {
        [SingleChain] =
        [
            new(106601, Free, 0, "1,1020001,2000"),
            new(106602, Advert, 0, "1,1030001,30", "1,1040001,10"),
            new(106603, Paid, 490, "1,1030001,300", "1,1091001,1"),
            new(106604, Free, 0, "1,1020001,5000"),
            new(106605, Advert, 0, "1,1030001,50"),
            new(106606, Paid, 491, "1,1030001,680", "1,1040001,30"),
            new(106607, Free, 0, "1,1020001,8000", "1,1030001,40"),
            new(106608, Advert, 0, "1,1030001,80"),
            new(106609, Paid, 492, "1,1030001,1280", "1,1091002,1"),
            new(106610, Free, 0, "1,1030001,200", "1,1020001,20000"),
        ],
        [1150] =
        [
            new(115001, Free, 0, "1,1040001,10"),
            new(115002, Advert, 0, "1,1030001,40"),
            new(115003, Paid, 493, "1,1030001,300", "1,1020001,10000"),
            new(115004, Free, 0, "1,1030001,60"),
            new(115005, Advert, 0, "1,1020001,6000"),
            new(115006, Paid, 494, "1,1030001,980", "1,1091001,1"),
        ],
    };

    public SnakePackGetInfoResponse GetInfo(Player player, SnakePackGetInfoRequest request)
    {
        var answer = new SnakePackGetInfoResponse();
        if (Running(player) is not { } run)
            return answer;
        answer.SnakePackActivityInfo = ToDto(player, run, SingleChain);
        answer.SnakePackActivityList.Add(Chains.Keys.Where(id => id != SingleChain).Select(id => ToDto(player, run, id)));
        return answer;
    }

    public SnakePackRewardResponse Take(Player player, SnakePackRewardRequest request) =>
        new() { SnakePackActivityInfo = TakeFreeOrAdvert(player, SingleChain, request.SnakePackId) };

    public SnakePackListRewardResponse TakeFromList(Player player, SnakePackListRewardRequest request)
    {
        Refusal.Unless(request.ActivityId != SingleChain);
        return new() { SnakePackActivityInfo = TakeFreeOrAdvert(player, (int)request.ActivityId, request.SnakePackId) };
    }

    public override void ListActivities(Player player, ActivityGetListResponse answer)
    {
        if (Running(player) is not { } run)
            return;
        answer.SnakePackActivityInfo = ToDto(player, run, SingleChain);
        answer.SnakePackActivityInfos.Add(Chains.Keys.Where(id => id != SingleChain).Select(id => ToDto(player, run, id)));
    }

    public override bool Owns(TableShop product) => OfferRows.Chains.Holds(product);

    public override void Admit(Player player, TableShop product, string extra)
    {
        var run = Running(player) ?? throw new Refusal(ResultCode.EventEnded);
        var sold = Sold(product, extra);
        Refusal.Unless(sold != null);
        Refusal.Unless(StatusOf(player, run, sold.Value.Activity, sold.Value.At) == Ready, ResultCode.AlreadyBought);
    }

    public override void Deliver(Player player, TableShop product, string extra)
    {
        if (Running(player) is { } run && Sold(product, extra) is var (activity, at) && StatusOf(player, run, activity, at) == Ready)
            Advance(player, run, activity, Chains[activity][at]);
    }

    public override string Period(Player player, TableShop product) => $"run:{Calendar.Cycle.Next(player.Now).Index}";

    private static SnakePackActivityDto TakeFreeOrAdvert(Player player, int activity, uint packId)
    {
        var run = Running(player) ?? throw new Refusal(ResultCode.EventEnded);
        Refusal.Unless(Chains.TryGetValue(activity, out var chain));
        int at = Array.FindIndex(chain, pack => pack.Id == packId);
        Refusal.Unless(at >= 0 && chain[at].Type is Free or Advert);
        Refusal.Unless(StatusOf(player, run, activity, at) != Taken, ResultCode.RewardAlreadyGot);
        Refusal.Unless(StatusOf(player, run, activity, at) == Ready);
        if (chain[at].Type == Advert)
            Adverts.Watch(player, AdvertKind.SequentialReward);
        Advance(player, run, activity, chain[at]);
        return ToDto(player, run, activity);
    }

    private static void Advance(Player player, Run run, int activity, Pack pack)
    {
        var taken = player.Periodic<PackChainState>(run.Index).Taken;
        taken[activity] = taken.GetValueOrDefault(activity) + 1;
        player.Ledger.Grant(pack.Rewards.Select(Goods.Parse));
    }

    /// <summary>The packs are taken in order, so a chain's record is how many of them are.</summary>
    private static int StatusOf(Player player, Run run, int activity, int at)
    {
        int taken = player.Periodic<PackChainState>(run.Index).Taken.GetValueOrDefault(activity);
        return at < taken ? Taken : at == taken ? Ready : Locked;
    }

    /// <summary>The chain and place of the paid pack that a purchase names and that sells the product.</summary>
    private static (int Activity, int At)? Sold(TableShop product, string extra)
    {
        if (Named(extra) is not var (activity, id) || !Chains.TryGetValue(activity, out var chain))
            return null;
        int at = Array.FindIndex(chain, pack => pack.Id == id && pack is { Type: Paid } && pack.ShopId == product.id);
        return at < 0 ? null : (activity, at);
    }

    /// <summary>The pack that a purchase names: its id alone in the single chain, else <c>{"aId":…,"sId":…}</c>.</summary>
    private static (int Activity, uint Id)? Named(string extra)
    {
        if (uint.TryParse(extra, NumberStyles.None, CultureInfo.InvariantCulture, out uint single))
            return (SingleChain, single);
        try
        {
            return JsonSerializer.Deserialize<ChainTag>(extra) is { } tag ? (tag.aId, tag.sId) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static Run? Running(Player player) => Standing.OffersOpen(player) ? Calendar.Cycle.At(player.Now) : null;

    private static SnakePackActivityDto ToDto(Player player, Run run, int activity) => new()
    {
        ActivityId = (uint)activity,
        EndTimestamp = (ulong)run.End,
        SnakePackList =
        {
            Chains[activity].Select((pack, at) => new SnakePackDto
            {
                SnakePackId = pack.Id, Status = StatusOf(player, run, activity, at), Type = (uint)pack.Type, TypeParam = (uint)pack.ShopId,
                Rewards = { pack.Rewards.Select(text => Goods.Parse(text).ToDto()) },
            }),
        },
    };

    private sealed record ChainTag(int aId, uint sId);

    private sealed class PackChainState : PeriodicState
    {
        /// <summary>How many packs of each chain are taken.</summary>
        public SortedDictionary<int, int> Taken { get; init; } = [];
    }
}
