namespace Corvane.Services;

/// <summary>
/// The pit: in each season a ladder of numbered pits, all but the last few held by bots. A player who saves a defence
/// formation takes the highest-numbered free pit; a lower pit is won in a battle and changes hands, a higher one is swept for
/// its reward. A held pit yields pit gold by the hour, claimed by hand, and its band's rewards by mail at each day's turn; now
/// and then a bot from below attacks it. Power to challenge comes free each day, or bought with diamonds or an advert.
/// </summary>
public sealed class Pit : Feature
{
    public const int Power = 1050017, Gold = 1050018, Mode = 11, Chapter = 11001;
    private const int FreePits = 6, Listed = 8, ListedAbove = 5, RunsRemembered = 64, LogsKept = 20, AttackerReach = 5;
    private const int AttackEvery = 6 * 3600, AttacksAtOnce = 4, AttackChance = 5000, DefenceHolds = 6000, DaysMailed = 7;
    private const int BotMonsters = 3, BotObstacle = 400009, DiamondBuy = 2, AdvertBuy = 1, SecondsPerHour = 3600;

    public PitGetInfoResponse GetInfo(Player player, PitGetInfoRequest request) => new() { PitInfo = Info(player) };

    /// <summary>Checks the formation against the season's board and the owner's book, then keeps it with the owner's figures.</summary>
    public PitSaveFormationResponse Save(Player player, PitSaveFormationRequest request)
    {
        var (record, season) = Opened(player);
        var config = Config(player, season);
        var plan = request.Formation ?? throw new Refusal(ResultCode.BadRequest);
        Refusal.Unless(plan.FormationId == config.id && Valid(player, config, plan), ResultCode.BadRequest);
        var (attack, hp) = LoadoutPower.Of(player);
        record.Formation = new PitPlan
        {
            Monsters = [.. plan.DeployInfos.Select(piece => new PitPiece((int)piece.EntityId, piece.Position.X, piece.Position.Y))],
            Blocks = [.. plan.BlockInfos.Select(piece => new PitPiece((int)piece.EntityId, piece.Position.X, piece.Position.Y))],
            Collections = [.. plan.CollectionIdList],
            Attack = (int)Math.Min(attack, int.MaxValue),
            Hp = (int)Math.Min(hp, int.MaxValue),
            BookLevel = MonsterBook.BookLevel(player),
        };
        if (record.Pit == 0)
            Seat(player, record);
        return new();
    }

    public PitBuyEnergyResponse BuyEnergy(Player player, PitBuyEnergyRequest request)
    {
        var (_, season) = Opened(player);
        var config = Config(player, season);
        var day = Day(player, config);
        if (request.Type == DiamondBuy)
        {
            Refusal.Unless(day.GemBuys < config.EnergyGemCost.Length, ResultCode.DailyCountNotEnough);
            player.Ledger.Spend(Goods.Diamonds, config.EnergyGemCost[day.GemBuys]);
            day.GemBuys++;
            player.Ledger.Grant(new Goods(Power, config.EnergyGemAmount));
        }
        else
        {
            Refusal.Unless(request.Type == AdvertBuy && day.AdBuys < config.EnergyAdvTimes, ResultCode.DailyCountNotEnough);
            Adverts.Watch(player, AdvertKind.MinePower);
            day.AdBuys++;
            player.Ledger.Grant(new Goods(Power, config.EnergyAdvAmount));
        }
        return new() { BuyEnergyCount = (uint)GemBuysLeft(config, day), AdEnergyCount = (uint)AdBuysLeft(config, day) };
    }

    /// <summary>A challenge of another's pit: the power is spent now, free power first; the defender's formation is answered.</summary>
    public PitBattleStartResponse Start(Player player, PitBattleStartRequest request)
    {
        var (record, season) = Opened(player);
        var config = Config(player, season);
        int target = (int)request.PitIndex;
        Refusal.Unless(record.Pit > 0 && CanFight(record, target));
        var day = Day(player, config);
        int free = Math.Min(day.FreeEnergy, config.EnergyCost);
        Refusal.Unless(player.Ledger.Count(Power) >= config.EnergyCost - free, ResultCode.NotEnoughGoods);
        day.FreeEnergy -= free;
        if (config.EnergyCost > free)
            player.Ledger.Spend(Power, config.EnergyCost - free);
        record.Fight = target;
        player.Ledger.Raise(ProgressKind.BattleStarted, Mode);
        int defender = record.Ladder[target];
        return new()
        {
            EnemyFormation = BotPlan(player, season, config, defender),
            FreeEnergy = (uint)day.FreeEnergy,
            EnemyUserId = (ulong)defender,
        };
    }

    /// <summary>
    /// The end of a challenge, once per transaction. A won pit below the player's changes hands and pays its band's attack
    /// reward; a pit above is swept for that reward without moving; a lost battle names the defender.
    /// </summary>
    public PitBattleEndResponse End(Player player, PitBattleEndRequest request)
    {
        var (record, season) = Opened(player);
        var runs = request.BattleEndDto.Where(run => !record.Settled.Contains(run.TransId)).ToList();
        if (request.BattleEndDto.Count > 0 && runs.Count == 0)
            return new();
        int target = (int)request.PitIndex;
        int defender = record.Ladder.GetValueOrDefault(target);
        Refusal.Unless(record.Fight == target && defender != 0 && target != record.Pit);
        Refusal.Unless(runs.Count > 0 || target > record.Pit || Skippable(player, season, defender));

        // The battle pays the band's reward, not its drops, but a report that its level could not give was not played.
        foreach (var run in runs)
            DropLimits.Within(player.Row<TableChapterConfig>(Chapter), run);
        record.Settled = [.. record.Settled.TakeLast(RunsRemembered - runs.Count), .. runs.Select(run => run.TransId)];
        foreach (var run in runs)
            BattleRuns.Note(player, run.TransId);
        record.Fight = 0;
        bool won = request.Win;
        foreach (var run in runs)
            player.Ledger.Raise(ProgressKind.BattleSettled, Mode, battle: new BattleFacts(
                Mode, Chapter, (int)run.ChapterLength, won, (int)run.KillMonsterCount, (int)run.KillBossCount));
        if (!won)
            return new() { WinUserId = (ulong)defender, WinRewards = { Band(player, season, target)?.DefenceReward.Select(Goods.Parse).Select(goods => goods.ToDto()) ?? [] } };
        player.Ledger.Grant(Band(player, season, target)?.AttackReward.Select(Goods.Parse) ?? []);
        if (target < record.Pit)
            Swap(record, target, record.Pit);
        return new();
    }

    // A defence far weaker than the player may be taken without a battle.
    private static bool Skippable(Player player, TablePitSeason season, int defender)
    {
        var config = Config(player, season);
        long attack = BotPlan(player, season, config, defender).Atk;
        return LoadoutPower.Of(player).Attack >= config.SkipRequire * attack;
    }

    /// <summary>Other pits to challenge: the player's neighbourhood on the ladder, as the pit info lists it.</summary>
    public PitRefreshEnemyResponse RefreshEnemy(Player player, PitRefreshEnemyRequest request)
    {
        var (record, season) = Opened(player);
        return new() { Pits = { Pits(player, record, season) } };
    }

    public PitBattleRefreshSkillResponse RefreshSkill(Player player, PitBattleRefreshSkillRequest request)
    {
        var (_, season) = Opened(player);
        player.Ledger.Spend(Goods.Diamonds, Config(player, season).SkillResetCost);
        return new();
    }

    public PitExchangeResponse Exchange(Player player, PitExchangeRequest request)
    {
        var (record, season) = Opened(player);
        var row = player.Row<TablePitShop>(request.Id);
        Refusal.Unless(row.Shop == season.PitShop && request.Count >= 1);
        int bought = record.Bought.GetValueOrDefault(row.id);
        Refusal.Unless(Counts.Fit(bought, request.Count, row.Limit), ResultCode.DailyCountNotEnough);
        foreach (var cost in row.Cost.Select(Goods.Parse))
            player.Ledger.Spend(cost.Id, cost.Count * request.Count);
        player.Ledger.Grant(row.Reward.Select(Goods.Parse).Select(goods => goods with { Count = goods.Count * request.Count }));
        record.Bought[row.id] = bought + (int)request.Count;
        return new() { Exchange = ExchangeDto(record, row) };
    }

    /// <summary>
    /// The held pit's income since its clock started, once that is longer than the wait; no longer than the cap counts. The
    /// clock then starts again.
    /// </summary>
    public PitHangUpRewardResponse HangUpReward(Player player, PitHangUpRewardRequest request)
    {
        var (record, season) = Opened(player);
        var config = Config(player, season);
        Refusal.Unless(record.Pit > 0);
        long elapsed = player.Now - record.HangUpStart;
        Refusal.Unless(elapsed > Minutes(config, 1) * 60L, ResultCode.LevelNotEnough);
        int hourly = Band(player, season, record.Pit)?.HangUpReward ?? 0;
        long earned = hourly * Math.Min(elapsed, Minutes(config, 2) * 60L) / SecondsPerHour;
        if (earned > 0)
            player.Ledger.Grant(new Goods(Gold, earned));
        record.HangUpStart = player.Now;
        return new() { HourReward = (uint)hourly, HangUpTime = (ulong)record.HangUpStart };
    }

    /// <summary>The defences that the bots of a player's ladder hold at the season's start, by pit; none out of season.</summary>
    public static IReadOnlyList<(int Pit, PitFormationDto Defence)> BotDefences(Player player)
    {
        if (SeasonAt(player.Tables, player.Now) is not { } season)
            return [];
        var config = Config(player, season);
        var bots = LadderBots(player, season);
        return [.. bots.Select((bot, i) => (i + 1, BotPlan(player, season, config, bot.UserId)))];
    }

    /// <summary>The season that runs now, if any.</summary>
    public static TablePitSeason? SeasonAt(TableSet tables, long now) =>
        tables.All<TablePitSeason>().FirstOrDefault(row => row.StartDate <= now && now < row.EndDate);

    private static (PitRecord Record, TablePitSeason Season) Opened(Player player)
    {
        Refusal.Unless(Chapters.Cleared(player, player.Constant(ePitUnlockChapter)), ResultCode.LevelNotEnough);
        var season = SeasonAt(player.Tables, player.Now) ?? throw new Refusal(ResultCode.EventEnded);
        return (Current(player, season), season);
    }

    /// <summary>The player's record of the season, made afresh when a new one has begun, with what happened since last time.</summary>
    private static PitRecord Current(Player player, TablePitSeason season)
    {
        var record = player.State<PitRecord>();
        if (record.Season != season.id)
        {
            (record.Season, record.Pit, record.Fight, record.LastAttack, record.LastPaidDay) = (season.id, 0, 0, player.Now, player.Today);
            record.Bought.Clear();
            record.Logs.Clear();
            var bots = LadderBots(player, season);
            record.Ladder = Enumerable.Range(1, season.MaxPlayer).ToDictionary(index => index, index => index <= bots.Count ? bots[index - 1].UserId : 0);
            if (record.Formation != null)
                Seat(player, record);
        }
        Mail(player, record, season);
        Attacks(player, record, season);
        return record;
    }

    // The bots that hold the season's pits at its start, from the top down.
    private static IReadOnlyList<Bot> LadderBots(Player player, TablePitSeason season) =>
        Bots.Group(player.Backend, "pit", season.id, player.Id, Math.Max(0, season.MaxPlayer - FreePits));

    // A player's first pit of a season is the highest-numbered free one.
    private static void Seat(Player player, PitRecord record)
    {
        int free = record.Ladder.Where(pit => pit.Value == 0).Select(pit => pit.Key).DefaultIfEmpty(0).Max();
        Refusal.Unless(free > 0, ResultCode.EventEnded);
        (record.Ladder[free], record.Pit, record.HangUpStart) = (player.Id, free, player.Now);
    }

    private static void Swap(PitRecord record, int won, int held)
    {
        (record.Ladder[won], record.Ladder[held]) = (record.Ladder[held], record.Ladder[won]);
        record.Pit = won;
    }

    // Each day's turn while a pit is held sends its band's period reward by mail, for a week of absence at most.
    private static void Mail(Player player, PitRecord record, TablePitSeason season)
    {
        long missed = Math.Min(player.Today - record.LastPaidDay, DaysMailed);
        record.LastPaidDay = player.Today;
        if (record.Pit == 0 || Band(player, season, record.Pit) is not { } band)
            return;
        for (long day = 0; day < missed; day++)
            Mailbox.Deliver(player, "Pit", [.. band.PeriodReward.Select(Goods.Parse)]);
    }

    // Every few hours a bot from the pits just below may attack: a held pit pays its defence reward, a lost one changes hands.
    private static void Attacks(Player player, PitRecord record, TablePitSeason season)
    {
        int checks = (int)Math.Min((player.Now - record.LastAttack) / AttackEvery, AttacksAtOnce);
        record.LastAttack += (long)checks * AttackEvery;
        if (checks == AttacksAtOnce)
            record.LastAttack = Math.Max(record.LastAttack, player.Now - AttackEvery);
        for (int i = 0; i < checks && record.Pit > 0; i++)
        {
            if (!player.Draws.Chance(AttackChance))
                continue;
            var attackers = Enumerable.Range(record.Pit + 1, AttackerReach)
                .Where(index => record.Ladder.GetValueOrDefault(index) is not 0 and var user && Bots.IsBot(user)).ToList();
            if (attackers.Count == 0)
                return;
            int from = attackers[player.Draws.Next(attackers.Count)], attacker = record.Ladder[from], attacked = record.Pit;
            bool held = player.Draws.Chance(DefenceHolds);
            if (held)
                player.Ledger.Grant(Band(player, season, attacked)?.DefenceReward.Select(Goods.Parse) ?? []);
            else
                (record.Ladder[attacked], record.Ladder[from], record.Pit) = (attacker, player.Id, from);
            var bot = Bots.Find(player.Backend, attacker);
            record.Logs = [.. record.Logs.TakeLast(LogsKept - 1), new PitLog(attacker, bot?.Name ?? "", bot?.Portrait ?? 0, bot?.Frame ?? 0,
                record.LastAttack - (checks - 1 - i) * (long)AttackEvery, held, attacked)];
        }
    }

    private static PitInfoDto Info(Player player)
    {
        if (!Chapters.Cleared(player, player.Constant(ePitUnlockChapter)) || SeasonAt(player.Tables, player.Now) is not { } season)
            return new();
        var record = Current(player, season);
        var config = Config(player, season);
        var day = Day(player, config);
        var info = new PitInfoDto
        {
            SeasonId = (uint)season.id,
            SeasonEndTime = (ulong)season.EndDate,
            Pits = { Pits(player, record, season) },
            HangUpInfo = new PitHangUpInfoDto
            {
                HangUpTime = (ulong)record.HangUpStart,
                HourReward = (uint)(record.Pit > 0 ? Band(player, season, record.Pit)?.HangUpReward ?? 0 : 0),
            },
            FreeEnergy = (uint)day.FreeEnergy,
            BuyEnergyCount = (uint)GemBuysLeft(config, day),
            AdEnergyCount = (uint)AdBuysLeft(config, day),
            Exchanges = { player.Tables.All<TablePitShop>().Where(row => row.Shop == season.PitShop).Select(row => ExchangeDto(record, row)) },
            FormationId = (uint)config.id,
            BattleLogs =
            {
                record.Logs.AsEnumerable().Reverse().Select(log => new PitBattleLogDto
                {
                    AtkUserId = (ulong)log.Attacker, AtkUserName = log.Name, AtkUserAvatar = log.Portrait.ToString(),
                    AtkUserAvatarFrame = (uint)log.Frame, Time = (ulong)log.Time, Win = log.Held, MineIndex = (uint)log.Pit,
                }),
            },
        };
        if (record.Formation is { } plan)
            info.Formation = ToDto(config.id, plan);
        return info;
    }

    // The pits around the player's own, or the last ones while the player holds none.
    private static IEnumerable<PitDto> Pits(Player player, PitRecord record, TablePitSeason season)
    {
        int size = record.Ladder.Count, own = record.Pit > 0 ? record.Pit : size + 1;
        int first = Math.Clamp(own - ListedAbove, 1, Math.Max(1, size - Listed + 1));
        foreach (int index in Enumerable.Range(first, Math.Min(Listed, size)))
        {
            int user = record.Ladder[index];
            var bot = Bots.Find(player.Backend, user);
            yield return new PitDto
            {
                Index = (uint)index,
                UserId = (ulong)user,
                UserName = bot?.Name ?? "",
                Quality = (uint)(Band(player, season, index)?.MineQuality ?? 1),
                Fight = record.Pit > 0 && CanFight(record, index),
                HeroAvatarId = bot is null ? 0 : HeroAvatar(player, bot),
            };
        }
    }

    private static bool CanFight(PitRecord record, int index) => record.Ladder.GetValueOrDefault(index) != 0 && index != record.Pit;

    // A bot's defence: a few of the book's monsters at level one and a block, spread on the board's placeable cells, with the
    // player's own figures scaled by the bot's strength.
    private static PitFormationDto BotPlan(Player player, TablePitSeason season, TablePitFormation config, int userId)
    {
        var bot = Bots.Find(player.Backend, userId);
        var cards = player.Tables.All<TableMonsterCard>().Where(row => row.Level == 1).OrderBy(row => row.id).ToList();
        var cells = Cells(config, config.UnplaceablePoint).ToList();
        var plan = new PitFormationDto { FormationId = (uint)config.id, BookLevel = 0 };
        for (int i = 0; i < BotMonsters && cards.Count > 0 && cells.Count > 1; i++)
        {
            var card = cards[Roll(player, bot, season, $"card{i}", cards.Count)];
            cards.Remove(card);
            plan.DeployInfos.Add(Placed(card.id, cells, Roll(player, bot, season, $"cell{i}", cells.Count)));
        }
        var taken = plan.DeployInfos.Select(piece => (piece.Position.X, piece.Position.Y)).ToHashSet();
        var blockCells = Cells(config, config.UnplaceableObstaclePoint).Where(cell => !taken.Contains(cell)).ToList();
        if (blockCells.Count > 0)
            plan.BlockInfos.Add(Placed(BotObstacle, blockCells, Roll(player, bot, season, "block", blockCells.Count)));
        var (attack, hp) = bot?.Near(LoadoutPower.Of(player).Attack, LoadoutPower.Of(player).Hp) ?? LoadoutPower.Of(player);
        (plan.Atk, plan.Hp) = ((int)Math.Min(attack, int.MaxValue), (int)Math.Min(hp, int.MaxValue));
        return plan;
    }

    private static int Roll(Player player, Bot? bot, TablePitSeason season, string purpose, int count) =>
        bot is null ? 0 : Bots.Roll(player.Backend, bot, $"pit/{season.id}/{purpose}", count);

    private static PitEntityDto Placed(int entity, List<(int X, int Y)> cells, int at)
    {
        var (x, y) = cells[at];
        cells.RemoveAt(at);
        return new PitEntityDto { EntityId = (uint)entity, Position = new PitEntityPositionDto { X = x, Y = y } };
    }

    private static int HeroAvatar(Player player, Bot bot)
    {
        // Bots wear the looks that players can have: a skin that no list shows (a prize's preview) is none of them.
        var avatars = player.Tables.All<TableHeroAvatar>().Where(row => row.IsShow > 0).OrderBy(row => row.id).ToList();
        return avatars.Count == 0 ? 0 : avatars[Bots.Roll(player.Backend, bot, "pit/avatar", avatars.Count)].id;
    }

    // A formation that the season's board and the owner's book allow: one monster at least, within the caps, each piece on its
    // own placeable cell, cards owned at their level and no more copies than a card allows, blocks from the book's own.
    private static bool Valid(Player player, TablePitFormation config, PitFormationDto plan)
    {
        var book = player.Tables.Find<TableBookLevel>(MonsterBook.BookLevel(player));
        if (book is null || plan.DeployInfos.Count is 0 || plan.DeployInfos.Count > book.MaxCount || plan.BlockInfos.Count > book.ObstacleMaxCount)
            return false;
        var all = plan.DeployInfos.Concat(plan.BlockInfos).ToList();
        if (all.Any(piece => piece.Position is null) || all.Select(piece => (piece.Position.X, piece.Position.Y)).Distinct().Count() != all.Count)
            return false;
        var monsterCells = Cells(config, config.UnplaceablePoint).ToHashSet();
        var blockCells = Cells(config, config.UnplaceableObstaclePoint).ToHashSet();
        if (!plan.DeployInfos.All(piece => monsterCells.Contains((piece.Position.X, piece.Position.Y)))
            || !plan.BlockInfos.All(piece => blockCells.Contains((piece.Position.X, piece.Position.Y))))
            return false;
        foreach (var copies in plan.DeployInfos.GroupBy(piece => (int)piece.EntityId))
        {
            var card = player.Tables.Find<TableMonsterCard>(copies.Key);
            if (card is null || MonsterBook.CardLevel(player, copies.Key / MonsterBook.RowsPerCard) != card.Level || copies.Count() > card.MaxCount)
                return false;
        }
        var blocks = book.ObstacleInfo.SelectMany(text => text.Split(',')).Select(entry => entry.Split(':'))
            .Where(entry => entry.Length == 2).ToDictionary(entry => int.Parse(entry[0]), entry => int.Parse(entry[1]));
        return plan.BlockInfos.GroupBy(piece => (int)piece.EntityId).All(copies => copies.Count() <= blocks.GetValueOrDefault(copies.Key));
    }

    // The board's cells less the ones a list names as closed.
    private static IEnumerable<(int X, int Y)> Cells(TablePitFormation config, string[] closed)
    {
        var shut = closed.Select(text => text.Split(',')).Where(pair => pair.Length == 2)
            .Select(pair => (int.Parse(pair[0]), int.Parse(pair[1]))).ToHashSet();
        for (int y = 0; y < config.Height; y++)
            for (int x = 0; x < config.Width; x++)
                if (!shut.Contains((x, y)))
                    yield return (x, y);
    }

    private static TablePitFormation Config(Player player, TablePitSeason season) =>
        player.Tables.Find<TablePitFormation>(season.FormationId) ?? throw new Refusal(ResultCode.ServerException);

    private static TablePitReward? Band(Player player, TablePitSeason season, int index) =>
        player.Tables.All<TablePitReward>().FirstOrDefault(row => row.Season == season.PitRewardSeason
            && row.RankLevel is [var first, var last, ..] && first <= index && index <= last);

    private static PitDay Day(Player player, TablePitFormation config)
    {
        var day = player.Daily<PitDay>();
        if (!day.Started)
            (day.Started, day.FreeEnergy) = (true, config.EnergyMax);
        return day;
    }

    private static int GemBuysLeft(TablePitFormation config, PitDay day) => Math.Max(0, config.EnergyGemCost.Length - day.GemBuys);

    private static int AdBuysLeft(TablePitFormation config, PitDay day) => Math.Max(0, config.EnergyAdvTimes - day.AdBuys);

    private static int Minutes(TablePitFormation config, int index) => config.HangUpTime.ElementAtOrDefault(index);

    private static PitExchangeDto ExchangeDto(PitRecord record, TablePitShop row) => new()
    {
        Id = (uint)row.id,
        Order = (uint)row.Order,
        Rewards = { row.Reward.Select(Goods.Parse).Select(goods => goods.ToDto()) },
        Cost = { row.Cost.Select(Goods.Parse).Select(goods => goods.ToDto()) },
        Limit = (uint)row.Limit,
        BuyCount = (uint)record.Bought.GetValueOrDefault(row.id),
        IsRed = row.IsRed,
    };

    private static PitFormationDto ToDto(int formationId, PitPlan plan) => new()
    {
        FormationId = (uint)formationId,
        DeployInfos = { plan.Monsters.Select(ToDto) },
        BlockInfos = { plan.Blocks.Select(ToDto) },
        CollectionIdList = { plan.Collections },
        Atk = plan.Attack,
        Hp = plan.Hp,
        BookLevel = plan.BookLevel,
    };

    private static PitEntityDto ToDto(PitPiece piece) =>
        new() { EntityId = (uint)piece.Entity, Position = new PitEntityPositionDto { X = piece.X, Y = piece.Y } };

    private sealed record PitPiece(int Entity, int X, int Y);

    private sealed record PitLog(int Attacker, string Name, int Portrait, int Frame, long Time, bool Held, int Pit);

    private sealed class PitPlan
    {
        public List<PitPiece> Monsters { get; set; } = [];
        public List<PitPiece> Blocks { get; set; } = [];
        public List<int> Collections { get; set; } = [];
        public int Attack { get; set; }
        public int Hp { get; set; }
        public int BookLevel { get; set; }
    }

    private sealed class PitRecord
    {
        public int Season { get; set; }
        public int Pit { get; set; }
        public Dictionary<int, int> Ladder { get; set; } = [];
        public PitPlan? Formation { get; set; }
        public int Fight { get; set; }
        public uint[] Settled { get; set; } = [];
        public long HangUpStart { get; set; }
        public long LastAttack { get; set; }
        public long LastPaidDay { get; set; }
        public Dictionary<int, int> Bought { get; init; } = [];
        public List<PitLog> Logs { get; set; } = [];
    }

    private sealed class PitDay : DailyState
    {
        public bool Started { get; set; }
        public int FreeEnergy { get; set; }
        public int GemBuys { get; set; }
        public int AdBuys { get; set; }
    }
}
