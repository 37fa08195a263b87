using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// Where a graphic draws: a Skia canvas in device pixels, with the transparency and greying that it inherits, and whether it is
/// growing to its size, as a window that springs open does.
/// </summary>
public readonly record struct Surface(SKCanvas Canvas, float Alpha = 1, bool Grey = false, bool Growing = false)
{
    private static readonly SKPaint Brush = new() { IsAntialias = true };

    /// <summary>The shared paint for pictures, with the inherited transparency and greying applied.</summary>
    public SKPaint PicturePaint(Color tint) => Paints.ForImage(tint.WithAlpha(Alpha), Grey ? 1 : 0);

    /// <summary>The shared paint for filled shapes, likewise.</summary>
    public SKPaint ShapePaint(Color color)
    {
        var light = 0.299f * color.R + 0.587f * color.G + 0.114f * color.B;
        Brush.Color = Grey ? new Color(light, light, light, Alpha) : color.WithAlpha(Alpha);
        return Brush;
    }

    /// <summary>Draws and clips in other coordinates until <see cref="UsePixels"/>.</summary>
    public void Use(in Matrix3x2 toDevice) => Canvas.SetMatrix(toDevice.ToSkia());

    public void UsePixels() => Canvas.ResetMatrix();

    internal void Draw(Raster raster, in Matrix3x2 toDevice, Color? tint = null)
    {
        var m = ToRaster(raster, toDevice);
        if (Copied(raster, m) is { } area)
        {
            Blitter.Copy(Canvas, raster.Image, area.Left, area.Top, PicturePaint(tint ?? Color.White));
            return;
        }

        // What holds still, turned, is turned once and then copied.
        if (raster.Turned(m) is { } turned)
            Blitter.Copy(Canvas, turned.Image, (int)turned.Corner.X, (int)turned.Corner.Y, PicturePaint(tint ?? Color.White));
        else
            Blitter.Draw(Canvas, raster.Image, m, PicturePaint(tint ?? Color.White));
    }

    /// <summary>The device pixels that <see cref="Draw"/> copies the picture onto whole, if it does.</summary>
    internal static SKRectI? CopiedArea(Raster raster, in Matrix3x2 toDevice) => Copied(raster, ToRaster(raster, toDevice));

    private static Matrix3x2 ToRaster(Raster raster, in Matrix3x2 toDevice) =>
        Matrix3x2.CreateTranslation(-raster.Origin) * Matrix3x2.CreateScale(1 / raster.Scale) * toDevice;

    private static SKRectI? Copied(Raster raster, in Matrix3x2 m)
    {
        var drift = Vector2.Abs(Vector2.TransformNormal(raster.Size, m) - raster.Size);
        if (!(Math.Abs(m.M12) + Math.Abs(m.M21) < 1e-4f && drift.X < 0.5f && drift.Y < 0.5f))
            return null;

        // Whole pixels onto whole pixels: sharp, and by far the fastest way to draw without a GPU.
        // Centred things often stand on exactly half a pixel; the bias keeps rounding noise from making them jitter.
        var corner = m.Translation + new Vector2(0.501f);
        return SKRectI.Create((int)MathF.Floor(corner.X), (int)MathF.Floor(corner.Y), (int)raster.Size.X, (int)raster.Size.Y);
    }
}
