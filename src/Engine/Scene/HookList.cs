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
    public static readonly HookList FirstFrame = new(Hook.FirstFrame, nameof(Component.OnFirstFrame), static _ => { });
    public static readonly HookList FixedStep = new(Hook.FixedStep, nameof(Component.OnFixedStep), static c => c.OnFixedStep());
    public static readonly HookList Frame = new(Hook.Frame, nameof(Component.OnFrame), static c => c.OnFrame());
    public static readonly HookList LateFrame = new(Hook.LateFrame, nameof(Component.OnLateFrame), static c => c.OnLateFrame());

    private static readonly HookList[] All = [FirstFrame, FixedStep, Frame, LateFrame];

    private readonly List<Component> _components = [];
    private readonly Dictionary<Type, bool> _overriders = [];

    public static void Enlist(Component component)
    {
        foreach (var list in All)
            list.Add(component);
    }

    public static void Clear()
    {
        foreach (var list in All)
            list._components.Clear();
    }

    /// <summary>Calls the hook. A component enabled meanwhile waits for the next run, unless this is the first-frame list.</summary>
    public void Run()
    {
        bool once = hook == Hook.FirstFrame;
        for (int i = 0, count = _components.Count; i < (once ? _components.Count : count); i++)
        {
            var component = _components[i];
            if (component.IsRunning)
                component.EnsureStarted();
            if (component.IsRunning)
                component.Guard(call);
        }

        int kept = 0;
        for (int i = 0; i < _components.Count; i++)
        {
            if (!once && _components[i].IsRunning)
                _components[kept++] = _components[i];
            else
                _components[i].Listed &= ~hook;
        }
        _components.RemoveRange(kept, _components.Count - kept);
    }

    private void Add(Component component)
    {
        if ((component.Listed & hook) != 0 || !IsOverriddenBy(component.GetType()))
            return;
        component.Listed |= hook;
        _components.Add(component);
    }

    private bool IsOverriddenBy(Type type)
    {
        if (!_overriders.TryGetValue(type, out bool overridden))
        {
            var found = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            _overriders[type] = overridden = found?.DeclaringType != typeof(Component);
        }
        return overridden;
    }
}
