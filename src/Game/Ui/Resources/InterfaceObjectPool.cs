namespace Corvane.Ui.ObjectPool;

/// <summary>How a pool that is running dry grows.</summary>
public enum PoolInflationType
{
    Increment,
    Double,
}

/// <summary>Marks an interface object as one of a pool's, so that it can be returned without naming the pool.</summary>
public sealed class PoolObject : Component
{
    public string poolName = "";
    public bool isInPool;

    /// <summary>Whatever the user of the object wants to keep with it.</summary>
    public object? data;
}

/// <summary>
/// The idle copies of one interface template. The last idle copy is never handed out: the pool copies it first, so that it
/// always has a template to grow from.
/// </summary>
public sealed class Pool
{
    private readonly Stack<PoolObject> availablePoolObjects = [];
    private readonly SceneObject? poolRoot;
    private readonly PoolInflationType inflationType;
    private readonly string poolName = "";
    private int objectsInUsed;

    public Pool(string poolName, SceneObject? poolObjectItem, SceneObject poolRootParent, int initialCount, PoolInflationType type)
    {
        if (poolObjectItem == null)
            return;

        this.poolName = Path.GetFileNameWithoutExtension(poolName);
        inflationType = type;
        // The parking object stays active: an object handed out is shown where it is parked until its user moves it.
        poolRoot = Scene.Create(this.poolName + "Pool", poolRootParent);
        AddObjectToPool(Mark(Scene.Instantiate(poolObjectItem, poolRoot)));
        PopulatePool(Math.Max(initialCount, 1));
    }

    public string Name => poolName;

    public int IdleCount => availablePoolObjects.Count;

    public int InUseCount => objectsInUsed;

    public SceneObject? NextAvailableObject(bool autoActive)
    {
        if (availablePoolObjects.Count < 2)
        {
            int grow = inflationType switch
            {
                PoolInflationType.Increment => 1,
                PoolInflationType.Double => Math.Max(objectsInUsed, 0) + availablePoolObjects.Count,
                _ => 0,
            };
            if (grow < 1)
                return null;

            PopulatePool(grow);
        }

        if (!availablePoolObjects.TryPop(out var po))
            return null;

        objectsInUsed++;
        po.isInPool = false;
        if (autoActive)
            po.Owner.SetActive(true);

        return po.Owner;
    }

    public void ReturnObjectToPool(PoolObject po)
    {
        if (po.poolName != poolName)
        {
            Diagnostics.Report(Problem.Error, "Trying to add object to incorrect pool " + po.poolName + " " + poolName);
            return;
        }

        objectsInUsed--;
        if (!po.isInPool)
            AddObjectToPool(po);
    }

    private void AddObjectToPool(PoolObject po)
    {
        po.Owner.SetActive(false);
        po.Owner.Name = poolName;
        availablePoolObjects.Push(po);
        po.isInPool = true;
        po.Owner.SetParent(poolRoot);
    }

    private void PopulatePool(int count)
    {
        if (count < 1 || !availablePoolObjects.TryPeek(out var template))
            return;

        for (int i = 0; i < count; i++)
            AddObjectToPool(Mark(Scene.Instantiate(template.Owner, poolRoot)));
    }

    private PoolObject Mark(SceneObject copy)
    {
        var po = copy.GetOrAddComponent<PoolObject>();
        po.poolName = poolName;
        return po;
    }
}

/// <summary>Pools of interface objects by template path.</summary>
public sealed class PoolManager : SceneSingleton<PoolManager>
{
    // By the name the pool and its objects record, so that an object comes back to its pool whatever folder its path named.
    private readonly Dictionary<string, Pool> poolMap = [];

    public void InitPool(string poolName, int size = 1, PoolInflationType type = PoolInflationType.Increment)
    {
        string name = Path.GetFileNameWithoutExtension(poolName);
        if (!poolMap.ContainsKey(name) && Templates.Load<SceneObject>(poolName) is { } template)
            poolMap[name] = new Pool(poolName, template, Owner, size, type);
    }

    /// <summary>A missing pool is made when <paramref name="autoCreate"/> is 1 or more; that call itself gives nothing.</summary>
    public SceneObject? GetObjectFromPool(string poolName, bool autoActive = true, int autoCreate = 0)
    {
        if (poolMap.TryGetValue(Path.GetFileNameWithoutExtension(poolName), out var pool))
            return pool.NextAvailableObject(autoActive);

        if (autoCreate >= 1)
            InitPool(poolName, autoCreate, PoolInflationType.Increment);

        return null;
    }

    public void ReturnObjectToPool(SceneObject go)
    {
        if (go.Get<PoolObject>() is { } po && poolMap.TryGetValue(po.poolName, out var pool))
            pool.ReturnObjectToPool(po);
    }
}
