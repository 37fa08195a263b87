using SkiaSharp;

namespace Corvane.Engine;

/// <summary>The colours and pens with which glyphs are painted: a back (outline and drop) and a face over it.</summary>
internal readonly record struct Ink(SKColor Top, SKColor Bottom, SKColor Outline, float Pen, float Drop, bool Bold, TextCopies? Copies = null)
{
    private static readonly SKColor PlainShadow = new(0, 0, 0, 128);

    /// <summary>How far the paint may reach beyond the glyphs' own shapes.</summary>
    public float Reach => MathF.Max(Pen / 2 + Drop, Copies?.Reach ?? 0) + 2;

    /// <summary>The label's own alpha is left out, so that fading it needs no new picture.</summary>
    public static Ink Of(in TextStyle style, float size, in SpanStyle span = default)
    {
        var fill = TextPresets.Find(span.FillPreset) ?? style;
        var back = TextPresets.Find(span.OutlinePreset) ?? style;
        var top = span.Color ?? (SKColor)fill.Color.WithAlpha(1);
        var bottom = span.Color ?? (SKColor?)fill.GradientTo ?? top;
        var outline = (SKColor?)back.Outline ?? PlainShadow;
        var pen = back.Outline is null ? 0 : back.OutlineWidth ?? size / 5 + 1;
        return new(top, bottom, outline.WithAlpha((byte)(outline.Alpha * top.Alpha / 255)), pen, back.Drop, style.Bold || span.Bold, back.Copies);
    }

    /// <summary>How many layers the back has: its copies, then the outline with its drop.</summary>
    public int BackLayers => (Copies?.Items.Length ?? 0) + 1;

    public void PaintBack(SKCanvas canvas, SKTextBlob glyphs, SKFont font, float x, float baseline)
    {
        for (int layer = 0; layer < BackLayers; layer++)
            PaintBack(canvas, glyphs, font, x, baseline, layer);
    }

    /// <summary>One layer of the back; the layers of several runs are painted in turns, so that each layer lies under the next.</summary>
    public void PaintBack(SKCanvas canvas, SKTextBlob glyphs, SKFont font, float x, float baseline, int layer)
    {
        if (layer < 0)
            return;
        if (Copies != null && layer < Copies.Items.Length)
        {
            var (offset, color) = Copies.Items[layer];
            using var copy = Brush(color, Thickening(font));
            canvas.DrawText(glyphs, x + offset.X, baseline + offset.Y, copy);
            return;
        }
        if (layer != BackLayers - 1)
            return;

        using var paint = Brush(Outline, Pen + Thickening(font));
        if (Drop > 0)
            canvas.DrawText(glyphs, x, baseline + Drop, paint);
        if (Pen > 0)
            canvas.DrawText(glyphs, x, baseline, paint);
    }

    /// <summary>The face fades over <paramref name="fade"/> (top and bottom y) when given, else from the line's capitals to its baseline.</summary>
    public void PaintFace(SKCanvas canvas, SKTextBlob glyphs, SKFont font, float x, float baseline, (float Top, float Bottom)? fade = null)
    {
        using var paint = Brush(Top, Thickening(font));
        var (top, bottom) = fade ?? (baseline - font.Size * 2 * TextLayout.HalfCapital, baseline);
        using var shader = Top == Bottom
            ? null
            : SKShader.CreateLinearGradient(new(0, top), new(0, bottom), [Top, Bottom], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        canvas.DrawText(glyphs, x, baseline, paint);
    }

    private static SKPaint Brush(SKColor color, float pen) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = pen > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
        StrokeWidth = pen,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Fallback faces are lighter than the main one and are thickened to stand beside it.</summary>
    private float Thickening(SKFont font) => font.Size * ((Bold ? 0.025f : 0) + (font.Typeface.FontWeight < Fonts.Weight ? 0.018f : 0));
}
