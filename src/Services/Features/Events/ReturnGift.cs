/*
 * Compares the day of each login with the day of the one before and, when the gap is long enough,
 * starts an opening by setting its end and emptying the counts in ReturnState. The free pack is
 * then taken by request through TakeFree, while a paid one passes Admit before the purchase and
 * Deliver after it. Both ways end in Take, which counts the pack and grants its goods, so they
 * share one set of counts. Describe builds the panel's record from the same state and gives null
 * outside an opening.
 */
namespace Corvane.Services;

/// <summary>
/// The return gift: a login three or more UTC days after the last one opens it for three days, with one free pack and two
/// paid ones, each up to its count.
/// </summary>
public sealed class ReturnGift : Feature
{
    public const int AwayDays = 3, OpenDays = 3, FreePack = 1070;
    public const uint Free = 1, Paid = 2;

    /// <summary>The packs in the panel's order: the free one first.</summary>
    public static readonly int[] Packs = [FreePack, 1071, 1072];

    public override IReadOnlySet<ProgressKind> Hears { get; } = new HashSet<ProgressKind> { ProgressKind.Login };

    public override void Hear(Player player, ProgressEvent progress)
    {
        var state = player.State<ReturnState>();
        // With LastDay 100, a login on day 103 opens the gift and one on day 102 does not. The
        // test for 0 or more keeps a first login, where LastDay is still -1, from counting as a
        // return.
        if (state.LastDay >= 0 && player.Today - state.LastDay >= AwayDays)
            (state.Until, state.Taken) = (player.Now + OpenDays * Calendar.DaySeconds, []);
        // Stored after the comparison, which would otherwise find a gap of 0 each time.
        state.LastDay = player.Today;
    }

    public override void ListActivities(Player player, ActivityGetListResponse answer) => answer.ComeBackGiftActivity = Describe(player);

    public ComeBackGiftGetInfoResponse Info(Player player, ComeBackGiftGetInfoRequest request) => new() { ComeBackGiftActivity = Describe(player) };

    public ComeBackGiftFreeResponse TakeFree(Player player, ComeBackGiftFreeRequest request)
    {
        var state = Running(player);
        var row = player.Row<TableShop>(FreePack);
        Refusal.Unless(EventRuns.Left(row, state.Taken) > 0, ResultCode.RewardAlreadyGot);
        Take(player, state, row);
        return new() { ComeBackGiftActivity = Describe(player) };
    }

    /// <summary>
    /// The free pack is left out, so it is not a store product here and is taken through TakeFree.
    /// </summary>
    public override bool Owns(TableShop product) => Packs.Contains(product.id) && product.id != FreePack;

    public override void Admit(Player player, TableShop product, string extra) =>
        Refusal.Unless(EventRuns.Left(product, Running(player).Taken) > 0, ResultCode.AlreadyBought);

    /// <summary>
    /// Tests the end and the count again, as either may have changed since Admit, and grants
    /// nothing, without a refusal, when one of them no longer allows it.
    /// </summary>
    public override void Deliver(Player player, TableShop product, string extra)
    {
        var state = player.State<ReturnState>();
        if (player.Now < state.Until && EventRuns.Left(product, state.Taken) > 0)
            Take(player, state, product);
    }

    /// <summary>A pack's limit is the opening's.</summary>
    public override string Period(Player player, TableShop product) => $"return:{player.State<ReturnState>().Until}";

    /// <summary>
    /// Checks nothing itself: the caller must have made sure that the opening runs and that the
    /// pack has some left.
    /// </summary>
    private static void Take(Player player, ReturnState state, TableShop row)
    {
        state.Taken[row.id] = state.Taken.GetValueOrDefault(row.id) + 1;
        player.Ledger.Grant(row.Reward.Select(Goods.Parse));
    }

    /// <summary>
    /// Until is 0 before the first opening, so an account that never had one is refused like one
    /// whose opening is over.
    /// </summary>
    private static ReturnState Running(Player player) =>
        player.State<ReturnState>() is var state && player.Now < state.Until ? state : throw new Refusal(ResultCode.EventEnded);

    private static ComeBackGiftActivityDto? Describe(Player player)
    {
        var state = player.State<ReturnState>();
        if (player.Now >= state.Until)
            return null;
        return new ComeBackGiftActivityDto
        {
            EndTm = (ulong)state.Until,
            Shops =
            {
                Packs.Select(player.Tables.Find<TableShop>).OfType<TableShop>().Select(row => new ComeBackGiftShopDto
                {
                    ShopId = (uint)row.id, IapId = row.IapId, Type = row.id == FreePack ? Free : Paid,
                    Count = (uint)EventRuns.Left(row, state.Taken), Rewards = { EventRuns.Rewards(row.Reward) },
                }),
            },
        };
    }

    private sealed class ReturnState
    {
        /// <summary>
        /// -1 stands for no login recorded yet.
        /// </summary>
        public long LastDay { get; set; } = -1;

        /// <summary>The end of the latest opening; 0 before the first.</summary>
        public long Until { get; set; }

        /// <summary>Pack → times taken in the latest opening.</summary>
        public SortedDictionary<int, int> Taken { get; set; } = [];
    }
}
