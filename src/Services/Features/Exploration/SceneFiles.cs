using System.Collections.Concurrent;
using Tesselon;

namespace Corvane.Services;

/// <summary>The exploration's scene files, read from the content folder by the path that the scene's row names, and kept.</summary>
public static class SceneFiles
{
    private static readonly ConcurrentDictionary<string, HexSceneData?> Read = [];

    /// <summary>The folder of the packed content; the host sets it when its content lies elsewhere.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static HexSceneData? Load(TableSet tables, int sceneId) =>
        tables.Find<TableExploreScene>(sceneId) is { SceneConfig: { Length: > 0 } path } ? Read.GetOrAdd(path, Parse) : null;

    private static HexSceneData? Parse(string path)
    {
        string file = Path.GetFullPath(path, Root);
        return file.StartsWith(Path.GetFullPath(Root), StringComparison.Ordinal) && File.Exists(file) ? HexSceneData.Parse(File.ReadAllText(file)) : null;
    }
}
