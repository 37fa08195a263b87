namespace Corvane.Engine;

/// <summary>
/// The pieces from which a screen is declared as nested calls. Each gives an off-stage object for <see cref="Placement"/> to
/// adjust. Containers and labels fit their content until given a size; null children are skipped.
/// </summary>
public static class UI
{
    /// <summary>Top to bottom, centred.</summary>
    public static SceneObject Column(float gap, params ReadOnlySpan<SceneObject?> children) =>
        Container(nameof(Column), new LineLayout { Vertical = true, Gap = gap }, children);

    /// <summary>Left to right, centred.</summary>
    public static SceneObject Row(float gap, params ReadOnlySpan<SceneObject?> children) =>
        Container(nameof(Row), new LineLayout { Gap = gap }, children);

    /// <summary>Left to right, centred, each child taking the room it is drawn at, its scale included.</summary>
    public static SceneObject ScaledRow(float gap, params ReadOnlySpan<SceneObject?> children) =>
        Container(nameof(ScaledRow), new ScaledRowLayout { Gap = gap }, children);

    /// <summary>Cells as large as the largest child; 0 columns for as many as fit.</summary>
    public static SceneObject Grid(int columns, float gap, params ReadOnlySpan<SceneObject?> children) =>
        Container(nameof(Grid), new GridLayout { Columns = columns, Gap = new Vector2(gap), Align = Edge.TopLeft }, children);

    /// <summary>Back to front, each at its own anchors.</summary>
    public static SceneObject Stack(params ReadOnlySpan<SceneObject?> children) => Container(nameof(Stack), new StackLayout(), children);

    /// <summary>A bare rectangle that fills its parent unless sized, and arranges nothing, such as a screen's root.</summary>
    public static SceneObject Panel(params ReadOnlySpan<SceneObject?> children) => new SceneObject(nameof(Panel), children).Fill();

    /// <summary>A gap of that length in a row or column.</summary>
    public static SceneObject Space(float length) => new SceneObject(nameof(Space)).Size(length, length);

    /// <summary>Takes up what is left of a row or column.</summary>
    public static SceneObject Spacer() => new SceneObject(nameof(Spacer)).Grow();

    /// <summary>At the sprite's size; stretched, or nine-sliced, when given another.</summary>
    public static SceneObject Image(Sprite? sprite, Color? tint = null) => Image<Image>(out _, sprite, tint);

    public static SceneObject Image<T>(out T field, Sprite? sprite = null, Color? tint = null) where T : Image, new() =>
        new SceneObject(nameof(Image)).With(out field, new T { Sprite = sprite, Color = tint ?? Color.White })
            .Size(sprite?.Size.X ?? 0, sprite?.Size.Y ?? 0);

    /// <summary>A sprite of any shape inside a square; blank without one.</summary>
    public static SceneObject Icon(float size, Sprite? sprite) => Icon<Image>(out _, size, sprite);

    public static SceneObject Icon<T>(out T field, float size, Sprite? sprite = null) where T : Image, new() =>
        new SceneObject(nameof(Icon)).With(out field, new T { Sprite = sprite, Mode = ImageMode.KeepAspect }).Size(size, size);

    /// <summary>A plain colour.</summary>
    public static SceneObject Box(Color color, float radius = 0) => Box<Image>(out _, color, radius);

    public static SceneObject Box<T>(out T field, Color color, float radius = 0) where T : Image, new() =>
        new SceneObject(nameof(Box)).With(out field, new T { Color = color, CornerRadius = radius }).Size(0, 0);

    public static SceneObject Label(TextStyle style, string text) => Label<Label>(out _, style, text);

    public static SceneObject Label<T>(out T field, TextStyle style, string text = "") where T : Label, new() =>
        new SceneObject(nameof(Label)).With(out field, new T { Style = style, Text = text }).Fit(Axes.Both);

    /// <summary>A masked window onto content that scrolls up and down. It needs a size, or to grow or fill.</summary>
    public static SceneObject Scroll<T>(out T field, SceneObject content) where T : ScrollView, new() =>
        Scroller(out field, content, sideways: false);

    public static SceneObject Scroll(SceneObject content) => Scroll<ScrollView>(out _, content);

    public static SceneObject ScrollSideways<T>(out T field, SceneObject content) where T : ScrollView, new() =>
        Scroller(out field, content, sideways: true);

    public static SceneObject ScrollSideways(SceneObject content) => ScrollSideways<ScrollView>(out _, content);

    /// <summary>Shows <paramref name="on"/> or <paramref name="off"/> over the background.</summary>
    public static SceneObject Toggle<T>(out T field, SceneObject? background, SceneObject? on, SceneObject? off = null)
        where T : Toggle, new() =>
        Stack(background, off, on).Named(nameof(Toggle)).With(out field, new T { ShownWhenOn = on, ShownWhenOff = off });

    /// <summary>The track and the fill, which holds an image, span the slider; it needs a size.</summary>
    public static SceneObject Slider<T>(out T field, SceneObject track, SceneObject fill, SceneObject? handle = null)
        where T : Slider, new() =>
        new SceneObject(nameof(Slider), track.Fill(), fill.Fill(), handle).Size(0, 0)
            .With(out field, new T { Fill = fill.GetInChildren<Image>(), Handle = handle?.Rect });

    /// <summary>It needs a size, and a background from <see cref="Placement.Back(SceneObject, Sprite?, Color?)"/>.</summary>
    public static SceneObject TextField<T>(out T field, TextStyle style, float inset = 20) where T : TextField, new()
    {
        style = style with { Align = Edge.Left, Wrap = false, MinSize = 0 };
        var window = Panel(
            Label(out Label placeholder, style with { Color = style.Color.WithAlpha(0.45f) }).Fill(),
            Box(out Image cursor, style.Color).Anchor(Edge.Left),
            Label(out Label label, style).Fill());
        (label.Rich, cursor.Enabled) = (false, false);
        return new SceneObject(nameof(TextField), window.Fill(inset, 0).Masked()).Size(0, 0)
            .With(out field, new T { Label = label, Placeholder = placeholder, Cursor = cursor });
    }

    private static SceneObject Container(string name, Layout layout, ReadOnlySpan<SceneObject?> children) =>
        new SceneObject(name, children).Fit(Axes.Both).With(layout);

    private static SceneObject Scroller<T>(out T field, SceneObject content, bool sideways) where T : ScrollView, new()
    {
        content.Dock(sideways ? Edge.Left : Edge.Top);
        var view = new T { Content = content.Rect, Horizontal = sideways, Vertical = !sideways };
        view.WheelSideways = typeof(T) == typeof(ScrollView);
        return new SceneObject(nameof(Scroll), content).Size(0, 0).Masked().With(out field, view);
    }
}
