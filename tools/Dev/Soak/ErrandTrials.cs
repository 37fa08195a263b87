using System.CommandLine;

namespace Corvane.Dev;

/// <summary>
/// A game in a process of its own is killed at any moment of its purchases, draws, claims, exchanges and sweeps: after the
/// restart the game and the server agree, and the server holds what the errands begun leave, each once.
/// </summary>
internal static class ErrandTrials
{
    private const string VictimCommand = "soak-errand-victim", SessionLine = "session ", StartLine = "start ", DoneLine = "done ";
    private const int Kills = 300;

    [Trials("errands")]
    private static IEnumerable<Trial> Trials(SoakPlan plan) =>
        Enumerable.Range(plan.Seed, plan.IsShort ? 1 : Kills).Select(seed => new Trial($"seed {seed}", () => Run(plan, new Random(seed))));

    private static void Run(SoakPlan plan, Random random)
    {
        var shopper = plan.Shopper;
        string folder = plan.CopyOfShopper();
        var lines = KillTrials.KillVictim(ThisProgram.Command(VictimCommand, folder, shopper.List), 1 + 2 * shopper.Errands.Count, random);
        int Count(string mark) => lines.Count(line => line.StartsWith(mark));

        using var game = Shopper.Open(folder);
        shopper.Audit(game, Count(DoneLine), Count(StartLine));
        game.Finish();
    }

    [DevCommand]
    private static Command CreateVictim()
    {
        var (folder, list) = (new Argument<string>("DATA"), new Argument<string>("ERRANDS"));
        var command = new Command(VictimCommand, "Runs errands until it is killed") { folder, list };
        command.Hidden = true;
        command.SetAction(line => Play(line.GetRequiredValue(folder), Errands.Read(line.GetRequiredValue(list))));
        return command;
    }

    private static void Play(string folder, List<Errand> errands)
    {
        using var game = Shopper.Open(folder);
        Console.WriteLine(SessionLine + NetworkManager.ParamToken);
        foreach (var (index, errand) in errands.Index())
        {
            Console.WriteLine($"{StartLine}{index}");
            Console.WriteLine($"{DoneLine}{index} {Errands.Perform(game, errand)}");
        }

        // This ends only if the soak itself has gone.
        Console.ReadLine();
    }
}
