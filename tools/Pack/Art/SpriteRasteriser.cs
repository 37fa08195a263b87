using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace Corvane.Pack;

/// <summary>Draws sprites as PNGs at twice their logical size, on all cores, remembering each by the hash of its document.</summary>
public sealed class SpriteRasteriser(string cacheFolder)
{
    public const int Scale = 2;

    private static readonly string Renderer = $"{typeof(SKSvg).Assembly.GetName().Version} x{Scale}";

    public byte[][] Render(IReadOnlyList<SpriteSource> sprites)
    {
        var pictures = new byte[sprites.Count][];
        var oneAtATime = Partitioner.Create(Enumerable.Range(0, sprites.Count), EnumerablePartitionerOptions.NoBuffering);
        var options = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.ForEach(oneAtATime, options, index => pictures[index] = Cached(sprites[index]));
        return pictures;
    }

    private byte[] Cached(SpriteSource sprite)
    {
        string hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Renderer + sprite.Svg)));
        string path = Path.Combine(cacheFolder, "art", hash + ".png");
        if (File.Exists(path))
            return File.ReadAllBytes(path);

        byte[] picture = Draw(sprite);
        PackContext.Replace(path, picture);
        return picture;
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
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub | SKPngEncoderFilterFlags.Up, zLibLevel: 3))!;
        return png.ToArray();
    }
}
