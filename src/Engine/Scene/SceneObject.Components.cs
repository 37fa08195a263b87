namespace Corvane.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Which of the components that the drawing's walks of every frame look for the object holds, so that they pass over one
    /// that holds none without reading its list of components.
    /// </summary>
    internal Drawn Holds { get; private set; }

    /// <summary>The first one on this object, of a kind that <see cref="Holds"/> tells: null at once where it holds none.</summary>
    internal T? Drawing<T>(Drawn kind) where T : Component => (Holds & kind) != 0 ? Get<T>() : null;

    internal void Attached(Component component) => Holds |= KindOf(component);

    internal void Detached()
    {
        Holds = Drawn.None;
        foreach (var component in ComponentList)
            Holds |= KindOf(component);
    }

    private static Drawn KindOf(Component component) => component switch
    {
        Canvas => Drawn.Canvas,
        CanvasGroup => Drawn.CanvasGroup,
        Graphic => Drawn.Graphic,
        Mask => Drawn.Mask,
        RenderGroup => Drawn.RenderGroup,
        _ => Drawn.None,
    };

    /// <summary>Attaches a new component. On an active object its creation hook runs inside this call.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        return component;
    }

    /// <summary>Attaches a component and gives the object back, for use in templates.</summary>
    public SceneObject With(Component component) => Add(component).Owner;

    public SceneObject With<T>(out T component) where T : Component, new() => (component = Add<T>()).Owner;

    public SceneObject With<T>(out T field, T component) where T : Component => (field = Add(component)).Owner;

    public SceneObject Ref(out SceneObject field) => field = this;

    public SceneObject Named(string name)
    {
        Name = name;
        return this;
    }

    public SceneObject Hidden()
    {
        SetActive(false);
        return this;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in ComponentList)
            if (component is T match)
                return match;
        return null;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The nearest one on this object or an ancestor.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first one on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in ChildList)
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    /// <summary>Every one on this object or below it, appended to <paramref name="results"/> when that is given.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results ??= [];
        foreach (var component in ComponentList)
            if (component is T match)
                results.Add(match);
        foreach (var child in ChildList)
            if (includeInactive || child.ActiveSelf)
                child.GetAllInChildren(includeInactive, results);
        return results;
    }
}

/// <summary>The kinds of component that decide how an object is drawn.</summary>
[Flags]
internal enum Drawn : byte
{
    None = 0,
    Canvas = 1,
    CanvasGroup = 2,
    Graphic = 4,
    Mask = 8,
    RenderGroup = 16,
}
