/*
 * Checks what the monster registry does across several monsters: clearing rows, queueing
 * introduction tips and finding relatives. Callbacks and events are collected in locals while the
 * test moves battle time on. Positions count from the board's last row, the one nearest the hero.
 */
namespace Corvane.Game.Tests;

public sealed class MonsterRegistryTests : MonsterTest
{
    [Fact]
    public void ARebirthClearsTheRowsNearestTheHeroOnceEachAndSparesBossesAndTiles()
    {
        int bottom = Board.GetHeight() - 1;
        var single = Place(0, bottom);
        var wide = Place(1, bottom - 1, row => (row.Width, row.Height) = (2, 2));
        var boss = Place(4, bottom, row => row.Type = (int)GameEnum.EntityType.eBoss);
        var above = Place(3, bottom - 2);
        int finished = 0;

        // Two rows reach up to bottom - 1, so the monster at bottom - 2 survives, and the wide
        // one, which fills both rows, counts once.
        Assert.Equal(2, Monsters.KillMonsterByLines(2, 0, 0.6f, () => finished++));
        Game.Run(1);

        Assert.Equal(1, finished);
        Assert.Equal([true, true, false, false], new[] { single, wide, boss, above }.Select(monster => monster.IsDead));
        // With no rows to clear, the callback runs within the call.
        Assert.Equal(0, Monsters.KillMonsterByLines(0, 0, 0.6f, () => finished++));
        Assert.Equal(2, finished);
    }

    [Fact]
    public void EachKindIsIntroducedOnceAndTipsComeOneAfterAnother()
    {
        List<int> tips = [];
        new EventSubscriptions().Add(EventType.UIMonsterTips, evt => tips.Add(evt.GetInt(0)));
        foreach (int id in (int[])[100031, 100032, 100031, 100033])
            Monsters.TryShowMonsterTip(id);

        Game.Run(0.1f);
        Assert.Equal([100031], tips);
        // At 4.7 seconds the second tip is still waiting; 0.2 later it has come.
        Game.Run(4.6f);
        Assert.Single(tips);
        Game.Run(0.2f);
        Assert.Equal([100031, 100032], tips);
        Game.Run(5);
        Assert.Equal([100031, 100032, 100033], tips);
    }

    [Fact]
    public void OnlyLivingRelativesInSightKeepAFamilyFromDropping()
    {
        var family = Enumerable.Range(0, 3).Select(x => Place(x, 0)).ToList();
        foreach (var member in family.Skip(1))
            member.SetParentRelation(family[0]);
        var (child, hidden) = (family[1], family[2]);

        // The ancestor is not listed, only the other descendant.
        Assert.Equal([hidden], Monsters.GetAllRelationMonsters(child));
        Assert.False(child.IfMonsterLastOne());

        hidden.Node.ShowBody(false);
        Assert.Empty(Monsters.GetAllRelationMonsters(child));
        Assert.True(child.IfMonsterLastOne());
    }
}
