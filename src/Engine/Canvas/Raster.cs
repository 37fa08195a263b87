using SkiaSharp;

namespace Corvane.Engine;

/// <summary>A picture painted once at a pixel scale, with the pixel at which its drawing's origin lies.</summary>
internal sealed class Raster(SKImage image, Vector2 origin, float scale)
{
    private const int MaxSide = 8192;
    private const float Slack = 0.01f;

    /// <summary>How many times running a picture is shown turned alike before it is worth a copy; a changing text never is.</summary>
    private const int StillPictures = 8;

    public SKImage Image => image;

    public Vector2 Origin => origin;

    public float Scale => scale;

    public Vector2 Size { get; } = new(image.Width, image.Height);

    public long Bytes => (long)(Size.X * Size.Y) * 4;

    public long LastUse { get; set; }

    private (SKImage Image, Vector2 Corner, Vector4 Linear, Vector2 Fraction)? _turned;
    private Vector4 _lastLinear;
    private long _turnedUse;
    private int _stillFor;

    /// <summary>
    /// The picture as it is shown turned, once it has been shown so for a while, and the device pixel at which its corner goes.
    /// It is not counted in the cache's budget: only a steady turned picture has one. A merely scaled one is painted anew at
    /// its scale instead, once that holds.
    /// </summary>
    public (SKImage Image, Vector2 Corner)? Turned(in Matrix3x2 toDevice)
    {
        if (toDevice.M12 == 0 && toDevice.M21 == 0)
            return null;
        var linear = new Vector4(toDevice.M11, toDevice.M12, toDevice.M21, toDevice.M22);
        if (_turned is { } turned && turned.Linear == linear)
        {
            _turnedUse = DrawList.PictureCount;
            return (turned.Image, turned.Corner + Vector2.Round(toDevice.Translation - turned.Fraction));
        }

        // A copy that is still in use stays, or two ways of showing one picture would turn it anew by turns.
        _stillFor = linear == _lastLinear ? _stillFor + 1 : 0;
        _lastLinear = linear;
        bool steady = _stillFor >= StillPictures && !(_turned is not null && _turnedUse >= DrawList.PictureCount - 1);
        var fraction = new Vector2(toDevice.M31 - MathF.Floor(toDevice.M31), toDevice.M32 - MathF.Floor(toDevice.M32));
        if (!steady || !Blitter.TryTurn(image, toDevice with { Translation = fraction }, out var copy, out var corner))
            return null;

        _turned?.Image.Dispose();
        _turned = (copy, corner, linear, fraction);
        return Turned(toDevice);
    }

    public void Dispose()
    {
        image.Dispose();
        _turned?.Image.Dispose();
        _turned = null;
    }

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
