namespace Corvane.Services;

/// <summary>
/// The piggy bank: once unlocked it fills with every settled run, is bought, and then broken for what it holds. Each tier
/// lasts its time and then gives way to the next, or to itself again when it repeats.
/// </summary>
public sealed class PiggyBank : OneTimeOffer
{
    private const int MainMode = 1, EndlessMode = 2, DailyMode = 3, UnlockAfterChapter = 1001, UnlockAfterRuns = 2;

    /// <summary>Tiers that passed unseen are skipped, but a clock that jumped years on does not loop for ever.</summary>
    private const int MostTurns = 1000;

    public override IReadOnlySet<ProgressKind> Hears { get; } = new HashSet<ProgressKind> { ProgressKind.BattleSettled };

    public PiggyBankGetInfoResponse GetInfo(Player player, PiggyBankGetInfoRequest request) => new() { PiggyBankDto = ToDto(player) };

    /// <summary>Gives the first tier to a player past the first chapter or two runs; before that, and past the last tier, nothing.</summary>
    public PiggyBankOpenResponse Open(Player player, PiggyBankOpenRequest request)
    {
        var bank = Bank(player);
        var standing = Standing.Of(player);
        if (bank.Tier == 0 && (standing.Reached > UnlockAfterChapter || standing.RunsStarted >= UnlockAfterRuns)
            && player.Tables.All<TablePiggyBank>().FirstOrDefault() is { } first)
            Begin(player, first, player.Now);
        return Current(player) is null ? new() : new() { PiggyBankDto = ToDto(player) };
    }

    public PiggyBankBreakResponse Break(Player player, PiggyBankBreakRequest request)
    {
        var row = Current(player);
        Refusal.Unless(row != null && Bank(player).Bought, ResultCode.BadRequest);
        player.Ledger.Grant(new Goods(row.ItemId, Bank(player).Value));
        Follow(player, row, player.Now);
        return new() { PiggyBankDto = ToDto(player) };
    }

    public override void ListActivities(Player player, ActivityGetListResponse answer) => answer.PiggyBankDto = ToDto(player);

    public override void DescribeBattleEnd(Player player, BattleEndResponse answer) =>
        (answer.PiggyBankNowValue, answer.PiggyBankEndTimestamp) = Held(player);

    /// <summary>What the bank holds and when its tier ends, as an answer that settles runs tells it; nothing past the last tier.</summary>
    public static (uint Value, ulong End) Held(Player player) =>
        Current(player) is null ? default : ((uint)Bank(player).Value, (ulong)Bank(player).End);

    /// <summary>A run adds its layers: the line reached and one more, short of the chapter's end after a loss.</summary>
    public override void Hear(Player player, ProgressEvent progress)
    {
        if (progress.Battle is not { Mode: MainMode or EndlessMode or DailyMode } run || Current(player) is not { } row)
            return;
        int length = player.Tables.Find<TableChapterConfig>(run.Chapter)?.Length ?? 0;
        int layers = Math.Max(0, Math.Min(run.Lines + 1, run.Won ? length : length - 1));
        var bank = Bank(player);
        bank.Value = (int)Math.Min((long)bank.Value + (long)layers * row.LayerAdd, row.MaxValue);
    }

    public override bool Owns(TableShop product) => OfferRows.PiggyBanks.Holds(product);

    /// <summary>A bought bank grants nothing until it is broken.</summary>
    protected override int? OfferedShop(Player player) => Current(player)?.ShopId;

    protected override IShowing Showing(Player player) => Bank(player);

    /// <summary>One purchase in each showing of a tier, so that a payment made twice is refused however the first one ends.</summary>
    public override string Period(Player player, TableShop product) => $"piggy:{Bank(player).Tier}:{Bank(player).Begun}";

    /// <summary>The running tier, once its time and those of any tiers after it have been let run out.</summary>
    private static TablePiggyBank? Current(Player player)
    {
        var bank = Bank(player);
        for (int turn = 0; turn < MostTurns && !bank.Bought && Row(player, bank.Tier) is { } expired && player.Now >= bank.End; turn++)
            Follow(player, expired, bank.End);
        return Row(player, bank.Tier);
    }

    /// <summary>Moves on to the tier after this one, which begins at <paramref name="from"/>.</summary>
    private static void Follow(Player player, TablePiggyBank row, long from)
    {
        var rows = player.Tables.All<TablePiggyBank>().ToList();
        int at = rows.FindIndex(known => known.id == row.id);
        if (row.IsRepeat != 0)
            Begin(player, row, from);
        else if (at + 1 < rows.Count)
            Begin(player, rows[at + 1], from);
        else
            (Bank(player).Tier, Bank(player).Bought) = (rows.Max(known => known.id) + 1, false);
    }

    private static void Begin(Player player, TablePiggyBank row, long from)
    {
        var bank = Bank(player);
        (bank.Tier, bank.Value, bank.Bought, bank.Begun, bank.End) = (row.id, row.InitValue, false, from, from + row.TimeLimit);
    }

    private static PiggyBankDto ToDto(Player player)
    {
        if (Current(player) is not { } row)
            return new() { Id = (uint)Bank(player).Tier };
        var bank = Bank(player);
        return new()
        {
            Id = (uint)row.id,
            IapId = row.IapId,
            ItemId = (uint)row.ItemId,
            BaseValue = (uint)row.BaseValue,
            InitValue = (uint)row.InitValue,
            MaxValue = (uint)row.MaxValue,
            NowValue = (uint)bank.Value,
            LayerAdd = (uint)row.LayerAdd,
            EndTimestamp = (ulong)bank.End,
            ActivityId = (uint)row.ActivityID,
            Buy = bank.Bought ? 1u : 0,
        };
    }

    private static TablePiggyBank? Row(Player player, int id) => id == 0 ? null : player.Tables.Find<TablePiggyBank>(id);

    private static PiggyBankState Bank(Player player) => player.State<PiggyBankState>();

    private sealed class PiggyBankState : IShowing
    {
        /// <summary>0 before the bank is unlocked; past the last row once every tier is done.</summary>
        public int Tier { get; set; }
        public int Value { get; set; }
        public long Begun { get; set; }
        public long End { get; set; }
        public bool Bought { get; set; }
    }
}
