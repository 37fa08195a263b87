/*
 * Builds the command that starts a game on the chosen data folder, has Loadouts.Apply sign in and
 * run the named loadout's steps, then finishes the game and prints how to open the result.
 */
using System.CommandLine;

namespace Corvane.Dev;

/// <summary>./dev loadout: a seeded account in a data folder, for a tester to play in the window with <c>./run --data DIR</c>.</summary>
public static class LoadoutCommand
{
    [DevCommand]
    private static Command Create()
    {
        var name = new Argument<string>("NAME") { Description = "starter, full, hero-ID and the others that scripts name" };
        var command = new Command("loadout", "Signs a new account in on a data folder and grows it to a loadout") { name };
        var launch = new LaunchArguments(command);
        command.SetAction(line =>
        {
            var options = launch.Read(line);
            if (options.DataPath is null)
            {
                Console.Error.WriteLine("Name the data folder with --data DIR.");
                return 1;
            }

            try
            {
                using var game = new GameDriver(options);
                game.Start();
                // An unknown name is refused only here, after sign-in, with a PlayException that
                // lists the valid ones.
                Loadouts.Apply(game, line.GetRequiredValue(name));
                game.Finish();
            }
            catch (Exception error) when (error is PlayException or HostException)
            {
                Console.Error.WriteLine(error.Message);
                return 1;
            }

            // Reached only on success, once leaving the try block has disposed the game.
            Console.WriteLine($"./run --data {options.DataPath}");
            return 0;
        });
        return command;
    }
}
