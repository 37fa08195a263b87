/*
 * Makes new pictures out of given ones: one method resamples to another size pixel by pixel, with
 * Mix doing the colour arithmetic, and the other redraws at the same size through a surface. The
 * source is only read, never disposed, so it and the returned picture are both left to the caller.
 */
using SkiaSharp;

namespace Corvane.Sdk;

// Resizing and copying pictures.
public static partial class PlexorUtils
{
    /// <summary>
    /// Resizes to exactly the given size, each target pixel mixing the four source pixels around its place; the neighbours stop
    /// at the last row and column.
    /// </summary>
    public static SKImage SizeTextureBilinear(SKImage source, float toWidth, float toHeight)
    {
        using var from = SKBitmap.FromImage(source);
        int width = (int)MathF.Ceiling(toWidth), height = (int)MathF.Ceiling(toHeight);
        using var to = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // Source pixels per target pixel. From 4 columns to 8 the step is 0.5, so x = 3 lands on
        // 1.5 and mixes columns 1 and 2 half and half, while x = 7 lands on 3.5, where both
        // neighbours are column 3.
        float stepY = source.Height / toHeight, stepX = source.Width / toWidth;
        for (int y = 0; y < height; y++)
        {
            float sy = stepY * y;
            int y0 = Math.Min((int)MathF.Floor(sy), source.Height - 1), y1 = Math.Min(y0 + 1, source.Height - 1);
            float fy = sy - y0;
            for (int x = 0; x < width; x++)
            {
                float sx = stepX * x;
                int x0 = Math.Min((int)MathF.Floor(sx), source.Width - 1), x1 = Math.Min(x0 + 1, source.Width - 1);
                float fx = sx - x0;
                to.SetPixel(x, y, Mix(from.GetPixel(x0, y0), from.GetPixel(x1, y0), from.GetPixel(x0, y1), from.GetPixel(x1, y1), fx, fy));
            }
        }
        return SKImage.FromBitmap(to);
    }

    /// <summary>A copy of the picture as plain 8-bit RGBA.</summary>
    public static SKImage TextureToTexture2D(SKImage texture)
    {
        using var surface = SKSurface.Create(new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawImage(texture, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
        return surface.Snapshot();
    }

    private static SKColor Mix(SKColor p00, SKColor p10, SKColor p01, SKColor p11, float fx, float fy)
    {
        // The weights sum to 1: fx = 0.25 and fy = 0.5 give 0.375, 0.125, 0.375 and 0.125.
        float w00 = (1 - fy) * (1 - fx), w10 = (1 - fy) * fx, w01 = fy * (1 - fx), w11 = fy * fx;
        // Clamping before the cast keeps a rounding error from wrapping the byte.
        byte Channel(byte a, byte b, byte c, byte d) =>
            (byte)MathF.Round(Maths.Clamp01((w00 * a + w10 * b + w01 * c + w11 * d) / 255f) * 255f);
        return new SKColor(Channel(p00.Red, p10.Red, p01.Red, p11.Red), Channel(p00.Green, p10.Green, p01.Green, p11.Green),
            Channel(p00.Blue, p10.Blue, p01.Blue, p11.Blue), Channel(p00.Alpha, p10.Alpha, p01.Alpha, p11.Alpha));
    }
}
