namespace Corvane.App;

/// <summary>Waits for a condition. Running out of time also counts as success, and so does a missing condition.</summary>
public sealed class TaskConditional : TaskBase
{
    private readonly Func<bool>? _condition;
    private float? _maxTime;

    public TaskConditional(Func<bool>? condition, float? maxTime = null)
    {
        if (condition == null)
            Diagnostics.Report(Problem.Error, "Task conditional action is null.");

        (_condition, _maxTime) = (condition, maxTime);
    }

    public override TaskState Update(float deltaTime)
    {
        if (_condition?.Invoke() != false)
            return TaskState.Success;

        if (_maxTime is null)
            return TaskState.Running;

        _maxTime -= deltaTime;
        return _maxTime <= 0 ? TaskState.Success : TaskState.Running;
    }
}
