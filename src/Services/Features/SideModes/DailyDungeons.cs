/*
 * Opens, charges, settles and sweeps plays of the daily dungeons, and lists them for login and the
 * panel. A run goes through two calls: Start checks that the difficulty is listed and the dungeon
 * open, charges the play and remembers the transaction; End matches each report to that memory,
 * grants what the row allows and merges the stars. Sweep does both at once for a difficulty with
 * full stars. Started and settled runs and stars live in the player's state and the counts of
 * plays in the daily state, while Levels and OpensAt work out what is listed or open afresh at
 * each call.
 */
namespace Corvane.Services;

/// <summary>
/// The daily dungeons with difficulties: gold (1), scroll (2) and six jewel dungeons (11 to 16), of which one is open each day.
/// Each difficulty earns up to three stars; three stars open the next one and let it be swept. DungeonPlays are free a few times a day,
/// then bought with diamonds as they are played.
/// </summary>
public sealed class DailyDungeons : Feature
{
    public const int Gold = 1, Scroll = 2, FirstJewel = 11, LastJewel = 16;
    /// <summary>
    /// Both counts hold per dungeon, so a day allows four plays of one dungeon: two free, then two
    /// at 50 diamonds each.
    /// </summary>
    public const int FreePlays = 2, BoughtPlays = 2, BoughtPrice = 50;
    private const int Playable = 1, Sweepable = 2, StarCount = 3, DifficultyStep = 10;
    /// <summary>
    /// Ids looked up in Collections.Effect: the cost effects take points off a play's energy, the
    /// sweep effects add a percentage to sweep rewards.
    /// </summary>
    private const int GoldCostEffect = 308, ScrollCostEffect = 310, GoldSweepEffect = 311, ScrollSweepEffect = 307;
    private const uint GoldLevel = 4001001;

    public static readonly int[] Dungeons = [Gold, Scroll, .. Enumerable.Range(FirstJewel, LastJewel - FirstJewel + 1)];

    public override void Describe(Player player, UserLoginResponse answer) => answer.DailPlayCNDtos.Add(Records(player));

    public BattleDailyPlayCNGetInfoResponse GetInfo(Player player, BattleDailyPlayCNGetInfoRequest request) =>
        new() { DailyPlayCNDto = { Records(player) } };

    public BattleDailyPlayCNStartResponse Start(Player player, BattleDailyPlayCNStartRequest request)
    {
        int dungeon = Known(request.DailyPlayId);
        Refusal.Unless(Levels(player, dungeon).Any(level => level.DifficultyIndex == request.DifficultyIndex && level.State is Playable or Sweepable),
            ResultCode.LevelNotEnough);
        Refusal.Unless(IsOpen(player, dungeon), ResultCode.EventEnded);
        // Charged after the checks above, so a closed dungeon or an unlisted difficulty is refused
        // before anything is spent.
        SpendPlay(player, dungeon);
        var runs = player.State<DungeonRuns>();
        runs.Started = [.. runs.Started.TakeLast(PlayLog.Remembered - 1), new StartedRun(request.TransId, dungeon, request.DifficultyIndex)];
        BattleRuns.Note(player, request.TransId);
        player.Ledger.Raise(ProgressKind.BattleStarted, ModeOf(dungeon));
        return new() { DailyPlayCNDto = ToDto(player, dungeon), TransId = request.TransId };
    }

    public BattleDailyPlayCNEndResponse End(Player player, BattleDailyPlayCNEndRequest request)
    {
        var runs = player.State<DungeonRuns>();
        // The filter is lazy and reads Settled again for each report, so a transaction that occurs
        // twice in one request is paid once. Collecting the reports into a list first would break
        // that.
        foreach (var report in request.BattleEndDto.Where(report => !runs.Settled.Contains(report.TransId)))
        {
            // Only a run that this server started is paid, at the difficulty it was started at and within that row's limits.
            var run = runs.Started.FirstOrDefault(run => run.TransId == report.TransId);
            var row = run is null ? null : Row(player.Tables, run.Dungeon, (int)run.Difficulty);
            // A report already settled is skipped quietly, but one with no remembered start, no
            // table row or too many kills refuses the request.
            Refusal.Unless(run is not null && row is not null && (row.KillLimit == 0 || report.KillMonsterCount <= row.KillLimit));
            var drops = row.Limits.Hold(report.Rewards);

            runs.Settled = [.. runs.Settled.TakeLast(PlayLog.Remembered - 1), report.TransId];
            BattleRuns.Note(player, report.TransId);
            // With keep the array is stored in the player's state, so the writes below last. They
            // only add: stars 1 and 2 from an earlier run and a report of 1, 0, 1 make all three.
            // Take keeps a longer report from running past the array.
            var stars = Stars(player, run.Dungeon, run.Difficulty, keep: true);
            foreach (var (i, star) in report.Stars.Take(StarCount).Index())
                stars[i] |= star != 0;
            player.Ledger.Grant(drops);
            Adverts.OfferRunCoins(player, drops);
            // The first star decides the win; a report without stars counts as lost.
            bool won = report.Stars.FirstOrDefault() != 0;
            player.Ledger.Raise(ProgressKind.BattleSettled, ModeOf(run.Dungeon), battle: new BattleFacts(
                ModeOf(run.Dungeon), ChapterOf(run.Dungeon), (int)report.ChapterLength, won, (int)report.KillMonsterCount, (int)report.KillBossCount));
        }

        // With nothing new to settle, this is the last transaction settled earlier, or 0 if there
        // is none.
        return new() { DailyPlayCNDto = { Records(player) }, BattleTransId = runs.Settled.LastOrDefault() };
    }

    /// <summary>Each sweep is a play with its energy; it pays the difficulty's sweep rewards, raised by a collection.</summary>
    public BattleDailyPlayCNMopUpResponse Sweep(Player player, BattleDailyPlayCNMopUpRequest request)
    {
        int dungeon = Known(request.DailyPlayId);
        Refusal.Unless(request.Count is >= 1 and <= FreePlays + BoughtPlays);
        Refusal.Unless(Levels(player, dungeon).Any(level => level.DifficultyIndex == request.DifficultyIndex && level.State == Sweepable),
            ResultCode.LevelNotEnough);
        Refusal.Unless(IsOpen(player, dungeon), ResultCode.EventEnded);
        var row = Row(player.Tables, dungeon, (int)request.DifficultyIndex) ?? throw new Refusal(ResultCode.BadRequest);
        // The effect is a percentage and the bonus is cut to whole goods: at 15, a reward of 30
        // gains 4.5, so 34 are paid.
        float rate = Collections.Effect(player, dungeon switch { Gold => GoldSweepEffect, Scroll => ScrollSweepEffect, _ => 0 }) / 100f;
        for (int i = 0; i < request.Count; i++)
        {
            // Plays are charged one by one, so a sweep can run from free into bought ones: with
            // one free play used, a count of 3 takes the last free play and two bought ones, 100
            // diamonds, plus energy for each of the three.
            SpendPlay(player, dungeon);
            player.Ledger.Grant(row.Rewards.Select(Reward).Select(goods => goods with { Count = goods.Count + (long)(rate * goods.Count) }));
        }

        return new() { DailyPlayCNDto = { Records(player) } };
    }

    /// <summary>
    /// What the panel shows as a play's energy, from the mode's play settings or else its chapter: less a collection's saving while
    /// more than one free play is left.
    /// </summary>
    public static int PlayCost(Player player, int dungeon)
    {
        // The chapter's cost stands in only where the settings have no row; a cost of zero there
        // stays zero.
        int cost = player.Tables.Find<TableDailyPlay>(dungeon)?.CostLifeValue
            ?? player.Tables.Find<TableChapterConfig>(ChapterOf(dungeon))?.PowerCost ?? 0;
        // With two free plays, this holds only until the day's first play of the dungeon.
        if (FreePlays - player.Daily<DungeonPlays>().Free(dungeon) > 1)
            cost -= Collections.Effect(player, dungeon switch { Gold => GoldCostEffect, Scroll => ScrollCostEffect, _ => 0 });
        // A saving larger than the cost makes the play free of energy, not a negative spend.
        return Math.Max(cost, 0);
    }

    public static int ModeOf(int dungeon) => dungeon switch { Gold => 4, Scroll => 5, _ => 10 };

    public static int ChapterOf(int dungeon) => dungeon switch { Gold => 4001, Scroll => 5001, _ => 10001 };

    /// <summary>The difficulties that are listed: those whose chapter is cleared, each once the one below has three stars.</summary>
    public static List<DailyPlayCNLevelDto> Levels(Player player, int dungeon)
    {
        var levels = new List<DailyPlayCNLevelDto>();
        foreach (var row in Rows(player.Tables, dungeon))
        {
            // The first row that fails ends the list, so the table's rows must run from the lowest
            // difficulty up. With three stars on the first and two on the second, the list holds
            // the first as sweepable and the second as playable, and stops before the third.
            if (!Chapters.Cleared(player, row.OpenChapter) || (levels.Count > 0 && !Stars(player, dungeon, levels[^1].DifficultyIndex).All(star => star)))
                break;

            var stars = Stars(player, dungeon, (uint)row.Id);
            levels.Add(new DailyPlayCNLevelDto
            {
                DifficultyIndex = (uint)row.Id,
                Stars = { stars.Select(star => star ? 1u : 0u) },
                State = (uint)(stars.All(star => star) ? Sweepable : Playable),
            });
        }

        return levels;
    }

    /// <summary>One jewel dungeon a day, in turn; gold and scroll every day.</summary>
    public static bool IsOpen(Player player, int dungeon) => OpensAt(player, dungeon) <= player.Now;

    /// <summary>
    /// The time from which the dungeon can be played: 0 if it is open now, otherwise the start of
    /// its next day.
    /// </summary>
    private static long OpensAt(Player player, int dungeon)
    {
        if (dungeon is Gold or Scroll)
            return 0;
        const int Jewels = LastJewel - FirstJewel + 1;
        // A remainder in C# can be negative, so Jewels is added before the second one. On day
        // 20000, dungeon 13 gives -19998, a wait of 0, and is open; dungeon 11 gives -20000,
        // remainder -2, and waits 4 days.
        long wait = ((dungeon - FirstJewel - player.Today) % Jewels + Jewels) % Jewels;
        return wait == 0 ? 0 : (player.Today + wait) * Calendar.DaySeconds;
    }

    private static void SpendPlay(Player player, int dungeon)
    {
        var plays = player.Daily<DungeonPlays>();
        // Must be read before the play is counted, since the saving depends on the free plays
        // still unused.
        int cost = PlayCost(player, dungeon);
        if (plays.Free(dungeon) < FreePlays)
            plays.FreeUsed[dungeon] = plays.Free(dungeon) + 1;
        else
        {
            Refusal.Unless(plays.Bought(dungeon) < BoughtPlays, ResultCode.DailyCountNotEnough);
            player.Ledger.Spend(Goods.Diamonds, BoughtPrice);
            plays.BoughtUsed[dungeon] = plays.Bought(dungeon) + 1;
        }

        player.Ledger.Spend(Goods.Energy, cost);
    }

    /// <summary>A sweep reward is "kind,id,count" or "id,count"; anything else pays nothing.</summary>
    private static Goods Reward(string text)
    {
        string[] parts = text.Split(',');
        // Read from the end, so a leading kind is ignored: "5,1001,20" and "1001,20" both give 20
        // of id 1001.
        return parts.Length is 2 or 3 && int.TryParse(parts[^2], out int id) && long.TryParse(parts[^1], out long count) ? new Goods(id, count) : default;
    }

    private static int Known(uint dungeon)
    {
        Refusal.Unless(Dungeons.Contains((int)dungeon));
        return (int)dungeon;
    }

    /// <summary>The stars earned on a difficulty; only a settled run stores them.</summary>
    private static bool[] Stars(Player player, int dungeon, uint difficulty, bool keep = false)
    {
        // The key joins both ids, as in "11:3", so jewel dungeons keep separate stars though they
        // share one table.
        var key = $"{dungeon}:{difficulty}";
        var stars = player.State<DungeonStars>().Stars;
        if (stars.TryGetValue(key, out var earned))
            return earned;

        earned = new bool[StarCount];
        if (keep)
            stars[key] = earned;
        // This array is not stored, so listing a difficulty leaves no empty entry in the player's
        // state.
        return earned;
    }

    private static IEnumerable<DailyPlayCNDto> Records(Player player) => Dungeons.Select(dungeon => ToDto(player, dungeon));

    private static DailyPlayCNDto ToDto(Player player, int dungeon)
    {
        var plays = player.Daily<DungeonPlays>();
        // The counts sent are plays used, not plays left. The map turns daily among 101 to 105: on
        // day 20000, dungeon 13 gives 20013 % 5 = 3, so map 104.
        return new()
        {
            DailyPlayId = (uint)dungeon,
            BuyCnt = (uint)plays.Bought(dungeon),
            FreeCnt = (uint)plays.Free(dungeon),
            RefreshTime = (ulong)player.Tomorrow,
            OpenChapterId = (uint)player.Constant(dungeon is Gold or Scroll ? eGoldPreOpenChapter : eJewelryOpenChapter),
            OpenTime = (ulong)OpensAt(player, dungeon),
            ConfigBuyCnt = (uint)BoughtPlays,
            ConfigFreeCnt = (uint)FreePlays,
            ConfigCostLifeValue = (uint)PlayCost(player, dungeon),
            ConfigBuyCostDiamonds = (uint)BoughtPrice,
            LevelList = { Levels(player, dungeon) },
            MapId = (uint)(101 + (player.Today + dungeon) % 5),
            LevelId = dungeon == Gold ? GoldLevel : 0u,
            Monsters = { dungeon switch { Scroll => [500001u, 500020u], Gold => [], _ => [500040u] } },
        };
    }

    /// <summary>
    /// Anything but gold and scroll reads the jewel table, so ids must pass Known or come from
    /// Dungeons first.
    /// </summary>
    private static IEnumerable<DungeonRow> Rows(TableSet tables, int dungeon) => dungeon switch
    {
        Gold => tables.All<TableDailyGoldNew>().Select(row => new DungeonRow(row.id, row.OpenChapter, row.SweepReward,
            new DropLimits(row.CoinItemsLimit, row.CoinEquipLimit, []), row.CoinKillCountLimit)),
        Scroll => tables.All<TableDailyScrollNew>().Select(row => new DungeonRow(row.id, row.OpenChapter, row.SweepReward,
            new DropLimits(row.ScrollItemsLimit, row.ScrollEquipLimit, []), row.ScrollKillCountLimit)),
        _ => tables.All<TableDailyJewelryNew>().Select(row => new DungeonRow(row.id, row.OpenChapter, row.SweepReward,
            new DropLimits(row.JewelryItemsLimit, row.JewelryEquipLimit, []), row.JewelryKillCountLimit)),
    };

    private static DungeonRow? Row(TableSet tables, int dungeon, int id) => Rows(tables, dungeon).FirstOrDefault(row => row.Id == id);

    /// <param name="Limits">What one run may drop.</param>
    /// <param name="KillLimit">The most kills that a run reports; 0 for no limit.</param>
    private sealed record DungeonRow(int Id, int OpenChapter, string[] Rewards, DropLimits Limits, int KillLimit);

    /// <summary>
    /// End takes the dungeon and difficulty from here, not from its request.
    /// </summary>
    private sealed record StartedRun(uint TransId, int Dungeon, uint Difficulty);

    /// <summary>
    /// Both lists run from oldest to newest and are cut to PlayLog.Remembered entries; a run that
    /// has dropped out of Started can no longer be settled.
    /// </summary>
    private sealed class DungeonRuns
    {
        public StartedRun[] Started { get; set; } = [];
        public uint[] Settled { get; set; } = [];
    }

    private sealed class DungeonStars
    {
        public Dictionary<string, bool[]> Stars { get; init; } = [];
    }

    private sealed class DungeonPlays : DailyState
    {
        public Dictionary<int, int> FreeUsed { get; init; } = [];
        public Dictionary<int, int> BoughtUsed { get; init; } = [];

        /// <summary>
        /// Free plays used, not left; a dungeon without an entry counts as 0.
        /// </summary>
        public int Free(int dungeon) => FreeUsed.GetValueOrDefault(dungeon);

        public int Bought(int dungeon) => BoughtUsed.GetValueOrDefault(dungeon);
    }
}
