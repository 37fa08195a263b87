/*
 * Runs the methods marked with BenchmarkAttribute and prints their figures. A name that fits a
 * benchmark exactly runs it in this process; any other text picks the benchmarks that contain it,
 * and Run starts this program again for each with its full name, which leads the child to the
 * first path. The exit code is the number of failed children, or 1 when the game reported
 * something unexpected.
 */
using System.CommandLine;
using System.Diagnostics;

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
        var all = Registry.Methods<BenchmarkAttribute>().Select(found => found.Item2).ToList();
        if (all.Find(method => method.Name.Equals(only, StringComparison.OrdinalIgnoreCase)) is not { } named)
            return all.Where(method => method.Name.Contains(only, StringComparison.OrdinalIgnoreCase)).Count(method => !RunApart(method.Name));

        using var game = new GameDriver();
        // A benchmark written with yield does its work only as this loop asks for values, so
        // problems are collected after it.
        foreach (var (name, value) in named.CreateDelegate<Func<GameDriver, IEnumerable<(string, double)>>>()(game))
            Console.WriteLine($"{name} {value:0.###}");
        var problems = game.TakeUnexpected();
        problems.ForEach(Console.Error.WriteLine);
        return problems.Count == 0 ? 0 : 1;
    }

    // A process each, so that none inherits another's heap or compiled code.
    private static bool RunApart(string name)
    {
        using var child = Process.Start("dotnet", [typeof(BenchCommand).Assembly.Location, "bench", name]);
        child.WaitForExit();
        return child.ExitCode == 0;
    }
}
