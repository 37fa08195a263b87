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

    public void Log(string msg) => GLog.Log($"<color=#0000cd>[{typeof(T).Name}]</color> <color=#c71585>[{StateName}]</color> : {msg}");
}
