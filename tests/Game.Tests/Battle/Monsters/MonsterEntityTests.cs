/*
 * Checks one monster at a time on the emptied board, each built by Place from a table row of its
 * own that a test may alter before the monster is created. Some tests read the state straight
 * after a call. Others let battle time or frames pass first, because a move's callback or an
 * attack's end may come later than the call that starts it.
 */
namespace Corvane.Game.Tests;

/// <summary>A monster's own rules: its family ties, the end of its attack, its footprint and a step that goes nowhere.</summary>
public sealed class MonsterEntityTests : MonsterTest
{
    [Fact]
    public void AMonsterThatDoesNotStepStillFinishesItsMoveAfterASecondOfBattleTime()
    {
        var monster = Place(2, 2);
        float start = FrameUpdater.Instance.Time, finished = -1;
        monster.MoveByDirection(Vector2Int.Zero, () => finished = FrameUpdater.Instance.Time);
        Game.Until(() => finished >= 0);

        // The lower bound shows that the callback waits although there is no step to take, and the
        // 0.1 above it leaves room for whole frames.
        Assert.InRange(finished - start, 1f, 1.1f);
        Assert.True(monster.IsMoveOver);
        Assert.False(monster.IsCurrentRoundMove());
    }

    [Theory]
    [InlineData(GameEnum.EntityType.eBoss, true)]
    [InlineData(GameEnum.EntityType.eMinBoss, true)]
    [InlineData(GameEnum.EntityType.eMonster, false)]
    public void ASpawnKeepsItsFirstAncestorWhoseRowDecidesItsRankAndDrops(GameEnum.EntityType ancestorType, bool bossFamily)
    {
        var ancestor = Place(0, 0, row => row.Type = (int)ancestorType);
        var (child, grandchild, stranger, loner) = (Place(1, 0), Place(2, 0), Place(3, 0), Place(4, 0));
        // The child is linked first: the grandchild is linked only to the child, yet must end up
        // with the ancestor's ids.
        child.SetParentRelation(ancestor);
        grandchild.SetParentRelation(child);

        Assert.Equal((ancestor.MonsterConfig.id, (int)ancestor.UniqueId), (grandchild.ParentMonsterId, grandchild.ParentUniqueId));
        Assert.True(child.IfHaveRelation(grandchild) && grandchild.IfHaveRelation(child));
        // Relation means sharing a recorded ancestor, so the ancestor is not related to its own
        // child, and two monsters without any ancestor do not match each other.
        Assert.False(stranger.IfHaveRelation(loner) || ancestor.IfHaveRelation(child) || stranger.IfHaveRelation(child));
        Assert.Equal(bossFamily, grandchild.IsParentBossOrMiniBoss());
        Assert.Same(ancestor.MonsterConfig, grandchild.GetDropEntityData());

        // The second test goes by the spawners' ranks on the board, not by their rows.
        Assert.False(grandchild.IsParentBossOrMiniBossV2());
        ancestor.MonsterLevelType = 1;
        Assert.True(grandchild.IsParentBossOrMiniBossV2());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AnAttackEndTakenOverAnnouncesNothingAndOneOffTheLastLineLeavesTheMonsterStanding(bool takenOver, int announced)
    {
        var monster = Place(2, 2);
        int ends = 0, takeovers = 0;
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_MonsterOneAttackEnd, _ => ends++);
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_BossOneAttackEnd, _ => ends++);
        if (takenOver)
            monster.OnPlayAttackAnimEnd = () => takeovers++;

        monster.PlayAttackEnd();
        // Two frames give a late announcement or removal the time to show up.
        Game.Step(2);

        Assert.Equal((announced, takenOver ? 1 : 0), (ends, takeovers));
        Assert.False(monster.IsDead);
        Assert.Same(monster, Monsters.GetEntityByUniqueId(monster.UniqueId));
        Assert.Equal(MonsterDeadType.BeKilled, monster.DeadType);
    }

    /// <summary>
    /// A row value of 0 allows the replacement and 1 forbids it.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    public void OnlyAMonsterWhoseRowAllowsItAndThatIsNotInvincibleCanBeReplaced(int rowValue, bool invincible, bool replaceable)
    {
        var monster = Place(2, 2, row => row.IsCanReplaced = rowValue);
        monster.Attribute.SetInvincible(invincible, EntityAttribute.invincibleType.Default);

        Assert.Equal(replaceable, monster.IsCanReplaced);
    }

    [Fact]
    public void AFootprintReadsFirstColumnLastColumnFirstRowLastRow()
    {
        var monster = Place(3, 1, row => (row.Width, row.Height) = (2, 3));

        var rect = monster.GetMonsterRect();
        // The four fields hold inclusive ends, not a size: columns 3 to 3 + 2 - 1 = 4, rows 1 to 1
        // + 3 - 1 = 3.
        Assert.Equal((3, 4, 1, 3), (rect.x, rect.y, rect.z, rect.w));
    }
}
