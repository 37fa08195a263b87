/*
 * Runs a small machine against a fake turn loop and compares the calls, in order, as one string.
 * The loop and the states write to the shared list Seen, which each test clears first. The machine
 * is reached through a static Instance, so Init has to give it a new loop before states are set.
 */
namespace Corvane.Game.Tests;

/// <summary>An actor's machine: the order of exits, entries and the turn loop's record, nested transitions included.</summary>
public sealed class StateMachineTests : GameTest
{
    private static readonly List<string> Seen = [];

    [Fact]
    public void StatesAreLeftAndEnteredInOrderAndANestedTransitionEndsFirst()
    {
        Seen.Clear();
        var machine = Machine.Instance;
        // Leaves whatever state the shared machine may still hold, so that the first SetState has
        // none before it.
        machine.Destroy();
        machine.Init(new Loop());

        machine.SetState(new Step(machine));
        Assert.Null(machine.LasetState);
        machine.SetState(new Step(machine));
        // Entering Jump raises Success, and the loop answers with a Step while Jump's EnterState
        // is still running. Jump is thus left before its entry has finished, and "after Jump" is
        // logged last.
        machine.SetState(new Jump(machine));

        Assert.Equal(
            "record Step, enter Step, exit Step, record Step, enter Step, exit Step, record Jump, enter Jump, " +
            "event Success, exit Jump, record Step, enter Step, after Jump", string.Join(", ", Seen));
        Assert.IsType<Step>(machine.State);
        Assert.IsType<Jump>(machine.LasetState);
    }

    [Fact]
    public void TheStateThatEndedABattleIsLeftOnceAndTheNextBattleStartsWithNoneBefore()
    {
        Seen.Clear();
        var machine = Machine.Instance;
        machine.Init(new Loop());
        machine.SetState(new Step(machine));
        // Destroy itself leaves the Step, so the next battle's first state logs no second exit and
        // has no state before it.
        machine.Destroy();
        machine.Init(new Loop());
        machine.SetState(new Step(machine));

        Assert.Equal("record Step, enter Step, exit Step, record Step, enter Step", string.Join(", ", Seen));
        Assert.Null(machine.LasetState);
    }

    private sealed class Machine : StateControllerBase<Machine>;

    private sealed class Loop : IBattleMasterController
    {
        public string GetStateProcess() => "";

        /// <summary>
        /// Changes the state from within the event, which makes the transition nested.
        /// </summary>
        public void HandleEvent(BattleEvent battleEvent)
        {
            Seen.Add($"event {battleEvent}");
            Machine.Instance.SetState(new Step(Machine.Instance));
        }

        public void RecordState(string stateName) => Seen.Add($"record {stateName}");
    }

    /// <summary>
    /// StateName gives the name of the concrete class, so Jump inherits this logging and appears as
    /// "Jump".
    /// </summary>
    private class Step(Machine machine) : StateBase<Machine>(machine)
    {
        public override void EnterState() => Seen.Add($"enter {StateName}");

        public override void ExitState() => Seen.Add($"exit {StateName}");
    }

    private sealed class Jump(Machine machine) : Step(machine)
    {
        public override void EnterState()
        {
            base.EnterState();
            Controller.TriggerEvent(BattleEvent.Success);
            Seen.Add($"after {StateName}");
        }
    }
}
