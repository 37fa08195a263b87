/*
 * Covers what a battle shows on screen: pooled effects and their limits, floating damage texts,
 * the bodies' reactions to hits, and moving summons, lasers and bolts. The constructor prepares
 * the modules, a camera, a parent for the texts and the resource row of the test effect. Start
 * then builds the effect manager, after adding the limit's row if a test asks for one. A test
 * pulls or plays something, runs the clock and inspects the scene. Several tests compare floats
 * exactly, so the order of the arithmetic counts as behaviour.
 */
namespace Corvane.Game.Tests;

public sealed class EffectTests : GameTest
{
    /// <summary>
    /// The resource row put in by the constructor maps this id to the path "Test/Spark", under
    /// which SparkTemplate below is registered.
    /// </summary>
    private const int Spark = 990001;

    /// <summary>
    /// Goes into the tables only when Start is given a limit. With a count of 2, the third pull is
    /// the first to meet the limit.
    /// </summary>
    private readonly TableEffectConfig config = new() { id = Spark, LimitGenerateCount = 2 };

    public EffectTests()
    {
        Game.StartModules();
        Templates.Instantiate("Game/MainCamera");
        // The damage texts are hung under this node, and Texts searches it.
        Game.Show(() => ZupGame.Node.hpparent = UI.Stack().Size(720, 1280));
        TableManager.Instance.Tables.Put(new TableResource { id = Spark, path = "Test/Spark" });
    }

    /// <summary>
    /// Searches anew at each read, so it shows the labels of that moment; a test that wants to
    /// follow one text keeps the label itself.
    /// </summary>
    private static List<Label> Texts => ZupGame.Node.hpparent!.GetAllInChildren<Label>();

    [Fact]
    public void AnEffectReturnsByItselfAndIsUsedAgain()
    {
        var effects = Start();
        var spark = effects.Pull(Spark)!;

        // Nobody gives the effect back: its own time runs out within the second, and the next pull
        // gets the same object from the pool.
        Game.Run(1);

        Assert.False(spark.ActiveInTree);
        Assert.Same(spark, effects.Pull(Spark));
        Assert.True(spark.ActiveInTree);
    }

    [Fact]
    public void CollectingEffectsStillInUseWarnsOnTheEnginesLogWithTheGamesLogOff()
    {
        var effects = Start(PoolGenerateLimitType.eNoLimit);
        effects.Pull(Spark);
        List<(Problem? Kind, string Line)> heard = [];
        // A local function can be taken off the event by name, because two delegates made from it
        // compare equal.
        void Note(Problem? kind, string line) => heard.Add((kind, line));
        Diagnostics.Verbose = false;
        Diagnostics.Logged += Note;
        try
        {
            // The effect pulled above was not given back, which is what the warning is about.
            effects.DeInit();
        }
        finally
        {
            Diagnostics.Logged -= Note;
        }

        Assert.Contains((Problem.Warning, "PoolManager == Not clear cache really clean"), heard);
    }

    [Fact]
    public void ARecycledEffectStartsAfresh()
    {
        var effects = Start(PoolGenerateLimitType.eLimitCycle);
        var oldest = effects.Pull(Spark)!;
        effects.Pull(Spark);
        // The first effect is 0.2 s old when the third pull takes it over. Another 0.2 s later it
        // is still shown, since its time began again with that pull.
        Game.Run(0.2f);

        Assert.Same(oldest, effects.Pull(Spark));
        Game.Run(0.2f);
        Assert.True(oldest.ActiveInTree);
        Assert.Equal(CycledObjectType.eMono, TQEffectPoolManager.Instance.GetPool(Spark)!.ObjectType);
    }

    [Fact]
    public void AMonsterLimitCountsForEachEntityUntilItIsCleared()
    {
        var effects = Start(PoolGenerateLimitType.eMonsterLimit);
        EntityBase one = new(), other = new();

        // With a limit of 2 the third pull for the same entity gets null, while the other entity
        // has a count of its own. Clearing the active effects makes room again.
        Assert.Equal([true, true, false, true], ((EntityBase[])[one, one, one, other]).Select(entity => effects.Pull(entity, Spark) != null));
        effects.ClearEntityActiveEffects();
        Assert.NotNull(effects.Pull(one, Spark));
    }

    [Fact]
    public void GivingBackForAnEntityForgetsAllItsCountsAndAnEffectNotNamedByANumberIsDestroyed()
    {
        var effects = Start(PoolGenerateLimitType.eMonsterLimit);
        EntityBase one = new();
        effects.Pull(one, Spark);
        effects.Pull(one, Spark);
        Assert.Null(effects.Pull(one, Spark));

        BattlePools.Register();
        var stray = Scene.Create("stray");
        Game.ExpectError("EffectMgr.Push name:[stray] can not try parse int.");
        // The object's name is not a number, so it cannot be matched to an effect id or a pool and
        // is destroyed. The entity's counts are dropped all the same, so the pull below succeeds
        // after having been refused above.
        effects.Push(one, stray);
        Game.Run(0.1f);

        Assert.True(stray.IsDestroyed);
        Assert.NotNull(effects.Pull(one, Spark));
    }

    [Fact]
    public void ASharedEffectStaysUntilItsLastHolderLetsGo()
    {
        Start();
        var view = Scene.Create("Body").Add<RoleEntityNode>();
        view.AddCountableEffect(Spark, view.Owner);
        // The second holder adds no second object: the view still has a single child. It is hidden
        // when the count of holders falls to 0, and one removal more is an error.
        view.AddCountableEffect(Spark, view.Owner);
        var spark = Assert.Single(view.Owner.Children);

        view.RemoveCountableEffect(Spark);
        Assert.True(spark.ActiveInTree);
        view.RemoveCountableEffect(Spark);
        Assert.False(spark.ActiveInTree);

        Game.ExpectError($"RemoveCountableEffect effectId:{Spark} error!");
        view.RemoveCountableEffect(Spark);
    }

    /// <summary>
    /// Thousands are shortened to one decimal, so 12345 becomes 12.3K. A damage that is already
    /// negative gets no second minus sign. A critical hit makes two labels, the number before the
    /// word, and an invincible target shows a word in place of the number.
    /// </summary>
    [Theory]
    [InlineData(HitType.Normal, 12345, "-12.3K")]
    [InlineData(HitType.Symbiosis, -7, "-7")]
    [InlineData(HitType.Critical10, 128, "128!|Crit")]
    [InlineData(HitType.Invincible, 5, "Immune")]
    [InlineData(HitType.Devour, 5, "")]
    public void AHitShowsItsText(HitType type, long damage, string expected)
    {
        Start().DamageFloatText(Vector3.Zero, new DamageInfo { HitType = type, Damage = damage });

        Assert.Equal(expected, string.Join('|', Texts.Select(label => label.Text)));
        Game.Run(1.5f);
        Assert.Empty(Texts);
    }

    /// <summary>Both the word and the number of a critical hit are red: the tops of their letters are only a lighter red.</summary>
    [Fact]
    public void ACriticalHitsWordAndNumberAreRed()
    {
        Start().DamageFloatText(Vector3.Zero, new DamageInfo { HitType = HitType.Critical100, Damage = 40 });

        Assert.Equal(2, Texts.Count);
        foreach (var style in Texts.Select(label => label.Style))
        {
            Assert.Equal(new Color(1, 0, 0), style.GradientTo);
            // Equal green and blue mean that the red is only made lighter and does not lean
            // towards another hue.
            Assert.Equal(style.Color.G, style.Color.B);
        }
    }

    /// <summary>
    /// The word and the number of a critical hit rise from the point that was hit, so after one frame they stand apart by no more
    /// than a fourteenth of their two drifts (up to 100 across, 30 up).
    /// </summary>
    [Fact]
    public void ACriticalHitsWordAndNumberRiseFromTheSamePointEachWithItsOwnDrift()
    {
        Start().DamageFloatText(new Vector3(1, 0, 2), new DamageInfo { HitType = HitType.Critical10, Damage = 40 });
        Game.Step();

        // The number's label comes first and the word's second, the order in which a critical hit
        // creates them. The bounds below are about 7.1 across and 2.1 up.
        var (word, number) = (Texts[1].Owner.Rect.Position, Texts[0].Owner.Rect.Position);
        Assert.InRange(MathF.Abs(word.X - number.X), 0, 100 / 14f);
        Assert.InRange(MathF.Abs(word.Y - number.Y), 0, 30 / 14f);
    }

    [Fact]
    public void AnEndedTextKeepsItsLastLookUntilItsPoolTakesItBack()
    {
        Start().DamageFloatText(Vector3.Zero, new DamageInfo { Damage = 24 });
        var label = Assert.Single(Texts);
        // By 0.7 s the motion is over. Position, scale and alpha are compared again at 1.2 s,
        // while the label is still active, and by 1.5 s it is gone from the parent.
        Game.Run(0.7f);
        var look = (label.Owner.Rect.Position, label.Owner.LocalScale, label.Alpha);

        Game.Run(0.5f);
        Assert.True(label.Enabled && label.Owner.ActiveInTree);
        Assert.Equal(look, (label.Owner.Rect.Position, label.Owner.LocalScale, label.Alpha));
        Game.Run(0.3f);
        Assert.Empty(Texts);
    }

    [Theory]
    [InlineData(1.35f, 35)]
    [InlineData(4f, 80)]
    public void AnElementsHitTakesTheSizeOfItsRowUpToTheLargest(float scale, int size)
    {
        // Row 22 is the one a fire hit reads, and it must be in the table before the text is made.
        // Its colour runs from 0 to 255 and becomes 0 to 1 in the style. At scale 4 the size stops
        // at 80.
        TableManager.Instance.Tables.Put(new TableHpTextConfig { id = 22, Hit_Color = [255, 0, 0], Hit_TextSize = scale });

        Start().DamageFloatText(Vector3.Zero, new DamageInfo { HitType = HitType.Fire, Damage = 9 });

        var label = Assert.Single(Texts);
        Assert.Equal((size, new Color(1, 0, 0)), (label.Style.Size, label.Style.GradientTo));
    }

    /// <summary>
    /// The lift is 23 times the height scale: 1560 / 1280 is 1.21875, and 23 * 1.21875 gives
    /// 28.03125.
    /// </summary>
    [Theory]
    [InlineData(1280, 23f)]
    [InlineData(1560, 28.03125f)]
    public void ARisingTextStartsHigherOnATallerScreen(int screenHeight, float lift)
    {
        GameLogic.SetScreen(720, screenHeight);
        try
        {
            var drift = new TextDrift(Vector3.Zero, Vector2.Zero);
            // The curve is flat at 0, so the difference between the two calls is the lift alone,
            // which a text without a curve does not get. The step is zero, so calling the same
            // drift twice adds nothing.
            float rising = drift.Step(Curve.Linear((0, 0), (1, 0)), 0.5f).Y, still = drift.Step(null, 0.5f).Y;

            Assert.Equal(lift, rising - still, 3);
        }
        finally
        {
            // The screen size is static and would otherwise carry over to other tests.
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }

    [Fact]
    public void ATextsDriftGrowsByItsStepFrameByFrameOnTopOfItsRaisedPoint()
    {
        // Values such as 1000.1 have no exact float form, so a different way of adding them up
        // shows in the result.
        var (point, step, rise) = (new Vector3(0.4f, 1.3f, 0), new Vector2(1000.1f, 1000.1f), Curve.Linear((0, 0), (1, 20.3f)));
        var drift = new TextDrift(point, step);
        var (screens, moveAll) = (Utils.World2Screen(point).XY(), Vector2.Zero);

        // In floats, a step added seven times or more is not the step times the count, nor is the sum of three the same in every order.
        for (int frame = 0; frame < TextDrift.MoveCount + 2; frame++)
        {
            float percent = frame / 20f;
            if (frame < TextDrift.MoveCount)
                moveAll += step;
            // The brackets repeat the order of additions under test: lift and curve are summed
            // first and then added to the point. The comparison below allows no tolerance.
            float raised = screens.Y + (23 * GameLogic.HeightScale + rise.Evaluate(percent));
            Assert.Equal(new Vector2(screens.X + moveAll.X, raised + moveAll.Y), drift.Step(rise, percent));
        }
    }

    [Fact]
    public void AHailOfHitsLeavesFewThingsOnScreenAndAllocatesNothing()
    {
        var effects = Start();
        var hit = new DamageInfo { Damage = 24 };
        // Four texts and four sparks a frame, far more than may stay on screen. The one DamageInfo
        // is made outside, so that it does not count as an allocation.
        void Hail()
        {
            for (int i = 0; i < 4; i++)
            {
                effects.DamageFloatText(Vector3.Zero, hit);
                effects.Pull(Spark);
            }
        }

        long allocated = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            // Only the calls in Hail are measured, not the running of the frame. The value is
            // replaced each time, so the check sees the last of 120 frames, 2.4 s in, when the
            // pools have had time to fill.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Hail();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Game.Run(0.02f);
        }

        Assert.Equal(0, allocated);
        // The lower bound of 1 makes sure that the limits do not simply suppress everything.
        Assert.InRange(Texts.Count, 1, 30);
        Assert.InRange(Scene.FindAll<CrowdLimit>().Count(spark => spark.Picture.ActiveInTree), 1, 20);
    }

    [Fact]
    public void AReactionFlashesAndEndsAtRest()
    {
        const int Jelly = (int)HittedBodyType.eJelly;
        var reactions = HittedManager.Instance;

        Assert.True(reactions.HittedEvaluateByTime(Jelly, 0.02f, out _, out _, out _, out float flash) && flash > 0);
        // At exactly the reaction's full time it counts as over: the result is false and the body
        // is back at normal scale without a flash.
        Assert.False(reactions.HittedEvaluateByTime(Jelly, reactions.GetHittedTime(Jelly), out _, out var scale, out _, out flash));
        Assert.Equal((Vector2.One, 0), (scale, flash));
    }

    [Fact]
    public void AReactionReadsOnlyTheChannelsItEnablesAndTheManagerKeepsTheSetItCameAliveWith()
    {
        // One curve serves all the channels, including those left disabled. Reading a disabled one
        // would therefore show, as it would replace the resting value: 1 for the scale, 0 for the
        // offset and the rim.
        var rising = new Curve((0, 0), (1, 2));
        var item = new HittedConfigItem(HittedBodyType.eStone, 0.2f)
        {
            ScaleXEnable = true,
            CurveScaleX = rising,
            CurveScaleY = rising,
            PosYEnable = true,
            CurvePosY = rising,
            CurvePosX = rising,
            CurveScaleRim = rising,
        };
        // Stays below the reaction's 0.2 s, so that it is still running; the message of the check
        // names the random time.
        float time = ZupMath.Random(0f, 0.19f);

        Assert.True(item.EvaluateByTime(time, out float percent, out var scale, out var offset, out float rim), $"at {time}");
        Assert.Equal(time / 0.2f, percent, 5);
        Assert.Equal((rising.Evaluate(percent), 1f, 0f, rising.Evaluate(percent), 0f), (scale.X, scale.Y, offset.X, offset.Y, rim));

        // A set given after the manager came alive is not the one in use.
        Game.ExpectError("Hitted == Awake hittedConfig is Null!!!");
        var late = Scene.Create("late").Add<HittedManager>();
        // The copy enables the rim, so a rim above 0 would betray that the late set was used.
        late.hittedConfig = new([item with { RimEnable = true }]);
        Assert.False(late.IfConfigValid);
        Assert.False(late.HittedEvaluateByTime(0, time, out _, out _, out _, out rim));
        Assert.Equal(0, rim);
    }

    [Fact]
    public void TheReactionsAreReadyWithTheMonstersAndAMissingSetGivesARestingBody()
    {
        // The monsters' Init creates the reaction manager, and there is one of it in the scene.
        var monsters = new MonsterManager();
        monsters.Init();
        Assert.Single(Scene.FindAll<HittedManager>());
        monsters.DeInit();

        Game.ExpectError("Hitted == Awake hittedConfig is Null!!!");
        var bare = Scene.Create("bare").Add<HittedManager>();
        // Without a set the time makes no difference, even a negative one: the reaction reads as
        // finished, at 100 percent, with the body at rest.
        float time = ZupMath.Random(-1f, 1f);
        Assert.False(bare.HittedEvaluateByTime((int)HittedBodyType.eStone, time, out float percent, out var scale, out var offset, out float rim));
        Assert.Equal((1f, Vector2.One, Vector2.Zero, 0f, 0f, false), (percent, scale, offset, rim, bare.GetHittedTime(2), bare.CanBeBroken(2)));
    }

    [Fact]
    public void ThePreviewHoldsAPointUntilItChangesAndPlaysSlowedDownOnceOrInALoop()
    {
        var rising = new Curve((0, 0), (1, 2));
        var item = new HittedConfigItem(HittedBodyType.eNone, 0.2f) { ScaleXEnable = true, CurveScaleX = rising, RimEnable = true, CurveScaleRim = rising };
        var node = new SceneObject("node").With(out RenderGroup picture, new RenderGroup());
        var root = new SceneObject("preview", node);
        // The set and the preview's nodes are assigned before the object joins the scene, because
        // the manager takes its set when it comes alive.
        var manager = new HittedManager { hittedConfig = new([item]), debugRoot = root, debugNode = node, debugRenderer = picture };
        Scene.Add(new SceneObject("reactions", root).With(manager));
        Assert.False(root.ActiveSelf);

        float percent = ZupMath.Random(0f, 1f);
        manager.debugPercent = percent;
        manager.PreviewFrame(0.5f);
        Assert.Equal((rising.Evaluate(percent), rising.Evaluate(percent)), (node.LocalScale.X, picture.Flash));
        // A value the preview would not produce marks the picture. It survives the next frame, so
        // an unchanged point is not written again.
        picture.Flash = -1;
        manager.PreviewFrame(0.5f);
        Assert.Equal(-1, picture.Flash);

        // A play starts from the hit and runs at half speed; alone it ends after the reaction and its rest, and holds again.
        (manager.debugPlay, manager.debugCurrentTime) = (true, 5);
        // The first frame of a play only starts it: the old time of 5 is reset to 0 and the 0.5 s
        // of this frame are not counted.
        manager.PreviewFrame(0.5f);
        Assert.Equal((1, 0f, 0f), (manager.debugStatus, manager.debugCurrentTime, picture.Flash));
        float delta = ZupMath.Random(0.05f, 0.19f);
        manager.PreviewFrame(delta);
        // A frame of 0.1 s, for example, moves the play by 0.05 s, which is a quarter of the 0.2 s
        // reaction.
        Assert.Equal(rising.Evaluate(delta / 2 / 0.2f), picture.Flash, 4);
        // Adds 0.2 s to at least 0.025 s, which passes the 0.2 s reaction and its 0.01 s of rest,
        // so the play ends.
        manager.PreviewFrame(0.4f);
        Assert.Equal((false, 0), (manager.debugPlay, manager.debugStatus));
        manager.PreviewFrame(0.5f);
        Assert.Equal(rising.Evaluate(percent), picture.Flash);

        // In a loop the time starts over after the reaction and its rest.
        (manager.debugPlay, manager.debugLoop) = (true, true);
        manager.PreviewFrame(0.5f);
        // The first frame starts the play at 0 and this one adds 0.25 s. The cycle lasts 0.21 s,
        // so the time wraps to 0.04 s.
        manager.PreviewFrame(0.5f);
        Assert.Equal((true, 1), (manager.debugPlay, manager.debugStatus));
        Assert.Equal(0.25f % 0.21f, manager.debugCurrentTime, 5);
        Assert.Same(item, manager.GetDebugCurrentItem());
    }

    [Fact]
    public void ASummonLandsAndALaserArrivesOnceEachTimeTheyAreUsed()
    {
        var effects = Start();
        var summon = effects.Pull(Const.Effect.ThunderLine)!.Add<SummonSkillCtrl>();
        // The line's own controller is switched off, so that it does not run beside the component
        // under test.
        summon.Owner.Get<ThunderLineCtrl>()!.Enabled = false;
        var laser = Scene.Add(ThunderLaserLineCtrl.Of(Hue.Blue)).Get<ThunderLaserLineCtrl>()!;
        var (landed, arrivals) = (Vector3.Zero, 0);

        // The target's height of 9 is not used: the summon lands at height 0, where it started.
        summon.PlaySummon(null!, new Vector3(2, 9, 3), _ => landed = summon.Owner.LocalPosition);
        for (int shot = 0; shot < 2; shot++)
        {
            laser.ShootThunderLaser(Vector3.Zero, Vector3.UnitX, false, () => arrivals++);
            Game.Run(laser.MaxTime / 2);
            // At half its time the laser has not arrived, so the count still equals the number of
            // earlier shots. The second shot uses the same laser and must report once more.
            Assert.Equal(shot, arrivals);
            Game.Run(laser.MaxTime);
        }

        Assert.Equal((new Vector3(2, 0, 3), 2, Vector3.UnitX), (landed, arrivals, laser.Lasers[0].Points[1]));
    }

    [Fact]
    public void ASummonAndALaserReachTheirStartPlusTheWholeWay()
    {
        var summon = Start().Pull(Const.Effect.ThunderLine)!.Add<SummonSkillCtrl>();
        summon.Owner.Get<ThunderLineCtrl>()!.Enabled = false;
        var laser = Scene.Add(ThunderLaserLineCtrl.Of(Hue.Blue)).Get<ThunderLaserLineCtrl>()!;
        var (start, to) = (new Vector3(0.3f, 0.5f, 0.7f), new Vector3(1.9f, 9, 1.9f));
        summon.Owner.LocalPosition = start;
        var landed = Vector3.Zero;

        summon.PlaySummon(null!, to, _ => landed = summon.Owner.LocalPosition);
        laser.ShootThunderLaser(start, to, false, null);
        // Both start at the same moment, so the sum of their times is more than enough for each to
        // arrive.
        Game.Run(summon.jumpTime + laser.MaxTime + 0.2f);

        // In floats, 0.3 + (1.9 − 0.3) is not 1.9 itself. The leap's height comes from its curve alone.
        var whole = start + (to - start);
        // X and Z are the start plus the whole way, added in that order. Y takes the curve's end
        // value times the jump height and ignores the target's 9.
        Assert.Equal(whole with { Y = start.Y + summon.MoveCurve.Evaluate(1) * summon.jumpMaxY }, landed);
        Assert.Equal(whole, laser.Lasers[0].Points[1]);
    }

    [Fact]
    public void AFlyingBoltGoesSlowerWhenSlowedRepeatsTwentyTwoTimesAndStopsOneShortOfItsCell()
    {
        var effects = Start();
        ZeusFlyEffect Bolt()
        {
            var bolt = effects.Pull(Const.Effect.ThunderLine)!.Add<ZeusFlyEffect>();
            bolt.Owner.Get<ThunderLineCtrl>()!.Enabled = false;
            return bolt;
        }

        var (fast, slow, repeater, glider) = (Bolt(), Bolt(), Bolt(), Bolt());
        var (flightEnds, glides) = (0, 0);
        List<float> repeats = [];
        // Both bolts carry a callback for the end of the flight, but the slow one is told not to
        // use it, so the count ends at 1.
        fast.Move(1, Vector3.UnitX, null, false, actionMore: () => flightEnds++);
        slow.Move(1, Vector3.UnitX, null, true, actionMore: () => flightEnds++, isActionMore: false);
        // At 0.1 s apart, 3.5 s would hold some 35 repeats, so a count of 22 shows that the bolt
        // stops by itself.
        repeater.Init(null, () => repeats.Add(FrameUpdater.Instance.Time), 0.1f);
        glider.MovePos(new Vector3(2, 1, 3), 0.2f, () => glides++);

        Game.Run(0.5f);
        // The slowed bolt covers the fast one's distance divided by 1.44.
        Assert.Equal(fast.Owner.Position.X / 1.44f, slow.Owner.Position.X, 3);
        Assert.InRange(fast.Owner.Position.X, 2.3f, 2.6f);
        Game.Run(3);

        // The glider aims at z = 3 and stops at z = 2, one short, while x and y reach the target.
        Assert.Equal((1, 1, new Vector3(2, 1, 2)), (flightEnds, glides, glider.Owner.LocalPosition));
        Assert.Equal(22, repeats.Count);
        // Pairs each time with the next to get the gaps. They may exceed 0.1 s a little, because a
        // repeat can only fall on a frame.
        Assert.All(repeats.Zip(repeats.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.099f, 0.12f));
    }

    [Fact]
    public void AFlyingBoltStepsByDirectionTimesStepTimesSpeedBeforeTheSlowDivisor()
    {
        var bolt = Start().Pull(Const.Effect.ThunderLine)!.Add<ZeusFlyEffect>();
        bolt.Owner.Get<ThunderLineCtrl>()!.Enabled = false;
        var (start, forward) = (bolt.Owner.Position, new Vector3(0.6f, 0, 0.8f));

        bolt.Move(1, forward, null, true, speed: 7);
        // Stops at the first frame in which the bolt has moved, so that a single step can be
        // compared.
        while (bolt.Owner.Position == start)
            Game.Run(1 / 60f);

        // Multiplied by the speed and divided in another order, both coordinates come out a float step away.
        float step = Time.FixedDelta;
        // Written in the order under test: direction times step, times speed, then divided by
        // 1.44. Rearranging it would change the last bits and fail the exact comparison.
        Assert.Equal(start + new Vector3(0.6f * step * 7 / 1.44f, 0, 0.8f * step * 7 / 1.44f), bolt.Owner.Position);
    }

    [Fact]
    public void BoltsKinkEachInTheirOwnWayAndOneWhoseKinksWouldBeFinerThanItsDetailGoesStraight()
    {
        // Adds a bolt four units long with a detail of 0.15. Only the displacement differs between
        // the bolts, and the y offset lifts both ends to 0.5.
        static UVChainLightning Bolt(float displacement)
        {
            Scene.Add(Fx.Bolt(out var bolt, Hue.Gold));
            (bolt.displacement, bolt.detail, bolt.StartPos, bolt.TargetPos, bolt.yOffset) = (displacement, 0.15f, Vector3.Zero, new Vector3(4, 0, 0), 0.5f);
            return bolt;
        }

        var (first, second, straight) = (Bolt(0.7f), Bolt(0.7f), Bolt(0.1f));
        Game.Run(1 / 60f);

        // A displacement of 0.7 is above the detail, so the bolt gets points between its ends, at
        // different places for each bolt. With 0.1, below the detail, only the two ends remain.
        Assert.True(first.Lines[0].Points.Count > 2);
        Assert.NotEqual(first.Lines[0].Points, second.Lines[0].Points);
        Assert.Equal([new Vector3(0, 0.5f, 0), new Vector3(4, 0.5f, 0)], straight.Lines[0].Points.ToArray());
    }

    [Template("Test/Spark")]
    private static SceneObject SparkTemplate() => Fx.Hit(Hue.Gold);

    /// <summary>
    /// The limit's row goes into the table before the manager is created and initialised. Without a
    /// limit the row is left out and the effect is pulled without it.
    /// </summary>
    private EffectMgr Start(PoolGenerateLimitType? limit = null)
    {
        if (limit is { } type)
        {
            config.GenerateLimitType = (int)type;
            TableManager.Instance.Tables.Put(config);
        }

        var effects = new EffectMgr();
        effects.Init();
        return effects;
    }
}
