namespace Corvane.Battle.Levels;

/// <summary>One band of a chapter's lines, with the rules by which they are filled. Its own line numbers count from 1.</summary>
public sealed class ChapterLayerData
{
    public const int MaxRandomTryCount = 1000;
    public const int RandomAddBallId = Const.Monster.AddBallMonsterId, RandomAddSkillId = Const.Monster.SkillMonsterId;

    private const int ShufflePasses = 3;

    private readonly IChapterSkillManager skillManager;
    private readonly WeightRandom RandomCount, RandomEnemy;
    private readonly int[] MustShowEnemies;
    private readonly int mostMonsterId;
    // How often each monster came up in the band being generated.
    private readonly Dictionary<int, int> tempMonsterCountDic = [];

    public ChapterLayerData(int index, int nextIndex, IReadOnlyDictionary<string, MonsterPick> monsterIds, int beginLine, int endLine,
        int minMonster, int maxMonster, IChapterSkillManager skillMgr, string[] bornCount, string[]? mustShowEnemies,
        string[] bornMonsters, string[]? bornBosses, string[] tilesInfo)
    {
        (Index, NextIndex, BeginLine, EndLine) = (index, nextIndex, beginLine, endLine);
        (MonsterMin, MonsterMax, skillManager, TilesInfo) = (minMonster, maxMonster, skillMgr, tilesInfo);
        RandomCount = InitBornCount(bornCount);
        (MustShowEnemies, RandomEnemy, mostMonsterId) = InitBornEnemy(monsterIds, mustShowEnemies, bornMonsters);
        (BossId, BossLayer) = InitBornBoss(monsterIds, bornBosses);
    }

    public int Index { get; }

    public int NextIndex { get; }

    public int BeginLine { get; set; }

    public int EndLine { get; set; }

    /// <summary>The bounds of the number of monsters in the whole band.</summary>
    public int MonsterMin { get; }

    public int MonsterMax { get; }

    public int? BossLayer { get; set; }

    public MonsterPick? BossId { get; set; }

    public string[] TilesInfo { get; }

    public bool IfLast => NextIndex < 0;

    public int TotalLine => EndLine - BeginLine + 1;

    /// <summary>How many monsters each line gets.</summary>
    public int[] GenerateValidLayerCount(int beginLine, int endLine)
    {
        int[] counts = new int[endLine - beginLine + 1];
        for (int attempt = 0; attempt < MaxRandomTryCount; attempt++)
        {
            for (int i = 0; i < counts.Length; i++)
                counts[i] = RandomCount.GetRandom();

            if (counts.Sum() is var sum && sum >= MonsterMin && sum <= MonsterMax)
                return counts;
        }

        GLog.LogError("ChapterLayerData == GetValidLayerCount more than maxTime");
        return counts;
    }

    /// <summary>Adds the band's lines to the map, keyed from 0; or none of them, when one would not fit the board.</summary>
    public bool GenerateValidMonsters(Dictionary<int, int[]> validMonsterDic, int beginLine, int endLine, int width, int ifAddBall)
    {
        tempMonsterCountDic.Clear();
        var columns = new List<List<int>>();
        foreach (int count in GenerateValidLayerCount(beginLine, endLine))
        {
            if (width <= 0 || count + ifAddBall > width)
            {
                GLog.LogError("ChapterLayerData == Layer Count is not valid {0}", count + ifAddBall);
                return false;
            }

            columns.Add(PickColumns(count + ifAddBall, width));
        }

        int[][] lines = [.. columns.Select((picked, i) => FillLine(picked, width, beginLine - 1 + i))];
        PlaceMustShow(lines, width);
        PlaceBoss(lines, beginLine, width);
        foreach (var (i, line) in lines.Index())
            validMonsterDic[beginLine - 1 + i] = line;

        return true;
    }

    /// <summary>One line outside the band's bounds, for the rows that fill the board at the start.</summary>
    public int[] GenerateUnlimitedMonsters(int width, bool ifAddBall)
    {
        int[] line = new int[width];
        for (int i = 0, count = Math.Min(RandomCount.GetRandom(), width); i < count; i++)
            line[i] = RandomEnemy.GetRandom();

        if (ifAddBall)
            line[ZupMath.Random(0, width)] = RandomAddBallId;

        Utils.MixArray(line, ShufflePasses);
        return line;
    }

    private static WeightRandom InitBornCount(string[] bornCount) =>
        MonsterKeyDraw.Picker(MonsterKeyDraw.Weighted(bornCount).Select(entry => (Utils.ToInt(entry.Name), entry.Weight)));

    /// <summary>The must-show monsters, the picker of the others, and the one of highest weight (the later of equals).</summary>
    private static (int[], WeightRandom, int) InitBornEnemy(IReadOnlyDictionary<string, MonsterPick> monsterIds, string[]? mustShowEnemies,
        string[] bornMonsters)
    {
        var enemies = MonsterKeyDraw.Weighted(bornMonsters).Select(entry => (monsterIds[entry.Name].Id, entry.Weight)).ToList();
        int most = 0, highest = 0;
        foreach (var (id, weight) in enemies)
        {
            if (weight >= highest)
                (most, highest) = (id, weight);
        }

        return ([.. (mustShowEnemies ?? []).Select(key => monsterIds[key].Id)], MonsterKeyDraw.Picker(enemies), most);
    }

    /// <summary>The boss of the first text, "key,line", and its line; none without a text.</summary>
    private static (MonsterPick?, int?) InitBornBoss(IReadOnlyDictionary<string, MonsterPick> monsterIds, string[]? bornBosses) =>
        bornBosses is [var boss, ..] && boss.Split(',') is [var key, var line, ..] ? (monsterIds[key], Utils.ToInt(line)) : (null, null);

    /// <summary>The first column that fits, going round from a random one; -1 when none does.</summary>
    private static int FindColumn(int width, Func<int, bool> fits) =>
        Enumerable.Range(ZupMath.Random(0, width), width).Select(column => column % width).FirstOrDefault(fits, -1);

    private static List<int> PickColumns(int count, int width)
    {
        var picked = new List<int>();
        while (picked.Count < count)
        {
            int column = ZupMath.Random(0, width);
            picked.Add(picked.Contains(column) ? FindColumn(width, other => !picked.Contains(other)) : column);
        }

        return picked;
    }

    /// <summary>The last column gets the line's item.</summary>
    private int[] FillLine(List<int> columns, int width, int lineIndex)
    {
        int[] line = new int[width];
        foreach (int column in columns.SkipLast(1))
        {
            int id = line[column] = RandomEnemy.GetRandom();
            tempMonsterCountDic[id] = tempMonsterCountDic.GetValueOrDefault(id) + 1;
        }

        if (columns is [.., var last])
            line[last] = skillManager.IsSkillLayer(lineIndex) ? RandomAddSkillId : RandomAddBallId;

        return line;
    }

    private void PlaceMustShow(int[][] lines, int width)
    {
        foreach (int id in MustShowEnemies.Where(id => !tempMonsterCountDic.ContainsKey(id)))
        {
            int[] line = lines[ZupMath.Random(0, lines.Length)];
            if (FindColumn(width, column => line[column] == mostMonsterId) is >= 0 and var found)
                line[found] = id;
        }
    }

    /// <summary>The boss has its line to itself, and as many before it as its height needs.</summary>
    private void PlaceBoss(int[][] lines, int beginLine, int width)
    {
        int index = BossLayer - beginLine ?? -1;
        if (index < 0 || index >= lines.Length || BossId is not { } boss || TableManager.Instance.GetTable<TableEntity>(boss.Id) is not { } row)
            return;

        for (int i = Math.Max(0, index - row.Height + 1); i <= index; i++)
            Array.Clear(lines[i]);

        lines[index][ZupMath.Random(0, width - row.Width + 1)] = boss.Id;
    }
}
