/*
 * Splits recipe texts into entries, stores the phrases and turns the other entries into clips. The
 * constructor does this in two passes, phrases first, so a sound can use one defined further down
 * or in another file. AddSound parses a sound and has Expand replace phrase names by their words.
 * A FormatException from it goes to Problems with the entry's file and first line, and the next
 * sound follows.
 */
using System.Text.RegularExpressions;

namespace Corvane.Engine;

/// <summary>Reads recipe files into clips. A faulty recipe is reported by file and line and costs only its own sound.</summary>
public sealed partial class RecipeBook
{
    /// <summary>
    /// A phrase that contains itself would expand without end, so passing this depth counts as one;
    /// a plain chain of 17 phrases is refused too.
    /// </summary>
    private const int DeepestNesting = 16;

    private sealed record Entry(string File, int Line, List<string> Lines);

    /// <summary>
    /// The file is part of the key, so files can reuse a name; within one file the later definition
    /// replaces the earlier.
    /// </summary>
    private readonly Dictionary<(string File, string Name), string[]> _phrases = [];
    private readonly Dictionary<string, AudioClip> _clips = [];
    private readonly List<string> _problems = [];

    public RecipeBook(IEnumerable<(string Name, string Text)> files)
    {
        var sounds = new List<Entry>();
        foreach (var entry in files.SelectMany(file => Entries(file.Name, file.Text)))
        {
            if (Words(string.Join(' ', entry.Lines)) is ["let", var name, "=", .. var words])
                _phrases[(entry.File, name)] = words;
            else
                sounds.Add(entry);
        }

        foreach (var entry in sounds)
        {
            try
            {
                AddSound(entry);
            }
            catch (FormatException error)
            {
                _problems.Add($"{entry.File}:{entry.Line}: {error.Message}");
            }
        }
    }

    public IReadOnlyDictionary<string, AudioClip> Clips => _clips;

    public IReadOnlyList<string> Problems => _problems;

    private static List<Entry> Entries(string file, string text)
    {
        var entries = new List<Entry>();
        // Blank lines are dropped only after numbering, which keeps the reported line true to the
        // file.
        foreach (var (index, line) in text.Split('\n').Select(line => Comment().Replace(line, "").TrimEnd()).Index())
        {
            if (line.Length == 0)
                continue;

            // An indented line continues the entry above: opening with | it extends the last
            // layer, otherwise it adds one.
            if (!char.IsWhiteSpace(line[0]) || entries.Count == 0)
                entries.Add(new Entry(file, index + 1, [line]));
            else if (line.TrimStart().StartsWith('|'))
                entries[^1].Lines[^1] += line;
            else
                entries[^1].Lines.Add(line);
        }

        return entries;
    }

    private void AddSound(Entry entry)
    {
        if (string.Join(" + ", entry.Lines).Split(':', 2) is not [var head, var body] || Words(head) is not [var name, .. var options])
            throw new FormatException("a sound starts with \"Name:\"");

        // This query is lazy, so phrases expand when the layers are enumerated. A header alone on
        // its line leaves an empty first layer, which the filter drops.
        var layers = body.Split(" + ").Select(layer => Expand(entry.File, Words(layer), 0, 0).ToList()).Where(words => words.Count > 0);
        if (!_clips.TryAdd(name, new AudioClip(name, new Recipe(new RecipeOptions(options), layers))))
            throw new FormatException($"there is another sound named {name}");
    }

    private IEnumerable<(string, float)> Expand(string file, string[] words, float transpose, int depth)
    {
        if (depth > DeepestNesting)
            throw new FormatException("a phrase contains itself");

        // Transpositions add up through nesting and a count repeats the whole result: with "let
        // riff = C5 E5^2", the word riff^3*2 yields C5 at 3 and E5 at 5, twice over.
        return words.SelectMany(word =>
        {
            var parts = Use().Match(word).Groups;
            string name = parts[1].Value;
            float total = transpose + (parts[2].Success ? RecipeOptions.ParseNumber(parts[2].Value) : 0);
            int times = parts[3].Success ? (int)RecipeOptions.ParseNumber(parts[3].Value) : 1;
            // The sound's own file is searched first; a null home means no file has such a phrase,
            // and the word stands for itself.
            string home = _phrases.ContainsKey((file, name)) ? file : _phrases.Keys.FirstOrDefault(key => key.Name == name).File;
            var once = home == null ? [(name, total)] : Expand(home, _phrases[(home, name)], total, depth + 1);
            return Enumerable.Repeat(once, times).SelectMany(pass => pass);
        });
    }

    private static string[] Words(string text) => text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// A # counts only at the start or after white space, so the note C#5 survives.
    /// </summary>
    [GeneratedRegex(@"(^|\s)#.*")]
    private static partial Regex Comment();

    [GeneratedRegex(@"^(.+?)(?:\^([-+]?\d+))?(?:\*(\d+))?$")]
    private static partial Regex Use();
}
