using System.Collections;

namespace Corvane.Engine;

/// <summary>A behaviour on a scene object. Hooks run only on stage, and one that throws is reported without stopping the others.</summary>
public abstract class Component
{
    [NotCloned] internal List<Routine>? Routines;

    /// <summary>The frame lists that hold this component now; they drop it lazily.</summary>
    [NotCloned] internal Hook Listed;
    [NotCloned] private SceneObject? _owner;
    [NotCloned] private bool _created;
    [NotCloned] private bool _started;
    [NotCloned] private bool _running;
    [NotCloned] private bool _destroyed;

    /// <summary>Its copy, while a clone of a subtree that holds it is being made.</summary>
    [NotCloned] internal Component? Counterpart;

    private bool _enabled = true;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not on an object yet.");
    public bool IsAttached => _owner is not null;
    public bool IsDestroyed => _destroyed;

    /// <summary>Enabled, on an object that is active in the tree.</summary>
    public bool IsRunning => _running;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (_owner is not null)
                Refresh();
        }
    }

    /// <summary>Runs a routine to its first wait at once, and on from there while the object stays active.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routine.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        while (Routines is [.., var last])
            last.Stop();
    }

    /// <summary>Removes this component alone, at the end of the frame.</summary>
    public void Remove() => Scene.DestroyLater(this, 0);

    public void RemoveNow()
    {
        Dismantle();
        _owner?.ComponentList.Remove(this);
        _owner?.Detached();
    }

    /// <summary>Once, as soon as the object is active in the tree.</summary>
    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    /// <summary>Once, before the first frame or fixed step in which the component runs.</summary>
    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnFrame() { }

    /// <summary>After every component's frame call, the routines and the tweens.</summary>
    protected internal virtual void OnLateFrame() { }

    protected internal virtual void OnDisabled() { }

    /// <summary>Only for a component whose creation hook ran.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>A child came, went, changed place or was switched on or off.</summary>
    protected internal virtual void OnChildrenChanged() { }

    protected internal virtual void OnAppPause(bool paused) { }

    protected internal virtual void OnAppFocus(bool focused) { }

    protected internal virtual void OnAppQuit() { }

    internal void AttachTo(SceneObject owner)
    {
        if (_owner is not null)
            throw new InvalidOperationException($"{GetType().Name} is already on {_owner.Path}.");
        _owner = owner;
        owner.ComponentList.Add(this);
        owner.Attached(this);
        Refresh();
    }

    /// <summary>Brings the hooks in line with the present state. Any hook may change that state again.</summary>
    internal void Refresh()
    {
        if (!Owner.ActiveInTree)
            StopAllRoutines();
        else if (!_created && !_destroyed)
        {
            _created = true;
            Guard(static c => c.OnCreated());
        }

        bool shouldRun = _enabled && !_destroyed && Owner.ActiveInTree;
        if (shouldRun == _running)
            return;
        _running = shouldRun;
        if (shouldRun)
            HookList.Enlist(this);
        Guard(shouldRun ? static c => c.OnEnabled() : static c => c.OnDisabled());
    }

    internal void EnsureStarted()
    {
        if (_started)
            return;
        _started = true;
        Guard(static c => c.OnFirstFrame());
    }

    internal void Dismantle()
    {
        if (_destroyed)
            return;
        _destroyed = true;
        Enabled = false;
        if (_created)
            Guard(static c => c.OnDestroyed());
        StopAllRoutines();
    }

    internal void Guard(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception error)
        {
            Diagnostics.Report(error);
        }
    }
}
