namespace Corvane.App;

/// <summary>The frame pumps and delayed actions of the service clients. A pump that throws is logged and dropped for good.</summary>
public sealed class TolvexUpdateManager : TolvexMonoManager<TolvexUpdateManager>
{
    private readonly LinkedList<Action> _pumps = [];
    private readonly List<(Action? Callback, float Due)> _delayed = [];

    /// <summary>Gives the handle for <see cref="RemoveUpdate(LinkedListNode{Action})"/>.</summary>
    public static LinkedListNode<Action> AddUpdate(Action callback) => Instance._pumps.AddLast(callback);

    public static void RemoveUpdate(LinkedListNode<Action> node) => node.List?.Remove(node);

    public static void RemoveUpdate(Action callback) => Instance._pumps.Remove(callback);

    /// <summary>Calls back once more than <paramref name="afterTime"/> seconds of unscaled time have passed.</summary>
    public static void RunAction(Action? onDone, float afterTime) => Instance._delayed.Add((onDone, Time.UnscaledNow + afterTime));

    protected override void OnFrame()
    {
        for (var node = _pumps.First; node != null;)
        {
            var follower = node.Next;
            bool survived = TryRun(node.Value, "[Update]", "Method : {0}");
            var next = node.List == null ? follower : node.Next;
            if (!survived)
                RemoveUpdate(node);

            node = next?.List == null ? null : next;
        }

        for (int due; (due = _delayed.FindIndex(static action => Time.UnscaledNow > action.Due)) >= 0;)
        {
            var callback = _delayed[due].Callback;
            _delayed.RemoveAt(due);
            TryRun(callback, "[Task]", "TaskAction : {0}");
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
