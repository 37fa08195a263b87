namespace Corvane.Battle.Core;

// Who holds which cell. Conflicts are repaired, never thrown: whoever is in a newcomer's way kills itself.
public abstract partial class BattleLogicBase
{
    /// <summary>Anchors the monster at a cell; unless it is inside, it occupies nothing.</summary>
    public void AddMonsterToCurrentRect(Vector2Int pos, MonsterEntity monster, bool ifInside = true)
    {
        monster.MoveInstance.ForceSetPositions(pos);
        monster.HoldsCells = ifInside;
        if (ifInside)
            Occupy(grid, monster, monster.MoveInstance.Positions);
    }

    public void AddVirtualEntityToRect(Vector2Int pos, MonsterEntity entity)
    {
        if (!entity.IsVirtualEntity)
        {
            DebugLogError("AddVirtualEntityToRect == 添加的实体不是虚拟实体：{0}", entity);
            return;
        }

        entity.MoveInstance.ForceSetPositions(pos);
        Occupy(virtualEntityRect, entity, entity.MoveInstance.Positions);
    }

    /// <summary>Reserves cells for a monster that is about to be summoned.</summary>
    /// <param name="leaving">A monster whose cells the newcomer may take: they stay its own until the newcomer takes them.</param>
    public void TempAddMonsterToCurrentRect(Vector2Int index, Vector2Int size, uint leaving = 0)
    {
        foreach (var cell in BoardGrid.Footprint(index, size))
        {
            if (leaving != 0 && grid[cell].Id == leaving)
                continue;
            if (grid[cell].Id != 0)
                GLog.LogError("TempAddMonsterToCurrentRect == 添加的怪物超出界限");
            else
                grid[cell] = new BoardCell { Reserved = true };
        }
    }

    /// <summary>Frees what is still reserved of the cells, once the monster they were kept for has been made, or could not be.</summary>
    public void ReleaseReservation(Vector2Int index, Vector2Int size)
    {
        foreach (var cell in BoardGrid.Footprint(index, size).Where(cell => grid[cell].Reserved))
            grid[cell] = default;
    }

    /// <summary>Takes a dead or vanished monster out of the battle. The last boss takes all others with it.</summary>
    public void RemoveMonster(MonsterEntity monster)
    {
        DebugLog("KillMonster:{0}", monster.UniqueId);
        bool isMiniBoss = monster.IsMiniBoss;
        bool isLastBoss = monster.IsBoss && monster.IfMonsterLastOne();
        CountKill(monster);
        RemoveMonsterInRect(monster);
        MonsterDeadRemoveAttackCount(monster);
        ZupGame.Monster.RemoveEntityNode(monster);

        if (isMiniBoss)
            ZupGame.Sound.PlayBackgroundMusic(BackgroundMusicType.eBattle);

        if (isLastBoss)
        {
            ZupGame.Sound.PlayBackgroundMusic(BackgroundMusicType.eGameOver_Victory);
            KillAllMonsters(ifIncludeBoss: true);
        }

        FinishEntrance(monster);
    }

    /// <summary>
    /// Vacates the monster's cells; one that holds none leaves the cells under it to their occupant. A cell that another has
    /// taken is reported once and kept, and the monster's other cells are vacated all the same, so that no cell goes on naming
    /// a monster that has left.
    /// </summary>
    public void RemoveMonsterInRect(MonsterEntity monster)
    {
        if (!monster.HoldsCells)
            return;

        var cells = monster.IsVirtualEntity ? virtualEntityRect : grid;
        var held = HeldCells(monster);
        bool reported = !cells.Contains(held.FirstOrDefault(new Vector2Int(-1, -1)));
        foreach (var cell in held.Where(cells.Contains))
        {
            if (cells[cell].Id == monster.UniqueId)
                cells[cell] = default;
            else if (!reported)
            {
                DebugLogError("RemoveMonsterInRect error: {0} != {1}", cells[cell].Id, monster.UniqueId);
                reported = true;
            }
        }
    }

    public void KillAllMonsters(bool ifIncludeBoss)
    {
        foreach (var monster in ZupGame.Monster.GetMonstersAll(GameEnum.TypeExceptTileAndObstacle, GameEnum.SpecialAll, 0, false))
        {
            // One death can bring on others, and a second boss's starts this walk again.
            if (Find(monster.UniqueId) is not null && (ifIncludeBoss || !monster.IsBoss))
                monster.SuicideSelf(null, true);
        }
    }

    public void MoveMonsterInRect(MonsterEntity monster, Vector2Int targetPos)
    {
        MonsterInRectMove(monster);
        monster.MoveInstance.ForceSetPositions(targetPos);
        Occupy(grid, monster, monster.MoveInstance.Positions, conflictMessage: "MoveMonsterInRect == 已经有怪物了:{0} ！");
    }

    /// <summary>The first half of a move: vacates the monster's cells.</summary>
    public void MonsterInRectMove(MonsterEntity monster)
    {
        foreach (var cell in HeldCells(monster))
        {
            if (grid[cell].Id != 0 && grid[cell].Id != monster.UniqueId)
                DebugLogError("MoveMonsterInRect == 怪物Id不对应:{0} ！= {1}", grid[cell].Id, monster.UniqueId);

            grid[cell] = default;
        }
    }

    /// <summary>The cells the board holds for a monster: a shut volcanic turtle keeps its whole area, round the shell it stands in.</summary>
    private static List<Vector2Int> HeldCells(MonsterEntity monster) =>
        monster.Attribute.VolcanicTurtleIsP1Type ? monster.MoveInstance.ForceGetPositions() : monster.MoveInstance.Positions;

    /// <summary>Occupies the given cells, leaving the monster's own cell list alone.</summary>
    public void MoveMonsterInRectByShadowBeast(MonsterEntity monster, IEnumerable<Vector2Int> targetPos) =>
        Occupy(grid, monster, targetPos);

    private static void Occupy(BoardGrid cells, MonsterEntity monster, IEnumerable<Vector2Int> indices, string? conflictMessage = null)
    {
        foreach (var index in indices.ToArray())
        {
            uint occupant = cells[index].Id;
            if (occupant != 0 && occupant != monster.UniqueId)
            {
                if (conflictMessage is not null)
                    DebugLogError(conflictMessage, occupant);

                Find(occupant)?.SuicideSelf(null, false);
            }

            cells[index] = new BoardCell(monster.UniqueId, monster.MonsterConfig.mEntityType);
        }

        monster.HoldsCells = true;
    }

    private static void CountKill(MonsterEntity monster)
    {
        if (monster.CreateType != MonsterCreateType.CreateByLevel || monster.IsToolMonster)
            return;

        var counters = BattleData.Instance;
        counters.killCount++;
        if (monster.IsDead && monster.IsBossOrMiniBoss)
            counters.killBossCount++;
        else if (monster.IsDead)
            counters.killNormalMonsterCount++;
    }
}
