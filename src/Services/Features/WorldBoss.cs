namespace Corvane.Services;

/// <summary>
/// The world boss: seasons that follow the calendar's, a group of 30 at the player's rank level each week, plays for damage
/// (free ones each day, then tickets), the weekly settlement that moves the player up or down and pays the place, and the
/// season's rank-level rewards.
/// </summary>
public sealed class WorldBoss : Feature
{
    public const int Ticket = 1050004, Mode = 6, GroupSize = 30;
    private const int RunsRemembered = 64, StepsPerDay = 6;
    private const long StepSeconds = Calendar.DaySeconds / StepsPerDay;
    private const uint Same = 0, Up = 1, Down = 2;
    private const long MostDamage = long.MaxValue / 4, DamagePerAttack = 100_000;

    public override void Describe(Player player, UserLoginResponse answer) => answer.WorldBossDto = Info(player);

    /// <summary>The answer has no state changes of its own: a settlement's changes travel in its record, beside what it paid.</summary>
    public WorldBossGetInfoResponse GetInfo(Player player, WorldBossGetInfoRequest request)
    {
        var dto = Info(player);
        if (dto?.LastRankDto is { CommonData: { } paid } last)
        {
            var statement = player.Ledger.Statement();
            statement.Reward.Clear();
            statement.Reward.Add(paid.Reward);
            last.CommonData = statement;
        }
        return new() { WorldBossDto = dto };
    }

    public BattleWorldBossStartResponse Start(Player player, BattleWorldBossStartRequest request)
    {
        var record = Current(player);
        Refusal.Unless(SeasonAt(player.Tables, player.Now) is not null, ResultCode.EventEnded);
        Refusal.Unless(Open(player), ResultCode.LevelNotEnough);
        var plays = player.Daily<Plays>();
        bool free = !request.IsUseItem;
        Refusal.Unless(!free || plays.Free < player.Constant(eWorldBossMaxTimes), ResultCode.DailyCountNotEnough);
        if (!free)
            player.Ledger.Spend(Ticket, 1);
        player.Ledger.Spend(Goods.Energy, player.Constant(eWorldBossPowerCost));
        if (free)
            plays.Free++;
        (record.Open, record.OpenWeek) = (request.TransId, record.Week);
        BattleRuns.Note(player, request.TransId);
        player.Ledger.Raise(ProgressKind.BattleStarted, Mode);
        return new() { Cnt = (uint)plays.Free };
    }

    public BattleWorldBossEndResponse End(Player player, BattleWorldBossEndRequest request)
    {
        var record = Current(player);
        foreach (var run in request.BattleEndDto.Where(run => !record.Settled.Contains(run.TransId)))
        {
            // Only the run that the last start began is settled, once; its damage is held to what the loadout can deal.
            Refusal.Unless(record.Open == run.TransId && run.DamageValue <= (ulong)MostDamageOf(player));
            var drops = (Config(player) is { } config ? new DropLimits(config.RankItemsLimit, config.RankEquipLimit, config.RankPetLimit) : DropLimits.None)
                .Hold(run.Rewards);
            // A run started in a week that has since been settled pays its drops, but its damage belongs to no week now.
            bool thisWeek = record.OpenWeek is not { } started || started == record.Week;
            (record.Open, record.OpenWeek) = (null, null);
            record.Settled = [.. record.Settled.TakeLast(RunsRemembered - 1), run.TransId];
            BattleRuns.Note(player, run.TransId);
            if (thisWeek)
            {
                record.Score = Math.Min(record.Score + (long)run.DamageValue, MostDamage);
                record.Best = Math.Max(record.Best, (long)run.DamageValue);
            }
            player.Ledger.Grant(drops);
            player.Ledger.Raise(ProgressKind.BattleSettled, Mode, battle: new BattleFacts(
                Mode, (int)run.ChapterId, (int)run.ChapterLength, false, (int)run.KillMonsterCount, (int)run.KillBossCount));
        }
        return new() { BattleTransId = record.Settled.LastOrDefault(), RankList = { Group(player, record).Select(entry => entry.ToDto()) } };
    }

    public WorldBossRankLevelRewardResponse ClaimLevel(Player player, WorldBossRankLevelRewardRequest request)
    {
        var record = Current(player);
        Refusal.Unless(request.RankLevel is >= 1 and < 32);
        var row = player.Tables.All<TableWorldBossRankLevelReward>().FirstOrDefault(row => row.Season == record.Season && row.RankLevel == request.RankLevel);
        Refusal.Unless(row is not null);
        Refusal.Unless(Reached(record, row), ResultCode.LevelNotEnough);
        Refusal.Unless((record.LevelLog & (1u << (int)request.RankLevel)) == 0, ResultCode.RewardAlreadyGot);
        record.LevelLog |= 1u << (int)request.RankLevel;
        player.Ledger.Grant(Rewards(row.Reward));
        return new() { RankLevelLog = record.LevelLog };
    }

    /// <summary>The season that the calendar runs now: the rows of its table in turn, round and round. Null without rows.</summary>
    public static (TableWorldBossOpen Row, Run Run)? SeasonAt(TableSet tables, long now)
    {
        TableWorldBossOpen[] seasons = [.. tables.All<TableWorldBossOpen>().OrderBy(row => row.Season)];
        return seasons.Length > 0 && Calendar.Season.At(now) is { } run ? (seasons[run.Index % seasons.Length], run) : null;
    }

    /// <summary>A bot's damage in the week so far: it plays through the week, a little every few hours, up to its week's total.</summary>
    public static long BotScore(Backend backend, Bot bot, long anchor, long week, long now)
    {
        long steps = 7 * StepsPerDay, done = Math.Clamp((now - Calendar.Start - week * Calendar.WeekSeconds) / StepSeconds + 1, 0, steps);
        // Each week a bot has a good or a bad run of its own, so the group spreads out as players do and does not bunch round the anchor.
        long form = 5000 + Bots.Roll(backend, bot, $"worldboss/{week}", 10001);
        long total = anchor / 10000 * bot.Strength / 10000 * form;
        return (long)((Int128)total * done / steps);
    }

    private static WorldBossDto? Info(Player player)
    {
        if (SeasonAt(player.Tables, player.Now) is not { } season)
            return null;
        var (row, run) = season;
        var record = Current(player);
        long week = Calendar.Week(player.Now);
        var dto = new WorldBossDto
        {
            Season = (uint)row.Season,
            SeasonStartTimestamp = (ulong)run.Start,
            SeasonEndTimestamp = (ulong)run.End,
            SettlementTimestamp = (ulong)Calendar.NextWeek(player.Now),
            RankLevel = (uint)record.Level,
            RankLevelLog = record.LevelLog,
            ChapterId = Chapters.Current(player),
            Cnt = (uint)player.Daily<Plays>().Free,
            Timestamp = (ulong)Math.Min(Calendar.Start + (player.Now - Calendar.Start) / StepSeconds * StepSeconds + StepSeconds, Calendar.NextWeek(player.Now)),
            GroupId = (uint)record.Level,
            Week = (uint)(week - Calendar.Week(run.Start) + 1),
            IsNewSeason = record.NewSeasonUntold,
            MaxRankLevel = (uint)record.MaxLevel,
            RankRecords = { record.Places.ToDictionary(pair => (uint)pair.Key, pair => (uint)pair.Value) },
            RankList = { Group(player, record).Select(entry => entry.ToDto()) },
        };
        if (record.Last is { } last)
            dto.LastRankDto = last.ToDto();
        (record.NewSeasonUntold, record.Last) = (false, null);
        return dto;
    }

    private static bool Open(Player player) => Chapters.Cleared(player, player.Constant(eWorldBossUnlockChapter));

    /// <summary>
    /// The player's record, brought up to now: a week that has ended is settled, a new season begun. The new season is told
    /// only after one that the player had a part in: the world boss open to him, or a week of it settled for him.
    /// </summary>
    private static Record Current(Player player)
    {
        var record = player.State<Record>();
        long week = Calendar.Week(player.Now);
        if (record.Week < week)
        {
            if (record.Score > 0 && record.Season != 0)
                Settle(player, record);
            record.LastBest = record.Best > 0 ? record.Best : record.LastBest;
            (record.Week, record.Score, record.Best) = (week, 0, 0);
        }
        if (SeasonAt(player.Tables, player.Now) is { } season && record.SeasonRun < season.Run.Index)
        {
            bool tookPart = record.Season != 0 && (record.Places.Count > 0 || Open(player));
            (record.SeasonRun, record.Season, record.MaxLevel, record.LevelLog) = (season.Run.Index, season.Row.Season, record.Level, 0);
            record.Places.Clear();
            record.NewSeasonUntold = tookPart;
        }
        return record;
    }

    // The ended week's group is ranked as it stood at the week's end; the player's place moves the level and is paid once.
    private static void Settle(Player player, Record record)
    {
        var ranking = Ranking(player, record, Calendar.Start + (record.Week + 1) * Calendar.WeekSeconds - 1);
        int place = ranking.FindIndex(entry => entry.Bot is null) + 1, level = record.Level;
        var (up, down) = UpDown(player.Tables, record.Season, level);
        int newLevel = place <= up ? level + 1 : place > ranking.Count - down ? level - 1 : level;
        newLevel = Math.Clamp(newLevel, 1, Math.Max(1, player.Constant(eWorldBossMaxLevel)));

        var reward = player.Tables.All<TableWorldBossRankReward>().FirstOrDefault(row => row.Season == record.Season && row.Rank == place);
        Goods[] paid = [.. reward is null ? [] : Rewards(level switch
        {
            1 => reward.Reward1, 2 => reward.Reward2, 3 => reward.Reward3, 4 => reward.Reward4,
            5 => reward.Reward5, 6 => reward.Reward6, 7 => reward.Reward7, _ => [],
        })];
        player.Ledger.Grant(paid);

        record.Places[level] = record.Places.TryGetValue(level, out int best) && best > 0 ? Math.Min(best, place) : place;
        record.Level = newLevel;
        record.MaxLevel = Math.Max(record.MaxLevel, newLevel);
        record.Last = new Settlement(record.Season, newLevel, place, [.. paid.Select(goods => goods.ToDto())],
            newLevel > level ? Up : newLevel < level ? Down : Same);
    }

    private static List<Entry> Group(Player player, Record record) => Ranking(player, record, player.Now);

    // The player and 29 bots of the week and level, best first; bots that tie with the player stand behind it.
    private static List<Entry> Ranking(Player player, Record record, long at)
    {
        long anchor = Anchor(player, record);
        var bots = Bots.Group(player.Backend, "worldboss", record.Week, (long)player.Id * 16 + record.Level, GroupSize - 1);
        var entries = bots.Select(bot => new Entry(bot, null, BotScore(player.Backend, bot, anchor, record.Week, at)))
            .Append(new Entry(null, Profiles.ToDto(player), record.Score))
            .OrderByDescending(entry => entry.Score).ThenBy(entry => entry.Bot is null ? 0 : 1).ToList();
        for (int i = 0; i < entries.Count; i++)
            entries[i] = entries[i] with { Place = i + 1 };
        return entries;
    }

    // What a week at this level comes to, near what the player does: every free play at six tenths of its best run of the
    // week before (or of its chapter's reference), from six tenths of that at level 1 to one and a half times at level 7.
    private static long Anchor(Player player, Record record)
    {
        long reference = (Config(player)?.RankDamageParam ?? 500) * 100L;
        double week = Math.Max(record.LastBest, reference) * 0.6 * Math.Max(1, player.Constant(eWorldBossMaxTimes)) * 7;
        return (long)Math.Min(week * (3 + record.Level) / 4, MostDamage);
    }

    private static (int Up, int Down) UpDown(TableSet tables, int season, int level) =>
        tables.All<TableWorldBossRankLevelReward>().FirstOrDefault(row => row.Season == season && row.RankLevel == level) is { RandUpDown: [var up, var down, ..] }
            ? (up, down) : (0, 0);

    // A top-place reward needs that place at that level this season; another, the level.
    private static bool Reached(Record record, TableWorldBossRankLevelReward row) => row.TopRank is [var level, var place, ..] && place > 0
        ? level <= record.MaxLevel && record.Places.TryGetValue(level, out int best) && best >= 1 && best <= place
        : row.RankLevel <= record.MaxLevel;

    private static IEnumerable<Goods> Rewards(IEnumerable<string> texts) =>
        texts.SelectMany(text => text.Split('|')).Where(piece => piece != "").Select(Goods.Parse);

    /// <summary>
    /// The most damage that one battle of the player's loadout can deal: its attack a hundred thousand times. The bot's longest
    /// battles of every season deal about two thousand times the attack (some 140 times a turn), so an honest run stays far
    /// inside, however long it lasts and whatever its skills multiply.
    /// </summary>
    public static long MostDamageOf(Player player) => Math.Min(Math.Max(LoadoutPower.Of(player).Attack, 1) * DamagePerAttack, MostDamage);

    // The season's boss kind has a table of difficulties, keyed by the highest chapter cleared.
    private static WorldBossConfigRow? Config(Player player)
    {
        int table = SeasonAt(player.Tables, player.Now)?.Row.GameType switch
        {
            1 => TableID.WorldBossConfigS2,
            2 => TableID.WorldBossConfigS3,
            3 => TableID.WorldBossConfigS4,
            4 => TableID.WorldBossConfigS5,
            5 => TableID.WorldBossConfigS6,
            6 => TableID.WorldBossConfigS7,
            7 => TableID.WorldBossConfigS8,
            10 => TableID.WorldBossConfigS9,
            _ => 0,
        };
        return player.Tables.Rows(table)?.GetValueOrDefault((int)Chapters.Current(player) - 1) as WorldBossConfigRow;
    }

    private sealed record Entry(Bot? Bot, UserInfoDto? Self, long Score, int Place = 0)
    {
        public WorldBossRankDto ToDto() => new() { UserInfo = Bot?.ToDto() ?? Self, Rank = (uint)Place, Score = (ulong)Score };
    }

    private sealed record Settlement(int Season, int Level, int Place, RewardDto[] Paid, uint Change)
    {
        public WorldBossLastRankDto ToDto() => new()
        {
            IsUse = true,
            Season = (uint)Season,
            RankLevel = (uint)Level,
            Rank = (uint)Place,
            CommonData = new CommonData { Reward = { Paid } },
            RankLevelChange = Change,
        };
    }

    private sealed class Record
    {
        public int Level { get; set; } = 1;
        public int MaxLevel { get; set; } = 1;
        public int SeasonRun { get; set; } = -1;
        public int Season { get; set; }
        public bool NewSeasonUntold { get; set; }
        public uint LevelLog { get; set; }
        public SortedDictionary<int, int> Places { get; init; } = [];
        public long Week { get; set; } = long.MinValue;
        public long Score { get; set; }
        public long Best { get; set; }
        public long LastBest { get; set; }
        public uint[] Settled { get; set; } = [];

        /// <summary>The run that the last start began, until it is settled, and the week it began in.</summary>
        public uint? Open { get; set; }

        /// <summary>Null for a run begun before the week was kept, which counts in the week of its end.</summary>
        public long? OpenWeek { get; set; }
        public Settlement? Last { get; set; }
    }

    private sealed class Plays : DailyState
    {
        public int Free { get; set; }
    }
}
