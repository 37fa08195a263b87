namespace Corvane.Services;

/// <summary>
/// One-time packs for a limited time. The client offers those of its own triggers (lost runs, a level, login days) and
/// asks whether it may; the server offers those of trigger 104 once the player first reaches their chapter.
/// </summary>
public sealed class LimitGiftPacks : Feature
{
    public const int BattleLose = 101, UserLevel = 102, LoginTotal = 103, ServerPack = 104;
    private const int MainMode = 1;

    public override IReadOnlySet<ProgressKind> Hears { get; } = new HashSet<ProgressKind> { ProgressKind.BattleSettled };

    /// <summary>True when the pack may not be opened: it is bought, not offered, over, or the tier sells another product.</summary>
    public ShopCheckLimitGiftStateResponse Check(Player player, ShopCheckLimitGiftStateRequest request)
    {
        var row = Row(player, (int)request.LimitGiftPackConfigId);
        bool open = row != null && Sells(player, row, (int)request.Index) && CanBuy(player, row);

        // A client pack's time runs from when it is first shown, which is when it is first asked about.
        if (open && row!.TriggerType != ServerPack)
            Packs(player).Shown.TryAdd(row.id, player.Now);
        return new() { State = !open || !InTime(player, row!) };
    }

    public override void Hear(Player player, ProgressEvent progress)
    {
        if (progress is not { Battle: { Mode: MainMode } run })
            return;
        var packs = Packs(player);
        if (!run.Won)
            packs.Losses[run.Chapter] = packs.Losses.GetValueOrDefault(run.Chapter) + 1;
        foreach (var row in Rows(player, ServerPack).Where(row => run.Won && row.TriggerParam is [var chapter, ..] && chapter == run.Chapter + 1))
        {
            if (packs.Shown.TryAdd(row.id, player.Now))
                player.Ledger.Changes.LimitGiftPack.Add(ToDto(player, row));
        }
    }

    public override void DescribeShop(Player player, ShopGetInfoResponse answer) =>
        answer.LimitGiftPack.Add(Rows(player, ServerPack).Where(row => Packs(player).Shown.ContainsKey(row.id) && CanBuy(player, row)
            && InTime(player, row)).Select(row => ToDto(player, row)));

    public override bool Owns(TableShop product) => OfferRows.LimitPacks.Holds(product);

    public override void Admit(Player player, TableShop product, string extra)
    {
        var named = PackTiers.Parse(extra);
        var row = named is { } pack ? Row(player, pack.Id) : null;
        Refusal.Unless(row != null && PackTiers.ShopOf(row, named!.Value.Tier) == product.id);
        Refusal.Unless(!Packs(player).Bought.Contains(row.id), ResultCode.AlreadyBought);
        Refusal.Unless(Offered(player, row) && Packs(player).Shown.ContainsKey(row.id) && InTime(player, row), ResultCode.EventEnded);
    }

    public override void Deliver(Player player, TableShop product, string extra)
    {
        // The order was admitted with its pack, so only a store receipt can come without one.
        if (PackTiers.Parse(extra) is not { } named || Row(player, named.Id) is not { } row || !CanBuy(player, row))
            return;
        Packs(player).Bought.Add(row.id);
        player.Ledger.Grant(PackTiers.GoodsOf(row, named.Tier));
    }

    private static bool Sells(Player player, TableLimitGiftPack row, int tier) =>
        PackTiers.ShopOf(row, tier) is { } shop && player.Tables.Find<TableShop>(shop) != null;

    private static bool CanBuy(Player player, TableLimitGiftPack row) => !Packs(player).Bought.Contains(row.id) && Offered(player, row);

    private static bool InTime(Player player, TableLimitGiftPack row) =>
        !Packs(player).Shown.TryGetValue(row.id, out long shown) || player.Now < shown + row.LimitTime;

    /// <summary>Whether the row's trigger has come for the player.</summary>
    private static bool Offered(Player player, TableLimitGiftPack row) => (row.TriggerType, row.TriggerParam) switch
    {
        (BattleLose, [var chapter, var losses]) => Packs(player).Losses.GetValueOrDefault(chapter) >= losses,
        (UserLevel, [var level]) => player.Ledger.Level.Level >= level,
        (LoginTotal, [var days]) => Standing.Of(player).LoginDays >= days,
        (ServerPack, [_, ..]) => Packs(player).Shown.ContainsKey(row.id),
        _ => false,
    };

    private static ActivityGiftPackDto ToDto(Player player, TableLimitGiftPack row) => new()
    {
        IapId = player.Tables.Find<TableShop>(PackTiers.ShopOf(row, 0) ?? 0)?.IapId ?? "",
        LimitPackConfigId = (uint)row.id,
        LimitPackIdx = 0,
        Rewards = { PackTiers.Rewards(row, 0) },
        IsBuy = Packs(player).Bought.Contains(row.id),
        Count = CanBuy(player, row) ? 1u : 0,
        EndTM = (ulong)(Packs(player).Shown.GetValueOrDefault(row.id, player.Now) + row.LimitTime),
    };

    private static TableLimitGiftPack? Row(Player player, int id) =>
        player.Tables.Find<TableLimitGiftPack>(id) is { TriggerType: >= BattleLose and <= ServerPack } row ? row : null;

    private static IEnumerable<TableLimitGiftPack> Rows(Player player, int trigger) =>
        player.Tables.All<TableLimitGiftPack>().Where(row => row.TriggerType == trigger);

    private static LimitPackState Packs(Player player) => player.State<LimitPackState>();

    private sealed class LimitPackState
    {
        public SortedSet<int> Bought { get; init; } = [];

        /// <summary>When each pack was first shown or offered.</summary>
        public SortedDictionary<int, long> Shown { get; init; } = [];

        /// <summary>Lost runs by chapter.</summary>
        public SortedDictionary<int, int> Losses { get; init; } = [];
    }
}
