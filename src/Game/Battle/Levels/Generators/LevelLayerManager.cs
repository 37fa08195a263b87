namespace Corvane.Battle.Levels;

/// <summary>The generator of the main chapters, which draws all its lines from the chapter tables as it loads.</summary>
[LevelGenerator(GameMode.eMain)]
public class LevelLayerManager : ChapterLayerManager
{
    private const int RowsPerChapter = 10000, LuckyCandidates = 9;

    /// <summary>The board's line before its first lines come in, where a new battle builds its arena.</summary>
    private const int FirstLine = -1;

    /// <summary>The extra start lines of a main chapter carry no ball item.</summary>
    private readonly bool _ifInitBornWithBalls = false;

    /// <summary>A chapter's rows of a table whose ids are the chapter id times 10000, plus a number.</summary>
    public static List<TRow> RowsOf<TRow>(int chapterId) where TRow : TableBase =>
        [.. TableManager.Instance.GetTableArray<TRow>().Where(row => row.id / RowsPerChapter == chapterId)];

    public override int GetBornBallCount() =>
        levelMonsterData is { InitBallCount: > 0 } level ? level.InitBallCount : TableUserConfig.LevelDefaultInitBalls;

    public override int GetFirstBornLines() => TableUserConfig.LevelDefaultInitLines;

    /// <summary>
    /// The growth of the line asked for. What the board's arena builds at every start keeps the growth of the line a new battle
    /// stands on, so that a resumed battle builds it as it first stood; everything else, the lines' own objects too, takes the
    /// line's growth.
    /// </summary>
    public override string[] GetAttributesUpByLayer(int layer, TableEntity? entityData) =>
        GrowthAt(entityData is { } row && IsBuiltAtEveryStart(row.id) ? FirstLine : layer)?.GetAttrUpStr() ?? [];

    private bool IsBuiltAtEveryStart(int id)
    {
        foreach (var obstacle in GetObstacleList())
        {
            if (obstacle.ObstacleId == id)
                return true;
        }
        foreach (var portal in GetPortalList())
        {
            if (portal.PortalId == id)
                return true;
        }
        return false;
    }

    public override float GetDropHpPercent(int layer) => GrowthAt(layer)?.DropHpPercent ?? 1;

    public override int[] GetEntitiesByLine(int line)
    {
        if (levelMonsterData?.IfLayerValid(line) == true)
            return levelMonsterData.GetMonstersByLayer(line);

        if (line >= 0)
            return [.. allLayerDataDic.GetValueOrDefault(line, [])];

        return layerDataList is [var first, ..] ? first.GenerateUnlimitedMonsters(GetWidth(), _ifInitBornWithBalls) : [];
    }

    protected virtual List<TableChapterLayer> GetChapterLayerData(int chapterId) => RowsOf<TableChapterLayer>(chapterId);

    protected virtual List<TableChapterMonster> GetChapterMonsterData(int chapterId) => RowsOf<TableChapterMonster>(chapterId);

    protected virtual List<TableChapterMonsterRelation> GetChapterMonsterRelationData(int chapterId) =>
        RowsOf<TableChapterMonsterRelation>(chapterId);

    protected override List<ChapterGrowData> LoadAttributeUpData() => RowsOf<TableChapterGrow>(ChapterId).ConvertAll(row =>
        new ChapterGrowData(row.LayerID, ChapterGrowData.BonusOf(row.HPPercent), ChapterGrowData.BonusOf(row.AttackPercent), row.DropHpPercent));

    protected override Dictionary<string, MonsterPick> LoadAllMonsterData() =>
        MonsterKeyDraw.Draw(GetChapterMonsterData(ChapterId), GetChapterMonsterRelationData(ChapterId).ToDictionary(row => row.id, row => row.ChildId));

    protected override List<ChapterLayerData> LoadChapterLayerData()
    {
        var rows = GetChapterLayerData(ChapterId);
        return [.. rows.Select((row, i) => new ChapterLayerData(i, i + 1 < rows.Count ? i + 1 : -1, monsterIdDic, row.BeginLine, row.EndLine,
            row.RangeMin, row.RangeMax, skillManager, row.RandomCount, row.MustShowEnemy, row.RandomEnemy, row.ShowBoss, row.TileInfos))];
    }

    protected override Dictionary<int, int[]> LoadAllLayerData()
    {
        var lines = new Dictionary<int, int[]>();
        foreach (var layer in layerDataList)
            layer.GenerateValidMonsters(lines, layer.BeginLine, layer.EndLine, GetWidth(), ifAddBall: 1);

        return lines;
    }

    protected override List<MonsterPick> LoadBossData() => [.. layerDataList.Select(layer => layer.BossId).OfType<MonsterPick>()];

    protected override Dictionary<int, List<CreateTileData>> LoadAllTileData() => CreateTileData.ByLine(layerDataList);

    /// <summary>One of the first few things in the fullest band is lucky, unless the run has had its luck.</summary>
    protected override void FindLuckyMonster()
    {
        LuckMonsterInfo.Clear();
        if (ZupGame.BattleData.chapter.LuckDropCount > 0 || layerDataList.MaxBy(layer => layer.MonsterMax) is not { } band)
            return;

        var occupied =
            from line in Enumerable.Range(band.BeginLine - 1, band.TotalLine - 1)
            from cell in allLayerDataDic.GetValueOrDefault(line, []).Index()
            where cell.Item > 0
            select (line, cell.Index);
        LuckMonsterInfo.AddRange(occupied.Skip(ZupMath.EngineRandom(1, LuckyCandidates + 1) - 1).Take(1));
    }

    /// <summary>Growth rows are found by position, one for each line.</summary>
    protected ChapterGrowData? GrowthAt(int layer)
    {
        int index = Math.Max(0, Math.Min(layer, attrUpList.Count - 1));
        return levelMonsterData?.TryGetGrowDataByLayer(index) ?? attrUpList.ElementAtOrDefault(index);
    }
}
