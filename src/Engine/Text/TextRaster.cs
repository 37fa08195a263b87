using SkiaSharp;

namespace Corvane.Engine;

/// <summary>Paints laid-out texts into cached pictures at a pixel scale.</summary>
internal static class TextRaster
{
    private const float ItalicSkew = -0.2f;

    // The busiest window shows under 2 MB of texts at once.
    private static readonly RasterCache<(TextLayout, TextStyle, float)> Cache = new(megabytes: 4);

    /// <summary>The texts being painted ahead for the picture being drawn.</summary>
    private static readonly Dictionary<(TextLayout, TextStyle, float), WorkAhead<Raster>> Ahead = [];


    /// <summary>The picture's origin is the top left corner of the text.</summary>
    public static Raster Get(TextLayout layout, in TextStyle style, float scale)
    {
        var key = Key(layout, style, scale);
        if (Cache.Find(key) is { } kept)
            return kept;
        if (!Ahead.TryGetValue(key, out var ahead))
            return Cache.Add(key, Paint(layout, style, scale));
        Ahead.Remove(key);
        return Cache.Add(key, ahead.Take());
    }

    /// <summary>
    /// Starts painting on a thread of its own the text that drawing it so would paint, unless it is kept or under way: a window's
    /// many new texts are painted beside its frame. What the picture being drawn does not take is dropped at its end.
    /// </summary>
    public static void Prefetch(TextLayout layout, in TextStyle style, float scale)
    {
        var key = Key(layout, style, scale);
        if (Cache.Contains(key) || Ahead.ContainsKey(key))
            return;
        var painted = style;
        var ahead = Ahead[key] = new WorkAhead<Raster>(() => Paint(layout, painted, scale));
        Raster.Painter.Add(ahead.Run);
    }

    /// <summary>Drops the texts painted ahead that no drawing took.</summary>
    public static void DropAhead()
    {
        if (Ahead.Count == 0)
            return;
        foreach (var (_, ahead) in Ahead)
            ahead.Drop();
        Ahead.Clear();
    }

    private static (TextLayout, TextStyle, float) Key(TextLayout layout, in TextStyle style, float scale) =>
        (layout, style with { Color = style.Color with { A = 1 } }, scale);

    // Only Skia paints a text, and nothing that it reads changes, so any thread may.
    private static Raster Paint(TextLayout layout, TextStyle style, float scale)
    {
        var inks = layout.Runs.Select(run => Ink.Of(style, run.Size, run.Style)).ToArray();
        var reach = layout.Runs.Select((run, i) => inks[i].Reach + run.Size * 0.25f).Max();
        var bounds = new SKRect(-reach, -reach, layout.Width + reach, layout.Height + reach);
        int backLayers = inks.Max(ink => ink.BackLayers);
        return Raster.Paint(bounds, scale, canvas =>
        {
            var runs = layout.Runs.Select(Glyphs).ToArray();
            var fade = style.GradientOverText ? Extent(layout, runs) : null;
            try
            {
                // Each layer of the back goes down over all the runs before the next, the outlines last, and every outline before
                // any face, or it would cut into the letter before it.
                for (int layer = 0; layer <= backLayers; layer++)
                {
                    foreach (var (i, (font, glyphs)) in runs.Index())
                    {
                        var run = layout.Runs[i];
                        var x = (layout.Width - layout.Lines[run.Line].Width) * style.Align.Point().X;
                        if (layer == backLayers)
                            inks[i].PaintFace(canvas, glyphs, font, x, run.Baseline, fade);
                        else
                            inks[i].PaintBack(canvas, glyphs, font, x, run.Baseline, layer + inks[i].BackLayers - backLayers);
                    }
                }
            }
            finally
            {
                foreach (var (font, glyphs) in runs)
                {
                    glyphs.Dispose();
                    font.Dispose();
                }
            }
        }, blends: false);
    }

    /// <summary>The top of the highest glyph and the bottom of the lowest, over all lines; null when no glyph has ink.</summary>
    private static (float Top, float Bottom)? Extent(TextLayout layout, (SKFont Font, SKTextBlob Glyphs)[] runs)
    {
        var (top, bottom) = (float.MaxValue, float.MinValue);
        foreach (var (i, (font, _)) in runs.Index())
        {
            var run = layout.Runs[i];
            font.GetGlyphWidths(run.Glyphs, out var bounds);
            foreach (var (box, position) in bounds.Zip(run.Positions).Where(glyph => !glyph.First.IsEmpty))
                (top, bottom) = (MathF.Min(top, run.Baseline + position.Y + box.Top), MathF.Max(bottom, run.Baseline + position.Y + box.Bottom));
        }
        return top < bottom ? (top, bottom) : null;
    }

    private static (SKFont Font, SKTextBlob Glyphs) Glyphs(GlyphRun run)
    {
        var font = Fonts.Create(run.Face, run.Size);
        font.SkewX = run.Style.Italic ? ItalicSkew : 0;
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(run.Glyphs, font, run.Positions);
        return (font, builder.Build()!);
    }
}
