/*
 * These tests fire the pooled effects and assert where each flies, when it lands and how often its
 * callbacks run. A test pulls an effect from EffectMgr or adds one to the Scene, starts it with
 * one call that takes the end points and callbacks, and then drives frames through Game.Step,
 * Game.Run or Game.Until. Callbacks write into captured locals, usually counters or times, so a
 * landing or finish that comes twice shows as well as one that never comes. Several tests draw
 * random positions, so their checks are written relative to the drawn values.
 */
namespace Corvane.Game.Tests;

/// <summary>The pooled bullet, silk and protect line that carry the monsters' attacks across the board.</summary>
public sealed class ProjectileTests : MonsterTest
{
    private const int ThunderBolt = 160073, Silk = 142164, ProtectLine = 142195;

    /// <summary>
    /// The tuning runs on the pulled bullet before any StartMove, because the start is where the
    /// speed and the set-off angle are settled from the template's values.
    /// </summary>
    private static MagicBulletCtrl Bullet(Action<MagicBulletCtrl>? tune = null)
    {
        var bullet = EffectMgr.Instance.Pull<MagicBulletCtrl>(ThunderBolt)!;
        tune?.Invoke(bullet);
        return bullet;
    }

    /// <summary>
    /// Gives the unsigned angle in degrees, 0 to 180, between two directions seen from above.
    /// Height is dropped first, so both need some horizontal length, or normalizing yields NaN. A
    /// heading along X against a line along Z has a dot product of 0 and gives 90.
    /// </summary>
    private static float TurnAside(Vector3 heading, Vector3 line)
    {
        var (a, b) = (Vector3.Normalize(heading with { Y = 0 }), Vector3.Normalize(line with { Y = 0 }));
        // Rounding can carry the dot product of two unit vectors just past 1, where Acos returns
        // NaN, hence the clamp.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) / Maths.DegToRad;
    }

    /// <summary>
    /// The rows spell out one rule: aside when it homes, or when it is a shot at the hero and the
    /// template asks for it. The first row has the template's wish without a shot at the hero, the
    /// third a shot at the hero without the wish, and neither turns.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, true, true, true)]
    public void ABulletSetsOffAsideOnlyWhenItHomesOrItsTemplateSaysSoForAShotAtTheHero(
        bool homes, bool isAttackPlayer, bool templateAside, bool setsOffAside)
    {
        var prey = Place(2, 2);
        var (end, start) = (prey.Node.Position, prey.Node.Position + new Vector3(0, 0, -6));
        // The angle aside is random, so one shot proves little; six sample the range. Each bullet
        // is ended by OnForceRemoveDelay before the next is pulled.
        for (int i = 0; i < 6; i++)
        {
            var bullet = Bullet(bolt => bolt.IfRandomAngle = templateAside);
            bullet.StartMove(homes ? prey : null, start, end, null, isAttackPlayer);
            // No frame runs between the start and this reading, so it is the heading the bullet
            // sets off with, before homing can bend it back.
            float turn = TurnAside(bullet.Owner.Forward, end - start);
            bullet.OnForceRemoveDelay();

            if (setsOffAside)
                Assert.InRange(turn, 59.9f, 179.1f);
            else
                Assert.InRange(turn, 0f, 0.1f);
        }
    }

    [Fact]
    public void ABulletFliesAtItsEndsHeightNoSlowerThanOneUnitASecondAndLandsOnce()
    {
        var bullet = Bullet(bolt => (bolt.BaseMoveSpeed, bolt.MoveAcceleration) = (0.5f, 0f));
        int landings = 0;
        List<float> heights = [];
        bullet.StartMove(null, Vector3.Zero, new Vector3(0, 2, 3), (_, _) => landings++);

        // Its base speed is drawn within one unit a second of the template's, and never below one.
        var before = bullet.Owner.Position;
        Game.Run(1f);
        // Around a template speed of 0.5 the draw spans -0.5 to 1.5, and the floor makes that 1 to
        // 1.5. With no acceleration, one second covers the same number of units; the extra tenth
        // on each side allows for whole frames.
        Assert.InRange(Vector3.Distance(before, bullet.Owner.Position), 0.9f, 1.6f);
        // The condition also records: each poll adds the current height, so the check below covers
        // the flight up to the landing and not just its end.
        Game.Until(() =>
        {
            heights.Add(bullet.Owner.Position.Y);
            return landings > 0;
        }, 5);
        // Flying on for half a second after the landing gives a second landing the chance to be
        // counted.
        Game.Run(0.5f);

        Assert.Equal(1, landings);
        Assert.All(heights, height => Assert.Equal(2f, height, 3));
    }

    [Fact]
    public void ABulletWhosePreyDiesTurnsOnTheWeakestMonsterLeft()
    {
        var (prey, weakest) = (Place(2, 2), Place(4, 4));
        // A third, unhurt monster makes the choice a real one: with the wounded monster alone, any
        // way of picking a new target would pass.
        Place(0, 4);
        Hit(weakest, 500);
        MonsterEntity? reached = null;
        Bullet().StartMove(prey, prey.Node.Position + new Vector3(0, 0, -6), prey.Node.Position, (_, monster) => reached = monster);

        // The prey dies after the bullet has started and before a frame has run, so the change of
        // target has to happen in flight.
        Hit(prey, 100000);
        Game.Until(() => reached is not null, 5);

        Assert.Same(weakest, reached);
    }

    [Fact]
    public void ASilkThatCatchesFinishesAfterItsCatchAndFadeAndTakesNoSecondSpit()
    {
        var silk = EffectMgr.Instance.Pull<SpiderSilkCtrl>(Silk)!;
        float landedAt = -1f, finishedAt = -1f;
        // The landing callback's return value tells the silk whether it caught something; true
        // leads to the catch and fade that are timed below.
        silk.SpitSilk(Vector3.Zero, new Vector3(0, 0, 4), false, () =>
        {
            landedAt = Time.Now;
            return true;
        }, () => finishedAt = Time.Now);
        Game.Step();
        // The silk flies along +Z but its forward points along -Z, back to where it was spat from.
        Assert.InRange(Vector3.Distance(-Vector3.UnitZ, silk.Owner.Forward), 0f, 1e-4f);
        // The pooled copy flies the template's arc: 2 units high half way, at the share of the way that it has covered.
        Game.Until(() => silk.Owner.Position.Z >= 2f, 1);
        float share = silk.Owner.Position.Z / 4f;
        // The arc is 8 * share * (1 - share): at half way 8 * 0.5 * 0.5 = 2 units, and 0 at both
        // ends. The share is taken from the position, so the check holds on whichever frame the
        // wait stopped.
        Assert.InRange(silk.Owner.Position.Y - 8f * share * (1f - share), -0.01f, 0.01f);

        // A second spit is a plain log line, not a fault, and changes nothing.
        var lines = LibraryLog.During(() => silk.SpitSilk(Vector3.Zero, Vector3.One, true, () => true, () => finishedAt = -2f));
        Assert.Contains("SplitSilk == already be used", lines);
        // The refused spit's finish callback would write -2, which cannot end this wait, so
        // passing it shows that the first spit's callback ran.
        Game.Until(() => finishedAt > 0, 6);

        Assert.InRange(finishedAt - landedAt, 2.6f, 2.75f);
        Assert.Equal(SpiderSilkCtrl.Status.eInvalid, silk.currentState);
    }

    /// <summary>A battle that drops its pending actions lands a flying silk and finishes it once, and the flight does not go on.</summary>
    [Fact]
    public void ASilkDroppedInFlightLandsAndFinishesOnceAndFliesNoFurther()
    {
        var silk = EffectMgr.Instance.Pull<SpiderSilkCtrl>(Silk)!;
        var (landed, finished) = (0, 0);
        silk.SpitSilk(Vector3.Zero, new Vector3(0, 0, 4), Random.Shared.Next(2) == 0, () => ++landed > 0, () => finished++);
        // A new threshold below 3 is drawn at each poll, so the wait ends at a varying point and
        // at the latest on the first poll that finds the silk 3 of its 4 units along.
        Game.Until(() => silk.Owner.Position.Z >= Random.Shared.NextSingle() * 3f, 1);
        float stoppedAt = silk.Owner.Position.Z;

        ((IDelayAttackAble)silk).OnForceRemoveDelay();
        // Four seconds outlast the catch and fade of a silk that lands normally, about 2.7 s, so a
        // leftover timer would show as a second finish.
        Game.Run(4f);

        Assert.Equal((1, 1, SpiderSilkCtrl.Status.eInvalid), (landed, finished, silk.currentState));
        Assert.Equal(stoppedAt, silk.Owner.Position.Z);
    }

    /// <summary>A silk spat at the spot it starts from lands there in the same frame, without a step of flight.</summary>
    [Fact]
    public void ASilkWithNoWayToGoLandsAtOnce()
    {
        var silk = EffectMgr.Instance.Pull<SpiderSilkCtrl>(Silk)!;
        var spot = new Vector3(1, 0, 3);
        // The silk is parked 5 units up, away from the path. One step of flight would move it, so
        // the unchanged height at the end proves that none was taken.
        silk.Owner.Position = spot with { Y = 5 };
        bool landed = false, finished = false;
        silk.SpitSilk(spot, spot, true, () => landed = true, () => finished = true);

        Assert.Equal((true, true, SpiderSilkCtrl.Status.eInvalid), (landed, finished, silk.currentState));
        Assert.Equal(5f, silk.Owner.Position.Y);
    }

    /// <summary>Three spikes erupt a fifth of a second apart on the battle's clock; their bodies take the target's size.</summary>
    [Fact]
    public void SpikesEruptOneByOneAroundTheirPointAndLiftAfterTheSecond()
    {
        var spikes = TreeSpiritSpikesCtrl.Of(Hue.Green).Get<TreeSpiritSpikesCtrl>()!;
        var (at, size) = (new Vector3(2, 0, 5), new Vector3(1.5f));
        float start = FrameUpdater.Instance.Time, hitUpAt = -1f, finishedAt = -1f;
        BattleRoutineUtils.Instance.StartRoutine(Hero.PlayerNode, spikes.PlayEffectAnim(at, 0.3f,
            () => hitUpAt = FrameUpdater.Instance.Time - start, size, () => finishedAt = FrameUpdater.Instance.Time - start));
        Game.Step();

        Assert.Equal([true, false, false], spikes.EffectTransList.Select(spike => spike.ActiveSelf));
        Assert.All(spikes.EffectTransListGo, body => Assert.Equal(size, body.LocalScale));
        // The target's size goes to the bodies alone; the spike transforms that hold the positions
        // keep a scale of one.
        Assert.All(spikes.EffectTransList, spike => Assert.Equal(Vector3.One, spike.LocalScale));
        Game.Until(() => finishedAt >= 0, 2);

        // The lift comes after two intervals, 2 * 0.2 = 0.4 s, just as the third spike is due, and
        // the finish after three, 0.6 s. The windows leave room for whole frames.
        Assert.InRange(hitUpAt, 0.39f, 0.45f);
        Assert.InRange(finishedAt, 0.59f, 0.65f);
        Assert.All(spikes.EffectTransList, spike =>
        {
            Assert.True(spike.ActiveSelf);
            // The bound is the 0.3 given to PlayEffectAnim, checked on each axis by itself; the
            // height has to match exactly.
            Assert.InRange(Math.Abs(spike.Position.X - at.X), 0f, 0.3f);
            Assert.InRange(Math.Abs(spike.Position.Z - at.Z), 0f, 0.3f);
            Assert.Equal(at.Y, spike.Position.Y);
        });
    }

    /// <summary>
    /// The silk's flight and the spikes' lift go by the engine's frame time, not by a duel's fixed battle step counted once a frame.
    /// </summary>
    [Fact]
    public void TheSilkAndTheLiftKeepTheEnginesTimeInADuelsFixedSteps()
    {
        BattleRoutineUtils.Instance.UpdateType = RoutineUpdateType.OnFixedUpdate;
        // At a thousandth of a second per frame, a lift of 0.5 s that counted fixed steps would
        // take 500 frames. The tiny step thus tells the two clocks apart within the run below.
        Time.FixedDelta = 0.001f;
        bool landed = false, lifted = false;
        EffectMgr.Instance.Pull<SpiderSilkCtrl>(Silk)!.SpitSilk(Vector3.Zero, new Vector3(0, 0, 4), true, () => landed = true, null);
        var spikes = TreeSpiritSpikesCtrl.Of(Hue.Green).Get<TreeSpiritSpikesCtrl>()!;
        var target = new SceneObject("target");
        BattleRoutineUtils.Instance.StartRoutine(Hero.PlayerNode, spikes.PlayHitUpAnim(target, 0.5f, () => lifted = true));

        Game.Run(1.5f);

        Assert.Equal((true, true), (landed, lifted));
    }

    [Fact]
    public void ARebornHeroSweepsOneBeamAlongEachLineFromItsStartToItsMirror()
    {
        var origin = Hero.GetRebornKillPos();
        Hero.DoComponentEvent(EntityComponentEvent.KillLaser_Shoot, 3, 1f, 4f, 2f, 1f);
        var component = Hero.Components.OfType<KillLaserComponent>().Single();
        var beams = component.Owner.Subtree().Select(item => item.Get<KillLaserCtrl>()).OfType<KillLaserCtrl>().ToList();
        // The component's own laserCtrl must not turn up among its owner's descendants, so the
        // beams found are separate ones.
        Assert.DoesNotContain(component.laserCtrl, beams);
        Game.Step();
        // A beam's first point is its source and its last the tip. The tips stand on lines one
        // unit apart, starting at Z 2, and sweep X from 4 to -4 in about a second.
        Assert.Equal([2f, 3f, 4f], beams.Select(beam => beam.Laser.Points[^1].Z));
        Assert.All(beams, beam => Assert.InRange(beam.Laser.Points[^1].X, 3.9f, 4f));
        Assert.All(beams, beam => Assert.Equal((origin, origin.Y), (beam.Laser.Points[0], beam.Laser.Points[^1].Y)));

        Game.Run(0.99f);
        Assert.All(beams, beam => Assert.InRange(beam.Laser.Points[^1].X, -4f, -3.9f));
        Game.Run(0.2f);
        Assert.All(beams, beam => Assert.False(beam.Owner.IsAlive()));
    }

    /// <summary>The curve's value is clamped, so a sweep that overshoots stops at its end; a beam kept for another shot hides.</summary>
    [Fact]
    public void ASweepWhoseCurveOvershootsNeverPassesItsEndAndAKeptBeamHidesThereFacingIt()
    {
        var laser = Scene.Add(KillLaserCtrl.Of(Hue.Gold)).Get<KillLaserCtrl>()!;
        // The curve peaks at 1.6 and ends at 1.3; used as it is, it would put the tip 60% past the
        // end half way through.
        laser.ShootCurve = new Curve((0f, 0f), (0.5f, 1.6f), (1f, 1.3f));
        var from = new Vector3(Random.Shared.Next(-3, 4), 0, -6);
        var (begin, end) = (new Vector3(4, 0, Random.Shared.Next(0, 5)), new Vector3(-4, 0, Random.Shared.Next(0, 5)));
        float time = 0.3f + Random.Shared.NextSingle();
        laser.ShootKillLaser(from, begin, end, time, ifDestroy: false);
        Assert.Equal(from, laser.RootEffect.Position);

        Game.Until(() =>
        {
            // Before the first frame the beam may have no points yet; the fallback to the start
            // counts as a distance of 0.
            var tip = laser.Laser.Points.LastOrDefault(begin);
            Assert.InRange(Vector3.Distance(begin, tip), 0f, Vector3.Distance(begin, end) + 1e-4f);
            return !laser.Laser.Owner.ActiveSelf;
        }, time + 1);
        Assert.Equal(end, laser.Laser.Points[^1]);
        Assert.InRange(Vector3.Distance(Vector3.Normalize(end - from), laser.Laser.Owner.Forward), 0f, 1e-4f);
        // The hit effect stands HitOffset back from the end, towards the source, rather than on
        // the end itself.
        Assert.InRange(Vector3.Distance(end + Vector3.Normalize(from - end) * laser.HitOffset, laser.HitEffect.Position), 0f, 1e-4f);
        Assert.True(laser.Owner.IsAlive());
    }

    [Fact]
    public void AProtectLineToAMissingPointForgetsBothAndStillFinishes()
    {
        var (from, gone) = (new SceneObject("From"), new SceneObject("Gone"));
        gone.Destroy();
        // The frame lets the destruction take effect before the line is connected.
        Game.Step();
        var line = EffectMgr.Instance.Pull<ProtectLineCtrl>(ProtectLine)!;
        int finishes = 0;
        // A destroyed point and a null one must be treated alike, so either is drawn. The living
        // start point is forgotten too, and the finish comes within the call.
        line.ConnectTo(from, Random.Shared.Next(2) == 0 ? gone : null, () => finishes++);
        Assert.Equal((1, null, null, false), (finishes, line.StartPoint, line.EndPoint, line.Line.Enabled));
    }

    /// <summary>The growing line of two monsters that change places finishes once, on the frame it reaches the far one.</summary>
    [Fact]
    public void ATranspositionLineGrowsForHalfASecondAndFinishesOnceWhenItArrives()
    {
        var link = Scene.Add(TranspositionLineCtrl.Of(Hue.Blue)).Get<TranspositionLineCtrl>()!;
        Game.Step();
        var from = new Vector3(Random.Shared.Next(-3, 4), 0, Random.Shared.Next(-3, 4));
        // The X offset is at least 1, so the two ends never share a spot and the share below never
        // divides by zero.
        var to = from + new Vector3(Random.Shared.Next(1, 5), 0, Random.Shared.Next(-4, 5));
        var line = link.Owner.GetInChildren<LineRenderer>()!;
        (int finishes, float grown) = (0, 0f);
        link.UpdatLine(from, to, () => finishes++);
        Assert.InRange(Vector3.Distance(Vector3.Normalize(to - from), link.Owner.Forward), 0f, 1e-4f);

        while (finishes == 0)
        {
            // Checked before each further step, this also keeps the loop from running forever if
            // the finish never comes.
            Assert.True(grown < 0.5f, "the line is still growing after half a second");
            Game.Step();
            grown += Time.Delta;
            float share = Vector3.Distance(from, line.Points[^1]) / Vector3.Distance(from, to);
            // Growth is linear over half a second and then capped: after 0.1 s the line covers 0.2
            // of the way.
            Assert.Equal(Math.Min(grown / 0.5f, 1f), share, 3);
        }

        Assert.True(grown >= 0.5f - 1e-4f);
        Game.Run(0.5f);
        Assert.Equal((1, null), (finishes, link.OnFinish));
    }

    [Fact]
    public void AProtectLineGrowsForAFifthOfASecondStopsHalfAUnitShortAndFollowsItsEnds()
    {
        var (from, to) = (new SceneObject("From"), new SceneObject("To") { Position = new Vector3(0, 0, 4) });
        var line = EffectMgr.Instance.Pull<ProtectLineCtrl>(ProtectLine)!;
        int finishes = 0;
        float startedAt = Time.Now, finishedAt = 0f;
        line.ConnectTo(from, to, () => (finishes, finishedAt) = (finishes + 1, Time.Now));

        // While it grows, the far end is the gap short of the point that has come that far along; the line counts the frame
        // it started in and this one.
        Game.Step();
        float grown = Time.Now - startedAt + Time.Delta;
        Assert.InRange(grown, 0.001f, 0.1f);
        // The point moves 4 units in 0.2 s and the end trails it by 0.5: after 0.05 s that is 4 *
        // 0.25 - 0.5 = 0.5.
        Assert.Equal(4 * grown / 0.2f - 0.5f, line.Line.Points[^1].Z, 3);

        Game.Until(() => finishes > 0, 1);
        Assert.InRange(finishedAt - startedAt, 0.2f, 0.3f);
        to.Position = new Vector3(2, 0, 4);
        Game.Step();
        // Here the gap comes off Z alone, not along the slanted line: an end at (2, 0, 4) is drawn
        // to (2, 0, 3.5).
        Assert.Equal(new Vector3(2, 0, 3.5f), line.Line.Points[^1]);

        to.Destroy();
        Game.Step(2);
        Assert.Equal((1, false, false), (finishes, line.Line.Enabled, line.IfValid()));
    }

    /// <summary>The tree spirit's vine fits its wall between its two ends: at their middle, as long as they are apart, along the line.</summary>
    [Fact]
    public void AVinesWallLiesAlongItFromEndToEndAndItsTwoLinesSortOneApart()
    {
        var from = new SceneObject("From") { Position = new Vector3(Random.Shared.Next(-4, 4), 0, Random.Shared.Next(-4, 4)) };
        var to = new SceneObject("To") { Position = from.Position + new Vector3(Random.Shared.Next(1, 6), 0, Random.Shared.Next(-5, 6)) };
        var vine = Scene.Add(TreeSpiritLineCtrl.Of(Hue.Green)).Get<TreeSpiritLineCtrl>()!;
        vine.ConnectTo(from, to, null);
        // The wall is measured from the connected ends, so this has to follow ConnectTo.
        vine.SetCollider();
        vine.SetLayer(7);

        var span = to.Position - from.Position;
        var along = Vector3.Transform(Vector3.UnitX, vine.Collider.Owner.Rotation);
        string seen = $"from {from.Position} to {to.Position}";
        Assert.True(Vector3.Distance(vine.Collider.Owner.Position, from.Position + span / 2) < 1e-4f, seen);
        // The wall's local X is its length. Ends at (0, 0, 0) and (3, 0, 4) give a middle of (1.5,
        // 0, 2) and a size of (5, 3, 0.1).
        Assert.True(Vector3.Distance(vine.Collider.Size, new Vector3(span.Length(), 3f, 0.1f)) < 1e-4f, seen);
        // The sign is ignored because a wall turned end for end covers the same ground.
        Assert.True(MathF.Abs(Vector3.Dot(along, Vector3.Normalize(span))) > 0.9999f, $"{seen}: the wall runs along {along}");
        Assert.Equal((7, 6), (vine.Line.SortingOrder, vine.Line1.SortingOrder));
    }

    [Fact]
    public void ASpinTurnsTheViewAboutItsOwnUpAxisFromWhereverItIsTurnedAndStopsWhereItIs()
    {
        float speed = 30 + Random.Shared.Next(300);
        var tilt = Maths.Euler(Random.Shared.Next(1, 60), Random.Shared.Next(360), 0);
        var view = Scene.Add(new SceneObject("View") { LocalRotation = tilt });
        var spin = view.GetOrAddComponent<EntityRotate>();
        (spin.rotateSpeed, float turned) = (speed, 0f);
        spin.Turned = angle => turned = angle;
        // Stopping a spin that was never started must do no harm, and must not keep the next start
        // from working.
        spin.StopRotate();
        spin.StartRotate();
        Game.Step(3);

        // The turn is multiplied on the right, which applies it about the view's own up axis; the
        // other order would turn it about the world's. Turned reports the total angle, so its last
        // value covers all three frames.
        var expected = tilt * Maths.Euler(0, turned, 0);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(turned > 0 && Math.Abs(Quaternion.Dot(expected, view.LocalRotation)) > 0.99999f,
            $"speed {speed}: {view.LocalRotation} is not {tilt} turned {turned} degrees about its own up axis");
        spin.StopRotate();
        var stopped = view.LocalRotation;
        Game.Step(2);
        Assert.Equal(stopped, view.LocalRotation);
    }

    /// <summary>Points closer than a hundred-thousandth of a unit count as one spot.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1e-6f)]
    public void AProtectLineBetweenTwoPointsOnOneSpotFinishesAtOnce(float apart)
    {
        var (spot, beside) = (new SceneObject("Spot"), new SceneObject("Beside") { Position = new Vector3(0, 0, apart) });
        int finishes = 0;
        var line = EffectMgr.Instance.Pull<ProtectLineCtrl>(ProtectLine)!;
        line.ConnectTo(spot, beside, () => finishes++);
        // A line that cannot grow is not drawn: a pooled line would otherwise show where it last stood.
        Assert.Equal((1, false), (finishes, line.Line.Enabled));
    }
}
