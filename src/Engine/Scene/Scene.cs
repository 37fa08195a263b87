using System.Diagnostics.CodeAnalysis;

namespace Corvane.Engine;

/// <summary>The one stage: its root objects, and the ways on and off it.</summary>
public static class Scene
{
    internal static readonly List<SceneObject> RootList = [];

    private static readonly List<(object Target, float Due)> Doomed = [];
    private static readonly Stack<List<Component>> SpareLists = [];

    public static IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>Makes an empty object on stage.</summary>
    public static SceneObject Create(string name, SceneObject? parent = null) => Add(new SceneObject(name), parent);

    /// <summary>Puts an object on stage, under a parent or as a root. Its creation hooks run inside this call.</summary>
    public static SceneObject Add(SceneObject item, SceneObject? parent = null)
    {
        item.SetParent(parent);
        if (parent is null && !item.IsSceneRoot)
        {
            item.IsSceneRoot = true;
            RootList.Add(item);
            item.RefreshActive();
        }
        return item;
    }

    /// <summary>Puts a copy of a template or of a live object on stage, keeping its name and local transform.</summary>
    public static SceneObject Instantiate(SceneObject original, SceneObject? parent = null) => Add(Copy(original), parent);

    /// <summary>Copies the component's whole object and gives the component's counterpart.</summary>
    public static T Instantiate<T>(T original, SceneObject? parent = null) where T : Component
    {
        var copy = Copy(original.Owner);
        var counterpart = (T)copy.ComponentList[original.Owner.ComponentList.IndexOf(original)];
        Add(copy, parent);
        return counterpart;
    }

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? Find(string name) =>
        RootList.SelectMany(root => root.Subtree()).FirstOrDefault(item => item.ActiveInTree && item.Name == name);

    /// <summary>The first such component on an active object.</summary>
    public static T? Find<T>() where T : class =>
        RootList.Where(root => root.ActiveSelf).Select(root => root.GetInChildren<T>()).FirstOrDefault(found => found is not null);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> results = [];
        foreach (var root in RootList)
            if (includeInactive || root.ActiveSelf)
                root.GetAllInChildren(includeInactive, results);
        return results;
    }

    /// <summary>Present and not destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? item) => item is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    internal static void DestroyLater(object target, float delay) => Doomed.Add((target, Time.Now + delay));

    internal static void DestroyDue()
    {
        int kept = 0;
        for (int i = 0; i < Doomed.Count; i++)
        {
            if (Doomed[i].Due > Time.Now)
                Doomed[kept++] = Doomed[i];
            else if (Doomed[i].Target is Component component)
                component.RemoveNow();
            else
                ((SceneObject)Doomed[i].Target).DestroyNow();
        }
        Doomed.RemoveRange(kept, Doomed.Count - kept);
    }

    internal static void DestroyAll()
    {
        // Destroy hooks may make objects of their own; a few passes catch those without risking an endless loop.
        for (int pass = 0; pass < 4; pass++)
            foreach (var root in RootList.ToArray())
                root.DestroyNow();
        RootList.Clear();
        Doomed.Clear();
        HookList.Clear();
    }

    internal static List<Component> RentList() => SpareLists.TryPop(out var list) ? list : [];

    internal static void ReturnList(List<Component> list)
    {
        list.Clear();
        SpareLists.Push(list);
    }

    private static SceneObject Copy(SceneObject original) => original.Rebuild?.Invoke() ?? Cloner.Clone(original);
}
