using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace Corvane.Pack;

/// <summary>
/// Draws sprites as PNGs at twice their logical size, and each also halved, on all cores, remembering each by the hash of its
/// document.
/// </summary>
public sealed class SpriteRasteriser(string cacheFolder)
{
    public const int Scale = 2;

    private static readonly string Renderer = $"{typeof(SKSvg).Assembly.GetName().Version} x{Scale}";

    private static readonly SKPngEncoderOptions Png = new(SKPngEncoderFilterFlags.Sub | SKPngEncoderFilterFlags.Up, zLibLevel: 3);

    /// <summary>A sprite's picture, and the same halved two by two pixels as the game would halve it.</summary>
    public readonly record struct Picture(byte[] Full, byte[] Half);

    public Picture[] Render(IReadOnlyList<SpriteSource> sprites)
    {
        var pictures = new Picture[sprites.Count];
        var oneAtATime = Partitioner.Create(Enumerable.Range(0, sprites.Count), EnumerablePartitionerOptions.NoBuffering);
        var options = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.ForEach(oneAtATime, options, index => pictures[index] = Cached(sprites[index]));
        return pictures;
    }

    private Picture Cached(SpriteSource sprite)
    {
        string hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Renderer + sprite.Svg)));
        string path = Path.Combine(cacheFolder, "art", hash + ".png"), halfPath = Path.Combine(cacheFolder, "art", hash + ".half.png");
        byte[] full = File.Exists(path) ? File.ReadAllBytes(path) : Draw(sprite);
        if (!File.Exists(path))
            PackContext.Replace(path, full);
        if (File.Exists(halfPath))
            return new(full, File.ReadAllBytes(halfPath));

        byte[] half = Halve(full);
        PackContext.Replace(halfPath, half);
        return new(full, half);
    }

    // As the game halves a picture that it draws at half its size or less: averaging two by two pixels, an odd side rounding up.
    private static byte[] Halve(byte[] png)
    {
        using var source = SKImage.FromEncodedData(png);
        var info = new SKImageInfo((source.Width + 1) / 2, (source.Height + 1) / 2);
        using var surface = SKSurface.Create(info);
        using var pixels = surface.PeekPixels();
        source.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Linear), SKImageCachingHint.Disallow);
        using var encoded = pixels.Encode(Png)!;
        return encoded.ToArray();
    }

    private static byte[] Draw(SpriteSource sprite)
    {
        using var svg = new SKSvg();
        try
        {
            svg.FromSvg(sprite.Svg);
        }
        catch (Exception error)
        {
            throw new PackException(sprite.File, $"{sprite.Name} cannot be drawn: {error.Message}");
        }

        var size = new SKImageInfo((int)MathF.Ceiling(sprite.Width * Scale), (int)MathF.Ceiling(sprite.Height * Scale));
        using var surface = SKSurface.Create(size);
        surface.Canvas.Scale(size.Width / sprite.Width, size.Height / sprite.Height);
        surface.Canvas.DrawPicture(svg.Picture ?? throw new PackException(sprite.File, $"{sprite.Name} cannot be drawn"));
        using var pixels = surface.PeekPixels();
        using var png = pixels.Encode(Png)!;
        return png.ToArray();
    }
}
