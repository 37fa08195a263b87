/*
 * Holds the chapter's battle arena and picks the cells where monsters are born. LoadBattleArena
 * builds the arena while the chapter loads, and most queries here then read its lists. Random
 * birth takes two steps: GenerateRandomBornPoints fills RandomBornList, and GetRandomBornPoint
 * hands out its cells by index, so before the first step it answers null.
 */
namespace Corvane.Battle.Levels;

// The arena and its born points.
public partial class ChapterLayerManager
{
    private const int ShufflePasses = 3, BossBornRows = 2;

    private List<Vector2Int> RandomBornList = [];

    public IReadOnlyList<BattleArenaBase.BornPoint> GetAllBornPoints() => battleArena.BornPointList;

    public Vector2Int? GetBornPoint(int bornIndex) => battleArena.BornPointList.ElementAtOrDefault(bornIndex)?.Position;

    public Vector2Int? GetValidBornPoint(int bornIndex, Vector2Int monsterSize) =>
        battleArena.BornPointList.ElementAtOrDefault(bornIndex) is { } point && point.IfValid(monsterSize) ? point.Position : null;

    /// <summary>
    /// Skips the size check of GetValidBornPoint and throws on an index out of range instead of
    /// answering null.
    /// </summary>
    public Vector2Int ForceGetValidBornPoint(int bornIndex) => battleArena.BornPointList[bornIndex].Position;

    public IReadOnlyList<Vector2Int> GetValidBornPoints(Vector2Int monsterSize) =>
        [.. battleArena.BornPointList.Where(point => point.IfValid(monsterSize)).Select(point => point.Position)];

    /// <summary>
    /// Keeps at most one cell per column's worth of width, fewer when the board has fewer empty
    /// cells.
    /// </summary>
    public void GenerateRandomBornPoints() => RandomBornList = [.. ShuffledEmptyCells(rows: GetHeight() - 1).Take(GetWidth())];

    public Vector2Int? GetRandomBornPoint(int bornIndex, Vector2Int monsterSize)
    {
        if (bornIndex >= RandomBornList.Count)
            return null;

        bool isLarge = monsterSize.X > 1 || monsterSize.Y > 1;
        // A large monster draws afresh from the rows set by BossBornRows, and falls back on the
        // prepared cell when those have no empty one.
        var cell = isLarge && ShuffledEmptyCells(BossBornRows) is [var first, ..] ? first : RandomBornList[bornIndex];
        // Keeps the right edge on the board: at width 7, a monster 2 wide drawn at column 6 moves
        // to 5.
        return new Vector2Int(Math.Min(cell.X, GetWidth() - monsterSize.X), cell.Y);
    }

    public virtual int TryGetBornColumnLine(int offsetY) => offsetY;

    public virtual IReadOnlyList<BattleArenaBase.ObstaclePoint> GetObstacleList() => battleArena.ObstaclePointList;

    public IReadOnlyList<PortalInfo> GetPortalList() => battleArena.PortalPointList;

    public IReadOnlyList<BattleArenaBase.MonsterPoint> GetInitMonsterList() => battleArena.InitMonsterList;

    public bool TryGetOverrideMonsterRoot(out Vector3 rootPos, out Vector3 rootSize) =>
        battleArena.TryGetOverrideMonsterRoot(out rootPos, out rootSize);

    public void ExecuteMonsterMove(Action onFinish) => MonsterMoveController.Instance.ExecuteMonsterMove(onFinish);

    protected virtual BattleArenaBase LoadBattleArena(int tileMapId)
    {
        var arena = new BattleArenaBase();
        // Needs chapterConfig, from which the width and height come.
        arena.InitArena(tileMapId, new Vector2Int(GetWidth(), GetHeight()));
        MonsterMoveController.Instance.Init(arena);
        return arena;
    }

    private static List<Vector2Int> ShuffledEmptyCells(int rows)
    {
        var cells = ZupGame.BattleLogic.GetEmptyIndexListBySize(Vector2Int.One, limitY: new Vector2Int(0, rows));
        Utils.MixList(cells, ShufflePasses);
        return cells;
    }
}
