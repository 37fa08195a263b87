/*
 * Keeps one list of components per recurring hook, holding only types that override it, so a run
 * skips the rest. Component.Refresh enlists a component when it starts running, and Run calls the
 * hook in list order. Stopping removes nothing at once: the next Run passes the component over,
 * drops it and clears its bit in Component.Listed, so that it can be enlisted again.
 */
using System.Reflection;

namespace Corvane.Engine;

[Flags]
internal enum Hook
{
    None = 0,
    FirstFrame = 1,
    FixedStep = 2,
    Frame = 4,
    LateFrame = 8,
}

/// <summary>The running components that override one recurring hook, in the order they were enabled.</summary>
internal sealed class HookList(Hook hook, string method, Action<Component> call)
{
    /// <summary>
    /// The call is empty because Run already reaches OnFirstFrame through EnsureStarted.
    /// </summary>
    public static readonly HookList FirstFrame = new(Hook.FirstFrame, nameof(Component.OnFirstFrame), static _ => { });
    public static readonly HookList FixedStep = new(Hook.FixedStep, nameof(Component.OnFixedStep), static c => c.OnFixedStep());
    public static readonly HookList Frame = new(Hook.Frame, nameof(Component.OnFrame), static c => c.OnFrame());
    public static readonly HookList LateFrame = new(Hook.LateFrame, nameof(Component.OnLateFrame), static c => c.OnLateFrame());

    /// <summary>
    /// Must stay below the four lists: static fields initialise in textual order, and higher up it
    /// would hold nulls.
    /// </summary>
    private static readonly HookList[] All = [FirstFrame, FixedStep, Frame, LateFrame];

    /// <summary>The hooks that each type of component overrides, found once: enabling a component asks one table, not one a hook.</summary>
    private static readonly Dictionary<Type, Hook> Overrides = [];

    private readonly Hook _hook = hook;
    private readonly List<Component> _components = [];

    public static void Enlist(Component component)
    {
        var type = component.GetType();
        if (!Overrides.TryGetValue(type, out var hooks))
        {
            // A failed lookup leaves None to build on; overriding OnFrame and OnLateFrame gives 4
            // | 8 = 12.
            foreach (var list in All)
                hooks |= list.IsOverriddenBy(type) ? list._hook : Hook.None;
            Overrides[type] = hooks;
        }
        for (int i = 0; hooks != Hook.None && i < All.Length; i++)
        {
            if ((hooks & All[i]._hook) != 0)
                All[i].Put(component);
        }
    }

    public static void Clear()
    {
        foreach (var list in All)
            list._components.Clear();
    }

    /// <summary>Calls the hook. A component enabled meanwhile waits for the next run, unless this is the first-frame list.</summary>
    public void Run()
    {
        bool once = _hook == Hook.FirstFrame;
        for (int i = 0, count = _components.Count; i < (once ? _components.Count : count); i++)
        {
            var component = _components[i];
            if (component.IsRunning)
                component.EnsureStarted();
            // Asked again because OnFirstFrame may have disabled the component.
            if (component.IsRunning)
                component.Guard(call);
        }

        // Compacts in place and in order: if B of A, B, C has stopped, C moves to index 1 and the
        // last slot is cut.
        int kept = 0;
        for (int i = 0; i < _components.Count; i++)
        {
            if (!once && _components[i].IsRunning)
                _components[kept++] = _components[i];
            else
                _components[i].Listed &= ~_hook;
        }
        _components.RemoveRange(kept, _components.Count - kept);
    }

    private void Put(Component component)
    {
        // A component switched off and on between runs is still listed; a second entry would call
        // its hook twice.
        if ((component.Listed & _hook) != 0)
            return;
        component.Listed |= _hook;
        _components.Add(component);
    }

    private bool IsOverriddenBy(Type type) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
