namespace Corvane.Services;

/// <summary>
/// The linkage, in the first week of each cycle: hand-made stages fought with the event's hero for badges and stamina, the first
/// clear of each paying its first reward and every later one, or a sweep, its sweep reward; a daily free gift with badges among
/// it, and paid gift packs up to their limit in a run.
/// </summary>
public sealed class Linkage : FirstWeekEvent
{
    public const int ActivityId = 1303, Badge = 1050023, Mode = 12;

    /// <summary>The paid packs, in the order of the gift tab's cards.</summary>
    public static readonly int[] Packs = [1060, 1061];

    /// <summary>The free gift of each day.</summary>
    public static readonly string[] DailyGift = ["1,1050023,5", "1,1040001,10", "1,1020001,3000"];

    public override void ListActivities(Player player, ActivityGetListResponse answer) => answer.LinkageActivityDto = Describe(player);

    public LinkageStageGetInfoResponse Info(Player player, LinkageStageGetInfoRequest request) => new() { LinkageStageInfo = Describe(player) };

    /// <summary>Starts an open stage for its badges and stamina, and notes the start for the end to close.</summary>
    public LinkageStageBattleStartResponse Start(Player player, LinkageStageBattleStartRequest request)
    {
        var state = StateOf(player, Running(player));
        var stage = StageOf(player, request.StageId);
        Refusal.Unless(IsOpen(state, stage), ResultCode.LevelNotEnough);
        Pay(player, stage);
        state.Started.Add(stage.id);
        player.Ledger.Raise(ProgressKind.BattleStarted, Mode);
        return new();
    }

    /// <summary>
    /// A won battle names its start: the stage's open start is closed, and a first clear pays its first reward, any later one its
    /// sweep reward. Without a start it is a sweep of a cleared stage, which pays the costs first.
    /// </summary>
    public LinkageStageBattleEndResponse End(Player player, LinkageStageBattleEndRequest request)
    {
        var state = StateOf(player, Running(player));
        var stage = StageOf(player, request.StageId);
        if (request.BattleStartTransId > 0)
        {
            // The client names the last transaction the server confirmed, which another answer may have moved: match by stage.
            Refusal.Unless(state.Started.Remove(stage.id));
            player.Ledger.Grant((state.Passed.Add(stage.id) ? stage.FirstReward : stage.SweepReward).Select(Goods.Parse));
        }
        else
        {
            Refusal.Unless(state.Passed.Contains(stage.id));
            Pay(player, stage);
            player.Ledger.Grant(stage.SweepReward.Select(Goods.Parse));
        }
        return new() { LinkageStageInfo = Describe(player) };
    }

    public LinkageStageDailyRewardResponse Daily(Player player, LinkageStageDailyRewardRequest request)
    {
        var state = StateOf(player, Running(player));
        Refusal.Unless(state.GiftDay != player.Today, ResultCode.RewardAlreadyGot);
        state.GiftDay = player.Today;
        player.Ledger.Grant(DailyGift.Select(Goods.Parse));
        return new() { LinkageStageInfo = Describe(player) };
    }

    public override bool Owns(TableShop product) => Packs.Contains(product.id);

    protected override SortedDictionary<int, int> Sold(Player player, Run run) => StateOf(player, run).Sold;

    /// <summary>The stages of the linkage, in table order.</summary>
    public static IEnumerable<TableLinkageStage> Stages(TableSet tables) =>
        tables.All<TableLinkageStage>().Where(row => row.ActivityId == ActivityId);

    /// <summary>Stage 1 is always open; another once the stage that it names, in the same hundred, is cleared.</summary>
    private static bool IsOpen(LinkageState state, TableLinkageStage stage) =>
        stage.StageId == 1 || state.Passed.Contains(stage.id / 100 * 100 + stage.UnlockStage);

    private static TableLinkageStage StageOf(Player player, int id) =>
        player.Row<TableLinkageStage>((uint)id) is { ActivityId: ActivityId } stage ? stage : throw new Refusal(ResultCode.BadRequest);

    private static void Pay(Player player, TableLinkageStage stage)
    {
        Refusal.Unless(stage.Cost.Length >= 2);
        foreach (var cost in stage.Cost.Take(2).Select(Goods.Parse))
            player.Ledger.Spend(cost.Id, cost.Count);
    }

    private static LinkageState StateOf(Player player, Run run) => player.Periodic<LinkageState>(run.Index);

    private static LinkageStageInfoDto? Describe(Player player)
    {
        if (Open(player) is not { } run)
            return null;
        var state = StateOf(player, run);
        return new LinkageStageInfoDto
        {
            ActivityId = ActivityId,
            EndTime = run.End,
            PassStageId = { state.Passed },
            DailyRefreshTime = player.Tomorrow,
            DailyRewardStatus = state.GiftDay == player.Today ? 1 : 0,
            DailyRewards = { EventRuns.Rewards(DailyGift) },
            ActivityGiftShop =
            {
                Packs.Select(player.Tables.Find<TableShop>).OfType<TableShop>().Select(row => new ActivityGiftShopDto
                {
                    IapId = row.IapId, ShopId = (uint)row.id, LastCount = (uint)EventRuns.Left(row, state.Sold),
                    Rewards = { EventRuns.Rewards(row.Reward) },
                }),
            },
        };
    }

    private sealed class LinkageState : PeriodicState
    {
        public SortedSet<int> Passed { get; init; } = [];

        /// <summary>Stages started and not yet ended.</summary>
        public SortedSet<int> Started { get; init; } = [];

        public long GiftDay { get; set; } = -1;

        public SortedDictionary<int, int> Sold { get; init; } = [];
    }
}
