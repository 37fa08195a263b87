using System.Globalization;

namespace Corvane.Services;

/// <summary>
/// The total-recharge rewards: opened for the player by the client once equipment unlocks, then in windows of seven days, back
/// to back. Each purchase delivered in a window counts its shop row's price; a tier pays once when the prices reach it. A tier
/// reached and left unclaimed is paid with the first activity list after its window.
/// </summary>
public sealed class TotalRecharge : Feature
{
    public const int ActivityId = 1304, OpenType = 2, WindowDays = 7;

    public override IReadOnlySet<ProgressKind> Hears { get; } = new HashSet<ProgressKind> { ProgressKind.Purchased };

    /// <summary>The first opening starts the windows; a later one only answers the record.</summary>
    public static ActivityOpenResponse Open(Player player)
    {
        var state = player.State<RechargeState>();
        if (state.Opened == 0)
            state.Opened = player.Now;
        return new() { TotalRechargeDto = Describe(player) };
    }

    public override void ListActivities(Player player, ActivityGetListResponse answer)
    {
        answer.TotalRechargeDto = Describe(player);
        var state = player.State<RechargeState>();
        if (state.Unpaid.Count == 0)
            return;
        player.Ledger.Grant(state.Unpaid.SelectMany(id => player.Tables.Find<TableAccumulateIap>(id)?.Rewards ?? []).Select(Goods.Parse));
        state.Unpaid.Clear();
        answer.TotalRechargeCommonData = player.Ledger.Statement();
    }

    public TotalRechargeGetInfoResponse Info(Player player, TotalRechargeGetInfoRequest request) => new() { TotalRechargeDto = Describe(player) };

    public TotalRechargeRewardResponse Claim(Player player, TotalRechargeRewardRequest request)
    {
        var state = Current(player) ?? throw new Refusal(ResultCode.EventEnded);
        var tier = player.Row<TableAccumulateIap>(request.ConfigId);
        Refusal.Unless(tier.ActivityID == ActivityId);
        Refusal.Unless(!state.Claimed.Contains(tier.id), ResultCode.RewardAlreadyGot);
        Refusal.Unless(Paid(player, state) >= tier.Amount);
        state.Claimed.Add(tier.id);
        player.Ledger.Grant(tier.Rewards.Select(Goods.Parse));
        return new() { TotalRechargeDto = Describe(player) };
    }

    public override void Hear(Player player, ProgressEvent progress) => Current(player)?.ShopIds.Add(progress.Id);

    private static long WindowSeconds => WindowDays * Calendar.DaySeconds;

    /// <summary>
    /// The state of the window under way, once opened. Moving on to a later window notes the tiers that the last one reached and
    /// left unclaimed, for the next list to pay.
    /// </summary>
    private static RechargeState? Current(Player player)
    {
        var state = player.State<RechargeState>();
        if (state.Opened == 0)
            return null;
        long window = (player.Now - state.Opened) / WindowSeconds;
        if (window != state.Window)
        {
            float paid = Paid(player, state);
            state.Unpaid.AddRange(Tiers(player).Where(tier => tier.Amount <= paid && !state.Claimed.Contains(tier.id)).Select(tier => tier.id));
            (state.Window, state.ShopIds, state.Claimed) = (window, [], []);
        }
        return state;
    }

    private static IEnumerable<TableAccumulateIap> Tiers(Player player) =>
        player.Tables.All<TableAccumulateIap>().Where(tier => tier.ActivityID == ActivityId);

    private static float Paid(Player player, RechargeState state) => state.ShopIds.Sum(id =>
        player.Tables.Find<TableShop>(id) is { } row && float.TryParse(row.Price, CultureInfo.InvariantCulture, out float price) ? price : 0);

    private static TotalRechargeDto? Describe(Player player)
    {
        if (Current(player) is not { } state)
            return null;
        long start = state.Opened + state.Window * WindowSeconds;
        return new TotalRechargeDto
        {
            ActivityId = ActivityId,
            StartTimestamp = (ulong)start,
            EndTimestamp = (ulong)(start + WindowSeconds),
            ShopIds = { state.ShopIds.Select(id => (uint)id) },
            Log = { state.Claimed.Select(id => (uint)id) },
        };
    }

    private sealed class RechargeState
    {
        public long Opened { get; set; }
        public long Window { get; set; }
        public List<int> ShopIds { get; set; } = [];
        public SortedSet<int> Claimed { get; set; } = [];

        /// <summary>Tiers of an ended window that were reached and not claimed, paid with the next list.</summary>
        public List<int> Unpaid { get; init; } = [];
    }
}
