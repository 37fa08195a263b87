/*
 * Checks the tower's floor as it is generated, and then its summons on a running board. Configure
 * writes the constants and the floor row that both test classes count on and has to run before
 * Generate, which seeds the random source and builds the layer manager. TowerGeneratorTests
 * questions the manager alone, while TowerSummonTests lets game time run until the summoned
 * monsters stand on the board. Layouts are drawn from random seeds, and the failure messages name
 * the seed so that a run can be repeated.
 */
using System.Reflection;

namespace Corvane.Game.Tests;

/// <summary>The tower's floor: the boss and first monsters' layout, the growth of bosses and monsters, and when it summons.</summary>
public sealed class TowerGeneratorTests : GameTest
{
    internal const int Boss = 200001, Grunt = 100001, Archer = 100017, Floor = 7;

    public TowerGeneratorTests()
    {
        Game.StartModules();
        Configure();
    }

    /// <summary>
    /// The first constant pairs rows with weights: 3 and 4 are equally likely, and 5 with weight 0
    /// must not be drawn for a summons. The summon tests call this too, as they do not share the
    /// constructor.
    /// </summary>
    internal static void Configure() =>
        Tables.SetConstant(TableUserConfig.ConfigEnum.eTowerCreateMonsterYChance, 0, "3:50,4:50,5:0")
            .SetConstant(TableUserConfig.ConfigEnum.eTowerInitMonsterCount, 6)
            .Put(new TableTowerConfig { id = Floor, MonsterHpRatio = 1.15f, BossHpRatio = 1.15f, MonsterAttackRatio = 1.5f, DropHpPercent = 7, MapID = 101 });

    private static TableSet Tables => TableManager.Instance.Tables;

    [Fact]
    public void TheBossStandsOnTheTopRowsAndTheFirstMonstersOnTheWeightedRowsBesideIt()
    {
        // Each run takes a new seed, since one layout would say little about the range of columns
        // and rows.
        for (int run = 0; run < 30; run++)
        {
            int seed = Random.Shared.Next();
            var level = Generate(seed);
            int[][] rows = [.. Enumerable.Range(0, 7).Select(row => level.GetEntitiesByLine(-row))];
            int column = Array.IndexOf(rows[0], Boss);
            // A range leaves out its end: 1..3 covers rows 1 and 2, which stay free of monsters,
            // and 3..6 covers rows 3 to 5, which hold the six set in Configure.
            int Standing(Range lines) => rows[lines].Sum(row => row.Count(id => id is Grunt or Archer));
            Assert.True(column is >= 0 and <= 4 && Standing(1..3) == 0 && Standing(3..6) == 6, $"seed {seed}: the boss on {column}, {Standing(3..6)} monsters");
            Assert.Equal(new int[6], level.GetEntitiesByLine(1));
            Assert.Equal(new int[6], level.GetEntitiesByLine(-6));
        }
    }

    [Fact]
    public void BossesGrowByTheirFactorCutTowardZeroAndMonstersByTheirsRounded()
    {
        var level = Generate();
        var boss = new TableEntity { Type = (int)(GameEnum.EntityType.eBoss | GameEnum.EntityType.eBossSkill) };
        // As a float, 1.15 lies slightly below its written value, so the bonus is about 14.99999:
        // cut toward zero it is 14 for a boss, rounded it is 15 for a monster. No entity counts as
        // a monster.
        Assert.Equal(["Attack% + 50", "HPMax% + 14"], level.GetAttributesUpByLayer(3, boss));
        Assert.Equal(["Attack% + 50", "HPMax% + 15"], level.GetAttributesUpByLayer(3, new TableEntity { Type = 1 }));
        Assert.Equal(["Attack% + 50", "HPMax% + 15"], level.GetAttributesUpByLayer(3, null));
        Assert.Equal(7, level.GetDropHpPercent(40));
        Assert.Equal((true, int.MaxValue), (level.TryGetMaxLayer(out int max), max));

        bool? summoned = null;
        Assert.False(level.TryCreateMonstersOnRandomCell(2, created => summoned = created));
        Assert.False(summoned);
    }

    [Fact]
    public void AFloorWithoutItsRowPlaysWithoutGrowthAndAnUnknownFloorIsClampedIntoTheTower()
    {
        Game.ExpectError("TowerChallengeData invalid difficultyId");
        Tables.Clear<TableTowerConfig>();
        // Floor 500 is brought into range with an error, but the cleared table has no row for any
        // floor, so growth is an empty list and the drop percentage falls back to 1.
        var level = Generate(floor: 500);
        Assert.Empty(level.GetAttributesUpByLayer(3, null));
        Assert.Equal(1, level.GetDropHpPercent(3));
    }

    internal static IChapterLayerManager Generate(int? seed = null, int floor = Floor)
    {
        Seeds.Engine(seed ?? Random.Shared.Next());
        var record = new TowerChallengeData { DifficultyId = floor, Bosses = [Boss], Monsters = [Grunt, Archer] };
        return ChapterLayerManager.CreateChapterLayerMgr(Const.Chapter.DefaultTowerChapterId, GameMode.eTower,
            DispatchProxy.Create<IChapterSkillManager, NoSkills>(), BaseModifierManager.CreateModifierManager(GameMode.eTower, []), [record]);
    }

    public class NoSkills : DispatchProxy
    {
        /// <summary>
        /// Gives the default of a value type and null otherwise. Void also counts as a value type
        /// in reflection but cannot be instantiated, so it is taken out.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }
}

/// <summary>The tower's summons on a running board.</summary>
public sealed class TowerSummonTests : MonsterTest
{
    [Fact]
    public void FromTheThirdLineEachNewLineIsASummonOntoTheWeightedRowsOfMonstersThatDropNothing()
    {
        TowerGeneratorTests.Configure();
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eTowerCreateMonsterCount, 4);
        int seed = Random.Shared.Next();
        var level = TowerGeneratorTests.Generate(seed);

        bool? created = null;
        // True means that the summons has been taken on; the callback comes later, once game time
        // has run, so the result is still null right after the call.
        Assert.True(level.TryCreateMonstersOnRandomCell(3, done => created = done));
        Assert.Null(created);
        Game.Until(() => created is not null);

        var summoned = Monsters.GetMonstersAll();
        Assert.True(created == true && summoned.Count == 4, $"seed {seed}: {summoned.Count} summoned");
        Assert.All(summoned, monster => Assert.True(monster.MonsterConfig.id is TowerGeneratorTests.Grunt or TowerGeneratorTests.Archer
            && CellOf(monster).Y is 3 or 4 && !monster.IfDropRewards, $"seed {seed}: {monster.MonsterConfig.id} on {CellOf(monster)}"));
    }

    [Fact]
    public void TheSummonsHoldsTheTurnUntilTheLongestBirthHasPlayedAndNoLonger()
    {
        TowerGeneratorTests.Configure();
        int seed = Random.Shared.Next();
        var level = TowerGeneratorTests.Generate(seed);
        var clock = FrameUpdater.Instance;
        var records = BattleAsyncProcessManager.Instance.Records;
        // The summons holds the turn through a counted record whose key ends in this text; a count
        // of 0 means that it has let go.
        bool Holding() => records.Any(record => record.Key.EndsWith("Flag:TowerLayerCall", StringComparison.Ordinal) && record.Value.Count > 0);

        float? ended = null;
        level.TryCreateMonstersOnRandomCell(3, _ => ended = clock.Time);
        Game.Until(() => Monsters.GetMonstersAll().Count > 0);
        float born = clock.Time;
        // A monster without a birth animation counts as 0, so the longest one present sets the
        // time to wait.
        float longest = Monsters.GetMonstersAll().Max(monster => monster.MonsterNode.BodyCtrl.TryGetAnimTime(BodyCtrl.AnimBornStr, out float length) ? length : 0);
        Assert.True(Holding() && ended is null, $"seed {seed}: the turn goes on while the summoned are born");

        Game.Until(() => ended is not null);
        Assert.False(Holding(), $"seed {seed}: the summons still holds the turn");
        // The lower bound allows for float rounding, and the upper one for time that moves in
        // whole frames, with half a frame to spare.
        Assert.InRange(ended!.Value - born, longest - 0.002f, longest + clock.DeltaTime * 1.5f);
    }
}
