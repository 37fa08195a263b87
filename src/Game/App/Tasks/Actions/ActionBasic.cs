namespace Corvane.App;

/// <summary>A list of timed actions, of which at most one advances each frame.</summary>
public partial class ActionBasic
{
    /// <summary>The pending actions, head first.</summary>
    protected readonly List<ActionBase> actionList = [];

    /// <summary>A place in the list for a subclass's own use; the list only sets it back to 0 when it is cleared.</summary>
    protected int actionIndex;

    protected int actionCount => actionList.Count;

    /// <summary>The head action, which advances in this frame.</summary>
    private ActionBase? update_action;

    /// <summary>Starts running the list; unless it ignores the time scale, it stands still while the game is paused.</summary>
    public void Init(bool IgnoreTimeScale = false)
    {
        Updater.AddUpdate(nameof(ActionBasic), OnUpdate, IgnoreTimeScale);
        OnInit1();
    }

    public void DeInit()
    {
        OnDeInit();
        ActionClear();
        Updater.RemoveUpdate(nameof(ActionBasic), OnUpdate);
    }

    /// <summary>Drops the pending actions without ending them.</summary>
    public void ActionClear()
    {
        actionList.Clear();
        actionIndex = 0;
        OnActionClear();
    }

    public int GetActionCount() => actionCount;

    public void AddAction(ActionBase action) => actionList.Add(action);

    public void AddActionWait(float waitTime) => AddAction(new ActionWait { waitTime = waitTime });

    public void AddActionIgnoreWait(float waitTime) => AddAction(new ActionWaitIgnoreTime { waitTime = waitTime });

    public void AddActionDelegate(Action action) => AddAction(new ActionDelegate { action = action });

    public void AddActionWaitDelegate(float waitTime, Action action)
    {
        AddActionWait(waitTime);
        AddActionDelegate(action);
    }

    public void AddActionIgnoreWaitDelegate(float waitTime, Action action)
    {
        AddActionIgnoreWait(waitTime);
        AddActionDelegate(action);
    }

    protected virtual void OnInit1() { }

    protected virtual void OnDeInit() { }

    protected virtual void OnActionClear() { }

    protected virtual void OnUpdate(float delta)
    {
        if (actionList.Count == 0)
            return;

        // Removed by identity, because the action may itself have cleared or refilled the list.
        update_action = actionList[0];
        if (update_action.Advance())
            actionList.Remove(update_action);
    }
}
