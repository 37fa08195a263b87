namespace Corvane.Engine;

/// <summary>
/// A node of the scene tree: a name, a transform and components. A new object is off stage, where no hook runs,
/// until it is parented into the scene or given to <see cref="Scene.Add"/>.
/// </summary>
public sealed partial class SceneObject
{
    internal readonly List<SceneObject> ChildList;
    internal readonly List<Component> ComponentList;
    internal bool IsSceneRoot;

    /// <summary>Its copy, while a clone of a subtree that holds it is being made.</summary>
    internal SceneObject? Counterpart;

    /// <summary>Set on a template's shared prototype: makes a fresh copy faster and safer than cloning would.</summary>
    internal Func<SceneObject>? Rebuild;

    /// <summary>
    /// Tells this object from every other one made in the process, for what must notice that an object was replaced: cheaper
    /// than an object's own hash code, which the runtime works out slowly the first time it is asked for.
    /// </summary>
    internal readonly int Serial = Interlocked.Increment(ref _serials);

    private static int _serials;

    public SceneObject(string name = "", params ReadOnlySpan<SceneObject?> children) : this(name, children.Length, 0) => Holding(children);

    /// <summary>An object with room for that many children and components.</summary>
    internal SceneObject(string name, int children, int components)
    {
        Name = name;
        (ChildList, ComponentList) = (new(children), new(components));
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public int Layer { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => ChildList;
    public IReadOnlyList<Component> Components => ComponentList;
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>On stage, and active together with all its ancestors.</summary>
    public bool ActiveInTree { get; private set; }
    public bool IsDestroyed { get; private set; }
    public SceneObject Root => Parent?.Root ?? this;
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    private List<SceneObject>? Siblings => Parent?.ChildList ?? (IsSceneRoot ? Scene.RootList : null);

    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.NotifyChildrenChanged();
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        ActiveSelf = active;
        RefreshActive();
        Parent?.NotifyChildrenChanged();
    }

    /// <summary>Moves the object, keeping its local transform unless told otherwise. No parent makes it a root.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldTransform = false)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsInside(this)))
            throw new InvalidOperationException($"{Path} cannot be moved under {parent.Path}.");

        var world = keepWorldTransform ? (Position, Rotation, WorldScale) : default;
        bool staysOnStage = parent is null && Root.IsSceneRoot;
        Detach();
        Parent = parent;
        IsSceneRoot = staysOnStage;
        Siblings?.Add(this);
        MarkMoved();
        if (keepWorldTransform)
            (Position, Rotation, WorldScale) = world;
        RefreshActive();
        parent?.NotifyChildrenChanged();
    }

    /// <summary>Adopts the children, skipping nulls so that templates can leave pieces out.</summary>
    public SceneObject Holding(params ReadOnlySpan<SceneObject?> children)
    {
        foreach (var child in children)
            child?.SetParent(this);
        return this;
    }

    public bool IsInside(SceneObject ancestor) => this == ancestor || (Parent?.IsInside(ancestor) ?? false);

    /// <summary>The descendant at a path such as "child/Button", active or not; the empty path is this object.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;
        int slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in ChildList)
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
                return found;
        return null;
    }

    /// <summary>This object and everything below it, parents first.</summary>
    public IEnumerable<SceneObject> Subtree() => ChildList.SelectMany(child => child.Subtree()).Prepend(this);

    public void SetLayerOfSubtree(int layer)
    {
        Layer = layer;
        foreach (var child in ChildList)
            child.SetLayerOfSubtree(layer);
    }

    /// <summary>Destroys the object at the end of the frame, or after a delay in scaled time.</summary>
    public void Destroy(float delay = 0) => Scene.DestroyLater(this, delay);

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        SetActive(false);
        Dismantle();
        Detach();
    }

    public override string ToString() => Path;

    internal void RefreshActive()
    {
        bool active = ActiveSelf && !IsDestroyed && (Parent?.ActiveInTree ?? IsSceneRoot);
        if (active == ActiveInTree)
            return;

        // The whole subtree changes state before any hook runs, so a hook sees its children as they will be.
        var affected = Scene.RentList();
        Propagate(active, affected);
        foreach (var component in affected)
            component.Refresh();
        Scene.ReturnList(affected);
    }

    private void Propagate(bool active, List<Component> affected)
    {
        ActiveInTree = active;
        affected.AddRange(ComponentList);
        foreach (var child in ChildList)
            if (child.ActiveSelf)
                child.Propagate(active, affected);
    }

    private void Dismantle()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        foreach (var component in ComponentList.ToArray())
            component.Dismantle();
        foreach (var child in ChildList.ToArray())
            child.Dismantle();
    }

    private void Detach()
    {
        var former = Parent;
        Siblings?.Remove(this);
        Parent = null;
        IsSceneRoot = false;
        former?.NotifyChildrenChanged();
    }

    private void NotifyChildrenChanged()
    {
        for (int i = 0; i < ComponentList.Count; i++)
            ComponentList[i].OnChildrenChanged();
    }
}
