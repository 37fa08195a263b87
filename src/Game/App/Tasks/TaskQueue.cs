/*
 * Updates only the head task and passes its answer on, until the last success empties the queue.
 */
namespace Corvane.App;

/// <summary>Runs tasks one after another; the next one starts in the update after its predecessor succeeded.</summary>
public sealed class TaskQueue : TaskBase
{
    private readonly Queue<TaskBase> _queue = [];

    public int Count() => _queue.Count;

    public void AddTask(TaskBase task) => _queue.Enqueue(task);

    public override TaskState Update(float deltaTime)
    {
        if (!_queue.TryPeek(out var head))
            return TaskState.Success;

        switch (head.Update(deltaTime))
        {
            case TaskState.Running:
                return TaskState.Running;
            case TaskState.Break:
                // The head stays queued after a break, so another update would run the same task
                // again.
                return TaskState.Break;
            case TaskState.Success:
                _queue.Dequeue();
                // With two tasks, the first success leaves one and answers Running; the second
                // answers Success.
                return _queue.Count == 0 ? TaskState.Success : TaskState.Running;
            case var state:
                Diagnostics.Report(Problem.Error, $"Task state error : {state}.");
                return TaskState.Break;
        }
    }
}
