/*
 * Checks how a duel's layers are filled with monsters. The constructor stores a small season of
 * layers, each naming by index the monster records it draws from; Generate builds the records and
 * two players, seeds the random source and returns the layer manager. A test then passes
 * GenerateMonsters a layer and the free cells and reads the placed monsters by cell.
 */
namespace Corvane.Game.Tests;

public sealed class DuelGeneratorTests : GameTest
{
    private const int Season = 77, Chapter = 1001, Grunt = 900001, Archer = 900002, Rare = 900003;

    public DuelGeneratorTests()
    {
        Game.StartModules();
        TableManager.Instance.Tables.Put(
            new TableArenaSeason { id = Season, SeasonId = Season, InitBallCount = 12, InitLayer = 2, MapIDs = ["101:1"], TileIDs = [$"{LevelLayouts.OpenBoard}:1"] },
            new TableArenaPlayerBasic { id = 1, AttackRange = [0, 100000], MonsterAttackRatio = 0.1f, MonsterHpRatio = 0.5f, HealPropsValueRatio = 0.01f },
            Layer(1, 1, [0, 1]), Layer(2, 2, [2]), Layer(3, 3, [2], same: 2), Layer(4, 99, [0], season: Season + 1));
    }

    [Fact]
    public void GrowthFollowsTheStrongerPlayerAndHeartsTheWeaker()
    {
        var level = Generate();

        Assert.Equal(["Attack% + 100", "HPMax% + 150"], level.GetAttributesUpByLayer(0, null));
        // Layer 7 lies past the season's last one, 3, and still grows like layer 0.
        Assert.Equal(["Attack% + 100", "HPMax% + 150"], level.GetAttributesUpByLayer(7, null));
        Assert.Equal(0.1f, level.GetDropHpPercent(0), 5);
        Assert.True(level.TryGetMaxLayer(out int max));
        // Layer 99 belongs to another season, so the highest here is 3; 12 and 2 come straight
        // from the season's row.
        Assert.Equal((3, 12, 2), (max, level.GetBornBallCount(), level.GetInitLayer()));
    }

    [Fact]
    public void ALayerTakesItsFixedMonstersFirstAndARepeatedLayerSharesTheDraw()
    {
        foreach (int seed in Enumerable.Range(0, 20).Select(_ => Random.Shared.Next()))
        {
            var level = Generate(seed);
            var board = FreeBoard();

            var first = level.GenerateMonsters(1, board).Values.ToList();
            // The upper bound of a count is exclusive unless both are equal: 5 to 7 gives 5 or 6
            // and 1 to 2 gives 1, hence 6 or 7 in all, while 3 to 3 gives 3.
            Assert.InRange(first.Count, 6, 7);
            Assert.Equal([Grunt, Grunt], first[..2]);
            Assert.All(first[2..^1], id => Assert.Contains(id, new[] { Archer, Rare }));
            Assert.Equal(Rare, first[^1]);
            var second = level.GenerateMonsters(2, board).Values;
            Assert.Equal(3, second.Count);
            // Three draws between two equally weighted kinds would agree by chance one time in
            // eight, so it takes the many seeds to show that layer 3 shares layer 2's.
            Assert.Equal(second, level.GenerateMonsters(3, board).Values);
        }
    }

    [Fact]
    public void FullRowsAreLeftOutAndARecordWithoutAFreeRowIsSkipped()
    {
        var level = Generate();
        var onlyRowTwo = FreeBoard().Where(cell => cell.Y == 2).ToList();

        var placed = level.GenerateMonsters(1, onlyRowTwo);

        // The first record wants rows 0 and 1 and drops out; the rare's choice of rows 1 and 2
        // shrinks to 2. A lone cell in row 5 suits neither.
        Assert.Equal(Rare, Assert.Single(placed.Values));
        Assert.Equal(2, placed.Keys.Single().Y);
        Assert.Empty(level.GenerateMonsters(1, [new(0, 5)]));
    }

    [Fact]
    public void TheSameSeedPlacesTheSameMonsters()
    {
        int seed = Random.Shared.Next();
        var one = Generate(seed).GenerateMonsters(1, FreeBoard());
        var two = Generate(seed).GenerateMonsters(1, FreeBoard());

        Assert.Equal(one.ToList(), two.ToList());
    }

    private static TableArenaLayerConfig Layer(int id, int layer, int[] records, int same = 0, int season = Season) => new()
    {
        id = id,
        SeasonID = season,
        Layer = layer,
        MonsterAttackRatio = 1,
        MonsterHpRatio = 1,
        HealPropsValueRatio = 1,
        SameAsLayer = same,
        MonsterGenerateIndex = records,
    };

    private static List<Vector2Int> FreeBoard() => [.. from x in Enumerable.Range(0, 6) from y in Enumerable.Range(0, 7) select new Vector2Int(x, y)];

    private static PVPLayerManager Generate(int seed = 1)
    {
        var match = new MatchResultResponse
        {
            SeasonId = Season,
            User1 = new MatchUserDto { Hp = 1000, Atk = 300 },
            User2 = new MatchUserDto { Hp = 2000, Atk = 500 },
        };
        // Two grunts and three or four drawn monsters on rows 0 and 1; a rare on row 1 or 2; three drawn on row 2, whose entry's
        // third part is ignored.
        match.MonsterInfo[0] = Record(5, 7, [Grunt, Grunt], ["0:50", "1:50"], [$"{Archer}:1", $"{Rare}:1"]);
        match.MonsterInfo[1] = Record(1, 2, [Rare], ["1:1", "2:1"], []);
        match.MonsterInfo[2] = Record(3, 3, [], ["2:1:5"], [$"{Archer}:1", $"{Rare}:1"]);
        var data = new PVPChallengeData(match);
        // The seed is set before InitRandomId runs and the manager is created, so that what they
        // draw depends on it and the same seed repeats the same monsters.
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        data.InitRandomId();
        return (PVPLayerManager)ChapterLayerManager.CreateChapterLayerMgr(Chapter, GameMode.ePVP, null!, null!, [data]);
    }

    private static PVPMonsterDto Record(uint low, uint high, uint[] fixedIds, string[] rows, string[] random)
    {
        var record = new PVPMonsterDto();
        record.CountRange.Add([low, high]);
        record.FixedMonster.Add(fixedIds);
        record.RowWeight.Add(rows);
        record.RandomMonster.Add(random);
        return record;
    }
}
