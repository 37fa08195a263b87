namespace Corvane.App;

/// <summary>A list of timed actions, of which at most one advances each frame.</summary>
public partial class ActionBasic
{
    private readonly List<ActionBase> _actions = [];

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
        _actions.Clear();
        OnActionClear();
    }

    public int GetActionCount() => _actions.Count;

    public void AddAction(ActionBase action) => _actions.Add(action);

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
        // Removed by identity, because the action may itself have cleared or refilled the list.
        if (_actions is [var head, ..] && head.Advance())
            _actions.Remove(head);
    }
}
