namespace Corvane.Ui;

/// <summary>
/// The game's look as pieces for templates, to be mixed with the rows and columns of <see cref="UI"/>. An <c>out</c> parameter
/// wires a controller's field, and a <c>key</c> is a text key that follows the language. This part holds texts and pictures.
/// </summary>
public static partial class Kit
{
    private const string Atlas = "kit";

    public static Sprite? Art(string name) => Sprites.Get(Atlas, name);

    /// <summary>A piece that comes in every ramp: button, round, fill, tag, ribbon, card, banner or cell.</summary>
    public static Sprite? Art(string piece, Ramp ramp) => Art($"{piece}-{ramp.ToString().ToLowerInvariant()}");

    /// <summary>One of the icons of content/art/kit/icons.svg, named without its "icon-".</summary>
    public static Sprite? IconArt(string name) => Art($"icon-{name}");

    public static SceneObject Text(TextStyle style, string key) => Text(out _, style, key);

    /// <summary>One line that shrinks to fit; <c>Wrap()</c> lets it break instead.</summary>
    public static SceneObject Text(out ZupText field, TextStyle style, string key = "")
    {
        var text = UI.Label(out field, style);
        field.SetKey(key);
        return text;
    }

    /// <summary>The centred sentence or two of a dialog.</summary>
    public static SceneObject Message(out ZupText field, string key = "") =>
        Text(out field, Theme.Message, key).Wrap().Stretch().MinSize(0, 140).MaxSize(496);

    /// <summary>Running text on cream, as wide as its column.</summary>
    public static SceneObject Paragraph(out ZupText field, string key = "") =>
        Text(out field, Theme.Body, key).Wrap().Align(Edge.TopLeft).Stretch();

    /// <summary>A section's name between two lines, on cream unless told otherwise.</summary>
    public static SceneObject Heading(string key, bool onNight = false) => Heading(out _, key, onNight);

    public static SceneObject Heading(out ZupText field, string key = "", bool onNight = false) =>
        UI.Row(Theme.Gap, Line(onNight).Grow(), Text(out field, onNight ? Theme.Heading : Theme.Name, key), Line(onNight).Grow()).Stretch();

    /// <summary>A line across its column.</summary>
    public static SceneObject Divider(bool onNight = false) => Line(onNight).Stretch();

    public static SceneObject Icon(string name, float size = Theme.IconSize) => UI.Icon(size, IconArt(name));

    public static SceneObject Icon(out Image field, string name, float size = Theme.IconSize) => UI.Icon(out field, size, IconArt(name));

    /// <summary>A soft light that takes no room and no taps; list it before what it shines behind.</summary>
    public static SceneObject Glow(Color color, float size) => UI.Image(Art("glow"), color).Size(size).At(0, 0).Untouchable();

    /// <summary>Slowly turning rays over a glow, for behind a prize.</summary>
    public static SceneObject Rays(Color color, float size) =>
        Glow(color, size * 0.8f).Holding(UI.Image(Art("rays"), color).Size(size).Spinning(24));

    /// <summary>Turns clockwise for ever, once in so many seconds.</summary>
    public static SceneObject Spinning(this SceneObject item, float seconds) =>
        item.Looping(new Clip("Spin", seconds) { Loops = true }.Track("", Channel.Angle, Curve.Linear((0, 0), (seconds, -360))));

    /// <summary>Swells and shrinks a little for ever, to draw the eye.</summary>
    public static SceneObject Pulsing(this SceneObject item, float swell = 1.06f) =>
        item.Looping(new Clip("Pulse", 1.4f) { Loops = true }.Track("", Channel.Scale, (0, 1), (0.7f, swell), (1.4f, 1)));

    /// <summary>Puts the centre of a badge on an edge or corner of its parent.</summary>
    public static SceneObject Pinned(this SceneObject item, Edge edge, float x = 0, float y = 0) =>
        item.Anchor(edge, x, y).Pivot(Edge.Center);

    private static SceneObject Looping(this SceneObject item, Clip clip) =>
        item.With(new ClipPlayer(clip) { Default = clip.Name, Unscaled = true });

    private static SceneObject Line(bool onNight) => UI.Image(Art("line"), onNight ? Ramp.Night.Light() : Theme.CreamLine);
}
