/*
 * Checks the decisions made around the damage sum: whether a hit is stopped before any damage is
 * worked out, which critical type its factor gives it, and which side a contact normal names. Each
 * test calls one step alone with made-up input, so a failure points at that step.
 */
namespace Corvane.Game.Tests;

public sealed class PreCheckTests : CombatTest
{
    // A hit that passes through gets past an invincible monster, which is immune to everything, but not past one element's immunity.
    [Theory]
    [InlineData(true, "", true, HitType.Fire)]
    [InlineData(true, "", false, HitType.Invincible)]
    [InlineData(false, "Immune_Fire + 1", true, HitType.Immune)]
    [InlineData(false, "Immune_Fire + 1", false, HitType.Immune)]
    [InlineData(false, "Immune_Ice + 1", true, HitType.Fire)]
    public void APassThroughHitIsStoppedOnlyByTheImmunityOfItsOwnElement(bool invincible, string immunity, bool ifthrough, HitType outcome)
    {
        var monster = With(Monster(), immunity);
        if (invincible)
            monster.Attribute.SetInvincible(true);

        var hit = Calculator.GetBasicProcess(Hero, monster, DamageAttribute.Fire, Vector3.Zero, ifthrough);

        // A hit that gets past the check carries the Uncomputed mark, as its damage is not worked
        // out yet; a stopped one has 0.
        Assert.Equal((outcome, outcome == HitType.Fire ? AttributeCalculator.Uncomputed : 0), (hit.HitType, hit.Damage));
    }

    [Theory]
    [InlineData(9, HitType.BackStab)]
    [InlineData(10, HitType.Critical10)]
    [InlineData(99, HitType.Critical10)]
    [InlineData(100, HitType.Critical100)]
    public void TheCriticalFactorAloneNamesACriticalHit(int factor, HitType outcome)
    {
        // The hit starts as a back stab, which a factor below 10 must leave in place.
        var hit = new DamageInfo { HitType = HitType.BackStab, DamageFactor = new DamageFactor { CriticalFactor = factor } };

        hit.CheckCriticalHitType();

        Assert.Equal(outcome, hit.HitType);
    }

    /// <summary>
    /// A sideways part of 0.001 already turns a front hit into a side hit, while a normal as short
    /// as 0.000001 counts as none and gives the centre.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1, HitPlane.Front)]
    [InlineData(0.001f, 0, -1, HitPlane.Side)]
    [InlineData(0, 0, 1, HitPlane.Back)]
    [InlineData(0, 1, 0, HitPlane.Side)]
    [InlineData(0, 0, 0.000001f, HitPlane.Center)]
    public void TheContactNormalNamesTheSideHit(float x, float y, float z, HitPlane side) =>
        Assert.Equal(side, Calculator.GetHitPlane(new Vector3(x, y, z)));
}
