namespace Corvane.App;

/// <summary>A frame pump of a service client.</summary>
public delegate void TolvexUpdateDelgate();

/// <summary>The frame pumps and delayed actions of the service clients. A pump that throws is logged and dropped for good.</summary>
public sealed class TolvexUpdateManager : TolvexMonoManager<TolvexUpdateManager>
{
    private readonly LinkedList<TolvexUpdateDelgate> updateList = [];
    private readonly List<TaskAction> _tasks = [];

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
        TryRun(() => Instance._tasks.Add(new TaskAction(onDone, afterTime)), "[Update]", "RunAction : {0}");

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
        for (int i = 0; i < _tasks.Count; i++)
        {
            if (_tasks[i].Update())
                _tasks.RemoveAt(i--);
        }
    }

    /// <summary>Calls back once its share of unscaled frame time has grown past its delay.</summary>
    private sealed class TaskAction(Action? onDone, float afterTime)
    {
        private float timer;

        /// <returns>Whether it is done.</returns>
        public bool Update()
        {
            timer += Time.UnscaledDelta;
            if (timer <= afterTime)
                return false;
            TryRun(onDone, "[Task]", "TaskAction : {0}");
            return true;
        }
    }

    private static bool RunMethod(TolvexUpdateDelgate method)
    {
        try
        {
            method();
            return true;
        }
        catch (Exception failure)
        {
            TolvexLog.LogErrorFormat("[Update]", "Method : {0}", failure);
            return false;
        }
    }

    private static bool TryRun(Action? callback, string tag, string failureFormat)
    {
        try
        {
            callback?.Invoke();
            return true;
        }
        catch (Exception failure)
        {
            TolvexLog.LogErrorFormat(tag, failureFormat, failure);
            return false;
        }
    }
}
