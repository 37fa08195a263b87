namespace Corvane.Services;

/// <summary>
/// Collections: activated and starred with their fragments, levelled with gold and essence, and past the last star raised on
/// an attack and an HP side. A star of a progress type counts one kind of event for as long as it is the current star.
/// </summary>
public sealed class Collections : Feature
{
    private const int RowsPerCollection = 100, Essence = 1050028, IdleType = 303, FirstProgressType = 401;
    private const int ArtifactSlotType = 101, JewelSlotType = 203, MonthCardType = 301;
    private const int AttackSide = 1, HpSide = 2;

    /// <summary>What each progress type counts, from 401 on.</summary>
    private static readonly StatisticsType[] Counted =
    [
        StatisticsType.MonstersKilled, StatisticsType.BossesKilled, StatisticsType.BattlesWon, StatisticsType.Battles,
        StatisticsType.CoinsSpent, StatisticsType.DiamondsSpent, StatisticsType.Draws, StatisticsType.AdvertsWatched,
        StatisticsType.Logins, StatisticsType.LoginDays, StatisticsType.Purchases,
    ];

    private static readonly IReadOnlySet<ProgressKind> Heard = Enum.GetValues<ProgressKind>().ToHashSet();

    public override IReadOnlySet<ProgressKind> Hears => Heard;

    /// <summary>The seconds that the first collection owned of the idle type adds to the idle time.</summary>
    public static int IdleSeconds(Player player) => Effect(player, IdleType);

    /// <summary>The first parameter of the first collection owned whose current star has an effect of the type; 0 without one.</summary>
    public static int Effect(Player player, int type) => Stars(player).FirstOrDefault(row => row.Type == type)?.parameter1.FirstOrDefault() ?? 0;

    /// <summary>Whether the fourth artifact slot is open: an owned collection's current star is of the artifacts' type.</summary>
    public static bool OpensArtifactSlot(Player player) => Has(player, ArtifactSlotType);

    /// <summary>Whether the carvings' collection slot is open: an owned collection's current star is of the jewels' slot type.</summary>
    public static bool OpensJewelSlot(Player player) => Has(player, JewelSlotType);

    /// <summary>The diamonds that the first owned month-card collection naming this card adds to its daily reward; 0 without one.</summary>
    public static int MonthCardDiamonds(Player player, int cardType) => Stars(player)
        .FirstOrDefault(row => row.Type == MonthCardType && row.parameter1.FirstOrDefault() == cardType)?.parameter2.FirstOrDefault() ?? 0;

    private static bool Has(Player player, int type) => Stars(player).Any(row => row.Type == type);

    private static IEnumerable<TableCollection> Stars(Player player) => Album(player).Select(owned => StarRow(player, owned)).OfType<TableCollection>();

    public override void Describe(Player player, UserLoginResponse answer) => answer.Collections.Add(Album(player).Select(ToDto));

    public override void Hear(Player player, ProgressEvent progress)
    {
        foreach (var owned in Album(player))
        {
            if (StarRow(player, owned)?.Type - FirstProgressType is >= 0 and var index && index < Counted.Length
                && Statistics.Counted((int)Counted[index], progress) is > 0 and var amount)
            {
                owned.Process = (int)Math.Min(owned.Process + amount, int.MaxValue);
                Changed(player, owned);
            }
        }
    }

    [Gated(GatedFeature.Collections)]
    public CollectionActiveResponse Activate(Player player, CollectionActiveRequest request)
    {
        var first = Rows(player, request.CollectionId).FirstOrDefault();
        Refusal.Unless(first != null && Find(player, request.CollectionId) == null);
        Pay(player, first.NeedAmount);
        var owned = new Owned { Id = request.CollectionId, Level = 1 };
        Album(player).Add(owned);
        Changed(player, owned);
        return new();
    }

    [Gated(GatedFeature.Collections)]
    public CollectionUpgradeLevelResponse UpgradeLevel(Player player, CollectionUpgradeLevelRequest request)
    {
        var owned = Held(player, request.CollectionId);
        int quality = Rows(player, owned.Id)[0].Quality;
        Refusal.Unless(Counts.Fit(owned.Level, request.Count, StarRow(player, owned)!.MaxLevel), ResultCode.LevelNotEnough);
        long coins = 0, essence = 0;
        for (int level = owned.Level + 1; level <= owned.Level + request.Count; level++)
        {
            var (coin, cost) = Costs(player.Row<TableCollectionLevelUp>((uint)level), quality);
            (coins, essence) = (coins + coin, essence + cost);
        }
        player.Ledger.Spend(Goods.Coins, coins);
        player.Ledger.Spend(Essence, essence);
        owned.Level += request.Count;
        Changed(player, owned);
        return new();
    }

    [Gated(GatedFeature.Collections)]
    public CollectionUpgradeStarResponse UpgradeStar(Player player, CollectionUpgradeStarRequest request)
    {
        var owned = Held(player, request.CollectionId);
        var next = Rows(player, owned.Id).ElementAtOrDefault(owned.Star + 1);
        Refusal.Unless(next != null, ResultCode.LevelNotEnough);
        Pay(player, next.NeedAmount);
        owned.Star++;
        Changed(player, owned);
        return new();
    }

    [Gated(GatedFeature.Collections)]
    public CollectionUpgradeSuperStarResponse UpgradeSuperStar(Player player, CollectionUpgradeSuperStarRequest request)
    {
        var owned = Held(player, request.CollectionId);
        var rows = Rows(player, owned.Id);
        Refusal.Unless(owned.Star == rows.Count - 1 && request.Type is AttackSide or HpSide, ResultCode.LevelNotEnough);
        int level = request.Type == AttackSide ? owned.AttackLevel : owned.HpLevel;
        var next = player.Tables.Find<TableCollectionStarUpMax>(level + 1);
        Refusal.Unless(next != null, ResultCode.LevelNotEnough);
        player.Ledger.Spend(rows[0].NeedAmount[0], next.CostFragment);
        if (request.Type == AttackSide)
            owned.AttackLevel++;
        else
            owned.HpLevel++;
        Changed(player, owned);
        return new();
    }

    private static (int Coin, int Essence) Costs(TableCollectionLevelUp row, int quality) => quality switch
    {
        1 => (row.CostCoin_1, row.CostEssence_1),
        2 => (row.CostCoin_2, row.CostEssence_2),
        3 => (row.CostCoin_3, row.CostEssence_3),
        4 => (row.CostCoin_4, row.CostEssence_4),
        _ => throw new Refusal(ResultCode.BadRequest),
    };

    private static void Pay(Player player, int[] need)
    {
        Refusal.Unless(need is [_, _, ..]);
        player.Ledger.Spend(need[0], need[1]);
    }

    /// <summary>A collection's rows, which are its stars in order.</summary>
    private static List<TableCollection> Rows(Player player, int id) =>
        [.. player.Tables.All<TableCollection>().Where(row => row.id / RowsPerCollection == id).OrderBy(row => row.id)];

    private static TableCollection? StarRow(Player player, Owned owned) => Rows(player, owned.Id).ElementAtOrDefault(owned.Star);

    /// <summary>The owned collections, in the order of their activation.</summary>
    private static List<Owned> Album(Player player) => player.State<Albums>().Owned;

    private static Owned? Find(Player player, int id) => Album(player).Find(owned => owned.Id == id);

    private static Owned Held(Player player, int id) => Find(player, id) ?? throw new Refusal(ResultCode.BadRequest);

    private static void Changed(Player player, Owned owned)
    {
        var changes = player.Ledger.Changes.Collections;
        if (changes.FirstOrDefault(dto => dto.CollectionId == owned.Id) is { } noted)
            changes.Remove(noted);
        changes.Add(ToDto(owned));
    }

    private static CollectionDto ToDto(Owned owned) => new()
    {
        RowId = (ulong)owned.Id,
        CollectionId = (uint)owned.Id,
        Level = owned.Level,
        Star = owned.Star,
        MaxStarAtkLevel = owned.AttackLevel,
        MaxStarHpLevel = owned.HpLevel,
        FuncProcess = owned.Process,
    };

    private sealed class Albums
    {
        public List<Owned> Owned { get; init; } = [];
    }

    private sealed class Owned
    {
        public int Id { get; set; }
        public int Level { get; set; }
        public int Star { get; set; }
        public int AttackLevel { get; set; }
        public int HpLevel { get; set; }
        public int Process { get; set; }
    }
}
