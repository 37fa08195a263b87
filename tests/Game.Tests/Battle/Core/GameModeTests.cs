/*
 * Checks how a game mode turns modifier rules into skipped turns and which skills the modes ban.
 * ModeWith writes a rule text into the modifier table and starts a main mode with it, so that a
 * test can call the skip methods turn by turn. The skip counters live in the mode, which makes the
 * order of these calls part of the result.
 */
namespace Corvane.Game.Tests;

/// <summary>The rules that a run's mode keeps itself: skipped turns and the skills a hero may not bring.</summary>
public sealed class GameModeTests : GameTest
{
    private const int FirstId = 990101;

    public GameModeTests() => TableManager.Instance.InitTableData();

    [Theory]
    [InlineData("MonsterAction+1", "play skip play skip play skip")]
    [InlineData("MonsterAction+2", "play skip skip play skip skip")]
    [InlineData("PlayerAttack%+10", "play play play play play play")]
    public void MonstersActingSeveralTimesSkipTheHeroInACycle(string rule, string turns)
    {
        var mode = ModeWith(rule);

        // A rule of +1 gives a cycle of two turns and +2 a cycle of three, with the hero playing
        // first in each.
        Assert.Equal(turns, string.Join(' ', Enumerable.Range(0, 6).Select(_ => mode.TrySkipPlayerTurn() ? "skip" : "play")));
    }

    [Fact]
    public void ASecondChanceToActNeverSkipsTwoTurnsRunningNorTheFirstLine()
    {
        Game.StartBattle(1001);
        var mode = ModeWith("IfMonsterTryActTwice+1;MonsterTryAct%+100");
        // Chance skips are refused on the first line, so the battle has to stand beyond it for the
        // turns below to show anything.
        Assert.NotEqual(0, ZupGame.BattleLogic.GetCurrentLine());

        Assert.Equal("skip play skip play", string.Join(' ', Enumerable.Range(0, 4).Select(_ => mode.TrySkipPlayerTurn() ? "skip" : "play")));
        Assert.Equal((0, 0), (mode.SkipPlayerTurnTimes, mode.CurrentSkipPlayerTurnTime));
    }

    [Fact]
    public void ACertainSecondChanceSkipsEvenAtTheTopOfTheDraw()
    {
        Game.StartBattle(1001);
        var mode = ModeWith("IfMonsterTryActTwice+1;MonsterTryAct%+100");
        // A seed whose first draw is the shared generator's highest float.
        int seed = Random.Shared.Next(int.MaxValue / 2);
        // Only about one seed in a million passes, so this counts up through many; starting in the
        // lower half of the int range leaves room for that.
        while (new Random(seed).NextDouble() * 1_000_001 < 1_000_000)
            seed++;
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);

        // The draw equals the full chance here, so a chance of 100% must also count an equal draw
        // as a hit.
        Assert.True(mode.TrySkipPlayerTurn());
    }

    [Fact]
    public void WithoutAnAimCountTheMonstersNeverSitOut()
    {
        var mode = ModeWith("PlayerAttack%+10");
        mode.CurrentSkipMonsterTurnTime = 5;

        Assert.False(mode.TrySkipMonsterTurn());
        mode.AddCurrentSkipMonsterTurnTime();
        Assert.Equal(5, mode.CurrentSkipMonsterTurnTime);

        var aiming = ModeWith("AimTimes+1");
        aiming.AddCurrentSkipMonsterTurnTime();
        // With one extra aim the monsters sit out once: at a count of 1 they are skipped, and the
        // second call ends the cycle at 0.
        Assert.Equal((true, 1), (aiming.TrySkipMonsterTurn(), aiming.CurrentSkipMonsterTurnTime));
        aiming.AddCurrentSkipMonsterTurnTime();
        Assert.Equal((false, 0), (aiming.TrySkipMonsterTurn(), aiming.CurrentSkipMonsterTurnTime));
    }

    [Fact]
    public void TheTowerBansOneSkillAndACaveBansTheBigTalentsItFoundFirst()
    {
        var tables = TableManager.Instance.Tables;
        tables.Clear<TableTalentPropNew>();
        // Only 2000001 lies in the range of banned talents; 1999999 and 2100000 fall just outside
        // its two ends.
        tables.Put(new TableTalentPropNew { id = 2000001, SkillId = 71 }, new TableTalentPropNew { id = 2100000, SkillId = 72 },
            new TableTalentPropNew { id = 1999999, SkillId = 73 });
        var cave = new GameModeGod();

        Assert.Equal([71], cave.ExcludeSkillSet);
        // This id would fit the range too, but the cave's set was already made and is not built
        // again.
        tables.Put(new TableTalentPropNew { id = 2099999, SkillId = 74 });
        Assert.Equal([71], cave.ExcludeSkillSet);
        Assert.Equal([610201], new GameModeTower().ExcludeSkillSet);
        Assert.Empty(new GameModeMain().ExcludeSkillSet);
        Assert.Equal(3, new GameModeFormation().MaxSkillReselectCount);
    }

    [Fact]
    public void ASetOfBannedSkillsHandedInHoldsExceptInACaveAndALinkageStage()
    {
        GameModeBase main = new GameModeMain(), tower = new GameModeTower(), cave = new GameModeGod(), linkage = new GameModeDunmark();
        var cavesOwn = cave.ExcludeSkillSet;
        foreach (var mode in (GameModeBase[])[main, tower, cave, linkage])
            mode.ExcludeSkillSet = [81];

        Assert.Equal([81], main.ExcludeSkillSet);
        Assert.Equal([81], tower.ExcludeSkillSet);
        Assert.Same(cavesOwn, cave.ExcludeSkillSet);
        Assert.Empty(linkage.ExcludeSkillSet);
    }

    private static GameModeBase ModeWith(string rules)
    {
        TableManager.Instance.Tables.Put(new TableModifier { id = FirstId, ModifierType = 1, ModifierAttrs = rules.Split(';') });
        var mode = new GameModeMain();
        mode.Init(null!, BaseModifierManager.CreateModifierManager(GameMode.eMain, [FirstId]));
        return mode;
    }
}
