/*
 * Checks the extra learnings of a picked special ball, first by element with a cap, then in
 * general, and the count of reselections. Grant sets the chances, amounts and caps on the hero's
 * attributes; the queries on the hero then roll and report the amount.
 */
namespace Corvane.Game.Tests;

/// <summary>A special ball just picked may be learnt again: in general, and by its element a limited number of times a battle.</summary>
public sealed class RelearnTests : HeroBattleTest
{
    private const int FireBall = 110101, LightBall = 400001;

    [Fact]
    public void AnElementsExtraLearningsStopAtTheirCapAndKeepTheirCount()
    {
        // A percent of 10000 makes the roll certain, so the second refusal can only come from the
        // cap of 1.
        Grant(DefaultAttribute.RelearnFireBallPercent, 10000, DefaultAttribute.RelearnFireBallCount, 2,
            DefaultAttribute.RelearnMaxFireBallCount, 1);

        Assert.Equal((true, 2), (Hero.TryGetSkillRelearnFireCount(FireBall, out int first), first));
        // A refused roll still reports the amount, 2; the boolean alone says whether it is
        // granted.
        Assert.Equal((false, 2), (Hero.TryGetSkillRelearnFireCount(FireBall, out int second), second));
        // The battle counts granted rolls, not balls: one roll that gave 2 counts as 1.
        Assert.Equal(1, ZupGame.BattleLogic.mMode.RelearnFireCount);
        Assert.Equal((false, 0), (Hero.TryGetSkillRelearnIceCount(FireBall, out int ice), ice));
    }

    [Fact]
    public void ALightBallRollsTwiceAndAnythingButASpecialBallNever()
    {
        Grant(DefaultAttribute.RelearnSpecialBallPercent, 10000, DefaultAttribute.RelearnSpecialBallCount, 1,
            DefaultAttribute.RelearnLightBallPercent, 10000, DefaultAttribute.RelearnLightBallCount, 3,
            DefaultAttribute.RelearnMaxLightBallCount, 5);
        int plain = TableManager.Instance.GetTableArray<TableSkill>()
            .First(row => ZupGame.SkillMgr.GetSkillType(row.id) != SkillType.eSpecialBall).id;

        Assert.Equal((true, 1), (Hero.TryGetSkillRelearnCount(LightBall, out int any), any));
        Assert.Equal((true, 3), (Hero.TryGetSkillRelearnLightCount(LightBall, out int light), light));
        Assert.Equal((false, 0, false, 0),
            (Hero.TryGetSkillRelearnCount(plain, out int general), general, Hero.TryGetSkillRelearnLightCount(plain, out int element), element));
    }

    [Fact]
    public void ReselectingSpendsOneAtATime()
    {
        Hero.ResumeReselectSkillCount(3);
        // Read after the resume, so that only the spending below is measured.
        int used = Hero.GetSkillReselectUsedTimes();

        Hero.OnSkillReselect();

        Assert.Equal((2, used + 1), (Hero.GetSkillReselectCount(), Hero.GetSkillReselectUsedTimes()));
    }

    /// <summary>
    /// Takes kinds and values in turn. The values are unboxed as int, so a long would throw, and so
    /// would a kind without its value.
    /// </summary>
    private static void Grant(params object[] kindsAndValues)
    {
        for (int i = 0; i < kindsAndValues.Length; i += 2)
            Hero.Attribute.Execute((DefaultAttribute)kindsAndValues[i], (int)kindsAndValues[i + 1]);
    }
}
