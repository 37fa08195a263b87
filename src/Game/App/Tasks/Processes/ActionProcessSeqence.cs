namespace Corvane.App;

/// <summary>Runs its children one after another and stops at the first failure.</summary>
public class ActionProcessSeqence : ActionProcessContainer
{
    /// <summary>A flow seldom has more than five steps.</summary>
    public ActionProcessSeqence() : base(5) { }

    protected override void OnStart()
    {
        base.OnStart();
        RunCurrent();
    }

    private void RunCurrent()
    {
        if (Index < mProcessList.Count)
            mProcessList[Index].Start(OnChildComplete, OnChildError);
        else
            Succeed();
    }

    /// <summary>A failure to start the next child is the sequence's error; one in its own completion callbacks is the caller's.</summary>
    private void OnChildComplete(IActionProcess child)
    {
        if (++Index >= mProcessList.Count)
        {
            Succeed();
            return;
        }

        try
        {
            RunCurrent();
        }
        catch (Exception failure)
        {
            PlexorLog.LogError(failure);
            OnChildError(null);
        }
    }

    private void OnChildError(IActionProcess? child)
    {
        FailWith(child);

        // An error callback may have cleared and restarted the flow; the new run keeps its callbacks.
        if (state == ActionState.error)
            RemoveAllEvents();
    }
}
