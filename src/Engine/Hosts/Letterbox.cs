using SkiaSharp;

namespace Corvane.Engine;

/// <summary>Where the logical screen lies in a window: as large as fits, centred, on whole pixels.</summary>
public readonly record struct Letterbox(SKRect Viewport)
{
    public static Letterbox Fit(int width, int height)
    {
        float scale = Math.Min((float)width / Application.ScreenWidth, (float)height / Application.ScreenHeight);
        var size = Vector2.Max(Vector2.Round(Application.ScreenSize * scale), Vector2.One);
        return new Letterbox(SKRect.Create(MathF.Floor((width - size.X) / 2), MathF.Floor((height - size.Y) / 2), size.X, size.Y));
    }

    /// <summary>From window pixels to the logical screen, whose origin is at the bottom left.</summary>
    public Vector2 ToScreen(Vector2 pixel) =>
        new Vector2(pixel.X - Viewport.Left, Viewport.Bottom - pixel.Y) * (Application.ScreenHeight / Viewport.Height);
}
