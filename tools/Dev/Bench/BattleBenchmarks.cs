/*
 * Times the game under load and returns named figures. Stress runs frames with 200 balls and sets
 * their cost beside that of merely copying the picture, Growth compares the logic's time at two
 * ball counts, and Simulation sets the seconds that the bot played against the clock.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Corvane.Dev;

/// <summary>What a battle costs at its busiest.</summary>
public static class BattleBenchmarks
{
    private const int Balls = 200, Frames = 1200, WarmUpFrames = 600;

    [Benchmark]
    private static IEnumerable<(string, double)> Stress(GameDriver game)
    {
        _ = new StressScene(game, Balls);
        var size = new SKImageInfo(Application.ScreenWidth, Application.ScreenHeight);
        using var surface = SKSurface.Create(size);
        var (canvas, floor) = (surface.Canvas, new FloorPicture(size));
        // The delegates are made once, before the loop, so that making them does not count as a
        // frame's allocation.
        Action update = () => game.Step(), draw = () => DrawList.Render(canvas, size.Rect), copy = () => floor.Draw(canvas);
        Timings logic = new(Frames), frames = new(Frames), floors = new(Frames);
        long allocated = 0, balls = 0;

        // The floor is timed between the frames, so that whatever else the machine does slows both alike.
        for (int i = -WarmUpFrames; i < Frames; i++)
        {
            // Only this thread's allocations count, over all three steps. Warm-up frames have i
            // below 0: they do the same work, but stay out of the sums and the timings.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var (updating, drawing, copying) = (Timings.Of(update), Timings.Of(draw), Timings.Of(copy));
            if (i < 0)
                continue;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            balls += StressScene.BallsInFlight;
            (logic[i], frames[i], floors[i]) = (updating, updating + drawing, copying);
        }

        return
        [
            ("balls_in_flight", (double)balls / Frames),
            ("floor_images", floor.Count),
            ("floor_ms", floors.Median),
            ("floor_p99_ms", floors.Percentile(99)),
            ("frame_ms", frames.Median),
            ("frame_p99_ms", frames.Percentile(99)),
            ("logic_ms", logic.Median),
            ("alloc_bytes_per_frame", (double)allocated / Frames),
        ];
    }

    [Benchmark]
    private static IEnumerable<(string, double)> Growth(GameDriver game)
    {
        // The first round only warms the compiler up, which would otherwise flatter whichever came second.
        double[] ratios = [.. Enumerable.Range(0, 4).Select(_ => Logic(2 * Balls) / Logic(Balls / 2)).ToList().Skip(1).Order()];
        // Of the three sorted ratios the median is at index 1. The ball counts are 400 and 100, so
        // a ratio of 4 means that logic time grows in step with the balls, and 16 with their
        // square.
        return [("logic_growth", ratios[ratios.Length / 2])];

        double Logic(int balls)
        {
            _ = new StressScene(game, balls);
            var logic = new Timings(Frames);
            for (int i = 0; i < Frames; i++)
                logic[i] = Timings.Of(() => game.Step());
            return logic.Median;
        }
    }

    /// <summary>The bot's runs of the first chapter, from a cold process and with their loading.</summary>
    [Benchmark]
    private static IEnumerable<(string, double)> Simulation(GameDriver game)
    {
        game.Quit();
        var watch = Stopwatch.StartNew();
        // What Play reports goes to the error stream, which keeps standard output to the name and
        // value lines. 600 seconds played in 20 on the clock give 30.
        double seconds = Enumerable.Range(1, 5).Sum(seed => SimCommand.Play(Const.Chapter.DefaultChapterId, seed, 1, Console.Error.WriteLine).Seconds);
        return [("sim_speedup", seconds / watch.Elapsed.TotalSeconds)];
    }
}
