using System.Globalization;

namespace Corvane.Engine;

/// <summary>
/// A jointed body as its art describes it beside the pictures, in content/art/ATLAS/NAME.rig: parts, skins and clips. Lengths
/// and positions are in pixels of the art, y up, angles in degrees. One statement a line; "#" starts a comment.
/// <code>
/// part base box-base order=0            a part shows a sprite of the atlas ("-" for none; "atlas/name" for another's)
/// part lid box-lid parent=base at=0,30  and may hang from another part, at a place; "hidden" starts it switched off
/// skin blue base=box-base-blue          a skin changes what some parts show
/// idle Idle                             the clip that plays when nothing else does
/// clip Open 0.8 next=Idle               a clip, its length in seconds; "loop" repeats it
/// key lid angle 0:0 0.3:-40 linear      keys of the last clip: time:value, eased flat unless "linear" or "steps"
/// event 0.3 BeginOpen                   a named event of the last clip
/// </code>
/// </summary>
// Its collections hold classes, not tuples or numbers: collections of those are compiled when the game first meets them, which
// the first rig that a screen shows would wait for; those of classes share code that is compiled ahead.
public sealed class RigData
{
    private static readonly Dictionary<string, Driven> Channels = new()
    {
        ["x"] = new(Channel.X, true),
        ["y"] = new(Channel.Y, true),
        ["z"] = new(Channel.Z, true),
        ["angle"] = new(Channel.Angle, false),
        ["yaw"] = new(Channel.Yaw, false),
        ["scale"] = new(Channel.Scale, false),
        ["scalex"] = new(Channel.ScaleX, false),
        ["scaley"] = new(Channel.ScaleY, false),
        ["alpha"] = new(Channel.Alpha, false),
        ["active"] = new(Channel.Active, false),
    };

    private readonly List<PartLine> _parts = [];
    private readonly Dictionary<string, Dictionary<string, string>> _skins = [];
    private readonly List<ClipLines> _clips = [];
    private readonly List<string> _errors = [];
    private readonly List<Built> _built = [];

    private RigData(string name) => (Name, Atlas) = (name, name.Contains('/') ? name[..name.LastIndexOf('/')] : "");

    /// <summary>"atlas/name".</summary>
    public string Name { get; }
    public string Atlas { get; }
    public string? Idle { get; private set; }
    public IReadOnlyList<PartLine> Parts => _parts;
    public IReadOnlyCollection<string> Skins => _skins.Keys;
    public IEnumerable<string> ClipNames => _clips.Select(clip => clip.Name);

    /// <summary>What is wrong with the text, one line each with its line number; empty when nothing is.</summary>
    public IReadOnlyList<string> Errors => _errors;

    public static RigData Parse(string name, string text)
    {
        var rig = new RigData(name);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var words = lines[i].Split('#')[0].Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0)
            {
                try
                {
                    rig.Read(words);
                }
                catch (FormatException error)
                {
                    rig._errors.Add($"{name}.rig:{i + 1}: {error.Message}");
                }
            }
        }
        rig.CheckClips();
        return rig;
    }

    /// <summary>The sprite that a part shows in a skin; the part's own where the skin says nothing of it.</summary>
    public string? SpriteOf(PartLine part, string? skin) =>
        skin is not null && _skins.TryGetValue(skin, out var choices) && choices.TryGetValue(part.Name, out var sprite) ? sprite : part.Sprite;

    public bool HasSkin(string skin) => _skins.ContainsKey(skin);

    /// <summary>
    /// The clips, with places in units of <paramref name="pixel"/> each, as a body in the world needs them. They are built once
    /// for each size and shared by every body of the rig, as clips hold no playing state.
    /// </summary>
    public IReadOnlyList<Clip> Clips(float pixel = 1)
    {
        if (_built.Find(built => built.Pixel == pixel) is not { } found)
            _built.Add(found = new Built(pixel, [.. _clips.Select(lines => Build(lines, pixel))]));
        return found.Clips;
    }

    private Clip Build(ClipLines lines, float pixel)
    {
        var clip = new Clip(lines.Name, lines.Length) { Loops = lines.Loops, Next = lines.Next };
        foreach (var (part, channel, keys, kind) in lines.Keys)
        {
            var (driven, inPixels) = Channels[channel];
            var scaled = (CurveKey[])keys.Clone();
            for (int i = 0; inPixels && i < scaled.Length; i++)
                scaled[i] = scaled[i] with { Value = scaled[i].Value * pixel };
            clip.Track(PathOf(part), driven, kind switch { "linear" => Curve.Linear(scaled), "steps" => Curve.Steps(scaled), _ => new Curve(scaled) });
        }
        foreach (var (time, eventName) in lines.Events)
            clip.Event(time, eventName);
        return clip;
    }

    /// <summary>The path of a part below the body's root.</summary>
    public string PathOf(string part)
    {
        var line = _parts.Find(known => known.Name == part);
        return line is null ? part : line.Parent is null ? line.Name : $"{PathOf(line.Parent)}/{line.Name}";
    }

    private void Read(string[] words)
    {
        switch (words[0])
        {
            case "part" when words.Length >= 3:
                var options = Options(words[3..]);
                var at = options.TryGetValue("at", out var place) ? Pair(place) : (0, 0);
                string? parent = options.GetValueOrDefault("parent");
                if (_parts.Exists(part => part.Name == words[1]))
                    throw new FormatException($"part {words[1]} is named twice");
                if (parent is not null && !_parts.Exists(part => part.Name == parent))
                    throw new FormatException($"part {words[1]} hangs from {parent}, which is not named before it");
                int order = options.TryGetValue("order", out var o) ? (int)Number(o) : _parts.Count;
                _parts.Add(new PartLine(words[1], words[2] == "-" ? null : words[2], parent, new Vector2(at.Item1, at.Item2), order)
                {
                    Hidden = options.ContainsKey("hidden"),
                });
                break;
            case "skin" when words.Length >= 2:
                var choices = _skins[words[1]] = [];
                foreach (var (part, sprite) in Options(words[2..]))
                    choices[Known(part)] = sprite;
                break;
            case "idle" when words.Length == 2:
                Idle = words[1];
                break;
            case "clip" when words.Length >= 3:
                var flags = Options(words[3..]);
                _clips.Add(new ClipLines(words[1], Number(words[2]), flags.ContainsKey("loop"), flags.GetValueOrDefault("next")));
                break;
            case "key" when words.Length >= 4:
                string kind = words[^1] is "linear" or "steps" ? words[^1] : "smooth";
                if (!Channels.ContainsKey(words[2]))
                    throw new FormatException($"{words[2]} is not a channel: {string.Join(", ", Channels.Keys)}");
                var texts = words[3..(kind == "smooth" ? words.Length : ^1)];
                var keys = new CurveKey[texts.Length];
                for (int i = 0; i < keys.Length; i++)
                    keys[i] = Key(texts[i]);
                LastClip().Keys.Add(new KeyLine(Known(words[1]), words[2], keys, kind));
                break;
            case "event" when words.Length == 3:
                LastClip().Events.Add(new EventLine(Number(words[1]), words[2]));
                break;
            default:
                throw new FormatException($"cannot read \"{string.Join(' ', words)}\"");
        }
    }

    private void CheckClips()
    {
        var names = _clips.Select(clip => clip.Name).ToHashSet();
        foreach (var clip in _clips.Where(clip => clip.Next is not null && !names.Contains(clip.Next)))
            _errors.Add($"{Name}.rig: clip {clip.Name} is followed by {clip.Next}, which is not a clip");
        if (Idle is not null && !names.Contains(Idle))
            _errors.Add($"{Name}.rig: the idle clip {Idle} is not a clip");
        if (_clips.Select(clip => clip.Name).Distinct().Count() != _clips.Count)
            _errors.Add($"{Name}.rig: two clips have one name");
    }

    private ClipLines LastClip() => _clips is [.., var last] ? last : throw new FormatException("keys and events belong after a clip");

    private string Known(string part) => _parts.Exists(known => known.Name == part) ? part : throw new FormatException($"{part} is not a part");

    private static Dictionary<string, string> Options(IEnumerable<string> words) =>
        words.Select(word => word.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair.Length > 1 ? pair[1] : "");

    private static (float, float) Pair(string text) =>
        text.Split(',') is [var x, var y] ? (Number(x), Number(y)) : throw new FormatException($"{text} is not x,y");

    private static CurveKey Key(string text) =>
        text.Split(':') is [var time, var value] ? new CurveKey(Number(time), Number(value)) : throw new FormatException($"{text} is not time:value");

    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : throw new FormatException($"{text} is not a number");

    /// <summary>A part: what it shows, what it hangs from, where, and its place in the drawing order.</summary>
    public sealed record PartLine(string Name, string? Sprite, string? Parent, Vector2 At, int Order)
    {
        public bool Hidden { get; init; }
    }

    private sealed record ClipLines(string Name, float Length, bool Loops, string? Next)
    {
        public List<KeyLine> Keys { get; } = [];
        public List<EventLine> Events { get; } = [];
    }

    private sealed record KeyLine(string Part, string Channel, CurveKey[] Keys, string Kind);

    private sealed record EventLine(float Time, string Name);

    private sealed record Driven(Channel Channel, bool InPixels);

    /// <summary>The clips built for one size of pixel.</summary>
    private sealed record Built(float Pixel, Clip[] Clips);
}
