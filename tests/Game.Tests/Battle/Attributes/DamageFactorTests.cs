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
        const int Draws = 20000;
        var attacker = new EntityAttribute();
        attacker.Execute(DefaultAttribute.HundredTimesCriticalHitRate, hundredRate);
        attacker.Execute(DefaultAttribute.TenTimesCriticalHitRate, tenRate);
        attacker.Execute(DefaultAttribute.CritAddProbability, 2);
        ZupMath.SwitchRandomMode(RandomMode.Engine, 1);

        int[] factors = [.. Enumerable.Range(0, Draws).Select(_ => AttributeCalculator.Instance.GetCriticalFactor(attacker))];

        Assert.Equal(hundreds, factors.Count(factor => factor == 100) / (double)Draws, 0.01);
        Assert.Equal(tens, factors.Count(factor => factor == 12) / (double)Draws, 0.01);
    }
}
