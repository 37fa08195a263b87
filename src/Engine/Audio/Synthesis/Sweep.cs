/*
 * Parses a glide into frequencies in hertz and reads off the one at a given progress. Parse splits
 * the text and Frequency resolves each part as a note or a number. Only values above zero pass,
 * which the division in At relies on.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Corvane.Engine;

/// <summary>A frequency that glides through evenly spaced points, written "900&gt;300" or "C5&gt;G5&gt;C6".</summary>
internal sealed partial class Sweep(float[] points)
{
    private const float ConcertPitch = 440;

    public float Start => points[0];

    public static Sweep Parse(string text) => new([.. text.Split('>').Select(Frequency)]);

    public static float Frequency(string text)
    {
        if (NoteName().Match(text) is { Success: true } note)
        {
            int accidental = note.Groups[2].Value switch { "#" => 1, "b" => -1, _ => 0 };
            // Counts semitones from A4, the string's index being those above C: C5 gives 0 - 9 + 0
            // + 12 = 3, about 523 Hz.
            int fromA = "C D EF G A B".IndexOf(text[0]) - 9 + accidental + (text[^1] - '4') * 12;
            return ConcertPitch * Ratio(fromA);
        }

        return float.TryParse(text, CultureInfo.InvariantCulture, out float hertz) && hertz > 0
            ? hertz
            : throw new FormatException($"\"{text}\" is neither a note nor a frequency");
    }

    public static float Ratio(float semitones) => MathF.Pow(2, semitones / 12);

    public float At(float progress)
    {
        float position = progress * (points.Length - 1);
        int index = (int)position;
        // Moves by equal ratios, not equal hertz: 900>300 at 0.5 gives about 520. A single point
        // holds throughout.
        return index >= points.Length - 1 ? points[^1] : points[index] * MathF.Pow(points[index + 1] / points[index], position - index);
    }

    [GeneratedRegex("^([A-G])([#b]?)[0-8]$")]
    private static partial Regex NoteName();
}
