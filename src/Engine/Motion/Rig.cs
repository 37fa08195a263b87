namespace Corvane.Engine;

/// <summary>
/// A jointed body made from a <see cref="RigData"/>: one object per part, clips on a <see cref="ClipPlayer"/> beside this
/// component, and skins that change what the parts show. It is built as a body in the world (<see cref="Body"/>) or as a
/// graphic of a canvas (<see cref="Graphic"/>); the clips, their events and the skins are the same in both.
/// </summary>
public sealed class Rig : Component
{
    /// <summary>In a graphic, each part is a joint that holds its picture in a child of this name.</summary>
    private const string Art = "art";

    private readonly Dictionary<string, SceneObject> _parts = [];
    private RigData _data = null!;
    private string? _skin;

    public RigData Data => _data;

    /// <summary>The clips of the body. Use its lanes, its events and its end callbacks.</summary>
    public ClipPlayer Player { get; private set; } = null!;

    /// <summary>The skin shown, null for the parts' own pictures. An unknown skin is reported and changes nothing.</summary>
    public string? Skin
    {
        get => _skin;
        set
        {
            if (value is not null && !_data.HasSkin(value))
            {
                Diagnostics.Report(Problem.Missing, $"skin {value} of rig {_data.Name} on {(IsAttached ? Owner.Path : "a body off stage")}");
                return;
            }
            _skin = value;
            foreach (var part in _data.Parts)
                Show(part);
        }
    }

    /// <summary>The object of a part, or null.</summary>
    public SceneObject? Part(string name) => _parts.GetValueOrDefault(name);

    /// <summary>
    /// A body for the world, in units of <see cref="SpriteRenderer.DefaultPixelsPerUnit"/> art pixels, drawn as one picture at
    /// <paramref name="order"/>. Under a canvas, scale it by that many to measure it in points. Null, reported, without its data.
    /// </summary>
    public static SceneObject? Body(string name, int order = 0) =>
        Build(name, 1 / SpriteRenderer.DefaultPixelsPerUnit, part => new SceneObject(part.Name).With(new SpriteRenderer { SortingOrder = part.Order }))
            ?.With(new RenderGroup { SortingOrder = order });

    /// <summary>The same body as a graphic of a canvas, in points. Null, reported, without its data.</summary>
    public static SceneObject? Graphic(string name) =>
        Build(name, 1, part => new SceneObject(part.Name, UI.Image(null).Named(Art)).Size(0, 0).Untouchable())?.Size(0, 0).Untouchable();

    private static SceneObject? Build(string name, float pixel, Func<RigData.PartLine, SceneObject> make)
    {
        if (Rigs.Find(name) is not { } data)
            return null;

        var root = new SceneObject(name[(name.LastIndexOf('/') + 1)..]);
        var rig = new Rig { _data = data };
        foreach (var part in data.Parts.OrderBy(part => part.Order))
        {
            var item = make(part).Placed(part.At.X * pixel, part.At.Y * pixel);
            item.SetParent(part.Parent is null ? root : rig._parts[part.Parent]);
            item.SetActive(!part.Hidden);
            rig._parts[part.Name] = item;
            rig.Show(part);
        }

        rig.Player = new ClipPlayer(data.Clips(pixel)) { Default = data.Idle };
        return root.With(rig.Player).With(rig);
    }

    private void Show(RigData.PartLine part)
    {
        var item = _parts[part.Name];
        var sprite = _data.SpriteOf(part, _skin) is { } named ? Rigs.SpriteOf(_data, named) : null;
        if (item.Get<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprite;
        else if (item.Find(Art)?.Get<Image>() is { } image)
        {
            image.Sprite = sprite;
            image.Enabled = sprite is not null;
            if (sprite is null)
                return;
            image.UseSpriteSize();
            image.Rect.Pivot = new Vector2(sprite.Pivot.X / sprite.Size.X, 1 - sprite.Pivot.Y / sprite.Size.Y);
        }
    }
}

/// <summary>The rigs that the art carries, read once each by name ("atlas/name").</summary>
public static class Rigs
{
    private static readonly Dictionary<string, RigData?> Read = [];

    static Rigs() => Statics.OnReset(Read.Clear);

    /// <summary>Every rig packed with the art.</summary>
    public static IEnumerable<string> Names => Sprites.TextNames(".rig");

    /// <summary>Gives a rig by hand, in place of the art's; for tests, and bodies that code puts together.</summary>
    public static void Put(RigData data) => Read[data.Name] = data;

    /// <summary>A rig's data; a missing or faulty one is reported, once.</summary>
    public static RigData? Find(string name)
    {
        if (Read.TryGetValue(name, out var known))
            return known;
        var data = Sprites.ReadText($"{name}.rig") is { } text ? RigData.Parse(name, text) : null;
        if (data is null)
            Diagnostics.Report(Problem.Missing, $"rig {name}");
        foreach (string error in data?.Errors ?? [])
            Diagnostics.Report(Problem.Error, error);
        return Read[name] = data;
    }

    /// <summary>A sprite that a rig names: of its own atlas, or "atlas/name" of another's.</summary>
    public static Sprite? SpriteOf(RigData rig, string sprite)
    {
        int slash = sprite.LastIndexOf('/');
        return slash < 0 ? Sprites.Get(rig.Atlas, sprite) : Sprites.Get(sprite[..slash], sprite[(slash + 1)..]);
    }
}
