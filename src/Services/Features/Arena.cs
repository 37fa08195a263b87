using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services;

/// <summary>
/// The ranked arena: seasons that follow the calendar over the season table's rows, the player's standing in each (major rank,
/// level, stars, rank score), the rank rewards of the season, daily and weekly tasks, and the exchange shop in the arena's
/// currency. Duels move the standing through <see cref="Settle"/>.
/// </summary>
public sealed class Arena : Feature
{
    /// <summary>The arena's currency, which every season starts again from nothing; and the card that saves a star on a defeat.</summary>
    public const int Currency = 1051201, ProtectionCard = 1051004;

    private const int DefaultMatchClose = 3600;

    /// <summary>The rank-score bar holds this many units of the major rank's <c>Score</c>.</summary>
    public const int ScoreCap = 5;

    private static readonly IReadOnlySet<ProgressKind> Heard = new HashSet<ProgressKind> { ProgressKind.DuelPlayed, ProgressKind.DuelWon, ProgressKind.Spent };

    public override void Describe(Player player, UserLoginResponse answer) => answer.PVPInfo = Info(player);

    public PVPGetInfoResponse GetInfo(Player player, PVPGetInfoRequest request) => new() { PVPInfo = Info(player) };

    public PVPTaskGetInfoResponse TaskInfo(Player player, PVPTaskGetInfoRequest request) => new() { TaskActivityInfo = Tasks(player) };

    public PVPTaskRewardResponse ClaimTask(Player player, PVPTaskRewardRequest request)
    {
        var (season, _) = Running(player);
        var row = player.Row<TableArenaTask>(request.TaskId);
        Refusal.Unless(Offered(player, season, row));
        var progress = TaskProgress(player, row);
        Refusal.Unless(!progress.Claimed.Contains(row.id), ResultCode.RewardAlreadyGot);
        Refusal.Unless(progress.Counts.GetValueOrDefault(row.id) >= row.Need, ResultCode.BadRequest);
        progress.Claimed.Add(row.id);
        player.Ledger.Grant(row.Reward.Select(Goods.Parse));
        return new() { TaskActivityInfo = Tasks(player) };
    }

    public PVPChangeRewardResponse Buy(Player player, PVPChangeRewardRequest request)
    {
        var (season, record) = Running(player);
        var row = player.Row<TableArenaShop>(request.ConfigId);
        Refusal.Unless(OnOffer(season, row) && request.Count > 0);
        Refusal.Unless(!Locked(record, row), ResultCode.LevelNotEnough);
        var shop = Shop(player, record);
        int bought = shop.Bought.GetValueOrDefault(row.id);
        Refusal.Unless(request.Count <= row.Limit - bought, ResultCode.AlreadyBought);
        foreach (var cost in row.Cost.Select(Goods.Parse))
        {
            long price = cost.Count * request.Count;
            Refusal.Unless(player.Ledger.Count(cost.Id) >= price, Shortage(cost.Id));
            player.Ledger.Spend(cost.Id, price);
        }
        shop.Bought[row.id] = bought + (int)request.Count;
        player.Ledger.Grant(row.Reward.Select(Goods.Parse).Select(goods => goods with { Count = goods.Count * request.Count }));
        return new() { TaskActivityInfo = Tasks(player) };
    }

    public PVPChangeRefreshResponse Restock(Player player, PVPChangeRefreshRequest request)
    {
        var (season, record) = Running(player);
        var shop = Shop(player, record);
        Refusal.Unless(shop.Refreshes < season.Row.SeasonShop.Length, ResultCode.DailyCountNotEnough);
        int price = season.Row.SeasonShop[shop.Refreshes];
        Refusal.Unless(player.Ledger.Count(Goods.Diamonds) >= price, ResultCode.NotEnoughDiamond);
        player.Ledger.Spend(Goods.Diamonds, price);
        shop.Refreshes++;
        shop.Bought.Clear();
        return new() { TaskActivityInfo = Tasks(player) };
    }

    public PVPGetRankRewardResponse ClaimRank(Player player, PVPGetRankRewardRequest request)
    {
        var (season, record) = Running(player);
        var row = player.Row<TableArenaRankScore>(request.ConfigId);
        Refusal.Unless(row.Season == season.Row.id && row.Reward.Length > 0);
        Refusal.Unless(record.MaxRank >= row.Rank, ResultCode.LevelNotEnough);
        Refusal.Unless(!record.RankRewards.Contains(row.id), ResultCode.RewardAlreadyGot);
        record.RankRewards.Add(row.id);
        player.Ledger.Grant(row.Reward.Select(Goods.Parse));
        return new() { PvpDto = Dto(player, season, record, tell: false) };
    }

    /// <summary>
    /// Moves the player's standing by one duel: <paramref name="won"/> or lost, with the monsters that the player killed in it.
    /// A duel pays its rank score (the score row's <c>Complete</c>, and <c>Win</c> or <c>Defeat</c>, up to five units of the
    /// major rank's <c>Score</c>); a win adds a star, and a full level moves up to the next; a defeat takes the rank row's
    /// <c>LoseStar</c> stars, unless a unit of rank score or a protection card saves them, and an empty level moves down.
    /// It raises <see cref="ProgressKind.DuelPlayed"/> and, for a win, <see cref="ProgressKind.DuelWon"/>. Without a running
    /// season, or once the season's matching has closed, nothing moves and the answer is null.
    /// </summary>
    public static PVPDto? Settle(Player player, bool won, int kills = 0) => Settle(player, won ? DuelOutcome.Win : DuelOutcome.Loss, kills);

    /// <summary>
    /// As <see cref="Settle(Player, bool, int)"/>, for a duel that may also end even: a draw pays the rank score's
    /// <c>Complete</c> alone and moves no star.
    /// </summary>
    public static PVPDto? Settle(Player player, DuelOutcome outcome, int kills = 0)
    {
        bool won = outcome == DuelOutcome.Win;
        if (Season(player) is not { } season || player.Now >= MatchEnd(season))
            return null;
        var record = Current(player, season);
        var ladder = Ladder(player.Tables, season.Row.id);
        int place = Place(ladder, record);
        if (place < 0)
            return null;
        var scoreRow = ScoreRow(player.Tables, season.Row.id, record.Rank);
        int unit = Math.Max(0, scoreRow?.Score ?? 0);
        record.Score = Math.Clamp(record.Score + (scoreRow?.Complete ?? 0) + outcome switch
        {
            DuelOutcome.Win => scoreRow?.Win ?? 0,
            DuelOutcome.Loss => scoreRow?.Defeat ?? 0,
            _ => 0,
        }, 0, unit * ScoreCap);

        if (won)
        {
            record.Star++;
            if (Slots(ladder[place]) is int slots && record.Star > slots && place + 1 < ladder.Count)
                MoveTo(player, record, ladder[place + 1], star: 1);
        }
        else if (outcome == DuelOutcome.Loss && ladder[place].LoseStar > 0)
        {
            if (unit > 0 && record.Score >= unit)
                record.Score -= unit;
            else if (player.Ledger.Count(ProtectionCard) > 0)
                player.Ledger.Spend(ProtectionCard, 1);
            else if ((record.Star -= ladder[place].LoseStar) < 0)
            {
                if (place > 0)
                    MoveTo(player, record, ladder[place - 1], star: Math.Max(0, (Slots(ladder[place - 1]) ?? 0) + record.Star));
                else
                    record.Star = 0;
            }
        }
        record.MaxRank = Math.Max(record.MaxRank, record.Rank);
        record.Kills += kills;
        record.Fought = true;
        player.Ledger.Raise(ProgressKind.DuelPlayed);
        if (won)
            player.Ledger.Raise(ProgressKind.DuelWon);
        foreach (var row in SeasonTasks(player, season).Where(row => row.StatisticsType == (int)StatisticsType.MonstersKilled))
            Count(player, row, new ProgressEvent(ProgressKind.BattleSettled, Mode, 1, new BattleFacts(Mode, 0, 0, won, kills, 0)));
        return Dto(player, season, record, tell: false);
    }

    /// <summary>The duel's game mode.</summary>
    public const int Mode = 9;

    public override IReadOnlySet<ProgressKind> Hears => Heard;

    public override void Hear(Player player, ProgressEvent progress)
    {
        if (Season(player) is not { } season)
            return;
        var record = Current(player, season);
        if (progress is { Kind: ProgressKind.Spent, Id: Currency } && record.Forfeited > 0)
        {
            // What the new season took away is not spending.
            long forfeited = Math.Min(record.Forfeited, progress.Amount);
            record.Forfeited -= forfeited;
            progress = progress with { Amount = progress.Amount - forfeited };
            if (progress.Amount == 0)
                return;
        }
        foreach (var row in SeasonTasks(player, season))
            Count(player, row, progress);
    }

    /// <summary>The season that runs now: the season rows in turn, round and round over the calendar's seasons. Null without rows.</summary>
    public static (TableArenaSeason Row, Run Run)? Season(Player player) => Season(player.Tables, player.Now);

    public static (TableArenaSeason Row, Run Run)? Season(TableSet tables, long now)
    {
        TableArenaSeason[] rows = [.. tables.All<TableArenaSeason>().OrderBy(row => row.id)];
        return rows.Length > 0 && Calendar.Season.At(now) is { } run ? (rows[run.Index % rows.Length], run) : null;
    }

    /// <summary>The player's standing in the season that runs, as a duel's result starts from; null without a season.</summary>
    public static PVPDto? Standing(Player player) =>
        Season(player) is { } season ? Dto(player, season, Current(player, season), tell: false) : null;

    /// <summary>When matching closes in a season: the row's <c>EndMatching</c> seconds before its end (an hour without one).</summary>
    public static long MatchEnd((TableArenaSeason Row, Run Run) season) =>
        season.Run.End - (season.Row.EndMatching > 0 ? season.Row.EndMatching : DefaultMatchClose);

    [ThreadStatic]
    private static bool s_quiet;

    /// <summary>
    /// Describes a player for another purpose than its own login, as a duel's loadout does: a new season stays to be told
    /// to the player itself.
    /// </summary>
    internal static T Untold<T>(Func<T> describe)
    {
        s_quiet = true;
        try
        {
            return describe();
        }
        finally
        {
            s_quiet = false;
        }
    }

    /// <summary>The player's arena as the login and the information answer carry it.</summary>
    private static PVPActivityInfoDto Info(Player player)
    {
        if (Season(player) is not { } season)
            return new() { PvpDto = new PVPDto() };
        var record = Current(player, season);
        return new() { PvpDto = Dto(player, season, record, tell: !s_quiet), PvpTaskInfo = Tasks(player) };
    }

    // A request that changes the standing, its rewards or its shop needs the arena open and a season running.
    private static ((TableArenaSeason Row, Run Run) Season, ArenaRecord Record) Running(Player player)
    {
        Refusal.Unless(Open(player), ResultCode.LevelNotEnough);
        var season = Season(player) ?? throw new Refusal(ResultCode.EventEnded);
        return (season, Current(player, season));
    }

    private static bool Open(Player player) => Chapters.Cleared(player, player.Constant(eArenaSystemUnlockChapter));

    /// <summary>
    /// The record brought to the season that runs: a season that has ended is kept in the history, the next one begun. A season
    /// that the player had no part in (the arena shut to him, no duel fought) is neither kept nor followed by word of a new one.
    /// </summary>
    private static ArenaRecord Current(Player player, (TableArenaSeason Row, Run Run) season)
    {
        var record = player.State<ArenaRecord>();
        if (record.SeasonRun == season.Run.Index + 1 && record.Season == season.Row.id)
            return record;
        bool tookPart = record.Season != 0 && (record.Fought || Open(player));
        if (tookPart)
            record.History[record.Season] = record.MaxRank;
        var ladder = Ladder(player.Tables, season.Row.id);
        (record.SeasonRun, record.Season, record.Score, record.Star, record.Kills) = (season.Run.Index + 1, season.Row.id, 0, 0, 0);
        (record.Rank, record.Level) = ladder.Count > 0 ? (ladder[0].RankLevel, ladder[0].Rank) : (1, 1);
        record.MaxRank = record.Rank;
        record.RankRewards.Clear();
        (record.NewSeasonUntold, record.Fought) = (tookPart, false);
        long coins = player.Ledger.Count(Currency);
        if (coins > 0)
        {
            record.Forfeited += coins;
            player.Ledger.Spend(Currency, coins);
        }
        return record;
    }

    private static PVPDto Dto(Player player, (TableArenaSeason Row, Run Run) season, ArenaRecord record, bool tell)
    {
        var dto = new PVPDto
        {
            SeasonId = (uint)season.Row.id,
            SeasonEndTime = (ulong)season.Run.End,
            MatchEndTime = (ulong)MatchEnd(season),
            Rank = (uint)record.Rank,
            RankLevel = (uint)record.Level,
            Star = (uint)record.Star,
            RankScore = (uint)record.Score,
            MaxRankLevel = (uint)record.MaxRank,
            RankReward = { record.RankRewards.Select(id => (uint)id) },
            IsNewSeason = tell && record.NewSeasonUntold,
            HistoryRank = { record.History.ToDictionary(pair => (uint)pair.Key, pair => (uint)pair.Value) },
        };
        if (record.History.TryGetValue(record.LastSeason(), out int last))
            (dto.LastRank, dto.LastRankLevel) = (last, 0);
        if (tell)
            record.NewSeasonUntold = false;
        return dto;
    }

    private static PVPTaskActivityDto Tasks(Player player)
    {
        if (Season(player) is not { } season)
            return new PVPTaskActivityDto();
        var record = Current(player, season);
        var shop = Shop(player, record);
        var dto = new PVPTaskActivityDto
        {
            TaskEndTimestamp = (ulong)season.Run.End,
            DailyEndTimestamp = (ulong)player.Tomorrow,
            WeekEndTimestamp = (ulong)Math.Min(Calendar.NextWeek(player.Now), season.Run.End),
            ChangeRefreshCount = (uint)shop.Refreshes,
        };
        foreach (var row in SeasonTasks(player, season).Where(row => Offered(player, season, row)).OrderBy(row => row.Order).ThenBy(row => row.id))
            (row.IsDaily != 0 ? dto.DailyTasks : dto.WeekTasks).Add(TaskDto(player, row));
        foreach (var row in player.Tables.All<TableArenaShop>().Where(row => OnOffer(season, row)).OrderBy(row => row.Order).ThenBy(row => row.id))
            dto.ChangeDatas.Add(new PVPChangeDto
            {
                Id = (uint)row.id,
                ChangeCount = (uint)row.Limit,
                Need = { row.Cost.Select(text => Goods.Parse(text).ToDto()) },
                Reward = { row.Reward.Select(text => Goods.Parse(text).ToDto()) },
                Count = (uint)shop.Bought.GetValueOrDefault(row.id),
                IsRedDot = (uint)row.IsRedDot,
                Lock = Locked(record, row),
            });
        return dto;
    }

    private static PVPTaskDto TaskDto(Player player, TableArenaTask row)
    {
        var progress = TaskProgress(player, row);
        long count = progress.Counts.GetValueOrDefault(row.id);
        return new PVPTaskDto
        {
            Id = (uint)row.id,
            Process = (uint)Math.Min(count, uint.MaxValue),
            Need = (uint)row.Need,
            IsFinish = count >= row.Need,
            IsReceive = progress.Claimed.Contains(row.id),
            Type = (uint)row.TaskType,
            ProgressType = (uint)row.ProgressType,
            TimeType = row.IsDaily != 0 ? 0u : 1u,
            Reward = { row.Reward.Select(text => Goods.Parse(text).ToDto()) },
        };
    }

    private static IEnumerable<TableArenaTask> SeasonTasks(Player player, (TableArenaSeason Row, Run Run) season) =>
        player.Tables.All<TableArenaTask>().Where(row => row.Season == 0 || row.Season == season.Row.id);

    // A task follows its first task once that one is claimed in the same day or week.
    private static bool Offered(Player player, (TableArenaSeason Row, Run Run) season, TableArenaTask row) =>
        (row.Season == 0 || row.Season == season.Row.id)
        && (row.PreTaskId == 0 || TaskProgress(player, row).Claimed.Contains(row.PreTaskId));

    private static void Count(Player player, TableArenaTask row, ProgressEvent progress)
    {
        var tasks = TaskProgress(player, row);
        long before = tasks.Counts.GetValueOrDefault(row.id), after = Statistics.Advance(row.StatisticsType, before, progress);
        if (after != before)
            tasks.Counts[row.id] = after;
    }

    private static ArenaTaskState TaskProgress(Player player, TableArenaTask row) =>
        row.IsDaily != 0 ? player.Periodic<ArenaDailyTasks>(player.Today + 1) : player.Periodic<ArenaWeeklyTasks>(Calendar.Week(player.Now) + 1);

    private static ArenaShopState Shop(Player player, ArenaRecord record) => player.Periodic<ArenaShopState>(record.SeasonRun);

    private static bool OnOffer((TableArenaSeason Row, Run Run) season, TableArenaShop row) =>
        (row.Season == 0 || row.Season == season.Row.id) && row.Limit > 0 && row.Cost.Length > 0;

    // Unlock condition 1 asks for a major rank reached this season.
    private static bool Locked(ArenaRecord record, TableArenaShop row) => row.UnlockCondition == 1 && record.MaxRank < row.UnlockParam;

    private static ResultCode Shortage(int id) => id switch
    {
        Goods.Diamonds => ResultCode.NotEnoughDiamond,
        Goods.Coins => ResultCode.NotEnoughCoin,
        _ => ResultCode.NotEnoughGoods,
    };

    /// <summary>The season's rank rows from the bottom up: by major rank, then by level.</summary>
    private static List<TableArenaRank> Ladder(TableSet tables, int season) =>
        [.. tables.All<TableArenaRank>().Where(row => row.Season == season).OrderBy(row => row.RankLevel).ThenBy(row => row.Rank)];

    private static int Place(List<TableArenaRank> ladder, ArenaRecord record) =>
        ladder.FindIndex(row => row.RankLevel == record.Rank && row.Rank == record.Level);

    /// <summary>The star slots of a level; null for the legend rank, whose stars have no end.</summary>
    public static int? Slots(TableArenaRank row) => row.Star is [var first, var second, ..] && second >= 0 ? Math.Max(0, second - first) : null;

    public static TableArenaRankScore? ScoreRow(TableSet tables, int season, int rank) => tables.Find<TableArenaRankScore>(rank + season * 1000);

    private static void MoveTo(Player player, ArenaRecord record, TableArenaRank row, int star)
    {
        if (row.RankLevel != record.Rank)
            record.Score = 0;
        (record.Rank, record.Level, record.Star) = (row.RankLevel, row.Rank, star);
    }

    private sealed class ArenaRecord
    {
        /// <summary>The calendar's season run plus one; 0 before the first.</summary>
        public int SeasonRun { get; set; }
        public int Season { get; set; }
        public int Rank { get; set; }
        public int Level { get; set; }
        public int Star { get; set; }
        public int Score { get; set; }
        public int MaxRank { get; set; }
        public long Kills { get; set; }
        public List<int> RankRewards { get; init; } = [];

        /// <summary>The major rank reached in each earlier season.</summary>
        public SortedDictionary<int, int> History { get; init; } = [];

        public bool NewSeasonUntold { get; set; }

        /// <summary>A duel of this season has been settled.</summary>
        public bool Fought { get; set; }

        /// <summary>Currency that the new season took away and whose spending no task counts.</summary>
        public long Forfeited { get; set; }

        public int LastSeason() => History.Count == 0 ? 0 : History.Keys.Max();
    }

    private abstract class ArenaTaskState : PeriodicState
    {
        public Dictionary<int, long> Counts { get; init; } = [];
        public HashSet<int> Claimed { get; init; } = [];
    }

    private sealed class ArenaDailyTasks : ArenaTaskState;

    private sealed class ArenaWeeklyTasks : ArenaTaskState;

    private sealed class ArenaShopState : PeriodicState
    {
        public Dictionary<int, int> Bought { get; init; } = [];
        public int Refreshes { get; set; }
    }
}
