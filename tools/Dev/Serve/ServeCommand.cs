/*
 * Starts the local servers on a data folder, keeps them up until a signal arrives, and measures
 * the cost of a request. Create only builds the command; its action starts the services, reports
 * duel rooms through events, writes the settings file and then waits. A signal ends the wait,
 * after which the snapshot totals are printed and the services and folder are disposed. Request
 * works apart from that, on the servers of a running game driver.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Corvane.Services;

namespace Corvane.Dev;

/// <summary>./dev serve: the local servers without the game, and what a request to them costs.</summary>
public static class ServeCommand
{
    /// <summary>The file in the data folder that tells other installs how to reach these servers.</summary>
    public const string SettingsFile = "servers.json";

    [DevCommand]
    private static Command Create()
    {
        var data = new Option<string>("--data") { Description = "The data folder", DefaultValueFactory = _ => DataFolder.Usual };
        var port = new Option<int>("--port") { Description = "The port on loopback; a free one if not given" };
        // Nullable so that leaving it out differs from 0: without it the service's own wait
        // stands, while 0 sets a wait of zero.
        var robotWait = new Option<int?>("--robot-wait")
        {
            Description = "Seconds that a duel's player waits before a robot is found; by default the rank's own",
            HelpName = "SECONDS",
        };
        var command = new Command("serve", "Runs the local servers until interrupted, and writes the settings with which other installs play on them")
        {
            data, port, robotWait,
        };
        command.SetAction(async (line, interrupted) =>
        {
            Diagnostics.Verbose = true;
            using var folder = new DataFolder(line.GetRequiredValue(data));
            using var services = ServiceSetup.Start(folder.FullPath, line.GetValue(port));
            if (line.GetValue(robotWait) is { } seconds)
                services.Match.RobotWait = TimeSpan.FromSeconds(seconds);
            services.Rooms.Ended += (room, type, _) => Console.WriteLine($"Duel room {room} ended: {type}");
            services.Rooms.Broken += room => Console.WriteLine($"Duel room {room} broke: the two games' boards differed");
            string settings = Path.Combine(folder.FullPath, SettingsFile);
            services.Settings.Write(settings);
            Console.WriteLine($"Serving {folder.FullPath} at {services.Address}");
            Console.WriteLine($"Matching at {services.Match.Address}, duel rooms at {services.Rooms.Address}");
            Console.WriteLine($"Other installs play here with: ./run --data DIR --servers {settings}");
            // The tools take no signals by themselves; an interrupt or a termination ends the serving in order.
            using var stopped = CancellationTokenSource.CreateLinkedTokenSource(interrupted);
            using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
            using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
            // The wait has no end of its own; cancelling it would normally throw, and suppressing
            // that lets the totals below print while the services are still alive.
            await Task.Delay(Timeout.Infinite, stopped.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            var rooms = services.Rooms;
            Console.WriteLine($"Duel rooms compared two clients' snapshots {rooms.Comparisons} times; {rooms.Mismatches.Count} differed");
            foreach (var (room, round) in rooms.Mismatches)
                Console.WriteLine($"Snapshots differed in room {room}, round {round}");

            void Stop(PosixSignalContext context)
            {
                // Cancels the signal's default action, which would end the process at once and
                // skip the totals and the disposals.
                context.Cancel = true;
                stopped.Cancel();
            }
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
            // The value alternates between 0 and 1, so no request repeats the one before it.
            probe.Ask(new UserUpdateSystemMaskRequest { Position = 9, Value = (uint)i % 2 });
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }).Order()];
        // The times are sorted and their count is odd, so index 250 of 501 is the exact middle,
        // which a few slow requests hardly move.
        yield return ("request_ms", times[times.Length / 2]);
    }
}
