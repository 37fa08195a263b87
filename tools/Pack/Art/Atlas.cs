namespace Corvane.Pack;

/// <summary>A folder of sheets. They may use the pieces of the folder's own defs.svg and of the one that all art shares.</summary>
public static class Atlas
{
    private const string DefsFile = "defs.svg";

    public static List<SpriteSource> Read(string artFolder, string atlas)
    {
        string folder = Path.Combine(artFolder, atlas);
        if (!Directory.Exists(folder))
            throw new PackException(folder, "there is no such atlas");

        string[] defs = [Path.Combine(folder, DefsFile), Path.Combine(artFolder, DefsFile)];
        SvgSheet[] shared = [.. defs.Where(File.Exists).Select(SvgSheet.Load)];
        var sprites = Directory.GetFiles(folder, "*.svg").Order(StringComparer.Ordinal)
            .SelectMany(file => SvgSheet.Load(file).Sprites(atlas, shared))
            .ToList();

        if (sprites.GroupBy(sprite => sprite.Name).FirstOrDefault(same => same.Count() > 1) is { } twins)
            throw new PackException(twins.Last().File, $"sprite {atlas}/{twins.Key} is also in {Path.GetFileName(twins.First().File)}");
        return sprites;
    }
}
