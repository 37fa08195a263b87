/*
 * Measures the engine without a battle: Crowd fills a scene with sprites and labels and has
 * FrameMeter time frames in which they all change, and Synthesis makes each clip once and divides
 * the length of the sound by the time it took.
 */
using System.Diagnostics;

namespace Corvane.Dev;

/// <summary>What the engine costs by itself.</summary>
public static class EngineBenchmarks
{
    private const int SpriteCount = 300, NumberCount = 100;

    /// <summary>A busy battle's worth of moving sprites and changing numbers.</summary>
    [Benchmark]
    public static IEnumerable<(string Name, double Value)> Crowd(GameDriver game)
    {
        var eye = Scene.Create("Camera").Placed(Application.ScreenWidth / 2, Application.ScreenHeight / 2, -100);
        eye.Add(new Camera { Size = Application.ScreenHeight / 2, Background = Color.Black });
        var canvas = Scene.Create("Canvas").With(new Canvas { SortingOrder = 1 });
        var style = new TextStyle(24) { Outline = Color.Black };
        SceneObject[] sprites = [.. Enumerable.Range(0, SpriteCount).Select(_ =>
            Scene.Create("Ball").With(new SpriteRenderer { Sprite = Sprites.Glow, PixelsPerUnit = 1 }))];
        // The labels form a grid of ten by ten around the middle: number 37 is in column 7 and row
        // 3, at 175, -150.
        Label[] numbers = [.. Enumerable.Range(0, NumberCount).Select(i =>
            Scene.Add(UI.Label(style, "").Size(70, 30).At(i % 10 * 70 - 315, i / 10 * 100 - 450), canvas).Get<Label>()!)];

        return FrameMeter.Measure("crowd", game, frames: 300, () =>
        {
            // The index shifts each sprite's phase, so they spread up to 340 sideways and 620 up
            // or down from the camera instead of moving as one.
            for (int i = 0; i < sprites.Length; i++)
                sprites[i].Position = eye.Position + new Vector3(340 * MathF.Sin(Time.Now + i), 620 * MathF.Cos(Time.Now + i * 1.7f), 100);
            // The 7 per frame changes the labels' numbers from frame to frame, and the remainder
            // keeps them to four digits.
            for (int i = 0; i < numbers.Length; i++)
                numbers[i].SetNumber((Time.Frame * 7 + i * 131) % 10_000);
        });
    }

    /// <summary>Seconds of sound that one core makes in a second.</summary>
    [Benchmark]
    private static IEnumerable<(string, double)> Synthesis(GameDriver game)
    {
        var watch = Stopwatch.StartNew();
        double seconds = Sounds.All.Sum(clip => (double)clip.Synthesise().Length) / AudioClip.SampleRate;
        yield return ("synthesis_speed", seconds / watch.Elapsed.TotalSeconds);
    }
}
