namespace Corvane.Game.Tests;

public sealed class DamageFactorTests : GameTest
{
    [Theory]
    [InlineData(100, 10, 0.5f, 20, 2230)] // 100 x 1.5 x 2 x 1.5 x 10 x 0.5 - 20
    [InlineData(1, 1, 1, 2, 2)] // 2.5 goes to the even neighbour
    [InlineData(1, 1, 1, 1, 4)] // and so does 3.5
    [InlineData(1, 1, 1, 50, 1)]
    [InlineData(1, 1, 0.1f, 0, 1)] // 0.45 must not round to nothing
    [InlineData(100, 1, 0, 0, 1)] // a full reduction outlasts the entry after it
    public void TheChainGivesWholeDamageOfAtLeastOne(float basic, int critical, float reduction, float flat, long damage)
    {
        var factors = new DamageFactor { BasicDamage = basic, CriticalFactor = critical };
        factors.AddAttackCorrectFactor(1);
        factors.AddAttackCorrectFactor(0.5f);
        factors.AddDamageCorrectFactor(2);
        factors.AddInjuryIncreaseFactor(1.5f);
        factors.AddInjuryReduceFactor(reduction);
        factors.AddInjuryReduceFactor(1);
        factors.AddInjuryValue(flat);

        Assert.Equal(damage, factors.GetWholeDamage());
    }

    [Theory]
    [InlineData(100000, 300000, 0.1, 0.2)]
    [InlineData(300000, 200000, 0.3, 0)]
    public void TheRarerCriticalHitTakesItsChanceFromTheOther(long hundredRate, long tenRate, double hundreds, double tens)
    {
        const int Draws = 100_000;
        var attacker = new EntityAttribute();
        attacker.Execute(DefaultAttribute.HundredTimesCriticalHitRate, hundredRate);
        attacker.Execute(DefaultAttribute.TenTimesCriticalHitRate, tenRate);
        attacker.Execute(DefaultAttribute.CritAddProbability, 2);
        int seed = Seeds.Engine();

        int[] factors = [.. Enumerable.Range(0, Draws).Select(_ => AttributeCalculator.Instance.GetCriticalFactor(attacker))];

        // Each share may stray 5.5 standard deviations of its count: the case fails less than once in a million runs.
        foreach (var (factor, share) in new[] { (100, hundreds), (12, tens) })
        {
            double drawn = factors.Count(value => value == factor) / (double)Draws;
            Assert.True(Math.Abs(drawn - share) <= 5.5 * Math.Sqrt(share * (1 - share) / Draws), $"seed {seed}: {drawn} of ×{factor}, not {share}");
        }
    }
}
