using System.Diagnostics;
using System.Globalization;

namespace Corvane.Dev;

/// <summary>A frame of each mini game on its board, and of a robot duel in play, alone and beside a second duel.</summary>
public static class GameFrameBenchmarks
{
    private const int Frames = 300;

    /// <summary>How often the duel's picture is taken apart for its floor: doing it after every frame would slow the next.</summary>
    private const int FloorEvery = 10;

    /// <summary>The gallery's scene of each game: its board with the stock of a player in mid-event.</summary>
    private static readonly (string Name, string Sample)[] MiniGames =
    [
        ("fishing", "FishingUIPanel"), ("mining", "MiningPanel"), ("dice", "RichManMainPanel"), ("chess", "MonsterChessUIPanel"),
        ("cardflip", "FlipPVPGamePanel"),
    ];

    [Benchmark]
    private static IEnumerable<(string, double)> MiniGameFrames(GameDriver game)
    {
        var samples = Registry.Methods<GallerySampleAttribute>().ToList();
        List<(string, double)> figures = [];
        foreach (var (name, sample) in MiniGames)
        {
            game.Reset();
            samples.First(found => found.Attribute.Name == sample).Method.CreateDelegate<Action<GameDriver>>()(game);
            game.Run(1);
            figures.AddRange(FrameMeter.Measure(name, game, Frames));
        }
        return figures;
    }

    /// <summary>
    /// Frames of a robot duel from its first, while the bot plays its rounds and the robot its own; the bot's aim is not timed.
    /// The drawing floor is the battle's: the least that the picture on screen can cost. The board fills as the duel goes on,
    /// so the picture is taken apart anew every few frames, and its floor timed between the frames, so that the machine's load
    /// slows both alike; the collections of the oldest generation are counted too. A frame's time leaves out what it stood
    /// still for the servers' answers, which the host waits for to keep its clock in step and a window does not: the waits
    /// are named beside the slowest frames. Every frame before the duel's first is
    /// drawn, as the window draws the title, the lobby and the search for an opponent. See <see cref="FrameCompilations"/> for what
    /// its slowest frames paid.
    /// </summary>
    [Benchmark]
    private static IEnumerable<(string, double)> DuelFrames(GameDriver game)
    {
        using var screen = new WindowBenchmarks.Screen();
        using var compilations = FrameCompilations.IfAsked();
        game.Host.AfterFrame = () =>
        {
            if (!ZupGame.UI.IsOpened(WindowID.PVPBattlePanel))
                DrawList.Render(screen.Canvas, screen.Size.Rect);
        };
        SimCommand.StartDuel(game);
        game.Host.AfterFrame = null;
        var bot = new Bot(game);
        var frames = new Timings(Frames);
        var floors = new Timings(Frames);
        FloorPicture? floor = null;
        long allocated = 0;
        int collections = GC.CollectionCount(GC.MaxGeneration);
        var spans = new (double Ms, double Waited, DateTime From, DateTime To)[Frames];
        long processAllocated = GC.GetTotalAllocatedBytes(precise: true);
        var threads = compilations is null ? null : new ThreadTimes();
        for (int i = 0; i < Frames; i++)
        {
            var from = DateTime.UtcNow;
            if (Bot.DuelOver)
                throw new PlayException($"The duel ended after {i} frames.");
            if (bot.MayAim)
                bot.Shoot(AimPlanner.Direction(0));
            compilations?.FrameBegins();
            var cost = screen.Time(game, () => { });
            compilations?.FrameEnds();
            (frames[i], allocated) = (cost.Ms - cost.Waited, allocated + (long)cost.Bytes);
            spans[i] = (cost.Ms, cost.Waited, from, DateTime.UtcNow);
            if (i % FloorEvery == 0)
            {
                var last = floor;
                floor = new FloorPicture(screen.Size, last);
                last?.Dispose();
            }
            floors[i] = Timings.Of(() => floor!.Draw(screen.Canvas));
        }
        collections = GC.CollectionCount(GC.MaxGeneration) - collections;
        threads?.Report($"the {Frames} frames");
        if (compilations is not null)
            ReportRebuilds(spans);
        floor?.Dispose();
        processAllocated = GC.GetTotalAllocatedBytes(precise: true) - processAllocated;
        compilations?.Report(spans, (processAllocated, allocated));
        Console.Error.WriteLine("the duel's slowest frames: " + string.Join(", ", Enumerable.Range(0, Frames).OrderByDescending(i => frames[i]).Take(5)
            .Select(i => $"{i} {frames[i]:0.00} ms" + (spans[i].Waited > 0 ? $" (and {spans[i].Waited:0.00} waiting)" : ""))));
        return
        [
            ("duel_frame_ms", frames.Median), ("duel_frame_p99_ms", frames.Percentile(99)), ("duel_floor_ms", floors.Median),
            ("duel_p99_per_floor", frames.Percentile(99) / floors.Median), ("duel_bytes_per_frame", (double)allocated / Frames),
            ("duel_gen2_collections", collections),
        ];
    }

    /// <summary>
    /// The frame right after the floor's rebuild is slower than the others. The same length of time spent in any other way, a
    /// busy loop or a sleep, slows it as much where the machine's cores are shared, since their caches then lose what the frame's
    /// thread last held as time passes, with no work of the game's in between; a game that waits for its next frame pays it at
    /// every one.
    /// </summary>
    private static void ReportRebuilds(IReadOnlyList<(double Ms, double Waited, DateTime From, DateTime To)> spans)
    {
        var steady = spans.Select((span, index) => (span.Ms, After: index % FloorEvery == 1)).Skip(FloorEvery).ToList();
        double Median(bool after) => steady.Where(each => each.After == after).Select(each => each.Ms).Order()
            .ElementAt(steady.Count(each => each.After == after) / 2);
        Console.Error.WriteLine($"the frames right after the floor's rebuild take {Median(true):0.00} ms at the median, the others {Median(false):0.00} ms");
    }

    /// <summary>Two duel clients at once on this machine, each a process of its own with its servers: the slower one's figures.</summary>
    [Benchmark]
    private static IEnumerable<(string, double)> TwoDuels(GameDriver game)
    {
        var clients = Enumerable.Range(0, 2).Select(_ => Process.Start(new ProcessStartInfo("dotnet", [typeof(BenchCommand).Assembly.Location, "bench", nameof(DuelFrames)])
        {
            RedirectStandardOutput = true,
        })!).ToList();
        var figures = clients.Select(client =>
        {
            string output = client.StandardOutput.ReadToEnd();
            client.WaitForExit();
            if (client.ExitCode != 0)
                throw new PlayException($"A duel client failed: {output}");
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(' '))
                .ToDictionary(parts => parts[0], parts => double.Parse(parts[1], CultureInfo.InvariantCulture));
        }).ToList();
        clients.ForEach(client => client.Dispose());
        return figures[0].Keys.Select(name => ($"two_{name}", figures.Max(each => each[name])));
    }
}
