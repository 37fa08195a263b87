namespace Corvane.Services;

/// <summary>
/// The battle pass: a season a calendar month, whose levels fill with the experience of settled runs and pay a free and, once
/// the premium pass is bought, a premium reward each; past the last level a bonus pays again every level's worth.
/// </summary>
public sealed class BattlePass : Feature
{
    public const int Experience = 1071003;
    private const int Product = 7101, PerStage = 1, PerBattle = 2;

    /// <summary>Hundredths of a diamond per experience point bought.</summary>
    private const uint BuyExpCost = 40;
    private const uint LoopRewards = 10, AddLifeValue = 20, HangUpAdd = 20, SweepAdd = 1;

    private static readonly IReadOnlySet<ProgressKind> Heard = new HashSet<ProgressKind> { ProgressKind.BattleSettled };

    public override IReadOnlySet<ProgressKind> Hears => Heard;

    /// <summary>The idle earnings' bonus in percent, while the premium pass and its special reward are both had.</summary>
    public static int IdleBonusPercent(Player player) => player.Periodic<Pass>(SeasonOf(player.Now)) is { Bought: true, RewardExtra: true }
        ? (int)HangUpAdd : 0;

    public override void Hear(Player player, ProgressEvent progress)
    {
        if (progress.Battle is not { } battle
            || player.Tables.All<TableBattlePassExp>().FirstOrDefault(row => row.Type == battle.Mode) is not { } row)
            return;
        long gain = row.Get_Type switch { PerStage => (long)battle.Lines * row.Exp, PerBattle => row.Exp, _ => 0 };
        if (gain > 0)
            Add(player, gain);
    }

    /// <summary>Experience given as goods goes to the pass.</summary>
    public override bool TryGrant(Player player, Goods goods)
    {
        if (goods.Id != Experience)
            return false;
        Add(player, goods.Count);
        return true;
    }

    public BattlePassGetInfoResponse GetInfo(Player player, BattlePassGetInfoRequest request)
    {
        var track = Track.Of(player);
        if (track.Levels.Count == 0)
            return new();

        var answer = new BattlePassGetInfoResponse
        {
            BattlePassData = ToDto(player, track),
            EndTimestamp = (ulong)(Calendar.NextMonth(player.Now) - 1),
            ConfigBuyExpCost = BuyExpCost,
            ConfigMaxLvl = (uint)track.Levels.Count + (track.Loop != null ? LoopRewards : 0),
            ConfigLoopRewardCnt = track.Loop != null ? LoopRewards : 0,
            ConfigAddLifeValue = AddLifeValue,
            ConfigHangUpAdd = HangUpAdd,
            ConfigSweepAdd = SweepAdd,
        };
        answer.ConfigList.Add(track.Levels.Select(row => ToDto(row, row.Level)));
        if (track.Loop is { } loop)
            answer.ConfigList.Add(ToDto(loop, 0));
        return answer;
    }

    public BattlePassRewardResponse Claim(Player player, BattlePassRewardRequest request)
    {
        var (track, pass) = (Track.Of(player), State(player));
        var row = player.Row<TableBattlePassLevel>(request.ConfigId);
        Refusal.Unless(track.Levels.Contains(row) || track.Loop == row);
        if (row == track.Loop)
        {
            Refusal.Unless(request.Type == 1 && pass.Bought);
            Refusal.Unless(pass.ExtraPayCount < LoopRewards, ResultCode.RewardAlreadyGot);
            Refusal.Unless(pass.Exp >= track.LoopNeeded((int)pass.ExtraPayCount + 1), ResultCode.LevelNotEnough);
            pass.ExtraPayCount++;
            player.Ledger.Grant(row.PaidReward.Select(Goods.Parse));
            return new() { BattlePassData = ToDto(player, track) };
        }

        Refusal.Unless(pass.Exp >= track.Needed[track.Levels.IndexOf(row)], ResultCode.LevelNotEnough);
        switch (request.Type)
        {
            case 0:
                Refusal.Unless(pass.FreeLog.Add(request.ConfigId), ResultCode.RewardAlreadyGot);
                player.Ledger.Grant(row.FreeReward.Select(Goods.Parse));
                break;
            case 1:
                Refusal.Unless(pass.Bought);
                Refusal.Unless(pass.PayLog.Add(request.ConfigId), ResultCode.RewardAlreadyGot);
                pass.RewardExtra |= IsSpecial(row);
                player.Ledger.Grant(row.PaidReward.Select(Goods.Parse));
                break;
            default:
                throw new Refusal(ResultCode.BadRequest);
        }
        return new() { BattlePassData = ToDto(player, track) };
    }

    /// <summary>Buys the experience that the next regular level lacks, at the price rounded up to whole diamonds.</summary>
    public BattlePassBuyLvlResponse BuyLevel(Player player, BattlePassBuyLvlRequest request)
    {
        var (track, pass) = (Track.Of(player), State(player));
        long? next = track.Needed.Cast<long?>().FirstOrDefault(needed => needed > pass.Exp);
        Refusal.Unless(next != null);
        long missing = next.Value - pass.Exp;
        player.Ledger.Spend(Goods.Diamonds, (missing * BuyExpCost + 99) / 100);
        Add(player, missing);
        return new() { BattlePassData = ToDto(player, track) };
    }

    public override bool Owns(TableShop product) => product.id == Product;

    public override void Admit(Player player, TableShop product, string extra) =>
        Refusal.Unless(!State(player).Bought, ResultCode.AlreadyBought);

    public override void Deliver(Player player, TableShop product, string extra) => State(player).Bought = true;

    public override string Period(Player player, TableShop product) => $"season:{SeasonOf(player.Now)}";

    /// <summary>Seasons are numbered from 1 by the months since the calendar's start.</summary>
    private static int SeasonOf(long now)
    {
        var (at, start) = (DateTimeOffset.FromUnixTimeSeconds(now), DateTimeOffset.FromUnixTimeSeconds(Calendar.Start));
        return Math.Max(1, (at.Year - start.Year) * 12 + at.Month - start.Month + 1);
    }

    private static Pass State(Player player) => player.Periodic<Pass>(SeasonOf(player.Now));

    private static void Add(Player player, long gain)
    {
        var (track, pass) = (Track.Of(player), State(player));
        if (track.Levels.Count == 0)
            return;
        pass.Exp = Math.Min(pass.Exp + gain, track.Most);
        var (level, exp) = track.LevelOf(pass.Exp);
        player.Ledger.Changes.UpdateBattlePassLevelDto = new() { IsChange = true, Level = (uint)level, Exp = (uint)exp };
    }

    private static BattlePassDto ToDto(Player player, Track track)
    {
        var pass = State(player);
        var (level, exp) = track.LevelOf(pass.Exp);
        return new()
        {
            Season = (uint)SeasonOf(player.Now),
            Level = (uint)level,
            Exp = (uint)exp,
            IsBuy = pass.Bought,
            FreeLog = { pass.FreeLog },
            PayLog = { pass.PayLog },
            ExtraPayCount = pass.ExtraPayCount,
            IsRewardExtra = pass.RewardExtra,
        };
    }

    private static BattlePassConfigDto ToDto(TableBattlePassLevel row, int level) => new()
    {
        ConfigId = (uint)row.id,
        Level = level,
        Exp = (uint)row.Exp,
        FreeRewards = { row.FreeReward.Select(text => Goods.Parse(text).ToDto()) },
        PayRewards = { row.PaidReward.Select(text => Goods.Parse(text).ToDto()) },
        IsBig = (uint)row.BigReward,
    };

    /// <summary>A premium reward of more than one item is the one whose claim turns the benefits on.</summary>
    private static bool IsSpecial(TableBattlePassLevel row) => row.PaidReward.Length > 1;

    /// <summary>The levels of the running season: the months take the table's seasons in turn.</summary>
    private sealed record Track(List<TableBattlePassLevel> Levels, TableBattlePassLevel? Loop, long[] Needed)
    {
        /// <summary>The experience past which nothing more counts: the last bonus.</summary>
        public long Most => Levels.Count == 0 ? 0 : Loop != null ? LoopNeeded((int)LoopRewards) : Needed[^1];

        public static Track Of(Player player)
        {
            var rows = player.Tables.All<TableBattlePassLevel>();
            int season = TableBattlePassLevel.SeasonPlayed(rows, SeasonOf(player.Now));
            List<TableBattlePassLevel> levels = [.. rows.Where(row => row.SeasonId == season && row.Level >= 1).OrderBy(row => row.Level)];
            long[] needed = new long[levels.Count];
            for (int i = 1; i < levels.Count; i++)
                needed[i] = needed[i - 1] + levels[i - 1].Exp;
            return new(levels, rows.FirstOrDefault(row => row.SeasonId == season && row.Level < 1), needed);
        }

        /// <summary>The experience of the k-th bonus, k from 1: one last level's worth after another.</summary>
        public long LoopNeeded(int k) => Needed[^1] + (long)Levels[^1].Exp * k;

        /// <summary>The level number (levels reached, bonuses past the last counting on) and the experience within it.</summary>
        public (int Level, long Exp) LevelOf(long total)
        {
            int level = Needed.TakeWhile(needed => total >= needed).Count();
            if (level < Levels.Count)
                return (level, total - Needed[level - 1]);
            if (Loop == null)
                return (level, 0);
            int bonus = Enumerable.Range(1, (int)LoopRewards).TakeWhile(k => total >= LoopNeeded(k)).Count();
            return bonus == LoopRewards ? (level + bonus, 0) : (level + bonus, total - (bonus == 0 ? Needed[^1] : LoopNeeded(bonus)));
        }
    }

    private sealed class Pass : PeriodicState
    {
        public long Exp { get; set; }
        public SortedSet<uint> FreeLog { get; init; } = [];
        public SortedSet<uint> PayLog { get; init; } = [];
        public bool Bought { get; set; }
        public uint ExtraPayCount { get; set; }
        public bool RewardExtra { get; set; }
    }
}
