using System.CommandLine;
using System.Diagnostics;
using Google.Protobuf;

namespace Corvane.Dev;

/// <summary>A game in a process of its own is killed: the next start works, and each run that the server confirmed is paid exactly once.</summary>
internal static class KillTrials
{
    /// <summary>The victim's line for a settlement that the server confirmed, and for another request that it granted goods.</summary>
    private const string VictimCommand = "soak-victim", ReportWord = "report", ClaimWord = "claim";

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
        foreach (string[] words in KillVictim(ThisProgram.Command(VictimCommand, folder), Milestones, random).Select(line => line.Split(' '))
            .Where(words => words is [ReportWord or ClaimWord, _, _]))
            books.Note(Message(words[1]), (IGameResponse)Message(words[2]));

        using var game = new GameDriver(new LaunchOptions { DataPath = folder });
        game.Clock.Advance(TimeSpan.FromHours(1));
        game.Start();
        Wiretap.Install(books);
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
        for (int left = random.Next(1, milestones + 1); left > 0 && victim.StandardOutput.ReadLine() is { } line; left -= line.StartsWith(ClaimWord) ? 0 : 1)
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
        Wiretap.Install((request, answer) =>
        {
            // A claim, such as a free pack that a guess of the way home took, is no milestone.
            if (request is BattleEndRequest { BattleEndDto.Count: > 0 })
                Console.WriteLine($"{ReportWord} {Line(request)} {Line(answer)}");
            else if (answer is IGameResponseWithData { CommonData.Reward.Count: > 0 })
                Console.WriteLine($"{ClaimWord} {Line(request)} {Line(answer)}");
        });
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

    /// <summary>A message that the victim overheard, as its id and bytes in one word of a line.</summary>
    private static string Line(IMessageExtention message) => $"{message.GetMessageId()}:{Convert.ToBase64String(message.ToByteArray())}";

    private static IMessageExtention Message(string word)
    {
        var message = PackageFactory.CreateMessage(ushort.Parse(word.Split(':')[0]))!;
        message.MergeFrom(Convert.FromBase64String(word.Split(':')[1]));
        return message;
    }
}
