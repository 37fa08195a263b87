using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Monsters;

// Random picks of monsters, and of free cells for summons.
public sealed partial class MonsterManager
{
    private const int MixPasses = 3;

    /// <summary>The nearest monsters, the given one included; equally near ones in random order.</summary>
    public List<MonsterEntity> GetNearMonsters(MonsterEntity monster, int count) =>
        [.. Pick(GetMonstersAll(), int.MaxValue).OrderBy(other => Distance(monster, other)).Take(count)];

    public List<MonsterEntity> GetRandomNearMonster(MonsterEntity monster, int count, float distance, bool haveSelf,
        EntityType type = TypeOnlyMonsters, EntitySpecial special = SpecialAll, EntitySpecial exclude = 0) =>
        Pick(GetMonstersAll(type, special, exclude)
            .FindAll(other => Distance(monster, other) <= distance && (haveSelf || other != monster)), count);

    /// <summary>Other monsters that are no bosses and not on the last line.</summary>
    public List<MonsterEntity> GetRandomNearMonsterExclude(
        MonsterEntity? monster, int count, EntityType type, EntitySpecial special, HashSet<MonsterEntity>? excludeSet) =>
        Pick(GetMonstersNotBoss(type, special)
            .FindAll(other => other != monster && excludeSet?.Contains(other) != true && !other.IsLastLine), count);

    public List<MonsterEntity> GetRandomPropExclude(int count, int entityID, HashSet<MonsterEntity>? excludeSet) =>
        Pick(GetMonstersAll(TypeAll).FindAll(prop => prop.MonsterConfig.id == entityID && excludeSet?.Contains(prop) != true), count);

    /// <param name="buffType">Leaves out the monsters that are in this state already.</param>
    public List<MonsterEntity> GetRandomMonster(
        int count, EntityType type = TypeOnlyMonsters, EntitySpecial special = SpecialAll, EntitySpecial exclude = 0, BuffType buffType = 0)
    {
        var monsters = GetMonstersAll(type, special, exclude)
            .FindAll(monster => buffType == 0 || !monster.Attribute.BuffType.HasFlag(buffType));
        return monsters.Count < count ? monsters : Pick(monsters, count);
    }

    /// <summary>The living monsters within a range of cells around a monster, mixed.</summary>
    public List<MonsterEntity> TryGetRandomNearMonster(MonsterEntity? monster, int range, FindRangeType findRangeType, EntityType type)
    {
        List<MonsterEntity> result = [];
        TryGetRandomNearMonster(monster, range, findRangeType, result, type);
        return result;
    }

    public void TryGetRandomNearMonster(
        MonsterEntity? monster, int range, FindRangeType findRangeType, List<MonsterEntity> result, EntityType type)
    {
        if (monster is null)
        {
            GLog.LogError("TryGetRandomNearMonster but input monster is null!");
            return;
        }

        var grid = Board.GetRectData();
        foreach (var cell in grid.All.Where(cell => grid[cell].Holds(type)))
        {
            int distance = monster.MoveInstance.Positions.Min(own => Steps(own - cell));
            if (distance > 0 && distance <= range && TryGetEntityByUniqueId(grid[cell].Id, out var other) && !other.IsDead
                && !result.Contains(other))
            {
                result.Add(other);
            }
        }

        Utils.MixList(result, MixPasses);

        int Steps(Vector2Int offset) => findRangeType == FindRangeType.Rectangle
            ? Math.Max(Math.Abs(offset.X), Math.Abs(offset.Y))
            : Math.Abs(offset.X) + Math.Abs(offset.Y);
    }

    /// <summary>
    /// The anchors on these rows where a block fits, counting the cells of <paramref name="uniqueId"/> as free; a cell kept for a
    /// monster being made is taken.
    /// </summary>
    public List<Vector2Int> GetValidPos(List<int> validLines, int monsterSizeX, int monsterSizeY, uint uniqueId) =>
        Board.GetRectData().Anchors(new Vector2Int(monsterSizeX, monsterSizeY), null, null,
                cell => cell.IsEmpty || (cell.Id != 0 && cell.Id == uniqueId))
            .FindAll(anchor => validLines.Contains(anchor.Y));

    /// <summary>Draws an anchor for each call that still fits; no two blocks overlap. The values are the calls' entity ids.</summary>
    public OrderedDictionary<Vector2Int, int> GetMonsterRandomPos(
        List<CallMonsterInfo> data, int monsterSizeX, int monsterSizeY, uint uniqueId)
    {
        OrderedDictionary<Vector2Int, int> placed = [];
        foreach (var call in data.Select(call => call.Copy()))
        {
            var lines = call.GetValidLine();
            var free = GetValidPos(lines, monsterSizeX, monsterSizeY, uniqueId).Where(anchor => !Overlaps(anchor))
                .ToLookup(anchor => anchor.Y);
            foreach (int line in lines.Where(line => !free.Contains(line)))
                call.SetInvalidLine(line);

            if (call.GetWeightRandom() is { } row)
                placed.Add(free[row].ElementAt(ZupMath.Random(0, free[row].Count())), call.MonsterId);
        }

        return placed;

        bool Overlaps(Vector2Int anchor) =>
            placed.Keys.Any(taken => Math.Abs(taken.X - anchor.X) < monsterSizeX && Math.Abs(taken.Y - anchor.Y) < monsterSizeY);
    }

    private static float Distance(MonsterEntity a, MonsterEntity b) => Vector3.Distance(a.Node.Position, b.Node.Position);

    private static List<MonsterEntity> Pick(List<MonsterEntity> monsters, int count)
    {
        monsters.RandomSort();
        return monsters[..Math.Clamp(count, 0, monsters.Count)];
    }
}
