namespace Corvane.Pvp;

/// <summary>One state of a duel's state machine, run by its controller <typeparamref name="T"/>. It works on entry.</summary>
public abstract class PVPStateBase<T>(T controller) where T : PVPStateControllerBase<T>
{
    public T Controller => controller;

    /// <summary>The concrete class's name, which decisions compare as text.</summary>
    public string StateName => GetType().Name;

    public virtual void EnterState(T controller) => Log("Enter");

    public virtual void UpdateState(T controller)
    {
    }

    public virtual void ExitState(T controller) => Log("Exit");

    /// <summary>A trace line for the engine's own log, which the game's log switch does not silence.</summary>
    public virtual void Log(string message)
    {
        if (Diagnostics.IsTraced)
            Diagnostics.Trace($"<color=#0000cd>[{Controller.GetType().Name}]</color> <color=#c71585>[{StateName}]</color> : {message}");
    }
}

/// <summary>The base of the duel's controllers: a current state, the one before, and the way back to the driver.</summary>
public abstract class PVPStateControllerBase<T> where T : PVPStateControllerBase<T>
{
    public PVPStateBase<T>? LastState { get; private set; }
    public PVPStateBase<T>? State { get; private set; }

    /// <summary>The controller itself, as its states are handed it; every concrete controller sets it.</summary>
    public T Instance { get; protected set; } = null!;

    public virtual void Init()
    {
    }

    /// <summary>Exits the current state once and leaves it current.</summary>
    public virtual void Destroy() => State?.ExitState(Instance);

    public virtual void SetState(PVPStateBase<T> next)
    {
        LastState = State;
        LastState?.ExitState(Instance);
        EnterNextState(next);
    }

    public virtual void UpdateState() => State?.UpdateState(Instance);

    /// <summary>Queues an event at the driver; it is never handled inside the call.</summary>
    public virtual void TriggerEvent(PVPProcessEvent processEvent) => PVPProcessManager.Instance.TriggerEvent(processEvent);

    /// <summary>Ends the round's current step; the next one starts once the room has started it.</summary>
    public virtual void EndStep(PVPRoundStep nextStep) => PVPProcessManager.Instance.SendStepEnd(nextStep);

    public void EnterNextState(PVPStateBase<T> next)
    {
        State = next;
        next.EnterState(Instance);
    }

    /// <summary>Sets, not adds to, the count that holds back the driver's queued events.</summary>
    public void SetBlockStateCounter(int value) => PVPProcessManager.Instance.BlockStateCounter = value;
}

/// <summary>A state whose whole work is one action on its entry, after the base's line in the log.</summary>
public abstract class PVPEntryState<T>(T controller, Action<T> onEnter) : PVPStateBase<T>(controller) where T : PVPStateControllerBase<T>
{
    public override void EnterState(T controller)
    {
        base.EnterState(controller);
        onEnter(controller);
    }
}
