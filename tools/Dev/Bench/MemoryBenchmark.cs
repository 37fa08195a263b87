using SkiaSharp;

namespace Corvane.Dev;

/// <summary>An evening's play with the local servers: ten chapters won one after the other, each from the lobby and back.</summary>
public static class MemoryBenchmark
{
    private const int Runs = 10;

    /// <summary>The second run is drawn frame by frame; the others often enough to fill the image caches.</summary>
    private const int FullyDrawnRun = 2, FramesPerPicture = 20;

    [Benchmark]
    private static IEnumerable<(string, double)> Memory(GameDriver game)
    {
        var size = new SKImageInfo(Application.ScreenWidth, Application.ScreenHeight);
        using var surface = SKSurface.Create(size);
        var (canvas, run, collections, megabytes) = (surface.Canvas, 0, 0, new double[Runs + 1]);
        game.Host.AfterFrame = () =>
        {
            if (run == FullyDrawnRun || Time.Frame % FramesPerPicture == 0)
                DrawList.Render(canvas, size.Rect);
        };
        game.Start();
        game.SignIn();
        RunSteps.Hero(game, "Attack + 3000");
        RunSteps.Hero(game, "HPMax + 1000000");
        game.GoHome();

        for (run = 1; run <= Runs; run++)
        {
            // Energy comes back with time.
            game.Clock.Advance(TimeSpan.FromHours(1));
            game.StartRun();
            int before = GC.CollectionCount(2);
            new Bot(game, run).Play();
            collections = Math.Max(collections, GC.CollectionCount(2) - before);
            if (!Bot.HasWon)
                throw new PlayException($"Run {run} was lost, so it was no whole chapter.");
            game.GoHome();
            megabytes[run] = Environment.WorkingSet / (1024.0 * 1024);
        }

        return [("gen2_collections", collections), ("rss_mb", megabytes[Runs]), ("rss_growth", megabytes[Runs] / megabytes[2]),
            .. MemoryBreakdown.Measure("memory_")];
    }
}
