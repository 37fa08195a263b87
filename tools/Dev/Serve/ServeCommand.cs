using System.CommandLine;
using System.Diagnostics;
using Corvane.Services;

namespace Corvane.Dev;

/// <summary>./dev serve: the local servers without the game, and what a request to them costs.</summary>
public static class ServeCommand
{
    [DevCommand]
    private static Command Create()
    {
        var data = new Option<string>("--data") { Description = "The data folder", DefaultValueFactory = _ => DataFolder.Usual };
        var port = new Option<int>("--port") { Description = "The port on loopback; a free one if not given" };
        var command = new Command("serve", "Runs the local servers until interrupted") { data, port };
        command.SetAction(async (line, interrupted) =>
        {
            Diagnostics.Verbose = true;
            using var folder = new DataFolder(line.GetRequiredValue(data));
            using var services = ServiceSetup.Start(folder.FullPath, line.GetValue(port));
            Console.WriteLine($"Serving {folder.FullPath} at {services.Address}");
            Console.WriteLine($"Matching at {services.Match.Address}, duel rooms at {services.Rooms.Address}");
            await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        });
        return command;
    }

    /// <summary>The median round trip of a request that is written to disk.</summary>
    [Benchmark]
    private static IEnumerable<(string, double)> Request(GameDriver game)
    {
        using var probe = new ServerProbe(game.Servers);
        probe.Login();
        double[] times = [.. Enumerable.Range(0, 501).Select(i =>
        {
            long start = Stopwatch.GetTimestamp();
            probe.Ask(new UserUpdateSystemMaskRequest { Position = 9, Value = (uint)i % 2 });
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }).Order()];
        yield return ("request_ms", times[times.Length / 2]);
    }
}
