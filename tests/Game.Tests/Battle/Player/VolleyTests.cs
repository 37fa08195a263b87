/*
 * Drives a hero's volley in a running test battle and checks each stage of it: wind-up, flight,
 * homecoming, forced stop, and the records from which the balls are made. Some tests fire through
 * Shoot and let frames run until a condition holds. Others set the attacking flag by hand, make
 * balls with CreateBall and report them home or step them directly, which leaves the timing out. A
 * flying ball is in Hero.AttackingBalls and one that is home is in Hero.Balls, while
 * Hero.BallRawDatas is the magazine of records. Random tests print their seed on failure so that
 * the same run can be repeated.
 */
namespace Corvane.Game.Tests;

public sealed class VolleyTests : HeroBattleTest
{
    [Fact]
    public void TheBallsComeHomeAndTheNextAimStartsAtTheMuzzle()
    {
        // The aim leans to one side on purpose: a straight shot could come home at x = 0, and the
        // check that the hero has moved would then say nothing.
        Shoot(new Vector3(0.4f, 0, 1));
        Game.Until(() => Hero.Balls.Count > 0);
        Game.Until(() => !GameLogic.PlayerAttacking);
        // The attacking flag falls before the scene is at rest, so another 1.1 s runs before the
        // positions are read.
        Game.Run(1.1f);

        Assert.Empty(Hero.Balls);
        Assert.NotEqual(0, Hero.Node.Position.X);
        Assert.Equal(0, Vector3.Distance(Hero.PlayerNode.BallControlPos, Hero.GetShootBallPos()), 1e-4f);
    }

    [Fact]
    public void TheFirstBallLeavesAfterTheTurnAndTheWindUp()
    {
        // Times start at zero or later, so -1 stands for "has not happened yet" and the wait below
        // ends as soon as the launch writes its time.
        float attacked = -1, launched = -1;
        Hero.OnPlayerDoAttack = () => attacked = FrameUpdater.Instance.Time;
        Hero.OnStartShootBall = () => launched = FrameUpdater.Instance.Time;
        Shoot(new Vector3(0.4f, 0, 1));
        Game.Until(() => launched >= 0);

        // Events fall on frame boundaries, so the launch may come up to two frames after the 0.4
        // s, but not before them.
        Assert.InRange(launched - attacked, 0.4f, 0.4f + 2 * FrameUpdater.Instance.DeltaTime);
    }

    [Fact]
    public void AForcedStopAlsoTakesTheBallThatHasJustLeft()
    {
        Shoot(Vector3.UnitZ);
        Game.Until(() => Hero.AttackingBalls.Count > 0);
        // Pins down the state under test: one ball is in flight and none is home, so a stop that
        // looked through Hero.Balls alone would miss it.
        Assert.Empty(Hero.Balls);

        Hero.ForceStopAttacking();
        Assert.False(Hero.isBallAttacking);
        Assert.Empty(Scene.FindAll<BallEntityNode>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryBallThatAForcedStopTakesVanishesWithItsEffect(bool battleEnding)
    {
        Shoot(Vector3.UnitZ);
        // Here the stop comes when a ball is already home, unlike the test above, where the ball
        // is still flying.
        Game.Until(() => Hero.Balls.Count > 0);

        Hero.ForceStopAttacking(ifStopGame: battleEnding);

        Assert.Contains(ZupGame.Node.mEffectParent.Children, effect => effect.Name == "142128" && effect.ActiveSelf);
    }

    [Fact]
    public void AForcedStopAndABallThatComesHomeBetweenVolleysWriteTheirLogLines()
    {
        var ball = Hero.CreateBall(new BallRawData((int)BallType.AddBall, Hero))!;
        Game.Run(0.1f);
        // A precondition of the test: the ball below must come home while no volley is running.
        Assert.False(GameLogic.PlayerAttacking);

        // The ball has to be among the attacking ones before it is reported home, and the stop
        // comes last, so the three calls follow a ball's own order. The lines written while they
        // run are what is checked.
        var lines = LibraryLog.During(() =>
        {
            Hero.AddAttackingBall(ball);
            Hero.BallAttackOver(ball);
            Hero.ForceStopAttacking(ifRemoveAll: true, ifStopGame: false, debugInfo: "Skip Attack");
        });

        Assert.Contains($"remove_ball_attacking {ball.UniqueId}", lines);
        Assert.Contains("CheckBlock == ForceStopAttacking Begin", lines);
        Assert.DoesNotContain(Hero.Balls, held => held == ball);
        Assert.Empty(Hero.AttackingBalls);
    }

    /// <summary>A won ball or one a monster took never marks the spot; the first other ball home does, and the last one home ends the volley.</summary>
    [Fact]
    public void TheFirstOwnBallHomeMarksTheSpotTheOthersGatherThereAndTheLastEndsTheVolley()
    {
        // The seed is drawn once and repeated in the failure messages; putting it here as a
        // constant replays the failing positions.
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        // NextSingle lies in [0, 1), so the result lies in [-4, 4): a draw of 0.75 becomes 0.5 and
        // then 2.
        float RandomX() => (random.NextSingle() * 2 - 1) * 4;
        // With the magazine empty and its count reset, the balls made below are the whole volley,
        // so the last of them is really the last.
        Hero.BallRawDatas.Clear();
        Hero.ResetCurrentBallCount();
        // No shot is fired here, so the flag that a volley would raise is raised by hand.
        GameLogic.SetPlayerAttacking(true);
        int allBack = 0;
        new EventSubscriptions().Add(EventType.Battle_AllBallBack, _ => allBack++);

        // Puts a ball at the height where balls return and counts it as attacking without
        // launching it; the test itself then decides when it comes home.
        BallEntity Flying(BallType kind, bool takenByMonster = false)
        {
            var ball = Hero.CreateBall(new BallRawData((int)kind, Hero) { EmitPos = new Vector3(RandomX(), 0, Stage.ReturnZ) })!;
            ball.RemoveByTriggerMonster = takenByMonster;
            Hero.AddAttackingBall(ball);
            return ball;
        }

        // The four are in flight before the first is reported home. Were they made one by one,
        // each would be the last of its volley and end it.
        var (won, taken, first, last) = (Flying(BallType.AddBall), Flying(BallType.Normal, true), Flying(BallType.Normal), Flying(BallType.Normal));
        Game.Run(0.05f);
        // Read before a ball is home. Exact comparison is right below, because a target that
        // nobody writes keeps its very bits.
        float walkTo = Hero.PlayerNode.MoveTargetPos.X;
        foreach (var ball in new[] { won, taken })
        {
            Hero.BallAttackOver(ball);
            Assert.True(walkTo == Hero.PlayerNode.MoveTargetPos.X, $"A {ball.BallType} ball marked the spot (seed {seed}).");
        }

        Hero.BallAttackOver(first);
        // The target is the ball's own position after the map's limit is applied, so a ball home
        // near the edge does not draw the hero past it.
        Assert.True(ZupGame.Map.GetLimitPosX(first.Node.Position.X) == Hero.PlayerNode.MoveTargetPos.X, $"seed {seed}");
        Hero.BallAttackOver(last);
        // The earlier balls have already left the list and the last is still held, so the volley's
        // end is not told yet; it comes within the 0.4 s run below.
        Assert.Equal([last], Hero.Balls);
        Assert.Equal(0, allBack);

        Game.Run(0.4f);
        Assert.Equal((0, 1), (Hero.Balls.Count, allBack));
        // The ball objects may stay under their parent, but they must be switched off.
        Assert.DoesNotContain(ZupGame.Node.mBallParent.Children, child => child.ActiveSelf);
    }

    // A ball that leaves the board, or loops within one frame, logs an error, which fails the test.
    [Fact]
    public void NoBallLeavesTheBoardInTenThousandShots()
    {
        // The pattern is false for a tool monster and for an entity that is no MonsterEntity at
        // all, so both are switched off and the ordinary monsters remain as things to bounce from.
        foreach (var monster in Scene.FindAll<MonsterEntityNode>())
            monster.Owner.SetActive(monster.Entity is MonsterEntity { IsToolMonster: false });
        GameLogic.SetPlayerAttacking(true);

        // These balls hurt nothing, so the monsters stay; a pickup that is never taken would hold a ball for ever.
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        for (int shot = 0; shot < 10_000; shot++)
        {
            // Every fifth shot pierces, which makes 2,000 of the 10,000. The start spans the
            // hero's whole range, the angle runs from -80 up to 80 degrees, and the speed is a
            // whole number from 10 to 89, since Next leaves out its upper bound.
            var ball = Hero.CreateBall(new BallRawData((int)(shot % 5 == 0 ? BallType.Penetrate : BallType.Normal), Hero)
            {
                EmitPos = new Vector3((random.NextSingle() * 2 - 1) * Stage.HeroMaxX, 0, Stage.MuzzleZ),
                EmitDirection = Utils.GetDirection(random.NextSingle() * 160 - 80),
                Speed = random.Next(10, 90),
            })!;
            ball.OnTriggerMonster = null;
            // A ball marked as taken by a monster does not mark the spot when it comes home, so
            // the shots do not move the hero's target.
            ball.RemoveByTriggerMonster = true;
            ball.Attack();
            // The ball is stepped directly, without running the game's frames, until it leaves the
            // attacking list. The cap of 20,000 steps turns an endless flight into a failure that
            // names shot, seed, place and heading.
            for (int frame = 0; frame < 20_000 && Hero.AttackingBalls.Contains(ball); frame++)
                ball.OnUpdate();
            Assert.False(Hero.AttackingBalls.Contains(ball), $"Shot {shot} (seed {seed}) is still at {ball.Node.Position}, heading {ball.GetDirection()}.");
        }
    }

    [Fact]
    public void SnowBallsWithoutATargetDoNotHoldUpTheTurn()
    {
        bool wentOn = false;
        Hero.AddSnowBalls();
        // No frame runs between these calls, so the callback must have been called before
        // AppendSnowBalls returns. A callback that waited for a later frame would leave wentOn
        // false.
        Hero.PlaySnowBallsAttack(() => wentOn = true);
        Hero.AppendSnowBalls();
        Assert.True(wentOn);
        Assert.False(Hero.IsHaveSnowBalls);
    }

    [Fact]
    public void AScatteredShotTurnsWithinTwelveDegreesAndNoDirectionDrawsNothing()
    {
        Hero.Attribute.Execute(DefaultAttribute.IfRandomShoot, 1);
        int seed = Seeds.Engine();
        // The shot without a direction must come first: had it drawn a number, the turn of the
        // second shot would be the stream's second draw and would not match the first draw taken
        // again below.
        Assert.False(Hero.TryGetBuffRandomShootAngle(Vector3.Zero, out var still));
        Assert.True(Hero.TryGetBuffRandomShootAngle(Vector3.UnitZ, out var turned));

        // The stream's first draw, within twelve degrees either way, is the turn: the shot without a direction drew nothing.
        Seeds.Engine(seed);
        float degrees = ZupMath.EngineRandom(-12f, 12f);
        Assert.Equal(Vector3.Zero, still);
        Assert.True(turned == GameUtils.BallCollide.Turn(Vector3.UnitZ, degrees), $"seed {seed}: {turned} for a turn of {degrees}°");
    }

    [Theory]
    [InlineData(0.05f)] // the ray meets the trigger ahead
    [InlineData(-0.05f)] // a late bounce left the ball inside it
    public void ABallThatReachesTheBottomEndsItsAttackThereAndRemembersTheBottomLast(float aboveTheTrigger)
    {
        GameLogic.SetPlayerAttacking(true);
        // The two cases start 0.05 on either side of the return line, and the ball heads straight
        // down, so a single step has to end the attack in both.
        var start = new Vector3(0.5f, 0, Stage.ReturnZ + aboveTheTrigger);
        var ball = Hero.CreateBall(new BallRawData((int)BallType.Normal, Hero) { EmitPos = start, EmitDirection = -Vector3.UnitZ, Speed = 10 })!;
        ball.Attack();
        ball.OnUpdate();

        Assert.Equal(LayerManager.MapDown, ball.LastHitLayer);
        Assert.DoesNotContain(ball, Hero.AttackingBalls);
    }

    // A new ball keeps the pose its fresh root was given and turns toward its flight only as it flies, by its frame's distance.
    [Fact]
    public void ABallTurnsTowardItsFlightAsItFliesNotAtItsMaking()
    {
        GameLogic.SetPlayerAttacking(true);
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        // The sign is -1 or 1 and the size 20 to 70 degrees, so the flight is never straight up.
        // The ball's facing therefore has to change, and a ball that was already turned when made
        // would show.
        var way = Utils.GetDirection((random.Next(2) * 2 - 1) * (20 + random.NextSingle() * 50));
        var ball = Hero.CreateBall(new BallRawData((int)BallType.Normal, Hero) { EmitPos = new(0, 0, Stage.MuzzleZ), EmitDirection = way, Speed = 3 })!;
        var fresh = ball.Node.Rotation;
        // For unit quaternions a dot product near 1 means the same rotation; this one is compared
        // with the parent's before the ball has flown.
        Assert.True(Quaternion.Dot(fresh, ZupGame.Node.mBallParent.Rotation) > 0.99999f, $"seed {seed}");

        ball.Attack();
        // The distance flown in the frame serves as the share of the turn: at 0.02 s a frame and a
        // speed of 3 it would be 0.06, so the ball turns 6 % of the way toward its flight.
        float distance = FrameUpdater.Instance.DeltaTime * ball.GetSpeed();
        ball.OnUpdate();

        var turned = Quaternion.Slerp(fresh, Maths.LookRotation(way), distance);
        Assert.True(Quaternion.Dot(turned, ball.Node.Rotation) > 0.99999f, $"seed {seed}: {ball.Node.Rotation}, not {turned}");
    }

    [Theory]
    [InlineData(2.16f, 4.2f, 2f, 4.2599998f, 2.1506367f, 4.203511f)] // the step is scaled by its share of the way, not along the unit direction
    [InlineData(1f, 1f, 1.004f, 1f, 1.004f, 1f)] // a centre nearer than the step is reached
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f)] // a point at the centre stays
    public void APiercingBallGoesItsSafeDistanceTowardTheCentreOfWhatItPasses(float x, float z, float cx, float cz, float ex, float ez)
    {
        // The step is 0.01 long. In the first case the way is (-0.16, 0.06), about 0.1709 long, so
        // the share is 0.0585 and the move (-0.00936, 0.00351). In the second the centre is 0.004
        // away, less than the step, and the ball lands on it.
        var through = BallEntity.GetThroughPos(new(x, 0, z), new(cx, 0, cz));
        // The floats are compared exactly, so even a reordering of the arithmetic in GetThroughPos
        // can fail this.
        Assert.Equal((ex, ez), (through.X, through.Z));
    }

    [Theory]
    [InlineData(10001, BallType.Normal, true, false)]
    [InlineData(10035, BallType.IceManCone, true, false)]
    [InlineData(10036, BallType.IceBomb, false, false)]
    [InlineData(10037, BallType.Shield, true, false)]
    [InlineData(10023, BallType.Normal, true, true)]
    [InlineData(10021, BallType.Normal, true, false)]
    public void ARecordTakesItsKindFromItsIdAndAPetBallIsAPlainOne(int ballId, BallType kind, bool normal, bool pet)
    {
        // An id without a kind is logged as an error and falls back to Normal. The expectation is
        // registered before the record is made, because an unexpected error fails a test.
        if (ballId == 10021)
            Game.ExpectError("Can Not Cast 10021 To BallType");
        // A bare row is added just where the table has none; an existing row is left as it is.
        if (!TableManager.Instance.TryGetTable<TableBall>(ballId, out _))
            TableManager.Instance.Tables.Put(new TableBall { id = ballId });

        var record = new BallRawData(ballId, Hero);

        Assert.Equal((kind, normal, pet), (record.BallType, record.IsNormalBall, record.IsPetBall));
    }

    [Theory]
    [InlineData(3, DamageAttribute.Thunder)]
    [InlineData(8, DamageAttribute.Holy)]
    [InlineData(9, DamageAttribute.Normal)]
    [InlineData(-1, DamageAttribute.Normal)]
    public void ARecordTakesItsElementFromItsRowAndAnUnknownOneIsPlain(int forceType, DamageAttribute element)
    {
        if (!Enum.IsDefined((DamageAttribute)forceType))
            Game.ExpectError($"Can Not Cast {forceType} To DamageType");
        // The record reads its element from the row when it is made, so the row has to be in place
        // first.
        TableManager.Instance.Tables.Put(new TableBall { id = (int)BallType.Fire, ForceType = forceType });

        Assert.Equal(element, new BallRawData((int)BallType.Fire, Hero).DamageAttribute);
    }

    [Fact]
    public void ACopySharesItsSkillsAndIsInEffectWithTheAttackOfItsMaking()
    {
        var record = new BallRawData(10001, Hero) { IsLoseEfficacy = true };
        long attack = record.Attribute.BasicAttack;
        // The hero's attack rises between the record and its copy. The copy must still show the
        // earlier value, so it takes the attack from the record and not from the hero.
        Hero.Attribute.UpdateAttack(attack + 50);

        var copy = record.Copy();
        // The skill added to the copy turns up in the record, so both hold the same list; the loss
        // of effect, by contrast, is not carried over.
        copy.Skills.Add(7);

        Assert.Equal([7], record.Skills);
        Assert.Equal((false, attack), (copy.IsLoseEfficacy, copy.Attribute.BasicAttack));
    }

    [Fact]
    public void TheMagazineKeepsItsOrderAndLeavesDisabledBallsOut()
    {
        Hero.BallRawDatas.Clear();
        foreach (var (type, priority) in new[] { (BallType.Normal, 0), (BallType.Fire, 1), (BallType.Ice, -1), (BallType.Bomb, 0) })
            Hero.AddNewBall(new BallRawData((int)type, Hero) { Priority = priority });
        // Lower priorities come first, and equal ones keep the order in which they were added:
        // Normal and Bomb both have 0, and Normal went in earlier.
        Assert.Equal([BallType.Ice, BallType.Normal, BallType.Bomb, BallType.Fire], Hero.GetShootBalls().Select(ball => ball.BallType));

        // The argument counts from 1: disabling ball 2 leaves out index 1. The others keep their
        // indices, so 0, 2 and 3 are left.
        Hero.SetThisTurnBallLoseEfficacy(2);
        Assert.Equal([0, 2, 3], Hero.GetShootBalls().Select(ball => ball.Attribute.BallIndex));
        Assert.Equal(3, Hero.CurrentBallCount);
    }

    [Fact]
    public void TheHolyStateShootsItsBallForItsVolleysAndTheHerosOwnBallStandsInForThePlainOnes()
    {
        Hero.BallRawDatas.Clear();
        foreach (var type in new[] { BallType.Normal, BallType.Fire, BallType.Normal })
            Hero.AddNewBall(new BallRawData((int)type, Hero));
        var holy = new BallRawData((int)BallType.Thunder, Hero);
        Hero.SetReplaceBallRawData(holy);
        Hero.SetcharacterSkillRawData(new BallRawData((int)BallType.Ice, Hero));
        Hero.Attribute.Execute(CustomAttribute.ZeusHolyStateCount, 2);

        // Asking for the balls to shoot has a side effect: each call uses up one volley of the
        // holy state. Two calls bring the count from 2 to 0, and the third gets the ordinary
        // magazine.
        for (int volley = 0; volley < 2; volley++)
            Assert.Equal([holy, holy, holy], Hero.GetShootBalls());
        // With the state over, the hero's own Ice record takes the places of the Normal balls, and
        // Fire keeps its own.
        Assert.Equal([BallType.Ice, BallType.Fire, BallType.Ice], Hero.GetShootBalls().Select(ball => ball.BallType));
        Assert.Equal(0, Hero.Attribute.ZeusHolyStateCount);
    }

    [Fact]
    public void BallsWonDuringAVolleyJoinTheMagazineAfterItAndEveryEndIsToldEvenWithNone()
    {
        int count = Random.Shared.Next(1, 4), told = 0, before = Hero.BallRawDatas.Count;
        new EventSubscriptions().Add(EventType.Battle_Ball_DelayAdd, _ => told++);
        EventManager.Push(EventType.Battle_Ball_AddRewardBall, count, 0, 1);
        // The reward is held back: the magazine grows when AppendDelayBall is called, not when the
        // event arrives.
        Assert.Equal(before, Hero.BallRawDatas.Count);

        Hero.AppendDelayBall();
        // The second call finds nothing left to add, yet it is told as well, so listeners can rely
        // on the event at each end.
        Hero.AppendDelayBall();
        Assert.Equal((before + count, 2), (Hero.BallRawDatas.Count, told));
    }

    [Fact]
    public void AnExchangeTakesAPlainBallsPlaceAndNamesThePlacesItDrew()
    {
        Game.ExpectError("PlayerEntity == TryChangeSpecialBallFromNormal  replaceCode :-1");
        Game.ExpectError("PlayerEntity == TryChangeSpecialBallFromNormal  Info :");
        Hero.BallRawDatas.Clear();
        for (int i = 0; i < 3; i++)
            Hero.AddNewBall(new BallRawData((int)BallType.Normal, Hero));
        var first = Hero.BallRawDatas[0];

        // Places count from 0 here. Place 1 is exchanged, which is why the ball at place 0
        // survives; place 3 lies beyond the three balls, gives the -1 in the expected error and
        // makes the whole call return false.
        Assert.False(Hero.ChangeNormalBallToSpecialBall(1, 0, out _, [1, 3]));
        // The new ball stands where the old one stood, then the magazine sorts it by its priority.
        Assert.Equal([BallType.Fire, BallType.Normal, BallType.Normal], Hero.BallRawDatas.Select(ball => ball.BallType));
        Assert.Contains(first, Hero.BallRawDatas);
        Assert.Equal([0, 1, 2], Hero.BallRawDatas.Select(ball => ball.Attribute.BallIndex));

        ZupMath.SwitchRandomMode(RandomMode.Engine, Random.Shared.Next());
        // Three exchanges are asked for but two plain balls are left, so two places are named. The
        // first argument picks the kind: 1 gave Fire above, and 2 gives Ice.
        Assert.True(Hero.ChangeNormalBallToSpecialBall(2, 3, out string info));
        string[] drawn = info.Split(',');
        Assert.Equal(2, drawn.Length);
        Assert.All(drawn, place => Assert.Equal(BallType.Ice, Hero.BallRawDatas[int.Parse(place)].BallType));
        Assert.DoesNotContain(first, Hero.BallRawDatas);

        // No plain ball is left to exchange. That still counts as success, with no place named.
        Assert.True(Hero.ChangeNormalBallToSpecialBall(2, 1, out info));
        Assert.Equal("", info);
    }

    // The magazine never loses a plain ball to an exchange that makes no ball, and a count below one draws no place.
    [Fact]
    public void AnExchangeThatMakesNoBallKeepsThePlainOneAndANegativeCountDrawsNothing()
    {
        Game.ExpectError("GameUtils_Skill.GetForceSkilID [99] is not in dic.");
        Game.ExpectError("表格数据不存在 Tableid:176 id:0");
        Game.ExpectError("PlayerEntity == TryChangeSpecialBallFromNormal  Info :");
        Hero.BallRawDatas.Clear();
        for (int i = 0; i < 3; i++)
            Hero.AddNewBall(new BallRawData((int)BallType.Normal, Hero));
        // A copy of the list, so that a ball lost or moved in the magazine shows up in the
        // comparison.
        List<BallRawData> before = [.. Hero.BallRawDatas];

        Assert.Equal(-1, Hero.ReplaceBall(99, 1));
        Assert.Equal(before, Hero.BallRawDatas);
        Assert.True(Hero.ChangeNormalBallToSpecialBall(1, -1, out string info));
        Assert.Equal("", info);
        Assert.Equal(before, Hero.BallRawDatas);
    }

    [Theory]
    [InlineData(0, 5000)]
    [InlineData(8000, 4000)]
    public void AShadowBallScalesTheShotsOwnFactor(long own, long expected)
    {
        var shot = new BallRawData((int)BallType.Normal, Hero) { EmitDirection = Vector3.UnitZ };
        shot.Attribute.Execute(CustomAttribute.BallDamageCorrectFactor, own);
        Hero.SetShadowBallData(30, 5000);

        var shadow = Hero.GetShadowBall(shot, isReversal: true);
        // Factors are in ten-thousandths: 8000 × 5000 / 10000 = 4000. A factor of 0 counts as
        // unscaled, so that shot's shadow gets the plain 5000.
        Assert.Equal(expected, shadow.Attribute.BallDamageCorrectFactor);
        Assert.Equal(own, shot.Attribute.BallDamageCorrectFactor);
        // Straight ahead turned by 30 degrees has an x of sin 30° = 0.5, and the reversal makes it
        // negative.
        Assert.Equal(-0.5f, shadow.EmitDirection.X, 1e-4f);
    }
}
