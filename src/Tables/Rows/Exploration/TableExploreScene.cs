namespace Corvane.Tables;

/// <summary>One exploration scene (one hexagonal map).</summary>
[Table(TableID.ExploreScene)]
public sealed class TableExploreScene : TableBase
{
    /// <summary>
    /// Resource path of the scene file, a JSON text resource the exploration mode parses as the map; a missing row or resource means the
    /// scene cannot be loaded.
    /// </summary>
    public string SceneConfig { get; set; } = "";
}
