/*
 * Checks that the rows of the main chapters agree with each other and with the templates they
 * name. Chapters tests the order and number of the main chapters, then passes each one to
 * Problems, which gathers the rules for the chapter and for its bands of lines as pairs of a
 * result and a message, and keeps the messages of those that fail. ChaptersBringEveryMonster works
 * the other way round: it collects the entity ids that content can bring into play, follows what
 * those bring in turn, and reports the board entities left over. Both read weighted lists through
 * MonsterKeyDraw.Weighted.
 */
using System.Text.RegularExpressions;

namespace Corvane.Dev;

/// <summary>The rules that the level generator, the drops and the lobby take for granted in a main chapter's rows.</summary>
public static partial class ChapterChecks
{
    /// <summary>
    /// Boss is compared with the Type of a chapter's monster row, not with the entity flags below.
    /// </summary>
    private const int ChaptersPerMap = 5, Boss = 2;

    /// <summary>The kinds of entity that fight or stand on the board, rather than pickups and items.</summary>
    private const int OnTheBoard = (int)(GameEnum.EntityType.eMonster | GameEnum.EntityType.eBoss | GameEnum.EntityType.eMinBoss
        | GameEnum.EntityType.eTile | GameEnum.EntityType.eObstacle | GameEnum.EntityType.ePhantom);

    [ContentCheck]
    private static IEnumerable<string> Chapters()
    {
        // The order of this array matters, because the first rule compares its leading rows with
        // the main chapters.
        var rows = TableManager.Instance.GetTableArray<TableChapterConfig>();
        var main = rows.Where(row => row.Mode == (int)GameMode.eMain).ToList();
        // Takes as many rows from the top of the whole table as there are main chapters, so a row
        // of another mode among them fails as surely as a gap. With three main chapters, ids 1001,
        // 1002, 5001, 1003 fail, since the first three are not 1001 to 1003.
        if (!rows.Take(main.Count).Select(row => row.id).SequenceEqual(Enumerable.Range(Const.Chapter.DefaultChapterId, main.Count)))
            yield return "ChapterConfig: the main chapters must come first, in order from 1001";

        // Zero needs its own test, since 0 % 5 is 0 and an empty list would pass. Seven chapters
        // fail with a remainder of 2.
        if (main.Count == 0 || main.Count % ChaptersPerMap != 0)
            yield return $"ChapterConfig: the lobby's map shows only whole groups of {ChaptersPerMap} main chapters";

        foreach (var chapter in main)
        {
            foreach (string problem in Problems(chapter))
                yield return $"chapter {chapter.id}: {problem}";
        }
    }

    /// <summary>Every monster and board object that is built shows up in a main chapter, or comes with one that does.</summary>
    [ContentCheck]
    private static IEnumerable<string> ChaptersBringEveryMonster()
    {
        TableManager.Instance.InitTableData();
        var tables = TableManager.Instance.Tables;
        var entities = tables.All<TableEntity>().ToDictionary(row => row.id);
        var chapters = tables.All<TableChapterConfig>().Where(row => row.Mode == (int)GameMode.eMain).ToList();
        var reached = chapters.SelectMany(chapter => LevelLayerManager.RowsOf<TableChapterMonster>(chapter.id).SelectMany(Candidates)
            .Concat(Templates.Load<LevelArenaData>($"Game/Tiles/Tile{chapter.TileID}")?.TileList ?? [])
            .Concat(LevelLayerManager.RowsOf<TableChapterLayer>(chapter.id).SelectMany(band => band.TileInfos)
                .Select(text => CreateTileData.CreateData(text)?.CreateTileId ?? 0)))
            .ToHashSet();

        // The world boss seasons bring their bosses, and the Nian season the monsters of its line template.
        reached.UnionWith(tables.All<TableWorldBossBattle>().SelectMany(row => row.LevelConfig.Split(':')[0].Split(',')
            .Select(part => int.TryParse(part, out int id) ? id : 0).Append(row.BossId)));

        // The daily dungeons' bosses and the jewels' monsters come with the side modes' records.
        reached.UnionWith([.. ScrollChallengeData.DefaultMonsters, .. JewelryChallengeData.DefaultMonsters, .. new JewelryChallengeData().DefaultSkillMonsters]);

        // Skills set down what their arguments name, and the mermaid's button its ice.
        reached.UnionWith(tables.All<TableSkill>().SelectMany(row => EntityIds(row.args)).Append(SkillAlone8130.IceObject));

        // What those bring along: their offspring, the exits of portals, and whatever their arguments name.
        for (int before = -1; before != reached.Count;)
        {
            // Each round may add ids whose own rows name more, so the rounds go on until one adds
            // nothing. If a boss names an egg and the egg names a hatchling, the first round adds
            // the egg, the second the hatchling, and the third leaves the count as it was and ends
            // the loop.
            before = reached.Count;
            // The list is a snapshot: the body adds to reached, which must not change while it is
            // being enumerated.
            foreach (var row in reached.Select(entities.GetValueOrDefault).OfType<TableEntity>().ToList())
                reached.UnionWith(row.RelatedEntities.Concat(EntityIds(row.attackargs)).Concat(EntityIds(row.moveargs)));
            // This query enumerates entities and only looks ids up in reached, so it needs no
            // snapshot.
            reached.UnionWith(entities.Values.Where(row => reached.Contains(row.ParentId)).Select(row => row.id));
        }

        // Type is a set of flags, so one shared bit is enough to make an entity count as standing
        // on the board.
        foreach (var row in entities.Values.Where(row => (row.Type & OnTheBoard) != 0 && !reached.Contains(row.id)))
            yield return $"entity {row.id} ({row.ModelID}) appears in no main chapter";

        // Takes each run of digits in an argument as a possible id and keeps those that have an
        // entity row. From "1050:3" it tries 1050 and 3, and drops 3 if no entity has that id.
        IEnumerable<int> EntityIds(string[] args) =>
            args.SelectMany(arg => NumberPattern().Matches(arg)).Select(match => Utils.ToInt(match.Value)).Where(entities.ContainsKey);
    }

    /// <summary>
    /// Conditions and messages are both worked out for each rule, even when the rule holds or an
    /// earlier one has failed. A new rule must therefore bear bad data without throwing, in its
    /// message as well as in its test.
    /// </summary>
    public static IEnumerable<string> Problems(TableChapterConfig chapter)
    {
        var bands = LevelLayerManager.RowsOf<TableChapterLayer>(chapter.id);
        var slots = LevelLayerManager.RowsOf<TableChapterMonster>(chapter.id);
        return Rules(chapter, bands, slots)
            .Concat(bands.SelectMany(band => BandRules(chapter, band, slots).Select(rule => (rule.Holds, Problem: $"band {band.id} {rule.Problem}"))))
            .Where(rule => !rule.Holds).Select(rule => rule.Problem);
    }

    private static IEnumerable<(bool Holds, string Problem)> Rules(
        TableChapterConfig chapter, List<TableChapterLayer> bands, List<TableChapterMonster> slots)
    {
        // Enumerable.Range throws on a negative count, so a negative Length is read as no lines.
        var lines = Enumerable.Range(1, Math.Max(0, chapter.Length));
        var growth = LevelLayerManager.RowsOf<TableChapterGrow>(chapter.id);
        // Stays in the order of the bands, which the rule about the last boss relies on; bands
        // without a boss drop out as nulls.
        var bosses = bands.Select(band => BossOf(band, slots)).OfType<TableChapterMonster>().ToList();
        var candidates = slots.SelectMany(Candidates).ToList();
        // An entry whose weight is 0 or less counts as no limit at all.
        var limited = MonsterKeyDraw.Weighted(chapter.ItemsLimit).Where(limit => limit.Weight > 0).Select(limit => Utils.ToInt(limit.Name));

        yield return (chapter is { Width: Stage.Columns, Height: Stage.Rows }, $"the board must be {Stage.Columns} by {Stage.Rows}");
        yield return (Templates.Exists($"Game/Map/Map{chapter.MapID}"), $"there is no map {chapter.MapID}");
        yield return (Templates.Exists($"Game/Tiles/Tile{chapter.TileID}"), $"there is no tile map {chapter.TileID}");
        yield return (chapter.LevelID == 0 || Templates.Exists($"Game/Levels/Level{chapter.LevelID}"), $"there is no level {chapter.LevelID}");
        yield return (chapter.MonsterId.Length > 0, "the lobby needs a monster to show");
        yield return (growth.Select(row => row.LayerID).SequenceEqual(lines), "needs one growth row for each line, in order");
        yield return (bands.SelectMany(LinesOf).SequenceEqual(lines), "the bands must cover each line once, in order");
        yield return (slots.DistinctBy(slot => slot.Key).Count() == slots.Count, "two monster rows have the same key");
        // Candidates of all rows are counted together: rows offering 11, 12 and 12, 13 give four
        // entries but three distinct ids, and fail.
        yield return (candidates.Distinct().Count() == candidates.Count, "an entity is a candidate of two keys, but is drawn only once");
        yield return (slots.All(slot => Candidates(slot).Any()), "a monster row has no candidate");
        // The last boss may have any type. A chapter with one boss or none passes, as nothing is
        // left to test.
        yield return (bosses.SkipLast(1).All(boss => boss.Type != Boss), "a boss's death ends the chapter, so it must come last");
        yield return (slots.Where(slot => slot.IsNormalMonster()).SelectMany(Entities).All(row => row is { Width: 1, Height: 1 }),
            "an ordinary monster must take one cell, or it crushes its neighbours");
        yield return (limited.Contains(Const.Goods.CoinId) && limited.Contains(Const.Goods.ExpId), "without a limit, coins or experience never drop");
        yield return (chapter.FirstDropIds.Length >= chapter.FirstDropCount, "has fewer first-clear drops than it counts");
        // A count of 0 opts out of first-clear drops; any other count must reach the number of
        // bosses.
        yield return (chapter.FirstDropCount == 0 || chapter.FirstDropCount >= bosses.Count, "needs a first-clear drop for every boss, or for none");
        yield return (LevelLayerManager.RowsOf<TableChapterSkill>(chapter.id).Count > 0, "offers no skills");
    }

    private static IEnumerable<(bool Holds, string Problem)> BandRules(
        TableChapterConfig chapter, TableChapterLayer band, List<TableChapterMonster> slots)
    {
        int length = LinesOf(band).Count();
        // The names in RandomCount are themselves numbers, the monsters that one line may get,
        // each with its weight.
        int[] counts = [.. Names(band.RandomCount).Select(Utils.ToInt)];
        // A band may name a monster row by its own key or by one of its relations.
        var keys = slots.SelectMany(slot => Names(slot.Relations).Append(slot.Key));
        var unknown = Names(band.RandomEnemy).Concat(band.MustShowEnemy).Concat(Names(band.ShowBoss)).Except(keys).ToList();

        yield return (unknown.Count == 0, $"names the unknown keys {string.Join(", ", unknown)}");
        yield return (Names(band.RandomEnemy).Any(), "has no monster to draw");
        yield return (counts.All(count => count < chapter.Width), "leaves no cell for a line's item");
        // The total lies between the smallest and the largest count times the number of lines, and
        // that span must overlap RangeMin to RangeMax. Counts of 2 and 4 over 5 lines give 10 to
        // 20, so a range of 12 to 30 passes and 21 to 30 fails. The length is tested first because
        // Max and Min throw on an empty array.
        yield return (counts.Length > 0 && band.RangeMin <= Math.Min(band.RangeMax, counts.Max() * length) && counts.Min() * length <= band.RangeMax,
            "can never reach its total of monsters");
        // The remaining rules need a boss row. A boss key that no row knows has already been
        // reported above.
        if (BossOf(band, slots) is not { } boss)
            yield break;

        // In ShowBoss the weight is no likelihood but the line on which the boss stands.
        int line = MonsterKeyDraw.Weighted(band.ShowBoss).First().Weight;
        yield return (boss.IsBossOrMiniBoss(), $"shows {boss.Key} as a boss, which its row says it is not");
        yield return (line <= band.EndLine && Entities(boss).All(row => line - row.Height + 1 >= band.BeginLine), "must hold all of its boss's lines");
    }

    /// <summary>
    /// Both ends count, so 11 to 20 gives 10 lines. A band that ends before it begins gives none.
    /// </summary>
    private static IEnumerable<int> LinesOf(TableChapterLayer band) => Enumerable.Range(band.BeginLine, Math.Max(0, band.EndLine - band.BeginLine + 1));

    /// <summary>
    /// Leaves out entries with a weight of 0 or less, so the rules see only what can be drawn.
    /// </summary>
    private static IEnumerable<string> Names(string[] weighted) =>
        MonsterKeyDraw.Weighted(weighted).Where(entry => entry.Weight > 0).Select(entry => entry.Name);

    /// <summary>
    /// Matches a row's own key only, not its relations, and gives null if no row has the key.
    /// </summary>
    private static TableChapterMonster? BossOf(TableChapterLayer band, List<TableChapterMonster> slots) =>
        slots.Find(slot => slot.Key == Names(band.ShowBoss).FirstOrDefault());

    private static IEnumerable<int> Candidates(TableChapterMonster slot) => Names(slot.MonsterMaps).Select(Utils.ToInt);

    /// <summary>
    /// Ids without an entity row are skipped, so rules that use this judge only the entities that
    /// exist.
    /// </summary>
    private static IEnumerable<TableEntity> Entities(TableChapterMonster slot) =>
        Candidates(slot).Select(TableManager.Instance.Tables.Find<TableEntity>).OfType<TableEntity>();

    [GeneratedRegex(@"\d+")]
    private static partial Regex NumberPattern();
}
