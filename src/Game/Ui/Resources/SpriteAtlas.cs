namespace Corvane.Ui;

/// <summary>The packed sprites of one art folder.</summary>
public sealed class SpriteAtlas
{
    private readonly string _name;

    private SpriteAtlas(string name) => _name = name;

    /// <summary>The atlas at a path such as "Atlas/mainui", if any art was packed there.</summary>
    public static SpriteAtlas? Open(string path)
    {
        string name = path[(path.IndexOf('/') + 1)..];
        string prefix = name + "/";
        return Sprites.All.Any(sprite => sprite.Name.StartsWith(prefix, StringComparison.Ordinal)) ? new SpriteAtlas(name) : null;
    }

    public Sprite? GetSprite(string name) => Sprites.Find(_name, name);
}
