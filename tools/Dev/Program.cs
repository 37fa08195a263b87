using System.CommandLine;

namespace Corvane.Dev;

/// <summary>./dev: the tools that check, show and play the game without a window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var root = new RootCommand("Checks, shows and plays the game without a window.");
        foreach (var (_, method) in Registry.Methods<DevCommandAttribute>())
            root.Subcommands.Add(method.CreateDelegate<Func<Command>>()());
        return root.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }
}
