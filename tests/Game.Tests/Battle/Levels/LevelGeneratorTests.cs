/*
 * Checks how a chapter's tables become lines of monsters, items and a boss, along with the arena,
 * tile texts and level assets that feed a battle. The constructor stores a ten-line chapter of two
 * bands; tests change those rows in place and then call Generate, which seeds the random source
 * and builds through the factory. OneSkillLine stands in for the skill manager and decides which
 * line gets a skill item. Other tests drive the key draw, the arena, the parsers or the base
 * generator directly.
 */
using System.Reflection;

namespace Corvane.Game.Tests;

public sealed class LevelGeneratorTests : GameTest
{
    private const int Chapter = 1900, Rows = Chapter * 10000, SkillLine = 2;
    private const int Grunt = 900001, Archer = 900002, Rare = 900003, King = 900010, Crown = 900011;

    private readonly TableChapterConfig chapter = new() { id = Chapter, Width = 6, Height = 7, Length = 10, MapID = 101, TileID = LevelLayouts.OpenBoard };

    private readonly TableChapterLayer first = Band(1, 1, 5), second = Band(2, 6, 10);

    /// <summary>
    /// Keys a and b offer the same two entities, so that a double pick could show. King is two
    /// cells wide and high, and Crown has no monster row of its own, only King as its parent.
    /// </summary>
    public LevelGeneratorTests()
    {
        Game.StartModules();
        (second.ShowBoss, second.MustShowEnemy) = (["boss,10"], []);
        Tables.Put(chapter, first, second,
            new TableEntity { id = Grunt, Width = 1, Height = 1 },
            new TableEntity { id = King, Width = 2, Height = 2 },
            new TableEntity { id = Crown, ParentId = King },
            new TableChapterMonster { id = Rows + 1, Key = "a", MonsterMaps = [$"{Grunt},1", $"{Archer},1"] },
            new TableChapterMonster { id = Rows + 2, Key = "b", MonsterMaps = [$"{Grunt},1", $"{Archer},1"] },
            new TableChapterMonster { id = Rows + 3, Key = "rare", MonsterMaps = [$"{Rare},1"] },
            new TableChapterMonster { id = Rows + 4, Key = "boss", Type = 2, MonsterMaps = [$"{King},1"] },
            new TableChapterGrow { id = Rows + 1, HPPercent = 0.8f, AttackPercent = 1, DropHpPercent = 1 },
            new TableChapterGrow { id = Rows + 2, HPPercent = 1.15f, AttackPercent = 2.5f, DropHpPercent = 3 });
    }

    private static TableSet Tables => TableManager.Instance.Tables;

    [Fact]
    public void EveryLineHasItsMonstersAndOneItemAndTheBossItsRoom()
    {
        first.MustShowEnemy = ["rare"];
        foreach (int seed in Enumerable.Range(0, 50).Select(_ => Random.Shared.Next()))
        {
            var level = Generate(seed);
            int[][] lines = Lines(level);

            // Items stand on the first eight lines only: the skill item on the line that
            // OneSkillLine accepts, the ball item on the others.
            Assert.All(lines[..8], (line, i) => Assert.Single(line, i == SkillLine ? ChapterLayerData.RandomAddSkillId : ChapterLayerData.RandomAddBallId));
            Assert.InRange(lines[..5].Sum(line => line.Count(id => id >= Grunt)), first.RangeMin, first.RangeMax);
            Assert.Single(lines.SelectMany(line => line), Rare);
            // The boss is two cells high and stands on the last line, so the line before it stays
            // empty. On six columns its left cell can be at most column 4, and only that one cell
            // carries a positive id.
            Assert.Equal(new int[6], lines[8]);
            Assert.InRange(Array.IndexOf(lines[9], King), 0, 4);
            Assert.Single(lines[9], id => id > 0);
            // Crown gets level type 2 through its parent King.
            Assert.Equal((2, 2, 0), (level.GetMonsterLevelType(King), level.GetMonsterLevelType(Crown), level.GetMonsterLevelType(Grunt)));
            Assert.Equal(lines, Lines(Generate(seed)));
        }
    }

    [Fact]
    public void NoEntityStandsForTwoKeysAndABossBringsItsChild()
    {
        var rows = LevelLayerManager.RowsOf<TableChapterMonster>(Chapter);
        rows[^1].Relations = ["rare,1"];

        // With Grunt and Archer behind both keys, whichever one a takes, b must get the other. The
        // boss row relates to the key rare, so that key yields King's child Crown instead of its
        // own entity.
        var picks = MonsterKeyDraw.Draw(rows, new Dictionary<int, int> { [King] = Crown });

        Assert.NotEqual(picks["a"], picks["b"]);
        Assert.Equal(new MonsterPick(Crown, 0), picks["rare"]);
    }

    [Fact]
    public void ABandTooWideForTheBoardStaysEmptyAndTheChapterStillLoads()
    {
        // Six monsters and the line's item need 7 cells on a board of 6. RangeMax is raised to 30,
        // five lines of six, so that the band's total is not what rules the count out.
        Game.ExpectError("Layer Count is not valid 7");
        (first.RandomCount, first.RangeMax) = (["6,1"], 30);

        var level = Generate();

        Assert.Empty(level.GetEntitiesByLine(0));
        Assert.NotEmpty(level.GetEntitiesByLine(5));
        Assert.DoesNotContain(Enumerable.Range(0, 10), line => level.TryGetLuckyMonster(line, out _));
    }

    [Fact]
    public void ARunHasOneLuckyCellUntilItsLuckIsSpent()
    {
        var level = Generate();
        int line = Assert.Single(Enumerable.Range(0, 10), line => level.TryGetLuckyMonster(line, out _));
        level.TryGetLuckyMonster(line, out int column);
        Assert.True(level.GetEntitiesByLine(line)[column] > 0);

        // Generate uses its default seed again, so only the spent luck differs from the first run.
        ZupGame.BattleData.chapter.LuckDropCount = 1;
        Assert.False(Generate().TryGetLuckyMonster(line, out _));
    }

    [Fact]
    public void AnExtraStartLineIsDrawnAfreshFromTheFirstBandAndHoldsNoBall()
    {
        var level = Generate();
        // Line -1 lies before the first line and is drawn again on each call, so 20 calls can show
        // both counts the band allows.
        int[][] draws = [.. Enumerable.Range(0, 20).Select(_ => level.GetEntitiesByLine(-1))];

        // The first band's one monster, once or four times, and never the ball item.
        Assert.All(draws, line => Assert.Single(line.Where(id => id > 0).Distinct(), id => id != ChapterLayerData.RandomAddBallId));
        Assert.Contains(draws, line => line.Count(id => id > 0) == 1);
        Assert.Contains(draws, line => line.Count(id => id > 0) == 4);
    }

    [Theory]
    [InlineData(-2, "Attack% + 0", "HPMax% + -20")]
    [InlineData(1, "Attack% + 150", "HPMax% + 15")]
    [InlineData(9, "Attack% + 150", "HPMax% + 15")]
    public void GrowthIsFoundByPositionAndHeldAtBothEnds(int line, string attack, string hp) =>
        Assert.Equal([attack, hp], Generate().GetAttributesUpByLayer(line, new TableEntity()));

    [Fact]
    public void WhatTheArenaBuildsAtEveryStartKeepsTheGrowthOfTheBattlesStartAndTheLinesOwnObjectsGrowWithTheLines()
    {
        chapter.TileID = 1003; // its spinner is built at every start; its ramps are first monsters, saved with the rest
        var level = Generate();
        string[] atStart = ["Attack% + 0", "HPMax% + -20"], growth = ["Attack% + 150", "HPMax% + 15"];

        Assert.All([-1, 1, 9], line => Assert.Equal(atStart, level.GetAttributesUpByLayer(line, Tables.Get<TableEntity>(400002))));
        Assert.All([Const.Monster.TriangleObstacleId, 400016, Const.Monster.Crystal],
            id => Assert.Equal(growth, level.GetAttributesUpByLayer(1, Tables.Get<TableEntity>(id))));
    }

    [Fact]
    public void TheGuidedLevelPutsThingsWhereTheGuidePointsAndThenHandsOverToTheTables()
    {
        chapter.LevelID = LevelLayouts.FirstBattle;

        var level = Generate();

        Assert.Equal(Const.Monster.DefaultEnemyId, level.GetEntitiesByLine(0)[4]);
        Assert.Contains(Const.Monster.AddBallMonsterId, level.GetEntitiesByLine(1));
        Assert.Contains(Const.Monster.SkillMonsterId, level.GetEntitiesByLine(2));
        Assert.Contains(level.GetEntitiesByLine(5), id => id >= Grunt);
    }

    [Fact]
    public void TileTextsAreReadAndABadOneCreatesNothing()
    {
        Assert.Equal(new CreateTileData(11, 100501, new(-1, -1), 2, true, true), CreateTileData.CreateData("12:100501:in:[random]:2"));

        // A fixed cell takes one item, so a count of 3 is reported and cut to 1.
        Game.ExpectError("CreateTileData == Cannot create 3 items in [-1,4]");
        Assert.Equal(new CreateTileData(2, 7, new(-1, 4), 1), CreateTileData.CreateData("3:7:out:[-1,4]:3"));

        // Each bad text names the first field that cannot be read, in the fields' order.
        string[] bad = ["3:7:in:[1,2]", "3:7:on:[1,2]:1", "x:7:on:[1,2]:1", "3:7:in:[1]:1", "3:7:in:[1,2]:many"];
        foreach (string error in new[] { "info is 4!!!", "insideStr is on", "parse error is x!!!", "parse error is [1]!!!", "parse error is many!!!", "TryGetData Failed!!!" })
            Game.ExpectError("CreateTileData == " + error);
        // An unreadable text gives a default object, whereas an empty one gives null, so callers
        // meet two kinds of failure.
        Assert.All(bad, text => Assert.Equal(new(), CreateTileData.CreateData(text)));
        Game.ExpectError("CreateTileData == info is null!!!");
        Assert.Null(CreateTileData.CreateData(""));
    }

    [Fact]
    public void ObstaclesFormRunsAndLimitWhatIsBornAboveThem()
    {
        const int Born = LevelArenaData.BornPointId, Rock = Const.Monster.NormalObstacleId;
        var arena = new BattleArenaBase();

        arena.InitArena(LevelArenaData.Of([Born, Born, 0, Born, Born], [0, Rock, Rock, 0, Rock], [Grunt, 0, 0, 0, Const.Monster.PortalEnterRed]), new(5, 3));

        // A run holds its first cell, its width, the free cells to its left and right, and whether
        // it touches each edge. The rock at column 4 has one free cell on its left and the board's
        // edge on its right.
        Assert.Equal([new(new(1, 1), 2, 1, 1, false, false), new(new(4, 1), 1, 1, 0, false, true)], arena.ObstacleGroupList);
        // Width counts born cells to the right and height counts up to the first rock in the
        // point's own column. The point at column 0 gets 2 and 3 although column 1 has a rock at
        // height 1; the monster in its own column does not limit it.
        Assert.Equal([(2, 3), (1, 1), (2, 3), (1, 1)], arena.BornPointList.Select(point => (point.MaxBornWidth, point.MaxBornHeight)));
        Assert.Equal(new(Grunt, new(0, 2)), Assert.Single(arena.InitMonsterList));
        Assert.Single(arena.PortalPointList);

        // Built again from an open map, it keeps nothing of the rocks before.
        arena.InitArena(LevelArenaData.Of([Born, 0, 0, 0, 0]), new(5, 3));
        Assert.Equal((0, 0), (arena.ObstacleGroupList.Count, arena.ObstacleGroupDic.Count));
        Assert.Equal((1, 3), (Assert.Single(arena.BornPointList).MaxBornWidth, arena.BornPointList[0].MaxBornHeight));

        // A row of rocks alone is one run that touches both edges, with no room beside it.
        int width = Random.Shared.Next(1, 8);
        arena.InitArena(LevelArenaData.Of([.. Enumerable.Repeat(Rock, width)]), new(width, 1));
        var run = Assert.Single(arena.ObstacleGroupList);
        Assert.Equal(new(new(0, 0), width, 0, 0, true, true), run);
        // The right border is one past the last cell, and the dictionary has one entry for each
        // rock cell, not for each run.
        Assert.Equal((new Vector2Int(0, 0), new Vector2Int(width, 0)), (run.GetBorderPos(true), run.GetBorderPos(false)));
        Assert.Equal(width, arena.ObstacleGroupDic.Count);
    }

    [Fact]
    public void AMissingTileMapFallsBackToTheOpenBoard()
    {
        Game.ExpectError("InitArena == 找不到地图配置：999999");
        var arena = new BattleArenaBase();

        arena.InitArena(999999, new(6, 7));

        Assert.Equal(Enumerable.Range(0, 6), arena.BornPointList.Select(point => point.Position.X));
        // The open board has born points along its bottom row, each with room up to the right
        // edge: column 2 of 6 has width 4.
        Assert.All(arena.BornPointList, point => Assert.Equal((0, 6 - point.Position.X, 7), (point.Position.Y, point.MaxBornWidth, point.MaxBornHeight)));
        Assert.Empty(arena.ObstaclePointList);
    }

    [Fact]
    public void ALevelAssetGrowsByTruncatedPercentsAndKeepsWhatFitsWhenResized()
    {
        var level = LevelMonsterData.Of(3, 1, [1, 2, 3], [4, 5, 6]);
        level.IfOverrideAttr = true;
        (level.MonsterAttr[0], level.MonsterAttr[1]) = (new(1.5f, 0.75f, 2), new(1.15f, 1, 0));

        // 1.15 in single precision is just below it, so its bonus is cut to 14.
        Assert.Equal(new ChapterGrowData(0, 50, -25, 2), level.TryGetGrowDataByLayer(3));
        Assert.Equal(new ChapterGrowData(0, 14, 0, 0), level.TryGetGrowDataByLayer(4));
        Assert.Null(level.TryGetGrowDataByLayer(5));
        Game.ExpectError("GetMonstersByLayer == layer invalid:5");
        Assert.Empty(level.GetMonstersByLayer(5));

        // The new size is two wide and three high: the third column is cut off, the added layer is
        // filled with zeros and the growth stays. The layers start at 3, so the maximum of 6 is
        // one past the last.
        level.ChangeRectSize(new(2, 3));
        Assert.Equal(6, level.GetMaxLayer());
        Assert.Equal([4, 5], level.GetMonstersByLayer(4));
        Assert.Equal([0, 0], level.GetMonstersByLayer(5));
        Assert.Equal(new ChapterGrowData(0, 50, -25, 2), level.TryGetGrowDataByLayer(3));
    }

    [Fact]
    public void TheBaseGeneratorHasNoEndWithoutALengthAndReportsALineItLacks()
    {
        chapter.Length = 0;
        var level = new ChapterLayerManager();
        // The base class is built directly here, without the factory that Generate uses, and a
        // chapter length of 0 makes it endless.
        level.InitChapter(Chapter, GameMode.eMain, DispatchProxy.Create<IChapterSkillManager, OneSkillLine>(), null!, []);
        Game.ExpectError("GetEntitiesByLine == currentLine invalid 3");

        Assert.Equal((true, false, 0), (level.IfEndless(), level.TryGetMaxLayer(out int max), max));
        Assert.False(level.IfLineFinish(int.MaxValue));
        Assert.Empty(level.GetEntitiesByLine(3));
        Assert.Equal((1, null, false, -1), (level.GetBornBallCount(), level.GetLimitEndTurn(), level.TryGetLuckyMonster(0, out int lucky), lucky));
        // The limits hold from 20 to 29 and from 30 to 49; 19 and 50 are normal again.
        Assert.Equal([RemoteLimitLayerType.eNormal, RemoteLimitLayerType.eLimitOne, RemoteLimitLayerType.eLimitOne, RemoteLimitLayerType.eLimitTwo,
            RemoteLimitLayerType.eLimitTwo, RemoteLimitLayerType.eNormal], new[] { 19, 20, 29, 30, 49, 50 }.Select(ChapterLayerManager.GetRemoteLimitLayerType));
    }

    [Fact]
    public void TheContentCheckNamesABrokenRule()
    {
        (second.BeginLine, second.RandomEnemy, first.RandomCount) = (7, ["ghost,1"], ["6,1"]);

        string problems = string.Join('\n', ChapterChecks.Problems(chapter));

        Assert.All(["cover each line", "unknown keys ghost", "no cell for a line's item", "growth row"], rule => Assert.Contains(rule, problems));
    }

    /// <summary>
    /// A line holds one or four monsters with equal weight, and key b has weight 0. Five such lines
    /// can total 5, 8, 11, 14, 17 or 20, so the range leaves 11, with two lines of four, and 14,
    /// with three.
    /// </summary>
    private static TableChapterLayer Band(int number, int begin, int end) =>
        new() { id = Rows + number, BeginLine = begin, EndLine = end, RandomCount = ["1,1", "4,1"], RangeMin = 11, RangeMax = 14, RandomEnemy = ["b,0", "a,1"] };

    private static int[][] Lines(IChapterLayerManager level) => [.. Enumerable.Range(0, 10).Select(level.GetEntitiesByLine)];

    private static IChapterLayerManager Generate(int seed = 1)
    {
        // The seed has to be set before the build, which draws from this shared source; equal
        // seeds then give equal lines.
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        return ChapterLayerManager.CreateChapterLayerMgr(Chapter, GameMode.eMain, DispatchProxy.Create<IChapterSkillManager, OneSkillLine>(), null!, []);
    }

    /// <summary>
    /// Answers each call with whether its only argument is 2, so a call without arguments gets
    /// false. The result is a boolean, so a called method with another return type would fail on
    /// the cast. DispatchProxy derives from this class, so it must not be sealed.
    /// </summary>
    public class OneSkillLine : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => args is [SkillLine];
    }
}
