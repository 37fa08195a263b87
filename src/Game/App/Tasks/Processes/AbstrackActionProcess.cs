/*
 * Takes a step from none through start to end or error, and calls the callbacks registered for
 * each state as it enters it. Start registers the caller's callbacks and runs OnStart, which a
 * subclass overrides to do its work; the work finishes through OnComplete or OnError, and the base
 * versions of all three go through Enter. The callback lists outlive a finished run, so Clear has
 * to come before the next Start, and it empties them as well.
 */
namespace Corvane.App;

/// <summary>Base of the steps: do the work in <see cref="OnStart"/>, then call <see cref="OnComplete"/> or <see cref="OnError"/>.</summary>
public abstract class AbstrackActionProcess : IActionProcess
{
    private readonly List<Action<IActionProcess>> mResultDelegates = [];
    private readonly List<Action<IActionProcess>> mErrorDelegates = [];
    private readonly List<Action<IActionProcess>> mStartDelegates = [];

    public ActionState state { get; protected set; }

    public string Name { get; set; } = nameof(AbstrackActionProcess);

    public int code { get; protected set; }

    public string? errorMsg { get; protected set; }

    public object? data { get; protected set; }

    public ActionProcessBlackBoard BlackBoard { get; set; } = new();

    public void Start(Action<IActionProcess>? completeCall, Action<IActionProcess?>? errorCall)
    {
        // A finished run refuses too: after end or error, Start only calls this errorCall with
        // null, and leaves the state, the results and the registered callbacks as they were.
        if (state != ActionState.none)
        {
            errorCall?.Invoke(null);
            Diagnostics.Report(Problem.Error, "### action is running.can not start again");
            return;
        }

        // Both are registered before OnStart, because a step may finish inside it and Enter would
        // otherwise miss them.
        AddOnce(mResultDelegates, completeCall);
        AddOnce(mErrorDelegates, errorCall);
        state = ActionState.start;
        OnStart();
    }

    /// <summary>A process is always started with both of its callbacks.</summary>
    public void Start(Action<IActionProcess>? resultCall) => throw new NotImplementedException();

    public void AddStartCallBack(Action<IActionProcess> callback) => AddOnce(mStartDelegates, callback);

    public void AddCompleteCallBack(Action<IActionProcess> callback) =>
        PlexorLog.LogWarning(AddOnce(mResultDelegates, callback) ? "--- AddCompleteCallBack!" : "--- AddCompleteCallBack failed!");

    public void AddErrorCallBack(Action<IActionProcess> callback) => AddOnce(mErrorDelegates, callback);

    public void RemoveAllEvents()
    {
        PlexorLog.LogWarning("--- Clear RemoveAllEvents");
        mStartDelegates.Clear();
        mResultDelegates.Clear();
        mErrorDelegates.Clear();
    }

    public void Clear()
    {
        RemoveAllEvents();
        errorMsg = null;
        data = null;
        code = -1;
        OnClear();
    }

    protected virtual void OnStart() => Enter(ActionState.start, mStartDelegates, "--- InvokeStartCallback name=");

    protected virtual void OnComplete() => Enter(ActionState.end, mResultDelegates, "--- InvokeCompleteCallback name=");

    protected virtual void OnError() => Enter(ActionState.error, mErrorDelegates, "--- InvokeErrorCallback name=");

    protected virtual void OnRemoveListeners() { }

    /// <summary>
    /// An override has to call the base, which puts state back to none; otherwise the next Start is
    /// refused.
    /// </summary>
    protected virtual void OnClear()
    {
        PlexorLog.LogWarning($"--- OnClear name={Name},mResultDelegates len={mResultDelegates.Count}");
        state = ActionState.none;
    }

    private static bool AddOnce(List<Action<IActionProcess>> callbacks, Action<IActionProcess>? callback)
    {
        // Delegates are equal when method and target are, so a handler registered twice is still
        // called once.
        if (callback == null || callbacks.Contains(callback))
            return false;

        callbacks.Add(callback);
        return true;
    }

    private void Enter(ActionState next, List<Action<IActionProcess>> callbacks, string logPrefix)
    {
        state = next;
        PlexorLog.LogWarning($"{logPrefix}{Name},len={callbacks.Count}");
        // Walks a copy, since a callback may clear the process or register others, and changing
        // the list during its own walk would throw. A callback removed meanwhile is still called
        // in this round.
        foreach (var callback in callbacks.ToArray())
            callback(this);
    }
}
