using System.Diagnostics.CodeAnalysis;

namespace Corvane.Persistence;

/// <summary>One cell of one exploration map.</summary>
public sealed record ExplorePlayerPosition(int SceneId, int PosX, int PosY)
{
    // Settable so that the fog's lookups can fill one probe rather than make a position each; a position kept in a set never changes.
    public int SceneId { get; set; } = SceneId;
    public int PosX { get; set; } = PosX;
    public int PosY { get; set; } = PosY;

    public override int GetHashCode() => unchecked(SceneId * 1000000 + PosX * 1000 + PosY);
}

/// <summary>Where the hero stands now, and stood last on each exploration map.</summary>
public class ExplorePlayerData
{
    public ExplorePlayerPosition? CurrentPos;
    public List<ExplorePlayerPosition> Positions = [];

    public bool TryGetPositionByScene(int sceneId, [NotNullWhen(true)] out ExplorePlayerPosition? pos) =>
        (pos = Positions.Find(position => position.SceneId == sceneId)) != null;

    public void UpdatePositions(int sceneId, Vector2Int pos)
    {
        int index = Positions.FindIndex(position => position.SceneId == sceneId);
        if (index < 0)
            Positions.Add(new(sceneId, pos.X, pos.Y));
        else
            Positions[index] = new(sceneId, pos.X, pos.Y);
    }
}
