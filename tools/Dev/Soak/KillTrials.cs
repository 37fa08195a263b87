using System.CommandLine;
using System.Diagnostics;
using Google.Protobuf;

namespace Corvane.Dev;

/// <summary>A game in a process of its own is killed: the next start works, and each run that the server confirmed is paid exactly once.</summary>
internal static class KillTrials
{
    private const string VictimCommand = "soak-victim", ReportLine = "report ";
    private const int Kills = 200, VictimRuns = 2;

    /// <summary>The victim tells of the title, and for each run of the battle, its confirmation and the lobby.</summary>
    private const int Milestones = 3 + 3 * VictimRuns;

    /// <summary>A battle of the weakened heroes and its settlement take about a second, so the longest delay reaches anywhere in them.</summary>
    private static readonly int[] LongestDelaysMs = [3, 30, 400, 1500];

    [Trials("kills")]
    private static IEnumerable<Trial> Trials(SoakPlan plan) =>
        Enumerable.Range(plan.Seed, plan.IsShort ? 1 : Kills).Select(seed => new Trial($"seed {seed}", () => Run(plan, new Random(seed))));

    private static void Run(SoakPlan plan, Random random)
    {
        string folder = plan.CopyOfVeteran();
        var books = new Books(plan.Veteran.Standing);
        foreach (string line in KillVictim(ThisProgram.Command(VictimCommand, folder), Milestones, random).Where(line => line.StartsWith(ReportLine)))
            books.Note(BattleEndDto.Parser.ParseFrom(Convert.FromBase64String(line[ReportLine.Length..])));

        using var game = new GameDriver(new LaunchOptions { DataPath = folder });
        game.Clock.Advance(TimeSpan.FromHours(1));
        game.Start();
        Wiretap.Install(books.Note);
        game.WeakenHeroes();

        // One more run shows whether the ids of runs have survived.
        game.StartRun();
        game.GoHome();
        books.Audit(game);
        game.Finish();
    }

    /// <summary>Kills at a random time after a random one of the milestones that the victim writes, and gives the lines that it wrote.</summary>
    public static List<string> KillVictim(ProcessStartInfo start, int milestones, Random random)
    {
        using var victim = Process.Start(start)!;
        List<string> lines = [];
        for (int left = random.Next(1, milestones + 1); left > 0 && victim.StandardOutput.ReadLine() is { } line; left--)
            lines.Add(line);
        if (victim.WaitForExit(random.Next(LongestDelaysMs[random.Next(LongestDelaysMs.Length)])))
            throw new PlayException($"The game ended by itself after: {string.Join(", ", lines)}");

        victim.Kill();
        victim.WaitForExit();
        return [.. lines, .. victim.StandardOutput.ReadToEnd().Split(Environment.NewLine)];
    }

    [DevCommand]
    private static Command CreateVictim()
    {
        var folder = new Argument<string>("DATA");
        var command = new Command(VictimCommand, "Plays until it is killed") { folder };
        command.Hidden = true;
        command.SetAction(line => Play(line.GetRequiredValue(folder)));
        return command;
    }

    private static void Play(string folder)
    {
        using var game = new GameDriver(new LaunchOptions { DataPath = folder });
        game.Start();
        Wiretap.Install(run => Console.WriteLine(ReportLine + Convert.ToBase64String(run.ToByteArray())));
        game.WeakenHeroes();
        Console.WriteLine("title");
        for (int run = 0; ; run++)
        {
            game.GoHome();
            Console.WriteLine("lobby");
            if (run == VictimRuns)
                break;
            game.StartRun();
            Console.WriteLine("battle");
        }

        // This ends only if the soak itself has gone.
        Console.ReadLine();
    }
}
