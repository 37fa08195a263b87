namespace Corvane.App;

/// <summary>Runs tasks one after another; the next one starts in the update after its predecessor succeeded.</summary>
public sealed class TaskQueue : TaskBase
{
    private readonly Queue<TaskBase> _tasks = [];

    public int Count() => _tasks.Count;

    public void AddTask(TaskBase task) => _tasks.Enqueue(task);

    public override TaskState Update(float deltaTime)
    {
        if (!_tasks.TryPeek(out var head))
            return TaskState.Success;

        switch (head.Update(deltaTime))
        {
            case TaskState.Running:
                return TaskState.Running;
            case TaskState.Break:
                return TaskState.Break;
            case TaskState.Success:
                _tasks.Dequeue();
                return _tasks.Count == 0 ? TaskState.Success : TaskState.Running;
            case var state:
                Diagnostics.Report(Problem.Error, $"Task state error : {state}.");
                return TaskState.Break;
        }
    }
}
