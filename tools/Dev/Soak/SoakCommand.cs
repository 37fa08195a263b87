using System.CommandLine;

namespace Corvane.Dev;

/// <summary>./dev soak: tries to break the game with random input, damaged files, a failing server, kills and a full disk.</summary>
public static class SoakCommand
{
    [DevCommand]
    private static Command Create()
    {
        var kinds = new Argument<string[]>("KIND") { Description = "Only these kinds of trial" };
        kinds.AcceptOnlyFromAmong([.. Registry.Methods<TrialsAttribute>().Select(found => found.Item1.Kind)]);
        var isShort = new Option<bool>("--short") { Description = "One trial of each kind" };
        var only = new Option<string>("--only") { Description = "Only trials with this in their name", DefaultValueFactory = _ => "" };
        var seed = new Option<int>("--seed") { Description = "The first random trial's seed", DefaultValueFactory = _ => 1 };
        var verbose = new Option<bool>("--verbose") { Description = "Prints the game's log" };
        var command = new Command("soak", "Tries to break the game") { kinds, isShort, only, seed, verbose };
        command.SetAction(line =>
        {
            Diagnostics.Verbose = line.GetValue(verbose);
            using var plan = new SoakPlan(line.GetValue(isShort), line.GetValue(seed));
            return Run(plan, line.GetValue(kinds) ?? [], line.GetRequiredValue(only));
        });
        return command;
    }

    private static int Run(SoakPlan plan, string[] kinds, string only)
    {
        var (trials, failures) = (0, 0);
        foreach (var (mark, method) in Registry.Methods<TrialsAttribute>())
        {
            if (kinds.Length > 0 && !kinds.Contains(mark.Kind))
                continue;

            foreach (var trial in method.CreateDelegate<Func<SoakPlan, IEnumerable<Trial>>>()(plan).Where(trial => trial.Name.Contains(only)))
            {
                trials++;
                try
                {
                    trial.Run();
                    Console.WriteLine($"ok      {mark.Kind}: {trial.Name}");
                }
                catch (Exception error)
                {
                    failures++;
                    Console.WriteLine($"FAILED  {mark.Kind}: {trial.Name}\n{(error is PlayException ? error.Message : error)}");
                }
            }
        }

        Console.WriteLine($"{trials} trials, {failures} failures");
        return trials > 0 && failures == 0 ? 0 : 1;
    }
}
