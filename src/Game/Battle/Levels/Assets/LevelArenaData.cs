/*
 * Stores a board sparsely, as one id for each occupied cell, and sorts the cells by kind on
 * demand. Maps are filled through Of or SetTile; the list getters then filter the tiles afresh, so
 * a later change shows in the next call but not in lists already handed out. The kind rests on
 * BornPointId and the two id arrays alone.
 */
using static Corvane.Battle.Levels.BattleArenaBase;
using static Corvane.Core.Const.Monster;

namespace Corvane.Battle.Levels;

/// <summary>A tile map. A cell's id makes it a born point, an obstacle or a portal; any other places that monster at the start.</summary>
public sealed class LevelArenaData
{
    public const int BornPointId = -1;

    /// <summary>
    /// Keeps the order in which cells were first set, and so the order of the obstacle list, whose
    /// positions BattleArenaBase uses as indices. Setting a cell again changes its id but not its
    /// place.
    /// </summary>
    private readonly OrderedDictionary<Vector2Int, int> tiles = [];

    public int Width { get; init; } = 6;

    public int Height { get; init; } = 8;

    /// <summary>Whether the map moves and scales the monsters' layer.</summary>
    public bool IfOverrideMonsterRoot { get; init; }

    public Vector3 MonsterRootPosition { get; init; }

    public Vector3 MonsterRootScale { get; init; } = Vector3.One;

    /// <summary>
    /// A map may bring its own ids. One left out of this array and of PortalIds is no longer an
    /// obstacle but a monster: without Crystal here, a crystal tile comes out of
    /// GetMonsterPointList.
    /// </summary>
    public int[] ObstacleIds { get; init; } = [NormalObstacleId, TriangleObstacleId, Crystal, Crystal_1, Crystal_2, Crystal_3];

    public int[] PortalIds { get; init; } = [PortalEnterBlue, PortalExitBlue, PortalEnterRed, PortalExitRed, PortalEnterYellow, PortalExitYellow];

    public IReadOnlyList<Vector2Int> PositionList => tiles.Keys;

    public IReadOnlyList<int> TileList => tiles.Values;

    /// <summary>A map from its rows, top first; 0 is an empty cell.</summary>
    public static LevelArenaData Of(params int[][] rows)
    {
        var map = new LevelArenaData();
        foreach (var (y, row) in rows.Index())
        {
            // The place in the row is x and the row's number y: rows [0, 5] and [7, 0] put 5 at
            // (1, 0) and 7 at (0, 1). Zeros must be skipped, since a stored 0 would pass for a
            // monster's id.
            foreach (var (x, id) in row.Index().Where(cell => cell.Item != 0))
                map.SetTile(new Vector2Int(x, y), id);
        }

        return map;
    }

    public List<ObstaclePoint> GetObstaclePointList() =>
        [.. TilesWhere(ObstacleIds.Contains).Select(tile => new ObstaclePoint(tile.Value, ObstaclePointType.eNormal, tile.Key, Vector2Int.One))];

    public List<PortalInfo> GetPortalPointList() =>
        [.. TilesWhere(PortalIds.Contains).Select(tile => new PortalInfo(tile.Value, tile.Key, Vector2Int.One))];

    /// <summary>
    /// Sorted from left to right; points in the same column keep the order in which they were set.
    /// </summary>
    public List<BornPoint> GetBornPointList() =>
        [.. TilesWhere(id => id == BornPointId).OrderBy(tile => tile.Key.X).Select(tile => new BornPoint(BornPointType.eNormal, tile.Key))];

    /// <summary>
    /// Takes what the other three lists leave over, so an unknown id is not reported but placed as
    /// a monster.
    /// </summary>
    public List<MonsterPoint> GetMonsterPointList() =>
        [.. TilesWhere(id => id != BornPointId && !ObstacleIds.Contains(id) && !PortalIds.Contains(id)).Select(tile => new MonsterPoint(tile.Value, tile.Key))];

    public bool TryGetOverrideMonsterRoot(out Vector3 position, out Vector3 scale)
    {
        (position, scale) = (MonsterRootPosition, MonsterRootScale);
        // The position and scale are filled in either way; only the result tells whether they are
        // to be applied.
        return IfOverrideMonsterRoot;
    }

    public bool ContainsKey(Vector2Int pos) => tiles.ContainsKey(pos);

    public bool TryGetTile(Vector2Int pos, out int tileId) => tiles.TryGetValue(pos, out tileId);

    public void SetTile(Vector2Int pos, int value) => tiles[pos] = value;

    public void RemoveTile(Vector2Int pos) => tiles.Remove(pos);

    public void ClearData() => tiles.Clear();

    private IEnumerable<KeyValuePair<Vector2Int, int>> TilesWhere(Func<int, bool> test) => tiles.Where(tile => test(tile.Value));
}
