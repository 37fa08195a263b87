namespace Corvane.Services;

/// <summary>
/// The prize wheel of the first week of each cycle: a spin of one to three draws takes slots that have stock left by their
/// weights, a key for each, and emptying the wheel pays its closing reward once. Keys come from tasks, from diamonds within a
/// limit, and from a gift pack within its own limit, all counted per run.
/// </summary>
public sealed class Turntable : Feature
{
    public const int Key = 1050012, Pack = 900, MostSpins = 3;

    /// <summary>Slots of type 1 are grand prizes, 0 ordinary ones; the row of type 2 is the closing reward.</summary>
    public const int GrandSlot = 1, ClosingRow = 2;

    public static readonly Schedule Runs = new(14, 7, 0);

    private static readonly IReadOnlySet<ProgressKind> Heard = Enum.GetValues<ProgressKind>().ToHashSet();

    public override IReadOnlySet<ProgressKind> Hears => Heard;

    /// <summary>The run under way and the activity that it shows; none without wheel rows.</summary>
    public static (Run Run, int Activity)? Current(Player player) =>
        Runs.At(player.Now) is { } run && Activity(player) is var id and > 0 ? (run, id) : null;

    public override void ListActivities(Player player, ActivityGetListResponse answer)
    {
        if (Current(player) is { } current)
            answer.TurntableDto = ToDto(player, current.Run, current.Activity);
    }

    public TurntableGetInfoResponse Info(Player player, TurntableGetInfoRequest request) =>
        new() { TurntableDto = Current(player) is { } current ? ToDto(player, current.Run, current.Activity) : null };

    /// <summary>Spins: each draw a slot with stock by weight and a key; the closing reward once the stock is gone.</summary>
    public TurntableStartResponse Spin(Player player, TurntableStartRequest request)
    {
        var (run, activity) = Running(player);
        Refusal.Unless(request.Count is >= 1 and <= MostSpins);
        var state = StateOf(player, run);
        var slots = Slots(player, activity);
        Refusal.Unless(slots.Any(slot => Left(state, slot) > 0));
        var answer = new TurntableStartResponse();
        var changed = new SortedSet<int>();
        var won = new List<TableTurntable>();
        for (int spin = 0; spin < request.Count; spin++)
        {
            var open = slots.Where(slot => Left(state, slot) > 0).ToList();
            if (player.Draws.Pick(open, slot => slot.Weight) is not { } slot)
                break;
            state.Taken[slot.id] = state.Taken.GetValueOrDefault(slot.id) + 1;
            changed.Add(slot.id);
            won.Add(slot);
        }

        // The keys are paid before any prize arrives, so that a key won cannot pay for the spin that won it.
        player.Ledger.Spend(Key, won.Count);
        foreach (var slot in won)
        {
            var rewards = slot.Reward.Select(Goods.Parse).ToList();
            player.Ledger.Grant(rewards);
            answer.Reward.Add(new TurntableRewardDto { ConfigId = (uint)slot.id, Reward = { rewards.Select(goods => goods.ToDto()) } });
        }
        if (!state.ClosingPaid && slots.All(slot => Left(state, slot) == 0)
            && player.Tables.All<TableTurntable>().FirstOrDefault(row => row.ActivityID == activity && row.Type == ClosingRow) is { } closing)
        {
            state.ClosingPaid = true;
            var rewards = closing.Reward.Select(Goods.Parse).ToList();
            player.Ledger.Grant(rewards);
            answer.LastReward.Add(rewards.Select(goods => goods.ToDto()));
        }
        answer.Config.Add(slots.Where(slot => changed.Contains(slot.id)).Select(slot => SlotDto(state, slot)));
        return answer;
    }

    /// <summary>Keys for diamonds, within what the run still allows.</summary>
    public TurntableBuyKeyResponse BuyKeys(Player player, TurntableBuyKeyRequest request)
    {
        var (run, _) = Running(player);
        var state = StateOf(player, run);
        Refusal.Unless(Counts.Fit(state.Bought, request.Count, player.Constant(TableUserConfig.ConfigEnum.TurnArrowMaxBuyCount)),
            ResultCode.AlreadyBought);
        player.Ledger.Spend(Goods.Diamonds, (long)request.Count * player.Constant(TableUserConfig.ConfigEnum.TurnArrowPrice));
        state.Bought += (int)request.Count;
        player.Ledger.Grant(new Goods(Key, request.Count));
        return new() { BuyCnt = (uint)state.Bought };
    }

    public TurntableTaskRewardResponse ClaimTask(Player player, TurntableTaskRewardRequest request)
    {
        var (run, activity) = Running(player);
        var row = player.Row<TableTurntableTask>(request.ConfigId);
        Refusal.Unless(row.ActivityID == activity);
        StateOf(player, run).Tasks.Claim(player, row);
        return new();
    }

    public override void Hear(Player player, ProgressEvent progress)
    {
        if (Current(player) is { } current && StateOf(player, current.Run).Tasks.Hear(Tasks(player, current.Activity), progress))
            player.Ledger.Changes.TurntableTaskRedPoint = true;
    }

    public override bool Owns(TableShop product) => product.id == Pack;

    public override void Admit(Player player, TableShop product, string extra)
    {
        var (run, _) = Running(player);
        Refusal.Unless(StateOf(player, run).Packs < player.Constant(TableUserConfig.ConfigEnum.TurnArrowGiftMaxBuyCount), ResultCode.AlreadyBought);
    }

    /// <summary>A paid pack of a run that has ended, or beyond the limit, is not paid twice over.</summary>
    public override void Deliver(Player player, TableShop product, string extra)
    {
        if (Current(player) is not { } current)
            return;
        var state = StateOf(player, current.Run);
        if (state.Packs >= player.Constant(TableUserConfig.ConfigEnum.TurnArrowGiftMaxBuyCount))
            return;
        state.Packs++;
        player.Ledger.Grant(product.Reward.Select(Goods.Parse));
    }

    public override string Period(Player player, TableShop product) => $"run:{Runs.Next(player.Now).Index}";

    private static int Activity(Player player) =>
        player.Tables.All<TableTurntable>().Where(row => row.Type != ClosingRow).Select(row => row.ActivityID).DefaultIfEmpty(0).Min();

    private static (Run Run, int Activity) Running(Player player) => Current(player) ?? throw new Refusal(ResultCode.EventEnded);

    private static List<TableTurntable> Slots(Player player, int activity) =>
        [.. player.Tables.All<TableTurntable>().Where(row => row.ActivityID == activity && row.Type != ClosingRow).OrderBy(row => row.id)];

    private static List<ActivityTaskRow> Tasks(Player player, int activity) =>
        [.. player.Tables.All<TableTurntableTask>().Where(row => row.ActivityID == activity).OrderBy(row => row.id)];

    private static int Left(TurntableState state, TableTurntable slot) => Math.Max(0, slot.Count - state.Taken.GetValueOrDefault(slot.id));

    private static TurntableState StateOf(Player player, Run run) => player.Periodic<TurntableState>(run.Index);

    private static TurntableConfigDto SlotDto(TurntableState state, TableTurntable slot) => new()
    {
        Id = (uint)slot.id,
        Type = (uint)slot.Type,
        Order = (uint)slot.Order,
        Reward = Goods.Parse(slot.Reward[0]).ToDto(),
        TotalCnt = (uint)slot.Count,
        LastCnt = (uint)Left(state, slot),
        Weight = Left(state, slot) > 0 ? (uint)slot.Weight : 0,
        OriginalWeight = (uint)slot.Weight,
    };

    private static TurntableDto ToDto(Player player, Run run, int activity)
    {
        var state = StateOf(player, run);
        return new TurntableDto
        {
            StartTimestamp = (ulong)run.Start,
            EndTimestamp = (ulong)run.End,
            ActivityId = (uint)activity,
            BuyCnt = (uint)state.Bought,
            PayCnt = (uint)state.Packs,
            Config = { Slots(player, activity).Select(slot => SlotDto(state, slot)) },
            Task =
            {
                Tasks(player, activity).Select(row => new TurntableTaskDto
                {
                    Id = (uint)row.id, Process = state.Tasks.Shown(row), IsFinish = state.Tasks.Finished(row),
                    IsReceive = state.Tasks.Claimed.Contains(row.id), Reward = Goods.Parse(row.Reward[0]).ToDto(), Type = (uint)row.TaskType,
                    Need = (uint)row.Need, ProgressType = (uint)row.ProgressType,
                }),
            },
        };
    }

    private sealed class TurntableState : PeriodicState
    {
        /// <summary>Slot → times won in this run.</summary>
        public SortedDictionary<int, int> Taken { get; init; } = [];

        public bool ClosingPaid { get; set; }

        /// <summary>Keys bought with diamonds, and gift packs delivered.</summary>
        public int Bought { get; set; }

        public int Packs { get; set; }

        public RunTasks Tasks { get; init; } = new();
    }
}
