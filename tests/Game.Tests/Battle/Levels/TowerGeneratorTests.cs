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

    internal static void Configure() =>
        Tables.SetConstant(TableUserConfig.ConfigEnum.eTowerCreateMonsterYChance, 0, "3:50,4:50,5:0")
            .SetConstant(TableUserConfig.ConfigEnum.eTowerInitMonsterCount, 6)
            .Put(new TableTowerConfig { id = Floor, MonsterHpRatio = 1.15f, BossHpRatio = 1.15f, MonsterAttackRatio = 1.5f, DropHpPercent = 7, MapID = 101 });

    private static TableSet Tables => TableManager.Instance.Tables;

    [Fact]
    public void TheBossStandsOnTheTopRowsAndTheFirstMonstersOnTheWeightedRowsBesideIt()
    {
        for (int seed = 0; seed < 30; seed++)
        {
            var level = Generate(seed);
            int[][] rows = [.. Enumerable.Range(0, 7).Select(row => level.GetEntitiesByLine(-row))];
            int column = Array.IndexOf(rows[0], Boss);
            Assert.InRange(column, 0, 4);
            Assert.All(rows[1..3], row => Assert.Equal(0, row.Count(id => id is Grunt or Archer)));
            Assert.Equal(6, rows[3..6].Sum(row => row.Count(id => id is Grunt or Archer)));
            Assert.Equal(new int[6], level.GetEntitiesByLine(1));
            Assert.Equal(new int[6], level.GetEntitiesByLine(-6));
        }
    }

    [Fact]
    public void BossesGrowByTheirFactorCutTowardZeroAndMonstersByTheirsRounded()
    {
        var level = Generate();
        var boss = new TableEntity { Type = (int)(GameEnum.EntityType.eBoss | GameEnum.EntityType.eBossSkill) };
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
        var level = Generate(floor: 500);
        Assert.Empty(level.GetAttributesUpByLayer(3, null));
        Assert.Equal(1, level.GetDropHpPercent(3));
    }

    internal static IChapterLayerManager Generate(int seed = 1, int floor = Floor)
    {
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        var record = new TowerChallengeData { DifficultyId = floor, Bosses = [Boss], Monsters = [Grunt, Archer] };
        return ChapterLayerManager.CreateChapterLayerMgr(Const.Chapter.DefaultTowerChapterId, GameMode.eTower,
            DispatchProxy.Create<IChapterSkillManager, NoSkills>(), BaseModifierManager.CreateModifierManager(GameMode.eTower, []), [record]);
    }

    public class NoSkills : DispatchProxy
    {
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
        var level = TowerGeneratorTests.Generate(seed: 3);

        bool? created = null;
        Assert.True(level.TryCreateMonstersOnRandomCell(3, done => created = done));
        Assert.Null(created);
        Game.Until(() => created is not null);

        var summoned = Monsters.GetMonstersAll();
        Assert.True(created);
        Assert.Equal(4, summoned.Count);
        Assert.All(summoned, monster =>
        {
            Assert.Contains(monster.MonsterConfig.id, new[] { TowerGeneratorTests.Grunt, TowerGeneratorTests.Archer });
            Assert.InRange(CellOf(monster).Y, 3, 4);
            Assert.False(monster.IfDropRewards);
        });
    }
}
