/*
 * Turns a tile map into the lookups a battle needs: a grid of obstacles, obstacle groups by row,
 * and born points with their room. InitArena by id loads the map and hands it to the other
 * overload, which does the work. The order there matters: the grid is filled first, because both
 * the groups and the born points ask IsFree. It can be called again for another board, as the grid
 * and lists are replaced and the group collections cleared.
 */
namespace Corvane.Battle.Levels;

/// <summary>The board of one battle as its tile map lays it out: obstacles, portals, born points and fixed monsters.</summary>
public sealed partial class BattleArenaBase
{
    private const string TilePath = "Game/Tiles/Tile";

    private LevelArenaData tileMapData = null!;

    public Vector2Int ArenaSize { get; private set; }

    /// <summary>For each cell (the obstacle's index, the obstacle entity type), or zero where it is free.</summary>
    public Vector2Int[,] ObstacleRect { get; private set; } = new Vector2Int[0, 0];

    public Dictionary<Vector2Int, BornPoint> BornPointDic { get; private set; } = [];

    public List<BornPoint> BornPointList { get; private set; } = [];

    public List<ObstaclePoint> ObstaclePointList { get; private set; } = [];

    public List<ObstacleGroup> ObstacleGroupList { get; } = [];

    public Dictionary<Vector2Int, ObstacleGroup> ObstacleGroupDic { get; } = [];

    public List<MonsterPoint> InitMonsterList { get; private set; } = [];

    public List<PortalInfo> PortalPointList { get; private set; } = [];

    public void InitArena(int tileMapId, Vector2Int rectSize)
    {
        if (!ResourceManager.TryLoad(TilePath + tileMapId, out LevelArenaData? map))
            GLog.LogError("InitArena == 找不到地图配置：{0}", tileMapId);

        // A missing map is logged and the open board played instead, so that one has to exist.
        InitArena(map ?? ResourceManager.Load<LevelArenaData>(TilePath + LevelLayouts.OpenBoard)!, rectSize);
    }

    public void InitArena(LevelArenaData map, Vector2Int rectSize)
    {
        (tileMapData, ArenaSize) = (map, rectSize);
        ObstacleGroupList.Clear();
        ObstacleGroupDic.Clear();
        InitObstaclePoints();
        for (int y = 0; y < rectSize.Y; y++)
            InitObstacleGroups(y);

        PortalPointList = map.GetPortalPointList();
        InitBornPoints();

        // A resumed battle has these monsters in its save.
        if (GameUtils.Battle.StartData is not { IfResume: true })
            InitMonsterList = map.GetMonsterPointList();
    }

    public bool TryGetOverrideMonsterRoot(out Vector3 rootPos, out Vector3 rootScale) =>
        tileMapData.TryGetOverrideMonsterRoot(out rootPos, out rootScale);

    public List<MonsterPoint> GetInitMonsterPoints() => InitMonsterList;

    /// <summary>How many places in a row, from <paramref name="from"/> and short of <paramref name="end"/>, pass the test.</summary>
    private static int Run(int from, int end, Func<int, bool> test) => Enumerable.Range(from, Math.Max(0, end - from)).TakeWhile(test).Count();

    private bool IsFree(int x, int y) => ObstacleRect[x, y] == default;

    private void InitObstaclePoints()
    {
        // The cells of the map's obstacles index this grid directly, so the arena size must cover
        // them.
        ObstacleRect = new Vector2Int[ArenaSize.X, ArenaSize.Y];
        ObstaclePointList = tileMapData.GetObstaclePointList();
        foreach (var (index, cell) in ObstaclePointList.Select(point => point.Position).Index())
        {
            if (!IsFree(cell.X, cell.Y))
                GLog.LogError("InitObstaclePoint == Conflict :{0}", cell);

            // The index is the obstacle's place in ObstaclePointList. The first one has 0, so it
            // is the entity type beside it that marks the cell as taken.
            ObstacleRect[cell.X, cell.Y] = new Vector2Int(index, (int)GameEnum.EntityType.eObstacle);
        }
    }

    /// <summary>
    /// Walks a row from one run of obstacles to the next, carrying the free run between two groups
    /// as the right border of one and the left border of the other. In a row ".#..#." the first
    /// group starts at 1 with borders 1 and 2, the second at 4 with borders 2 and 1. A free row
    /// gives no group, as the first run already reaches the width.
    /// </summary>
    private void InitObstacleGroups(int y)
    {
        int width = ArenaSize.X, left = Run(0, width, x => IsFree(x, y));
        for (int start = left; start < width;)
        {
            // The start is on an obstacle here, so the end lies beyond it and the loop moves on.
            int end = start + Run(start, width, x => !IsFree(x, y)), right = Run(end, width, x => IsFree(x, y));
            var group = new ObstacleGroup(new Vector2Int(start, y), end - start, left, right, start == 0, end == width);
            ObstacleGroupList.Add(group);
            for (int x = start; x < end; x++)
                ObstacleGroupDic[new Vector2Int(x, y)] = group;

            (start, left) = (end + right, right);
        }
    }

    private void InitBornPoints()
    {
        BornPointList = tileMapData.GetBornPointList();
        // The dictionary shares its points with the list, so the sizes set below show in both; two
        // points on one cell would make this throw.
        BornPointDic = BornPointList.ToDictionary(point => point.Position);
        foreach (var (cell, point) in BornPointDic)
        {
            // Counts born points without a gap from this one rightwards, itself included: with
            // points at 0 to 5, the one at 4 gets 2.
            point.MaxBornWidth = Run(cell.X, ArenaSize.X, x => BornPointDic.ContainsKey(new Vector2Int(x, cell.Y)));
            // Counts free cells in this column only, towards higher y: from y 0 with an obstacle
            // at y 3, the height is 3.
            point.MaxBornHeight = Run(cell.Y, ArenaSize.Y, y => IsFree(cell.X, y));
        }
    }
}
