namespace Corvane.App;

/// <summary>A frame pump of a service client.</summary>
public delegate void TolvexUpdateDelgate();

/// <summary>Work of a service client that the update manager advances every frame until it is done.</summary>
public interface ITask
{
    bool IsDone { get; }

    void Update();
}

/// <summary>
/// The frame pumps and delayed work of the service clients. A pump or a task that throws is logged and dropped for good.
/// </summary>
public sealed class TolvexUpdateManager : TolvexMonoManager<TolvexUpdateManager>
{
    private readonly LinkedList<TolvexUpdateDelgate> updateList = [];
    internal readonly LinkedList<ITask> taskList = [];

    /// <summary>Gives the handle for <see cref="RemoveUpdate(LinkedListNode{TolvexUpdateDelgate})"/>, or null when the pump could not be added.</summary>
    public static LinkedListNode<TolvexUpdateDelgate>? AddUpdate(TolvexUpdateDelgate callback)
    {
        LinkedListNode<TolvexUpdateDelgate>? node = null;
        TryRun(() => node = Instance.updateList.AddLast(callback), "[Update]", "AddUpdate : {0}");
        return node;
    }

    public static void RemoveUpdate(LinkedListNode<TolvexUpdateDelgate> node) => TryRun(() => node.List?.Remove(node), "[Update]", "RemoveNode : {0}");

    public static void RemoveUpdate(TolvexUpdateDelgate callback) => TryRun(() => Instance.updateList.Remove(callback), "[Update]", "Remove : {0}");

    /// <summary>Calls back once more than <paramref name="afterTime"/> seconds of unscaled time have passed.</summary>
    public static void RunAction(Action? onDone, float afterTime) =>
        TryRun(() => Instance.taskList.AddLast(new TaskAction(onDone, afterTime)), "[Update]", "RunAction : {0}");

    protected override void OnFrame()
    {
        for (var node = updateList.First; node != null;)
        {
            // A pump that takes itself out ends the walk for this frame.
            bool survived = RunMethod(node.Value);
            var next = node.List == null ? null : node.Next;
            if (!survived)
                RemoveUpdate(node);

            node = next?.List == null ? null : next;
        }

        // Tasks added by a task's callback are counted from this frame on.
        for (var node = taskList.First; node != null;)
        {
            bool ended = !RunTask(node.Value) || node.Value.IsDone;
            var next = node.Next;
            if (ended)
                taskList.Remove(node);
            node = next;
        }
    }

    /// <summary>Calls back once its share of unscaled frame time has grown past its delay.</summary>
    private sealed class TaskAction(Action? onDone, float afterTime) : ITask
    {
        private float timer;

        public bool IsDone { get; private set; }

        public void Update()
        {
            if (IsDone)
                return;
            timer += Time.UnscaledDelta;
            if (timer <= afterTime)
                return;
            IsDone = true;
            TryRun(onDone, "[Task]", "TaskAction : {0}");
        }
    }

    private static bool RunMethod(TolvexUpdateDelgate method) => Guarded(static method => method(), method, "[Update]", "Method : {0}");

    private static bool RunTask(ITask task) => Guarded(static task => task.Update(), task, "[Update]", "Task : {0}");

    private static bool TryRun(Action? callback, string tag, string failureFormat) =>
        Guarded(static callback => callback?.Invoke(), callback, tag, failureFormat);

    /// <returns>Whether it ran without throwing.</returns>
    private static bool Guarded<T>(Action<T> run, T value, string tag, string failureFormat)
    {
        try
        {
            run(value);
            return true;
        }
        catch (Exception failure)
        {
            TolvexLog.LogErrorFormat(tag, failureFormat, failure);
            return false;
        }
    }
}
