using System.CommandLine;

namespace Corvane.Dev;

/// <summary>./dev sim: the bot plays chapters with a bare hero, each run in a fresh game.</summary>
public static class SimCommand
{
    /// <param name="Line">The line of the chapter that the run reached.</param>
    public sealed record Outcome(bool Won, int Turns, int Line, float Seconds, int Stalls, int Errors);

    /// <summary>Starts a battle without the login, the lobby or the guide.</summary>
    public static void StartBattle(this GameDriver game, int chapter, bool resume = false)
    {
        game.StartModules();
        UIResourceCreator.Instance.GetMainCamera();
        ZupGame.User.SetSystemUnlockMask(-1);
        GameUtils.Battle.StartGame(chapter, null, resume);
    }

    /// <param name="boost">Multiplies the hero's attack and HP.</param>
    public static Outcome Play(int chapter, int seed, int boost, Action<string> complain)
    {
        using var game = new GameDriver(new LaunchOptions { Seed = seed });
        game.StartModules();
        Boost(boost);
        game.StartBattle(chapter);

        var bot = new Bot(game, seed);
        List<string> problems = [];
        try
        {
            bot.Play();
        }
        catch (PlayException stuck)
        {
            problems.Add($"timeout: {stuck.Message}");
        }

        problems.AddRange(game.TakeUnexpected());
        problems.ForEach(problem => complain($"chapter {chapter}, seed {seed}: {problem}"));
        int stalls = problems.Count(problem => problem.StartsWith("timeout"));
        var board = ZupGame.BattleLogic;
        int line = GameOverUIPanelCtrl.LayerReached(board, board.mMode.ChapterId, Bot.HasWon);
        return new Outcome(Bot.HasWon, bot.Turns, line, Time.UnscaledNow, stalls, problems.Count - stalls);
    }

    [ScriptStep("battle")]
    private static void BattleAlone(GameDriver game, int chapter)
    {
        game.Reset();
        game.StartBattle(chapter);
    }

    [DevCommand]
    private static Command Create()
    {
        var chapters = new Option<string>("--chapters") { Description = "A chapter or a range, A-B", DefaultValueFactory = _ => "1001" };
        var runs = new Option<int>("--runs") { Description = "Runs of each chapter", DefaultValueFactory = _ => 10 };
        var seed = new Option<int>("--seed") { Description = "The first run's seed", DefaultValueFactory = _ => 1 };
        var boost = new Option<int>("--boost") { Description = "Multiplies the hero's attack and HP", DefaultValueFactory = _ => 1 };
        var command = new Command("sim", "Lets a bot play battles") { chapters, runs, seed, boost };
        command.SetAction(line =>
        {
            int[] range = [.. line.GetRequiredValue(chapters).Split('-').Select(int.Parse)];
            return Run(range[0], range[^1], line.GetValue(runs), line.GetValue(seed), line.GetValue(boost));
        });
        return command;
    }

    private static int Run(int first, int last, int runs, int seed, int boost)
    {
        List<Outcome> all = [];
        Console.WriteLine("chapter   won  turns   line  minutes  stalls  errors");
        for (int chapter = first; chapter <= last; chapter++)
        {
            Outcome[] row = [.. Enumerable.Range(seed, runs).Select(each => Play(chapter, each, boost, Console.Error.WriteLine))];
            Console.WriteLine($"{chapter,7} {row.Average(run => run.Won ? 100 : 0),4:0}% {row.Average(run => run.Turns),6:0.0} "
                + $"{row.Average(run => run.Line),6:0.0} {row.Average(run => run.Seconds) / 60,8:0.0} "
                + $"{row.Sum(run => run.Stalls),7} {row.Sum(run => run.Errors),7}");
            all.AddRange(row);
        }

        var (stalls, errors) = (all.Sum(run => run.Stalls), all.Sum(run => run.Errors));
        Console.WriteLine($"{all.Count} runs, {all.Count(run => run.Won)} won, {stalls} stalls, {errors} errors");
        return stalls + errors == 0 ? 0 : 1;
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
