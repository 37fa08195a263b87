/*
 * Checks how hits are counted and announced, with a listener that notes the numbers sent.
 * AppendComboCount raises the count at once, but of several hits within one battle step only the
 * first is announced. Game.Run moves the battle on between hits.
 */
namespace Corvane.Game.Tests;

public sealed class ComboTests : CombatTest
{
    [Fact]
    public void TheHitNumberIsAnnouncedAtTheFirstHitOfEachBattleStepEvenAfterTheHerosAttackIsStopped()
    {
        List<int> announced = [];
        new EventSubscriptions().Add(EventType.Battle_Ball_AddHitNumber, evt => announced.Add(evt.GetInt(0)));
        var combo = ZupGame.Combo;
        var ball = Ball();

        combo.AppendComboCount(ball);
        combo.AppendComboCount(ball);
        Game.Run(1);
        // Drops the stoppable routines; announcing must not depend on one of them, so hit 3 still
        // gets through.
        FrameUpdater.Instance.RemoveAllEnumeratorBehavior();
        combo.AppendComboCount(ball);
        Game.Run(1);
        combo.AppendComboCount(ball);
        Game.Run(1);

        Assert.Equal([1, 3, 4], announced);
        combo.ClearComboCount();
        Assert.Equal((4, 0), (combo.GetCombo(), combo.ComboCount));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(-1, 0)]
    public void ASpecialBallCountsOneMoreThanTheHerosSpecialComboAndAlwaysCountsAsAHit(int specialCombo, int counted)
    {
        List<int> announced = [];
        new EventSubscriptions().Add(EventType.Battle_Ball_AddHitNumber, evt => announced.Add(evt.GetInt(0)));
        // Execute adds to the attribute, so the difference brings it to exactly specialCombo. With
        // 2 the ball counts 3; with -1 it counts 0 and is still announced.
        Hero.Attribute.Execute(DefaultAttribute.SpecialBallCombo, specialCombo - Hero.Attribute.SpecialBallCombo);

        Assert.Equal((counted, counted), (ZupGame.Combo.AppendComboCount(Ball(BallType.Fire)), ZupGame.Combo.ComboCount));
        Assert.Equal(1, ZupGame.Combo.AppendComboCount(Ball()) - counted);
        Assert.Equal([counted], announced);
    }
}
