namespace Corvane.App;

/// <summary>Work spread over frames. Its owner updates it until it stops answering <see cref="TaskState.Running"/>.</summary>
public abstract class TaskBase
{
    public abstract TaskState Update(float deltaTime);
}
