/*
 * Checks the stepwise scheduler of battle routines and the waits built on it. Tests add plain
 * actions or IEnumerator routines under a behaviour type, move on with Run for one step or
 * Game.Run for a stretch of time, and compare the log with the expected entries. The updater is
 * reached through its global instance, while the log is new for each test.
 */
namespace Corvane.Game.Tests;

public sealed class FrameUpdaterTests : GameTest
{
    private readonly List<string> log = [];

    private static FrameUpdater Updater => FrameUpdater.Instance;

    [Fact]
    public void BehavioursRunByKindAndThenInTheOrderAdded()
    {
        string first = Updater.AddBehavior(BehaviorType.PetSkill, () => log.Add("pet 0"), null, true);
        Updater.AddBehavior(BehaviorType.PetSkill, () => log.Add("pet 1"), null, true);
        // Number 0 is not handed out again after the removal, so the third pet behaviour gets 2
        // and the name PetSkill-2-Bite, made of kind, number and label.
        Updater.RemoveBehavior(first);
        string third = Updater.AddBehavior(BehaviorType.PetSkill, () => log.Add("pet 2"), "Bite", true);
        // Added last but run first, since the kind decides before the order of adding.
        Updater.AddBehavior(BehaviorType.ShootBall, () => log.Add("ball"), null, true);

        Updater.Run();

        Assert.Equal(["ball", "pet 1", "pet 2"], log);
        Assert.Equal("PetSkill-2-Bite", third);
    }

    [Fact]
    public void AClearNumbersEachKindFromNoughtAgain()
    {
        Updater.AddBehavior(BehaviorType.WaitForSeconds, () => { }, null, true);
        Updater.AddBehavior(BehaviorType.ComboCount, () => { }, null, true);
        Updater.Clear();

        Assert.Equal(("WaitForSeconds-0-Opening", "ComboCount-0"),
            (Updater.AddBehavior(BehaviorType.WaitForSeconds, () => { }, "Opening", true), Updater.AddBehavior(BehaviorType.ComboCount, () => { }, null, true)));
    }

    [Fact]
    public void DuringAStepRemovalActsAtOnceAndAdditionFromTheNext()
    {
        string victim = Updater.AddBehavior(BehaviorType.RoleSkill, () => log.Add("victim"), null, true);
        // ShootBall runs before RoleSkill, so the victim is gone before its turn in this same
        // step, while the added RoleSkill waits for the next one.
        Updater.AddBehavior(BehaviorType.ShootBall, Once(() =>
        {
            Updater.RemoveBehavior(victim);
            Updater.AddBehavior(BehaviorType.RoleSkill, Once(() => log.Add("added")), null, true);
        }), null, true);

        Updater.Run();
        Assert.Empty(log);

        Updater.Run();
        Assert.Equal(["added"], log);
    }

    [Fact]
    public void AForcedStopSparesActionsDyingMonstersAndUnflaggedRoutines()
    {
        Updater.AddBehavior(BehaviorType.ShootBall, Once(() => log.Add("volley")), null, true);
        Updater.AddBehavior(BehaviorType.ShootBall, () => log.Add("action"), null, true);
        Updater.AddBehavior(BehaviorType.MonitorProcess, Once(() => log.Add("monitor")), null, false);
        Updater.AddBehavior(BehaviorType.WaitForMonsterDead, Once(() => log.Add("death")), null, true);

        // Of the four only the volley goes: it is a routine, flagged true, and not a wait for a
        // dying monster.
        Updater.RemoveAllEnumeratorBehavior();
        Updater.Run();

        Assert.Equal(["action", "monitor", "death"], log);
    }

    [Fact]
    public void ANestedRoutineHandsBackWithinTheStepThatEndsIt()
    {
        Updater.AddBehavior(BehaviorType.RoleSkill, Outer(), null, true);

        Updater.Run();
        // The step that ends the inner routine also carries the outer one on, so two steps are
        // enough.
        Updater.Run();

        Assert.Equal(["inner", "outer"], log);

        IEnumerator Outer()
        {
            yield return Once(() => log.Add("inner"));
            log.Add("outer");
        }
    }

    [Fact]
    public void AZeroWaitCallsOnItsSecondStep()
    {
        BattleRoutineUtils.Instance.WaitForSeconds(0f, () => log.Add("waited"));

        Updater.Run();
        Assert.Empty(log);
        Updater.Run();
        Assert.Equal(["waited"], log);
    }

    [Fact]
    public void APauseHoldsBattleWaitsButNotRealOnes()
    {
        var host = BattleRoutineUtils.Instance;
        host.WaitForSeconds(1f, () => log.Add("battle"));
        host.WaitForSeconds(host, 1f, () => log.Add("hosted"));
        host.WaitForRealSeconds(1f, () => log.Add("real"));

        Time.Scale = 0f;
        Game.Run(2f);
        Assert.Equal(["real"], log);

        Time.Scale = 2f;
        // At double speed 0.45 seconds make 0.9 of battle time, just short of the 1 second wait;
        // the next 0.1 brings it to 1.1.
        Game.Run(0.45f);
        Assert.Single(log);

        Game.Run(0.1f);
        Assert.Equal(["battle", "hosted", "real"], log.Order());
    }

    private static IEnumerator Once(Action action)
    {
        // An iterator's body runs when it is first stepped, not when Once is called.
        action();
        yield break;
    }
}
