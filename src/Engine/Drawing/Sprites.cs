using System.Globalization;
using System.IO.Compression;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>The packed art, by atlas and name.</summary>
public static class Sprites
{
    private static readonly Lazy<ZipArchive?> Pack = new(OpenPack);
    private static readonly Lazy<Dictionary<(string Atlas, string Name), Sprite>> Packed = new(ReadPack);

    // The pack's entries share one file, which the workers that decode pictures ahead read in turn.
    private static readonly Lock Reading = new();

    /// <summary>A soft white disc, 32 pixels across.</summary>
    public static Sprite Glow { get; } = Sprite.Paint(nameof(Glow), 32, 32, canvas =>
    {
        using var shader = SKShader.CreateRadialGradient(new(16, 16), 16, [SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    });

    /// <summary>Every sprite; each is named "atlas/Name".</summary>
    public static IEnumerable<Sprite> All => Packed.Value.Values;

    public static Sprite? Find(string atlas, string name) => Packed.Value.GetValueOrDefault((atlas, name));

    /// <summary>Like <see cref="Find"/>, but a miss is reported.</summary>
    public static Sprite? Get(string atlas, string name)
    {
        var sprite = Find(atlas, name);
        if (sprite is null)
            Diagnostics.Report(Problem.Missing, $"sprite {atlas}/{name}");
        return sprite;
    }

    /// <summary>A text that the art carries beside its pictures, such as "atlas/name.rig"; null when there is none.</summary>
    internal static string? ReadText(string entryName)
    {
        lock (Reading)
        {
            if (Pack.Value?.GetEntry(entryName) is not { } entry)
                return null;
            using var reader = new StreamReader(entry.Open());
            return reader.ReadToEnd();
        }
    }

    /// <summary>The names of the texts of one kind, such as ".rig", without it.</summary>
    internal static IEnumerable<string> TextNames(string extension) =>
        Pack.Value?.Entries.Select(entry => entry.FullName).Where(name => name.EndsWith(extension, StringComparison.Ordinal))
            .Select(name => name[..^extension.Length]) ?? [];

    // The pack stays open for the life of the process; pictures are read from it as they are needed.
    private static ZipArchive? OpenPack()
    {
        string path = Path.Combine(Application.ContentPath, "art.pack");
        return File.Exists(path) ? ZipFile.OpenRead(path) : null;
    }

    private static Dictionary<(string, string), Sprite> ReadPack()
    {
        Dictionary<(string, string), Sprite> sprites = [];
        if (Pack.Value is not { } pack)
            return sprites;

        using var index = new StreamReader(pack.GetEntry("index.tsv")!.Open());
        while (index.ReadLine()?.Split('\t') is [var name, .. var columns])
        {
            float[] n = Array.ConvertAll(columns, column => float.Parse(column, CultureInfo.InvariantCulture));
            int slash = name.LastIndexOf('/');
            sprites[(name[..slash], name[(slash + 1)..])] = new Sprite(name, new Vector2(n[0], n[1]), () => Decode(pack, $"{name}.png")!)
            {
                Pivot = new Vector2(n[2], n[3]),
                Slice = new Vector4(n.AsSpan(4)),
                LoadHalf = () => Decode(pack, $"{name}.half.png"),
            };
        }
        return sprites;
    }

    // Decoded at once into pixels of its own, which the first scaling reads directly and a copy of the same size keeps. Any
    // thread may decode; only the reading of the entry waits for another.
    private static SKImage? Decode(ZipArchive pack, string entryName)
    {
        using var encoded = Read(pack, entryName);
        if (encoded is null)
            return null;
        using var codec = SKCodec.Create(encoded);
        var info = new SKImageInfo(codec?.Info.Width ?? 0, codec?.Info.Height ?? 0, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        var pixels = SKData.Create(info.BytesSize64);
        if (codec?.GetPixels(info, pixels.Data) == SKCodecResult.Success)
            return Sprite.Own(info, pixels);
        pixels.Dispose();
        Diagnostics.Report(Problem.Error, $"The picture {entryName} cannot be decoded.");
        return null;
    }

    private static SKData? Read(ZipArchive pack, string entryName)
    {
        lock (Reading)
        {
            if (pack.GetEntry(entryName) is not { } entry)
                return null;
            using var stream = entry.Open();
            return SKData.Create(stream, entry.Length);
        }
    }
}
