namespace Corvane.App;

/// <summary>Waits, then calls back.</summary>
public class TaskWait(float waitTime, Action? callback = null) : TaskBase
{
    private float _remaining = waitTime;

    public override TaskState Update(float deltaTime)
    {
        _remaining -= deltaTime;
        if (_remaining > 0)
            return TaskState.Running;

        callback?.Invoke();
        return TaskState.Success;
    }
}

/// <summary>Calls back at its first update.</summary>
public sealed class TaskImmediately(Action? callback) : TaskWait(0, callback);
