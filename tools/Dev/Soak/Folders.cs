/*
 * Lists a folder's files by relative path in ordinal order, and copies by that list, so empty
 * folders are not carried over.
 */
namespace Corvane.Dev;

internal static class Folders
{
    /// <summary>Every file below a folder, by its path in there.</summary>
    public static IEnumerable<string> Files(string folder) => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
        .Select(file => Path.GetRelativePath(folder, file)).Order(StringComparer.Ordinal);

    public static void Copy(string from, string to)
    {
        foreach (string file in Files(from))
        {
            string copy = Path.Combine(to, file);
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            // This throws if the target file exists, so copies do not overwrite.
            File.Copy(Path.Combine(from, file), copy);
        }
    }
}
