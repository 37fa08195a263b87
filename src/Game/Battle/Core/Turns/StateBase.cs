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

    public void Log(string msg) => GLog.Log("<color=#0000cd>[{0}]</color> <color=#c71585>[{1}]</color> : {2}", typeof(T).Name, StateName, msg);
}
