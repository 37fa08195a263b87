/*
 * Builds a floor's opening board once and then feeds it through calls by line and by layer.
 * InitChapter reads the summon settings first, because the layout draws its rows from the same
 * weighted picker and row range that the later summons use. The layout is stored by board row, and
 * GetEntitiesByLine looks it up with the line's sign turned. From then on
 * TryCreateMonstersOnRandomCell starts the Summon routine, which places monsters through the
 * battle logic. The inherited ScrollBossIndex counts bosses created and, with the bosses still
 * alive, decides through TryGetMaxLayer when the floor ends.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Levels;

/// <summary>
/// One floor of the tower: a 2 × 2 boss in the top rows, the floor's monsters scattered on weighted rows around it, and from
/// the third line on a summons of further monsters onto free cells in place of each new line. The floor is done once its
/// boss and the boss's parts are dead.
/// </summary>
[LevelGenerator(GameMode.eTower)]
public sealed class TowerLayerManager : LevelLayerManager
{
    private const string CallRecord = "TowerLayerCall";
    private const int FirstLines = 7, FirstSummonLayer = 3, MonsterWeight = 100, RowCells = 6;

    // The weighted rows widen a row range that starts as rows 7 to 0, so rows that all lie below row 7 still range from it.
    private const int NoRowsLow = 7, NoRowsHigh = 0;
    private const int BossTypes = (int)(EntityType.eBoss | EntityType.eMinBoss | EntityType.eBossSkill);

    /// <summary>
    /// One array serves every line without a layout row, so a caller that wrote to it would change
    /// all of those lines.
    /// </summary>
    private static readonly int[] _emptyLine = new int[RowCells];

    private TowerChallengeData _towerData = null!;
    private Vector2Int _boardSize;
    private int _difficultyId;
    private List<ChapterGrowData> _bossUpList = [];
    /// <summary>
    /// Both ends are inclusive rows: (0, 0) puts the boss's lowest row index at 0, and its body
    /// then covers rows 0 and 1.
    /// </summary>
    private (int Min, int Max) _bossBornRange = (0, 0);
    private readonly Vector2Int _bossSize = new(2, 2);
    private Vector2Int _bossIndex;
    private List<Vector2Int> _monsterIndexList = [];
    /// <summary>
    /// Cells taken while the opening layout is drawn; summons ask the live board instead.
    /// </summary>
    private readonly HashSet<Vector2Int> _usedIndexSet = [];
    private readonly WeightRandom _randomYChance = new();
    private readonly WeightRandom _randomMonster = new();
    /// <summary>
    /// Rows with a weight above zero. Summons keep to these, while the opening layout may spill
    /// onto any row within the range.
    /// </summary>
    private readonly HashSet<int> _validLine = [];
    private int _callMinCount, _callMaxCount;
    private int _callMinY = NoRowsLow, _callMaxY = NoRowsHigh;

    public override void InitChapter(int chapterId, GameMode mode, IChapterSkillManager skillMgr, IModifierManager modifier, object?[] extraArgs)
    {
        _towerData = (TowerChallengeData)extraArgs[0]!;
        _towerData.TryMakeValid();
        (ExtraArgs, ChapterId, Mode, Modifier, skillManager) = (extraArgs, chapterId, mode, modifier, skillMgr);
        _difficultyId = _towerData.DifficultyId;
        chapterConfig = TableManager.Instance.Tables.Get<TableChapterConfig>(chapterId);
        _boardSize = new Vector2Int(GetWidth(), GetHeight());
        battleArena = LoadBattleArena(chapterConfig.TileID);
        // Must run before LoadAllLayerData, which needs the row picker and the range filled here;
        // the board size must also be set by then.
        ReadSummons();

        var floor = TableManager.Instance.Tables.Find<TableTowerConfig>(_difficultyId);
        // A floor that the table lacks leaves both growth lists empty, which gives no growth
        // strings and a drop percent of 1.
        attrUpList = floor is null ? [] : [new ChapterGrowData(0, ChapterGrowData.BonusOf(floor.MonsterHpRatio),
            ChapterGrowData.BonusOf(floor.MonsterAttackRatio), floor.DropHpPercent)];
        // Ratios become percent points with the fraction cut off, so 1.5 gives 50 and 1.255 gives
        // 25. Bosses have their own HP ratio but share the monsters' attack ratio.
        _bossUpList = floor is null ? [] : [new ChapterGrowData(0, (int)((floor.BossHpRatio - 1f) * 100f),
            (int)((floor.MonsterAttackRatio - 1f) * 100f), 0)];
        monsterIdDic = [];
        layerDataList = [];
        allLayerDataDic = LoadAllLayerData();
        int[] bosses = _towerData.GetBosses();
        // The last boss gets 2 and those before it 1, so three bosses get 1, 1, 2.
        bossDataList = [.. bosses.Select((id, i) => new MonsterPick(id, i == bosses.Length - 1 ? 2 : 1))];
        firstBossId = -1;
        layerTilesDataDic = [];
        OnInit();
    }

    public override int GetBornBallCount() => TableUserConfig.TowerStartBallCount;

    public override int GetFirstBornLines() => FirstLines;

    public override int[] GetEntitiesByLine(int line) =>
        line < 2 && allLayerDataDic.TryGetValue(-line, out int[]? row) ? row : _emptyLine;

    public override string[] GetAttributesUpByLayer(int layer, TableEntity? entityData)
    {
        // True when no bit outside the boss types is set, so a type of 0 also counts as a boss; a
        // null entity takes the monsters' growth.
        bool isBoss = entityData is not null && (entityData.Type & ~BossTypes) == 0;
        var growth = isBoss ? _bossUpList : attrUpList;
        return growth.Count > 0 ? growth[0].GetAttrUpStr() : [];
    }

    public override float GetDropHpPercent(int layer) => attrUpList.Count > 0 ? attrUpList[0].DropHpPercent : 1;

    public override bool TryGetMaxLayer(out int maxLayer)
    {
        // The count covers a boss not yet created, and the live list covers one already counted
        // but still standing, so the limit drops to 1 only after both run out.
        bool bossesToCome = ScrollBossIndex < bossDataList.Count || ZupGame.Monster.GetMonstersBoss(ifIncludeParent: true).Count > 0;
        maxLayer = bossesToCome ? int.MaxValue : 1;
        return true;
    }

    public override void OnCreateBossOrMiniBoss(MonsterEntity monster)
    {
        // Counted before the battle data is updated, so that the update sees the new index.
        ScrollBossIndex++;
        ZupGame.BattleData.UpdateBattleData();
    }

    public override bool TryCreateMonstersOnRandomCell(int layer, Action<bool>? onFinish)
    {
        // Early layers answer at once with false; later ones return true now and call onFinish
        // only when the routine ends.
        if (layer < FirstSummonLayer)
        {
            onFinish?.Invoke(false);
            return false;
        }

        BattleAsyncProcessManager.Instance.StartRecord(CallRecord);
        BattleRoutineUtils.Instance.StartRoutine(BehaviorType.WaitForSeconds, Summon(layer, () =>
        {
            // The record is closed before the callback, so whatever the callback starts no longer
            // finds this summons open.
            BattleAsyncProcessManager.Instance.EndRecord(CallRecord);
            onFinish?.Invoke(true);
        }));
        return true;
    }

    protected override Dictionary<int, int[]> LoadAllLayerData()
    {
        // The upper bound is exclusive: on a board 6 wide x is 0 to 4, which keeps the boss's
        // second column on the board.
        int x = ZupMath.EngineRandom(0, _boardSize.X - _bossSize.X + 1), y = ZupMath.EngineRandom(_bossBornRange.Min, _bossBornRange.Max + 1);
        _bossIndex = new Vector2Int(x, y);
        _usedIndexSet.Clear();
        for (int dx = 0; dx < _bossSize.X; dx++)
            for (int dy = 0; dy < _bossSize.Y; dy++)
                _usedIndexSet.Add(new Vector2Int(x + dx, y + dy));

        int count = TableUserConfig.TowerInitMonsterCount;
        if (Modifier.TryGetFirstTurnMonsterAddCount(out int more))
            count = Math.Max(0, count + more);
        _monsterIndexList = [];
        for (int i = 0; i < count; i++)
        {
            // Add is both test and reservation: it refuses a taken cell and claims a free one. A
            // failed search has tried the whole row range, so further draws would fail too.
            if (!TryGetRandomEmptyPos(GetRandomCallPos(), _callMinY, _callMaxY, _usedIndexSet.Add, out var cell))
            {
                GLog.LogError("配置的生成数量已经超出");
                break;
            }
            _monsterIndexList.Add(cell);
        }

        var layout = new Dictionary<int, int[]>();
        int[] monsters = _towerData.GetMonster();
        // Only the boss's corner cell carries its id; its other three cells stay empty in the
        // layout but are reserved above.
        Put(layout, _bossIndex, _towerData.GetBosses().FirstOrDefault());
        foreach (var cell in _monsterIndexList)
            Put(layout, cell, monsters.Length > 0 ? monsters[ZupMath.EngineRandom(0, monsters.Length)] : 0);
        return layout;
    }

    private void ReadSummons()
    {
        int count = TableUserConfig.TowerCreateMonsterCount;
        if (Modifier.TryGetEveryTurnMonsterAddCount(out int more))
            count = Math.Max(0, count + more);
        (_callMinCount, _callMaxCount) = (count, count);

        // Pairs read as row:weight, and malformed ones are skipped. "2:50,4:0" gives the range 2
        // to 4 but only row 2 as a valid summon row.
        foreach (string pair in TableUserConfig.TowerCreateMonsterYChance.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (pair.Split(':') is not [var rowText, var weightText] || !int.TryParse(rowText, out int row) || !int.TryParse(weightText, out int weight))
                continue;
            _randomYChance.Add(row, weight);
            (_callMinY, _callMaxY) = (Math.Min(_callMinY, row), Math.Max(_callMaxY, row));
            if (weight > 0)
                _validLine.Add(row);
        }

        foreach (int id in _towerData.GetMonster())
            _randomMonster.Add(id, MonsterWeight);
    }

    private Vector2Int GetRandomCallPos() => new(ZupMath.Random(0, _boardSize.X), _randomYChance.GetRandom());

    /// <summary>
    /// From the drawn cell rightward along its row, wrapping, then row by row in one drawn direction, wrapping within the row
    /// range, until the test accepts a cell or the walk is back at the drawn row.
    /// </summary>
    private bool TryGetRandomEmptyPos(Vector2Int drawn, int minY, int maxY, Func<Vector2Int, bool> test, out Vector2Int found)
    {
        // The drawn row must lie within minY to maxY, or the walk never returns to it and cannot
        // end. With range 2 to 4, row 2 and step -1, the rows go 2, 4, 3.
        int step = ZupMath.Random(0f, 1f) <= 0.5f ? -1 : 1, y = drawn.Y;
        do
        {
            for (int dx = 0; dx < _boardSize.X; dx++)
            {
                // The remainder of a negative number is negative in C#, so the height is added and
                // the remainder taken again.
                var cell = new Vector2Int((drawn.X + dx) % _boardSize.X, ((y % _boardSize.Y) + _boardSize.Y) % _boardSize.Y);
                if (test(cell))
                {
                    found = cell;
                    return true;
                }
            }
            y += step;
            y = y > maxY ? minY : y < minY ? maxY : y;
        }
        while (y != drawn.Y);

        found = default;
        return false;
    }

    private IEnumerator Summon(int layer, Action onComplete)
    {
        yield return null;
        int count = ZupMath.Random(_callMinCount, _callMaxCount + 1);
        int[] drawn = [.. Enumerable.Range(0, count).Select(_ => _randomMonster.GetRandom())];
        float longest = 0;
        var board = ZupGame.BattleLogic;
        foreach (int id in drawn)
        {
            // Asked afresh for each monster, since the one just placed may have filled a cell.
            var empty = board.GetEmptyIndexListBySize(Vector2Int.One).ToHashSet();
            // A monster that finds no cell is dropped, and the rest are still tried.
            if (!TryGetRandomEmptyPos(GetRandomCallPos(), _callMinY, _callMaxY, cell => _validLine.Contains(cell.Y) && empty.Contains(cell), out var at))
                continue;

            var row = MonsterExt.GetMonsterData(id);
            var attribute = new EntityAttribute();
            // Growth strings run first, then the row's random and fixed attributes; a missing row
            // leaves only the monsters' growth.
            foreach (string text in GetAttributesUpByLayer(layer, row).Concat(row?.RandomAttributes ?? []).Concat(row?.FixedAttributes ?? []))
                attribute.Execute(text);
            if (board.CreateMonsterByOne(id, attribute, at) is not { } monster)
                continue;

            monster.IfDropRewards = false;
            var body = monster.MonsterNode.BodyCtrl;
            body.PlayAnim(BodyCtrl.AnimBornStr);
            if (!body.TryGetAnimTime(BodyCtrl.AnimBornStr, out float born))
                GLog.LogError("找不到动画 Born");
            longest = Math.Max(longest, born);
        }

        // Waits out the longest birth animation. This is reached even when nothing was placed, so
        // the record opened by the caller still gets closed.
        yield return new WaitForSeconds(longest);
        onComplete();
    }

    private static void Put(Dictionary<int, int[]> layout, Vector2Int cell, int id)
    {
        // 0 marks an empty cell, so it must not create a row.
        if (id == 0)
            return;
        if (!layout.TryGetValue(cell.Y, out int[]? row))
            layout[cell.Y] = row = new int[RowCells];
        if (cell.X is >= 0 and < RowCells)
            row[cell.X] = id;
        else
            GLog.LogError("monsterIndex out of range:{0}", cell);
    }
}
