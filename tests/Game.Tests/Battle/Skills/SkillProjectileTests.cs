/*
 * Pulls bullets, stones and holy lines out of the effect pool, sets them going and steps the
 * simulated game until a callback fires or the object goes inactive. The callbacks only write into
 * captured locals, which the tests compare once the stepping is done. A bullet's IfRandomAngle and
 * MaxMoveSpeed stay on the pooled object, so the tests that change them set them back for whoever
 * pulls it next.
 */
namespace Corvane.Game.Tests;

/// <summary>The pooled objects that skills throw, drop and stretch across the board.</summary>
public sealed class SkillProjectileTests : PassiveSkillTest
{
    private const int Soul = 300017, ThunderStone = 142070, HolyLine = 142198, DropCurve = 100024;

    [Fact]
    public void ABulletAboveItsEndArrivesInItsFirstFrameWithItsTarget()
    {
        var monster = Monster(2, 3);
        var bullet = EffectMgr.Instance.Pull<EquipSkillBulletCtrl>(Soul)!;
        var end = monster.Node.Position;
        (bool, MonsterEntity?)? finished = null;
        // The start is six units straight above the end. StartMove drops it to the end's height at
        // once, as the next assertion shows, so no distance is left to fly.
        bullet.StartMove(monster, end + new Vector3(0, 6, 0), end, (landed, reached) => finished = (landed, reached));
        Assert.Equal(end.Y, bullet.Owner.Position.Y);

        Game.Step();
        Assert.Equal((true, monster), finished);
    }

    [Theory]
    [InlineData(true, 60, 179)]
    [InlineData(false, 0, 0)]
    public void ABulletLeavesItsLineByItsRandomTurnOnEitherSideOrStraightWithoutIt(bool randomAngle, float least, float most)
    {
        var end = Monster(2, 3).Node.Position;
        var sides = new HashSet<bool>();
        // With both sides equally likely, forty draws would all fall on one side only once in 2^39
        // runs, so the count of sides below is steady.
        for (int i = 0; i < 40; i++)
        {
            var bullet = EffectMgr.Instance.Pull<EquipSkillBulletCtrl>(Soul)!;
            bullet.IfRandomAngle = randomAngle;
            bullet.StartMove(null, end + new Vector3(0, 0, -8), end, null);
            var heading = Vector3.Normalize(bullet.Owner.Forward with { Y = 0 });
            // The line runs along +Z, so the heading's Z is the cosine of the turn. The clamp
            // keeps a rounded 1.0000001 from making Acos return NaN. Acos loses the sign, hence
            // the side is read from X.
            float off = MathF.Acos(Math.Clamp(heading.Z, -1, 1)) * 180 / MathF.PI;
            Assert.InRange(off, least - 0.1f, most + 0.1f);
            sides.Add(heading.X > 0);
            bullet.IfRandomAngle = true;
            bullet.OnForceRemoveDelay();
        }

        Assert.Equal(randomAngle ? 2 : 1, sides.Count);
    }

    [Fact]
    public void ABulletArrivesWithinOneUncappedStepThoughItsTopSpeedCapsTheStepItTakes()
    {
        var monster = Monster(2, 3);
        var end = monster.Node.Position;
        var bullet = EffectMgr.Instance.Pull<EquipSkillBulletCtrl>(Soul)!;
        var (topSpeed, randomAngle) = (bullet.MaxMoveSpeed, bullet.IfRandomAngle);
        (bullet.MaxMoveSpeed, bullet.IfRandomAngle) = (0.001f, false);
        // The cap of 0.001 is far below the 0.05 left to fly, so an arrival in one step must be
        // judged by the uncapped speed.
        MonsterEntity? reached = null;
        bullet.StartMove(monster, end + new Vector3(0, 0, -0.05f), end, (_, monsterReached) => reached = monsterReached);

        Game.Step();
        (bullet.MaxMoveSpeed, bullet.IfRandomAngle) = (topSpeed, randomAngle);
        Assert.Same(monster, reached);
    }

    [Fact]
    public void ABulletWhoseTargetDiesWithNoneLeftLandsOnTheAimedPointWithNoMonster()
    {
        var monster = Monster(2, 3);
        var end = monster.Node.Position;
        var bullet = EffectMgr.Instance.Pull<EquipSkillBulletCtrl>(Soul)!;
        (bool, MonsterEntity?)? finished = null;
        Vector3 landedAt = default;
        bullet.StartMove(monster, end + new Vector3(0, 0, -8), end, (landed, reached) =>
        {
            finished = (landed, reached);
            // Read inside the callback, because the bullet's position need not last once it has
            // finished.
            landedAt = bullet.Owner.Position;
        });
        Kill(monster);

        Game.Until(() => finished is not null);
        Assert.Equal((true, (MonsterEntity?)null), finished);
        Assert.True(Vector3.Distance(landedAt, end) < 2, $"landed at {landedAt}, aimed at {end}");
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(10f, false)]
    public void AStoneReportsItsSmokeOnlyWhenItComesBeforeTheLanding(float smokeTime, bool smokes)
    {
        var stone = EffectMgr.Instance.Pull<ComboDropStone>(ThunderStone)!;
        stone.SmokeTime = smokeTime;
        List<string> heard = [];
        stone.StartDrop(fell => heard.Add($"smoke {fell}"), landed => heard.Add($"landed {landed}"), DropCurve, 1);

        Game.Until(() => heard.Contains("landed True"));
        Assert.Equal(smokes ? ["smoke True", "landed True"] : ["landed True"], heard);
    }

    [Fact]
    public void AStoneDestroyedInMidAirLetsBothCallbacksGoWithFalse()
    {
        var stone = EffectMgr.Instance.Pull<ComboDropStone>(ThunderStone)!;
        // Ten seconds keeps the smoke pending, so both callbacks are still owed when the stone is
        // destroyed.
        stone.SmokeTime = 10;
        List<string> heard = [];
        stone.StartDrop(fell => heard.Add($"smoke {fell}"), landed => heard.Add($"landed {landed}"), DropCurve, 1);
        Game.Step();

        stone.Owner.Destroy();
        Game.Step();
        Assert.Equal(["smoke False", "landed False"], heard);
    }

    [Fact]
    public void AHolyLineShowsItsBurstAfterFifteenPercentOfItsLifeAndThenGoesBackToThePool()
    {
        var line = EffectMgr.Instance.Pull<HolyLineCtrl>(HolyLine)!;
        line.UpdatLine(Vector3.Zero, new Vector3(0, 0, 4));
        // The burst is known only by being the one inactive child, so it has to be found before
        // the line runs.
        var burst = line.Owner.Children.Single(child => !child.ActiveSelf);

        // Checks at 0.03 and 0.08 seconds bracket the burst: at fifteen percent, that fits a life
        // of roughly 0.2 to 0.53 seconds. By 0.38 seconds the line must be gone.
        Game.Run(0.03f);
        Assert.False(burst.ActiveSelf);
        Game.Run(0.05f);
        Assert.True(burst.ActiveSelf);
        Game.Run(0.3f);
        Assert.False(line.Owner.ActiveInTree);
    }
}
