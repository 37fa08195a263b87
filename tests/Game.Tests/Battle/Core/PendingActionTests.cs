/*
 * Exercises the manager that lets a battle wait until its open records are closed. A test opens
 * records under a flag, hands WhenSettled a continuation and moves the game clock. A wait that
 * finds records open goes on in a later frame, not inside the last EndRecord, so the tests step
 * the game before they count. A wait without progress for five seconds logs errors, drops the
 * records and continues. The nested fakes stand in for a battle effect and for the turn loop.
 */
namespace Corvane.Game.Tests;

public sealed class PendingActionTests : GameTest
{
    /// <summary>
    /// Counts the continuations that ran. xUnit builds a new instance for each test, so it starts
    /// at 0 without a reset.
    /// </summary>
    private int continued;

    private static BattleAsyncProcessManager Pending => BattleAsyncProcessManager.Instance;

    [Fact]
    public void AWaitEndsAtOnceWithNothingOpenAndOtherwiseAfterTheLastRecord()
    {
        // With no record open the continuation runs inside the call, so the count is checked
        // without a step.
        Pending.WhenSettled(() => continued++);
        Assert.Equal(1, continued);

        // The same flag opened twice needs two ends: after the first end a whole second passes and
        // the wait still holds.
        Pending.StartRecord("Laser");
        Pending.StartRecord("Laser");
        Pending.WhenSettled(() => continued++);
        Pending.EndRecord("Laser");
        Game.Run(1f);
        Pending.EndRecord("Laser");
        Assert.Equal(1, continued);

        // Closing the last record does not run the continuation by itself; the next frame does.
        // The manager's monitorTimes is 1 here although WhenSettled was called twice.
        Game.Step();
        Assert.Equal((2, 1), (continued, Pending.monitorTimes));
    }

    [Fact]
    public void AStuckRecordIsDroppedFiveSecondsAfterTheLastProgress()
    {
        Game.ExpectError("Not Empty When Clear, Status:Master:None, Flag:Stuck");
        Game.ExpectError("waited in vain");
        Pending.StartRecord("Stuck");
        // The continuation opens a record of its own. It is still there at the end, so the stuck
        // records are dropped before the continuation runs; in the other order the new one would
        // be lost with them.
        Pending.WhenSettled(() =>
        {
            continued++;
            Pending.StartRecord("Next phase");
        });

        Game.Run(4f);
        // Opening and closing another record at 4 s restarts the five seconds, which moves the
        // limit from 5 s to 9 s: at 8.9 s the wait still holds, at 9.1 s it is over.
        Pending.StartRecord("Spark");
        Pending.EndRecord("Spark");
        Game.Run(4.9f);
        Assert.Equal(0, continued);

        Game.Run(0.2f);
        Assert.Equal(1, continued);
        Assert.EndsWith("Next phase", Assert.Single(Pending.Records.Keys));
    }

    [Fact]
    public void AStepOfALongRecordCountsAsProgress()
    {
        Pending.StartRecord("Long");
        Pending.WhenSettled(() => continued++);
        Game.Run(4f);
        // Eight seconds pass in all, more than the limit, but this call splits them into two spans
        // of four, so the wait ends through EndRecord and no error is announced.
        Pending.NoteProgress();
        Game.Run(4f);
        Pending.EndRecord("Long");
        Game.Step();

        Assert.Equal(1, continued);
    }

    [Fact]
    public void EndingAnEffectThatAnOpenRecordLacksIsAnErrorButStillProgress()
    {
        Game.ExpectError("No Match StartRecord, Status:Master:None, Flag:Bullet");
        Game.ExpectError("Not Empty When Clear, Status:Master:None, Flag:Bullet");
        Game.ExpectError("waited in vain");
        Pending.StartRecord("Bullet");
        Pending.WhenSettled(() => continued++);

        Game.Run(4f);
        // The open record was started without an effect, so ending it for a particular one finds
        // no match and the entry stays. The failed attempt at 4 s still restarts the limit, which
        // then falls at 9 s.
        Pending.EndRecord("Bullet", new Bullet("stray", []));
        Game.Run(4.9f);
        Assert.Equal((0, 1), (continued, Assert.Single(Pending.Records.Values).Count));

        Game.Run(0.2f);
        Assert.Equal(1, continued);
    }

    [Fact]
    public void AForcedStopFinishesEffectsLatestFirstAndLeavesPlainRecordsOpen()
    {
        List<string> finished = [];
        // Three entries share one key: an effect, a plain null entry and another effect.
        // ForceClear calls the two effects from the latest back, each closes its own entry during
        // that call, and the null one remains.
        Pending.StartRecord("Bullet", new Bullet("first", finished));
        Pending.StartRecord("Bullet");
        Pending.StartRecord("Bullet", new Bullet("second", finished));

        Pending.ForceClear();

        Assert.Equal(["second", "first"], finished);
        Assert.Null(Assert.Single(Assert.Single(Pending.Records.Values)));
    }

    /// <summary>An effect that outlives the turn event it began in still closes its record, so the next wait does not stall.</summary>
    [Fact]
    public void AHeldRecordClosesUnderTheEventItOpenedInAndOnlyOnce()
    {
        var done = Pending.Hold("Drop");
        var other = Pending.Hold("Other");
        BattleMasterController.Instance.HandleEvent(BattleEvent.End);
        Pending.WhenSettled(() => continued++);

        // The second call finds its record already closed and must not touch the one of Other,
        // which stays listed under the status it was opened in, Master:None.
        done();
        done();
        Assert.Equal("Master:None, Flag:Other", Assert.Single(Pending.Records.Keys));
        other();
        Game.Step();
        Assert.Equal(1, continued);
    }

    /// <summary>
    /// A stuck wait of the pets goes on with its event once the records are dropped; the monsters' wait before their attack
    /// raises its event while the stuck record is still open, and drops it right after.
    /// </summary>
    [Theory]
    [InlineData(false, BattleEvent.PetEndRoundEnterAttack, 0)]
    [InlineData(true, BattleEvent.BeforeMonsterAttack, 1)]
    public void AStuckWaitOfAMachineGoesOnWithItsEventAndDropsTheRecords(bool monsters, BattleEvent next, int openWhenRaised)
    {
        Game.ExpectError("Not Empty When Clear, Status:Master:None, Flag:Stuck");
        Game.ExpectError("waited in vain");
        var loop = new HeardEvents();
        Pending.StartRecord("Stuck");
        if (monsters)
        {
            var machine = MonsterStateController.Instance;
            machine.Init(loop);
            machine.MonsterManager = new MonsterManager();
            machine.SetState(new MonsterClearBuffState(machine));
        }
        else
        {
            var machine = PetStateController.Instance;
            machine.Init(loop);
            machine.SetState(new PetAttackState(machine, BattleEvent.RoundEnter));
        }

        // 4.9 s and then 0.2 s more put the five second limit between the two checks.
        Game.Run(4.9f);
        Assert.Empty(loop.Heard);
        Game.Run(0.2f);
        Assert.Equal([(next, openWhenRaised)], loop.Heard);
        Assert.Empty(Pending.Records);
    }

    /// <summary>
    /// Takes the place of the turn loop and notes with each event how many record keys were open at
    /// that moment, which tells whether the event came before or after the drop.
    /// </summary>
    private sealed class HeardEvents : IBattleMasterController
    {
        public List<(BattleEvent Event, int Open)> Heard { get; } = [];

        public string GetStateProcess() => "";

        public void HandleEvent(BattleEvent battleEvent) => Heard.Add((battleEvent, Pending.Records.Count));

        public void RecordState(string stateName)
        {
        }
    }

    /// <summary>
    /// An effect that closes its own record when it is forced to stop. It passes itself to
    /// EndRecord, so that its own entry goes and not a plain one under the same flag.
    /// </summary>
    private sealed class Bullet(string name, List<string> finished) : IDelayAttackAble
    {
        public void OnForceRemoveDelay()
        {
            finished.Add(name);
            Pending.EndRecord("Bullet", this);
        }
    }
}
