using SkiaSharp;
using Topten.RichTextKit;

namespace Corvane.Engine;

/// <summary>One line of a laid-out text: its characters (tags not counted) and its measures, downward from the text's top.</summary>
public readonly record struct LineRecord(int Start, int Length, float Width, float Top, float Height);

/// <summary>Glyphs of one face and style, placed from the start of their line's baseline.</summary>
internal sealed record GlyphRun(
    int Line, float Baseline, SKTypeface Face, float Size, SpanStyle Style, ushort[] Glyphs, SKPoint[] Positions);

/// <summary>A text shaped and broken into lines. Immutable, and shared by all labels that show the same.</summary>
internal sealed class TextLayout
{
    /// <summary>Half the height of a capital, per unit of size: lines are centred on their capitals, whatever the face.</summary>
    public const float HalfCapital = 0.365f;

    private const int CacheLimit = 4096;
    private const float WrapTolerance = 0.05f;

    private static readonly Dictionary<Request, TextLayout> Cache = [];

    private readonly Request _asked;
    private readonly TextBlock _block;
    private readonly List<float> _lineLefts = [];

    private TextLayout(Request request)
    {
        _asked = request;
        var block = _block = Shape(request, out var spanStyles);
        foreach (var line in block.Lines)
        {
            var size = line.Runs.Count > 0 ? line.Runs.Max(run => run.Style.FontSize) : request.Size * request.Shrink;
            var height = size * request.LineSpacing;
            var visible = line.Runs.Where(run => run.RunKind != FontRunKind.TrailingWhitespace && run.Glyphs.Length > 0).ToList();
            var left = visible.Count > 0 ? visible.Min(run => run.XCoord) : 0;
            var width = visible.Count > 0 ? visible.Max(run => run.XCoord + run.Width) - left : 0;
            var baseline = Height + height / 2 + size * HalfCapital;
            foreach (var run in visible)
            {
                var origin = new SKPoint(left, line.YCoord + line.BaseLine);
                var positions = Array.ConvertAll(run.GlyphPositions.ToArray(), position => position - origin);
                var span = spanStyles[run.Style];
                Runs.Add(new(Lines.Count, baseline, run.Typeface, run.Style.FontSize, span, run.Glyphs.ToArray(), positions));
            }

            _lineLefts.Add(left);
            var start = block.CodePointToCharacterIndex(line.Start);
            Lines.Add(new(start, block.CodePointToCharacterIndex(line.End) - start, width, Height, height));
            Width = Math.Max(Width, width);
            Height += height;
        }
    }

    public List<LineRecord> Lines { get; } = [];

    public List<GlyphRun> Runs { get; } = [];

    public float Width { get; }

    public float Height { get; }

    /// <summary>The factor by which the text was made smaller than its style asks.</summary>
    public float Shrink => _asked.Shrink;

    /// <summary>The text at its full size, wrapped to <paramref name="width"/> when the style wraps.</summary>
    public static TextLayout Of(string text, bool rich, in TextStyle style, float width = float.PositiveInfinity, float shrink = 1)
    {
        var request = new Request(text, rich, style.Size, shrink, style.LineSpacing, float.PositiveInfinity);
        var unwrapped = Of(request);
        return style.Wrap && width > 0 && unwrapped.Width > width + WrapTolerance ? Of(request with { Width = width }) : unwrapped;
    }

    /// <summary>The text at the largest size that fits the box, or at the least size that its style allows.</summary>
    public static TextLayout Fitted(string text, bool rich, in TextStyle style, Vector2 box)
    {
        var layout = Of(text, rich, style, box.X);
        for (var size = style.Size - 1; style.MinSize > 0 && size >= style.MinSize && !layout.Fits(box); size--)
            layout = Of(text, rich, style, box.X, size / style.Size);
        return layout;
    }

    /// <summary>Where the character at <paramref name="index"/> (tags not counted) starts: its line, and its distance from that line's left end.</summary>
    public (int Line, float X)? CharacterStart(int index)
    {
        if (index < 0 || index >= _block.Length || Lines.Count == 0)
            return null;
        var caret = _block.GetCaretInfo(new CaretPosition(_block.CharacterToCodePointIndex(index)));
        return caret.IsNone || caret.LineIndex >= Lines.Count ? null : (caret.LineIndex, caret.CaretXCoord - _lineLefts[caret.LineIndex]);
    }

    /// <summary>Whether the letters stay inside the box; the air above the first line and below the last may stick out.</summary>
    public bool Fits(Vector2 box)
    {
        var air = (_asked.LineSpacing - 1) * _asked.Size * _asked.Shrink;
        return Width <= box.X + 0.5f && Height - air <= box.Y + 0.5f;
    }

    private static TextLayout Of(Request request)
    {
        if (Cache.TryGetValue(request, out var layout))
            return layout;

        if (Cache.Count >= CacheLimit)
            Cache.Clear();
        return Cache[request] = new TextLayout(request);
    }

    private static TextBlock Shape(Request request, out Dictionary<IStyle, SpanStyle> spanStyles)
    {
        var block = new TextBlock
        {
            FontMapper = Fonts.Mapper,
            Alignment = TextAlignment.Left,
            MaxWidth = float.IsFinite(request.Width) ? request.Width + WrapTolerance : null,
        };
        spanStyles = new(ReferenceEqualityComparer.Instance);
        var source = request.Text.ReplaceLineEndings("\n");
        foreach (var (text, span) in request.Rich ? Markup.Parse(source) : [(source, default)])
        {
            for (int start = 0, end = 0; start < text.Length; start = end)
            {
                var han = Fonts.IsHan(text[start]);
                while (end < text.Length && Fonts.IsHan(text[end]) == han)
                    end++;

                var style = new Style
                {
                    FontFamily = han ? Fonts.HanFamily : Fonts.MainFamily,
                    FontWeight = Fonts.Weight,
                    FontSize = (span.Size ?? request.Size) * request.Shrink,
                };
                spanStyles[style] = span;
                block.AddText(text[start..end], style);
            }
        }

        return block;
    }

    private readonly record struct Request(string Text, bool Rich, float Size, float Shrink, float LineSpacing, float Width);
}
