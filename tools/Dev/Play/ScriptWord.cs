using System.Text.RegularExpressions;

namespace Corvane.Dev;

/// <summary>A word of a script line, or a text in double quotes.</summary>
public readonly partial record struct ScriptWord(string Text, bool Quoted)
{
    /// <summary>The words of a line, up to a comment.</summary>
    public static ScriptWord[] Split(string line) =>
    [
        .. Word().Matches(line).TakeWhile(word => word.Value[0] != '#').Select(word => word.Groups[1].Success
            ? new ScriptWord(word.Groups[1].Value.Replace("\\\"", "\""), Quoted: true)
            : new ScriptWord(word.Value, Quoted: false)),
    ];

    [GeneratedRegex("""
        "((?:\\"|[^"])*)"|\S+
        """)]
    private static partial Regex Word();
}
