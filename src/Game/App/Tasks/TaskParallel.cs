namespace Corvane.App;

/// <summary>Runs tasks side by side until all have succeeded or one breaks.</summary>
public sealed class TaskParallel : TaskBase
{
    private readonly Queue<TaskBase> _waitAdd = [];
    private readonly Queue<TaskBase> _waitRemove = [];
    private readonly List<TaskBase> _list = [];

    /// <summary>The tasks added and not yet finished, those waiting to join included.</summary>
    public int Count { get; private set; }

    public void AddTask(TaskBase task)
    {
        _waitAdd.Enqueue(task);
        Count++;
    }

    public void AddTask(IEnumerable<TaskBase> tasks)
    {
        foreach (var task in tasks)
            AddTask(task);
    }

    /// <summary>A task added meanwhile joins at the next update. After a break, the tasks that had succeeded run again at the next.</summary>
    public override TaskState Update(float deltaTime)
    {
        while (_waitAdd.TryDequeue(out var task))
            _list.Add(task);

        foreach (var task in _list)
        {
            switch (task.Update(deltaTime))
            {
                case TaskState.Break:
                    return TaskState.Break;
                case TaskState.Success:
                    _waitRemove.Enqueue(task);
                    break;
            }
        }

        // A task that succeeded before a break may be queued twice; it leaves once.
        while (_waitRemove.TryDequeue(out var task))
        {
            if (_list.Remove(task))
                Count--;
        }

        return _list.Count == 0 ? TaskState.Success : TaskState.Running;
    }
}
