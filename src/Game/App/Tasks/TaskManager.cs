namespace Corvane.App;

/// <summary>Runs tagged tasks in scaled time, once it is registered as a module.</summary>
public sealed class TaskManager : SingleClass<TaskManager>, IUpdate
{
    private readonly OrderedDictionary<TaskBase, string> _tags = [];

    public void Add(string tag, TaskBase task) => _tags[task] = tag;

    public void Remove(TaskBase task) => _tags.Remove(task);

    public void RemoveTag(string tag) => _tags.Keys.Where(task => _tags[task] == tag).ToList().ForEach(Remove);

    public override void Update()
    {
        foreach (var task in _tags.Keys.ToArray())
        {
            if (task.Update(Time.Delta) == TaskState.Success)
                Remove(task);
        }
    }
}
