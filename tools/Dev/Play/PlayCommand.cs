using System.CommandLine;

namespace Corvane.Dev;

/// <summary>./dev play: runs the whole game through a <see cref="Script"/>.</summary>
public static class PlayCommand
{
    [DevCommand]
    private static Command Create()
    {
        var script = new Argument<FileInfo>("SCRIPT").AcceptExistingOnly();
        var seed = new Option<int?>("--seed") { Description = "The seed of everything random", HelpName = "N" };
        var command = new Command("play", "Plays a script through pointer and keys") { script, seed };
        var launch = new LaunchArguments(command);
        command.SetAction(line => Run(line.GetRequiredValue(script), launch.Read(line) with { Seed = line.GetValue(seed) }));
        return command;
    }

    /// <summary>A sign-in that waited longer than this for the servers may have seen the game give its login up.</summary>
    private static readonly TimeSpan SlowSignIn = TimeSpan.FromSeconds(HttpNetManager.TimeOutSeconds);

    private static int Run(FileInfo file, LaunchOptions options)
    {
        Script script;
        try
        {
            script = new Script(file.Name, File.ReadLines(file.FullName));
        }
        catch (PlayException typo)
        {
            Console.WriteLine(typo.Message);
            return 1;
        }

        var error = Attempt(script, options, file.Name);

        // On a machine so loaded that the servers outwait the game's login, the script meets the load and not the game: it is
        // played once more, on a new data folder, as the soak does with its trials.
        if (error is not null && options.DataPath is null && GameDriver.SlowestSignIn is var slowest && slowest > SlowSignIn)
        {
            Console.WriteLine($"a sign-in waited {slowest.TotalSeconds:0} s for the servers, so the script is played again; the first try said\n"
                + error.Message);
            error = Attempt(script, options, file.Name);
        }

        Console.WriteLine(error?.Message ?? "ok");
        return error is null ? 0 : 1;
    }

    /// <returns>What went wrong, or null.</returns>
    private static Exception? Attempt(Script script, LaunchOptions options, string name)
    {
        GameDriver.SlowestSignIn = TimeSpan.Zero;
        try
        {
            using var game = new GameDriver(options);
            Play(script, game, Path.ChangeExtension(name, "png"));
            game.Finish();
            return null;
        }
        catch (Exception error) when (error is PlayException or HostException)
        {
            return error;
        }
    }

    private static void Play(Script script, GameDriver game, string pictureName)
    {
        try
        {
            game.Start();
            script.Play(game);
        }
        catch (PlayException)
        {
            string picture = Path.Combine(AppContext.BaseDirectory, "failures", pictureName);
            game.Shot(picture);
            Console.WriteLine($"{game.Dump()}\npicture {picture}");
            throw;
        }
    }
}
