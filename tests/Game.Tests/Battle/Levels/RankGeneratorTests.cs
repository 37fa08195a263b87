/*
 * Checks how the lines, growth and boss order of a ranked battle come out for several kinds of
 * challenge. The constructor puts a small set of table rows in place, a test may alter them, and
 * Generate then reseeds the engine's random source and builds the layer manager through the
 * factory. Table changes therefore come before the call to Generate. The seed is kept in a field,
 * so that a failure over a random column can be reported with it and the ice wurm's draw can be
 * repeated.
 */
namespace Corvane.Game.Tests;

public sealed class RankGeneratorTests : GameTest
{
    /// <summary>
    /// Season is the id of both the battle row and the open row, and Generate passes it on as the
    /// record's SeasonId.
    /// </summary>
    private const int Season = 90, Chapter = 6901, First = 900021, Second = 900022, Minion = 900023;

    public RankGeneratorTests()
    {
        Game.StartModules();
        // The five entries of LevelConfig before the colon fill out to the board's six cells with
        // x read as empty, so the Nian test expects five zeros and one Minion. The ratios 1.2 and
        // 1.15 show up as bonuses of 20 and 15.
        Tables.Put(
            new TableChapterConfig { id = Chapter, Mode = (int)GameMode.eRank, Width = 6, Height = 7, MapID = 101, TileID = LevelLayouts.OpenBoard },
            new TableWorldBossBattle { id = Season, BossId = First, LevelConfig = $"0,0,{Minion},x,0:ignored", InitBalls = 4, InitLayer = 3 },
            new TableWorldBossOpen { id = Season, Season = Season, GameType = (int)RankChallengeTypeEnum.MonsterNian },
            new TableChapterConfigExt { id = Const.Chapter.DefaultChapterId, RankMonsterAttackRatio = 1.2f, RankMonsterHpRatio = 1.15f, RankMonsterDropHpRatio = 2 });
        // The ice wurm's only row, unless a case adds more.
        Tables.Clear<TableWorldBossIceWurmParam>().Put(new TableWorldBossIceWurmParam { id = 1, Param = "0,1,0,0|1,3,9,9|2,2,5,5|1,03,4,2" });
    }

    /// <summary>
    /// Set by Generate, so a failure message may use it once the level is built.
    /// </summary>
    private int seed;

    private static TableSet Tables => TableManager.Instance.Tables;

    [Fact]
    public void TheNianSeasonHandsOutItsBossesInTurnWithTheShuffledTemplateBetween()
    {
        var level = Generate(RankChallengeTypeEnum.MonsterNian, First, Second);

        Assert.Equal([(First, 1), (Second, 2)], new[] { First, Second }.Select(id => (id, level.GetMonsterLevelType(id))));
        Assert.Equal(1, level.GetBossIndex(Second));
        Assert.Equal((4, 3, 2), (level.GetBornBallCount(), level.GetInitLayer(), level.GetFirstBornLines()));
        Assert.Equal(["Attack% + 20", "HPMax% + 15"], level.GetAttributesUpByLayer(7, null));
        Assert.Equal(2, level.GetDropHpPercent(40));
        Assert.True(Array.IndexOf(level.GetEntitiesByLine(0), First) is 1 or 2, $"seed {seed}");

        level.ScrollBossIndex = 2;
        int[] between = level.GetEntitiesByLine(1);
        Assert.Equal([0, 0, 0, 0, 0, Minion], between.Order());
        Assert.Same(between, level.GetEntitiesByLine(2));
        Assert.True(level.TryGetMaxLayer(out int max) && max == 1);
    }

    [Theory]
    [InlineData(RankChallengeTypeEnum.MonsterHydra, 1, 2, 0)]
    [InlineData(RankChallengeTypeEnum.MonsterRaccoon, 0, 3, 0)]
    [InlineData(RankChallengeTypeEnum.ThunderGeneral, 2, 3, 2)]
    [InlineData(RankChallengeTypeEnum.ShadowBeast, 1, 2, 0)]
    [InlineData(RankChallengeTypeEnum.IceWorm, 4, 4, 2)]
    public void AStandingBossComesOnLineZeroAloneAndTheBattleNeverRunsOutOfLines(RankChallengeTypeEnum kind, int low, int high, int row)
    {
        var level = Generate(kind, First, Second);

        int column = Array.IndexOf(level.GetEntitiesByLine(0), First);
        Assert.True(column >= low && column <= high, $"seed {seed}: the boss on {column}");
        Assert.All(Enumerable.Range(1, 5), line => Assert.Equal(new int[6], level.GetEntitiesByLine(line)));
        Assert.Equal(row, level.TryGetBornColumnLine(0));
        Assert.Equal(["Attack% + 0", "HPMax% + 0"], level.GetAttributesUpByLayer(0, null));
        level.ScrollBossIndex = 1;
        Assert.True(level.TryGetMaxLayer(out int max) && max == int.MaxValue);
    }

    [Fact]
    public void TheIceWurmKeepsTheRowItDrewForTheBattle()
    {
        // Three rows whose heads stand apart: the battle's first draw picks one of them.
        Tables.Put(new TableWorldBossIceWurmParam { id = 2, Param = "1,3,0,1" }, new TableWorldBossIceWurmParam { id = 3, Param = "0,1,0,0|1,3,5,3" });
        var level = Assert.IsType<RankLayerManagerMonsterIceWorm>(Generate(RankChallengeTypeEnum.IceWorm, First));

        // The first Next of a Random with the same seed repeats the battle's draw, so this holds
        // while the row is the first thing drawn after seeding. The upper bound is exclusive,
        // giving 1 to 3.
        int drawn = new Random(seed).Next(1, 4);
        var kept = (level.randomIndex, level.OffsetX, level.OffsetY);
        // Index 0 of both arrays is padding, as row ids start at 1. A part beginning 1,3 gives the
        // offsets in its last two numbers, and the later of two such parts counts: row 1 has 9,9
        // and then 4,2, so it yields 4 and 2.
        Assert.True(kept == (drawn, new[] { 0, 4, 0, 5 }[drawn], new[] { 0, 2, 1, 3 }[drawn]), $"seed {seed}: {kept}");
    }

    [Fact]
    public void WithoutTheChaptersRowTheMonstersKeepTheirStrengthAndOtherSeasonsLeaveTheLinesEmpty()
    {
        Tables.Get<TableWorldBossOpen>(Season).GameType = (int)RankChallengeTypeEnum.MonsterHydra;
        Tables.Clear<TableChapterConfigExt>();
        Game.ExpectError("no chapter extension row 1001");

        var level = Generate(RankChallengeTypeEnum.MonsterNian, First);
        level.ScrollBossIndex = 1;

        Assert.Equal(["Attack% + 0", "HPMax% + 0"], level.GetAttributesUpByLayer(0, null));
        Assert.Equal(new int[6], level.GetEntitiesByLine(3));
    }

    [Fact]
    public void AChallengeOfAKindWithoutItsOwnGeneratorPlacesNoBoss()
    {
        var level = Generate(RankChallengeTypeEnum.AncientTreeSpirit, First);

        // The fallback answers with arrays of no cells, unlike the other generators, whose empty
        // lines hold six zeros.
        Assert.IsType<RankLayerManager>(level);
        Assert.Empty(level.GetEntitiesByLine(0));
        Assert.Empty(level.GetEntitiesByLine(-1));
    }

    private IChapterLayerManager Generate(RankChallengeTypeEnum kind, params int[] bosses)
    {
        // Seeding has to come before the factory call, which already draws from the random source
        // for some kinds.
        seed = Seeds.Engine();
        var record = new RankChallengeData { ChapterId = 1001, SeasonId = Season, Monsters = bosses, RankChallengeType = kind };
        return ChapterLayerManager.CreateChapterLayerMgr(Chapter, GameMode.eRank, null!, null!, [record]);
    }
}
