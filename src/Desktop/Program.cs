using System.CommandLine;
using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>Plays the game in a window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var command = new RootCommand($"Plays {Launcher.Title}.");
        var link = new Argument<string?>("LINK") { Description = "A link to open the game at", Arity = ArgumentArity.ZeroOrOne };
        command.Arguments.Add(link);
        var arguments = new LaunchArguments(command);
        command.SetAction(line => Play(arguments.Read(line) with { Link = line.GetValue(link) }));
        return command.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    private static int Play(LaunchOptions options)
    {
        // A game that runs on the folder already takes the link as an open app does.
        if (options.Link is { } link && LinkRelay.TryPass(options.DataPath ?? DataFolder.Usual, link))
        {
            Console.WriteLine($"{Launcher.Title} is running already and has the link.");
            return 0;
        }

        using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        try
        {
            using var window = new WindowHost(Launcher.Title, Sprites.Find("app", "WindowIcon"));
            using var launcher = new Launcher(options);
            using var links = new LinkRelay(launcher.DataPath, launcher.Native.OpenLink);
            launcher.Start();
            if (Diagnostics.Verbose)
                Scene.Create(nameof(StartButtonTrace)).Add<StartButtonTrace>();
            window.Run();
            return 0;
        }
        catch (HostException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    // The first signal saves and quits as closing the window does; a second one ends a game that no longer answers.
    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !Application.QuitRequested;
        Application.Quit();
    }
}
