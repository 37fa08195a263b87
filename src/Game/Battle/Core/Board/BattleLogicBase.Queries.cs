using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Core;

// Who stands where. A "monster rectangle" is (first column, last column, first row, last row).
public abstract partial class BattleLogicBase
{
    private bool IsRank => mMode.Mode == GameMode.eRank;

    public List<uint> GetMonstersH(int y, EntityBase? entity, bool ifExclude) =>
    [
        .. grid.IdsOn(BoardGrid.Span(0, y, grid.Width - 1, y))
            .Where(id => !(ifExclude && id == entity?.UniqueId) && (!IsRank || StandsOn(id, cell => cell.Y == y))),
    ];

    public List<uint> GetMonstersV(int x, EntityBase? entity, bool ifExclude) =>
    [
        .. grid.IdsOn(BoardGrid.Span(x, 0, x, grid.Height - 1))
            .Where(id => !(ifExclude && id == entity?.UniqueId) && Find(id) is not null),
    ];

    /// <summary>Both diagonals through a cell, from the centre outwards; excluding leaves out only the centre cell.</summary>
    public List<uint> GetMonstersX(int x, int y, EntityBase? entity, bool ifExclude)
    {
        List<Vector2Int> cells = ifExclude || Find(grid[x, y].Id) is null ? [] : [new(x, y)];
        for (int k = 1; k < Math.Max(grid.Width, grid.Height); k++)
            cells.AddRange(new(x - k, y - k), new(x - k, y + k), new(x + k, y - k), new(x + k, y + k));

        return [.. grid.IdsOn(cells)];
    }

    /// <summary>The monster's rectangle; an invalid one when it is not on the board.</summary>
    public Vector4Int GetMonsterV4(uint uniqueId)
    {
        var rect = new Vector4Int(999, -1, 999, -1);
        foreach (var cell in grid.CellsOf(uniqueId))
            (rect.x, rect.y, rect.z, rect.w) = (Math.Min(rect.x, cell.X), cell.X, Math.Min(rect.z, cell.Y), Math.Max(rect.w, cell.Y));

        if (IsRank && Find(uniqueId) is { Attribute.VolcanicTurtleIsP1Type: true })
            (rect.z, rect.w) = (rect.z + 1, rect.w - 1);

        return rect;
    }

    public Vector3 GetLocalPositionByUniqueID(uint id)
    {
        var rect = GetMonsterV4(id);
        return GetLocalPosByIndex(new Vector2Int(rect.x, rect.z), Find(id) is { } monster ? SizeOf(monster) : Vector2Int.One);
    }

    public int GetDistanceBottom(uint uniqueId) => grid.Height - 1 - GetMonsterV4(uniqueId).z;

    public int GetDistanceTop(uint uniqueId, bool includeSize) => includeSize ? GetMonsterV4(uniqueId).w : GetMonsterV4(uniqueId).z;

    public List<uint> GetRange8(uint uniqueId, EntityType type) => GetRange(uniqueId, 1, type);

    public List<uint> GetRange24(uint uniqueId, EntityType type) => [.. Ring(uniqueId, 2, type).Select(cell => grid[cell].Id)];

    /// <summary>The neighbours within a range of a monster, once for each cell they hold there.</summary>
    public List<uint> GetRange(uint uniqueId, int range, EntityType type) =>
        [.. Ring(uniqueId, range, type).Where(cell => grid[cell].Id != uniqueId && Counts(cell)).Select(cell => grid[cell].Id)];

    /// <summary>The monsters within a range of a cell, each once.</summary>
    public List<uint> GetRange(Vector2Int index, int range, EntityType type)
    {
        List<uint> ids = [];
        foreach (var cell in grid.ClampedSpan(index.X - range, index.Y - range, index.X + range, index.Y + range))
        {
            uint id = grid[cell].Id;
            if (grid[cell].Holds(type) && Counts(cell) && !ids.Contains(id))
                ids.Add(id);
        }
        return ids;
    }

    /// <summary>The cells within a range of a cell, reaching one beyond the side walls and the top row.</summary>
    public List<Vector2Int> GetRange(Vector2Int index, int range) =>
    [
        .. BoardGrid.Span(Math.Clamp(index.X - range, -1, grid.Width), Math.Clamp(index.Y - range, -1, grid.Height - 1),
            Math.Clamp(index.X + range, -1, grid.Width), Math.Clamp(index.Y + range, -1, grid.Height - 1)),
    ];

    public List<uint> GetMonsterIdsInRect(Vector2Int beginIndex, Vector2Int size, uint? excludeId = null)
    {
        var cells = grid.ClampedSpan(beginIndex.X, beginIndex.Y, beginIndex.X + size.X - 1, beginIndex.Y + size.Y - 1);
        return [.. grid.IdsOn(cells).Where(id => id != excludeId)];
    }

    public List<MonsterEntity> GetMonstersInRect(Vector2Int beginIndex, Vector2Int size, uint? excludeId = null) =>
        [.. GetMonsterIdsInRect(beginIndex, size, excludeId).Select(Find).OfType<MonsterEntity>()];

    public List<Vector2Int> GetMonsterEntityPositionsByCurrentRect(MonsterEntity monster) => [.. grid.CellsOf(monster.UniqueId)];

    public List<uint> GetAllMonsters(EntityType type, EntitySpecial special, EntitySpecial exclude) =>
        [.. grid.IdsOn(grid.All).Where(id => Matches(id, type, special, exclude))];

    /// <summary>Whether a monster of these types stands in the bottom row; a cell that a vanished monster left behind does not count.</summary>
    public bool IsLastLineMonster(EntityType type) =>
        grid.IdsOn(BoardGrid.Span(0, grid.Height - 1, grid.Width - 1, grid.Height - 1))
            .Any(id => Find(id) is { } monster && IsInEntityType(type, monster.MonsterConfig.mEntityType));

    /// <summary>The lowest row's monsters in random order, then those of the rows above until there are at least two.</summary>
    public List<uint> GetLateMonsters(EntityType type, EntitySpecial special, EntitySpecial exclude, bool isAll)
    {
        List<uint> found = [];
        for (int y = grid.Height - 1; y >= 0 && found.Count <= 1; y--)
        {
            var ids = grid.IdsOn(BoardGrid.Span(0, y, grid.Width - 1, y)).Except(found);
            List<uint> row = [.. ids.Where(id => Matches(id, type, isAll ? SpecialAll : special, isAll ? 0 : exclude))];
            row.RandomSort();
            found.AddRange(row);
        }

        return found;
    }

    public void LoopAllEntities(Action<Vector2Int, BoardCell> callback)
    {
        foreach (var index in grid.All.Where(index => !grid[index].IsEmpty))
            callback(index, grid[index]);
    }

    /// <summary>Calls back for the empty cells within the limits (low, high excluded) until the callback answers true.</summary>
    public void LoopAllEmpty(Func<Vector2Int, bool> callback, Vector2Int? limitX = null, Vector2Int? limitY = null) =>
        _ = GetEmptyIndexListBySize(Vector2Int.One, limitX, limitY).Any(callback);

    /// <summary>Draws monsters that are no bosses; a large one has a lot for each of its cells.</summary>
    public List<MonsterEntity> RandomMonsterDead(int count)
    {
        var lots = grid.All.Select(cell => Find(grid[cell].Id)).OfType<MonsterEntity>().Where(m => !m.IsBossOrMiniBoss).ToList();
        List<MonsterEntity> drawn = [];
        while (drawn.Count < count && lots.Count > 0)
        {
            int lot = ZupMath.Random(0, lots.Count);
            drawn.Add(lots[lot]);
            lots.RemoveAt(lot);
        }

        return drawn;
    }

    private static bool Matches(uint id, EntityType type, EntitySpecial special, EntitySpecial exclude) =>
        Find(id) is { } monster
        && IsInEntityType(type, monster.MonsterConfig.mEntityType)
        && IsInEntitySpecial(special, monster.EntitySpecial)
        && !IsInEntitySpecial(exclude, monster.EntitySpecial);

    // The volcanic turtle in its shell keeps a footprint on the grid that is larger than its body.
    private static bool StandsOn(uint id, Func<Vector2Int, bool> place) =>
        Find(id) is { } monster && (!monster.Attribute.VolcanicTurtleIsP1Type || monster.MoveInstance.Positions.Any(place));

    private bool Counts(Vector2Int cell) => !IsRank || StandsOn(grid[cell].Id, own => own == cell);

    private IEnumerable<Vector2Int> Ring(uint uniqueId, int range, EntityType type)
    {
        var rect = GetMonsterV4(uniqueId);
        if (!IsValid(rect))
            return [];

        return grid.ClampedSpan(rect.x - range, rect.z - range, rect.y + range, rect.w + range)
            .Except(BoardGrid.Span(rect.x, rect.z, rect.y, rect.w))
            .Where(cell => grid[cell].Holds(type));
    }
}
