namespace Corvane.Engine;

/// <summary>The clips of content/sound, by path. A recipe named "BG/Story" is the clip "Sound/BG/Story".</summary>
public static class Sounds
{
    private const string Root = "Sound/";

    private static readonly Lazy<RecipeBook> Book = new(ReadRecipes);

    public static IEnumerable<AudioClip> All => Book.Value.Clips.Values;

    /// <summary>The recipes that could not be read, each with its file and line.</summary>
    public static IReadOnlyList<string> Problems => Book.Value.Problems;

    public static AudioClip? Find(string path) =>
        Book.Value.Clips.GetValueOrDefault(path.StartsWith(Root, StringComparison.Ordinal) ? path[Root.Length..] : path);

    /// <summary>Like <see cref="Find"/>, but a miss is reported.</summary>
    public static AudioClip? Get(string path)
    {
        var clip = Find(path);
        if (clip is null)
            Diagnostics.Report(Problem.Missing, $"sound {path}");
        return clip;
    }

    /// <summary>Makes every clip ready ahead of its first play, the short ones first because a late effect is noticed.</summary>
    internal static void SynthesiseInBackground() => new Thread(() =>
    {
        foreach (var clip in All.OrderBy(clip => clip.Length))
            clip.Synthesise();
    })
    { IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();

    private static RecipeBook ReadRecipes()
    {
        string folder = Path.Combine(Application.ContentPath, "sound");
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.txt") : [];
        return new RecipeBook(files.Order(StringComparer.Ordinal).Select(file => (Path.GetFileName(file), File.ReadAllText(file))));
    }
}
