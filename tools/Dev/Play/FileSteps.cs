using System.Text.RegularExpressions;

namespace Corvane.Dev;

/// <summary>What the game leaves outside its windows.</summary>
public static class FileSteps
{
    /// <summary>A file in the data folder whose path, with forward slashes, matches: <c>*</c> within a folder, <c>**</c> across them.</summary>
    [ScriptStep("expect file")]
    private static void ExpectFile(GameDriver game, string pattern)
    {
        var folder = new DirectoryInfo(game.Options.DataPath!);
        var wanted = Glob(pattern);
        if (!folder.EnumerateFiles("*", SearchOption.AllDirectories)
                .Any(file => wanted.IsMatch(Path.GetRelativePath(folder.FullName, file.FullName).Replace('\\', '/'))))
            throw new PlayException($"The data folder has no file {pattern}.");
    }

    [ScriptStep("expect clipboard")]
    private static void ExpectClipboard(GameDriver game, string text)
    {
        if (Input.Clipboard.Text != text)
            throw new PlayException($"The clipboard should hold \"{text}\", but holds \"{Input.Clipboard.Text}\".");
    }

    public static Regex Glob(string pattern) => new(
        "^" + Regex.Replace(pattern, @"\*\*/?|\*|\?|[^*?]+", part => part.Value switch
        {
            "**" or "**/" => ".*",
            "*" => "[^/]*",
            "?" => "[^/]",
            _ => Regex.Escape(part.Value),
        }) + "$");
}
