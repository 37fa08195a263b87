using System.Diagnostics.CodeAnalysis;

namespace Corvane.Engine;

/// <summary>A text on a canvas; see <see cref="Markup"/> for its tags. Its measures are right as soon as the text is set.</summary>
public class Label : Graphic, IContentSize
{
    private TextBox _box = new();

    public Label() => Hittable = false;

    [AllowNull]
    public string Text { get => _box.Text; set => Resized(_box.Set(value, value ?? "")); }

    public TextStyle Style
    {
        get => _box.Style;
        set
        {
            bool resized = (value.Size, value.Wrap, value.LineSpacing) != (Style.Size, Style.Wrap, Style.LineSpacing);
            _box.Style = value;
            Resized(resized);
        }
    }

    public override Color Color { get => Style.Color; set => Style = Style with { Color = value }; }
    public float FontSize { get => Style.Size; set => Style = Style with { Size = value }; }
    public Color? Outline { get => Style.Outline; set => Style = Style with { Outline = value }; }
    public bool Bold { get => Style.Bold; set => Style = Style with { Bold = value }; }
    public Edge Align { get => Style.Align; set => Style = Style with { Align = value }; }

    /// <summary>Whether tags are read. Turn it off for what players wrote.</summary>
    public bool Rich { get => _box.Rich; set => _box.Rich = value; }

    /// <summary>The text as it reads, without tags.</summary>
    public string PlainText => Rich ? Markup.Strip(Text) : Text;

    /// <summary>Unwrapped and unshrunk.</summary>
    public float PreferredWidth => _box.Measure().X;

    /// <summary>Unshrunk, at the rectangle's width.</summary>
    public float PreferredHeight => _box.Measure(SettledSize.X).Y;
    public IReadOnlyList<LineRecord> Lines => _box.LayoutIn(SettledSize).Lines;

    /// <summary>
    /// Where the character at <paramref name="index"/> of <see cref="PlainText"/> starts, at the middle of its line height, from the
    /// rectangle's top left with y downward; null for a character that is not laid out.
    /// </summary>
    public Vector2? CharacterAt(int index)
    {
        var size = SettledSize;
        var layout = _box.LayoutIn(size);
        if (layout.CharacterStart(index) is not var (line, x))
            return null;
        var (corner, _) = _box.Placed(size);
        var row = layout.Lines[line];
        return corner + new Vector2((layout.Width - row.Width) * Style.Align.Point().X + x, row.Top + row.Height / 2);
    }

    /// <summary>Whether the text sticks out of its rectangle even at its least size.</summary>
    public bool Overflows => !_box.IsEmpty && !_box.Fits(SettledSize);

    float IContentSize.PreferredHeight => _box.Measure(Rect.Width).Y;

    /// <summary>The lower left and upper right corners, in screen points, of the block that the text is drawn in; zero without text.</summary>
    public (Vector2 Low, Vector2 High) TextOnScreen
    {
        get
        {
            var size = SettledSize;
            var (corner, extent) = _box.Placed(size);
            if (extent.X <= 0 || extent.Y <= 0 || size.X <= 0 || size.Y <= 0)
                return default;

            Vector2 a = Rect.ScreenPointAt(new Vector2(corner.X, size.Y - corner.Y) / size);
            Vector2 b = Rect.ScreenPointAt(new Vector2(corner.X + extent.X, size.Y - corner.Y - extent.Y) / size);
            return (Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    private Vector2 SettledSize
    {
        get
        {
            Layout.Settle(Owner);
            return Rect.Size;
        }
    }

    /// <summary>Shows a number without allocating, as long as the affixes are signs, separators or K, M, B, T and x.</summary>
    public void SetNumber(long value, string prefix = "", string suffix = "") => Resized(_box.SetNumber(value, prefix, suffix));

    /// <summary>Likewise for a number formatted by the caller, such as "12.4K" or "37/50".</summary>
    public void SetText(ReadOnlySpan<char> text) => Resized(_box.Set(text));

    protected internal override void Draw(in Surface surface, Vector2 size, in Matrix3x2 toDevice) => _box.Draw(surface, size, toDevice);

    /// <summary>Has the text that drawing it so would first show painted ahead.</summary>
    internal void Prefetch(Vector2 size, in Matrix3x2 toDevice, bool growing) => _box.Prefetch(size, toDevice, growing);

    private void Resized(bool changed)
    {
        if (changed && IsAttached)
            Layout.ContentChanged(Owner);
    }
}
