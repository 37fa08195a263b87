namespace Corvane.App;

/// <summary>Runs tasks side by side until all have succeeded or one breaks.</summary>
public sealed class TaskParallel : TaskBase
{
    private readonly List<TaskBase> _tasks = [];

    public int Count => _tasks.Count;

    public void AddTask(TaskBase task) => _tasks.Add(task);

    public void AddTask(IEnumerable<TaskBase> tasks) => _tasks.AddRange(tasks);

    public override TaskState Update(float deltaTime)
    {
        // Tasks added by a child wait for the next update.
        for (int index = 0, left = _tasks.Count; left > 0; left--)
        {
            switch (_tasks[index].Update(deltaTime))
            {
                case TaskState.Break:
                    return TaskState.Break;
                case TaskState.Success:
                    _tasks.RemoveAt(index);
                    break;
                default:
                    index++;
                    break;
            }
        }

        return _tasks.Count == 0 ? TaskState.Success : TaskState.Running;
    }
}
