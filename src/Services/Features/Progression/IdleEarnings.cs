namespace Corvane.Services;

/// <summary>
/// Gold, experience and items that pile up while the player is away, from the moment the idle chapter is cleared, and the
/// quick earnings that pay a slice of them at once for diamonds or an advert.
/// </summary>
public sealed class IdleEarnings : Feature
{
    private const int MainMode = 1;
    private static readonly IReadOnlySet<ProgressKind> Heard = new HashSet<ProgressKind> { ProgressKind.BattleSettled };

    public override IReadOnlySet<ProgressKind> Hears => Heard;

    /// <summary>The clock starts when the chapter that opens idle earnings is won for the first time.</summary>
    public override void Hear(Player player, ProgressEvent progress)
    {
        var idle = player.State<Idle>();
        if (idle.Since == 0 && progress.Battle is { Mode: MainMode, Won: true } battle
            && battle.Chapter >= player.Constant(eOfflineOpenChapterId))
            idle.Since = player.Now;
    }

    public override void ListActivities(Player player, ActivityGetListResponse answer) => answer.HangUpDto = ToDto(player);

    public HangUpGetInfoResponse GetInfo(Player player, HangUpGetInfoRequest request) => new() { HangUpDto = ToDto(player) };

    public HangUpReceiveResponse Receive(Player player, HangUpReceiveRequest request)
    {
        var idle = Opened(player);
        var pile = Accrued(player, idle);
        Refusal.Unless(pile.Count > 0);
        player.Ledger.Grant(pile);
        (idle.Since, idle.Rolls, idle.Items) = (player.Now, 0, []);
        return new() { HangUpDto = ToDto(player) };
    }

    /// <summary>What a quick earning pays now. Its items are drawn once and kept until it is taken.</summary>
    public HangUpQuickRewardResponse QuickReward(Player player, HangUpQuickRewardRequest request) =>
        new() { Rewards = { Quick(player, Opened(player)).Select(goods => goods.ToDto()) } };

    public HangUpQuickReceiveResponse QuickReceive(Player player, HangUpQuickReceiveRequest request)
    {
        var idle = Opened(player);
        var taken = player.Daily<QuickTaken>();
        switch (request.Type)
        {
            case 1:
                Refusal.Unless(taken.Bought < player.Constant(eQuickEarningCount), ResultCode.DailyCountNotEnough);
                player.Ledger.Spend(Goods.Diamonds, Price(player, taken.Bought));
                taken.Bought++;
                break;
            case 0:
                Refusal.Unless(taken.Adverts < player.Constant(eQuickEarningAdCount), ResultCode.DailyCountNotEnough);
                Adverts.Watch(player, AdvertKind.QuickEarnings);
                taken.Adverts++;
                break;
            default:
                throw new Refusal(ResultCode.BadRequest);
        }

        player.Ledger.Grant(Quick(player, idle));
        idle.Quick = [];
        return new() { HangUpDto = ToDto(player) };
    }

    /// <summary>The diamonds of the day's next paid quick earning: the fifth price also holds for any later one.</summary>
    public static int Price(Player player, int bought) => player.Constant(bought switch
    {
        0 => eQuickEarningCostDiamond1,
        1 => eQuickEarningCostDiamond2,
        2 => eQuickEarningCostDiamond3,
        3 => eQuickEarningCostDiamond4,
        _ => eQuickEarningCostDiamond5,
    });

    private static Idle Opened(Player player)
    {
        var idle = player.State<Idle>();
        Refusal.Unless(idle.Since > 0, ResultCode.LevelNotEnough);
        return idle;
    }

    private static HangUpDto ToDto(Player player)
    {
        var idle = player.State<Idle>();
        var taken = player.Daily<QuickTaken>();
        var dto = new HangUpDto
        {
            Timestamp = (ulong)(idle.Since > 0 ? idle.Since : player.Now),
            QuickCount = (uint)taken.Bought,
            QuickAdCount = (uint)taken.Adverts,
            QuickResetTimestamp = (ulong)player.Tomorrow,
            NowTimestamp = (ulong)player.Now,
        };
        if (idle.Since > 0)
            dto.Rewards.Add(Accrued(player, idle).Select(goods => goods.ToDto()));
        return dto;
    }

    /// <summary>What has piled up, with the items drawn so far; the idle time stops counting at its cap.</summary>
    private static List<Goods> Accrued(Player player, Idle idle)
    {
        long seconds = Math.Clamp(player.Now - idle.Since, 0, player.Constant(eOfflineMaxLimit) + Collections.IdleSeconds(player));
        int rolls = (int)(seconds / Math.Max(1, player.Constant(eOfflineItemEarningsTime)));
        for (var row = Row(player); idle.Rolls < rolls; idle.Rolls++)
            Roll(player, row, idle.Items);
        return Paid(player, seconds, idle.Items);
    }

    private static List<Goods> Quick(Player player, Idle idle)
    {
        int seconds = player.Constant(eQuickEarningTime);
        if (idle.Quick.Count == 0)
        {
            var row = Row(player);
            for (int roll = seconds / Math.Max(1, player.Constant(eOfflineItemEarningsTime)); roll > 0; roll--)
                Roll(player, row, idle.Quick);
        }
        return Paid(player, seconds, idle.Quick);
    }

    /// <summary>Gold and experience by whole units of their periods, then the items; all raised by the bonuses that hold.</summary>
    private static List<Goods> Paid(Player player, long seconds, List<Stack> items)
    {
        var row = Row(player);
        int percent = 100 + BattlePass.IdleBonusPercent(player);
        // TODO(offers): add the active month cards' HandUpAdd to the percentage
        List<Goods> paid =
        [
            new(Goods.Coins, (long)(seconds / Math.Max(1, player.Constant(eOfflineGoldTime)) * row.coin)),
            new(Goods.Exp, (long)(seconds / Math.Max(1, player.Constant(eOfflineExpTime)) * row.exp)),
            .. items.Select(item => new Goods(item.Id, item.Count)),
        ];
        return [.. paid.Select(goods => goods with { Count = goods.Count * percent / 100 }).Where(goods => goods.Count > 0)];
    }

    private static void Roll(Player player, TableHangUp row, List<Stack> items)
    {
        if (player.Draws.Pick(row.rewards, _ => 1) is not { } text)
            return;
        var goods = Goods.Parse(text);
        if (items.Find(item => item.Id == goods.Id) is { } stack)
            stack.Count += goods.Count;
        else
            items.Add(new Stack { Id = goods.Id, Count = goods.Count });
    }

    /// <summary>The row of the chapter that the player has reached; past the table's end, its last row.</summary>
    private static TableHangUp Row(Player player) =>
        player.Tables.Find<TableHangUp>(ChapterReach.Reached(player) % 1000)
        ?? player.Tables.All<TableHangUp>().LastOrDefault() ?? new TableHangUp();

    private sealed class Idle
    {
        /// <summary>When the current pile began; 0 until idle earnings open.</summary>
        public long Since { get; set; }

        /// <summary>The items drawn for the current pile, and how many draws that took.</summary>
        public int Rolls { get; set; }

        public List<Stack> Items { get; set; } = [];

        /// <summary>The items of the next quick earning.</summary>
        public List<Stack> Quick { get; set; } = [];
    }

    private sealed class Stack
    {
        public int Id { get; set; }
        public long Count { get; set; }
    }

    private sealed class QuickTaken : DailyState
    {
        public int Bought { get; set; }
        public int Adverts { get; set; }
    }
}
