using System.Globalization;
using System.IO.Compression;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>The packed art, by atlas and name.</summary>
public static class Sprites
{
    private static readonly Lazy<Dictionary<(string Atlas, string Name), Sprite>> Packed = new(ReadPack);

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

    private static Dictionary<(string, string), Sprite> ReadPack()
    {
        Dictionary<(string, string), Sprite> sprites = [];
        string path = Path.Combine(Application.ContentPath, "art.pack");
        if (!File.Exists(path))
            return sprites;

        // The pack stays open for the life of the process; pictures are read from it as they are needed.
        var pack = ZipFile.OpenRead(path);
        using var index = new StreamReader(pack.GetEntry("index.tsv")!.Open());
        while (index.ReadLine()?.Split('\t') is [var name, .. var columns])
        {
            float[] n = Array.ConvertAll(columns, column => float.Parse(column, CultureInfo.InvariantCulture));
            int slash = name.LastIndexOf('/');
            sprites[(name[..slash], name[(slash + 1)..])] = new Sprite(name, new Vector2(n[0], n[1]), () => Decode(pack, name))
            {
                Pivot = new Vector2(n[2], n[3]),
                Slice = new Vector4(n.AsSpan(4)),
            };
        }
        return sprites;
    }

    private static SKImage Decode(ZipArchive pack, string name)
    {
        var entry = pack.GetEntry($"{name}.png")!;
        using var stream = entry.Open();
        using var data = SKData.Create(stream, entry.Length);
        return SKImage.FromEncodedData(data);
    }
}
