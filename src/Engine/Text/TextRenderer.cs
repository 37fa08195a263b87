using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>A text in the world, facing the camera and sized in the same pixels as sprites.</summary>
public sealed class TextRenderer : Renderer, ITinted
{
    private TextBox _box = new();

    [AllowNull]
    public string Text { get => _box.Text; set => _box.Set(value, value ?? ""); }
    public TextStyle Style { get => _box.Style; set => _box.Style = value; }
    public Color Color { get => Style.Color; set => Style = Style with { Color = value }; }
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
    public float PixelsPerUnit { get; set; } = SpriteRenderer.DefaultPixelsPerUnit;

    /// <summary>The box, centred on the object, in which the text is aligned, wrapped and shrunk; in pixels.</summary>
    public Vector2 Box { get; set; }

    /// <summary>A new off-stage object that shows a text, for use in templates.</summary>
    public static SceneObject Of(out TextRenderer field, TextStyle style, int order = 0) =>
        new SceneObject("Text").With(out field, new TextRenderer { Style = style, SortingOrder = order });

    /// <inheritdoc cref="Label.SetNumber"/>
    public void SetNumber(long value, string prefix = "", string suffix = "") => _box.SetNumber(value, prefix, suffix);

    /// <inheritdoc cref="Label.SetText"/>
    public void SetText(ReadOnlySpan<char> text) => _box.Set(text);

    protected internal override void Draw(SKCanvas canvas, in View view)
    {
        var surface = new Surface(canvas, Alpha * view.Tint.A);
        var toPlane = Matrix3x2.CreateTranslation(-Box / 2) * Matrix3x2.CreateScale(1 / PixelsPerUnit, -1 / PixelsPerUnit);
        if (surface.Alpha > 0)
            _box.Draw(surface, Box, toPlane * view.PlaneOf(Owner, Facing.Upright));
    }
}
