namespace Corvane.App;

/// <summary>Waits, then calls back.</summary>
public class TaskWait(float waitTime, Action? callback = null) : TaskBase
{
    private float _waitTime = waitTime;
    private readonly Action? _callback = callback;

    /// <summary>Every update after the first success calls back again: the owner drops the task once it succeeds.</summary>
    public override TaskState Update(float deltaTime)
    {
        _waitTime -= deltaTime;
        if (_waitTime > 0)
            return TaskState.Running;

        _callback?.Invoke();
        return TaskState.Success;
    }
}

/// <summary>Calls back at its first update.</summary>
public sealed class TaskImmediately(Action? callback) : TaskWait(0, callback);
