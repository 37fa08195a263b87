/*
 * Plays the movers, chosen by a row's movealone and fed by its moveargs, and checks where monsters
 * end. A test places monsters through a callback that edits their row, runs a move phase with
 * MoveMonsters, or with ExecuteMonsterMove when it must act while the phase is still going, and
 * then reads the cells. Rows grow downwards, so a walker's y rises as it advances. Whatever still
 * holds the battle up is a record in BattleAsyncProcessManager. Some tests switch on the shared
 * Diagnostics and must put it back.
 */
namespace Corvane.Game.Tests;

public sealed class MovementTests : MonsterTest
{
    [Theory]
    [InlineData(1001, "2")]
    [InlineData(1002, "2")]
    [InlineData(1005, "0,5")]
    [InlineData(1006, "0,5,0")]
    [InlineData(2003, "0,5")]
    [InlineData(2004, "0,5,142167,0")]
    [InlineData(2005, "")]
    [InlineData(2006, "0,5,0,142167")]
    [InlineData(2008, "0,5")]
    [InlineData(2009, "0,5,3.5")]
    [InlineData(2010, "0,5")]
    [InlineData(2011, "1")]
    [InlineData(2012, "0,5")]
    [InlineData(2013, "0,5")]
    [InlineData(2015, "4:4,2:2,1")]
    [InlineData(2016, "")]
    public void EveryMoverEndsVisibleOnItsNewCellAndStaysOnAFullBoard(int mover, string args)
    {
        var monster = Place(2, 2, row => (row.movealone, row.moveargs) = (mover, [args]));
        MoveMonsters();
        Game.Run(1);

        var cell = CellOf(monster);
        // The slipping leaper jumps from the row below, so the cell it left is free to land on again.
        Assert.NotEqual(mover == 1005 ? new Vector2Int(2, 3) : new Vector2Int(2, 2), cell);
        // The board's own data and the view's position are checked apart from the cell, so a mover
        // that updates only one of them fails here.
        Assert.Equal(monster.UniqueId, Board.GetRectData()[cell].Id);
        Assert.Equal(monster.MoveInstance.CentreAt(cell), monster.Node.LocalPosition);
        Assert.True(monster.Node.IfShowBody);

        // Obstacles on the remaining cells leave the mover no place to go, so the second phase
        // must end with it on the same cell.
        foreach (var (x, y) in Board.GetRectData().All.Where(other => other != cell))
            PlaceObstacle(x, y);

        MoveMonsters();
        Assert.Equal(cell, CellOf(monster));
    }

    [Fact]
    public void APusherRaisesTheSmallWalkersBelowItAndSetsBackAllItEverRaised()
    {
        Place(0, 0, row => (row.movealone, row.moveargs) = (1002, ["2"]));
        var (near, far) = (Place(0, 1), Place(0, 2));
        var beyond = Place(0, 3);
        EventManager.Push(EventType.Battle_MonsterMoveBefore);
        // With the argument 2 the walkers in rows 1 and 2 get a step of 2, while the one in row 3
        // keeps 0.
        Assert.Equal([2, 2, 0], new[] { near, far, beyond }.Select(monster => monster.MoveInstance.MoveStep));

        EventManager.Push(EventType.Battle_MonsterMoveAfter);
        Assert.All(new[] { near, far }, monster => Assert.Equal(0, monster.MoveInstance.MoveStep));

        // The walker is taken out of the pusher's column and its step raised by hand. The next
        // after-move event must still bring it to 0, so the pusher has to remember whom it raised
        // instead of looking below itself again.
        Board.MoveMonsterInRect(near, new Vector2Int(3, 1));
        near.MoveInstance.MoveStep = 3;
        EventManager.Push(EventType.Battle_MonsterMoveAfter);
        Assert.Equal(0, near.MoveInstance.MoveStep);
    }

    [Fact]
    public void TheMovePhaseLetsAPusherTakeTheWalkersBelowItAtItsPaceForThatPhaseAlone()
    {
        var pusher = Place(0, 0, row => (row.movealone, row.moveargs) = (1002, ["2"]));
        var (near, far) = (Place(0, 1), Place(0, 2));
        MoveMonsters();
        // Pusher and walkers each come down two rows, from 0, 1 and 2 to 2, 3 and 4. The raised
        // step has to be gone once the phase is over.
        Assert.Equal([2, 3, 4], [CellOf(pusher).Y, CellOf(near).Y, CellOf(far).Y]);
        Assert.All(new[] { near, far }, monster => Assert.Equal(0, monster.MoveInstance.MoveStep));

        // Below the rows its count reaches, it hands nothing on: the walkers step one row, and it stops behind them.
        MoveMonsters();
        Assert.Equal([3, 4, 5], [CellOf(pusher).Y, CellOf(near).Y, CellOf(far).Y]);
    }

    [Fact]
    public void AColumnStepsTogetherAndStopsBehindOneWithoutAMover()
    {
        var (upper, lower) = (Place(0, 1), Place(0, 2));
        var post = Place(0, 4, row => (row.movealone, row.moveargs) = (0, []));
        MoveMonsters();
        MoveMonsters();
        // The first phase brings the walkers from rows 1 and 2 to 2 and 3. In the second the post
        // in row 4 blocks the lower one, which in turn blocks the upper one.
        Assert.Equal([2, 3, 4], [CellOf(upper).Y, CellOf(lower).Y, CellOf(post).Y]);
    }

    [Theory]
    [InlineData(0, 1, 1, 2)]
    [InlineData(4, 5, 4, 3)]
    [InlineData(1, 3, 3, 4)]
    [InlineData(1, 3, 2, 1)]
    [InlineData(3, 3, 3, 4)]
    public void AWalkerSideStepsTowardsTheOpenEndOfAnObstacleRun(int first, int last, int from, int to)
    {
        // The run lies one row below the walker. Over columns 1 to 3, a walker in column 3 steps
        // right to 4, and one in column 2, equally far from both ends, steps left to 1.
        for (int x = first; x <= last; x++)
            PlaceObstacle(x, 3);

        var walker = Place(from, 2);
        MoveMonsters();
        Assert.Equal(new Vector2Int(to, 2), CellOf(walker));
    }

    [Fact]
    public void APortalCarriesWhoeverStepsOnIt()
    {
        var exit = Place(5, 0, Tile);
        // The entrance names the exit by config id, so the exit has to be placed first. The walker
        // steps from row 2 onto the entrance in row 3 and ends on the exit at (5, 0), with its
        // view back at full scale.
        Place(1, 3, row =>
        {
            Tile(row);
            row.RelatedEntities = [exit.MonsterConfig.id];
        });
        var walker = Place(1, 2);
        MoveMonsters();
        Assert.Equal((new Vector2Int(5, 0), Vector3.One), (CellOf(walker), walker.Node.LocalScale));
    }

    [Fact]
    public void AMonsterMadeWhileOthersStepKeepsItsCellFromAStepAndAPortal()
    {
        // A slider keeps the first sub-phase going while two monsters are made: one in a walker's way, one on a portal's exit.
        Place(5, 6, row => (row.movealone, row.moveargs) = (2011, ["1"]));
        var exit = Place(5, 0, Tile);
        Place(3, 3, row =>
        {
            Tile(row);
            row.RelatedEntities = [exit.MonsterConfig.id];
        });
        var (blocked, carried) = (Place(0, 2), Place(3, 2));
        bool isOver = false;
        // This call returns while the slider is still moving, which lets the next line put
        // monsters on cells that the walkers are about to use.
        MonsterMoveController.Instance.ExecuteMonsterMove(() => isOver = true);
        var (inTheWay, onTheExit) = (Place(0, 3, Still), Place(5, 0, Still));
        Game.Until(() => isOver);

        // The blocked walker stays in row 2. The other one reaches the entrance at (3, 3) but is
        // not carried, because the portal's exit is taken.
        Assert.Equal([new(0, 2), new(0, 3), new(3, 3), new(5, 0)], (Vector2Int[])[CellOf(blocked), CellOf(inTheWay), CellOf(carried), CellOf(onTheExit)]);
        Assert.False(inTheWay.IsDead || onTheExit.IsDead);

        static void Still(TableEntity row) => (row.movealone, row.moveargs) = (2007, []);
    }

    private static void Tile(TableEntity row) => (row.Type, row.movealone) = ((int)GameEnum.EntityType.eTile, 2007);

    [Fact]
    public void ATileHandedTwiceIsNotedAndPairedOnce()
    {
        var exit = Place(5, 0, row => (row.Type, row.movealone) = ((int)GameEnum.EntityType.eTile, 2007));
        var entrance = Place(1, 3, row => (row.Type, row.movealone, row.RelatedEntities) =
            ((int)GameEnum.EntityType.eTile, 2007, [exit.MonsterConfig.id]));
        List<string> lines = [];
        void Note(Problem? kind, string line) => lines.Add(line);
        bool wasVerbose = Diagnostics.Verbose;
        // The notes are looked for with verbose logging on. The switch and the event are shared,
        // so the finally block restores both even when the call throws.
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Note;
        try
        {
            MonsterMoveController.Instance.UpdatePortals([entrance, exit, entrance, exit]);
        }
        finally
        {
            Diagnostics.Logged -= Note;
            Diagnostics.Verbose = wasVerbose;
        }

        // The first tile of each kind is accepted silently and the repeat is noted, in the order
        // of the list. The filter also takes lines that start with Portals, so a further pairing
        // note would break the equality.
        Assert.Equal([$"UpdatePortals Multiple Enter == {entrance}", $"UpdatePortals Multiple Exit == {exit}"],
            lines.Where(line => line.StartsWith("UpdatePortals", StringComparison.Ordinal) || line.StartsWith("Portals", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACrusherThrowsItsVictimsClearOfItsLanding()
    {
        var crusher = Place(0, 0, row => (row.movealone, row.moveargs, row.Width, row.Height) = (1006, ["5,6"], 6, 2));
        var victim = Place(3, 5, row => row.movealone = 2007);
        MoveMonsters();
        // The crusher lands with its cell on row 5, where the victim stood. The victim has to end
        // one row above, on row 4, and alive.
        Assert.Equal((5, 4, false), (CellOf(crusher).Y, CellOf(victim).Y, victim.IsDead));
    }

    [Fact]
    public void AVictimThatDiesBeforeItsThrowLetsThePhaseGoWhenTheCrusherLands()
    {
        Place(0, 0, row => (row.movealone, row.moveargs, row.Width, row.Height) = (1006, ["5,6"], 6, 2));
        var victim = Place(3, 5, row => row.movealone = 2007);
        bool IsHeld() => BattleAsyncProcessManager.Instance.Records.Keys.Any(key => key.Contains("Monster Move Over 1006", StringComparison.Ordinal));
        MonsterMoveController.Instance.ExecuteMonsterMove(null);
        // While the crusher is in the air, a record with its name keeps the phase waiting. The
        // victim is killed only after this check, so its throw can no longer be what releases the
        // record.
        Assert.True(IsHeld());

        Hit(victim, 5000);
        Game.Run(1.45f);
        Assert.False(IsHeld());
    }

    [Fact]
    public void ACrusherNeverLandsOnTheLastColumnOrTheLastRowOfItsArea()
    {
        var crusher = Place(0, 0, row => (row.movealone, row.moveargs) = (1006, ["0,5,0"]));
        // Obstacles fill the area except its last column and its last row, row 5; the crusher's
        // own cell (0, 0) is left out. If it counted the edge cells as landing places, it would
        // move there instead of staying.
        foreach (var (x, y) in Board.GetRectData().All.Where(cell => cell is { X: < Stage.Columns - 1, Y: < 5 } && cell != default))
            PlaceObstacle(x, y);

        MoveMonsters();
        Assert.Equal(Vector2Int.Zero, CellOf(crusher));
    }

    [Fact]
    public void ABossCrusherLandsInADustThatIsNotTurnedTowardsIt()
    {
        Place(0, 0, row => (row.movealone, row.moveargs) = (1006, ["2,4"])).MonsterLevelType = 2;
        MonsterMoveController.Instance.ExecuteMonsterMove(null);
        SceneObject? dust = null;
        Game.Until(() => (dust = ZupGame.Node.mEffectParent.Children.FirstOrDefault(effect => effect is { Name: "142121", ActiveSelf: true }))
            is not null);

        Assert.Equal(Maths.Euler(0f, 0f, 0f), dust!.Rotation);
    }

    [Fact]
    public void APathPointThatCannotBeReadIsReportedAndCountsAsZero()
    {
        Game.ExpectError("Utils.TryParseInt == false x = a");
        var monster = Place(2, 2, row => (row.movealone, row.moveargs) = (2015, ["a:1,1"]));
        MoveMonsters();

        // The first point reads a:1. Its x cannot be parsed and becomes 0, its y is 1, and so the
        // walker goes to (0, 1).
        Assert.Equal(new Vector2Int(0, 1), CellOf(monster));
    }

    [Theory]
    [InlineData(1, false, 0, 1)]
    [InlineData(3, false, 1, 1)]
    [InlineData(2, true, 0, 0)]
    public void APathWalkerAtItsLastPointStartsOverStaysOrDiesByItsEndType(int type, bool dies, int firstX, int secondX)
    {
        // The walker is placed on the last of its two points, so the first move already meets the
        // end type: 1 goes back to the first point, 3 stays, and 2 kills it.
        var walker = Place(1, 0, row => (row.movealone, row.moveargs) = (2015, [$"0:0,1:0,{type}"]));
        walker.RoundReady();
        MoveMonsters();
        Game.Run(1);
        Assert.Equal((new Vector2Int(firstX, 0), dies), (CellOf(walker), walker.IsDead));
        if (dies)
            return;

        // A path walker listens to the round signal, so the signal has to come before each move
        // phase.
        walker.RoundReady();
        MoveMonsters();
        Assert.Equal(new Vector2Int(secondX, 0), CellOf(walker));
    }

    [Fact]
    public void AnEvaderSlipsOnlyToAFreeNeighbourInsideTheBoardThatIsNoBirthplace()
    {
        // The seed is drawn anew on each run and printed on failure, so that a failing draw can be
        // repeated.
        int seed = Random.Shared.Next();
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        var born = Board.mMode.GetAllBornPoints().Select(point => point.Position).ToHashSet();
        // The places tried are one birthplace, the cell (5, 6) and the corner (0, 0), where part
        // of the neighbourhood falls outside the board.
        foreach (var at in born.Take(1).Append(new Vector2Int(5, 6)).Append(new Vector2Int(0, 0)))
        {
            var evader = Place(at.X, at.Y, row => (row.movealone, row.moveargs) = (2016, [""]));
            PlaceObstacle(at.X, at.Y == Stage.Rows - 1 ? at.Y - 1 : at.Y + 1);
            // This works out the allowed cells without the mover: the cells around the evader that
            // are empty and no birthplace. The evader's own cell drops out because it is occupied.
            var free = Board.GetRectData().All.Where(cell => Math.Abs(cell.X - at.X) <= 1 && Math.Abs(cell.Y - at.Y) <= 1
                && Board.GetRectData()[cell].IsEmpty && !born.Contains(cell)).ToHashSet();
            // Asking for move data only draws a target, so the evader can be asked repeatedly from
            // one cell. At most seven cells are free beside the obstacle, and 80 draws make it
            // very unlikely that one is missed.
            var drawn = Enumerable.Range(0, 80).Select(_ => evader.MoveInstance.GetMonsterMoveData().TargetPos).ToHashSet();

            // When no neighbour is free, the set of draws must hold NoCell alone.
            Assert.True(drawn.SetEquals(free.DefaultIfEmpty(MonsterMoveData.NoCell)),
                $"seed {seed}, at {at}: drew {string.Join(" ", drawn)}, free {string.Join(" ", free)}");
            Board.KillAllMonsters(ifIncludeBoss: true);
            Monsters.ClearDeadMonsters();
        }
    }

    [Fact]
    public void APathWalkerLetGoNoLongerFollowsTheRounds()
    {
        var monster = Place(2, 2, row => (row.movealone, row.moveargs) = (2015, ["4:4,2:2,1"]));
        int before = monster.OnRoundReady?.GetInvocationList().Length ?? 0;
        monster.MoveInstance.DeInit();
        // Exactly one handler must go: the walker's own, and none that others attached.
        Assert.Equal(before - 1, monster.OnRoundReady?.GetInvocationList().Length ?? 0);
    }

    [Fact]
    public void AMonsterWhoseMoverIsUnknownIsReportedAndStandsStill()
    {
        Game.ExpectError("MonsterBase_Move.Init_Move aloneid: 9999 dont case !!!");
        var monster = Place(2, 2, row => row.movealone = 9999);
        MoveMonsters();

        Assert.Equal(new Vector2Int(2, 2), CellOf(monster));
    }

    [Fact]
    public void AJumpLandsWhereItIsSentAndAThrowCurveThatStaysUpIsReported()
    {
        var monster = Place(2, 2, row => row.MoveCurves = [100001, 100001]);
        var target = monster.Node.LocalPosition + new Vector3(1, 0, -1);
        Game.ExpectError($"{monster.Node.Owner.Name} lands ");
        bool landed = false;
        monster.JumpTo(target, 0.5f, 2, () => landed = true);
        // The curve does not come down by itself, yet the landing must still be called and the
        // view must stand exactly on the target.
        Game.Until(() => landed);

        Assert.Equal(target, monster.Node.LocalPosition);
    }

    [Fact]
    public void AMonsterThatDiesOnItsWayDoesNotHoldThePhaseUp()
    {
        var walker = Place(0, 0);
        // The hit comes 0.2 s into the phase, while the walker is on its way. A record left behind
        // by the dead walker would keep the phase from ending.
        Tween.After(0.2f, () => Hit(walker, 5000));
        MoveMonsters();
        Assert.Empty(BattleAsyncProcessManager.Instance.Records);
    }

    [Fact]
    public void AMoverOnlyNotesWhatItCannotReadAndALeapThatFoundNoPlace()
    {
        List<string> lines = [];
        void Note(Problem? kind, string line) => lines.Add(line);
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Note;
        try
        {
            var walker = Place(0, 2, row => row.moveargs = ["x"]);
            Place(4, 0, row => (row.movealone, row.moveargs) = (2009, ["0,1,high"]));
            // The leaper may only use row 2, and the obstacle blocks the cell below it. The first
            // phase still finds it a place, so no failed leap may be noted yet.
            var leaper = Place(2, 2, row => (row.movealone, row.moveargs) = (1005, ["2,2,0"]));
            PlaceObstacle(2, 3);
            MoveMonsters();
            Assert.Equal((new Vector2Int(0, 2), 2), (CellOf(walker), CellOf(leaper).Y));
            Assert.DoesNotContain(lines, line => line.Contains("MoveByResult =="));

            // The cells without an owner are filled, so the second phase's leap finds no place and
            // leaves its note. The bad arguments must not be noted again in that phase.
            foreach (var cell in Board.GetRectData().All.Where(cell => Board.GetRectData()[cell].Id == 0))
                PlaceObstacle(cell.X, cell.Y);
            MoveMonsters();
        }
        finally
        {
            Diagnostics.Logged -= Note;
            Diagnostics.Verbose = wasVerbose;
        }

        Assert.Equal(["MonsterMove1001 == ParseError x", "MonsterMove2009 == ParseError high", "MoveByResult == MonsterMoveResult"],
            lines.Where(line => line.Contains("ParseError") || line.StartsWith("MoveByResult", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, 6, null)]
    [InlineData(true, 6, BodyCtrl.AnimChargeStr)]
    [InlineData(true, 2, BodyCtrl.AnimIdleStr)]
    public void ARandomJumperTakesAPoseAfterLandingOnlyWhenItAsksAndThenTheLastRowsOne(bool asks, int row, string? pose)
    {
        var monster = Place(2, row);
        var jumper = new PlainJumper(asks);
        jumper.Init(monster, ["0,6"]);
        var cell = CellOf(monster);
        float begun = Time.Now, took = -1;
        // Both cells handed over are the jumper's own, so the jump's timing and pose are tested
        // without a change of place.
        jumper.MoveByResult(new(monster, MonsterMoveType.RandomJump, MonsterMoveResultType.Success, cell, cell), () => took = Time.Now - begun);
        Game.Until(() => took >= 0);

        // The callback must wait for at least 1.3 s of game time, with or without a pose.
        Assert.True(took >= 1.3f, $"finished after {took} s");
        Assert.Equal(asks, jumper.Posed);
        if (pose != null)
            Assert.Equal(pose, monster.MonsterNode.BodyCtrl.currentAnimStr);
    }

    /// <summary>A jumper that keeps the base's move, and says whether it took a pose.</summary>
    private sealed class PlainJumper(bool asks) : MonsterRandomMoveBase
    {
        public bool Posed { get; private set; }

        /// <summary>
        /// Without the request the base's own answer is used, so the case that does not ask also
        /// checks that the base takes no pose by default.
        /// </summary>
        protected override bool IfUpdateCharge => asks ? true : base.IfUpdateCharge;

        /// <summary>
        /// Notes the call and then lets the base choose the pose, which the test reads from the
        /// body: charge in the last row, 6, and idle in row 2.
        /// </summary>
        protected override void OnUpdateCharge()
        {
            Posed = true;
            base.OnUpdateCharge();
        }
    }

    [Theory]
    [InlineData("2,2", true)]
    [InlineData("2,2,0", false)]
    [InlineData("2,2,0%", true)]
    public void ALeaperWearsItsSignUnlessItsThirdArgumentIsAWholeZero(string args, bool signed)
    {
        if (args.EndsWith('%'))
            Game.ExpectError("MonsterMove1005 : mArgs[2] is not a int value = 0%");
        var leaper = Place(2, 2, row => (row.movealone, row.moveargs) = (1005, [args]));
        bool isOver = false, seen = false;
        MonsterMoveController.Instance.ExecuteMonsterMove(() => isOver = true);
        Game.Until(() =>
        {
            // The sign is looked for at each step and remembered, because it may be gone by the
            // time the phase is over.
            seen |= leaper.Node.Owner.Subtree().Any(part => part is { Name: "142123", ActiveSelf: true });
            return isOver;
        });

        Assert.Equal(signed, seen);
    }

    [Fact]
    public void ASnowSliderKeepsItsSprayUnderItsBodySwitchedOffBetweenSlides()
    {
        var slider = Place(2, 2, row => (row.movealone, row.moveargs) = (2012, ["0,4"]));
        var underBody = slider.MonsterNode.BodyCtrl.downPart;
        var before = underBody.Children.ToList();
        MoveMonsters();
        // The spray is found as the one child that the body's lower part did not have before the
        // first slide. The second slide must use this same object again and not add another.
        var spray = Assert.Single(underBody.Children.Except(before));
        Assert.False(spray.ActiveSelf);

        MoveMonsters();
        Assert.Same(spray, Assert.Single(underBody.Children.Except(before)));
        Assert.False(spray.ActiveSelf);
    }
}
