namespace Corvane.Game.Tests;

public sealed class LineCreationTests : MonsterTest
{
    // An empty line is the room a boss needs: it ends at once and warns of the boss only at the top of the board.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void AnEmptyLineEndsAtOnceAndWarnsOnlyAtTheTop(int offsetY, int warnings)
    {
        int warned = 0, ended = 0;
        new EventSubscriptions().Add(EventType.BattleUI_Next_Boss_Warning, _ => warned++);

        Board.CreateMonstersByLine([0, 0, 0], offsetY, () => ended++, ifIgnoreValidPos: false);

        Assert.Equal((1, warnings), (ended, warned));
    }

    // A line's monsters count as the level's, and the line ends only when the last has entered.
    [Fact]
    public void ALineEndsWhenItsLastMonsterHasEntered()
    {
        int id = Place(0, 6).MonsterConfig.id;
        Board.KillAllMonsters(ifIncludeBoss: true);
        Monsters.ClearDeadMonsters();
        bool ended = false;

        Board.CreateMonstersByLine([id, 0, id], 0, () => ended = true, ifIgnoreValidPos: false);

        var created = Monsters.mEntityDic.Values.Where(monster => monster.MonsterConfig.id == id && !monster.IsDead).ToList();
        Assert.Equal((2, false), (created.Count, ended));
        Assert.All(created, monster => Assert.Equal(MonsterCreateType.CreateByLevel, monster.CreateType));
        Game.Until(() => ended);
    }

    // A line waits while its born points are taken: the step ends at once and the board stays on its line.
    [Fact]
    public void ARoundWhoseBornPointsAreTakenCreatesNothingAndEndsAtOnce()
    {
        Assert.False(Board.IfLineHaveBoss(Board.GetCurrentLine() + 1));
        var born = Board.mMode.GetAllBornPoints()[0].Position;
        Place(born.X, born.Y);
        int line = Board.GetCurrentLine(), ends = 0, before = Monsters.mEntityDic.Count;
        new EventSubscriptions().Add(EventType.Battle_AllMonsterCreateOver, _ => ends++);

        Board.ExecuteMonsterCreate(1);

        Assert.Equal((1, line, before), (ends, Board.GetCurrentLine(), Monsters.mEntityDic.Count));
    }

    // With two lines a round, the second pass finds the first line on the born points and waits: the round ends once, and
    // only when the first line's monsters stand.
    [Fact]
    public void ARoundOfTwoLinesWhoseSecondWaitsEndsOnceWhenTheFirstHasEntered()
    {
        var rules = Board.mMode.Modifier;
        rules.ExecuteParam(ModifierParam.Attr_MonsterCreateLine, 2 - rules.GetMonsterCreateLine());
        int line = Board.GetCurrentLine(), ends = 0;
        Assert.Contains(Board.GetLineEntities(line + 1), id => id > 0);
        Assert.False(rules.GetIfRoundMustCreateMonster() || Board.IfLineHaveBoss(line + 2));
        new EventSubscriptions().Add(EventType.Battle_AllMonsterCreateOver, _ => ends++);

        Board.ExecuteMonsterCreate(1);

        Assert.Equal((0, line + 1), (ends, Board.GetCurrentLine()));
        Game.Until(() => ends > 0);
        Game.Run(2);
        Assert.Equal(1, ends);
    }

    // A step asked for no lines still moves on a line and ends, so the round never waits on it.
    [Fact]
    public void AStepOfNoLinesEndsAtOnce()
    {
        int line = Board.GetCurrentLine(), ends = 0, before = Monsters.mEntityDic.Count;
        new EventSubscriptions().Add(EventType.Battle_AllMonsterCreateOver, _ => ends++);

        Board.ExecuteMonsterCreate(0);

        Assert.Equal((1, line + 1, before), (ends, Board.GetCurrentLine(), Monsters.mEntityDic.Count));
    }
}
