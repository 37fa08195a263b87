using System.Diagnostics.CodeAnalysis;

namespace Corvane.Persistence;

/// <summary>One cell of one exploration map.</summary>
public sealed record ExplorePlayerPosition(int SceneId, int PosX, int PosY);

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
