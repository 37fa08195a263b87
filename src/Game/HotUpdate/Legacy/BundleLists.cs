/*
 * Swaps a file's content for new bytes, or opens a file for a reader function and closes it
 * afterwards.
 */
namespace Corvane.HotUpdate;

/// <summary>The file handling that the two bundle lists share.</summary>
internal static class BundleLists
{
    public static void Replace(string path, byte[] bytes)
    {
        if (File.Exists(path))
            File.Delete(path);
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        file.Write(bytes);
    }

    public static T? ReadFile<T>(string path, Func<Stream, T?> read) where T : class
    {
        // A missing file gives the same null as a reader that rejects the content's kind.
        if (!File.Exists(path))
            return null;

        using var file = File.OpenRead(path);
        return read(file);
    }
}
