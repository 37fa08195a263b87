namespace Tesselon;

/// <summary>An authoring list of a season's scene files, each named by its path in the content folder.</summary>
public sealed class HexSeasonAsset
{
    public int SeasonId { get; set; }
    public List<string> SceneList { get; set; } = [];
}
