namespace Corvane.Core;

/// <summary>Keeps idle copies of one template per id, and makes room at the cost of the id that was taken longest ago.</summary>
/// <param name="create">Makes an object for an id. Of scene objects and components the pool asks once, and copies the answer.</param>
/// <param name="maxCount">The most idle copies in all; 0 for no limit.</param>
/// <param name="singleCount">The most idle copies of one id; 0 for no limit.</param>
public sealed class LRUObjectPool<T>(Func<int, T?> create, int maxCount, int singleCount) : ILRUObjectPool
    where T : class
{
    private static readonly PoolObjectType objectType = typeof(T).IsAssignableTo(typeof(Component)) ? PoolObjectType.eSceneComponent
        : typeof(T) == typeof(SceneObject) ? PoolObjectType.eSceneObject
        : PoolObjectType.eObject;

    private static bool HoldsSceneItems => objectType != PoolObjectType.eObject;

    private readonly Dictionary<int, LinkedListNode<Entry>> _entries = [];
    private readonly LinkedList<Entry> _newestFirst = [];
    private SceneObject? _shelf;
    private int _idleCount;

    private SceneObject Shelf => _shelf.IsAlive() ? _shelf : _shelf = Scene.Create($"{typeof(T).Name}Pool").Hidden();

    public object? pullObject(int id, Vector3 pos)
    {
        var node = NodeOf(id);
        _newestFirst.Remove(node);
        _newestFirst.AddFirst(node);

        while (node.Value.Idle.TryDequeue(out var idle))
        {
            _idleCount--;
            if (PooledItem.OwnerOf(idle) is not { IsDestroyed: true })
                return idle;
        }

        var fresh = MakeCopy(node.Value);
        if (PooledItem.OwnerOf(fresh) is { } item)
        {
            // As near the origin as a float tells apart counts as no position: the copy stays where its template is.
            if (pos.LengthSquared() >= 9.99999944e-11f)
                (item.LocalPosition, item.LocalRotation) = (pos, Quaternion.Identity);

            item.SetParent(null);
        }

        return fresh;
    }

    public void pushObject(int id, object? o)
    {
        if (o == null)
            GLog.LogError("LRUObjectPool push type : {0} obj == null", objectType);

        if (o is not T item || (PooledItem.OwnerOf(item) is { } owner && (owner.IsDestroyed || owner.Parent == Shelf)))
            return;

        var entry = _entries.GetValueOrDefault(id)?.Value;
        if (entry is { Template: null } && HoldsSceneItems)
            entry.Template = Park(item);
        else if (entry != null && MakeRoomIn(entry))
            Keep(entry, item);
        else
            Discard(item);
    }

    public void ReadyObject(int id, int readyCount)
    {
        var entry = NodeOf(id).Value;
        if (HoldsSceneItems && TemplateOf(entry) == null)
            return;

        while (entry.Idle.Count < Math.Min(maxCount, readyCount) && MakeCopy(entry) is { } copy)
            Keep(entry, copy);
    }

    public void Clear()
    {
        GLog.Log("lru pool clear");
        _entries.Clear();
        _newestFirst.Clear();
        _idleCount = 0;
        _shelf?.DestroyNow();
    }

    private static void Discard(T? item) => PooledItem.OwnerOf(item)?.Hidden().Destroy();

    private LinkedListNode<Entry> NodeOf(int id) =>
        _entries.TryGetValue(id, out var node) ? node : _entries[id] = _newestFirst.AddLast(new Entry(id, singleCount));

    private T? TemplateOf(Entry entry)
    {
        if (entry.Template != null)
            return entry.Template;

        // An off-stage template may be the engine's shared prototype, which must be neither moved nor destroyed.
        var made = create(entry.Id);
        return entry.Template = Scene.Roots.Contains(PooledItem.OwnerOf(made)?.Root) ? Park(made) : made;
    }

    /// <summary>A scene copy is made on the shelf, so that it wakes only once it is in place.</summary>
    private T? MakeCopy(Entry entry) => !HoldsSceneItems ? create(entry.Id) : TemplateOf(entry) switch
    {
        SceneObject template => Scene.Instantiate(template, Shelf) as T,
        Component template => Scene.Instantiate(template, Shelf) as T,
        _ => null,
    };

    private T? Park(T? item)
    {
        PooledItem.OwnerOf(item)?.SetParent(Shelf);
        return item;
    }

    private void Keep(Entry entry, T item)
    {
        entry.Idle.Enqueue(item);
        _idleCount++;
        Park(item);
    }

    private bool MakeRoomIn(Entry entry)
    {
        if (singleCount > 0 && entry.Idle.Count >= singleCount)
            return false;

        if (maxCount <= 0 || _idleCount < maxCount)
            return true;

        if (_newestFirst.Last!.Value == entry)
            return false;

        while (_newestFirst.Last!.Value is { Idle.Count: 0 } unused && unused != entry)
        {
            _entries.Remove(unused.Id);
            _newestFirst.RemoveLast();
            if (PooledItem.OwnerOf(unused.Template)?.Parent == Shelf)
                Discard(unused.Template);
        }

        if (!_newestFirst.Last.Value.Idle.TryDequeue(out var evicted))
            return false;

        _idleCount--;
        Discard(evicted);
        return true;
    }

    private sealed class Entry(int id, int capacity)
    {
        public int Id => id;

        // As many as the id may keep, so that giving back never grows the queue.
        public Queue<T> Idle { get; } = new(Math.Max(capacity, 0));

        public T? Template { get; set; }
    }
}
