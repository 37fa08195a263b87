using System.Globalization;

namespace Corvane.Engine;

/// <summary>The name=value words of a recipe. The last of a name wins, so a use of an instrument can adjust it.</summary>
internal sealed class RecipeOptions
{
    private readonly Dictionary<string, string> _unread = [];

    public RecipeOptions(IEnumerable<string> words)
    {
        foreach (string[] pair in words.Select(word => word.Split('=', 2)))
            _unread[pair[0]] = pair.ElementAtOrDefault(1) ?? "";
    }

    public static float ParseNumber(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
            ? number
            : throw new FormatException($"\"{text}\" is not a number");

    public bool Flag(string name) => _unread.Remove(name);

    public float Number(string name, float otherwise, float min = 0, float max = 1000)
    {
        float number = _unread.Remove(name, out string? text) ? ParseNumber(text) : otherwise;
        return number >= min && number <= max ? number : throw new FormatException($"{name} must be from {min} to {max}");
    }

    /// <summary>Up to three numbers joined by commas; those left out are 0.</summary>
    public (float, float, float) Numbers(string name)
    {
        float[] numbers = _unread.Remove(name, out string? text) ? [.. text.Split(',').Select(ParseNumber)] : [];
        return (numbers.ElementAtOrDefault(0), numbers.ElementAtOrDefault(1), numbers.ElementAtOrDefault(2));
    }

    public Sweep? Sweep(string name) => _unread.Remove(name, out string? text) ? Engine.Sweep.Parse(text) : null;

    public void RejectUnread()
    {
        if (_unread.Count > 0)
            throw new FormatException($"unknown word \"{_unread.Keys.First()}\"");
    }
}
