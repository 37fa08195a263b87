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

    private static int Run(FileInfo file, LaunchOptions options)
    {
        try
        {
            var script = new Script(file.Name, File.ReadLines(file.FullName));
            using var game = new GameDriver(options);
            Play(script, game, Path.ChangeExtension(file.Name, "png"));
            game.Finish();
            Console.WriteLine("ok");
            return 0;
        }
        catch (Exception error) when (error is PlayException or HostException)
        {
            Console.WriteLine(error.Message);
            return 1;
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
