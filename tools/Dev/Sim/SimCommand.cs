using System.CommandLine;
using Corvane.Features.Arena;
using Corvane.Pvp;

namespace Corvane.Dev;

/// <summary>./dev sim: the bot plays chapters or modes, with a bare hero or a loadout's account, each run in a fresh game.</summary>
public static class SimCommand
{
    /// <summary>The record that each side mode is started with; a default one is made valid by the mode itself.</summary>
    private static readonly Dictionary<GameMode, Type> Records = new()
    {
        [GameMode.eDaily] = typeof(DailyChallengeData),
        [GameMode.eCoin] = typeof(CoinChallengeDataCN),
        [GameMode.eScroll] = typeof(ScrollChallengeDataCN),
        [GameMode.eRank] = typeof(RankChallengeData),
        [GameMode.eTower] = typeof(TowerChallengeData),
        [GameMode.eGod] = typeof(GodChallengeData),
        [GameMode.eJewelry] = typeof(JewelryChallengeData),
        [GameMode.eFormation] = typeof(FormationChallengeData),
        [GameMode.eDunmark] = typeof(DunmarkChallengeData),
    };

    /// <summary>More turns than a battle of each kind takes: one still on after them would never end.</summary>
    private static int MostTurns(GameMode mode) => mode == GameMode.eEndless ? 1500 : 300;

    /// <param name="Line">The line of the chapter that the run reached.</param>
    /// <param name="Offers">In a duel, the skills picked in the skill offer, by either side.</param>
    /// <param name="Releases">In a duel, the active skills released, by either side.</param>
    /// <param name="Refused">1 when the server refused the run's end that the game reported.</param>
    /// <param name="Unplayed">Why the lobby offers the run no start on this account; null for a run that was played.</param>
    public sealed record Outcome(bool Won, int Turns, int Line, float Seconds, int Stalls, int Errors, long Damage = 0, int Offers = 0, int Releases = 0,
        int Refused = 0, string? Unplayed = null);

    /// <summary>What a run plays: a chapter, and for a side mode its record. A row without a chapter says why it has no runs.</summary>
    private sealed record Row(string Name, int Chapter, Func<object?[]> Record, string? Unplayable = null, bool Duel = false);

    /// <summary>Starts a battle without the login, the lobby or the guide.</summary>
    public static void StartBattle(this GameDriver game, int chapter, bool resume = false)
    {
        game.StartModules();
        EnsureMainCamera();
        ZupGame.User.SetSystemUnlockMask(-1);
        GameUtils.Battle.StartGame(chapter, null, resume);
    }

    /// <param name="boost">Multiplies the hero's attack and HP.</param>
    /// <param name="account">A data folder to copy, whose game is signed in to the account to play with; null for a bare hero.</param>
    public static Outcome Play(int chapter, int seed, int boost, Action<string> complain, string? account = null, params object?[] record)
    {
        string? folder = account is null ? null : Directory.CreateTempSubdirectory("corvane-run-").FullName;
        try
        {
            if (folder is not null)
                Folders.Copy(account!, folder);
            using var game = new GameDriver(new LaunchOptions { Seed = seed, DataPath = folder });
            if (folder is not null)
            {
                game.Start();
                game.SignIn();
            }

            return Play(game, chapter, seed, boost, complain, record);
        }
        finally
        {
            if (folder is not null)
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Plays a run in a game that is signed in, which starts and ends it through the server as the lobby and the settlement do,
    /// or in one that has not started, which plays it alone.
    /// </summary>
    public static Outcome Play(GameDriver game, int chapter, int seed, int boost, Action<string> complain, params object?[] record)
    {
        // The account's heroes, gear and pets reach the battle as the lobby passes them.
        bool signIn = game.IsShown(WindowID.MainUIPanel);
        var heroes = signIn ? CharacterManager.Instance.GetCharacterSkinInfoSet() : null;
        if (!signIn)
            game.StartModules();

        Boost(boost);
        EnsureMainCamera();
        ZupGame.User.SetSystemUnlockMask(-1);
        List<string> problems = [];
        string? unplayed = null;
        using var run = signIn ? ServerRun.Begin(game, chapter, heroes!, record, problems, out unplayed) : null;
        if (signIn && run is null)
            return Complain(null, 0, 0, 0) with { Unplayed = unplayed };
        if (!signIn)
            GameUtils.Battle.StartGame(chapter, heroes, false, record);

        var bot = new Bot(game, seed);
        try
        {
            bot.Play(MostTurns(GameUtils.Battle.StartData.Mode));
            if (!bot.IsOver)
                problems.Add($"timeout: still fighting after {bot.Turns} turns, the hero at {ZupGame.Player.Attribute.CurrentHp} HP, "
                    + $"the bosses at {string.Join(", ", ZupGame.Monster.GetMonstersBoss().Select(boss => boss.Attribute.CurrentHp))}");
        }
        catch (PlayException stuck)
        {
            problems.Add($"timeout: {stuck.Message}");
        }

        // What the battle reached is read before the settlement, which may leave it.
        var board = ZupGame.BattleLogic;
        bool won = Bot.HasWon;
        int line = GameOverUIPanelCtrl.LayerReached(board, board.mMode.ChapterId, won);
        long damage = DropLogicManager.Instance.GetTotalHurt();
        if (run is not null && bot.IsOver)
            run.Settle();
        return Complain(run, bot.Turns, line, damage) with { Won = won };

        // The refusal is counted apart from the errors, and the game's own log line of it is not an error twice.
        Outcome Complain(ServerRun? ended, int turns, int reached, long dealt)
        {
            problems.AddRange(game.TakeUnexpected().Where(problem => ended?.LogsRefusal(problem) != true));
            problems.AddRange(ended?.Problems ?? []);
            problems.ForEach(problem => complain($"chapter {chapter}, seed {seed}: {problem}"));
            int stalls = problems.Count(problem => problem.StartsWith("timeout")), refusals = ended?.Refused == true ? 1 : 0;
            return new Outcome(false, turns, reached, Time.UnscaledNow, stalls, problems.Count - stalls - refusals, dealt, Refused: refusals);
        }
    }

    /// <summary>
    /// A duel against the robot that the match server finds for a player past the arena's gate: the bot plays its own rounds,
    /// the robot's are played on the same client.
    /// </summary>
    /// <param name="account">A data folder to copy, signed in past the arena's gate (<see cref="PrepareDuel"/>); null for a new one.</param>
    /// <param name="frameLength">The game time of a frame; null for 60 frames a second.</param>
    /// <param name="snapshots">Gets every snapshot of the board that the room was sent, in order.</param>
    public static Outcome PlayDuel(int seed, Action<string> complain, string? account = null, float? frameLength = null, List<byte[]>? snapshots = null)
    {
        string? folder = account is null ? null : Directory.CreateTempSubdirectory("corvane-duel-").FullName;
        try
        {
            if (folder is not null)
                Folders.Copy(account!, folder);
            using var game = new GameDriver(new LaunchOptions { Seed = seed, DataPath = folder }) { FrameLength = frameLength ?? WindowlessHost.FrameSeconds };
            game.Reset();
            game.Start();
            game.SignIn();
            if (account is null)
                game.OnOwnAccount("duel", Duelist);
            return PlayDuel(game, seed, complain, snapshots);
        }
        finally
        {
            if (folder is not null)
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A data folder whose game is signed in to an account past the arena's gate, to copy for each duel.</summary>
    public static string PrepareDuel(int seed)
    {
        string folder = Directory.CreateTempSubdirectory("corvane-duelist-").FullName;
        using var game = new GameDriver(new LaunchOptions { Seed = seed, DataPath = folder });
        game.Start();
        game.SignIn();
        game.OnOwnAccount("duel", Duelist);
        game.Finish();
        return folder;
    }

    /// <summary>
    /// Waits until a robot duel is on screen: a game already in the lobby (of a seeded account) starts it from there, a new one
    /// signs in to an account past the arena's gate first: the duelist's, or that of a loadout. On an account that is already
    /// grown, a hero's loadout only fields its hero, which the duel wants.
    /// </summary>
    public static void StartDuel(GameDriver game, string? loadout = null)
    {
        if (!game.IsShown(WindowID.MainUIPanel))
        {
            game.Start();
            game.SignIn();
            game.OnOwnAccount(loadout ?? "duel", loadout is null ? Duelist : Loadouts.Make);
        }
        else if (loadout is not null && Loadouts.HeroOf(loadout) is { } hero)
            game.OnOwnAccount(loadout, account => HeroLoadouts.Field(account, hero));
        BeginDuel(game);
    }

    /// <summary>A game started in full has the first scene's camera already: a second would show the board while the interface placed itself through the first.</summary>
    private static void EnsureMainCamera()
    {
        if (MainCameraCtrl.Instance is null)
            UIResourceCreator.Instance.GetMainCamera();
    }

    private static void BeginDuel(GameDriver game)
    {
        game.Servers.Match.RobotWait = TimeSpan.FromSeconds(1);
        EnsureMainCamera();
        ArenaMgr.Instance.StartArenaMatch(null, null, (_, proceed) => proceed());
        game.Until(() => ZupGame.UI.IsOpened(WindowID.PVPBattlePanel), 120, "the duel to begin");
    }

    private static Outcome PlayDuel(GameDriver game, int seed, Action<string> complain, List<byte[]>? snapshots)
    {
        var bot = new Bot(game, seed);
        List<string> problems = [];
        int offers = 0, releases = 0;
        var counts = new EventSubscriptions();
        counts.Add(EventType.BattleUI_LevelUpClose, _ => offers++);
        counts.Add(EventType.Battle_UI_ProactiveUseSkill, _ => releases++);
        game.Servers.Rooms.Snapshots = snapshots is null ? null : [];
        IReadOnlyDictionary<ulong, uint>? counted = null;
        void Ended(string room, PVPResultType type, IReadOnlyDictionary<ulong, uint> kills) => counted = kills;
        game.Servers.Rooms.Ended += Ended;
        try
        {
            BeginDuel(game);
            bot.Play();
            if (!Bot.DuelOver)
                problems.Add("timeout: the duel did not end");
            else if (ShownKillsDisagree(counted) is { } disagreement)
                problems.Add(disagreement);
        }
        catch (PlayException stuck)
        {
            problems.Add($"timeout: {stuck.Message}");
        }
        finally
        {
            counts.Clear();
            game.Servers.Rooms.Ended -= Ended;
        }

        problems.AddRange(game.TakeUnexpected());
        problems.ForEach(problem => complain($"duel, seed {seed}: {problem}"));
        snapshots?.AddRange(game.Servers.Rooms.Snapshots!.Select(snapshot => snapshot.ToByteArray()));
        int stalls = problems.Count(problem => problem.StartsWith("timeout"));
        bool won = GameUtils.PVP.ResultData is { IsWin: true };
        return new Outcome(won, bot.Turns, (int)PVPProcessManager.Instance.Round, Time.UnscaledNow, stalls, problems.Count - stalls,
            Offers: offers, Releases: releases);
    }

    /// <summary>
    /// The kills that the duel's screen shows are those the room counted; not when a hero fell, whose round's kills never
    /// reached the room.
    /// </summary>
    private static string? ShownKillsDisagree(IReadOnlyDictionary<ulong, uint>? counted)
    {
        var players = PlayerManager.Instance;
        if (counted is null || players is not { PvpSelfPlayer: { Attribute.CurrentHp: > 0 } own, PvpOpponentPlayer: { Attribute.CurrentHp: > 0 } other })
            return null;
        var shown = (own.PVPScore, other.PVPScore);
        var room = (counted.GetValueOrDefault(own.PVPPlayerInfo!.UserId), counted.GetValueOrDefault(other.PVPPlayerInfo!.UserId));
        return shown == room ? null : $"the screen shows the kills {shown.Item1} : {shown.Item2}, the room counted {room.Item1} : {room.Item2}";
    }

    /// <summary>An account past the arena's gate, and past the artifacts' with one artifact equipped, whose skill the bot releases.</summary>
    private static void Duelist(LoadoutAccount account)
    {
        ChapterClears.Through(account, DuelistChapter);
        BattleLoadouts.RaiseAltar(account);
        account.Ask(new TreasureBattleRequest { RowIds = { BattleLoadouts.Infused(account, DuelistArtifact), 0, 0 } });
    }

    // The artifacts open a chapter after the arena; the hammer strikes the cells it is released on.
    private const int DuelistChapter = 1003, DuelistArtifact = 7001;

    [ScriptStep("battle")]
    private static void BattleAlone(GameDriver game, int chapter)
    {
        game.Reset();
        game.StartBattle(chapter);
    }

    [DevCommand]
    private static Command Create()
    {
        var chapters = new Option<string>("--chapters") { Description = "Chapters or ranges, A-B, parted by commas", DefaultValueFactory = _ => "1001" };
        var modes = new Option<string?>("--modes") { Description = "Game modes, parted by commas, or all: a row each, from its first chapter", HelpName = "LIST" };
        var loadout = new Option<string?>("--loadout") { Description = "Plays with a seeded account: starter, full, hero-ID", HelpName = "NAME" };
        var runs = new Option<int>("--runs") { Description = "Runs of each row", DefaultValueFactory = _ => 10 };
        var seed = new Option<int>("--seed") { Description = "The first run's seed", DefaultValueFactory = _ => 1 };
        var boost = new Option<int>("--boost") { Description = "Multiplies the hero's attack and HP", DefaultValueFactory = _ => 1 };
        var command = new Command("sim", "Lets a bot play battles") { chapters, modes, loadout, runs, seed, boost };
        command.SetAction(line =>
        {
            try
            {
                var rows = line.GetValue(modes) is { } list ? ModeRows(list) : ChapterRows(line.GetRequiredValue(chapters));
                string? account = line.GetValue(loadout) is { } name ? Loadouts.Prepare(name, new LaunchOptions()) : null;
                return Run(rows, line.GetValue(runs), line.GetValue(seed), line.GetValue(boost), account);
            }
            catch (PlayException error)
            {
                Console.Error.WriteLine(error.Message);
                return 2;
            }
        });
        return command;
    }

    /// <summary>
    /// The rows of chapters given by id (1001) or as a player counts them (1 for the first chapter of the story).
    /// </summary>
    /// <exception cref="PlayException">A chapter is not in the content, or a range is no range.</exception>
    private static List<Row> ChapterRows(string list)
    {
        var chapters = LoadTables().GetTableArray<TableChapterConfig>();
        int[] known = [.. chapters.Select(row => row.id).Order()];
        int[] story = [.. chapters.Where(row => (GameMode)row.Mode == GameMode.eMain).Select(row => row.id).Order()];
        int Id(string text)
        {
            if (!int.TryParse(text, out int number))
                throw new PlayException($"\"{list}\" is no list of chapters: write ids or numbers such as 1001-1003 or 1-3.");
            int id = number is > 0 and <= 999 && number <= story.Length ? story[number - 1] : number;
            return Array.IndexOf(known, id) >= 0 ? id
                : throw new PlayException($"There is no chapter {text}: the story's chapters are 1-{story.Length}, or their ids {story[0]}-{story[^1]}.");
        }

        return [.. list.Split(',').SelectMany(range =>
        {
            int[] ends = [.. range.Split('-').Select(Id)];
            return known.Where(id => id >= ends[0] && id <= ends[^1]);
        }).Select(chapter => new Row($"{chapter}", chapter, () => []))];
    }

    /// <exception cref="PlayException">A name is no game mode.</exception>
    private static List<Row> ModeRows(string list)
    {
        GameMode[] all = [.. Enum.GetValues<GameMode>().Where(mode => mode != GameMode.eNone)];
        var modes = list == "all" ? all : list.Split(',').Select(name => all.FirstOrDefault(mode =>
            string.Equals($"{mode}", name, StringComparison.OrdinalIgnoreCase) || string.Equals($"{mode}"[1..], name, StringComparison.OrdinalIgnoreCase),
            GameMode.eNone)).ToArray();
        if (Array.IndexOf(modes, GameMode.eNone) is >= 0 and var wrong)
            throw new PlayException($"\"{list.Split(',')[wrong]}\" is no game mode; there are {string.Join(", ", all.Select(mode => $"{mode}"[1..]))}, and all.");

        using var tables = new GameDriver();
        TableManager.Instance.InitTableData();
        var first = TableManager.Instance.GetTableArray<TableChapterConfig>().GroupBy(row => (GameMode)row.Mode)
            .ToDictionary(group => group.Key, group => group.Min(row => row.id));
        return [.. modes.SelectMany(mode => mode switch
        {
            GameMode.eTower when first.TryGetValue(mode, out int chapter) => TowerFloors.Select(floor =>
                new Row($"tower-{floor}", chapter, () => [new TowerChallengeData
                {
                    DifficultyId = floor, Bosses = [TowerBosses[floor % TowerBosses.Length]], Monsters = TowerMonsters,
                    MapId = LoadTables().Tables.Find<TableTowerConfig>(floor)?.MapID ?? TableUserConfig.MinMapId,
                }])),
            GameMode.eRank when OneRow(mode, first) is { Unplayable: null } row => Seasons(row.Chapter),
            GameMode.eFormation when first.TryGetValue(mode, out int chapter) => BotDefences().Select(defence =>
                new Row($"pit-{defence.Pit}", chapter, () =>
                {
                    LoadTables();
                    return [new FormationChallengeData(new FormationOneInfo(defence.Defence.Clone(), isSelf: false), (uint)defence.Pit, isMock: false)];
                })),
            GameMode.eDunmark when first.TryGetValue(mode, out int chapter) && LinkageStages() is { Count: > 0 } stages => stages.Select(stage =>
                new Row($"linkage-{stage.StageId}", chapter, () => [DunmarkManager.ChallengeOf(stage)])),
            _ => [OneRow(mode, first)],
        })];
    }

    /// <summary>The defences that the bots of a new player's pit ladder hold in the season that runs at the journeys' start.</summary>
    private static List<(int Pit, PitFormationDto Defence)> BotDefences()
    {
        using var game = new GameDriver();
        game.Start();
        game.SignIn();
        var backend = game.Servers.Backend;
        int id = (int)ZupGame.User.account.UserID;
        return [.. backend.Store.Transact(transaction => Services.Pit.BotDefences(new Services.Player(backend, transaction, id)))];
    }

    /// <summary>The stages of the linkage that the server runs, each with its own record.</summary>
    private static List<TableLinkageStage> LinkageStages() =>
        [.. LoadTables().GetTableArray<TableLinkageStage>().Where(stage => stage.ActivityId == Services.Linkage.ActivityId)];

    private static readonly int[] TowerFloors = [1, 25, 50, 100], TowerBosses = [300001, 200003, 300005, 200012], TowerMonsters = [100001, 100017, 100031];

    private static Row OneRow(GameMode mode, Dictionary<GameMode, int> first)
    {
        return mode switch
        {
            GameMode.ePVP => new Row($"{mode}"[1..], 0, () => [], Duel: true),
            _ when !first.TryGetValue(mode, out int chapter) => new Row($"{mode}"[1..], 0, () => [], "no chapter of this mode in the content"),
            _ => new Row($"{mode}"[1..], first[mode], () => Records.TryGetValue(mode, out var type) ? [Valid(type)] : []),
        };
    }

    /// <summary>A row for each world boss season, at the first chapter's difficulty.</summary>
    private static IEnumerable<Row> Seasons(int chapter) => [.. LoadTables().GetTableArray<TableWorldBossBattle>().Select(season =>
    {
        string record = DataConvert.ToJson(WorldBossRankManager.ChallengeOf(season.id, Const.Chapter.DefaultChapterId, 1))!;
        return new Row($"rank{season.id}", chapter, () => [DataConvert.FromJsonNoLog<RankChallengeData>(record)]);
    })];

    /// <summary>A record with the first difficulty of its mode's table; its generator makes it valid in the battle.</summary>
    private static ICommonChallengeData Valid(Type type)
    {
        var record = (ICommonChallengeData)Activator.CreateInstance(type)!;
        var tables = LoadTables();
        const long Attack = 150, Hp = 2500;
        const int Map = 101;
        if (record is ChallengeData challenge)
            challenge.MapId = Map;
        switch (record)
        {
            case DailyChallengeData daily:
                daily.Map = Map;
                break;
            case CoinChallengeDataCN coin when tables.GetTableArray<TableDailyGoldNew>() is [var row, ..]:
                (coin.DifficultyIndex, coin.Difficulty, coin.LevelId) = (row.id, row.Difficulty, SideModeLevels.GoldLevel);
                break;
            case ScrollChallengeDataCN scroll when tables.GetTableArray<TableDailyScrollNew>() is [var row, ..]:
                (scroll.DifficultyIndex, scroll.Difficulty, scroll.Monsters) = (row.id, row.Difficulty, ScrollChallengeData.DefaultMonsters);
                break;
            case JewelryChallengeData jewel when tables.GetTableArray<TableDailyJewelryNew>() is [var row, ..]:
                (jewel.Id, jewel.DifficultyIndex, jewel.Difficulty, jewel.Monsters) =
                    (Const.DailyStageID.JewelryStage1, row.id, row.Difficulty, JewelryChallengeData.DefaultMonsters);
                break;
            case GodChallengeData god:
                (god.LevelId, god.TileId, god.DebugBallCount, god.DebugAttack, god.DebugHpMax) = (SideModeLevels.GoldLevel, LevelLayouts.OpenBoard, 15, Attack, Hp);
                (god.DebugMonsterAttack, god.DebugMonsterHpMax, god.DebugBossHpMax, god.DebugDropHpPercent) = (1, 1, 1, 1);
                break;
            case DunmarkChallengeData linkage:
                (linkage.LevelId, linkage.TileId, linkage.BallCount, linkage.PlayerAttack, linkage.PlayerHpMax) = (SideModeLevels.LinkageLevel, LevelLayouts.OpenBoard, 15, Attack, Hp);
                (linkage.MonsterAttack, linkage.MonsterHpMax, linkage.BossHpMax, linkage.BossId) = (1, 1, 1, 300001);
                break;
        }

        return record;
    }

    private static TableManager LoadTables()
    {
        var tables = TableManager.Instance;
        if (tables.GetTableArray<TableChapterConfig>().Length == 0)
            tables.InitTableData();
        return tables;
    }

    private static int Run(List<Row> rows, int runs, int seed, int boost, string? account)
    {
        List<Outcome> all = [];
        Console.WriteLine("row         won  turns   line  minutes  stalls  errors  refused       damage");
        foreach (var row in rows)
        {
            if (row.Unplayable is { } why)
            {
                Console.WriteLine($"{row.Name,-9}  {why}");
                continue;
            }

            Outcome[] outcomes = [.. Enumerable.Range(seed, runs).Select(each => row.Duel
                ? PlayDuel(each, Console.Error.WriteLine)
                : Play(row.Chapter, each, boost, Console.Error.WriteLine, account, row.Record()))];
            if (outcomes.All(run => run.Unplayed is not null && run.Errors == 0))
            {
                Console.WriteLine($"{row.Name,-9}  {outcomes[0].Unplayed}");
                continue;
            }

            Console.WriteLine($"{row.Name,-9} {outcomes.Average(run => run.Won ? 100 : 0),4:0}% {outcomes.Average(run => run.Turns),6:0.0} "
                + $"{outcomes.Average(run => run.Line),6:0.0} {outcomes.Average(run => run.Seconds) / 60,8:0.0} "
                + $"{outcomes.Sum(run => run.Stalls),7} {outcomes.Sum(run => run.Errors),7} {outcomes.Sum(run => run.Refused),8} "
                + $"{outcomes.Average(run => (double)run.Damage),12:0}");
            all.AddRange(outcomes);
        }

        if (account is not null)
            Directory.Delete(account, recursive: true);
        var (stalls, errors, refused) = (all.Sum(run => run.Stalls), all.Sum(run => run.Errors), all.Sum(run => run.Refused));
        Console.WriteLine($"{all.Count} runs, {all.Count(run => run.Won)} won, {stalls} stalls, {errors} errors, {refused} refused ends");
        return stalls + errors + refused == 0 ? 0 : 1;
    }

    /// <summary>Scales the skill rows that hold the heroes' base values, which are written "Attack + 100".</summary>
    public static void Boost(int factor)
    {
        var tables = TableManager.Instance.Tables;
        foreach (var row in tables.All<TablePlayer>().SelectMany(hero => hero.SkillIDs).Distinct().Select(tables.Get<TableSkill>))
            row.attributes = [.. row.attributes.Select(text =>
                text.Split(' ') is [("Attack" or "HPMax") and var key, "+", var value] ? $"{key} + {int.Parse(value) * factor}" : text)];
    }
}
