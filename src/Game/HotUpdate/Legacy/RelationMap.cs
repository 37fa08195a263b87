using System.Text.Json;

namespace Corvane.HotUpdate;

/// <summary>Asset paths and the relation data each one has. Nothing fills it yet.</summary>
public sealed class RelationMap : Singleton<RelationMap>
{
    public Dictionary<string, string> RelationInfos { get; set; } = [];

    public bool TryGetAssetPath(string path, out string assetPath)
    {
        bool known = RelationInfos.TryGetValue(path, out string? value);
        assetPath = known ? ResourceManager.GetLocalRelationDataPath(value!) : "";
        return known;
    }

    public string ToJson() => JsonSerializer.Serialize(this);
}
