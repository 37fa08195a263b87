using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>What the tags around a stretch of text change about its label's style.</summary>
internal readonly record struct SpanStyle(float? Size, SKColor? Color, bool Bold, bool Italic, string? FillPreset, string? OutlinePreset);

/// <summary>
/// Reads rich text: <c>color</c>, <c>size</c>, <c>b</c>, <c>i</c> and the presets <c>c</c> and <c>m</c>. A tag that is never closed
/// holds to the end; anything else in angle brackets is ordinary text.
/// </summary>
public static partial class Markup
{
    // The names and the digits are read without a collection over the library's colours or the library's own reading, so that
    // the first colour tag of a process compiles neither in the middle of a window's first frame.
    private static SKColor? Named(string name) => name.ToLowerInvariant() switch
    {
        "white" => SKColors.White,
        "black" => SKColors.Black,
        "grey" => SKColors.Gray,
        "red" => SKColors.Red,
        "orange" => SKColors.Orange,
        "yellow" => SKColors.Yellow,
        "green" => SKColors.Green,
        "cyan" => SKColors.Cyan,
        "blue" => SKColors.Blue,
        "purple" => SKColors.Purple,
        _ => null,
    };

    private static readonly Dictionary<string, Opening> Openings = [];

    /// <summary>The text as a player reads it.</summary>
    public static string Strip(string text) => text.Contains('<') ? Tag().Replace(text, "") : text;

    internal static List<(string Text, SpanStyle Style)> Parse(string text)
    {
        List<(string, SpanStyle)> spans = [];
        List<(string Name, string Value)> open = [];
        var start = 0;
        foreach (Match tag in Tag().Matches(text))
        {
            spans.Add((text[start..tag.Index], open.Aggregate(default(SpanStyle), Apply)));
            start = tag.Index + tag.Length;
            var name = tag.Groups["name"].Value.ToLowerInvariant();
            if (text[tag.Index + 1] != '/')
                open.Add((name, tag.Groups["value"].Value.Trim('"', '\'', ' ')));
            else
            {
                for (int index = open.Count - 1; index >= 0; index--)
                {
                    if (open[index].Name == name)
                    {
                        open.RemoveAt(index);
                        break;
                    }
                }
            }
        }

        spans.Add((text[start..], open.Aggregate(default(SpanStyle), Apply)));
        return spans;
    }

    /// <summary>Reads a run of nothing but preset tags, without allocating once it is known.</summary>
    internal static Opening? ReadPresets(ReadOnlySpan<char> tags)
    {
        if (Openings.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(tags, out var known))
            return known;
        if (!Presets().IsMatch(tags))
            return null;
        string text = tags.ToString();
        return Openings[text] = new Opening(text, Parse(text)[^1].Style);
    }

    private static SpanStyle Apply(SpanStyle style, (string Name, string Value) tag) => tag.Name switch
    {
        "b" => style with { Bold = true },
        "i" => style with { Italic = true },
        "c" => style with { FillPreset = tag.Value, Color = null },
        "m" => style with { OutlinePreset = tag.Value },
        "color" => style with { Color = ParseColor(tag.Value) ?? style.Color },
        _ => style with { Size = ParseSize(tag.Value) ?? style.Size },
    };

    private static float? ParseSize(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var size) && size is > 0 and <= 500 ? size : null;

    private static SKColor? ParseColor(string text) => Named(text) ?? ParseHex(text.AsSpan().Trim().TrimStart('#'));

    /// <summary>
    /// RGB, ARGB, RRGGBB or RRGGBBAA in hexadecimal digits, a digit of the short forms standing twice: tags write alpha last where
    /// it has two digits.
    /// </summary>
    private static SKColor? ParseHex(ReadOnlySpan<char> digits)
    {
        Span<byte> values = stackalloc byte[8];
        for (int i = 0; i < digits.Length && i < values.Length; i++)
        {
            if (!char.IsAsciiHexDigit(digits[i]))
                return null;
            values[i] = (byte)(char.IsAsciiDigit(digits[i]) ? digits[i] - '0' : (digits[i] | 0x20) - 'a' + 10);
        }
        return digits.Length switch
        {
            3 => new SKColor(Twice(values[0]), Twice(values[1]), Twice(values[2])),
            4 => new SKColor(Twice(values[1]), Twice(values[2]), Twice(values[3]), Twice(values[0])),
            6 => new SKColor(Byte(values, 0), Byte(values, 2), Byte(values, 4)),
            8 => new SKColor(Byte(values, 0), Byte(values, 2), Byte(values, 4), Byte(values, 6)),
            _ => null,
        };

        static byte Twice(byte digit) => (byte)(digit << 4 | digit);

        static byte Byte(Span<byte> values, int at) => (byte)(values[at] << 4 | values[at + 1]);
    }

    [GeneratedRegex("<(?:(?<name>color|size|c|m)=(?<value>[^<>]+)|(?<name>b|i)|/(?<name>color|size|c|m|b|i))>", RegexOptions.IgnoreCase)]
    private static partial Regex Tag();

    [GeneratedRegex("^(?:<[cm]=[^<>]+>)+$")]
    private static partial Regex Presets();

    /// <summary>The tags with which a text begins, and the style that they set.</summary>
    internal sealed record Opening(string Tags, SpanStyle Style);
}
