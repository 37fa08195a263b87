using System.Collections.Concurrent;

namespace Corvane.Pack;

/// <summary>Where a step reads its sources, keeps its cache and writes its results.</summary>
public sealed class PackContext(string source, string output, string cache)
{
    private readonly string _output = Directory.CreateDirectory(output).FullName;
    private readonly ConcurrentDictionary<string, bool> _written = [];

    /// <summary>The repository's content folder.</summary>
    public string Source { get; } = Path.GetFullPath(source);

    /// <summary>A folder that outlives the build.</summary>
    public string Cache { get; } = Path.GetFullPath(cache);

    /// <summary>Writes a file of the packed folder. An unchanged file keeps its date, so it is not copied again.</summary>
    public void Write(string relativePath, ReadOnlySpan<byte> bytes)
    {
        string path = Path.GetFullPath(relativePath, _output);
        _written[path] = true;
        if (File.Exists(path) && bytes.SequenceEqual(File.ReadAllBytes(path)))
            return;

        Replace(path, bytes);
    }

    internal void RemoveStaleOutput()
    {
        foreach (string path in Directory.GetFiles(_output, "*", SearchOption.AllDirectories).Where(path => !_written.ContainsKey(path)))
            File.Delete(path);
    }

    /// <summary>Writes beside the file and renames, so that neither a reader nor a hard link sees half of it.</summary>
    internal static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string draft = $"{path}.{Guid.NewGuid():N}";
        File.WriteAllBytes(draft, bytes);
        File.Move(draft, path, overwrite: true);
    }
}
