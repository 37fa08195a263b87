/*
 * Generates the lines for the daily challenge and for the endless board. The daily generator
 * prepares the day's data and the borrowed ratios first, then runs the inherited LoadContent,
 * whose loaders read both. The endless generator keeps the base start, fills allLayerDataDic with
 * one cycle of bands, and replaces that dictionary through Regenerate when GetEntitiesByLine is
 * asked for a line beyond EndIndex.
 */
namespace Corvane.Battle.Levels;

/// <summary>
/// The daily challenge: the main chapters' pipeline on the daily chapter's tables, with the day's monsters, the strength of the
/// main chapter that it borrows, 20 balls, 3 first lines, and up to two lucky monsters.
/// </summary>
[LevelGenerator(GameMode.eDaily)]
public sealed class DailyLayerManager : LevelLayerManager
{
    /// <summary>
    /// The upper bound of the draw is exclusive, so the lines are 5 to 16 and 23 to 34.
    /// </summary>
    private static readonly (int Min, int Max)[] LuckyLines = [(5, 17), (23, 35)];

    private DailyChallengeData dailyData = new();
    private int levelChapterId = Const.Chapter.DefaultChapterId;
    // Attack, maximum HP and heart multipliers, from the borrowed chapter.
    private Vector3 dailyMonsterAttrRatio = Vector3.One;

    public override int RewardTurnChapterId => levelChapterId;

    /// <summary>
    /// Replaces the base start without calling it: the level comes straight from the configuration,
    /// with no guide levels. The first extra argument must be the DailyChallengeData, or the cast
    /// fails.
    /// </summary>
    public override void InitChapter(int chapterId, GameMode mode, IChapterSkillManager skillMgr, IModifierManager modifier, object?[] extraArgs)
    {
        dailyData = (DailyChallengeData)extraArgs[0]!;
        // Has to run before the chapter id and, later, the monsters are read from the data.
        dailyData.TryMakeValid();
        levelChapterId = dailyData.ChapterId;
        PlayerPrefsMgr.Instance.EnterBattleGuide();
        (ExtraArgs, ChapterId, Mode, Modifier, skillManager) = (extraArgs, chapterId, mode, modifier, skillMgr);
        chapterConfig = TableManager.Instance.Tables.Get<TableChapterConfig>(chapterId);
        battleArena = LoadBattleArena(chapterConfig.TileID);
        levelMonsterData = LoadLevelMonsterData(chapterConfig.LevelID);
        // Must precede LoadContent, because LoadAttributeUpData multiplies by these ratios.
        // Without a row they stay at 1 and the growth table applies unchanged.
        if (TableManager.Instance.TryGetTable<TableChapterConfigExt>(levelChapterId, out var ratios))
            dailyMonsterAttrRatio = new(ratios.DailyMonsterAttackRatio, ratios.DailyMonsterHpRatio, ratios.DailyMonsterDropHpRatio);
        else
            GLog.LogError("Daily == LoadDailyMonsterAttrRatio cannot find {0}", levelChapterId);
        LoadContent();
    }

    public override int GetBornBallCount() => 20;

    public override int GetFirstBornLines() => 3;

    public override int[] GetEntitiesByLine(int line)
    {
        // Lines before 0 fill the starting board. They are drawn anew on each call and not stored,
        // so asking twice for one line can give different monsters.
        if (line < 0)
            return layerDataList is [var first, ..] ? first.GenerateUnlimitedMonsters(GetWidth(), ifAddBall: true) : [];

        // A line laid out by hand in the level wins over the generated one.
        if (levelMonsterData?.IfLayerValid(line) == true)
            return levelMonsterData.GetMonstersByLayer(line);

        // A line that was not generated gives an empty array, without the error that the base
        // logs.
        return [.. allLayerDataDic.GetValueOrDefault(line, [])];
    }

    protected override List<TableChapterMonsterRelation> GetChapterMonsterRelationData(int chapterId) => [];

    /// <summary>
    /// The ratio scales the whole multiplier before it becomes a bonus: 1.5 in the table with a
    /// ratio of 2 is 3, a bonus of 200 percent points. The decimal cast trims float noise from the
    /// heart factor.
    /// </summary>
    protected override List<ChapterGrowData> LoadAttributeUpData() => RowsOf<TableChapterGrow>(ChapterId).ConvertAll(row =>
        new ChapterGrowData(row.LayerID, ChapterGrowData.BonusOf(row.HPPercent * dailyMonsterAttrRatio.Y),
            ChapterGrowData.BonusOf(row.AttackPercent * dailyMonsterAttrRatio.X), (float)(decimal)(row.DropHpPercent * dailyMonsterAttrRatio.Z)));

    /// <summary>The day's monsters take the keys' places in this battle's copy of the rows; the table stays as it is.</summary>
    protected override Dictionary<string, MonsterPick> LoadAllMonsterData() =>
        MonsterKeyDraw.Draw(ReplaceMonsters(GetChapterMonsterData(ChapterId), dailyData.Monster), new Dictionary<int, int>());

    public static List<TableChapterMonster> ReplaceMonsters(List<TableChapterMonster> rows, int[] monsters)
    {
        // Monsters are matched to rows by position, so lists of different lengths cannot be paired
        // and the rows stay unchanged.
        if (rows.Count != monsters.Length || rows.Count == 0)
            return rows;

        // An entry of 0 or less keeps its row: with three rows and 0, 205, 0 only the second is
        // pinned, to monster 205.
        return [.. rows.Select((row, i) => monsters[i] <= 0 ? row : Pinned(row, monsters[i]))];
    }

    /// <summary>
    /// Builds a new row because the given one belongs to the shared table. Its map has a single
    /// entry, which leaves the draw no other monster.
    /// </summary>
    private static TableChapterMonster Pinned(TableChapterMonster row, int monster)
    {
        var copy = new TableChapterMonster { id = row.id, Key = row.Key, Type = row.Type, Relations = row.Relations, Notes = row.Notes };
        copy.SetMonsterMap([$"{monster},100"]);
        return copy;
    }

    /// <summary>One lucky cell in each of two bands of lines, skipping the bands that the run's earlier luck used up.</summary>
    protected override void FindLuckyMonster()
    {
        LuckMonsterInfo.Clear();
        // One earlier lucky drop leaves only the second band, two or more leave none; without
        // battle data nothing counts as spent.
        int spent = ZupGame.BattleData?.chapter?.LuckDropCount ?? 0;
        foreach (var (min, max) in LuckyLines.Skip(spent))
        {
            int line = ZupMath.Random(min, max);
            if (!allLayerDataDic.TryGetValue(line, out int[]? cells))
                continue;

            // Empty cells hold 0 and reward monsters are excluded. The column is kept, not the id,
            // since that is what TryGetLuckyMonster returns.
            int[] candidates = [.. cells.Index().Where(cell => cell.Item >= 1 && !MonsterExt.IsRewardMonster(cell.Item)).Select(cell => cell.Index)];
            if (candidates.Length == 0)
                return;

            // Draws from 1 to the count and subtracts 1, which covers each candidate index from 0.
            LuckMonsterInfo.Add((line, candidates[ZupMath.Random(1, candidates.Length + 1) - 1]));
        }
    }
}

/// <summary>
/// A board without end: the stage tables' bands, which belong to no chapter, generated again further down whenever the board
/// runs past the last line.
/// </summary>
[LevelGenerator(GameMode.eEndless)]
public sealed class EndlessLayerManager : ChapterLayerManager
{
    private const int FirstBossRow = 501, LastNormalRow = 499;

    public int BeginIndex { get; private set; }

    /// <summary>
    /// The last line of the current cycle, counted from 0; Regenerate acts only on lines beyond it.
    /// </summary>
    public int EndIndex { get; private set; }

    public override string[] GetAttributesUpByLayer(int layer, TableEntity? entityData)
    {
        if (attrUpList.Count == 0)
            return [];

        if (layer >= attrUpList.Count)
        {
            GLog.LogError("虽然是无尽模式，还是应该配置对应层数的数值增长！{0}", layer);
            return attrUpList[^1].GetAttrUpStr();
        }

        // The list is indexed by layer directly, and layers below 0 use the first entry.
        return attrUpList[Math.Max(0, layer)].GetAttrUpStr();
    }

    public override int[] GetEntitiesByLine(int line)
    {
        // Regenerate swaps in a new dictionary, hence the second lookup. It can still miss, as a
        // band that does not fit the board adds no lines; the base then logs the line.
        if (allLayerDataDic.TryGetValue(line, out int[]? entities) || (Regenerate(line) && allLayerDataDic.TryGetValue(line, out entities)))
            return [.. entities];

        return base.GetEntitiesByLine(line);
    }

    /// <summary>Generates the whole cycle of bands that holds a line past the last one generated, in place of the old cycle.</summary>
    public bool Regenerate(int line)
    {
        // Lines before the current cycle are not brought back, since their dictionary has been
        // replaced.
        if (line <= EndIndex || layerDataList.Count == 0)
            return false;

        var (first, last) = (layerDataList[0], layerDataList[^1]);
        int total = last.EndLine - first.BeginLine + 1;
        int a = total == 0 ? 0 : total * (line / total);
        (BeginIndex, EndIndex) = (a, last.EndLine + a - first.BeginLine);
        var lines = new Dictionary<int, int[]>();
        int b = 0;
        foreach (var layer in layerDataList)
        {
            int n = layer.EndLine - layer.BeginLine + 1;
            // Band lines count from 1 and the keys from 0: in that example the first band is
            // passed as 101 to 120 and fills keys 100 to 119.
            layer.GenerateValidMonsters(lines, b + a + 1, b + n + a, GetWidth(), ifAddBall: 1);
            b += n;
        }

        allLayerDataDic = lines;
        return true;
    }

    /// <summary>
    /// The table holds whole multipliers, so 3 becomes a bonus of 200 percent points. The heart
    /// percentage is not used and stays 0.
    /// </summary>
    protected override List<ChapterGrowData> LoadAttributeUpData() =>
        [.. TableManager.Instance.GetTableArray<TableStage_Random_Grow>().Select(row =>
            new ChapterGrowData(row.id, (row.HPMax - 1) * 100L, (row.Attack - 1) * 100L, 0))];

    /// <summary>Rows from 501 are bosses, rows to 499 ordinary monsters; row 500 takes part in neither.</summary>
    protected override Dictionary<string, MonsterPick> LoadAllMonsterData()
    {
        // Rewrites the stage rows as chapter monster rows, so that the shared draw can work on
        // them.
        var rows = TableManager.Instance.GetTableArray<TableStage_Monster>()
            .Where(row => row.id >= FirstBossRow || row.id <= LastNormalRow)
            .Select(row => new TableChapterMonster
            {
                id = row.id,
                Key = row.Key,
                Type = row.id >= FirstBossRow ? 2 : 0,
                MonsterMaps = row.MonsterMaps,
                Relations = row.Relations,
            }).ToList();
        // Row ids must be unique, or building the dictionary throws.
        var children = TableManager.Instance.GetTableArray<TableStage_Monster_Relations>().ToDictionary(row => row.id, row => row.ChildId);
        return MonsterKeyDraw.Draw(rows, children);
    }

    protected override List<ChapterLayerData> LoadChapterLayerData()
    {
        (BeginIndex, EndIndex) = (0, 0);
        var rows = TableManager.Instance.GetTableArray<TableStage_Random>();
        // The last band gets -1 as its next index, which makes IfLast true. The empty list at the
        // end means that no tiles come with these bands.
        List<ChapterLayerData> layers = [.. rows.Select((row, i) => new ChapterLayerData(i, i + 1 < rows.Length ? i + 1 : -1, monsterIdDic,
            row.BeginLine, row.EndLine, row.RangeMin, row.RangeMax, skillManager, row.RandomCount, row.MustShowEnemy, row.RandomEnemy,
            row.ShowBoss, []))];
        // EndLine counts from 1 and EndIndex from 0, so a last band ending at 50 gives 49.
        if (layers.Count > 0)
            (BeginIndex, EndIndex) = (layers[0].BeginLine, layers[^1].EndLine - 1);
        return layers;
    }

    protected override Dictionary<int, int[]> LoadAllLayerData()
    {
        var lines = new Dictionary<int, int[]>();
        // The one added ball takes a column of its own: at width 7 a line can hold 6 monsters, and
        // a band that draws 7 is refused.
        foreach (var layer in layerDataList)
            layer.GenerateValidMonsters(lines, layer.BeginLine, layer.EndLine, GetWidth(), ifAddBall: 1);
        return lines;
    }

    protected override void OnInit() { }
}
