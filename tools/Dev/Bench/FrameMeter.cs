/*
 * Steps the game and renders its draw list to an offscreen surface, first untimed as warm-up, then
 * timed, and reduces the run to a median, a 99th percentile and mean allocated bytes.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Corvane.Dev;

/// <summary>Times whole frames of whatever is on stage, drawn on the CPU at the logical size.</summary>
public static class FrameMeter
{
    private const int WarmUpFrames = 240;

    /// <param name="eachFrame">Runs before every frame, to keep the scene busy.</param>
    public static IEnumerable<(string, double)> Measure(string name, GameDriver game, int frames = 600, Action? eachFrame = null)
    {
        var size = new SKImageInfo(Application.ScreenWidth, Application.ScreenHeight);
        using var surface = SKSurface.Create(size);
        var canvas = surface.Canvas;
        double[] times = new double[frames];
        for (int i = 0; i < WarmUpFrames; i++)
            Frame();

        // The counter covers this thread alone and starts after the warm-up; what eachFrame
        // allocates is counted too.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
            times[i] = Frame();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // Sorting turns an index into a rank: of 600 frames, times[300] is the median and
        // times[594] the 99th percentile. At least one frame is needed.
        Array.Sort(times);
        return
        [
            ($"{name}_frame_ms", times[frames / 2]),
            ($"{name}_frame_p99_ms", times[frames * 99 / 100]),
            ($"{name}_bytes_per_frame", (double)allocated / frames),
        ];

        double Frame()
        {
            long start = Stopwatch.GetTimestamp();
            eachFrame?.Invoke();
            game.Step();
            DrawList.Render(canvas, size.Rect);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }
}
