using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Core;

// Windows for area skills, and free places. A "search window" is (first column, first row, last column, last row).
public abstract partial class BattleLogicBase
{
    /// <summary>A random one of the windows that cover the most monster cells.</summary>
    public Vector4Int SearchMoreEntitiesRange(int width, int height, EntityType validType)
    {
        var size = FitOnBoard(width, height);
        var densest = WindowAnchors(size).GroupBy(anchor => CountIn(anchor, size, validType)).MaxBy(group => group.Key)!;
        return Window(PickRandom(densest.ToList()), size);
    }

    public int searchRoundEntitiesCount(int x, int y, int width, int height, EntityType validType) =>
        CountIn(new Vector2Int(x, y), new Vector2Int(width, height), validType);

    /// <summary>A random window that covers a monster; any window when there is none.</summary>
    public Vector4Int SearchRandomRange(int width, int height, EntityType validType)
    {
        var size = FitOnBoard(width, height);
        List<Vector2Int> occupied = [.. WindowAnchors(size).Where(anchor => CountIn(anchor, size, validType) > 0)];
        var chosen = occupied.Count > 0
            ? PickRandom(occupied)
            : new Vector2Int(ZupMath.Random(0, grid.Width - size.X + 1), ZupMath.Random(0, grid.Height - size.Y + 1));
        return Window(chosen, size);
    }

    /// <summary>A random window over the boss with the monster rectangle <paramref name="v"/>.</summary>
    public Vector4Int SearchBossRandomRange(Vector4Int v, Vector2Int bossSize, int width, int height)
    {
        var size = FitOnBoard(width, height);
        int x = DrawStart(v.x, v.y, size.X - bossSize.X, grid.Width - size.X);
        int y = DrawStart(v.z, v.w, size.Y - bossSize.Y, grid.Height - size.Y);
        return Window(new Vector2Int(x, y), size);

        static int DrawStart(int first, int last, int slack, int limit)
        {
            int high = Math.Min(last, limit);
            return ZupMath.Random(Math.Min(Math.Max(0, first - Math.Max(slack, 1)), high), high);
        }
    }

    /// <summary>The monsters in a window, once for each cell they hold there.</summary>
    public List<uint> GetUniqueListByXminmaxYminmax(Vector4Int v, EntityType type, EntitySpecial special, EntitySpecial exclude) =>
        [.. BoardGrid.Span(v.x, v.y, v.z, v.w).Where(cell => CountsInWindow(cell, type, special, exclude)).Select(cell => grid[cell].Id)];

    /// <summary>As <see cref="Matches"/>, with a line for each monster that the type or the special leaves out.</summary>
    private bool CountsInWindow(Vector2Int cell, EntityType type, EntitySpecial special, EntitySpecial exclude)
    {
        if (Find(grid[cell].Id) is not { } monster)
            return false;
        if (!IsInEntityType(type, monster.MonsterConfig.mEntityType))
        {
            GLog.Log(GLog.Tag.eBattle, "GetUniqueListByXminmaxYminmax remove HasFlag false : {0} -> {1}", type,
                monster.MonsterConfig.mEntityType);
            return false;
        }
        if (!IsInEntitySpecial(special, monster.EntitySpecial))
        {
            GLog.Log(GLog.Tag.eBattle, "GetUniqueListByXminmaxYminmax remove IsInEntitySpecial false : {0} -> {1}", special,
                monster.EntitySpecial);
            return false;
        }
        return !IsInEntitySpecial(exclude, monster.EntitySpecial) && StandsOn(monster.UniqueId, own => own == cell);
    }

    public Vector3 GetSearchMoreCentre(Vector4Int v) => GetWorldPosition((v.x + v.z) * 0.5f, (v.y + v.w) * 0.5f);

    public Vector3 GetBottomCenter(Vector4Int v) => GetBottomCenter(v, new Vector2(0f, 1.5f));

    public Vector3 GetBottomCenter(Vector4Int v, Vector2 offset) => GetWorldPosition((v.x + v.z) * 0.5f + offset.X, v.w + offset.Y);

    /// <summary>The anchors where a footprint is free, or covers only the excluded types. Limits are (low, high excluded).</summary>
    public List<Vector2Int> GetEmptyIndexListBySize(Vector2Int targetSize, Vector2Int? limitX = null, Vector2Int? limitY = null,
        IReadOnlyCollection<EntityType>? excludeTypes = null) =>
        grid.Anchors(targetSize, limitX, limitY, cell => cell.IsEmpty || (cell.Id != 0 && excludeTypes?.Contains(cell.Type) == true));

    /// <summary>The other anchors where the monster would fit: over empty cells, or cells that read as its own first cell does.</summary>
    public List<Vector2Int> GetEmptyIndexListByMonster(MonsterEntity monster, Vector2Int? limitX = null, Vector2Int? limitY = null)
    {
        var first = monster.MoveInstance.Positions[0];
        var own = grid[first];
        var anchors = grid.Anchors(SizeOf(monster), limitX, limitY, cell => cell.IsEmpty || cell == own);
        anchors.Remove(first);
        return anchors;
    }

    public bool CanMoveTo(MonsterEntity monster, Vector2Int targetIndex)
    {
        var shift = targetIndex - monster.MoveInstance.RectIndex;
        if (shift == default)
            return true;

        return BoardGrid.Footprint(targetIndex, monster.MonsterConfig.Size).All(grid.Contains)
            && monster.MoveInstance.Positions.Select(cell => grid[cell + shift]).All(cell => cell.IsEmpty || cell.Id == monster.UniqueId);
    }

    /// <summary>The cells without a monster in these rows, both included.</summary>
    public List<Vector2Int> CreateMonsterPos(int lineMin, int lineMax) =>
        [.. grid.ClampedSpan(0, lineMin, grid.Width - 1, lineMax).Where(cell => grid[cell].Id == 0)];

    /// <summary>The same, without the monster's outer columns.</summary>
    public List<Vector3> onCreateBoss_MonsterPos(int lineMin, int lineMax, MonsterEntity monster)
    {
        var rect = monster.GetMonsterRect();
        return [.. CreateMonsterPos(lineMin, lineMax).Where(c => c.X != rect.x && c.X != rect.y).Select(c => new Vector3(c.X, c.Y, 0f))];
    }

    /// <summary>Steps right, or left when that would leave the board.</summary>
    public int Slop_over_X(int x, int count) => x + count < grid.Width ? x + count : x - count;

    /// <summary>Steps up, or down when that would reach the top row.</summary>
    public int Slop_over_Y(int y, int count) => y - count > 0 ? y - count : y + count;

    private static Vector4Int Window(Vector2Int anchor, Vector2Int size) =>
        new(anchor.X, anchor.Y, anchor.X + size.X - 1, anchor.Y + size.Y - 1);

    private Vector2Int FitOnBoard(int width, int height) => new(Math.Clamp(width, 1, grid.Width), Math.Clamp(height, 1, grid.Height));

    private IEnumerable<Vector2Int> WindowAnchors(Vector2Int size) => BoardGrid.Span(0, 0, grid.Width - size.X, grid.Height - size.Y);

    private int CountIn(Vector2Int anchor, Vector2Int size, EntityType type) =>
        BoardGrid.Footprint(anchor, size).Count(c => grid[c].Holds(type));
}
