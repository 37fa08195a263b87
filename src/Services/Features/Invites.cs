using System.Security.Cryptography;

namespace Corvane.Services;

/// <summary>
/// Inviting friends, an event that runs in the calendar's cycles. Every player has an invite code. A new player (a week old at
/// most, without an inviter) may enter another's code once: it gets the event's gift, and the inviter a draw on the reward dial.
/// A draw wins one of the dial's positions not yet won, by weight; winning the last one starts the ring over.
/// </summary>
public sealed class Invites : Feature
{
    private const int CodeLength = 9, NewForDays = 7;
    private const string Letters = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public override void Welcome(Player player) => player.State<InviteState>().Joined = player.Now;

    public override void ListActivities(Player player, ActivityGetListResponse answer) => answer.InviteActivity = Info(player);

    public InviteGetInfoResponse GetInfo(Player player, InviteGetInfoRequest request) => new() { Activity = Info(player) };

    public InviteRecieveResponse Enter(Player player, InviteRecieveRequest request)
    {
        var (activity, _) = Running(player);
        var state = State(player);
        Refusal.Unless(IsNew(player, state), ResultCode.RewardAlreadyGot);
        string code = request.InviteCode.Trim().ToUpperInvariant();
        Refusal.Unless(code.Length <= CodeLength && code != state.Code);
        int inviter = InviterOf(player, code) ?? throw new Refusal(ResultCode.BadRequest);
        Refusal.Unless(inviter != player.Id);
        state.InviterId = inviter;
        player.Ledger.Grant(Gift(player, activity));
        if (Users.Find(player.Backend, player.Transaction, inviter) is { } friend && Calendar.Cycle.At(player.Now) is { } run)
        {
            var theirs = friend.Periodic<InviteRunState>(run.Index + 1);
            (theirs.Draws, theirs.Invited) = (theirs.Draws + 1, theirs.Invited + 1);
        }
        return new() { Activity = Info(player) };
    }

    public InviteGetRewardResponse Draw(Player player, InviteGetRewardRequest request)
    {
        var (activity, run) = Running(player);
        Refusal.Unless(run.Draws > 0, ResultCode.DailyCountNotEnough);
        var ring = Ring(player, activity);
        var open = ring.Select((row, index) => (Row: row, Position: index + 1)).Where(slot => !run.Won.Contains(slot.Position)).ToList();
        Refusal.Unless(open.Count > 0);
        var won = player.Draws.Pick(open, slot => Math.Max(1, slot.Row.Weight));
        run.Draws--;
        run.Won.Add(won.Position);
        if (run.Won.Count >= ring.Count)
            run.Won.Clear();
        player.Ledger.Grant(won.Row.Reward.Where(text => text != "").Select(Goods.Parse));
        return new() { Activity = Info(player), InviteRewardId = won.Position };
    }

    private static InviteActivityDto? Info(Player player)
    {
        if (Activity(player) is not { } activity || Calendar.Cycle.At(player.Now) is not { } cycle)
            return null;
        var state = State(player);
        var run = player.Periodic<InviteRunState>(cycle.Index + 1);
        return new InviteActivityDto
        {
            ActivityID = (uint)activity,
            EndTime = (ulong)cycle.End,
            MyInviteCode = state.Code!,
            RewardPool =
            {
                Ring(player, activity).Select((row, index) => new InviteRewardDto
                {
                    Id = (uint)(index + 1),
                    Rewards = { row.Reward.Where(text => text != "").Select(text => Goods.Parse(text).ToDto()) },
                    IsGet = run.Won.Contains(index + 1),
                }),
            },
            IsNew = IsNew(player, state),
            InviteUserId = (ulong)state.InviterId,
            RewardCount = (uint)run.Draws,
            RecieveRewards = { Gift(player, activity).Select(goods => goods.ToDto()) },
            InviteCount = (uint)run.Invited,
        };
    }

    private static (int Activity, InviteRunState Run) Running(Player player)
    {
        if (Activity(player) is not { } activity || Calendar.Cycle.At(player.Now) is not { } cycle)
            throw new Refusal(ResultCode.EventEnded);
        return (activity, player.Periodic<InviteRunState>(cycle.Index + 1));
    }

    // The event of the cycle: the reward table's events in turn.
    private static int? Activity(Player player)
    {
        int[] events = [.. player.Tables.All<TableInviteReward>().Select(row => row.ActivityID).Distinct().Order()];
        return events.Length > 0 && Calendar.Cycle.At(player.Now) is { } run ? events[run.Index % events.Length] : null;
    }

    /// <summary>The dial: the event's rows with a weight, in id order; position n is the n-th.</summary>
    private static List<TableInviteReward> Ring(Player player, int activity) =>
        [.. player.Tables.All<TableInviteReward>().Where(row => row.ActivityID == activity && row.Weight > 0).OrderBy(row => row.id)];

    /// <summary>The gift for entering a code: the event's rows without a weight, which are not on the dial.</summary>
    private static List<Goods> Gift(Player player, int activity) =>
        [.. player.Tables.All<TableInviteReward>().Where(row => row.ActivityID == activity && row.Weight <= 0)
            .SelectMany(row => row.Reward).Where(text => text != "").Select(Goods.Parse)];

    private static bool IsNew(Player player, InviteState state) =>
        state.InviterId == 0 && player.Now - state.Joined < NewForDays * Calendar.DaySeconds;

    // A code is looked up as a key of its own document, or among the bots' codes; never as part of a query.
    private static int? InviterOf(Player player, string code)
    {
        if (player.Transaction.Find<InviteTicket>(code) is { } ticket)
            return Users.IsActive(player.Transaction, ticket.UserId) ? ticket.UserId : null;
        for (int id = Bots.FirstId; id < Bots.FirstId + Bots.Count; id++)
            if (Bots.Find(player.Backend, id) is { } bot && bot.InviteCode == code)
                return bot.UserId;
        return null;
    }

    private static InviteState State(Player player)
    {
        var state = player.State<InviteState>();
        if (state.Joined == 0)
            state.Joined = player.Now;
        if (state.Code is null)
        {
            do
                state.Code = RandomNumberGenerator.GetString(Letters, CodeLength);
            while (player.Transaction.Find<InviteTicket>(state.Code) is not null);
            player.Transaction.Put(state.Code, new InviteTicket(player.Id));
        }
        return state;
    }

    private sealed record InviteTicket(int UserId);

    private sealed class InviteState
    {
        public string? Code { get; set; }
        public long Joined { get; set; }
        public int InviterId { get; set; }
    }

    private sealed class InviteRunState : PeriodicState
    {
        public int Draws { get; set; }
        public int Invited { get; set; }
        public SortedSet<int> Won { get; init; } = [];
    }
}
