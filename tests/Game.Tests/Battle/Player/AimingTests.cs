/*
 * Exercises aiming from the touch to the shot: feeding the pointer, drawing the aiming lines, and
 * the flight of the first ball. Some tests feed real input and let frames run, others call the
 * touch control, the hero or a line directly to rule out timing. Expected points are worked out
 * from physics casts or known bearings, and random bearings are put into the failure messages.
 * Tests that need a free path to the walls call HideMonsters before they aim.
 */
namespace Corvane.Game.Tests;

public sealed class AimingTests : HeroBattleTest
{
    /// <summary>
    /// A screen point whose aim leans to the right, so the first wall met is the one at
    /// Stage.WallX.
    /// </summary>
    private static readonly Vector2 UpperRight = new(560, 520);

    [Fact]
    public void AQuickClickDoesNotShootButAHoldDoes()
    {
        Game.TapAt(UpperRight, 0.5f);
        Assert.False(GameLogic.PlayerAttacking);

        Input.FeedButton(UpperRight, down: true);
        // The press is held for a quarter of a second before the release, which is enough to count
        // as an aim.
        Game.Run(0.25f);
        Input.FeedButton(UpperRight, down: false);
        Game.Until(() => GameLogic.PlayerAttacking, 1);
    }

    [Fact]
    public void TheHerosFigureIsNeverTurnedToItsAimNorBackAfterTheVolley()
    {
        var (view, figure) = (Hero.PlayerNode, Hero.PlayerNode.PlayerBody.playerBodyCtrl_Skeleton.Lean);
        void Unturned(string when) =>
            Assert.True(figure.LocalEuler == Vector3.Zero && view.Rotation == Quaternion.Identity, $"{when}: {figure.LocalEuler}, {view.Rotation}");

        // Aims to the left and then to the right, so a figure turned to either side would show.
        Hero.OnSyncTouchDir(new Vector3(-1, 0, 1));
        Hero.OnSyncTouchDir(new Vector3(1, 0, 1));
        Game.Run(0.5f);
        Unturned("aiming");

        Hero.OnTouchUp();
        Game.Until(() => Hero.AttackingBalls.Count > 0);
        Game.Run(0.3f);
        Unturned("shooting");

        Hero.ForceStopAttacking(debugInfo: "Skip Attack");
        Game.Run(1f);
        Unturned("after a forced stop");
    }

    [Fact]
    public void ABodyWithoutAFigureTurnsToItsBearingAndSwingsBackUpTheBoard()
    {
        var (view, body) = (Hero.PlayerNode, Hero.PlayerNode.PlayerBody);
        var figure = body.playerBodyCtrl_Skeleton;
        // Without a skeleton the body itself is turned; the finally block puts the skeleton back
        // even if an assertion fails.
        body.playerBodyCtrl_Skeleton = null!;
        try
        {
            // The sign is drawn as -1 or 1 and the size from 10 to 80 degrees, never near zero, so
            // a turn to the wrong side cannot pass. A draw of 0.5 gives 45 to one side.
            float bearing = (Random.Shared.Next(2) * 2 - 1) * (10 + 70 * Random.Shared.NextSingle());
            // Bearings are measured from straight up the board, +Z, towards +X: 45 degrees gives
            // about (0.71, 0, 0.71).
            var aim = new Vector3(MathF.Sin(bearing * MathF.PI / 180), 0, MathF.Cos(bearing * MathF.PI / 180));
            view.LookAtByAngle(bearing);
            Assert.True(Vector3.Distance(view.Owner.Forward, aim) < 1e-4f, $"bearing {bearing}: {view.Owner.Forward}");

            var swing = view.PlayRotation(0.2f, Vector3.UnitZ);
            float step = FrameUpdater.Instance.DeltaTime, timer = 0;
            Assert.True(step > 0);
            // The bound keeps a swing that never finishes from hanging the test.
            for (int frame = 1; frame < 1000; frame++)
            {
                bool more = swing.MoveNext();
                // The first MoveNext already turns the body by one frame's share, so the timer is
                // advanced before the comparison. With a step of 0.05 the first heading is a
                // quarter of the blend.
                timer += step;
                // The heading is a straight blend of the two directions, normalised, and not an
                // even turn in degrees; the minimum holds it at the end once time has run over.
                var wanted = Vector3.Normalize(aim + (Vector3.UnitZ - aim) * MathF.Min(1, timer / 0.2f));
                Assert.True(Vector3.Distance(view.Owner.Forward, wanted) < 1e-3f, $"bearing {bearing}, frame {frame}: {view.Owner.Forward} for {wanted}");
                if (!more)
                    break;
            }

            Assert.True(timer >= 0.2f && Vector3.Distance(view.Owner.Forward, Vector3.UnitZ) < 1e-4f, $"bearing {bearing}: {view.Owner.Forward}");
            // A swing of no length ends on its first call and leaves the heading alone, though
            // another direction was asked for.
            Assert.False(view.PlayRotation(0, aim).MoveNext());
            Assert.True(Vector3.Distance(view.Owner.Forward, Vector3.UnitZ) < 1e-4f);
        }
        finally
        {
            body.playerBodyCtrl_Skeleton = figure;
        }
    }

    private static AimingLineCtrl Line => Scene.Find<AimingLineCtrl>()!;

    /// <summary>
    /// Reflection never granted and reflection granted then taken back must give the same line.
    /// </summary>
    [Theory]
    [InlineData(new bool[0])]
    [InlineData(new[] { true, false })]
    public void WithoutReflectionTheLineStopsHalfAUnitShortOfTheFirstWall(bool[] reflects)
    {
        HideMonsters();
        foreach (bool reflect in reflects)
            Hero.DoComponentEvent(AimEvent.AppendReflect, reflect);

        Input.FeedButton(UpperRight, down: true);
        Game.Run(0.4f);
        var (sub, main) = (Line.SubLine.Points.ToArray(), Line.MainLine.Points.ToArray());
        // The drawn end stops short of the wall, so half a unit along this direction is added to
        // find the wall again.
        var dir = (sub[1] - sub[0]).Normalized();

        Assert.Equal(2, sub.Length);
        Assert.Equal(Stage.WallX, (sub[1] + dir * 0.5f).X, 0.02f);
        // The main line reaches 2.9 units and loses the same half unit at its end, which leaves
        // 2.4.
        Assert.Equal(2.9f - 0.5f, Vector3.Distance(main[0], main[1]), 0.001f);
        Assert.Equal(0, Vector3.Distance(sub[1], Line.TargetObj.Position), 0.001f);
    }

    [Fact]
    public void ReflectionLengthensTheLineUntilItIsTakenBack()
    {
        var line = Line;
        // The factor 2 lifts the length from 15 to 30. A second grant without a factor changes
        // nothing, and a single withdrawal undoes both, so grants are not counted.
        line.DoEvent(AimEvent.AppendReflect, true, 2f);
        Assert.Equal((true, 30f), (line.CanReflect, line.MaxLength));
        line.DoEvent(AimEvent.AppendReflect, true);
        Assert.Equal((true, 30f), (line.CanReflect, line.MaxLength));
        line.DoEvent(AimEvent.AppendReflect, false);
        Assert.Equal((false, 15f), (line.CanReflect, line.MaxLength));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyAnAimBegunWhileSomethingMovesIsRedrawnEveryFrameUntilItEnds(bool movingAtBegin)
    {
        HideMonsters();
        if (movingAtBegin)
            Hero.DoComponentEvent(AimEvent.Update, 1);

        Input.FeedButton(UpperRight, down: true);
        Game.Run(0.4f);
        // Reports the change during the aim: the mover stops in one case and starts in the other.
        // Neither may alter what was settled when the aim began.
        Hero.DoComponentEvent(AimEvent.Update, movingAtBegin ? -1 : 1);
        // Reflection granted in mid-aim serves as the probe: only a line drawn again afterwards
        // gains a bounce and so more than two points.
        Hero.DoComponentEvent(AimEvent.AppendReflect, true);
        Game.Run(0.1f);
        // Read while the button is still down, since the release ends the aim.
        int points = Line.SubLine.Points.Count;
        Input.FeedButton(UpperRight, down: false);
        // Takes back the mover added during the aim, so the count returns to where it stood; the
        // other case has already done so.
        if (!movingAtBegin)
            Hero.DoComponentEvent(AimEvent.Update, -1);

        Assert.Equal(movingAtBegin, points > 2);
    }

    [Fact]
    public void TheFirstBallFollowsTheLineThroughItsBounce()
    {
        HideMonsters();
        Hero.DoComponentEvent(AimEvent.AppendReflect, true);

        Input.FeedButton(UpperRight, down: true);
        Game.Run(0.4f);
        var line = Line.SubLine.Points.ToArray();
        // With reflection the point lies on the wall itself, without the half unit left free,
        // because the next leg starts there.
        Assert.Equal(Stage.WallX, line[1].X, 0.02f);
        Assert.Equal(0, Vector3.Distance(line[0], Line.MainLine.Points[1]) - 2.9f, 0.001f);

        Input.FeedButton(UpperRight, down: false);
        // The aim leans right, so a ball heading left has already bounced.
        Game.Until(() => Hero.Balls is [var first, ..] && first.GetDirection().X < 0);
        var ball = Hero.Balls[0];
        Assert.Equal(0, Vector2.Distance(ball.GetDirection().XZ(), (line[2] - line[1]).XZ().Normalized()), 0.001f);
        // The direction has length one, so the length of the cross product is the ball's distance
        // from the line of the second leg. Height is dropped because only the path over the board
        // counts.
        Assert.Equal(0, Vector3.Cross((ball.Node.Position - line[1]) with { Y = 0 }, ball.GetDirection()).Length(), 0.02f);
    }

    [Fact]
    public void AReleaseWithNoRememberedPointsUsesTheLastTouch()
    {
        var touch = new PointerEvent { Position = UpperRight };
        // The touch control is called directly with no frame between the calls, so no points are
        // gathered and the release has to fall back on the touch itself.
        Touch!.OnPointerDown(touch);
        Touch.OnDrag(touch);
        var aimed = Hero.GetPlayerDir();
        Touch.OnPointerUp(touch);
        Assert.True(aimed.X > 0);
        Assert.Equal(aimed, Hero.GetPlayerDir());
    }

    [Fact]
    public void ASecondFingerNeitherMovesNorShootsTheAimOfTheFirst()
    {
        var first = new PointerEvent { PointerId = Random.Shared.Next(3), Position = UpperRight };
        Touch!.OnPointerDown(first);
        Touch.OnDrag(first);
        var aimed = Hero.GetPlayerDir();

        // The id is 1 to 5 above the first, so the two never coincide, and the position is far to
        // the left, so following this finger would visibly change the aim.
        var second = new PointerEvent { PointerId = first.PointerId + 1 + Random.Shared.Next(5), Position = new Vector2(160, 520) };
        Touch.OnPointerDown(second);
        Touch.OnDrag(second);
        Touch.OnPointerUp(second);
        // Even the second finger's release leaves the aim active and unchanged; only the first
        // finger's own release ends it and shoots.
        Assert.Equal((UIBallControl.BallControlStatus.eActived, aimed), (Touch.controlStatus, Hero.GetPlayerDir()));

        Touch.OnPointerUp(first);
        Assert.Equal(UIBallControl.BallControlStatus.eInvalid, Touch.controlStatus);
        Game.Until(() => GameLogic.PlayerAttacking, 1);
    }

    [Fact]
    public void AReleaseOutsideTheWindowShoots()
    {
        Game.Drag(UpperRight, new Vector2(900, 1500));
        Game.Until(() => Hero.Balls.Count > 0, 1);
    }

    [Fact]
    public void TheDotsRunOnBattleTimeAndStandInAPause()
    {
        Input.FeedButton(UpperRight, down: true);
        Game.Run(0.3f);
        Assert.True(Line.SubLine.Enabled);
        float before = Line.SubLine.Shift, startedAt = Time.Now;
        Game.Run(0.5f);
        // The dots shift 2 units for each second of battle time, about 1 unit here. The time that
        // really passed is used, since the run is made of whole frames.
        Assert.Equal(2 * (Time.Now - startedAt), Line.SubLine.Shift - before, 0.01f);

        GameLogic.SetPause(true);
        before = Line.SubLine.Shift;
        Game.Run(0.5f);
        Assert.Equal(before, Line.SubLine.Shift);
        GameLogic.SetPause(false);
        Input.FeedButton(UpperRight, down: false);
    }

    [Fact]
    public void DraggingOntoTheCrossGivesTheAimUp()
    {
        Input.FeedButton(UpperRight, down: true);
        Game.Run(0.3f);
        var cross = Touch!.Owner.Children.Single(child => child.Tag == UIBallControl.CancelTag);
        // The point is a quarter of the width off the cross's middle, so touching the cross
        // anywhere near it is enough.
        var point = cross.ToWorld(new Vector3(cross.Rect.Width / 4, 0, 0)).XY();
        Input.FeedMove(point);
        Game.Run(0.2f);
        Assert.False(Scene.Find<AimingLineCtrl>()!.SubLine.Enabled);

        Input.FeedButton(point, down: false);
        Game.Run(0.5f);
        Assert.False(GameLogic.PlayerAttacking);
    }

    [Fact]
    public void EachStepOfAGestureIsToldInOrderAndTheCancelSoundOnlyOnComingOntoTheCross()
    {
        var told = new List<string>();
        var (press, moved) = (UpperRight, UpperRight + new Vector2(-90, 60));
        var points = new Dictionary<string, Vector2> { ["press"] = press, ["moved"] = moved };
        // Names a screen position by the known point within half a unit of it. If none is near,
        // the default pair has a null key and the coordinates are told instead, which makes a
        // wrong point readable in the failure.
        string Name(Vector3 at) => points.FirstOrDefault(point => Vector2.Distance(point.Value, at.XY()) < 0.5f).Key ?? $"{at.XY()}";
        var receivers = new EventSubscriptions();
        receivers.Add(EventType.Battle_UIBall_TouchDown, evt => told.Add($"down {Name(evt.GetVector3(0))}"));
        receivers.Add(EventType.Battle_UIBall_TouchActive, evt => told.Add($"aim {Name(evt.GetVector3(0))}"));
        receivers.Add(EventType.Battle_UIBall_Cancel, evt => told.Add($"cancel {evt.GetBool(0)}"));
        receivers.Add(EventType.Battle_UIBall_TouchUp, _ => told.Add("up"));

        // Pressed and dragged at once: the aim first takes the press, then the drag.
        Input.FeedButton(press, down: true);
        Game.Step(2);
        Input.FeedMove(moved);
        Game.Step(2);

        // Onto the cross, about on it, off it to the press again, and let go there after ten frames and more.
        var cross = Touch!.Owner.Children.Single(child => child.Tag == UIBallControl.CancelTag);
        foreach (float x in (float[])[0.25f, 0.3f])
        {
            Input.FeedMove(cross.ToWorld(new Vector3(cross.Rect.Width * x, 0, 0)).XY());
            Game.Step(2);
        }
        Input.FeedMove(press);
        // The pointer rests here for fifteen frames, yet the list below holds just two aims at the
        // press after the cross: a still pointer is not told again every frame.
        Game.Step(15);
        Input.FeedButton(press, down: false);
        Game.Step(2);
        // Unsubscribed before the assertion, so the handlers are gone even when it fails.
        receivers.Clear();

        // Both moves on the cross give a cancel, but only the first carries true. The aim told
        // with them stays at the last point off the cross.
        Assert.Equal(["down press", "aim press", "aim moved", "cancel True", "aim moved", "cancel False", "aim moved", "aim press", "aim press", "up"], told);
    }

    [Fact]
    public void TheFinalAimIsTheMeanOfTheLastPointsTakenOnceWithTheCountOfTheBattlesStart()
    {
        var cache = new TouchCache();
        cache.Init();
        try
        {
            // Set after Init, so the count of 10 taken there still applies until the next Init.
            TouchCache.AimCacheCount = 2;
            foreach (int x in (int[])[1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12])
                cache.CachePoint(new Vector2(x, 0));
            Assert.Contains("Show Aim Count: 10 \n1 [", cache.GetDebugStr());
            // The last ten of the twelve points are 3 to 12, whose mean is 7.5. Taking it empties
            // the cache, so asking again gives null.
            Assert.Equal(new Vector2(7.5f, 0), cache.GetTargetPosition());
            Assert.Null(cache.GetTargetPosition());
            Assert.Equal("", cache.GetDebugStr());

            cache.Init();
            foreach (int x in (int[])[1, 2, 3])
                cache.CachePoint(new Vector2(x, 0));
            // The second Init takes up the count of 2, so only 2 and 3 are averaged.
            Assert.Equal(new Vector2(2.5f, 0), cache.GetTargetPosition());
        }
        finally
        {
            // The count is static and shared with other tests, so it is restored whatever happens.
            TouchCache.AimCacheCount = 10;
        }
    }

    /// <summary>
    /// Builds a fresh pet line, separate from the hero's own, with its bounce limit set before
    /// Init.
    /// </summary>
    private static AimingLineCtrl_TrumpBud PetLine(int bounces)
    {
        var line = Templates.Instantiate<AimingLineCtrl_TrumpBud>("Game/Entity/Component/AimingLine_TrumpetBud")!;
        line.SubReflectLimit = bounces;
        line.Init(null);
        return line;
    }

    /// <summary>An aim up and to the right, at a bearing drawn at random.</summary>
    private static (Vector3 Start, Vector3 Dir, string Seen) RandomAim()
    {
        float bearing = 25 + 40 * Random.Shared.NextSingle();
        var dir = new Vector3(MathF.Sin(bearing * MathF.PI / 180), 0, MathF.Cos(bearing * MathF.PI / 180));
        return (new Vector3(0, 0.02f, 1), dir, $"bearing {bearing}");
    }

    /// <summary>
    /// A cast that finds nothing fails the test here, so callers can use the hit without checking.
    /// </summary>
    private static RaycastHitInfo Hit(Vector3 from, Vector3 dir, int mask)
    {
        Assert.True(FixedPointPhysicsManager.Instance.Raycast(from, dir, out var hit, 100, mask));
        return hit;
    }

    /// <summary>
    /// Without bounces the line stops 0.8 short of the first wall. With one, it bounces exactly where it meets the wall, the small
    /// target marks that bounce, and it shows as far as the next hit; its points go on to one more, 0.8 short of the hit after.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void APetsLineBouncesExactlyAtItsHitsAndEndsFourFifthsOfAUnitShortOfTheLast(int bounces)
    {
        HideMonsters();
        var line = PetLine(bounces);
        var (start, dir, seen) = RandomAim();
        // The line casts against different layers with and without bounces, and the expected path
        // has to use the same ones.
        int mask = bounces > 0 ? LayerManager.BallTriggerAim : LayerManager.BallTriggerMap;
        List<Vector3> expected = [start];
        var (from, along, total) = (start, dir, 0f);
        // One bounce needs three casts: to the bounce, to the next hit and to the one after.
        // Without bounces a single cast is enough.
        for (int cast = 1, casts = bounces > 0 ? bounces + 2 : 1; cast <= casts; cast++)
        {
            var found = Hit(from, along, mask);
            var at = found.point.ToVector3() with { Y = start.Y };
            float reach = total + Vector2.Distance(from.XZ(), at.XZ());

            // Once its 12 units run out, the line ends a unit short of them.
            if (reach > line.MaxSubLength)
            {
                // With 12 units in all and 9 used, the last leg is 2 long. With 11.5 used the rest
                // would be negative, so the end stays on the last hit.
                expected.Add(from + along * MathF.Max(0, line.MaxSubLength - total - 1));
                break;
            }

            // Only the last hit is drawn back; earlier ones are kept exactly, because the next leg
            // is reflected from them.
            expected.Add(cast == casts ? at - along * 0.8f : at);
            (from, along, total) = (at, GameUtils.BallCollide.Reflect(along, found.normal.ToVector3()), reach);
        }

        line.DoEvent(AimEvent.Begin, start, dir);

        // The counts are compared first, since Zip stops at the shorter list and would hide a
        // missing point.
        Assert.True(line.TempLinePoints.Count == expected.Count, $"{seen}: {string.Join(' ', line.TempLinePoints)}");
        foreach (var (point, wanted) in line.TempLinePoints.Zip(expected))
            Assert.True(Vector3.Distance(point, wanted) < 0.0005f, $"{seen}: {point} for {wanted}");
        // The sub line shows the start, the bounces and one hit more; with one bounce that is
        // three of the four points.
        Assert.Equal(line.TempLinePoints.Take(bounces + 2), line.SubLine.Points);
        Assert.Equal((bounces > 0, bounces == 0), (line.SmallTargetObj!.ActiveSelf, line.TargetObj.ActiveSelf));
        if (bounces > 0)
            Assert.Equal(expected[1], line.SmallTargetObj.Position);
    }

    /// <summary>The arrow stands half a unit short of the main line's reach, its sparks a fifth and two fifths of the way back.</summary>
    [Fact]
    public void APetsArrowAndItsSparksStandOnTheMainLineAndHideWithIt()
    {
        HideMonsters();
        var line = PetLine(0);
        var (start, dir, seen) = RandomAim();
        float reach = Vector2.Distance(start.XZ(), Hit(start, dir, LayerManager.BallTriggerAim).point.ToVector3().XZ());
        // The main line reaches 2 units at most, or less if something is hit sooner.
        var end = start + dir * MathF.Min(reach, 2);

        line.DoEvent(AimEvent.Begin, start, dir);
        Game.Step(2);

        // The vector runs from the start to the arrow. With a reach of 2 it is 1.5 long, so the
        // arrow stands at 1.5 and the sparks at 1.7 and 1.4 from the start.
        var back = end - dir * 0.5f - start;
        (SceneObject, Vector3)[] markers =
            [(line.ArrowObj, end - dir * 0.5f), (line.DecoratObj1!, end - back * 0.2f), (line.DecoratObj2!, end - back * 0.4f)];
        foreach (var (marker, wanted) in markers)
        {
            Assert.True(marker.ActiveInTree, seen);
            Assert.True(Vector3.Distance(marker.Position, wanted) < 0.0005f, $"{seen}: {marker.Position} for {wanted}");
        }

        line.DoEvent(AimEvent.Cancel);
        Assert.False(line.DecoratObj1!.ActiveInTree || line.DecoratObj2!.ActiveInTree || line.SmallTargetObj!.ActiveInTree);
    }

    /// <summary>What the carrying body moves in the frame of an aim is put back at the frame's end; after that the aim lets go.</summary>
    [Fact]
    public void APetsArrowAndTargetArePutBackOnlyAtTheEndOfTheFrameOfTheirAim()
    {
        HideMonsters();
        var line = PetLine(0);
        var (start, dir, seen) = RandomAim();
        line.DoEvent(AimEvent.Begin, start, dir);
        var placed = (line.ArrowObj.Position, line.TargetObj.Position);
        // The shift is at least one unit forward, far above the tolerance, so a marker that was
        // not put back cannot pass.
        var moved = new Vector3(Random.Shared.NextSingle() - 0.5f, 0, 1 + Random.Shared.NextSingle());

        void Shake()
        {
            line.ArrowObj.Position += moved;
            line.TargetObj.Position += moved;
        }

        Shake();
        Game.Step(1);
        Assert.True(Vector3.Distance(line.ArrowObj.Position, placed.Item1) < 1e-4f, seen);
        Assert.True(Vector3.Distance(line.TargetObj.Position, placed.Item2) < 1e-4f, seen);

        // The same shake one frame later must remain, which shows that the aim's hold on the
        // markers lasted a single frame.
        Shake();
        Game.Step(1);
        Assert.True(Vector3.Distance(line.ArrowObj.Position, placed.Item1 + moved) < 1e-4f, seen);
        Assert.True(Vector3.Distance(line.TargetObj.Position, placed.Item2 + moved) < 1e-4f, seen);
    }

    /// <summary>Off the board no cast finds anything: the lines move their start there, keep their ends and stay hidden.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAimWhoseCastsFindNothingShowsNothing(bool reflect)
    {
        var line = Line;
        line.DoEvent(AimEvent.AppendReflect, reflect);
        // The end is read before aiming, as it is the value that must survive; the start lies 200
        // units up, beyond everything the casts could meet.
        var (start, mainEnd) = (new Vector3(0, 0.02f, 200), line.MainLine.Points[1]);

        line.BeginAiming(start, Vector3.UnitZ);

        Assert.Equal([start, mainEnd], line.MainLine.Points);
        Assert.False(line.MainLine.Enabled || line.SubLine.Enabled || line.ArrowObj.ActiveSelf || line.TargetObj.ActiveSelf);
    }

    /// <summary>
    /// Dots lie 0.2 apart from the start. From 1 to 2 there are five steps, less four leaves one
    /// dot; from 0.5 to 2.5 there are ten, which leaves six; a stretch as long as its start has no
    /// room for any.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, "1", 1.5f)]
    [InlineData(1f, 1f, "", 0.7f)]
    [InlineData(2.5f, 0.5f, "0.5 0.7 0.9 1.1 1.3 1.5", 2.25f)]
    public void AStretchOfTheGuideStopsItsDotsFourStepsShortOfItsMarker(float length, float start, string dots, float target)
    {
        var guide = Templates.Instantiate<BallControls>("Game/Entity/Component/BallControls")!;
        var segment = Scene.Instantiate(guide.ball_obj.Get<BallControl>()!, guide.Owner);
        segment.SetStartLength(start);
        segment.UpdateLength(length);
        // The same length is given twice on purpose: a repeat must not add dots, and the count of
        // active children below would show any left over.
        segment.UpdateLength(length);

        Assert.Equal(dots, string.Join(' ', segment.list.Select(dot => $"{dot.LocalPosition.Z:0.##}")));
        Assert.Equal(segment.list.Count, segment.lineparent.Children.Count(dot => dot.ActiveSelf && dot != segment.Target));
        Assert.Equal(target, segment.Target.LocalPosition.Z, 0.0001f);
    }

    [Fact]
    public void TheGuideFollowsReflectionsOnlyWhenAskedAndMarksOnlyItsLastStretch()
    {
        HideMonsters();
        var guide = Templates.Instantiate<BallControls>("Game/Entity/Component/BallControls")!;
        // The aim is shallow, 1 to the side for 0.3 up, so the path meets a side wall and has
        // something to reflect from.
        var aim = Hero.PlayerNode.BallControlPos + new Vector3(1, 0, 0.3f);
        // Writes each stretch as its name, start length and whether its marker shows, so the whole
        // guide can be compared as one text.
        string Stretches() => string.Join(' ', guide.list.Select(part => $"{part.Owner.Name}:{part.startLength}:{part.Target.ActiveSelf}"));

        guide.SetTouch(aim);
        Assert.Equal("ballcontrol_0:1:True", Stretches());

        guide.flag = true;
        guide.SetTouch(aim);
        // The first stretch keeps its start length of 1 while the one after the bounce begins at
        // 0.5. How many follow depends on the walls, so only the beginning and the end of the text
        // are checked.
        Assert.StartsWith("ballcontrol_0:1:False ballcontrol_1:0.5:", Stretches());
        Assert.EndsWith(":True", Stretches());
        Assert.Single(guide.list, part => part.Target.ActiveSelf);

        guide.MouseUp();
        Assert.Empty(guide.list);
        Assert.False(guide.Owner.ActiveSelf);
    }

    [Fact]
    public void TheGuideLaysItsDotsAndItsMarkerAlongTheAim()
    {
        HideMonsters();
        var guide = Templates.Instantiate<BallControls>("Game/Entity/Component/BallControls")!;
        var (start, bearing) = (Hero.PlayerNode.BallControlPos, (Random.Shared.Next(2) * 2 - 1) * (20 + 50 * Random.Shared.NextSingle()));
        var way = new Vector3(MathF.Sin(bearing * MathF.PI / 180), 0, MathF.Cos(bearing * MathF.PI / 180));
        // SetTouch takes a point on the board and not a direction, so the way is added to the
        // start.
        guide.SetTouch(start + way);

        var stretch = Assert.Single(guide.list);
        Assert.NotEmpty(stretch.list);
        foreach (var mark in stretch.list.Append(stretch.Target))
        {
            var along = (mark.Position - stretch.Owner.Position) with { Y = 0 };
            // The mark's offset is compared with the aim stretched to the same length, which
            // checks its direction at any distance; a mark behind the start would fail.
            Assert.True(Vector3.Distance(along, way * along.Length()) < 0.001f, $"bearing {bearing}: {mark.Name} at {along}, the aim {way}");
        }
    }

    /// <summary>
    /// Switches off the monsters' nodes, so that casts run on to the walls. It has to be called
    /// before the aim is drawn.
    /// </summary>
    private static void HideMonsters()
    {
        foreach (var monster in Scene.FindAll<MonsterEntityNode>())
            monster.Owner.SetActive(false);
    }

    /// <summary>
    /// The side asked for is kept even when the aim points level or downwards. Straight down has no
    /// side and goes to the right, while a zero vector gives straight up.
    /// </summary>
    [Theory]
    [InlineData(-1, -0.2f, -1)]
    [InlineData(1, 0, 1)]
    [InlineData(0, -1, 1)]
    [InlineData(0, 0, 0)]
    public void EveryAimPointsUpTheBoard(float x, float z, int side)
    {
        var dir = Hero.GetLimitAimDir(new Vector3(x, 0, z));
        Assert.True(dir.Z > 0.1f);
        Assert.Equal(side, Math.Sign(dir.X));
    }
}
