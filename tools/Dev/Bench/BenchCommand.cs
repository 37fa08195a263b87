using System.CommandLine;

namespace Corvane.Dev;

/// <summary>./dev bench: prints a "name value" line for everything that a <see cref="BenchmarkAttribute"/> measures.</summary>
public static class BenchCommand
{
    [DevCommand]
    private static Command Create()
    {
        var only = new Argument<string>("NAME") { Description = "Only those whose name has this in it", DefaultValueFactory = _ => "" };
        var command = new Command("bench", "Measures speed and allocation") { only };
        command.SetAction(line => Run(line.GetRequiredValue(only)));
        return command;
    }

    private static int Run(string only)
    {
        List<string> problems = [];
        foreach (var (_, method) in Registry.Methods<BenchmarkAttribute>())
        {
            if (!method.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
                continue;

            using var game = new GameDriver();
            foreach (var (name, value) in method.CreateDelegate<Func<GameDriver, IEnumerable<(string, double)>>>()(game))
                Console.WriteLine($"{name} {value:0.###}");
            problems.AddRange(game.TakeUnexpected());
        }

        problems.ForEach(Console.Error.WriteLine);
        return problems.Count == 0 ? 0 : 1;
    }
}
