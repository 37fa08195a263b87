/*
 * Turns the unique ids that the board returns into monster entities and narrows them by kind,
 * state or HP. The list queries end in get_monsters_by_uniqueidlist, which resolves each id
 * through mEntityDic and drops the hidden and, by default, the dead; further filters work on its
 * new list, so callers may sort or cut what they get. The position lookups walk mEntityDic
 * directly instead, so they skip neither the hidden nor the dead and follow the dictionary's
 * order, which DictionarySort changes.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Monsters;

// Lists of living, visible monsters. Unless said otherwise they come in board order: column by column, each from the top.
public sealed partial class MonsterManager
{
    /// <param name="isContainImmortal">Also list the dead that are still on the board.</param>
    public List<MonsterEntity> get_monsters_by_uniqueidlist(List<uint> list, bool ifDistinct = false, bool isContainImmortal = false)
    {
        var monsters = new List<MonsterEntity>(list.Count);
        foreach (uint id in list)
        {
            // An id missing from mEntityDic is logged by GetEntityByUniqueId and comes back null,
            // which fails the pattern, so one stale id costs an entry and not the whole list.
            if (GetEntityByUniqueId(id) is not { Node.IfShowBody: true } monster || (monster.IsDead && !isContainImmortal))
                continue;

            // A living monster is repeated as often as its id unless ifDistinct is set, while a
            // dead one is added once at most. Ids 7, 7, 9, 9 with 9 dead and isContainImmortal set
            // give 7, 7, 9.
            if (!(ifDistinct || monster.IsDead) || !monsters.Contains(monster))
                monsters.Add(monster);
        }

        return monsters;
    }

    public List<MonsterEntity> GetMonstersAll(EntityType type = TypeOnlyMonsters, EntitySpecial special = SpecialAll,
        EntitySpecial exclude = 0, bool isContainImmortal = false) =>
        get_monsters_by_uniqueidlist(Board.GetAllMonsters(type, special, exclude), false, isContainImmortal);

    public int GetMonstersCount() => GetMonstersAll().Count;

    /// <summary>The neighbours within a range of a monster; unless distinct, once for each cell they hold there.</summary>
    public List<MonsterEntity> GetRangeByUniqueid(uint uniqueid, int range, EntityType type, bool ifDistinct = false) =>
        get_monsters_by_uniqueidlist(Board.GetRange(uniqueid, range, type), ifDistinct);

    /// <summary>
    /// Always distinct, unlike GetRangeByUniqueid: a monster that holds several cells in range
    /// comes once.
    /// </summary>
    public List<MonsterEntity> GetRangeByRect(Vector2Int index, int range, EntityType type) =>
        get_monsters_by_uniqueidlist(Board.GetRange(index, range, type), true);

    public List<MonsterEntity> GetMonstersRange8(MonsterEntity monster, EntityType type, bool ifDistinct = false) =>
        GetRangeByUniqueid(monster.UniqueId, 1, type, ifDistinct);

    /// <summary>
    /// Offers no distinct option, so a monster that holds two cells in range is listed twice;
    /// RemoveDuplicate reduces that to one.
    /// </summary>
    public List<MonsterEntity> GetMonstersRange24(MonsterEntity monster, EntityType type) => GetRangeByUniqueid(monster.UniqueId, 2, type);

    public List<MonsterEntity> GetMonstersByXminmaxYminmax(
        Vector4Int v, EntityType type, EntitySpecial special = SpecialAll, EntitySpecial exclude = 0, bool ifDistinct = false) =>
        get_monsters_by_uniqueidlist(Board.GetUniqueListByXminmaxYminmax(v, type, special, exclude), ifDistinct);

    /// <summary>The monsters nearest to the hero, shuffled within each row.</summary>
    public List<MonsterEntity> GetMonsterDistancePlayerLate(bool isAll) =>
        get_monsters_by_uniqueidlist(Board.GetLateMonsters(TypeOnlyMonsters, NormalAll, SpecialExclude, isAll));

    public List<MonsterEntity> GetMonstersNotBoss(EntityType type, EntitySpecial special) =>
        GetMonstersAll(type, special).FindAll(monster => !monster.IsBossOrMiniBoss);

    /// <summary>
    /// With ifIncludeParent the parent test replaces the monster's own test rather than being added
    /// to it.
    /// </summary>
    public List<MonsterEntity> GetMonstersBoss(bool ifIncludeParent = false) =>
        GetMonstersAll().FindAll(monster => ifIncludeParent ? monster.IsParentBossOrMiniBoss() : monster.IsBossOrMiniBoss);

    public List<MonsterEntity> GetCrystal() =>
        GetMonstersAll(TypeAll).FindAll(monster => monster.MonsterConfig.TypeId == Const.Monster.Crystal);

    /// <summary>
    /// Compares TypeId, not the config id, so monsters with different config ids match when they
    /// share a TypeId.
    /// </summary>
    public List<MonsterEntity> GetSameTypeMonsters(MonsterEntity origin) =>
        GetMonstersAll().FindAll(monster => monster != origin && monster.MonsterConfig.TypeId == origin.MonsterConfig.TypeId);

    /// <summary>
    /// A null monster, or one whose ParentMonsterId is 0, gets an empty list before the board is
    /// asked.
    /// </summary>
    public List<MonsterEntity> GetAllRelationMonsters(MonsterEntity? me) => me is not { ParentMonsterId: > 0 }
        ? []
        : get_monsters_by_uniqueidlist(Board.GetAllMonsters(TypeExceptTileAndObstacle, SpecialAll, 0), ifDistinct: true)
            .FindAll(monster => monster != me && monster.IfHaveRelation(me));

    /// <summary>
    /// Matches a buff's type by equality, not by flag. The dictionary's constructor throws on a
    /// repeated key, so each id may come from GetMonstersAll only once.
    /// </summary>
    public OrderedDictionary<uint, MonsterEntity> GetBuffTypeMonster(BuffType buffType) => new(
        from monster in GetMonstersAll()
        where monster.GetBuffs().Any(buff => buff.BuffType == buffType)
        select KeyValuePair.Create(monster.UniqueId, monster));

    public List<MonsterEntity> GetChargeMonsterAll() => GetMonstersAll().FindAll(monster => monster.OnCanCharge());

    public MonsterEntity? GetMonsterIsPlayerSnowBallCanAttack() =>
        GetMonstersAll().Find(monster => monster.Attribute.IsPlayerSnowBallCanAttack);

    /// <summary>
    /// Keeps the first occurrence of each monster and their order, and leaves the input list as it
    /// was.
    /// </summary>
    public List<MonsterEntity> RemoveDuplicate(List<MonsterEntity> monsters) => [.. monsters.Distinct()];

    /// <summary>The other monster with the smallest share of its HP left.</summary>
    public MonsterEntity? GetHPMinMonsterExclude(MonsterEntity? monster, EntitySpecial special = SpecialAll, EntitySpecial exclude = 0) =>
        Others(monster, special, exclude).MinBy(other => other.Attribute.HpPercent);

    /// <summary>
    /// The w of GetMonsterV4 is compared with the last row: on a board 10 high, a monster with w 9
    /// is left out and one with 8 stays. Equal shares go to the first in board order; null when
    /// nobody qualifies.
    /// </summary>
    public MonsterEntity? GetHPMinMonsterExcludeNotLastLine(MonsterEntity? monster, EntitySpecial special = SpecialAll) =>
        Others(monster, special).Where(other => Board.GetMonsterV4(other.UniqueId).w < Board.GetHeight() - 1)
            .MinBy(other => other.Attribute.HpPercent);

    /// <summary>The other monster with the most HP, if that is more than 1.</summary>
    public MonsterEntity? GetHpMaxMonsterExclude(MonsterEntity? monster, EntitySpecial special = SpecialAll) =>
        Others(monster, special).Where(other => other.Attribute.CurrentHp > 1).MaxBy(other => (float)other.Attribute.CurrentHp);

    public Vector3 GetTopLineSpecialPosition() => TopLinePosition(ofTool: true);

    public Vector3 GetTopLineMonsterPosition() => TopLinePosition(ofTool: false);

    /// <summary>
    /// Only RectIndex is compared, so the other cells of a larger monster do not find it. On false,
    /// targetPos is zero and not a position to use.
    /// </summary>
    public bool TryGetMonsterPositionByIndex(Vector2 index, out Vector3 targetPos)
    {
        var found = mEntityDic.Values.FirstOrDefault(monster => (Vector2)monster.MoveInstance.RectIndex == index);
        targetPos = found?.Node.Position ?? Vector3.Zero;
        return found is not null;
    }

    /// <summary>
    /// A null monster excludes nobody, so the callers then search the whole list.
    /// </summary>
    private IEnumerable<MonsterEntity> Others(MonsterEntity? monster, EntitySpecial special, EntitySpecial exclude = 0) =>
        GetMonstersAll(TypeOnlyMonsters, special, exclude).Where(other => other != monster);

    /// <summary>
    /// Takes the first match in dictionary order, not the leftmost; a RectIndex above the board,
    /// with negative Y, counts as top line too. Zero when there is none.
    /// </summary>
    private Vector3 TopLinePosition(bool ofTool) =>
        mEntityDic.Values.FirstOrDefault(monster => monster.IsToolMonster == ofTool && monster.MoveInstance.RectIndex.Y <= 0)?.Node.Position
        ?? Vector3.Zero;
}
