/*
 * Converts between board cells and world positions. Footprints go through a local centre and the
 * monster layer's own transform, while single points and the edge, wall and diagonal helpers sum
 * the layer's and its parent's offsets in GetWorldPosition, which also takes fractional cells.
 * GetV2ByWorldPosition reverses that second route. Nothing is cached: the layer is read from the
 * map on every call, so the map must exist first.
 */
namespace Corvane.Battle.Core;

// From cells to places. "Local" is under the map's monster layer, where a cell is one unit and rows run towards -z.
public abstract partial class BattleLogicBase
{
    private static SceneObject MonsterLayer => ZupGame.Map.GetMonsterParent();

    // Cell (0, 0) before the board's stretch along z.
    private static Vector3 Origin => MonsterLayer.LocalPosition + MonsterLayer.Parent!.LocalPosition;

    /// <summary>The centre of a footprint anchored at its top-left cell.</summary>
    public Vector3 GetLocalPosByIndex(Vector2Int index, Vector2Int size) =>
        new(index.X + (size.X - 1) * 0.5f, 0f, -(index.Y + (size.Y - 1) * 0.5f));

    public Vector3 GetWorldPosByIndex(Vector2Int index) => GetWorldPosByIndex(index, Vector2Int.One);

    /// <summary>
    /// Anchor (2, 3) with size (2, 1) gives the local centre (2.5, 0, -3), which the layer then
    /// turns into a world position.
    /// </summary>
    public Vector3 GetWorldPosByIndex(Vector2Int index, Vector2Int size) => MonsterLayer.ToWorld(GetLocalPosByIndex(index, size));

    /// <summary>The centre of the cells' bounding box.</summary>
    public Vector3 GetWorldPosByPositions(IEnumerable<Vector2Int> positions)
    {
        // Seeds outside the expected cells, so the first cell replaces both; an empty sequence
        // raises no error and leaves them as they are.
        Vector2Int min = new(99, 99), max = new(-99, -99);
        foreach (var cell in positions)
        {
            min = new Vector2Int(Math.Min(min.X, cell.X), Math.Min(min.Y, cell.Y));
            max = new Vector2Int(Math.Max(max.X, cell.X), Math.Max(max.Y, cell.Y));
        }

        return (GetWorldPosByIndex(min) + GetWorldPosByIndex(max)) * 0.5f;
    }

    /// <summary>The layer's place, then the cell, then the layer's parent's, in that order of float sums.</summary>
    public Vector3 GetWorldPosition(float x, float y)
    {
        Vector3 layer = MonsterLayer.LocalPosition, map = MonsterLayer.Parent!.LocalPosition;
        // The stretch multiplies the offsets as well as the row, so the reverse conversion has to
        // divide by CellDepth before it subtracts Origin.
        return new(layer.X + x + map.X, 0f, (layer.Z - y + map.Z) * Stage.CellDepth);
    }

    /// <summary>
    /// Rounds to the nearest cell and negates z because rows grow towards -z. The result is not
    /// clamped, so a point beyond the board gives an index outside the grid.
    /// </summary>
    public Vector2Int GetV2ByWorldPosition(Vector3 position) =>
        new(ZupMath.RoundToInt(position.X - Origin.X), -ZupMath.RoundToInt(position.Z / Stage.CellDepth - Origin.Z));

    public Vector3 GetWorldPositionXMin(float y) => GetWorldPosition(0f, y);

    public Vector3 GetWorldPositionXMinWall(float y) => GetWorldPosition(-0.5f, y);

    public Vector3 GetWorldPositionXMax(float y) => GetWorldPosition(grid.Width - 1, y);

    /// <summary>
    /// Integer coordinates are cell centres, so the wall lies half a cell past the last column: 5.5
    /// for a width of 6.
    /// </summary>
    public Vector3 GetWorldPositionXMaxWall(float y) => GetWorldPosition(grid.Width - 0.5f, y);

    public Vector3 GetWorldPositionXMiddle(float y) => GetWorldPosition(grid.Width * 0.5f, y);

    public Vector3 GetWorldPositionYMin(float x) => GetWorldPosition(x, 0f);

    public Vector3 GetWorldPositionYMinWall(float x) => GetWorldPosition(x, -0.5f);

    public Vector3 GetWorldPositionYMax(float x) => GetWorldPosition(x, grid.Height - 1);

    public Vector3 GetWorldPositionYMaxWall(float x) => GetWorldPosition(x, grid.Height - 0.5f);

    public Vector3 GetWorldPositionYMiddle(float x) => GetWorldPosition(x, grid.Height * 0.5f);

    public Vector3 GetWorldPositionLeftTop(Vector2Int index) => DiagonalEnd(index, -1, -1);

    public Vector3 GetWorldPositionRightTop(Vector2Int index) => DiagonalEnd(index, 1, -1);

    public Vector3 GetWorldPositionLeftBottom(Vector2Int index) => DiagonalEnd(index, -1, 1);

    public Vector3 GetWorldPositionRightBottom(Vector2Int index) => DiagonalEnd(index, 1, 1);

    private Vector3 DiagonalEnd(Vector2Int index, int stepX, int stepY)
    {
        // Row 0 is the top, so a stepY of -1 climbs the board.
        var end = grid.WalkToEdge(index, new Vector2Int(stepX, stepY));
        return GetWorldPosition(end.X, end.Y);
    }
}
