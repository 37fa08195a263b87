namespace Corvane.App;

/// <summary>Waits for a condition. Running out of time also counts as success.</summary>
public sealed class TaskConditional(Func<bool> condition, float? maxTime = null) : TaskBase
{
    private float _remaining = maxTime ?? float.PositiveInfinity;

    public override TaskState Update(float deltaTime)
    {
        _remaining -= deltaTime;
        return condition() || _remaining <= 0 ? TaskState.Success : TaskState.Running;
    }
}
