namespace Corvane.Battle.Core;

/// <summary>One state of an actor's machine. It does its work on entry and hands the next event to its controller.</summary>
public abstract class StateBase<T>(T controller)
{
    public T Controller { get; } = controller;

    public string StateName => GetType().Name;

    public virtual void EnterState()
    {
    }

    public virtual void UpdateState()
    {
    }

    public virtual void ExitState()
    {
    }

    /// <summary>A trace line for the engine's own log, which the game's log switch does not silence.</summary>
    public void Log(string msg)
    {
        if (Diagnostics.IsTraced)
            Diagnostics.Trace($"<color=#0000cd>[{typeof(T).Name}]</color> <color=#c71585>[{StateName}]</color> : {msg}");
    }
}
