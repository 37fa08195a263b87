namespace Corvane.Ui;

/// <summary>
/// Changes the look of the label on its object when it is enabled and whenever one of its settings changes; a disabled effect gives
/// the label back its own look.
/// </summary>
public abstract class LabelEffect : Component
{
    /// <summary>The label's look before this effect changed it, while the effect is on.</summary>
    private TextStyle? _own;

    protected override void OnEnabled() => Apply();

    protected override void OnDisabled()
    {
        if (_own is { } own)
            Target.Style = Restored(Target.Style, own);
        _own = null;
    }

    /// <summary>The label that the effect changes.</summary>
    protected virtual Label Target => Owner.Get<Label>() ?? throw new InvalidOperationException($"{Owner.Path} has no {nameof(Label)}.");

    protected abstract TextStyle Styled(TextStyle style);

    /// <summary>The style with what this effect sets taken back from the label's own look.</summary>
    protected abstract TextStyle Restored(TextStyle style, TextStyle own);

    protected void Repaint<T>(ref T slot, T value)
    {
        slot = value;
        if (IsRunning)
            Apply();
    }

    private void Apply()
    {
        var label = Target;
        _own ??= label.Style;
        label.Style = Styled(label.Style);
    }
}

/// <summary>Lays coloured copies of its label's glyphs under the label, each step copying a range of those laid so far.</summary>
public abstract class ShadowEffect : LabelEffect
{
    /// <summary>The label on the same object, found on first use.</summary>
    protected Label? m_Text;

    public Color effectColor { get; set => Repaint(ref field, value); } = Theme.Ink;

    /// <summary>How far the outline's copies stand from the glyphs, with y upward.</summary>
    public Vector2 effectDistance { get; set => Repaint(ref field, value); } = new(2, -2);

    /// <summary>Whether a copy's alpha is the colour's times that of what it copies.</summary>
    public bool useGraphicAlpha { get; set => Repaint(ref field, value); } = true;

    /// <summary>One copy of the glyphs: its offset from the text, with y upward, and its colour; no colour is that of an opaque text.</summary>
    public readonly record struct Layer(Vector2 Offset, Color? Color);

    /// <summary>
    /// For each layer of [<paramref name="start"/>, <paramref name="end"/>): a copy of it goes to the end of the list as it is, and it
    /// is moved by (<paramref name="x"/>, <paramref name="y"/>) and given the colour. The untouched layers thus end up last.
    /// </summary>
    public void ApplyShadow(List<Layer> layers, Color color, int start, int end, float x, float y)
    {
        for (int i = start; i < end; i++)
        {
            var layer = layers[i];
            layers.Add(layer);
            layers[i] = new(layer.Offset + new Vector2(x, y), useGraphicAlpha ? color with { A = AlphaOver(color, layer) } : color);
        }
    }

    protected override Label Target => m_Text ??= base.Target;

    /// <summary>The colour's alpha times the layer's, in whole steps of 1/255 as the colours are stored.</summary>
    protected static float AlphaOver(Color color, Layer layer) => Byte(color.A) * Byte(layer.Color?.A ?? 1) / 255 / 255f;

    /// <summary>Lays the layers under the label's face, which is the last of them, in place of its outline and drop.</summary>
    protected TextStyle Laid(TextStyle style, Action<List<Layer>> lay)
    {
        // The face carries the text's colour, so that the copies of a see-through text are as see-through.
        var layers = ListPool<Layer>.Get();
        layers.Add(new(Vector2.Zero, style.Color));
        lay(layers);
        var copies = new TextCopies(layers.Take(layers.Count - 1).Select(layer => (new Vector2(layer.Offset.X, -layer.Offset.Y), layer.Color ?? style.Color)));
        ListPool<Layer>.Release(layers);
        return style with { Outline = null, Drop = 0, Copies = copies };
    }

    protected override TextStyle Restored(TextStyle style, TextStyle own) =>
        style with { Outline = own.Outline, Drop = own.Drop, Copies = own.Copies };

    /// <summary>How far an entry of a shadow list moves its copies at the label's size.</summary>
    protected static (float X, float Y) Scaled(Vector2 position, TextStyle style) =>
        (position.X * style.Size * 0.02f, position.Y * style.Size * 0.02f);

    private static int Byte(float channel) => (int)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}

/// <summary>Gives the label on its object a thick outline: a ring of copies round it for each entry of the list, the later ones lower.</summary>
public class OutLineZup : ShadowEffect
{
    private const float effectscale = 1.5f, DOWNWIDTH = 6.0f;

    /// <summary>Where each ring of copies is centred, in fiftieths of the text's size.</summary>
    public List<Vector2> shadowPosList = [new(0, 0), new(0, -DOWNWIDTH)];

    protected override TextStyle Styled(TextStyle style) => Laid(style, layers =>
    {
        layers.Capacity = Math.Max(layers.Capacity, layers.Count * shadowPosList.Count * 5);
        var (dx, dy) = (effectscale * effectDistance.X, effectscale * effectDistance.Y);
        int c = 0;
        foreach (var position in shadowPosList)
        {
            var (x, y) = Scaled(position, style);
            int len0 = layers.Count;
            ApplyShadow(layers, effectColor, c, layers.Count, x, y + dy);
            int len1 = layers.Count;
            ApplyShadow(layers, effectColor, len0, layers.Count, x, y - dy);
            int len2 = layers.Count;
            ApplyShadow(layers, effectColor, len1, layers.Count, x - dx, y);
            c = layers.Count;
            ApplyShadow(layers, effectColor, len2, layers.Count, x + dx, y);
        }
    });
}

/// <summary>Fades the label on its object from one colour at the top to another at the bottom.</summary>
public class TextColorZup : LabelEffect
{
    public Color topColor { get; set => Repaint(ref field, value); } = Color.Rgb(0xF2FCE3);
    public Color bottomColor { get; set => Repaint(ref field, value); } = Color.Rgb(0xA3E167);

    protected override TextStyle Styled(TextStyle style) => style with { Color = topColor, GradientTo = bottomColor, GradientOverText = true };

    protected override TextStyle Restored(TextStyle style, TextStyle own) => style with { Color = own.Color, GradientTo = own.GradientTo, GradientOverText = own.GradientOverText };
}

/// <summary>
/// The look of a title: a gradient inside fifteen outline copies, then a dark copy of all that a step lower, a black one half a
/// pixel off, and a grey one another step lower under everything.
/// </summary>
public sealed class TextColor3Zup : ShadowEffect
{
    private const float DOWNWIDTH = 6.0f;

    public Color topColor { get; set => Repaint(ref field, value); } = Color.Rgb(0xF2FCE3);
    public Color bottomColor { get; set => Repaint(ref field, value); } = Color.Rgb(0xA3E167);
    public List<Vector2> shadowPosList = [new(0, 0), new(0, -DOWNWIDTH), new(0, -DOWNWIDTH)];

    /// <summary>The colours of the second and third entries' copies; the first is not used.</summary>
    public List<Color> colorList = [Color.Rgb(0xFFFFFF), Color.Rgb(0x56733B), Color.Rgb(0x6F6F6F)];

    public Color middleoutline = Color.Black;
    public Vector2 middleoutlineoffset = new(0.5f, -0.5f);

    private static readonly Vector2[] Corners = [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    protected override TextStyle Styled(TextStyle style) => Laid(style with { Color = topColor, GradientTo = bottomColor, GradientOverText = true }, layers =>
    {
        layers.Capacity = Math.Max(layers.Capacity, layers.Count * shadowPosList.Count * 5);
        foreach (var (i, position) in shadowPosList.Index())
        {
            var (x, y) = Scaled(position, style);
            switch (i)
            {
                case 0:
                    foreach (var corner in Corners)
                        ApplyShadow(layers, effectColor, 0, layers.Count, x + corner.X * effectDistance.X, y + corner.Y * effectDistance.Y);
                    break;
                case 1:
                    ApplyShadow(layers, colorList[1], 0, layers.Count, x, y);
                    ApplyShadow(layers, middleoutline, 0, layers.Count, middleoutlineoffset.X, middleoutlineoffset.Y);
                    break;
                case 2:
                    ApplyShadow(layers, colorList[2], 0, layers.Count, x, y);
                    break;
            }
        }
    });

    protected override TextStyle Restored(TextStyle style, TextStyle own) =>
        base.Restored(style, own) with { Color = own.Color, GradientTo = own.GradientTo, GradientOverText = own.GradientOverText };

    /// <summary>The colour's alpha times that of the first layer.</summary>
    public static float GetAlpha(List<Layer> layers, Color color) => AlphaOver(color, layers[0]);

    /// <summary>Moves and colours each layer of the range, then lays the shadow step over the same range.</summary>
    public void ApplyShadowZeroAllocSelf(List<Layer> layers, Color color, int start, int end, float x, float y)
    {
        for (int i = start; i < end; i++)
            layers[i] = new(layers[i].Offset + new Vector2(x, y), color with { A = AlphaOver(color, layers[i]) });
        ApplyShadow(layers, color, start, end, x, y);
    }
}

/// <summary>Drains the colour of the graphic on its object while it is enabled.</summary>
public sealed class GrayColor : Component
{
    /// <summary>The graphic on the same object, found on first use.</summary>
    private Graphic? m_Graphic;

    private Graphic? Target => m_Graphic ??= Owner.Get<Graphic>();

    protected override void OnEnabled() => Target?.Grey = true;

    protected override void OnDisabled() => Target?.Grey = false;
}

/// <summary>An image that repeats its sprite at its own size.</summary>
public sealed class TiledImage : Image
{
    public TiledImage() => Mode = ImageMode.Tiled;
}

/// <summary>A nine-sliced image cut off at a share of its length, its middle filled or left open.</summary>
public sealed class SlicedFilledImage : Image, IHitFilter
{
    /// <summary>Touches go through where the sprite is clearer than this; 0 takes them everywhere in the rectangle.</summary>
    public float alphaHitTestMinimumThreshold;

    /// <summary>The sliced sprite, shown unless <see cref="overrideSprite"/> stands in for it.</summary>
    public Sprite? sprite
    {
        get;
        set
        {
            field = value;
            Sprite = overrideSprite ?? value;
        }
    }

    public Sprite? overrideSprite
    {
        get;
        set
        {
            field = value;
            Sprite = value ?? sprite;
        }
    }

    public FillDirection fillDirection { get => FillDirection; set => FillDirection = value; }

    public float fillAmount { get => FillAmount; set => FillAmount = value; }

    public bool fillCenter { get => FillCenter; set => FillCenter = value; }

    /// <summary>More pixels to a unit draw the borders smaller: 2 halves them.</summary>
    public float pixelsPerUnitMultiplier { get => 1 / DetailScale; set => DetailScale = 1 / MathF.Max(value, 0.01f); }

    bool IHitFilter.CanHit(Vector2 screenPoint)
    {
        if (alphaHitTestMinimumThreshold <= 0 || Sprite is not { } shown)
            return true;
        if (alphaHitTestMinimumThreshold > 1)
            return false;

        // From the rectangle's top left corner, y down, as the sprite's pixels are.
        var local = Rect.ScreenToLocal(screenPoint);
        var (size, slice) = (Rect.Size, shown.Slice);
        float detail = slice == Vector4.Zero ? 1 : MathF.Min(DetailScale, MathF.Min(size.X / (slice.X + slice.Z), size.Y / (slice.Y + slice.W)));
        var texel = new Vector2(
            SpriteAxis(local.X - Rect.Min.X, size.X, slice.X, slice.Z, shown.Size.X, detail),
            SpriteAxis(Rect.Max.Y - local.Y, size.Y, slice.Y, slice.W, shown.Size.Y, detail));
        var image = shown.ScaledNear(1);
        using var pixels = image.PeekPixels();
        if (pixels is null)
            return true;
        var at = Vector2.Clamp(texel * new Vector2(image.Width, image.Height) / shown.Size, Vector2.Zero, new Vector2(image.Width - 1, image.Height - 1));
        return pixels.GetPixelColor((int)at.X, (int)at.Y).Alpha / 255f >= alphaHitTestMinimumThreshold;
    }

    /// <summary>Where a point of the drawn image lies on its sprite along one side: borders as drawn, the middle stretched.</summary>
    private static float SpriteAxis(float drawn, float size, float lead, float trail, float spriteSize, float detail)
    {
        if (drawn < lead * detail)
            return drawn / detail;
        if (drawn > size - trail * detail)
            return spriteSize - (size - drawn) / detail;
        float middle = size - (lead + trail) * detail;
        return middle <= 0 ? lead : lead + (drawn - lead * detail) / middle * (spriteSize - lead - trail);
    }
}
