/*
 * Launches single bolts and whole volleys in the running game and compares what their callbacks
 * recorded. Pull takes a bolt from EffectMgr and tunes it before StartMove, so the tuned fields
 * hold from the start of the flight. A flight needs game time to land, so the tests step the game
 * or wait for a callback before they judge the landing.
 */
namespace Corvane.Game.Tests;

/// <summary>The pets' projectiles: where they land, what they report and when a volley ends.</summary>
public sealed class PetBulletTests : MonsterTest
{
    private const int Bolt = 160202;

    private static PetBullet Pull(Action<PetBullet>? tune = null)
    {
        var bullet = EffectMgr.Instance.Pull<PetBullet>(Bolt)!;
        tune?.Invoke(bullet);
        return bullet;
    }

    [Fact]
    public void ABoltLandsOnThePointGivenAtLaunchAndReportsItsTargetHoweverTheTargetMoves()
    {
        var monster = Place(2, 2);
        var end = monster.Node.Position;
        var start = end + new Vector3(0, 3, -6);
        List<(bool, EntityBase?, Vector3)> landings = [];
        var bullet = Pull();

        bullet.StartMove(monster, start, end, (ok, hit) => landings.Add((ok, hit, bullet.Owner.Position)), useTargetY: true, checkTargetDead: true);
        // The start lies 3 above the end, yet the height already matches before any frame has run:
        // useTargetY levels the bolt at launch.
        Assert.Equal(end.Y, bullet.Owner.Position.Y);
        monster.Node.Position += new Vector3(3, 0, 3);
        Game.Until(() => landings.Count > 0);

        var (ok, hit, at) = landings.Single();
        Assert.Equal((true, monster), (ok, hit));
        Assert.True(Vector3.Distance(at, end) < 1.5f);
        // Half a second more gives a second landing report the time to show itself.
        Game.Run(0.5f);
        Assert.Single(landings);
    }

    [Fact]
    public void ABoltLaunchedWhereItEndsLandsOnItsFirstStep()
    {
        var point = new Vector3(1, 0, 2);
        int landings = 0;
        Pull().StartMove(null, point, point, (_, _) => landings++, false, false);
        Game.Step();
        Assert.Equal(1, landings);
    }

    [Fact]
    public void ArrivalIsJudgedOnTheUncappedSpeed()
    {
        bool landed = false;
        // Capped at 0.001, the bolt hardly leaves the origin in a second, so a landing 5 units
        // away can only come from the speed before the cap.
        var bullet = Pull(bolt => (bolt.IfRandomAngle, bolt.MaxMoveSpeed, bolt.MoveAcceleration) = (false, 0.001f, 1000));
        bullet.StartMove(null, Vector3.Zero, new Vector3(0, 0, 5), (_, _) => landed = true, false, false);
        Game.Run(1);
        Assert.True(landed);
        Assert.True(bullet.Owner.Position.Z < 0.01f);
    }

    [Fact]
    public void ACurvingBoltSetsOffBetween60And180DegreesAsideAndStillLands()
    {
        // The angle is drawn at random, so several launches are tried.
        for (int i = 0; i < 8; i++)
        {
            bool landed = false;
            var bullet = Pull(bolt => bolt.IfRandomAngle = true);
            bullet.StartMove(null, Vector3.Zero, new Vector3(0, 0, 6), (_, _) => landed = true, false, false);
            var heading = bullet.Owner.Forward with { Y = 0 };
            // Rounding can push the dot product just past 1, where Acos gives NaN, hence the
            // clamp; the range below is widened by 0.1 degree likewise.
            float aside = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(heading), Vector3.UnitZ), -1, 1)) * 180 / MathF.PI;
            Assert.InRange(aside, 59.9f, 180.1f);
            Game.Until(() => landed);
        }
    }

    [Fact]
    public void AVolleyReportsEachLandingAndEndsOnceAfterTheLast()
    {
        List<EntityBase> targets = [Place(0, 1), Place(2, 3), Place(4, 0)];
        List<string> seen = [];

        new PSBulletShooter_Single().Shoot(targets, Bolt, new Vector3(0, 0, -6), target => seen.Add("start"),
            (ok, target) => seen.Add(ok && targets.Contains(target!) ? "hit" : "bad"), () => seen.Add("end"));
        Assert.Equal(["start", "start", "start"], seen);
        Game.Until(() => seen.Contains("end"));
        Game.Run(0.5f);

        Assert.Equal(["start", "start", "start", "hit", "hit", "hit", "end"], seen);
    }

    [Fact]
    public void AVolleyWithNothingToFlyEndsAtOnceSoThatTheSkillWaitingOnItEnds()
    {
        int ends = 0;

        new PSBulletShooter_Single().Shoot([], Bolt, Vector3.Zero, null, null, () => ends++);

        Assert.Equal(1, ends);
    }
}
