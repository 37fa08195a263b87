using System.CommandLine;
using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>Plays the game in a window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var command = new RootCommand($"Plays {Launcher.Title}.");
        var arguments = new LaunchArguments(command);
        command.SetAction(line => Play(arguments.Read(line)));
        return command.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    private static int Play(LaunchOptions options)
    {
        using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        try
        {
            using var window = new WindowHost(Launcher.Title, Sprites.Find("app", "WindowIcon"));
            using var launcher = new Launcher(options);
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
