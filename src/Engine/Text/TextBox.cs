using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Corvane.Engine;

/// <summary>A text with its style: what a canvas label and a world label share. A value, so that cloning its owner copies it.</summary>
internal struct TextBox()
{
    public TextStyle Style = new(24);

    private string? _content = "";
    private Digits _digits;
    private int _digitCount;
    private Markup.Opening? _presets;
    private TextLayout? _fitted;
    private (Vector2 Box, float Size, float MinSize, float LineSpacing, bool Wrap, bool Rich) _fittedFor;
    private RestingScale _restingScale;

    public bool Rich
    {
        readonly get;
        set
        {
            field = value;
            if (!value && _presets is not null)
                (_content, _digitCount, _presets) = (Text, 0, null);
        }
    } = true;

    public string Text => _content ??= string.Concat(_presets?.Tags, Number);

    public readonly bool IsEmpty => _digitCount == 0 && _content!.Length == 0;

    [UnscopedRef]
    private readonly ReadOnlySpan<char> Number => _digits[.._digitCount];

    /// <summary>Returns whether the text changed. A number, bare or after preset tags, is kept without making a string of it.</summary>
    public bool Set(ReadOnlySpan<char> value, string? asString = null)
    {
        var tags = (_presets?.Tags).AsSpan();
        if (value.StartsWith(tags) && value[tags.Length..].SequenceEqual(_digitCount > 0 ? Number : _content))
            return false;

        int start = Rich ? value.LastIndexOf('>') + 1 : 0;
        bool isNumber = NumberGlyphs.CanDraw(value[start..]);
        _presets = isNumber && start > 0 ? Markup.ReadPresets(value[..start]) : null;
        _digitCount = isNumber && (start == 0 || _presets is not null) ? value.Length - start : 0;
        value[^_digitCount..].CopyTo(_digits);
        _content = asString ?? (_digitCount > 0 ? null : value.ToString());
        _fitted = null;
        return true;
    }

    public bool SetNumber(long value, string prefix, string suffix)
    {
        const int LongestNumber = 20;
        Span<char> buffer = stackalloc char[prefix.Length + LongestNumber + suffix.Length];
        prefix.CopyTo(buffer);
        value.TryFormat(buffer[prefix.Length..], out var length, provider: CultureInfo.InvariantCulture);
        length += prefix.Length;
        suffix.CopyTo(buffer[length..]);
        return Set(buffer[..(length + suffix.Length)]);
    }

    /// <summary>The size that the text takes unshrunk, when it may be at most <paramref name="width"/> wide.</summary>
    public readonly Vector2 Measure(float width = float.PositiveInfinity)
    {
        if (IsEmpty || _digitCount > 0)
            return new(NumberGlyphs.Width(Number, Style.Size), Style.Size * Style.LineSpacing);

        var layout = TextLayout.Of(_content!, Rich, Style, width);
        return new(layout.Width, layout.Height);
    }

    public bool Fits(Vector2 box) => _digitCount > 0
        ? NumberGlyphs.Width(Number, NumberSize(box.X)) <= box.X + 0.5f
        : LayoutIn(box).Fits(box);

    public TextLayout LayoutIn(Vector2 box)
    {
        var wanted = (box, Style.Size, Style.MinSize, Style.LineSpacing, Style.Wrap, Rich);
        if (_fitted == null || _fittedFor != wanted)
            (_fitted, _fittedFor) = (TextLayout.Fitted(Text, Rich, Style, box), wanted);
        return _fitted;
    }

    /// <summary>Where <see cref="Draw"/> puts the text in a box: its corner from the box's top left, with y downward, and its size.</summary>
    public (Vector2 Corner, Vector2 Size) Placed(Vector2 box)
    {
        if (IsEmpty || Style.Size <= 0)
            return default;

        var align = Style.Align.Point();
        align.Y = 1 - align.Y;
        var extent = _digitCount > 0
            ? new Vector2(NumberGlyphs.Width(Number, NumberSize(box.X)), NumberSize(box.X) * Style.LineSpacing)
            : LayoutIn(box) is { Runs.Count: > 0 } layout ? new Vector2(layout.Width, layout.Height) : default;
        return ((box - extent) * align, extent);
    }

    /// <summary>Draws into a box whose top left corner is the origin of <paramref name="toDevice"/>, with y downward.</summary>
    public void Draw(in Surface surface, Vector2 box, in Matrix3x2 toDevice)
    {
        if (IsEmpty || Style.Size <= 0)
            return;

        var scale = _restingScale.Choose(toDevice, surface.Growing);
        var align = Style.Align.Point();
        align.Y = 1 - align.Y;
        if (_digitCount > 0)
        {
            var size = NumberSize(box.X);
            var extent = new Vector2(NumberGlyphs.Width(Number, size), size * Style.LineSpacing);
            var baseline = (box - extent) * align + new Vector2(0, extent.Y / 2 + size * TextLayout.HalfCapital);
            var ink = Ink.Of(Style, size, _presets?.Style ?? default);
            NumberGlyphs.Draw(surface, Number, ink, size, Matrix3x2.CreateTranslation(baseline) * toDevice, scale);
        }
        else if (LayoutIn(box) is { Runs.Count: > 0 } layout)
        {
            var corner = (box - new Vector2(layout.Width, layout.Height)) * align;
            surface.Draw(TextRaster.Get(layout, Style, scale), Matrix3x2.CreateTranslation(corner) * toDevice);
        }
    }

    /// <summary>Has the picture that drawing it so would paint painted ahead; see <see cref="TextRaster.Prefetch"/>.</summary>
    public void Prefetch(Vector2 box, in Matrix3x2 toDevice, bool growing)
    {
        if (!IsEmpty && Style.Size > 0 && _digitCount == 0 && LayoutIn(box) is { Runs.Count: > 0 } layout)
            TextRaster.Prefetch(layout, Style, _restingScale.Peek(toDevice, growing));
    }

    private readonly float NumberSize(float width)
    {
        var fitting = MathF.Floor((width + 0.5f) / NumberGlyphs.Width(Number, 1));
        return Style.MinSize > 0 ? Math.Min(Style.Size, Math.Max(fitting, Style.MinSize)) : Style.Size;
    }

    [InlineArray(NumberGlyphs.MaxLength)]
    private struct Digits
    {
        char first;
    }
}
