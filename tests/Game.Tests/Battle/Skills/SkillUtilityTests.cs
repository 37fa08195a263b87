/*
 * Runs the static skill helpers on a real hero and board. Lookups are checked by their return
 * values, the missile and the laser by the damage each monster has taken.
 */
namespace Corvane.Game.Tests;

public sealed class SkillUtilityTests : PassiveSkillTest
{
    [Fact]
    public void AChangedBallTakesTheSkillOfItsKind()
    {
        // Kind 7 has no entry: it logs this error and yields 0, the last expected value.
        Game.ExpectError("GameUtils_Skill.GetForceSkilID [7] is not in dic.");
        Assert.Equal([110101, 110119, 110103, 400001, 400009, 400005, 0], Enumerable.Range(1, 7).Select(GameUtils.Skill.GetForceSkillID));
    }

    [Fact]
    public void TheLearntSkillsAreToldInTheOrderLearnt()
    {
        foreach (int id in (int[])[400003, 400001, 400003])
            ZupGame.SkillMgr.LearnSkill(id);

        Assert.Equal("400003,400001,400003", GameUtils.Skill.GetLearnSkillsString());
    }

    [Fact]
    public void AMissileFliesAtTheWeakestOtherMonsterAndTheRoundWaitsForIt()
    {
        var target = Monster(1, 3);
        var records = BattleAsyncProcessManager.Instance.Records;
        GameUtils.Skill.OnCreateMissile(Hero, target, target.Node.Position, 10000);
        // With the target alone on the board there is nobody else to fly at, so no process is
        // recorded for the round to wait on.
        Assert.Empty(records);

        var other = Monster(4, 3);
        GameUtils.Skill.OnCreateMissile(Hero, target, target.Node.Position, 10000);
        Assert.Contains(records.Keys, key => key.Contains("Flag:Create Missile magicBullet "));
        Game.Until(() => records.Count == 0);

        Assert.Equal(100, Taken(other));
        Assert.Equal(0, Taken(target));
    }

    [Fact]
    public void ARowLaserSparesItsTargetAndStrikesAWideMonsterOnce()
    {
        var target = Monster(1, 3);
        // Two cells wide, it meets the row's laser twice but must lose 100, not 200.
        var wide = Place(3, 3, row => row.Width = 2);
        GameUtils.Skill.LaserHitH(target, new(1, 3), Hero, 10000, "laser");

        Assert.Equal((0L, 100L), (Taken(target), Taken(wide)));
    }
}
