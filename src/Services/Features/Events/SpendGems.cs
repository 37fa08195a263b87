/*
 * Adds up the diamonds that a player spends while a run is open and pays milestone rows against
 * that total. Hear raises the total as spending events arrive, and Claim compares it with the
 * row's amount, then records the row and grants its rewards. Open decides whether there is a run
 * at all, and its index selects the state, so the total and the claims belong to one run.
 */
namespace Corvane.Services;

/// <summary>
/// The spend-gems track, in the first week of each cycle: the gems spent in the run count towards milestones, each of which
/// pays once when claimed.
/// </summary>
public sealed class SpendGems : Feature
{
    public const int ActivityId = 1302;

    public override IReadOnlySet<ProgressKind> Hears { get; } = new HashSet<ProgressKind> { ProgressKind.Spent };

    public override void ListActivities(Player player, ActivityGetListResponse answer) => answer.AccumulateGemDto = Describe(player);

    public AccumulateGemGetInfoResponse Info(Player player, AccumulateGemGetInfoRequest request) => new() { AccumulateGemDto = Describe(player) };

    public AccumulateRewardResponse Claim(Player player, AccumulateRewardRequest request)
    {
        // No state is looked up unless a run is open, because its index is the key.
        var state = StateOf(player, Open(player) ?? throw new Refusal(ResultCode.EventEnded));
        var row = player.Row<TableAccumulateGem>(request.ConfigId);
        Refusal.Unless(row.ActivityID == ActivityId);
        Refusal.Unless(!state.Claimed.Contains(row.id), ResultCode.RewardAlreadyGot);
        // A claim does not lower the total, so milestones are cumulative: with 1000 spent, rows of
        // 400 and 1000 can both be claimed.
        Refusal.Unless(state.Total >= row.Amount);
        state.Claimed.Add(row.id);
        player.Ledger.Grant(row.Rewards.Select(Goods.Parse));
        return new() { AccumulateGemDto = Describe(player) };
    }

    /// <summary>Gems spent while the track runs raise its total, which the same answer carries.</summary>
    public override void Hear(Player player, ProgressEvent progress)
    {
        // Spending of another currency also arrives as a Spent event and is dropped here, as is
        // spending outside a run.
        if (progress.Id != Goods.Diamonds || Open(player) is not { } run)
            return;
        var state = StateOf(player, run);
        state.Total += progress.Amount;
        // Carries the whole total of the run, not the amount just added.
        player.Ledger.Changes.UpdateAccumulateGems = new UpdateAccumulateGems { IsChange = true, Total = (uint)state.Total };
    }

    /// <summary>
    /// Null both when the offers are not open to the player and when the present moment is outside
    /// the first week.
    /// </summary>
    private static Run? Open(Player player) => Standing.OffersOpen(player) ? EventRuns.FirstWeek.At(player.Now) : null;

    private static SpendGemsState StateOf(Player player, Run run) => player.Periodic<SpendGemsState>(run.Index);

    private static AccumulateGemDto? Describe(Player player)
    {
        if (Open(player) is not { } run)
            return null;
        var state = StateOf(player, run);
        return new AccumulateGemDto
        {
            ActivityId = ActivityId,
            StartTimestamp = (ulong)run.Start,
            EndTimestamp = (ulong)run.End,
            TotalGems = (uint)state.Total,
            Log = { state.Claimed.Select(id => (uint)id) },
        };
    }

    private sealed class SpendGemsState : PeriodicState
    {
        public long Total { get; set; }

        public SortedSet<int> Claimed { get; init; } = [];
    }
}
