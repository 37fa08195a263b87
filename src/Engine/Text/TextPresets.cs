namespace Corvane.Engine;

/// <summary>Named looks for rich text: <c>&lt;c=name&gt;</c> takes a preset's fill, <c>&lt;m=name&gt;</c> its outline and drop.</summary>
public static class TextPresets
{
    private static readonly Dictionary<string, TextStyle> Styles = [];

    public static void Add(string name, TextStyle style) => Styles[name] = style;

    internal static TextStyle? Find(string? name) => name != null && Styles.TryGetValue(name, out var style) ? style : null;
}
