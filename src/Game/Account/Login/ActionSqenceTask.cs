namespace Corvane.Account;

/// <summary>A process that runs its steps in a sequence of its own, every step sharing the process's blackboard.</summary>
public abstract class ActionSqenceTask : LoginAction
{
    protected ActionProcessSeqence mTask = new();

    /// <summary>Stops the running steps and drops them; a late answer of one finds no listener.</summary>
    protected void ClearTask() => mTask.Clear();

    protected void AddTaskAction(IActionProcess action)
    {
        mTask.Add(action);
        action.BlackBoard = BlackBoard;
    }

    protected void StartTask() => mTask.Start(OnTaskComplete, OnTaskError);

    protected virtual void OnTaskComplete(IActionProcess task) { }

    protected virtual void OnTaskError(IActionProcess? task) { }
}
