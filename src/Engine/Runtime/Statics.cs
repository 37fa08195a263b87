using System.Collections;
using System.Reflection;

namespace Corvane.Engine;

/// <summary>Gives a process a fresh game: for every test, and for a scripted restart.</summary>
public static class Statics
{
    private static readonly List<Action> Resets = [];
    private static readonly HashSet<Assembly> Tracked = [];

    /// <summary>Registers an action for every reset. Call it once, from a static constructor.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    /// <summary>
    /// Records the assembly's static fields before it has run, so that a reset can put them back and empty the collections
    /// that began empty. Generic classes cannot be listed, and use <see cref="OnReset"/>.
    /// </summary>
    public static void Track(Assembly assembly)
    {
        if (!Tracked.Add(assembly))
            return;
        var fields = assembly.GetTypes()
            .Where(type => !type.ContainsGenericParameters && !type.IsEnum && !type.FullName!.Contains('<'))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => !field.IsLiteral);
        foreach (var field in fields)
        {
            object? first = field.GetValue(null);
            if (!field.IsInitOnly)
                OnReset(() => field.SetValue(null, first));
            if (first is IEnumerable items and not Array and not IList { IsReadOnly: true } and not IDictionary { IsReadOnly: true }
                && first.GetType().GetMethod("Clear", Type.EmptyTypes) is { } clear && !items.GetEnumerator().MoveNext())
                OnReset(() => clear.Invoke(first, null));
        }
    }

    /// <summary>Destroys the scene, without quit hooks, and puts every static back.</summary>
    public static void Reset()
    {
        Scene.DestroyAll();
        Action[] resets;
        lock (Resets)
            resets = [.. Resets];
        foreach (var reset in resets)
            reset();
    }
}
