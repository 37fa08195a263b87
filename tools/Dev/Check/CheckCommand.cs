/*
 * Runs the methods marked as content checks whose names contain the given text, each in a game of
 * its own, prints their distinct problems and returns 1 if there were any, otherwise 0.
 */
using System.CommandLine;
using System.Reflection;

namespace Corvane.Dev;

/// <summary>./dev check: runs every <see cref="ContentCheckAttribute"/> pass.</summary>
public static class CheckCommand
{
    [DevCommand]
    private static Command Create()
    {
        var command = new Command("check", "Finds references between tables, texts, art, sounds and templates that lead nowhere");
        var only = new Argument<string>("PASS") { Description = "Only passes whose name has this in it", DefaultValueFactory = _ => "" };
        command.Arguments.Add(only);
        command.SetAction(line => Run(line.GetRequiredValue(only)));
        return command;
    }

    private static int Run(string only)
    {
        int count = 0;
        foreach (var (_, pass) in Registry.Methods<ContentCheckAttribute>())
        {
            foreach (string problem in pass.Name.Contains(only, StringComparison.OrdinalIgnoreCase) ? ProblemsOf(pass).Distinct() : [])
            {
                Console.WriteLine($"{pass.Name}: {problem}");
                count++;
            }
        }

        Console.WriteLine($"{count} problems");
        return count == 0 ? 0 : 1;
    }

    private static List<string> ProblemsOf(MethodInfo pass)
    {
        using var game = new GameDriver();
        List<string> problems = [];
        // A pass takes either no parameters or the game alone.
        object[] arguments = pass.GetParameters().Length == 0 ? [] : [game];
        Diagnostics.Guard(() =>
        {
            TableManager.Instance.InitTableData();
            // A pass is often an iterator whose body runs only while it is enumerated, so AddRange
            // must stay inside the guard and within the game's lifetime. Problems yielded before
            // an exception are kept.
            problems.AddRange((IEnumerable<string>)pass.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null)!);
        });
        // Diagnostics are taken before the using statement disposes of the game.
        return [.. problems, .. game.TakeUnexpected()];
    }
}
