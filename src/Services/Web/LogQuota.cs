using System.Text.Json;

namespace Corvane.Services;

/// <summary>
/// What the log store may hold: so much and so many files for each uploader, as the upload's "userId" metadata names it, and so
/// much and so many in all. A new upload always fits: the oldest files go first, the uploader's own while it holds more than its
/// share, then anyone's while the store holds more than its whole.
/// </summary>
public sealed class LogQuota
{
    /// <summary>The most that one upload, or one uploader's files together, may weigh.</summary>
    public long PerAccount { get; set; } = 32L << 20;

    /// <summary>The most that all uploads together may weigh.</summary>
    public long Total { get; set; } = 256L << 20;

    /// <summary>The most files that one uploader may keep; a game uploads one for each run.</summary>
    public int FilesPerAccount { get; set; } = 256;

    /// <summary>The most files that all uploaders together may keep.</summary>
    public int Files { get; set; } = 4096;

    private readonly object _gate = new();

    /// <summary>Writes an upload and its metadata, then lets the oldest files go until both quotas hold.</summary>
    internal void Store(string root, string file, string meta, byte[] body, string metaJson)
    {
        lock (_gate)
        {
            foreach (string folder in new[] { file, meta }.Select(path => Path.GetDirectoryName(path)!))
                PrivateFiles.CreateFolder(folder);
            using (var stored = PrivateFiles.Open(file, FileMode.Create))
                stored.Write(body);
            PrivateFiles.Write(meta, metaJson);

            file = Path.GetFullPath(file);
            var kept = Uploads(root).OrderBy(upload => upload.Written).ToList();
            string owner = kept.First(upload => upload.File == file).Owner;
            Evict(kept, kept.Where(upload => upload.Owner == owner).ToList(), PerAccount, FilesPerAccount, file);
            Evict(kept, kept, Total, Files, file);
        }
    }

    private static void Evict(List<Upload> kept, List<Upload> among, long quota, int files, string newest)
    {
        var (weight, count) = (among.Sum(upload => upload.Length), among.Count);
        foreach (var upload in among.Where(upload => upload.File != newest).ToList())
        {
            if (weight <= quota && count <= files)
                return;
            File.Delete(upload.File);
            File.Delete(upload.Meta);
            (weight, count) = (weight - upload.Length, count - 1);
            kept.Remove(upload);
        }
    }

    /// <summary>Every stored upload, with the uploader that its metadata names.</summary>
    private static IEnumerable<Upload> Uploads(string root)
    {
        string metaRoot = Path.Combine(root, ".meta");
        if (!Directory.Exists(metaRoot))
            yield break;
        foreach (string meta in Directory.EnumerateFiles(metaRoot, "*.json", SearchOption.AllDirectories))
        {
            var file = new FileInfo(Path.Combine(root, Path.GetRelativePath(metaRoot, meta)[..^".json".Length]));
            if (file.Exists)
                yield return new Upload(file.FullName, meta, file.Length, file.LastWriteTimeUtc, OwnerOf(meta));
        }
    }

    private static string OwnerOf(string meta)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(meta));
            return document.RootElement.TryGetProperty("metadata", out var metadata)
                && metadata.EnumerateObject().FirstOrDefault(entry => entry.NameEquals("userId") || entry.Name.Equals("userId", StringComparison.OrdinalIgnoreCase)) is { Value.ValueKind: JsonValueKind.String } user
                ? user.Value.GetString() ?? "" : "";
        }
        catch (Exception error) when (error is JsonException or IOException or InvalidOperationException)
        {
            return "";
        }
    }

    private sealed record Upload(string File, string Meta, long Length, DateTime Written, string Owner);
}
