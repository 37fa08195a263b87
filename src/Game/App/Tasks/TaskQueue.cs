namespace Corvane.App;

/// <summary>Runs tasks one after another; the next one starts in the update after its predecessor succeeded.</summary>
public sealed class TaskQueue : TaskBase
{
    private readonly Queue<TaskBase> _tasks = [];

    public int Count() => _tasks.Count;

    public void AddTask(TaskBase task) => _tasks.Enqueue(task);

    public override TaskState Update(float deltaTime)
    {
        if (_tasks.TryPeek(out var head))
        {
            var state = head.Update(deltaTime);
            if (state != TaskState.Success)
                return state;

            _tasks.Dequeue();
        }

        return _tasks.Count == 0 ? TaskState.Success : TaskState.Running;
    }
}
