namespace Corvane.Core;

/// <summary>
/// Keeps, for every object id asked for, one template and a queue of its idle copies, and makes room at the cost of the id that was
/// taken longest ago.
/// </summary>
/// <remarks>
/// Each pool parks under a hidden parent of its own: were one shared by the pools of a type, re-registering one of them would
/// destroy the templates and copies that the others still hand out.
/// </remarks>
public sealed class LRUObjectPool<T> : LRUObjectPool_Base
    where T : class
{
    private const int CacheNodeCount = 5;

    public readonly PoolObjectType objectType = typeof(T).IsAssignableTo(typeof(Component)) ? PoolObjectType.eSceneComponent
        : typeof(T) == typeof(SceneObject) ? PoolObjectType.eSceneObject
        : PoolObjectType.eObject;

    private SceneObject? _transparent;
    private readonly Queue<LRUNode<T>> nodeCacheQueue = new(CacheNodeCount);

    /// <summary>Makes the template of an id; of plain objects, each object.</summary>
    public CreateFunc<T>? CreateObject;

    /// <summary>The most idle copies of one id; 0 or less for no limit.</summary>
    public readonly int SingleMaxCount;

    private readonly Dictionary<int, LRUNode<T>> cacheDic = [];
    private LRUNode<T>? first, end;
    private int m_totalCount;

    /// <summary>The most idle copies in all; 0 or less for no limit.</summary>
    private readonly int m_MaxCount;

    public LRUObjectPool(int maxCount, int singleMaxCount) => (m_MaxCount, SingleMaxCount) = (maxCount, singleMaxCount);

    private bool HoldsSceneItems => objectType != PoolObjectType.eObject;

    private SceneObject transParent => _transparent.IsAlive() ? _transparent : _transparent = Scene.Create("").Hidden();

    public void InitFunc(CreateFunc<T>? func) => CreateObject = func;

    public override object? pullObject(int id, Vector3 pos)
    {
        bool isNew = !cacheDic.TryGetValue(id, out var node);
        if (isNew)
            cacheDic[id] = node = CreateNode(id);

        while (node!.cacheQueue.TryDequeue(out var idle))
        {
            m_totalCount--;
            if (check(idle))
                return Used(node, isNew, idle);
        }

        if (!HoldsSceneItems)
            return Used(node, isNew, CreateObject?.Invoke(id));

        if (node.parent == null && CreateObject == null)
        {
            GLog.LogError("LRUObjectPool", "type:{0} CreateObject == null");
            if (isNew)
                Forget(node);
            return null;
        }

        // As near the origin as a float tells apart counts as no position: the copy stays where its template is.
        var copy = Copy(node, pos.LengthSquared() < 9.99999944e-11f ? null : pos);
        return Used(node, isNew, copy);
    }

    public override void pushObject(int id, object? obj)
    {
        if (obj == null)
        {
            GLog.LogError("LRUObjectPool push type : {0} obj == null", objectType);
            return;
        }

        // Of what is already parked or gone, nothing is taken: not the second return of a copy, nor what another id holds.
        if (obj is not T item || (HoldsSceneItems && PooledItem.OwnerOf(item) is { } owner
            && (owner.IsDestroyed || (_transparent != null && owner.Parent == _transparent))))
            return;

        if (!cacheDic.TryGetValue(id, out var node))
            DestroyObject(item);
        else if (node.parent == null && HoldsSceneItems)
            node.parent = Park(item);
        else if ((SingleMaxCount >= 1 && node.cacheQueue.Count >= SingleMaxCount)
            || (m_MaxCount >= 1 && m_totalCount >= m_MaxCount && !Evict(node)))
            DestroyObject(item);
        else
            Cache(node, item);
    }

    public override void ReadyObject(int id, int readyCount)
    {
        if (!cacheDic.TryGetValue(id, out var node))
        {
            cacheDic[id] = node = CreateNode(id);
            SetNodeEnd(node, true);
        }

        if (HoldsSceneItems && TemplateOf(node) == null)
            return;

        for (int count = Math.Min(m_MaxCount, readyCount) - node.cacheQueue.Count; count > 0; count--)
        {
            if ((HoldsSceneItems ? Copy(node, null, parked: true) : CreateObject?.Invoke(id)) is not { } copy)
                return;
            Cache(node, copy);
        }
    }

    public override void Clear()
    {
        GLog.Log("lru pool clear");
        for (var node = first; node != null;)
        {
            var next = node.nextNode;
            node.Clear();
            node = next;
        }

        (first, end, m_totalCount) = (null, null, 0);
        nodeCacheQueue.Clear();
        cacheDic.Clear();
        if (_transparent.IsAlive())
        {
            _transparent.DestroyChildren();
            _transparent.DestroyNow();
        }
        _transparent = null;
    }

    /// <summary>Moves an entry to the front of the order of use, as every take does, and hands out what it took.</summary>
    private T? Used(LRUNode<T> node, bool isNew, T? result)
    {
        SetNodeFirst(node, isNew);
        return result;
    }

    /// <summary>Whether an idle copy can still be handed out.</summary>
    private bool check(T? result) => result != null && (!HoldsSceneItems || (PooledItem.OwnerOf(result).IsAlive()
        && (result is not Component component || component.IsAlive())));

    /// <summary>
    /// The id's template, made by the create function the first time. One that is not on the stage is a shared prototype, which is
    /// neither parked nor ever destroyed.
    /// </summary>
    private T? TemplateOf(LRUNode<T> node)
    {
        if (node.parent == null && CreateObject?.Invoke(node.id) is { } made)
            node.parent = PooledItem.OnStage(made) is null ? made : Park(made);
        return node.parent;
    }

    /// <summary>A copy of the template, made on the hidden parent so that it wakes only once it is in place.</summary>
    private T? Copy(LRUNode<T> node, Vector3? pos, bool parked = false)
    {
        var copy = TemplateOf(node) switch
        {
            SceneObject template => Scene.Instantiate(template, transParent) as T,
            Component template => Scene.Instantiate(template, transParent) as T,
            _ => null,
        };
        if (parked || PooledItem.OwnerOf(copy) is not { } item)
            return copy;

        if (pos is { } at)
            (item.LocalPosition, item.LocalRotation) = (at, Quaternion.Identity);
        item.SetParent(null);
        return copy;
    }

    private T Park(T item)
    {
        if (HoldsSceneItems)
            PooledItem.OwnerOf(item)?.SetParent(transParent);
        return item;
    }

    private void Cache(LRUNode<T> node, T item)
    {
        node.cacheQueue.Enqueue(Park(item));
        m_totalCount++;
    }

    /// <summary>
    /// Makes room for one more copy of <paramref name="own"/> by destroying the oldest idle copy of the entry used longest ago,
    /// dropping the empty entries behind it; false when the copy must go instead.
    /// </summary>
    private bool Evict(LRUNode<T> own)
    {
        if (own == end)
            return false;

        for (var unused = end; unused != null; unused = end)
        {
            if (unused.cacheQueue.TryDequeue(out var oldest))
            {
                DestroyObject(oldest);
                m_totalCount--;
                return true;
            }

            if (unused == own)
                return false;

            cacheDic.Remove(unused.id);
            end = unused.lastNode;
            if (end != null)
                end.nextNode = null;
            else
                first = null;
            unused.Clear();
            if (nodeCacheQueue.Count < CacheNodeCount)
                nodeCacheQueue.Enqueue(unused);
        }

        return false;
    }

    /// <summary>A record for an id, one kept from a dropped entry when there is one.</summary>
    private LRUNode<T> CreateNode(int id)
    {
        var node = nodeCacheQueue.TryDequeue(out var spare) ? spare : new LRUNode<T>();
        (node.cacheQueue, node.id, node.type) = (new(Math.Max(SingleMaxCount, 0)), id, objectType);
        return node;
    }

    /// <summary>Lets go of an entry that was never linked, keeping its record for the next.</summary>
    private void Forget(LRUNode<T> node)
    {
        cacheDic.Remove(node.id);
        node.Clear();
        if (nodeCacheQueue.Count < CacheNodeCount)
            nodeCacheQueue.Enqueue(node);
    }

    private void SetNodeFirst(LRUNode<T> node, bool isNew)
    {
        if (!isNew)
        {
            if (node == first)
                return;
            Unlink(node);
        }

        (node.lastNode, node.nextNode) = (null, first);
        if (first != null)
            first.lastNode = node;
        else
            end = node;
        first = node;
    }

    private void SetNodeEnd(LRUNode<T> node, bool isNew)
    {
        if (!isNew)
        {
            if (node == end)
                return;
            Unlink(node);
        }

        (node.lastNode, node.nextNode) = (end, null);
        if (end != null)
            end.nextNode = node;
        else
            first = node;
        end = node;
    }

    private void Unlink(LRUNode<T> node)
    {
        if (node.lastNode != null)
            node.lastNode.nextNode = node.nextNode;
        else
            first = node.nextNode;
        if (node.nextNode != null)
            node.nextNode.lastNode = node.lastNode;
        else
            end = node.lastNode;
        (node.lastNode, node.nextNode) = (null, null);
    }

    /// <summary>Puts away for good what the pool will not keep: never left visible. A plain object is only let go.</summary>
    private void DestroyObject(T? obj)
    {
        if (HoldsSceneItems)
            PooledItem.OwnerOf(obj)?.Hidden().Destroy();
    }
}
