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
    private static readonly Dictionary<string, SKColor> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = SKColors.White,
        ["black"] = SKColors.Black,
        ["grey"] = SKColors.Gray,
        ["red"] = SKColors.Red,
        ["orange"] = SKColors.Orange,
        ["yellow"] = SKColors.Yellow,
        ["green"] = SKColors.Green,
        ["cyan"] = SKColors.Cyan,
        ["blue"] = SKColors.Blue,
        ["purple"] = SKColors.Purple,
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
            else if (open.FindLastIndex(other => other.Name == name) is >= 0 and var index)
                open.RemoveAt(index);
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

    private static SKColor? ParseColor(string text)
    {
        if (NamedColors.TryGetValue(text, out var color))
            return color;

        // Tags write alpha last; Skia reads it first.
        var digits = text.TrimStart('#');
        return SKColor.TryParse(digits.Length == 8 ? digits[6..] + digits[..6] : digits, out color) ? color : null;
    }

    [GeneratedRegex("<(?:(?<name>color|size|c|m)=(?<value>[^<>]+)|(?<name>b|i)|/(?<name>color|size|c|m|b|i))>", RegexOptions.IgnoreCase)]
    private static partial Regex Tag();

    [GeneratedRegex("^(?:<[cm]=[^<>]+>)+$")]
    private static partial Regex Presets();

    /// <summary>The tags with which a text begins, and the style that they set.</summary>
    internal sealed record Opening(string Tags, SpanStyle Style);
}
