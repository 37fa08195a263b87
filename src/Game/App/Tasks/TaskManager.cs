namespace Corvane.App;

/// <summary>
/// Runs tagged tasks in scaled time, once it is registered as a module. Tasks added or removed join or leave the running ones at the
/// start of the next frame's call, so a task may add or remove others, or itself, while it runs.
/// </summary>
public sealed class TaskManager : SingleClass<TaskManager>, IUpdate
{
    private readonly Dictionary<string, HashSet<TaskBase>> _dictionary = [];
    private readonly Dictionary<TaskBase, string> _task2Key = [];
    private readonly List<TaskBase> _runningTask = [];
    private readonly Queue<TaskBase> _waitAddTask = [];
    private readonly Queue<TaskBase> _waitRemoveTask = [];

    /// <summary>A task added again moves to the new tag and still runs once a frame.</summary>
    public void Add(string tag, TaskBase task)
    {
        Remove(task);
        if (!_dictionary.TryGetValue(tag, out var tasks))
            _dictionary[tag] = tasks = [];
        tasks.Add(task);
        _task2Key[task] = tag;
        _waitAddTask.Enqueue(task);
    }

    public void Remove(TaskBase task)
    {
        if (!_task2Key.Remove(task, out var tag))
            return;

        _waitRemoveTask.Enqueue(task);
        var tasks = _dictionary[tag];
        tasks.Remove(task);
        if (tasks.Count == 0)
            _dictionary.Remove(tag);
    }

    public void RemoveTag(string tag)
    {
        if (_dictionary.TryGetValue(tag, out var tasks))
            tasks.ToList().ForEach(Remove);
    }

    public override void Update()
    {
        while (_waitAddTask.TryDequeue(out var task))
            _runningTask.Add(task);
        while (_waitRemoveTask.TryDequeue(out var task))
            _runningTask.Remove(task);

        // Adding and removing only queue, so the running list holds still through the walk.
        foreach (var task in _runningTask)
        {
            if (task.Update(Time.Delta) == TaskState.Success)
                Remove(task);
        }
    }
}
