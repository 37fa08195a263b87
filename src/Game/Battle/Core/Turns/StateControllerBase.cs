namespace Corvane.Battle.Core;

/// <summary>An actor's state machine. Transitions are synchronous and may nest: a state may be left while it is being entered.</summary>
public abstract class StateControllerBase<T> : Singleton<T>
    where T : StateControllerBase<T>, new()
{
    private IBattleMasterController? battleController;

    public StateBase<T>? State { get; private set; }

    /// <summary>The state before the current one.</summary>
    public StateBase<T>? LasetState { get; private set; }

    /// <summary>Receivers that last until <see cref="Destroy"/>.</summary>
    protected EventSubscriptions Receivers { get; } = new();

    public virtual void Init(IBattleMasterController master)
    {
        battleController = master;

        // The last battle's state has been left already, by Destroy.
        State = null;
    }

    public virtual void Destroy()
    {
        ExitState();
        Receivers.Clear();
    }

    public void SetState(StateBase<T> nextState)
    {
        LasetState = State;
        ExitState();
        EnterNextState(nextState);
    }

    public void EnterNextState(StateBase<T> nextState)
    {
        State = nextState;
        battleController?.RecordState(nextState.StateName);
        nextState.Log("Enter");
        nextState.EnterState();
    }

    public void UpdateState() => State?.UpdateState();

    public void TriggerEvent(BattleEvent battleEvent) => battleController?.HandleEvent(battleEvent);

    /// <summary>Raises the event once every pending action has ended.</summary>
    public void TriggerWhenSettled(BattleEvent battleEvent) =>
        BattleAsyncProcessManager.Instance.WhenSettled(() => TriggerEvent(battleEvent));

    /// <summary>Raises the event after a delay in battle time.</summary>
    public void TriggerAfter(float seconds, BattleEvent battleEvent) =>
        BattleRoutineUtils.Instance.WaitForSeconds(seconds, () => TriggerEvent(battleEvent));

    private void ExitState()
    {
        State?.Log("Exit");
        State?.ExitState();
    }
}
