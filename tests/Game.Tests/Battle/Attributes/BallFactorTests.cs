/*
 * Checks the factors that the calculator returns for one ball hitting one monster, before they
 * become damage. A test prepares the hero, then creates the ball, because a new ball takes a copy
 * of the hero's attributes as they are at that moment. Factors then runs the calculation with both
 * attribute sets, and the test reads a single factor from the result.
 */
namespace Corvane.Game.Tests;

public sealed class BallFactorTests : CombatTest
{
    private static readonly Vector3 Front = -Vector3.UnitZ;

    private static DamageFactor Factors(BallEntity ball, MonsterEntity monster) =>
        Calculator.GetBallBasicDamage(ball, ball.BallType, ball.Attribute, Hero.Attribute, DamageAttribute.Normal, monster, Front);

    /// <summary>The damage correction is <paramref name="perRow"/> × the rows below the monster (or the board's, less one) + <paramref name="flat"/>.</summary>
    [Theory]
    [InlineData(BallType.Snipe, "", "", 1f, false, 1f)] // no share of its own counts as a whole one
    [InlineData(BallType.Snipe, "", "GridFarAttack% + 50", 0.5f, false, 1f)]
    [InlineData(BallType.Snipe, "ForestBallMaxDamage + 1", "", 1f, true, 1f)]
    [InlineData(BallType.BackStab, "ForestBallMaxDamage + 1", "BackAttack% + 30", 0f, false, 1.3f)] // from the front too
    public void TheAimedBallsFollowTheRowsBetweenOrTheForestRule(BallType type, string hero, string ball, float perRow, bool wholeBoard, float flat)
    {
        int row = Random.Shared.Next(1, 6);
        var monster = Monster(2, row);
        With(Hero, hero);
        var logic = ZupGame.BattleLogic;
        // With GridFarAttack% + 50 and three rows below the monster, 0.5 × 3 + 1 gives 2.5. The
        // forest rule ignores the monster's row.
        int rows = wholeBoard ? logic.mMode.Height - 1 : logic.GetDistanceBottom(monster.UniqueId);

        float correction = Factors(With(Ball(type), ball), monster).DamageCorrectFactor;

        Assert.True(Math.Abs(perRow * rows + flat - correction) < 1e-4, $"row {row}: {correction}");
    }

    [Fact]
    public void ABallOutsideTheMagazineMissesTheFrontBonusButMayTakeTheLast()
    {
        // Index -1 lies Count + 1 places before the end, so the last-shots count must exceed the
        // magazine by one to reach it.
        With(Hero, "RoundBeforeAttackAddCount + 5;RoundBeforeAttackAdd% + 100;" +
            $"RoundLastAttackAddCount + {Hero.BallRawDatas.Count + 1};RoundLastAttackAdd% + 50");
        var ball = Ball();
        ball.Attribute.BallIndex = -1;

        Assert.Equal(1.5f, Factors(ball, Monster()).InjuryIncreaseFactor, 4);
    }

    [Fact]
    public void AComboSourceThatNamesNoComboIsReportedAndSkipped()
    {
        // A bonus that would lift the factor above 1 if the unknown name fell back to Fire.
        Hero.Attribute.SetComboDamagePercent(ComboType.Fire, 5000);
        var ball = Ball();
        ball.RawData.Source = "Combo:Nothing";
        Diagnostics.Take();

        Assert.Equal(1f, Factors(ball, Monster()).InjuryIncreaseFactor, 4);
        Assert.Contains(Diagnostics.Take(), entry => entry.Message.Contains("Invalid combo ball source:Combo:Nothing"));
    }
}
