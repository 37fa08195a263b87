namespace Corvane.Services;

/// <summary>
/// The equipment fund, one level at a time: a level opens when a run of its chapters is lost for the set time, is bought
/// before its deadline, and then pays each reward once its chapter is passed. The last claim opens the next level; a
/// deadline that passes closes the fund until it is earned again.
/// </summary>
public sealed class EquipInvest : OneTimeOffer
{
    private const int MainMode = 1;

    public override IReadOnlySet<ProgressKind> Hears { get; } = new HashSet<ProgressKind> { ProgressKind.BattleSettled };

    public EquipInvestGetInfoResponse GetInfo(Player player, EquipInvestGetInfoRequest request) => new() { EquipInvestDto = ToDto(player) };

    public EquipInvestReceiveRewardResponse Receive(Player player, EquipInvestReceiveRewardRequest request)
    {
        var fund = Fund(player);
        var level = Open(player);
        Refusal.Unless(level != null && fund.Bought, ResultCode.BadRequest);
        var reward = player.Row<TableEquipInvestRewards>(request.RewardConfigId);
        Refusal.Unless(level.RewardIds.Contains(reward.id));
        Refusal.Unless(reward.ChapterId < Standing.Reached(player), ResultCode.LevelNotEnough);
        Refusal.Unless(fund.Claimed.Add(reward.id), ResultCode.RewardAlreadyGot);
        player.Ledger.Grant(reward.Rewards.Select(Goods.Parse));

        var answer = new EquipInvestReceiveRewardResponse { Rewardlog = { fund.Claimed.Select(id => (uint)id) } };
        if (level.RewardIds.All(fund.Claimed.Contains))
        {
            fund.Done.Add(level.id);
            if (Next(player) is { } next)
                Begin(player, next);
            else
                fund.Level = 0;
        }
        return answer;
    }

    /// <summary>A lost run counts toward the first level not done whose chapters it lies in.</summary>
    public override void Hear(Player player, ProgressEvent progress)
    {
        var fund = Fund(player);
        if (progress.Battle is not { Mode: MainMode, Won: false } run || Open(player) != null || Next(player) is not { } level
            || run.Chapter < level.MinChapterId || run.Chapter > level.MaxChapterId)
            return;
        fund.Losses++;
        if (fund.Losses >= Math.Max(level.FailCount, 1))
        {
            Begin(player, level);
            fund.JustOpened = true;
        }
    }

    public override void DescribeBattleEnd(Player player, BattleEndResponse answer)
    {
        // Only the run that opened a level tells of it, so that its panel comes up once.
        var fund = Fund(player);
        if (Open(player) is null || !fund.JustOpened)
            return;
        (answer.OpenEquipInvest, answer.EquipInvestEndTimestamp) = (true, (ulong)fund.End);
        fund.JustOpened = false;
    }

    public override void ListActivities(Player player, ActivityGetListResponse answer) => answer.EquipInvestDto = ToDto(player);

    public override bool Owns(TableShop product) => OfferRows.EquipInvest.Holds(product);

    protected override int? OfferedShop(Player player) => Open(player)?.ShopId;

    protected override IShowing Showing(Player player) => Fund(player);

    public override string Period(Player player, TableShop product) => $"fund:{Fund(player).Level}:{Fund(player).End}";

    /// <summary>The level on offer or bought; an unbought one whose deadline has passed is closed.</summary>
    private static TableEquipInvestUnlock? Open(Player player)
    {
        var fund = Fund(player);
        if (fund.Level != 0 && !fund.Bought && player.Now >= fund.End)
            (fund.Level, fund.Losses) = (0, 0);
        return fund.Level == 0 ? null : player.Tables.Find<TableEquipInvestUnlock>(fund.Level);
    }

    private static TableEquipInvestUnlock? Next(Player player) =>
        player.Tables.All<TableEquipInvestUnlock>().FirstOrDefault(level => !Fund(player).Done.Contains(level.id));

    private static void Begin(Player player, TableEquipInvestUnlock level)
    {
        var fund = Fund(player);
        (fund.Level, fund.Bought, fund.End, fund.Losses) = (level.id, false, player.Now + level.TimeLimit, 0);
        fund.Claimed.Clear();
    }

    private static EquipInvestDto ToDto(Player player)
    {
        var fund = Fund(player);
        return Open(player) is not { } level
            ? new() { IsOpen = false }
            : new()
            {
                IsOpen = true,
                Id = (uint)level.id,
                IsBuy = fund.Bought,
                EndTimestamp = (ulong)fund.End,
                RewardLog = { fund.Claimed.Select(id => (uint)id) },
            };
    }

    private static EquipInvestState Fund(Player player) => player.State<EquipInvestState>();

    private sealed class EquipInvestState : IShowing
    {
        /// <summary>The level on offer or bought; 0 for none.</summary>
        public int Level { get; set; }
        public bool Bought { get; set; }
        public long End { get; set; }
        public int Losses { get; set; }
        public bool JustOpened { get; set; }
        public SortedSet<int> Claimed { get; init; } = [];
        public SortedSet<int> Done { get; init; } = [];
    }
}
