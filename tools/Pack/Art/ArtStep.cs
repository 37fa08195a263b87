using System.IO.Compression;
using System.Text;

namespace Corvane.Pack;

/// <summary>
/// Rasterises every sprite into art.pack: an uncompressed zip of ATLAS/Name.png, the same halved as ATLAS/Name.half.png, and
/// their index.tsv. The bodies that an atlas animates, ATLAS/NAME.rig, go in beside them as they are.
/// </summary>
public sealed class ArtStep : IPackStep
{
    private static readonly DateTimeOffset FixedDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public void Run(PackContext context)
    {
        string art = Path.Combine(context.Source, "art");
        // An atlas is a folder that holds pictures, named by its path below the art folder ("arenapvpui/arenarankiconsmall").
        var sprites = Directory.GetDirectories(art, "*", SearchOption.AllDirectories)
            .Where(folder => Directory.EnumerateFiles(folder, "*.svg").Any())
            .Select(folder => Path.GetRelativePath(art, folder).Replace('\\', '/'))
            .Order(StringComparer.Ordinal).AsParallel().AsOrdered()
            .SelectMany(atlas => Atlas.Read(art, atlas))
            .ToList();
        var pictures = new SpriteRasteriser(context.Cache).Render(sprites);

        using var pack = new MemoryStream();
        using (var zip = new ZipArchive(pack, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, "index.tsv", Encoding.UTF8.GetBytes(string.Concat(sprites.Select(IndexLine))));
            foreach (var (sprite, picture) in sprites.Zip(pictures))
            {
                Add(zip, $"{sprite.Atlas}/{sprite.Name}.png", picture.Full);
                Add(zip, $"{sprite.Atlas}/{sprite.Name}.half.png", picture.Half);
            }
            foreach (string rig in Directory.GetFiles(art, "*.rig", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                Add(zip, Path.GetRelativePath(art, rig).Replace('\\', '/'), File.ReadAllBytes(rig));
        }

        context.Write("art.pack", pack.GetBuffer().AsSpan(0, (int)pack.Length));
    }

    private static string IndexLine(SpriteSource sprite)
    {
        float[] numbers = [sprite.Width, sprite.Height, .. sprite.Pivot, .. sprite.Slice];
        return $"{sprite.Atlas}/{sprite.Name}\t{string.Join('\t', numbers)}\n";
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.NoCompression);
        entry.LastWriteTime = FixedDate;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
