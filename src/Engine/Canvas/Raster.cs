using SkiaSharp;

namespace Corvane.Engine;

/// <summary>A picture painted once at a pixel scale, with the pixel at which its drawing's origin lies.</summary>
internal sealed class Raster(SKImage image, Vector2 origin, float scale)
{
    private const int MaxSide = 8192;
    private const float Slack = 0.01f;

    public SKImage Image => image;

    public Vector2 Origin => origin;

    public float Scale => scale;

    public Vector2 Size { get; } = new(image.Width, image.Height);

    public long Bytes => (long)(Size.X * Size.Y) * 4;

    public long LastUse { get; set; }

    public static Raster Paint(SKRect bounds, float scale, Action<SKCanvas> paint)
    {
        var origin = new Vector2(MathF.Ceiling(-bounds.Left * scale), MathF.Ceiling(-bounds.Top * scale));
        var width = Math.Clamp((int)MathF.Ceiling(bounds.Right * scale + origin.X - Slack), 1, MaxSide);
        var height = Math.Clamp((int)MathF.Ceiling(bounds.Bottom * scale + origin.Y - Slack), 1, MaxSide);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        surface.Canvas.Translate(origin.X, origin.Y);
        surface.Canvas.Scale(scale);
        paint(surface.Canvas);
        using var pixels = surface.PeekPixels();
        var painted = pixels.ComputeIsOpaque() ? SKImage.FromPixelCopy(pixels.WithAlphaType(SKAlphaType.Opaque)) : surface.Snapshot();
        return new(painted, origin, scale);
    }
}
