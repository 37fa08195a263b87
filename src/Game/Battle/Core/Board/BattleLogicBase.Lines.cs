namespace Corvane.Battle.Core;

// The creation step of a round. Only what is really created is waited for, so a step always ends, and exactly once.
public abstract partial class BattleLogicBase
{
    private const int NotSeckillCollectionType = 103;

    /// <summary>Brings in the next lines and raises <see cref="EventType.Battle_AllMonsterCreateOver"/> when all stand.</summary>
    public void ExecuteMonsterCreate(int createLines)
    {
        var executeTimes = NewCreationStep();
        bool midBattle = mCurrentLine != -1 && mCurrentLine < MaxLayer() - 1;
        int passes = midBattle ? Math.Max(1, mMode.Modifier.GetMonsterCreateLine()) : 1;
        for (int i = 0; i < passes; i++)
            ExecuteMonsterCreate1(createLines, executeTimes);

        executeTimes.Release();
    }

    public void ExecutePVPMonsterCreate()
    {
        var executeTimes = NewCreationStep();
        if (AdvanceLine())
        {
            foreach (var (cell, monsterId) in ((GameModePVP)mMode).GenerateMonsters(mCurrentLine))
                CreateLineMonster(monsterId, cell, executeTimes);
        }

        executeTimes.Release();
    }

    public void UpdateMonsterLevel() => EventManager.Push(EventType.UIMonsterProgress, mCurrentLine);

    public bool IfBornPointHaveMonster() => mMode.GetAllBornPoints().Any(point => !grid[point.Position].IsEmpty);

    public virtual bool IfLineHaveBoss(int line) =>
        line < MaxLayer() && GetLineEntities(line).Any(id => id > 0 && mMode.IfMonsterBossOrMiniBoss(id));

    /// <param name="entities">An entity id for each born point; 0 leaves it empty.</param>
    /// <param name="offsetY">How many rows below its born points the line stands.</param>
    /// <param name="onCreateFinish">Called when every monster has entered.</param>
    /// <param name="ifIgnoreValidPos">Set for the lines that fill the board at the start.</param>
    public void CreateMonstersByLine(int[] entities, int offsetY, Action? onCreateFinish, bool ifIgnoreValidPos)
    {
        var monsterCounter = new Countdown(onCreateFinish);
        int luckyIndex = mMode.TryGetLuckyMonster(mCurrentLine, out int index) ? index : -1;
        for (int slot = 0; slot < entities.Length; slot++)
        {
            if (entities[slot] <= 0 || MonsterExt.GetMonsterData(entities[slot]) is not { } row)
                continue;

            var anchor = ChooseAnchor(row, slot, offsetY, ifIgnoreValidPos);
            if (anchor is null || CreateLineMonster(row.id, anchor.Value, monsterCounter) is not { } monster)
                continue;

            if (slot == luckyIndex)
            {
                monster.IfLuckMonster = true;
                DebugLog("LuckyMonster == Create:{0}:{1}", mCurrentLine, monster.UniqueId);
            }

            if (mMode.Mode == GameMode.eFormation)
                ApplyDefenderCollections(monster);
        }

        monsterCounter.Release();

        // An empty line is the room that a tall boss needs.
        if (entities.Length > 0 && entities.All(id => id <= 0))
        {
            DebugLog("CreateMonstersByLine == 准备生成boss");
            if (offsetY == 0)
                EventManager.Push(EventType.BattleUI_Next_Boss_Warning);
        }
    }

    public void CreateTilesByLine(int currentLine, Action? onCreateFinish)
    {
        foreach (var tile in GetLineTilesData(currentLine) ?? [])
        {
            if (MonsterExt.GetMonsterData(tile.CreateTileId) is { } row)
                CreateTiles(tile, row.Size);
        }

        onCreateFinish?.Invoke();
    }

    private static Countdown NewCreationStep() => new(() => EventManager.Push(EventType.Battle_AllMonsterCreateOver));

    private static bool IsTaken(Vector2Int cell) => ZupGame.Monster.GetRangeByRect(cell, 0, GameEnum.TypeAll).Count > 0;

    /// <summary>Steps to the next line and tells whether the level has one.</summary>
    private bool AdvanceLine()
    {
        mCurrentLine = mCurrentLine < BeginLayer ? BeginLayer : mCurrentLine + 1;
        return mCurrentLine < MaxLayer();
    }

    private void ExecuteMonsterCreate1(int createLines, Countdown executeTimes)
    {
        // A line waits until its born points are free, unless it brings a boss.
        bool blocked = IfBornPointHaveMonster() && !mMode.Modifier.GetIfRoundMustCreateMonster() && !IfLineHaveBoss(mCurrentLine + 1);
        if (blocked || !AdvanceLine())
        {
            OnExecuteMonsterCreateEnd();
            return;
        }

        if (createLines == 1 && TryCreateByMode(executeTimes))
            return;

        for (int i = 0; i < createLines; i++)
        {
            bool randomBorn = mMode.IfMonsterRandomBorn();
            if (randomBorn)
                mMode.GenerateRandomBornPoints();

            // The first step brings the lines 0, -1, -2 and so on, the furthest standing lowest.
            int line = createLines == 1 ? mCurrentLine : -i;
            int offsetY = mMode.TryGetBornColumnLine(randomBorn ? 0 : i);
            var onLineEnd = executeTimes.Add();
            var entities = createLines == 1 ? GetNextLineEntities() : GetInitLineEntities(line);
            CreateMonstersByLine(entities, offsetY, () => CreateTilesByLine(line, onLineEnd), createLines != 1);
            RestCreateLineCount = Math.Max(0, RestCreateLineCount - 1);
        }

        OnMonsterCreate();
        OnExecuteMonsterCreateEnd();
    }

    /// <summary>Called when a creation pass has started its lines, or has none to start.</summary>
    protected virtual void OnMonsterCreate() { }

    /// <summary>Called at the end of each creation pass; after a pass that the mode took, once the mode is done.</summary>
    protected virtual void OnExecuteMonsterCreateEnd() { }

    private bool TryCreateByMode(Countdown step)
    {
        var onEnd = step.Add();
        bool taken = mMode.TryCreateMonstersOnRandomCell(mCurrentLine, done =>
        {
            if (!done)
                return;
            onEnd();
            OnExecuteMonsterCreateEnd();
        });
        if (!taken)
            onEnd();

        return taken;
    }

    /// <summary>Null when the monster must have a free cell and the board is full.</summary>
    private Vector2Int? ChooseAnchor(TableEntity row, int slot, int offsetY, bool ifIgnoreValidPos)
    {
        var anchor = BornPoint(row, slot, ifIgnoreValidPos) + new Vector2Int(0, offsetY);
        if (mMode.Mode == GameMode.eMain && ifIgnoreValidPos)
        {
            foreach (var obstacle in mMode.GetObstacleList())
            {
                if (obstacle.Position == anchor)
                    anchor += new Vector2Int(0, 1);
            }

            return new Vector2Int(anchor.X, Math.Min(anchor.Y, grid.Height - 1));
        }

        if (!mMode.Modifier.GetIfRoundMustCreateMonster() || !IsTaken(anchor))
            return anchor;

        return grid.All.OrderBy(cell => cell.Y).Where(cell => !IsTaken(cell)).Cast<Vector2Int?>().FirstOrDefault();
    }

    private Vector2Int BornPoint(TableEntity row, int slot, bool ifIgnoreValidPos)
    {
        var size = row.Size;
        var own = mMode.IfMonsterRandomBorn() ? mMode.GetRandomBornPoint(slot, size)
            : mMode.Mode != GameMode.eMain && ifIgnoreValidPos ? new Vector2Int(slot, 0)
            : mMode.GetValidBornPoint(slot, size);
        if (own is { } point)
            return point;

        if (mMode.GetValidBornPoints(size) is { Count: > 0 } others)
            return PickRandom(others);

        DebugLogError("找不到 出生点：{0}", row.id);
        return default;
    }

    private MonsterEntity? CreateLineMonster(int monsterId, Vector2Int anchor, Countdown line)
    {
        EntityAttribute? extra = null;
        if (MonsterExt.IsRewardMonster(monsterId))
        {
            extra = new EntityAttribute();
            extra.Execute(DefaultAttribute.BasicHpMax, 1);
        }

        var created = CreateMonsterByOne(monsterId, extra, anchor, (monster, localPos) => Enter(monster, localPos, line.Add()));
        created?.CreateType = MonsterCreateType.CreateByLevel;
        return created;
    }

    private void Enter(MonsterEntity monster, Vector3 localPos, Action onEntered) => CreateMonsterByDrop(monster, localPos, () =>
    {
        if (monster.IsBossOrMiniBoss && !monster.IsDead)
        {
            EventManager.Push(EventType.Battle_CreateBossOrMiniBossOver, monster.MonsterConfig.id);
            mMode.OnCreateBossOrMiniBoss(monster);
        }

        onEntered();
    });

    /// <summary>The defender's collections may make its monsters immune to instant kills.</summary>
    private void ApplyDefenderCollections(MonsterEntity monster)
    {
        var rows = (mMode.CollectionIdList ?? []).Select(id => TableManager.Instance.GetTable<TableCollection>(id));
        if (rows.Any(row => row is { Type: NotSeckillCollectionType } && ZupMath.EngineRandom(0f, 100f) <= row.parameter1[0]))
            monster.Attribute.Execute(DefaultAttribute.MonsterNotSeckill, 1);
    }

    private void CreateTiles(CreateTileData tile, Vector2Int size)
    {
        if (!tile.IfInside)
        {
            if (tile.CreateIndex is { X: >= 1, Y: >= 1 } && IsValid(tile.CreateIndex))
                DebugLogError("在外面呀！！！[{0},{1}]", tile.CreateIndex.X, tile.CreateIndex.Y);

            CreateMonsterByOne(tile.CreateTileId, null, tile.CreateIndex, ifInside: false);
            return;
        }

        for (int i = 0; i < tile.CreateCount; i++)
        {
            if (!tile.IfRandom)
                CreateMonsterByOne(tile.CreateTileId, null, tile.CreateIndex);
            else if (GetEmptyIndexListBySize(size, limitY: new Vector2Int(1, grid.Height - 1)) is { Count: > 0 } anchors)
                CreateMonsterByOne(tile.CreateTileId, null, PickRandom(anchors));
        }
    }
}
